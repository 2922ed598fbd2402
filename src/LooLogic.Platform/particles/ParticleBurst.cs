namespace LooLogic.Platform;

/// <summary>A number of particles emitted at once at a time of the system's cycle, optionally repeated.</summary>
public sealed class ParticleBurst
{
    /// <summary>Seconds into the cycle of the first burst.</summary>
    public float time;

    /// <summary>Particles per burst.</summary>
    public int count = 30;

    /// <summary>How many times the burst fires per cycle; 0 repeats until the cycle ends.</summary>
    public int cycles = 1;

    /// <summary>Seconds between repeats.</summary>
    public float repeatInterval = 0.1f;

    /// <summary>A burst of 30 particles at the start of the cycle, fired once.</summary>
    public ParticleBurst() { }

    /// <summary>A burst of <paramref name="count"/> particles <paramref name="time"/> seconds into the cycle, fired <paramref name="cycles"/> times (0: until the cycle ends) <paramref name="repeatInterval"/> seconds apart.</summary>
    public ParticleBurst(float time, int count, int cycles = 1, float repeatInterval = 0.1f)
    {
        this.time = time;
        this.count = count;
        this.cycles = cycles;
        this.repeatInterval = repeatInterval;
    }
}
