/*
 * Paints the whole stand from back to front on one canvas, relying on later layers to hide the
 * rough ends of earlier ones. Paint lays down the back wall, has Tier fill two blocks of rows
 * through Fan, tints the result, and then covers the seams with the fascia, the roof and a front
 * wall. One random generator runs through both tiers, so the order and number of its draws decide
 * the crowd: an extra draw anywhere changes the fans painted after it.
 */
using SkiaSharp;
using static FlagKick.art.Palette;

namespace FlagKick.art;

/// <summary>
/// The main stand behind the pitch: a roof edge, an upper and a lower tier full of fans (seeded,
/// so the same crowd every run), stairways, and the balcony fascia between the tiers.
/// </summary>
internal static class StandsPainter
{
    public const int Width = 2048;
    public const int Height = 580;

    /// <summary>
    /// These are y values in pixels, growing downward, and must stay in ascending order: roof to
    /// 64, upper tier to 252, fascia to 292, lower tier to 540, then the front wall down to Height.
    /// </summary>
    private const float RoofBottom = 64f;
    private const float UpperBottom = 252f;
    private const float FasciaBottom = 292f;
    private const float LowerBottom = 540f;

    private static readonly SKColor[] Skins =
    [
        Hex(0xF6D2B8), Hex(0xF1C7A8), Hex(0xE2B08A), Hex(0xD9A27A), Hex(0xB07A52), Hex(0x8A5A3C), Hex(0x5E3B28),
    ];

    private static readonly SKColor[] HairColors =
    [
        Hex(0x1D1512), Hex(0x3A2616), Hex(0x6B4226), Hex(0xE9C77A), Hex(0x9A4A22), Hex(0x2A2A2E), Hex(0xC9C2B8),
    ];

    public static void Paint(SKCanvas c)
    {
        var rng = new ArtRandom(1966);

        // Back walls of both tiers, darker toward the roof.
        using (var back = Vertical(RoofBottom, LowerBottom, [Hex(0x1E2436), Hex(0x2E3650), Hex(0x39425E)], [0f, 0.5f, 1f]))
        {
            c.DrawRect(0, RoofBottom - 4, Width, LowerBottom - RoofBottom + 4, back);
        }

        // The upper tier gets 7 rows of 180 / 7, about 25.7 px; the lower gets 8 rows of 246 / 8 =
        // 30.75 px, with larger fans set farther apart, which makes it look nearer.
        Tier(c, rng, RoofBottom + 8, UpperBottom, 7, 0.78f, 17f);
        Tier(c, rng, FasciaBottom + 2, LowerBottom, 8, 0.95f, 20f);

        // The tiers lie in the roof's shade; the upper one is farther and hazier.
        using (var shade = Vertical(RoofBottom, UpperBottom, new SKColor(8, 10, 30, 150), new SKColor(8, 10, 30, 20)))
        {
            c.DrawRect(0, RoofBottom, Width, UpperBottom - RoofBottom, shade);
        }

        using (var haze = Fill(new SKColor(150, 180, 220, 34)))
        {
            c.DrawRect(0, RoofBottom, Width, UpperBottom - RoofBottom, haze);
        }

        // Calm the crowd down so the players stay the brightest thing on screen.
        using (var calm = Fill(new SKColor(34, 44, 84, 70)))
        {
            c.DrawRect(0, RoofBottom, Width, LowerBottom - RoofBottom, calm);
        }

        // A shadow under the balcony that fades to nothing 60 px into the lower tier.
        using (var lowShade = Vertical(FasciaBottom, FasciaBottom + 60, new SKColor(8, 10, 30, 110), new SKColor(8, 10, 30, 0)))
        {
            c.DrawRect(0, FasciaBottom, Width, 60, lowShade);
        }

        // Has to follow the tiers: the upper tier's last step runs about 9 px below UpperBottom,
        // and the fascia hides it. The front wall does the same below LowerBottom.
        Fascia(c);
        Roof(c);

        using var wall = Vertical(LowerBottom, Height, Hex(0x2B3A4A), Hex(0x1C2632));
        c.DrawRect(0, LowerBottom, Width, Height - LowerBottom + 4, wall);
    }

