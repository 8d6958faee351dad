/*
 * Carries the references through which menu reaches the first screen and its options, and has no
 * behaviour of its own. The scene must fill them before menu.Start, which uses the sound, music,
 * language and text widgets unchecked.
 */
using FlagKick.Platform.Core;
using FlagKick.Platform.UI;

namespace FlagKick.menu;

/// <summary>The widgets of the first screen and its options panel, filled by the scene.</summary>
public sealed class pred_menu
{
    public GameObject panel_button = null!;
    /// <summary>
    /// Shown while sound is on; menu keeps exactly one of this and Button_sound_off active.
    /// </summary>
    public GameObject Button_sound_on = null!;
    public GameObject Button_music_on = null!;
    public GameObject Button_sound_off = null!;
    public GameObject Button_music_off = null!;
    public GameObject panel_options = null!;
    public GameObject panel_cup_confirmation = null!;
    public UiDropdown Dropdown_language_game = null!;
    public UiText Text_options = null!;
    public UiText Text_language_game = null!;
    public UiText Text_sounds_game = null!;
    public UiText Text_game_comradely = null!;
    public UiText Text_game_cup = null!;
    public UiText Text_game_elimination = null!;
    public UiText Text_cup_confirmation_info = null!;
    public UiText Text_button_continue = null!;
    public UiText Text_button_restart = null!;
    public UiText Text_button_close = null!;
}
