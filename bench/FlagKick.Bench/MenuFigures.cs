using System.Diagnostics;
using FlagKick.art;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;
using FlagKick.Platform.UI;
using FlagKick.Reliability;
using FlagKick.scenes;

namespace FlagKick.Bench;

/// <summary>
/// The menu scene headless: what its steady frames allocate while the coin counter runs and the
/// figures walk, and how long the frame takes that leaves the menu for a match, or a match for
/// the menu (the frame that asks for the load, which also applies it at its end).
/// </summary>
internal static class MenuFigures
{
    private const int CounterTarget = 5000;
    private const int MeasuredFrames = 120;

    // The runtime compiles a method again, optimized, once it has been called often enough and a
    // moment has passed: a scene is built once per switch, so its builders need time as well as calls.
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);

    /// <summary>Prints the menu figures; more switches with <paramref name="full"/>.</summary>
    public static void Report(bool full, FigureReport report)
    {
        var allocation = Allocation();
        report("menu_alloc_bytes_per_frame", allocation, Goal.AtMost(allocation, 0));

        var (toMatch, toMenu) = SceneSwitches(warmUps: 10, repeats: full ? 21 : 9);
        report("scene_switch_ms_menu_to_match", toMatch, Goal.AtMost(toMatch, 50));
        report("scene_switch_ms_match_to_menu", toMenu, Goal.AtMost(toMenu, 50));
    }

    /// <summary>
    /// Bytes allocated per frame on this thread over <see cref="MeasuredFrames"/> menu frames right
    /// after the player pressed play: both figures walk in to the pre-match screen, the stat bars
    /// settle and the coin counter runs from 0 up to <see cref="CounterTarget"/>. The same frames
    /// run once unmeasured first, in a scene of their own: the counter's numbers are made the first
    /// time they show and kept, as the match's clock and scores are.
    /// </summary>
    public static double Allocation()
    {
        var host = NewHost();
        _ = CounterPass(host);
        return CounterPass(host) / (double)MeasuredFrames;
    }

    private static long CounterPass(HeadlessHost host)
    {
        host.Engine.Prefs.SetInt("pl_money", 0);
        host.Load(GameScenes.Menu).Step(30);
        host.Click("button_friendly").Step(30);
        host.Click("button_select_play");
        if (!host.Scene.Find("start_match")!.ActiveInHierarchy)
        {
            throw new InvalidOperationException("the pre-match screen did not open");
        }

        host.Engine.Prefs.SetInt("pl_money", CounterTarget);
        long allocated = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var menu = host.Scene.FindComponent<FlagKick.menu.menu>()!;
        if (menu.text_player_money.Text != "5000" || menu.pos_Character_anim_2 != FlagKick.menu.menu.Standing)
        {
            throw new InvalidOperationException("the coin counter or the opponent's figure did not get where it was going in the measured frames");
        }

        return allocated;
    }

    /// <summary>
    /// Milliseconds of the frame in which the start button is released (it asks for the match,
    /// which is built at that frame's end) and of the frame in which the pause panel's menu button
    /// is released (the menu is built at its end), medians over <paramref name="repeats"/> round
    /// trips after at least <paramref name="warmUps"/> and <see cref="WarmUpTime"/> of them, with
    /// every picture already painted.
    /// </summary>
    public static (double ToMatch, double ToMenu) SceneSwitches(int warmUps, int repeats)
    {
        GameArt.Shared.PaintAll();
        var host = NewHost();
        var toMatch = new List<double>(repeats);
        var toMenu = new List<double>(repeats);
        var warming = Stopwatch.StartNew();
        var warmed = 0;
        while (toMatch.Count < repeats)
        {
            host.Load(GameScenes.Menu).Step(10);
            host.Click("button_friendly").Step(5);
            host.Click("button_select_play").Step(5);
            host.MovePointerTo("button_start_match").PressOn("button_start_match");
            var start = Stopwatch.GetTimestamp();
            host.ReleasePointer();
            var menuToMatch = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Expect(host, GameScenes.Match);

            host.Step(120);
            host.Click("button_pause").Step(5);
            host.MovePointerTo("button_menu").PressOn("button_menu");
            start = Stopwatch.GetTimestamp();
            host.ReleasePointer();
            var matchToMenu = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Expect(host, GameScenes.Menu);

            if (warmed < warmUps || warming.Elapsed < WarmUpTime)
            {
                warmed++;
                continue;
            }

            toMatch.Add(menuToMatch);
            toMenu.Add(matchToMenu);
        }

        return (Stats.Median(toMatch), Stats.Median(toMenu));
    }

    private static void Expect(HeadlessHost host, string scene)
    {
        if (host.Scene.Name != scene)
        {
            throw new InvalidOperationException($"the release did not load {scene} (still in {host.Scene.Name})");
        }
    }

    private static HeadlessHost NewHost()
    {
        var prefs = new MemoryPreferenceStore();

        // Past the first start and the rating prompt: nothing but the screens the figures measure.
        prefs.SetInt("first_start_game", 1);
        prefs.SetInt("game_rate", 1);
        var host = new HeadlessHost(prefs, new SeededRandom(1), new NullLog());
        GameScenes.Register(host.Engine.Scenes, new MatchSceneOptions { Autoplay = true });
        return host;
    }
}
