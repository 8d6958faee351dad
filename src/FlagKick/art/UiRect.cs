namespace FlagKick.art;

/// <summary>A rectangle in a sprite's own pixels, from its top-left corner.</summary>
public readonly record struct UiRect(int X, int Y, int Width, int Height);
