using FlagKick.Platform.Prefs;

namespace FlagKick.app;

/// <summary>
/// Lets one copy of the game use a data folder at a time. Two copies on one folder would each save
/// over the other's progress, so the first holds an operating-system lock on <c>flagkick.lock</c>
/// in the folder for as long as it runs (an exclusive <c>flock</c> on Unix, a file opened without
/// sharing on Windows), and a second copy finds it taken and stops before it touches anything. The
/// system lets go of the lock when the process ends, however it ends, so a crash or a kill never
/// leaves the folder locked; the file itself stays and means nothing on its own.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "flagkick.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>True when this copy holds the folder; false when the folder could not take a lock file at all.</summary>
    public bool Held => stream is not null;

    /// <summary>
    /// Takes the folder for this process, making the folder when needed. Returns false only when
    /// another process holds it, with <paramref name="inUse"/> saying so in one line. A folder that
    /// cannot be made or written gives an unheld lock: the store then plays in memory and saves
    /// nothing, so there is nothing to guard.
    /// </summary>
    public static bool TryTake(string folder, out DataFolderLock taken, out string inUse)
    {
        ArgumentNullException.ThrowIfNull(folder);
        inUse = string.Empty;
        taken = new DataFolderLock(null);
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);

            // Opening follows links and waits on named pipes: only a regular file is opened.
            var kind = FileProbe.KindOf(path, followLinks: false);
            if (kind is not (FileKind.Missing or FileKind.Regular))
            {
                File.Delete(path);
            }

            taken = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException e) when (FileProbe.IsLockConflict(e))
        {
            inUse = $"flagkick: the data folder {folder} is in use by another copy of the game; close that one first, or give this one another --data-dir";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return true;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // Closing a lock file that was never written cannot lose anything.
        }
    }
}
