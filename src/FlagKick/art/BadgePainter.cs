/*
 * Paints each picture with Skia vector shapes at fixed coordinates, top left as origin, onto a
 * canvas handed in by the caller; no state is kept between calls. The public methods compose a
 * picture from the private pieces (boot, wing, bolt, fireball, flame outline) and from the ball,
 * trophy and lettering painters. Paint order is the layering: a wide ink stroke goes down first
 * and a narrower coloured one over it, and outlines that must hide a join come last. Helpers that
 * move, scale or clip the canvas wrap that in Save and Restore, so the next piece starts from the
 * caller's coordinates.
 */
using SkiaSharp;
using static FlagKick.art.Palette;
using static FlagKick.art.Shapes;

namespace FlagKick.art;

/// <summary>
/// The menu's coloured pictures: the upgrade and mode icons, the difficulty flames, the "VS"
/// badge and the lit stage under the menu figure.
/// </summary>
internal static class BadgePainter
{
    /// <summary>
    /// Strike, Speed and Jump write their coordinates out as literals that fit a 128-pixel square,
    /// so a change here does not resize those drawings.
    /// </summary>
    public const int UpgradeSize = 128;
    /// <summary>
    /// Friendly and Elimination are drawn in 128 units and enlarged by 160 / 128 = 1.25 to fill
    /// this square; Cup uses half of it as its centre.
    /// </summary>
    public const int ModeSize = 160;
    public const int FlameWidth = 64;
    public const int FlameHeight = 80;
    public const int VersusWidth = 280;
    public const int VersusHeight = 200;
    public const int StageWidth = 480;
    public const int StageHeight = 200;

    /// <summary>Where the stage's top face is centred, in its pixels from the top left.</summary>
    public const float StageTop = 72f;

    public static void Strike(SKCanvas c)
    {
        // Speed lines behind the ball, then the ball, then the boot swinging into it.
        // The ball flies off up and to the right, trailing speed lines back toward the boot.
        using (var lines = Palette.Stroke(new SKColor(255, 255, 255, 230), 5f))
        using (var lineEdge = Palette.Stroke(Ink, 9f))
        {
            // Each entry is the left x, the right end's y and the length. The left end hangs 0.35
            // of the length lower, so (62, 22, 18) runs from (62, 28.3) up to (80, 22).
            foreach (var (x, y, l) in new[] { (62f, 22f, 18f), (58f, 36f, 24f), (66f, 50f, 14f) })
            {
                // The 9-wide ink goes first; the 5-wide white over it leaves a 2-pixel border on
                // each side.
                c.DrawLine(x, y + l * 0.35f, x + l, y, lineEdge);
                c.DrawLine(x, y + l * 0.35f, x + l, y, lines);
            }
        }

        CartoonBall.Paint(c, 100, 30, 22, 12f);
        c.Save();
        // With y pointing down, a negative angle turns counter-clockwise, which lifts the toe to
        // the right of the pivot.
        c.RotateDegrees(-18, 50, 86);
        Boot(c, 8, 56, 0.78f, Hex(0xFF5A4A), Hex(0xC8201C), SKColors.White);
        c.Restore();
        // Painted last, so the burst lies on top wherever it meets the boot.
        using var burst = Star(76, 62, 14, 5, 6, -90);
        using var yellow = Fill(Hex(0xFFE35A));
        FillAndOutline(c, burst, yellow, Ink, 2.5f);
    }

    public static void Speed(SKCanvas c)
    {
        // Speed lines trail the shoe; the wing springs from its heel.
        using (var lines = Palette.Stroke(new SKColor(255, 255, 255, 220), 5f))
        using (var lineEdge = Palette.Stroke(Ink, 9f))
        {
            // Each entry is a height and a length. The lines end at x = 20 and 26, short of the
            // boot's back edge at 25 + 4 × 0.8 = 28.2.
            foreach (var (y, l) in new[] { (88f, 16f), (102f, 22f) })
            {
                c.DrawLine(4, y, 4 + l, y, lineEdge);
                c.DrawLine(4, y, 4 + l, y, lines);
            }
        }

        Boot(c, 25, 50, 0.8f, Hex(0x6CC8FF), Hex(0x1F63C9), Hex(0xFFE35A));
        // Drawn after the boot, so the feathers' roots cover its heel instead of vanishing behind
        // it.
        Wing(c, 44, 62);
        Bolt(c, 94, 6, 0.72f);
    }

