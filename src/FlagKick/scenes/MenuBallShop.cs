using System.Numerics;
using FlagKick.art;
using FlagKick.menu;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>
/// The ball shop over the character selection: one slot per ball (a price tag with its label,
/// then the ball's picture), and after the slots one bar with the heading and the close button.
/// </summary>
public static class MenuBallShop
{
    private const int PerRow = 5;
    private static readonly Vector2 Slot = new(250f, 280f);

    /// <summary>Builds `panel_buy_ball` (hidden) and fills its part of the selection record.</summary>
    public static void Build(GameObject canvas, Controller menu, MenuPanels panels, GameArt art)
    {
        var ui = art.Ui;
        var root = UiKit.Screen(canvas, "ball_shop");
        panels.panel_buy_ball = root;
        UiKit.Dim(root, "ball_shop_dim");

        var balls = art.Balls.Icons;
        var faces = new UiPanel[balls.Count];
        var locks = new GameObject[balls.Count];
        var rows = (balls.Count + PerRow - 1) / PerRow;
        var shop = UiKit.Card(root, "panel_buy_ball", UiAnchor.Center, Vector2.Zero, new Vector2((Slot.X * PerRow) + 60f, 150f + (Slot.Y * rows) + 30f)).GameObject;
        menu.Select_player_class.panel_buy_ball = shop;
        var origin = new Vector2(-(Slot.X * PerRow) * 0.5f, 150f + (Slot.Y * 0.5f));
        for (var n = 0; n < balls.Count; n++)
        {
            var place = origin + new Vector2(((n % PerRow) + 0.5f) * Slot.X, (n / PerRow) * Slot.Y);
            var node = UiNode.Create(shop, "ball_slot_" + n, UiAnchor.Top, place - new Vector2(0f, Slot.Y * 0.5f), Slot - new Vector2(24f, 24f));
            var face = node.GameObject.AddComponent<UiPanel>();
            face.Sprite = art.Menu.BallSlot.Sprite;
            faces[n] = face;
            var button = node.GameObject.AddComponent<UiButton>().Bind(menu.buy_select_ball, n);
            button.NormalColor = new Color(225, 225, 225);
            button.HoverColor = Color.White;
            button.PressedColor = new Color(170, 170, 170);

            // Child 0: the price tag, whose first child carries the label. Child 1: the picture.
            var tag = UiNode.Create(node.GameObject, "ball_slot_" + n + "_price", UiAnchor.Bottom, new Vector2(0f, -12f), new Vector2(190f, 60f));
            tag.GameObject.AddComponent<UiImage>().Sprite = art.Menu.PriceTag;
            var label = UiKit.Caption(tag.GameObject, "ball_slot_" + n + "_price_text", UiAnchor.Right, new Vector2(-14f, 0f), new Vector2(120f, 56f), 36f, Controller.BallPrice.ToString(System.Globalization.CultureInfo.InvariantCulture));
            label.Color = MenuKit.Gold;
            UiKit.Picture(node.GameObject, "ball_slot_" + n + "_ball", UiAnchor.Top, new Vector2(0f, 26f), new Vector2(140f, 140f), balls[n]);
            locks[n] = UiKit.Picture(node.GameObject, "ball_slot_" + n + "_lock", UiAnchor.Top, new Vector2(58f, 110f), new Vector2(64f, 64f), art.Menu.LockBadge).GameObject;
            locks[n].SetActive(n != 0);
        }

        // The one child after the slots: the heading and the close button.
        var bar = UiNode.Create(shop, "panel_buy_ball_bar", UiAnchor.Top, new Vector2(0f, 24f), new Vector2(Slot.X * PerRow, 110f)).GameObject;
        var heading = MenuKit.Heading(bar, "text_ball_shop", UiAnchor.Center, Vector2.Zero, new Vector2(700f, 100f), 64f);
        menu.own_texts.AddKey(heading, MenuWords.Balls);
        MenuKit.Round(bar, "button_ball_shop_close", UiAnchor.Right, Vector2.Zero, 100f, MenuColors.Quit, ui.Icons.Close, panels.button_ball_shop, 1).Cancel = true;
        var light = root.AddComponent<BallSlotLight>();
        light.faces = faces;
        light.locks = locks;
        light.normal = art.Menu.BallSlot.Sprite;
        light.chosen = art.Menu.BallSlotSelected.Sprite;
        root.SetActive(false);
    }
}
