/*
 * Runs the ad controller in a headless host over an offline ad SDK whose callbacks stay queued
 * until a test releases them. Most tests build an AdsStage, which clears the static controller,
 * loads the ads scene and runs one frame; they then call the controller and compare its fields,
 * the log and the SDK's counters. Settle releases the queued callbacks and then runs one frame, in
 * that order, because the controller does part of its work inside the callback and hands the rest
 * to the next frame. Tests that need to see the state between those two halves call RunAll and
 * Step separately. Two tests load the real game scenes instead, and so reset the static
 * themselves.
 */
using FlagKick.ads;
using FlagKick.Platform.Ads;
using FlagKick.Platform.UI;
using FlagKick.scenes;
using static FlagKick.ads.AdsController;

namespace FlagKick.Tests.Ads;

// The registered controller is a process-wide static, as is the menu's: with the other tests that
// load scenes holding one, these run one at a time.
[Collection("GameStatics")]
public sealed class AdsControllerTests
{
    /// <summary>
    /// Loading the ads scene a second time builds a second controller while the first sits in the
    /// persistent scene. The static has to keep pointing at the first, with its loaded interstitial
    /// intact.
    /// </summary>
    [Fact]
    public void The_first_controller_survives_scene_loads_and_a_later_copy_removes_itself()
    {
        var stage = new AdsStage();
        var registered = stage.Controller;
        registered.RequestAndLoadInterstitialAd();
        stage.Settle();
        // The stage builds its controllers with debug on, so switching it off marks this instance.
        // Reading false after the reloads shows that the copy neither replaced it nor wrote its
        // own settings over it.
        registered.isDebug = false;

        stage.Host.Load(AdsStage.OtherScene).Step();
        stage.Host.Load(AdsStage.AdsScene).Step(2);

        Assert.Same(registered, scr);
        Assert.False(registered.GameObject.IsDestroyed);
        Assert.Same(stage.Persistent, registered.GameObject.Scene);
        Assert.True(registered.GetInterstitial && registered.interstitialAd!.IsLoaded());
        Assert.False(registered.isDebug);
        Assert.Equal(TestAdUnits.Interstitial, registered.appId_Interstitial);

        // The copy's object stays in its scene, without a controller.
        var copy = stage.Host.Scene.Find(AdsSetup.ObjectName)!;
        Assert.Null(copy.GetComponent<AdsController>());

        // The copy never reached its first frame: the SDK was set up once.
        Assert.Single(stage.Log.Lines, "Initialization complete");
    }

    /// <summary>
    /// Uses the real menu and match scenes, so the values checked are those the menu itself gives
    /// the controller: debug off and test units on.
    /// </summary>
    [Fact]
    public void The_menu_holds_the_controller_and_it_outlives_a_match_without_loading_an_ad()
    {
        scr = null;
        var host = new FlagKick.Platform.Hosting.HeadlessHost(log: new ThreadLog());
        // Nothing here ever releases these callbacks. That cannot hide a load, because LoadCount
        // rises when a load is requested, not when its result arrives.
        var sdk = new OfflineMobileAds(host.Engine, new OfflineAdsOptions { Scheduler = new HeldCallbacks() });
        host.Engine.Ads = sdk;
        GameScenes.Register(host.Engine.Scenes);

        host.Load(GameScenes.Menu).Step();
        var registered = scr;
        Assert.NotNull(registered);
        Assert.Same(host.Engine.Scenes.Persistent, registered.GameObject.Scene);
        Assert.False(registered.isDebug);
        Assert.True(registered.test);

        host.Load(GameScenes.Match).Step(10);
        host.Load(GameScenes.Menu).Step();
        Assert.Same(registered, scr);
        Assert.Equal(0, sdk.LoadCount);
    }

