/*
 * Draws the pieces of the interface straight onto a caller's canvas, each from back to front:
 * shadow, body, gloss and edges. The methods are independent and keep no state, so they may be
 * called in any order. They leave the canvas transform as they found it, draw from its origin and
 * do not clear it. Sizes come from the constants here, except that a button's size is passed in
 * and the scoreboard plate takes its windows from Scoreboard.
 */
using SkiaSharp;
using static FlagKick.art.Palette;

namespace FlagKick.art;

/// <summary>Panels, buttons, the on-screen controls and the scoreboard plate.</summary>
internal static class UiPainter
{
    /// <summary>
    /// Rounded corners must stay inside the matching border so that stretching the middle leaves
    /// them alone: a panel's end 4 + 28 = 32 px in, under 40, and a button's 4 + 30 = 34 px in,
    /// under 44.
    /// </summary>
    public const int PanelSize = 128;
    public const int PanelBorder = 40;
    public const int ButtonWidth = 192;
    public const int ButtonHeight = 112;
    public const int ButtonBorder = 44;
    public const int RoundSize = 128;
    public const int ControlSize = 220;
    public const int PlateWidth = 760;
    public const int PlateHeight = 150;

    /// <summary>
    /// Button picks a row by position, so the order matters to its callers; it ignores the name.
    /// </summary>
    public static readonly (string Name, uint Top, uint Bottom, uint Lip)[] ButtonColors =
    [
        ("green", 0x7EE05A, 0x2FA84A, 0x1C6E33),
        ("blue", 0x5CC2FF, 0x2373D8, 0x164A96),
        ("orange", 0xFFC44D, 0xF2861E, 0xA8520E),
        ("red", 0xFF7A6E, 0xD8322E, 0x8E1C1E),
    ];

    public static void Panel(SKCanvas c, bool dark)
    {
        const float s = PanelSize;
        using (var shadow = Palette.Shadow(90, 4))
        {
            // This overload takes width and height, whereas the SKRect calls elsewhere take right
            // and bottom edges.
            c.DrawRoundRect(6, 9, s - 12, s - 12, 26, 26, shadow);
        }

        using var body = Vertical(4, s - 6, dark ? Hex(0x2C3C6E) : Hex(0xFFFDF6), dark ? Hex(0x17214A) : Hex(0xE9E2D0));
        using var rim = Palette.Stroke(dark ? Hex(0x0C1230) : Hex(0x8A7A5C), 4f);
        c.DrawRoundRect(4, 4, s - 8, s - 10, 28, 28, body);
        using var inner = Palette.Stroke(dark ? new SKColor(120, 160, 255, 80) : new SKColor(255, 255, 255, 200), 3f);
        c.DrawRoundRect(9, 9, s - 18, s - 20, 22, 22, inner);
        // The rim is drawn last to cover the edge of the body; its 4 px stroke stops 1.5 px short
        // of the inner highlight.
        c.DrawRoundRect(4, 4, s - 8, s - 10, 28, 28, rim);
    }

    /// <summary>A chunky game button: a lip below the face; pressed sinks the face onto the lip.</summary>
    public static void Button(SKCanvas c, int color, int state, float w, float h, bool round)
    {
        var (_, top, bottom, lip) = ButtonColors[color];
        // State 1 is pressed and 2 disabled; any other value draws the normal button.
        var pressed = state == 1;
        var disabled = state == 2;
        var topC = disabled ? Hex(0xC4C8D0) : Hex(top);
        var bottomC = disabled ? Hex(0x8E94A0) : Hex(bottom);
        var lipC = disabled ? Hex(0x666C78) : Hex(lip);
        if (pressed)
        {
            topC = Darken(topC, 0.12f);
            bottomC = Darken(bottomC, 0.12f);
        }

        // How much of the lip shows below the face. At a height of 112 the face spans 4 to 99
        // normally and 10 to 105 when pressed, so it moves down 6 px without changing size. The
        // lip's top is 13 both times, so the lip itself stays put.
        var depth = pressed ? 3f : 9f;
        // For round buttons this is half the face's width: 60 px at a width of 128.
        var radius = round ? (w - 8) / 2f : 30f;
        var face = new SKRect(4, 4 + (9 - depth), w - 4, h - 4 - depth);
        var lipRect = new SKRect(4, face.Top + depth, w - 4, h - 4);

        using (var shadow = Palette.Shadow(80, 2.5f))
        {
            c.DrawRoundRect(new SKRect(lipRect.Left + 1, lipRect.Top + 3, lipRect.Right - 1, lipRect.Bottom + 1), radius, radius, shadow);
        }

        using var outline = Palette.Stroke(Ink, 3.5f);
        using (var lipPaint = Fill(lipC))
        {
            c.DrawRoundRect(lipRect, radius, radius, lipPaint);
            c.DrawRoundRect(lipRect, radius, radius, outline);
        }

        using (var facePaint = Vertical(face.Top, face.Bottom, topC, bottomC))
        {
            c.DrawRoundRect(face, radius, radius, facePaint);
        }

        // Gloss on the upper half of the face.
        var gloss = new SKRect(face.Left + 8, face.Top + 5, face.Right - 8, face.MidY);
        using (var glossPaint = Vertical(gloss.Top, gloss.Bottom, new SKColor(255, 255, 255, disabled ? (byte)60 : (byte)120), new SKColor(255, 255, 255, 10)))
        {
            c.DrawRoundRect(gloss, radius - 6, radius - 6, glossPaint);
        }

        // Outlined again after the gloss, so the line stays crisp; the face has covered the upper
        // part of the lip's outline.
        c.DrawRoundRect(face, radius, radius, outline);
    }

