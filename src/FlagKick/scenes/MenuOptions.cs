/*
 * Builds the options panel once and leaves it hidden, sharing its objects between two holders. The
 * record in menu.pred_menu_clas gets the root, the texts and the language dropdown, while
 * MenuPanels gets the root too and receives the button clicks through button_options, where 1 is
 * close, 2 is sound and 3 is music. A language choice goes straight to the controller's
 * select_language_game. The sound and music buttons keep no state here: Mirror ties them to the
 * first screen's toggles.
 */
using System.Numerics;
using FlagKick.art;
using FlagKick.localization;
using FlagKick.menu;
using FlagKick.Platform.Core;
using FlagKick.Platform.UI;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>
/// The options panel over the first screen: the language list (each language in its own name and
/// script), sound and music, and the room where the desktop settings are mounted.
/// </summary>
public static class MenuOptions
{
    /// <summary>Name of the container of the desktop settings.</summary>
    public const string DesktopName = "options_desktop";

    /// <summary>Builds the panel (hidden) and fills its part of the first screen's record.</summary>
    public static void Build(GameObject canvas, Controller menu, MenuPanels panels, UiArt ui)
    {
        var record = menu.pred_menu_clas;
        var root = UiKit.Screen(canvas, "panel_options");
        record.panel_options = root;
        panels.panel_options = root;
        UiKit.Dim(root, "panel_options_dim");
        var card = UiKit.Card(root, "panel_options_card", UiAnchor.Center, Vector2.Zero, new Vector2(1240f, 850f)).GameObject;

        record.Text_options = MenuKit.Heading(card, "Text_options", UiAnchor.Top, new Vector2(0f, 26f), new Vector2(900f, 100f), 72f);
        MenuKit.Round(card, "button_options_close", UiAnchor.TopRight, new Vector2(-24f, 24f), 96f, MenuColors.Quit, ui.Icons.Close, panels.button_options, 1).Cancel = true;

        record.Text_language_game = RowLabel(card, "Text_language_game", 150f);
        var node = UiNode.Create(card, "Dropdown_language_game", UiAnchor.TopLeft, new Vector2(385f, 150f), new Vector2(770f, 84f));
        var face = node.GameObject.AddComponent<UiPanel>();
        face.Color = UiKit.ButtonBlue;
        face.CornerRadius = 24f;
        face.BorderColor = new Platform.Graphics.Color(255, 255, 255, 120);
        face.BorderWidth = 4f;
        var dropdown = node.GameObject.AddComponent<UiDropdown>();
        // The list and the caption set below both come from Languages.NativeNames, so the caption
        // starts out naming entry 0, the first in the list. Reordering that table changes which
        // language sits at which position here.
        dropdown.Options.AddRange(Languages.NativeNames);
        dropdown.ItemHeight = 62f;
        dropdown.ItemFontSize = 36f;
        dropdown.ListColor = UiKit.PanelColor;
        dropdown.ItemColor = new Platform.Graphics.Color(34, 56, 92);
        dropdown.SelectedItemColor = UiKit.ButtonBlue;
        dropdown.HoverColor = new Platform.Graphics.Color(255, 255, 255);
        dropdown.NormalColor = new Platform.Graphics.Color(222, 222, 222);
        dropdown.Caption = UiKit.Caption(node.GameObject, "Dropdown_language_game caption", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, 40f, Languages.NativeNames[0]);
        dropdown.OnValueChanged = menu.select_language_game;
        record.Dropdown_language_game = dropdown;

        record.Text_sounds_game = RowLabel(card, "Text_sounds_game", 262f);
        // The on and off buttons of a pair share one place (x 385 for sound, 525 for music) and
        // one id, so the mirrors must leave just one of the two visible. With a diameter of 116,
        // the pairs stand 24 apart. The lambdas read the record's field when they are called, not
        // while the panel is built.
        Mirror(card, "options_sound_on", 385f, UiKit.ButtonBlue, ui.Icons.SoundOn, panels, 2, () => record.Button_sound_on);
        Mirror(card, "options_sound_off", 385f, MenuColors.Off, ui.Icons.SoundOff, panels, 2, () => record.Button_sound_off);
        Mirror(card, "options_music_on", 525f, UiKit.ButtonBlue, ui.Icons.MusicOn, panels, 3, () => record.Button_music_on);
        Mirror(card, "options_music_off", 525f, MenuColors.Off, ui.Icons.MusicOff, panels, 3, () => record.Button_music_off);

        var desktop = UiNode.Create(card, DesktopName, UiAnchor.Top, new Vector2(0f, 390f), new Vector2(1100f, 420f));
        // The container covers much of the card's lower half, so it is kept from taking the
        // pointer itself.
        desktop.RaycastTarget = false;

        root.SetActive(false);
    }

    private static UiText RowLabel(GameObject card, string name, float y)
    {
        // The box ends at x 366, just before the controls that start at 385.
        var label = UiKit.Caption(card, name, UiAnchor.TopLeft, new Vector2(66f, y), new Vector2(300f, 84f), 40f);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        return label;
    }

    // The options show the same sound and music state as the first screen's toggles, whose shown
    // or hidden state the controller sets.
    private static void Mirror(GameObject card, string name, float x, Platform.Graphics.Color color, Platform.Graphics.Sprite icon, MenuPanels panels, int id, Func<GameObject> source)
    {
        var button = MenuKit.Round(card, name, UiAnchor.TopLeft, new Vector2(x, 244f), 116f, color, icon, panels.button_options, id);
        // The mirror sits on the card, not on the button it shows and hides, because a hidden
        // object could not be relied on to bring itself back. The card therefore collects one
        // mirror per button.
        var mirror = card.AddComponent<ActiveMirror>();
        mirror.Target = button.GameObject;
        mirror.Source = source;
    }
}
