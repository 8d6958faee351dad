/*
 * Builds the first menu screen hidden, stores it in menu.pred_menu and hands its changeable parts
 * to menu.pred_menu_clas, which must already exist. The mode, sound, music and more-games buttons
 * share the handler menu.button_pred_menu and differ by a number from 0 to 5, while options and
 * quit go to the panels object.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using FlagKick.art;
using FlagKick.menu;
using FlagKick.Platform.Core;
using FlagKick.Platform.UI;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>
/// The first screen: the logo, the three mode buttons, and along the bottom the sound and music
/// toggles, the options, the maker's other games and Quit.
/// </summary>
public static class MenuFirstScreen
{
    /// <summary>Builds the screen as `pred_menu` and fills the first screen's record.</summary>
    public static void Build(GameObject canvas, Controller menu, MenuPanels panels, UiArt ui, MenuArt look)
    {
        var screen = UiKit.Screen(canvas, "pred_menu");
        menu.pred_menu = screen;
        var record = menu.pred_menu_clas;

        var logo = UiKit.Picture(screen, "logo", UiAnchor.Top, new Vector2(120f, 40f), new Vector2(880f, 258f), ui.Logo);
        // The logo is only a picture, so it is kept from catching the pointer.
        logo.Node.RaycastTarget = false;

        var buttons = UiNode.Create(screen, "panel_button", UiAnchor.Center, new Vector2(140f, 110f), new Vector2(700f, 520f)).GameObject;
        record.panel_button = buttons;
        // The record receives the button's label, not the button, so the caption can be written
        // through it later; until then it is a space.
        record.Text_game_comradely = ModeButton(buttons, "button_friendly", 0f, UiKit.ButtonGreen, look.ModeFriendly, menu.button_pred_menu, 0);
        record.Text_game_cup = ModeButton(buttons, "button_cup", 175f, UiKit.ButtonOrange, look.ModeCup, menu.button_pred_menu, 1);
        record.Text_game_elimination = ModeButton(buttons, "button_elimination", 350f, UiKit.ButtonBlue, look.ModeElimination, menu.button_pred_menu, 2);

        // Places in the row count leftward from the right edge in steps of 155, which leaves 35
        // units between the 120-unit round buttons.
        var bar = UiNode.Create(screen, "panel_settings_row", UiAnchor.BottomRight, new Vector2(-36f, -30f), new Vector2(1100f, 130f)).GameObject;
        // The on and off buttons lie on the same spot and send the same number, so the handler
        // cannot tell from it which was pressed. Both are left active here; the record holds them
        // so that one can be hidden to match the setting. The music pair works alike with number
        // 5.
        record.Button_sound_on = MenuKit.Round(bar, "Button_sound_on", UiAnchor.Right, new Vector2(-465f, 0f), 120f, UiKit.ButtonBlue, ui.Icons.SoundOn, menu.button_pred_menu, 4).GameObject;
        record.Button_sound_off = MenuKit.Round(bar, "Button_sound_off", UiAnchor.Right, new Vector2(-465f, 0f), 120f, MenuColors.Off, ui.Icons.SoundOff, menu.button_pred_menu, 4).GameObject;
        record.Button_music_on = MenuKit.Round(bar, "Button_music_on", UiAnchor.Right, new Vector2(-310f, 0f), 120f, UiKit.ButtonBlue, ui.Icons.MusicOn, menu.button_pred_menu, 5).GameObject;
        record.Button_music_off = MenuKit.Round(bar, "Button_music_off", UiAnchor.Right, new Vector2(-310f, 0f), 120f, MenuColors.Off, ui.Icons.MusicOff, menu.button_pred_menu, 5).GameObject;
        MenuKit.Round(bar, "button_options_open", UiAnchor.Right, new Vector2(-155f, 0f), 120f, UiKit.ButtonOrange, look.IconSettings, panels.button_options, 0);
        MenuKit.Round(bar, "button_quit", UiAnchor.Right, Vector2.Zero, 120f, MenuColors.Quit, look.IconQuit, panels.button_quit, 0);
        var more = MenuKit.Button(bar, "button_more_games", UiAnchor.Right, new Vector2(-620f, 0f), new Vector2(320f, 110f), UiKit.ButtonGreen, " ", look.IconMoreGames, menu.button_pred_menu, 3);
        menu.own_texts.AddKey(MenuKit.Label(more), MenuWords.MoreGames);

        // The creation step decides which screen opens.
        screen.SetActive(false);
    }

    /// <summary>
    /// The compiler fills handlerName with the caller's argument text, such as
    /// "menu.button_pred_menu". It is passed on explicitly because text captured at the inner call
    /// would read just "handler".
    /// </summary>
    private static UiText ModeButton(GameObject parent, string name, float y, Platform.Graphics.Color color, Platform.Graphics.Sprite icon, Action<int> handler, int id, [CallerArgumentExpression(nameof(handler))] string? handlerName = null)
    {
        var button = MenuKit.Button(parent, name, UiAnchor.Top, new Vector2(0f, y), new Vector2(700f, 150f), color, " ", icon, handler, id, handlerName);
        var label = MenuKit.Label(button);
        label.FontSize = 58f;
        return label;
    }
}
