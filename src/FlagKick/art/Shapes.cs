using SkiaSharp;

namespace FlagKick.art;

/// <summary>Path building blocks for the painters (angles in degrees, y down).</summary>
internal static class Shapes
{
    /// <summary>Builds a path with <paramref name="build"/>; Skia wants paths made by a builder and then frozen.</summary>
    public static SKPath Path(Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        return builder.Detach();
    }

    public static SKPoint Polar(float degrees, float radius, float cx = 0, float cy = 0)
    {
        var a = degrees * MathF.PI / 180f;
        return new SKPoint(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
    }

    /// <summary>Triangle wave in [0, 1] with the given period; makes spikes when added to a radius.</summary>
    public static float Triangle(float x, float period)
    {
        var t = x / period - MathF.Floor(x / period);
        return 1f - MathF.Abs(2f * t - 1f);
    }

    public static float Bell(float x, float center, float width)
    {
        var d = (x - center) / width;
        return MathF.Exp(-d * d);
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        using var path = new SKPathBuilder();
        path.AddPoly(points, close: true);
        return path.Detach();
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        using var path = new SKPathBuilder();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    /// <summary>A smooth closed curve through <paramref name="points"/> (Catmull-Rom turned into cubic Béziers).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> points, bool closed = true, float tension = 1f)
    {
        using var path = new SKPathBuilder();
        var n = points.Count;
        if (n < 2)
        {
            return path.Detach();
        }

        path.MoveTo(points[0]);
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var p0 = points[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f * tension, p1.Y + (p2.Y - p0.Y) / 6f * tension);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f * tension, p2.Y - (p3.Y - p1.Y) / 6f * tension);
            path.CubicTo(c1, c2, p2);
        }

        if (closed)
        {
            path.Close();
        }

        return path.Detach();
    }

    /// <summary>A five-pointed star centred at (<paramref name="cx"/>, <paramref name="cy"/>), one point up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -90f)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            pts[i] = Polar(rotation + i * 180f / points, i % 2 == 0 ? outer : inner, cx, cy);
        }

        return Polygon(pts);
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return path.Detach();
    }

    /// <summary>Fills <paramref name="path"/> and draws its outline on top.</summary>
    public static void FillAndOutline(SKCanvas canvas, SKPath path, SKPaint fill, SKColor outline, float width)
    {
        canvas.DrawPath(path, fill);
        using var stroke = Palette.Stroke(outline, width);
        canvas.DrawPath(path, stroke);
    }

    /// <summary>
    /// Draws <paramref name="path"/> raised from its surface: a copy in <paramref name="shade"/>
    /// two pixels right and three down, then the face on top.
    /// </summary>
    public static void Embossed(SKCanvas canvas, SKPath path, SKPaint face, SKPaint shade)
    {
        canvas.Save();
        canvas.Translate(2, 3);
        canvas.DrawPath(path, shade);
        canvas.Restore();
        canvas.DrawPath(path, face);
    }
}
