namespace FlagKick.progress;

/// <summary>
/// Every key the game keeps in the preference store, and the families of numbered keys. No key
/// string is spelled anywhere else: readers and writers go through these names.
/// </summary>
public static class PrefKeys
{
    // Settings and first start.
    public const string first_start_game = "first_start_game";
    public const string language_game = "language_game";
    public const string sound_game = "sound_game";
    public const string music_game = "music_game";
    public const string game_rate = "game_rate";
    public const string game_rate_close = "game_rate_close";

    // Economy and progress.
    public const string pl_money = "pl_money";
    public const string player_victories = "player_victories";
    public const string select_ball = "select_ball";

    // Set-up of the next match.
    public const string mode_game = "mode_game";
    public const string id_player = "id_player";
    public const string CommandRight = "CommandRight";
    public const string strike = "strike";
    public const string speed = "speed";
    public const string jump = "jump";
    public const string after_the_game = "after_the_game";
    public const string mode_elimination_round = "mode_elimination_round";

    // The running cup.
    public const string cup_start = "cup_start";
    public const string id_player_cup = "id_player_cup";
    public const string mode_cup_status_stage = "mode_cup_status_stage";
    public const string cell_player = "cell_player";
    public const string cell_enemy = "cell_enemy";

    // Prefixes of the numbered families; use the builders below rather than these directly.
    public const string player_up_prefix = "player_up_";
    public const string buy_ball_prefix = "buy_ball";
    public const string mode_cup_status_prefix = "mode_cup_status_";
    public const string complexity_prefix = "complexity_";
    public const string mode_cup_status_stage_status_prefix = "mode_cup_status_stage_status_";
    public const string cup_commatd_1_8_prefix = "cup_commatd_1_8_";
    public const string cup_commatd_score_1_8_prefix = "cup_commatd_score_1_8_";
    public const string cup_commatd_score_1_4_prefix = "cup_commatd_score_1_4_";
    public const string cup_commatd_score_1_2_prefix = "cup_commatd_score_1_2_";
    public const string cup_commatd_score_final_prefix = "cup_commatd_score_final_";
    public const string cup_commatd_score_3rd_place_prefix = "cup_commatd_score_3rd_place_";

    /// <summary>"complexity_0": the difficulty chosen for friendly matches, the only one a match reads.</summary>
    public static readonly string complexity_0 = complexity(0);

    /// <summary>complexity_M: the difficulty chosen on the pre-match screen for game mode M.</summary>
    public static string complexity(int mode) => Numbered(complexity_prefix, mode);

    /// <summary>player_up_K_C: upgrade level of upgrade K (0 strike, 1 speed, 2 jump) of character C.</summary>
    public static string player_up(int upgrade, int character) =>
        string.Concat(player_up_prefix, Number(upgrade), "_", Number(character));

    /// <summary>buy_ballN: 1 once ball N (from 1) is bought.</summary>
    public static string buy_ball(int ball) => Numbered(buy_ball_prefix, ball);

    /// <summary>mode_cup_status_K: cup level K + 1 is open.</summary>
    public static string mode_cup_status(int level) => Numbered(mode_cup_status_prefix, level);

    /// <summary>mode_cup_status_stage_status_N: the cup match that raised the stage to N was won.</summary>
    public static string mode_cup_status_stage_status(int stage) => Numbered(mode_cup_status_stage_status_prefix, stage);

    /// <summary>cup_commatd_1_8_S: team in last-sixteen slot S.</summary>
    public static string cup_commatd_1_8(int slot) => Numbered(cup_commatd_1_8_prefix, slot);

    /// <summary>A key of a numbered family: the prefix and the number in decimal, no leading zeros.</summary>
    public static string Numbered(string prefix, int number) => string.Concat(prefix, Number(number));

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
