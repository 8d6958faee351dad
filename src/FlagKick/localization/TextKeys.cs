namespace FlagKick.localization;

/// <summary>
/// The key of every entry of the five text tables, table by table, entry by entry. The screens
/// read the tables by index, so the order here is the contract.
/// </summary>
public static class TextKeys
{
    private static readonly string[] PredMenuKeys =
    {
        "text_pred_menu_game_comradely",
        "text_pred_menu_game_cup",
        "text_pred_menu_game_elimination",
        "text_pred_menu_options",
        "text_pred_menu_options_language",
        "text_pred_menu_options_sound",
        "text_pred_menu_cup_confirmation_info",
        "text_pred_menu_cup_confirmation_continue",
        "text_pred_menu_cup_confirmation_start_over",
        "text_pred_menu_cup_confirmation_cancel",
        "Text_rate_game_info",
        "Text_button_rate_game",
    };

    private static readonly string[] SelectPlayerKeys =
    {
        "text_select_player_upgrades",
        "text_select_player_up_strike",
        "text_select_player_up_speed",
        "text_select_player_up_jump",
    };

    private static readonly string[] StartMatchKeys =
    {
        "text_start_match_complexity",
        "text_start_match_round",
    };

    private static readonly string[] CupKeys =
    {
        "text_cup_reward",
        "text_cup_final",
        "text_cup_3rd_place",
    };

    private static readonly string[] MatchKeys =
    {
        "text_match_paused",
        "text_match_goal",
        "text_match_finish",
        "text_match_Up_to_1_goal",
        "text_match_You_won",
        "text_match_You_lose",
        "text_match_text_game",
        "text_match_text_goal",
        "text_match_text_total",
    };

    private static readonly string[] AllKeys = [.. PredMenuKeys, .. SelectPlayerKeys, .. StartMatchKeys, .. CupKeys, .. MatchKeys];

    /// <summary>Keys of <c>text_pred_menu</c> (first screen, cup confirmation, rating prompt).</summary>
    public static IReadOnlyList<string> PredMenu => PredMenuKeys;

    /// <summary>Keys of <c>text_select_player</c> (character selection and upgrades).</summary>
    public static IReadOnlyList<string> SelectPlayer => SelectPlayerKeys;

    /// <summary>Keys of <c>text_start_match</c> (pre-match screen).</summary>
    public static IReadOnlyList<string> StartMatch => StartMatchKeys;

    /// <summary>Keys of <c>text_cup</c> (cup screens).</summary>
    public static IReadOnlyList<string> Cup => CupKeys;

    /// <summary>Keys of <c>text_match</c> (match scene).</summary>
    public static IReadOnlyList<string> Match => MatchKeys;

    /// <summary>All 30 keys, in the order the tables are filled.</summary>
    public static IReadOnlyList<string> All => AllKeys;

    /// <summary>Writes the package's text of each of <paramref name="keys"/> into the same entry of <paramref name="table"/>.</summary>
    public static void Fill(ILocalizationPackage package, IReadOnlyList<string> keys, string[] table)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(table);
        for (var i = 0; i < keys.Count; i++)
        {
            table[i] = package.GetText(keys[i]);
        }
    }
}
