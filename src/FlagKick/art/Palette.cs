using SkiaSharp;

namespace FlagKick.art;

/// <summary>Colour arithmetic shared by the painters.</summary>
internal static class Palette
{
    /// <summary>The ink of every outline: a deep blue-black reads softer than pure black.</summary>
    public static readonly SKColor Ink = new(0x1E, 0x1A, 0x2E);

    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    /// <summary>An outline colour that belongs to the fill: the fill sunk toward the ink.</summary>
    public static SKColor OutlineOf(SKColor fill) => Mix(Ink, Darken(fill, 0.55f), 0.35f);

    public static SKColor WithAlpha(SKColor c, byte alpha) => c.WithAlpha(alpha);

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = cap,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// The menu art's soft drop shadow, a blurred navy of the given opacity: draw it under a shape,
    /// a few pixels lower.
    /// </summary>
    public static SKPaint Shadow(byte alpha, float blur) => new()
    {
        IsAntialias = true,
        Color = new SKColor(0, 0, 20, alpha),
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
    };

    /// <summary>A top-to-bottom linear gradient between <paramref name="top"/> and <paramref name="bottom"/>.</summary>
    public static SKPaint Vertical(float y0, float y1, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp),
    };

    public static SKPaint Vertical(float y0, float y1, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>A ball-lit fill: light at <paramref name="center"/>, the base colour, then a darker rim.</summary>
    public static SKPaint Radial(SKPoint center, float radius, SKColor light, SKColor mid, SKColor dark) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(center, radius, [light, mid, dark], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
    };
}
