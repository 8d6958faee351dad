using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>
/// A stretchable picture: the corners (the border widths, in pixels) keep their size, the edges
/// stretch along one axis and the middle along both.
/// </summary>
public sealed record NineSlice(Sprite Sprite, int Left, int Top, int Right, int Bottom);
