using FlagKick.Platform.Graphics;

namespace FlagKick.Platform.UI;

/// <summary>One glyph placed by <see cref="TextLayout"/>, in text pixels relative to the start of its line and the top of the text.</summary>
internal struct LaidGlyph
{
    /// <summary>Line index, from 0.</summary>
    public int Line;

    /// <summary>Pen position on the line before this glyph.</summary>
    public float PenX;

    /// <summary>How far the pen moves on (spacing included).</summary>
    public float Advance;

    /// <summary>Left edge of the picture relative to the line's start.</summary>
    public float X;

    /// <summary>Top edge of the picture relative to the text's top.</summary>
    public float Y;

    /// <summary>Picture width.</summary>
    public float Width;

    /// <summary>Picture height.</summary>
    public float Height;

    /// <summary>Offset of the picture's top within its line.</summary>
    public float Top;

    /// <summary>Where the picture lies in the font's atlas (pixels).</summary>
    public Rect Atlas;

    /// <summary>A blank (space, tab, ideographic space): advances the pen, draws nothing.</summary>
    public bool IsBlank;
}
