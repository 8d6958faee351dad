using System.Runtime.InteropServices;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// Memory for a picture that lives only until its upload. On Linux it is mapped from the system
/// directly: through malloc, the first freed atlas raises glibc's threshold for mapping large
/// blocks, the next ones land in its heap, and once freed they stay resident there as holes.
/// </summary>
internal static unsafe partial class PixelMemory
{
    private const int ProtRead = 1;
    private const int ProtWrite = 2;
    private const int MapPrivate = 2;
    private const int MapAnonymous = 0x20;

    public static byte* Allocate(int bytes)
    {
        if (OperatingSystem.IsLinux())
        {
            // No fallback to malloc here: Free must know, from the system alone, how a block was made.
            var p = Map(0, (nuint)bytes, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, 0);
            return p != -1 ? (byte*)p : throw new OutOfMemoryException($"no memory for a picture of {bytes} bytes");
        }

        return (byte*)NativeMemory.Alloc((nuint)bytes);
    }

    public static void Free(byte* memory, int bytes)
    {
        if (OperatingSystem.IsLinux())
        {
            Unmap((nint)memory, (nuint)bytes);
            return;
        }

        NativeMemory.Free(memory);
    }

    [LibraryImport("libc", EntryPoint = "mmap")]
    private static partial nint Map(nint address, nuint length, int protection, int flags, int fd, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int Unmap(nint address, nuint length);
}
