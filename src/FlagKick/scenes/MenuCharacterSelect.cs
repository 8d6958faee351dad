/*
 * Builds the character-selection screen hidden, stores it in menu.Select_player and puts the parts
 * that change later into menu.Select_player_class. Build makes the screen, then BuildFlags adds
 * the flag grid and BuildStats the upgrade card, and Build itself adds the shop, play and back
 * buttons. Buttons carry a handler and a number, so the controller learns which flag, stat or
 * action was pressed from that number alone. The selection record must exist before Build runs,
 * because it is filled in place.
 */
using System.Numerics;
using FlagKick.art;
using FlagKick.localization;
using FlagKick.menu;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>
/// The character-selection screen: the twelve flags in two rows, the stat card with the three
/// bars, their cap bars, the upgrade buttons and levels, the ball-shop button, play and back. The
/// player's figure stands at the left, in the world.
/// </summary>
public static class MenuCharacterSelect
{
    /// <summary>Flags per row of the flags list.</summary>
    public const int FlagsPerRow = 6;

    /// <summary>
    /// Spacing of the grid, not the flag's own size: 16 units come off both ways, which leaves a
    /// flag of 180 by 112.
    /// </summary>
    private static readonly Vector2 FlagCell = new(196f, 128f);

    /// <summary>Builds the screen as `Select_player` (hidden) and fills the selection record.</summary>
    public static void Build(GameObject canvas, Controller menu, MenuPanels panels, GameArt art)
    {
        var ui = art.Ui;
        var record = menu.Select_player_class;
        var screen = UiKit.Screen(canvas, "Select_player");
        menu.Select_player = screen;

        BuildFlags(screen, menu, art.Flags, art.Menu);
        BuildStats(screen, menu, ui, art.Menu);

        // The number 0 marks this button; the shop's close button calls the same handler with 1.
        // The caption is empty and the icon null because the spotlight, ball and label are added
        // as children below.
        var shop = MenuKit.Button(screen, "button_ball_shop", UiAnchor.TopRight, new Vector2(-60f, 450f), new Vector2(400f, 270f), UiKit.ButtonBlue, string.Empty, null, panels.button_ball_shop, 0);
        UiKit.Picture(shop.GameObject, "button_ball_shop_spot", UiAnchor.Top, new Vector2(0f, 120f), new Vector2(240f, 100f), art.Menu.Spotlight).Color = new Color(255, 255, 255, 150);
        // Shows ball 0 at first, so the icon list must not be empty. The record keeps the picture
        // so that it can be changed later.
        record.image_icon_ball_button_buy_ball = UiKit.Picture(shop.GameObject, "image_icon_ball_button_buy_ball", UiAnchor.Top, new Vector2(0f, 20f), new Vector2(170f, 170f), art.Balls.Icons[0]);
        var shopLabel = UiKit.Caption(shop.GameObject, "text_ball_shop_button", UiAnchor.Bottom, new Vector2(0f, -12f), new Vector2(360f, 64f), 42f);
        menu.own_texts.AddKey(shopLabel, MenuWords.Balls);

        // Shares its handler with the back button: 1 is play, 0 is back. The caption is a space,
        // not empty, as the button's own label is fetched next and given its text by key.
        var play = MenuKit.Button(screen, "button_select_play", UiAnchor.TopRight, new Vector2(-60f, 760f), new Vector2(400f, 160f), UiKit.ButtonGreen, " ", ui.Icons.Play, menu.button_Select_player, 1);
        var playLabel = MenuKit.Label(play);
        playLabel.FontSize = 60f;
        menu.own_texts.AddKey(playLabel, MenuWords.Play);
        MenuKit.Round(screen, "button_select_back", UiAnchor.BottomLeft, new Vector2(40f, -36f), 120f, UiKit.ButtonOrange, ui.Icons.ArrowLeft, menu.button_Select_player, 0).Cancel = true;

        screen.SetActive(false);
    }

