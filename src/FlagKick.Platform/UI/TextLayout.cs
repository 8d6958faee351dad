namespace FlagKick.Platform.UI;

/// <summary>
/// Places the glyphs of a text in lines: "\n" breaks a line; with a finite wrap width a line also
/// breaks before a glyph would cross the width, at the last place the script allows a break (see
/// <see cref="LineBreaks"/>): after a blank or a hyphen, or between Chinese and Japanese characters
/// unless that would start a line with closing punctuation or end one with opening punctuation.
/// A line that holds a phrase end (a colon, a dash) far enough in breaks there instead, so
/// "Golden goal: next goal wins!" wraps as two phrases. A word longer than the width breaks where
/// it crosses, and <see cref="BrokeWord"/> tells so (a fitting text shrinks rather than show it).
/// Built again only when a text changes; the arrays are kept for the next build. Alignment is left
/// to the drawing code, from <see cref="LineWidth"/> and <see cref="Height"/>, so moving or resizing
/// a rectangle needs no new layout.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>A phrase end this far into the width (or further) is where a wrapped line breaks.</summary>
    private const float PhraseBreakMinFraction = 0.3f;

    private LaidGlyph[] glyphs = new LaidGlyph[16];
    private int[] codepoints = new int[16];
    private float[] lineWidths = new float[4];

    /// <summary>Number of placed glyphs (blanks included).</summary>
    public int GlyphCount { get; private set; }

    /// <summary>Number of lines (at least 1).</summary>
    public int LineCount { get; private set; }

    /// <summary>Distance between line tops, in text pixels.</summary>
    public float LineHeight { get; private set; }

    /// <summary>The size the text was laid out at.</summary>
    public float FontSize { get; private set; }

    /// <summary>True when a word had to be broken inside because it alone is wider than the wrap width.</summary>
    public bool BrokeWord { get; private set; }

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

    /// <summary>
    /// Lays out <paramref name="text"/> at <paramref name="fontSize"/> pixels, wrapping at
    /// <paramref name="wrapWidth"/>; <paramref name="phraseBreaks"/> false breaks a line only where
    /// the width runs out.
    /// </summary>
    public void Build(string text, float fontSize, IGlyphSource source, float wrapWidth = float.PositiveInfinity, bool phraseBreaks = true)
    {
        var scale = fontSize / source.BaseSize;
        var spacing = source.Spacing * scale;
        LineHeight = source.LineHeight * scale;
        FontSize = fontSize;
        BrokeWord = false;
        GlyphCount = 0;
        var line = 0;
        var pen = 0f;
        var lineStart = 0;
        var breakAt = -1;
        var phraseAt = -1;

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
                phraseAt = -1;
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

            if (GlyphCount > lineStart && !blank)
            {
                var before = codepoints[GlyphCount - 1];
                if (LineBreaks.AllowedBetween(GlyphCount >= 2 ? codepoints[GlyphCount - 2] : -1, before, cp))
                {
                    breakAt = GlyphCount;
                    if (phraseBreaks && LineBreaks.EndsPhrase(LastInk(lineStart)))
                    {
                        phraseAt = GlyphCount;
                    }
                }
            }

            if (!blank && GlyphCount > lineStart && pen + ((g.OffsetX + g.Width) * scale) > wrapWidth)
            {
                int k;
                if (phraseAt > lineStart && (phraseAt < GlyphCount ? glyphs[phraseAt].PenX : pen) >= wrapWidth * PhraseBreakMinFraction)
                {
                    k = phraseAt;
                }
                else if (breakAt > lineStart)
                {
                    k = breakAt;
                }
                else
                {
                    k = GlyphCount;
                    BrokeWord = true;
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
                phraseAt = -1;

                // The glyphs carried over may hold break places of their own for the new line.
                for (var j = k + 1; j <= GlyphCount; j++)
                {
                    var next = j < GlyphCount ? codepoints[j] : cp;
                    if (!IsBlank(next) && LineBreaks.AllowedBetween(j >= 2 ? codepoints[j - 2] : -1, codepoints[j - 1], next))
                    {
                        breakAt = j;
                    }
                }
            }

            if (GlyphCount == glyphs.Length)
            {
                Array.Resize(ref glyphs, glyphs.Length * 2);
                Array.Resize(ref codepoints, glyphs.Length);
            }

            var advance = (g.Advance * scale) + spacing;
            codepoints[GlyphCount] = cp;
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

    private static bool IsBlank(int cp) => cp is ' ' or '\t' or 0x3000;

    /// <summary>The last codepoint before the pen that is not a blank, on the line from <paramref name="lineStart"/>.</summary>
    private int LastInk(int lineStart)
    {
        for (var j = GlyphCount - 1; j >= lineStart; j--)
        {
            if (!glyphs[j].IsBlank)
            {
                return codepoints[j];
            }
        }

        return -1;
    }
}
