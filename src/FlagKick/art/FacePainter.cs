/*
 * Paints the separate features of a face with fixed coordinates around the head's centre, where y
 * grows downward and most of the detail sits at positive x because the head looks right. Each
 * public method is one pass driven by a HeadStyle and can be called without the others, but later
 * passes cover earlier ones. Nothing is stored between calls. Shapes that must stay inside an
 * outline are drawn under a saved clip, and the ink line follows once that clip is lifted.
 */
using SkiaSharp;
using static FlagKick.art.Palette;
using static FlagKick.art.Shapes;

namespace FlagKick.art;

/// <summary>Eyes, brows, nose, mouth and beards of a head looking right, in the head's meters.</summary>
internal static class FacePainter
{
    /// <summary>
    /// Base ink width in meters; the strokes below scale it, so changing it thickens or thins the
    /// face as a whole, except the brows, which have their own widths.
    /// </summary>
    private const float Line = 0.024f;
    public static void PaintEyes(SKCanvas c, HeadStyle s)
    {
        // The scale changes the radii but not the centres, so the gap between the eyes narrows as
        // it grows: 0.068 at scale 1, and none at about 1.43. The second eye is narrower because
        // it is on the side turned away.
        var k = s.EyeScale;
        Eye(c, s, 0.065f, -0.01f, 0.085f * k, 0.112f * k);
        Eye(c, s, 0.29f, -0.01f, 0.072f * k, 0.108f * k);
    }

