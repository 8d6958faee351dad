/*
 * Checks how a cup round fills in the matches nobody played, using an in-memory store and scripted
 * random answers. CupRound.Play draws goals for slots still at 99, breaks ties, stores the new
 * scores and passes each winner on, with the losers going to an extra array if one is given.
 * CupRound.SimulateUnplayed draws and stores without breaking ties.
 */
using FlagKick.cup;
using FlagKick.Platform.Prefs;

namespace FlagKick.Tests.Cup;

public sealed class CupRoundTests
{
    private const string Prefix = "cup_commatd_score_1_4_";
    private readonly MemoryPreferenceStore store = new();

    [Fact]
    public void Unplayed_slots_get_goals_from_0_to_9_a_level_match_one_goal_on_the_coins_side_and_all_of_it_is_stored()
    {
        int[] teams = [10, 11, 20, 21, 30, 31, 40, 41];
        int[] scores = [2, 1, 99, 99, 99, 99, 99, 99];
        int[] winners = new int[4];
        // goals for slots 2..7, then coins: match 1 level 4:4 -> coin 1 (second), match 3 level 0:0 -> coin 0 (first)
        var random = new ScriptedRandom(4, 4, 9, 0, 0, 0, 1, 0);

        // All goals are drawn before the first coin. Match 1, slots 2 and 3, is 4:4 and coin 1
        // makes it 4:5; match 3 is 0:0 and coin 0 makes it 1:0. Match 0 already stands at 2:1 and
        // draws nothing.
        CupRound.Play(store, random, Prefix, teams, scores, winners);

        Assert.Equal([(0, 10), (0, 10), (0, 10), (0, 10), (0, 10), (0, 10), (0, 2), (0, 2)], random.Asked);
        Assert.Equal([2, 1, 4, 5, 9, 0, 1, 0], scores);
        Assert.Equal([10, 21, 30, 40], winners);
        for (var i = 0; i < 8; i++)
        {
            // Play writes only the scores it drew, so slots 0 and 1 are absent from the store and
            // read as 0.
            Assert.Equal(i < 2 ? 0 : scores[i], store.GetInt(Prefix + i));
        }
    }

    [Fact]
    public void A_played_result_is_left_alone_and_a_second_play_on_the_stored_scores_draws_nothing()
    {
        int[] teams = [1, 2, 3, 4];
        int[] scores = [99, 99, 99, 99];
        CupRound.Play(store, new ScriptedRandom(3, 3, 5, 5, 0, 1), "p_", teams, scores, new int[2]);

        // The deciding goal is stored too, 3:3 as 4:3, so a reload has no tie left to toss a coin
        // for.
        int[] again = [store.GetInt("p_0"), store.GetInt("p_1"), store.GetInt("p_2"), store.GetInt("p_3")];
        var random = new ScriptedRandom();
        var winners = new int[2];
        CupRound.Play(store, random, "p_", teams, again, winners);

        Assert.Empty(random.Asked);
        Assert.Equal([4, 3, 5, 6], again);
        Assert.Equal([1, 4], winners);
    }

    [Fact]
    public void A_semi_final_sends_its_loser_to_the_match_for_third_place()
    {
        int[] teams = [5, 6, 7, 8];
        int[] scores = [0, 3, 2, 1];
        var final = new int[2];
        var third = new int[2];

        CupRound.Play(store, new ScriptedRandom(), "s_", teams, scores, final, third);

        Assert.Equal([6, 7], final);
        Assert.Equal([5, 8], third);
    }

    [Fact]
    public void The_last_matches_simulate_only_unplayed_slots_and_keep_a_level_result()
    {
        int[] scores = [99, 99];
        CupRound.SimulateUnplayed(store, new ScriptedRandom(2, 2), "f_", scores);

        Assert.Equal([2, 2], scores);
        Assert.Equal(2, store.GetInt("f_1"));
    }
}
