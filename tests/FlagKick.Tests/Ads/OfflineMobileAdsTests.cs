/*
 * Tests the offline ad SDK on its own, without the game's ad controller. Results and events are
 * queued in HeldCallbacks, so each test decides when they arrive and on which thread. Frames of
 * the headless host drive the overlay, its countdown and the work handed to the executor. A usual
 * test therefore requests something, releases the callbacks, runs frames and inspects the
 * persistent scene or the recorded events.
 */
using FlagKick.Platform.Ads;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.Ads;

public sealed class OfflineMobileAdsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the host and the callback
    /// queue are never shared between them.
    /// </summary>
    private readonly HeadlessHost host = new(log: new ThreadLog());
    private readonly HeldCallbacks callbacks = new();

    /// <summary>
    /// Builds the SDK directly on the host's engine with the shared queue. Calling it is left to
    /// each test because the failure share and the countdown differ.
    /// </summary>
    private OfflineMobileAds Sdk(double failureShare = 0, float countdown = 2f) =>
        new(host.Engine, new OfflineAdsOptions { Scheduler = callbacks, FailureShare = failureShare, RewardCountdown = countdown });

    /// <summary>
    /// The failing loads are those at which load number times share reaches a new whole number:
    /// with 0.2, load 5 gives 1 and load 10 gives 2. Being free of chance, the pattern can be
    /// compared as fixed text.
    /// </summary>
    [Theory]
    [InlineData(0.0, "")]
    [InlineData(0.2, "5 10")]
    [InlineData(0.5, "2 4 6 8 10")]
    [InlineData(1.0, "1 2 3 4 5 6 7 8 9 10")]
    public void The_share_of_failed_loads_is_spread_evenly_and_the_same_every_run(double share, string failing)
    {
        var sdk = Sdk(share);
        var failed = new List<int>();
        for (var n = 1; n <= 10; n++)
        {
            var ad = sdk.CreateInterstitial(TestAdUnits.Interstitial);
            ad.LoadAd(new AdRequest("game"));
            callbacks.RunAll();
            if (!ad.IsLoaded())
            {
                failed.Add(n);
            }
        }

        Assert.Equal(failing, string.Join(' ', failed));
    }

    [Fact]
    public void A_load_for_an_empty_unit_fails_and_a_destroyed_ad_ignores_its_late_result()
    {
        var sdk = Sdk();
        AdError? error = null;
        // The unit is a single space, so blank text is refused as well as a missing name.
        sdk.LoadAppOpen(" ", ScreenOrientation.Portrait, new AdRequest("game"), (_, e) => error = e);
        var banner = sdk.CreateBanner(TestAdUnits.Banner, AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest("game"));
        // Destroyed while its result is still queued. The release below then delivers that result
        // to an ad that is gone, and no strip may appear.
        banner.Destroy();
        callbacks.RunAll();
        host.Step();

        Assert.Equal(OfflineMobileAds.ErrorInvalidAdUnit, error!.Code);
        Assert.Null(host.Engine.Scenes.Persistent.Find(OfflineAdOverlay.BannerName));
    }

    /// <summary>
    /// Creating the SDK must cost nothing visible: no objects and no queued callbacks, even after
    /// three frames. The first request then adds one root object, still without a card.
    /// </summary>
    [Fact]
    public void Nothing_is_made_until_the_sdk_is_first_asked_for_something()
    {
        var sdk = Sdk();
        host.Step(3);
        Assert.Empty(host.Engine.Scenes.Persistent.RootObjects);
        Assert.Equal(0, callbacks.Count);

        sdk.Initialize(() => { });
        Assert.Single(host.Engine.Scenes.Persistent.RootObjects);
        Assert.Null(host.Engine.Scenes.Persistent.Find(OfflineAdOverlay.CardName));
    }

    [Fact]
    public void A_rewarded_card_grants_its_reward_after_its_countdown_in_unscaled_time()
    {
        var sdk = Sdk(countdown: 2f);
        var ad = sdk.CreateRewarded(TestAdUnits.Rewarded);
        var rewards = new List<Reward>();
        ad.EarnedReward += (_, r) => rewards.Add(r);
        ad.LoadAd(new AdRequest("game"));
        callbacks.RunAll();
        ad.Show();
        // Drains the events caused by showing, so what the later releases deliver comes from the
        // countdown.
        callbacks.RunAll();

        // A paused match stops frame time, not the ad.
        host.Engine.Time.TimeScale = 0f;
        host.Run(1.5f);
        callbacks.RunAll();
        Assert.Empty(rewards);
        // After 1.5 of 2 seconds, 0.5 remains and the text reads 1, so the remaining time is
        // rounded up.
        Assert.Equal("Reward in 1 s", host.Engine.Scenes.Persistent.Find("ads_card_countdown_text")!.GetComponent<UiText>()!.Text);

        // Brings the total to 2.1 seconds, just past the countdown of 2.
        host.Run(0.6f);
        callbacks.RunAll();
        Assert.Equal([new Reward("coins", 50)], rewards);

        // Shown once: a second show puts nothing up.
        host.Click(OfflineAdOverlay.CardCloseName);
        ad.Show();
        Assert.False(sdk.Overlay.CardShown);
    }

    [Fact]
    public void Escape_closes_a_shown_card_as_its_close_button_does()
    {
        var sdk = Sdk();
        var dismissed = 0;
        // The listener is attached inside the load callback, the point at which the ad is first
        // handed over.
        sdk.LoadAppOpen(TestAdUnits.AppOpen, ScreenOrientation.Portrait, new AdRequest("game"), (ad, _) => ad!.Dismissed += () => dismissed++);
        callbacks.RunAll();
        ((IAppOpenAd)sdk.LatestOf(AdFormat.AppOpen)!).Show();
        host.Step();

        host.Engine.Input.Feed.SetKey(Key.Escape, true);
        host.Step();
        host.Engine.Input.Feed.SetKey(Key.Escape, false);
        host.Step();
        callbacks.RunAll();

        Assert.False(sdk.Overlay.CardShown);
        Assert.Equal(1, dismissed);
    }

    /// <summary>
    /// Both ads are loaded before either is shown, so the failure can only come from the occupied
    /// window. The interstitial, shown first, keeps it.
    /// </summary>
    [Fact]
    public void A_second_full_window_ad_cannot_cover_the_first()
    {
        var sdk = Sdk();
        var errors = new List<AdError>();
        sdk.LoadAppOpen(TestAdUnits.AppOpen, ScreenOrientation.Portrait, new AdRequest("game"), (ad, _) => ad!.FailedToPresent += errors.Add);
        var interstitial = sdk.CreateInterstitial(TestAdUnits.Interstitial);
        interstitial.LoadAd(new AdRequest("game"));
        callbacks.RunAll();
        IAppOpenAd appOpen = (IAppOpenAd)sdk.LatestOf(AdFormat.AppOpen)!;

        interstitial.Show();
        appOpen.Show();
        callbacks.RunAll();

        Assert.Equal([OfflineMobileAds.ErrorAnotherAdShowing], errors.Select(e => e.Code));
        Assert.Same(interstitial, sdk.Overlay.CardAd);
    }

    [Fact]
    public void The_inspector_lists_every_format_and_reports_its_closing_once()
    {
        // With a share of 1 the banner's load fails, which gives the inspector a failure to list
        // beside the formats that were never requested.
        var sdk = Sdk(failureShare: 1);
        sdk.SetRequestConfiguration(new RequestConfiguration(["SIMULATOR", "dev"], ChildDirectedTreatment.Unspecified));
        sdk.CreateBanner(TestAdUnits.Banner, AdSize.Banner, AdPosition.Bottom).LoadAd(new AdRequest("game"));
        var closings = new List<AdError?>();
        sdk.OpenAdInspector(closings.Add);
        // Opening it a second time while it is open is answered with an error through this call's
        // own callback. The first call's callback stays pending until the window is closed.
        sdk.OpenAdInspector(closings.Add);
        callbacks.RunAll();
        host.Step();

        var text = host.Engine.Scenes.Persistent.Find("ads_inspector_text")!.GetComponent<UiText>()!.Text;
        Assert.Contains("Test devices: SIMULATOR, dev", text);
        Assert.Contains("Banner: failed (No fill", text);
        Assert.Contains("SDK: starting", text);
        foreach (var format in new[] { "Interstitial: none", "Rewarded: none", "Rewarded interstitial: none", "App open: none" })
        {
            Assert.Contains(format, text);
        }

        Assert.Equal(OfflineMobileAds.ErrorInspectorOpen, Assert.Single(closings)!.Code);
        host.Click(OfflineAdOverlay.InspectorCloseName);
        callbacks.RunAll();
        host.Step();
        Assert.Equal(2, closings.Count);
        // The later entry belongs to the first call; null means it closed without an error.
        Assert.Null(closings[1]);
        Assert.Null(host.Engine.Scenes.Persistent.Find(OfflineAdOverlay.InspectorName));
    }

    /// <summary>
    /// RunAllOnWorker throws if a callback lets an exception escape, so getting past it shows the
    /// SDK caught the fault and kept it for the next frame. The message check confirms it is the
    /// listener's own exception.
    /// </summary>
    [Fact]
    public void What_a_listener_throws_on_the_callback_thread_is_thrown_on_the_main_thread_in_the_next_frame()
    {
        var sdk = Sdk();
        sdk.Initialize(() => throw new InvalidOperationException("listener fault"));
        callbacks.RunAllOnWorker();

        var thrown = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Equal("listener fault", thrown.Message);
    }

    /// <summary>
    /// A frame runs only the work queued before it began. Work that queues itself again is thereby
    /// spread over frames and cannot hold one frame forever.
    /// </summary>
    [Fact]
    public void Work_handed_to_the_executor_runs_in_the_next_frame_and_work_it_queues_a_frame_later()
    {
        var sdk = Sdk();
        var ran = new List<string>();
        sdk.ExecuteInUpdate(() =>
        {
            ran.Add("first");
            sdk.ExecuteInUpdate(() => ran.Add("second"));
        });
        Assert.Empty(ran);

        host.Step();
        Assert.Equal(["first"], ran);
        host.Step();
        Assert.Equal(["first", "second"], ran);
    }
}
