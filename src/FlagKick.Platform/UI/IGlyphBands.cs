namespace FlagKick.Platform.UI;

/// <summary>A font at several base sizes: the glyph source a text of a given size is drawn from.</summary>
internal interface IGlyphBands
{
    /// <summary>The source for <paramref name="text"/> at <paramref name="fontSize"/> text pixels, holding the text's glyphs.</summary>
    IGlyphSource For(float fontSize, string text);
}
