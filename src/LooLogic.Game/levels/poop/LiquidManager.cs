using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// Draws the liquid: a second camera that sees only the drops renders them into a render texture of the screen's
/// size, cleared to transparent black, and the compositing material shows it over the scene as "_LiquidTex". The
/// target is kept while the screen keeps its size and released when the liquid goes. <see cref="RandomPhysic"/>
/// tips the 2D gravity a random way.
/// </summary>
public sealed class LiquidManager : Behaviour
{
    public Material? _material;
    /// <summary>The screen quad that carries the compositing material (the material is taken from it when not set).</summary>
    public Renderer? _composite;
    public Camera? _liquidCamera;
    public Vector2 direction;
    /// <summary>Seconds between random tips of the gravity; 0 never tips it by itself.</summary>
    public float tipEvery;
    /// <summary>The layer the drops are on: only the liquid camera draws it.</summary>
    public int liquidLayer = 19;

    private RenderTexture? target;
    private float strength;
    private Vector2? gravityBefore;
    private Camera? scene;
    private int sceneMask;

    protected override void Start()
    {
        _material ??= _composite?.material;
        if (_liquidCamera != null)
        {
            _liquidCamera.clearFlags = CameraClearFlags.SolidColor;
            _liquidCamera.backgroundColor = new Color(0f, 0f, 0f, 0f);
        }
        if (tipEvery > 0f) InvokeRepeating(nameof(RandomPhysic), tipEvery, tipEvery);
        // The drops are seen once, through the liquid: the scene's camera leaves their layer out.
        if (Camera.main is { } main && main != _liquidCamera)
        {
            scene = main;
            sceneMask = main.cullingMask;
            main.cullingMask &= ~(1 << liquidLayer);
        }
    }

    // Each frame, before the cameras draw: a target of the screen's current size for the liquid camera.
    protected override void LateUpdate()
    {
        if (_liquidCamera == null || _material == null) return;
        int w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        if (target == null || target.width != w || target.height != h)
        {
            target?.Release();
            target = new RenderTexture(w, h, "liquid");
            _liquidCamera.targetTexture = target;
        }
        _material.SetRenderTexture("_LiquidTex", target);
        _material.SetRenderTexture("_MainTex", target);
    }

    protected override void OnDisable()
    {
        if (_liquidCamera != null && _liquidCamera.targetTexture == target) _liquidCamera.targetTexture = null;
        _material?.SetRenderTexture("_LiquidTex", null);
        _material?.SetRenderTexture("_MainTex", null);
        target?.Release();
        target = null;
        if (scene != null) scene.cullingMask = sceneMask;
        scene = null;
        // The tipped gravity belongs to this liquid; the next level falls the usual way.
        if (gravityBefore is { } g) Physics2D.gravity = g;
        gravityBefore = null;
    }

    /// <summary>Gravity of the same strength towards a random direction; none when the direction drawn is too short to point anywhere.</summary>
    public void RandomPhysic()
    {
        gravityBefore ??= Physics2D.gravity;
        direction = GameRandom.insideUnitCircle;
        // A pull that once came out as nothing still knows how strong it was.
        if (Physics2D.gravity.Length() > 0f) strength = Physics2D.gravity.Length();
        Physics2D.gravity = direction.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(direction) * strength;
    }
}
