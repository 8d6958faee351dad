/*
 * Draws three separate body parts, each with its joint at the canvas origin, so the caller can
 * place and turn them freely. Body widens the canvas and leaves the work to BodyShapes, which
 * calls PaintPattern and ChestCrest for the shirt; Arm adds the small Crest to the sleeve; Leg
 * covers thigh, sock and boot. The recurring scheme is to fill a shape, clip to it, paint
 * oversized details, lift the clip and stroke the outline last. Each Save needs its Restore, or
 * the clip or scale would leak into later drawing.
 */
using SkiaSharp;
using static FlagKick.art.Palette;
using static FlagKick.art.Shapes;

namespace FlagKick.art;

/// <summary>
/// Paints the kit-coloured parts in meters around their joint (y down): the torso with shorts
/// around the hip, an arm around its shoulder, a leg with sock and boot around its hip.
/// </summary>
internal static class KitPainter
{
    private const float Line = 0.022f;

    public static void Body(SKCanvas c, TeamKit k)
    {
        c.Save();
        // Stretches only x, so the numbers in BodyShapes are narrower than the result: the shorts'
        // edge at 0.255 lands near 0.286. Upright outlines get 12 percent thicker as well.
        c.Scale(1.12f, 1f);
        BodyShapes(c, k);
        c.Restore();
    }

    private static void BodyShapes(SKCanvas c, TeamKit k)
    {
        // The hip is the origin. The waist starts at -0.1 and the shirt later reaches down to
        // -0.05, so the overlap hides the top edge of the shorts.
        using var shorts = Path(b =>
        {
            b.MoveTo(-0.235f, -0.1f);
            b.LineTo(0.235f, -0.1f);
            b.CubicTo(0.26f, 0.0f, 0.27f, 0.07f, 0.255f, 0.125f);
            b.LineTo(0.035f, 0.13f);
            b.LineTo(0.0f, 0.075f);
            b.LineTo(-0.035f, 0.13f);
            b.LineTo(-0.255f, 0.125f);
            b.CubicTo(-0.27f, 0.06f, -0.255f, 0.0f, -0.235f, -0.1f);
            b.Close();
        });
        using (var fill = Radial(new SKPoint(-0.06f, -0.1f), 0.36f, Lighten(k.Shorts, 0.18f), k.Shorts, Darken(k.Shorts, 0.3f)))
        {
            FillAndOutline(c, shorts, fill, Ink, Line);
        }

        c.Save();
        c.ClipPath(shorts, antialias: true);
        using (var stripe = Fill(k.ShortsTrim))
        {
            // Both side stripes are taller than the shorts, running from -0.12 to 0.18, and rely
            // on the clip to end at the curved edge.
            c.DrawRect(0.2f, -0.12f, 0.03f, 0.3f, stripe);
            c.DrawRect(-0.245f, -0.12f, 0.025f, 0.3f, stripe);
        }

        using (var fold = Palette.Stroke(Darken(k.Shorts, 0.35f).WithAlpha(120), 0.014f))
        {
            c.DrawLine(0.0f, 0.0f, 0.0f, 0.075f, fold);
        }

        c.Restore();
        // Stroked a second time because the stripes have painted over the inner half of the first
        // outline.
        using (var outline = Palette.Stroke(Ink, Line))
        {
            c.DrawPath(shorts, outline);
        }

        using var torso = Path(b =>
        {
            b.MoveTo(-0.2f, -0.53f);
            b.CubicTo(0.02f, -0.57f, 0.18f, -0.56f, 0.235f, -0.42f);
            b.CubicTo(0.285f, -0.28f, 0.25f, -0.13f, 0.215f, -0.05f);
            b.LineTo(-0.215f, -0.05f);
            b.CubicTo(-0.25f, -0.16f, -0.27f, -0.38f, -0.2f, -0.53f);
            b.Close();
        });
        // Only the fill is drawn here. The outline waits until the pattern, hem, crest and shadows
        // are done, as they would cover its inner half.
        using (var fill = Radial(new SKPoint(-0.08f, -0.38f), 0.5f, Lighten(k.Shirt, 0.2f), k.Shirt, Darken(k.Shirt, 0.26f)))
        {
            c.DrawPath(torso, fill);
        }

        c.Save();
        // This clip stays on until the torso's outline, so everything painted in between may run
        // past the shirt's edge.
        c.ClipPath(torso, antialias: true);
        PaintPattern(c, k);

        // Hem of the shirt over the shorts.
        using (var hem = Fill(k.Trim))
        {
            // The strip ends at -0.05, exactly on the lower edge of the torso; moving that edge
            // means moving the hem too.
            c.DrawRect(-0.3f, -0.085f, 0.6f, 0.035f, hem);
        }

        // A crest rather than a number: the figure is mirrored to face left, and digits would read backwards.
        c.Save();
        // Moving before scaling lets the crest shrink about its own centre, which is why it is
        // then drawn at 0, 0. Its half width of 0.07 becomes about 0.06.
        c.Translate(-0.045f, -0.27f);
        c.Scale(0.85f);
        ChestCrest(c, k, 0f, 0f);
        c.Restore();

        // The big head's shadow across the top of the chest, and a side shade toward the back.
        using (var shade = new SKPaint { IsAntialias = true, Color = new SKColor(10, 8, 30, 80), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.03f) })
        {
            c.DrawOval(new SKRect(-0.3f, -0.62f, 0.32f, -0.4f), shade);
        }

