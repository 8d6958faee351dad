using SkiaSharp;

namespace FlagKick.art;

/// <summary>How a team's kit is cut and coloured.</summary>
internal sealed record TeamKit(
    string Team,
    SKColor Shirt,
    SKColor Trim,
    SKColor Sleeve,
    ShirtPattern Pattern,
    SKColor PatternColor,
    SKColor Shorts,
    SKColor ShortsTrim,
    SKColor Socks,
    SKColor SockBand,
    SKColor Boots,
    SKColor BootAccent,
    SKColor CrestColor,
    SKColor CrestEdge);
