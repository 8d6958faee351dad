/*
 * Paints one flag, chosen by team number, and gives each the same finish. Paint moves the origin
 * by the margin, clips to a rounded rectangle, runs the flag's own routine, lays the light effects
 * over it, then lifts the clip to draw the border lines. The flag routines, here and in
 * FlagEmblems, can thus fill plain rectangles up to and past the edges. They share the size
 * constants and expect the origin at the flag's corner.
 */
using SkiaSharp;
using static FlagKick.art.Palette;
using static FlagKick.art.Shapes;

namespace FlagKick.art;

/// <summary>
/// Paints the twelve team flags (3:2, simplified but true to the real ones) with rounded corners,
/// a soft top shine and a thin dark rim, ready for the match HUD and the menus.
/// </summary>
internal static class FlagPainter
{
    public const int Width = 240;
    public const int Height = 160;
    /// <summary>
    /// Leaves room for the half of the rim stroke that falls outside the flag. A canvas needs 248
    /// by 168 pixels to hold it all.
    /// </summary>
    public const int Margin = 4;
    /// <summary>
    /// Float copies keep divisions exact: a third of the height is 53.33, where integers would give
    /// 53.
    /// </summary>
    private const float W = Width;
    private const float H = Height;

    public static void Paint(SKCanvas c, int team)
    {
        // This shift comes before Save, so it is still in force when the method returns; a second
        // flag on the same canvas would start 4 further on.
        c.Translate(Margin, Margin);
        using var shape = RoundRect(0, 0, W, H, 14);
        c.Save();
        c.ClipPath(shape, antialias: true);
        switch (team)
        {
            case 0: FlagEmblems.Brazil(c); break;
            case 1: England(c); break;
            case 2: Stripes(c, false, Hex(0x000000), Hex(0xDD0000), Hex(0xFFCE00)); break;
            case 3: Stripes(c, true, Hex(0x009246), Hex(0xF4F5F0), Hex(0xCE2B37)); break;
            case 4: Japan(c); break;
            case 5: Stripes(c, false, Hex(0xAE1C28), Hex(0xF4F5F0), Hex(0x21468B)); break;
            case 6: FlagEmblems.Portugal(c); break;
            case 7: FlagEmblems.Spain(c); break;
            case 8: Usa(c); break;
            case 9: Stripes(c, false, Hex(0x0057B7), Hex(0xFFD700)); break;
            case 10: Canada(c); break;
            // Team 11, and any number without a case, gets this flag.
            default: Argentina(c); break;
        }

        // A gentle cloth shine: bright at the top, a faint fold shadow lower down.
        using (var shine = Vertical(0, H, [new SKColor(255, 255, 255, 66), new SKColor(255, 255, 255, 16), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 40)], [0f, 0.42f, 0.5f, 1f]))
        {
            c.DrawRect(0, 0, W, H, shine);
        }

        // A diagonal streak that is visible only between 25% and 50% of the gradient's length,
        // brightest at 38%.
        using (var sheen = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(W, H * 0.6f), [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 46), new SKColor(255, 255, 255, 0)], [0.25f, 0.38f, 0.5f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(0, 0, W, H, sheen);
        }

