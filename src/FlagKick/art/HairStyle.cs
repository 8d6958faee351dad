namespace FlagKick.art;

/// <summary>Hair cuts; each gives a head its own silhouette.</summary>
internal enum HairStyle
{
    Curly,
    SidePart,
    Quiff,
    SlickBack,
    Spiky,
    FlatTop,
    FrostedSpikes,
    ManBun,
    HighTop,
    Mohawk,
    Beanie,
    LongCurls,
}
