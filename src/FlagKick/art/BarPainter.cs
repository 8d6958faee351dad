/*
 * Paints menu widgets onto a Skia canvas as stacks of translucent and gradient layers, back to
 * front, so the order of the draw calls decides what covers what. Track, Bar and Cap take their
 * size as arguments and are meant to be laid over one another, while the other widgets use the
 * size constants. Coordinates run from the canvas origin, and a caller places a widget by
 * transforming the canvas first. No state is kept between calls, and a method that clips or
 * transforms restores the canvas before it ends. Coins and stars come from IconPainter; the
 * padlock drawn here also serves BracketPainter.
 */
using SkiaSharp;
using static FlagKick.art.Palette;

namespace FlagKick.art;

/// <summary>
/// The menu's bars, pills and cards: stat and level bars, the coin counter, price tags, the star
/// rows of the rating prompt, the flag highlight and the ball-shop cards.
/// </summary>
internal static class BarPainter
{
    /// <summary>
    /// Track, Bar and Cap don't read the bar sizes below; whoever calls them passes a width and
    /// height, and the same pair must go to the layers of one bar or they won't line up.
    /// </summary>
    public const int StatWidth = 480;
    public const int StatHeight = 48;
    public const int LevelWidth = 480;
    public const int LevelHeight = 40;
    public const int BadgeSize = 128;
    public const int StarCell = 128;
    public const int PillWidth = 400;
    public const int PillHeight = 100;
    public const int TagWidth = 200;
    public const int TagHeight = 64;
    public const int HighlightWidth = 288;
    public const int HighlightHeight = 208;
    public const int HighlightBorder = 30;
    public const int SlotWidth = 200;
    public const int SlotHeight = 240;
    public const int SlotBorder = 40;
    public const int LockSize = 80;

    /// <summary>The sunken groove a bar runs in.</summary>
    public static void Track(SKCanvas c, int w, int h)
    {
        // The 2 px inset leaves room for the outer half of the 3 px rim, which reaches 1.5 px past
        // this rectangle. Half the height as radius makes the ends full half circles: h = 48 gives
        // a height of 44 and a radius of 22.
        var r = new SKRect(2, 2, w - 2, h - 2);
        var radius = r.Height / 2f;
        using (var groove = Vertical(r.Top, r.Bottom, Hex(0x070B1E), Hex(0x1A2450)))
        {
            c.DrawRoundRect(r, radius, radius, groove);
        }

        // Light catches the lower lip of the groove; the top edge is in shadow.
        using (var lip = Palette.Stroke(new SKColor(140, 170, 255, 90), 2f))
        {
            c.DrawRoundRect(new SKRect(r.Left + 1, r.Top + 2, r.Right - 1, r.Bottom), radius, radius, lip);
        }

        // The rim goes on last so that it covers the ragged meeting of groove and lip along the
        // edge.
        using var rim = Palette.Stroke(Hex(0x05081A), 3f);
        c.DrawRoundRect(r, radius, radius, rim);
    }

    /// <summary>
    /// A glossy bar filling the whole track but for a small inset, so cut with a fill amount it
    /// sits inside the groove.
    /// </summary>
    public static void Bar(SKCanvas c, int w, int h, uint light, uint mid, uint dark)
    {
        // The inset of 5 fits the bar into Track's groove: its 2.5 px edge starts 3.75 px in, just
        // past the inner side of the groove's rim at 3.5 px. Changing either inset or stroke width
        // calls for a check of the other.
        var r = new SKRect(5, 5, w - 5, h - 5);
        var radius = r.Height / 2f;
        using (var body = Vertical(r.Top, r.Bottom, [Hex(light), Hex(mid), Hex(dark)], [0f, 0.55f, 1f]))
        {
            c.DrawRoundRect(r, radius, radius, body);
        }

        using (var gloss = Vertical(r.Top, r.MidY, new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 20)))
        {
            // The gloss starts and ends 0.6 of a radius in from the sides, so its corners stay
            // within the rounded ends of the bar.
            c.DrawRoundRect(new SKRect(r.Left + radius * 0.6f, r.Top + 3, r.Right - radius * 0.6f, r.MidY), radius / 2f, radius / 2f, gloss);
        }

