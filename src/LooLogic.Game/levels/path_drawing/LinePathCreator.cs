using LooLogic.Game.Art.Sound;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>
/// Turns one finger stroke into a route on the floor for one character: the stroke starts near the character,
/// follows the finger over the floor and ends on a free door of the character's colour (or a White one), or
/// wherever the finger lifts. The finished route goes to the character and the drawer switches off.
/// </summary>
public sealed partial class LinePathCreator : Behaviour
{
    private const float DoorStandOff = 0.8f;

    /// <summary>A stroke lifted this close (world units, about a finger's width) to a door it may use ends there.</summary>
    public const float SnapDistance = 0.5f;
    private const string DrawingSound = "swipe";

    public float lineWidth = 0.06f;
    public float minDistanceBetweenPoints = 0.1f;
    public float minAngleBetweenPoints = 2.5f;
    public float minStartDistance = 1f;
    public ParticleSystem? particleDust;
    public List<Vector3> points = [];
    public AudioSource? audioSource;
    public BotPathPoints? botPathPoints;
    public bool lineStart, lineEnd;
    public float waitTime;
    public float dis;
    public float prevAngle;
    public LineRenderer? lineRenderer;
    public Toilet? toilet;
    public RaycastHit hitInfo;

    /// <summary>Fired once when a stroke starts and once when it ends (or is dropped).</summary>
    public event Action OnDrawStartAndEnd = delegate { };

    /// <summary>The character this drawer draws for; set by the character when it sets itself up.</summary>
    public PlayerFollowPath? Player { get; set; }

    /// <summary>A stroke has started and not yet ended.</summary>
    public bool IsDrawing => lineStart && !lineEnd;

    protected override void Awake()
    {
        lineRenderer ??= GetComponent<LineRenderer>();
        botPathPoints ??= GetComponent<BotPathPoints>();
        if (audioSource != null && audioSource.clip == null)
        {
            audioSource.clip = SoundBank.Get(DrawingSound);
            audioSource.loop = true;
            audioSource.mute = true;
            if (Preferences.Instance.Effects != 0f) audioSource.Play();
        }
        if (lineRenderer != null)
        {
            lineRenderer.startWidth = lineWidth;
            lineRenderer.endWidth = lineWidth;
            lineRenderer.positionCount = 0;
        }
    }

    protected override void Update()
    {
        if (!LevelScript.PlayerHasControl)
        {
            // A pause cuts the stroke off: what the finger does under the card never becomes part of a route.
            if (IsDrawing) DropStroke();
            return;
        }
        TickSound();
        if (Input.GetMouseButtonDown(0)) TryStart();
        if (Input.GetMouseButton(0) && lineStart && !lineEnd) Extend();
        else if (Input.GetMouseButtonUp(0) && lineStart && !lineEnd)
        {
            // On a slow frame the finger's last moves and its lift come together: the line still runs to where it lifted.
            Extend();
            if (!lineEnd) Release();
        }
        if (lineEnd) HandOver();
    }

    /// <summary>Gives a bot one of its stored routes at random.</summary>
    public void AutoDrawPath()
    {
        botPathPoints ??= Player?.GetComponent<BotPathPoints>();
        if (botPathPoints == null || botPathPoints.allPaths.Count == 0) return;
        var pick = botPathPoints.allPaths[GameRandom.Range(0, botPathPoints.allPaths.Count)];
        points = [.. pick.wayPoints];
        RefreshLine();
        Player?.DrawComplete(points, null);
        enabled = false;
    }

    /// <summary>Back to idle: no stroke, no points. A drawer that has handed over stays off.</summary>
    public void ResetLine()
    {
        lineStart = false;
        lineEnd = false;
        points.Clear();
        RefreshLine();
    }

    private void TickSound()
    {
        if (waitTime > 0f) waitTime -= Time.deltaTime;
        else if (audioSource != null) audioSource.mute = true;
    }

    private void TryStart()
    {
        waitTime = 0f;
        toilet = null;
        points.Clear();
        if (!CastPointer(out var hit) || !hit.collider.CompareTag(Tags.Floor)) return;
        if (DistanceToLast(hit.point) >= minStartDistance) return;
        MoveDust(hit.point, play: true);
        points.Add(hit.point);
        prevAngle = 0f;
        RefreshLine();
        lineStart = true;
        OnDrawStartAndEnd();
    }

