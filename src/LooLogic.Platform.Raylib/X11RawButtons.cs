/*
 * Opens its own X connection, asks the server for raw button events on the root window, and hands
 * the left button's presses and releases to a caller as a list of booleans. TryOpen loads the
 * libraries and connects, Listen checks the input extension and selects the events, and the
 * constructor then binds the entry points that Drain calls. Events wait in the connection's queue
 * between calls to Drain, which reads them in arrival order. Dispose closes the connection and
 * unloads the libraries, so Drain must not be called after it.
 */
using System.Runtime.InteropServices;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// The left button's presses and releases, in order, from the X server's raw input events on a connection of
/// our own. raylib keeps only the button state of its last event poll, so a press and release the server hands
/// over together (a quick click, a touchpad tap) would cancel out there; here each one is kept.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly nint x11;
    private readonly nint xi;
    private readonly nint display;
    /// <summary>
    /// The server assigns this number to the input extension, so it is queried at run time and
    /// compared with each generic event.
    /// </summary>
    private readonly int opcode;
    /// <summary>
    /// These four point into libX11 and are valid only while that library stays loaded.
    /// </summary>
    private readonly delegate* unmanaged<nint, int> pending;
    private readonly delegate* unmanaged<nint, byte*, int> nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> getEventData;
    private readonly delegate* unmanaged<nint, byte*, void> freeEventData;
    private bool disposed;

    private X11RawButtons(nint x11, nint xi, nint display, int opcode)
    {
        (this.x11, this.xi, this.display, this.opcode) = (x11, xi, display, opcode);
        pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
    }

    /// <summary>Listens on the display in DISPLAY; null where there is no X server with the input extension (2.2 or later).</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }
        // A null display name makes Xlib use DISPLAY; a zero result means no connection was made.
        var display = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(0);
        if (display != 0 && Listen(x11, xi, display, out var opcode)) return new X11RawButtons(x11, xi, display, opcode);
        // The close routine lives in libX11, so the display has to be closed before the libraries
        // are freed.
        if (display != 0) ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return null;
    }

    /// <summary>
    /// True once the extension is present, its version is agreed and the event mask is accepted. On
    /// failure opcode stays 0 and TryOpen closes the display.
    /// </summary>
    private static bool Listen(nint x11, nint xi, nint display, out int opcode)
    {
        int op, firstEvent, firstError, major = 2, minor = 2;
        var name = "XInputExtension\0"u8;
        opcode = 0;
        fixed (byte* n = name)
            if (((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension"))(display, n, &op, &firstEvent, &firstError) == 0)
                return false;
        // The call reads the version we ask for and overwrites it with the one the server offers;
        // zero means success.
        if (((delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion"))(display, &major, &minor) != 0) return false;
        var root = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
        var bits = stackalloc byte[4];
        // The mask holds one bit per event number, eight to a byte: 15 becomes bit 7 of byte 1,
        // and 16 becomes bit 0 of byte 2.
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        if (((delegate* unmanaged<nint, nint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents"))(display, root, &mask, 1) != 0) return false;
        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush"))(display);
        opcode = op;
        return true;
    }

    /// <summary>Adds the left button's events since the last call to <paramref name="downs"/>: true a press, false a release.</summary>
    public void Drain(List<bool> downs)
    {
        // XNextEvent writes a whole XEvent union, 24 longs, which is 192 bytes where a long has 8.
        var ev = stackalloc byte[192];
        // XNextEvent blocks on an empty queue, so XPending is asked before each read.
        while (pending(display) > 0)
        {
            nextEvent(display, ev);
            var cookie = (EventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode) continue;
            // A generic event's payload is fetched separately; without it there is nothing to read
            // or free.
            if (getEventData(display, ev) == 0) continue;
            try
            {
                // Data has the RawEvent layout only for raw event types, so the type is tested
                // before the cast pointer is read.
                if (cookie->EvType is RawButtonPress or RawButtonRelease && ((RawEvent*)cookie->Data)->Detail == LeftButton)
                    downs.Add(cookie->EvType == RawButtonPress);
            }
            finally { freeEventData(display, ev); }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
    }

    /// <summary>
    /// Field order and sizes in these structs must match the C headers, as native code reads or
    /// writes them directly.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>
    /// Covers the native struct only as far as Detail, the button number; it is read through a
    /// pointer, so later fields can be left out.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }
}
