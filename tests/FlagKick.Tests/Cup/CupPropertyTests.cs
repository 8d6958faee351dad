/*
 * Plays cups through the game's own scenes with seeded random input and checks rules that must
 * hold whatever the numbers are. One test plays regular cups to their end, recomputing the bracket
 * from the stored scores after each match and comparing the payout with the place reached. The
 * other fills the cup's keys with arbitrary numbers and expects the menu to open and to close the
 * results if it shows them. Over decides when the match loop stops, and CheckDerivedStages does
 * the recomputation.
 */
using FlagKick.cup;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.UI;
using FlagKick.progress;

namespace FlagKick.Tests.Cup;

/// <summary>
/// The fixture writes match results into the static UI_element.goal_command, so tests that use it
/// share one collection, which keeps xUnit from running them in parallel with each other.
/// </summary>
[Collection("GameStatics")]
public sealed class CupPropertyTests
{
    private static readonly string[] Prefixes =
    [
        PrefKeys.cup_commatd_score_1_8_prefix, PrefKeys.cup_commatd_score_1_4_prefix, PrefKeys.cup_commatd_score_1_2_prefix,
    ];

    [Fact]
    public void Over_many_seeded_cups_the_bracket_follows_from_the_stored_scores_and_the_reward_never_exceeds_the_levels()
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            // The dice have their own seed, apart from the fixture's, so the chosen results do not
            // mirror the game's draws. Upper bounds are exclusive: teams 0 to 11, levels 1 to 8.
            var dice = new SeededRandom((ulong)(1000 + seed));
            var player = dice.Range(0, 12);
            var level = dice.Range(1, 9);
            var f = new CupFixture(seed);
            for (var k = 1; k < level; k++)
            {
                f.Prefs.SetInt(PrefKeys.mode_cup_status(k), 1);
            }

            f.StartCup(level, player);
            var teams = Enumerable.Range(0, 16).Select(i => f.Prefs.GetInt(PrefKeys.cup_commatd_1_8(i))).ToArray();
            Assert.Single(teams, t => t == player);

            while (!Over(f))
            {
                var mine = dice.Range(0, 6);
                var theirs = dice.Range(0, 6);
                if (mine == theirs)
                {
                    // Raising a tie keeps the player's matches decisive: 4:4 is played as 5:4.
                    mine++;
                }

                f.PlayMatch(mine, theirs);
                CheckDerivedStages(f, teams, seed);
            }

            // A cup lost at stage 1 or 2 ends before the later stages, so a score in every slot is
            // demanded only here.
            if (f.Stage == CupStages.Over)
            {
                (string Prefix, int Slots)[] stages =
                [
                    (Prefixes[0], 16), (Prefixes[1], 8), (Prefixes[2], 4),
                    (PrefKeys.cup_commatd_score_final_prefix, 2), (PrefKeys.cup_commatd_score_3rd_place_prefix, 2),
                ];
                foreach (var (prefix, slots) in stages)
                {
                    for (var i = 0; i < slots; i++)
                    {
                        Assert.NotEqual(CupStages.Unplayed, f.StoredScore(prefix, i));
                    }
                }
            }

