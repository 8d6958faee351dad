namespace FlagKick.Platform.Ads;

/// <summary>
/// The SDK's published test ad units, one per format: requests for them always get a test ad, so
/// a build can be tried without its own units and without counting as real traffic.
/// </summary>
public static class TestAdUnits
{
    /// <summary>The banner test unit.</summary>
    public const string Banner = "test/banner";

    /// <summary>The interstitial test unit.</summary>
    public const string Interstitial = "test/interstitial";

    /// <summary>The rewarded test unit.</summary>
    public const string Rewarded = "test/rewarded";

    /// <summary>The rewarded interstitial test unit.</summary>
    public const string RewardedInterstitial = "test/rewarded-interstitial";

    /// <summary>The app-open test unit.</summary>
    public const string AppOpen = "test/app-open";
}
