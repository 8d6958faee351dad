/*
 * Plays input scripts against a small panel of controls and checks when clicks land, how relative
 * times add up and how a click that can never happen ends the run. Most tests build a host and a
 * GameLaunch with Start and advance them through Frame, which wraps each engine step in the
 * launch's own hooks as the script needs. The others go through the Launcher to check exit status
 * and messages. Panel builds the scene and records what its handlers receive, while Timeline shows
 * and dims the first button by the clock.
 */
using System.Numerics;
using FlagKick.app;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;
using FlagKick.Platform.UI;
using FlagKick.Tests.Prefs;
using FlagKick.Tests.UI;

namespace FlagKick.Tests.App;

/// <summary>
/// Scripted clicks and relative times, on a small screen: a button that shows after a second,
/// a dim layer over it for a while, a drop-down, and a button that never becomes clickable.
/// </summary>
[Collection("GameStatics")]
public sealed class ScriptClickTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Panel panel = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_click_waits_for_its_button_to_show_and_for_the_dim_layer_above_it_to_go_then_clicks_it_as_a_mouse()
    {
        // The first click is due at once, long before its button shows; the second is due half a
        // second after the first was applied.
        var (host, launch) = Start("0 click button_pred_menu:1\n+0.5 click button_pred_menu:2\n");
        var pointer = new List<string>();

        // Shown at 1 s, but dimmed until 2 s: the script may not click through the dim layer.
        RunUntil(host, launch, 4.0, pointer);

        // The dim layer lifts at 2 s and the first click lands at 2.05. The second lands 0.533 s
        // later, so its wait is counted from the first click's actual time and not from the 0 in
        // the script.
        Assert.Equal([(1, 2.05), (2, 2.583)], Round(panel.Clicks)); // shown, aimed, pressed, released: three frames
        Assert.Equal(["button_one enter", "button_one down", "button_one up", "button_one exit", "button_two enter", "button_two down", "button_two up", "button_two exit"], pointer);
        Assert.True(launch.Script!.IsFinished);
        Assert.Null(launch.Script.Failure);
    }

    [Fact]
    public void A_click_by_object_name_and_a_dropdown_entry_behind_a_closed_list()
    {
        // Entry 7 is addressed by the drop-down's handler and index while its list is still
        // closed, so the script has to open the list before it can pick the entry.
        var (host, launch) = Start("0.1 click select_language_game:7\n+0 click button_two\n");

        RunUntil(host, launch, 3.0, null);

        Assert.Equal(7, panel.Dropdown.Value);
        // Exactly one call with 7: opening the list must not report a choice, and the choice must
        // not be reported twice.
        Assert.Equal([7], panel.Languages);
        Assert.False(panel.Dropdown.IsOpen);
        Assert.Equal([2], panel.Clicks.Select(c => c.Id));
    }

    [Fact]
    public void Relative_times_count_from_when_the_previous_event_applied()
    {
        var (host, launch) = Start("0.5 press jump\n+1 release jump\n+0.5 press kick\n");
        // Zero means not seen yet; each variable keeps the first time its change is noticed.
        var jumpEnds = 0.0;
        var kickStarts = 0.0;
        while (host.Engine.Time.UnscaledTimeSinceStart < 3.0)
        {
            Frame(host, launch);
            var input = host.Engine.Input;
            var t = host.Engine.Time.UnscaledTimeSinceStart;
            // Jump is not held before its press at 0.5 s either, so the search for its end starts
            // only after 0.6 s.
            if (jumpEnds == 0 && t > 0.6 && !input.IsActionHeld("jump"))
            {
                jumpEnds = t;
            }

            if (kickStarts == 0 && input.IsActionHeld("kick"))
            {
                kickStarts = t;
            }
        }

        // The waits add up: 0.5 + 1 = 1.5 for the release, then 1.5 + 0.5 = 2.0 for the kick.
        Assert.Equal(1.5, jumpEnds, 3);
        Assert.Equal(2.0, kickStarts, 3);
    }

    [Fact]
    public void Waiting_for_a_click_allocates_nothing()
    {
        var (host, launch) = Start("0 click never_there:3\n");
        // A second of ordinary frames first, so that one-time allocations of the first calls are
        // over before the measuring starts.
        for (var i = 0; i < 60; i++)
        {
            Frame(host, launch);
        }

        var script = launch.Script!;
        var feed = host.Engine.Input.Feed;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // Applied directly instead of through a frame, so only the script's own waiting is
            // measured; the times rise from 1 to 2.99 s and stay far below the 600 s limit.
            script.Apply(feed, 1 + (i * 0.01), host.Engine);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("2 click never_there:3", "line 1: click never_there:3: not clickable within 600 s (no control answers to it)")]
    [InlineData("# waits\n1 click button_disabled", "line 2: click button_disabled: not clickable within 600 s ('button_disabled' is not interactable)")]
    [InlineData("0 press left\n1 click button_hidden:9", "line 2: click button_hidden:9: not clickable within 600 s ('button_hidden' is hidden)")]
    [InlineData("1 click button_covered:4", "line 1: click button_covered:4: not clickable within 600 s ('button_covered' is covered by 'cover')")]
    public void A_control_that_never_becomes_clickable_ends_the_run_with_status_3_and_one_line_naming_it(string text, string expected)
    {
        var path = folder.File("script.txt");
        File.WriteAllText(path, text);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var launcher = new Launcher(stdout, stderr, _ => null, launch =>
        {
            GameSetup.Configure(launch);
            // Registered after the game's own setup, so the name test leads to the panel in this
            // run.
            launch.Engine.Scenes.Register("test", panel.Build);
        });

        // At half a second per frame the 600 s limit is reached after some 1200 frames, well
        // within the 5000 allowed, so the failure and not the frame limit ends the run.
        var status = launcher.Run(["--headless", "--scene", "test", "--dt", "0.5", "--frames", "5000", "--data-dir", folder.Path, "--script", path, "--dump-prefs"]);

        Assert.Equal(3, status);
        Assert.Equal($"flagkick: --script {path}: {expected}", stderr.ToString().Trim());
        // The preferences are still dumped after the failure.
        Assert.Contains("\"version\":1", stdout.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_pauses_the_real_match_and_leaves_for_the_menu_through_the_pause_panel_not_the_hidden_result_panel()
    {
        // button_paused:2 is both the pause panel's and the result panel's menu button; only the
        // shown one can be clicked.
        var path = folder.File("script.txt");
        // The third click names a control that does not exist, so the script stays waiting after
        // the menu has loaded. Its timeout, after roughly 1200 of the 2000 frames, ends the run
        // with status 3 on purpose.
        File.WriteAllText(path, "1 click button_paused:0\n+0.5 click button_paused:2\n+0.5 click not_in_the_menu:1\n");
        var stderr = new StringWriter();
        string? scene = null;
        var launcher = new Launcher(TextWriter.Null, stderr, _ => null, launch =>
        {
            GameSetup.Configure(launch);
            // Notes the active scene while the launch is exiting, since Run returns only a status.
            launch.Exiting += l => scene = l.Engine.ActiveScene?.Name;
        });

        var status = launcher.Run(["--headless", "--scene", "test", "--dt", "0.5", "--frames", "2000", "--data-dir", folder.Path, "--script", path]);

        Assert.Equal(3, status);
        Assert.Equal("menu", scene);
        Assert.Contains("line 3: click not_in_the_menu:1", stderr.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Loads the panel and pairs the host with a launch holding the parsed script. No Launcher
    /// drives these frames, so the test has to call Frame or RunUntil itself.
    /// </summary>
    private (HeadlessHost Host, GameLaunch Launch) Start(string script)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("test", panel.Build);
        host.Load("test");
        return (host, new GameLaunch(new LaunchOptions(), host.Engine, "", TextWriter.Null, InputScript.Parse(script)));
    }

    private static void RunUntil(HeadlessHost host, GameLaunch launch, double seconds, List<string>? pointer)
    {
        // Both buttons write to one shared list, so fetching it from the first gives the events of
        // both in their true order. The button is still inactive at this point, and Find must
        // return it all the same.
        var log = host.Scene.Find("button_one")!.GetComponent<UiScene.PointerLog>()!.Entries;
        while (host.Engine.Time.UnscaledTimeSinceStart < seconds)
        {
            Frame(host, launch);
        }

        pointer?.AddRange(log);
    }

    /// <summary>
    /// The order matters: the script's input has to be in place before the engine steps, and the
    /// launch closes the frame afterwards.
    /// </summary>
    private static void Frame(HeadlessHost host, GameLaunch launch)
    {
        launch.BeforeFrame(host.FrameTime);
        host.Step();
        launch.AfterFrame();
    }

    /// <summary>
    /// Times are sums of frame lengths, so 2.58333 is rounded to 2.583 to compare with a written
    /// value.
    /// </summary>
    private static List<(int, double)> Round(List<(int Id, double Time)> clicks) =>
        clicks.Select(c => (c.Id, Math.Round(c.Time, 3))).ToList();

    private sealed class Panel
    {
        public List<(int Id, double Time)> Clicks { get; } = new();

        public List<int> Languages { get; } = new();

        public UiDropdown Dropdown { get; private set; } = null!;

        /// <summary>
        /// Set by Build; the click handler reads the clock through it, so the scene must be built
        /// before a click can be recorded.
        /// </summary>
        private GameEngine engine = null!;

        public void Build(Scene scene)
        {
            engine = scene.Engine;
            var screen = UiScene.Screen(scene);
            var log = new List<string>();
            var one = UiScene.Button(screen, "button_one", new Vector2(100, 100), new Vector2(300, 120), button_pred_menu, 1);
            one.GameObject.AddComponent<UiScene.PointerLog>().Entries = log;
            // Starts hidden; Timeline shows it at 1 s.
            one.GameObject.SetActive(false);
            UiScene.Button(screen, "button_two", new Vector2(100, 400), new Vector2(300, 120), button_pred_menu, 2)
                .GameObject.AddComponent<UiScene.PointerLog>().Entries = log;
            UiScene.Button(screen, "button_disabled", new Vector2(500, 400), new Vector2(300, 120), button_pred_menu, 3).Interactable = false;
            UiScene.Button(screen, "button_hidden", new Vector2(900, 400), new Vector2(300, 120), button_hidden, 9).GameObject.SetActive(false);
            UiScene.Button(screen, "button_covered", new Vector2(1300, 400), new Vector2(300, 120), button_covered, 4);
            // Begins 50 units to the left of and above button_covered and is 100 units larger both
            // ways, so it overlaps the button on all sides. It is created later on the same screen
            // and lies on top.
            var cover = UiNode.Create(screen, "cover", UiAnchor.TopLeft, new Vector2(1250, 350), new Vector2(400, 220));
            cover.GameObject.AddComponent<UiPanel>();

            var node = UiNode.Create(screen, "Dropdown_language_game", UiAnchor.TopLeft, new Vector2(100, 600), new Vector2(400, 60));
            node.GameObject.AddComponent<UiPanel>();
            Dropdown = node.GameObject.AddComponent<UiDropdown>().Bind(select_language_game);
            Dropdown.ItemHeight = 40f;
            for (var i = 0; i < 10; i++)
            {
                Dropdown.Options.Add("language " + i);
            }

            // Belongs to the scene rather than the screen and stretches over everything. It has no
            // panel of its own, so it must be made a raycast target to stop the pointer.
            var dim = UiNode.Create(scene, "dim", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
            dim.RaycastTarget = true;
            dim.GameObject.SetActive(false);
            scene.CreateObject("timeline").AddComponent<Timeline>().Set(one.GameObject, dim.GameObject);
        }

        public void button_pred_menu(int id) => Clicks.Add((id, engine.Time.UnscaledTimeSinceStart));

        /// <summary>
        /// The refused buttons need a handler for their address to be found; the time is left at 0
        /// because no test reads it.
        /// </summary>
        public void button_hidden(int id) => Clicks.Add((id, 0));

        public void button_covered(int id) => Clicks.Add((id, 0));

        public void select_language_game(int index) => Languages.Add(index);
    }

    // At 1 s the first button shows under a dim layer, which lifts at 2 s.
    private sealed class Timeline : Component, IUpdate
    {
        private GameObject one = null!;
        private GameObject dim = null!;

        /// <summary>
        /// Has to be called before the first update, which uses both objects without a null check.
        /// </summary>
        public void Set(GameObject button, GameObject layer)
        {
            one = button;
            dim = layer;
        }

        void IUpdate.Update()
        {
            var t = Time.UnscaledTimeSinceStart;
            // Both states are worked out anew from the time each frame. At 1.5 s the button and
            // the layer are active; from 2.0 s on only the button is.
            one.SetActive(t >= 1.0);
            dim.SetActive(t >= 1.0 && t < 2.0);
        }
    }
}
