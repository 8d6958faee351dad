using SkiaSharp;
using static FlagKick.art.Palette;

namespace FlagKick.art;

/// <summary>
/// The game's own icon: the match ball flying over a floodlit pitch on a rounded tile. The window
/// shows it, and the release archives carry it as PNGs, a Windows .ico and a macOS .icns. Each
/// size is painted from the shapes themselves, so the small ones stay sharp.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the archives carry, in pixels.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>The icon as straight-alpha RGBA bytes, <paramref name="size"/> × <paramref name="size"/>, rows top first.</summary>
    public static byte[] Rgba(int size)
    {
        using var bitmap = Paint(size);
        using var straight = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.CopyTo(straight, SKColorType.Rgba8888);
        return straight.Bytes;
    }

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] Png(int size)
    {
        using var bitmap = Paint(size);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static SKBitmap Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 1024);
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / 256f);
        PaintTile(canvas, size);
        return bitmap;
    }

    // Drawn on a 256-unit square whatever the size; the finest strokes grow on small icons so
    // they do not vanish.
    private static void PaintTile(SKCanvas c, int size)
    {
        var fine = MathF.Max(1f, 256f / size);
        var tile = new SKRoundRect(new SKRect(8, 8, 248, 248), 52, 52);

        using (var sky = Vertical(8, 170, Hex(0x123C8C), Hex(0x3F8FE0)))
        {
            c.DrawRoundRect(tile, sky);
        }

        c.Save();
        c.ClipRoundRect(tile, SKClipOperation.Intersect, true);

        // Floodlight glow behind the ball.
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(150, 96), 120, [new SKColor(255, 244, 200, 150), new SKColor(255, 244, 200, 0)], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(new SKRect(0, 0, 256, 256), glow);
        }

        // The pitch: a curved horizon with mown stripes.
        using var pitch = Shapes.Path(b =>
        {
            b.MoveTo(0, 176);
            b.QuadTo(128, 150, 256, 176);
            b.LineTo(256, 256);
            b.LineTo(0, 256);
            b.Close();
        });
        using (var grass = Vertical(150, 256, Hex(0x3DBB55), Hex(0x1E7A34)))
        {
            c.DrawPath(pitch, grass);
        }

        c.Save();
        c.ClipPath(pitch, SKClipOperation.Intersect, true);
        using (var stripe = Fill(new SKColor(255, 255, 255, 26)))
        {
            for (var x = -40f; x < 256f; x += 64f)
            {
                using var band = Shapes.Path(b =>
                {
                    b.MoveTo(x, 256);
                    b.LineTo(x + 32, 256);
                    b.LineTo(x + 52, 150);
                    b.LineTo(x + 20, 150);
                    b.Close();
                });
                c.DrawPath(band, stripe);
            }
        }

        using (var line = Stroke(new SKColor(255, 255, 255, 200), MathF.Max(3f, 2f * fine)))
        {
            c.DrawLine(128, 160, 128, 256, line);
        }

        c.Restore();

        // Speed streaks behind the ball.
        using (var streak = Stroke(new SKColor(255, 255, 255, 190), MathF.Max(7f, 2f * fine)))
        {
            c.DrawLine(38, 132, 92, 118, streak);
            c.DrawLine(30, 162, 90, 146, streak);
            c.DrawLine(52, 102, 96, 94, streak);
        }

        // The ball's shadow on the grass.
        using (var shadow = Fill(new SKColor(0, 20, 0, 90)))
        {
            c.DrawOval(new SKRect(104, 196, 212, 218), shadow);
        }

        Ball(c, new SKPoint(156, 116), 62, fine);
        c.Restore();

        using var rim = Stroke(Ink, MathF.Max(6f, 1.5f * fine));
        c.DrawRoundRect(tile, rim);
        using var gloss = Stroke(new SKColor(255, 255, 255, 70), MathF.Max(3f, fine));
        c.DrawRoundRect(new SKRoundRect(new SKRect(14, 14, 242, 242), 46, 46), gloss);
    }

    // A classic black-and-white ball: a central pentagon and the five around it.
    private static void Ball(SKCanvas c, SKPoint centre, float r, float fine)
    {
        using (var body = Radial(new SKPoint(centre.X - r * 0.35f, centre.Y - r * 0.4f), r * 1.5f, Hex(0xFFFFFF), Hex(0xECEFF4), Hex(0xA9B2C3)))
        {
            c.DrawCircle(centre, r, body);
        }

        c.Save();
        using (var clip = Shapes.Circle(centre.X, centre.Y, r))
        {
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }

        using var patch = Fill(Hex(0x1E2233));
        using var seam = Stroke(Hex(0x1E2233), MathF.Max(3f, fine));
        var inner = Pentagon(centre, r * 0.34f, -90f);
        c.DrawPath(inner, patch);
        for (var k = 0; k < 5; k++)
        {
            var angle = (-90f + 36f + 72f * k) * MathF.PI / 180f;
            var outer = new SKPoint(centre.X + MathF.Cos(angle) * r * 0.98f, centre.Y + MathF.Sin(angle) * r * 0.98f);
            using var piece = Pentagon(outer, r * 0.3f, -90f + 36f + 72f * k + 180f);
            c.DrawPath(piece, patch);
            var corner = (-90f + 72f * k) * MathF.PI / 180f;
            var from = new SKPoint(centre.X + MathF.Cos(corner) * r * 0.34f, centre.Y + MathF.Sin(corner) * r * 0.34f);
            var to = new SKPoint(centre.X + MathF.Cos(corner) * r * 0.78f, centre.Y + MathF.Sin(corner) * r * 0.78f);
            c.DrawLine(from, to, seam);
        }

        inner.Dispose();
        c.Restore();

        using var rim = Stroke(Ink, MathF.Max(5f, 1.5f * fine));
        c.DrawCircle(centre, r, rim);
        using var shine = Fill(new SKColor(255, 255, 255, 150));
        c.DrawOval(new SKRect(centre.X - r * 0.62f, centre.Y - r * 0.72f, centre.X - r * 0.12f, centre.Y - r * 0.42f), shine);
    }

    private static SKPath Pentagon(SKPoint centre, float radius, float startDegrees)
    {
        var corners = new SKPoint[5];
        for (var k = 0; k < 5; k++)
        {
            corners[k] = Shapes.Polar(startDegrees + 72f * k, radius, centre.X, centre.Y);
        }

        return Shapes.Polygon(corners);
    }
}
