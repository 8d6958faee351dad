/*
 * Assembles the match interface once and hands the pieces that change during play to the director,
 * which owns them from then on. The top panel comes first because the countdown is parented to it.
 * The pause button and the buttons on both cards share one handler, director.button_paused, and
 * differ only in the number they pass: 0 to pause or resume, 1 to restart, 2 for the menu. The
 * pause and finish panels and the countdown are left inactive, so showing them is up to later
 * code.
 */
using System.Numerics;
using FlagKick.art;
using FlagKick.match;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;

namespace FlagKick.scenes;

/// <summary>
/// The match screen on the 1920×1080 canvas: the scoreboard with both flags, scores and the clock
/// and a pause button along the top; the countdown in the middle; the four on-screen controls in
/// the bottom corners; the pause panel and the result panel. Everything is wired into the director.
/// </summary>
public static class MatchHud
{
    /// <summary>Builds the screen under <paramref name="canvas"/> and fills the director's fields.</summary>
    public static void Build(GameObject canvas, UI_element director, UiArt art)
    {
        // Must run before the countdown is created below, since it sets director.top_panel, the
        // countdown's parent.
        BuildTopPanel(canvas, director, art);
        BuildControls(canvas, director, art);

        // The countdown lives in the top panel: when the final whistle hides the panel, the
        // countdown (which the director re-shows while a countdown is pending) stays hidden with it.
        // Tall enough for an announcement of two phrases ("Golden goal:" over "next goal wins!") at
        // full size, centred where the countdown's digits stand.
        director.text_time_to_start = UiKit.Caption(director.top_panel, "text_time_to_start", UiAnchor.Top, new Vector2(0f, 220f), new Vector2(1600f, 460f), 190f, "3");
        director.text_time_to_start.OutlineWidth = 10f;
        director.text_time_to_start.Color = new Color(255, 236, 120);
        director.text_time_to_start.GameObject.AddComponent<UiTextPop>();

        // Hidden at load, so the first frame freezes the field for the opening countdown just as
        // every kick-off does.
        director.text_time_to_start.GameObject.SetActive(false);

        BuildPausePanel(canvas, director, art);
        BuildFinishPanel(canvas, director, art);
    }

    /// <summary>
    /// Fills top_panel, the flags, scores, clock and pause button of the director. The flags get no
    /// sprite here, and the score and clock texts are only starting values.
    /// </summary>
    private static void BuildTopPanel(GameObject canvas, UI_element director, UiArt art)
    {
        var top = UiNode.Create(canvas, "top_panel", UiAnchor.Top, Vector2.Zero, new Vector2(1920f, 170f)).GameObject;
        director.top_panel = top;

        var plate = art.Scoreboard.Plate;
        // The board takes the plate's own pixel size, so the Scoreboard rectangles used for the
        // slots below match the picture one to one. Scaling the board alone would shift the flags
        // and digits off their places on the plate.
        var board = UiNode.Create(top, "scoreboard", UiAnchor.Top, new Vector2(0f, 14f), new Vector2(plate.Width, plate.Height));
        board.GameObject.AddComponent<UiImage>().Sprite = plate;

        director.flag_command_left = Slot(board.GameObject, "flag_command_left", Scoreboard.FlagLeft).GameObject.AddComponent<UiImage>();
        // A flag whose proportions differ from the slot is fitted inside it instead of being
        // stretched.
        director.flag_command_left.PreserveAspect = true;
        director.flag_command_right = Slot(board.GameObject, "flag_command_right", Scoreboard.FlagRight).GameObject.AddComponent<UiImage>();
        director.flag_command_right.PreserveAspect = true;
        director.text_score_command_left = SlotText(board.GameObject, "text_score_command_left", Scoreboard.ScoreLeft, 78f, "0");
        director.text_score_command_right = SlotText(board.GameObject, "text_score_command_right", Scoreboard.ScoreRight, 78f, "0");
        director.text_time_match = SlotText(board.GameObject, "text_time_match", Scoreboard.Time, 54f, "60");
        director.text_time_match.Color = new Color(255, 226, 96);

        var pause = UiKit.Button(top, "button_pause", UiAnchor.TopRight, new Vector2(-28f, 24f), new Vector2(120f, 120f), UiKit.ButtonBlue, string.Empty, art.Icons.Pause, director.button_paused, 0);

        // While play runs, arrows and Space are the players' keys: the keyboard reaches this
        // button through the pause key instead.
        pause.Navigable = false;
        director.button_pause = pause;
    }

