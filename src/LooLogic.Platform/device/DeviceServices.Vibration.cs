namespace LooLogic.Platform;

public sealed partial class DeviceServices
{
    private float shakeLeft;
    private float shakeLength;
    private float shakeStrength;
    private float shakeClock;
    private float sinceLastVibration = float.PositiveInfinity;
    private VibrationKind lastKind;

    /// <summary>Vibrations of one kind closer together than this (seconds, real time) are one burst: one log line.</summary>
    public const float BurstGap = 0.25f;

    /// <summary>Raised for every vibration with its kind and length in milliseconds.</summary>
    public event Action<VibrationKind, int>? Vibrated;

    /// <summary>How far, in window pixels, the backend should move the game area this frame; zero when still.</summary>
    public Vector2 ShakeOffset { get; private set; }

    /// <summary>Vibrations so far (for tests and diagnostics).</summary>
    public int VibrationCount { get; private set; }

    /// <summary>Vibrates: shakes the game area for the vibration's length, in real time, and logs a line when a burst begins.</summary>
    public void Vibrate(VibrationKind kind, int milliseconds = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(milliseconds);
        var (ms, pixels) = kind switch
        {
            VibrationKind.Default => (400, 6f),
            VibrationKind.Haptic => (40, 2f),
            _ => (milliseconds, Math.Clamp(2f + milliseconds / 40f, 2f, 6f)),
        };
        VibrationCount++;
        // A stroke ticks every frame it moves; the log says so once, not a hundred times.
        if (kind != lastKind || sinceLastVibration > BurstGap) Log.Info($"Vibrate {kind} {ms} ms");
        (lastKind, sinceLastVibration) = (kind, 0f);
        Vibrated?.Invoke(kind, ms);
        if (ms == 0) return;
        // A new buzz never cuts a stronger one short.
        var still = shakeLeft <= 0f;
        shakeLength = shakeLeft = Math.Max(shakeLeft, ms / 1000f);
        shakeStrength = Math.Max(still ? 0f : shakeStrength, pixels);
    }

    /// <summary>Runs the shake down in real time and works out this frame's <see cref="ShakeOffset"/>.</summary>
    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        sinceLastVibration += unscaledDeltaTime;
        if (shakeLeft <= 0f)
        {
            ShakeOffset = Vector2.Zero;
            return;
        }
        // Shown before it runs down, so even a buzz shorter than a frame moves the picture once.
        shakeClock += unscaledDeltaTime;
        var fade = shakeLength > 0 ? shakeLeft / shakeLength : 0f;
        var a = shakeStrength * fade;
        ShakeOffset = new Vector2(MathF.Sin(shakeClock * 97f) * a, MathF.Cos(shakeClock * 83f + 1.3f) * a * 0.6f);
        shakeLeft = MathF.Max(0f, shakeLeft - unscaledDeltaTime);
        if (shakeLeft <= 0f) shakeStrength = 0f;
    }
}
