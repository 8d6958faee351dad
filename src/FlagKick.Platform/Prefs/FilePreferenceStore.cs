using System.Globalization;
using System.Text;
using FlagKick.Platform.Hosting;

namespace FlagKick.Platform.Prefs;

/// <summary>
/// The preference store kept in <c>prefs.json</c> in the data folder. Each <see cref="Flush"/> with
/// changes writes the whole store to <c>prefs.json.tmp</c>, forces it to disk and renames it over
/// the old file, so a crash or power loss leaves either the old or the new file, never half of one.
/// A file that cannot be read or is not exactly the store's shape is moved aside as
/// <c>prefs.json.bad-&lt;UTC time&gt;</c> and the game starts as on a fresh installation. When the
/// data folder cannot be created or written the store keeps working in memory and says so once in
/// the log; it never throws for a disk problem.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>The file name of the store in the data folder.</summary>
    public const string FileName = "prefs.json";

    private readonly ILog log;
    private readonly Func<DateTime> utcNow;
    private readonly bool memoryOnly;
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
        TempPath = FilePath + ".tmp";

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

    /// <summary>False while the store lives in memory only (the folder could not be created, or the last save failed).</summary>
    public bool IsPersistent => !memoryOnly && !unsaved;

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
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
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
        // is still whole, so the unfinished one is dropped.
        if (File.Exists(TempPath))
        {
            TryDelete(TempPath);
            log.Info($"prefs: removed {TempPath} left by an unfinished save");
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        byte[] bytes;
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > PrefsJson.MaxBytes)
            {
                MoveAside($"is {stream.Length} bytes, far more than any preferences");
                return;
            }

            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (IsDiskProblem(e) || e is EndOfStreamException)
        {
            MoveAside($"cannot be read ({e.Message})");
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
