using System.Runtime.InteropServices;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib crashes the process, rather than
/// failing, when its window system cannot start.
/// </summary>
internal static unsafe class DisplayProbe
{
    public static bool CanOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "DISPLAY is not set";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
        {
            reason = "the X11 client library (libX11.so.6) is not installed";
            return false;
        }
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(lib, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(lib, "XCloseDisplay");
            var display = open(0);
            if (display == 0)
            {
                reason = $"the X display '{name}' cannot be opened";
                return false;
            }
            close(display);
            return true;
        }
        finally { NativeLibrary.Free(lib); }
    }
}
