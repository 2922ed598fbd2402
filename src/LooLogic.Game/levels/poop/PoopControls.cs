/*
 * Turns a drag and its release into a throw and holds the state that the landing code works on.
 * Start sets the round's target and seat detectors; Update then fades splats, passes a drag to Aim
 * and a release to Throw. Throw locks input with working and TurnOffControls and sends the poop
 * along the points from FlightPath. A collider contact or, failing that, Landed at the end of the
 * flight decides the result. AddMoreDelay lifts the lock after a hit that does not win.
 */
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// The poop throw: a drag moves the aim handle, lifting the finger throws the poop along the aiming curve. A poop
/// in the seat's flush area scores, the seat moves to a spot not used before and the poop comes back; any other
/// landing loses. Enough hits (by round) win.
/// </summary>
public sealed partial class PoopControls : Behaviour
{
    private static readonly Color SplatColor = new(0.7294118f, 0.6627451f, 0.6f, 1f);

    public SceneObject? Mover;
    public float speedX = 6f, speedY = 6f;
    public SceneObject? path;
    public SceneObject? DrawLineObject;
    public SceneObject? Seat;
    public List<SceneObject> Positions = [];
    public SceneObject? comot;
    public SceneObject? flushDetector;
    public SceneObject? leftEdgeDetector, rightEdgeDetector;
    public SceneObject? leftSpriteEffect, rightSpriteEffect, frontSpriteEffect, frontSpriteEffect2;
    public SceneObject? TwistedPoop;
    public SceneObject? particals;
    public SceneObject? particlesObject;
    /// <summary>The poop's own look, hidden when it squashes.</summary>
    public SceneObject? poopMesh;
    /// <summary>Dots of the aiming curve shown, per round (0 or none: all).</summary>
    public int[] dotsShownPerRound = [];

    public int target;
    public int count;
    /// <summary>
    /// Kept apart from the handle's own position: Throw sends the handle home but keeps Y and Z
    /// here, so the next drag resumes at the last depth.
    /// </summary>
    public Vector3 offset1;
    public Vector3 moverOrigPos, startPosition;
    public Vector3 start;
    public bool working;
    public bool TurnOffControls;
    /// <summary>
    /// Set by AddDelay and used up by the next press, which sets the script's lineStatus again.
    /// </summary>
    public bool line;
    public bool left, right, front, front2;
    public int stage;
    public DrawLine2? script;
    public shakeTheCommot? shake;

    private PoopLevel? level;
    private bool scoredThisThrow;
    private Tween? flight;

    protected override void Start()
    {
        level = PoopLevel.Of(this);
        stage = level?.Round ?? LevelManager.STAGE;
        target = stage switch { 0 => 3, 1 => 4, 2 => 4, _ => 5 };
        if (stage >= 2)
        {
            if (flushDetector?.GetComponent<SphereCollider>() is { } flush) flush.radius = 0.35f;
            if (leftEdgeDetector != null) leftEdgeDetector.transform.localPosition += new Vector3(0f, 0f, -0.09f);
            if (rightEdgeDetector != null) rightEdgeDetector.transform.localPosition += new Vector3(0f, 0f, 0.09f);
        }
        if (Mover != null) moverOrigPos = offset1 = Mover.transform.localPosition;
        startPosition = transform.position;
        shake = comot?.GetComponent<shakeTheCommot>();
        poopMesh ??= transform.Find("Body")?.sceneObject;
        script = DrawLineObject?.GetComponent<DrawLine2>();
        if (level != null && level.ForRound(dotsShownPerRound, 0) is > 0 and var shown) script?.ShortenTheLengthOfLine(shown);
        MoveSeatToRandomSpot();
        // The throw's path is read from the curve's line; only the dots are drawn.
        if (path?.GetComponent<LineRenderer>() is { } drawn) drawn.enabled = false;
    }