    public static void Jump(SKCanvas c)
    {
        // A coil spring on a base plate under a big arrow.
        using (var plate = Vertical(106, 120, Hex(0x9AA2B4), Hex(0x596078)))
        {
            c.DrawRoundRect(26, 106, 76, 14, 6, 6, plate);
            using var rim = Palette.Stroke(Ink, 3.5f);
            c.DrawRoundRect(26, 106, 76, 14, 6, 6, rim);
        }

        // One zigzag path serves both strokes below, so the metal stays centred in its ink edge.
        using var coil = Path(b =>
        {
            b.MoveTo(40, 104);
            for (var k = 0; k < 4; k++)
            {
                // Each turn starts at the height where the last one ended, 11 higher: 104, 93, 82,
                // 71. The path therefore has no gaps and finishes at (40, 60), where the arrow
                // painted later overlaps the top turn.
                var y = 104 - k * 11;
                b.LineTo(88, y - 5.5f);
                b.LineTo(40, y - 11);
            }
        });
        using (var coilEdge = Palette.Stroke(Ink, 11f))
        {
            c.DrawPath(coil, coilEdge);
        }

        using (var coilMetal = Palette.Stroke(Hex(0xD8DEE8), 6f))
        {
            c.DrawPath(coil, coilMetal);
        }

        // Fill and edge carry the same corner effect of radius 5; with different radii the outline
        // would part from the fill at the corners.
        using (var arrow = Polygon(new(64, 6), new(104, 42), new(80, 42), new(80, 62), new(48, 62), new(48, 42), new(24, 42)))
        using (var paint = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(5), Shader = SKShader.CreateLinearGradient(new SKPoint(0, 6), new SKPoint(0, 62), [Hex(0x9CF06E), Hex(0x2FA84A)], SKShaderTileMode.Clamp) })
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round, Color = Ink, PathEffect = SKPathEffect.CreateCorner(5) })
        {
            c.DrawPath(arrow, paint);
            c.DrawPath(arrow, edge);
        }

        using var shine = Palette.Stroke(new SKColor(255, 255, 255, 150), 4f);
        c.DrawLine(40, 38, 62, 18, shine);
    }

    public static void Friendly(SKCanvas c)
    {
        const float s = ModeSize / 128f;
        c.Save();
        c.Scale(s);
        CartoonBall.Paint(c, 46, 70, 32, 20f);
        // The centres are about 36 apart and the radii add up to 66, so this ball overlaps the
        // first and reads as the nearer one.
        CartoonBall.Paint(c, 82, 76, 34, -8f);
        using (var heart = Path(b =>
        {
            // Starts at the bottom tip, climbs the left lobe to the notch at (64, 13) and comes
            // back down the right one. The control points mirror each other about x = 64, so an
            // edit to one side needs its twin on the other.
            b.MoveTo(64, 40);
            b.CubicTo(52, 30, 40, 18, 52, 8);
            b.CubicTo(58, 4, 63, 8, 64, 13);
            b.CubicTo(65, 8, 70, 4, 76, 8);
            b.CubicTo(88, 18, 76, 30, 64, 40);
            b.Close();
        }))
        using (var red = Vertical(6, 40, Hex(0xFF7A8A), Hex(0xD8322E)))
        {
            FillAndOutline(c, heart, red, Ink, 3f);
        }

        using var glint = Fill(new SKColor(255, 255, 255, 180));
        c.DrawOval(new SKRect(52, 11, 58, 17), glint);
        c.Restore();
    }

    public static void Cup(SKCanvas c)
    {
        // The level-3 cup fills a box about 164 × 152 of its 192 × 240 canvas, centred near (96, 160).
        c.Save();
        // Read the three calls from the last up: the cup's middle (96, 160) moves to the origin,
        // shrinks to 0.95 there and lands at (80, 82). The 164-wide box becomes about 156, just
        // inside the 160 canvas.
        c.Translate(ModeSize / 2f, ModeSize / 2f + 2);
        c.Scale(0.95f);
        c.Translate(-96, -160);
        TrophyPainter.Paint(c, 2);
        c.Restore();
    }

    public static void Elimination(SKCanvas c)
    {
        const float s = ModeSize / 128f;
        c.Save();
        c.Scale(s);
        Fireball(c, 58, 76, 30);
        Bolt(c, 92, 6, 0.8f);
        c.Restore();
    }

    /// <summary>A ball trailing fire up and to the left.</summary>
    private static void Fireball(SKCanvas c, float cx, float cy, float r)
    {
        SKColor[] heat = [Hex(0xD8322E), Hex(0xF2861E), Hex(0xFFE35A)];
        for (var layer = 0; layer < 3; layer++)
        {
            // The layers shrink by 1, 0.74 and 0.48, from the red outside to the yellow heart.
            var grow = 1f - layer * 0.26f;
            using var flame = Path(b =>
            {
                // Terms without the shrink factor stay put in each layer, so the flames share a
                // base around the ball while their tips draw in. With r = 30 at (58, 76), the
                // upper left tip goes from (13, 19) in the outer layer to about (36, 49) in the
                // innermost.
                b.MoveTo(cx + r * 1.0f * grow, cy + r * 0.4f);
                b.CubicTo(cx + r * 1.3f * grow, cy - r * 0.6f, cx + r * 0.2f, cy - r * 1.2f * grow, cx - r * 0.3f, cy - r * 2.1f * grow);
                b.CubicTo(cx - r * 0.4f, cy - r * 1.4f * grow, cx - r * 0.7f, cy - r * 1.5f * grow, cx - r * 1.5f * grow, cy - r * 1.9f * grow);
                b.CubicTo(cx - r * 1.3f * grow, cy - r * 1.2f * grow, cx - r * 1.4f * grow, cy - r * 0.6f, cx - r * 2.0f * grow, cy - r * 0.7f * grow);
                b.CubicTo(cx - r * 1.5f * grow, cy - r * 0.1f, cx - r * 1.4f * grow, cy + r * 0.6f, cx - r * 0.6f, cy + r * 1.0f);
                b.CubicTo(cx, cy + r * 1.2f, cx + r * 0.8f * grow, cy + r * 1.0f, cx + r * 1.0f * grow, cy + r * 0.4f);
                b.Close();
            });
            using var paint = Fill(heat[layer]);
            // Only the outer flame gets ink; outlines on the inner ones would cut dark lines
            // through the fire.
            if (layer == 0)
            {
                FillAndOutline(c, flame, paint, Ink, 3.5f);
            }
            else
            {
                c.DrawPath(flame, paint);
            }
        }

        // Goes on last to cover the flames' shared base, set slightly down and right, away from
        // the trail.
        CartoonBall.Paint(c, cx + r * 0.15f, cy + r * 0.15f, r * 0.78f, 30f);
    }

    /// <summary>A stylised football boot, the toe to the right, drawn in a 128-wide box scaled by <paramref name="scale"/>.</summary>
    private static void Boot(SKCanvas c, float x, float y, float scale, SKColor light, SKColor dark, SKColor stripe)
    {
        c.Save();
        // Moving before scaling keeps x and y in the caller's units; stroke widths below shrink
        // with the boot, so its 5-wide edge is 3.9 at scale 0.78.
        c.Translate(x, y);
        c.Scale(scale);
        using var boot = Path(b =>
        {
            b.MoveTo(14, 4);
            b.LineTo(46, 4);
            b.LineTo(50, 34);
            b.QuadTo(74, 38, 100, 48);
            b.QuadTo(118, 56, 114, 70);
            b.QuadTo(110, 78, 96, 78);
            b.LineTo(14, 78);
            b.QuadTo(4, 78, 4, 66);
            b.LineTo(8, 14);
            b.QuadTo(9, 4, 14, 4);
            b.Close();
        });
        using (var body = Vertical(4, 78, light, dark))
        {
            c.DrawPath(boot, body);
        }

        using (var sole = Fill(Hex(0x1E2230)))
        {
            c.Save();
            // The sole's rectangle runs past the boot on its sides and bottom, and the clip trims
            // it to the silhouette.
            c.ClipPath(boot, antialias: true);
            c.DrawRect(0, 66, 128, 20, sole);
            c.Restore();
            // The clip has to be lifted before the studs: they reach from 76 to 86 while the boot
            // ends at 78, so it would cut most of them away.
            foreach (var sx in new[] { 16f, 42f, 74f, 96f })
            {
                c.DrawRoundRect(sx, 76, 12, 10, 3, 3, sole);
            }
        }

        using (var stripes = Palette.Stroke(stripe, 6f))
        {
            c.Save();
            c.ClipPath(boot, antialias: true);
            c.DrawLine(24, 62, 42, 30, stripes);
            c.DrawLine(38, 62, 56, 34, stripes);
            c.Restore();
        }

        using (var lace = Palette.Stroke(SKColors.White, 4f))
        {
            c.DrawLine(56, 40, 64, 34, lace);
            c.DrawLine(66, 44, 74, 38, lace);
            c.DrawLine(76, 48, 84, 42, lace);
        }

        using (var gloss = Fill(new SKColor(255, 255, 255, 110)))
        {
            c.DrawOval(new SKRect(14, 10, 34, 40), gloss);
        }

        // The outline comes last to cover the clipped ends of sole and stripes and the line where
        // the studs join.
        using var edge = Palette.Stroke(Ink, 5f);
        c.DrawPath(boot, edge);
        c.Restore();
    }

    /// <summary>Three white feathers fanning back and up from (<paramref name="x"/>, <paramref name="y"/>), as on a messenger's sandal.</summary>
    private static void Wing(SKCanvas c, float x, float y)
    {
        using var edge = Palette.Stroke(Ink, 3.5f);
        using var vane = Palette.Stroke(Hex(0x9AB0D0), 2f);
        // Each feather is drawn along +x and then turned: -90 would point straight up and -180
        // straight back, so the three go from nearly upright to nearly flat. Save and Restore
        // inside the loop keep the angles from adding up.
        foreach (var (angle, length, width) in new[] { (-104f, 40f, 15f), (-134f, 46f, 16f), (-164f, 36f, 14f) })
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(angle);
            using var feather = Path(b =>
            {
                b.MoveTo(0, 0);
                b.CubicTo(length * 0.3f, -width, length * 0.8f, -width * 0.9f, length, -width * 0.15f);
                b.CubicTo(length * 0.85f, width * 0.35f, length * 0.4f, width * 0.6f, 0, 0);
                b.Close();
            });
            using var white = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, -width), new SKPoint(0, width), [SKColors.White, Hex(0xC8D8F0)], SKShaderTileMode.Clamp) };
            c.DrawPath(feather, white);
            c.DrawPath(feather, edge);
            c.DrawLine(4, 0, length * 0.8f, -width * 0.25f, vane);
            c.Restore();
        }
    }

    /// <summary>A yellow lightning bolt, its top-left at (<paramref name="x"/>, <paramref name="y"/>) in a 40 × 72 box before scaling.</summary>
    private static void Bolt(SKCanvas c, float x, float y, float scale)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        // The corners span x 2 to 42 and y 0 to 76 before scaling. At 0.8 from (92, 6), as in
        // Elimination, the bolt ends near x = 125.6 and y = 66.8, inside the 128-unit square.
        using var bolt = Polygon(new(20, 0), new(40, 0), new(28, 26), new(42, 26), new(8, 76), new(16, 38), new(2, 38));
        using var paint = Vertical(0, 76, Hex(0xFFF3A0), Hex(0xF2A01B));
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round, Color = Ink };
        c.DrawPath(bolt, paint);
        c.DrawPath(bolt, edge);
        c.Restore();
    }

    /// <summary>A flame of difficulty <paramref name="level"/> (0 to 2): bigger and hotter each step; unlit it is a dark shape.</summary>
    public static void Flame(SKCanvas c, int level, bool lit)
    {
        // Levels 0, 1 and 2 give 0.76, 0.88 and 1.
        var scale = 0.76f + level * 0.12f;
        c.Save();
        // Puts the origin at the flame's foot, so the sizes grow upward from one baseline. The
        // foot is at y = 76 and the full-size tip at 76 - 72 = 4, which leaves 4 pixels at both
        // ends for the outline.
        c.Translate(FlameWidth / 2f, FlameHeight - 4);
        c.Scale(scale);
        using var outer = FlameShape(30, 72);
        using var inner = FlameShape(17, 42);
        if (lit)
        {
            // The level indexes this table, so a lit flame outside 0 to 2 throws; the unlit branch
            // does not read it.
            SKColor[][] heats =
            [
                [Hex(0xFFE35A), Hex(0xF2A01B)],
                [Hex(0xFFC44D), Hex(0xF2661E)],
                [Hex(0xFF8A4D), Hex(0xC81C1C)],
            ];
            using var body = Vertical(-72, 0, heats[level][0], heats[level][1]);
            c.DrawPath(outer, body);
            using var core = Vertical(-42, 0, Hex(0xFFFBE0), Hex(0xFFD23A));
            c.DrawPath(inner, core);
            using var edge = Palette.Stroke(Darken(heats[level][1], 0.55f), 3.5f);
            c.DrawPath(outer, edge);
        }
        else
        {
            using var body = Fill(new SKColor(20, 26, 52, 170));
            c.DrawPath(outer, body);
            using var edge = Palette.Stroke(new SKColor(255, 255, 255, 80), 3f);
            c.DrawPath(outer, edge);
        }

        c.Restore();
    }

    /// <summary>A flame standing on the origin, <paramref name="w"/> half-wide and <paramref name="h"/> tall, its tip leaning right.</summary>
    private static SKPath FlameShape(float w, float h) => Path(b =>
    {
        b.MoveTo(0, 0);
        // Up the left side to a shoulder at 0.7 of the height; the next curve dips to 0.58, which
        // parts a small side lick from the main one.
        b.CubicTo(-w * 1.1f, 0, -w * 1.15f, -h * 0.45f, -w * 0.55f, -h * 0.7f);
        b.CubicTo(-w * 0.5f, -h * 0.5f, -w * 0.2f, -h * 0.48f, -w * 0.15f, -h * 0.58f);
        // Ends at the tip, a quarter of the half-width right of centre: (7.5, -72) for the outer
        // flame.
        b.CubicTo(-w * 0.3f, -h * 0.8f, w * 0.05f, -h * 0.92f, w * 0.25f, -h);
        b.CubicTo(w * 0.2f, -h * 0.8f, w * 1.2f, -h * 0.55f, w * 0.9f, -h * 0.22f);
        b.CubicTo(w * 0.8f, -h * 0.05f, w * 0.5f, 0, 0, 0);
        b.Close();
    });

    public static void Versus(SKCanvas c)
    {
        const float w = VersusWidth;
        const float h = VersusHeight;
        const float cx = w / 2f;
        const float cy = h / 2f;
        var points = new SKPoint[24];
        for (var i = 0; i < points.Length; i++)
        {
            // Steps of 15 degrees from the top, alternating radius 1 and 0.74, make twelve spikes.
            var a = -90f + i * 360f / points.Length;
            var r = i % 2 == 0 ? 1f : 0.74f;
            var p = Polar(a, r, 0, 0);
            // The unit circle is stretched separately to 132 across and 92 down, so the star fills
            // the oblong canvas. The first point lands at (140, 8); the 8-pixel margin holds the
            // outline and the shadow's 5-pixel drop.
            points[i] = new SKPoint(cx + p.X * (w / 2f - 8), cy + p.Y * (h / 2f - 8));
        }

        using (var burst = Polygon(points))
        {
            using var shadow = Palette.Shadow(110, 4);
            c.Save();
            c.Translate(0, 5);
            c.DrawPath(burst, shadow);
            c.Restore();
            using var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy - 10), w * 0.55f, [Hex(0xFFE35A), Hex(0xF2861E), Hex(0xC8201C)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp) };
            FillAndOutline(c, burst, fill, Ink, 5f);
        }

        const float letter = 88f;
        const float slant = 0.16f;
        var x = cx - StrokeFont.Measure("VS", letter) / 2f + 4;
        var y = cy - letter / 2f;
        // The letters are centre lines, given body by stroking this one path three times, widest
        // first. Widths of 35.2, 26.4 and 16.72 leave about 4.4 of ink and 4.8 of blue on each
        // side of the face; another order would bury the narrower strokes.
        using var path = StrokeFont.Outline("VS", x, y, letter, slant);
        using var outer = Palette.Stroke(Ink, letter * 0.4f);
        c.DrawPath(path, outer);
        using var rim = Palette.Stroke(Hex(0x1F63C9), letter * 0.3f);
        c.DrawPath(path, rim);
        using var face = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = letter * 0.19f,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, y), new SKPoint(0, y + letter), [SKColors.White, SKColors.White, Hex(0xBFD8FF)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, face);
    }

    /// <summary>A round stage with a pool of light on its top face.</summary>
    public static void Stage(SKCanvas c)
    {
        const float w = StageWidth;
        const float cx = w / 2f;
        const float top = StageTop;
        const float rx = 200f;
        const float ry = 46f;
        const float depth = 34f;

        // A soft halo of light spilling onto the ground around the stage.
        using (var halo = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(cx, top + depth * 0.6f), w / 2f, [new SKColor(255, 240, 190, 110), new SKColor(255, 240, 190, 0)], SKShaderTileMode.Clamp) })
        {
            c.Save();
            // Flattening the canvas about the halo's centre squashes the gradient together with
            // the circle, so the light fades out evenly at the oval's rim.
            c.Scale(1f, 0.42f, cx, top + depth * 0.6f);
            c.DrawCircle(cx, top + depth * 0.6f, w / 2f, halo);
            c.Restore();
        }

        var side = Path(b =>
        {
            b.MoveTo(cx - rx, top);
            b.LineTo(cx - rx, top + depth);
            // From the left end at 180 degrees, a sweep of -180 passes through the bottom, giving
            // the front curve, lowest at 72 + 34 + 46 = 152. A positive sweep would bulge upward.
            b.ArcTo(new SKRect(cx - rx, top + depth - ry, cx + rx, top + depth + ry), 180, -180, false);
            b.LineTo(cx + rx, top);
            // Closes with a straight line across the stage at the top face's middle; the face
            // painted later hides it and its ink, so the side must come first.
            b.Close();
        });
        using (side)
        using (var sideFill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(cx - rx, 0), new SKPoint(cx + rx, 0), [Hex(0x0E1638), Hex(0x2C3C6E), Hex(0x3A4E8A), Hex(0x1B2757), Hex(0x0E1638)], [0f, 0.3f, 0.45f, 0.75f, 1f], SKShaderTileMode.Clamp) })
        {
            c.DrawPath(side, sideFill);
            using var gold = Palette.Stroke(Hex(0xF2B31B), 4f);
            // Only the lower half of the oval, the front, parallel to the stage's bottom edge.
            using var band = Path(b => b.AddArc(new SKRect(cx - rx, top + depth * 0.45f - ry, cx + rx, top + depth * 0.45f + ry), 0, 180));
            c.DrawPath(band, gold);
            using var rim = Palette.Stroke(Ink, 4f);
            c.DrawPath(side, rim);
        }

        var face = new SKRect(cx - rx, top - ry, cx + rx, top + ry);
        using (var faceFill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(cx, top), rx, [Hex(0xFFF6D8), Hex(0xB8C8F0), Hex(0x4A5E9E)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp) })
        {
            c.Save();
            // Squashes a circle of radius 200 by 46 / 200 = 0.23, so the round gradient turns into
            // an oval that matches the face rectangle used for the ring and edge.
            c.Scale(1f, ry / rx, cx, top);
            c.DrawCircle(cx, top, rx, faceFill);
            c.Restore();
        }

        using (var ring = Palette.Stroke(new SKColor(255, 255, 255, 140), 3f))
        {
            // Inset by 16 across but 5 down, roughly in keeping with the face's flattened shape.
            c.DrawOval(SKRect.Inflate(face, -16, -5), ring);
        }

        using var edge = Palette.Stroke(Ink, 4f);
        // Last, so the ink covers the join between face and side.
        c.DrawOval(face, edge);
    }
}
