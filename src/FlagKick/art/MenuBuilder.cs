/*
 * Registers the menu pictures with an atlas builder and hands back a function that later turns
 * them into a finished set. The work has two phases because sprites exist only in the built atlas:
 * the first phase keeps integer ids, and the returned function captures them and looks each one
 * up. Call that function with the atlas built from the same builder, since the ids are indexes
 * into its sprites. It also needs the common interface art, from which it borrows the settings
 * icon.
 */
using System.Numerics;
using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>Queues the menu screens' pictures on an atlas and gathers them into a <see cref="MenuArt"/>.</summary>
internal static class MenuBuilder
{
    /// <summary>
    /// Pixels per unit: a picture 128 pixels wide spans 1.28 units.
    /// </summary>
    private const float Ppu = 100f;
    /// <summary>
    /// The scales shrink a picture from the size its painter draws at to the size it is shown at: a
    /// 128-pixel glyph at 0.75 becomes 96 pixels. The painters keep working in their own full-size
    /// coordinates.
    /// </summary>
    private const float StarScale = 0.75f;
    private const float ModeScale = 0.8f;
    private const float GlyphScale = 0.75f;
    private const float HighlightScale = 0.6f;
    private const float SlotScale = 0.8f;
    /// <summary>
    /// A pivot as a fraction of the picture, whereas the scaled pictures take theirs in the
    /// painter's pixels.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static Func<Atlas, UiArt, MenuArt> Queue(AtlasBuilder atlas)
    {
        int Add(string name, int w, int h, Action<SkiaSharp.SKCanvas> paint) => atlas.Add(name, w, h, Ppu, Middle, paint);
        // The pivot is half the unscaled width and height, in the same units as w and h.
        int Scaled(string name, int w, int h, float scale, Action<SkiaSharp.SKCanvas> paint) => atlas.AddScaled(name, w, h, scale, Ppu, w / 2f, h / 2f, paint);

        const int sw = BarPainter.StatWidth;
        const int sh = BarPainter.StatHeight;
        // Track, fill and cap share one size, and later one set of borders, so they line up when
        // drawn over each other.
        var statTrack = Add("menu_stat_track", sw, sh, c => BarPainter.Track(c, sw, sh));
        var statFill = Add("menu_stat_fill", sw, sh, c => BarPainter.Bar(c, sw, sh, 0x9CF06E, 0x3FBF4E, 0x1C7E33));
        var statCap = Add("menu_stat_cap", sw, sh, c => BarPainter.Cap(c, sw, sh));
        const int lw = BarPainter.LevelWidth;
        const int lh = BarPainter.LevelHeight;
        var levelTrack = Add("menu_level_track", lw, lh, c => BarPainter.Track(c, lw, lh));
        var levelFill = Add("menu_level_fill", lw, lh, c => BarPainter.Bar(c, lw, lh, 0xFFF1A0, 0xF5B820, 0xB87A0A));
        var levelBadge = Add("menu_level_badge", BarPainter.BadgeSize, BarPainter.BadgeSize, BarPainter.LevelBadge);

        const int us = BadgePainter.UpgradeSize;
        var strike = Add("menu_upgrade_strike", us, us, BadgePainter.Strike);
        var speed = Add("menu_upgrade_speed", us, us, BadgePainter.Speed);
        var jump = Add("menu_upgrade_jump", us, us, BadgePainter.Jump);
        const int ms = BadgePainter.ModeSize;
        var friendly = Scaled("menu_mode_friendly", ms, ms, ModeScale, BadgePainter.Friendly);
        var cup = Scaled("menu_mode_cup", ms, ms, ModeScale, BadgePainter.Cup);
        var elimination = Scaled("menu_mode_elimination", ms, ms, ModeScale, BadgePainter.Elimination);

        var lit = new int[3];
        var unlit = new int[3];
        for (var i = 0; i < 3; i++)
        {
            // A for loop has a single variable for all its passes. Without this copy, a paint
            // callback run after the loop would see 3 instead of its own level.
            var level = i;
            lit[i] = Add($"menu_difficulty_{i}_lit", BadgePainter.FlameWidth, BadgePainter.FlameHeight, c => BadgePainter.Flame(c, level, true));
            unlit[i] = Add($"menu_difficulty_{i}_unlit", BadgePainter.FlameWidth, BadgePainter.FlameHeight, c => BadgePainter.Flame(c, level, false));
        }

        var starsEmpty = Scaled("menu_stars_empty", 5 * BarPainter.StarCell, BarPainter.StarCell, StarScale, c => BarPainter.StarRow(c, false));
        // Uses the same cell size and scale as the empty row, so cutting the fill at 2 / 5 ends
        // exactly on the border between the second and third star.
        var starsFilled = Scaled("menu_stars_filled", 5 * BarPainter.StarCell, BarPainter.StarCell, StarScale, c => BarPainter.StarRow(c, true));
        var highlight = Scaled("menu_flag_highlight", BarPainter.HighlightWidth, BarPainter.HighlightHeight, HighlightScale, BarPainter.FlagHighlight);
        var slot = Scaled("menu_ball_slot", BarPainter.SlotWidth, BarPainter.SlotHeight, SlotScale, c => BarPainter.BallSlot(c, false));
        var slotSelected = Scaled("menu_ball_slot_selected", BarPainter.SlotWidth, BarPainter.SlotHeight, SlotScale, c => BarPainter.BallSlot(c, true));
        var lockBadge = Add("menu_lock_badge", BarPainter.LockSize, BarPainter.LockSize, BarPainter.LockBadge);
        var priceTag = Add("menu_price_tag", BarPainter.TagWidth, BarPainter.TagHeight, BarPainter.PriceTag);
        var coinPill = Add("menu_coin_pill", BarPainter.PillWidth, BarPainter.PillHeight, BarPainter.CoinPill);

        // Ids are kept by name, so the order of the names array doesn't matter, but each key
        // looked up below must appear in it.
        var glyphs = new Dictionary<string, int>();
        foreach (var g in MenuIconPainter.Names)
        {
            var glyph = g;
            glyphs[g] = Scaled($"icon_{g}", IconPainter.Size, IconPainter.Size, GlyphScale, c => MenuIconPainter.Glyph(c, glyph));
        }

        var versus = Scaled("menu_versus", BadgePainter.VersusWidth, BadgePainter.VersusHeight, 0.85f, BadgePainter.Versus);
        // Bypasses the helper because its pivot isn't the centre: it sits at the height of the
        // stage's top face, where a figure's feet go.
        var stage = atlas.AddScaled("menu_spotlight", BadgePainter.StageWidth, BadgePainter.StageHeight, 0.65f, Ppu, BadgePainter.StageWidth / 2f, BadgePainter.StageTop, BadgePainter.Stage);

        return (built, ui) =>
        {
            var s = built.Sprites;
            // Borders are left, top, right, bottom. A bar 48 high gets 24 at the sides, enough for
            // its round ends, and 23 above and below, which leaves a 2-pixel row to stretch.
            NineSlice Bar(int id, int height) => new(s[id], height / 2, height / 2 - 1, height / 2, height / 2 - 1);
            NineSlice Slice(int id, int border) => new(s[id], border, border, border, border);
            // The arguments are positional and many share a type, so two swapped sprites would
            // still compile. Keep this order equal to the record's parameters.
            return new MenuArt(
                Bar(statTrack, sh),
                Bar(statFill, sh),
                Bar(statCap, sh),
                Bar(levelTrack, lh),
                Bar(levelFill, lh),
                s[levelBadge],
                s[strike],
                s[speed],
                s[jump],
                s[friendly],
                s[cup],
                s[elimination],
                Array.ConvertAll(lit, id => s[id]),
                Array.ConvertAll(unlit, id => s[id]),
                s[starsEmpty],
                s[starsFilled],
                Slice(highlight, (int)(BarPainter.HighlightBorder * HighlightScale)),
                Slice(slot, (int)(BarPainter.SlotBorder * SlotScale)),
                Slice(slotSelected, (int)(BarPainter.SlotBorder * SlotScale)),
                s[lockBadge],
                s[priceTag],
                s[coinPill],
                ui.Icons.Settings,
                s[glyphs["language"]],
                s[glyphs["more_games"]],
                s[glyphs["quit"]],
                s[glyphs["fullscreen"]],
                s[glyphs["windowed"]],
                s[glyphs["keyboard"]],
                s[glyphs["gamepad"]],
                s[versus],
                s[stage]);
        };
    }
}
