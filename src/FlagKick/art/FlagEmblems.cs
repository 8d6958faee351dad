/*
 * Paints three complete flags, background first and emblem on top, in a space of FlagPainter.Width
 * by FlagPainter.Height with its origin at the flag's corner. FlagPainter.Paint calls these
 * methods after it has moved the origin and clipped to the rounded shape, and it adds the shine
 * and the rim afterwards, so none of that is done here. Emblem parts are placed by offsets from a
 * local centre (cx, cy), and their order matters because later shapes hide the joins of earlier
 * ones.
 */
using SkiaSharp;
using static FlagKick.art.Palette;
using static FlagKick.art.Shapes;

namespace FlagKick.art;

/// <summary>The three flags with emblems drawn in detail: Brazil's globe, Portugal's and Spain's arms.</summary>
internal static class FlagEmblems
{
    private const float W = FlagPainter.Width;
    private const float H = FlagPainter.Height;
    public static void Brazil(SKCanvas c)
    {
        using (var green = Fill(Hex(0x009C3B)))
        {
            c.DrawRect(0, 0, W, H, green);
        }

        using (var rhombus = Polygon(new(W * 0.085f, H / 2), new(W / 2, H * 0.12f), new(W * 0.915f, H / 2), new(W / 2, H * 0.88f)))
        using (var yellow = Fill(Hex(0xFFDF00)))
        {
            c.DrawPath(rhombus, yellow);
        }

        const float r = 40f;
        var cx = W / 2;
        var cy = H / 2;
        using var globe = Circle(cx, cy, r);
        using (var blue = Fill(Hex(0x002776)))
        {
            c.DrawPath(globe, blue);
        }

        c.Save();
        // The band's ends run beyond the globe, so the clip gives them their curved edge.
        c.ClipPath(globe, antialias: true);
        // The white band arcs across the globe, rising to the right.
        using (var band = Palette.Stroke(Hex(0xF4F5F0), 9f, SKStrokeCap.Butt))
        {
            // The oval is a circle of radius 70 centred at (cx - 12, cy + 60). The band therefore
            // peaks at cy - 10, a little left of centre, and falls away to the right. The
            // lettering uses the same bounds to stay on the band's centre line, so change both
            // together.
            c.DrawArc(new SKRect(cx - 82, cy - 10, cx + 58, cy + 130), 232, 90, false, band);
        }

        using (var lettering = Palette.Stroke(Hex(0x009C3B), 1.4f))
        {
            c.DrawArc(new SKRect(cx - 82, cy - 10, cx + 58, cy + 130), 238, 76, false, lettering);
        }

        using (var star = Fill(SKColors.White))
        {
            var rng = new ArtRandom(27);
            for (var i = 0; i < 21; i++)
            {
                var x = cx + rng.Range(-30f, 30f);
                var y = cy + rng.Range(2f, 34f);
                // Drops positions more than 34 from the centre, so at most 21 stars appear, and a
                // star of radius 3.4 still fits inside the globe's 40. An offset of (30, 30) gives
                // 1800 against 1156 and is skipped. A dropped star draws no size from the
                // generator, so changing a limit also moves the stars after it.
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) > 34 * 34)
                {
                    continue;
                }

                using var s = Star(x, y, rng.Range(1.8f, 3.4f), 1f);
                c.DrawPath(s, star);
            }

