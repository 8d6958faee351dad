/*
 * Builds the dialog once as a hidden child of the menu's first screen and stores its root, message
 * text and button labels in `pred_menu_clas`, through which they can be reached later. All three
 * buttons call `button_cup_confirmation` and differ only in the constant they pass.
 */
using System.Numerics;
using FlagKick.art;
using FlagKick.Platform.Core;
using FlagKick.Platform.UI;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>
/// The dialog over the first screen when a cup is running: its message and three buttons,
/// continue, start over and close (the back route).
/// </summary>
internal static class CupConfirmation
{
    /// <summary>
    /// `menu.pred_menu` and `menu.pred_menu_clas` must be set before this call, since the first is
    /// the parent and the second takes the references.
    /// </summary>
    public static void Build(Controller menu, UiArt ui)
    {
        var record = menu.pred_menu_clas;
        var root = UiKit.Screen(menu.pred_menu, "panel_cup_confirmation");
        record.panel_cup_confirmation = root;
        UiKit.Dim(root, "cup_confirmation_dim", 170);
        var card = UiKit.Card(root, "cup_confirmation_card", UiAnchor.Center, Vector2.Zero, new Vector2(1080f, 600f)).GameObject;
        UiKit.Picture(card, "cup_confirmation_trophy", UiAnchor.Top, new Vector2(0f, -70f), new Vector2(150f, 150f), ui.Icons.Trophy);

        var info = UiKit.Caption(card, "Text_cup_confirmation_info", UiAnchor.Top, new Vector2(0f, 110f), new Vector2(960f, 200f), 58f);
        info.Wrap = true;
        record.Text_cup_confirmation_info = info;

        // Button centres lie 345 apart and each is 320 wide, so the gaps are 25 and the row spans
        // 1010 of the card's 1080; a wider button needs new offsets.
        var go = MenuKit.Button(card, "button_cup_continue", UiAnchor.Bottom, new Vector2(-345f, -60f), new Vector2(320f, 120f), UiKit.ButtonGreen, " ", ui.Icons.Play, menu.button_cup_confirmation, Controller.CupContinue);
        record.Text_button_continue = MenuKit.Label(go);
        var over = MenuKit.Button(card, "button_cup_restart", UiAnchor.Bottom, new Vector2(0f, -60f), new Vector2(320f, 120f), UiKit.ButtonOrange, " ", ui.Icons.Restart, menu.button_cup_confirmation, Controller.CupStartOver);
        record.Text_button_restart = MenuKit.Label(over);
        var close = MenuKit.Button(card, "button_cup_close", UiAnchor.Bottom, new Vector2(345f, -60f), new Vector2(320f, 120f), UiKit.ButtonBlue, " ", ui.Icons.Close, menu.button_cup_confirmation, Controller.CupCloseConfirmation);
        close.Cancel = true;
        record.Text_button_close = MenuKit.Label(close);

        root.SetActive(false);
    }
}
