using FlagKick.Platform.Graphics;

namespace FlagKick.Platform.Ads;

/// <summary>
/// The stand-in's ad pictures: a banner strip (32 : 5, the standard banner's shape) and one 16 : 9
/// card per full-window format. Any of them may be null; the stand-in then shows a plain card.
/// </summary>
/// <param name="Banner">The banner strip.</param>
/// <param name="Interstitial">The interstitial card.</param>
/// <param name="Rewarded">The rewarded card.</param>
/// <param name="RewardedInterstitial">The rewarded interstitial card.</param>
/// <param name="AppOpen">The app-open card.</param>
public sealed record OfflineAdArt(Sprite? Banner, Sprite? Interstitial, Sprite? Rewarded, Sprite? RewardedInterstitial, Sprite? AppOpen)
{
    /// <summary>The picture for a format.</summary>
    public Sprite? For(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.RewardedInterstitial => RewardedInterstitial,
        _ => AppOpen,
    };
}