    /// <summary>
    /// The menu and the ad overlay both listen for Escape, so one press must be used up by the ad.
    /// If it reached the menu as well, closing an ad would also open the quit prompt.
    /// </summary>
    [Fact]
    public void Escape_over_the_menu_closes_a_shown_ad_and_asks_nothing_else()
    {
        scr = null;
        var host = new FlagKick.Platform.Hosting.HeadlessHost(log: new ThreadLog());
        var callbacks = new HeldCallbacks();
        var sdk = new OfflineMobileAds(host.Engine, new OfflineAdsOptions { Scheduler = callbacks });
        host.Engine.Ads = sdk;
        GameScenes.Register(host.Engine.Scenes);
        host.Load(GameScenes.Menu).Step();
        // The menu loads no ad on its own, so the test requests one and releases its result before
        // showing it. Without the release, the show call would find nothing ready and only start
        // another load.
        scr!.RequestAndLoadInterstitialAd();
        callbacks.RunAll();
        scr.ShowInterstitialAd();
        host.Step();

        var feed = host.Engine.Input.Feed;
        // The key is held for one frame and then released with two more frames run, so a late
        // reaction by the menu would still be caught by the checks below.
        feed.SetKey(FlagKick.Platform.Input.Key.Escape, true);
        host.Step();
        feed.SetKey(FlagKick.Platform.Input.Key.Escape, false);
        host.Step(2);

        Assert.False(sdk.Overlay.CardShown);
        Assert.False(host.Engine.QuitRequested);
        Assert.False(host.Scene.Find(QuitPrompt.ObjectName)!.ActiveSelf);

        // With the ad gone, Escape on the first screen asks about quitting again.
        feed.SetKey(FlagKick.Platform.Input.Key.Escape, true);
        host.Step();
        feed.SetKey(FlagKick.Platform.Input.Key.Escape, false);
        host.Step(2);
        Assert.True(host.Scene.Find(QuitPrompt.ObjectName)!.ActiveSelf);
    }

    /// <summary>
    /// The stage has already run its first frame, but the SDK's answer is still queued. That is why
    /// the SDK counts as uninitialized until Settle releases it.
    /// </summary>
    [Fact]
    public void The_first_frame_configures_and_starts_the_sdk_and_loads_nothing()
    {
        var stage = new AdsStage();
        Assert.False(stage.Sdk.IsInitialized);
        Assert.Empty(stage.Log.Lines);

        stage.Settle();

        Assert.True(stage.Sdk.IsInitialized);
        var config = stage.Sdk.Configuration!;
        // The order matters in this comparison: the simulator entry comes first, followed by the
        // device id from the settings.
        Assert.Equal(["SIMULATOR", AdsSettings.Deployment.TestDeviceId], config.TestDeviceIds);
        Assert.Equal(ChildDirectedTreatment.Unspecified, config.TagForChildDirectedTreatment);
        Assert.Equal(["Initialization complete"], stage.Log.Lines);
        Assert.Equal(0, stage.Sdk.LoadCount);
    }

    /// <summary>
    /// Settings are passed explicitly because the stage's default turns debug on. The app open
    /// messages are written whatever the debug flag says, so they are the only lines expected from
    /// a run through all the operations.
    /// </summary>
    [Fact]
    public void Without_debug_only_the_four_app_open_messages_reach_the_log()
    {
        var stage = new AdsStage(AdsSettings.Deployment, failureShare: 0);
        var ads = stage.Controller;

        // Every operation, the ones that find nothing ready first.
        ads.ShowInterstitialAd();
        ads.ShowRewardedAd(TypeRewardAds.Improve, 3);
        ads.ShowRewardedInterstitialAd();
        ads.RequestBannerAd();
        ads.RequestAndLoadRewardedInterstitialAd();
        ads.RequestAndLoadAppOpenAd();
        stage.Settle();
        ads.ShowInterstitialAd();
        stage.Settle().CloseCard().Settle();
        ads.ShowRewardedAd(TypeRewardAds.AwardsX2, 4);
        stage.Settle();
        // The stage sets a reward countdown of 1 second, so 1.2 seconds carries the card past it
        // and the reward is earned before the card is closed.
        stage.Host.Run(1.2f);
        stage.CloseCard().Settle();
        ads.ShowRewardedInterstitialAd();
        stage.Settle();
        stage.Host.Run(1.2f);
        stage.CloseCard().Settle();
        ads.OpenAdInspector();
        stage.Settle();
        stage.Host.Click(OfflineAdOverlay.InspectorCloseName);
        stage.Settle();
        ads.DestroyBannerAd();
        ads.DestroyInterstitialAd();
        // The app open ad loaded near the start has been held all along. Resuming the application
        // is what shows it, and this step produces the four expected lines.
        stage.Resume().Settle().CloseCard().Settle();

        Assert.Equal(
            [
                "App open ad presented.",
                "App open ad recorded an impression.",
                "App open ad received a paid event. (currency: XXX, value: 0",
                "App open ad dismissed.",
            ],
            stage.Log.Lines);
    }

