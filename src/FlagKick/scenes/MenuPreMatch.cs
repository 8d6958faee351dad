/*
 * Builds the pre-match screen under the canvas, stores the objects that change from match to match
 * in the controller's fields, and hides the screen at the end. Its three buttons share the handler
 * menu.start_match_button and differ by argument: 0 starts, 1 goes back and 2 is the difficulty
 * button. Flag makes both framed flag images, which begin without a sprite.
 */
using System.Numerics;
using FlagKick.art;
using FlagKick.menu;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>
/// The pre-match screen: the match's title, both flags over the two figures that walk in, the
/// difficulty selector (friendly matches only), start and back.
/// </summary>
public static class MenuPreMatch
{
    /// <summary>Builds `start_match` (hidden) and fills its fields.</summary>
    public static void Build(GameObject canvas, Controller menu, UiArt ui, MenuArt look)
    {
        var screen = UiKit.Screen(canvas, "start_match");
        menu.start_match = screen;

        var title = UiKit.Card(screen, "panel_name_match", UiAnchor.Top, new Vector2(0f, 40f), new Vector2(900f, 190f));
        title.CornerRadius = 40f;
        menu.Text_name_match = MenuKit.Heading(title.GameObject, "Text_name_match", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, 72f);

        // The offsets mirror each other around the screen's centre. Each frame is 280 wide, so the
        // inner edges lie at -320 and 320 and leave room for the versus picture, which reaches
        // from -119 to 119.
        menu.start_match_flag_left = Flag(screen, "start_match_flag_left", -460f);
        menu.start_match_flag_right = Flag(screen, "start_match_flag_right", 460f);
        UiKit.Picture(screen, "image_versus", UiAnchor.Top, new Vector2(0f, 300f), new Vector2(238f, 170f), look.Versus);

        var selector = UiNode.Create(screen, "complexity", UiAnchor.Top, new Vector2(0f, 540f), new Vector2(460f, 200f)).GameObject;
        menu.complexity = selector;
        var button = MenuKit.Button(selector, "button_complexity", UiAnchor.Center, Vector2.Zero, new Vector2(460f, 190f), UiKit.ButtonBlue, string.Empty, null, menu.start_match_button, 2);
        menu.Text_complexity = UiKit.Caption(button.GameObject, "Text_complexity", UiAnchor.Top, new Vector2(0f, 14f), new Vector2(480f, 70f), 46f);
        menu.image_complexity = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 this gives -110, 0 and 110, so the 80 wide pictures are centred as a
            // group with gaps of 30.
            var x = (i - 1) * 110f;
            // The unlit picture is created first and the lit one lands exactly over it. The
            // controller gets the lit object, so hiding that reveals the unlit one beneath. Both
            // art tables need an entry for each of the three steps.
            UiKit.Picture(button.GameObject, "image_complexity_back_" + i, UiAnchor.Bottom, new Vector2(x, -14f), new Vector2(80f, 100f), look.DifficultyUnlit[i]);
            menu.image_complexity[i] = UiKit.Picture(button.GameObject, "image_complexity_" + i, UiAnchor.Bottom, new Vector2(x, -14f), new Vector2(80f, 100f), look.DifficultyLit[i]).GameObject;
        }

        var start = MenuKit.Button(screen, "button_start_match", UiAnchor.Bottom, new Vector2(0f, -60f), new Vector2(560f, 160f), UiKit.ButtonGreen, " ", ui.Icons.Play, menu.start_match_button, 0);
        var startLabel = MenuKit.Label(start);
        // Replaces the size UiKit.Button derives from the height, which would be 160 * 0.42 =
        // 67.2.
        startLabel.FontSize = 60f;
        menu.own_texts.AddKey(startLabel, MenuWords.Start);
        MenuKit.Round(screen, "button_start_match_back", UiAnchor.BottomLeft, new Vector2(40f, -36f), 120f, UiKit.ButtonOrange, ui.Icons.ArrowLeft, menu.start_match_button, 1).Cancel = true;
        screen.SetActive(false);
    }

    private static UiImage Flag(GameObject screen, string name, float x)
    {
        var frame = UiNode.Create(screen, name + "_frame", UiAnchor.Top, new Vector2(x, 290f), new Vector2(280f, 190f));
        var face = frame.GameObject.AddComponent<UiPanel>();
        face.Color = new Color(255, 255, 255, 235);
        face.CornerRadius = 18f;
        // The image is 24 smaller than its frame in both directions, which leaves a light border
        // of 12 on each side.
        var image = UiKit.Picture(frame.GameObject, name, UiAnchor.Center, Vector2.Zero, new Vector2(256f, 166f), null);
        image.PreserveAspect = true;
        return image;
    }
}
