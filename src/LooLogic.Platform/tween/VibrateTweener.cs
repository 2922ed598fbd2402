namespace LooLogic.Platform;

/// <summary>
/// A punch (a kick along a direction that springs back a number of times) or a shake (smooth
/// noise that fades out) added to a vector's value at start. Both end exactly on the start value.
/// </summary>
public sealed class VibrateTweener : Tween
{
    private Func<Vector3>? getter;
    private Action<Vector3>? setter;
    private Vector3 origin, strength;
    private bool shake, fadeOut;
    private int vibrato;
    private float elasticity;
    private float seed;

    internal void Setup(Func<Vector3> get, Action<Vector3> set, Vector3 strength, float seconds, int vibrato, float elasticity, bool shake, bool fadeOut, float seed)
    {
        getter = get;
        setter = set;
        this.strength = strength;
        duration = MathF.Max(0f, seconds);
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Mathf.Clamp01(elasticity);
        this.shake = shake;
        this.fadeOut = fadeOut;
        this.seed = seed;
        ease = shake ? Ease.Linear : Ease.OutQuad;
    }

    /// <summary>Reads the value the punch or shake is added to.</summary>
    protected internal override void Startup() => origin = getter!();

    /// <summary>Sets the start value plus this moment's kick or noise; exactly the start value at the end.</summary>
    protected internal override void Apply(int loop, float eased, float rawProgress)
    {
        if (eased >= 1f)
        {
            setter!(origin);
            return;
        }
        setter!(origin + (shake ? ShakeOffset(eased) : PunchOffset(eased)));
    }

    private Vector3 PunchOffset(float t)
    {
        var wave = MathF.Sin(t * vibrato * MathF.PI);
        var decay = MathF.Pow(1f - t, 1f + elasticity * 2f);
        return strength * (wave * decay);
    }

    private Vector3 ShakeOffset(float t)
    {
        var fade = fadeOut ? 1f - t : 1f;
        var s = t * vibrato;
        var n = new Vector3(Noise.Perlin2(s, seed), Noise.Perlin2(seed + 17.3f, s), Noise.Perlin2(s + 31.7f, seed + 5.1f));
        return strength * n * fade;
    }

    /// <summary>Drops the accessors for reuse.</summary>
    protected internal override void ResetValues()
    {
        getter = null;
        setter = null;
        origin = strength = Vector3.Zero;
    }
}
