/*
 * Draws a cup trophy onto the caller's canvas from one row of a style table, chosen by level
 * number. Paint works out the heights from the floor upwards, then draws from back to front
 * through the private helpers, because later pieces cover the joints of earlier ones. The helpers
 * receive the centre line, heights and outline colour as arguments, so the only shared state is
 * the static tables. Coordinates start at the canvas origin and nothing clears the background, so
 * a caller placing several cups on one canvas must move the origin for each.
 */
using SkiaSharp;
using static FlagKick.art.Palette;
using static FlagKick.art.Shapes;

namespace FlagKick.art;

/// <summary>
/// The eight cup trophies on a 192 × 240 square each, standing on the bottom edge: each level's
/// cup is taller, richer in metal and more adorned than the one before, so the panel of levels
/// reads as a climb at a glance.
/// </summary>
internal static class TrophyPainter
{
    public const int Width = 192;
    public const int Height = 240;
    /// <summary>
    /// Must equal the number of rows in Styles, since a level is an index into that table.
    /// </summary>
    public const int Count = 8;

    /// <summary>
    /// Each metal runs from highlight (0) through body (1) to shadow (2), the order in which
    /// TrophyStyle takes them. These fields must stay above Styles: static initialisers run in
    /// textual order, so a colour declared below the table would still be the default transparent
    /// value when the rows are built.
    /// </summary>
    private static readonly SKColor Bronze0 = Hex(0xF6C89A);
    private static readonly SKColor Bronze1 = Hex(0xC47A3A);
    private static readonly SKColor Bronze2 = Hex(0x6E3A14);
    private static readonly SKColor Silver0 = Hex(0xFFFFFF);
    private static readonly SKColor Silver1 = Hex(0xBCC6D4);
    private static readonly SKColor Silver2 = Hex(0x5E6878);
    private static readonly SKColor Gold0 = Hex(0xFFF6B0);
    private static readonly SKColor Gold1 = Hex(0xF5B820);
    private static readonly SKColor Gold2 = Hex(0x8A5004);
    private static readonly SKColor Plat0 = Hex(0xF4FCFF);
    private static readonly SKColor Plat1 = Hex(0xA8D8EC);
    private static readonly SKColor Plat2 = Hex(0x3E6A8C);
    /// <summary>
    /// Fills the colour slots a row does not use. For the ribbon, its zero alpha is the off switch
    /// that Paint tests; gems are switched off by their count instead.
    /// </summary>
    private static readonly SKColor None = SKColors.Transparent;

    public static readonly TrophyStyle[] Styles =
    [
        new(Bronze0, Bronze1, Bronze2, 84, 62, 26, 1, 1, 0, None, 0, None, false, false),
        new(Silver0, Silver1, Silver2, 96, 70, 30, 1, 1, 0, None, 0, None, false, true),
        new(Gold0, Gold1, Gold2, 104, 76, 32, 2, 1, 0, None, 0, None, false, true),
        new(Gold0, Gold1, Gold2, 108, 80, 34, 2, 2, 0, None, 1, Hex(0xD8322E), false, false),
        new(Gold0, Gold1, Gold2, 112, 82, 34, 2, 2, 5, Hex(0xE0284A), 1, Hex(0x1F63C9), false, false),
        new(Plat0, Plat1, Plat2, 114, 84, 34, 3, 3, 5, Hex(0x4AA8FF), 1, Hex(0x7A3AC8), true, false),
        new(Gold0, Gold1, Gold2, 116, 84, 30, 3, 3, 7, Hex(0x20B860), 2, Hex(0xD8322E), true, false),
        new(Hex(0xFFF2A0), Hex(0xFFA818), Hex(0x8A3E04), 122, 88, 36, 3, 3, 9, Hex(0xE0284A), 3, Hex(0x1F63C9), true, false),
    ];

