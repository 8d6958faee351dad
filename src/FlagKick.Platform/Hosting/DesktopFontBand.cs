using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using Raylib_cs;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// One raylib font atlas at one pixel size, with a codepoint index (raylib's own lookup is a linear
/// search per glyph). Glyph boxes include the atlas padding, so drawn quads carry the anti-aliased
/// edge pixels too.
/// </summary>
internal sealed unsafe class DesktopFontBand : IGlyphSource
{
    private readonly Dictionary<int, int> index = new();
    private readonly bool owned;

    public DesktopFontBand(Font font, bool owned, float spacing)
    {
        Font = font;
        this.owned = owned;
        BaseSize = font.BaseSize;
        Spacing = spacing;
        LineHeight = font.BaseSize * 1.2f;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            index.TryAdd(font.Glyphs[i].Value, i);
        }
    }

    public Font Font { get; }

    public float BaseSize { get; }

    public float LineHeight { get; }

    public float Spacing { get; }

    public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph)
    {
        if (!index.TryGetValue(codepoint, out var i))
        {
            glyph = default;
            return false;
        }

        var info = Font.Glyphs[i];
        var rec = Font.Recs[i];
        float pad = Font.GlyphPadding;
        var advance = info.AdvanceX == 0 ? rec.Width : info.AdvanceX;

        // The line box is 1.2 × the size; centring the em box in it keeps texts visually centred.
        var top = (LineHeight - BaseSize) * 0.5f;
        glyph = new GlyphMetrics(
            advance,
            info.OffsetX - pad,
            info.OffsetY - pad + top,
            rec.Width + (2f * pad),
            rec.Height + (2f * pad),
            new Rect(rec.X - pad, rec.Y - pad, rec.Width + (2f * pad), rec.Height + (2f * pad)));
        return true;
    }

    public void Unload()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
