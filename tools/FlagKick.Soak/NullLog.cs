using FlagKick.Platform.Hosting;

namespace FlagKick.Reliability;

/// <summary>Drops every line, so logging does not show up in the figures.</summary>
internal sealed class NullLog : ILog
{
    public void Info(string message)
    {
    }

    public void Warn(string message)
    {
    }

    public void Error(string message)
    {
    }
}
