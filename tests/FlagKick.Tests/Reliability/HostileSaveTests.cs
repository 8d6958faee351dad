/*
 * Feeds out-of-range values into the preference keys a match reads and checks what the match
 * writes back. The first test stores one hostile value, lets the bot play the match to its end and
 * works out the expected rewards again from the score, the difficulty and the values stored
 * beforehand. The second forces a score and compares against fixed numbers at the edges of the int
 * range. Both start through MatchFixture and touch static game state such as the goal counts and
 * text tables, hence the GameStatics collection.
 */
using FlagKick.match;
using FlagKick.progress;
using FlagKick.Tests.Match;
using Texts = FlagKick.localization.Localization;

namespace FlagKick.Tests.Reliability;

/// <summary>
/// A save can hold anything. For every key the match scene reads, hostile values must let the
/// match start, play to its end with the bot on the human's side, and write sane results.
/// </summary>
[Collection("GameStatics")]
public class HostileSaveTests
{
    /// <summary>
    /// Both ends of the int range, where adding or subtracting one can wrap, a small negative, and
    /// a number past the end of short ranges such as the three difficulties.
    /// </summary>
    private static readonly int[] HostileInts = [int.MinValue, -1, 99, int.MaxValue];
    /// <summary>
    /// 3e38 is still finite but close to float.MaxValue, so doubling it already gives infinity.
    /// </summary>
    private static readonly float[] HostileFloats = [1e30f, -1e30f, 3e38f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];

    // The keys the match itself writes; every other stored key must come out as it went in.
    private static readonly string[] Written =
    [
        PrefKeys.pl_money, PrefKeys.player_victories, PrefKeys.after_the_game,
        PrefKeys.mode_elimination_round, PrefKeys.mode_cup_status_stage,
    ];

