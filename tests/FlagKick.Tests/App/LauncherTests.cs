/*
 * Runs the launcher in process, mostly headless through the private Run helper, and checks what a
 * whole run leaves behind: exit status, output, prefs file and log. Tests that need known
 * behaviour inside the game register a small scene whose component writes to Prefs, and then read
 * the result from the dump or from disk. FrameCounter records frames and input, and Bomb throws
 * part way through. Each test has its own folder and writers, but two runs within one test share
 * them.
 */
using System.Text.Json;
using FlagKick.app;
using FlagKick.scenes;
using FlagKick.Platform.Core;
using FlagKick.Platform.Input;
using FlagKick.Tests.Prefs;

namespace FlagKick.Tests.App;

// The menu scene wakes the language component, which writes the shared text tables.
[Collection("GameStatics")]
public sealed class LauncherTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_headless_run_prints_one_json_line_of_the_store_and_exits_0()
    {
        var status = Run(GameSetup.Configure, "--headless", "--frames", "60", "--data-dir", folder.Path, "--dump-prefs");

        Assert.Equal(0, status);
        var output = stdout.ToString();
        Assert.EndsWith("\n", output, StringComparison.Ordinal);
        // Along with the final newline, this proves that the dump is alone on stdout, so another
        // program can read it as one JSON line.
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(Menu.FreshMenuDump.Matches(output), output);
        Assert.True(File.Exists(folder.File("flagkick.log")));
    }

    [Fact]
    public void The_run_reads_the_stored_progress_and_the_frames_the_game_writes_reach_disk_and_the_dump()
    {
        // The stored values are ones FrameCounter does not touch, so finding them in the result
        // shows that they were loaded and written back, not replaced by the new key.
        File.WriteAllText(folder.File("prefs.json"), """{"version":1,"int":{"pl_money":250},"float":{"speed":0.1}}""");

        var status = Run(WithCountingScene, "--headless", "--frames", "60", "--data-dir", folder.Path, "--dump-prefs", "--scene", "test");

        Assert.Equal(0, status);
        var expected = """{"version":1,"int":{"frames_seen":60,"pl_money":250},"float":{"speed":0.1}}""";
        Assert.Equal(expected, stdout.ToString().Trim());
        // The file must match the dump exactly, with a bare '\n' at the end on every platform. The
        // keys right_from and escape_from are absent because reading a missing value does not
        // store it.
        Assert.Equal(expected + "\n", File.ReadAllText(folder.File("prefs.json")));
    }

    [Fact]
    public void A_damaged_prefs_file_leaves_a_bad_copy_and_the_run_succeeds_from_a_fresh_start()
    {
        // The JSON is cut off in the middle of a value, as an interrupted write could leave it.
        File.WriteAllText(folder.File("prefs.json"), """{"version":1,"int":{"pl_money":""");

        var status = Run(GameSetup.Configure, "--headless", "--frames", "10", "--data-dir", folder.Path, "--dump-prefs");

        Assert.Equal(0, status);
        Assert.True(Menu.FreshMenuDump.Matches(stdout.ToString()), stdout.ToString());
        // Exactly one copy is expected, with a time stamp in its name and the damaged text
        // unchanged inside, so the old content can still be recovered by hand.
        var bad = Assert.Single(folder.Names(), n => n.StartsWith("prefs.json.bad-", StringComparison.Ordinal));
        Assert.Matches(@"^prefs\.json\.bad-\d{8}T\d{6}Z$", bad);
        Assert.Equal("""{"version":1,"int":{"pl_money":""", File.ReadAllText(folder.File(bad)));
        Assert.Contains(bad, File.ReadAllText(folder.File("flagkick.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_data_folder_comes_from_the_environment_when_no_option_names_one()
    {
        var data = Path.Combine(folder.Path, "from-env");
        // The lookup is passed in, so the test does not change the real environment, which other
        // tests in the process share.
        var launcher = new Launcher(stdout, stderr, name => name == "FLAGKICK_DATA" ? data : null, WithCountingScene);

        Assert.Equal(0, launcher.Run(["--headless", "--frames", "3", "--scene", "test"]));

        Assert.Equal(3, JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json"))).RootElement.GetProperty("int").GetProperty("frames_seen").GetInt32());
    }

    [Fact]
    public void A_script_drives_the_input_of_the_headless_run()
    {
        File.WriteAllText(folder.File("play.txt"), "# hold right from half a second\n0.5 press right\n\n1.0 key down escape\n");

        var status = Run(WithCountingScene, "--headless", "--frames", "90", "--data-dir", folder.Path, "--dump-prefs", "--scene", "test", "--script", folder.File("play.txt"));

        Assert.Equal(0, status);
        using var dump = JsonDocument.Parse(stdout.ToString());
        var ints = dump.RootElement.GetProperty("int");
        // No --dt is given, and the expected frames show a default of 60 per second: 0.5 × 60 = 30
        // and 1.0 × 60 = 60. The run lasts 90 frames, so an event that comes late is recorded with
        // its wrong frame instead of being missed.
        Assert.Equal(30, ints.GetProperty("right_from").GetInt32());
        Assert.Equal(60, ints.GetProperty("escape_from").GetInt32());
    }

    [Theory]
    [InlineData("0.5 press rigth\n", "line 1: unknown action 'rigth'")]
    [InlineData("1 press left\n\n0.5 release left\n", "line 3: time 0.5 is earlier")]
    public void A_bad_script_exits_2_naming_the_file_and_the_line(string script, string expected)
    {
        var path = folder.File("bad.txt");
        File.WriteAllText(path, script);

        var status = Run(GameSetup.Configure, "--headless", "--frames", "1", "--data-dir", folder.Path, "--script", path);

        Assert.Equal(2, status);
        Assert.StartsWith($"flagkick: --script {path}: {expected}", stderr.ToString(), StringComparison.Ordinal);
        // The script is still the only file in the data folder, so a bad script stops the run
        // before a log or prefs file is written there.
        Assert.Equal(["bad.txt"], folder.Names());
    }

    [Fact]
    public void A_missing_script_file_exits_2()
    {
        var status = Run(GameSetup.Configure, "--headless", "--script", folder.File("none.txt"));

        Assert.Equal(2, status);
        Assert.Contains("none.txt: cannot be read", stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_game_that_throws_exits_70_with_the_exception_logged_and_what_it_stored_saved()
    {
        var status = Run(
            launch => launch.Engine.Scenes.Register("menu", scene => scene.CreateObject("bomb").AddComponent<Bomb>()),
            "--headless", "--frames", "60", "--data-dir", folder.Path, "--dump-prefs");

        Assert.Equal(70, status);
        Assert.Equal(string.Empty, stdout.ToString());
        var log = File.ReadAllText(folder.File("flagkick.log"));
        Assert.Contains("failed in frame 5", log, StringComparison.Ordinal);
        Assert.Contains(nameof(Bomb), log, StringComparison.Ordinal);
        // Bomb throws in frame 5 before it stores that frame, so 4 is the last value. It has to
        // reach disk even though the run failed and printed no dump.
        Assert.Contains("\"ticks\":4", File.ReadAllText(folder.File("prefs.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void Dump_texts_uses_the_registered_dump_and_fails_with_1_without_one()
    {
        // Registers only the scenes and leaves TextsDump unset, which is the case that must fail.
        Assert.Equal(1, Run(launch => GameScenes.Register(launch.Engine.Scenes), "--headless", "--frames", "0", "--data-dir", folder.Path, "--dump-texts"));
        Assert.Contains("--dump-texts", stderr.ToString(), StringComparison.Ordinal);

        // Both runs write to the same StringWriter, so the first run's output is removed before
        // the second is checked.
        stdout.GetStringBuilder().Clear();
        var status = Run(
            launch =>
            {
                GameSetup.Configure(launch);
                // Set after GameSetup.Configure so that this function is the one in place when the
                // run ends.
                launch.TextsDump = l => $$"""{"language":{{l.Engine.Prefs.GetInt("language_game")}}}""";
            },
            "--headless", "--frames", "0", "--data-dir", folder.Path, "--dump-texts", "--dump-prefs");

        Assert.Equal(0, status);
        // The prefs line comes first although --dump-texts is given first: the order of the output
        // is fixed, not taken from the arguments. The language reads as 0 because nothing is
        // stored under its key.
        Assert.Equal(["""{"version":1,"int":{},"float":{}}""", """{"language":0}"""], stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
    }

    [Theory]
    [InlineData(null, 0, "en", "GOAL!")]
    [InlineData(6, 6, "zh-CN", "进球！")]
    [InlineData(9, 9, "ko", "골!")]
    public void Dump_texts_of_a_menu_run_prints_one_line_with_the_five_tables_of_the_stored_language(int? stored, int language, string code, string goal)
    {
        // With null no prefs file is written, so that row covers a first start, which has to fall
        // back to language 0.
        if (stored is int index)
        {
            File.WriteAllText(folder.File("prefs.json"), "{\"version\":1,\"int\":{\"language_game\":" + index + "},\"float\":{}}");
        }

        var status = Run(GameSetup.Configure, "--headless", "--scene", "menu", "--frames", "10", "--data-dir", folder.Path, "--dump-texts");

        Assert.Equal(0, status);
        var line = Assert.Single(stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var dump = JsonDocument.Parse(line);
        var root = dump.RootElement;
        Assert.Equal(language, root.GetProperty("language").GetInt32());
        Assert.Equal(code, root.GetProperty("code").GetString());
        // The expected lengths are written out, so adding or removing a text in a table means
        // changing its count here as well.
        foreach (var (table, count) in new[] { ("text_pred_menu", 12), ("text_select_player", 4), ("text_start_match", 2), ("text_cup", 3), ("text_match", 9) })
        {
            var entries = root.GetProperty(table).EnumerateArray().Select(e => e.GetString()).ToArray();
            Assert.Equal(count, entries.Length);
            Assert.All(entries, text => Assert.False(string.IsNullOrWhiteSpace(text), $"{table} has an empty entry"));
        }
        Assert.Equal(goal, root.GetProperty("text_match")[1].GetString());
    }

    /// <summary>
    /// Applies the game's own setup first and then registers the "test" scene, which callers must
    /// select with --scene test for the counter to run.
    /// </summary>
    private static void WithCountingScene(GameLaunch launch)
    {
        GameSetup.Configure(launch);
        launch.Engine.Scenes.Register("test", scene => scene.CreateObject("counter").AddComponent<FrameCounter>());
    }

    /// <summary>
    /// The environment lookup answers null for every name, so a FLAGKICK_DATA set on the machine
    /// cannot redirect the run.
    /// </summary>
    private int Run(Action<GameLaunch> configure, params string[] args) =>
        new Launcher(stdout, stderr, _ => null, configure).Run(args);

    /// <summary>
    /// Turns what happens inside a run into stored numbers that a test can read afterwards. The
    /// frame count is 1 in the first update, so after 60 frames frames_seen is 60.
    /// </summary>
    private sealed class FrameCounter : Component, IUpdate
    {
        void IUpdate.Update()
        {
            var frame = (int)Time.FrameCount;
            Prefs.SetInt("frames_seen", frame);
            // A stored 0 means not seen yet. The check keeps the first frame in which the action
            // was held; without it, each later frame would overwrite the value.
            if (Input.IsActionHeld("right") && Prefs.GetInt("right_from") == 0)
            {
                Prefs.SetInt("right_from", frame);
            }

            if (Input.GetKey(Key.Escape) && Prefs.GetInt("escape_from") == 0)
            {
                Prefs.SetInt("escape_from", frame);
            }
        }
    }

    /// <summary>
    /// Stores the frame number on each update until it throws in frame 5. The check comes before
    /// the write, so ticks stays at 4.
    /// </summary>
    private sealed class Bomb : Component, IUpdate
    {
        void IUpdate.Update()
        {
            if (Time.FrameCount == 5)
            {
                throw new InvalidOperationException("the bomb went off");
            }

            Prefs.SetInt("ticks", (int)Time.FrameCount);
        }
    }
}