    /// <summary>
    /// Paints rows from the back (top) to the front, so each row overlaps the one behind it. The
    /// paints are created once here and shared by the tier's fans.
    /// </summary>
    private static void Tier(SKCanvas c, ArtRandom rng, float top, float bottom, int rows, float scale, float spacing)
    {
        var rowHeight = (bottom - top) / rows;
        using var step = Fill(Hex(0x4A5470));
        using var edge = Fill(Hex(0x6A7694));
        using var seat = Fill(Hex(0x2F5FA8));
        using var stair = Fill(Hex(0x7A8296));
        using var stairEdge = Fill(Hex(0x9AA2B4));
        using var fanFill = Fill(SKColors.White);
        using var fanStroke = Palette.Stroke(SKColors.White, 1f);
        for (var r = 0; r < rows; r++)
        {
            var baseline = top + (r + 1) * rowHeight;
            // Fans grow slightly toward the front: in the lower tier s runs from 0.855 in row 0 to
            // about 0.938 in row 7.
            var s = scale * (0.9f + 0.1f * r / rows);
            c.DrawRect(0, baseline - 3, Width, rowHeight * 0.35f + 3, step);
            c.DrawRect(0, baseline - 3, Width, 2, edge);
            // The random start and uneven steps keep fans from lining up in columns; with a
            // spacing of 17 the steps vary between about 14.5 and 19.6 px. The step is also drawn
            // after a continue, so skipped places still move x on.
            for (var x = rng.Range(0f, spacing * 0.5f); x < Width; x += spacing * rng.Range(0.85f, 1.15f))
            {
                if (IsStair(x))
                {
                    continue;
                }

                // About 6 % of the places stay empty and show a seat instead of a fan.
                if (rng.NextFloat() < 0.06f)
                {
                    c.DrawRoundRect(x - 6 * s, baseline - 12 * s, 12 * s, 10 * s, 2 * s, 2 * s, seat);
                    continue;
                }

                Fan(c, rng, fanFill, fanStroke, x, baseline, s);
            }
        }

        // Stairs come after the rows so that they cover arms and flags reaching into the aisle.
        // They are centred on x = 205, 615, 1025, 1435 and 1845.
        for (var sx = 0; sx < Width; sx += StairSpacing)
        {
            var x = sx + StairOffset;
            c.DrawRect(x - 14, top, 28, bottom - top, stair);
            // Edges fall on the row baselines. The extra half pixel keeps the last one, at bottom,
            // from being lost to rounding in the repeated float addition.
            for (var y = top + rowHeight; y <= bottom + 0.5f; y += rowHeight)
            {
                c.DrawRect(x - 14, y - 3, 28, 2, stairEdge);
            }
        }
    }

    private const int StairSpacing = 410;
    private const int StairOffset = 205;

    /// <summary>
    /// Tells whether x lies within 22 px of a stair centre. That is the stair's half width of 14
    /// plus 8 px, enough for half a fan's body, which is 7 * s wide.
    /// </summary>
    private static bool IsStair(float x)
    {
        // The remainder keeps the sign of x - StairOffset, so places left of the first stair need
        // the shift below: x = 190 gives -15, then 395, which is above 388 and counts as stair.
        var local = (x - StairOffset) % StairSpacing;
        if (local < 0)
        {
            local += StairSpacing;
        }

        return local < 22 || local > StairSpacing - 22;
    }

    private static readonly SKColor[] Plain =
    [
        Hex(0x3B3F4A), Hex(0xE8E8E8), Hex(0x7A2E2E), Hex(0x2E4A7A), Hex(0x5A6B3A),
    ];

    /// <summary>One fan: a few flat shapes through two shared paints, since a stand holds well over a thousand.</summary>
    private static void Fan(SKCanvas c, ArtRandom rng, SKPaint fill, SKPaint stroke, float x, float baseline, float s)
    {
        // The kit also colours the trim band, cap and flag, so a fan in a plain shirt can still
        // carry team colours.
        var kit = Roster.Kits[rng.Range(0, Roster.Count)];
        var roll = rng.NextFloat();
        // Shares are 55 % team shirt, 20 % the colour of the team's shorts and 25 % a plain
        // colour. Only the last case takes another random draw.
        var shirt = roll < 0.55f ? kit.Shirt : roll < 0.75f ? kit.Shorts : rng.Pick(Plain);
        var skin = rng.Pick(Skins);
        var y = baseline + rng.Range(-2f, 2f) * s;

        // Raised arms, for about one fan in five, are drawn first so that the body covers their
        // shoulder ends.
        if (rng.NextFloat() < 0.22f)
        {
            var spread = rng.Range(2f, 5f) * s;
            stroke.Color = Darken(shirt, 0.1f);
            stroke.StrokeWidth = 3.2f * s;
            c.DrawLine(x - 5 * s, y - 12 * s, x - 6 * s - spread, y - 27 * s, stroke);
            c.DrawLine(x + 5 * s, y - 12 * s, x + 6 * s + spread, y - 27 * s, stroke);
            fill.Color = skin;
            c.DrawCircle(x - 6 * s - spread, y - 28 * s, 2.2f * s, fill);
            c.DrawCircle(x + 6 * s + spread, y - 28 * s, 2.2f * s, fill);
        }

        // The dark shape is the full body; the lighter one on top is 1.5 * s narrower and 5 * s
        // shorter, leaving shade along the right and bottom.
        fill.Color = Darken(shirt, 0.22f);
        c.DrawRoundRect(x - 7 * s, y - 15 * s, 14 * s, 16 * s, 4.5f * s, 4.5f * s, fill);
        fill.Color = shirt;
        c.DrawRoundRect(x - 7 * s, y - 15 * s, 12.5f * s, 11 * s, 4.5f * s, 4.5f * s, fill);

        if (rng.NextFloat() < 0.18f)
        {
            fill.Color = kit.Trim;
            c.DrawRect(x - 7 * s, y - 14 * s, 14 * s, 3 * s, fill);
        }

        // The shared fill may hold the shirt or trim colour by now, so it is set again before the
        // head.
        fill.Color = skin;
        c.DrawCircle(x, y - 19.5f * s, 5.4f * s, fill);
        var hairRoll = rng.NextFloat();
        // 75 % have hair, 13 % a team cap with its brim to the right, and the rest are bald. The
        // arcs start at 180 degrees and sweep 180, which is the upper half of the oval.
        if (hairRoll < 0.75f)
        {
            fill.Color = rng.Pick(HairColors);
            c.DrawArc(new SKRect(x - 5.6f * s, y - 25.3f * s, x + 5.6f * s, y - 14f * s), 180, 180, true, fill);
        }
        else if (hairRoll < 0.88f)
        {
            fill.Color = kit.Shirt;
            c.DrawArc(new SKRect(x - 5.8f * s, y - 25.6f * s, x + 5.8f * s, y - 16f * s), 180, 180, true, fill);
            c.DrawRect(x - 1 * s, y - 21.5f * s, 8 * s, 1.6f * s, fill);
        }

        if (rng.NextFloat() < 0.025f)
        {
            // Now and then a waved flag.
            stroke.Color = Hex(0xDADADA);
            stroke.StrokeWidth = 1.2f * s;
            c.DrawLine(x + 6 * s, y - 10 * s, x + 8 * s, y - 40 * s, stroke);
            fill.Color = kit.Shirt;
            c.DrawRect(x + 8 * s, y - 40 * s, 18 * s, 12 * s, fill);
            fill.Color = kit.Trim;
            c.DrawRect(x + 8 * s, y - 36 * s, 18 * s, 4 * s, fill);
        }
    }

