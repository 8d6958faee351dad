/*
 * Stores each message as one string with its level in front, so a test can check level and wording
 * together or count the lines holding a fragment.
 */
using FlagKick.Platform.Hosting;

namespace FlagKick.Tests.Prefs;

/// <summary>A log that keeps its lines for assertions.</summary>
internal sealed class RecordingLog : ILog
{
    public List<string> Lines { get; } = new();

    public void Info(string message) => Lines.Add("info " + message);

    public void Warn(string message) => Lines.Add("warn " + message);

    public void Error(string message) => Lines.Add("error " + message);

    public int Count(string fragment) => Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));
}
