/*
 * Holds the screen's state as plain public fields with no logic: nothing here checks a range or
 * keeps related values in step, so code that writes one field must update those that depend on it.
 */
using FlagKick.Platform.Core;
using FlagKick.Platform.UI;

namespace FlagKick.menu;

/// <summary>
/// The character-selection screen: the selected character, the upgrade dialog's state, the level,
/// the game tables the screen shows, and its widgets (filled by the scene).
/// </summary>
public sealed class SelectPlayer
{
    public int id_player;
    public int id_upgrade;
    public int price_up;
    public int player_victories;
    public int player_level;
    /// <summary>
    /// Starts empty rather than null, so a loop before filling does nothing, while any index
    /// throws.
    /// </summary>
    public int[] victories_for_level = Array.Empty<int>();
    /// <summary>
    /// The null! only quiets the nullable check; the reference stays null until assigned.
    /// </summary>
    public GameObject panel_flag = null!;
    public GameObject panel_up_buy = null!;
    public GameObject panel_buy_ball = null!;
    public GameObject[] icon_product_buy = Array.Empty<GameObject>();
    /// <summary>
    /// Nothing ties the lengths of these six float arrays together, so an index valid in one may be
    /// out of range in another.
    /// </summary>
    public float[] player_strike = Array.Empty<float>();
    public float[] player_speed = Array.Empty<float>();
    public float[] player_jump = Array.Empty<float>();
    public float[] player_strike_max = Array.Empty<float>();
    public float[] player_speed_max = Array.Empty<float>();
    public float[] player_jump_max = Array.Empty<float>();
    public float player_strike_temp;
    public float player_speed_temp;
    public float player_jump_temp;
    public float player_strike_load;
    public float player_speed_load;
    public float player_jump_load;
    public UiImage[] Image_progress_fill = Array.Empty<UiImage>();
    public UiImage[] Image_progress_max_fill = Array.Empty<UiImage>();
    public UiImage Image_progres_level_fill = null!;
    public UiImage image_icon_ball_button_buy_ball = null!;
    public UiText Text_upgrades = null!;
    public UiText text_name_upgrades = null!;
    public UiText text_price_up = null!;
    public UiText Text_expirians = null!;
    public UiText Text_player_level = null!;
    public UiText[] Text_number_up = Array.Empty<UiText>();
}
