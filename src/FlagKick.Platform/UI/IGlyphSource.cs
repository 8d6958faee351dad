namespace FlagKick.Platform.UI;

/// <summary>Glyph metrics of one loaded font at its base pixel size, as text layout needs them.</summary>
internal interface IGlyphSource
{
    /// <summary>The pixel size the metrics are given at.</summary>
    float BaseSize { get; }

    /// <summary>Distance between the tops of two lines, at the base size.</summary>
    float LineHeight { get; }

    /// <summary>Extra advance after each glyph, at the base size.</summary>
    float Spacing { get; }

    /// <summary>The metrics of a codepoint, or false when the font lacks it.</summary>
    bool TryGetGlyph(int codepoint, out GlyphMetrics glyph);
}
