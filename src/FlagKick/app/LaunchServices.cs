using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;

namespace FlagKick.app;

/// <summary>The services every host hands its engine: the data folder, the log, the file-backed store and the seeded random source.</summary>
internal sealed class LaunchServices : IDisposable
{
    /// <summary>A log past this size is kept as flagkick.log.1 and a new one begun, so years of runs do not fill the disk.</summary>
    private const long MaxLogBytes = 1 << 20;

    private LaunchServices(string dataFolder, StderrLog log, FilePreferenceStore prefs, ulong seed)
    {
        DataFolder = dataFolder;
        Log = log;
        Prefs = prefs;
        Seed = seed;
        Random = new SeededRandom(seed);
    }

    public string DataFolder { get; }

    public StderrLog Log { get; }

    public FilePreferenceStore Prefs { get; }

    public ulong Seed { get; }

    public SeededRandom Random { get; }

    /// <summary>Opens the log and the store in <paramref name="folder"/>; the log also writes to <paramref name="stderr"/>.</summary>
    public static LaunchServices Open(LaunchOptions options, string folder, TextWriter stderr)
    {
        var log = OpenLog(folder, stderr);
        var prefs = new FilePreferenceStore(folder, log);
        var seed = options.Seed ?? unchecked((ulong)DateTime.UtcNow.Ticks ^ ((ulong)Environment.ProcessId << 40));
        return new LaunchServices(folder, log, prefs, seed);
    }

    public void Dispose() => Log.Dispose();

    private static StderrLog OpenLog(string folder, TextWriter stderr)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // The store reports the unusable folder itself; the log stays on standard error.
            return new StderrLog(null, stderr);
        }

        return StderrLog.OpenInFolder(folder, MaxLogBytes, stderr);
    }
}
