namespace FlagKick.Platform.Graphics;

/// <summary>
/// Paints a <see cref="Texture"/>'s RGBA pixels (rows packed, top first, contents undefined until
/// painted): the same memory as an address, for a native drawing library, and as a span.
/// </summary>
public delegate void PixelPainter(nint address, Span<byte> pixels);
