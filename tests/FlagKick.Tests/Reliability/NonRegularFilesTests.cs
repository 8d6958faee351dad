/*
 * Special files, unreadable files and newer saves are put where the game expects its prefs, log,
 * script or trace, and the tests check what it reports and what it leaves on disk. Most go through
 * RunWithin, which runs the launcher on a worker task with a time limit, so a blocking open fails
 * the test instead of hanging it. RunAsNobody starts a child process for the permission test when
 * the tests run as root. The last two tests drive FilePreferenceStore directly and read the result
 * back through a second store.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using FlagKick.app;
using FlagKick.Platform.Prefs;
using FlagKick.Tests.App;
using FlagKick.Tests.Prefs;

namespace FlagKick.Tests.Reliability;

/// <summary>
/// Files that are not plain files where the game expects its own, made for real: named pipes (opening one waits
/// for a writer forever), links, devices, a save nobody may read and a save from a newer version.
/// Nothing blocks, nothing is written through a link, and a save that is not damaged is never
/// moved or overwritten.
/// </summary>
[Collection("GameStatics")]
public sealed class NonRegularFilesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [LinuxFact]
    public void A_named_pipe_called_prefs_json_is_refused_without_blocking_and_the_game_plays_in_memory()
    {
        Native.MakeFifo(folder.File("prefs.json"));

        var (status, stdout, stderr) = RunWithin(20, "--headless", "--scene", "test", "--autoplay", "--frames", "600", "--data-dir", folder.Path, "--dump-prefs");

        Assert.Equal(0, status);
        Assert.StartsWith("{\"version\":1,", stdout, StringComparison.Ordinal);
        Assert.Single(File.ReadAllLines(folder.File("flagkick.log")), l => l.Contains("prefs.json is a named pipe, not a file", StringComparison.Ordinal) && l.Contains("memory", StringComparison.Ordinal));
        // The pipe must still be there as a pipe, neither replaced by a save nor renamed. The next
        // check rules out both temporary and set-aside copies, as their names begin with
        // "prefs.json." too.
        Assert.Equal(FileKind.Fifo, FileProbe.KindOf(folder.File("prefs.json"), followLinks: false));
        Assert.DoesNotContain(folder.Names(), n => n.StartsWith("prefs.json.", StringComparison.Ordinal));
    }

    [LinuxTheory]
    [InlineData("named pipe")]
    [InlineData("link")]
    [InlineData("folder")]
    public void The_log_never_blocks_on_or_writes_through_what_is_not_a_regular_file(string what)
    {
        // This file stands for something valuable outside the data folder. In the link case, a log
        // opened through the link would append to it.
        var outside = folder.File("outside.txt");
        File.WriteAllText(outside, "root:x:0:0:root:/root:/bin/bash\n");
        var log = folder.File("data/flagkick.log");
        Directory.CreateDirectory(folder.File("data"));
        switch (what)
        {
            case "named pipe":
                Native.MakeFifo(log);
                break;
            case "link":
                File.CreateSymbolicLink(log, outside);
                break;
            default:
                Directory.CreateDirectory(log);
                break;
        }

        var (status, _, stderr) = RunWithin(20, "--headless", "--frames", "30", "--data-dir", folder.File("data"));

        Assert.True(status == 0, stderr);
        Assert.Equal("root:x:0:0:root:/root:/bin/bash\n", File.ReadAllText(outside));
        // In all three cases the obstacle has made way for a regular file at the same path. A link
        // is reported as a link, while a pipe or a folder is moved aside under a .bad- name.
        Assert.Equal(FileKind.Regular, FileProbe.KindOf(log, followLinks: false));
        var lines = File.ReadAllLines(log);
        Assert.Contains(lines, l => l.Contains("ran 30 frames", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains(what == "link" ? "was a symbolic link" : "moved aside as flagkick.log.bad-", StringComparison.Ordinal));
    }

    [LinuxTheory]
    [InlineData("named pipe")]
    [InlineData("/dev/zero")]
    [InlineData("huge")]
    [InlineData("folder")]
    public void A_script_that_is_not_a_file_of_a_sane_size_is_an_argument_error(string what)
    {
        var path = folder.File("script.txt");
        switch (what)
        {
            case "named pipe":
                Native.MakeFifo(path);
                break;
            case "/dev/zero":
                // The device replaces the temporary path, so the game is given /dev/zero itself,
                // which never reaches an end when read.
                path = "/dev/zero";
                break;
            case "huge":
                using (var f = File.Create(path))
                {
                    // One byte over the limit is the smallest size that has to be refused.
                    f.SetLength(Launcher.MaxScriptBytes + 1); // sparse: no disk is used
                }

                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }

        var (status, _, stderr) = RunWithin(20, "--headless", "--frames", "5", "--data-dir", folder.File("data"), "--script", path);

        Assert.Equal(2, status);
        Assert.StartsWith($"flagkick: --script {path}", stderr, StringComparison.Ordinal);
        // A bad script is refused before the data folder is made, so a mistyped argument leaves
        // nothing behind.
        Assert.False(Directory.Exists(folder.File("data")));
    }

    /// <summary>
    /// Opening a pipe for writing normally waits until someone opens it for reading, and nobody
    /// does here. The kind of file therefore has to be checked before the open.
    /// </summary>
    [LinuxFact]
    public void A_trace_into_a_named_pipe_is_an_argument_error_and_never_waits_for_a_reader()
    {
        var path = folder.File("trace.csv");
        Native.MakeFifo(path);

        var (status, _, stderr) = RunWithin(20, "--headless", "--scene", "test", "--frames", "5", "--data-dir", folder.File("data"), "--trace", path);

        Assert.Equal(2, status);
        Assert.StartsWith($"flagkick: --trace {path} is a named pipe, not a file", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_from_a_newer_version_is_never_overwritten_and_the_game_plays_in_memory()
    {
        // Version 2 and the stadiums list are data this game does not know, and writing its own
        // format over them would lose them. The text is compared whole afterwards, including the
        // final newline.
        var newer = """{"version":2,"int":{"pl_money":5000},"float":{},"stadiums":[1,2,3]}""" + "\n";
        File.WriteAllText(folder.File("prefs.json"), newer);

        var (status, stdout, stderr) = RunWithin(60, "--headless", "--scene", "test", "--autoplay", "--seed", "3", "--dt", "0.0333333", "--frames", "7200", "--data-dir", folder.Path, "--dump-prefs");

        Assert.Equal(0, status);
        Assert.Contains("\"pl_money\":", stdout, StringComparison.Ordinal); // the match paid, in memory
        Assert.Equal(newer, File.ReadAllText(folder.File("prefs.json")));
        // Neither a set-aside copy nor a leftover temporary file may appear: the save is newer,
        // not damaged.
        Assert.DoesNotContain(folder.Names(), n => n.Contains(".bad-", StringComparison.Ordinal) || n.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Single(File.ReadAllLines(folder.File("flagkick.log")), l => l.Contains("was saved by a newer version of the game (format 2", StringComparison.Ordinal));
    }

    [LinuxFact]
    [SupportedOSPlatform("linux")]
    public void A_save_this_user_may_not_read_is_left_alone_and_the_game_plays_in_memory()
    {
        var content = """{"version":1,"int":{"pl_money":700},"float":{}}""" + "\n";
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), content);
        // With no permission bits set, even the owner is refused, unless that user is root.
        File.SetUnixFileMode(Path.Combine(data, "prefs.json"), UnixFileMode.None);

        // Root reads any file, so as root the game runs as "nobody", for a real permission check.
        var (status, stdout, stderr) = Native.IsRoot ? RunAsNobody(data) : RunWithin(20, "--headless", "--frames", "30", "--data-dir", data, "--dump-prefs");

        Assert.True(status == 0, stderr);
        Assert.StartsWith("{\"version\":1,", stdout, StringComparison.Ordinal);
        // 700 is the amount in the unreadable file, so seeing it in the dump would mean the file
        // had been read after all.
        Assert.DoesNotContain("\"pl_money\":700", stdout, StringComparison.Ordinal);
        Assert.Single(File.ReadAllLines(Path.Combine(data, "flagkick.log")), l => l.Contains("may not be read by this user", StringComparison.Ordinal) && l.Contains("memory", StringComparison.Ordinal));
        // The owner's read bit is given back only so that the test can compare the content.
        File.SetUnixFileMode(Path.Combine(data, "prefs.json"), UnixFileMode.UserRead);
        Assert.Equal(content, File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.DoesNotContain(Directory.GetFiles(data), n => n.Contains(".bad-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_data_folder_deleted_under_the_running_game_is_made_again_at_the_next_save()
    {
        var data = folder.File("data");
        var log = new RecordingLog();
        var store = new FilePreferenceStore(data, log);
        store.SetInt("pl_money", 10);
        store.Flush();

        // The store stays open while its folder disappears. The second Flush has to create the
        // folder again as well as write the file.
        Directory.Delete(data, recursive: true);
        store.SetInt("pl_money", 40);
        store.Flush();

        Assert.False(store.SaveFailed);
        // A new store has nothing in memory, so the 40 it returns must have come from disk. The
        // empty log below shows that making the folder again is not reported as trouble.
        Assert.Equal(40, new FilePreferenceStore(data, new RecordingLog()).GetInt("pl_money"));
        Assert.Empty(log.Lines);
    }

    [LinuxFact]
    public void A_named_pipe_in_the_place_of_this_copys_temporary_file_does_not_block_a_save()
    {
        var store = new FilePreferenceStore(folder.Path, new RecordingLog());
        // The pipe takes the exact name the store will write to, so it must exist before Flush is
        // called.
        Native.MakeFifo(store.TempPath);
        store.SetInt("pl_money", 5);

        // Flush runs on another thread because a blocked open cannot be interrupted from here.
        // Wait returns false after ten seconds, and the test fails with the message.
        Assert.True(Task.Run(store.Flush).Wait(TimeSpan.FromSeconds(10)), "the save waited on the pipe");
        Assert.False(store.SaveFailed);
        Assert.Equal(5, new FilePreferenceStore(folder.Path, new RecordingLog()).GetInt("pl_money"));
    }

    /// <summary>
    /// Runs the launcher in this process and returns its status with both outputs. Past the limit
    /// the assertion fails, but the task is not cancelled, so a blocked run keeps its thread. The
    /// writers are read only after the run has ended.
    /// </summary>
    private (int Status, string Stdout, string Stderr) RunWithin(int seconds, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var run = Task.Run(() => new Launcher(stdout, stderr, _ => null, GameSetup.Configure).Run(args));
        Assert.True(run.Wait(TimeSpan.FromSeconds(seconds)), $"the run did not end within {seconds} s: something blocked");
        return (run.Result, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Runs the game as user and group 65534 through setpriv, because permission bits do not stop
    /// root from reading. The caller has already written prefs.json into the data folder, and the
    /// file must be closed to others again before the start.
    /// </summary>
    [SupportedOSPlatform("linux")]
    private static (int Status, string Stdout, string Stderr) RunAsNobody(string data)
    {
        Assert.True(File.Exists("/usr/bin/setpriv"), "as root this check runs the game as nobody with setpriv (util-linux)");
        // The home folder is made inside the data folder before the loop below, so it is opened to
        // the other user along with the rest.
        var home = Path.Combine(data, "home");
        Directory.CreateDirectory(home);
        // The recursive listing leaves out the top folder, so it is appended. Without access to it
        // the game could not create its log there.
        foreach (var path in Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories).Append(data))
        {
            File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute);
        }

        // The loop has just opened prefs.json to others as well, so its mode has to be cleared
        // again here, after the loop.
        File.SetUnixFileMode(Path.Combine(data, "prefs.json"), UnixFileMode.None);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        // The host that runs the tests is preferred when the variable names an existing file.
        // Otherwise the plain name is looked up on the PATH.
        dotnet = string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet) ? "dotnet" : dotnet;
        var start = new ProcessStartInfo("/usr/bin/setpriv") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The double dash ends setpriv's own options, and what follows is the command to run.
        // Clearing the groups drops the extra memberships inherited from root.
        foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "--", dotnet, ChildGame.Dll, "--headless", "--frames", "30", "--data-dir", data, "--dump-prefs" })
        {
            start.ArgumentList.Add(a);
        }

        // Without these the child would inherit root's home, where the other user may not be able
        // to write.
        start.Environment["HOME"] = home;
        start.Environment["DOTNET_CLI_HOME"] = home;
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. If it filled one pipe with nobody reading,
        // it would stop there and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the game as nobody did not finish");
        process.WaitForExit();
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
