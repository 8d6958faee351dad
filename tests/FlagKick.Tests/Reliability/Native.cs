using System.Runtime.InteropServices;

namespace FlagKick.Tests.Reliability;

/// <summary>The few system calls the reliability tests need to make special files and send signals for real.</summary>
internal static partial class Native
{
    public const int SigHup = 1;
    public const int SigInt = 2;
    public const int SigQuit = 3;
    public const int SigKill = 9;
    public const int SigTerm = 15;

    public static bool IsRoot => OperatingSystem.IsLinux() && GetEuid() == 0;

    /// <summary>Makes a named pipe at <paramref name="path"/>.</summary>
    public static void MakeFifo(string path)
    {
        if (MkFifo(path, 0b110_100_100) != 0)
        {
            throw new IOException($"mkfifo {path} failed (errno {Marshal.GetLastPInvokeError()})");
        }
    }

    public static void Kill(int pid, int signal)
    {
        if (KillProcess(pid, signal) != 0)
        {
            throw new IOException($"kill {pid} {signal} failed (errno {Marshal.GetLastPInvokeError()})");
        }
    }

    /// <summary>Mounts a tmpfs of <paramref name="kilobytes"/> at <paramref name="folder"/> (read-only when asked); false where mounting is not allowed.</summary>
    public static bool TryMountTmpfs(string folder, int kilobytes, bool readOnly = false)
    {
        if (!IsRoot)
        {
            return false;
        }

        Directory.CreateDirectory(folder);
        return Mount("tmpfs", folder, "tmpfs", readOnly ? 1UL : 0UL, $"size={kilobytes}k") == 0;
    }

    public static void Unmount(string folder) => _ = Umount2(folder, 2 /* MNT_DETACH */);

    /// <summary>True where this process may mount a tmpfs: root with the right to mount (a container may withhold it).</summary>
    public static bool CanMount { get; } = ProbeMount();

    private static bool ProbeMount()
    {
        if (!IsRoot)
        {
            return false;
        }

        var probe = Path.Combine(Path.GetTempPath(), "flagkick-mount-probe-" + Environment.ProcessId);
        try
        {
            if (!TryMountTmpfs(probe, 16))
            {
                return false;
            }

            Unmount(probe);
            return true;
        }
        finally
        {
            try
            {
                Directory.Delete(probe);
            }
            catch (IOException)
            {
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MkFifo(string path, uint mode);

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int KillProcess(int pid, int signal);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEuid();

    [LibraryImport("libc", EntryPoint = "mount", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Mount(string source, string target, string type, ulong flags, string data);

    [LibraryImport("libc", EntryPoint = "umount2", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Umount2(string target, int flags);
}
