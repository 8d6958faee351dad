/*
 * Hands itself out through Load's callback once loaded; Show then stores the reward listener and
 * presents, and the overridden hooks pass the outcome on as events or the reward.
 */
namespace FlagKick.Platform.Ads;

/// <summary>The stand-in's rewarded interstitial, handed out by a load that succeeded.</summary>
internal sealed class OfflineRewardedInterstitialAd : OfflineFullScreenAd, IRewardedInterstitialAd
{
    private Action<Reward>? onReward;

    public OfflineRewardedInterstitialAd(OfflineMobileAds sdk, string adUnitId)
        : base(sdk, AdFormat.RewardedInterstitial, adUnitId)
    {
    }

    public event Action? Presented;

    public event Action? Dismissed;

    public event Action<AdError>? FailedToPresent;

    /// <summary>
    /// A null error gives (this, null), any other (null, error).
    /// </summary>
    public void Load(AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded) =>
        StartLoad(request, error => onLoaded(error is null ? this : null, error));

    public void Show(Action<Reward> onUserEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(onUserEarnedReward);
        // Stored before Present, so a reward reported during or after presenting finds this
        // listener; a later Show replaces it, even if that one fails to present.
        Volatile.Write(ref onReward, onUserEarnedReward);
        Present();
    }

    protected override void OnPresented() => Presented?.Invoke();

    protected override void OnDismissed() => Dismissed?.Invoke();

    protected override void OnFailedToPresent(AdError error) => FailedToPresent?.Invoke(error);

    protected override void OnEarnedReward(Reward reward) => Volatile.Read(ref onReward)?.Invoke(reward);
}
