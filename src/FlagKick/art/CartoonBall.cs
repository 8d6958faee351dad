/*
 * Draws a football of any radius from plain shapes: a shaded disc, then the dark pattern clipped
 * to it, then shade, glint and outline on top. Sizes are fractions of the radius, and Pentagon
 * supplies the corners of the patches. Only the pattern uses the turn, so the light stays at the
 * top left however the ball is rotated.
 */
using SkiaSharp;
using static FlagKick.art.Palette;

namespace FlagKick.art;

/// <summary>
/// A small vector football for icons and trophies: white panels, a black pentagon in the middle
/// and five cut at the rim, lit from the top left. (The shop's balls are ray-cast; an icon needs
/// only the idea of one.)
/// </summary>
internal static class CartoonBall
{
    /// <summary>
    /// The turn is in degrees; the pattern repeats after 72.
    /// </summary>
    public static void Paint(SKCanvas c, float cx, float cy, float r, float turn = 0f)
    {
        using (var body = Radial(new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.5f, SKColors.White, Hex(0xEEF0F4), Hex(0x9AA2B4)))
        {
            c.DrawCircle(cx, cy, r, body);
        }

        c.Save();
        using (var clip = Shapes.Circle(cx, cy, r))
        {
            c.ClipPath(clip, antialias: true);
        }

        using var patch = Fill(Hex(0x1E2230));
        using (var centre = Pentagon(cx, cy, r * 0.34f, turn - 90f))
        {
            c.DrawPath(centre, patch);
        }

        // The minimum width keeps seams visible on small balls: below a radius of 24 they stay at
        // 1.2 px.
        using var seam = Palette.Stroke(Hex(0x1E2230), Math.Max(1.2f, r * 0.05f));
        for (var k = 0; k < 5; k++)
        {
            var a = turn - 90f + k * 72f;
            var inner = Shapes.Polar(a, r * 0.34f, cx, cy);
            var outer = Shapes.Polar(a, r * 0.78f, cx, cy);
            c.DrawLine(inner, outer, seam);
            // The patch's centre lies at 0.78 × 1.32, about 1.03 radii out, so roughly half of it
            // passes the rim and relies on the clip.
            using var rim = Pentagon(outer.X + (outer.X - cx) * 0.32f, outer.Y + (outer.Y - cy) * 0.32f, r * 0.3f, a + 90f);
            c.DrawPath(rim, patch);
        }

        // The clip must go before the outline, whose outer half lies beyond the disc.
        c.Restore();
        using (var shade = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.4f, [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 30, 0), new SKColor(0, 0, 30, 90)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp) })
        {
            c.DrawCircle(cx, cy, r, shade);
        }

        using (var glint = Fill(new SKColor(255, 255, 255, 200)))
        {
            c.DrawOval(new SKRect(cx - r * 0.62f, cy - r * 0.7f, cx - r * 0.18f, cy - r * 0.42f), glint);
        }

        using var outline = Palette.Stroke(Ink, Math.Max(2f, r * 0.08f));
        c.DrawCircle(cx, cy, r, outline);
    }

    private static SKPath Pentagon(float cx, float cy, float r, float rotation)
    {
        var pts = new SKPoint[5];
        for (var i = 0; i < 5; i++)
        {
            pts[i] = Shapes.Polar(rotation + i * 72f, r, cx, cy);
        }

        return Shapes.Polygon(pts);
    }
}
