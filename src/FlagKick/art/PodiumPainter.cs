/*
 * Draws the graphics of the results screen straight onto a Skia canvas supplied by the caller:
 * pedestals, medals, a burst of confetti and a laurel wreath. The four drawing methods are
 * independent of each other and can be called in any order. Pedestal and Medal take a zero-based
 * place and look up their colours in the shared Metals table; Confetti and Laurel carry their own.
 * Each works in pixels from a top-left origin and paints back to front, so the order of the
 * drawing calls decides what stays visible. Path construction comes from Shapes, and the
 * pedestal's digit from StrokeFont.
 */
using SkiaSharp;
using static FlagKick.art.Palette;
using static FlagKick.art.Shapes;

namespace FlagKick.art;

/// <summary>The results screen: the three pedestals, the medals, confetti and a laurel wreath.</summary>
internal static class PodiumPainter
{
    public const int PedestalWidth = 280;
    /// <summary>
    /// Indexed by place, so the order must match Metals. Pedestal derives its disc radius from the
    /// height as min(58, (h - 60) / 2 - 10): 260 and 200 both give 58, while 150 gives 35. A height
    /// of 80 or less would leave no radius at all.
    /// </summary>
    public static readonly int[] PedestalHeights = [260, 200, 150];

    /// <summary>Depth of a pedestal's top face in pixels; the figure stands in its middle.</summary>
    public const float TopFace = 30f;

    public const int MedalWidth = 128;
    /// <summary>
    /// Medal does not read this height. Its disc centre (y 124) and outer radius (48) are literals
    /// reaching down to y 172 plus half an outline, so a smaller canvas would cut the rim.
    /// </summary>
    public const int MedalHeight = 176;
    public const int ConfettiWidth = 512;
    public const int ConfettiHeight = 256;
    public const int LaurelWidth = 360;
    public const int LaurelHeight = 240;

    /// <summary>Gold, silver, bronze: light, body and shadow.</summary>
    public static readonly (uint Light, uint Mid, uint Dark)[] Metals =
    [
        (0xFFF6B0, 0xF5B820, 0x8A5004),
        (0xFFFFFF, 0xBCC6D4, 0x5E6878),
        (0xF6C89A, 0xC47A3A, 0x6E3A14),
    ];

