namespace FlagKick.Platform.UI;

/// <summary>
/// Places the glyphs of a text in lines: "\n" breaks a line; with a finite wrap width a line also
/// breaks at its last space, or between CJK characters, before a glyph would cross the width (a word
/// longer than the width breaks where it crosses). Built again only when a text changes; the arrays
/// are kept for the next build. Alignment is left to the drawing code, from <see cref="LineWidth"/>
/// and <see cref="Height"/>, so moving or resizing a rectangle needs no new layout.
/// </summary>
internal sealed class TextLayout
{
    private LaidGlyph[] glyphs = new LaidGlyph[16];
    private float[] lineWidths = new float[4];

    /// <summary>Number of placed glyphs (blanks included).</summary>
    public int GlyphCount { get; private set; }

    /// <summary>Number of lines (at least 1).</summary>
    public int LineCount { get; private set; }

    /// <summary>Distance between line tops, in text pixels.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Height of the block of lines.</summary>
    public float Height => LineCount * LineHeight;

    /// <summary>The widest line.</summary>
    public float Width
    {
        get
        {
            var w = 0f;
            for (var i = 0; i < LineCount; i++)
            {
                w = MathF.Max(w, lineWidths[i]);
            }

            return w;
        }
    }

    /// <summary>The placed glyphs.</summary>
    public ReadOnlySpan<LaidGlyph> Glyphs => glyphs.AsSpan(0, GlyphCount);

    /// <summary>Width of a line's ink (trailing blanks excluded).</summary>
    public float LineWidth(int line) => lineWidths[line];

    /// <summary>Lays out <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    public void Build(string text, float fontSize, IGlyphSource source, float wrapWidth = float.PositiveInfinity)
    {
        var scale = fontSize / source.BaseSize;
        var spacing = source.Spacing * scale;
        LineHeight = source.LineHeight * scale;
        GlyphCount = 0;
        var line = 0;
        var pen = 0f;
        var lineStart = 0;
        var breakAt = -1;

        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            if (cp == '\n')
            {
                line++;
                pen = 0f;
                lineStart = GlyphCount;
                breakAt = -1;
                continue;
            }

            if (cp == '\r')
            {
                continue;
            }

            var blank = cp is ' ' or '\t' or 0x3000;
            if (!source.TryGetGlyph(cp == '\t' ? ' ' : cp, out var g) && !source.TryGetGlyph('?', out g))
            {
                continue;
            }

            var cjk = IsCjk(cp);
            if (cjk && GlyphCount > lineStart)
            {
                breakAt = GlyphCount;
            }

            if (!blank && GlyphCount > lineStart && pen + ((g.OffsetX + g.Width) * scale) > wrapWidth)
            {
                var k = breakAt > lineStart ? breakAt : GlyphCount;
                while (k < GlyphCount && glyphs[k].IsBlank)
                {
                    k++;
                }

                var shift = k < GlyphCount ? glyphs[k].PenX : pen;
                line++;
                for (var j = k; j < GlyphCount; j++)
                {
                    glyphs[j].Line = line;
                    glyphs[j].PenX -= shift;
                    glyphs[j].X -= shift;
                }

                pen -= shift;
                lineStart = k;
                breakAt = -1;
            }

            if (GlyphCount == glyphs.Length)
            {
                Array.Resize(ref glyphs, glyphs.Length * 2);
            }

            var advance = (g.Advance * scale) + spacing;
            glyphs[GlyphCount++] = new LaidGlyph
            {
                Line = line,
                PenX = pen,
                Advance = advance,
                X = pen + (g.OffsetX * scale),
                Top = g.OffsetY * scale,
                Width = g.Width * scale,
                Height = g.Height * scale,
                Atlas = g.Atlas,
                IsBlank = blank,
            };
            pen += advance;
            if (blank || cjk)
            {
                breakAt = GlyphCount;
            }
        }

        LineCount = line + 1;
        if (lineWidths.Length < LineCount)
        {
            Array.Resize(ref lineWidths, Math.Max(LineCount, lineWidths.Length * 2));
        }

        Array.Clear(lineWidths, 0, LineCount);
        for (var i = 0; i < GlyphCount; i++)
        {
            ref var lg = ref glyphs[i];
            lg.Y = (lg.Line * LineHeight) + lg.Top;
            if (!lg.IsBlank)
            {
                lineWidths[lg.Line] = MathF.Max(lineWidths[lg.Line], lg.PenX + lg.Advance - spacing);
            }
        }
    }

    private static bool IsCjk(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFF00 && cp <= 0xFFEF);
}
