using LooLogic.Game.Art.Sound;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>
/// The knife of a rope level: it follows the finger at <see cref="distanceFromCamera"/> in front of the camera with
/// its trail and swish, and tears the rope element that a thick ray from the camera through it crosses. Each rope's
/// callback fires on its first counted cut. A fast swipe is swept in short steps so it cannot jump over a rope.
/// </summary>
public sealed class RopeCut : Behaviour
{
    public RopeSolver? ropeSolver;
    public AudioSource? audioSourceDraw;
    public TrailRenderer? trailRenderer;
    public SceneObject? blade;
    public bool didRopeCut;
    public float distanceFromCamera = 2f;
    public float radiusScale = 1f;
    public float distance;
    public Vector3 mousePosition, prevPosition;
    public List<ParticleRope> allRopes = [];
    public List<RopeCutCallBack?> allCallBackScripts = [];

    /// <summary>Longest stretch of knife travel one cutting ray covers.</summary>
    private const float SweepStep = 0.04f;
    private const int MaxSweeps = 12;

    private LevelScript? level;

    protected override void Awake()
    {
        audioSourceDraw ??= GetComponent<AudioSource>();
        trailRenderer ??= GetComponent<TrailRenderer>();
        level = GetComponentInParent<LevelScript>();
        if (audioSourceDraw == null) return;
        audioSourceDraw.clip ??= SoundBank.Get("swipe");
        audioSourceDraw.SetSoundEffectsVolume();
    }

    protected override void Start()
    {
        ropeSolver ??= FindObjectOfType<RopeSolver>();
        if (ropeSolver == null) return;
        foreach (var actor in ropeSolver.Actors)
        {
            allRopes.Add(actor);
            allCallBackScripts.Add(actor.GetComponent<RopeCutCallBack>());
        }
        ShowTrail(false);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            // The knife was put away where the last swipe ended: starting anew from there is no swipe.
            prevPosition = PointerWorld();
            transform.position = prevPosition;
            trailRenderer?.Clear();
            ShowTrail(true);
            ReferenceUIObjects.Instance?.hand?.SetActive(false);
            MoveKnife();
        }
        if (Input.GetMouseButton(0)) MoveKnife();
        if (Input.GetMouseButtonUp(0)) ShowTrail(false);
    }

    private void MoveKnife()
    {
        mousePosition = PointerWorld();
        var from = prevPosition;
        transform.position = mousePosition;
        distance = Vector3.Distance(mousePosition, prevPosition);
        if (distance > 0.5f) Swish();
        prevPosition = mousePosition;
        if (level is { PlayerMayAct: false }) return;
        var steps = Math.Clamp((int)MathF.Ceiling(distance / SweepStep), 1, MaxSweeps);
        for (var s = 1; s <= steps; s++)
            if (CutAlong(Vector3.Lerp(from, mousePosition, s / (float)steps))) return;
    }

    private void Swish()
    {
        if (audioSourceDraw == null || audioSourceDraw.isPlaying) return;
        audioSourceDraw.pitch = GameRandom.Range(1f, 2f);
        audioSourceDraw.Play();
    }

    // One thick ray from the camera through the knife at this point; true when it tore an element.
    private bool CutAlong(Vector3 knife)
    {
        if (ropeSolver == null || Camera.main is not { } cam) return false;
        var origin = cam.transform.position;
        var dir = knife - origin;
        dir = dir.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(dir);
        if (!ropeSolver.Raycast(origin, dir, radiusScale, 50f, out var hit)) return false;
        var particle = ropeSolver.Simplices[ropeSolver.GetSimplexStart(hit.simplexIndex)];
        return TearAt(particle);
    }

    /// <summary>
    /// Tears the element that solver particle <paramref name="particle"/> belongs to and fires its rope's callback
    /// once, unless the cut is at the rope's first two elements of a rope that is not a water level's.
    /// </summary>
    public bool TearAt(int particle)
    {
        if (ropeSolver == null || !ropeSolver.TryGetElement(particle, out var rope, out var element)) return false;
        didRopeCut = rope.Tear(element);
        rope.RebuildConstraintsFromElements();
        var k = allRopes.IndexOf(rope);
        if (k >= 0 && allCallBackScripts[k] is { } callback && didRopeCut && (element > 1 || callback.WaterLevel))
        {
            callback.RopeCut();
            allCallBackScripts[k] = null;
        }
        var tore = didRopeCut;
        didRopeCut = false;
        return tore;
    }

    private Vector3 PointerWorld()
    {
        var cam = Camera.main;
        if (cam == null) return transform.position;
        var p = Input.mousePosition;
        return cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, distanceFromCamera));
    }

    private void ShowTrail(bool on)
    {
        if (trailRenderer != null) trailRenderer.emitting = on;
        blade?.SetActive(on);
    }
}