    /// <summary>
    /// The exact list also proves what stays silent: closing a card writes nothing here, and
    /// neither does the rewarded ad, which is closed before its countdown ends.
    /// </summary>
    [Fact]
    public void With_debug_every_operation_writes_its_message()
    {
        var stage = new AdsStage();
        stage.Settle();
        var ads = stage.Controller;

        // Nothing is loaded yet, so this one call writes two lines, the not-ready message and the
        // request that follows from it.
        ads.ShowInterstitialAd();
        ads.RequestAndLoadRewardedAd();
        ads.RequestAndLoadRewardedInterstitialAd();
        stage.Settle();
        ads.ShowInterstitialAd();
        stage.Settle().CloseCard().Settle();
        ads.ShowRewardedAd(TypeRewardAds.Improve, 1);
        stage.Settle().CloseCard().Settle();
        ads.ShowRewardedInterstitialAd();
        stage.Settle();
        // Running 1.2 seconds passes the 1 second countdown and queues the reward. The Settle
        // after it delivers the callback and then runs the frame that logs the amount of 50.
        stage.Host.Run(1.2f);
        stage.Settle();

        Assert.Equal(
            [
                "Initialization complete",
                "Interstitial ad is not ready yet",
                "Requesting Interstitial Ad.",
                "Requesting Rewarded Ad.",
                "Requesting Rewarded Interstitial Ad.",
                "Show Interstitial",
                "Show ad rewarded",
                "User Rewarded: 50",
            ],
            stage.Log.Lines);
    }

    /// <summary>
    /// The log is emptied after start-up, so any line found at the end could only come from the
    /// resume.
    /// </summary>
    [Fact]
    public void A_resume_with_no_app_open_ad_held_does_nothing()
    {
        var stage = new AdsStage();
        stage.Settle();
        stage.Log.Clear();

        stage.Resume().Settle();

        Assert.False(stage.CardShown);
        Assert.False(stage.Controller.isShowingAppOpenAd);
        Assert.Empty(stage.Log.Lines);
    }

    /// <summary>
    /// Follows one app open ad from loading to destruction. The controller forgets it after
    /// dismissal, so the test keeps its own reference to check the final state.
    /// </summary>
    [Fact]
    public void A_resume_shows_the_held_app_open_ad_once_and_a_resume_while_it_shows_does_nothing()
    {
        var stage = new AdsStage();
        var ads = stage.Controller;
        ads.RequestAndLoadAppOpenAd();
        stage.Settle();
        var held = ads.appOpenAd;
        Assert.NotNull(held);
        stage.Log.Clear();

        stage.Resume().Settle();
        Assert.True(ads.isShowingAppOpenAd);
        Assert.True(stage.CardShown);
        // Baseline for the second resume: presenting again would write further lines and raise
        // this count.
        var presented = stage.Log.Lines.Count;

        stage.Resume().Settle();
        Assert.Equal(presented, stage.Log.Lines.Count);
        Assert.Equal(0, stage.Callbacks.Count);

        stage.CloseCard().Settle();
        Assert.False(ads.isShowingAppOpenAd);
        Assert.Null(ads.appOpenAd);
        Assert.Equal(AdFormat.AppOpen, ((OfflineAd)held!).Format);
        Assert.Equal(OfflineAdState.Destroyed, ((OfflineAd)held).State);
        Assert.Equal("App open ad dismissed.", stage.Log.Lines[^1]);

        // Used up: the next resume has nothing to show.
        stage.Resume().Settle();
        Assert.False(stage.CardShown);
    }

