using FlagKick.progress;

namespace FlagKick.Reliability;

/// <summary>
/// Every key the menu and the cup read, each at the values a damaged or edited save can hold:
/// −2³¹, −1, 0, the largest valid value + 1, 99 and 2³¹−1 (floats: ±1e30 and NaN).
/// </summary>
public static class HostileMenuValues
{
    private static readonly float[] Floats = [1e30f, -1e30f, float.NaN];

    /// <summary>Each key with its largest valid value (null: every integer is valid, so only the fixed hostile values).</summary>
    public static IReadOnlyList<(string Key, int? Largest)> Keys { get; } = BuildKeys();

    /// <summary>
    /// A save around the hostile value that brings the cup's ending within a monkey's reach: a cup
    /// of level 2 whose last match is played and won, back in the menu.
    /// </summary>
    public static IReadOnlyList<(string Key, int Value)> CupAtItsEnd { get; } =
    [
        (PrefKeys.cup_start, 2), (PrefKeys.mode_game, 1), (PrefKeys.after_the_game, 1),
        (PrefKeys.mode_cup_status_stage, 4), (PrefKeys.mode_cup_status_stage_status(4), 1),
    ];

    /// <summary>Every case: each key at each hostile value.</summary>
    public static IReadOnlyList<HostileValue> All()
    {
        var cases = new List<HostileValue>();
        foreach (var (key, largest) in Keys)
        {
            var values = new List<int> { int.MinValue, -1, 0, 99, int.MaxValue };
            if (largest is { } top && top != int.MaxValue && !values.Contains(top + 1))
            {
                values.Add(top + 1);
            }

            foreach (var v in values)
            {
                cases.Add(new HostileValue(key, v));
            }
        }

        foreach (var key in new[] { PrefKeys.strike, PrefKeys.speed, PrefKeys.jump })
        {
            foreach (var f in Floats)
            {
                cases.Add(new HostileValue(key, 0, f));
            }
        }

        return cases;
    }

    private static List<(string, int?)> BuildKeys()
    {
        var keys = new List<(string, int?)>
        {
            (PrefKeys.first_start_game, 1), (PrefKeys.language_game, 9), (PrefKeys.sound_game, 1), (PrefKeys.music_game, 1),
            (PrefKeys.game_rate, 1), (PrefKeys.game_rate_close, 10), (PrefKeys.pl_money, null), (PrefKeys.player_victories, null),
            (PrefKeys.select_ball, 9), (PrefKeys.mode_game, 2), (PrefKeys.id_player, 11), (PrefKeys.CommandRight, 11),
            (PrefKeys.after_the_game, 1), (PrefKeys.mode_elimination_round, null), (PrefKeys.cup_start, 8),
            (PrefKeys.id_player_cup, 11), (PrefKeys.mode_cup_status_stage, 4), (PrefKeys.cell_player, 15), (PrefKeys.cell_enemy, 15),
            (PrefKeys.complexity(0), 2), (PrefKeys.complexity(1), 2), (PrefKeys.complexity(2), 2),
            (PrefKeys.player_up(0, 0), 10), (PrefKeys.player_up(1, 0), 10), (PrefKeys.player_up(2, 0), 10),
            (PrefKeys.buy_ball(1), 1), (PrefKeys.buy_ball(9), 1), (PrefKeys.mode_cup_status(1), 1), (PrefKeys.mode_cup_status(7), 1),
            (PrefKeys.mode_cup_status_stage_status(1), 1), (PrefKeys.cup_commatd_1_8(0), 11), (PrefKeys.cup_commatd_1_8(15), 11),
            (PrefKeys.Numbered(PrefKeys.cup_commatd_score_1_8_prefix, 0), 98), (PrefKeys.Numbered(PrefKeys.cup_commatd_score_1_4_prefix, 0), 98),
            (PrefKeys.Numbered(PrefKeys.cup_commatd_score_1_2_prefix, 0), 98), (PrefKeys.Numbered(PrefKeys.cup_commatd_score_final_prefix, 1), 98),
            (PrefKeys.Numbered(PrefKeys.cup_commatd_score_3rd_place_prefix, 1), 98),
        };
        return keys;
    }
}
