using System.Runtime.InteropServices;

namespace LooLogic.Platform.Tests.Audio;

/// <summary>
/// A test that needs real audio output. It points ALSA at a null device (works with no sound card) and
/// is skipped, with the reason, when that device cannot be opened on this machine.
/// </summary>
public sealed class NullAlsaFactAttribute : FactAttribute
{
    private const string SystemConfig = "/usr/share/alsa/alsa.conf";
    private static readonly Lazy<string?> Reason = new(Prepare);

    public NullAlsaFactAttribute()
    {
        if (Reason.Value is { } why) Skip = why;
    }

    /// <summary>Sets ALSA up for the null device; returns why that cannot work here, or null.</summary>
    private static string? Prepare()
    {
        if (!OperatingSystem.IsLinux()) return "ALSA exists only on Linux";
        if (!File.Exists(SystemConfig)) return $"no ALSA configuration at {SystemConfig}";
        if (!NativeLibrary.TryLoad("libasound.so.2", out _)) return "the ALSA library is not installed";
        var config = Path.Combine(Path.GetTempPath(), "loologic-null-alsa.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        // The native library reads the process environment, which Environment.SetEnvironmentVariable does not change.
        setenv("ALSA_CONFIG_PATH", SystemConfig + ":" + config, 1);
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitAudioDevice();
        var ready = Raylib_cs.Raylib.IsAudioDeviceReady();
        Raylib_cs.Raylib.CloseAudioDevice();
        return ready ? null : "the null ALSA device could not be opened";
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
