namespace LooLogic.Platform;

/// <summary>
/// Emits, moves and draws many small camera-facing sprites. Settings are plain fields (numbers, ranges,
/// curves, gradients) set by content or code; they apply to particles emitted after the change.
/// Simulation runs in game time in the animation phase; a system that is not alive costs nothing.
/// Deactivating the object clears it; with <see cref="playOnAwake"/> it plays again when reactivated.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    /// <summary>Cycles repeat until stopped; otherwise emission ends after <see cref="duration"/>.</summary>
    public bool looping = true;

    /// <summary>A looping system starts as if it had already run one cycle.</summary>
    public bool prewarm;

    /// <summary>Plays when the object becomes active.</summary>
    public bool playOnAwake = true;

    /// <summary>Seconds each particle lives.</summary>
    public MinMaxFloat startLifetime = 5f;

    /// <summary>Units per second along the shape's start direction.</summary>
    public MinMaxFloat startSpeed = 5f;

    /// <summary>Quad height in world units (width is this × <see cref="aspect"/>).</summary>
    public MinMaxFloat startSize = 1f;

    /// <summary>Start angle in degrees, about the view direction.</summary>
    public MinMaxFloat startRotation = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public MinMaxFloat rotationSpeed = 0f;

    /// <summary>Colour each particle starts with (times the material colour).</summary>
    public MinMaxColor startColor = Color.white;

    /// <summary>When set, each particle's start colour is this gradient at a random place instead (confetti of many colours).</summary>
    public Gradient? startColorGradient;

    /// <summary>Multiplies the world's gravity (9.81 down); 0 floats.</summary>
    public float gravityModifier;

    /// <summary>Share of speed lost per second (0 keeps it).</summary>
    public float drag;

    /// <summary>Whether live particles move with the object (Local) or stay where they were emitted (World).</summary>
    public ParticleSpace simulationSpace = ParticleSpace.Local;

    /// <summary>Particles alive at most; emission beyond it is dropped.</summary>
    public int maxParticles = 1000;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;

    /// <summary>Bursts fired at their times in each cycle.</summary>
    public List<ParticleBurst> bursts = [];

    /// <summary>Where particles appear and which way they start moving.</summary>
    public ParticleShape shape = new();

    /// <summary>Size multiplier over the particle's life (0..1); none keeps the start size.</summary>
    public KeyframeCurve? sizeOverLifetime;

    /// <summary>Colour multiplier over the particle's life (0..1); none keeps the start colour.</summary>
    public Gradient? colorOverLifetime;

    /// <summary>Which way each quad faces.</summary>
    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;

    /// <summary>The generated sprite used when the material has no texture.</summary>
    public ParticleSprite sprite = ParticleSprite.Soft;

    /// <summary>How particles mix with what is behind them (additive brightens).</summary>
    public BlendMode blendMode = BlendMode.Alpha;

    /// <summary>Quad width over height (confetti strips are wider than tall).</summary>
    public float aspect = 1f;

    /// <summary>Flips per second about the particle's own up axis (paper confetti); 0 for none.</summary>
    public float flutter;

    /// <summary>Stretched mode: extra length per unit of speed.</summary>
    public float velocityStretch = 0.08f;

    /// <summary>Seed of this system's own generator; 0 derives one from the engine's seed.</summary>
    public uint randomSeed;
}
