using FlagKick.Platform.Hosting;

namespace FlagKick.Reliability;

/// <summary>Keeps the soak's log quiet but remembers warnings and errors, which a clean soak has none of.</summary>
public sealed class SoakLog : ILog
{
    /// <summary>Warning and error lines, in order.</summary>
    public List<string> Problems { get; } = new();

    /// <inheritdoc />
    public void Info(string message)
    {
    }

    /// <inheritdoc />
    public void Warn(string message) => Problems.Add("warn " + message);

    /// <inheritdoc />
    public void Error(string message) => Problems.Add("error " + message);
}
