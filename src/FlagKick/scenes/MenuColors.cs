using FlagKick.Platform.Graphics;

namespace FlagKick.scenes;

/// <summary>Colours the menu adds to the game's interface style.</summary>
public static class MenuColors
{
    /// <summary>A toggle that is off.</summary>
    public static readonly Color Off = new(120, 128, 142);

    /// <summary>Quit and close buttons.</summary>
    public static readonly Color Quit = new(206, 64, 58);
}
