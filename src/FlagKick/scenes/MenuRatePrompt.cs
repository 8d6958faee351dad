/*
 * Builds the rating prompt over a dimmed screen and leaves it hidden. Every button calls
 * menu.button_rate_game: 1 to 5 are the stars, 6 is rate and 7 is later. The star buttons draw
 * nothing themselves; the visible rating is the fill amount of Image_stars_fill, which starts at
 * zero.
 */
using System.Numerics;
using FlagKick.art;
using FlagKick.menu;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>The rating prompt: the message, five stars that fill as chosen, rate and later.</summary>
public static class MenuRatePrompt
{
    /// <summary>
    /// Sets the row's width (5 * 140 = 700) as well as the size and spacing of the star buttons, so
    /// the click areas keep matching the row. A fill amount of 0.6 cuts the filled row at 420, the
    /// right edge of the third button.
    /// </summary>
    private const float StarSize = 140f;

    /// <summary>Builds `panel_game_rate` (hidden) and fills its fields.</summary>
    public static void Build(GameObject canvas, Controller menu, UiArt ui, MenuArt look)
    {
        var root = UiKit.Screen(canvas, "panel_game_rate");
        menu.panel_game_rate = root;
        UiKit.Dim(root, "panel_game_rate_dim");
        var card = UiKit.Card(root, "panel_game_rate_card", UiAnchor.Center, Vector2.Zero, new Vector2(1000f, 640f)).GameObject;
        menu.Text_rate_game_info = UiKit.Caption(card, "Text_rate_game_info", UiAnchor.Top, new Vector2(0f, 40f), new Vector2(900f, 170f), 48f);
        menu.Text_rate_game_info.Wrap = true;

        // The empty row, the filled row over it (cut by the fill amount), then a button per star.
        var row = UiNode.Create(card, "stars", UiAnchor.Top, new Vector2(0f, 230f), new Vector2(StarSize * 5f, StarSize)).GameObject;
        UiNode.Create(row, "stars_empty", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).Fill().GameObject.AddComponent<UiImage>().Sprite = look.StarsEmpty;
        var fill = UiNode.Create(row, "Image_stars_fill", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).Fill().GameObject.AddComponent<UiImage>();
        fill.Sprite = look.StarsFilled;
        fill.FillAmount = 0f;
        menu.Image_stars_fill = fill;
        for (var i = 0; i < 5; i++)
        {
            // The button for i = 2 covers x 280 to 420 and passes 3, since the handler's star
            // numbers start at 1.
            var hit = UiNode.Create(row, "button_star_" + (i + 1), UiAnchor.TopLeft, new Vector2(i * StarSize, 0f), new Vector2(StarSize, StarSize));
            hit.RaycastTarget = true;
            hit.GameObject.AddComponent<UiButton>().Bind(menu.button_rate_game, i + 1);
        }

        // The single space matters: UiKit.Button creates a caption only for a label with some
        // length, and MenuKit.Label below looks that caption up by name.
        var rate = MenuKit.Button(card, "button_rate_game", UiAnchor.Bottom, new Vector2(-220f, -44f), new Vector2(400f, 130f), UiKit.ButtonGreen, " ", ui.Icons.Star, menu.button_rate_game, 6);
        menu.Text_button_rate_game = MenuKit.Label(rate);
        var later = MenuKit.Button(card, "button_rate_later", UiAnchor.Bottom, new Vector2(220f, -44f), new Vector2(400f, 130f), UiKit.ButtonBlue, " ", null, menu.button_rate_game, 7);
        later.Cancel = true;
        menu.own_texts.AddKey(MenuKit.Label(later), MenuWords.Later);
        root.SetActive(false);
    }
}
