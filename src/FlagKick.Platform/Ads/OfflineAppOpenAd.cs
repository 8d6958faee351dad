/*
 * Connects the shared full-window ad behaviour to the app-open interface: the base class drives
 * loading, the card and the timing, and the overrides here pass its hooks on as events, which are
 * raised on the callback thread.
 */
namespace FlagKick.Platform.Ads;

/// <summary>The stand-in's app-open ad, handed out by a load that succeeded.</summary>
internal sealed class OfflineAppOpenAd : OfflineFullScreenAd, IAppOpenAd
{
    public OfflineAppOpenAd(OfflineMobileAds sdk, string adUnitId, ScreenOrientation orientation)
        : base(sdk, AdFormat.AppOpen, adUnitId)
    {
        Orientation = orientation;
    }

    public ScreenOrientation Orientation { get; }

    public event Action? Presented;

    public event Action? Dismissed;

    public event Action<AdError>? FailedToPresent;

    public event Action? ImpressionRecorded;

    public event Action<AdValue>? Paid;

    /// <summary>
    /// Gives the caller either this ad or the error. A load overtaken by Destroy or by a newer load
    /// does not call back.
    /// </summary>
    public void Load(AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded) =>
        StartLoad(request, error => onLoaded(error is null ? this : null, error));

    public void Show() => Present();

    public void Destroy()
    {
        // Only the first call gets through; RemoveCard leaves the screen alone if this ad's card
        // is not up.
        if (MarkDestroyed())
        {
            RemoveCard();
        }
    }

    protected override void OnPresented() => Presented?.Invoke();

    protected override void OnDismissed() => Dismissed?.Invoke();

    protected override void OnFailedToPresent(AdError error) => FailedToPresent?.Invoke(error);

    protected override void OnImpressionRecorded() => ImpressionRecorded?.Invoke();

    protected override void OnPaid(AdValue value) => Paid?.Invoke(value);
}