    /// <summary>
    /// A failed presentation must not leave the showing flag set, since a resume does nothing while
    /// an app open ad counts as showing.
    /// </summary>
    [Fact]
    public void An_app_open_ad_that_cannot_be_presented_clears_the_flag_and_is_dropped()
    {
        var stage = new AdsStage();
        var ads = stage.Controller;
        ads.RequestAndLoadAppOpenAd();
        ads.RequestAndLoadInterstitialAd();
        stage.Settle();
        var held = (OfflineAd)ads.appOpenAd!;
        ads.ShowInterstitialAd();
        stage.Settle();

        // The interstitial covers the window: the app-open ad fails to present.
        ads.ShowAppOpenAd();
        // Only the callbacks are released here, without a frame. The flag is cleared in the
        // callback itself, while dropping and destroying the ad waits for the next frame, so the
        // ad is still held at this point.
        stage.Callbacks.RunAll();
        Assert.False(ads.isShowingAppOpenAd);
        Assert.Same(held, ads.appOpenAd);
        stage.Host.Step();

        Assert.Null(ads.appOpenAd);
        Assert.Equal(OfflineAdState.Destroyed, held.State);
    }

    /// <summary>
    /// Walks the interstitial through its states: none held, held but still loading, loaded, shown,
    /// and destroyed. GetInterstitial only tells whether an ad is held, so readiness has to be read
    /// from IsLoaded.
    /// </summary>
    [Fact]
    public void Showing_an_interstitial_that_is_not_ready_loads_one_and_a_later_call_shows_it()
    {
        var stage = new AdsStage();
        stage.Settle();
        var ads = stage.Controller;
        stage.Log.Clear();

        ads.ShowInterstitialAd();
        // Runs a frame without releasing callbacks, which keeps the load in flight. Settle would
        // complete it and the still-loading case below could not be tested.
        stage.Host.Step();
        Assert.False(stage.CardShown);
        Assert.Equal(["Interstitial ad is not ready yet", "Requesting Interstitial Ad."], stage.Log.Lines);
        Assert.True(ads.GetInterstitial);
        Assert.False(ads.interstitialAd!.IsLoaded());
        Assert.Equal(1, stage.Sdk.LoadCount);

        // Still loading: not ready, and a fresh load replaces the held one.
        var loading = ads.interstitialAd;
        ads.ShowInterstitialAd();
        Assert.NotSame(loading, ads.interstitialAd);
        Assert.Equal(OfflineAdState.Destroyed, ((OfflineAd)loading).State);

        stage.Settle();
        Assert.True(ads.interstitialAd!.IsLoaded());
        ads.ShowInterstitialAd();
        Assert.True(stage.CardShown);
        Assert.Equal("Show Interstitial", stage.Log.Lines[^1]);
        // Two loads in total: one from the first call and one from the call made while that was
        // still loading. The call that found a loaded ad added none.
        Assert.Equal(2, stage.Sdk.LoadCount);

        // Showing starts no load; the shown ad stays held until replaced or destroyed.
        stage.Settle().CloseCard().Settle();
        Assert.False(stage.CardShown);
        Assert.True(ads.GetInterstitial);
        Assert.Equal(2, stage.Sdk.LoadCount);

        ads.DestroyInterstitialAd();
        Assert.False(ads.GetInterstitial);
    }

    /// <summary>
    /// The purpose and id are stored before it is known whether an ad can be shown, so a call that
    /// only starts a load still overwrites both.
    /// </summary>
    [Fact]
    public void Showing_a_rewarded_ad_that_is_not_held_stores_its_purpose_and_loads_one()
    {
        var stage = new AdsStage();
        stage.Settle();
        var ads = stage.Controller;
        stage.Log.Clear();

        ads.ShowRewardedAd(TypeRewardAds.AwardsX2, 7);

        Assert.Equal(TypeRewardAds.AwardsX2, ads.typeRewardAds);
        Assert.Equal(7, ads.instId);
        Assert.Equal(["Rewarded ad is not ready yet.", "Requesting Rewarded Ad."], stage.Log.Lines);
        // True as soon as the request is made, because it reports a held ad and not a loaded one.
        Assert.True(ads.GetRewardedAd);
        Assert.Equal(1, stage.Sdk.LoadCount);
        // The finished load must not show itself: the earlier call is not remembered, and a new
        // call is needed to put the card up.
        stage.Settle();
        Assert.False(stage.CardShown);

        // Held now: the next call shows it and starts no load; watching to the end grants (and records) nothing.
        ads.ShowRewardedAd(TypeRewardAds.Improve, 2);
        Assert.True(stage.CardShown);
        Assert.Equal((TypeRewardAds.Improve, 2), (ads.typeRewardAds, ads.instId));
        stage.Host.Run(1.2f);
        stage.Settle().CloseCard().Settle();
        Assert.Equal(1, stage.Sdk.LoadCount);
        Assert.Equal((TypeRewardAds.Improve, 2), (ads.typeRewardAds, ads.instId));
    }

