using LooLogic.Game.Art.Sound;
using LooLogic.Game.Audio;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Gadgets;

/// <summary>
/// A finger trail for rope levels: after each frame's updates it follows the finger at
/// <see cref="distanceFromCamera"/> in front of the camera with its trail and swish. Level bindings may tear a
/// rope through <see cref="CalculateWhereToCut"/>.
/// </summary>
public sealed class FollowMouse : Behaviour
{
    public GameEvent<Vector3> OnMouseMoved = new();
    public AudioSource? audioSourceDraw;
    public TrailRenderer? trailRenderer;
    public float speed = 8f;
    public float distanceFromCamera = 2f;
    public float waitTime;
    public float distance;
    public Vector3 mousePosition, prevPosition;
    public RopeSolver? solver;
    public List<ParticleRope> allRopes = [];

    protected override void Awake()
    {
        trailRenderer ??= GetComponent<TrailRenderer>();
        audioSourceDraw ??= GetComponent<AudioSource>();
        if (audioSourceDraw == null) return;
        audioSourceDraw.clip ??= SoundBank.Get("swipe");
        audioSourceDraw.SetSoundEffectsVolume();
    }

    protected override void Start()
    {
        solver ??= FindObjectOfType<RopeSolver>();
        if (solver != null) allRopes.AddRange(solver.Actors);
        if (trailRenderer != null) trailRenderer.emitting = false;
    }

    protected override void LateUpdate()
    {
        if (Input.GetMouseButtonDown(0))
        {
            // A new press starts where the finger is, not where the last one ended: no swish, no streak.
            prevPosition = PointerWorld();
            trailRenderer?.Clear();
            MoveToPointer();
            if (trailRenderer != null) trailRenderer.emitting = true;
        }
        else if (Input.GetMouseButton(0)) MoveToPointer();
        if (Input.GetMouseButtonUp(0) && trailRenderer != null) trailRenderer.emitting = false;
    }

    private void MoveToPointer()
    {
        mousePosition = PointerWorld();
        transform.position = mousePosition;
        distance = Vector3.Distance(mousePosition, prevPosition);
        if (distance > 0.5f && audioSourceDraw is { isPlaying: false } source)
        {
            source.pitch = GameRandom.Range(1f, 2f);
            source.Play();
        }
        prevPosition = mousePosition;
        OnMouseMoved.Invoke(mousePosition);
    }

    /// <summary>Tears the element at solver particle <paramref name="simplices"/>, in whichever rope holds that particle.</summary>
    public void CalculateWhereToCut(int simplices)
    {
        if (solver == null || !solver.TryGetElement(simplices, out var rope, out var element)) return;
        rope.Tear(element);
        rope.RebuildConstraintsFromElements();
    }

    private Vector3 PointerWorld()
    {
        if (Camera.main is not { } cam) return transform.position;
        var p = Input.mousePosition;
        return cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, distanceFromCamera));
    }
}
