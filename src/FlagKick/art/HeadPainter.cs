/*
 * Draws a head from back to front on the caller's canvas, because each layer hides part of the one
 * below. Paint sets the order: back hair, skin ball, clipped shading, ear and cheeks, the features
 * from FacePainter, and the front hair last. It builds the hair outline once and uses it twice,
 * for the shadow on the skin and for PaintHair. Nothing is kept between calls.
 */
using SkiaSharp;
using static FlagKick.art.Palette;
using static FlagKick.art.Shapes;

namespace FlagKick.art;

/// <summary>
/// Paints a big cartoon head in meters, centred on the origin, looking right (three-quarter view:
/// both eyes toward the front, the ear toward the back).
/// </summary>
internal static class HeadPainter
{
    public const float Radius = 0.46f;
    private const float Line = 0.024f;

    public static void Paint(SKCanvas c, HeadStyle s)
    {
        using var head = Ellipse(0, 0, 0.47f, 0.455f);
        // Not held by a using statement, so the path has to stay alive until PaintHair has run and
        // is released by hand at the end of the method.
        var hair = HairPainter.HairPath(s.Cut);

        HairPainter.PaintBackHair(c, s);

        using (var skin = Radial(new SKPoint(-0.1f, -0.18f), 0.66f, Lighten(s.Skin, 0.2f), s.Skin, Darken(s.Skin, 0.28f)))
        {
            FillAndOutline(c, head, skin, Ink, Line);
        }

        // The hair's shadow on the skin sits just below its edge and gives the head its depth.
        c.Save();
        c.ClipPath(head, antialias: true);
        using (var shade = Fill(Darken(s.Skin, 0.45f).WithAlpha(70)))
        {
            c.Save();
            c.Translate(0.01f, 0.035f);
            c.DrawPath(hair, shade);
            c.Restore();
        }

        using (var rim = Palette.Stroke(Darken(s.Skin, 0.35f).WithAlpha(60), 0.06f))
        {
            // The arc runs clockwise from 20 to 160 degrees, which is the lower edge with y down.
            // The clip cuts off the outer half of the 0.06 stroke, leaving a shade 0.03 deep
            // inside the skin.
            c.DrawArc(new SKRect(-0.47f, -0.455f, 0.47f, 0.455f), 20, 140, false, rim);
        }

        c.Restore();

        PaintEar(c, s);
        PaintCheeks(c, s);
        FacePainter.PaintFacialHair(c, s, head);
        FacePainter.PaintEyes(c, s);
        FacePainter.PaintBrows(c, s);
        FacePainter.PaintNose(c, s);
        FacePainter.PaintMouth(c, s);
        HairPainter.PaintHair(c, s, hair);
        hair.Dispose();
    }

    private static void PaintEar(SKCanvas c, HeadStyle s)
    {
        using var ear = Ellipse(-0.17f, 0.05f, 0.075f, 0.095f);
        using var fill = Radial(new SKPoint(-0.19f, 0.02f), 0.12f, Lighten(s.Skin, 0.12f), s.Skin, Darken(s.Skin, 0.2f));
        FillAndOutline(c, ear, fill, Ink, Line * 0.9f);
        using var inner = Palette.Stroke(Darken(s.Skin, 0.3f), 0.016f);
        c.DrawArc(new SKRect(-0.215f, 0.0f, -0.135f, 0.1f), 120, 200, false, inner);
    }

    private static void PaintCheeks(SKCanvas c, HeadStyle s)
    {
        using var blush = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0xF0, 0x6A, 0x6A, 60),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.02f),
        };
        c.DrawOval(new SKRect(0.0f, 0.09f, 0.15f, 0.16f), blush);
        c.DrawOval(new SKRect(0.33f, 0.08f, 0.44f, 0.15f), blush);
        if (!s.Freckles)
        {
            return;
        }

        using var dot = Fill(Darken(s.Skin, 0.35f).WithAlpha(150));
        var rng = new ArtRandom(77);
        for (var i = 0; i < 14; i++)
        {
            var x = rng.Range(0.0f, 0.44f);
            var y = rng.Range(0.06f, 0.14f);
            // Keeps the strip between the two blushes bare near its top: a dot at x 0.2, y 0.07 is
            // dropped, one at x 0.2, y 0.1 stays. Fourteen is thus the upper limit.
            if (x > 0.15f && x < 0.33f && y < 0.08f)
            {
                continue;
            }

            c.DrawCircle(x, y, rng.Range(0.006f, 0.011f), dot);
        }
    }
}
