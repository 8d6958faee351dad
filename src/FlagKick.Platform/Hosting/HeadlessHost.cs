using FlagKick.Platform.Core;
using FlagKick.Platform.Prefs;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// Runs the engine with no window, no GPU and no audio device, on a manual clock: each
/// <see cref="Step"/> runs one frame of the fixed <see cref="FrameTime"/>. Tests and benchmarks
/// drive the real scenes through it.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Creates a host; the store and random source default to in-memory and seed 0.</summary>
    public HeadlessHost(IPreferenceStore? prefs = null, IRandomSource? random = null, ILog? log = null, float frameTime = 1f / 60f)
    {
        Engine = new GameEngine(new EngineOptions
        {
            Prefs = prefs ?? new MemoryPreferenceStore(),
            Random = random ?? new SeededRandom(0),
            Log = log ?? new StderrLog(),
        });
        FrameTime = frameTime;

        // Headless runs never start a browser; tests that want to see links install a launcher.
        Engine.Device.Launcher = null;
    }

    /// <summary>The engine being driven.</summary>
    public GameEngine Engine { get; }

    /// <summary>Real seconds per frame of the manual clock.</summary>
    public float FrameTime { get; set; }

    /// <summary>
    /// Runs the present pass after each frame, as a window would before drawing; off by default,
    /// since nothing draws these frames. Tests that look at poses, trails or shadows switch it on.
    /// </summary>
    public bool Presenting { get; set; }

    /// <summary>The running scene.</summary>
    public Scene Scene => Engine.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Loads a scene at once (not waiting for a frame).</summary>
    public HeadlessHost Load(string sceneName)
    {
        Engine.Scenes.LoadImmediately(sceneName);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames, fewer when the game asks to quit (<see cref="GameEngine.RequestQuit"/>).</summary>
    public HeadlessHost Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Engine.QuitRequested; i++)
        {
            Engine.Frame(FrameTime);
            if (Presenting)
            {
                Engine.Present();
            }
        }

        return this;
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public HeadlessHost Run(float seconds)
    {
        var frames = (int)Math.Ceiling((seconds / FrameTime) - 1e-4);
        return Step(frames);
    }
}
