/*
 * Plays matches to their end from a prepared store and checks the coins, the stored progress and
 * the numbers on the result panel. Each row of Results gives a set-up, a score and what must be in
 * the store afterwards; the theory counts the goals right after kick-off and lets the clock run
 * out. One more test compares the whole store after a friendly match, to catch keys that should
 * not be written. The goal counters are static, so the class shares the GameStatics collection
 * with the other match tests.
 */
using FlagKick.progress;

namespace FlagKick.Tests.Match;

[Collection("GameStatics")]
public class MatchRewardTests
{
    /// <summary>
    /// The numbers are the left and right goals and the coins earned. Each left goal pays 10, even
    /// in a lost friendly match, and a win can add a bonus. The friendly win against Hard adds 500,
    /// against Easy nothing. A cup win adds level x (stage + 1) x 50, so level 2 at stage 2 gives
    /// 300, and 320 with two goals. An elimination win adds 100 for each win of the run including
    /// this one, so the third gives 300, and 340 with four goals.
    /// </summary>
    public static TheoryData<string, (string, object)[], int, int, int, (string, int)[]> Results => new()
    {
        { "friendly against Hard, won 3:1", new (string, object)[] { (PrefKeys.complexity_0, 2) }, 3, 1, 530, new[] { (PrefKeys.player_victories, 3) } },
        { "friendly against Easy, won 2:0", new (string, object)[] { }, 2, 0, 20, new[] { (PrefKeys.player_victories, 1) } },
        { "friendly, lost 1:2", new (string, object)[] { (PrefKeys.complexity_0, 1) }, 1, 2, 10, new[] { (PrefKeys.player_victories, 0), (PrefKeys.after_the_game, 0) } },
        {
            "cup level 2, semi-final, won 2:1",
            new (string, object)[] { (PrefKeys.mode_game, 1), (PrefKeys.cup_start, 2), (PrefKeys.mode_cup_status_stage, 2), (PrefKeys.cell_player, 1), (PrefKeys.cell_enemy, 0) },
            2, 1, 320,
            new[] { (PrefKeys.after_the_game, 1), (PrefKeys.mode_cup_status_stage, 3), ("cup_commatd_score_1_2_1", 2), ("cup_commatd_score_1_2_0", 1), ("mode_cup_status_stage_status_3", 1), (PrefKeys.player_victories, 1) }
        },
        {
            "cup level 1, last sixteen, won 1:0",
            new (string, object)[] { (PrefKeys.mode_game, 1), (PrefKeys.cup_start, 1), (PrefKeys.cell_player, 6), (PrefKeys.cell_enemy, 7) },
            1, 0, 60,
            new[] { (PrefKeys.after_the_game, 1), (PrefKeys.mode_cup_status_stage, 1), ("cup_commatd_score_1_8_6", 1), ("cup_commatd_score_1_8_7", 0), ("mode_cup_status_stage_status_1", 1) }
        },
        {
            "cup final lost 0:2 after a won semi-final",
            new (string, object)[] { (PrefKeys.mode_game, 1), (PrefKeys.cup_start, 8), (PrefKeys.mode_cup_status_stage, 3), ("mode_cup_status_stage_status_3", 1), (PrefKeys.cell_player, 0), (PrefKeys.cell_enemy, 1) },
            0, 2, 0,
            new[] { (PrefKeys.after_the_game, 1), (PrefKeys.mode_cup_status_stage, 4), ("cup_commatd_score_final_0", 0), ("cup_commatd_score_final_1", 2), ("mode_cup_status_stage_status_4", 0) }
        },
        {
            "match for third place won 3:2 after a lost semi-final",
            new (string, object)[] { (PrefKeys.mode_game, 1), (PrefKeys.cup_start, 3), (PrefKeys.mode_cup_status_stage, 3), (PrefKeys.cell_player, 1), (PrefKeys.cell_enemy, 0) },
            3, 2, (3 * 4 * 50) + 30,
            new[] { ("cup_commatd_score_3rd_place_1", 3), ("cup_commatd_score_3rd_place_0", 2), ("mode_cup_status_stage_status_4", 1) }
        },
        {
            "cup match at a stage above 3 records no score",
            new (string, object)[] { (PrefKeys.mode_game, 1), (PrefKeys.cup_start, 1), (PrefKeys.mode_cup_status_stage, 5), (PrefKeys.cell_player, 2), (PrefKeys.cell_enemy, 3) },
            1, 0, (1 * 6 * 50) + 10,
            new[] { (PrefKeys.mode_cup_status_stage, 6), ("mode_cup_status_stage_status_6", 1), ("cup_commatd_score_final_2", 0), ("cup_commatd_score_3rd_place_2", 0) }
        },
        {
            "elimination, third win in a row, won 4:2",
            new (string, object)[] { (PrefKeys.mode_game, 2), (PrefKeys.mode_elimination_round, 2) },
            4, 2, 340,
            new[] { (PrefKeys.after_the_game, 1), (PrefKeys.mode_elimination_round, 3) }
        },
        {
            "elimination, lost 0:1",
            new (string, object)[] { (PrefKeys.mode_game, 2), (PrefKeys.mode_elimination_round, 4), (PrefKeys.after_the_game, 1) },
            0, 1, 0,
            new[] { (PrefKeys.after_the_game, 0), (PrefKeys.mode_elimination_round, 0), (PrefKeys.player_victories, 0) }
        },
    };

