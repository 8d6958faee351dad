namespace FlagKick.Platform.UI;

/// <summary>
/// Fits a text into its box: at its own size if it fits, else at the largest size down to its floor
/// where it fits (wrapped as its <see cref="TextFit"/> says, no word broken inside). A text that
/// breaks into phrases (after a colon, a sentence) reads best, so that layout is taken unless it
/// would have to be much smaller than a plain wrap. A text that fits nowhere down to its floor is
/// still kept inside its box, smaller, with words broken if need be: drawing outside the box would
/// cover its neighbours. The layout is left built at the size chosen.
/// </summary>
internal static class TextFitter
{
    /// <summary>A phrase layout is kept while it is at least this fraction of the plain wrap's size.</summary>
    private const float PhraseSizeRatio = 0.8f;

    private const float Slack = 0.01f;

    private const float SmallestSize = 1f;

    private const int SearchSteps = 8;

    /// <summary>Lays <paramref name="text"/> out in a box of <paramref name="boxWidth"/> × <paramref name="boxHeight"/> text pixels.</summary>
    public static void Fit(TextLayout layout, UiText text, float boxWidth, float boxHeight, IGlyphBands bands) =>
        Fit(layout, text.Text, text.FontSize, text.FloorSize, text.Fit, boxWidth, boxHeight, bands);

    /// <summary>Lays <paramref name="text"/> out at the largest size from <paramref name="fontSize"/> down that fits the box.</summary>
    public static void Fit(TextLayout layout, string text, float fontSize, float floor, TextFit fit, float boxWidth, float boxHeight, IGlyphBands bands)
    {
        if (!(boxWidth > 0f && boxHeight > 0f))
        {
            // Nothing fits a box with no room; drawn as laid out, the text at least shows it is there.
            layout.Build(text, fontSize, bands.For(fontSize, text));
            return;
        }

        var box = new Box(text, boxWidth, boxHeight, fit == TextFit.Wrap ? boxWidth : float.PositiveInfinity, bands);
        floor = Math.Clamp(floor, SmallestSize, fontSize);
        var phrased = Largest(layout, box, floor, fontSize, phraseBreaks: true, brokenWords: false);
        var size = phrased;
        var phraseBreaks = true;
        if (fit == TextFit.Wrap && phrased < fontSize)
        {
            var plain = Largest(layout, box, floor, fontSize, phraseBreaks: false, brokenWords: false);
            if (phrased < plain * PhraseSizeRatio)
            {
                size = plain;
                phraseBreaks = false;
            }
        }

        if (size < 0f)
        {
            phraseBreaks = false;
            size = Largest(layout, box, SmallestSize, floor, phraseBreaks: false, brokenWords: true);
            if (size < 0f)
            {
                size = SmallestSize;
            }
        }

        layout.Build(text, size, bands.For(size, text), box.WrapWidth, phraseBreaks);
    }

    /// <summary>The largest size in [<paramref name="low"/>, <paramref name="high"/>] at which the text fits, or -1.</summary>
    private static float Largest(TextLayout layout, in Box box, float low, float high, bool phraseBreaks, bool brokenWords)
    {
        if (Fits(layout, box, high, phraseBreaks, brokenWords))
        {
            return high;
        }

        if (!Fits(layout, box, low, phraseBreaks, brokenWords))
        {
            return -1f;
        }

        for (var i = 0; i < SearchSteps; i++)
        {
            var mid = (low + high) * 0.5f;
            if (Fits(layout, box, mid, phraseBreaks, brokenWords))
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    private static bool Fits(TextLayout layout, in Box box, float size, bool phraseBreaks, bool brokenWords)
    {
        layout.Build(box.Text, size, box.Bands.For(size, box.Text), box.WrapWidth, phraseBreaks);
        return layout.Width <= box.Width + Slack && layout.Height <= box.Height + Slack && (brokenWords || !layout.BrokeWord);
    }

    private readonly record struct Box(string Text, float Width, float Height, float WrapWidth, IGlyphBands Bands);
}
