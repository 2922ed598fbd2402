using LooLogic.Platform;
using Raylib_cs;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// Plays the mixer's output through one float stereo stream of the system's sound device. When no device
/// can be opened it logs one line and stays silent; the game's sound state is unaffected either way.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const int Rate = 44100;

    /// <summary>Frames per stream buffer: about 46 ms, two of them queued.</summary>
    private const int BufferFrames = 2048;

    private readonly float[] buffer = new float[BufferFrames * 2];
    private AudioStream stream;
    private bool opened;

    private RaylibAudioDevice() { }

    /// <inheritdoc/>
    public bool IsReady { get; private set; }

    /// <inheritdoc/>
    public int SampleRate => Rate;

    /// <summary>Stream buffers handed to the device so far.</summary>
    public long BuffersFilled { get; private set; }

    /// <summary>Opens the default sound output; a device that is not ready is returned silent.</summary>
    public static RaylibAudioDevice Open()
    {
        var device = new RaylibAudioDevice();
        Raylib_cs.Raylib.InitAudioDevice();
        device.opened = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!device.opened)
        {
            Log.Warn("No sound device could be opened; the game plays silently");
            return device;
        }
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        device.stream = Raylib_cs.Raylib.LoadAudioStream(Rate, 32, 2);
        if (!Raylib_cs.Raylib.IsAudioStreamValid(device.stream))
        {
            Log.Warn("The sound device refused a float stereo stream; the game plays silently");
            return device;
        }
        Raylib_cs.Raylib.PlayAudioStream(device.stream);
        device.IsReady = true;
        return device;
    }

    /// <summary>Opens the sound output and gives it to <paramref name="engine"/>'s audio system.</summary>
    public static void Attach(Engine engine) => engine.GetSystem<AudioSystem>().Device = Open();

    /// <inheritdoc/>
    public void Pump(AudioMixer mixer)
    {
        if (!IsReady) return;
        while (Raylib_cs.Raylib.IsAudioStreamProcessed(stream))
        {
            mixer.Render(buffer, Rate);
            fixed (float* p = buffer) Raylib_cs.Raylib.UpdateAudioStream(stream, p, BufferFrames);
            BuffersFilled++;
        }
    }

    /// <summary>Releases the stream and closes the sound device; safe to call twice.</summary>
    public void Dispose()
    {
        if (IsReady) Raylib_cs.Raylib.UnloadAudioStream(stream);
        IsReady = false;
        if (opened) Raylib_cs.Raylib.CloseAudioDevice();
        opened = false;
    }
}