        // The rim is centred on the flag's edge, so under the clip its outer half would be lost.
        c.Restore();
        using var inner = Palette.Stroke(new SKColor(255, 255, 255, 70), 2f);
        // Inset by 3 on each side, with the corner radius cut from 14 to 11 so that the corners
        // stay concentric.
        using var innerShape = RoundRect(3, 3, W - 6, H - 6, 11);
        c.DrawPath(innerShape, inner);
        using var rim = Palette.Stroke(new SKColor(20, 18, 36, 150), 3f);
        c.DrawPath(shape, rim);
    }

    private static void Stripes(SKCanvas c, bool vertical, params SKColor[] colors)
    {
        var n = colors.Length;
        for (var i = 0; i < n; i++)
        {
            using var p = Fill(colors[i]);
            if (vertical)
            {
                // The extra pixel runs under the next stripe, so no seam shows where an edge falls
                // between pixels, as at 53.33 with three horizontal stripes. It relies on painting
                // in ascending order; the last stripe's excess is clipped.
                c.DrawRect(W * i / n, 0, W / n + 1, H, p);
            }
            else
            {
                c.DrawRect(0, H * i / n, W, H / n + 1, p);
            }
        }
    }

    private static void England(SKCanvas c)
    {
        using var white = Fill(Hex(0xF4F5F0));
        c.DrawRect(0, 0, W, H, white);
        using var red = Fill(Hex(0xCE1124));
        // A fifth of the height is 32, used for both arms so that the cross is equally thick.
        var t = H * 0.2f;
        c.DrawRect(0, (H - t) / 2, W, t, red);
        c.DrawRect((W - t) / 2, 0, t, H, red);
    }

    private static void Japan(SKCanvas c)
    {
        using var white = Fill(Hex(0xF6F6F2));
        c.DrawRect(0, 0, W, H, white);
        using var red = Radial(new SKPoint(W / 2 - 10, H / 2 - 12), H * 0.36f, Hex(0xD8153F), Hex(0xBC002D), Hex(0xA00026));
        c.DrawCircle(W / 2, H / 2, H * 0.3f, red);
    }

    private static void Usa(SKCanvas c)
    {
        var stripe = H / 13f;
        using (var white = Fill(Hex(0xF4F5F0)))
        {
            c.DrawRect(0, 0, W, H, white);
        }

        using (var red = Fill(Hex(0xB22234)))
        {
            // Even rows give seven red stripes, the first and last included; the white base shows
            // through as the other six.
            for (var i = 0; i < 13; i += 2)
            {
                c.DrawRect(0, i * stripe, W, stripe, red);
            }
        }

        var cantonW = W * 0.4f;
        // Seven stripes high, so the canton's lower edge meets a stripe boundary.
        var cantonH = stripe * 7;
        using (var blue = Fill(Hex(0x3C3B6E)))
        {
            c.DrawRect(0, 0, cantonW, cantonH, blue);
        }

        // Fifty stars: nine rows alternating six and five.
        using var star = Fill(SKColors.White);
        // Twelfths of the width let the rows interlock: with a step of 8, long rows start at 8 and
        // end at 88, short ones run from 16 to 80. Five rows of six and four of five make 50.
        var dx = cantonW / 12f;
        var dy = cantonH / 10f;
        for (var row = 0; row < 9; row++)
        {
            var even = row % 2 == 0;
            var count = even ? 6 : 5;
            for (var k = 0; k < count; k++)
            {
                var x = dx * (even ? 1 + 2 * k : 2 + 2 * k);
                var y = dy * (row + 1);
                using var s = Star(x, y, 3.2f, 1.3f);
                c.DrawPath(s, star);
            }
        }
    }

    private static void Canada(SKCanvas c)
    {
        using (var red = Fill(Hex(0xD80621)))
        {
            c.DrawRect(0, 0, W, H, red);
        }

        using (var white = Fill(Hex(0xF6F6F2)))
        {
            c.DrawRect(W / 4, 0, W / 2, H, white);
        }

        using var leaf = MapleLeaf(W / 2, H * 0.5f, H * 0.36f);
        using var leafFill = Fill(Hex(0xD80621));
        c.DrawPath(leaf, leafFill);
    }

    /// <summary>The eleven-point maple leaf, mirrored from its right half, with its stem.</summary>
    public static SKPath MapleLeaf(float cx, float cy, float size)
    {
        SKPoint[] right =
        [
            new(0.0f, -1.0f), new(0.13f, -0.73f), new(0.28f, -0.79f), new(0.22f, -0.32f),
            new(0.5f, -0.6f), new(0.57f, -0.45f), new(0.9f, -0.52f), new(0.79f, -0.2f),
            new(0.96f, -0.11f), new(0.56f, 0.22f), new(0.63f, 0.37f), new(0.05f, 0.33f),
            new(0.06f, 0.85f),
        ];
        var points = new List<SKPoint>();
        foreach (var p in right)
        {
            points.Add(new SKPoint(cx + p.X * size, cy + p.Y * size));
        }

        // Walks back up the left side to keep the outline in order. Index 0 is skipped because the
        // tip is on the axis and would be doubled, so 13 points become 25.
        for (var i = right.Length - 1; i >= 1; i--)
        {
            points.Add(new SKPoint(cx - right[i].X * size, cy + right[i].Y * size));
        }

        return Polygon([.. points]);
    }

    private static void Argentina(SKCanvas c)
    {
        Stripes(c, false, Hex(0x74ACDF), Hex(0xF6F6F2), Hex(0x74ACDF));
        var cx = W / 2;
        var cy = H / 2;
        var gold = Hex(0xF6B40E);
        var brown = Hex(0x85340A);
        using (var ray = Fill(gold))
        using (var edge = Palette.Stroke(brown, 0.8f))
        {
            for (var i = 0; i < 32; i++)
            {
                var a = i * 360f / 32f;
                var len = i % 2 == 0 ? 24f : 20f;
                // Rays are 11.25 degrees apart and 9 wide at the base. The base at radius 10 is
                // hidden by the disc of radius 11 drawn later, and the longest ray, 24, stays
                // within the white stripe's half height of 26.7.
                using var tri = Polygon(Polar(a - 4.5f, 10f, cx, cy), Polar(a, len, cx, cy), Polar(a + 4.5f, 10f, cx, cy));
                c.DrawPath(tri, ray);
                c.DrawPath(tri, edge);
            }
        }

        using var face = Radial(new SKPoint(cx - 3, cy - 3), 13, Hex(0xFFD24A), gold, Darken(gold, 0.1f));
        using var disc = Circle(cx, cy, 11);
        FillAndOutline(c, disc, face, brown, 1.2f);
        using var feature = Palette.Stroke(brown, 1.1f);
        c.DrawCircle(cx - 4, cy - 2, 1.2f, feature);
        c.DrawCircle(cx + 4, cy - 2, 1.2f, feature);
        // From 20 to 160 degrees the arc follows the lower half of the oval, which makes a smile.
        c.DrawArc(new SKRect(cx - 4, cy + 1, cx + 4, cy + 6), 20, 140, false, feature);
    }
}
