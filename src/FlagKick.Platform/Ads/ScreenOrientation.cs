namespace FlagKick.Platform.Ads;

/// <summary>The orientation an app-open ad is made for.</summary>
public enum ScreenOrientation
{
    /// <summary>Taller than wide.</summary>
    Portrait,

    /// <summary>Wider than tall.</summary>
    Landscape,
}
