using System.Runtime.InteropServices;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// Caps glibc's malloc at two heaps for the threads the window brings (the software renderer
/// starts one a core, then the sound device's). Each thread that allocates otherwise gets a heap
/// of its own, up to eight a core, and every one keeps its partly used pages resident: a couple of
/// megabytes in all for a game whose native allocations after loading are few. A heap is given
/// to a thread at its first allocation, so a program calls this first, before its workers start.
/// </summary>
public static partial class DesktopNativeHeap
{
    private const int ArenaMax = -8;

    /// <summary>Applies the cap on glibc; elsewhere (and on a C library without the setting) it does nothing.</summary>
    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetOption(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // musl and others have no such option; their allocators do not make heaps per thread.
        }
    }

    /// <summary>
    /// Hands the free pages inside glibc's heaps back to the system. Freed memory in the middle of a
    /// heap otherwise stays resident: loading leaves such holes (painting, fonts, the renderer's
    /// set-up), and a game that allocates little afterwards never fills them. Elsewhere it does nothing.
    /// </summary>
    public static void ReturnFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to trim this way.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