    private static void Fascia(SKCanvas c)
    {
        using (var band = Vertical(UpperBottom, FasciaBottom, [Hex(0x1B2E5A), Hex(0x243E78), Hex(0x142348)], [0f, 0.45f, 1f]))
        {
            c.DrawRect(0, UpperBottom, Width, FasciaBottom - UpperBottom, band);
        }

        using (var stripe = Fill(Hex(0xF2B31B)))
        {
            c.DrawRect(0, UpperBottom, Width, 4, stripe);
            c.DrawRect(0, FasciaBottom - 5, Width, 3, stripe);
        }

        using var letters = Palette.Stroke(new SKColor(255, 255, 255, 230), 3.4f);
        const string name = "FLAGKICK ARENA";
        // The 14 characters measure (13 * 5.6 + 4) * 20 / 6 = 256 px. With the star, one sign
        // takes about 305 px of the 520 px step, so four fit without being cut off.
        var w = StrokeFont.Measure(name, 20);
        for (var x = 60f; x < Width; x += 520f)
        {
            StrokeFont.Draw(c, name, x, UpperBottom + 10, 20, letters, 0.15f);
            using var star = Shapes.Star(x + w + 40, UpperBottom + 20, 9, 4);
            using var starFill = Fill(Hex(0xF2B31B));
            c.DrawPath(star, starFill);
        }
    }

    private static void Roof(SKCanvas c)
    {
        // The sides lie 4 px outside the picture, so the outline stroked at the end shows no
        // vertical line at either edge.
        using var roof = Shapes.Path(b =>
        {
            b.MoveTo(-4, 6);
            b.LineTo(Width + 4, 6);
            b.LineTo(Width + 4, RoofBottom - 8);
            // Runs right to left to continue from the corner just reached, giving a lower edge
            // that waves 6 px around y = 56. Width is a multiple of 64, so the last point falls
            // exactly on x = 0.
            for (var x = Width; x >= 0; x -= 64)
            {
                b.LineTo(x, RoofBottom - 8 + 6 * MathF.Sin(x * 0.01f));
            }

            b.LineTo(-4, RoofBottom - 8);
            b.Close();
        });
        using (var fill = Vertical(6, RoofBottom, [Hex(0xDCE2EC), Hex(0x9AA4B8), Hex(0x5A6478)], [0f, 0.45f, 1f]))
        {
            c.DrawPath(roof, fill);
        }

        using (var girder = Palette.Stroke(Hex(0x4A5468), 3f))
        {
            // Each pass draws one V, and the next starts where it ends, forming a zigzag. The rail
            // painted afterwards covers the upper ends.
            for (var x = 0; x < Width; x += 48)
            {
                c.DrawLine(x, 14, x + 24, RoofBottom - 10, girder);
                c.DrawLine(x + 48, 14, x + 24, RoofBottom - 10, girder);
            }
        }

        using (var rail = Fill(Hex(0xEEF2F8)))
        {
            c.DrawRect(-4, 6, Width + 8, 8, rail);
        }

        using (var lamp = Fill(new SKColor(255, 248, 220)))
        using (var glow = new SKPaint { IsAntialias = true, Color = new SKColor(255, 244, 200, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
        {
            for (var x = 32; x < Width; x += 96)
            {
                c.DrawCircle(x, RoofBottom - 6, 9, glow);
                c.DrawRoundRect(x - 7, RoofBottom - 9, 14, 5, 2, 2, lamp);
            }
        }

        using var edge = Palette.Stroke(Hex(0x2A3142), 2f);
        c.DrawPath(roof, edge);
    }
}
