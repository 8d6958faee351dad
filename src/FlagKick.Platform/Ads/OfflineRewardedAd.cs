namespace FlagKick.Platform.Ads;

/// <summary>The stand-in's rewarded ad: its events follow the ad's own object, as the older SDKs had them.</summary>
internal sealed class OfflineRewardedAd : OfflineFullScreenAd, IRewardedAd
{
    public OfflineRewardedAd(OfflineMobileAds sdk, string adUnitId)
        : base(sdk, AdFormat.Rewarded, adUnitId)
    {
    }

    public event EventHandler<EventArgs>? Loaded;

    public event EventHandler<Reward>? EarnedReward;

    public void LoadAd(AdRequest request) =>
        StartLoad(request, error =>
        {
            if (error is null)
            {
                Loaded?.Invoke(this, EventArgs.Empty);
            }
        });

    public void Show() => Present();

    protected override void OnEarnedReward(Reward reward) => EarnedReward?.Invoke(this, reward);
}