    /// <summary>Each hostile key in the game mode that reads it (money and victory points in all three).</summary>
    public static TheoryData<string, object, int> Cases()
    {
        var data = new TheoryData<string, object, int>();
        // Adds one case for each pairing of mode and hostile int, so a key tested in three modes
        // yields twelve cases.
        void Ints(string key, params int[] modes)
        {
            foreach (var mode in modes)
            {
                foreach (var v in HostileInts)
                {
                    data.Add(key, v, mode);
                }
            }
        }

        // The mode is itself the hostile value here, so -1 only fills the column; the test does
        // not store it for this key.
        Ints(PrefKeys.mode_game, -1);
        foreach (var key in new[] { PrefKeys.id_player, PrefKeys.CommandRight, PrefKeys.music_game, PrefKeys.select_ball, PrefKeys.language_game })
        {
            Ints(key, 0);
        }

        Ints(PrefKeys.complexity_0, 0);
        foreach (var key in new[] { PrefKeys.cup_start, PrefKeys.mode_cup_status_stage, "mode_cup_status_stage_status_3", PrefKeys.cell_player, PrefKeys.cell_enemy })
        {
            Ints(key, 1);
        }

        Ints(PrefKeys.mode_elimination_round, 2);
        Ints(PrefKeys.pl_money, 0, 1, 2);
        Ints(PrefKeys.player_victories, 0, 1, 2);
        foreach (var key in new[] { PrefKeys.strike, PrefKeys.speed, PrefKeys.jump })
        {
            foreach (var v in HostileFloats)
            {
                data.Add(key, v, 0);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_value_still_gives_a_whole_match_with_sane_results(string key, object value, int mode)
    {
        var stored = new List<(string, object)>();
        if (key != PrefKeys.mode_game)
        {
            stored.Add((PrefKeys.mode_game, mode));
        }

        // A running cup around the cup keys: level 1, the final (so the stage status is read).
        if (mode == 1)
        {
            stored.Add((PrefKeys.cup_start, 1));
            // Stage 3 goes with the status_3 key; the other cup cases begin at stage 0 unless the
            // stage itself is under test.
            stored.Add((PrefKeys.mode_cup_status_stage, key == "mode_cup_status_stage_status_3" ? 3 : 0));
            stored.Add((PrefKeys.cell_enemy, 1));
        }

        // Removes the default for the key under test so the hostile value is its only entry. For
        // cup_start, the 1 added above goes and 99, say, takes its place.
        stored.RemoveAll(s => s.Item1 == key);
        stored.Add((key, value));
        if (key == PrefKeys.language_game)
        {
            // Only a match started with empty text tables reads the language itself.
            Texts.text_match = new string[9];
            Array.Fill(Texts.text_match, string.Empty);
        }

        var f = MatchFixture.Start(1f / 30f, [.. stored]);
        f.PinBall = false;
        f.Director.GameObject.AddComponent<Autoplay>();
        // Taken after Start, so anything Start stores counts as the baseline and not as a change
        // made by the match.
        var before = Snapshot(f);
        var money = f.Prefs.GetInt(PrefKeys.pl_money);
        var victories = f.Prefs.GetInt(PrefKeys.player_victories);

        Play(f);

        var d = f.Director;
        // The indexes run opposite to PlayerControls: goal_command[1] holds the left side's goals,
        // while PlayerControls[1] is the right character. A draw does not count as won.
        var left = UI_element.goal_command[1];
        var right = UI_element.goal_command[0];
        var won = right < left;
        // The difficulty must have been brought into 0 to 2 whatever was stored, because the
        // victory points below are computed from it.
        Assert.InRange((int)d.PlayerControls[1].AI_player_scr!.ComplexityAI, 0, 2);
        Assert.All(Texts.text_match, t => Assert.False(string.IsNullOrEmpty(t)));
        Assert.Equal($"{left}:{right}", d.text_finish_score.Text);

        // The reward lines and the coins agree, and the coins never go below 0 or wrap.
        var lines = d.text_finish_add.Select(t => long.Parse(t.Text, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.True(lines[0] >= 0, $"a negative game bonus {lines[0]}");
        // The three lines are the game bonus, ten coins a goal and their sum. They are parsed as
        // long so that this check cannot overflow while testing for overflow.
        Assert.Equal(10L * left, lines[1]);
        Assert.Equal(Math.Min(lines[0] + lines[1], int.MaxValue), lines[2]);
        // Clamped at both ends: -100 coins plus a reward of 10 gives 0, and int.MaxValue plus
        // anything stays where it is.
        Assert.Equal(Math.Clamp(money + lines[2], 0L, int.MaxValue), f.Prefs.GetInt(PrefKeys.pl_money));
        // A win pays the difficulty plus one, so 1 on Easy and 3 on Hard; a loss or draw pays
        // nothing.
        var gained = won ? (int)d.PlayerControls[1].AI_player_scr!.ComplexityAI + 1 : 0;
        Assert.Equal(Math.Min((long)victories + gained, int.MaxValue), f.Prefs.GetInt(PrefKeys.player_victories));

        if (d.GameMode == 1)
        {
            var stage = (int)before[PrefKeys.mode_cup_status_stage];
            // The stage advances whether the match was won or lost. Adding in long keeps
            // int.MaxValue from wrapping, and a stage of -1 becomes 0, for which no status is
            // checked.
            var next = (int)Math.Min(stage + 1L, int.MaxValue);
            Assert.Equal(next, f.Prefs.GetInt(PrefKeys.mode_cup_status_stage));
            if (next >= 1)
            {
                Assert.Equal(won ? 1 : 0, f.Prefs.GetInt(PrefKeys.mode_cup_status_stage_status(next)));
            }
        }

        if (d.GameMode == 2)
        {
            var round = before.TryGetValue(PrefKeys.mode_elimination_round, out var r) ? (int)r : 0;
            // A negative round counts as 0, so a win from -7 stores 1; without a win the round
            // goes back to 0.
            Assert.Equal(won ? (int)Math.Min(Math.Max(round, 0) + 1L, int.MaxValue) : 0, f.Prefs.GetInt(PrefKeys.mode_elimination_round));
        }

        // Nothing the match does not write changes, and no key appears outside the bracket.
        foreach (var (k, v) in before)
        {
            if (!Written.Contains(k))
            {
                // Boxed floats are compared with Equals, which treats NaN as equal to NaN, so an
                // untouched NaN passes.
                Assert.Equal(v, StoredValueOf(f, k, v));
            }
        }

        // New keys may only be cup results: stage statuses numbered from 1, and bracket slots
        // within each round's size, such as 0 to 15 for 1_8. A negative stage that leaked into a
        // key name would fail here.
        foreach (var k in Keys(f).Except(before.Keys).Except(Written))
        {
            Assert.Matches(@"^(mode_cup_status_stage_status_[1-9][0-9]*|cup_commatd_score_(1_8_([0-9]|1[0-5])|1_4_[0-7]|1_2_[0-3]|(final|3rd_place)_[01]))$", k);
        }
    }

    /// <summary>Forced results where the rule's arithmetic leaves the 32-bit range or goes negative.</summary>
    public static TheoryData<string, (string, object)[], int, int, (string, int)[]> Extremes => new()
    {
        { "coins at the top, won against Hard", [(PrefKeys.pl_money, int.MaxValue), (PrefKeys.complexity_0, 2)], 3, 1, [(PrefKeys.pl_money, int.MaxValue), (PrefKeys.player_victories, 3)] },
        { "coins near the top, lost", [(PrefKeys.pl_money, int.MaxValue - 5)], 1, 2, [(PrefKeys.pl_money, int.MaxValue)] },
        { "negative coins, lost", [(PrefKeys.pl_money, -100)], 1, 2, [(PrefKeys.pl_money, 0)] },
        { "victory points at the top", [(PrefKeys.player_victories, int.MaxValue - 1), (PrefKeys.complexity_0, 2)], 1, 0, [(PrefKeys.player_victories, int.MaxValue)] },
        { "difficulty beyond Hard plays and pays as Hard", [(PrefKeys.complexity_0, 99)], 1, 0, [(PrefKeys.pl_money, 510), (PrefKeys.player_victories, 3)] },
        { "difficulty below Easy plays and pays as Easy", [(PrefKeys.complexity_0, int.MinValue)], 1, 0, [(PrefKeys.pl_money, 10), (PrefKeys.player_victories, 1)] },
        {
            "cup level and stage at the top",
            [(PrefKeys.mode_game, 1), (PrefKeys.cup_start, int.MaxValue), (PrefKeys.mode_cup_status_stage, int.MaxValue)], 1, 0,
            [(PrefKeys.pl_money, int.MaxValue), (PrefKeys.mode_cup_status_stage, int.MaxValue), ("mode_cup_status_stage_status_2147483647", 1)]
        },
        { "cup level at the top, semi-final", [(PrefKeys.mode_game, 1), (PrefKeys.cup_start, int.MaxValue), (PrefKeys.mode_cup_status_stage, 2)], 1, 0, [(PrefKeys.pl_money, int.MaxValue), (PrefKeys.mode_cup_status_stage, 3)] },
        { "negative cup level pays no bonus", [(PrefKeys.mode_game, 1), (PrefKeys.cup_start, -5)], 2, 0, [(PrefKeys.pl_money, 20), (PrefKeys.mode_cup_status_stage, 1)] },
        { "lowest stage pays no bonus", [(PrefKeys.mode_game, 1), (PrefKeys.cup_start, 1), (PrefKeys.mode_cup_status_stage, int.MinValue)], 1, 0, [(PrefKeys.pl_money, 10), (PrefKeys.mode_cup_status_stage, int.MinValue + 1)] },
        { "elimination round at the top", [(PrefKeys.mode_game, 2), (PrefKeys.mode_elimination_round, int.MaxValue)], 1, 0, [(PrefKeys.pl_money, int.MaxValue), (PrefKeys.mode_elimination_round, int.MaxValue)] },
        { "negative elimination round counts as none", [(PrefKeys.mode_game, 2), (PrefKeys.mode_elimination_round, -7)], 1, 0, [(PrefKeys.pl_money, 110), (PrefKeys.mode_elimination_round, 1)] },
    };

    /// <summary>
    /// Some expected sums, worked out: difficulty 99 plays as 2, so a 1:0 win pays a bonus of 500
    /// plus 10 for the goal, 510 in all. Cup level -5 pays no bonus, so 2:0 leaves 20. Elimination
    /// round -7 counts as 0, and a 1:0 win pays 100 plus 10 and stores round 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Extremes))]
    public void Rewards_of_a_hostile_save_saturate_and_never_go_below_zero(string what, (string, object)[] setup, int left, int right, (string, int)[] expected)
    {
        var f = MatchFixture.Start(1f / 30f, setup).ToKickOff();
        f.Score(left, right).Until(x => x.Director.MatchEnded);

        foreach (var (key, value) in expected)
        {
            Assert.True(value == f.Prefs.GetInt(key), $"{what}: {key} = {f.Prefs.GetInt(key)}, expected {value}");
        }

        // Clamped coins could hide a negative reward, so the displayed lines are searched for a
        // minus sign as well.
        Assert.All(f.Director.text_finish_add, t => Assert.DoesNotContain("-", t.Text, StringComparison.Ordinal));
    }

    private static void Play(MatchFixture f)
    {
        const float limitSeconds = 600f;
        // At 1/30 s a frame this allows about 18,000 frames, so a match that never ends fails the
        // test instead of hanging it.
        var frames = (int)(limitSeconds / f.Host.FrameTime);
        for (var i = 0; i < frames && !f.Director.MatchEnded; i++)
        {
            f.Step();
            var d = f.Director;
            // Checked after each step, so a failure names the first frame in which a position
            // stopped being finite, not some later effect of it.
            AssertFinite(d.ball.Transform.Position, "ball", i);
            AssertFinite(d.PlayerControls[0].Transform.Position, "left character", i);
            AssertFinite(d.PlayerControls[1].Transform.Position, "right character", i);
        }

        Assert.True(f.Director.MatchEnded, $"the match did not end within {limitSeconds} s");
    }

    private static void AssertFinite(System.Numerics.Vector2 p, string what, int frame)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
        {
            Assert.Fail($"the {what} is at {p} in frame {frame}");
        }
    }

    private static Dictionary<string, object> Snapshot(MatchFixture f)
    {
        var all = new Dictionary<string, object>(StringComparer.Ordinal);
        // The JSON text supplies the key names, which reading single keys could not reveal.
        using var doc = System.Text.Json.JsonDocument.Parse(f.Prefs.ToJson());
        foreach (var p in doc.RootElement.GetProperty("int").EnumerateObject())
        {
            all[p.Name] = p.Value.GetInt32();
        }

        foreach (var p in doc.RootElement.GetProperty("float").EnumerateObject())
        {
            // Read from the store and not from the JSON, where NaN and infinity are strings that
            // GetSingle would reject.
            all[p.Name] = f.Prefs.GetFloat(p.Name);
        }

        return all;
    }

    private static IEnumerable<string> Keys(MatchFixture f) => Snapshot(f).Keys;

    /// <summary>
    /// Reads with the type seen in the snapshot, since a key read as the other type gives 0. The
    /// cast to object matters: without it the int branch would become a float, and 2147483647 would
    /// turn into 2147483648.
    /// </summary>
    private static object StoredValueOf(MatchFixture f, string key, object like) =>
        like is float ? f.Prefs.GetFloat(key) : (object)f.Prefs.GetInt(key);
}
