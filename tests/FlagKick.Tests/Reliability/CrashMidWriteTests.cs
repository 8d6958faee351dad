using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using FlagKick.Platform.Prefs;
using FlagKick.Tests.Prefs;

namespace FlagKick.Tests.Reliability;

/// <summary>A writer killed (SIGKILL) in the middle of its saves leaves a file that holds one whole save: the last one that returned or the one after it.</summary>
public sealed class CrashMidWriteTests : IDisposable
{
    private const int Runs = 30;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_the_last_save_or_the_next_one_whole()
    {
        var random = new Random(20);
        var last = 0;
        for (var run = 0; run < Runs; run++)
        {
            var flushed = KillWhileWriting(TimeSpan.FromMilliseconds(random.Next(1, 60)));

            var log = new RecordingLog();
            var store = new FilePreferenceStore(folder.Path, log);
            Assert.True(store.MovedAsidePath is null, $"run {run}: the file was damaged: {string.Join("; ", log.Lines)}");
            var counter = store.GetInt("counter");
            Assert.True(counter == flushed || counter == flushed + 1, $"run {run}: the file holds save {counter}, the last save that returned was {flushed}");
            Assert.True(counter >= last, $"run {run}: save {counter} after save {last}");
            Assert.Equal(PrefsWriterProgram.Check(counter), store.GetInt("check"));
            Assert.Equal(counter / 2f, store.GetFloat("half"));
            for (var i = 0; i < PrefsWriterProgram.Pads; i++)
            {
                Assert.Equal(unchecked((counter * 31) + i), store.GetInt("pad_" + i.ToString(CultureInfo.InvariantCulture)));
            }

            last = counter;
        }

        Assert.True(last > Runs, $"only {last} saves in {Runs} runs: the writer hardly ran");
    }

    private static int? Saved(string line) =>
        line.StartsWith("flushed ", StringComparison.Ordinal) && int.TryParse(line.AsSpan("flushed ".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    // Starts the writer, lets it save for a while after its first save and kills it; returns the
    // number of the last save it reported as finished.
    private int KillWhileWriting(TimeSpan after)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var info = new ProcessStartInfo(string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet) ? "dotnet" : dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(typeof(PrefsWriterProgram).Assembly.Location);
        info.ArgumentList.Add(PrefsWriterProgram.Command);
        info.ArgumentList.Add(folder.Path);

        var lines = new BlockingCollection<string>();
        using var process = Process.Start(info)!;
        var reader = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                lines.Add(line);
            }

            lines.CompleteAdding();
        });
        _ = process.StandardError.ReadToEndAsync();

        string? first;
        try
        {
            Assert.True(lines.TryTake(out first, TimeSpan.FromSeconds(30)), "the writer did not start saving");
            Thread.Sleep(after);
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }

        reader.Wait(TimeSpan.FromSeconds(10));
        // A line cut short by the kill is the report of a save that may or may not have finished.
        var flushed = Saved(first!) ?? 0;
        foreach (var line in lines)
        {
            flushed = Saved(line) ?? flushed;
        }

        return flushed;
    }
}
