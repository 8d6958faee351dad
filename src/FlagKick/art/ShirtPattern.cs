namespace FlagKick.art;

/// <summary>The decoration across a shirt's front.</summary>
internal enum ShirtPattern
{
    Plain,
    VerticalStripes,
    ChestBand,
    Sash,
    ShoulderBars,
    Hoop,
}
