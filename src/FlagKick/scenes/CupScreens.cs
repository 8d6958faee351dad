using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.UI;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>
/// The cup's screens in the menu scene: the cup screen (`match_cup`) with its cup-level panel and
/// bracket panel, the results screens, and the confirmation dialog for a running cup.
/// </summary>
public static class CupScreens
{
    /// <summary>Builds the cup screens (hidden) under <paramref name="canvas"/> and fills the controller's cup fields.</summary>
    public static void Build(GameObject canvas, Controller menu)
    {
        var cup = UiKit.Screen(canvas, "match_cup");
        menu.match_cup = cup;
        menu.select_cup = UiKit.Screen(cup, "select_cup");
        menu.cup_info = UiKit.Screen(cup, "cup_info");
        menu.cup_final = UiKit.Screen(canvas, "cup_final");
        menu.Match_cup_final = UiKit.Screen(canvas, "Match_cup_final");
        menu.Text_place = UiKit.Caption(menu.cup_final, "Text_place", UiAnchor.Center, Vector2.Zero, new Vector2(800f, 120f), 60f);
        var c = menu.match_cup_class;
        c.text_the_final = UiKit.Caption(menu.cup_info, "text_the_final", UiAnchor.Center, new Vector2(0f, -200f), new Vector2(400f, 60f), 40f);
        c.text_cup_3rd_place = UiKit.Caption(menu.cup_info, "text_cup_3rd_place", UiAnchor.Center, new Vector2(0f, 200f), new Vector2(400f, 60f), 40f);
        MenuKit.Round(cup, "button_cup_back", UiAnchor.BottomLeft, new Vector2(40f, -36f), 120f, UiKit.ButtonOrange, art.GameArt.Shared.Ui.Icons.ArrowLeft, menu.button_cup, 0);
        cup.SetActive(false);
        menu.cup_info.SetActive(false);
        menu.cup_final.SetActive(false);
        menu.Match_cup_final.SetActive(false);

        var record = menu.pred_menu_clas;
        var dialog = UiKit.Screen(canvas, "panel_cup_confirmation");
        record.panel_cup_confirmation = dialog;
        UiKit.Dim(dialog, "panel_cup_confirmation_dim");
        var card = UiKit.Card(dialog, "panel_cup_confirmation_card", UiAnchor.Center, Vector2.Zero, new Vector2(900f, 560f)).GameObject;
        record.Text_cup_confirmation_info = UiKit.Caption(card, "Text_cup_confirmation_info", UiAnchor.Top, new Vector2(0f, 40f), new Vector2(820f, 160f), 46f);
        record.Text_button_continue = UiKit.Caption(card, "Text_button_continue", UiAnchor.Top, new Vector2(0f, 220f), new Vector2(600f, 80f), 44f);
        record.Text_button_restart = UiKit.Caption(card, "Text_button_restart", UiAnchor.Top, new Vector2(0f, 320f), new Vector2(600f, 80f), 44f);
        record.Text_button_close = UiKit.Caption(card, "Text_button_close", UiAnchor.Top, new Vector2(0f, 420f), new Vector2(600f, 80f), 44f);
        dialog.SetActive(false);
    }
}
