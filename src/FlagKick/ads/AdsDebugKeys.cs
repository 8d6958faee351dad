using FlagKick.Platform.Core;
using FlagKick.Platform.Input;

namespace FlagKick.ads;

/// <summary>
/// The developer keys of <c>--ads-debug</c>: each calls one of the registered controller's public
/// operations, so every format can be loaded, shown and looked at in a window. Nothing else in
/// the game calls them. Lives beside the controller; a copy made by a later load of the scene
/// removes itself with its controller, so one key press is one call.
/// </summary>
public sealed class AdsDebugKeys : Component, IUpdate
{
    /// <summary>The keys and what they do, as <c>--help</c> and the README list them.</summary>
    public const string Help =
        "F1 request banner, Shift+F1 destroy banner, F2 load interstitial, Shift+F2 destroy it, " +
        "F3 show interstitial, F4 load rewarded, F5 show rewarded, F6 load rewarded interstitial, " +
        "F7 show it, F8 load app-open, F9 show app-open, F10 ad inspector";

    protected override void Start()
    {
        if (GetComponent<AdsController>() is not { } own || !ReferenceEquals(AdsController.scr, own))
        {
            Destroy(this);
        }
    }

    void IUpdate.Update()
    {
        if (AdsController.scr is not { } ads)
        {
            return;
        }

        var input = Input;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.F1))
        {
            if (shift)
            {
                ads.DestroyBannerAd();
            }
            else
            {
                ads.RequestBannerAd();
            }
        }

        if (input.GetKeyDown(Key.F2))
        {
            if (shift)
            {
                ads.DestroyInterstitialAd();
            }
            else
            {
                ads.RequestAndLoadInterstitialAd();
            }
        }

        if (input.GetKeyDown(Key.F3))
        {
            ads.ShowInterstitialAd();
        }

        if (input.GetKeyDown(Key.F4))
        {
            ads.RequestAndLoadRewardedAd();
        }

        if (input.GetKeyDown(Key.F5))
        {
            ads.ShowRewardedAd(AdsController.TypeRewardAds.AwardsX2, 0);
        }

        if (input.GetKeyDown(Key.F6))
        {
            ads.RequestAndLoadRewardedInterstitialAd();
        }

        if (input.GetKeyDown(Key.F7))
        {
            ads.ShowRewardedInterstitialAd();
        }

        if (input.GetKeyDown(Key.F8))
        {
            ads.RequestAndLoadAppOpenAd();
        }

        if (input.GetKeyDown(Key.F9))
        {
            ads.ShowAppOpenAd();
        }

        if (input.GetKeyDown(Key.F10))
        {
            ads.OpenAdInspector();
        }
    }
}
