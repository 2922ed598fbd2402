using System.Runtime.InteropServices;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// Turns the GL driver's threaded dispatch on or off for the next window: with it on, Mesa does its own work for our
/// GL calls on a driver thread, so a software renderer's vertex work stops costing the game's main thread. The driver
/// reads <c>mesa_glthread</c> from the process environment when a window's GL context is made; drivers without the
/// option ignore it. .NET's own environment is a copy that native getenv never sees, so the variable is set through
/// libc. A value the player put in the environment is theirs and is left alone.
/// </summary>
internal static partial class ThreadedGlDispatch
{
    public const string Variable = "mesa_glthread";

    private static bool? givenOutside;

    /// <summary>Asks for threaded dispatch (or the driver's own default) in windows opened from now on.</summary>
    public static void Use(bool on)
    {
        if (!OperatingSystem.IsLinux()) return;
        givenOutside ??= Get() is not null;
        if (givenOutside.Value) return;
        // Off is the driver's own default, as though the game had never asked.
        var failed = on ? setenv(Variable, "true", 1) != 0 : unsetenv(Variable) != 0;
        if (failed) Log.Warn($"The GL driver's threaded dispatch could not be turned {(on ? "on" : "off")} (errno {Marshal.GetLastPInvokeError()})");
    }

    /// <summary>The variable as native code sees it; null when it is not set.</summary>
    internal static string? Get() => Marshal.PtrToStringUTF8(getenv(Variable));

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int unsetenv(string name);
}
