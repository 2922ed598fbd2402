namespace LooLogic.Platform;

/// <summary>
/// One clip playing on a source: the source's main clip or a one-shot. The game-side position
/// (<see cref="Time"/>) advances with frames; the mixer keeps its own cursor, which runs a buffer ahead.
/// </summary>
internal sealed class AudioVoice(AudioSource owner, AudioClip clip, float volumeScale, bool oneShot, double delay, long startFrame)
{
    public readonly AudioSource Owner = owner;
    public readonly AudioClip Clip = clip;
    public readonly float VolumeScale = volumeScale;
    public readonly bool OneShot = oneShot;
    public readonly long StartFrame = startFrame;

    /// <summary>Seconds of audio time left before the clip starts.</summary>
    public double Delay = delay;

    /// <summary>Seconds into the clip.</summary>
    public double Time;

    public bool Paused;
    public bool Ended;

    /// <summary>Mixer cursor: seconds still to wait, then a position in source frames.</summary>
    public double RenderDelay = delay;
    public double RenderFrame;

    public bool Loops => !OneShot && Owner.loop;

    /// <summary>Moves the game-side position on by <paramref name="dt"/> seconds of audio time.</summary>
    public void Advance(double dt)
    {
        if (Paused || Ended) return;
        if (Delay > 0)
        {
            Delay -= dt;
            if (Delay > 1e-9) return;
            dt = -Delay;
            Delay = 0;
        }
        Time += dt * Owner.pitch;
        var length = (double)Clip.samples / Clip.frequency;
        if (Time < length - 1e-9) return;
        if (Loops && length > 0) Time %= length;
        else Ended = true;
    }

    /// <summary>Moves both cursors to <paramref name="seconds"/> into the clip.</summary>
    public void Seek(double seconds)
    {
        Time = seconds;
        RenderFrame = seconds * Clip.frequency;
    }
}
