using FlagKick.cup;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;
using FlagKick.Platform.Prefs;
using FlagKick.Platform.UI;
using FlagKick.progress;
using FlagKick.scenes;

namespace FlagKick.Reliability;

/// <summary>
/// The monkey: a save holding one hostile value, loaded into a scene, then a seeded stream of
/// clicks on whatever control is shown and enabled, keys and stray pointer presses, frame after
/// frame, in the menu, the cup and the matches it reaches. After every frame it checks what a
/// damaged save must never bring about: an exception (a read outside an array among them), coins
/// below 0 or growing except by a reward the game pays (a match's end, a cup's closing), an upgrade
/// level the game wrote outside 0 to 10, a cup level outside 0 to 8 or a stage outside 0 to 4, a
/// bracket the game wrote that does not hold together, and characters and balls the game wrote
/// outside their tables.
/// </summary>
public sealed class SoakMonkey
{
    private static readonly Key[] Keys = [Key.Escape, Key.Enter, Key.Space, Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down, Key.A, Key.D, Key.E];
    private const int Characters = 12;
    private static readonly int[] Rewards = CupRewards.reward_cup();

    private readonly SoakReport report;
    private readonly Random random;
    private readonly float frameTime;
    private readonly List<UiButton> shown = new();
    private readonly Dictionary<string, int> before = new(StringComparer.Ordinal);
    private HeadlessHost host = null!;
    private MemoryPreferenceStore prefs = null!;
    private string label = string.Empty;
    private Scene? scene;
    private int waitFrames;
    private int holdFrames;
    private Key? heldKey;
    private bool matchPaid;
    private bool drawn;

    /// <summary>A monkey with its own seeded stream, adding what it sees to <paramref name="report"/>.</summary>
    public SoakMonkey(SoakReport report, int seed, float frameTime = 1f / 60f)
    {
        this.report = report ?? throw new ArgumentNullException(nameof(report));
        random = new Random(seed);
        this.frameTime = frameTime;
    }

    /// <summary>The keys whose written values the checks follow.</summary>
    private static IEnumerable<string> Watched()
    {
        yield return PrefKeys.pl_money;
        yield return PrefKeys.cup_start;
        yield return PrefKeys.mode_cup_status_stage;
        yield return PrefKeys.id_player;
        yield return PrefKeys.CommandRight;
        yield return PrefKeys.select_ball;
        yield return PrefKeys.id_player_cup;
        yield return PrefKeys.cell_player;
        yield return PrefKeys.cell_enemy;
        for (var k = 0; k < UpgradeSteps.Count; k++)
        {
            for (var c = 0; c < Characters; c++)
            {
                yield return PrefKeys.player_up(k, c);
            }
        }

        for (var s = 0; s < 16; s++)
        {
            yield return PrefKeys.cup_commatd_1_8(s);
        }
    }

    /// <summary>
    /// Stores <paramref name="value"/> (on top of <paramref name="setUp"/>, a save the case needs
    /// around it), opens <paramref name="firstScene"/> and plays <paramref name="seconds"/> of frames.
    /// </summary>
    public void Run(HostileValue value, string firstScene, double seconds, params (string Key, int Value)[] setUp)
    {
        ArgumentNullException.ThrowIfNull(setUp);
        label = $"{value} in {firstScene}";
        prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.first_start_game, 1);
        foreach (var (k, v) in setUp)
        {
            prefs.SetInt(k, v);
        }

        if (value.Float is { } f)
        {
            prefs.SetFloat(value.Key, f);
        }
        else
        {
            prefs.SetInt(value.Key, value.Int);
        }

        var log = new SoakLog();
        host = new HeadlessHost(prefs, new SeededRandom((ulong)random.Next()), log, frameTime);
        GameScenes.Register(host.Engine.Scenes);
        Remember();
        scene = null;
        waitFrames = 1 + random.Next(30);
        drawn = false;
        report.MonkeyCases++;
        try
        {
            host.Load(firstScene);
        }
        catch (Exception e)
        {
            report.Fail($"monkey {label}: loading {firstScene}", e);
            return;
        }

        var frames = (long)Math.Round(seconds / frameTime);
        for (long i = 0; i < frames; i++)
        {
            Act();
            try
            {
                host.Step();
            }
            catch (Exception e)
            {
                report.Fail($"monkey {label}, frame {i} in {host.Engine.ActiveScene?.Name}", e);
                return;
            }

            report.MonkeyFrames++;
            if (!ReferenceEquals(scene, host.Engine.ActiveScene))
            {
                scene = host.Engine.ActiveScene;
                matchPaid = false;
                report.Loads[scene!.Name] = report.Loads.GetValueOrDefault(scene.Name) + 1;
            }

            if (!Check(i))
            {
                return;
            }
        }

