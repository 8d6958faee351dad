using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>
/// The HUD scoreboard plate (760 × 150 px) and its wells, in the plate's own pixels: the two
/// flags at the ends, both scores and the clock in the middle. The texts are the interface's.
/// </summary>
public sealed class Scoreboard
{
    internal Scoreboard(Sprite plate) => Plate = plate;

    /// <summary>Well for the left side's flag (3:2).</summary>
    public static UiRect FlagLeft { get; } = new(26, 30, 126, 84);

    /// <summary>Well for the left side's goals.</summary>
    public static UiRect ScoreLeft { get; } = new(172, 26, 120, 92);

    /// <summary>Well for the match clock.</summary>
    public static UiRect Time { get; } = new(312, 38, 136, 68);

    /// <summary>Well for the right side's goals.</summary>
    public static UiRect ScoreRight { get; } = new(468, 26, 120, 92);

    /// <summary>Well for the right side's flag (3:2).</summary>
    public static UiRect FlagRight { get; } = new(608, 30, 126, 84);

    /// <summary>The plate, pivot at its top centre.</summary>
    public Sprite Plate { get; }
}
