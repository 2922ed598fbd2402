namespace LooLogic.Platform;

/// <summary>
/// Smooth random shake of a virtual camera from gradient noise. <see cref="amplitudeGain"/> scales how far it
/// shakes (0 = still) and <see cref="frequencyGain"/> how fast; the profile gives the shake at gain 1.
/// </summary>
public sealed class CameraNoise
{
    private float clock;

    /// <summary>Multiplies the profile's amplitudes; 0 turns the shake off.</summary>
    public float amplitudeGain = 0f;

    /// <summary>Multiplies the profile's frequency.</summary>
    public float frequencyGain = 1f;

    /// <summary>Position shake at gain 1, world units along the camera's right, up and forward.</summary>
    public Vector3 positionAmplitude = new(0.04f, 0.04f, 0f);

    /// <summary>Rotation shake at gain 1, degrees about the camera's x, y and z axes.</summary>
    public Vector3 rotationAmplitude = new(0.5f, 0.5f, 0.25f);

    /// <summary>Shake frequency at gain 1, in noise cycles per second.</summary>
    public float frequency = 2f;

    /// <summary>Advances the shake by <paramref name="deltaTime"/> and writes it into the state's corrections.</summary>
    internal void Apply(ref CameraState state, float deltaTime)
    {
        clock += deltaTime * frequency * frequencyGain;
        if (amplitudeGain == 0f) return;
        var p = new Vector3(Wave(0), Wave(1), Wave(2)) * positionAmplitude * amplitudeGain;
        var r = new Vector3(Wave(3), Wave(4), Wave(5)) * rotationAmplitude * amplitudeGain;
        state.positionCorrection += Vector3.Transform(p, state.rawOrientation);
        state.orientationCorrection *= VectorExtensions.Euler(r);
    }

    private float Wave(int axis) => Mathf.PerlinNoise(clock, axis * 17.31f + 3.7f) * 2f - 1f;
}
