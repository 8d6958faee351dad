using SkiaSharp;

namespace FlagKick.art;

/// <summary>Everything that makes one footballer's head his own.</summary>
internal sealed record HeadStyle(
    SKColor Skin,
    SKColor Hair,
    HairStyle Cut,
    SKColor Iris,
    Brow Brow,
    Mouth Mouth,
    FacialHair FacialHair,
    SKColor Accessory,
    SKColor AccessoryTrim,
    bool Freckles,
    float EyeScale);
