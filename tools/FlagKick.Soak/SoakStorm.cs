using System.Numerics;
using FlagKick.match;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;
using FlagKick.Platform.Prefs;
using FlagKick.Platform.UI;
using FlagKick.progress;
using FlagKick.scenes;

namespace FlagKick.Reliability;

/// <summary>
/// The input storm: the real game from its menu, fed a seeded random stream of keys, actions,
/// pointer presses anywhere and on the buttons that load scenes (Play, restart, menu), pause
/// toggles and focus changes. After every frame it checks that nothing threw, that no position
/// is not a number, that the store keeps its invariants, and that every load of a scene leaves
/// the same number of objects and bodies as the first load of it did.
/// </summary>
public sealed class SoakStorm
{
    private static readonly Key[] PlayKeys = [Key.A, Key.D, Key.Left, Key.Right, Key.Space, Key.W, Key.Up, Key.E, Key.K, Key.F];
    private static readonly string[] ActionNames = ["left", "right", "jump", "kick"];
    private static readonly string[] PlayButtons = ["button_pause", "control_left", "control_right", "control_jump", "control_kick"];
    private static readonly string[] PausedButtons = ["button_resume", "button_restart_match", "button_menu"];
    private static readonly string[] ResultButtons = ["button_finish_menu", "button_restart_finish"];

    private readonly SoakOptions options;
    private readonly SoakReport report;
    private readonly Random random;
    private readonly Dictionary<string, (int Objects, int Bodies)> firstCounts = new(StringComparer.Ordinal);
    private readonly List<WeakReference<Scene>> oldScenes = new();
    private HeadlessHost host = null!;
    private Scene? scene;
    private string previousScene = string.Empty;
    private int sceneFrames;
    private int pointerFrames;
    private bool escapeHeld;
    private bool focusLost;
    private int money;
    private int victories;
    private int moneyChanges;
    private bool matchEndedSeen;
    private int goalsSeen;

    /// <summary>A storm that adds what it sees to <paramref name="report"/>.</summary>
    public SoakStorm(SoakOptions options, SoakReport report)
    {
        this.options = options ?? throw new ArgumentNullException(nameof(options));
        this.report = report ?? throw new ArgumentNullException(nameof(report));
        random = new Random(options.Seed);
    }