    /// <summary>A see-through round touch control with its icon; pressed glows brighter.</summary>
    public static void Control(SKCanvas c, string glyph, bool pressed)
    {
        const float s = ControlSize;
        var cx = s / 2f;
        // The gradient is centred above the middle, as if lit from above. The foot of the disc
        // lies beyond its radius, where clamping holds the outer colour.
        using (var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cx * 0.7f), cx,
                pressed ? [new SKColor(255, 255, 255, 150), new SKColor(200, 230, 255, 110)] : [new SKColor(40, 50, 90, 120), new SKColor(10, 14, 40, 150)], SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(cx, cx, cx - 8, body);
        }

        using (var ring = Palette.Stroke(new SKColor(255, 255, 255, pressed ? (byte)240 : (byte)170), 7f))
        {
            c.DrawCircle(cx, cx, cx - 8, ring);
        }

        using (var edge = Palette.Stroke(new SKColor(0, 0, 30, 90), 3f))
        {
            c.DrawCircle(cx, cx, cx - 3, edge);
        }

        // The icon, 60% of the control, with a soft shadow.
        c.Save();
        // Centres a 128 px glyph box scaled to 121.6 px, about 55% of the control. The move must
        // come before the scale, or the offset would shrink too.
        c.Translate(cx - 64 * 0.95f, cx - 64 * 0.95f);
        c.Scale(0.95f);
        // The glyph is drawn into a layer, and SrcIn then replaces its colours with one tint while
        // keeping its transparency: dark on the bright pressed disc, white otherwise.
        using (var layerPaint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(pressed ? Hex(0x1B2E5A) : SKColors.White, SKBlendMode.SrcIn) })
        {
            c.SaveLayer(layerPaint);
            IconPainter.Glyph(c, glyph);
            // Applies the tinted layer; the Restore after it undoes the move and scale.
            c.Restore();
        }

        c.Restore();
    }

    public static void Plate(SKCanvas c)
    {
        const float w = PlateWidth;
        const float h = PlateHeight;
        using (var shadow = Palette.Shadow(110, 5))
        {
            c.DrawRoundRect(10, 12, w - 20, h - 18, 34, 34, shadow);
        }

        using var plate = Vertical(6, h - 8, [Hex(0x34467E), Hex(0x1B2757), Hex(0x121A40)], [0f, 0.5f, 1f]);
        var rect = new SKRect(6, 6, w - 6, h - 10);
        c.DrawRoundRect(rect, 34, 34, plate);
        using (var gloss = Vertical(10, h * 0.45f, new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)))
        {
            c.DrawRoundRect(new SKRect(16, 10, w - 16, h * 0.45f), 26, 26, gloss);
        }

        // Lies 6 px inside the plate's edge, which leaves 2 px of plate visible between the gold
        // and the dark rim.
        using (var gold = Palette.Stroke(Hex(0xF2B31B), 4f))
        {
            c.DrawRoundRect(new SKRect(12, 12, w - 12, h - 16), 28, 28, gold);
        }

        using (var rim = Palette.Stroke(Ink, 4f))
        {
            c.DrawRoundRect(rect, 34, 34, rim);
        }

        // Score windows and the clock window; the flags sit in the wells at both ends.
        foreach (var r in new[] { Scoreboard.ScoreLeft, Scoreboard.ScoreRight, Scoreboard.Time, Scoreboard.FlagLeft, Scoreboard.FlagRight })
        {
            // The rectangles come from Scoreboard, so moving a window there moves its well too.
            // Each well is 4 px larger on every side, leaving a dark margin around the contents.
            var well = new SKRect(r.X - 4, r.Y - 4, r.X + r.Width + 4, r.Y + r.Height + 4);
            using var inset = Vertical(well.Top, well.Bottom, Hex(0x070B1E), Hex(0x141C3C));
            c.DrawRoundRect(well, 14, 14, inset);
            using var edge = Palette.Stroke(new SKColor(120, 150, 230, 110), 2f);
            // Shifted 1 px down so that the light catches the lower edge and the well looks
            // sunken.
            c.DrawRoundRect(new SKRect(well.Left, well.Top + 1, well.Right, well.Bottom + 1), 14, 14, edge);
        }
    }
}