        // Diagonal sheen stripes give the bar some life when it grows.
        c.Save();
        // The clip keeps the stripes inside the rounded ends. It must be undone before the edge is
        // stroked, because half of that stroke lies outside this shape and would be cut off.
        using (var clip = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, radius))
        {
            c.ClipPath(clip, antialias: true);
        }

        using (var stripe = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 28) })
        {
            // Both the start and the step scale with h, so h must be positive or the loop wouldn't
            // advance. For h = 48 the stripes stand at x = -43, 9.8, 62.6 and so on; the one at
            // -43 leans right only as far as 2.6 and is clipped away.
            for (var x = r.Left - h; x < r.Right; x += h * 1.1f)
            {
                // The corners run round the band in order: 0.45 h wide at both bottom and top,
                // with the top shifted right by half of h.
                using var band = Shapes.Polygon(new(x, r.Bottom), new(x + h * 0.45f, r.Bottom), new(x + h * 0.95f, r.Top), new(x + h * 0.5f, r.Top));
                c.DrawPath(band, stripe);
            }
        }

        c.Restore();
        using var edge = Palette.Stroke(Darken(Hex(dark), 0.35f), 2.5f);
        c.DrawRoundRect(r, radius, radius, edge);
    }

    /// <summary>The upgrade cap: a pale bar with hatching, meant to show through around the stat's own fill.</summary>
    public static void Cap(SKCanvas c, int w, int h)
    {
        // Same rectangle and radius as in Bar, so a cap and a fill drawn at one size cover each
        // other exactly.
        var r = new SKRect(5, 5, w - 5, h - 5);
        var radius = r.Height / 2f;
        // An alpha of 120 leaves whatever lies beneath, such as the groove, visible through the
        // cap.
        using (var body = Vertical(r.Top, r.Bottom, new SKColor(190, 240, 170, 120), new SKColor(90, 170, 90, 120)))
        {
            c.DrawRoundRect(r, radius, radius, body);
        }

        c.Save();
        using (var clip = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, radius))
        {
            c.ClipPath(clip, antialias: true);
        }

        using (var hatch = Palette.Stroke(new SKColor(230, 255, 220, 70), 5f, SKStrokeCap.Butt))
        {
            // Lines lean right by h, so starting h to the left of the bar is what fills its lower
            // left corner with hatching. Those that overshoot on either side are removed by the
            // clip.
            for (var x = r.Left - h; x < r.Right + h; x += 14)
            {
                c.DrawLine(x, r.Bottom, x + h, r.Top, hatch);
            }
        }

        c.Restore();
        using var edge = Palette.Stroke(new SKColor(200, 255, 190, 150), 2f);
        c.DrawRoundRect(r, radius, radius, edge);
    }

    /// <summary>A five-pointed badge of the player's level: a blue star over a gold ring, a well in the middle for the number.</summary>
    public static void LevelBadge(SKCanvas c)
    {
        const float m = BadgeSize / 2f;
        // The shadow star sits 3 px lower than the gold one, so it peeks out below. It has to be
        // painted first.
        using (var shadow = Palette.Shadow(100, 3))
        using (var back = Shapes.Star(m, m + 5, 60, 38, 10, -90))
        {
            c.DrawPath(back, shadow);
        }

        using (var burst = Shapes.Star(m, m + 2, 60, 42, 10, -90))
        using (var gold = Radial(new SKPoint(m - 16, m - 20), 80, Hex(0xFFF1A0), Hex(0xF5B820), Hex(0xA86A06)))
        {
            c.DrawPath(burst, gold);
            using var rim = Palette.Stroke(Hex(0x6A3E04), 3.5f);
            c.DrawPath(burst, rim);
        }

        // The disc shares its centre, 2 px below the middle of the canvas, with the gold star. The
        // star, disc and ring must move together to stay concentric.
        using (var disc = Radial(new SKPoint(m - 12, m - 16), 52, Hex(0x7CC8FF), Hex(0x2373D8), Hex(0x123C80)))
        {
            c.DrawCircle(m, m + 2, 38, disc);
        }

        using (var ring = Palette.Stroke(Hex(0x0B2350), 4f))
        {
            c.DrawCircle(m, m + 2, 38, ring);
        }

        // The gradient reaches zero alpha at m while the oval goes on to m + 4, so the gloss fades
        // out before its lower edge and shows no hard line there.
        using var gloss = Vertical(m - 34, m, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0));
        c.DrawOval(new SKRect(m - 28, m - 32, m + 28, m + 4), gloss);
    }

    /// <summary>Five stars evenly in a row, one per <see cref="StarCell"/>.</summary>
    public static void StarRow(SKCanvas c, bool filled)
    {
        // Stars land at x = 0, 128, 256, 384 and 512, so the row needs a canvas 640 px wide.
        // Restoring after each one keeps the offsets from adding up.
        for (var i = 0; i < 5; i++)
        {
            c.Save();
            c.Translate(i * StarCell, 0);
            IconPainter.StarIcon(c, filled);
            c.Restore();
        }
    }

    /// <summary>The coin counter: a dark pill whose left end is a large coin.</summary>
    public static void CoinPill(SKCanvas c)
    {
        const float w = PillWidth;
        const float h = PillHeight;
        // Leaves the left 35 px free for the coin to stick out. With a height of 100 the body
        // spans y = 14 to 88, giving a radius of 37.
        var body = new SKRect(h * 0.35f, 14, w - 6, h - 12);
        var radius = body.Height / 2f;
        using (var shadow = Palette.Shadow(110, 4))
        {
            c.DrawRoundRect(new SKRect(body.Left, body.Top + 5, body.Right, body.Bottom + 5), radius, radius, shadow);
        }

        using (var fill = Vertical(body.Top, body.Bottom, [Hex(0x34467E), Hex(0x1B2757), Hex(0x121A40)], [0f, 0.5f, 1f]))
        {
            c.DrawRoundRect(body, radius, radius, fill);
        }

        using (var gloss = Vertical(body.Top, body.MidY, new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)))
        {
            // Starts at x = 85, since the coin painted later hides most of what lies to the left
            // of that.
            c.DrawRoundRect(new SKRect(body.Left + h * 0.5f, body.Top + 4, body.Right - 14, body.MidY), radius / 2, radius / 2, gloss);
        }

        using (var rim = Palette.Stroke(Ink, 4f))
        {
            c.DrawRoundRect(body, radius, radius, rim);
        }

        using (var inner = Palette.Stroke(new SKColor(120, 150, 230, 90), 2f))
        {
            // Shrinking the radius by the same 5 px as the rectangle keeps the inner line parallel
            // to the rim: a radius of 32 on a height of 64.
            c.DrawRoundRect(SKRect.Inflate(body, -5, -5), radius - 5, radius - 5, inner);
        }

        c.Save();
        c.Translate(2, 2);
        // Brings the icon's own square down to 96 px, leaving 2 px around it in the 100 px height.
        // h is a float, so the division keeps its fraction. The coin comes last to lie over the
        // pill's left end.
        c.Scale((h - 4) / IconPainter.Size);
        IconPainter.Coin(c);
        c.Restore();
    }

    /// <summary>A price pill with a coin at its left end.</summary>
    public static void PriceTag(SKCanvas c)
    {
        const float w = TagWidth;
        const float h = TagHeight;
        // Laid out like the coin pill but without a shadow: the body starts at 19.2 and is 50 px
        // high, and the coin takes the 62 px at the left.
        var body = new SKRect(h * 0.3f, 8, w - 4, h - 6);
        var radius = body.Height / 2f;
        using (var fill = Vertical(body.Top, body.Bottom, Hex(0xFFE89A), Hex(0xF2B31B)))
        {
            c.DrawRoundRect(body, radius, radius, fill);
        }

        using (var gloss = Vertical(body.Top, body.MidY, new SKColor(255, 255, 255, 130), new SKColor(255, 255, 255, 0)))
        {
            c.DrawRoundRect(new SKRect(body.Left + h * 0.4f, body.Top + 3, body.Right - 10, body.MidY), radius / 2, radius / 2, gloss);
        }

        using (var rim = Palette.Stroke(Hex(0x7A4A06), 3.5f))
        {
            c.DrawRoundRect(body, radius, radius, rim);
        }

        c.Save();
        c.Scale((h - 2) / IconPainter.Size);
        IconPainter.Coin(c);
        c.Restore();
    }

    /// <summary>A glowing gold frame whose inside (the flag's place) stays clear.</summary>
    public static void FlagHighlight(SKCanvas c)
    {
        const float w = HighlightWidth;
        const float h = HighlightHeight;
        var inner = new SKRect(20, 20, w - 20, h - 20);
        // The blurred stroke goes down first; the solid strokes then cover its core and leave a
        // halo on both sides of the frame.
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = new SKColor(255, 230, 120, 200), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
        {
            c.DrawRoundRect(SKRect.Inflate(inner, 2, 2), 18, 18, glow);
        }

        var band = SKRect.Inflate(inner, 4, 4);
        // Edge and gold follow the same line with widths of 14 and 9, which leaves 2.5 px of dark
        // outline on both sides of the gold. The dark stroke ends 23 px from the canvas edge.
        using (var edge = Palette.Stroke(Hex(0x6A3E04), 14f))
        {
            c.DrawRoundRect(band, 16, 16, edge);
        }

        using (var gold = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 9,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, band.Top - 5), new SKPoint(0, band.Bottom + 5), [Hex(0xFFF6C0), Hex(0xF5B820), Hex(0xFFE070), Hex(0xC8860A)], [0f, 0.4f, 0.6f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRoundRect(band, 16, 16, gold);
        }

        using var shine = Palette.Stroke(new SKColor(255, 255, 255, 170), 2f);
        c.DrawRoundRect(SKRect.Inflate(band, -3, -3), 13, 13, shine);

        // Sparkles on two corners.
        foreach (var (x, y, s) in new[] { (band.Right - 6f, band.Top + 4f, 16f), (band.Left + 8f, band.Bottom - 4f, 11f) })
        {
            using var sparkle = Shapes.Star(x, y, s, s * 0.22f, 4, -90);
            using var white = Fill(SKColors.White);
            c.DrawPath(sparkle, white);
        }
    }

    /// <summary>A shop card: a round well for the ball over a strip for the price.</summary>
    public static void BallSlot(SKCanvas c, bool selected)
    {
        const float w = SlotWidth;
        const float h = SlotHeight;
        // The margins hold the rim, which reaches 3 px outside the card when selected, and the
        // deeper one at the bottom holds the shadow.
        var card = new SKRect(6, 6, w - 6, h - 10);
        using (var shadow = Palette.Shadow(100, 4))
        {
            c.DrawRoundRect(new SKRect(card.Left, card.Top + 6, card.Right, card.Bottom + 4), 26, 26, shadow);
        }

        var top = selected ? Hex(0x5FD37A) : Hex(0x3A5296);
        var bottom = selected ? Hex(0x1E8C45) : Hex(0x1B2757);
        using (var fill = Vertical(card.Top, card.Bottom, top, bottom))
        {
            c.DrawRoundRect(card, 26, 26, fill);
        }

        // Ends 62 px above the card's bottom, which leaves a 10 px gap above the price strip that
        // begins 52 px above it. The well comes out at 160 by 148 px.
        var well = new SKRect(card.Left + 14, card.Top + 14, card.Right - 14, card.Bottom - 62);
        using (var inset = Vertical(well.Top, well.Bottom, new SKColor(0, 0, 20, 140), new SKColor(0, 0, 20, 60)))
        {
            c.DrawRoundRect(well, 20, 20, inset);
        }

        using (var wellEdge = Palette.Stroke(new SKColor(255, 255, 255, 60), 2f))
        {
            c.DrawRoundRect(new SKRect(well.Left, well.Top + 1, well.Right, well.Bottom + 1), 20, 20, wellEdge);
        }

        // A pool of light where the ball sits.
        using (var light = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(well.MidX, well.MidY), well.Width * 0.55f, [new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp) })
        {
            c.DrawRoundRect(well, 20, 20, light);
        }

        var strip = new SKRect(card.Left + 10, card.Bottom - 52, card.Right - 10, card.Bottom - 10);
        using (var stripFill = Fill(new SKColor(0, 0, 20, 90)))
        {
            c.DrawRoundRect(strip, 16, 16, stripFill);
        }

        // Painted after the well, so the shine also falls on the well's top, as if the whole card
        // were under glass.
        using (var gloss = Vertical(card.Top, card.Top + 40, new SKColor(255, 255, 255, 80), new SKColor(255, 255, 255, 0)))
        {
            c.DrawRoundRect(new SKRect(card.Left + 6, card.Top + 3, card.Right - 6, card.Top + 40), 22, 22, gloss);
        }

        using (var rim = Palette.Stroke(selected ? Hex(0xFFE070) : Ink, selected ? 6f : 4f))
        {
            c.DrawRoundRect(card, 26, 26, rim);
        }

        // The mark overlaps the card's corner and rim, so it has to follow them. Its circle is
        // centred at (174, 26) with radius 18, and the tick's three points are set from the same
        // corner of the card, so the two move together.
        if (selected)
        {
            using var check = Shapes.Circle(card.Right - 20, card.Top + 20, 18);
            using var badge = Fill(Hex(0xFFE070));
            Shapes.FillAndOutline(c, check, badge, Hex(0x6A3E04), 3f);
            using var tick = Palette.Stroke(Hex(0x1E6E33), 6f);
            using var path = Shapes.Path(b =>
            {
                b.MoveTo(card.Right - 29, card.Top + 20);
                b.LineTo(card.Right - 22, card.Top + 27);
                b.LineTo(card.Right - 10, card.Top + 13);
            });
            c.DrawPath(path, tick);
        }
    }

    /// <summary>A gold padlock on a dark disc.</summary>
    public static void LockBadge(SKCanvas c)
    {
        const float m = LockSize / 2f;
        using (var disc = Radial(new SKPoint(m - 8, m - 10), m, Hex(0x4A5A8A), Hex(0x1E2A52), Hex(0x0C1230)))
        {
            c.DrawCircle(m, m, m - 3, disc);
        }

        using (var ring = Palette.Stroke(Hex(0xF2B31B), 3f))
        {
            c.DrawCircle(m, m, m - 3, ring);
        }

        c.Save();
        // Read from the last transform to the first: the padlock's centre (64, 64) moves to the
        // origin, is scaled there, then goes to the middle of the disc. The 128 px square becomes
        // about 54 px wide, and its strokes shrink with it.
        c.Translate(m, m);
        c.Scale(0.42f);
        c.Translate(-64, -64);
        Padlock(c, Hex(0xFFE36A), Hex(0xF0AA18), Hex(0x9A5A00));
        c.Restore();
    }

    /// <summary>A padlock on a 128-pixel square in the given metal.</summary>
    public static void Padlock(SKCanvas c, SKColor light, SKColor mid, SKColor dark)
    {
        // The outline and the metal follow the same path with widths of 22 and 14, leaving 4 px of
        // ink on both sides. The arc is the upper half of its oval and ends at y = 43; the legs
        // start at 42 to overlap it without a gap.
        using (var shackleOutline = Palette.Stroke(Ink, 22f, SKStrokeCap.Butt))
        {
            c.DrawArc(new SKRect(36, 14, 92, 72), 180, 180, false, shackleOutline);
            c.DrawLine(36, 42, 36, 64, shackleOutline);
            c.DrawLine(92, 42, 92, 64, shackleOutline);
        }

        using (var shackle = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 14,
            Shader = SKShader.CreateLinearGradient(new SKPoint(28, 0), new SKPoint(100, 0), [Darken(mid, 0.2f), Lighten(light, 0.4f), Darken(mid, 0.3f)], SKShaderTileMode.Clamp),
        })
        {
            c.DrawArc(new SKRect(36, 14, 92, 72), 180, 180, false, shackle);
            c.DrawLine(36, 42, 36, 64, shackle);
            c.DrawLine(92, 42, 92, 64, shackle);
        }

        // Starts at y = 56 and is painted after the shackle, so it hides the legs' flat ends at
        // 64.
        var body = new SKRect(20, 56, 108, 118);
        using (var fill = Radial(new SKPoint(46, 66), 90, light, mid, dark))
        {
            c.DrawRoundRect(body, 14, 14, fill);
        }

        using (var gloss = Vertical(body.Top, body.MidY, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0)))
        {
            c.DrawRoundRect(new SKRect(body.Left + 8, body.Top + 4, body.Right - 8, body.MidY), 10, 10, gloss);
        }

        using (var rim = Palette.Stroke(Ink, 5f))
        {
            c.DrawRoundRect(body, 14, 14, rim);
        }

        using var hole = Fill(Ink);
        c.DrawCircle(64, 82, 9, hole);
        // Starts at y = 84, inside the circle that reaches down to 91, so the two shapes merge
        // into one keyhole.
        using var slot = Shapes.Polygon(new(59, 84), new(69, 84), new(72, 104), new(56, 104));
        c.DrawPath(slot, hole);
    }
}
