using FlagKick.Platform.Hosting;

namespace FlagKick.Tests.Match;

/// <summary>A quiet log that keeps its lines for assertions.</summary>
internal sealed class RecordingLogForMatch : ILog
{
    public List<string> Lines { get; } = new();

    public void Info(string message) => Lines.Add(message);

    public void Warn(string message) => Lines.Add(message);

    public void Error(string message) => Lines.Add(message);
}
