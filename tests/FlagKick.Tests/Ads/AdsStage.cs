using FlagKick.ads;
using FlagKick.Platform.Ads;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.UI;
using FlagKick.scenes;

namespace FlagKick.Tests.Ads;

/// <summary>
/// A headless run with two scenes, "ads" (holding an ad controller built as the menu builds it)
/// and "other", over the offline stand-in whose callbacks the test releases itself.
/// </summary>
internal sealed class AdsStage
{
    public const string AdsScene = "ads";
    public const string OtherScene = "other";

    public AdsStage(AdsSettings? settings = null, double failureShare = 0, IAdCallbackScheduler? scheduler = null, bool debugKeys = false, double loadDelay = 0.6)
    {
        // The registered controller is one per process; each test starts from none.
        AdsController.scr = null;
        Host = new HeadlessHost(log: Log);
        Sdk = new OfflineMobileAds(Host.Engine, new OfflineAdsOptions
        {
            Scheduler = scheduler ?? Callbacks,
            FailureShare = failureShare,
            RewardCountdown = 1f,
            LoadDelay = TimeSpan.FromSeconds(loadDelay),
            InitializeDelay = TimeSpan.FromSeconds(loadDelay / 2),
        });
        Host.Engine.Ads = Sdk;
        AdsSetup.Configure(Host.Engine, settings ?? AdsSettings.Deployment with { IsDebug = true }, debugKeys);
        Host.Engine.Scenes.Register(AdsScene, s => AdsSetup.Build(s));
        Host.Engine.Scenes.Register(OtherScene, s => s.CreateObject("other_object"));
        Host.Load(AdsScene).Step();
    }

    public ThreadLog Log { get; } = new();

    public HeldCallbacks Callbacks { get; } = new();

    public HeadlessHost Host { get; }

    public OfflineMobileAds Sdk { get; }

    public AdsController Controller => AdsController.scr ?? throw new InvalidOperationException("No controller is registered.");

    public Scene Persistent => Host.Engine.Scenes.Persistent;

    /// <summary>The SDK reports everything it owes (here, on the test's thread), then a frame runs the executor's work.</summary>
    public AdsStage Settle()
    {
        Callbacks.RunAll();
        Host.Step();
        return this;
    }

    public bool CardShown => Persistent.Find(OfflineAdOverlay.CardName) is { IsDestroyed: false, IsDestroyPending: false };

    public AdsStage CloseCard()
    {
        Host.Click(OfflineAdOverlay.CardCloseName);
        return this;
    }

    public AdsStage Resume()
    {
        Host.Engine.NotifyApplicationPause(true);
        Host.Step();
        Host.Engine.NotifyApplicationPause(false);
        Host.Step();
        return this;
    }
}
