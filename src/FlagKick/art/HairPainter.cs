/*
 * Builds and paints hair and headwear from hand-placed points and from radii that vary with the
 * angle around the head. HairPath turns a cut into a closed outline, and PaintHair expects that
 * outline together with the style it was made for, using it as fill, clip and stroke in turn.
 * PaintBackHair is a separate, earlier pass for the parts that the main hair has to overlap.
 * Angles are in degrees, with -90 at the crown and the forehead on the right. The caller owns the
 * outline and disposes it after painting.
 */
using SkiaSharp;
using static FlagKick.art.Palette;
using static FlagKick.art.Shapes;

namespace FlagKick.art;

/// <summary>Hair cuts, hats and headbands for the heads, in the head's meters (centre at the origin, y down).</summary>
internal static class HairPainter
{
    private const float Line = 0.024f;
    /// <summary>
    /// Only long curls and the bun have a back layer; other cuts draw nothing here. It must run
    /// before PaintHair: the bun reaches in to about 0.40 from the centre, and the hair cap at
    /// 0.482 has to cover that part.
    /// </summary>
    public static void PaintBackHair(SKCanvas c, HeadStyle s)
    {
        var dark = Darken(s.Hair, 0.25f);
        if (s.Cut == HairStyle.LongCurls)
        {
            var pts = new List<SKPoint>();
            for (var a = -150f; a <= 100f; a += 6f)
            {
                // t grows along the outline and drags its later points left and down. At a = -150
                // the angle is 30 and t is 0, so nothing moves; at the last step, a = 96, the
                // angle is 276 and t is 0.984, so the point drops by about 0.21.
                var t = (a + 150f) / 250f;
                // The sine takes a in radians, so the absolute value gives one scallop about every
                // 19.6 degrees, between radius 0.52 and 0.56.
                var r = 0.52f + 0.04f * MathF.Abs(MathF.Sin(a * 0.16f));
                var p = Polar(a + 180f, r);
                pts.Add(new SKPoint(p.X - 0.06f * t, p.Y + 0.22f * t * t));
            }

            pts.Add(new SKPoint(-0.05f, 0.42f));
            pts.Add(new SKPoint(-0.1f, 0.0f));
            using var path = Smooth(pts);
            using var fill = Radial(new SKPoint(-0.3f, -0.1f), 0.8f, s.Hair, dark, Darken(s.Hair, 0.5f));
            FillAndOutline(c, path, fill, Ink, Line);
        }
        else if (s.Cut == HairStyle.ManBun)
        {
            using var bun = Circle(-0.33f, -0.42f, 0.13f);
            using var fill = Radial(new SKPoint(-0.37f, -0.48f), 0.18f, Lighten(s.Hair, 0.2f), s.Hair, dark);
            FillAndOutline(c, bun, fill, Ink, Line);
        }
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. The radius functions receive the raw sweep
    /// angle, which falls below -180 without wrapping, so their centres and limits must use the
    /// same scale. Curly, for example, sweeps from -30 to -210 and repeats every 18 degrees, giving
    /// ten bumps between 0.5 and 0.545. Cuts without an entry get a plain cap.
    /// </summary>
    public static SKPath HairPath(HairStyle cut) => cut switch
    {
        HairStyle.Curly => Cap(-30f, 150f, a => 0.5f + 0.045f * MathF.Abs(MathF.Sin(a * MathF.PI / 18f)), Hairline(-0.2f)),
        HairStyle.SidePart => Cap(-14f, 150f, a => 0.495f + 0.05f * Bell(a, -70f, 40f), SweptFringe()),
        HairStyle.Quiff => Cap(-26f, 148f, a => 0.485f + 0.13f * Bell(a, -58f, 20f), Hairline(-0.25f)),
        HairStyle.SlickBack => Cap(-30f, 152f, a => 0.485f + 0.02f * Bell(a, -120f, 40f), Hairline(-0.27f)),
        HairStyle.Spiky => Cap(-18f, 155f, a => 0.49f + 0.15f * Triangle(a + 8f, 26f), JaggedFringe()),
        HairStyle.FlatTop => FlatTop(),
        HairStyle.FrostedSpikes => Cap(-26f, 150f, a => 0.49f + (a < -40f && a > -165f ? 0.1f * Triangle(a, 19f) : 0f), Hairline(-0.26f)),
        HairStyle.ManBun => Cap(-28f, 150f, a => 0.482f, Hairline(-0.26f)),
        HairStyle.HighTop => HighTop(),
        HairStyle.Mohawk => Mohawk(),
        HairStyle.Beanie => Beanie(),
        HairStyle.LongCurls => Cap(-22f, 160f, a => 0.5f + 0.035f * MathF.Abs(MathF.Sin(a * MathF.PI / 15f)), Hairline(-0.22f)),
        _ => Cap(-30f, 150f, a => 0.49f, Hairline(-0.24f)),
    };

    /// <summary>
    /// Hair over the crown: the outer edge runs from the forehead (<paramref name="front"/>) over the
    /// top to the nape (<paramref name="back"/>), then the hairline leads back to the forehead.
    /// </summary>
    public static SKPath Cap(float front, float back, Func<float, float> radius, SKPoint[] hairline)
    {
        using var path = new SKPathBuilder();
        // Taking off a full turn makes the falling angle pass over the crown instead of under the
        // chin: with front -30 and back 150 it runs down to -210 through -90. At 2 degrees a step
        // that is 91 points; an odd span stops one degree short.
        var end = back - 360f;
        var first = true;
        for (var a = front; a >= end; a -= 2f)
        {
            var p = Polar(a, radius(a));
            if (first)
            {
                path.MoveTo(p);
                first = false;
            }
            else
            {
                path.LineTo(p);
            }
        }

        // The hairline must be ordered from nape to forehead, because its first point is joined to
        // the end of the sweep. Reversed, the outline would cross itself.
        foreach (var p in hairline)
        {
            path.LineTo(p);
        }

        // Closing adds the last edge, from the hairline's front end to the first point of the
        // sweep.
        path.Close();
        return path.Detach();
    }

    /// <summary>
    /// The forehead argument is the height of the front edge, and with y pointing down a lower
    /// value bares more skin: -0.27 sits 0.07 higher than -0.2. The four points at the nape and ear
    /// stay fixed.
    /// </summary>
    private static SKPoint[] Hairline(float forehead) =>
    [
        new(-0.34f, 0.26f), new(-0.27f, 0.12f), new(-0.25f, -0.04f), new(-0.12f, -0.13f),
        new(0.02f, forehead + 0.02f), new(0.2f, forehead), new(0.4f, forehead - 0.01f),
    ];

    /// <summary>
    /// The fringe ends at (0.46, -0.1), close to where a sweep with front -14 begins, so the
    /// closing edge stays short. Move the two together.
    /// </summary>
    private static SKPoint[] SweptFringe() =>
    [
        new(-0.34f, 0.26f), new(-0.27f, 0.12f), new(-0.25f, -0.04f), new(-0.12f, -0.14f),
        new(0.04f, -0.2f), new(0.22f, -0.2f), new(0.38f, -0.15f), new(0.46f, -0.1f),
    ];

    /// <summary>
    /// The points alternate between low tips, such as y = -0.12 and -0.13, and notches above them,
    /// such as -0.22 and -0.24, which makes the teeth. The end matches a front angle of -18.
    /// </summary>
    private static SKPoint[] JaggedFringe() =>
    [
        new(-0.36f, 0.26f), new(-0.27f, 0.12f), new(-0.26f, -0.04f), new(-0.16f, -0.08f), new(-0.1f, -0.17f),
        new(0.0f, -0.12f), new(0.06f, -0.22f), new(0.15f, -0.13f), new(0.22f, -0.24f), new(0.31f, -0.15f),
        new(0.38f, -0.25f), new(0.47f, -0.16f),
    ];

    /// <summary>
    /// Runs in the same order as Cap: up the front, back along the flat edge at y = -0.58, down to
    /// the nape and forward along the hairline.
    /// </summary>
    private static SKPath FlatTop()
    {
        using var path = new SKPathBuilder();
        path.MoveTo(0.41f, -0.24f);
        path.LineTo(0.42f, -0.48f);
        path.QuadTo(0.42f, -0.58f, 0.3f, -0.58f);
        path.LineTo(-0.24f, -0.58f);
        path.QuadTo(-0.44f, -0.56f, -0.47f, -0.3f);
        path.QuadTo(-0.5f, -0.05f, -0.4f, 0.2f);
        path.LineTo(-0.3f, 0.18f);
        path.LineTo(-0.25f, -0.06f);
        path.LineTo(-0.1f, -0.16f);
        path.LineTo(0.1f, -0.24f);
        path.Close();
        return path.Detach();
    }

    /// <summary>
    /// Built like FlatTop, but taller and narrower: the top lies near y = -0.64 and spans about
    /// 0.36 to -0.4.
    /// </summary>
    private static SKPath HighTop()
    {
        using var path = new SKPathBuilder();
        path.MoveTo(0.39f, -0.26f);
        path.LineTo(0.36f, -0.56f);
        path.QuadTo(0.36f, -0.63f, 0.29f, -0.63f);
        path.LineTo(-0.28f, -0.64f);
        path.QuadTo(-0.38f, -0.64f, -0.4f, -0.56f);
        path.LineTo(-0.43f, -0.32f);
        path.QuadTo(-0.49f, -0.05f, -0.39f, 0.2f);
        path.LineTo(-0.3f, 0.17f);
        path.LineTo(-0.25f, -0.06f);
        path.LineTo(-0.1f, -0.17f);
        path.LineTo(0.1f, -0.26f);
        path.Close();
        return path.Detach();
    }

    private static SKPath Mohawk()
    {
        using var path = new SKPathBuilder();
        var first = true;
        for (var a = -52f; a >= -175f; a -= 1.5f)
        {
            // The triangle wave cuts spikes up to 0.07 high, and the bell term lowers the crest
            // towards the nape at -175.
            var r = 0.6f + 0.07f * Triangle(a, 17f) - 0.05f * Bell(a, -175f, 20f);
            var p = Polar(a, r);
            if (first)
            {
                path.MoveTo(p);
                first = false;
            }
            else
            {
                path.LineTo(p);
            }
        }

        // The inner edge returns the opposite way, so the two edges enclose a band. Its radius of
        // 0.4 lies inside the 0.47 of the shaved scalp, which leaves no gap under the crest; the
        // sine shifts each angle by up to 6 degrees to make the edge uneven.
        for (var a = -175f; a <= -52f; a += 4f)
        {
            path.LineTo(Polar(a + 6f * MathF.Sin(a * 0.05f), 0.4f));
        }

        path.Close();
        return path.Detach();
    }

    private static SKPath Beanie()
    {
        using var path = new SKPathBuilder();
        var first = true;
        for (var a = -12f; a >= -192f; a -= 2f)
        {
            var p = Polar(a, 0.53f + 0.06f * Bell(a, -95f, 45f));
            if (first)
            {
                path.MoveTo(p);
                first = false;
            }
            else
            {
                path.LineTo(p);
            }
        }

        // This curve from the back to the front is the hat's lower edge. The band in PaintBeanie
        // is laid over it, so the two shapes have to be changed together.
        path.QuadTo(-0.05f, -0.22f, 0.52f, -0.12f);
        path.Close();
        return path.Detach();
    }

    public static void PaintHair(SKCanvas c, HeadStyle s, SKPath hair)
    {
        var light = Lighten(s.Hair, 0.28f);
        var dark = Darken(s.Hair, 0.38f);

        if (s.Cut == HairStyle.Mohawk)
        {
            // Shaved sides: a tint of the hair colour with stubble dots, under the crest.
            using var head = Ellipse(0, 0, 0.47f, 0.455f);
            using var scalp = Cap(-40f, 150f, _ => 0.47f, Hairline(-0.28f));
            // The result is written back into scalp. It trims the cap to the head, whose vertical
            // radius is 0.455 against the cap's 0.47, so no tint spills over the crown.
            scalp.Op(head, SKPathOp.Intersect, scalp);
            using (var tint = Fill(Mix(s.Skin, s.Hair, 0.35f).WithAlpha(200)))
            {
                c.DrawPath(scalp, tint);
            }

            Stipple(c, scalp, Darken(s.Hair, 0.3f).WithAlpha(120), 0.008f, 160, 11);
        }

        if (s.Cut == HairStyle.Beanie)
        {
            // The hat is painted completely by PaintBeanie, so the hair fill, texture and gloss
            // below are skipped.
            PaintBeanie(c, s, hair);
            return;
        }

        if (s.Cut is HairStyle.FlatTop or HairStyle.HighTop)
        {
            // A vertical gradient suits the flat crown; the round cuts get a radial one with its
            // light near the top.
            using var flat = Vertical(-0.72f, 0.2f, [light, s.Hair, dark], [0f, 0.45f, 1f]);
            FillAndOutline(c, hair, flat, Ink, Line);
        }
        else
        {
            using var fill = Radial(new SKPoint(-0.06f, -0.42f), 0.72f, light, s.Hair, dark);
            FillAndOutline(c, hair, fill, Ink, Line);
        }

        // The textures below cover more than the hair and rely on this clip to stay inside it.
        c.Save();
        c.ClipPath(hair, antialias: true);
        switch (s.Cut)
        {
            case HairStyle.Curly:
                Curls(c, light, dark, 0.11f);
                break;
            case HairStyle.LongCurls:
                Curls(c, light, dark, 0.1f);
                break;
            case HairStyle.HighTop:
            case HairStyle.FlatTop:
                Stipple(c, hair, dark.WithAlpha(90), 0.012f, 220, 5);
                Stipple(c, hair, light.WithAlpha(90), 0.01f, 120, 6);
                break;
            case HairStyle.FrostedSpikes:
                using (var tips = Fill(s.Accessory.WithAlpha(235)))
                {
                    c.Save();
                    using var outerBand = Circle(0, 0, 0.7f);
                    using var innerBand = Circle(0, 0, 0.5f);
                    // Turns outerBand into the ring between radius 0.5 and 0.7. The spikes reach
                    // from 0.49 to 0.59, so only their outer parts take the accessory colour.
                    outerBand.Op(innerBand, SKPathOp.Difference, outerBand);
                    c.ClipPath(outerBand, antialias: true);
                    c.DrawPath(hair, tips);
                    // Drops the ring but keeps the outer hair clip, which Strands still needs.
                    c.Restore();
                }

                Strands(c, light);
                break;
            default:
                Strands(c, light);
                break;
        }

        // A glossy streak over the crown.
        using (var gloss = Palette.Stroke(new SKColor(255, 255, 255, 70), 0.045f))
        {
            c.DrawArc(new SKRect(-0.38f, -0.4f, 0.38f, 0.36f), -150, 55, false, gloss);
        }

        c.Restore();
        // The outline is stroked a second time because the clipped textures have painted over its
        // inner half.
        using (var outline = Palette.Stroke(Ink, Line))
        {
            c.DrawPath(hair, outline);
        }

        if (s.Cut == HairStyle.SidePart)
        {
            using var part = Palette.Stroke(dark, 0.018f);
            using var line = Path(b =>
            {
                b.MoveTo(-0.02f, -0.49f);
                b.QuadTo(0.12f, -0.36f, 0.3f, -0.3f);
            });
            c.DrawPath(line, part);
        }

        if (s.Cut == HairStyle.LongCurls)
        {
            // Comes last so that the band lies over both the curls and their outline.
            PaintHeadband(c, s);
        }
    }

    private static void Strands(SKCanvas c, SKColor light)
    {
        using var strand = Palette.Stroke(light.WithAlpha(150), 0.016f);
        for (var i = 0; i < 5; i++)
        {
            // Five nested arcs with radii from 0.3 to 0.48. Each starts 6 degrees further on and
            // sweeps 4 degrees less: the first covers -160 to -90, the last -136 to -82.
            var r = 0.3f + i * 0.045f;
            c.DrawArc(new SKRect(-r, -r - 0.02f, r, r - 0.02f), -160 + i * 6, 70 - i * 4, false, strand);
        }
    }

    private static void Curls(SKCanvas c, SKColor light, SKColor dark, float step)
    {
        using var lit = Palette.Stroke(light.WithAlpha(170), 0.016f);
        using var shade = Palette.Stroke(dark.WithAlpha(200), 0.014f);
        var row = 0;
        for (var y = -0.62f; y < 0.3f; y += step * 0.8f, row++)
        {
            // Odd rows shift by half a step, so the curls interlock like bricks.
            for (var x = -0.62f + (row % 2) * step * 0.5f; x < 0.62f; x += step)
            {
                var rect = new SKRect(x - step * 0.35f, y - step * 0.35f, x + step * 0.35f, y + step * 0.35f);
                c.DrawArc(rect, 180, 150, false, lit);
                // The shaded lower arc is moved slightly right and down from the lit upper one,
                // which gives each curl some depth.
                rect.Offset(0.01f, 0.012f);
                c.DrawArc(rect, 20, 130, false, shade);
            }
        }
    }

    /// <summary>
    /// Scatters dots over the area's bounding box and clips them to its shape, so fewer than count
    /// may show. The fixed seed repeats the same pattern on each run.
    /// </summary>
    public static void Stipple(SKCanvas c, SKPath area, SKColor color, float dot, int count, ulong seed)
    {
        var rng = new ArtRandom(seed);
        var bounds = area.Bounds;
        c.Save();
        c.ClipPath(area, antialias: true);
        using var paint = Fill(color);
        for (var i = 0; i < count; i++)
        {
            // Each dot draws x, then y, then size from the generator; changing that order changes
            // the whole pattern.
            c.DrawCircle(rng.Range(bounds.Left, bounds.Right), rng.Range(bounds.Top, bounds.Bottom), dot * rng.Range(0.6f, 1.2f), paint);
        }

        c.Restore();
    }

    /// <summary>
    /// Paints from back to front: the hat hides the tops of the tufts, the band hides the hat's
    /// lower edge, and the pompom overlaps the crown.
    /// </summary>
    private static void PaintBeanie(SKCanvas c, HeadStyle s, SKPath hat)
    {
        // Tufts of hair escape below the band at the back.
        using (var tuft = Smooth([new(-0.44f, -0.05f), new(-0.5f, 0.12f), new(-0.42f, 0.27f), new(-0.34f, 0.2f), new(-0.3f, 0.1f), new(-0.27f, -0.04f)]))
        using (var hairFill = Radial(new SKPoint(-0.4f, 0.05f), 0.3f, Lighten(s.Hair, 0.2f), s.Hair, Darken(s.Hair, 0.35f)))
        {
            FillAndOutline(c, tuft, hairFill, Ink, Line);
        }

        var knit = s.Accessory;
        using (var fill = Radial(new SKPoint(-0.1f, -0.5f), 0.75f, Lighten(knit, 0.2f), knit, Darken(knit, 0.35f)))
        {
            FillAndOutline(c, hat, fill, Ink, Line);
        }

        c.Save();
        c.ClipPath(hat, antialias: true);
        using (var rib = Palette.Stroke(Darken(knit, 0.25f).WithAlpha(150), 0.014f))
        {
            for (var x = -0.6f; x < 0.6f; x += 0.07f)
            {
                // The ribs fan out downwards, from x = -0.6 at the top to -0.66 at the bottom, for
                // example.
                c.DrawLine(x, -0.7f, x * 1.1f, 0.1f, rib);
            }
        }

        c.Restore();

        using var band = Path(b =>
        {
            b.MoveTo(0.53f, -0.24f);
            b.QuadTo(-0.05f, -0.36f, -0.56f, -0.1f);
            b.LineTo(-0.53f, 0.04f);
            b.QuadTo(-0.05f, -0.22f, 0.52f, -0.1f);
            b.Close();
        });
        using (var bandFill = Vertical(-0.36f, -0.05f, s.AccessoryTrim, Darken(s.AccessoryTrim, 0.18f)))
        {
            FillAndOutline(c, band, bandFill, Ink, Line);
        }

        using (var stripe = Palette.Stroke(knit, 0.022f, SKStrokeCap.Butt))
        using (var stripePath = Path(b =>
        {
            // The stripe's points are the midpoints of the band's upper and lower edges: -0.24 and
            // -0.1 give -0.17 at the front. Recompute them if the band changes.
            b.MoveTo(0.52f, -0.17f);
            b.QuadTo(-0.05f, -0.29f, -0.545f, -0.03f);
        }))
        {
            c.Save();
            c.ClipPath(band, antialias: true);
            c.DrawPath(stripePath, stripe);
            c.Restore();
        }

        using var pom = Circle(-0.04f, -0.64f, 0.11f);
        using var pomFill = Radial(new SKPoint(-0.08f, -0.69f), 0.14f, SKColors.White, s.AccessoryTrim, Darken(s.AccessoryTrim, 0.2f));
        FillAndOutline(c, pom, pomFill, Ink, Line);
    }

    /// <summary>
    /// Uses the beanie band's construction: a closed band, then a stripe halfway between its edges,
    /// with the control heights -0.44 and -0.33 giving -0.385. The clip trims the stripe's ends to
    /// the band.
    /// </summary>
    private static void PaintHeadband(SKCanvas c, HeadStyle s)
    {
        using var band = Path(b =>
        {
            b.MoveTo(0.47f, -0.28f);
            b.QuadTo(0.0f, -0.44f, -0.52f, -0.16f);
            b.LineTo(-0.5f, -0.05f);
            b.QuadTo(0.0f, -0.33f, 0.46f, -0.17f);
            b.Close();
        });
        using (var fill = Vertical(-0.44f, -0.05f, s.Accessory, Darken(s.Accessory, 0.15f)))
        {
            FillAndOutline(c, band, fill, Ink, Line);
        }

        using var stripe = Palette.Stroke(s.AccessoryTrim, 0.028f, SKStrokeCap.Butt);
        using var mid = Path(b =>
        {
            b.MoveTo(0.47f, -0.225f);
            b.QuadTo(0.0f, -0.385f, -0.51f, -0.105f);
        });
        c.Save();
        c.ClipPath(band, antialias: true);
        c.DrawPath(mid, stripe);
        c.Restore();
    }
}