    /// <summary>
    /// A flag's index in the list is also its child position under panel_flag and the number sent
    /// to select_flag, so these three must stay in step.
    /// </summary>
    private static void BuildFlags(GameObject screen, Controller menu, IReadOnlyList<Sprite> flags, MenuArt look)
    {
        // Rounds up, so a part-filled row still gets its height: 12 flags give 17 / 6 = 2 rows, 13
        // give 3.
        var rows = (flags.Count + FlagsPerRow - 1) / FlagsPerRow;
        var size = new Vector2(FlagCell.X * FlagsPerRow, FlagCell.Y * rows);
        // The list slides left and right inside its holder, so the chosen flag is in view.
        var holder = UiNode.Create(screen, "panel_flag_holder", UiAnchor.Top, new Vector2(0f, 150f), size).GameObject;
        var list = UiNode.Create(holder, "panel_flag", UiAnchor.Center, new Vector2(300f, 0.5f), size).GameObject;
        // The record gets the inner list, not the holder, because the list is what moves.
        menu.Select_player_class.panel_flag = list;
        for (var i = 0; i < flags.Count; i++)
        {
            // Column from the remainder, row from the whole division: flag 8 is in column 2, row
            // 1, so its cell starts at (392, 128).
            var cell = new Vector2((i % FlagsPerRow) * FlagCell.X, (i / FlagsPerRow) * FlagCell.Y);
            var node = UiNode.Create(list, "flag_" + i, UiAnchor.TopLeft, cell + new Vector2(8f, 8f), FlagCell - new Vector2(16f, 16f));
            var image = node.GameObject.AddComponent<UiImage>();
            image.Sprite = flags[i];
            var button = node.GameObject.AddComponent<UiButton>().Bind(menu.select_flag, i);
            button.NormalColor = new Color(225, 225, 225);
            button.HoverColor = Color.White;
            button.PressedColor = new Color(180, 180, 180);

            // First child: the glowing frame around the chosen flag, the frame's inner part on the flag.
            var flagSize = FlagCell - new Vector2(16f, 16f);
            // Enlarges the frame around the flag, from 180 by 112 to about 209 by 139. It reaches
            // some 14 units past the flag's edges, within the 16-unit gap to the next one.
            var frameSize = new Vector2(flagSize.X * 173f / 149f, flagSize.Y * 125f / 101f);
            var frame = UiNode.Create(node.GameObject, "flag_" + i + "_highlight", UiAnchor.Center, Vector2.Zero, frameSize);
            frame.GameObject.AddComponent<UiImage>().Sprite = look.FlagHighlight.Sprite;
            // The frame covers the whole flag button, so it must not catch the pointer in the
            // button's place.
            frame.RaycastTarget = false;
            frame.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Index k ties everything together: names, look.Upgrades, the three record arrays and the
    /// number sent to upgrade_buy share one order, so reordering one means reordering the others.
    /// </summary>
    private static void BuildStats(GameObject screen, Controller menu, UiArt ui, MenuArt look)
    {
        var record = menu.Select_player_class;
        var card = UiKit.Card(screen, "panel_stats", UiAnchor.TopLeft, new Vector2(640f, 450f), new Vector2(760f, 470f)).GameObject;
        record.Text_upgrades = MenuKit.Heading(card, "Text_upgrades", UiAnchor.Top, new Vector2(0f, 18f), new Vector2(700f, 70f), 48f);

        var names = new[] { "strike", "speed", "jump" };
        var values = new UiImage[3];
        var caps = new UiImage[3];
        var levels = new UiText[3];
        for (var k = 0; k < 3; k++)
        {
            // Rows start at 104, 224 and 344; the last ends at 454, just inside the 470-unit card.
            var y = 104f + (k * 120f);
            var row = UiNode.Create(card, "stat_" + names[k], UiAnchor.Top, new Vector2(0f, y), new Vector2(700f, 110f)).GameObject;
            UiKit.Picture(row, "icon_stat_" + names[k], UiAnchor.Left, new Vector2(0f, 0f), new Vector2(84f, 84f), look.Upgrades[k]);
            var (value, cap) = MenuKit.Bar(row, "Image_progress_" + names[k], UiAnchor.Left, new Vector2(96f, 18f), new Vector2(400f, 40f), look.StatTrack.Sprite, look.StatFill.Sprite, look.StatCap.Sprite);
            values[k] = value;
            caps[k] = cap!;
            var label = UiKit.Caption(row, "text_stat_" + names[k], UiAnchor.TopLeft, new Vector2(100f, 2f), new Vector2(300f, 44f), 34f);
            label.HorizontalAlignment = HorizontalAlignment.Left;
            levels[k] = UiKit.Caption(row, "Text_number_up_" + k, UiAnchor.Right, new Vector2(-110f, 18f), new Vector2(100f, 50f), 36f, "0/10");
            MenuKit.Round(row, "button_upgrade_" + names[k], UiAnchor.Right, new Vector2(0f, 10f), 96f, UiKit.ButtonGreen, ui.Icons.Plus, menu.upgrade_buy, k);
            // A for loop has a single k, which is 3 once the loop ends, so a lambda using k + 1
            // would read entry 4 for every stat. This copy is fresh in each pass: strike reads 1,
            // speed 2, jump 3.
            var entry = k + 1;
            menu.own_texts.Add(label, () => Localization.text_select_player[entry]);
        }

        record.Image_progress_fill = values;
        record.Image_progress_max_fill = caps;
        record.Text_number_up = levels;
    }
}
