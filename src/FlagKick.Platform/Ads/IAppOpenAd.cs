namespace FlagKick.Platform.Ads;

/// <summary>A loaded app-open ad: a full-window ad for the moment the app comes back, shown once.</summary>
public interface IAppOpenAd
{
    /// <summary>Raised when the ad has come up on the screen; on any thread.</summary>
    event Action? Presented;

    /// <summary>Raised when the user has closed the ad; on any thread.</summary>
    event Action? Dismissed;

    /// <summary>Raised when the ad could not be shown; on any thread.</summary>
    event Action<AdError>? FailedToPresent;

    /// <summary>Raised when the ad counted as seen; on any thread.</summary>
    event Action? ImpressionRecorded;

    /// <summary>Raised with what the ad is estimated to have earned; on any thread.</summary>
    event Action<AdValue>? Paid;

    /// <summary>Presents the ad over the game.</summary>
    void Show();

    /// <summary>Releases the ad (and takes it off the screen); it cannot be used again.</summary>
    void Destroy();
}
