/*
 * Draws a floodlight in fixed pixel coordinates, from back to front: mast and braces, then the
 * glow, then the housing and its bulbs, so that the housing hides the glow's bright centre.
 */
using SkiaSharp;
using static FlagKick.art.Palette;

namespace FlagKick.art;

/// <summary>A floodlight mast with its lamp bank, glowing faintly against the afternoon sky.</summary>
internal static class FloodlightPainter
{
    public const int Width = 180;
    public const int Height = 520;

    public static void Paint(SKCanvas c)
    {
        var cx = Width / 2f;
        using (var mast = Palette.Stroke(Hex(0x6A7386), 5f))
        using (var brace = Palette.Stroke(Hex(0x7E889C), 2.2f))
        {
            c.DrawLine(cx - 14, Height, cx - 8, 120, mast);
            c.DrawLine(cx + 14, Height, cx + 8, 120, mast);
            for (var y = 130f; y < Height; y += 34f)
            {
                // Half the mast's width at the brace's top and bottom, interpolated as the legs
                // run: 8 at y = 120 and 14 at Height, so the braces meet the legs. The last pair
                // starts at y = 504 and ends at 538, beyond Height.
                var w0 = 8f + 6f * (y - 120f) / (Height - 120f);
                var w1 = 8f + 6f * (y + 34f - 120f) / (Height - 120f);
                c.DrawLine(cx - w0, y, cx + w1, y + 34, brace);
                c.DrawLine(cx + w0, y, cx - w1, y + 34, brace);
            }
        }

        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, 70), 95,
                [new SKColor(255, 250, 225, 150), new SKColor(255, 250, 225, 40), new SKColor(255, 250, 225, 0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(cx, 70, 95, glow);
        }

        using var frame = Shapes.RoundRect(cx - 62, 24, 124, 92, 8);
        using (var fill = Vertical(24, 116, Hex(0x4A5266), Hex(0x2A3040)))
        {
            Shapes.FillAndOutline(c, frame, fill, Hex(0x1A1E28), 3f);
        }

        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // The grid is centred on the housing: columns at x = 45, 75, 105 and 135 around
                // 90, rows at y = 42, 70 and 98 around 70.
                var x = cx - 45 + col * 30;
                var y = 42 + row * 28;
                using var bulb = Radial(new SKPoint(x - 3, y - 3), 13, Hex(0xFFFFFF), Hex(0xFFF4C8), Hex(0xE8C870));
                c.DrawCircle(x, y, 11, bulb);
            }
        }
    }
}
