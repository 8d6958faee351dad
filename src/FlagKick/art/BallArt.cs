using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>
/// The balls of the ball shop, by ball number (0 the classic black-and-white ball). The match
/// sprites carry only a shading that looks right at any rotation; lay <see cref="Shine"/> over the
/// spinning ball, unrotated, for its light. The icons are fully lit for menus and the shop.
/// </summary>
public sealed class BallArt
{
    internal BallArt(Sprite[] balls, Sprite[] icons, Sprite shine, string[] names)
    {
        Balls = balls;
        Icons = icons;
        Shine = shine;
        Names = names;
    }

    /// <summary>Match ball sprites: 96 px, 200 pixels per unit (0.48 m across), pivot at the centre.</summary>
    public IReadOnlyList<Sprite> Balls { get; }

    /// <summary>Lit ball pictures for the interface: 128 px, pivot at the centre.</summary>
    public IReadOnlyList<Sprite> Icons { get; }

    /// <summary>Highlight and shade for the match ball, same size and pivot as <see cref="Balls"/>; never rotated.</summary>
    public Sprite Shine { get; }

    /// <summary>A short name per ball (for logs and tests).</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>The number of balls.</summary>
    public int Count => Balls.Count;

    /// <summary>The ball's diameter in meters.</summary>
    public static float Diameter => BallPainter.Diameter;
}
