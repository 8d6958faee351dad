/*
 * Offers an interstitial on top of the shared full-screen base; LoadAd's callback ignores its
 * result, so IsLoaded has to be polled for success.
 */
namespace FlagKick.Platform.Ads;

/// <summary>The stand-in's interstitial.</summary>
internal sealed class OfflineInterstitialAd : OfflineFullScreenAd, IInterstitialAd
{
    public OfflineInterstitialAd(OfflineMobileAds sdk, string adUnitId)
        : base(sdk, AdFormat.Interstitial, adUnitId)
    {
    }

    public void LoadAd(AdRequest request) => StartLoad(request, static _ => { });

    public bool IsLoaded() => State == OfflineAdState.Loaded;

    public void Show() => Present();

    public void Destroy()
    {
        // The card is removed only when MarkDestroyed returns true.
        if (MarkDestroyed())
        {
            RemoveCard();
        }
    }
}
