namespace FlagKick.Platform.Ads;

/// <summary>A banner ad: shown at its anchored edge as soon as it has loaded, until destroyed.</summary>
public interface IBannerView
{
    /// <summary>Fetches an ad into the banner.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Removes the banner from the screen and releases it; it cannot be used again.</summary>
    void Destroy();
}
