namespace LooLogic.Platform;

/// <summary>
/// Plays clips from its object: one main clip (<see cref="Play"/>, <see cref="PlayDelayed"/>) and any
/// number of overlapping <see cref="PlayOneShot"/> clips. Positions and delays run in audio time: real
/// time that stops while <see cref="AudioListener.pause"/> is set and is not scaled by the time scale.
/// A source plays only while enabled on an active object; disabling it stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> oneShots = [];
    private AudioVoice? main;
    private float volume_ = 1f;
    private float pitch_ = 1f;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>0..1; changes are heard at once.</summary>
    public float volume { get => volume_; set => volume_ = Mathf.Clamp01(value); }

    /// <summary>Playback speed 0..3 (1 is normal); it also scales how fast <see cref="time"/> runs.</summary>
    public float pitch { get => pitch_; set => pitch_ = Mathf.Clamp(value, 0f, 3f); }

    /// <summary>Whether the main clip starts again when it ends.</summary>
    public bool loop { get; set; }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool mute { get; set; }

    /// <summary>Starts the main clip each time the source becomes enabled and active (default on).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>True from Play (or PlayDelayed, delay included) until the main clip ends, stops or is paused.</summary>
    public bool isPlaying => main is { Ended: false, Paused: false };

    /// <summary>Seconds into the main clip; setting it seeks (clamped to the clip).</summary>
    public float time
    {
        get => main is { Ended: false } m ? (float)m.Time : 0f;
        set
        {
            if (main is { Ended: false } m) m.Seek(Math.Clamp(value, 0f, m.Clip.length));
        }
    }

    /// <summary>Starts the main clip from its beginning, restarting it if it plays.</summary>
    public void Play() => StartMain(0);

    /// <summary>Starts the main clip after <paramref name="delay"/> seconds of audio time.</summary>
    public void PlayDelayed(float delay) => StartMain(Math.Max(0, delay));

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever plays, at <paramref name="volumeScale"/> × <see cref="volume"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null)
        {
            Log.Warn($"PlayOneShot on '{name}' was given no clip");
            return;
        }
        if (!CanPlay(oneShotClip)) return;
        var voice = new AudioVoice(this, oneShotClip, Math.Max(0f, volumeScale), oneShot: true, 0, sceneObject.Engine.Clock.FrameCount);
        oneShots.Add(voice);
        Audio.Add(voice);
    }

    /// <summary>Freezes the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (main is not null) main.Paused = true;
        foreach (var v in oneShots) v.Paused = true;
    }

    /// <summary>Goes on from where <see cref="Pause"/> stopped.</summary>
    public void UnPause()
    {
        if (main is not null) main.Paused = false;
        foreach (var v in oneShots) v.Paused = false;
    }

    /// <summary>Stops the main clip and every one-shot; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        if (main is not null) End(main);
        foreach (var v in oneShots.ToArray()) End(v);
    }

    internal void VoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, main)) main = null;
        else oneShots.Remove(voice);
    }

    internal override void PlatformEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    internal override void PlatformDisable() => Stop();

    internal override void PlatformDestroy() => Stop();

    internal override void ResetForClone()
    {
        base.ResetForClone();
        main = null;
        oneShots.Clear();
    }

    private AudioSystem Audio => sceneObject.Engine.GetSystem<AudioSystem>();

    private void StartMain(double delay)
    {
        if (clip is null)
        {
            Log.Warn($"AudioSource on '{name}' has no clip to play");
            return;
        }
        if (!CanPlay(clip)) return;
        if (main is not null) End(main);
        main = new AudioVoice(this, clip, 1f, oneShot: false, delay, sceneObject.Engine.Clock.FrameCount);
        Audio.Add(main);
    }

    private bool CanPlay(AudioClip what)
    {
        if (isActiveAndEnabled) return true;
        Log.Warn($"AudioSource on '{name}' is disabled or inactive; '{what.name}' not played");
        return false;
    }

    private void End(AudioVoice voice)
    {
        voice.Ended = true;
        Audio.Remove(voice);
        VoiceEnded(voice);
    }
}
