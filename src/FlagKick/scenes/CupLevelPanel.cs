using System.Numerics;
using FlagKick.art;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>
/// The cup-level panel: eight entries in two rows, each a button with its level's trophy, the
/// reward caption and amount; a locked level shows its trophy dark under a padlock and cannot be
/// pressed. The left of the screen stays clear for the player's figure.
/// </summary>
internal static class CupLevelPanel
{
    // Entry k's children, in the order the controller reads them.
    private static readonly Vector2 EntrySize = new(330f, 380f);

    public static void Build(GameObject screen, Controller menu, GameArt art)
    {
        var ui = art.Ui;
        var cup = art.Cup;
        var panel = UiKit.Screen(screen, "select_cup");
        menu.select_cup = panel;

        var heading = MenuKit.Heading(panel, "select_cup_heading", UiAnchor.Top, new Vector2(150f, 40f), new Vector2(1200f, 120f), 96f);
        CupScreens.CupHeading(menu, heading);

        var back = MenuKit.Round(panel, "button_cup_levels_back", UiAnchor.TopLeft, new Vector2(48f, 190f), 120f, UiKit.ButtonBlue, ui.Icons.ArrowLeft, menu.button_cup, 0);
        back.Cancel = true;

        var entries = UiNode.Create(panel, "panel_match_cup", UiAnchor.Center, new Vector2(150f, 70f), new Vector2(1440f, 800f)).GameObject;
        menu.match_cup_class.panel_match_cup = entries;
        for (var k = 0; k < menu.match_cup_class.reward_cup.Length; k++)
        {
            var column = k % 4;
            var row = k / 4;
            var position = new Vector2((column - 1.5f) * 360f, (row - 0.5f) * 410f);
            Entry(entries, menu, ui, cup, k, position);
        }
    }

    private static void Entry(GameObject entries, Controller menu, UiArt ui, CupArt cup, int k, Vector2 position)
    {
        var name = "cup_level_" + (k + 1);
        var node = UiNode.Create(entries, name, UiAnchor.Center, position, EntrySize);
        node.RaycastTarget = true;
        var face = node.GameObject.AddComponent<UiPanel>();
        face.Color = UiKit.PanelColor;
        face.CornerRadius = 32f;
        face.BorderColor = UiKit.PanelBorder;
        face.BorderWidth = 5f;
        var button = node.GameObject.AddComponent<UiButton>().Bind(menu.button_cup, k + 2);
        button.NormalColor = new Color(225, 225, 225);
        button.HoverColor = Color.White;
        button.PressedColor = new Color(170, 170, 170);
        button.DisabledColor = new Color(150, 150, 150, 230);

        // 0: the level's number on a ribbon.
        var badge = UiNode.Create(node.GameObject, name + "_badge", UiAnchor.Top, new Vector2(0f, -18f), new Vector2(120f, 64f));
        var badgeFace = badge.GameObject.AddComponent<UiPanel>();
        badgeFace.Color = UiKit.PanelBorder;
        badgeFace.CornerRadius = 32f;
        var number = UiKit.Caption(badge.GameObject, name + "_number", UiAnchor.Center, Vector2.Zero, new Vector2(110f, 60f), 46f, (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        number.Color = new Color(60, 36, 6);
        number.OutlineWidth = 0f;
        number.ShadowColor = Color.Transparent;

        // 1: a glow behind the trophy.
        var glow = UiNode.Create(node.GameObject, name + "_glow", UiAnchor.Center, new Vector2(0f, -55f), new Vector2(230f, 230f));
        var glowFace = glow.GameObject.AddComponent<UiPanel>();
        glowFace.Color = new Color(255, 214, 90, 40);
        glowFace.CornerRadius = 115f;

        // 2: the level's own trophy, tinted white or black by the lock state, the locked plate over it.
        var trophy = UiKit.Picture(node.GameObject, name + "_trophy", UiAnchor.Center, new Vector2(0f, -55f), new Vector2(176f, 220f), cup.Trophies[k % cup.Trophies.Count]);
        UiKit.Picture(trophy.GameObject, name + "_lock", UiAnchor.Center, Vector2.Zero, new Vector2(176f, 220f), cup.LockedPlate).GameObject.SetActive(false);

        // 3: the reward caption and amount, with a coin.
        var texts = UiNode.Create(node.GameObject, name + "_reward", UiAnchor.Bottom, new Vector2(0f, -20f), new Vector2(300f, 110f)).GameObject;
        UiKit.Caption(texts, name + "_reward_caption", UiAnchor.Top, Vector2.Zero, new Vector2(290f, 46f), 36f);
        var amount = UiKit.Caption(texts, name + "_reward_amount", UiAnchor.Bottom, new Vector2(-24f, 0f), new Vector2(220f, 60f), 50f);
        amount.Color = MenuKit.Gold;
        UiKit.Picture(texts, name + "_coin", UiAnchor.BottomRight, new Vector2(-22f, -6f), new Vector2(50f, 50f), ui.Icons.Coin);
    }
}
