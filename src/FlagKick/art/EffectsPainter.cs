/*
 * Draws three small effect images straight onto a canvas the caller supplies. The shadow stretches
 * to whatever size is passed in, while the burst and the trail use the pixel sizes in the
 * constants, so their canvases must match those. The burst is painted one frame per call and keeps
 * no state between calls; its whole look follows from the frame number.
 */
using SkiaSharp;
using static FlagKick.art.Palette;

namespace FlagKick.art;

/// <summary>Soft ground shadows, the kick burst and the ball's trail strip.</summary>
internal static class EffectsPainter
{
    public const int BurstSize = 160;
    public const int BurstFrames = 4;
    public const int TrailWidth = 256;
    public const int TrailHeight = 32;

    public static void Shadow(SKCanvas c, int width, int height)
    {
        c.Save();
        // After this scale the canvas measures 2 by 2 units, so the unit circle at (1, 1) fills
        // it. At 200 by 50 pixels it becomes an ellipse with radii 100 and 25, gradient included.
        c.Scale(width / 2f, height / 2f);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(1, 1), 1f,
                [new SKColor(10, 20, 10, 130), new SKColor(10, 20, 10, 95), new SKColor(10, 20, 10, 0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(1, 1, 1, paint);
        c.Restore();
    }

    /// <summary>Frame <paramref name="frame"/> of the burst: a star flash that opens into a fading ring.</summary>
    public static void Burst(SKCanvas c, int frame)
    {
        // Runs from 0.25 at frame 0 to 1 at frame 3, and fade drops from about 0.95 to 0.25. A
        // frame outside 0 to 3 would push the alphas and widths below out of range.
        var t = (frame + 1f) / BurstFrames;
        var cx = BurstSize / 2f;
        var fade = 1f - 0.75f * t * t;

        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cx), cx * (0.5f + 0.4f * t),
                [new SKColor(255, 250, 210, (byte)(200 * fade)), new SKColor(255, 210, 80, (byte)(90 * fade)), new SKColor(255, 180, 40, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(cx, cx, cx, glow);
        }

        using (var ring = Palette.Stroke(new SKColor(255, 255, 255, (byte)(230 * fade)), 9f * (1.1f - t)))
        {
            c.DrawCircle(cx, cx, cx * (0.25f + 0.6f * t), ring);
        }

        var outer = cx * (0.95f - 0.3f * t);
        var inner = cx * (0.18f + 0.25f * t);
        using (var star = Shapes.Star(cx, cx, outer, inner, 8, -90f + 12f * frame))
        using (var fill = Fill(new SKColor(255, 244, 170, (byte)(235 * fade))))
        {
            c.DrawPath(star, fill);
        }

        // The turn of 22.5 degrees is half the 45 degree step between eight points, so the white
        // core points between the outer star's points.
        using (var core = Shapes.Star(cx, cx, outer * 0.55f, inner * 0.6f, 8, -90f + 12f * frame + 22.5f))
        using (var white = Fill(new SKColor(255, 255, 255, (byte)(255 * fade))))
        {
            c.DrawPath(core, white);
        }

        // The fixed seed restarts the same sequence on each frame, so a spark keeps its angle and
        // only moves outward and shrinks.
        var rng = new ArtRandom(500);
        using var spark = Fill(new SKColor(255, 255, 255, (byte)(220 * fade)));
        for (var i = 0; i < 10; i++)
        {
            var a = rng.Range(0f, 360f);
            var d = cx * (0.3f + 0.6f * t) * rng.Range(0.8f, 1.1f);
            var p = Shapes.Polar(a, d, cx, cx);
            c.DrawCircle(p.X, p.Y, 3.5f * (1.2f - t), spark);
        }
    }

    /// <summary>White strip: transparent at the tail (left), solid at the head (right), soft across.</summary>
    public static void Trail(SKCanvas c)
    {
        using var along = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(TrailWidth, 0),
            [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 255)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var across = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, TrailHeight),
            [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        // DstIn keeps the lengthwise colour and multiplies it by the alpha of the crosswise
        // gradient, so both fades apply at once.
        using var both = SKShader.CreateCompose(along, across, SKBlendMode.DstIn);
        using var paint = new SKPaint { Shader = both };
        c.DrawRect(0, 0, TrailWidth, TrailHeight, paint);
    }
}
