using FlagKick.Platform.Graphics;

namespace FlagKick.Platform.UI;

/// <summary>
/// One glyph at its font's base size: the pen moves on by <see cref="Advance"/>; the picture's box
/// starts <see cref="OffsetX"/>, <see cref="OffsetY"/> from the pen position and the line's top, and
/// comes from <see cref="Atlas"/> (pixels in the font's atlas).
/// </summary>
internal readonly record struct GlyphMetrics(float Advance, float OffsetX, float OffsetY, float Width, float Height, Rect Atlas);
