using FlagKick.Platform.Graphics;

namespace FlagKick.scenes;

/// <summary>Colours the menu adds to the game's interface style.</summary>
public static class MenuColors
{
    /// <summary>A toggle that is off.</summary>
    public static readonly Color Off = new(120, 128, 142);

    /// <summary>The Quit button.</summary>
    public static readonly Color Quit = new(206, 64, 58);

    /// <summary>The strike bar.</summary>
    public static readonly Color Strike = new(236, 96, 60);

    /// <summary>The speed bar.</summary>
    public static readonly Color Speed = new(72, 200, 110);

    /// <summary>The jump bar.</summary>
    public static readonly Color Jump = new(70, 160, 240);

    /// <summary>The level bar.</summary>
    public static readonly Color Level = new(255, 206, 84);

    /// <summary>A flag's selection frame.</summary>
    public static readonly Color Highlight = new(255, 226, 96);
}
