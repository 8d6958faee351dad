using System.Numerics;
using FlagKick.art;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>
/// The bracket panel: the last sixteen in the outer columns, the quarter-finals and semi-finals
/// inward, the final in the middle with the match for third place below it, lines joining each
/// match to the next, and the buttons to go back or play the next match. Each box holds the flag
/// pair (child 0) and the score pair (child 1), both hidden until the bracket fills them.
/// </summary>
internal static class CupBracketPanel
{
    private static readonly Vector2 BoxSize = new(208f, 78f);
    private static readonly Color Ink = new(18, 28, 48);
    private static readonly Color Line = new(255, 236, 180, 200);

    // Columns' centres on the canvas, left to right: last sixteen, quarter-finals, semi-finals,
    // final, and the same again mirrored; the figure keeps the left edge.
    private static readonly float[] Columns = { 420f, 650f, 880f, 1110f, 1340f, 1570f, 1800f };
    private static readonly float[] SixteenRows = { 270f, 450f, 630f, 810f };
    private static readonly float[] QuarterRows = { 360f, 720f };
    private const float SemiRow = 540f;
    private const float FinalRow = 420f;
    private const float ThirdRow = 760f;

    public static void Build(GameObject screen, Controller menu, GameArt art)
    {
        var ui = art.Ui;
        var cup = art.Cup;
        var panel = UiKit.Screen(screen, "cup_info");
        menu.cup_info = panel;
        var record = menu.match_cup_class;

        var heading = MenuKit.Heading(panel, "cup_info_heading", UiAnchor.Top, new Vector2(150f, 30f), new Vector2(1200f, 110f), 84f);
        CupScreens.CupHeading(menu, heading);

        // A dark glass behind the bracket keeps the flags and scores readable over the crowd.
        var glass = UiNode.Create(panel, "cup_info_glass", UiAnchor.TopLeft, new Vector2(Columns[0] - 115f, 170f), new Vector2(Columns[6] - Columns[0] + 230f, 730f));
        var glassFace = glass.GameObject.AddComponent<UiPanel>();
        glassFace.Color = new Color(12, 22, 42, 170);
        glassFace.CornerRadius = 40f;
        glassFace.BorderColor = new Color(255, 206, 84, 120);
        glassFace.BorderWidth = 4f;

        var lines = UiNode.Create(panel, "cup_info_lines", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject;

        record.obj_1_8 = new GameObject[8];
        record.obj_1_4 = new GameObject[4];
        record.obj_1_2 = new GameObject[2];
        for (var half = 0; half < 2; half++)
        {
            var outer = half == 0 ? Columns[0] : Columns[6];
            var middle = half == 0 ? Columns[1] : Columns[5];
            var inner = half == 0 ? Columns[2] : Columns[4];
            for (var row = 0; row < 4; row++)
            {
                var k = (half * 4) + row;
                record.obj_1_8[k] = Box(panel, cup, "obj_1_8_" + k, outer, SixteenRows[row]);
                Join(lines, outer, SixteenRows[row], middle, QuarterRows[row / 2]);
            }

            for (var row = 0; row < 2; row++)
            {
                var k = (half * 2) + row;
                record.obj_1_4[k] = Box(panel, cup, "obj_1_4_" + k, middle, QuarterRows[row]);
                Join(lines, middle, QuarterRows[row], inner, SemiRow);
            }

            record.obj_1_2[half] = Box(panel, cup, "obj_1_2_" + half, inner, SemiRow);
            Join(lines, inner, SemiRow, Columns[3], FinalRow);
        }

        record.text_the_final = Caption(panel, "text_the_final", FinalRow - 78f, 50f);
        record.obj_final = Box(panel, cup, "obj_final", Columns[3], FinalRow);
        record.text_cup_3rd_place = Caption(panel, "text_cup_3rd_place", ThirdRow - 70f, 38f);
        record.obj_3rd_place = Box(panel, cup, "obj_3rd_place", Columns[3], ThirdRow);
        record.level_trophy = UiKit.Picture(panel, "cup_info_trophy", UiAnchor.TopLeft, new Vector2(Columns[3] - 60f, FinalRow - 235f), new Vector2(120f, 130f), cup.Trophies[0]);
        record.level_trophies = [.. cup.Trophies];

        var back = MenuKit.Round(panel, "button_back", UiAnchor.TopLeft, new Vector2(48f, 190f), 120f, UiKit.ButtonBlue, ui.Icons.ArrowLeft, menu.button_cup, 0);
        back.Cancel = true;
        record.button_back = back.GameObject;
        var next = MenuKit.Button(panel, "button_next", UiAnchor.TopLeft, new Vector2(Columns[3] - 170f, 920f), new Vector2(340f, 120f), UiKit.ButtonGreen, string.Empty, ui.Icons.Play, menu.button_cup, 1);
        record.button_next = next.GameObject;

        panel.SetActive(false);
    }

    // A box of two cells, one per team: the flag at the outer end, the goals beside it.
    private static GameObject Box(GameObject panel, CupArt cup, string name, float x, float y)
    {
        var node = UiNode.Create(panel, name, UiAnchor.TopLeft, new Vector2(x - (BoxSize.X * 0.5f), y - (BoxSize.Y * 0.5f)), BoxSize);
        node.GameObject.AddComponent<UiImage>().Sprite = cup.BracketBox.Sprite;

        // 0: the two flags at the ends.
        var flags = UiNode.Create(node.GameObject, name + "_flags", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject;
        UiKit.Picture(flags, name + "_flag_0", UiAnchor.Left, new Vector2(10f, 0f), new Vector2(54f, 36f), null);
        UiKit.Picture(flags, name + "_flag_1", UiAnchor.Right, new Vector2(-10f, 0f), new Vector2(54f, 36f), null);
        flags.SetActive(false);

        // 1: the two scores between them.
        var scores = UiNode.Create(node.GameObject, name + "_scores", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject;
        Score(scores, name + "_score_0", -24f);
        Score(scores, name + "_score_1", 24f);
        scores.SetActive(false);
        return node.GameObject;
    }

    private static void Score(GameObject scores, string name, float x)
    {
        var node = UiNode.Create(scores, name, UiAnchor.Center, new Vector2(x, 0f), new Vector2(40f, 60f));
        var text = node.GameObject.AddComponent<UiText>();
        text.FontSize = 38f;
        text.Color = Ink;
    }

    private static UiText Caption(GameObject panel, string name, float y, float size)
    {
        var caption = MenuKit.Heading(panel, name, UiAnchor.TopLeft, new Vector2(Columns[3] - 200f, y - 30f), new Vector2(400f, 60f), size);
        return caption;
    }

    // An elbow from a box's inner side to the next box's outer side: along, across, along.
    private static void Join(GameObject lines, float fromX, float fromY, float toX, float toY)
    {
        var half = BoxSize.X * 0.5f;
        var start = fromX < toX ? fromX + half : fromX - half;
        var end = fromX < toX ? toX - half : toX + half;
        var mid = (start + end) * 0.5f;
        Segment(lines, Math.Min(start, mid), fromY, Math.Abs(mid - start), 0f);
        Segment(lines, mid, Math.Min(fromY, toY), 0f, Math.Abs(toY - fromY));
        Segment(lines, Math.Min(mid, end), toY, Math.Abs(end - mid), 0f);
    }

    private static void Segment(GameObject lines, float x, float y, float width, float height)
    {
        const float Thick = 6f;
        var node = UiNode.Create(lines, "line", UiAnchor.TopLeft, new Vector2(x - (Thick * 0.5f), y - (Thick * 0.5f)), new Vector2(width + Thick, height + Thick));
        node.GameObject.AddComponent<UiPanel>().Color = Line;
    }
}
