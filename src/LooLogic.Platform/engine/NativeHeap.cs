using System.Runtime.InteropServices;

namespace LooLogic.Platform;

/// <summary>
/// The C heap under the game: the GL driver, the sound library and the runtime's compiler allocate from it, and glibc
/// keeps what they free resident. Each thread that allocates gets an arena of its own, up to eight a core, and memory
/// freed in one is never reused by another. Elsewhere (other C libraries, other systems) these calls do nothing.
/// </summary>
public static partial class NativeHeap
{
    private const int ArenaMax = -8;

    /// <summary>Caps the arenas at two for threads started from now on; called first thing, before the game's threads start.</summary>
    public static void ShareArenas()
    {
        if (OperatingSystem.IsLinux()) Try(() => mallopt(ArenaMax, 2));
    }

    /// <summary>Hands the free pages of every arena back to the system, after a burst of loading has freed its scratch.</summary>
    public static void GiveBackFreePages()
    {
        if (OperatingSystem.IsLinux()) Try(() => malloc_trim(0));
    }

    private static void Try(Func<int> call)
    {
        try { _ = call(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
