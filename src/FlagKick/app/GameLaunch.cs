using FlagKick.Platform.Graphics;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;

namespace FlagKick.app;

/// <summary>
/// One run of the game as the command line set it up: the engine, the options, the replay script
/// and the hooks through which the game's launch-time features attach (the match bot of
/// <c>--autoplay</c>, the per-frame rows of <c>--trace</c>, the texts of <c>--dump-texts</c>).
/// A host drives it around every frame:
/// <code>
/// while (launch.ShouldContinue) { /* read devices into the feed */ launch.BeforeFrame(dt); engine.Frame(dt); /* draw */ launch.AfterFrame(); }
/// </code>
/// </summary>
public sealed class GameLaunch
{
    private volatile bool stopRequested;

    /// <summary>Creates the run; <see cref="GameSetup.Configure"/> then attaches the game to it.</summary>
    public GameLaunch(LaunchOptions options, GameEngine engine, string dataFolder, TextWriter output, InputScript? script = null)
    {
        Options = options;
        Engine = engine;
        DataFolder = dataFolder;
        Output = output;
        Script = script;
    }

    /// <summary>The command line's choices.</summary>
    public LaunchOptions Options { get; }

    /// <summary>The engine the game runs in.</summary>
    public GameEngine Engine { get; }

    /// <summary>The data folder (prefs.json, flagkick.log).</summary>
    public string DataFolder { get; }

    /// <summary>Standard output, for the one-line dumps.</summary>
    public TextWriter Output { get; }

    /// <summary>The replay script of <c>--script</c>, or null.</summary>
    public InputScript? Script { get; }

    /// <summary>Frames completed so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>
    /// False once <c>--frames</c> frames have run, a stop was asked for (by a signal or by the
    /// game's quit) or the script's click found no control to click in time.
    /// </summary>
    public bool ShouldContinue => !stopRequested && !Engine.QuitRequested && Script?.Failure is null && (Options.Frames is not long limit || FramesRun < limit);

    /// <summary>
    /// Produces the <c>--dump-texts</c> line (the five localized text arrays for the stored
    /// language as one JSON object); set by the localization code. Null: the option reports that
    /// the texts are not available.
    /// </summary>
    public Func<GameLaunch, string>? TextsDump { get; set; }

    /// <summary>
    /// The pictures a windowed run moves to the GPU ahead of their first draw, as they become
    /// ready (see <see cref="DesktopHostOptions.Preload"/>); set by the art code. Null: each is
    /// uploaded when first drawn.
    /// </summary>
    public Func<IReadOnlyList<Texture>>? Preload { get; set; }

    /// <summary>Runs before each frame, after the script has written its input (a bot writes its inputs here).</summary>
    public event Action<GameLaunch>? FrameStarting;

    /// <summary>Runs after each frame's logic (a trace writes its row here).</summary>
    public event Action<GameLaunch>? FrameEnded;

    /// <summary>Runs once when the run ends, before the store's last flush (close files here).</summary>
    public event Action<GameLaunch>? Exiting;

    /// <summary>True once an output of the run (the trace) failed to be written; the run then ends with exit status 1.</summary>
    public bool OutputFailed { get; private set; }

    /// <summary>Ends the run after the current frame; safe from any thread (signal handlers, a finished soak).</summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>Call before <see cref="GameEngine.Frame"/> with the frame's real duration.</summary>
    public void BeforeFrame(float dt)
    {
        // The coming frame's time is computed exactly as the clock will: the double sum of float frames.
        Script?.Apply(Engine.Input.Feed, Engine.Time.UnscaledTimeSinceStart + dt, Engine);
        FrameStarting?.Invoke(this);
    }

    /// <summary>Call after <see cref="GameEngine.Frame"/>.</summary>
    public void AfterFrame()
    {
        FramesRun++;
        FrameEnded?.Invoke(this);
    }

    internal void RaiseExiting() => Exiting?.Invoke(this);

    internal void ReportOutputFailure() => OutputFailed = true;
}
