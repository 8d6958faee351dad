using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>A monospace font at base size 10: every glyph advances 6, its box 5 × 10; no 'é', no 'Ж'.</summary>
    private sealed class Mono : IGlyphSource
    {
        public float BaseSize => 10f;

        public float LineHeight => 12f;

        public float Spacing => 0f;

        public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph)
        {
            // The codepoint travels in the atlas X, where Lines reads it back. The metrics are
            // filled in even when the method returns false.
            glyph = new GlyphMetrics(6f, 0.5f, 1f, 5f, 10f, new Rect(codepoint, 0, 5, 10));
            return codepoint is not ('é' or 'Ж');
        }
    }

    private static TextLayout Lay(string text, float size = 10f, float wrap = float.PositiveInfinity, bool phrases = true)
    {
        var layout = new TextLayout();
        layout.Build(text, size, new Mono(), wrap, phrases);
        return layout;
    }

    /// <summary>
    /// Rebuilds the text line by line from the glyphs. Blanks are recognised by IsBlank, and a line
    /// without glyphs stays null, which Join writes as nothing.
    /// </summary>
    private static string Lines(TextLayout layout)
    {
        var lines = new string[layout.LineCount];
        foreach (var g in layout.Glyphs)
        {
            lines[g.Line] += g.IsBlank ? " " : ((char)(int)g.Atlas.X).ToString();
        }

        return string.Join("|", lines);
    }

    /// <summary>
    /// Width is the widest line without trailing blanks, so "GO!  " measures 3 × 6 = 18. Height is
    /// lines × 12 × size / 10, and empty text still counts as one line.
    /// </summary>
    [Theory]
    [InlineData("Hello", 10f, 30f, 12f)]
    [InlineData("Hello", 20f, 60f, 24f)] // scales with the size
    [InlineData("ab\ncdef", 10f, 24f, 24f)] // widest line, two lines
    [InlineData("GO!  ", 10f, 18f, 12f)] // trailing blanks do not count
    [InlineData("", 10f, 0f, 12f)]
    public void Measures_the_ink_width_and_the_line_block(string text, float size, float width, float height)
    {
        var layout = Lay(text, size);

        Assert.Equal(width, layout.Width, 3);
        Assert.Equal(height, layout.Height, 3);
    }

    [Theory]
    [InlineData("the quick brown fox", 60f, "the quick |brown fox")] // the blank at a break ends the line
    [InlineData("the quick brown fox", 40f, "the |quick |brown |fox")]
    [InlineData("Abcdefghijkl", 30f, "Abcde|fghij|kl")] // no blank: breaks where it crosses
    [InlineData("开始比赛吧", 20f, "开始比|赛吧")] // CJK breaks between characters
    [InlineData("a\nb c", 100f, "a|b c")]
    [InlineData("one  two", 24f, "one  |two")] // both blanks stay at the end of the first line
    [InlineData("ゴール：次", 20f, "ゴー|ル：次")] // a colon never starts a line: the kana before it goes along
    [InlineData("あ「い」う", 20f, "あ|「い」|う")] // an opening bracket never ends one, a closing one never starts one
    [InlineData("あいきょ", 20f, "あい|きょ")] // nor does a small kana
    [InlineData("골든골 다음 골이", 40f, "골든골 다음 |골이")] // Korean breaks between words, not syllables
    [InlineData("3rd-place match", 40f, "3rd-|place |match")] // after a hyphen inside a word
    [InlineData("a -5 b", 20f, "a |-5 |b")] // not after a minus sign
    [InlineData("a ¡quien", 40f, "a |¡quien")] // "¡" stays with its word
    public void Wraps_at_blanks_or_between_cjk_characters(string text, float wrap, string expected)
    {
        var layout = Lay(text, wrap: wrap);

        Assert.Equal(expected, Lines(layout));
        for (var i = 0; i < layout.LineCount; i++)
        {
            Assert.True(layout.LineWidth(i) <= wrap, $"line {i} is {layout.LineWidth(i)} wide");
        }
    }

    [Theory]
    [InlineData("Ab: cd ef gh", 60f, true, "Ab: |cd ef gh")] // the colon ends a phrase far enough in
    [InlineData("Ab: cd ef gh", 60f, false, "Ab: cd ef |gh")]
    [InlineData("A: bcde fghij", 70f, true, "A: bcde |fghij")] // a phrase end too near the start is passed over
    [InlineData("一二三：四五六七", 40f, true, "一二三：|四五六七")] // the full-width colon too
    [InlineData("Sure? Then go on", 70f, true, "Sure? |Then go on")] // and a sentence's end
    public void A_wrapped_line_breaks_after_a_phrase_end(string text, float wrap, bool phrases, string expected)
    {
        Assert.Equal(expected, Lines(Lay(text, wrap: wrap, phrases: phrases)));
    }

    [Theory]
    [InlineData("Abcdefghijkl", 30f, true)] // no break place: broken inside
    [InlineData("골든골다음", 20f, true)]
    [InlineData("ab cd", 20f, false)]
    [InlineData("开始比赛吧", 20f, false)] // CJK breaks are no broken words
    public void Tells_when_a_word_had_to_be_broken(string text, float wrap, bool broken)
    {
        Assert.Equal(broken, Lay(text, wrap: wrap).BrokeWord);
    }

    [Fact]
    public void Wrapped_lines_start_again_at_the_left()
    {
        var layout = Lay("ab cd", wrap: 20f);

        // Glyph 3 is the 'c', after 'a', 'b' and the blank. "ab c" would need 24 of the 20
        // available, so the pen returns to 0; X and Y then add the glyph's own offsets, 0.5 and 1,
        // to the second line's top at 12.
        var c = layout.Glyphs[3];
        Assert.Equal(1, c.Line);
        Assert.Equal(0f, c.PenX);
        Assert.Equal(0.5f, c.X);
        Assert.Equal(12f + 1f, c.Y);
    }

    [Fact]
    public void Missing_glyphs_show_as_question_marks()
    {
        var layout = Lay("éЖa");

        Assert.Equal("??a", Lines(layout));
    }

    [Fact]
    public void Kinsoku_carries_several_characters_and_still_finds_later_breaks()
    {
        // "ゴー" may not be split and "：" may not start a line, so "ル：" moves on together; the
        // carried characters break again where the next line runs out.
        var layout = Lay("ゴール：次の一点", wrap: 20f, phrases: false);

        Assert.Equal("ゴー|ル：次|の一点", Lines(layout));
        Assert.False(layout.BrokeWord);
    }

    [Fact]
    public void A_rebuild_reuses_the_layout_for_a_longer_text()
    {
        var layout = Lay("a");
        layout.Build(new string('x', 100) + "\n" + new string('y', 100) + "\n\n\n\nz", 10f, new Mono());

        // Line feeds produce no glyph, so 100 + 100 + 1 remain. The five feeds make six lines, and
        // the empty ones at indexes 2 to 4 have width 0.
        Assert.Equal(201, layout.GlyphCount);
        Assert.Equal(6, layout.LineCount);
        Assert.Equal(0f, layout.LineWidth(3));
        Assert.Equal(6f, layout.LineWidth(5));
    }
}
