using System.Globalization;
using FlagKick.Platform.Ads;
using FlagKick.Platform.Core;

namespace FlagKick.ads;

/// <summary>
/// The game's one gateway to the advertising SDK: configures and starts it on its first frame,
/// builds the request every load uses, loads, shows and destroys the five formats, shows a loaded
/// app-open ad whenever the app comes back to the foreground, and opens the ad inspector. The first
/// controller created registers itself in <see cref="scr"/> and lives through every scene load;
/// one created by a later load of its scene removes itself.
/// <para>
/// Threads: the SDK may report loads and ad events on a thread of its own. A callback only stores
/// into the fields that say so below (volatile, so the main thread sees the store at its next read
/// and no read is served from a stale copy, and replaced by compare-and-swap where the main thread
/// may have moved on to a newer ad); logging and destroying ads are handed to the SDK's executor,
/// which runs them on the main thread in the next frame. Everything else is main-thread only.
/// </para>
/// </summary>
public sealed class AdsController : Component
{
    /// <summary>What the last rewarded ad was asked for.</summary>
    public enum TypeRewardAds
    {
        Improve,
        AwardsX2,
    }

    /// <summary>The rewarded interstitial's fixed unit.</summary>
    public const string RewardedInterstitialUnit = AdsSettings.RewardedInterstitialUnit;

    /// <summary>The app-open ad's fixed unit.</summary>
    public const string AppOpenUnit = AdsSettings.AppOpenUnit;

    /// <summary>The one live controller; null until the first is created.</summary>
    public static AdsController? scr;

    public string appId_RewardedVideo = string.Empty;
    public string appId_Baner = string.Empty;
    public string appId_Interstitial = string.Empty;
    public string appIdiOS_RewardedVideo = string.Empty;
    public string appIdiOS_Baner = string.Empty;
    public string appIdiOS_Interstitial = string.Empty;

    /// <summary>The loaded app-open ad: stored by the load callback, forgotten on the main thread.</summary>
    public volatile IAppOpenAd? appOpenAd;

    public IBannerView? bannerView;
    public IInterstitialAd? interstitialAd;
    public IRewardedAd? rewardedAd;

    /// <summary>The loaded rewarded interstitial: stored and forgotten by callbacks.</summary>
    public volatile IRewardedInterstitialAd? rewardedInterstitialAd;

    /// <summary>Set and cleared by the app-open ad's callbacks.</summary>
    public volatile bool isShowingAppOpenAd;

    public bool isDebug;
    public bool test;
    public TypeRewardAds typeRewardAds;
    public int instId;

    /// <summary>The developer's device that gets test ads only (a setting).</summary>
    public string testDeviceId = string.Empty;

    // Set on the main thread before the first call into the SDK, so every callback finds it.
    private IMobileAds? sdk;

    /// <summary>True when an interstitial is held, loaded or not.</summary>
    public bool GetInterstitial => interstitialAd is not null;

    /// <summary>True when a rewarded ad is held, loaded or not.</summary>
    public bool GetRewardedAd => rewardedAd is not null;

    private IMobileAds Sdk => sdk ??= Engine.Ads;

    protected override void Awake()
    {
        if (scr is null)
        {
            scr = this;
            GameObject.DontDestroyOnLoad();
        }
        else
        {
            // A scene holding a controller was loaded again: the registered one stays.
            Destroy(this);
            return;
        }

        if (test)
        {
            appId_Baner = TestAdUnits.Banner;
            appId_Interstitial = TestAdUnits.Interstitial;
            appId_RewardedVideo = TestAdUnits.Rewarded;
        }
    }

