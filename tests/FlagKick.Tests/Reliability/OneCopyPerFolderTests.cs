using FlagKick.Platform.Prefs;
using FlagKick.Tests.App;
using FlagKick.Tests.Prefs;

namespace FlagKick.Tests.Reliability;

/// <summary>
/// Two copies of the game on one data folder would save over each other's progress: the second
/// says in one line that the folder is in use and ends with status 1 before it touches anything,
/// and the lock goes with the first copy however that one ends.
/// </summary>
public sealed class OneCopyPerFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [LinuxTheory]
    [InlineData(Native.SigTerm)]
    [InlineData(Native.SigKill)]
    public void A_second_copy_on_a_folder_in_use_says_so_and_touches_nothing_until_the_first_is_gone(int howTheFirstEnds)
    {
        File.WriteAllText(folder.File("prefs.json"), """{"version":1,"int":{"pl_money":30},"float":{}}""" + "\n");
        using var first = ChildGame.Start(null, null, "--headless", "--scene", "test", "--autoplay", "--data-dir", folder.Path);
        Assert.True(first.WaitForLine(folder.File("flagkick.log"), "headless run", 30), "the first copy did not start");
        var before = Snapshot();

        var (exit, stdout, stderr) = ChildGame.Run(null, null, 30, "--headless", "--frames", "60", "--data-dir", folder.Path, "--dump-prefs");

        Assert.Equal(1, exit);
        Assert.Equal(string.Empty, stdout);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"the data folder {folder.Path} is in use by another copy of the game", line, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());

        first.Signal(howTheFirstEnds);
        var (firstExit, _, _) = first.Wait(30);
        Assert.Equal(howTheFirstEnds == Native.SigTerm ? 0 : 128 + Native.SigKill, firstExit);

        // The system let go of the lock with the process, even a killed one.
        var (again, dump, againErr) = ChildGame.Run(null, null, 30, "--headless", "--frames", "10", "--data-dir", folder.Path, "--dump-prefs");
        Assert.True(again == 0, againErr);
        Assert.Contains("\"pl_money\":", dump, StringComparison.Ordinal);
    }

    [Fact]
    public void The_temporary_save_file_is_named_after_the_process()
    {
        var store = new FilePreferenceStore(folder.Path, new RecordingLog());

        Assert.Equal(folder.File($"prefs.json.{Environment.ProcessId}.tmp"), store.TempPath);
    }

    [Fact]
    public void A_save_that_is_only_locked_by_another_program_is_not_damage_and_is_left_alone()
    {
        var content = """{"version":1,"int":{"pl_money":30},"float":{}}""" + "\n";
        File.WriteAllText(folder.File("prefs.json"), content);
        var log = new RecordingLog();

        // An exclusive lock of another open file description: what another program's lock looks like.
        using (new FileStream(folder.File("prefs.json"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var store = new FilePreferenceStore(folder.Path, log);
            store.SetInt("pl_money", 99);
            store.Flush();

            Assert.True(store.IsMemoryOnly);
            Assert.Null(store.MovedAsidePath);
        }

        Assert.Equal(content, File.ReadAllText(folder.File("prefs.json")));
        Assert.DoesNotContain(folder.Names(), n => n.Contains(".bad-", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.Contains("is locked by another program", StringComparison.Ordinal));
    }

    private string Snapshot() => string.Join(
        "\n",
        folder.Names().Select(n => n + " " + new FileInfo(folder.File(n)).Length + " " + File.GetLastWriteTimeUtc(folder.File(n)).Ticks));
}