        foreach (var line in log.Problems)
        {
            if (line.StartsWith("error ", StringComparison.Ordinal))
            {
                report.Fail($"monkey {label}: log: {line}");
            }
        }
    }

    private void Act()
    {
        var feed = host.Engine.Input.Feed;
        if (holdFrames > 0 && --holdFrames == 0)
        {
            feed.SetPointer(feed.PointerPosition, false);
            if (heldKey is { } k)
            {
                feed.SetKey(k, false);
                heldKey = null;
            }
        }

        if (holdFrames > 0 || --waitFrames > 0)
        {
            return;
        }

        waitFrames = 2 + random.Next(40);
        holdFrames = 1 + random.Next(3);
        var pick = random.Next(100);
        if (pick < 75 && PickShown() is { } button)
        {
            feed.SetPointer(SoakPointer.Inside(random, button.Node.CanvasRect), true);
            report.MonkeyClicks++;
        }
        else if (pick < 92)
        {
            heldKey = Keys[random.Next(Keys.Length)];
            feed.SetKey(heldKey.Value, true);
        }
        else
        {
            feed.SetPointer(SoakPointer.Anywhere(random), true);
        }
    }

    private UiButton? PickShown()
    {
        shown.Clear();
        Collect(host.Engine.ActiveScene);
        Collect(host.Engine.Scenes.Persistent);
        return shown.Count == 0 ? null : shown[random.Next(shown.Count)];
    }

    private void Collect(Scene? from)
    {
        if (from is null)
        {
            return;
        }

        foreach (var root in from.RootObjects)
        {
            Collect(root);
        }
    }

    private void Collect(GameObject go)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        // Quitting ends the run, which a monkey is not here to test.
        if (go.GetComponent<UiButton>() is { IsActiveAndEnabled: true, Interactable: true } b && b.HandlerName != "button_quit")
        {
            shown.Add(b);
        }

        for (var i = 0; i < go.ChildCount; i++)
        {
            Collect(go.GetChild(i));
        }
    }

    private void Remember()
    {
        before.Clear();
        foreach (var key in Watched())
        {
            before[key] = prefs.GetInt(key);
        }
    }

    private bool Check(long frame)
    {
        var ok = true;
        bool Fail(string what)
        {
            report.Fail($"monkey {label}, frame {frame} in {scene?.Name}: {what}");
            ok = false;
            return false;
        }

        var inMatch = scene?.Name == GameScenes.Match;
        var money = prefs.GetInt(PrefKeys.pl_money);
        var oldMoney = before[PrefKeys.pl_money];
        if (money != oldMoney)
        {
            if (money < 0)
            {
                Fail($"pl_money written as {money}");
            }
            else if (money > oldMoney)
            {
                var cupLevel = before[PrefKeys.cup_start];
                var cupClosed = prefs.GetInt(PrefKeys.cup_start) == 0 && cupLevel is >= 1 and <= 8;
                if (inMatch && matchPaid)
                {
                    Fail($"pl_money grew a second time in one match, {oldMoney} to {money}");
                }
                else if (!inMatch && !(cupClosed && (long)money - Math.Max(oldMoney, 0) <= Rewards[cupLevel - 1]))
                {
                    Fail($"pl_money grew from {oldMoney} to {money} in the menu without a reward");
                }

                matchPaid |= inMatch;
            }
            else if (inMatch)
            {
                Fail($"pl_money fell from {oldMoney} to {money} in a match");
            }
        }

        foreach (var (key, old) in before)
        {
            var now = prefs.GetInt(key);
            if (now == old || key == PrefKeys.pl_money)
            {
                continue;
            }

            var (low, high) = key switch
            {
                PrefKeys.cup_start => (0, 8),
                PrefKeys.mode_cup_status_stage => (0, 4),
                PrefKeys.select_ball => (0, 9),
                PrefKeys.cell_player or PrefKeys.cell_enemy => (0, 15),
                _ when key.StartsWith(PrefKeys.player_up_prefix, StringComparison.Ordinal) => (0, UpgradeSteps.MaxLevel),
                _ => (0, Characters - 1),
            };
            if (now < low || now > high)
            {
                Fail($"{key} written as {now} (from {old}), outside {low} to {high}");
            }

            if (key.StartsWith(PrefKeys.player_up_prefix, StringComparison.Ordinal) && now != old + 1)
            {
                Fail($"{key} went from {old} to {now}: an upgrade is one level");
            }
        }

        if (ok && (before[PrefKeys.cell_player] != prefs.GetInt(PrefKeys.cell_player) || before[PrefKeys.cell_enemy] != prefs.GetInt(PrefKeys.cell_enemy)))
        {
            if ((prefs.GetInt(PrefKeys.cell_player) ^ 1) != prefs.GetInt(PrefKeys.cell_enemy))
            {
                Fail($"cell_enemy {prefs.GetInt(PrefKeys.cell_enemy)} is not cell_player {prefs.GetInt(PrefKeys.cell_player)} xor 1");
            }
        }

        // A stored character outside the table falls back instead of being shown. (The match keeps
        // the stored number and reads every table through a safe lookup; an index outside one
        // would throw, which the step above catches.)
        if (scene?.FindComponent<FlagKick.menu.menu>() is { } menu && (uint)menu.Select_player_class.id_player >= Characters)
        {
            Fail($"the menu shows character {menu.Select_player_class.id_player}");
        }

        if (ok && DrawWritten())
        {
            drawn = true;
            CheckDraw(Fail);
        }

        if (ok && drawn && !inMatch)
        {
            CheckPlayedStages(Fail);
        }

        Remember();
        return ok;
    }

    // In a cup this case drew itself, every stage the player has got past is played out in the
    // menu: each of its matches has two goal counts and a winner.
    private void CheckPlayedStages(Func<string, bool> fail)
    {
        if (prefs.GetInt(PrefKeys.cup_start) is < 1 or > 8)
        {
            drawn = false;
            return;
        }

        string[] prefixes = [PrefKeys.cup_commatd_score_1_8_prefix, PrefKeys.cup_commatd_score_1_4_prefix, PrefKeys.cup_commatd_score_1_2_prefix];
        var past = Math.Clamp(prefs.GetInt(PrefKeys.mode_cup_status_stage), 0, 3);
        for (var t = 0; t < past; t++)
        {
            for (var k = 0; k < 8 >> t; k++)
            {
                var a = prefs.GetInt(PrefKeys.Numbered(prefixes[t], 2 * k));
                var b = prefs.GetInt(PrefKeys.Numbered(prefixes[t], (2 * k) + 1));
                if (a == b || a == CupStages.Unplayed || b == CupStages.Unplayed || a < 0 || b < 0)
                {
                    fail($"stage {t} match {k} of a cup in stage {past} stands at {a}:{b}");
                    return;
                }
            }
        }
    }

    private bool DrawWritten()
    {
        for (var s = 0; s < 16; s++)
        {
            if (before[PrefKeys.cup_commatd_1_8(s)] != prefs.GetInt(PrefKeys.cup_commatd_1_8(s)))
            {
                return true;
            }
        }

        return false;
    }

    // A new draw: sixteen teams, the player's team among them, every score of the bracket unplayed
    // or a plain goal count, and the player's cup team the character the player chose.
    private void CheckDraw(Func<string, bool> fail)
    {
        var player = prefs.GetInt(PrefKeys.id_player_cup);
        var found = false;
        for (var s = 0; s < 16; s++)
        {
            var team = prefs.GetInt(PrefKeys.cup_commatd_1_8(s));
            found |= team == player;
            if ((uint)team >= Characters)
            {
                fail($"the draw put team {team} in slot {s}");
                return;
            }
        }

        if (!found)
        {
            fail($"the draw left out the player's team {player}");
        }

        (string Prefix, int Slots)[] stages =
        [
            (PrefKeys.cup_commatd_score_1_8_prefix, 16), (PrefKeys.cup_commatd_score_1_4_prefix, 8), (PrefKeys.cup_commatd_score_1_2_prefix, 4),
            (PrefKeys.cup_commatd_score_final_prefix, 2), (PrefKeys.cup_commatd_score_3rd_place_prefix, 2),
        ];
        foreach (var (prefix, slots) in stages)
        {
            for (var i = 0; i < slots; i++)
            {
                var score = prefs.GetInt(PrefKeys.Numbered(prefix, i));
                if (score is < 0 or > CupStages.Unplayed)
                {
                    fail($"{PrefKeys.Numbered(prefix, i)} is {score} in a new draw");
                    return;
                }
            }
        }
    }
}