    /// <summary>Runs the storm for <see cref="SoakOptions.StormMinutes"/> minutes of frames.</summary>
    public void Run()
    {
        var folder = options.DataFolder ?? Directory.CreateTempSubdirectory("flagkick-soak-").FullName;
        var log = new SoakLog();
        try
        {
            var prefs = new FilePreferenceStore(folder, log);
            host = new HeadlessHost(prefs, new SeededRandom((ulong)options.Seed), log, options.FrameTime);
            GameScenes.Register(host.Engine.Scenes);
            host.Engine.Time.TimeScale = 1f;
            host.Load(GameScenes.Menu);
            OnLoaded();

            var frames = (long)Math.Round(options.StormMinutes * 60.0 / options.FrameTime);
            for (long i = 0; i < frames; i++)
            {
                Storm();
                try
                {
                    host.Step();
                }
                catch (Exception e)
                {
                    report.Fail($"storm frame {i}", e);
                    return;
                }

                report.StormFrames++;
                sceneFrames++;
                if (!ReferenceEquals(host.Engine.ActiveScene, scene))
                {
                    OnLoaded();
                }
                else
                {
                    Check(i);
                }
            }

            foreach (var line in log.Problems)
            {
                report.Fail("log: " + line);
            }

            scene = null;
            report.ScenesAlive = CountOldScenesAlive();
            if (report.ScenesAlive > 1)
            {
                report.Fail($"{report.ScenesAlive} unloaded scenes are still reachable after a full collection");
            }
        }
        finally
        {
            if (options.DataFolder is null)
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private void OnLoaded()
    {
        if (scene is not null)
        {
            oldScenes.Add(new WeakReference<Scene>(scene));
            previousScene = scene.Name;
        }

        scene = host.Engine.ActiveScene!;
        sceneFrames = 0;
        report.Loads[scene.Name] = report.Loads.GetValueOrDefault(scene.Name) + 1;
        if (host.Engine.Time.TimeScale != 1f)
        {
            report.Fail($"scene {scene.Name} (load {report.Loads[scene.Name]}) starts with the time scale at {host.Engine.Time.TimeScale}");
        }

        var prefs = host.Engine.Prefs;
        money = prefs.GetInt(PrefKeys.pl_money);
        victories = prefs.GetInt(PrefKeys.player_victories);
        if (scene.Name != GameScenes.Match)
        {
            return;
        }

        report.Matches++;
        moneyChanges = 0;
        matchEndedSeen = false;
        goalsSeen = 0;
        if (previousScene != GameScenes.Match)
        {
            SoakHandOver.Prepare(prefs, random);
        }
        if (random.Next(2) == 0)
        {
            // Half the matches have the bot on the human's side as well, so they reach their end.
            MatchDirectory.Director(scene)!.GameObject.AddComponent<Autoplay>();
        }
    }

    private void Check(long frame)
    {
        var s = scene!;
        if (sceneFrames == 1)
        {
            // Every load of a scene builds the same world, and nothing piles up in the scene that
            // outlives the loads.
            CompareCounts(frame, s.Name, s);
            CompareCounts(frame, "persistent", host.Engine.Scenes.Persistent);
        }

        var prefs = host.Engine.Prefs;
        var nowMoney = prefs.GetInt(PrefKeys.pl_money);
        var nowVictories = prefs.GetInt(PrefKeys.player_victories);
        if (nowMoney < 0 || nowVictories < 0 || prefs.GetInt(PrefKeys.mode_elimination_round) < 0)
        {
            report.Fail($"frame {frame}: pl_money {nowMoney}, player_victories {nowVictories}, mode_elimination_round {prefs.GetInt(PrefKeys.mode_elimination_round)}");
        }

        if (s.Name != GameScenes.Match)
        {
            money = nowMoney;
            victories = nowVictories;
            return;
        }

        // A match only ever adds, and pays once.
        if (nowMoney < money || nowVictories < victories)
        {
            report.Fail($"frame {frame}: the match took coins or victory points ({money} to {nowMoney}, {victories} to {nowVictories})");
        }

        if (nowMoney != money && ++moneyChanges > 1)
        {
            report.Fail($"frame {frame}: one match paid coins {moneyChanges} times");
        }

        money = nowMoney;
        victories = nowVictories;

        var d = MatchDirectory.Director(s)!;
        if (d.GameMode == 1 && (uint)prefs.GetInt(PrefKeys.mode_cup_status_stage) > 4)
        {
            report.Fail($"frame {frame}: mode_cup_status_stage is {prefs.GetInt(PrefKeys.mode_cup_status_stage)} in a running cup");
        }

        SoakChecks.Finite(report, d, "storm frame " + frame);
        var goals = UI_element.goal_command[0] + UI_element.goal_command[1];
        if (goals != goalsSeen)
        {
            report.Goals += Math.Max(goals - goalsSeen, 0);
            goalsSeen = goals;
        }

        if (d.MatchEnded && !matchEndedSeen)
        {
            matchEndedSeen = true;
            report.MatchesEnded++;
        }
    }

    private void CompareCounts(long frame, string name, Scene counted)
    {
        var counts = (counted.ObjectCount, counted.Physics.BodyCount);
        if (!firstCounts.TryAdd(name, counts) && firstCounts[name] != counts)
        {
            report.Fail($"frame {frame}: after load {report.Loads[scene!.Name]} of {scene.Name} the {name} scene has {counts.ObjectCount} objects and {counts.BodyCount} bodies, at its first load {firstCounts[name].Objects} and {firstCounts[name].Bodies}");
        }
    }

    // One frame of the stream: most frames change nothing, some hold or release a key or an
    // action, some press the pointer anywhere or on a button, a few pause or lose the focus.
    private void Storm()
    {
        var feed = host.Engine.Input.Feed;
        if (escapeHeld)
        {
            feed.SetKey(Key.Escape, false);
            feed.SetAction("pause", false);
            escapeHeld = false;
        }

        if (pointerFrames > 0 && --pointerFrames == 0)
        {
            feed.SetPointer(feed.PointerPosition, false);
        }

        // About once in 50 s each: the pause key (or the script's pause), a focus change.
        var rare = random.Next(3000);
        if (rare == 0)
        {
            if (random.Next(2) == 0)
            {
                feed.SetKey(Key.Escape, true);
            }
            else
            {
                feed.SetAction("pause", true);
            }

            escapeHeld = true;
            report.Events++;
        }
        else if (rare == 1)
        {
            focusLost = !focusLost;
            host.Engine.NotifyApplicationPause(focusLost);
            report.Events++;
        }

        var roll = random.Next(1000);
        if (roll < 100)
        {
            feed.SetKey(PlayKeys[random.Next(PlayKeys.Length)], random.Next(2) == 0);
            report.Events++;
        }
        else if (roll < 130)
        {
            feed.SetAction(ActionNames[random.Next(ActionNames.Length)], random.Next(2) == 0);
            report.Events++;
        }
        else if (roll < 180 && pointerFrames == 0)
        {
            PressSomewhere(feed);
        }
    }

    // The way from the menu into a match, the overlays that can stand in it first: the first
    // of these that is shown is the one to press.
    private static readonly string[] MenuRoute =
    {
        "button_rate_later", "button_options_close", "button_ball_shop_close", "button_upgrade_close",
        "button_start_match", "button_select_play", "button_friendly",
    };

    private void PressSomewhere(InputFeed feed)
    {
        var s = scene!;
        string name;
        if (s.Name == GameScenes.Menu)
        {
            name = MenuRoute[^1];
            foreach (var step in MenuRoute)
            {
                if (s.Find(step) is { ActiveInHierarchy: true })
                {
                    name = step;
                    break;
                }
            }
        }
        else
        {
            // Leaving a match is rarer than anything else, so matches have time to be played.
            var d = MatchDirectory.Director(s)!;
            var pick = random.Next(100);
            if (d.panel_finish.ActiveInHierarchy)
            {
                name = ResultButtons[pick % 2];
            }
            else if (d.IsPaused)
            {
                name = pick >= 80 ? PausedButtons[1 + (pick % 2)] : PausedButtons[0];
            }
            else
            {
                name = pick < 8 ? PlayButtons[0] : PlayButtons[1 + (pick % 4)];
            }
        }

        var target = s.Find(name);
        var aimed = random.Next(4) != 0 && target is not null && target.ActiveInHierarchy && target.GetComponent<UiNode>() is not null;
        Vector2 at;
        if (aimed)
        {
            at = SoakPointer.Inside(random, target!.GetComponent<UiNode>()!.CanvasRect);
        }
        else
        {
            at = SoakPointer.Anywhere(random);
        }

        feed.SetPointer(at, true);
        pointerFrames = 1 + random.Next(aimed && name.StartsWith("control", StringComparison.Ordinal) ? 90 : 12);
        report.Events++;
    }

    private int CountOldScenesAlive()
    {
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        var alive = 0;
        foreach (var weak in oldScenes)
        {
            if (weak.TryGetTarget(out var old) && !ReferenceEquals(old, host.Engine.ActiveScene))
            {
                alive++;
            }
        }

        return alive;
    }
}