    /// <summary>
    /// A cup match moves the stage on by one, won or lost, and stores 1 or 0 under the new stage's
    /// status key. Stage 3 is the final if the stored semi-final status is 1 and the match for
    /// third place otherwise, which decides the score keys. A lost elimination match sets the run
    /// back to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Results))]
    public void A_finished_match_pays_and_records_exactly_what_its_result_earns(string match, (string, object)[] setup, int left, int right, int coins, (string, int)[] keys)
    {
        // Starting with 100 coins shows that the pay is added to the balance and does not replace
        // it.
        var stored = setup.Append((PrefKeys.pl_money, (object)100)).ToArray();
        var f = MatchFixture.Start(MatchFixture.Dt, stored).ToKickOff();
        // No row is a draw, so the match ends at full time without extra time.
        f.Score(left, right).Until(x => x.Director.MatchEnded);
        f.Seconds(2f);

        // Assert.True is used for its message, which names the row and the amount paid.
        Assert.True(100 + coins == f.Prefs.GetInt(PrefKeys.pl_money), $"{match}: paid {f.Prefs.GetInt(PrefKeys.pl_money) - 100}, expected {coins}");
        foreach (var (key, value) in keys)
        {
            // For the cup match above stage 3, the expected zeros under the score keys mean that
            // no score was recorded.
            Assert.True(value == f.Prefs.GetInt(key), $"{match}: {key} = {f.Prefs.GetInt(key)}, expected {value}");
        }

        var d = f.Director;
        // The panel lists bonus, goal coins and total in that order, so 530 coins for a 3:1 win
        // read 500, 30 and 530.
        var bonus = coins - (10 * left);
        Assert.Equal(new[] { bonus.ToString(), (10 * left).ToString(), coins.ToString() }, d.text_finish_add.Select(t => t.Text));
        Assert.Equal($"{left}:{right}", d.text_finish_score.Text);
        Assert.True(d.panel_finish.ActiveInHierarchy);
    }

    /// <summary>
    /// Comparing the complete JSON makes any additional key fail the test. The set-up stores
    /// nothing, so the 10 coins and 1 victory point come from this match alone.
    /// </summary>
    [Fact]
    public void A_friendly_match_writes_no_key_but_the_coins_and_the_victory_points()
    {
        var f = MatchFixture.Start().ToKickOff();
        f.Score(1, 0).Until(x => x.Director.MatchEnded).Seconds(2f);
        var written = f.Prefs.ToJson();
        Assert.Equal("{\"version\":1,\"int\":{\"pl_money\":10,\"player_victories\":1},\"float\":{}}", written);
    }
}
