/*
 * Holds the text keys and language codes that the localization tests compare the game's own tables
 * and language files with. The arrays for single screens are joined into one list for the five
 * tables and a longer one for everything a language file must contain. Because the lists are typed
 * out here and not read from the game, a key lost or renamed there shows up as a mismatch.
 */
namespace FlagKick.Tests.Localization;

/// <summary>The key behind every table entry, written out independently of the game's own table.</summary>
internal static class ExpectedKeys
{
    /// <summary>
    /// Order and letter case both count: the joined list is compared with TextKeys.All element by
    /// element, so moving an entry fails the test even when no key is missing.
    /// </summary>
    public static readonly string[] PredMenu =
    {
        "text_pred_menu_game_comradely", "text_pred_menu_game_cup", "text_pred_menu_game_elimination",
        "text_pred_menu_options", "text_pred_menu_options_language", "text_pred_menu_options_sound",
        "text_pred_menu_cup_confirmation_info", "text_pred_menu_cup_confirmation_continue",
        "text_pred_menu_cup_confirmation_start_over", "text_pred_menu_cup_confirmation_cancel",
        "Text_rate_game_info", "Text_button_rate_game",
    };

    public static readonly string[] SelectPlayer =
    {
        "text_select_player_upgrades", "text_select_player_up_strike", "text_select_player_up_speed",
        "text_select_player_up_jump",
    };

    public static readonly string[] StartMatch = { "text_start_match_complexity", "text_start_match_round" };

    public static readonly string[] Cup = { "text_cup_reward", "text_cup_final", "text_cup_3rd_place" };

    public static readonly string[] Match =
    {
        "text_match_paused", "text_match_goal", "text_match_finish", "text_match_Up_to_1_goal",
        "text_match_You_won", "text_match_You_lose", "text_match_text_game", "text_match_text_goal",
        "text_match_text_total",
    };

    /// <summary>
    /// Static initializers run from top to bottom, so this must stay below the five arrays it
    /// spreads; above them it would meet null arrays and throw. It comes to 12 + 4 + 2 + 3 + 9 = 30
    /// keys.
    /// </summary>
    public static readonly string[] All = [.. PredMenu, .. SelectPlayer, .. StartMatch, .. Cup, .. Match];

    // Texts of the screens beyond the five tables, each block named after its feature.
    public static readonly string[] CupPlace = { "text_cup_place", "text_cup_place_1", "text_cup_place_2", "text_cup_place_3" };

    /// <summary>
    /// These keys reach Files but not All. Their order is free, as the file test sorts both sides,
    /// but a key listed twice would fail it.
    /// </summary>
    public static readonly string[] KeyboardAndDesktop =
    {
        "quit_prompt_question", "quit_prompt_yes", "quit_prompt_no",
        "desktop_display", "desktop_windowed", "desktop_fullscreen", "desktop_controls",
        "desktop_key_left", "desktop_key_right", "desktop_key_jump", "desktop_key_kick", "desktop_key_pause",
        "desktop_press_key", "desktop_key_taken", "desktop_reset",
    };

    public static readonly string[] Menu =
    {
        "menu_ball_shop", "menu_play", "menu_start", "menu_level", "menu_more_games", "menu_buy", "menu_later", "menu_choose_team",
    };

    /// <summary>Every key a language file holds: the tables' and the screens' extra ones.</summary>
    public static readonly string[] Files = [.. All, .. CupPlace, .. KeyboardAndDesktop, .. Menu];

    /// <summary>
    /// The order must equal that of Languages.Codes, and it agrees with the language numbers in the
    /// round caption tests: 0 is en, 6 zh-CN, 7 ja and 9 ko.
    /// </summary>
    public static readonly string[] Codes = { "en", "ru", "it", "pt", "es", "de", "zh-CN", "ja", "id", "ko" };
}
