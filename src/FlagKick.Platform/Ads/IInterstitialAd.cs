namespace FlagKick.Platform.Ads;

/// <summary>A full-window ad shown at a natural break; each loaded ad is shown once.</summary>
public interface IInterstitialAd
{
    /// <summary>Fetches the ad.</summary>
    void LoadAd(AdRequest request);

    /// <summary>True once the ad has loaded and until it is shown or destroyed; safe from any thread.</summary>
    bool IsLoaded();

    /// <summary>Presents the loaded ad over the game (nothing when it is not loaded).</summary>
    void Show();

    /// <summary>Releases the ad (and takes it off the screen); it cannot be used again.</summary>
    void Destroy();
}
