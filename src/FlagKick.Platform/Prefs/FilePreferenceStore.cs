using System.Globalization;
using System.Text;
using FlagKick.Platform.Hosting;

namespace FlagKick.Platform.Prefs;

/// <summary>
/// The preference store kept in <c>prefs.json</c> in the data folder. Each <see cref="Flush"/> with
/// changes writes the whole store to a temporary file named after this process
/// (<c>prefs.json.&lt;pid&gt;.tmp</c>), forces it to disk and renames it over the old file, so a
/// crash or power loss leaves either the old or the new file, never half of one. A file that is not
/// exactly the store's shape is moved aside as <c>prefs.json.bad-&lt;UTC time&gt;</c> and the game
/// starts as on a fresh installation. A file that is not damaged but may not be used is left
/// exactly as it is and the game plays in memory without ever saving: one this user may not read,
/// one locked by another program, one saved by a newer version of the game, and anything that is
/// not a regular file (a named pipe, a folder, a device; it is never opened). When the data folder
/// cannot be created the store keeps working in memory too; a save that fails is tried again at
/// the next one (the folder is made again if it went away). Every such case is said once in the
/// log; the store never throws for a disk problem.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>The file name of the store in the data folder.</summary>
    public const string FileName = "prefs.json";

    private readonly ILog log;
    private readonly Func<DateTime> utcNow;
    private bool memoryOnly;
    private bool unsaved;
    private bool saveFailureLogged;

    /// <summary>Opens (or starts) the store in <paramref name="dataFolder"/>, creating the folder when needed.</summary>
    public FilePreferenceStore(string dataFolder, ILog log)
        : this(dataFolder, log, static () => DateTime.UtcNow)
    {
    }

    internal FilePreferenceStore(string dataFolder, ILog log, Func<DateTime> utcNow)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.utcNow = utcNow;
        DataFolder = dataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
        TempPath = FilePath + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";

        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (IsDiskProblem(e))
        {
            memoryOnly = true;
            log.Warn($"prefs: cannot create the data folder {dataFolder} ({e.Message}); progress is kept in memory only and is lost at exit");
            return;
        }

        RemoveStrayTemp();
        Load();
    }

    /// <summary>The folder that holds the store.</summary>
    public string DataFolder { get; }

    /// <summary>The full path of <c>prefs.json</c>.</summary>
    public string FilePath { get; }

    /// <summary>False while the store lives in memory only (the file or folder may not be used, or the last save failed).</summary>
    public bool IsPersistent => !memoryOnly && !unsaved;

    /// <summary>True when the store decided at start-up never to write (see the class summary); it says why in the log.</summary>
    public bool IsMemoryOnly => memoryOnly;

    /// <summary>True when the last save failed, so changes made since are not on disk.</summary>
    public bool SaveFailed => unsaved;

    /// <summary>Where a damaged file was moved at start-up, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    internal string TempPath { get; }

    /// <summary>
    /// Runs after the temporary file is written and forced to disk, before it is renamed over the
    /// old file: lets tests stand in for a crash at the worst moment.
    /// </summary>
    internal Action<string>? AfterTempWritten { get; set; }

    /// <summary>Writes the store to disk when it changed (or an earlier save failed); a failed save is logged once and retried at the next flush.</summary>
    public override void Flush()
    {
        if (!IsDirty && !unsaved)
        {
            return;
        }

        IsDirty = false;
        if (memoryOnly)
        {
            return;
        }

        try
        {
            Save();
            unsaved = false;
            if (saveFailureLogged)
            {
                saveFailureLogged = false;
                log.Info($"prefs: saved to {FilePath} again");
            }
        }
        catch (Exception e) when (IsDiskProblem(e))
        {
            unsaved = true;
            TryDelete(TempPath);
            if (!saveFailureLogged)
            {
                saveFailureLogged = true;
                log.Warn($"prefs: cannot save to {FilePath} ({e.Message}); progress is kept in memory and saving is retried at the next change");
            }
        }
    }

    private static bool IsDiskProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsDiskProblem(e))
        {
            // Left over: the next start removes it, and it is never read.
        }
    }

    private void Save()
    {
        var bytes = Encoding.UTF8.GetBytes(ToJson() + "\n");

        // The folder may have been deleted under a running game: make it again.
        Directory.CreateDirectory(DataFolder);

        // CreateNew never opens what is already there (a named pipe would block, a link would be
        // followed): whatever an earlier crash left under this process's name goes first.
        if (FileProbe.KindOf(TempPath, followLinks: false) != FileKind.Missing)
        {
            File.Delete(TempPath);
        }

        using (var stream = new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        AfterTempWritten?.Invoke(TempPath);
        File.Move(TempPath, FilePath, overwrite: true);
    }

    private void RemoveStrayTemp()
    {
        // A temporary file only outlives a save that crashed before its rename; the old prefs.json
        // is still whole, so the unfinished one is dropped. The launcher lets one copy of the game
        // use a data folder at a time, so every such file is a dead copy's (older versions named
        // theirs prefs.json.tmp).
        string[] names;
        try
        {
            names = Directory.GetFiles(DataFolder, FileName + ".*tmp");
        }
        catch (Exception e) when (IsDiskProblem(e))
        {
            return;
        }

        foreach (var path in names)
        {
            if (IsTempName(Path.GetFileName(path)) && FileProbe.KindOf(path, followLinks: false) != FileKind.Directory)
            {
                TryDelete(path);
                log.Info($"prefs: removed {path} left by an unfinished save");
            }
        }
    }

    private static bool IsTempName(string name)
    {
        if (name == FileName + ".tmp")
        {
            return true;
        }

        if (!name.StartsWith(FileName + ".", StringComparison.Ordinal) || !name.EndsWith(".tmp", StringComparison.Ordinal))
        {
            return false;
        }

        var pid = name.AsSpan(FileName.Length + 1, name.Length - FileName.Length - 5);
        if (pid.IsEmpty)
        {
            return false;
        }

        foreach (var c in pid)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    private void Load()
    {
        var kind = FileProbe.KindOf(FilePath, followLinks: true);
        if (kind == FileKind.Missing)
        {
            return;
        }

        // Unknown: the folder's entry could not be looked at; opening it says why.
        if (kind is not (FileKind.Regular or FileKind.Unknown))
        {
            Refuse($"is {FileProbe.Describe(kind)}, not a file");
            return;
        }

        byte[] bytes;
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > PrefsJson.MaxBytes)
            {
                MoveAside($"is {stream.Length} bytes, far more than any preferences");
                return;
            }

            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (UnauthorizedAccessException e)
        {
            // Permissions are the owner's choice, not damage: nothing here may replace the file.
            Refuse($"may not be read by this user ({e.Message})");
            return;
        }
        catch (IOException e) when (FileProbe.IsLockConflict(e))
        {
            Refuse("is locked by another program");
            return;
        }
        catch (Exception e) when (IsDiskProblem(e) || e is EndOfStreamException)
        {
            MoveAside($"cannot be read ({e.Message})");
            return;
        }

        var newer = PrefsJson.NewerVersion(bytes);
        if (newer > 0)
        {
            Refuse($"was saved by a newer version of the game (format {newer}, this one reads {PrefsJson.Version})");
            return;
        }

        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
        if (bytes.Length == 0)
        {
            MoveAside("is empty");
        }
        else if (!PrefsJson.TryRead(bytes, ints, floats, out var error))
        {
            MoveAside("is damaged: " + error);
        }
        else
        {
            Replace(ints, floats);
            IsDirty = false;
        }
    }

    private void Refuse(string reason)
    {
        memoryOnly = true;
        log.Warn($"prefs: {FilePath} {reason}; it is left as it is, and progress is kept in memory only (not saved)");
    }

    private void MoveAside(string reason)
    {
        var stamp = utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = FilePath + ".bad-" + stamp;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = FilePath + ".bad-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(FilePath, target);
            MovedAsidePath = target;
            log.Warn($"prefs: {FilePath} {reason}; moved aside as {Path.GetFileName(target)}; starting as on a fresh installation");
        }
        catch (Exception e) when (IsDiskProblem(e))
        {
            log.Warn($"prefs: {FilePath} {reason}, and it cannot be moved aside ({e.Message}); starting as on a fresh installation, the next save replaces it");
        }
    }
}
