using FlagKick.Platform.Ads;

namespace FlagKick.ads;

/// <summary>
/// The advertising values of this deployment, all in one place: the ad units, the fixed units of
/// the rewarded interstitial and the app-open ad, whether test units replace the real ones, the
/// debug messages and the developer's test device. The desktop game has no ad units of its own, so
/// it asks for the SDK's test units; a build with real units sets them here and clears
/// <see cref="Test"/>.
/// </summary>
public sealed record AdsSettings
{
    /// <summary>The rewarded interstitial's unit: fixed, the SDK's test unit.</summary>
    public const string RewardedInterstitialUnit = TestAdUnits.RewardedInterstitial;

    /// <summary>The app-open ad's unit: fixed, the SDK's test unit.</summary>
    public const string AppOpenUnit = TestAdUnits.AppOpen;

    /// <summary>The settings this game ships with.</summary>
    public static AdsSettings Deployment { get; } = new();

    /// <summary>The rewarded ad's unit.</summary>
    public string RewardedVideoUnit { get; init; } = string.Empty;

    /// <summary>The banner's unit.</summary>
    public string BanerUnit { get; init; } = string.Empty;

    /// <summary>The interstitial's unit.</summary>
    public string InterstitialUnit { get; init; } = string.Empty;

    /// <summary>The rewarded ad's unit of an iOS build.</summary>
    public string IosRewardedVideoUnit { get; init; } = string.Empty;

    /// <summary>The banner's unit of an iOS build.</summary>
    public string IosBanerUnit { get; init; } = string.Empty;

    /// <summary>The interstitial's unit of an iOS build.</summary>
    public string IosInterstitialUnit { get; init; } = string.Empty;

    /// <summary>Whether the banner, interstitial and rewarded formats use the SDK's test units instead.</summary>
    public bool Test { get; init; } = true;

    /// <summary>Whether the controller writes its debug messages to the log.</summary>
    public bool IsDebug { get; init; }

    /// <summary>The developer's device that gets test ads only.</summary>
    public string TestDeviceId { get; init; } = "flagkick-desktop-dev";
}
