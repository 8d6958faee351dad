using SkiaSharp;
using static FlagKick.art.Palette;
using static FlagKick.art.Shapes;

namespace FlagKick.art;

/// <summary>
/// The offline test ads: a banner and four cards, each selling one of the game's own modes (the
/// cup, the elimination run, the friendly match, the game itself) under floodlights, lettered in
/// the stroked display face.
/// </summary>
internal static class AdPainter
{
    public const int BannerWidth = 960;
    public const int BannerHeight = 150;
    public const int CardWidth = 960;
    public const int CardHeight = 540;

    private static readonly SKColor Night = Hex(0x0B1E3C);
    private static readonly SKColor Dusk = Hex(0x1F4E8C);
    private static readonly SKColor Gold = Hex(0xF5B82E);
    private static readonly SKColor Red = Hex(0xD8322E);
    private static readonly SKColor Cream = Hex(0xFFF8E8);

    /// <summary>The banner: the logo word, the cup's pitch and a ball, on a stadium strip.</summary>
    public static void Banner(SKCanvas c)
    {
        Backdrop(c, BannerWidth, BannerHeight, 0.62f);
        Headline(c, "FLAGKICK", 30, 52, 44, Cream, Hex(0xBFD8FF), Hex(0x1F63C9));
        Headline(c, "PLAY THE CUP", 380, 26, 40, Hex(0xFFE35A), Gold, Red);
        Headline(c, "8 LEVELS - 16 TEAMS", 380, 90, 26, Cream, Cream, Hex(0x264A7A));
        Trophy(c, 880, 75, 110);
        using var edge = Palette.Stroke(Gold, 6);
        c.DrawRect(3, 3, BannerWidth - 6, BannerHeight - 6, edge);
    }

    /// <summary>The interstitial: the cup, with its bracket of flags leading to the trophy.</summary>
    public static void Cup(SKCanvas c)
    {
        Backdrop(c, CardWidth, CardHeight, 0.7f);
        Headline(c, "PLAY THE CUP", Centered("PLAY THE CUP", 64), 34, 64, Hex(0xFFE35A), Gold, Red);
        Bracket(c, 60, 140, false);
        Bracket(c, CardWidth - 60, 140, true);
        Trophy(c, CardWidth / 2f, 270, 230);
        Headline(c, "8 LEVELS - 16 TEAMS", Centered("8 LEVELS - 16 TEAMS", 36), 440, 36, Cream, Cream, Hex(0x264A7A));
        Frame(c);
    }

    /// <summary>The rewarded card: the elimination run, a staircase of ever stronger opponents.</summary>
    public static void Elimination(SKCanvas c)
    {
        Backdrop(c, CardWidth, CardHeight, 0.72f);
        Headline(c, "ELIMINATION RUN", Centered("ELIMINATION RUN", 52), 30, 52, Cream, Hex(0xFFC9C0), Red);
        Headline(c, "HOW FAR CAN YOU GO", Centered("HOW FAR CAN YOU GO", 28), 104, 28, Hex(0xFFE35A), Gold, Red);
        const int steps = 6;
        for (var i = 0; i < steps; i++)
        {
            var w = 112f;
            var x = 140 + i * (w + 12);
            var h = 56 + i * 30f;
            var top = 430 - h;
            using (var step = Vertical(top, 430, Lighten(Dusk, 0.25f + i * 0.06f), Darken(Dusk, 0.3f)))
            using (var shape = RoundRect(x, top, w, h, 10))
            {
                FillAndOutline(c, shape, step, Ink, 4);
            }

            Flag(c, i * 2 % 12, x + 14, top - 66, 84);
            using var number = Palette.Stroke(Cream, 5);
            StrokeFont.Draw(c, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), x + w / 2 - 8, top + 14, 26, number);
        }

