namespace FlagKick.Platform.Ads;

/// <summary>A full-window ad that rewards the user for watching it to the end; each loaded ad is shown once.</summary>
public interface IRewardedAd
{
    /// <summary>Raised when the ad has loaded; on any thread.</summary>
    event EventHandler<EventArgs>? Loaded;

    /// <summary>Raised when the user has earned the reward; on any thread.</summary>
    event EventHandler<Reward>? EarnedReward;

    /// <summary>Fetches the ad.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Presents the loaded ad over the game (nothing when it is not loaded).</summary>
    void Show();
}