    /// <summary>
    /// Places a child on the board by a rectangle given in the board's own coordinates. With both
    /// anchors and the pivot at zero, X and Y are plain offsets from one corner of the board, and
    /// Size is the real size rather than an addition to a stretched one.
    /// </summary>
    private static UiNode Slot(GameObject board, string name, UiRect rect)
    {
        var node = board.CreateChild(name).AddComponent<UiNode>();
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.Zero;
        node.Pivot = Vector2.Zero;
        node.Position = new Vector2(rect.X, rect.Y);
        node.Size = new Vector2(rect.Width, rect.Height);
        return node;
    }

    /// <summary>
    /// Puts a text into a slot with the scoreboard's shared look. The colour set here is a default:
    /// the clock replaces it after the call.
    /// </summary>
    private static UiText SlotText(GameObject board, string name, UiRect rect, float size, string text)
    {
        var node = Slot(board, name, rect);
        var caption = node.GameObject.AddComponent<UiText>();
        caption.Text = text;
        caption.FontSize = size;
        caption.Color = UiKit.TextLight;
        caption.OutlineColor = new Color(0, 0, 0, 200);
        caption.OutlineWidth = 3f;
        return caption;
    }

    /// <summary>
    /// Movement sits at the left and actions at the right, mirrored: with buttons 190 wide, the
    /// insets 48 and 268 leave 268 - (48 + 190) = 30 pixels between neighbours. A change of button
    /// size in Control needs new insets here.
    /// </summary>
    private static void BuildControls(GameObject canvas, UI_element director, UiArt art)
    {
        var panel = UiKit.Screen(canvas, "Panel_control");
        director.Panel_control = panel;
        var controls = art.Controls;
        Control(panel, "control_left", UiAnchor.BottomLeft, new Vector2(48f, -28f), controls.Left, VirtualJoystick.TypeControl.Left);
        Control(panel, "control_right", UiAnchor.BottomLeft, new Vector2(268f, -28f), controls.Right, VirtualJoystick.TypeControl.Right);
        Control(panel, "control_kick", UiAnchor.BottomRight, new Vector2(-268f, -28f), controls.Kick, VirtualJoystick.TypeControl.Kick);
        Control(panel, "control_jump", UiAnchor.BottomRight, new Vector2(-48f, -28f), controls.Jump, VirtualJoystick.TypeControl.Jump);
    }

    private static void Control(GameObject panel, string name, UiAnchor anchor, Vector2 position, ControlFaces faces, VirtualJoystick.TypeControl type)
    {
        var node = UiNode.Create(panel, name, anchor, position, new Vector2(190f, 190f));
        // Set by hand because this node is not made through UiKit.Button; the control has to be
        // hit by the pointer to work.
        node.RaycastTarget = true;
        var image = node.GameObject.AddComponent<UiImage>();
        image.Sprite = faces.Normal;
        // Alpha 170 of 255 lets about a third of the pitch show through the button.
        image.Color = new Color(255, 255, 255, 170);
        var control = node.GameObject.AddComponent<VirtualJoystick>();
        control.PlayerControl = type;
        // The same face the image starts with, so the control looks released until it is first
        // pressed.
        control.normal_face = faces.Normal;
        control.pressed_face = faces.Pressed;
    }

    /// <summary>
    /// Stacks three buttons 130 pixels apart, each 110 high, which leaves gaps of 20; the last ends
    /// at 460 + 110 = 570 on a card 640 high.
    /// </summary>
    private static void BuildPausePanel(GameObject canvas, UI_element director, UiArt art)
    {
        var root = UiKit.Screen(canvas, "panel_paused");
        director.panel_paused = root;
        UiKit.Dim(root, "dim");
        var card = UiKit.Card(root, "card", UiAnchor.Center, Vector2.Zero, new Vector2(760f, 640f)).GameObject;
        director.text_paused = UiKit.Caption(card, "text_paused", UiAnchor.Top, new Vector2(0f, 40f), new Vector2(680f, 120f), 92f, "Paused");
        // Passes the same 0 as the pause button in the top panel, so the handler can't tell
        // pausing from resuming by its argument.
        UiKit.Button(card, "button_resume", UiAnchor.Top, new Vector2(0f, 200f), new Vector2(520f, 110f), UiKit.ButtonGreen, string.Empty, art.Icons.Play, director.button_paused, 0).Cancel = true;
        // Restart is the one button of this card the director keeps, as a GameObject, so it can be
        // reached separately from resume and menu.
        director.button_restart_match = UiKit.Button(card, "button_restart_match", UiAnchor.Top, new Vector2(0f, 330f), new Vector2(520f, 110f), UiKit.ButtonOrange, string.Empty, art.Icons.Restart, director.button_paused, 1).GameObject;
        UiKit.Button(card, "button_menu", UiAnchor.Top, new Vector2(0f, 460f), new Vector2(520f, 110f), UiKit.ButtonBlue, string.Empty, art.Icons.Home, director.button_paused, 2);
        root.SetActive(false);
    }

