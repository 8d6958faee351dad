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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
