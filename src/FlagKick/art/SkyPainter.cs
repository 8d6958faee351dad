/*
 * Paints a sky backdrop in three layers: gradient, sun glow, then nine clouds. A single random
 * generator runs through Paint and Cloud, so an added or reordered draw changes the clouds that
 * follow.
 */
using SkiaSharp;
using static FlagKick.art.Palette;

namespace FlagKick.art;

/// <summary>The sky behind the stadium: a clear afternoon gradient, sun glow and soft clouds.</summary>
internal static class SkyPainter
{
    public const int Width = 1024;
    public const int Height = 540;

    public static void Paint(SKCanvas c)
    {
        using (var sky = Vertical(0, Height, [Hex(0x2F6FD0), Hex(0x5A9BEA), Hex(0xA8D8FF), Hex(0xE2F4FF)], [0f, 0.35f, 0.72f, 1f]))
        {
            c.DrawRect(-4, -4, Width + 8, Height + 8, sky);
        }

        using (var sun = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(Width * 0.78f, Height * 0.16f), Height * 0.55f,
                [new SKColor(255, 252, 235, 200), new SKColor(255, 246, 214, 70), new SKColor(255, 246, 214, 0)], [0f, 0.3f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(0, 0, Width, Height, sun);
        }

        var rng = new ArtRandom(2024);
        for (var i = 0; i < 9; i++)
        {
            // Clouds stand about 119 px apart and shift by at most a quarter step, so they keep
            // their order and never bunch up.
            var x = (i + 0.3f + rng.Range(-0.25f, 0.25f)) * Width / 8.6f;
            var y = rng.Range(40f, 200f);
            Cloud(c, rng, x, y, rng.Range(0.6f, 1.15f) * (y < 120 ? 1f : 0.8f));
        }
    }

    private static void Cloud(SKCanvas c, ArtRandom rng, float x, float y, float scale)
    {
        using var shade = new SKPaint { IsAntialias = true, Color = new SKColor(190, 210, 235, 150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f * scale) };
        using var body = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 225), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f * scale) };
        var puffs = rng.Range(4, 7);
        var blobs = new (float X, float Y, float R)[puffs];
        for (var k = 0; k < puffs; k++)
        {
            // Runs from left to right around 0, for example -0.375 to 0.375 with four puffs; the
            // radius is largest near the middle.
            var t = (k + 0.5f) / puffs - 0.5f;
            var r = (22f + 16f * (1f - MathF.Abs(t) * 2f) + rng.Range(-5f, 6f)) * scale;
            blobs[k] = (x + t * 120f * scale, y - r * 0.35f + rng.Range(-6f, 6f) * scale, r);
        }

        // All shades go down before any body, so no puff casts its shade onto a neighbour.
        foreach (var b in blobs)
        {
            c.DrawCircle(b.X + 4 * scale, b.Y + 8 * scale, b.R, shade);
        }

        foreach (var b in blobs)
        {
            c.DrawCircle(b.X, b.Y, b.R, body);
        }

        // A flat bar ties the puffs together along the base.
        c.DrawRoundRect(x - 60 * scale, y - 10 * scale, 120 * scale, 22 * scale, 11 * scale, 11 * scale, body);
    }
}
