using FlagKick.Platform.Prefs;

namespace FlagKick.Platform.Hosting;

/// <summary>What a host hands to the engine: the store, the random source and the log.</summary>
public sealed class EngineOptions
{
    /// <summary>The preference store (in memory unless a host gives a file-backed one).</summary>
    public IPreferenceStore Prefs { get; init; } = new MemoryPreferenceStore();

    /// <summary>The random source (seed 0 unless given).</summary>
    public IRandomSource Random { get; init; } = new SeededRandom(0);

    /// <summary>The log (standard error unless given).</summary>
    public ILog Log { get; init; } = new StderrLog();
}