    /// <summary>
    /// The message is the same one the rewarded ad writes when it is not ready, so the load count
    /// of 0 is what tells the two apart. A caller has to request this format itself.
    /// </summary>
    [Fact]
    public void Showing_a_rewarded_interstitial_that_is_not_held_loads_nothing()
    {
        var stage = new AdsStage();
        stage.Settle();
        stage.Log.Clear();

        stage.Controller.ShowRewardedInterstitialAd();
        stage.Settle();

        Assert.Equal(["Rewarded ad is not ready yet."], stage.Log.Lines);
        Assert.Equal(0, stage.Sdk.LoadCount);
        Assert.False(stage.CardShown);
    }

    /// <summary>
    /// Debug is on, so an earned reward would be logged. The empty log at the end therefore shows
    /// that none was granted.
    /// </summary>
    [Fact]
    public void A_rewarded_interstitial_is_forgotten_once_dismissed_and_closing_it_early_earns_nothing()
    {
        var stage = new AdsStage();
        var ads = stage.Controller;
        ads.RequestAndLoadRewardedInterstitialAd();
        stage.Settle();
        Assert.NotNull(ads.rewardedInterstitialAd);
        stage.Log.Clear();

        ads.ShowRewardedInterstitialAd();
        stage.Settle();
        Assert.NotNull(ads.rewardedInterstitialAd);
        stage.CloseCard();
        // No frame runs between this release and the check, so the field is cleared inside the
        // dismissal callback. The app open ad differs: it is dropped a frame later.
        stage.Callbacks.RunAll();

        // Closed before the countdown ran out: no reward, and the ad is gone.
        Assert.Null(ads.rewardedInterstitialAd);
        // Reward messages are written by a frame, so one is run to give a wrongly granted reward
        // the chance to show up in the log.
        stage.Host.Step();
        Assert.Empty(stage.Log.Lines);
    }

    /// <summary>
    /// Each unit gets its own recognisable text, so a mix-up between formats or platforms fails the
    /// comparison. The rewarded interstitial and app open units come from constants and stay the
    /// same for both values of the flag.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_test_flag_replaces_exactly_the_banner_interstitial_and_rewarded_units(bool test)
    {
        var settings = AdsSettings.Deployment with
        {
            Test = test,
            BanerUnit = "own/banner",
            InterstitialUnit = "own/interstitial",
            RewardedVideoUnit = "own/rewarded",
            IosBanerUnit = "ios/banner",
            IosInterstitialUnit = "ios/interstitial",
            IosRewardedVideoUnit = "ios/rewarded",
        };
        var stage = new AdsStage(settings);
        var ads = stage.Controller;

        ads.RequestBannerAd();
        ads.RequestAndLoadInterstitialAd();
        ads.RequestAndLoadRewardedAd();
        ads.RequestAndLoadRewardedInterstitialAd();
        ads.RequestAndLoadAppOpenAd();

        // Reads the unit from the newest ad of a format. The requests are never settled, as the
        // unit is already known when the ad is created.
        string Unit(AdFormat format) => stage.Sdk.LatestOf(format)!.AdUnitId;
        Assert.Equal(test ? TestAdUnits.Banner : "own/banner", Unit(AdFormat.Banner));
        Assert.Equal(test ? TestAdUnits.Interstitial : "own/interstitial", Unit(AdFormat.Interstitial));
        Assert.Equal(test ? TestAdUnits.Rewarded : "own/rewarded", Unit(AdFormat.Rewarded));
        Assert.Equal(AdsSettings.RewardedInterstitialUnit, Unit(AdFormat.RewardedInterstitial));
        Assert.Equal(AdsSettings.AppOpenUnit, Unit(AdFormat.AppOpen));
        Assert.Equal(ScreenOrientation.Portrait, ((OfflineAppOpenAd)stage.Sdk.LatestOf(AdFormat.AppOpen)!).Orientation);
        Assert.Equal(["ios/banner", "ios/interstitial", "ios/rewarded"], [ads.appIdiOS_Baner, ads.appIdiOS_Interstitial, ads.appIdiOS_RewardedVideo]);
    }

