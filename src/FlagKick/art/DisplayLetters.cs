using SkiaSharp;
using static FlagKick.art.Palette;

namespace FlagKick.art;

/// <summary>
/// The title's lettering, shared by the logo and the test ads so an ad's words look like the
/// game's name: a soft drop shadow, a dark rim, a coloured edge, then a face lit from above.
/// </summary>
internal static class DisplayLetters
{
    private static readonly SKColor Shadow = new(0, 0, 30, 110);

    /// <summary>
    /// Paints the letter outline <paramref name="path"/>, <paramref name="height"/> tall from
    /// <paramref name="top"/>; the widths are the coloured edge's and the face's strokes.
    /// </summary>
    public static void Paint(SKCanvas c, SKPath path, float top, float height, SKPoint shadowOffset, float edgeWidth, float faceWidth, SKColor light, SKColor mid, SKColor edge)
    {
        using var shadow = Stroke(Shadow, height * 0.42f);
        c.Save();
        c.Translate(shadowOffset.X, shadowOffset.Y);
        c.DrawPath(path, shadow);
        c.Restore();
        using var outer = Stroke(Ink, height * 0.42f);
        c.DrawPath(path, outer);
        using var rim = Stroke(edge, edgeWidth);
        c.DrawPath(path, rim);
        using var face = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = faceWidth,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, top + height), [light, light, mid], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, face);
    }
}