    private void Extend()
    {
        if (!CastPointer(out var hit)) return;
        dis = DistanceToLast(hit.point);
        if (hit.collider.CompareTag(Tags.Floor) && dis > minDistanceBetweenPoints)
        {
            if (TurnsEnough(hit.point)) points.Add(hit.point);
            else points[^1] = hit.point;
            if (audioSource != null) audioSource.mute = false;
            waitTime = dis * 0.5f;
            if (Preferences.Instance.Vibrate == 0) Vibration.Vibrate(5);
            MoveDust(hit.point, play: false);
            RefreshLine();
        }
        else if (hit.collider.CompareTag(Tags.WashroomDoor) && hit.collider.GetComponent<Toilet>() is { } door
                 && door.free && Player != null && door.Accepts(Player.color))
        {
            toilet = door;
            var end = door.SeatPosition;
            points.Add(new Vector3(end.X, points[^1].Y, end.Z - DoorStandOff));
            RefreshLine();
            lineEnd = true;
        }
    }

    private void Release()
    {
        // A tap leaves a single point: no route at all, so the character keeps its one stroke.
        if (points.Count < 2)
        {
            DropStroke();
            return;
        }
        SnapToDoor();
        lineEnd = true;
    }

    // A line that stops just short of a free door of the character's colour goes the last step to it.
    private void SnapToDoor()
    {
        if (Player == null || toilet != null) return;
        var last = points[^1];
        foreach (var door in (Player.drawPathLevel?.GetComponentsInChildren<Toilet>() ?? []))
        {
            if (!door.free || !door.Accepts(Player.color)) continue;
            var seat = door.SeatPosition;
            var approach = new Vector3(seat.X, last.Y, seat.Z - DoorStandOff);
            if (Vector3.Distance(last with { Y = 0f }, approach with { Y = 0f }) > SnapDistance) continue;
            toilet = door;
            points.Add(approach);
            RefreshLine();
            return;
        }
    }

    private void DropStroke()
    {
        lineStart = false;
        points.Clear();
        RefreshLine();
        particleDust?.Stop(false);
        if (audioSource != null) audioSource.mute = true;
        OnDrawStartAndEnd();
    }

    private void HandOver()
    {
        if (audioSource != null) audioSource.mute = true;
        if (Player == null) return;
        OnDrawStartAndEnd();
        Player.DrawComplete(points, toilet);
        particleDust?.Stop(false);
        enabled = false;
    }

    /// <summary>
    /// A sample becomes a new corner when the finger's step turns away from the line's last segment by at least
    /// <see cref="minAngleBetweenPoints"/>; otherwise the last point slides along, so a straight run stays one segment.
    /// </summary>
    private bool TurnsEnough(Vector3 candidate)
    {
        if (points.Count < 2)
        {
            prevAngle = 0f;
            return true;
        }
        var last = points[^1];
        var angle = AngleBetween(candidate - last, last - points[^2]);
        prevAngle = angle;
        return angle >= minAngleBetweenPoints;
    }

    internal static float AngleBetween(Vector3 u, Vector3 v)
    {
        var lengths = u.Length() * v.Length();
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(u, v) / lengths, -1f, 1f)) * 57.29578f;
    }

    private float DistanceToLast(Vector3 p) =>
        Vector3.Distance(p, points.Count > 0 ? points[^1] : Player != null ? Player.transform.position : transform.position);

    private bool CastPointer(out RaycastHit hit)
    {
        hit = default;
        if (Camera.main is not { } cam) return false;
        var ray = cam.ScreenPointToRay(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        if (!Physics.Raycast(ray, out hit)) return false;
        hitInfo = hit;
        return true;
    }

    private void MoveDust(Vector3 at, bool play)
    {
        if (particleDust == null) return;
        particleDust.transform.position = at;
        if (play) particleDust.Play();
    }

    private void RefreshLine()
    {
        if (lineRenderer == null) return;
        lineRenderer.positionCount = points.Count;
        lineRenderer.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points));
    }
}
