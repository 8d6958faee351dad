using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using FlagKick.Platform.Hosting;

namespace FlagKick.Platform.Ads;

/// <summary>
/// The advertising SDK of the desktop game: a stand-in that never reaches the network and collects
/// and sends nothing. Loads succeed after <see cref="OfflineAdsOptions.LoadDelay"/> (a set share of
/// them fail with "no fill"), reported on the callback thread as a phone's SDK reports from its own
/// thread; shown ads are drawn by the game over the running scene, from objects of the persistent
/// scene: a banner strip at its edge, a full-window card with a close button for the other formats
/// (the rewarded ones count down before their reward), and the ad inspector, a panel with each
/// format's state. It makes nothing (no thread, no object) until it is first asked for something.
/// </summary>
public sealed class OfflineMobileAds : IMobileAds
{
    /// <summary>Error code: the ad unit id is empty.</summary>
    public const int ErrorInvalidAdUnit = 1;

    /// <summary>Error code: the network had no ad to give.</summary>
    public const int ErrorNoFill = 2;

    /// <summary>Error code: the ad to show has not loaded, or was shown already.</summary>
    public const int ErrorNotReady = 3;

    /// <summary>Error code: another full-window ad is on the screen.</summary>
    public const int ErrorAnotherAdShowing = 4;

    /// <summary>Error code: the ad inspector is open already.</summary>
    public const int ErrorInspectorOpen = 5;

    private readonly ConcurrentQueue<Action> mainThreadWork = new();
    private readonly IAdCallbackScheduler scheduler;
    private readonly int mainThread;
    private readonly OfflineAd?[] latest = new OfflineAd?[5];
    private OfflineAdOverlay? overlay;
    private OfflineAdsPump? pump;
    private long loads;
    private int changes;
    private volatile bool initialized;
    private volatile RequestConfiguration? configuration;

    /// <summary>
    /// A stand-in for <paramref name="engine"/>, to be made on the engine's main thread (the one that
    /// runs its frames).
    /// </summary>
    public OfflineMobileAds(GameEngine engine, OfflineAdsOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Engine = engine;
        Options = options ?? new OfflineAdsOptions();
        if (!(Options.FailureShare is >= 0 and <= 1))
        {
            throw new ArgumentOutOfRangeException(nameof(options), Options.FailureShare, "The share of failed loads lies between 0 and 1.");
        }

        scheduler = Options.Scheduler ?? new WorkerThreadScheduler();
        mainThread = Environment.CurrentManagedThreadId;
    }

    /// <summary>The engine whose persistent scene shows the ads.</summary>
    public GameEngine Engine { get; }

    /// <summary>The stand-in's behaviour.</summary>
    public OfflineAdsOptions Options { get; }

    /// <summary>True once initialization has completed.</summary>
    public bool IsInitialized => initialized;

    /// <summary>The last request configuration given, or null.</summary>
    public RequestConfiguration? Configuration => configuration;

    /// <summary>The request of the last load, or null: what the app asked the network for.</summary>
    public AdRequest? LastRequest { get; private set; }

    /// <summary>Loads started so far.</summary>
    public long LoadCount => Interlocked.Read(ref loads);

    /// <summary>Bumped by every change the inspector lists, from any thread.</summary>
    internal int ChangeCount => Volatile.Read(ref changes);

    internal OfflineAdOverlay Overlay
    {
        get
        {
            RequireMainThread();
            EnsurePump();
            return overlay ??= new OfflineAdOverlay(this);
        }
    }

    /// <inheritdoc />
    public void SetiOSAppPauseOnBackground(bool pause)
    {
        // A desktop window is never sent to the background by an ad: nothing to do.
    }

