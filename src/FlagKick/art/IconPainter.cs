/*
 * Draws the interface icons with fixed coordinates on a 128-pixel square. Glyph picks a white
 * shape by name and passes the speaker, crosses, arrows and boot to helpers, while Coin and
 * StarIcon paint in colour and stand apart from the names. Holes and gaps are made by drawing with
 * the Clear blend mode, which erases what is already on the canvas, so the order of drawing
 * matters and each glyph needs a transparent surface of its own.
 */
using SkiaSharp;
using static FlagKick.art.Palette;
using static FlagKick.art.Shapes;

namespace FlagKick.art;

/// <summary>
/// Interface icons drawn from code on a 128-pixel square: white glyphs (tint them freely) and the
/// coloured coin and stars.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// The coordinates below are written out for 128 and don't refer to this constant, so changing
    /// it alone would resize the box and not the drawings.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Each name here has a case in Glyph. A name added without one would give an empty picture,
    /// since the switch has no default and raises no error.
    /// </summary>
    public static readonly string[] Glyphs =
    [
        "pause", "play", "restart", "home", "lock", "sound_on", "sound_off", "music_on", "music_off",
        "arrow_left", "arrow_right", "arrow_up", "kick", "close", "check", "settings", "trophy", "plus",
    ];

    public static void Glyph(SKCanvas c, string name)
    {
        using var fill = Fill(SKColors.White);
        using var line = Palette.Stroke(SKColors.White, 14f);
        switch (name)
        {
            case "pause":
                c.DrawRoundRect(34, 26, 22, 76, 7, 7, fill);
                c.DrawRoundRect(72, 26, 22, 76, 7, 7, fill);
                break;
            case "play":
                using (var tri = Smooth([new(42, 24), new(104, 64), new(42, 104)], true, 0.25f))
                {
                    c.DrawPath(tri, fill);
                }

                break;
            case "restart":
                using (var arc = Palette.Stroke(SKColors.White, 15f, SKStrokeCap.Round))
                {
                    // Angles run clockwise from the right, so the arc starts at the upper right
                    // (-60°) and sweeps 290° to 230°, leaving a 70° gap at the top. The triangle
                    // drawn next covers the arc's start, near (82, 33), and points back into the
                    // gap.
                    c.DrawArc(new SKRect(28, 28, 100, 100), -60, 290, false, arc);
                }

                using (var head = Polygon(new(78, 14), new(108, 38), new(72, 50)))
                {
                    c.DrawPath(head, fill);
                }

                break;
            case "home":
                using (var roof = Polygon(new(64, 16), new(116, 62), new(102, 62), new(102, 110), new(76, 110), new(76, 80), new(52, 80), new(52, 110), new(26, 110), new(26, 62), new(12, 62)))
                {
                    c.DrawPath(roof, fill);
                }

                break;
            case "lock":
                using (var shackle = Palette.Stroke(SKColors.White, 13f, SKStrokeCap.Butt))
                {
                    // The half oval ends at y = 44, the middle of its box. The two straight legs
                    // carry on to 60, 4 pixels into the body that starts at 56, so no seam shows.
                    c.DrawArc(new SKRect(40, 18, 88, 70), 180, 180, false, shackle);
                    c.DrawLine(40, 44, 40, 60, shackle);
                    c.DrawLine(88, 44, 88, 60, shackle);
                }

                c.DrawRoundRect(26, 56, 76, 58, 12, 12, fill);
                // Clear removes the white instead of painting over it, so the keyhole stays
                // see-through under any tint. It has to follow the body, or the body would fill it
                // again.
                using (var hole = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear })
                {
                    c.DrawCircle(64, 80, 8, hole);
                    c.DrawRect(60, 82, 8, 18, hole);
                }

                break;
            case "sound_on":
            case "sound_off":
                Speaker(c, fill);
                if (name == "sound_on")
                {
                    using var wave = Palette.Stroke(SKColors.White, 9f);
                    // Both arcs span -50° to 50°, opening around the rightward direction, so they
                    // read as waves leaving the speaker.
                    c.DrawArc(new SKRect(58, 40, 90, 88), -50, 100, false, wave);
                    c.DrawArc(new SKRect(56, 24, 112, 104), -50, 100, false, wave);
                }
                else
                {
                    // The cross spans x from 68 to 100 before its stroke width, to the right of
                    // the speaker, whose edge is at 62.
                    Cross(c, 84, 64, 16);
                }

                break;
            case "music_on":
            case "music_off":
                c.DrawOval(new SKRect(20, 82, 52, 106), fill);
                c.DrawOval(new SKRect(66, 72, 98, 96), fill);
                using (var stems = Palette.Stroke(SKColors.White, 9f, SKStrokeCap.Butt))
                {
                    c.DrawLine(48, 92, 48, 30, stems);
                    c.DrawLine(94, 82, 94, 20, stems);
                }

                using (var beam = Polygon(new(44, 22), new(98, 12), new(98, 30), new(44, 40)))
                {
                    c.DrawPath(beam, fill);
                }

                if (name == "music_off")
                {
                    using var slash = Palette.Stroke(SKColors.White, 12f);
                    // Twice as wide as the slash and drawn before it: (24 - 12) / 2 = 6 pixels
                    // stay clear on either side, which keeps the white slash distinct from the
                    // white notes. In the other order the cut would erase the slash.
                    using var cut = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 24f, BlendMode = SKBlendMode.Clear };
                    c.DrawLine(18, 18, 110, 110, cut);
                    c.DrawLine(18, 18, 110, 110, slash);
                }

                break;
            case "arrow_left":
                Arrow(c, fill, 180);
                break;
            case "arrow_right":
                Arrow(c, fill, 0);
                break;
            case "arrow_up":
                // Negative angles turn anticlockwise, so the tip at (112, 64) moves to (64, 16).
                Arrow(c, fill, -90);
                break;
            case "kick":
                Boot(c, fill);
                break;
            case "close":
                Cross(c, 64, 64, 34);
                break;
            case "check":
                using (var tick = Palette.Stroke(SKColors.White, 18f))
                using (var path = Path(b =>
                {
                    b.MoveTo(24, 66);
                    b.LineTo(52, 94);
                    b.LineTo(104, 34);
                }))
                {
                    c.DrawPath(path, tick);
                }

                break;
            case "settings":
                using (var gear = Star(64, 64, 50, 38, 8, -90f))
                {
                    c.DrawPath(gear, fill);
                }

                // The disc's radius of 40 just covers the star's notches at 38, so only the tips,
                // reaching 50, stand out as teeth. The hole must be cut after it.
                c.DrawCircle(64, 64, 40, fill);
                using (var hole = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear })
                {
                    c.DrawCircle(64, 64, 16, hole);
                }

                break;
            case "trophy":
                using (var cup = Path(b =>
                {
                    b.MoveTo(34, 18);
                    b.LineTo(94, 18);
                    b.CubicTo(94, 62, 80, 76, 64, 78);
                    b.CubicTo(48, 76, 34, 62, 34, 18);
                    b.Close();
                }))
                {
                    c.DrawPath(cup, fill);
                }

                using (var handles = Palette.Stroke(SKColors.White, 8f))
                {
                    // The left handle is the left half of its oval (90° to 270°) and the right one
                    // the right half (-90° to 90°). The ovals mirror each other about x = 64, so
                    // moving one means moving the other.
                    c.DrawArc(new SKRect(16, 26, 44, 58), 90, 180, false, handles);
                    c.DrawArc(new SKRect(84, 26, 112, 58), -90, 180, false, handles);
                }

                // The stem starts 2 pixels above the cup's lowest point at 78 and ends 2 pixels
                // inside the base at 92, which joins the three pieces without gaps.
                c.DrawRect(58, 76, 12, 18, fill);
                c.DrawRoundRect(38, 92, 52, 16, 4, 4, fill);
                break;
            case "plus":
                c.DrawRoundRect(54, 22, 20, 84, 8, 8, fill);
                c.DrawRoundRect(22, 54, 84, 20, 8, 8, fill);
                break;
        }
    }

    private static void Speaker(SKCanvas c, SKPaint fill)
    {
        using var body = Polygon(new(16, 48), new(36, 48), new(62, 22), new(62, 106), new(36, 80), new(16, 80));
        // The corner effect rounds the polygon's sharp points as it is drawn, so the outline
        // itself can stay a plain list of corners.
        using var round = new SKPaint { IsAntialias = true, Color = SKColors.White, PathEffect = SKPathEffect.CreateCorner(5) };
        c.DrawPath(body, round);
        _ = fill;
    }

    private static void Cross(SKCanvas c, float cx, float cy, float r)
    {
        // The stroke grows with the arm length, so the cross keeps its proportions: 34 gives 18.7
        // pixels for the close icon, 16 gives 8.8 beside the speaker.
        using var stroke = Palette.Stroke(SKColors.White, r * 0.55f);
        c.DrawLine(cx - r, cy - r, cx + r, cy + r, stroke);
        c.DrawLine(cx - r, cy + r, cx + r, cy - r, stroke);
    }

    private static void Arrow(SKCanvas c, SKPaint fill, float degrees)
    {
        c.Save();
        // The arrow is defined pointing right and turned about the square's centre, so each
        // direction stays inside the box. Save and Restore keep the turn from reaching later
        // drawing.
        c.RotateDegrees(degrees, 64, 64);
        using var arrow = Polygon(new(112, 64), new(66, 20), new(66, 46), new(18, 46), new(18, 82), new(66, 82), new(66, 108));
        using var round = new SKPaint { IsAntialias = true, Color = SKColors.White, PathEffect = SKPathEffect.CreateCorner(6) };
        c.DrawPath(arrow, round);
        c.Restore();
        _ = fill;
    }

    private static void Boot(SKCanvas c, SKPaint fill)
    {
        using var boot = Path(b =>
        {
            b.MoveTo(30, 20);
            b.LineTo(62, 20);
            b.LineTo(64, 58);
            b.QuadTo(84, 62, 104, 72);
            b.QuadTo(118, 80, 114, 92);
            b.QuadTo(110, 100, 96, 100);
            b.LineTo(28, 100);
            b.QuadTo(20, 100, 20, 90);
            b.LineTo(26, 30);
            b.QuadTo(27, 20, 30, 20);
            b.Close();
        });
        c.DrawPath(boot, fill);
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        // Erases a 5-pixel band around y = 86, which parts the sole from the upper. The studs come
        // below it, hanging from the sole's lower edge at y = 100.
        c.DrawLine(24, 86, 112, 86, cut);
        foreach (var x in new[] { 30f, 54f, 86f })
        {
            c.DrawRect(x, 100, 12, 10, fill);
        }

        using var lace = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(66, 64, 74, 58, lace);
        c.DrawLine(78, 68, 86, 62, lace);
    }

    public static void Coin(SKCanvas c)
    {
        // The gradients are centred up and to the left of the coin's middle, so the light appears
        // to come from there, in line with the glint. Layers go from the outside in, since each
        // disc covers the middle of the one before.
        using var rim = Radial(new SKPoint(46, 40), 76, Hex(0xFFF1A0), Hex(0xF5B820), Hex(0xB87A0A));
        using var outline = Palette.Stroke(Hex(0x7A4A06), 4f);
        c.DrawCircle(64, 64, 56, rim);
        c.DrawCircle(64, 64, 56, outline);
        using var face = Radial(new SKPoint(52, 50), 56, Hex(0xFFE36A), Hex(0xF0AA18), Hex(0xD08A10));
        c.DrawCircle(64, 64, 42, face);
        using var inner = Palette.Stroke(Hex(0xB87A0A), 3f);
        c.DrawCircle(64, 64, 42, inner);
        using var star = Star(64, 66, 26, 11);
        using var emboss = Fill(Hex(0xFFF4B8));
        using var shade = Fill(Hex(0xB87A0A));
        Embossed(c, star, emboss, shade);
        using var glint = Fill(new SKColor(255, 255, 255, 170));
        c.DrawOval(new SKRect(30, 24, 58, 38), glint);
    }

    public static void StarIcon(SKCanvas c, bool filled)
    {
        using var star = Star(64, 68, 58, 26);
        // The edge stroke below uses the same corner radius of 8. Change both together, or the
        // outline will no longer follow the rounded tips of the fill.
        using var rounded = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(8) };
        if (filled)
        {
            rounded.Shader = SKShader.CreateRadialGradient(new SKPoint(50, 44), 80, [Hex(0xFFF3A0), Hex(0xFFC928), Hex(0xE08A00)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        }
        else
        {
            // An empty star is a translucent dark shape with a faint white edge, so the background
            // shows through it. It gets no glint.
            rounded.Color = new SKColor(30, 34, 60, 150);
        }

        c.DrawPath(star, rounded);
        using var edge = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 5,
            StrokeJoin = SKStrokeJoin.Round,
            Color = filled ? Hex(0x9A5A00) : new SKColor(255, 255, 255, 90),
            PathEffect = SKPathEffect.CreateCorner(8),
        };
        c.DrawPath(star, edge);
        if (filled)
        {
            using var glint = Fill(new SKColor(255, 255, 255, 150));
            c.DrawOval(new SKRect(44, 36, 62, 50), glint);
        }
    }
}
