namespace LooLogic.Platform;

/// <summary>
/// A sound held in memory as float PCM samples in −1..1, interleaved when it has more than one channel.
/// Clips are made by code (the synthesiser) and never change after they are made.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> data;

    private AudioClip(string name, Lazy<float[]> data, int frames, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        samples = frames;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Makes a clip from interleaved samples; <paramref name="samples"/> is copied.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not divide into {channels} channels", nameof(samples));
        return new AudioClip(name, new Lazy<float[]>(samples.ToArray()), samples.Length / channels, channels, frequency);
    }

    /// <summary>
    /// A clip of <paramref name="frames"/> sample frames whose samples <paramref name="make"/> makes the first time they
    /// are read (by a sound device or a file writer), on whichever thread reads first. A run without sound never makes them.
    /// </summary>
    public static AudioClip Deferred(string name, int frames, int channels, int frequency, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return new AudioClip(name, new Lazy<float[]>(() =>
        {
            var made = make();
            if (made.Length != frames * channels)
                throw new InvalidOperationException($"clip '{name}' was to have {frames * channels} samples but {made.Length} were made");
            return made;
        }), frames, channels, frequency);
    }

    /// <summary>The name it was made under (the sound bank name for generated sounds).</summary>
    public string name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int samples { get; }

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Data => data.Value;

    /// <summary>Name, length, channels and rate, for logs.</summary>
    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