    public static void Paint(SKCanvas c, int level)
    {
        // A level outside 0 to 7 throws here, before anything is drawn.
        var s = Styles[level];
        const float cx = Width / 2f;
        // Heights stack upwards from the floor at y = 234. Level 0 has a 24 px base, so baseTop is
        // 210, bowlBottom 210 - 26 = 184 and rim 184 - 62 = 122. Level 7 gives 190, 154 and 66,
        // and its crown still needs 36 px above the rim, so a deeper bowl or longer stem eats into
        // the space at the top.
        var baseHeight = 14f + s.Tiers * 10f;
        var floor = Height - 6f;
        var baseTop = floor - baseHeight;
        var bowlBottom = baseTop - s.Stem;
        var rim = bowlBottom - s.BowlDepth;
        var half = s.BowlWidth / 2f;
        var outline = Mix(Ink, s.Dark, 0.3f);

        // The rays go down first so that the whole cup covers their centre; the sparkles, under
        // the same flag, come last so that they lie on top.
        if (s.Glow)
        {
            Rays(c, cx, rim + s.BowlDepth * 0.4f, s.Light);
        }

        using (var shadow = Palette.Shadow(90, 4))
        {
            c.DrawOval(new SKRect(cx - 64, floor - 8, cx + 64, floor + 4), shadow);
        }

        // The base precedes the stem and ribbon because the ribbon's tails hang over it: on level
        // 7 they reach about y = 204, while the base starts at 190.
        Base(c, s, cx, baseTop, floor, outline);

        // The stem and its knot.
        using (var stem = Polygon(new(cx - 8, bowlBottom), new(cx + 8, bowlBottom), new(cx + 14, baseTop), new(cx - 14, baseTop)))
        {
            using var metal = Metal(s, cx - 14, cx + 14);
            FillAndOutline(c, stem, metal, outline, 3.5f);
        }

        var knotY = bowlBottom + s.Stem * 0.45f;
        using (var knot = Ellipse(cx, knotY, 17, 7.5f))
        {
            using var metal = Metal(s, cx - 17, cx + 17);
            FillAndOutline(c, knot, metal, outline, 3.5f);
        }

        // Tied at the knot's height, so it has to follow the knot in order to cover it.
        if (s.Ribbon.Alpha > 0)
        {
            Ribbon(c, s.Ribbon, cx, knotY);
        }

        // Drawn before the bowl, which then hides the inner ends of the handles.
        Handles(c, s, cx, rim, half, outline);

        // The bowl: a wide rim narrowing to the stem.
        using var bowl = Path(b =>
        {
            b.MoveTo(cx - half, rim);
            b.LineTo(cx + half, rim);
            // The sides end 8 px either side of the centre, the same half-width as the top of the
            // stem, so the two outlines meet without a step. Change both together.
            b.CubicTo(cx + half, rim + s.BowlDepth * 0.62f, cx + half * 0.42f, bowlBottom - 6, cx + 8, bowlBottom);
            b.LineTo(cx - 8, bowlBottom);
            b.CubicTo(cx - half * 0.42f, bowlBottom - 6, cx - half, rim + s.BowlDepth * 0.62f, cx - half, rim);
            b.Close();
        });
        using (var metal = Metal(s, cx - half, cx + half))
        {
            FillAndOutline(c, bowl, metal, outline, 4f);
        }

        // A band round the bowl under the rim, and the rim's lip seen from a little above.
        c.Save();
        // The band is a plain rectangle as wide as the rim; the clip trims it to the curve of the
        // bowl.
        c.ClipPath(bowl, antialias: true);
        using (var band = Fill(WithAlpha(s.Dark, 90)))
        {
            c.DrawRect(cx - half, rim + 12, s.BowlWidth, 7, band);
        }

        using (var streak = Fill(new SKColor(255, 255, 255, 110)))
        using (var glare = Path(b =>
        {
            b.MoveTo(cx - half * 0.62f, rim + 8);
            b.CubicTo(cx - half * 0.6f, rim + s.BowlDepth * 0.5f, cx - half * 0.35f, rim + s.BowlDepth * 0.8f, cx - half * 0.2f, rim + s.BowlDepth * 0.86f);
            b.CubicTo(cx - half * 0.42f, rim + s.BowlDepth * 0.55f, cx - half * 0.46f, rim + s.BowlDepth * 0.3f, cx - half * 0.44f, rim + 8);
            b.Close();
        }))
        {
            c.DrawPath(glare, streak);
        }

        // The clip must end before the lip is drawn, as the lip rises 8 px above the rim, outside
        // the bowl's path, and its upper half would be cut away.
        c.Restore();

        using (var lip = Ellipse(cx, rim, half, 8))
        {
            // Dark at the far edge and mid-toned at the near one, which makes the flat ellipse
            // read as a hollow opening.
            using var inside = Vertical(rim - 8, rim + 8, Darken(s.Dark, 0.2f), s.Mid);
            FillAndOutline(c, lip, inside, outline, 3.5f);
        }

        if (s.Emblem)
        {
            using var star = Star(cx, rim + s.BowlDepth * 0.42f, 15, 6.5f);
            using var light = Fill(s.Light);
            FillAndOutline(c, star, light, s.Dark, 2.5f);
        }

        if (s.Gems > 0)
        {
            // The stones sit at 40% of the bowl's depth, the same height as the centre of the
            // rays.
            Gems(c, s, cx, rim + s.BowlDepth * 0.4f, half);
        }

        if (s.Topper > 0)
        {
            Topper(c, s, cx, rim, outline);
        }

        if (s.Glow)
        {
            Sparkles(c, level);
        }
    }

