using FlagKick.Platform.Graphics;

namespace FlagKick.Platform.UI;

/// <summary>
/// The virtual canvas every screen is laid out on: 1920 × 1080 pixels, origin top-left, y down.
/// The pointer is reported in these coordinates, and the desktop host letterboxes the canvas into
/// whatever window it has.
/// </summary>
public static class UiCanvas
{
    /// <summary>Canvas width in pixels.</summary>
    public const float Width = 1920f;

    /// <summary>Canvas height in pixels.</summary>
    public const float Height = 1080f;

    /// <summary>The whole canvas, the parent rectangle of top-level UI nodes.</summary>
    public static Rect Bounds => new(0f, 0f, Width, Height);
}
