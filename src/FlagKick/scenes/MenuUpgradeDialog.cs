/*
 * Builds one dialog that serves all three upgrades and leaves it hidden. The icons, name and price
 * are stored in the controller's Select_player_class record so they can be changed for the upgrade
 * on offer. Buying calls the controller's upgrade_buy, while closing goes to MenuPanels, which
 * therefore also holds the root.
 */
using System.Numerics;
using FlagKick.art;
using FlagKick.menu;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>The upgrade dialog: the upgrade's icon and name, its price in coins, buy and close.</summary>
public static class MenuUpgradeDialog
{
    /// <summary>Builds `panel_up_buy` (hidden) and fills its part of the selection record.</summary>
    public static void Build(GameObject canvas, Controller menu, MenuPanels panels, UiArt ui, MenuArt look)
    {
        var record = menu.Select_player_class;
        var root = UiKit.Screen(canvas, "panel_up_buy");
        record.panel_up_buy = root;
        panels.panel_up_buy = root;
        UiKit.Dim(root, "panel_up_buy_dim");
        var card = UiKit.Card(root, "panel_up_buy_card", UiAnchor.Center, Vector2.Zero, new Vector2(760f, 600f)).GameObject;

        var names = new[] { "strike", "speed", "jump" };
        record.icon_product_buy = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // The three icons lie on the same spot and are all created active, so the dialog reads
            // properly only once two of them are hidden. The names array feeds the object names
            // alone; the picture comes from look.Upgrades, so both must keep the same order.
            record.icon_product_buy[i] = UiKit.Picture(card, "icon_product_buy_" + names[i], UiAnchor.Top, new Vector2(0f, 46f), new Vector2(176f, 176f), look.Upgrades[i]).GameObject;
        }

        record.text_name_upgrades = MenuKit.Heading(card, "text_name_upgrades", UiAnchor.Top, new Vector2(0f, 236f), new Vector2(680f, 80f), 56f);
        var price = UiNode.Create(card, "panel_price_up", UiAnchor.Top, new Vector2(0f, 330f), new Vector2(360f, 90f)).GameObject;
        UiKit.Picture(price, "icon_price_up", UiAnchor.Left, Vector2.Zero, new Vector2(80f, 80f), ui.Icons.Coin);
        // The box covers x 100 to 360 of the price row, and aligning the text left keeps the
        // number 20 from the coin however few digits it has.
        record.text_price_up = UiKit.Caption(price, "text_price_up", UiAnchor.Right, Vector2.Zero, new Vector2(260f, 90f), 62f, "50");
        record.text_price_up.HorizontalAlignment = HorizontalAlignment.Left;

        var buy = MenuKit.Button(card, "button_upgrade_buy", UiAnchor.Bottom, new Vector2(0f, -40f), new Vector2(420f, 130f), UiKit.ButtonGreen, " ", ui.Icons.Check, menu.upgrade_buy, 99);
        menu.own_texts.AddKey(MenuKit.Label(buy), MenuWords.Buy);
        MenuKit.Round(card, "button_upgrade_close", UiAnchor.TopRight, new Vector2(-22f, 22f), 90f, MenuColors.Quit, ui.Icons.Close, panels.button_upgrade_close, 1).Cancel = true;
        root.SetActive(false);
    }
}
