using System.Runtime.InteropServices;

namespace FlagKick.Platform.Prefs;

/// <summary>
/// Tells what a path names without opening it. Opening a named pipe blocks until a writer comes,
/// and reading a device such as /dev/zero never ends, so the game looks at the kind of every file
/// it is given (its save, its log, a replay script, an output) before it opens it. On Linux this
/// asks the kernel (<c>statx</c>); elsewhere it falls back to what .NET tells (files, folders and
/// links only).
/// </summary>
public static partial class FileProbe
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int NoEntry = 2;
    private const int NotDirectory = 20;

    private static bool nativeMissing = !OperatingSystem.IsLinux();

    /// <summary>The kind of <paramref name="path"/>; a link is followed when <paramref name="followLinks"/> is true.</summary>
    public static FileKind KindOf(string path, bool followLinks)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!nativeMissing)
        {
            try
            {
                return NativeKind(path, followLinks);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library older than statx (glibc before 2.28): the managed view below.
                nativeMissing = true;
            }
        }

        return ManagedKind(path, followLinks);
    }

    /// <summary>True when <paramref name="path"/> is a regular file, following links.</summary>
    public static bool IsRegularFile(string path) => KindOf(path, followLinks: true) == FileKind.Regular;

    /// <summary>
    /// True when opening failed only because another process holds a lock on the file (flock's
    /// EWOULDBLOCK on Linux and macOS, a sharing or lock violation on Windows): the file is fine.
    /// </summary>
    public static bool IsLockConflict(IOException e)
    {
        ArgumentNullException.ThrowIfNull(e);
        return e.GetType() == typeof(IOException) && (e.HResult is 11 or 35 || (e.HResult & 0xFFFF) is 32 or 33);
    }

    /// <summary>A short name of the kind for messages ("a named pipe", "a folder").</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a folder",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.Fifo => "a named pipe",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        _ => "of an unknown kind",
    };

    private static unsafe FileKind NativeKind(string path, bool followLinks)
    {
        var buffer = stackalloc byte[256];
        if (Statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType, buffer) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            return errno is NoEntry or NotDirectory ? FileKind.Missing : FileKind.Unknown;
        }

        var mode = *(ushort*)(buffer + ModeOffset);
        return (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.SymbolicLink,
            0x1000 => FileKind.Fifo,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            _ => FileKind.Unknown,
        };
    }

    private static FileKind ManagedKind(string path, bool followLinks)
    {
        try
        {
            FileSystemInfo info = new FileInfo(path);
            if (!followLinks && info.LinkTarget is not null)
            {
                return FileKind.SymbolicLink;
            }

            if (followLinks && info.LinkTarget is not null)
            {
                info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            }

            if (info is FileInfo { Exists: true } || File.Exists(info.FullName))
            {
                return FileKind.Regular;
            }

            return Directory.Exists(info.FullName) ? FileKind.Directory : FileKind.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileKind.Unknown;
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);
}
