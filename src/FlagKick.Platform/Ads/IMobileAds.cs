namespace FlagKick.Platform.Ads;

/// <summary>
/// The advertising SDK as the game sees it: configuration, initialization, the five ad formats,
/// the ad inspector and the executor that brings work back to the main thread. Create, load, show
/// and open calls are made on the main thread. Load results and ad events may arrive on any thread:
/// a listener hands scene work to <see cref="ExecuteInUpdate"/>.
/// </summary>
public interface IMobileAds
{
    /// <summary>Whether the app is paused while a full-window ad covers it (honoured on iOS only).</summary>
    void SetiOSAppPauseOnBackground(bool pause);

    /// <summary>Settings that every later request follows (test devices, child-directed treatment).</summary>
    void SetRequestConfiguration(RequestConfiguration configuration);

    /// <summary>Starts the SDK; <paramref name="onComplete"/> is called once it is ready, on any thread.</summary>
    void Initialize(Action onComplete);

    /// <summary>A banner for an ad unit, of a size, anchored at a screen edge; it shows itself once loaded.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>An interstitial for an ad unit; nothing is fetched until it is loaded.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>A rewarded ad for an ad unit; nothing is fetched until it is loaded.</summary>
    IRewardedAd CreateRewarded(string adUnitId);

    /// <summary>Fetches a rewarded interstitial; <paramref name="onLoaded"/> gets the ad or the error, on any thread.</summary>
    void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded);

    /// <summary>Fetches an app-open ad for an orientation; <paramref name="onLoaded"/> gets the ad or the error, on any thread.</summary>
    void LoadAppOpen(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded);

    /// <summary>Opens the ad inspector; <paramref name="onClosed"/> is called when it closes (with an error if it could not open), on any thread.</summary>
    void OpenAdInspector(Action<AdError?> onClosed);

    /// <summary>Queues <paramref name="action"/> to run on the main thread during the next frame; callable from any thread.</summary>
    void ExecuteInUpdate(Action action);
}