            // Placed by hand above the band, while the random stars start below the centre.
            using var lone = Star(cx + 10, cy - 20, 2.6f, 1f);
            c.DrawPath(lone, star);
        }

        c.Restore();
    }

    public static void Portugal(SKCanvas c)
    {
        using (var green = Fill(Hex(0x046A38)))
        {
            c.DrawRect(0, 0, W * 0.4f, H, green);
        }

        using (var red = Fill(Hex(0xDA291C)))
        {
            c.DrawRect(W * 0.4f, 0, W * 0.6f, H, red);
        }

        // The emblem is centred on the seam between green and red, so this factor must match the
        // one in the two rectangles above.
        var cx = W * 0.4f;
        var cy = H / 2;
        var gold = Hex(0xFFE000);
        // Armillary sphere: a ring with its bands.
        using (var ring = Palette.Stroke(gold, 5f))
        using (var thin = Palette.Stroke(Darken(gold, 0.3f), 1.2f))
        {
            c.DrawCircle(cx, cy, 36, ring);
            c.DrawCircle(cx, cy, 36, thin);
            c.DrawOval(new SKRect(cx - 36, cy - 12, cx + 36, cy + 12), ring);
            c.DrawOval(new SKRect(cx - 12, cy - 36, cx + 12, cy + 36), ring);
            // The end points lie about 35.8 from the centre, so the slanted bar meets the ring of
            // radius 36.
            c.DrawLine(cx - 33, cy - 14, cx + 33, cy + 14, ring);
        }

        // The shield: red border with seven castles, white field with five blue escutcheons.
        using var shield = Path(b =>
        {
            b.MoveTo(cx - 20, cy - 24);
            b.LineTo(cx + 20, cy - 24);
            b.LineTo(cx + 20, cy + 6);
            b.QuadTo(cx + 20, cy + 24, cx, cy + 28);
            b.QuadTo(cx - 20, cy + 24, cx - 20, cy + 6);
            b.Close();
        });
        using (var red = Fill(Hex(0xDA291C)))
        {
            FillAndOutline(c, shield, red, Darken(gold, 0.2f), 1.6f);
        }

        using (var castle = Fill(gold))
        {
            // The spots sit in the red border between the shield's edge at 20 and the white
            // field's edge at 11. The field is painted later and would cover a castle moved too
            // far inward.
            var spots = new SKPoint[] { new(cx - 15, cy - 19), new(cx, cy - 19.5f), new(cx + 15, cy - 19), new(cx - 15.5f, cy - 2), new(cx + 15.5f, cy - 2), new(cx - 11, cy + 15), new(cx + 11, cy + 15) };
            foreach (var p in spots)
            {
                // A castle is a 5 by 5 block with two small squares at its top corners, which
                // stand out as battlements.
                c.DrawRect(p.X - 2.5f, p.Y - 2.5f, 5, 5, castle);
                c.DrawRect(p.X - 3f, p.Y - 3.5f, 1.6f, 1.6f, castle);
                c.DrawRect(p.X + 1.4f, p.Y - 3.5f, 1.6f, 1.6f, castle);
            }
        }

        using var field = Path(b =>
        {
            b.MoveTo(cx - 11, cy - 14);
            b.LineTo(cx + 11, cy - 14);
            b.LineTo(cx + 11, cy + 3);
            b.QuadTo(cx + 11, cy + 14, cx, cy + 17);
            b.QuadTo(cx - 11, cy + 14, cx - 11, cy + 3);
            b.Close();
        });
        using (var white = Fill(Hex(0xF4F5F0)))
        {
            c.DrawPath(field, white);
        }

        using var blue = Fill(Hex(0x003399));
        using var dot = Fill(SKColors.White);
        // Offsets form a cross. Each shield is 5.2 by 6.4, so steps of 6.5 across and 8 down leave
        // gaps of 1.3 and 1.6.
        foreach (var (x, y) in new[] { (0f, -8f), (-6.5f, 0f), (0f, 0f), (6.5f, 0f), (0f, 8f) })
        {
            c.DrawRoundRect(cx + x - 2.6f, cy + y - 3.2f, 5.2f, 6.4f, 1.6f, 1.6f, blue);
            c.DrawCircle(cx + x, cy + y, 0.9f, dot);
        }
    }

    public static void Spain(SKCanvas c)
    {
        using (var red = Fill(Hex(0xAA151B)))
        {
            c.DrawRect(0, 0, W, H, red);
        }

        using (var yellow = Fill(Hex(0xF1BF00)))
        {
            c.DrawRect(0, H / 4, W, H / 2, yellow);
        }

        var cx = W * 0.33f;
        // The crown rises to cy - 30 and the shield ends at cy + 22, so moving the centre 4 down
        // puts the whole emblem in the middle of the yellow band.
        var cy = H / 2 + 4;
        // Pillars of Hercules either side of the shield.
        using (var pillar = Fill(Hex(0xE8E4DA)))
        using (var edge = Palette.Stroke(Hex(0x8A7A50), 1f))
        {
            // These are left edges. With a width of 4 the pillars cover 23 to 27 on either side of
            // cx.
            foreach (var px in new[] { cx - 27f, cx + 23f })
            {
                c.DrawRect(px, cy - 16, 4, 30, pillar);
                c.DrawRect(px, cy - 16, 4, 30, edge);
                c.DrawRect(px - 2, cy - 19, 8, 3, pillar);
                c.DrawRect(px - 2, cy + 14, 8, 3, pillar);
            }
        }

        using (var banner = Palette.Stroke(Hex(0xC8102E), 2.4f))
        {
            c.DrawLine(cx - 30, cy - 4, cx - 20, cy - 1, banner);
            c.DrawLine(cx + 20, cy - 1, cx + 30, cy - 4, banner);
        }

        // Quartered shield: Castile, León, Aragon, Navarre; Granada at the point.
        using var shield = Path(b =>
        {
            b.MoveTo(cx - 15, cy - 18);
            b.LineTo(cx + 15, cy - 18);
            b.LineTo(cx + 15, cy + 6);
            b.QuadTo(cx + 15, cy + 20, cx, cy + 22);
            b.QuadTo(cx - 15, cy + 20, cx - 15, cy + 6);
            b.Close();
        });
        c.Save();
        // The quarters are plain rectangles that run past the shield's curved foot; the clip
        // shapes them.
        c.ClipPath(shield, antialias: true);
        using (var castile = Fill(Hex(0xC8102E)))
        using (var leon = Fill(Hex(0xF4F0E6)))
        using (var gold = Fill(Hex(0xF1BF00)))
        using (var navarre = Fill(Hex(0xB01020)))
        using (var granada = Fill(Hex(0xF0E6D8)))
        using (var mark = Fill(Hex(0x7A1E7A)))
        {
            c.DrawRect(cx - 15, cy - 18, 15, 16, castile);
            c.DrawRect(cx, cy - 18, 15, 16, leon);
            c.DrawRect(cx - 15, cy - 2, 15, 24, gold);
            c.DrawRect(cx, cy - 2, 15, 24, navarre);
            using (var bars = Fill(Hex(0xC8102E)))
            {
                for (var i = 0; i < 4; i++)
                {
                    // Four bars of 1.7 at steps of 3.4 leave equal gold gaps, and the last ends at
                    // cx - 1.1, inside its quarter.
                    c.DrawRect(cx - 13 + i * 3.4f, cy - 2, 1.7f, 24, bars);
                }
            }

            c.DrawRect(cx - 10, cy - 15, 5, 9, gold);
            c.DrawCircle(cx + 7.5f, cy - 10, 3.4f, mark);
            // Drawn after the lower quarters because it straddles the line between them.
            c.DrawOval(new SKRect(cx - 4, cy + 12, cx + 4, cy + 22), granada);
        }

        using (var chain = Palette.Stroke(Hex(0xF1BF00), 1.2f))
        {
            c.DrawCircle(cx + 7.5f, cy + 8, 3.2f, chain);
        }

        // Lifting the clip first lets the rim keep its full width.
        c.Restore();
        using (var rim = Palette.Stroke(Hex(0x6E5A1E), 1.2f))
        {
            c.DrawPath(shield, rim);
        }

        // The crown.
        using var crown = Path(b =>
        {
            // The base is 1 above the shield's top, a gap that the two outlines close.
            b.MoveTo(cx - 13, cy - 19);
            b.LineTo(cx - 14, cy - 27);
            b.LineTo(cx - 7, cy - 23);
            b.LineTo(cx, cy - 30);
            b.LineTo(cx + 7, cy - 23);
            b.LineTo(cx + 14, cy - 27);
            b.LineTo(cx + 13, cy - 19);
            b.Close();
        });
        using var crownFill = Fill(Hex(0xF1BF00));
        FillAndOutline(c, crown, crownFill, Hex(0x6E5A1E), 1.1f);
        using var jewel = Fill(Hex(0xC8102E));
        c.DrawCircle(cx, cy - 22, 1.6f, jewel);
    }
}
