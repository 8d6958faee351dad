using FlagKick.ads;
using FlagKick.Platform.Ads;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.Ads;

[Collection("GameStatics")]
public sealed class AdsThreadingTests
{
    [Fact]
    public void Callbacks_from_another_thread_only_set_fields_and_the_logging_and_destroying_wait_for_the_next_frame()
    {
        var stage = new AdsStage();
        var main = Environment.CurrentManagedThreadId;
        var ads = stage.Controller;
        Assert.NotEqual(main, stage.Callbacks.RunAllOnWorker());
        stage.Host.Step();
        ads.RequestAndLoadAppOpenAd();
        ads.RequestAndLoadRewardedInterstitialAd();

        // The loads report on the worker: the fields are set there and then, nothing is logged.
        stage.Log.Clear();
        stage.Callbacks.RunAllOnWorker();
        var appOpen = ads.appOpenAd;
        Assert.NotNull(appOpen);
        Assert.NotNull(ads.rewardedInterstitialAd);

        // Presented, impression and paid arrive on the worker: the flag flips at once, the lines wait.
        ads.ShowAppOpenAd();
        stage.Callbacks.RunAllOnWorker();
        Assert.True(ads.isShowingAppOpenAd);
        Assert.Empty(stage.Log.Lines);
        stage.Host.Step();
        Assert.Equal(3, stage.Log.Lines.Count);

        // Dismissed on the worker: the flag clears there; the ad is destroyed and forgotten in the next frame.
        stage.CloseCard();
        stage.Callbacks.RunAllOnWorker();
        Assert.False(ads.isShowingAppOpenAd);
        Assert.Same(appOpen, ads.appOpenAd);
        Assert.NotEqual(OfflineAdState.Destroyed, ((OfflineAd)appOpen!).State);
        stage.Host.Step();
        Assert.Null(ads.appOpenAd);
        Assert.Equal(OfflineAdState.Destroyed, ((OfflineAd)appOpen).State);

        // The rewarded interstitial's reward, too, is logged by the frame.
        ads.ShowRewardedInterstitialAd();
        stage.Callbacks.RunAllOnWorker();
        stage.Host.Run(1.2f);
        stage.Callbacks.RunAllOnWorker();
        Assert.DoesNotContain("User Rewarded: 50", stage.Log.Lines);
        stage.Host.Step();
        Assert.Contains("User Rewarded: 50", stage.Log.Lines);

        Assert.All(stage.Log.Threads, t => Assert.Equal(main, t));
    }

    [Fact]
    public void A_dismissal_reported_late_forgets_only_the_ad_that_went()
    {
        var stage = new AdsStage();
        var ads = stage.Controller;
        ads.RequestAndLoadAppOpenAd();
        stage.Settle();
        var first = ads.appOpenAd;
        ads.ShowAppOpenAd();
        stage.Settle().CloseCard();
        stage.Callbacks.RunAllOnWorker();

        // A newer ad loads before the frame that handles the first one's dismissal.
        ads.RequestAndLoadAppOpenAd();
        stage.Callbacks.RunAllOnWorker();
        var second = ads.appOpenAd;
        Assert.NotSame(first, second);
        stage.Host.Step();

        Assert.Same(second, ads.appOpenAd);
        Assert.Equal(OfflineAdState.Destroyed, ((OfflineAd)first!).State);
        Assert.Equal(OfflineAdState.Loaded, ((OfflineAd)second!).State);
    }

    [Fact]
    public void The_stand_in_on_its_own_callback_thread_runs_a_busy_session_without_a_fault()
    {
        // No delay: loads and events land on the stand-in's thread while the frames run.
        var stage = new AdsStage(scheduler: new WorkerThreadScheduler(), loadDelay: 0);
        var sdk = stage.Sdk;
        var ads = stage.Controller;
        var main = Environment.CurrentManagedThreadId;
        Action[] operations =
        [
            ads.RequestBannerAd, ads.RequestAndLoadInterstitialAd, ads.ShowInterstitialAd, ads.RequestAndLoadRewardedAd,
            () => ads.ShowRewardedAd(AdsController.TypeRewardAds.AwardsX2, 7), ads.RequestAndLoadRewardedInterstitialAd,
            ads.ShowRewardedInterstitialAd, ads.RequestAndLoadAppOpenAd, ads.ShowAppOpenAd, ads.DestroyBannerAd,
        ];
        // At least 600 frames; on a loaded machine the stand-in's thread may lag behind them, so
        // the session goes on (up to a generous limit) until its ads have been shown and closed.
        var limit = DateTime.UtcNow.AddSeconds(20);
        bool SessionSeen() =>
            stage.Log.Lines.Contains("Show Interstitial") && stage.Log.Lines.Contains("App open ad presented.") && stage.Log.Lines.Contains("App open ad dismissed.");
        for (var frame = 0; frame < 600 || (!SessionSeen() && DateTime.UtcNow < limit); frame++)
        {
            operations[frame % operations.Length]();
            if (frame % 13 == 12 && sdk.Overlay.CardShown)
            {
                stage.CloseCard();
            }

            if (frame % 4 == 0)
            {
                Thread.Sleep(1);
            }

            stage.Host.Step();
        }

        Thread.Sleep(50);
        stage.Host.Step(2);

        Assert.True(sdk.IsInitialized);
        Assert.Contains("Show Interstitial", stage.Log.Lines);
        Assert.Contains("App open ad presented.", stage.Log.Lines);
        Assert.Contains("App open ad dismissed.", stage.Log.Lines);
        Assert.All(stage.Log.Threads, t => Assert.Equal(main, t));
    }
}