    /// <summary>
    /// Builds the result card from top to bottom: headline, flags around the score, three reward
    /// rows, then the buttons. Texts and flags are stored in the director, which has to supply
    /// their content before the panel is shown.
    /// </summary>
    private static void BuildFinishPanel(GameObject canvas, UI_element director, UiArt art)
    {
        var root = UiKit.Screen(canvas, "panel_finish");
        director.panel_finish = root;
        UiKit.Dim(root, "dim", 120);
        var card = UiKit.Card(root, "card", UiAnchor.Center, new Vector2(0f, 10f), new Vector2(1120f, 860f)).GameObject;

        director.text_info_finish = UiKit.Caption(card, "text_info_finish", UiAnchor.Top, new Vector2(0f, 34f), new Vector2(1000f, 120f), 96f);
        director.text_info_finish.Color = new Color(255, 222, 90);
        director.text_info_finish.GameObject.AddComponent<UiTextPop>().Duration = 0.6f;
        // No sprite yet, as the teams aren't known to this method. Flags and score share a centre
        // line: 180 + 160 / 2 and 170 + 180 / 2 are both 260.
        director.finish_flag_left = UiKit.Picture(card, "finish_flag_left", UiAnchor.Top, new Vector2(-330f, 180f), new Vector2(240f, 160f), null);
        director.finish_flag_right = UiKit.Picture(card, "finish_flag_right", UiAnchor.Top, new Vector2(330f, 180f), new Vector2(240f, 160f), null);
        director.text_finish_score = UiKit.Caption(card, "text_finish_score", UiAnchor.Top, new Vector2(0f, 170f), new Vector2(360f, 180f), 140f, "0:0");
        // The score pops for longer than the headline, 0.8 against 0.6, and starts at 2.4 times
        // its size.
        var scorePop = director.text_finish_score.GameObject.AddComponent<UiTextPop>();
        scorePop.Duration = 0.8f;
        scorePop.StartScale = 2.4f;

        // Parallel arrays: entry i of both belongs to reward row i, so they must keep the same
        // length and order.
        var info = new UiText[3];
        var add = new UiText[3];
        for (var i = 0; i < 3; i++)
        {
            // Rows start at 390, 476 and 562. Each is 76 high, leaving 10 between them, and the
            // last ends at 638, above the buttons, whose tops are at 860 - 40 - 110 = 710.
            var y = 390f + (i * 86f);
            var line = UiNode.Create(card, "reward_line_" + i, UiAnchor.Top, new Vector2(0f, y), new Vector2(820f, 76f));
            var strip = line.GameObject.AddComponent<UiPanel>();
            // The third row stands out with a gold tint, at alpha 60 against 22 for the others.
            strip.Color = i == 2 ? new Color(255, 206, 84, 60) : new Color(255, 255, 255, 22);
            strip.CornerRadius = 20f;
            info[i] = UiKit.Caption(line.GameObject, "text_finish_info_" + i, UiAnchor.Left, new Vector2(28f, 0f), new Vector2(520f, 70f), 46f);
            info[i].HorizontalAlignment = HorizontalAlignment.Left;
            // The inset of 96 clears the coin, which covers 22 to 82 from the right edge, and
            // leaves 14 between them. Right alignment keeps the amounts' last digits in one column
            // whatever their length.
            add[i] = UiKit.Caption(line.GameObject, "text_finish_add_" + i, UiAnchor.Right, new Vector2(-96f, 0f), new Vector2(240f, 70f), 50f, "0");
            add[i].HorizontalAlignment = HorizontalAlignment.Right;
            UiKit.Picture(line.GameObject, "coin_" + i, UiAnchor.Right, new Vector2(-22f, 0f), new Vector2(60f, 60f), art.Icons.Coin);
        }

        director.text_finish_info = info;
        director.text_finish_add = add;

        director.button_restart_finish = UiKit.Button(card, "button_restart_finish", UiAnchor.Bottom, new Vector2(-170f, -40f), new Vector2(300f, 110f), UiKit.ButtonOrange, string.Empty, art.Icons.Restart, director.button_paused, 1).GameObject;
        // Here the Cancel button is the one that leaves for the menu, while on the pause card it
        // is the one that resumes.
        UiKit.Button(card, "button_finish_menu", UiAnchor.Bottom, new Vector2(170f, -40f), new Vector2(300f, 110f), UiKit.ButtonGreen, string.Empty, art.Icons.Home, director.button_paused, 2).Cancel = true;
        root.SetActive(false);
    }
}