    protected override void Start()
    {
        if (!ReferenceEquals(scr, this))
        {
            return;
        }

        var ads = Sdk;
        ads.SetiOSAppPauseOnBackground(true);
        ads.SetRequestConfiguration(new RequestConfiguration(["SIMULATOR", testDeviceId], ChildDirectedTreatment.Unspecified));
        ads.Initialize(OnInitialized);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            ShowAppOpenAd();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(scr, this))
        {
            scr = null;
        }
    }

    public void RequestBannerAd()
    {
        bannerView?.Destroy();
        bannerView = Sdk.CreateBanner(appId_Baner, AdSize.Banner, AdPosition.Bottom);
        bannerView.LoadAd(CreateAdRequest());
    }

    public void DestroyBannerAd()
    {
        if (bannerView is not null)
        {
            bannerView.Destroy();
            bannerView = null;
        }
    }

    public void RequestAndLoadInterstitialAd()
    {
        PrintDebug("Requesting Interstitial Ad.");
        interstitialAd?.Destroy();
        interstitialAd = Sdk.CreateInterstitial(appId_Interstitial);
        interstitialAd.LoadAd(CreateAdRequest());
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd is not null && interstitialAd.IsLoaded())
        {
            PrintDebug("Show Interstitial");
            interstitialAd.Show();
        }
        else
        {
            PrintDebug("Interstitial ad is not ready yet");
            RequestAndLoadInterstitialAd();
        }
    }

    public void DestroyInterstitialAd()
    {
        if (interstitialAd is not null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
    }

    public void RequestAndLoadRewardedAd()
    {
        PrintDebug("Requesting Rewarded Ad.");
        rewardedAd = Sdk.CreateRewarded(appId_RewardedVideo);
        rewardedAd.Loaded += HandleRewardBasedVideoLoaded;
        rewardedAd.EarnedReward += HandleRewardBasedVideoRewarded;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    public void ShowRewardedAd(TypeRewardAds _typeRewardAds, int _instId)
    {
        typeRewardAds = _typeRewardAds;
        instId = _instId;
        if (rewardedAd is not null)
        {
            PrintDebug("Show ad rewarded");
            rewardedAd.Show();
        }
        else
        {
            PrintDebug("Rewarded ad is not ready yet.");
            RequestAndLoadRewardedAd();
        }
    }

    public void RequestAndLoadRewardedInterstitialAd()
    {
        PrintDebug("Requesting Rewarded Interstitial Ad.");
        Sdk.LoadRewardedInterstitial(RewardedInterstitialUnit, CreateAdRequest(), OnRewardedInterstitialLoaded);
    }

    public void ShowRewardedInterstitialAd()
    {
        var ad = rewardedInterstitialAd;
        if (ad is not null)
        {
            ad.Show(OnUserEarnedReward);
        }
        else
        {
            PrintDebug("Rewarded ad is not ready yet.");
        }
    }

    public void RequestAndLoadAppOpenAd() =>
        Sdk.LoadAppOpen(AppOpenUnit, ScreenOrientation.Portrait, CreateAdRequest(), OnAppOpenLoaded);

    public void ShowAppOpenAd()
    {
        // One read: a load finishing on the callback thread may store a newer ad at any moment.
        var ad = appOpenAd;
        if (isShowingAppOpenAd || ad is null)
        {
            return;
        }

        var ads = Sdk;
        ad.Dismissed += () =>
        {
            isShowingAppOpenAd = false;
            ads.ExecuteInUpdate(() =>
            {
                Log.Info("App open ad dismissed.");
                ForgetAppOpenAd(ad);
            });
        };
        ad.FailedToPresent += _ =>
        {
            isShowingAppOpenAd = false;
            ads.ExecuteInUpdate(() => ForgetAppOpenAd(ad));
        };
        ad.Presented += () =>
        {
            isShowingAppOpenAd = true;
            ads.ExecuteInUpdate(() => Log.Info("App open ad presented."));
        };
        ad.ImpressionRecorded += () => ads.ExecuteInUpdate(() => Log.Info("App open ad recorded an impression."));
        ad.Paid += value =>
        {
            var currencyCode = value.CurrencyCode;
            var amount = value.Value;
            ads.ExecuteInUpdate(() => Log.Info(string.Format(
                CultureInfo.InvariantCulture,
                "{0} (currency: {1}, value: {2}",
                "App open ad received a paid event.",
                currencyCode,
                amount)));
        };
        ad.Show();
    }

    public void OpenAdInspector() => Sdk.OpenAdInspector(static _ => { });

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args)
    {
    }

    public void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
    }

    private static AdRequest CreateAdRequest() => new("game");

    // Callback thread from here on, until the executor takes over.
    private void OnInitialized() => sdk!.ExecuteInUpdate(() => PrintDebug("Initialization complete"));

    private void OnAppOpenLoaded(IAppOpenAd? ad, AdError? error)
    {
        if (error is null && ad is not null)
        {
            appOpenAd = ad;
        }
    }

    private void OnRewardedInterstitialLoaded(IRewardedInterstitialAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            return;
        }

        rewardedInterstitialAd = ad;
        ad.Presented += static () => { };
        ad.Dismissed += () => ForgetRewardedInterstitial(ad);
        ad.FailedToPresent += _ => ForgetRewardedInterstitial(ad);
    }

    private void OnUserEarnedReward(Reward reward)
    {
        var amount = reward.Amount;
        sdk!.ExecuteInUpdate(() => PrintDebug(string.Format(CultureInfo.InvariantCulture, "User Rewarded: {0}", amount)));
    }

#pragma warning disable CS0420 // Interlocked is a full fence: the volatile field is read and written atomically here
    // Only the ad that went: a newer one loaded in the meantime stays held.
    private void ForgetRewardedInterstitial(IRewardedInterstitialAd ad) =>
        Interlocked.CompareExchange(ref rewardedInterstitialAd, null, ad);

    // Main thread (the executor).
    private void ForgetAppOpenAd(IAppOpenAd ad)
    {
        ad.Destroy();
        Interlocked.CompareExchange(ref appOpenAd, null, ad);
    }
#pragma warning restore CS0420

    private void PrintDebug(string message)
    {
        if (isDebug)
        {
            Log.Info(message);
        }
    }
}
