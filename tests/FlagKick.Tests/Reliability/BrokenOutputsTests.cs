/*
 * Runs the game against outputs that are closed, full or unwritable, and checks its exit status,
 * log lines and saved data. Tests that need real process streams start a child through ChildGame;
 * the trace and early-refusal tests call Launcher in this process with string writers, and one
 * test drives StderrLog alone. Target turns a case name into a path that fails in that way, while
 * FullDisk and Fill together make a full file system: mount first, write what must fit, then fill.
 * Mounts are recorded in a list that Dispose works through before it lets the folder go.
 */
using System.Text;
using FlagKick.app;
using FlagKick.Platform.Hosting;
using FlagKick.Tests.App;
using FlagKick.Tests.Prefs;

namespace FlagKick.Tests.Reliability;

/// <summary>
/// Standard error closed or full, standard output full, a disk that fills while the log grows, and
/// outputs (trace, screenshot) asked for where they cannot be written: the game never crashes for
/// them. What can still be done is done (the log file gets every line, the save happens); what was
/// asked for and not delivered gives exit status 1 and one line naming it.
/// </summary>
[Collection("GameStatics")]
public sealed class BrokenOutputsTests : IDisposable
{
    /// <summary>
    /// 7200 steps of 0.0333333 s make about 240 s of game time, played without a window or a
    /// player.
    /// </summary>
    private static readonly string[] WholeMatch = ["--headless", "--scene", "test", "--autoplay", "--seed", "3", "--dt", "0.0333333", "--frames", "7200"];
    private readonly TempFolder folder = new();
    private readonly List<string> mounts = new();

    public void Dispose()
    {
        // The mounts lie inside the folder, so they must go first; otherwise its removal would run
        // into a mounted file system.
        foreach (var m in mounts)
        {
            Native.Unmount(m);
        }

        folder.Dispose();
    }

