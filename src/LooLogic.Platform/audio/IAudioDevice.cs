namespace LooLogic.Platform;

/// <summary>
/// Where mixed sound goes. The audio system keeps every source's state itself; once a frame it hands the
/// device its mixer, and the device pulls as many stereo frames as its output wants. Without a device the
/// game's sound state is exactly the same, only nothing is heard.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when no output could be opened; the device then pulls nothing.</summary>
    bool IsReady { get; }

    /// <summary>Output frames per second.</summary>
    int SampleRate { get; }

    /// <summary>Fills the output's free buffers from <paramref name="mixer"/>; called once per frame on the main thread.</summary>
    void Pump(AudioMixer mixer);
}
