/*
 * Lays out the interface pictures on one atlas and later wraps the finished sprites in a UiArt.
 * Queue registers each picture with a paint callback and keeps the returned ids in locals and
 * small tables. The function it returns captures those ids and reads the sprites by them, so it
 * has to be given the atlas built from the same builder. Much of the wiring is by position: table
 * indexes here must agree with the parameter order of the records they fill.
 */
using System.Numerics;
using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>Queues the interface pictures on an atlas and gathers them into a <see cref="UiArt"/>.</summary>
internal static class UiBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static Func<Atlas, UiArt> Queue(AtlasBuilder atlas)
    {
        const float ppu = 100f;
        var panel = atlas.Add("panel", UiPainter.PanelSize, UiPainter.PanelSize, ppu, Middle, c => UiPainter.Panel(c, false));
        var panelDark = atlas.Add("panel_dark", UiPainter.PanelSize, UiPainter.PanelSize, ppu, Middle, c => UiPainter.Panel(c, true));
        // Both tables are indexed [color, state]. The colour index also selects from
        // UiPainter.ButtonColors, which must therefore hold at least four entries with distinct
        // names to keep the picture names distinct.
        var buttons = new int[4, 3];
        var rounds = new int[4, 3];
        for (var color = 0; color < 4; color++)
        {
            for (var state = 0; state < 3; state++)
            {
                // Copies for the lambdas: the loop variables are shared, and callbacks run after
                // the loops would otherwise see color 4 and state 3.
                var (col, st) = (color, state);
                var name = UiPainter.ButtonColors[color].Name;
                buttons[color, state] = atlas.Add($"button_{name}_{state}", UiPainter.ButtonWidth, UiPainter.ButtonHeight, ppu, Middle, c => UiPainter.Button(c, col, st, UiPainter.ButtonWidth, UiPainter.ButtonHeight, false));
                rounds[color, state] = atlas.Add($"round_{name}_{state}", UiPainter.RoundSize, UiPainter.RoundSize, ppu, Middle, c => UiPainter.Button(c, col, st, UiPainter.RoundSize, UiPainter.RoundSize, true));
            }
        }

        var glyphs = new Dictionary<string, int>();
        foreach (var g in IconPainter.Glyphs)
        {
            var glyph = g;
            glyphs[g] = atlas.Add($"icon_{g}", IconPainter.Size, IconPainter.Size, ppu, Middle, c => IconPainter.Glyph(c, glyph));
        }

        var coin = atlas.Add("icon_coin", IconPainter.Size, IconPainter.Size, ppu, Middle, IconPainter.Coin);
        var star = atlas.Add("icon_star", IconPainter.Size, IconPainter.Size, ppu, Middle, c => IconPainter.StarIcon(c, true));
        var starEmpty = atlas.Add("icon_star_empty", IconPainter.Size, IconPainter.Size, ppu, Middle, c => IconPainter.StarIcon(c, false));

        // The order must match TouchControlArt's parameters: Left, Right, Jump, Kick. Changing it
        // here alone would put the wrong picture on a control.
        string[] controlGlyphs = ["arrow_left", "arrow_right", "arrow_up", "kick"];
        var controls = new int[4, 2];
        for (var k = 0; k < 4; k++)
        {
            for (var p = 0; p < 2; p++)
            {
                // Column 0 holds the released face and column 1 the pressed one.
                var (glyph, pressed) = (controlGlyphs[k], p == 1);
                controls[k, p] = atlas.Add($"control_{glyph}_{p}", UiPainter.ControlSize, UiPainter.ControlSize, ppu, Middle, c => UiPainter.Control(c, glyph, pressed));
            }
        }

        // The logo's ball is rendered when the atlas paints, which is later than this layout.
        var logo = atlas.Add("logo", LogoPainter.LogoWidth, LogoPainter.LogoHeight, ppu, Middle, static c =>
        {
            // Render returns two pictures; the logo uses only the lit one, so the plain one is
            // released straight away.
            var (plainBall, litBall) = BallPainter.Render(0);
            plainBall.Dispose();
            LogoPainter.Logo(c, litBall);
        });
        var ribbon = atlas.Add("ribbon", LogoPainter.RibbonWidth, LogoPainter.RibbonHeight, ppu, Middle, LogoPainter.Ribbon);
        // The pivot at the top centre lets the scoreboard hang down from the point where it is
        // placed.
        var plate = atlas.Add("scoreboard", UiPainter.PlateWidth, UiPainter.PlateHeight, ppu, new Vector2(0.5f, 1f), UiPainter.Plate);

        return built =>
        {
            var s = built.Sprites;
            NineSlice Slice(int id, int border) => new(s[id], border, border, border, border);
            ButtonFaces Button(int color) => new(Slice(buttons[color, 0], UiPainter.ButtonBorder), Slice(buttons[color, 1], UiPainter.ButtonBorder), Slice(buttons[color, 2], UiPainter.ButtonBorder));
            RoundButtonFaces Round(int color) => new(s[rounds[color, 0]], s[rounds[color, 1]], s[rounds[color, 2]]);
            ControlFaces Control(int k) => new(s[controls[k, 0]], s[controls[k, 1]]);
            // Needs an entry for each name that UiIcons' properties look up. A missing one shows
            // only when that property is read, not here.
            var icons = new Dictionary<string, Sprite>();
            foreach (var (name, id) in glyphs)
            {
                icons[name] = s[id];
            }

            // Arguments follow the records' parameter order. The ribbon's vertical borders are
            // half its height less one, so an even height such as 100 gives 49 + 49 and leaves a 2
            // px strip between them.
            return new UiArt(
                Slice(panel, UiPainter.PanelBorder),
                Slice(panelDark, UiPainter.PanelBorder),
                new ButtonColorSet<ButtonFaces>(Button(0), Button(1), Button(2), Button(3)),
                new ButtonColorSet<RoundButtonFaces>(Round(0), Round(1), Round(2), Round(3)),
                new UiIcons(icons, s[coin], s[star], s[starEmpty]),
                new TouchControlArt(Control(0), Control(1), Control(2), Control(3)),
                new Scoreboard(s[plate]),
                s[logo],
                new NineSlice(s[ribbon], LogoPainter.RibbonEnd, LogoPainter.RibbonHeight / 2 - 1, LogoPainter.RibbonEnd, LogoPainter.RibbonHeight / 2 - 1));
        };
    }
}
