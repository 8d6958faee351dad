using SkiaSharp;
using static FlagKick.art.Palette;

namespace FlagKick.art;

/// <summary>
/// A goal seen from the side, in two layers so players can stand inside it: the back layer (far
/// post, top and back netting, drawn behind the players) and the front layer (near post,
/// crossbar, back stanchion and side netting, drawn over them). Painted for the left goal, mouth
/// facing right; the right goal is the mirror image.
/// </summary>
internal static class GoalPainter
{
    public const float PixelsPerMeter = 100f;
    public const float Height = 2.5f;
    public const float Depth = 1.3f;

    /// <summary>Sprite box in meters around the mouth's foot (y down): left, top, right, bottom.</summary>
    public static readonly SKRect Box = new(-Depth - 0.25f, -Height - 0.55f, 0.22f, 0.2f);

    private const float Post = 0.12f;

    // Far frame: farther away, so higher on screen, a little smaller and nearer the centre.
    private static readonly SKPoint FarShift = new(0.12f, -0.32f);
    private const float FarScale = 0.92f;

    public static void PaintBack(SKCanvas c, bool mirrored)
    {
        Prepare(c, mirrored);
        var farBase = FarShift;
        var farTop = Far(new SKPoint(0, -Height));
        var farBackTop = Far(new SKPoint(-Depth + 0.1f, -Height));
        var farBackBase = Far(new SKPoint(-Depth, 0));
        var nearTop = new SKPoint(0, -Height);
        var nearBackTop = new SKPoint(-Depth + 0.1f, -Height);
        var nearBackBase = new SKPoint(-Depth, 0);

        // Shade on the grass inside the goal.
        using (var shadow = Fill(new SKColor(0, 30, 0, 60)))
        using (var floor = Shapes.Polygon(new(0, 0), farBase, farBackBase, nearBackBase))
        {
            c.DrawPath(floor, shadow);
        }

        using var backNet = Shapes.Polygon(nearBackTop, farBackTop, farBackBase, nearBackBase);
        using var topNet = Shapes.Polygon(nearTop, farTop, farBackTop, nearBackTop);
        using var sideNet = Shapes.Polygon(farBase, farTop, farBackTop, farBackBase);
        Net(c, sideNet, 0.16f, new SKColor(235, 240, 248, 90), 0.014f);
        Net(c, backNet, 0.14f, new SKColor(235, 240, 248, 120), 0.016f);
        Net(c, topNet, 0.14f, new SKColor(235, 240, 248, 110), 0.016f);

        var frame = Hex(0xC9CED8);
        Bar(c, farBase, farTop, Post * FarScale * 0.8f, frame);
        Bar(c, farTop, farBackTop, Post * FarScale * 0.7f, frame);
        Bar(c, farBackTop, farBackBase, 0.05f, Hex(0x9AA2B0));
        Bar(c, nearBackTop, farBackTop, 0.04f, Hex(0x9AA2B0));
        Bar(c, nearBackBase, farBackBase, 0.04f, Hex(0x9AA2B0));
    }

    public static void PaintFront(SKCanvas c, bool mirrored)
    {
        Prepare(c, mirrored);
        var nearTop = new SKPoint(0, -Height);
        var nearBackTop = new SKPoint(-Depth + 0.1f, -Height);
        var nearBackBase = new SKPoint(-Depth, 0);
        using var sideNet = Shapes.Polygon(new(0, 0), nearTop, nearBackTop, nearBackBase);
        Net(c, sideNet, 0.2f, new SKColor(255, 255, 255, 95), 0.016f);

        Bar(c, nearBackTop, nearBackBase, 0.06f, Hex(0xB8BEC9));
        Bar(c, nearTop, nearBackTop, 0.1f, Hex(0xF4F6FA));
        Bar(c, new SKPoint(0, 0.02f), new SKPoint(0, -Height - 0.04f), Post, Hex(0xFFFFFF));
    }

    private static SKPoint Far(SKPoint p) => new(p.X * FarScale + FarShift.X, p.Y * FarScale + FarShift.Y);

    private static void Prepare(SKCanvas c, bool mirrored)
    {
        if (mirrored)
        {
            c.Translate(Box.Width * PixelsPerMeter, 0);
            c.Scale(-1, 1);
        }

        c.Scale(PixelsPerMeter);
        c.Translate(-Box.Left, -Box.Top);
    }

    /// <summary>Diamond mesh clipped to <paramref name="area"/>, sagging a little.</summary>
    private static void Net(SKCanvas c, SKPath area, float cell, SKColor color, float width)
    {
        c.Save();
        c.ClipPath(area, antialias: true);
        using (var tint = Fill(color.WithAlpha((byte)(color.Alpha / 6))))
        {
            c.DrawPath(area, tint);
        }

        using var paint = Palette.Stroke(color, width);
        var b = area.Bounds;
        var span = b.Width + b.Height;
        for (var d = -span; d < span; d += cell)
        {
            c.DrawLine(b.Left + d, b.Top, b.Left + d + span, b.Top + span, paint);
            c.DrawLine(b.Left + d, b.Bottom, b.Left + d + span, b.Bottom - span, paint);
        }

        c.Restore();
    }

    /// <summary>A round tube from <paramref name="a"/> to <paramref name="b"/>, lit from the top left.</summary>
    private static void Bar(SKCanvas c, SKPoint a, SKPoint b, float width, SKColor color)
    {
        using var outline = Palette.Stroke(Ink, width + 0.03f);
        c.DrawLine(a, b, outline);
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        var nx = -dy / len * width / 2;
        var ny = dx / len * width / 2;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            Shader = SKShader.CreateLinearGradient(new SKPoint(a.X - nx, a.Y - ny), new SKPoint(a.X + nx, a.Y + ny),
                [Darken(color, 0.3f), color, Lighten(color, 0.5f), Darken(color, 0.15f)], [0f, 0.35f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawLine(a, b, paint);
    }
}
