namespace FlagKick.Platform.Ads;

/// <summary>The five ad formats.</summary>
public enum AdFormat
{
    /// <summary>A strip at a screen edge.</summary>
    Banner,

    /// <summary>A full-window ad at a break.</summary>
    Interstitial,

    /// <summary>A full-window ad with a reward for watching it.</summary>
    Rewarded,

    /// <summary>A full-window ad at a break, with a reward.</summary>
    RewardedInterstitial,

    /// <summary>A full-window ad for the moment the app comes back.</summary>
    AppOpen,
}