    protected override void Update()
    {
        // && binds before ||: over UI the frame is skipped only with the button up, so a drag may
        // cross a widget, while a release over one throws nothing.
        if (!PoopLevel.Playing(level) || EventSystem.IsPointerOverUi() && !Input.GetMouseButton(0)) return;
        FadeSplats();
        if (Input.GetMouseButtonDown(0) && line)
        {
            if (script != null) script.lineStatus = true;
            line = false;
        }
        if (working || TurnOffControls) return;
        // The Dirt tag marks a poop already thrown. A release throws even without a drag, along
        // the curve as it stands.
        if (Input.GetMouseButtonUp(0) && !CompareTag(PoopTags.Dirt))
        {
            Throw();
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            start = Input.mousePosition;
            var ui = ReferenceUIObjects.Instance;
            if (ui?.ThrowPoop is { activeSelf: true } group) group.SetActive(false);
            if (ui?.hand is { activeSelf: true } hand) hand.SetActive(false);
        }
        if (Input.GetMouseButton(0) && Vector3.Distance(Input.mousePosition, start) > 1f) Aim();
    }

    private void Aim()
    {
        float dt = Time.deltaTime, dx = Input.GetAxis("Mouse X"), dy = Input.GetAxis("Mouse Y");
        offset1.X = Math.Clamp(offset1.X + dx * speedX * dt, -1.5f, 1.5f);
        var rise = dy * speedY * dt;
        // Y and Z take the same rise but clamp apart: with dy 0.5, speedY 6 and dt 0.02 the rise
        // is 0.06, so Y goes from 0.02 to its limit 0.04 while Z goes from 2 to 2.06.
        offset1.Y = Math.Clamp(offset1.Y + rise, 0.02f, 0.04f);
        offset1.Z = Math.Clamp(offset1.Z + rise, 0.83f, 5.74f);
        if (script != null) script.Point2Ypositio += rise;
        if (Mover != null) Mover.transform.localPosition = offset1;
    }

    private void Throw()
    {
        working = true;
        TurnOffControls = true;
        scoredThisThrow = false;
        tag = PoopTags.Dirt;
        // The points are copied before the line is switched off and the handle goes home, so
        // neither step can bend this flight.
        var waypoints = FlightPath();
        PoopSound.Play(PoopSound.Sounds?.opendialogue);
        flight = transform.TweenPath(waypoints, 1.6f).SetLookAhead(0.01f).SetEase(Ease.Linear).OnComplete(Landed);
        if (transform.childCount > 0) transform.GetChild(0).sceneObject.SetActive(false);
        if (script != null) script.lineStatus = false;
        if (Mover != null) Mover.transform.localPosition = moverOrigPos;
        offset1.X = 0f;
    }

    /// <summary>The curve's points in world space.</summary>
    private Vector3[] FlightPath()
    {
        // Without a usable line the one waypoint is where the poop already is, so TweenPath is not
        // given an empty array.
        if (path?.GetComponent<LineRenderer>() is not { positionCount: > 0 } drawn) return [transform.position];
        var points = new Vector3[drawn.positionCount];
        drawn.GetPositions(points);
        if (!drawn.useWorldSpace) for (var i = 0; i < points.Length; i++) points[i] = drawn.transform.TransformPoint(points[i]);
        return points;
    }

    /// <summary>A flight that met nothing at all still ends the throw: it is a miss.</summary>
    private void Landed()
    {
        // A hit leaves the flight running for 0.3 s until AddDelay kills it; if it completes in
        // that time, scoredThisThrow keeps the hit from turning into a miss.
        if (working && !scoredThisThrow && !(level?.HasResult ?? false)) Miss(null);
    }

    private void FadeSplats()
    {
        // One sprite fades at a time, left before right before front before front2; at 0.6 per
        // second full alpha lasts about 1.7 s.
        var fading = left ? leftSpriteEffect : right ? rightSpriteEffect : front ? frontSpriteEffect : front2 ? frontSpriteEffect2 : null;
        if (fading?.GetComponent<Renderer>() is not { } r) return;
        var c = r.material.color;
        var alpha = c.a - 0.6f * Time.deltaTime;
        r.material.color = SplatColor with { a = alpha };
        if (alpha < 0f) left = right = front = front2 = false;
    }
}