    /// <inheritdoc />
    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        this.configuration = configuration;
        NoteChange();
    }

    /// <inheritdoc />
    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        EnsurePump();
        Schedule(Options.InitializeDelay, () =>
        {
            initialized = true;
            NoteChange();
            onComplete();
        });
    }

    /// <inheritdoc />
    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        Register(new OfflineBannerView(this, adUnitId, size, position));

    /// <inheritdoc />
    public IInterstitialAd CreateInterstitial(string adUnitId) => Register(new OfflineInterstitialAd(this, adUnitId));

    /// <inheritdoc />
    public IRewardedAd CreateRewarded(string adUnitId) => Register(new OfflineRewardedAd(this, adUnitId));

    /// <inheritdoc />
    public void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Register(new OfflineRewardedInterstitialAd(this, adUnitId)).Load(request, onLoaded);
    }

    /// <inheritdoc />
    public void LoadAppOpen(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Register(new OfflineAppOpenAd(this, adUnitId, orientation)).Load(request, onLoaded);
    }

    /// <inheritdoc />
    public void OpenAdInspector(Action<AdError?> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        if (!Overlay.OpenInspector(onClosed))
        {
            var error = new AdError(ErrorInspectorOpen, "The ad inspector is open already.");
            Schedule(TimeSpan.Zero, () => onClosed(error));
        }
    }

    /// <inheritdoc />
    public void ExecuteInUpdate(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        mainThreadWork.Enqueue(action);
        if (Environment.CurrentManagedThreadId == mainThread)
        {
            EnsurePump();
        }
    }

    /// <summary>The ad of a format made last (what the inspector lists), or null.</summary>
    internal OfflineAd? LatestOf(AdFormat format) => latest[(int)format];

    /// <summary>Runs the work queued for the main thread; called once per frame by the pump.</summary>
    internal void RunQueuedWork()
    {
        // Only what was queued before this frame's turn: work that queues more waits a frame.
        for (var n = mainThreadWork.Count; n > 0 && mainThreadWork.TryDequeue(out var action); n--)
        {
            action();
        }
    }

    internal bool HasQueuedWork => !mainThreadWork.IsEmpty;

    internal void NoteChange() => Interlocked.Increment(ref changes);

    internal void RequireMainThread()
    {
        if (Environment.CurrentManagedThreadId != mainThread)
        {
            throw new InvalidOperationException("Ads are created, loaded, shown and inspected from the main thread; hand callback work to ExecuteInUpdate.");
        }
    }

    /// <summary>Runs scene work now on the main thread, or queues it for the next frame from any other.</summary>
    internal void OnMainThread(Action action)
    {
        if (Environment.CurrentManagedThreadId == mainThread)
        {
            action();
        }
        else
        {
            mainThreadWork.Enqueue(action);
        }
    }

    /// <summary>
    /// Hands a callback to the scheduler. What the callback throws is thrown again on the main
    /// thread in the next frame, so a fault in a listener fails the run as any other fault does
    /// instead of dying unseen with the callback thread.
    /// </summary>
    internal void Schedule(TimeSpan delay, Action callback) =>
        scheduler.Schedule(delay, () =>
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                var captured = ExceptionDispatchInfo.Capture(e);
                mainThreadWork.Enqueue(captured.Throw);
            }
        });

    /// <summary>Whether the next load fails, and how; on the main thread, in the order loads are asked for.</summary>
    internal AdError? DecideLoad(string adUnitId)
    {
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            return new AdError(ErrorInvalidAdUnit, "The ad unit id is empty.");
        }

        // Even spread: load k fails when the running count of failures owed, k times the share,
        // passes a whole number, so a share of 0.2 fails loads 5, 10, 15, ...
        var k = Interlocked.Increment(ref loads) - 1;
        var share = Options.FailureShare;
        return Math.Floor((k + 1) * share) > Math.Floor(k * share)
            ? new AdError(ErrorNoFill, "No fill: the network had no ad to give.")
            : null;
    }

    private T Register<T>(T ad)
        where T : OfflineAd
    {
        RequireMainThread();
        EnsurePump();
        latest[(int)ad.Format] = ad;
        NoteChange();
        return ad;
    }

    internal void NoteRequest(AdRequest request) => LastRequest = request;

    private void EnsurePump()
    {
        if (pump is null || pump.GameObject.IsDestroyed)
        {
            var go = Engine.Scenes.Persistent.CreateObject("ads_sdk");
            pump = go.AddComponent<OfflineAdsPump>();
            pump.Sdk = this;
        }
    }
}