    private static void Eye(SKCanvas c, HeadStyle s, float cx, float cy, float rx, float ry)
    {
        // One ellipse serves as the fill, the clip and the outline, which keeps the three in
        // register.
        using var white = Ellipse(cx, cy, rx, ry);
        using (var fill = Vertical(cy - ry, cy + ry, [Hex(0xD9DCE8), SKColors.White, SKColors.White], [0f, 0.35f, 1f]))
        {
            c.DrawPath(white, fill);
        }

        c.Save();
        c.ClipPath(white, antialias: true);
        // Shifting the iris right by 0.32 of the eye's radius makes the eye look forward. For the
        // first eye at scale 1 its right edge lands at 0.087 from the centre, just past the
        // white's 0.085, and the clip trims it.
        var ix = cx + rx * 0.32f;
        var iy = cy + ry * 0.08f;
        var ir = Math.Min(rx, ry) * 0.7f;
        using (var iris = Radial(new SKPoint(ix - ir * 0.2f, iy + ir * 0.3f), ir * 1.1f, Lighten(s.Iris, 0.35f), s.Iris, Darken(s.Iris, 0.45f)))
        {
            c.DrawCircle(ix, iy, ir, iris);
        }

        using (var pupil = Fill(Hex(0x0F0C14)))
        {
            c.DrawCircle(ix + ir * 0.08f, iy, ir * 0.5f, pupil);
        }

        using (var glint = Fill(SKColors.White))
        {
            c.DrawCircle(ix - ir * 0.3f, iy - ir * 0.38f, ir * 0.3f, glint);
            c.DrawCircle(ix + ir * 0.35f, iy + ir * 0.35f, ir * 0.13f, glint);
        }

        // Upper lid shadow.
        using (var lid = Fill(Darken(s.Skin, 0.3f).WithAlpha(70)))
        {
            // The oval is wider than the eye and reaches above it, so only its lower edge shows
            // inside the clip. It comes after the iris so that it shades that too.
            c.DrawOval(new SKRect(cx - rx * 1.2f, cy - ry * 1.75f, cx + rx * 1.2f, cy - ry * 0.45f), lid);
        }

        // The clip has to end here, or it would cut away the outer half of the outline and lash
        // strokes.
        c.Restore();
        using var outline = Palette.Stroke(Ink, Line * 0.8f);
        c.DrawPath(white, outline);
        using var lash = Palette.Stroke(Ink, Line * 1.35f);
        // Angles run clockwise from the right, so 195 to 345 degrees passes over the top and
        // thickens only the upper lid.
        c.DrawArc(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), 195, 150, false, lash);
    }

    public static void PaintBrows(SKCanvas c, HeadStyle s)
    {
        var color = Mix(Darken(s.Hair, 0.3f), Ink, 0.25f);
        // Thick changes only the width; it has no case below and takes the default shape.
        var width = s.Brow == Brow.Thick ? 0.052f : 0.036f;
        using var paint = Palette.Stroke(color, width);
        // Follows the top of the eye as it scales. At scale 1 the brows sit at -0.165 and the eye
        // ends at -0.122; at 1.2 they move to -0.196 and -0.144.
        var y = -0.155f * s.EyeScale - 0.01f;
        switch (s.Brow)
        {
            case Brow.Determined:
                Brow2(c, paint, -0.03f, y - 0.03f, 0.07f, y - 0.02f, 0.14f, y + 0.02f);
                Brow2(c, paint, 0.22f, y + 0.02f, 0.29f, y - 0.02f, 0.37f, y - 0.04f);
                break;
            case Brow.Flat:
                Brow2(c, paint, -0.02f, y, 0.06f, y - 0.01f, 0.14f, y);
                Brow2(c, paint, 0.22f, y, 0.29f, y - 0.01f, 0.36f, y - 0.005f);
                break;
            case Brow.Raised:
                Brow2(c, paint, -0.02f, y - 0.01f, 0.06f, y - 0.07f, 0.14f, y - 0.03f);
                Brow2(c, paint, 0.22f, y - 0.03f, 0.29f, y - 0.075f, 0.37f, y - 0.02f);
                break;
            case Brow.Arched:
                Brow2(c, paint, -0.03f, y + 0.01f, 0.05f, y - 0.06f, 0.14f, y - 0.01f);
                Brow2(c, paint, 0.22f, y - 0.01f, 0.3f, y - 0.065f, 0.37f, y + 0.01f);
                break;
            default:
                Brow2(c, paint, -0.03f, y - 0.01f, 0.06f, y - 0.035f, 0.15f, y + 0.01f);
                Brow2(c, paint, 0.21f, y + 0.01f, 0.29f, y - 0.035f, 0.37f, y - 0.02f);
                break;
        }
    }

    private static void Brow2(SKCanvas c, SKPaint paint, float x0, float y0, float xm, float ym, float x1, float y1)
    {
        // The middle point is a control point that the curve does not reach. For the first raised
        // brow it lies at y - 0.07, yet the curve's midpoint is only at y - 0.045.
        using var path = Path(b =>
        {
            b.MoveTo(x0, y0);
            b.QuadTo(xm, ym, x1, y1);
        });
        c.DrawPath(path, paint);
    }

    public static void PaintNose(SKCanvas c, HeadStyle s)
    {
        using var nose = Ellipse(0.425f, 0.075f, 0.055f, 0.047f);
        using var fill = Radial(new SKPoint(0.41f, 0.055f), 0.07f, Lighten(s.Skin, 0.15f), s.Skin, Darken(s.Skin, 0.18f));
        c.DrawPath(nose, fill);
        using var line = Palette.Stroke(Ink, Line * 0.85f);
        // The bounds equal those of the ellipse above and must change with it. The arc covers the
        // tip and underside and leaves the left side open, so the nose blends into the face.
        c.DrawArc(new SKRect(0.37f, 0.028f, 0.48f, 0.122f), -70, 200, false, line);
    }

    public static void PaintMouth(SKCanvas c, HeadStyle s)
    {
        using var line = Palette.Stroke(Ink, Line * 0.95f);
        switch (s.Mouth)
        {
            case Mouth.Grin:
                OpenMouth(c, 0.12f, 0.195f, 0.37f, 0.18f, 0.34f, true);
                break;
            case Mouth.ToothySmile:
                OpenMouth(c, 0.15f, 0.205f, 0.35f, 0.19f, 0.3f, false);
                break;
            case Mouth.Shout:
                // The teeth and tongue are drawn larger than the mouth and cut by its clip: the
                // teeth start at 0.16, above the opening's top at 0.18.
                using (var o = Ellipse(0.255f, 0.255f, 0.07f, 0.075f))
                {
                    using var inside = Fill(Hex(0x5A1420));
                    c.DrawPath(o, inside);
                    c.Save();
                    c.ClipPath(o, antialias: true);
                    using var teeth = Fill(SKColors.White);
                    c.DrawRect(0.15f, 0.16f, 0.2f, 0.045f, teeth);
                    using var tongue = Fill(Hex(0xE0576A));
                    c.DrawOval(new SKRect(0.2f, 0.27f, 0.32f, 0.36f), tongue);
                    c.Restore();
                    c.DrawPath(o, line);
                }

                break;
            case Mouth.Smile:
                using (var p = Path(b =>
                {
                    b.MoveTo(0.15f, 0.205f);
                    b.QuadTo(0.26f, 0.3f, 0.36f, 0.19f);
                }))
                {
                    c.DrawPath(p, line);
                    c.DrawLine(0.135f, 0.19f, 0.155f, 0.215f, line);
                }

                break;
            case Mouth.Smirk:
                using (var p = Path(b =>
                {
                    b.MoveTo(0.16f, 0.245f);
                    b.QuadTo(0.28f, 0.265f, 0.36f, 0.195f);
                }))
                {
                    c.DrawPath(p, line);
                }

                break;
            // A mouth without a case of its own gets this nearly straight line.
            default:
                using (var p = Path(b =>
                {
                    b.MoveTo(0.17f, 0.245f);
                    b.QuadTo(0.26f, 0.235f, 0.35f, 0.24f);
                }))
                {
                    c.DrawPath(p, line);
                }

                break;
        }
    }

    /// <summary>
    /// Corners are (x0, y0) on the left and (x1, y1) on the right, and bottom is the lowest y. The
    /// wide flag only deepens the sag of the upper lip.
    /// </summary>
    private static void OpenMouth(SKCanvas c, float x0, float y0, float x1, float y1, float bottom, bool wide)
    {
        using var mouth = Path(b =>
        {
            b.MoveTo(x0, y0);
            b.QuadTo((x0 + x1) / 2, y0 + (wide ? 0.02f : 0.015f), x1, y1);
            b.QuadTo(x1 - 0.02f, bottom, (x0 + x1) / 2, bottom);
            b.QuadTo(x0 + 0.01f, bottom - 0.01f, x0, y0);
            b.Close();
        });
        using var inside = Fill(Hex(0x5A1420));
        c.DrawPath(mouth, inside);
        c.Save();
        c.ClipPath(mouth, antialias: true);
        using var teeth = Fill(SKColors.White);
        // The extra 0.02 on the top and sides is clipped off, so the teeth end 42% of the way from
        // y1 to bottom: for the grin, at about 0.247.
        c.DrawRect(x0 - 0.02f, y1 - 0.02f, x1 - x0 + 0.04f, (bottom - y1) * 0.42f + 0.02f, teeth);
        using var tongue = Fill(Hex(0xE0576A));
        c.DrawOval(new SKRect(x0 + 0.06f, bottom - 0.06f, x1 - 0.03f, bottom + 0.04f), tongue);
        c.Restore();
        using var line = Palette.Stroke(Ink, Line * 0.95f);
        c.DrawPath(mouth, line);
    }

    public static void PaintFacialHair(SKCanvas c, HeadStyle s, SKPath head)
    {
        if (s.FacialHair == FacialHair.None)
        {
            return;
        }

        // Its upper edge is the line where hair meets cheek; the other corners lie far outside the
        // face, so the shape it is intersected with decides the lower edge.
        using var jaw = Polygon(
            new(-0.22f, -0.02f), new(-0.12f, 0.14f), new(0.06f, 0.2f), new(0.2f, 0.18f),
            new(0.36f, 0.18f), new(0.52f, 0.17f), new(0.6f, 0.7f), new(-0.5f, 0.7f));
        switch (s.FacialHair)
        {
            case FacialHair.Stubble:
            {
                using var area = Path(b =>
                {
                });
                // Op writes the overlap into the empty path made above. Intersecting with the head
                // keeps stubble from spilling past the skin.
                jaw.Op(head, SKPathOp.Intersect, area);
                using var tint = Fill(Mix(s.Skin, s.Hair, 0.5f).WithAlpha(90));
                c.DrawPath(area, tint);
                HairPainter.Stipple(c, area, Darken(s.Hair, 0.1f).WithAlpha(110), 0.006f, 240, 3);
                break;
            }

            case FacialHair.Beard:
            {
                var pts = new List<SKPoint>();
                for (var a = 170f; a >= 5f; a -= 5f)
                {
                    // The sine takes radians, so its bumps repeat about every 15.7 steps of a and
                    // give the edge a scalloped look up to 0.03 deep. The base radius of 0.475
                    // does not depend on the head path.
                    pts.Add(Polar(a, 0.475f + 0.03f * MathF.Abs(MathF.Sin(a * 0.2f)) + 0.05f * Bell(a, 75f, 40f)));
                }

                // The two extra corners close the shape above the cheek line, leaving the upper
                // edge to the jaw polygon.
                using var outer = Polygon([.. pts, new(0.6f, -0.4f), new(-0.6f, -0.4f)]);
                using var area = Path(b =>
                {
                });
                jaw.Op(outer, SKPathOp.Intersect, area);
                using var fill = Radial(new SKPoint(0.1f, 0.2f), 0.45f, Lighten(s.Hair, 0.2f), s.Hair, Darken(s.Hair, 0.4f));
                FillAndOutline(c, area, fill, Ink, Line);
                using var moustache = Smooth([new(0.14f, 0.2f), new(0.25f, 0.165f), new(0.38f, 0.18f), new(0.36f, 0.215f), new(0.25f, 0.2f), new(0.16f, 0.225f)]);
                FillAndOutline(c, moustache, fill, Ink, Line * 0.7f);
                break;
            }

            case FacialHair.Goatee:
            {
                // The goatee and the moustache below are fixed shapes, not cut to the jaw or the
                // head.
                using var goatee = Smooth([new(0.18f, 0.3f), new(0.26f, 0.28f), new(0.34f, 0.3f), new(0.32f, 0.41f), new(0.25f, 0.45f), new(0.19f, 0.4f)]);
                using var fill = Radial(new SKPoint(0.24f, 0.33f), 0.14f, Lighten(s.Hair, 0.2f), s.Hair, Darken(s.Hair, 0.3f));
                FillAndOutline(c, goatee, fill, Ink, Line * 0.8f);
                break;
            }

            case FacialHair.Moustache:
            {
                using var moustache = Smooth([new(0.11f, 0.2f), new(0.24f, 0.15f), new(0.4f, 0.17f), new(0.41f, 0.215f), new(0.27f, 0.195f), new(0.13f, 0.235f)]);
                using var fill = Radial(new SKPoint(0.25f, 0.17f), 0.2f, Lighten(s.Hair, 0.25f), s.Hair, Darken(s.Hair, 0.35f));
                FillAndOutline(c, moustache, fill, Ink, Line * 0.8f);
                break;
            }
        }
    }
}
