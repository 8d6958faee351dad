/*
 * Builds two separate pieces of the menu's upper edge: the coin counter and the bar with level,
 * progress and heading. The counter hangs directly on the canvas, so hiding top_panel leaves it
 * visible. The coin text and top_panel go into the controller's own fields, the level texts and
 * the progress fill into its Select_player_class record, and the fixed captions are registered by
 * key in own_texts.
 */
using System.Numerics;
using FlagKick.art;
using FlagKick.Platform.Core;
using FlagKick.Platform.UI;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>
/// The coin counter, always in the top-left corner, and the top bar of the character selection
/// with the player's level, its bar and the victory points toward the next level.
/// </summary>
public static class MenuTopPanel
{
    /// <summary>Builds the coin counter and `top_panel` (hidden) and fills their fields.</summary>
    public static void Build(GameObject canvas, Controller menu, UiArt ui, MenuArt look)
    {
        var coins = UiKit.Picture(canvas, "panel_money", UiAnchor.TopLeft, new Vector2(30f, 24f), new Vector2(400f, 100f), look.CoinPill);
        menu.text_player_money = UiKit.Caption(coins.GameObject, "text_player_money", UiAnchor.Right, new Vector2(-34f, 0f), new Vector2(260f, 90f), 58f, "0");
        menu.text_player_money.HorizontalAlignment = HorizontalAlignment.Right;
        menu.text_player_money.Color = MenuKit.Gold;

        var top = UiNode.Create(canvas, "top_panel", UiAnchor.Top, Vector2.Zero, new Vector2(1920f, 130f)).GameObject;
        menu.top_panel = top;
        var record = menu.Select_player_class;
        var level = UiKit.Card(top, "panel_level", UiAnchor.TopRight, new Vector2(-30f, 24f), new Vector2(560f, 104f));
        // Half of the card's height of 104, which rounds its ends into full half circles.
        level.CornerRadius = 52f;
        // At 120 the badge is taller than the card and stands out by 8 above and below. It ends at
        // x 114, just before the bar and the caption that start at 118.
        var badge = UiKit.Picture(level.GameObject, "badge_level", UiAnchor.Left, new Vector2(-6f, 0f), new Vector2(120f, 120f), look.LevelBadge);
        record.Text_player_level = UiKit.Caption(badge.GameObject, "Text_player_level", UiAnchor.Center, new Vector2(0f, 2f), new Vector2(90f, 70f), 50f, "0");
        // No cap sprite is passed, so the second result is null and is dropped. The returned value
        // image starts at fill amount 0 and shows no progress until the record's field is used to
        // set it. The bar ends at 118 + 410 = 528, which lines up with the right edge of the
        // points text, 32 in from the card's edge.
        var (fill, _) = MenuKit.Bar(level.GameObject, "Image_progres_level", UiAnchor.Left, new Vector2(118f, 20f), new Vector2(410f, 34f), look.LevelTrack.Sprite, look.LevelFill.Sprite, null);
        record.Image_progres_level_fill = fill;
        var caption = UiKit.Caption(level.GameObject, "text_level", UiAnchor.Left, new Vector2(118f, -22f), new Vector2(220f, 44f), 34f);
        caption.HorizontalAlignment = HorizontalAlignment.Left;
        menu.own_texts.AddKey(caption, FlagKick.menu.MenuWords.Level);
        record.Text_expirians = UiKit.Caption(level.GameObject, "Text_expirians", UiAnchor.Right, new Vector2(-32f, -22f), new Vector2(260f, 44f), 34f, "0/30");
        record.Text_expirians.HorizontalAlignment = HorizontalAlignment.Right;
        var heading = UiKit.Card(top, "panel_choose_team", UiAnchor.Top, new Vector2(-20f, 24f), new Vector2(640f, 104f));
        heading.CornerRadius = 52f;
        menu.own_texts.AddKey(MenuKit.Heading(heading.GameObject, "text_choose_team", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, 54f), FlagKick.menu.MenuWords.ChooseTeam);
        top.SetActive(false);
    }
}
