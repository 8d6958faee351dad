/*
 * Paints the pieces from which a cup bracket is put together, and the cover for a locked level.
 * Box, Line and Joint share the same dark edge colour and pale cores, so they look like one
 * drawing when placed together. They start at the canvas origin and keep no state. LockedPlate
 * takes its size from TrophyPainter, lays two chains with Chain and borrows the padlock from
 * BarPainter, which Padlock also draws alone.
 */
using SkiaSharp;
using static FlagKick.art.Palette;

namespace FlagKick.art;

/// <summary>
/// The cup bracket's boxes and lines, painted in whites and light greys so the tint the game
/// gives a box (white, or green for the player's next match) is the colour it shows, and the
/// cover over a locked cup level.
/// </summary>
internal static class BracketPainter
{
    public const int BoxWidth = 256;
    public const int BoxHeight = 96;
    public const int BoxBorder = 30;
    public const int LineLength = 64;
    public const int LineThickness = 16;
    public const int JointSize = 24;

    /// <summary>
    /// Colours stay close to neutral grey, since a multiplied tint would mix with any strong hue
    /// painted here.
    /// </summary>
    public static void Box(SKCanvas c)
    {
        const float w = BoxWidth;
        const float h = BoxHeight;
        var r = new SKRect(5, 4, w - 5, h - 8);
        using (var shadow = Palette.Shadow(110, 2.5f))
        {
            c.DrawRoundRect(new SKRect(r.Left, r.Top + 4, r.Right, r.Bottom + 3), 22, 22, shadow);
        }

        using (var body = Vertical(r.Top, r.Bottom, [SKColors.White, Hex(0xF2F4F8), Hex(0xC8CED8)], [0f, 0.55f, 1f]))
        {
            c.DrawRoundRect(r, 22, 22, body);
        }

        // Two darker wells, one per team (flag and score sit in them), and a divider.
        var half = (r.Width - 24) / 2f;
        for (var k = 0; k < 2; k++)
        {
            var well = new SKRect(r.Left + 9 + k * (half + 6), r.Top + 9, r.Left + 9 + k * (half + 6) + half, r.Bottom - 9);
            using var inset = Vertical(well.Top, well.Bottom, Hex(0x9CA4B4), Hex(0xC8CED8));
            c.DrawRoundRect(well, 14, 14, inset);
            using var lip = Palette.Stroke(new SKColor(255, 255, 255, 230), 2f);
            c.DrawRoundRect(new SKRect(well.Left, well.Top + 1.5f, well.Right, well.Bottom + 1.5f), 14, 14, lip);
        }

        using (var gloss = Vertical(r.Top, r.Top + 12, new SKColor(255, 255, 255, 230), new SKColor(255, 255, 255, 0)))
        {
            c.DrawRoundRect(new SKRect(r.Left + 10, r.Top + 2, r.Right - 10, r.Top + 12), 6, 6, gloss);
        }

        using var rim = Palette.Stroke(Hex(0x3A4258), 4f);
        c.DrawRoundRect(r, 22, 22, rim);
    }

    /// <summary>
    /// The pale core runs the full length without a closing edge at the ends, so pieces laid end to
    /// end join without a dark seam.
    /// </summary>
    public static void Line(SKCanvas c, bool horizontal)
    {
        var w = horizontal ? LineLength : LineThickness;
        var h = horizontal ? LineThickness : LineLength;
        c.Save();
        if (!horizontal)
        {
            // Paint the horizontal piece turned a quarter.
            c.Translate(w, 0);
            c.RotateDegrees(90);
        }

        using var edge = Fill(Hex(0x3A4258));
        c.DrawRect(0, 2, LineLength, LineThickness - 4, edge);
        using var core = Vertical(4, LineThickness - 4, SKColors.White, Hex(0xD8DCE4));
        // The dark strip covers y = 2 to 14 and the core 4.5 to 11.5, leaving 2.5 px of edge on
        // both sides.
        c.DrawRect(0, 4.5f, LineLength, LineThickness - 9, core);
        c.Restore();
    }