            f.AwaitResults();
            var place = f.Menu.n_place_player;
            Assert.Contains(place, new[] { 1, 2, 3, 4, 8, 16 });
            // Read once the match rewards are in, so the difference after closing is the cup's
            // reward alone.
            var coins = f.Prefs.GetInt(PrefKeys.pl_money);
            f.Host.Click("button_end_cup").Step();
            var paid = f.Prefs.GetInt(PrefKeys.pl_money) - coins;
            Assert.InRange(paid, 0, f.Record.reward_cup[level - 1]);
            Assert.Equal(place <= 3 ? f.Record.reward_cup[level - 1] / place : 0, paid);
            Assert.Equal(place == 1 ? 1 : 0, f.Prefs.GetInt(PrefKeys.mode_cup_status(level)));
        }
    }

    [Fact]
    public void A_save_with_any_values_under_the_cup_keys_opens_plays_out_and_closes_without_reading_outside_an_array()
    {
        for (var seed = 1; seed <= 30; seed++)
        {
            var dice = new SeededRandom((ulong)(5000 + seed));
            var f = new CupFixture(seed);
            // One value in four is a multiple of 1000 from -3000 to 2000 and the rest lie between
            // -3 and 119, which mixes negative, plausible, unplayed and far too large numbers.
            int Wild() => dice.Range(0, 4) == 0 ? dice.Range(-3, 3) * 1000 : dice.Range(-3, 120);
            for (var i = 0; i < 16; i++)
            {
                f.Prefs.SetInt(PrefKeys.cup_commatd_1_8(i), Wild());
                f.Prefs.SetInt(PrefKeys.Numbered(PrefKeys.cup_commatd_score_1_8_prefix, i), Wild());
                f.Prefs.SetInt(PrefKeys.Numbered(PrefKeys.cup_commatd_score_1_4_prefix, i), Wild());
                f.Prefs.SetInt(PrefKeys.Numbered(PrefKeys.cup_commatd_score_1_2_prefix, i), Wild());
                f.Prefs.SetInt(PrefKeys.Numbered(PrefKeys.cup_commatd_score_final_prefix, i), Wild());
                f.Prefs.SetInt(PrefKeys.Numbered(PrefKeys.cup_commatd_score_3rd_place_prefix, i), Wild());
            }

            for (var n = -1; n <= 6; n++)
            {
                f.Prefs.SetInt(PrefKeys.mode_cup_status_stage_status(n), dice.Range(-1, 3));
            }

            f.Prefs.SetInt(PrefKeys.cup_start, dice.Range(-2, 11));
            f.Prefs.SetInt(PrefKeys.id_player_cup, Wild());
            f.Prefs.SetInt(PrefKeys.mode_cup_status_stage, dice.Range(-2, 7));
            f.Prefs.SetInt(PrefKeys.cell_player, Wild());
            f.Prefs.SetInt(PrefKeys.cell_enemy, Wild());
            f.Prefs.SetInt(PrefKeys.mode_game, 1);
            f.Prefs.SetInt(PrefKeys.after_the_game, 1);

            // Back from a match into whatever the save holds, the results if any, and closing them.
            f.OpenMenu().AwaitResults();
            if (f.Shown("button_end_cup"))
            {
                f.Host.Click("button_end_cup").Step();
                Assert.Equal(0, f.Prefs.GetInt(PrefKeys.cup_start));
            }

            Assert.InRange(f.Prefs.GetInt(PrefKeys.CommandRight), 0, 11);
        }
    }

    /// <summary>
    /// A loss ends the cup only at stages 1 and 2. At stage 3, status 0 means a lost semi-final
    /// with the match for third place still to come, and at stage 0 nothing has been played.
    /// </summary>
    private static bool Over(CupFixture f)
    {
        var stage = f.Stage;
        var status = f.Prefs.GetInt(PrefKeys.mode_cup_status_stage_status(stage));
        return stage >= CupStages.Over || (stage is 1 or 2 && status == 0);
    }

    // Every stage the cup has got past holds, in its next stage's array, exactly the winners by
    // the stored scores (ties are settled in the store, so none is left), computed here afresh.
    private static void CheckDerivedStages(CupFixture f, int[] draw, int seed)
    {
        var r = f.Record;
        var stage = f.Stage;
        var teams = draw;
        int[][] next = [r.cup_commatd_1_4, r.cup_commatd_1_2, r.cup_commatd_final];
        // Stage 4 adds no derived array, hence the cap at 3. Each pass halves the teams, 16 to 8
        // to 4 to 2, and feeds the winners computed here into the next, so the record's arrays are
        // not used to check themselves.
        for (var s = 0; s < Math.Min(stage, 3); s++)
        {
            var winners = new int[teams.Length / 2];
            for (var k = 0; k < winners.Length; k++)
            {
                var a = f.StoredScore(Prefixes[s], 2 * k);
                var b = f.StoredScore(Prefixes[s], (2 * k) + 1);
                Assert.True(a != b && a != CupStages.Unplayed && b != CupStages.Unplayed, $"seed {seed}: stage {s} match {k} stored {a}:{b}");
                winners[k] = a > b ? teams[2 * k] : teams[(2 * k) + 1];
            }

            Assert.Equal(winners, next[s]);
            teams = winners;
        }
    }
}
