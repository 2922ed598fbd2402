using System.Runtime.InteropServices;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// Checks that an X display can be opened, and offers OpenGL, before raylib tries: raylib crashes the process,
/// rather than failing, when its window system cannot start.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>The display a window would open on, as DISPLAY names it.</summary>
    public static string Name => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } name ? name : "(DISPLAY is not set)";

    /// <summary>
    /// Opens the display and checks it offers OpenGL. The connection is handed back open, to be closed once the
    /// window exists: closing it just before the window system opens its own makes that open fail now and then,
    /// and raylib then dies instead of reporting it. Null, with <paramref name="reason"/>, when no window can be had.
    /// </summary>
    public static IDisposable? Open(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new Held(0, 0);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        reason = $"cannot open a window on display {Name}";
        if (string.IsNullOrEmpty(name)) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
        {
            reason += " (the X11 client library libX11.so.6 is not installed)";
            return null;
        }
        // The window system calls XInitThreads, which Xlib wants before any other of its calls in a process.
        ((delegate* unmanaged<int>)NativeLibrary.GetExport(lib, "XInitThreads"))();
        var display = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(lib, "XOpenDisplay"))(0);
        var held = new Held(lib, display);
        if (display == 0)
        {
            held.Dispose();
            return null;
        }
        // Without GLX raylib dies in its window setup instead of reporting a failure.
        var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(lib, "XQueryExtension");
        int opcode, firstEvent, firstError, hasGl;
        fixed (byte* glx = "GLX\0"u8) hasGl = query(display, glx, &opcode, &firstEvent, &firstError);
        if (hasGl == 0)
        {
            held.Dispose();
            reason += " (it offers no OpenGL)";
            return null;
        }
        reason = "";
        return held;
    }

    /// <summary>True when a window could be opened now; <paramref name="reason"/> says why not.</summary>
    public static bool CanOpen(out string reason)
    {
        using var held = Open(out reason);
        return held is not null;
    }

    /// <summary>The probe's open connection and library, closed and released together.</summary>
    private sealed class Held(nint lib, nint display) : IDisposable
    {
        private bool closed;

        public void Dispose()
        {
            if (closed || lib == 0) return;
            closed = true;
            if (display != 0) ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(lib, "XCloseDisplay"))(display);
            NativeLibrary.Free(lib);
        }
    }
}
