using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.UI;

public sealed class TextFitterTests
{
    /// <summary>Monospace at base size 10, one band for every size: each glyph advances 6, its box 5 wide; lines 12 apart.</summary>
    private sealed class Mono : IGlyphSource, IGlyphBands
    {
        public float BaseSize => 10f;

        public float LineHeight => 12f;

        public float Spacing => 0f;

        public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph)
        {
            glyph = new GlyphMetrics(6f, 0.5f, 1f, 5f, 10f, new Rect(codepoint, 0, 5, 10));
            return true;
        }

        public IGlyphSource For(float fontSize, string text) => this;
    }

    private static TextLayout Fit(string text, float width, float height, TextFit fit = TextFit.Wrap, float size = 10f, float floor = 6f)
    {
        var layout = new TextLayout();
        TextFitter.Fit(layout, text, size, floor, fit, width, height, new Mono());
        return layout;
    }

    [Theory]
    [InlineData("Hello", 100f, 20f, TextFit.Wrap, 10f, 1)] // fits as it is
    [InlineData("ab cd", 20f, 30f, TextFit.Wrap, 10f, 2)] // wraps before it shrinks
    [InlineData("Abcdefghij", 45f, 20f, TextFit.SingleLine, 7.5f, 1)] // one line, shrunk to the width
    [InlineData("ab cd ef", 30f, 12f, TextFit.Wrap, 6.25f, 1)] // too low for two lines: shrinks into one
    [InlineData("Abcdefghij", 45f, 20f, TextFit.Wrap, 7.5f, 1)] // a long word shrinks rather than break
    public void Takes_the_largest_size_that_fits(string text, float width, float height, TextFit fit, float size, int lines)
    {
        var layout = Fit(text, width, height, fit);

        Assert.Equal(size, layout.FontSize, 1);
        Assert.Equal(lines, layout.LineCount);
        Assert.False(layout.BrokeWord);
        Assert.InRange(layout.Width, 0f, width);
        Assert.InRange(layout.Height, 0f, height);
    }

    [Fact]
    public void Below_its_floor_a_text_still_stays_inside_its_box()
    {
        // The first word alone is wider than the box at the floor: it is broken rather than drawn outside.
        var layout = Fit("Abcdefghijklmnopqrst uvwxyz", 40f, 24f);

        Assert.True(layout.BrokeWord);
        Assert.True(layout.FontSize <= 6f);
        Assert.InRange(layout.Width, 0f, 40f);
        Assert.InRange(layout.Height, 0f, 24f);
    }

    [Fact]
    public void Breaks_after_the_colon_even_when_that_costs_a_little_size()
    {
        // A plain wrap fits at 10 as "Goal: next | goal wins"; after the colon the second line is
        // wider, so the text shrinks to about 8.4, which is within a fifth and reads better.
        var layout = Fit("Goal: next goal wins", 70f, 30f);

        Assert.Equal(2, layout.LineCount);
        Assert.Equal(1, layout.Glyphs[6].Line); // "next" starts the second line
        Assert.InRange(layout.FontSize, 8f, 8.5f);
    }

    [Fact]
    public void A_phrase_break_that_would_shrink_the_text_far_more_gives_way_to_a_plain_wrap()
    {
        // After the colon the rest needs 15 characters a line, so that layout would be about 6.7.
        var layout = Fit("Ab: cdefgh ijklmnop", 60f, 24f);

        Assert.Equal(10f, layout.FontSize, 1);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(0, layout.Glyphs[4].Line);
    }

    [Fact]
    public void A_box_with_no_room_draws_the_text_as_laid_out()
    {
        var layout = Fit("Hello", 0f, 0f);

        Assert.Equal(10f, layout.FontSize);
        Assert.Equal(30f, layout.Width, 3);
    }

    [Theory]
    [InlineData(60f, 0f, 36f)]
    [InlineData(60f, 20f, 20f)]
    [InlineData(60f, 90f, 60f)] // a floor above the size is the size
    public void A_text_without_a_floor_of_its_own_shrinks_to_six_tenths(float size, float min, float floor)
    {
        var go = new FlagKick.Platform.Hosting.GameEngine().Scenes.Persistent.CreateObject("t");
        var text = go.AddComponent<UiText>();
        text.FontSize = size;
        text.MinFontSize = min;

        Assert.Equal(TextFit.Wrap, text.Fit);
        Assert.Equal(floor, text.FloorSize, 3);
    }
}
