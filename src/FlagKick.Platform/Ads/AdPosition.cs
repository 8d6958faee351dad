namespace FlagKick.Platform.Ads;

/// <summary>The screen edge a banner is anchored to, centred along it.</summary>
public enum AdPosition
{
    /// <summary>The top edge.</summary>
    Top,

    /// <summary>The bottom edge.</summary>
    Bottom,
}
