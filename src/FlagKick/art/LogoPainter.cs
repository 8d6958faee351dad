/*
 * Paints two separate pictures, the title logo and a heading ribbon, onto a canvas the caller
 * supplies. Both rely on painting order: later shapes cover the joins of earlier ones, so moving a
 * draw call changes the picture. The logo goes from swoosh to the two words to the ball, and the
 * ribbon from tails to band to edge. Positions are pixels worked out from the size constants, so
 * the canvas has to match those sizes.
 */
using SkiaSharp;
using static FlagKick.art.Palette;

namespace FlagKick.art;

/// <summary>The game's title lettering and a ribbon banner for headings.</summary>
internal static class LogoPainter
{
    public const int LogoWidth = 1024;
    public const int LogoHeight = 300;
    public const int RibbonWidth = 640;
    public const int RibbonHeight = 150;
    /// <summary>
    /// With two ends of 84 in a width of 640, 472 pixels are left in the middle to stretch.
    /// </summary>
    public const int RibbonEnd = 84;

    public static void Logo(SKCanvas c, SKBitmap ball)
    {
        const float height = 104f;
        const float slant = 0.18f;
        const string flag = "FLAG";
        const string kick = "KICK";
        var gap = 44f;
        // The same measure and gap place the second word further down, so a change to the gap
        // moves both the centring and KICK.
        var total = StrokeFont.Measure(flag, height) + gap + StrokeFont.Measure(kick, height);
        // Thick outlines and the slant reach past the letters' cells; the ball takes the right end.
        var x = (LogoWidth - 150 - total) / 2f + 10;
        // (300 - 104) / 2 - 6 = 92, so the letters stand from y 92 to y 196 and the swoosh has the
        // space below.
        var top = (LogoHeight - height) / 2f - 6;

        // A swoosh under the letters.
        using (var swoosh = Shapes.Path(b =>
        {
            b.MoveTo(50, top + height + 58);
            b.QuadTo(LogoWidth / 2f, top + height + 6, LogoWidth - 120, top + height - 4);
            // The way back bends through y 236 instead of 202, which gives the swoosh its belly
            // while both tips stay pointed.
            b.QuadTo(LogoWidth / 2f, top + height + 40, 50, top + height + 58);
            b.Close();
        }))
        {
            using var fill = Fill(Hex(0xF2B31B));
            Shapes.FillAndOutline(c, swoosh, fill, Ink, 6);
        }

        Word(c, flag, x, top, height, slant, Hex(0xFFFFFF), Hex(0xBFD8FF), Hex(0x1F63C9));
        Word(c, kick, x + StrokeFont.Measure(flag, height) + gap, top, height, slant, Hex(0xFFE35A), Hex(0xFFB020), Hex(0xD8322E));

        // The ball flies off the last letter.
        var bx = LogoWidth - 136f;
        var by = top - 6f;
        // Drawn before the ball because the right ends of both streaks lie inside its circle.
        using (var streak = Palette.Stroke(new SKColor(255, 255, 255, 160), 10))
        {
            c.DrawLine(bx - 40, by + 70, bx + 10, by + 52, streak);
            c.DrawLine(bx - 30, by + 96, bx + 12, by + 80, streak);
        }

        c.DrawBitmap(ball, new SKRect(bx, by, bx + 112, by + 112), new SKSamplingOptions(SKCubicResampler.Mitchell), null);
        // Radius 54 plus half the stroke reaches 56.5 pixels, just past the bitmap's half width of
        // 56, so the ring covers its edge.
        using var rim = Palette.Stroke(Ink, 5);
        c.DrawCircle(bx + 56, by + 56, 54, rim);
    }

    private static void Word(SKCanvas c, string text, float x, float top, float height, float slant, SKColor light, SKColor mid, SKColor edge)
    {
        using var path = StrokeFont.Outline(text, x, top, height, slant);
        DisplayLetters.Paint(c, path, top, height, new SKPoint(6, 10), height * 0.34f, height * 0.22f, light, mid, edge);
        using var gloss = Palette.Stroke(new SKColor(255, 255, 255, 120), height * 0.05f);
        c.Save();
        // Shifts the highlight up and left by 3% of the height, about 3 pixels at 104; the restore
        // keeps the shift from reaching later drawing.
        c.Translate(-height * 0.03f, -height * 0.03f);
        c.DrawPath(path, gloss);
        c.Restore();
    }

    /// <summary>A banner with folded tails; stretch only its middle (the ends are <see cref="RibbonEnd"/> wide).</summary>
    public static void Ribbon(SKCanvas c)
    {
        const float w = RibbonWidth;
        const float h = RibbonHeight;
        var red = Hex(0xD8322E);
        using (var tail = Fill(Darken(red, 0.3f)))
        using (var outline = Palette.Stroke(Ink, 4))
        {
            // The second pass maps x to 640 - x, so one set of left-hand coordinates makes both
            // tails.
            foreach (var mirrored in new[] { false, true })
            {
                c.Save();
                if (mirrored)
                {
                    c.Translate(w, 0);
                    c.Scale(-1, 1);
                }

                // The last point is the notch, halfway down the tail: (40 + 134) / 2 = 87.
                using var end = Shapes.Polygon(new(8, 40), new(RibbonEnd, 40), new(RibbonEnd, h - 16), new(8, h - 16), new(44, (40 + h - 16) / 2f));
                c.DrawPath(end, tail);
                c.DrawPath(end, outline);
                // This darker triangle lies between y 120 and y 134, just under the band's lower
                // edge, so it stays visible as the fold.
                using var fold = Shapes.Polygon(new(RibbonEnd - 30, h - 16), new(RibbonEnd, h - 30), new(RibbonEnd, h - 16));
                using var foldFill = Fill(Darken(red, 0.55f));
                c.DrawPath(fold, foldFill);
                c.Restore();
            }
        }

        // Runs from x 54 to x 586, overlapping each tail by 30 pixels to hide where they meet.
        var band = new SKRect(RibbonEnd - 30, 16, w - RibbonEnd + 30, h - 30);
        using (var fill = Vertical(band.Top, band.Bottom, [Lighten(red, 0.25f), red, Darken(red, 0.2f)], [0f, 0.5f, 1f]))
        {
            c.DrawRect(band, fill);
        }

        using (var gloss = Vertical(band.Top, band.MidY, new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)))
        {
            c.DrawRect(new SKRect(band.Left, band.Top + 4, band.Right, band.MidY), gloss);
        }

        using (var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(255, 220, 200, 170), PathEffect = SKPathEffect.CreateDash([10, 8], 0) })
        {
            c.DrawLine(band.Left, band.Top + 10, band.Right, band.Top + 10, stitch);
            c.DrawLine(band.Left, band.Bottom - 10, band.Right, band.Bottom - 10, stitch);
        }

        // Comes last so that the outline lies over the gradient, the gloss and the ends of the
        // stitching.
        using var edge = Palette.Stroke(Ink, 4);
        c.DrawRect(band, edge);
    }
}
