/*
 * Looks up glClear in the system's GL library once, at type initialisation, and calls it through
 * the kept pointer; if the lookup fails, clearing becomes a no-op that warns once.
 */
using System.Runtime.InteropServices;

namespace LooLogic.Platform.Raylib;

/// <summary>The one GL call raylib does not expose: clearing only the depth buffer (cameras that draw over others).</summary>
internal static unsafe class NativeGl
{
    private const uint DepthBufferBit = 0x100;
    private static readonly delegate* unmanaged<uint, void> glClear = Resolve();
    private static bool warned;

    public static void ClearDepth()
    {
        if (glClear != null)
        {
            // Runs at once, not through raylib's batch, and obeys the current depth mask and
            // scissor; needs a current GL context.
            glClear(DepthBufferBit);
            return;
        }
        if (warned) return;
        warned = true;
        Log.Warn("The system GL library was not found; cameras that clear only depth will draw without clearing it");
    }

    private static delegate* unmanaged<uint, void> Resolve()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        // Both Try calls return false rather than throw, so a missing library or export gives
        // null.
        if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var fn))
            return (delegate* unmanaged<uint, void>)fn;
        return null;
    }
}
