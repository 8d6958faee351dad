/*
 * Draws one white menu glyph per call, picked by name, from fixed coordinates on a 128-pixel
 * square. Glyph makes a white fill and a clearing paint and either draws the shape itself or
 * passes them to a helper. Solid shapes go down first and details are then erased from them, so a
 * cut has to follow the fill it opens. Clearing also wipes whatever was on the canvas before, so
 * each glyph needs a transparent surface of its own.
 */
using SkiaSharp;
using static FlagKick.art.Palette;
using static FlagKick.art.Shapes;

namespace FlagKick.art;

/// <summary>
/// The menu's white glyphs on a 128-pixel square, drawn like <see cref="IconPainter"/>'s so they
/// sit on the same round buttons and take the same tints. Holes are cut with a clearing blend, so
/// every edge pixel stays white.
/// </summary>
internal static class MenuIconPainter
{
    /// <summary>
    /// The names Glyph understands. The atlas code loops over this list and looks the results up by
    /// the same strings, so a new name needs a case below as well.
    /// </summary>
    public static readonly string[] Names = ["language", "more_games", "quit", "fullscreen", "windowed", "keyboard", "gamepad"];

    public static void Glyph(SKCanvas c, string name)
    {
        using var fill = Fill(SKColors.White);
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        // There is no default case: an unknown name draws nothing and raises no error.
        switch (name)
        {
            case "language":
                Globe(c, fill);
                break;
            case "more_games":
                c.DrawRoundRect(18, 18, 40, 40, 10, 10, fill);
                c.DrawRoundRect(70, 18, 40, 40, 10, 10, fill);
                c.DrawRoundRect(18, 70, 40, 40, 10, 10, fill);
                c.DrawRoundRect(70, 70, 40, 40, 10, 10, fill);
                // The triangle falls within the lower right tile, which spans 70 to 110 both ways,
                // so only that tile becomes the play button.
                using (var play = Smooth([new(82, 78), new(100, 90), new(82, 102)], true, 0.2f))
                {
                    c.DrawPath(play, cut);
                }

                break;
            case "quit":
                Door(c, fill, cut);
                break;
            case "fullscreen":
                Corners(c, outward: true);
                break;
            case "windowed":
                c.DrawRoundRect(14, 24, 100, 80, 12, 12, fill);
                // Leaves a 10-pixel frame at the sides and bottom and a 22-pixel title bar on top;
                // the two dots sit at y 35, the middle of that bar.
                c.DrawRoundRect(24, 46, 80, 48, 5, 5, cut);
                c.DrawCircle(88, 35, 4.5f, cut);
                c.DrawCircle(100, 35, 4.5f, cut);
                break;
            case "keyboard":
                Keyboard(c, fill, cut);
                break;
            case "gamepad":
                Gamepad(c, fill, cut);
                break;
        }
    }

    private static void Globe(SKCanvas c, SKPaint fill)
    {
        c.DrawCircle(64, 64, 50, fill);
        // A separate stroking paint, because the shared cut paint fills: the oval would remove the
        // middle of the disc instead of tracing a meridian.
        using var line = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        c.DrawOval(new SKRect(44, 14, 84, 114), line);
        c.DrawLine(64, 14, 64, 114, line);
        c.DrawLine(14, 64, 114, 64, line);
        using var lat = Path(b =>
        {
            b.MoveTo(22, 38);
            b.QuadTo(64, 50, 106, 38);
            // A second MoveTo starts a new curve, so no line joins the two parallels. The upper
            // one sags to y 44 and the lower one rises to y 84, both toward the equator.
            b.MoveTo(22, 90);
            b.QuadTo(64, 78, 106, 90);
        });
        c.DrawPath(lat, line);
    }