    /// <summary>
    /// The place runs from 0 to 2; anything else throws on the table lookups before a pixel is
    /// drawn. The canvas needs PedestalWidth by PedestalHeights[place] pixels.
    /// </summary>
    public static void Pedestal(SKCanvas c, int place)
    {
        const float w = PedestalWidth;
        var h = PedestalHeights[place];
        var (light, mid, dark) = Metals[place];
        // The insets of 6 px at the sides and 4 px at the bottom leave room for the 4 px outline,
        // half of which falls outside the rectangle.
        var front = new SKRect(6, TopFace, w - 6, h - 4);

        // The top, seen from a little above: a lit slab in the place's metal, wider at the front.
        using (var top = Polygon(new(26, 3), new(w - 26, 3), new(w - 6, TopFace), new(6, TopFace)))
        {
            using var face = Vertical(3, TopFace, Lighten(Hex(light), 0.35f), Hex(mid));
            FillAndOutline(c, top, face, Ink, 4f);
            using var sheen = Palette.Stroke(new SKColor(255, 255, 255, 170), 2.5f);
            c.DrawLine(30, 7, w - 30, 7, sheen);
        }

        using (var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(front.Left, 0), new SKPoint(front.Right, 0), [Hex(0x2C3C6E), Hex(0x4A64AE), Hex(0x34467E), Hex(0x17214A)], [0f, 0.3f, 0.62f, 1f], SKShaderTileMode.Clamp) })
        {
            c.DrawRect(front, body);
        }

        // A metal lip under the top and a foot along the floor.
        using (var lip = Vertical(front.Top, front.Top + 14, Hex(light), Hex(dark)))
        {
            c.DrawRect(front.Left, front.Top, front.Width, 14, lip);
        }

        using (var foot = Vertical(front.Bottom - 12, front.Bottom, Hex(mid), Hex(dark)))
        {
            c.DrawRect(front.Left, front.Bottom - 12, front.Width, 12, foot);
        }

        // Soft vertical fluting on the body.
        using (var flute = Palette.Stroke(new SKColor(255, 255, 255, 22), 10f, SKStrokeCap.Butt))
        {
            // Seven lines result, at x = 30, 64 and so on up to 234; the next, 268, fails the
            // limit of 264. They start and end clear of the lip and the foot.
            for (var x = front.Left + 24; x < front.Right - 10; x += 34)
            {
                c.DrawLine(x, front.Top + 18, x, front.Bottom - 16, flute);
            }
        }

        // Outlined only after the body, lip, foot and fluting, because those fills would otherwise
        // cover the inner half of the strokes.
        using (var edge = Palette.Stroke(Ink, 4f))
        {
            c.DrawRect(front, edge);
            c.DrawLine(front.Left, front.Top + 14, front.Right, front.Top + 14, edge);
            c.DrawLine(front.Left, front.Bottom - 12, front.Right, front.Bottom - 12, edge);
        }

        // The number in a medal-coloured disc with a ring of little stars.
        var space = front.Bottom - 12 - (front.Top + 14);
        var cy = front.Top + 14 + space / 2f;
        // The radius is capped at 58 and otherwise leaves 10 px free above and below between lip
        // and foot. For third place the free band is 146 - 12 - 44 = 90 px, so r = 45 - 10 = 35.
        var r = Math.Min(58f, space / 2f - 10f);
        using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, cy), r * 1.7f, [WithAlpha(Hex(light), 110), WithAlpha(Hex(light), 0)], SKShaderTileMode.Clamp) })
        {
            c.DrawCircle(w / 2f, cy, r * 1.7f, glow);
        }

        // The gradient's centre sits up and to the left of the disc's own centre, which puts the
        // highlight there and makes the flat circle look domed.
        using (var disc = Radial(new SKPoint(w / 2f - r * 0.3f, cy - r * 0.35f), r * 1.4f, Lighten(Hex(light), 0.2f), Hex(mid), Hex(dark)))
        {
            c.DrawCircle(w / 2f, cy, r, disc);
        }

        using (var ring = Palette.Stroke(Ink, 4f))
        {
            c.DrawCircle(w / 2f, cy, r, ring);
        }

        using (var inner = Palette.Stroke(WithAlpha(Hex(light), 200), 2.5f))
        {
            c.DrawCircle(w / 2f, cy, r - 6, inner);
        }

        var digit = (place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var height = r * 1.05f;
        // Outline takes the top-left corner of the text, so half the measured width and half the
        // height are subtracted to centre it. At r = 58 the height is 60.9 and one glyph cell
        // measures 4 / 6 of that, 40.6 px. The cell is centred, not the strokes inside it.
        using var path = StrokeFont.Outline(digit, w / 2f - StrokeFont.Measure(digit, height) / 2f, cy - height / 2f, height);
        // The same centre line is stroked twice, wide in ink and then narrower in white. The
        // difference, 0.16 of the height, shows as a border of 0.08 on each side, about 4.9 px at
        // r = 58. Swapping the two draws would hide the white.
        using var outer = Palette.Stroke(Ink, height * 0.34f);
        c.DrawPath(path, outer);
        using var faceStroke = Palette.Stroke(SKColors.White, height * 0.18f);
        c.DrawPath(path, faceStroke);

        // Little stars either side of the disc: three for first place, two for second, one for third.
        using var starFill = Fill(Hex(light));
        for (var k = 0; k < 3 - place; k++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Stars step outward from the disc's edge in both directions. For second place (r
                // = 58) the offsets are 80 and 102, giving x = 60 and 38 on the left, 220 and 242
                // on the right.
                var sx = w / 2f + side * (r + 22 + k * 22);
                // Centres must lie between x = 18 and 262, so that a star of radius 9 does not run
                // over the body's side outline.
                if (sx < front.Left + 12 || sx > front.Right - 12)
                {
                    continue;
                }

                using var star = Star(sx, cy, 9, 4);
                FillAndOutline(c, star, starFill, Ink, 2f);
            }
        }
    }

    /// <summary>
    /// Place follows the same 0 to 2 rule as in Pedestal, and an invalid one throws before drawing
    /// starts.
    /// </summary>
    public static void Medal(SKCanvas c, int place)
    {
        var (light, mid, dark) = Metals[place];
        const float cx = MedalWidth / 2f;
        // Parallel to Metals: the entry at each index is the ribbon worn with that metal.
        SKColor[] ribbons = [Hex(0xD8322E), Hex(0x1F63C9), Hex(0x2FA84A)];
        var ribbon = ribbons[place];
        using (var fill = Vertical(0, 90, Lighten(ribbon, 0.15f), Darken(ribbon, 0.2f)))
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // The lower corners lie within 39 px of the medal's centre, inside the rim's
                // smallest radius of 42, so the rim drawn later hides where the straps end.
                using var strap = Polygon(new(cx + side * 12, 96), new(cx + side * 48, 4), new(cx + side * 24, 4), new(cx - side * 6, 86));
                FillAndOutline(c, strap, fill, Ink, 3.5f);
            }

            using var stripe = Palette.Stroke(new SKColor(255, 255, 255, 170), 5f, SKStrokeCap.Butt);
            c.DrawLine(cx - 36, 6, cx - 6, 80, stripe);
            c.DrawLine(cx + 36, 6, cx + 6, 80, stripe);
        }

        const float my = 124f;
        const float r = 44f;
        // With 24 points the star has 48 corners alternating between radius 48 and 42, which gives
        // a notched coin edge. The disc on top has radius 40, so a dark band of the rim remains
        // visible around it.
        using (var rim = Shapes.Star(cx, my, r + 4, r - 2, 24, -90))
        using (var rimFill = Fill(Hex(dark)))
        {
            FillAndOutline(c, rim, rimFill, Ink, 3f);
        }

        using (var disc = Radial(new SKPoint(cx - 14, my - 16), r * 1.5f, Hex(light), Hex(mid), Hex(dark)))
        {
            c.DrawCircle(cx, my, r - 4, disc);
        }

        using (var inner = Palette.Stroke(Darken(Hex(mid), 0.3f), 3f))
        {
            c.DrawCircle(cx, my, r - 12, inner);
        }

        // A five-pointed star reaches 24 px up but only about 19.4 px down from its centre. Moving
        // it 2 px lower evens out the space above and below.
        using (var star = Shapes.Star(cx, my + 2, 24, 10))
        {
            using var emboss = Fill(Lighten(Hex(light), 0.4f));
            using var shade = Fill(Hex(dark));
            Embossed(c, star, emboss, shade);
        }

        using var glint = Fill(new SKColor(255, 255, 255, 150));
        c.DrawOval(new SKRect(cx - 28, my - 34, cx - 8, my - 22), glint);
    }

    /// <summary>Paper squares, ribbons and streamers thrown from the middle, brightest colours of the interface.</summary>
    public static void Confetti(SKCanvas c)
    {
        SKColor[] colors = [Hex(0xFFD23A), Hex(0xFF5A4A), Hex(0x5CC2FF), Hex(0x7EE05A), Hex(0xFF8AD8), Hex(0xFFFFFF), Hex(0xF2861E)];
        // Both loops draw from this one generator, so adding, removing or reordering a Range call
        // changes the values every later piece receives.
        var dice = new ArtRandom(0xC0FE77);
        const float w = ConfettiWidth;
        const float h = ConfettiHeight;

        // Streamers: curls of ribbon.
        for (var i = 0; i < 7; i++)
        {
            var x = dice.Range(30f, w - 30f);
            var y = dice.Range(20f, h - 40f);
            var len = dice.Range(40f, 80f);
            using var curl = Path(b =>
            {
                b.MoveTo(x, y);
                b.CubicTo(x + len * 0.4f, y - 18, x + len * 0.4f, y + 30, x + len * 0.7f, y + 10);
                // The first control point continues nearly in the direction in which the previous
                // curve arrives, so the two halves join without a visible kink.
                b.CubicTo(x + len * 0.9f, y - 4, x + len, y + 20, x + len * 1.1f, y + 24);
            });
            using var paint = Palette.Stroke(colors[i % colors.Length], 5f);
            c.DrawPath(curl, paint);
        }

        for (var i = 0; i < 90; i++)
        {
            var x = dice.Range(8f, w - 8f);
            var y = dice.Range(8f, h - 8f);
            var color = colors[dice.Range(0, colors.Length)];
            var angle = dice.Range(0f, 180f);
            var size = dice.Range(6f, 13f);
            c.Save();
            // Turns the canvas about the piece's own centre; the Restore at the end of the pass
            // keeps the rotations from adding up.
            c.RotateDegrees(angle, x, y);
            // Drawn for round pieces too, although only rectangles use it, so both kinds take the
            // same number of values from the generator.
            var squash = dice.Range(0.3f, 1f);
            using var paper = Fill(color);
            if (i % 3 == 0)
            {
                c.DrawCircle(x, y, size * 0.45f, paper);
            }
            else
            {
                var r = new SKRect(x - size / 2, y - size * squash / 2, x + size / 2, y + size * squash / 2);
                c.DrawRect(r, paper);
                using var shade = Fill(new SKColor(0, 0, 0, 50));
                // Darkens the lower half in the piece's rotated frame, so it looks like a crease
                // that turns with the paper.
                c.DrawRect(new SKRect(r.Left, r.MidY, r.Right, r.Bottom), shade);
            }

            c.Restore();
        }
    }

    public static void Laurel(SKCanvas c)
    {
        const float w = LaurelWidth;
        const float cx = w / 2f;
        const float cy = 118f;
        const float radius = 112f;
        using var stem = Palette.Stroke(Hex(0x8A5004), 8f);
        using var leafFill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, LaurelHeight), [Hex(0xFFF1A0), Hex(0xF5B820), Hex(0xB87A0A)], SKShaderTileMode.Clamp) };
        using var leafEdge = Palette.Stroke(Hex(0x6A3E04), 2.5f);
        for (var side = -1; side <= 1; side += 2)
        {
            c.Save();
            if (side > 0)
            {
                // Mirrors about the vertical line x = cx, turning x into 360 - x, so the right
                // branch reuses the left one's geometry. The surrounding Save and Restore keep the
                // flip away from the bow.
                c.Scale(-1, 1, cx, 0);
            }

            // The branch sweeps from the bottom up the left side.
            using var branch = Path(b => b.AddArc(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), 80, 150));
            c.DrawPath(branch, stem);
            for (var k = 0; k < 12; k++)
            {
                // Twelve pairs stand at 84 to 227 degrees, just inside the ends of the arc, and
                // shrink from 36 to 21.7 towards the tip.
                var a = 84f + k * 13f;
                var p = Polar(a, radius, cx, cy);
                var size = 36f - k * 1.3f;
                // A pair of leaves grows forward along the branch, one leaning out and one in.
                foreach (var off in new[] { -1f, 1f })
                {
                    c.Save();
                    c.Translate(p.X, p.Y);
                    // a + 90 is the direction of travel along the arc: at a = 180, the leftmost
                    // point, it points straight up. The 34 degrees then lean the leaf outward for
                    // off = -1 and inward for 1.
                    c.RotateDegrees(a + 90f + off * 34f);
                    using var leaf = Path(b =>
                    {
                        b.MoveTo(0, 0);
                        // The tip lies at 1.2 times size. A quadratic curve reaches only half the
                        // height of its control point here, so the leaf is about 0.17 of size
                        // thick on each side of its rib.
                        b.QuadTo(size * 0.45f, -size * 0.34f, size * 1.2f, 0);
                        b.QuadTo(size * 0.45f, size * 0.34f, 0, 0);
                        b.Close();
                    });
                    c.DrawPath(leaf, leafFill);
                    c.DrawPath(leaf, leafEdge);
                    using var rib = Palette.Stroke(Hex(0xB87A0A), 1.5f);
                    c.DrawLine(size * 0.15f, 0, size * 0.95f, 0, rib);
                    c.Restore();
                }
            }

            c.Restore();
        }

        // A ribbon tying the two branches at the bottom.
        using var bow = Ellipse(cx, cy + radius - 2, 14, 9);
        using var red = Vertical(cy + radius - 12, cy + radius + 30, Hex(0xFF6A5A), Hex(0xA81C1C));
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = Polygon(new(cx, cy + radius), new(cx + side * 30, cy + radius + 26), new(cx + side * 20, cy + radius + 22), new(cx + side * 14, cy + radius + 30), new(cx + side * 2, cy + radius + 4));
            FillAndOutline(c, tail, red, Ink, 2.5f);
        }

        // The knot goes on last to cover the point where both tails meet.
        FillAndOutline(c, bow, red, Ink, 2.5f);
    }
}
