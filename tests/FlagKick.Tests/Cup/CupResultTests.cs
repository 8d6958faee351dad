/*
 * Checks the arithmetic that ends a cup, on plain arrays without a scene or a store: the place
 * reached, the coins it is worth, the teams on the podium and the team the player faces. Teams and
 * scores are parallel arrays in which slots 0 and 1, 2 and 3 and so on meet each other. The podium
 * comes from the final and the match for third place if the player got that far, and otherwise
 * from the goals of the stage where the player went out.
 */
using FlagKick.cup;
using FlagKick.progress;

namespace FlagKick.Tests.Cup;

public sealed class CupResultTests
{
    public static TheoryData<int, int, int> Rewards()
    {
        int[] levels = [1000, 2000, 3000, 5000, 7000, 10000, 15000, 20000];
        var data = new TheoryData<int, int, int>();
        for (var level = 1; level <= 8; level++)
        {
            data.Add(level, 1, levels[level - 1]);
            data.Add(level, 2, levels[level - 1] / 2);
            data.Add(level, 3, levels[level - 1] / 3);
            data.Add(level, 4, 0);
            data.Add(level, 8, 0);
            data.Add(level, 16, 0);
        }

        // Levels outside 1 to 8 have no entry in the reward array and must give 0 instead of an
        // index error.
        data.Add(0, 1, 0);
        data.Add(9, 1, 0);
        data.Add(-3, 2, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(Rewards))]
    public void The_reward_is_the_levels_reward_divided_by_places_1_to_3_and_nothing_else(int level, int place, int coins)
    {
        Assert.Equal(coins, CupPlaces.Reward(CupRewards.reward_cup(), level, place));
    }

    /// <summary>
    /// The coins are written out, so they do not come from the same division as in Rewards: 20000 /
    /// 3 is cut to 6666.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 3500)]
    [InlineData(1, 3, 333)]
    [InlineData(8, 3, 6666)]
    public void Rewards_named_for_the_cup_come_out_whole(int level, int place, int coins)
    {
        Assert.Equal(coins, CupPlaces.Reward(CupRewards.reward_cup(), level, place));
    }

    /// <summary>
    /// Player 7 wins and loses the final, then wins and loses the match for third place; in the
    /// last row the player is in neither, which gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, 3 }, new[] { 2, 1 }, new[] { 4, 5 }, new[] { 0, 0 }, 7, 1)]
    [InlineData(new[] { 3, 7 }, new[] { 2, 1 }, new[] { 4, 5 }, new[] { 0, 0 }, 7, 2)]
    [InlineData(new[] { 3, 4 }, new[] { 1, 0 }, new[] { 5, 7 }, new[] { 0, 2 }, 7, 3)]
    [InlineData(new[] { 3, 4 }, new[] { 1, 0 }, new[] { 7, 5 }, new[] { 0, 2 }, 7, 4)]
    [InlineData(new[] { 3, 4 }, new[] { 1, 0 }, new[] { 6, 5 }, new[] { 0, 2 }, 7, 0)]
    public void The_place_of_a_player_who_played_the_last_match(int[] finalTeams, int[] finalScores, int[] thirdTeams, int[] thirdScores, int player, int place)
    {
        Assert.Equal(place, CupPlaces.FromLastMatch(player, finalTeams, finalScores, thirdTeams, thirdScores));
    }

    [Fact]
    public void A_full_podium_takes_the_finals_winner_and_loser_and_the_third_place_winner_and_a_level_result_ranks_the_second_team_ahead()
    {
        Assert.Equal(new CupPodium(4, 3, 6), CupPodium.FromLastMatches([3, 4], [1, 2], [6, 5], [3, 0]));
        // A level match goes to slot 1: at 2:2 team 4 ranks ahead of 3, and at 1:1 team 5 takes
        // third place instead of 6.
        Assert.Equal(new CupPodium(4, 3, 5), CupPodium.FromLastMatches([3, 4], [2, 2], [6, 5], [1, 1]));
    }

    [Fact]
    public void The_podium_of_a_player_who_is_out_goes_to_the_top_scorers_of_that_stage_ties_as_picked_and_never_the_player()
    {
        // Matches 1 v 2, 3 v 9 (the player, 9, lost on a raised tie), 5 v 6, 7 v 8.
        int[] teams = [1, 2, 3, 9, 5, 6, 7, 8];
        int[] scores = [3, 4, 2, 1, 0, 4, 3, 2];

        var podium = CupPodium.FromStage(teams, scores, 9);

        // First: the first slot with the most goals (team 2). Second: the last slot with at least
        // the best so far among the others (team 6 with 4). Third: the last with the most left:
        // teams 1 and 7 have 3, the last of them wins; the player's slot never counts.
        Assert.Equal(new CupPodium(2, 6, 7), podium);
    }

    [Fact]
    public void A_team_drawn_twice_is_not_shown_twice_on_a_podium()
    {
        int[] teams = [4, 2, 4, 3];
        int[] scores = [5, 1, 5, 0];

        // Team 4 leads with 5 goals, and its other slot is passed over although it has 5 too. Team
        // 2 comes next; with only the player's team 3 left, third place falls back to 0.
        Assert.Equal(new CupPodium(4, 2, 0), CupPodium.FromStage(teams, scores, 3));
    }

    /// <summary>
    /// A cell past the stage's own array is looked up one stage earlier: at stage 1, cell 5 gives
    /// qf[5], but cell 12 does not fit eight slots and gives r16[12]. Stage 0 has nothing earlier,
    /// so cell 16 gives 0. At stage 3 the status picks the final (1) or the match for third place
    /// (0).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 16, 5)]
    [InlineData(0, 0, 16, 0, 0)]
    [InlineData(1, 0, 5, 8, 5)]
    [InlineData(1, 0, 12, 16, 12)]
    [InlineData(2, 0, 6, 8, 6)]
    [InlineData(2, 0, 3, 4, 3)]
    [InlineData(3, 1, 1, 2, 1)]
    [InlineData(3, 0, 0, 2, 0)]
    [InlineData(4, 1, 1, 2, 0)]
    [InlineData(-1, 0, 1, 2, 0)]
    [InlineData(1, 0, -1, 0, 0)]
    // from: the array the opponent comes from, by its length (0: team 0).
    public void The_opponent_lookup_stays_inside_the_arrays_and_a_slot_beyond_the_next_stage_gives_who_knocked_the_player_out(int stage, int status, int cell, int from, int slotInFrom)
    {
        // Each stage's teams are numbered so that the array and the slot a team came from show.
        int[] r16 = Enumerable.Range(1600, 16).ToArray();
        int[] qf = Enumerable.Range(800, 8).ToArray();
        int[] sf = Enumerable.Range(400, 4).ToArray();
        int[] final = [200, 201];
        int[] third = [300, 301];

        var team = CupOpponent.Pick(stage, status, cell, r16, qf, sf, final, third);

        var expected = from switch
        {
            16 => r16[slotInFrom],
            8 => qf[slotInFrom],
            4 => sf[slotInFrom],
            2 => status == 1 ? final[slotInFrom] : third[slotInFrom],
            _ => 0,
        };
        // The rows for stages 4 and -1 have 2 in from, so the switch yields 200 or 300 for them;
        // outside stages 0 to 3 the answer must be 0.
        if (stage is < 0 or > 3)
        {
            expected = 0;
        }

        Assert.Equal(expected, team);
    }
}