    private static void Door(SKCanvas c, SKPaint fill, SKPaint cut)
    {
        // The frame, open on the right where the arrow leaves.
        using var frame = Palette.Stroke(SKColors.White, 11f, SKStrokeCap.Round);
        using var path = Path(b =>
        {
            b.MoveTo(76, 36);
            b.LineTo(76, 18);
            b.LineTo(20, 18);
            b.LineTo(20, 110);
            b.LineTo(76, 110);
            b.LineTo(76, 92);
        });
        c.DrawPath(path, frame);
        using var leaf = Polygon(new(20, 18), new(54, 30), new(54, 120), new(20, 110));
        c.DrawPath(leaf, fill);
        // The knob spans x 42 to 50, and the arrow's round cap starts at x 56, so the shaft drawn
        // next doesn't fill the hole.
        c.DrawCircle(46, 68, 4, cut);
        using var shaft = Palette.Stroke(SKColors.White, 12f, SKStrokeCap.Round);
        c.DrawLine(62, 64, 98, 64, shaft);
        using var head = new SKPaint { IsAntialias = true, Color = SKColors.White, PathEffect = SKPathEffect.CreateCorner(4) };
        // The head's base at x 94 overlaps the shaft, whose round cap ends at x 104 inside the
        // triangle, so no seam shows.
        using var tip = Polygon(new(120, 64), new(94, 40), new(94, 88));
        c.DrawPath(tip, head);
    }

    private static void Corners(SKCanvas c, bool outward)
    {
        using var stroke = Palette.Stroke(SKColors.White, 12f, SKStrokeCap.Round);
        for (var k = 0; k < 4; k++)
        {
            c.Save();
            // Turns the top left bracket about the centre of the square: at 90 degrees its corner
            // moves from (18, 18) to (110, 18).
            c.RotateDegrees(90 * k, 64, 64);
            using var bracket = Path(b =>
            {
                b.MoveTo(18, 48);
                b.LineTo(18, 18);
                b.LineTo(48, 18);
            });
            c.DrawPath(bracket, stroke);
            if (outward)
            {
                // The diagonal runs from the bracket's corner toward the centre and turns the
                // bracket into an arrow pointing out.
                c.DrawLine(22, 22, 50, 50, stroke);
            }

            c.Restore();
        }
    }

    private static void Keyboard(SKCanvas c, SKPaint fill, SKPaint cut)
    {
        c.DrawRoundRect(8, 30, 112, 70, 12, 12, fill);
        for (var row = 0; row < 2; row++)
        {
            for (var k = 0; k < 6; k++)
            {
                var x = 17 + k * 16.5f + row * 6;
                // The lower row is shifted by 6, so its sixth key would span x 105.5 to 117.5,
                // almost touching the body's edge at 120. The upper row's last key ends at 111.5.
                if (row == 1 && k == 5)
                {
                    continue;
                }

                c.DrawRoundRect(x, 39 + row * 17, 12, 12, 3, 3, cut);
            }
        }

        c.DrawRoundRect(32, 76, 64, 13, 3, 3, cut);
    }

    private static void Gamepad(SKCanvas c, SKPaint fill, SKPaint cut)
    {
        // The outline is symmetric about x 64, each point x having a partner at 128 - x; change
        // both sides together to keep it so.
        using var body = Path(b =>
        {
            b.MoveTo(36, 30);
            b.LineTo(92, 30);
            b.CubicTo(112, 30, 120, 50, 122, 76);
            b.CubicTo(124, 98, 110, 106, 98, 96);
            b.LineTo(84, 82);
            b.LineTo(44, 82);
            b.LineTo(30, 96);
            b.CubicTo(18, 106, 4, 98, 6, 76);
            b.CubicTo(8, 50, 16, 30, 36, 30);
            b.Close();
        });
        c.DrawPath(body, fill);
        c.DrawRoundRect(27, 49, 26, 9, 2, 2, cut);
        // Both bars are centred on (40, 53.5) and form the directional cross; clearing their
        // overlap twice does no harm.
        c.DrawRoundRect(35.5f, 40.5f, 9, 26, 2, 2, cut);
        // The four buttons sit 12 pixels from (88, 58), which leaves about 5 pixels of body
        // between neighbours.
        c.DrawCircle(88, 46, 6, cut);
        c.DrawCircle(100, 58, 6, cut);
        c.DrawCircle(76, 58, 6, cut);
        c.DrawCircle(88, 70, 6, cut);
    }
}
