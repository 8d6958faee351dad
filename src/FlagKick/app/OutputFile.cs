using FlagKick.Platform.Prefs;

namespace FlagKick.app;

/// <summary>
/// The files a run writes on request (<c>--trace</c>, <c>--screenshot</c>): looked at before the
/// run starts, so that a name that cannot work ends the run at once with one line instead of after
/// minutes of play, and opened so that a disk that fails later cannot crash the game.
/// </summary>
internal static class OutputFile
{
    /// <summary>
    /// Null when <paramref name="path"/> may be written; otherwise the one line saying why not, with
    /// <paramref name="status"/> the exit status: 2 (an argument error) for a named pipe, socket or
    /// block device, which would hold the game waiting; 1 (an output that is not available) for a
    /// folder in the file's place or a file in the place of one of its folders. Character devices
    /// such as /dev/null are accepted; what they do with the bytes shows when writing.
    /// </summary>
    public static string? Refuse(string option, string path, out int status)
    {
        status = Launcher.ExitUsage;
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option} {path}: not a usable file name ({e.Message})";
        }

        var kind = FileProbe.KindOf(full, followLinks: true);
        if (kind is FileKind.Fifo or FileKind.Socket or FileKind.BlockDevice)
        {
            return $"{option} {path} is {FileProbe.Describe(kind)}, not a file: the game would wait on it";
        }

        status = Launcher.ExitNoWindow;
        if (kind == FileKind.Directory)
        {
            return $"{option} {path} cannot be written: it is a folder";
        }

        // The nearest part of the path that exists must be a folder, or no folder can be made below it.
        for (var folder = Path.GetDirectoryName(full); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            var above = FileProbe.KindOf(folder, followLinks: true);
            if (above == FileKind.Missing)
            {
                continue;
            }

            if (above is not (FileKind.Directory or FileKind.Unknown))
            {
                return $"{option} {path} cannot be written: {folder} is {FileProbe.Describe(above)}, not a folder";
            }

            break;
        }

        status = 0;
        return null;
    }

    /// <summary>
    /// Opens <paramref name="path"/> for a run's output, making its folders. A failure to open
    /// throws <see cref="OutputUnavailableException"/> naming the path; a later failure to write is
    /// logged once and counted in <paramref name="launch"/>, and the game plays on.
    /// </summary>
    public static Stream Open(string option, string path, GameLaunch launch)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var file = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            return new GuardedOutputStream(file, e =>
            {
                launch.Engine.Log.Error($"flagkick: {option} {path} cannot be written any more ({e.Message}); the game goes on without it");
                launch.ReportOutputFailure();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new OutputUnavailableException($"flagkick: {option} {path} cannot be written ({e.Message})", e);
        }
    }
}