    /// <summary>Glints of light round the grandest cups, more of them the higher the level.</summary>
    private static void Sparkles(SKCanvas c, int level)
    {
        (float X, float Y, float R)[] spots = [(30, 60, 10), (164, 92, 8), (150, 30, 7), (40, 150, 6), (172, 150, 9), (22, 104, 6)];
        using var white = Fill(SKColors.White);
        using var halo = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 220, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        // Level 5 gets 2 glints, level 6 gets 4 and level 7 gets all 6. The Math.Min below keeps a
        // higher level within the table, and a count of zero or less draws nothing.
        var count = 2 + (level - 5) * 2;
        for (var i = 0; i < Math.Min(count, spots.Length); i++)
        {
            var (x, y, r) = spots[i];
            c.DrawCircle(x, y, r * 0.5f, halo);
            // Four points with an inner radius a fifth of the outer give a thin cross-shaped
            // twinkle.
            using var glint = Star(x, y, r, r * 0.2f, 4, -90);
            c.DrawPath(glint, white);
        }
    }

    /// <summary>
    /// Builds a left-to-right gradient that makes a flat shape look like a turned metal cylinder.
    /// Callers pass the piece's own left and right edges, so the highlight falls 28% across
    /// whatever the width: on level 0's bowl, from 54 to 138, that is about x = 77.5. The last stop
    /// is lighter than the one at 86%, like light reflected onto the far edge. The caller disposes
    /// the paint.
    /// </summary>
    private static SKPaint Metal(TrophyStyle s, float x0, float x1) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(x0, 0),
            new SKPoint(x1, 0),
            [s.Mid, s.Light, s.Mid, s.Dark, Mix(s.Dark, s.Mid, 0.5f)],
            [0f, 0.28f, 0.5f, 0.86f, 1f],
            SKShaderTileMode.Clamp),
    };

    private static void Base(SKCanvas c, TrophyStyle s, float cx, float top, float floor, SKColor outline)
    {
        // A dark marble plinth in steps, a metal plate on the front.
        var step = (floor - top) / (s.Tiers + 0.6f);
        // A step's height comes from sharing the base between the tiers and a cap 0.6 of a step
        // high: one tier gives 24 / 1.6 = 15 px, three give 44 / 3.6, about 12.2 px. Steps are
        // drawn from the floor up.
        for (var t = 0; t < s.Tiers; t++)
        {
            var y = floor - (t + 1) * step;
            // Each step is 11 px narrower per side than the one below, and bases with fewer tiers
            // start narrower: half-widths are 54 for one tier, 58 and 47 for two, and 62, 51 and
            // 40 for three.
            var half = 62 - t * 11 - (3 - s.Tiers) * 4;
            // Upper steps run 2 px into the step below so that no gap shows between them; the
            // lowest stops exactly at the floor.
            var bottom = t == 0 ? floor : y + step + 2;
            using var marble = Vertical(y, bottom, Hex(0x4A3A5E), Hex(0x1E1630));
            var r = new SKRect(cx - half, y, cx + half, bottom);
            c.DrawRoundRect(r, 5, 5, marble);
            using var edge = Palette.Stroke(Ink, 3.5f);
            c.DrawRoundRect(r, 5, 5, edge);
            using var shine = Palette.Stroke(new SKColor(255, 255, 255, 60), 2f);
            c.DrawLine(r.Left + 6, r.Top + 3, r.Right - 6, r.Top + 3, shine);
        }

        // The tiers and the 0.6 step together use up the whole height, so this equals top, where
        // the stem stands.
        var capTop = floor - s.Tiers * step - step * 0.6f;
        using (var cap = Metal(s, cx - 30, cx + 30))
        {
            var r = new SKRect(cx - 30, capTop, cx + 30, floor - s.Tiers * step + 1);
            c.DrawRoundRect(r, 4, 4, cap);
            using var edge = Palette.Stroke(outline, 3f);
            c.DrawRoundRect(r, 4, 4, edge);
        }

        using var plate = Metal(s, cx - 24, cx + 24);
        // The plate's height is the step less 9 px: 6 px on a one-tier base but only about 3 px on
        // three tiers. Thinner steps would soon leave it no height.
        var p = new SKRect(cx - 24, floor - step + 4, cx + 24, floor - 5);
        c.DrawRoundRect(p, 3, 3, plate);
        using var plateEdge = Palette.Stroke(WithAlpha(outline, 200), 2f);
        c.DrawRoundRect(p, 3, 3, plateEdge);
    }

    private static void Handles(SKCanvas c, TrophyStyle s, float cx, float rim, float half, SKColor outline)
    {
        if (s.Handles == 0)
        {
            return;
        }

        // Both handles use the geometry of the right one. For side -1 the canvas is mirrored about
        // cx, and the Save and Restore pair keeps the mirror from reaching the other side.
        for (var side = -1; side <= 1; side += 2)
        {
            c.Save();
            if (side < 0)
            {
                c.Scale(-1, 1, cx, 0);
            }

            // Starts 6 px inside the rim's end so that the bowl overlaps the joint.
            var x = cx + half - 6;
            if (s.Handles == 3)
            {
                Wing(c, s, x, rim + 6, outline);
            }
            else
            {
                using var loop = Path(b =>
                {
                    b.MoveTo(x, rim + 8);
                    if (s.Handles == 1)
                    {
                        b.CubicTo(x + 30, rim + 2, x + 32, rim + s.BowlDepth * 0.55f, x - 10, rim + s.BowlDepth * 0.72f);
                    }
                    else
                    {
                        // The scroll needs two subpaths: the first sweeps out and curls back on
                        // itself, then the second starts from the bend and runs down to the bowl.
                        b.CubicTo(x + 34, rim - 10, x + 40, rim + s.BowlDepth * 0.4f, x + 12, rim + s.BowlDepth * 0.52f);
                        b.CubicTo(x + 2, rim + s.BowlDepth * 0.58f, x + 2, rim + s.BowlDepth * 0.42f, x + 12, rim + s.BowlDepth * 0.44f);
                        b.MoveTo(x + 12, rim + s.BowlDepth * 0.52f);
                        b.CubicTo(x + 8, rim + s.BowlDepth * 0.7f, x - 4, rim + s.BowlDepth * 0.76f, x - 14, rim + s.BowlDepth * 0.76f);
                    }
                });
                // The tube is one path stroked three times, each narrower: 14 px of outline under
                // 8 px of metal leaves a 3 px border on each side.
                using var edge = Palette.Stroke(outline, 14f);
                c.DrawPath(loop, edge);
                using var metal = Palette.Stroke(s.Mid, 8f);
                c.DrawPath(loop, metal);
                using var glint = Palette.Stroke(WithAlpha(s.Light, 200), 3f);
                c.Save();
                // Moves the glint up and towards the cup. As this happens in the mirrored space,
                // the left handle's glint also moves towards the cup.
                c.Translate(-1.5f, -1.5f);
                c.DrawPath(loop, glint);
                c.Restore();
            }

            c.Restore();
        }
    }

    /// <summary>A swept wing of three feathers reaching out and up from the rim.</summary>
    private static void Wing(SKCanvas c, TrophyStyle s, float x, float y, SKColor outline)
    {
        // Runs from the longest, lowest feather to the shortest, highest one, so the top feather
        // ends up in front.
        for (var k = 2; k >= 0; k--)
        {
            // Reach is 38, 31, then 24 px. On level 7 x is 151, so the longest tip lands at 189 of
            // the 192 px width; a wider bowl or longer feather would be cut off.
            var reach = 24 + k * 7;
            var drop = 18 + k * 14;
            using var feather = Path(b =>
            {
                b.MoveTo(x - 4, y + drop * 0.2f);
                b.QuadTo(x + reach * 0.6f, y - 20 + k * 6, x + reach, y - 26 + k * 12);
                b.QuadTo(x + reach * 0.6f, y + drop * 0.6f, x - 6, y + drop);
                b.Close();
            });
            // Feathers further back have more of the dark metal mixed in, which separates the
            // layers.
            using var metal = Vertical(y - 26, y + drop, s.Light, k == 0 ? s.Mid : Mix(s.Mid, s.Dark, 0.3f * k));
            FillAndOutline(c, feather, metal, outline, 3f);
        }
    }

    private static void Ribbon(SKCanvas c, SKColor color, float cx, float y)
    {
        // One gradient spans the bow and both tails, so the shading runs on unbroken from one to
        // the other.
        using var fill = Vertical(y - 8, y + 30, Lighten(color, 0.2f), Darken(color, 0.25f));
        var edge = OutlineOf(color);
        for (var side = -1; side <= 1; side += 2)
        {
            // The third point lies higher than its neighbours and cuts the forked end; multiplying
            // by side mirrors the tail.
            using var tail = Polygon(new(cx + side * 4, y), new(cx + side * 22, y + 30), new(cx + side * 16, y + 26), new(cx + side * 12, y + 34), new(cx + side * 2, y + 6));
            FillAndOutline(c, tail, fill, edge, 2.5f);
        }

        // Covers the upper ends of the two tails where they meet.
        using var bow = Ellipse(cx, y, 12, 7);
        FillAndOutline(c, bow, fill, edge, 2.5f);
    }

    private static void Gems(SKCanvas c, TrophyStyle s, float cx, float y, float half)
    {
        // Stones across the front of the bowl, the middle one biggest.
        var count = s.Gems;
        for (var i = 0; i < count; i++)
        {
            // Maps the index to -1 at the left end, 0 in the middle and 1 at the right: five
            // stones give -1, -0.5, 0, 0.5 and 1. The floor of 1 in the divisor avoids dividing
            // zero by zero for a single stone.
            var t = (i - (count - 1) / 2f) / Math.Max(1f, (count - 1) / 2f);
            var x = cx + t * half * 0.62f;
            // Bends the row: the middle stone sits 2 px above y and the end stones 4 px below it.
            var gy = y + MathF.Abs(t) * 4f - (1 - MathF.Abs(t)) * 2f;
            var r = i == count / 2 ? 10f : 6.5f - MathF.Abs(t) * 1.2f;
            // The middle stone takes the style's colour and the rest alternate blue and green. The
            // pattern mirrors only for odd counts, which also are the ones with a true middle.
            var gem = i == count / 2 ? s.Gem : (i % 2 == 0 ? Hex(0x4AA8FF) : Hex(0x20B860));
            // Sets of five override the alternation, so all their stones keep to one colour.
            if (s.Gems == 5 && i != count / 2)
            {
                gem = Lighten(s.Gem, 0.1f);
            }

            using var setting = Fill(s.Dark);
            c.DrawCircle(x, gy, r + 2.5f, setting);
            using var stone = Radial(new SKPoint(x - r * 0.35f, gy - r * 0.4f), r * 1.4f, Lighten(gem, 0.7f), gem, Darken(gem, 0.45f));
            using var facet = Star(x, gy, r, r * 0.72f, 8, -90);
            c.DrawPath(facet, stone);
            using var glint = Fill(new SKColor(255, 255, 255, 220));
            c.DrawCircle(x - r * 0.32f, gy - r * 0.36f, Math.Max(1.5f, r * 0.24f), glint);
        }
    }

    private static void Topper(SKCanvas c, TrophyStyle s, float cx, float rim, SKColor outline)
    {
        // Topper 0 never gets here, and a number without a case draws nothing.
        switch (s.Topper)
        {
            case 1:
            {
                using var post = Polygon(new(cx - 4, rim - 2), new(cx + 4, rim - 2), new(cx + 3, rim - 14), new(cx - 3, rim - 14));
                using var metal = Metal(s, cx - 4, cx + 4);
                FillAndOutline(c, post, metal, outline, 2.5f);
                using var star = Star(cx, rim - 30, 20, 9);
                using var gold = Radial(new SKPoint(cx - 6, rim - 38), 28, s.Light, s.Mid, s.Dark);
                FillAndOutline(c, star, gold, outline, 3f);
                break;
            }

            case 2:
            case 3:
            {
                // Height of the ball's centre above the rim; the crown raises it by another 12 px.
                var by = rim - 24;
                if (s.Topper == 3)
                {
                    // A crown of points holding the ball.
                    using var crown = Path(b =>
                    {
                        b.MoveTo(cx - 28, rim - 2);
                        b.LineTo(cx - 32, rim - 30);
                        b.LineTo(cx - 16, rim - 16);
                        b.LineTo(cx, rim - 36);
                        b.LineTo(cx + 16, rim - 16);
                        b.LineTo(cx + 32, rim - 30);
                        b.LineTo(cx + 28, rim - 2);
                        b.Close();
                    });
                    using var metal = Metal(s, cx - 32, cx + 32);
                    FillAndOutline(c, crown, metal, outline, 3f);
                    by = rim - 36;
                }
                else
                {
                    using var cradle = Ellipse(cx, rim - 4, 18, 6);
                    using var metal = Metal(s, cx - 18, cx + 18);
                    FillAndOutline(c, cradle, metal, outline, 3f);
                }

                // Painted after its support so that it sits in front of the crown or cradle.
                CartoonBall.Paint(c, cx, by, 22, 16f);
                if (s.Topper == 3)
                {
                    // The jewel follows the ball because it belongs on the front of the crown, and
                    // it reuses the colour of the bowl's stones.
                    using var jewel = Radial(new SKPoint(cx - 2, rim - 16), 8, Lighten(s.Gem, 0.6f), s.Gem, Darken(s.Gem, 0.4f));
                    c.DrawCircle(cx, rim - 14, 6, jewel);
                    using var edge = Palette.Stroke(s.Dark, 2f);
                    c.DrawCircle(cx, rim - 14, 6, edge);
                }

                break;
            }
        }
    }

    private static void Rays(SKCanvas c, float cx, float cy, SKColor light)
    {
        // The glow fades to nothing 100 px out, short of the rays' 110 px length, so their
        // straight ends never show. It is already faint at the sides of the square, 96 px from the
        // centre.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 100, [WithAlpha(light, 200), WithAlpha(light, 70), WithAlpha(light, 0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        // Twelve rays at 30° intervals, each 14° wide, leave gaps of 16°.
        for (var k = 0; k < 12; k++)
        {
            var a = k * 30f;
            using var ray = Polygon(new(cx, cy), Polar(a - 7, 110, cx, cy), Polar(a + 7, 110, cx, cy));
            c.DrawPath(ray, glow);
        }

        // Fills the gaps near the centre and brightens the rays there, so they seem to grow out of
        // one light.
        c.DrawCircle(cx, cy, 60, glow);
    }
}