    /// <summary>
    /// A disc 22 px across, wider than the 12 px dark strip of a line, so it can cover the place
    /// where lines meet.
    /// </summary>
    public static void Joint(SKCanvas c)
    {
        const float m = JointSize / 2f;
        using var edge = Fill(Hex(0x3A4258));
        c.DrawCircle(m, m, m - 1, edge);
        using var core = Radial(new SKPoint(m - 3, m - 3), m, SKColors.White, Hex(0xF0F2F6), Hex(0xC8CED8));
        c.DrawCircle(m, m, m - 4, core);
    }

    /// <summary>The cover of a locked cup level: smoked glass, two chains crossing it, a padlock where they meet.</summary>
    public static void LockedPlate(SKCanvas c)
    {
        const float w = TrophyPainter.Width;
        const float h = TrophyPainter.Height;
        var r = new SKRect(4, 4, w - 4, h - 4);
        using (var glass = Vertical(r.Top, r.Bottom, new SKColor(20, 26, 52, 190), new SKColor(6, 10, 24, 220)))
        {
            c.DrawRoundRect(r, 24, 24, glass);
        }

        using (var sheen = Vertical(r.Top, r.MidY, new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 0)))
        {
            c.DrawRoundRect(new SKRect(r.Left + 6, r.Top + 4, r.Right - 6, r.MidY), 20, 20, sheen);
        }

        using (var rim = Palette.Stroke(new SKColor(255, 255, 255, 70), 3f))
        {
            c.DrawRoundRect(r, 24, 24, rim);
        }

        // The chains mirror each other and cross at the centre of the plate. The padlock must
        // follow them, as it hides the crossing.
        Chain(c, new SKPoint(r.Left + 6, r.Top + 40), new SKPoint(r.Right - 6, r.Bottom - 40));
        Chain(c, new SKPoint(r.Right - 6, r.Top + 40), new SKPoint(r.Left + 6, r.Bottom - 40));
        c.Save();
        // At a scale of 0.75 the padlock's square is 96 px, so 48 centres it across; 52 lifts it 4
        // px above the middle.
        c.Translate(w / 2f - 48, h / 2f - 52);
        c.Scale(0.75f);
        BarPainter.Padlock(c, Hex(0xF4F6FA), Hex(0xA8B0C0), Hex(0x4A5266));
        c.Restore();
    }

    /// <summary>
    /// Fills a square of 96 px from the canvas origin, in the same steel colours as the padlock on
    /// the plate.
    /// </summary>
    public static void Padlock(SKCanvas c)
    {
        c.Save();
        c.Scale(0.75f);
        BarPainter.Padlock(c, Hex(0xF4F6FA), Hex(0xA8B0C0), Hex(0x4A5266));
        c.Restore();
    }

    /// <summary>
    /// Turns the canvas so the chain runs along the x axis from its start, which lets the links be
    /// drawn as if level.
    /// </summary>
    private static void Chain(SKCanvas c, SKPoint from, SKPoint to)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        var angle = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        const float link = 18f;
        c.Save();
        c.Translate(from.X, from.Y);
        c.RotateDegrees(angle);
        using var edge = Palette.Stroke(Ink, 8f);
        using var metal = Palette.Stroke(Hex(0xA8B0C0), 4.5f);
        using var flat = Palette.Stroke(Hex(0x6A7286), 5f, SKStrokeCap.Round);
        // Links are 18 long and placed 14.4 apart, so neighbours overlap by 3.6. Only whole links
        // are drawn: a length of 100 gives six, ending at 90, and a length under 18 gives none.
        for (var x = 0f; x + link <= length; x += link * 0.8f)
        {
            var k = (int)(x / (link * 0.8f));
            var oval = new SKRect(x, -6, x + link, 6);
            // Even links are seen from the front as open ovals, odd ones edge-on as bars, like the
            // alternating links of a real chain.
            if (k % 2 == 0)
            {
                c.DrawOval(oval, edge);
                c.DrawOval(oval, metal);
            }
            else
            {
                c.DrawLine(x + 3, 0, x + link - 3, 0, edge);
                c.DrawLine(x + 3, 0, x + link - 3, 0, flat);
            }
        }

        c.Restore();
    }
}