        using (var side = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(-0.25f, 0), new SKPoint(-0.1f, 0), [new SKColor(10, 8, 30, 60), new SKColor(10, 8, 30, 0)], SKShaderTileMode.Clamp),
        })
        {
            // The shade is strongest left of x -0.25 and has faded out at -0.1, so the right end
            // of the rectangle at -0.05 leaves no visible edge.
            c.DrawRect(-0.3f, -0.6f, 0.25f, 0.6f, side);
        }

        c.Restore();
        using (var outline = Palette.Stroke(Ink, Line))
        {
            c.DrawPath(torso, outline);
        }
    }

    /// <summary>
    /// Draws plain rectangles and bands larger than the shirt and relies on the caller's clip to
    /// shape them. It must run after the shirt's fill and before the crest, which lies on top.
    /// </summary>
    private static void PaintPattern(SKCanvas c, TeamKit k)
    {
        using var paint = Fill(k.PatternColor);
        switch (k.Pattern)
        {
            case ShirtPattern.VerticalStripes:
                // Gives four stripes, at x -0.2, -0.07, 0.06 and 0.19; the next would be 0.32 and
                // ends the loop. Each is 0.06 wide with 0.07 of shirt between.
                for (var x = -0.2f; x < 0.3f; x += 0.13f)
                {
                    using var stripe = Vertical(-0.6f, 0f, Lighten(k.PatternColor, 0.05f), Darken(k.PatternColor, 0.12f));
                    c.DrawRect(x, -0.6f, 0.06f, 0.6f, stripe);
                }

                break;
            case ShirtPattern.ChestBand:
                // The three bands meet edge to edge: the first ends at -0.39, where the red
                // starts, and the red ends at -0.372, where the gold starts. Only the first takes
                // its colour from the kit.
                c.DrawRect(-0.3f, -0.44f, 0.6f, 0.05f, paint);
                using (var red = Fill(Hex(0xDD1F26)))
                {
                    c.DrawRect(-0.3f, -0.39f, 0.6f, 0.018f, red);
                }

                using (var gold = Fill(Hex(0xFFCC00)))
                {
                    c.DrawRect(-0.3f, -0.372f, 0.6f, 0.018f, gold);
                }

                break;
            case ShirtPattern.Sash:
                using (var sash = Path(b =>
                {
                    b.MoveTo(-0.3f, -0.52f);
                    b.LineTo(-0.2f, -0.58f);
                    b.LineTo(0.32f, -0.14f);
                    b.LineTo(0.26f, -0.04f);
                    b.Close();
                }))
                {
                    c.DrawPath(sash, paint);
                }

                break;
            case ShirtPattern.ShoulderBars:
                // The bars cover what lies beyond 0.225 on either side of the middle, so just the
                // widest parts of the torso show them.
                c.DrawRect(-0.3f, -0.6f, 0.075f, 0.6f, paint);
                c.DrawRect(0.225f, -0.6f, 0.08f, 0.6f, paint);
                break;
            case ShirtPattern.Hoop:
                c.DrawRect(-0.3f, -0.2f, 0.6f, 0.045f, paint);
                using (var blue = Fill(k.Sleeve))
                {
                    c.DrawRect(-0.3f, -0.155f, 0.6f, 0.02f, blue);
                }

                break;
            // A pattern without its own case ends up here and gets a narrow strip in the trim
            // colour along the back edge instead of a pattern colour.
            default:
                using (var trim = Fill(k.Trim.WithAlpha(230)))
                {
                    c.DrawRect(-0.3f, -0.6f, 0.06f, 0.6f, trim);
                }

                break;
        }
    }

    /// <summary>
    /// The small badge for the sleeve. Points are offsets from x, y, while the widths are fixed, so
    /// resizing it takes a scaled canvas, as Body does for the chest crest.
    /// </summary>
    private static void Crest(SKCanvas c, TeamKit k, float x, float y)
    {
        using var shield = Path(b =>
        {
            b.MoveTo(x - 0.032f, y - 0.035f);
            b.LineTo(x + 0.032f, y - 0.035f);
            b.LineTo(x + 0.032f, y + 0.005f);
            b.QuadTo(x + 0.03f, y + 0.03f, x, y + 0.045f);
            b.QuadTo(x - 0.03f, y + 0.03f, x - 0.032f, y + 0.005f);
            b.Close();
        });
        using var fill = Fill(k.Trim);
        FillAndOutline(c, shield, fill, Darken(k.Trim, 0.5f), 0.008f);
        using var star = Star(x, y - 0.002f, 0.018f, 0.008f);
        using var starFill = Fill(Lighten(k.Shirt, 0.3f));
        c.DrawPath(star, starFill);
    }

    /// <summary>
    /// Builds the badge in layers: base colour, right half, crossband, rim, then stars. The half
    /// and the band run past the shield and are cut by the clip, which is lifted before the rim so
    /// that its full width shows.
    /// </summary>
    private static void ChestCrest(SKCanvas c, TeamKit k, float x, float y)
    {
        using var shield = Path(b =>
        {
            b.MoveTo(x - 0.07f, y - 0.075f);
            b.QuadTo(x, y - 0.095f, x + 0.07f, y - 0.075f);
            b.LineTo(x + 0.07f, y + 0.01f);
            b.QuadTo(x + 0.065f, y + 0.065f, x, y + 0.095f);
            b.QuadTo(x - 0.065f, y + 0.065f, x - 0.07f, y + 0.01f);
            b.Close();
        });
        using (var fill = Vertical(y - 0.09f, y + 0.1f, Lighten(k.CrestColor, 0.15f), Darken(k.CrestColor, 0.15f)))
        {
            c.DrawPath(shield, fill);
        }

        c.Save();
        c.ClipPath(shield, antialias: true);
        using (var half = Fill(k.CrestEdge.WithAlpha(220)))
        {
            c.DrawRect(x, y - 0.1f, 0.08f, 0.2f, half);
        }

        using (var band = Fill(k.Trim))
        {
            c.DrawRect(x - 0.08f, y - 0.035f, 0.16f, 0.03f, band);
        }

        c.Restore();
        using (var rim = Palette.Stroke(Ink, 0.014f))
        {
            c.DrawPath(shield, rim);
        }

        using var star = Star(x, y + 0.035f, 0.032f, 0.014f);
        using var starFill = Fill(Hex(0xFFD23F));
        FillAndOutline(c, star, starFill, Darken(Hex(0xFFD23F), 0.5f), 0.006f);
        // This star sits above the shield's upper edge, so it can only be drawn once the shield's
        // clip is gone.
        using var topStar = Star(x, y - 0.12f, 0.02f, 0.009f);
        c.DrawPath(topStar, starFill);
    }

    public static void Arm(SKCanvas c, TeamKit k, SKColor skin)
    {
        // The bare arm starts at y 0.08, below the shoulder. The sleeve is drawn last and reaches
        // past 0.155, so it hides the arm's upper end.
        using var arm = RoundRectPath(-0.048f, 0.08f, 0.096f, 0.25f, 0.045f);
        using (var fill = Horizontal(-0.05f, 0.05f, Lighten(skin, 0.12f), Darken(skin, 0.2f)))
        {
            FillAndOutline(c, arm, fill, Ink, Line);
        }

        using var hand = Circle(0.008f, 0.34f, 0.072f);
        using var thumb = Ellipse(0.062f, 0.305f, 0.032f, 0.045f);
        using (var fill = Radial(new SKPoint(-0.02f, 0.31f), 0.1f, Lighten(skin, 0.18f), skin, Darken(skin, 0.25f)))
        {
            // The thumb goes before the hand, so the hand covers the inner part of its outline and
            // the two look joined.
            FillAndOutline(c, thumb, fill, Ink, Line * 0.9f);
            FillAndOutline(c, hand, fill, Ink, Line);
        }

        using var finger = Palette.Stroke(Darken(skin, 0.35f), 0.012f);
        c.DrawArc(new SKRect(-0.04f, 0.3f, 0.05f, 0.39f), 60, 70, false, finger);

        using var sleeve = Path(b =>
        {
            b.MoveTo(-0.07f, -0.03f);
            b.QuadTo(0.0f, -0.08f, 0.075f, -0.03f);
            b.LineTo(0.085f, 0.155f);
            b.QuadTo(0.0f, 0.175f, -0.08f, 0.155f);
            b.Close();
        });
        using (var fill = Horizontal(-0.08f, 0.085f, Lighten(k.Sleeve, 0.18f), Darken(k.Sleeve, 0.22f)))
        {
            c.DrawPath(sleeve, fill);
        }

        c.Save();
        c.ClipPath(sleeve, antialias: true);
        using (var cuff = Fill(k.Trim))
        {
            c.DrawRect(-0.1f, 0.12f, 0.2f, 0.06f, cuff);
        }

        Crest(c, k, 0.005f, 0.05f);
        c.Restore();
        using var outline = Palette.Stroke(Ink, Line);
        c.DrawPath(sleeve, outline);
    }

    public static void Leg(SKCanvas c, TeamKit k, SKColor skin)
    {
        // Thigh, sock and boot are drawn from the top down, each covering the end of the one
        // before: the thigh runs to 0.21 while the sock begins at 0.17.
        using var thigh = RoundRectPath(-0.074f, -0.06f, 0.148f, 0.27f, 0.055f);
        using (var fill = Horizontal(-0.074f, 0.074f, Lighten(skin, 0.12f), Darken(skin, 0.22f)))
        {
            FillAndOutline(c, thigh, fill, Ink, Line);
        }

        using var sock = Path(b =>
        {
            b.MoveTo(-0.066f, 0.17f);
            b.LineTo(0.066f, 0.17f);
            b.LineTo(0.058f, 0.36f);
            b.LineTo(-0.06f, 0.36f);
            b.Close();
        });
        using (var fill = Horizontal(-0.066f, 0.066f, Lighten(k.Socks, 0.15f), Darken(k.Socks, 0.25f)))
        {
            c.DrawPath(sock, fill);
        }

        c.Save();
        c.ClipPath(sock, antialias: true);
        using (var band = Fill(k.SockBand))
        {
            c.DrawRect(-0.1f, 0.19f, 0.2f, 0.022f, band);
            c.DrawRect(-0.1f, 0.225f, 0.2f, 0.014f, band);
        }

        c.Restore();
        using (var outline = Palette.Stroke(Ink, Line))
        {
            c.DrawPath(sock, outline);
        }

        // Big boots read better than real ones at this size.
        c.Save();
        // Scales the boot by 1.28 about the point (-0.03, 0.428) on the sole line, so it grows
        // upward and sideways but stays on the ground. Its top moves from 0.325 to about 0.296,
        // which covers the sock's end at 0.36, and the toe moves from 0.21 to about 0.277.
        c.Translate(-0.03f, 0.428f);
        c.Scale(1.28f);
        c.Translate(0.03f, -0.428f);
        using var boot = Path(b =>
        {
            b.MoveTo(-0.072f, 0.325f);
            b.LineTo(0.045f, 0.325f);
            b.QuadTo(0.11f, 0.338f, 0.16f, 0.356f);
            b.QuadTo(0.215f, 0.375f, 0.21f, 0.405f);
            b.QuadTo(0.205f, 0.428f, 0.165f, 0.428f);
            b.LineTo(-0.06f, 0.428f);
            b.QuadTo(-0.09f, 0.428f, -0.09f, 0.4f);
            b.LineTo(-0.085f, 0.35f);
            b.QuadTo(-0.082f, 0.325f, -0.072f, 0.325f);
            b.Close();
        });
        using (var fill = Vertical(0.32f, 0.43f, Lighten(k.Boots, 0.25f), Darken(k.Boots, 0.2f)))
        {
            c.DrawPath(boot, fill);
        }

        c.Save();
        c.ClipPath(boot, antialias: true);
        using (var sole = Fill(Darken(k.Boots, 0.55f)))
        {
            c.DrawRect(-0.1f, 0.41f, 0.35f, 0.03f, sole);
        }

        using (var swoosh = Palette.Stroke(k.BootAccent, 0.018f))
        using (var curve = Path(b =>
        {
            b.MoveTo(-0.06f, 0.395f);
            b.QuadTo(0.04f, 0.4f, 0.13f, 0.365f);
        }))
        {
            c.DrawPath(curve, swoosh);
        }

        using (var lace = Palette.Stroke(Lighten(k.Boots, 0.6f), 0.01f))
        {
            for (var i = 0; i < 3; i++)
            {
                // Each lace moves 0.035 forward and 0.008 down to follow the slope of the instep;
                // the third starts at (0.12, 0.348).
                var x = 0.05f + i * 0.035f;
                c.DrawLine(x, 0.332f + i * 0.008f, x + 0.018f, 0.35f + i * 0.008f, lace);
            }
        }

        using (var shine = Palette.Stroke(new SKColor(255, 255, 255, 110), 0.012f))
        {
            c.DrawLine(-0.05f, 0.338f, 0.02f, 0.338f, shine);
        }

        c.Restore();
        using (var outline = Palette.Stroke(Ink, Line))
        {
            c.DrawPath(boot, outline);
        }

        using var stud = Fill(Darken(k.Boots, 0.6f));
        // The studs start at 0.426, just inside the sole's edge at 0.428, so they join it. They
        // lie outside the boot's shape and therefore come after its clip, but still within its
        // scale.
        c.DrawRect(-0.055f, 0.426f, 0.03f, 0.014f, stud);
        c.DrawRect(0.06f, 0.426f, 0.03f, 0.014f, stud);
        c.DrawRect(0.13f, 0.426f, 0.025f, 0.012f, stud);
        c.Restore();
    }

    private static SKPath RoundRectPath(float x, float y, float w, float h, float r) => RoundRect(x, y, w, h, r);

    /// <summary>
    /// Shades a limb from its left edge to its right one for a rounded look. Clamping holds the end
    /// colours outside x0 to x1. The gradient is in the limb's own coordinates, so it turns with
    /// the canvas.
    /// </summary>
    private static SKPaint Horizontal(float x0, float x1, SKColor left, SKColor right) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, 0), [left, right], SKShaderTileMode.Clamp),
    };
}
