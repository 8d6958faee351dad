/*
 * Keeps log messages in memory in call order; errors join the warnings, so a check for one warning
 * counts both.
 */
using FlagKick.Platform.Hosting;

namespace FlagKick.Tests.Device;

/// <summary>A log that keeps its lines.</summary>
internal sealed class RecordingLog : ILog
{
    public List<string> Warnings { get; } = new();

    public List<string> Infos { get; } = new();

    public void Info(string message) => Infos.Add(message);

    public void Warn(string message) => Warnings.Add(message);

    public void Error(string message) => Warnings.Add(message);
}
