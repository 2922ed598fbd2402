namespace LooLogic.Platform;

/// <summary>
/// Keeps every playing clip's exact state and feeds the output device, if there is one. Audio time is the
/// unscaled frame time, stopped while <see cref="Paused"/>. A clip started during a frame begins to advance
/// with the next frame, so its position after n more frames is n frame times × pitch.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> voices = [];
    private float masterVolume = 1f;

    /// <summary>A system with no device and nothing playing; the engine makes it on first use.</summary>
    public AudioSystem() => Mixer = new AudioMixer(this);

    /// <summary>Runs after tweens and particles in the animation phase.</summary>
    public override int Order => 100;

    /// <summary>The global pause (<see cref="AudioListener.pause"/>).</summary>
    public bool Paused { get; set; }

    /// <summary>Master volume 0..1 (<see cref="AudioListener.volume"/>).</summary>
    public float MasterVolume { get => masterVolume; set => masterVolume = Mathf.Clamp01(value); }

    /// <summary>The output; none when headless or before the backend opens one.</summary>
    public IAudioDevice? Device { get; set; }

    /// <summary>Mixes the playing clips for the device.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>Clips playing or waiting to start, one-shots included.</summary>
    public int VoiceCount => voices.Count;

    internal IReadOnlyList<AudioVoice> Voices => voices;

    internal void Add(AudioVoice voice) => voices.Add(voice);

    internal void Remove(AudioVoice voice) => voices.Remove(voice);

    /// <summary>Advances every voice that started before this frame by the unscaled frame time (none while paused), drops the ended ones, then pumps the device.</summary>
    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        if (!Paused)
        {
            var frame = Engine.Clock.FrameCount;
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                var v = voices[i];
                if (v.StartFrame < frame) v.Advance(unscaledDeltaTime);
                if (!v.Ended) continue;
                voices.RemoveAt(i);
                v.Owner.VoiceEnded(v);
            }
        }
        if (Device is { IsReady: true } device) device.Pump(Mixer);
    }

    /// <summary>Disposes the device.</summary>
    protected internal override void Shutdown()
    {
        Device?.Dispose();
        Device = null;
    }
}