    /// <summary>
    /// A single shared request would collapse to one entry under Distinct, whereas five loads have
    /// to leave five.
    /// </summary>
    [Fact]
    public void Every_load_sends_a_fresh_request_with_the_one_keyword_game()
    {
        var stage = new AdsStage();
        var ads = stage.Controller;
        var seen = new List<AdRequest>();
        foreach (var load in new Action[] { ads.RequestBannerAd, ads.RequestAndLoadInterstitialAd, ads.RequestAndLoadRewardedAd, ads.RequestAndLoadRewardedInterstitialAd, ads.RequestAndLoadAppOpenAd })
        {
            load();
            // Taken right after each load, because the next one overwrites LastRequest.
            seen.Add(stage.Sdk.LastRequest!);
        }

        Assert.All(seen, r => Assert.Equal(["game"], r.Keywords));
        Assert.Equal(seen.Count, seen.Distinct().Count());
    }

    /// <summary>
    /// A failure share of 1 makes all loads fail. The one line expected is written when the
    /// rewarded interstitial is requested, not when it fails; the other two formats request
    /// silently.
    /// </summary>
    [Fact]
    public void Failed_loads_are_absorbed_without_a_message_or_a_retry()
    {
        var stage = new AdsStage(failureShare: 1);
        stage.Settle();
        var ads = stage.Controller;
        stage.Log.Clear();

        ads.RequestAndLoadAppOpenAd();
        ads.RequestAndLoadRewardedInterstitialAd();
        ads.RequestBannerAd();
        stage.Settle();
        // Five more frames give a delayed retry time to appear, which would push the load count
        // above 3.
        stage.Host.Step(5);

        Assert.Equal(["Requesting Rewarded Interstitial Ad."], stage.Log.Lines);
        Assert.Null(ads.appOpenAd);
        Assert.Null(ads.rewardedInterstitialAd);
        Assert.Equal(3, stage.Sdk.LoadCount);
        Assert.Null(stage.Persistent.Find(OfflineAdOverlay.BannerName));
    }

    /// <summary>
    /// The strip is created when the load reports success, not when it is requested, so the first
    /// check runs a frame with the callback still held.
    /// </summary>
    [Fact]
    public void A_banner_shows_at_the_bottom_once_loaded_and_a_new_request_replaces_it()
    {
        var stage = new AdsStage();
        var ads = stage.Controller;

        ads.RequestBannerAd();
        stage.Host.Step();
        Assert.Null(stage.Persistent.Find(OfflineAdOverlay.BannerName));
        stage.Settle();
        var strip = stage.Host.CanvasRectOf(OfflineAdOverlay.BannerName);
        // The strip's lower edge lies at 1080 and its middle at 960 on the canvas, compared to
        // three decimals.
        Assert.Equal(1080f, strip.Bottom, 3);
        Assert.Equal(960f, strip.Center.X, 3);

        var first = ads.bannerView;
        ads.RequestBannerAd();
        stage.Settle();
        Assert.Equal(OfflineAdState.Destroyed, ((OfflineAd)first!).State);
        // One strip after two requests: the first banner was destroyed and not left underneath the
        // second.
        Assert.Equal(1, stage.Sdk.Overlay.BannerCount);

        ads.DestroyBannerAd();
        stage.Host.Step();
        Assert.Null(ads.bannerView);
        Assert.Equal(0, stage.Sdk.Overlay.BannerCount);
        Assert.Null(stage.Persistent.Find(OfflineAdOverlay.BannerName));
    }
}
