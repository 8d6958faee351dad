using SkiaSharp;

namespace FlagKick.art;

/// <summary>How one cup level's trophy is made: its metal, its shape and what adorns it.</summary>
/// <param name="Light">Highlight of the metal.</param>
/// <param name="Mid">Body of the metal.</param>
/// <param name="Dark">Shadow side of the metal.</param>
/// <param name="BowlWidth">Width of the bowl's rim in pixels.</param>
/// <param name="BowlDepth">Height of the bowl.</param>
/// <param name="Stem">Height of the stem between bowl and base.</param>
/// <param name="Tiers">Steps of the base (1 to 3).</param>
/// <param name="Handles">0 none, 1 plain loops, 2 scrolled, 3 wings.</param>
/// <param name="Gems">Stones set round the bowl (0 for none).</param>
/// <param name="Gem">The stones' colour.</param>
/// <param name="Topper">0 nothing, 1 a star, 2 a ball, 3 a ball in a crown.</param>
/// <param name="Ribbon">A ribbon in this colour tied round the stem, or transparent for none.</param>
/// <param name="Glow">Rays of light behind the trophy.</param>
/// <param name="Emblem">A star stamped on the bowl.</param>
internal sealed record TrophyStyle(
    SKColor Light,
    SKColor Mid,
    SKColor Dark,
    float BowlWidth,
    float BowlDepth,
    float Stem,
    int Tiers,
    int Handles,
    int Gems,
    SKColor Gem,
    int Topper,
    SKColor Ribbon,
    bool Glow,
    bool Emblem);
