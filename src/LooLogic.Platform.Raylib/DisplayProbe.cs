using System.Runtime.InteropServices;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// Checks that an X display can be opened, and offers OpenGL, before raylib tries: raylib crashes the process,
/// rather than failing, when its window system cannot start. The checking connection stays open for the life of the
/// process: an X server with no client left resets, and a window opened during that reset finds no display.
/// </summary>
internal static unsafe class DisplayProbe
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, nint> Held = new(StringComparer.Ordinal);

    /// <summary>The display a window would open on, as DISPLAY names it.</summary>
    public static string Name => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } name ? name : "(DISPLAY is not set)";

    public static bool CanOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        reason = $"cannot open a window on display {Name}";
        if (string.IsNullOrEmpty(name)) return false;
        lock (Gate)
        {
            if (Held.ContainsKey(name))
            {
                reason = "";
                return true;
            }
            if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
            {
                reason += " (the X11 client library libX11.so.6 is not installed)";
                return false;
            }
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(lib, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(lib, "XCloseDisplay");
            var display = open(0);
            if (display == 0)
            {
                NativeLibrary.Free(lib);
                return false;
            }
            // Without GLX raylib dies in its window setup instead of reporting a failure.
            var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(lib, "XQueryExtension");
            int opcode, firstEvent, firstError, hasGl;
            fixed (byte* glx = "GLX\0"u8) hasGl = query(display, glx, &opcode, &firstEvent, &firstError);
            if (hasGl == 0)
            {
                close(display);
                NativeLibrary.Free(lib);
                reason += " (it offers no OpenGL)";
                return false;
            }
            // Kept open, and libX11 with it, on purpose: see the summary.
            Held[name] = display;
            reason = "";
            return true;
        }
    }
}
