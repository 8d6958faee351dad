namespace FlagKick.Platform.Ads;

/// <summary>A loaded rewarded interstitial: a full-window ad with a reward, shown once.</summary>
public interface IRewardedInterstitialAd
{
    /// <summary>Raised when the ad has come up on the screen; on any thread.</summary>
    event Action? Presented;

    /// <summary>Raised when the user has closed the ad; on any thread.</summary>
    event Action? Dismissed;

    /// <summary>Raised when the ad could not be shown; on any thread.</summary>
    event Action<AdError>? FailedToPresent;

    /// <summary>Presents the ad; <paramref name="onUserEarnedReward"/> is called when the reward is earned, on any thread.</summary>
    void Show(Action<Reward> onUserEarnedReward);
}
