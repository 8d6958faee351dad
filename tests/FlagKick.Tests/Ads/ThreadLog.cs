using System.Collections.Concurrent;
using FlagKick.Platform.Hosting;

namespace FlagKick.Tests.Ads;

/// <summary>A log that keeps each line with the thread that wrote it; safe to write from any thread, so a stray write shows up instead of corrupting it.</summary>
internal sealed class ThreadLog : ILog
{
    private readonly ConcurrentQueue<(string Line, int Thread)> entries = new();

    public IReadOnlyList<string> Lines => entries.Select(e => e.Line).ToList();

    public IReadOnlyList<int> Threads => entries.Select(e => e.Thread).ToList();

    public void Info(string message) => entries.Enqueue((message, Environment.CurrentManagedThreadId));

    public void Warn(string message) => entries.Enqueue(("warn: " + message, Environment.CurrentManagedThreadId));

    public void Error(string message) => entries.Enqueue(("error: " + message, Environment.CurrentManagedThreadId));

    public void Clear() => entries.Clear();
}
