/*
 * The game is started where its data folder, its saves or its sound output cannot work, and each
 * test checks that it still plays to the end and reports the trouble once. Two tests share the
 * WholeMatch arguments: 7200 frames of 1/30 s make about 240 s of game time. The folder and sound
 * tests use a child process through GameRun, while the failing save runs the launcher in process
 * because its obstacle is named after the process id.
 */
using FlagKick.app;
using FlagKick.Tests.Graphics;
using FlagKick.Tests.Prefs;

namespace FlagKick.Tests.Reliability;

/// <summary>The whole game on a machine that gets in its way: a data folder it cannot use, no sound device.</summary>
[Collection("GameStatics")]
public sealed class HostileMachineTests : IDisposable
{
    // A whole match at 1/30 s a frame: 60 s of play, countdowns, goals and the final announcement.
    private static readonly string[] WholeMatch = ["--scene", "test", "--autoplay", "--seed", "3", "--dt", "0.0333333", "--frames", "7200", "--dump-prefs"];
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Without_a_usable_data_folder_a_whole_match_plays_in_memory_and_the_game_says_so_once()
    {
        // A regular file where the folder should be: nothing can be created under it, even as root.
        File.WriteAllText(folder.File("occupied"), "not a folder");
        var data = Path.Combine(folder.File("occupied"), "flagkick");

        // The match arguments are spread in after the folder. They end with --dump-prefs, so the
        // prefs held in memory can be read from stdout.
        var (exit, stdout, stderr) = GameRun.Start(new Dictionary<string, string>(), window: false, ["--headless", "--data-dir", data, .. WholeMatch]);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        Assert.Contains("\"pl_money\":", stdout, StringComparison.Ordinal);
        var lines = stderr.Split('\n');
        // The notice is looked for on stderr, since the data folder that would hold the log cannot
        // be made.
        Assert.Single(lines, l => l.Contains("memory", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(" error ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_keeps_failing_is_logged_once_the_match_plays_on_in_memory_and_the_exit_status_says_so()
    {
        // A save goes through a temporary file whose name carries the process id. With a folder of
        // that name in the way the file cannot be opened, while the log in the same folder still
        // works. The id is this test's own, so the launcher must run in this process.
        Directory.CreateDirectory(folder.File($"prefs.json.{Environment.ProcessId}.tmp")); // blocks every save of this process
        var stdout = new StringWriter();

        var status = new Launcher(stdout, new StringWriter(), _ => null, GameSetup.Configure).Run(["--headless", "--data-dir", folder.Path, .. WholeMatch]);

        // The match is played and dumped as usual, so the status of 1 is what tells a caller that
        // progress was lost.
        Assert.Equal(1, status);
        Assert.Contains("\"pl_money\":", stdout.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File("prefs.json")));
        var log = File.ReadAllLines(folder.File("flagkick.log"));
        // However many saves fail during the match, one line says "cannot save" and one line has
        // the error level, which names the file.
        Assert.Single(log, l => l.Contains("cannot save", StringComparison.Ordinal));
        var error = Assert.Single(log, l => l.Contains(" error ", StringComparison.Ordinal));
        Assert.Contains("progress could not be saved to " + folder.File("prefs.json"), error, StringComparison.Ordinal);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void Without_a_sound_device_the_game_plays_a_match_in_its_window_silently_and_says_so_once()
    {
        var home = folder.File("home");
        Directory.CreateDirectory(home);
        var emptyConfig = folder.File("alsa.conf");
        // An empty ALSA configuration defines no devices. The PulseAudio socket below does not
        // exist, and JACK is told not to start a server, so these routes to a sound device are
        // closed too.
        File.WriteAllText(emptyConfig, string.Empty);
        var data = folder.File("data");

        var (exit, _, stderr) = GameRun.Start(
            new Dictionary<string, string>
            {
                ["HOME"] = home,
                ["ALSA_CONFIG_PATH"] = emptyConfig,
                ["PULSE_SERVER"] = "unix:" + Path.Combine(home, "no-such-socket"),
                ["JACK_NO_START_SERVER"] = "1",
            },
            window: true,
            "--windowed", "--scene", "test", "--autoplay", "--frames", "240", "--data-dir", data);

        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        var log = File.ReadAllLines(Path.Combine(data, "flagkick.log"));
        Assert.Single(log, l => l.Contains("audio: no output device; sound is off", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains(" error ", StringComparison.Ordinal));
        // Reaching all 240 frames shows that the missing device did not cut the run short.
        Assert.Contains(log, l => l.Contains("ran 240 frames", StringComparison.Ordinal));
    }
}