    [LinuxTheory]
    [InlineData("2>&-")]
    [InlineData("2>/dev/full")]
    public void With_standard_error_closed_or_full_the_game_runs_and_the_log_file_gets_every_line(string redirect)
    {
        var (exit, stdout, _) = ChildGame.Run(null, redirect, 60, "--headless", "--frames", "120", "--data-dir", folder.Path, "--dump-prefs");

        Assert.Equal(0, exit);
        Assert.StartsWith("{\"version\":1,", stdout, StringComparison.Ordinal);
        var log = File.ReadAllLines(folder.File("flagkick.log"));
        Assert.Contains(log, l => l.Contains("flagkick: headless run", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("ran 120 frames", StringComparison.Ordinal));
    }

    [LinuxTheory]
    [InlineData(">/dev/full")]
    [InlineData(">&-")]
    public void A_dump_that_standard_output_does_not_take_gives_exit_1_and_one_line_in_the_log(string redirect)
    {
        var (exit, _, _) = ChildGame.Run(null, redirect, 60, "--headless", "--frames", "10", "--data-dir", folder.Path, "--dump-prefs");

        Assert.Equal(1, exit);
        var log = File.ReadAllLines(folder.File("flagkick.log"));
        // Single fails on none as well as on two, so the failed dump must be reported, and not
        // repeatedly.
        Assert.Single(log, l => l.Contains(" error ", StringComparison.Ordinal) && l.Contains("standard output", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("ran 10 frames", StringComparison.Ordinal));
    }

    [RootFact]
    public void Log_lines_the_disk_refuses_are_dropped_and_counted_once_when_it_takes_lines_again()
    {
        var disk = FullDisk();
        var stderr = new StringWriter();
        var filler = Path.Combine(disk, "filler");
        using (var log = StderrLog.OpenInFolder(disk, 1 << 20, stderr))
        {
            log.Info("before the disk filled");
            Fill(filler);
            // Longer than a page each: the file's last page may still have room for short lines.
            for (var i = 0; i < 5; i++)
            {
                log.Info("lost line " + i + new string('.', 5000));
            }

            Assert.Equal(5, log.DroppedLines);
            // Deleting the filler frees the space; the next line written then brings the note
            // about the losses into the file ahead of itself.
            File.Delete(filler);
            log.Info("after room was made");
        }

        var lines = File.ReadAllLines(Path.Combine(disk, "flagkick.log"));
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("before the disk filled", lines[0], StringComparison.Ordinal);
        Assert.Contains("5 line(s) could not be written", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("after room was made", lines[2], StringComparison.Ordinal);
        // 1 + 5 + 1 lines: the note about dropped lines goes to the file only.
        Assert.Equal(7, stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length); // standard error had them all
    }

    [RootFact]
    public void A_disk_full_before_the_log_grows_leaves_the_game_running_to_a_normal_exit()
    {
        var disk = FullDisk();
        var data = Path.Combine(disk, "data");

        // A first start saves what the menu sets up; the same seed then changes nothing to save.
        var (first, _, firstErr) = ChildGame.Run(null, null, 60, "--headless", "--frames", "10", "--seed", "1", "--data-dir", data);
        Assert.True(first == 0, firstErr);
        // Filled only after the first run, which needs room to create its data folder and save.
        Fill(Path.Combine(disk, "filler"));

        var (exit, _, stderr) = ChildGame.Run(null, null, 60, "--headless", "--frames", "120", "--seed", "1", "--data-dir", data);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        // Looked for on standard error because the log file may have had no room for the line.
        Assert.Contains("ran 120 frames", stderr, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first two are refused before the run starts; the other three fail only once it is under
    /// way.
    /// </summary>
    public static TheoryData<string> Unwritable() => new() { "directory", "below a file", "cannot be made", "read-only", "/dev/full" };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_trace_that_cannot_be_written_gives_exit_1_and_one_line_naming_it_and_the_save_still_happens(string where)
    {
        var path = Target(where, "trace.csv");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var status = new Launcher(stdout, stderr, _ => null, GameSetup.Configure).Run([.. WholeMatch, "--data-dir", folder.File("data"), "--trace", path]);

        Assert.Equal(1, status);
        // Refused before the run: standard error only, nothing opened; failed in the run: the log.
        var logFile = folder.File("data/flagkick.log");
        var log = File.Exists(logFile) ? File.ReadAllText(logFile) : stderr.ToString();
        // A log file exists only when the run got far enough to open the data folder, so its
        // absence shows the early refusal.
        Assert.Equal(where is "directory" or "below a file", !File.Exists(logFile));
        var lines = log.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains(path, StringComparison.Ordinal)).ToArray();
        Assert.True(lines.Length == 1, log);
        // Stack trace lines begin this way, so a raw exception dump would be caught.
        Assert.DoesNotContain("   at ", log, StringComparison.Ordinal);
        if (where == "/dev/full")
        {
            // The run went on to its end without the trace: the match's rewards were saved.
            Assert.Contains("\"pl_money\"", File.ReadAllText(folder.File("data/prefs.json")), StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("below a file")]
    public void A_screenshot_that_cannot_be_written_is_refused_before_the_run(string where)
    {
        var path = Target(where, "shot.png");
        var stderr = new StringWriter();

        var status = new Launcher(new StringWriter(), stderr, _ => null, GameSetup.Configure).Run(["--frames", "3", "--screenshot", path, "--data-dir", folder.File("data")]);

        Assert.Equal(1, status);
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, line, StringComparison.Ordinal);
        // No data folder means the refusal came before anything was opened or saved.
        Assert.False(Directory.Exists(folder.File("data")));
    }

    [XvfbTheory]
    [InlineData("/dev/full")]
    [InlineData("read-only")]
    [InlineData("cannot be made")]
    public void A_screenshot_the_disk_does_not_take_gives_exit_1_one_line_and_no_broken_picture(string where) => ScreenshotFails(where);

    [XvfbTheory(NeedsRoot = true)]
    [InlineData("full disk")]
    public void A_screenshot_on_a_full_disk_gives_exit_1_one_line_and_no_broken_picture(string where) => ScreenshotFails(where);

    /// <summary>
    /// Shared body of the two theories above, which are separate because only the full disk needs
    /// root to mount it. The game is started without --headless here, so it needs the X server.
    /// </summary>
    private void ScreenshotFails(string where)
    {
        using var xvfb = XvfbServer.TryStart();
        Assert.NotNull(xvfb);
        string path;
        if (where == "full disk")
        {
            var disk = FullDisk();
            Fill(Path.Combine(disk, "filler"));
            path = Path.Combine(disk, "shot.png");
        }
        else
        {
            path = Target(where, "shot.png");
        }

        // Without WAYLAND_DISPLAY the child cannot pick the desktop's Wayland session over the
        // Xvfb display, and Mesa renders in software, so no graphics hardware is needed.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = xvfb!.Display, ["WAYLAND_DISPLAY"] = null, ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        var (exit, _, stderr) = ChildGame.Run(env, null, 60, "--frames", "5", "--screenshot", path, "--data-dir", folder.File("data"));

        Assert.True(exit == 1, $"exit {exit}: {stderr}");
        Assert.Single(stderr.Split('\n'), l => l.Contains(" error ", StringComparison.Ordinal) && l.Contains(path, StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", stderr, StringComparison.Ordinal);
        // Here the link must survive: a cleanup that deleted it, or a save that put a regular file
        // in its place, would make LinkTarget null.
        if (where == "/dev/full")
        {
            Assert.Equal("/dev/full", new FileInfo(path).LinkTarget);
        }
        else
        {
            Assert.False(File.Exists(path), "a cut-short picture was left behind");
        }
    }

    /// <summary>
    /// Builds a path for the given name that fails in the way the case describes, creating whatever
    /// obstacle that needs. A case it does not know is returned as the path itself.
    /// </summary>
    private string Target(string where, string name)
    {
        switch (where)
        {
            case "directory":
                var dir = folder.File(name);
                Directory.CreateDirectory(dir);
                return dir;
            case "below a file":
                File.WriteAllText(folder.File("plain"), "a file, not a folder");
                // The missing folder would have to be created beneath a regular file, which fails
                // for root too.
                return Path.Combine(folder.File("plain"), "sub", name);
            case "cannot be made":
                // /proc refuses new directories even to root, and the random name cannot meet an
                // existing entry.
                return Path.Combine("/proc", "flagkick-" + Guid.NewGuid().ToString("N"), name);
            case "read-only":
                return Path.Combine(ReadOnlyFolder(), name);
            case "/dev/full":
                // A screenshot's name ends in .png: a link by that name to the device.
                var link = folder.File("full-" + name);
                File.CreateSymbolicLink(link, "/dev/full");
                return link;
            default:
                return where;
        }
    }

    // As root every permission check passes, so a read-only folder must be a read-only file system:
    // a tmpfs mounted read-only, or where mounting is withheld, /proc, which takes no new files.
    private string ReadOnlyFolder()
    {
        if (Native.IsRoot && !Native.CanMount)
        {
            return "/proc/self";
        }

        var path = folder.File("read-only");
        Directory.CreateDirectory(path);
        if (Native.IsRoot)
        {
            Assert.True(Native.TryMountTmpfs(path, 64, readOnly: true), "root could not mount a read-only tmpfs");
            // Recorded only after the mount succeeded, so Dispose does not try to unmount a plain
            // folder.
            mounts.Add(path);
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        return path;
    }

    /// <summary>
    /// Returns a small tmpfs that is still empty; the caller fills it at the point where its test
    /// needs it full.
    /// </summary>
    private string FullDisk()
    {
        var path = folder.File("disk");
        Assert.True(OperatingSystem.IsLinux() && Native.TryMountTmpfs(path, 256), "a full disk is made as a small tmpfs, which needs root on Linux");
        mounts.Add(path);
        return path;
    }

    /// <summary>
    /// Takes up the remaining space of the file system that the path is on. Both loops end only by
    /// an IOException, so call it only on a small, bounded mount. The file stays behind and holds
    /// the space until it is deleted.
    /// </summary>
    private static void Fill(string path)
    {
        var block = new byte[4096];
        // With no buffer each Write reaches the file at once, so a full disk throws inside the
        // loop and not at a later flush.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }

        // The last partial block, byte by byte, so that not even one more byte fits.
        try
        {
            while (true)
            {
                stream.Write(block.AsSpan(0, 1));
            }
        }
        catch (IOException)
        {
        }
    }
}