        // The ball on its way up the steps.
        Ball(c, 7, 92, 330, 44);
        Frame(c);
    }

    /// <summary>The rewarded interstitial: a friendly match, two flags face to face, three difficulties.</summary>
    public static void Friendly(SKCanvas c)
    {
        Backdrop(c, CardWidth, CardHeight, 0.66f);
        Headline(c, "FRIENDLY MATCH", Centered("FRIENDLY MATCH", 52), 34, 52, Cream, Hex(0xBFD8FF), Hex(0x1F63C9));
        Flag(c, 0, 120, 150, 260);
        Flag(c, 5, CardWidth - 380, 150, 260);
        Headline(c, "VS", Centered("VS", 64), 168, 64, Hex(0xFFE35A), Gold, Red);
        Ball(c, 3, CardWidth / 2f, 316, 44);
        string[] levels = ["EASY", "NORMAL", "HARD"];
        SKColor[] colors = [Hex(0x3AAA54), Hex(0xEC8628), Red];
        for (var i = 0; i < levels.Length; i++)
        {
            var x = 150 + i * 230f;
            using var pill = RoundRect(x, 372, 200, 70, 35);
            using var fill = Fill(colors[i]);
            FillAndOutline(c, pill, fill, Ink, 5);
            var size = 30f;
            Headline(c, levels[i], x + (200 - StrokeFont.Measure(levels[i], size)) / 2, 392, size, Cream, Cream, Darken(colors[i], 0.4f));
        }

        Frame(c);
    }

    /// <summary>The app-open card: the game's name, its twelve teams and three modes.</summary>
    public static void Welcome(SKCanvas c)
    {
        Backdrop(c, CardWidth, CardHeight, 0.68f);
        Headline(c, "FLAGKICK", Centered("FLAGKICK", 88) - 30, 74, 88, Cream, Hex(0xBFD8FF), Hex(0x1F63C9));
        for (var i = 0; i < 12; i++)
        {
            var col = i % 6;
            var row = i / 6;
            Flag(c, i, 150 + col * 112, 230 + row * 82, 96);
        }

        Ball(c, 0, 846, 124, 46);
        Headline(c, "12 TEAMS - 3 MODES", Centered("12 TEAMS - 3 MODES", 40), 430, 40, Hex(0xFFE35A), Gold, Red);
        Frame(c);
    }

    private static float Centered(string text, float height) => (CardWidth - StrokeFont.Measure(text, height)) / 2f;

    /// <summary>A night sky over a striped pitch, with two floodlight glows; <paramref name="horizon"/> is where the grass begins (a share of the height).</summary>
    private static void Backdrop(SKCanvas c, float w, float h, float horizon)
    {
        var grass = h * horizon;
        using (var sky = Vertical(0, grass, Night, Dusk))
        {
            c.DrawRect(0, 0, w, grass, sky);
        }

        foreach (var x in new[] { w * 0.12f, w * 0.88f })
        {
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(x, h * 0.08f), h * 0.7f, [new SKColor(255, 250, 220, 110), new SKColor(255, 250, 220, 0)], SKShaderTileMode.Clamp),
            };
            c.DrawRect(0, 0, w, grass, glow);
        }

        var stripes = 8;
        for (var i = 0; i < stripes; i++)
        {
            using var band = Fill(i % 2 == 0 ? Hex(0x2F8F4E) : Hex(0x287F44));
            c.DrawRect(i * w / stripes, grass, w / stripes + 1, h - grass, band);
        }

        using var line = Palette.Stroke(new SKColor(255, 255, 255, 150), Math.Max(3, h / 120));
        c.DrawLine(0, grass + (h - grass) * 0.35f, w, grass + (h - grass) * 0.35f, line);
    }

    private static void Frame(SKCanvas c)
    {
        using var edge = Palette.Stroke(Gold, 10);
        c.DrawRoundRect(5, 5, CardWidth - 10, CardHeight - 10, 18, 18, edge);
    }

    /// <summary>Display letters as the title has them: shadow, dark rim, coloured edge, lit face.</summary>
    private static void Headline(SKCanvas c, string text, float x, float top, float height, SKColor light, SKColor mid, SKColor edge)
    {
        using var path = StrokeFont.Outline(text, x, top, height, 0.12f);
        DisplayLetters.Paint(c, path, top, height, new SKPoint(height * 0.05f, height * 0.08f), height * 0.32f, height * 0.2f, light, mid, edge);
    }

    /// <summary>A gold cup centred at (<paramref name="cx"/>, <paramref name="cy"/>), <paramref name="size"/> tall.</summary>
    private static void Trophy(SKCanvas c, float cx, float cy, float size)
    {
        var s = size / 128f;
        c.Save();
        c.Translate(cx - 64 * s, cy - 64 * s);
        c.Scale(s);
        using (var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Darken(Gold, 0.55f), SKBlendMode.SrcIn) })
        {
            c.SaveLayer(tint);
            c.Translate(3, 4);
            IconPainter.Glyph(c, "trophy");
            c.Restore();
        }

        // The cup itself: the glyph as a mask, filled with a polished gold that catches the light left of centre.
        c.SaveLayer();
        IconPainter.Glyph(c, "trophy");
        using (var polish = new SKPaint
        {
            BlendMode = SKBlendMode.SrcIn,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(20, 0),
                new SKPoint(108, 0),
                [Darken(Gold, 0.25f), Lighten(Gold, 0.55f), Gold, Darken(Gold, 0.35f)],
                [0f, 0.32f, 0.6f, 1f],
                SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(0, 0, 128, 128, polish);
        }

        c.Restore();
        c.Restore();
    }

    /// <summary>Eight flags down one side, joined pair by pair toward the middle, as a cup's draw.</summary>
    private static void Bracket(SKCanvas c, float edgeX, float top, bool mirrored)
    {
        var dir = mirrored ? -1f : 1f;
        var flagW = 46f;
        var gap = 37f;
        using var line = Palette.Stroke(new SKColor(255, 248, 232, 200), 4);
        var ys = new float[8];
        for (var i = 0; i < 8; i++)
        {
            ys[i] = top + i * gap + flagW / 3f;
            var x = mirrored ? edgeX - flagW : edgeX;
            Flag(c, (i + (mirrored ? 4 : 0)) % 12, x, top + i * gap, flagW);
        }

        var x0 = edgeX + dir * (flagW + 8);
        var step = 44f;
        var level = ys;
        while (level.Length > 1)
        {
            var next = new float[level.Length / 2];
            for (var i = 0; i < next.Length; i++)
            {
                var a = level[2 * i];
                var b = level[2 * i + 1];
                next[i] = (a + b) / 2f;
                c.DrawLine(x0, a, x0 + dir * step * 0.5f, a, line);
                c.DrawLine(x0, b, x0 + dir * step * 0.5f, b, line);
                c.DrawLine(x0 + dir * step * 0.5f, a, x0 + dir * step * 0.5f, b, line);
                c.DrawLine(x0 + dir * step * 0.5f, next[i], x0 + dir * step, next[i], line);
            }

            x0 += dir * step;
            level = next;
        }
    }

    /// <summary>A team's flag, <paramref name="width"/> wide, its top-left corner at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    private static void Flag(SKCanvas c, int team, float x, float y, float width)
    {
        var s = width / (FlagPainter.Width + 2f * FlagPainter.Margin);
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        FlagPainter.Paint(c, team);
        c.Restore();
    }

    private static void Ball(SKCanvas c, int ball, float cx, float cy, float radius)
    {
        var (plain, lit) = BallPainter.Render(ball % BallPainter.Count);
        using (plain)
        using (lit)
        {
            c.DrawBitmap(lit, new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), new SKSamplingOptions(SKCubicResampler.Mitchell), null);
        }
    }
}
