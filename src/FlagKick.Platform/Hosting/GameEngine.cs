using FlagKick.Platform.Ads;
using FlagKick.Platform.Audio;
using FlagKick.Platform.Core;
using FlagKick.Platform.Device;
using FlagKick.Platform.Input;
using FlagKick.Platform.Prefs;
using FlagKick.Platform.UI;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// The engine and its frame. Both hosts call <see cref="Frame"/> once per frame; it runs, in order:
/// <list type="number">
/// <item>input: the host's snapshot is swapped in; audio advances by the unscaled frame time; pause/resume
/// notices and pointer events are delivered;</item>
/// <item>physics: while a fixed step (0.02 s of game time) is owed, the per-step hooks run, the world
/// steps once and contact-begin notices are delivered (at most <see cref="MaxStepsPerFrame"/> steps);</item>
/// <item>first-frame hooks of new components, then the per-frame hooks in creation order;</item>
/// <item>timed sequences whose wait has run out resume;</item>
/// <item>queued removals are applied, then a pending scene load;</item>
/// <item>the preference store is flushed if anything changed.</item>
/// </list>
/// Drawing is the host's business, after the frame: a host that draws calls <see cref="Present"/>
/// first, then draws.
/// </summary>
public sealed class GameEngine
{
    /// <summary>Most physics steps one frame may take, so a stall cannot spiral.</summary>
    public const int MaxStepsPerFrame = 8;

    private double physicsOwed;

    private bool? pendingAppPause;
    private IMobileAds? ads;
    private volatile bool quitRequested;

    /// <summary>Creates an engine with the given services.</summary>
    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Physics.AetherMirror.UseTheEnginesImpactPass();
        Prefs = options.Prefs;
        Random = options.Random;
        Log = options.Log;
        Device = new DeviceServices(Log);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
    }

    /// <summary>The clock.</summary>
    public Time Time { get; } = new();

    /// <summary>Scene registry and loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The preference store.</summary>
    public IPreferenceStore Prefs { get; }

    /// <summary>The random source.</summary>
    public IRandomSource Random { get; }

    /// <summary>The log.</summary>
    public ILog Log { get; }

    /// <summary>Input snapshot of the current frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>Global audio switches.</summary>
    public AudioSystem Audio { get; } = new();

    /// <summary>Device services.</summary>
    public DeviceServices Device { get; }

    /// <summary>Window or fullscreen, as the game wants it; the desktop host follows.</summary>
    public WindowMode Window { get; } = new();

    /// <summary>
    /// The advertising SDK: the offline stand-in unless the game or a test installs another before
    /// first use. Made when first asked for, so a run without an ad controller has none.
    /// </summary>
    public IMobileAds Ads
    {
        get => ads ??= new OfflineMobileAds(this);
        set => ads = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Pointer delivery to the UI tree.</summary>
    public UiSystem Ui { get; }

    /// <summary>The running scene (null before the first load).</summary>
    public Scene? ActiveScene => Scenes.Active;

    /// <summary>Raised after a scene was loaded and built (hosts reset per-scene caches here).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Runs one frame of <paramref name="dt"/> real seconds.</summary>
    public void Frame(float dt)
    {
        if (!(dt >= 0f) || float.IsInfinity(dt))
        {
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "A frame lasts a finite number of seconds at or above 0.");
        }

        var persistent = Scenes.Persistent;
        Time.BeginFrame(dt);
        Input.BeginFrame();
        Audio.Update(Time.UnscaledDeltaTime);

        if (pendingAppPause is bool paused)
        {
            pendingAppPause = null;
            persistent.NotifyApplicationPause(paused);
            ActiveScene?.NotifyApplicationPause(paused);
        }

        Ui.Process();
        BeforeLogic?.Invoke(this);

        persistent.RunPendingStarts();
        ActiveScene?.RunPendingStarts();

        physicsOwed += Time.DeltaTime;
        var steps = 0;
        while (physicsOwed + 1e-7 >= Time.FixedStep)
        {
            if (steps == MaxStepsPerFrame)
            {
                physicsOwed = 0;
                break;
            }

            physicsOwed -= Time.FixedStep;
            steps++;
            FixedStep();
        }

        persistent.RunPendingStarts();
        ActiveScene?.RunPendingStarts();
        persistent.RunUpdate();
        ActiveScene?.RunUpdate();

        persistent.ResumeSequences();
        ActiveScene?.ResumeSequences();

        persistent.ApplyRemovals();
        ActiveScene?.ApplyRemovals();
        Scenes.ApplyPendingLoad();

        if (Prefs.IsDirty)
        {
            Prefs.Flush();
        }
    }

    /// <summary>
    /// The present pass: the <see cref="IPresent"/> hooks of the persistent and the running scene,
    /// in creation order. A host that draws calls it once after each <see cref="Frame"/> and before
    /// drawing; a host that draws nothing never does, and play must not notice the difference.
    /// </summary>
    public void Present()
    {
        Scenes.Persistent.RunPresent();
        ActiveScene?.RunPresent();
    }

    /// <summary>True once the game asked to end (<see cref="RequestQuit"/>).</summary>
    public bool QuitRequested => quitRequested;

    /// <summary>
    /// Asks the host to end after the current frame, as closing the window does: the frame
    /// finishes (its store flush included), the host returns and the run saves and exits normally.
    /// Safe from any thread.
    /// </summary>
    public void RequestQuit()
    {
        if (!quitRequested)
        {
            quitRequested = true;
            Log.Info("quit asked for by the game");
        }
    }

    /// <summary>Hosts report focus loss or minimise (true) and return (false); delivered at the next frame.</summary>
    public void NotifyApplicationPause(bool paused) => pendingAppPause = paused;

    /// <summary>Hook for the host's per-frame input work (pointer delivery to the UI tree), run after the input swap.</summary>
    internal Action<GameEngine>? BeforeLogic { get; set; }

    internal void OnSceneLoaded(Scene scene)
    {
        physicsOwed = 0;
        SceneLoaded?.Invoke(scene);
    }

    private void FixedStep()
    {
        var scene = ActiveScene;
        Time.EnterFixedStep();
        try
        {
            Scenes.Persistent.RunFixedUpdate();
            if (scene is null)
            {
                return;
            }

            scene.RunFixedUpdate();
            scene.Physics.Step(Time.FixedStep);
            scene.Physics.DeliverContacts();
            scene.Physics.ApplyPendingChanges();
        }
        finally
        {
            Time.LeaveFixedStep();
        }
    }
}
