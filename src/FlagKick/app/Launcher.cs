using System.Runtime.InteropServices;
using FlagKick.art;
using FlagKick.localization;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;

namespace FlagKick.app;

/// <summary>
/// Turns a command line into a run: checks the arguments, loads the replay script, opens the data
/// folder, the log and the store, and hands over to the headless or the desktop host.
/// Exit status: <see cref="ExitOk"/>, <see cref="ExitNoWindow"/>, <see cref="ExitUsage"/>,
/// <see cref="ExitScriptStuck"/> or <see cref="ExitFailure"/>.
/// </summary>
public sealed class Launcher
{
    /// <summary>The run ended normally.</summary>
    public const int ExitOk = 0;

    /// <summary>No window could be opened (no display), or a requested output is not available.</summary>
    public const int ExitNoWindow = 1;

    /// <summary>An argument was unknown or malformed.</summary>
    public const int ExitUsage = 2;

    /// <summary>A click of the <c>--script</c> found its control not clickable in time; one line names it.</summary>
    public const int ExitScriptStuck = 3;

    /// <summary>The game threw; the exception is in the log (sysexits' EX_SOFTWARE).</summary>
    public const int ExitFailure = 70;

    private readonly TextWriter stdout;
    private readonly TextWriter stderr;
    private readonly Func<string, string?> env;
    private readonly Action<GameLaunch> configure;

    /// <summary>A launcher writing to the given streams, reading the process environment and the game's own set-up.</summary>
    public Launcher(TextWriter stdout, TextWriter stderr)
        : this(stdout, stderr, Environment.GetEnvironmentVariable, GameSetup.Configure)
    {
    }

    internal Launcher(TextWriter stdout, TextWriter stderr, Func<string, string?> env, Action<GameLaunch> configure)
    {
        this.stdout = stdout;
        this.stderr = stderr;
        this.env = env;
        this.configure = configure;
    }

    /// <summary>Runs the game as <paramref name="args"/> ask and returns the exit status.</summary>
    public int Run(IReadOnlyList<string> args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            return UsageError(error);
        }

        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return ExitOk;
        }

        if (options.Version)
        {
            stdout.WriteLine($"flagkick {GameVersion.Current}");
            return ExitOk;
        }

        if (options.ExportIcons is { } iconFolder)
        {
            return IconExport.TryWrite(iconFolder, out var problem) ? ExitOk : Unavailable(problem);
        }

        InputScript? script = null;
        if (options.Script is { } path)
        {
            try
            {
                script = InputScript.Load(path);
            }
            catch (FormatException e)
            {
                return UsageError($"--script {path}: {e.Message}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return UsageError($"--script {path}: cannot be read ({e.Message})");
            }
        }

        return options.Headless ? RunHeadless(options, script) : RunDesktop(options, script);
    }

    /// <summary>
    /// <c>--headless</c>: the engine on the manual clock, <c>--frames</c> frames of <c>--dt</c>
    /// (until the process is ended without <c>--frames</c>; SIGINT and SIGTERM end it cleanly),
    /// then the store's last flush and the dumps.
    /// </summary>
    public int RunHeadless(LaunchOptions options, InputScript? script)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var services = LaunchServices.Open(options, env);
        var host = new HeadlessHost(services.Prefs, services.Random, services.Log, (float)options.FrameTime);
        var launch = new GameLaunch(options, host.Engine, services.DataFolder, stdout, script);
        services.Log.Info(
            $"flagkick: headless run of scene {options.Scene}, seed {services.Seed}, " +
            $"{(options.Frames is long n ? n + " frames" : "until ended")} of {options.FrameTime} s, data folder {services.DataFolder}");

        var signals = StopOnSignals(launch);
        try
        {
            configure(launch);
            host.Load(options.Scene);
            var dt = host.FrameTime;
            while (launch.ShouldContinue)
            {
                launch.BeforeFrame(dt);
                host.Step();
                launch.AfterFrame();
            }
        }
        catch (Exception e)
        {
            services.Log.Error($"flagkick: the game failed in frame {launch.FramesRun + 1}: {e}");
            Finish(launch, services, printDumps: false);
            return ExitFailure;
        }
        finally
        {
            foreach (var s in signals)
            {
                s.Dispose();
            }
        }

        return Finish(launch, services, printDumps: true);
    }

    /// <summary>
    /// The windowed run: without a display it prints one line and returns <see cref="ExitNoWindow"/>
    /// before anything is opened. Otherwise it opens the services as <see cref="RunHeadless"/> does,
    /// sets the game up, loads <see cref="LaunchOptions.Scene"/> and runs the desktop host with the
    /// interface font, the replay script on top of the devices and the run's frame hooks around each
    /// frame, until the window is closed, <c>--frames</c> frames have run (then
    /// <see cref="LaunchOptions.Screenshot"/> is saved) or a signal asks for the end; then the store's
    /// last flush and the dumps. A screenshot that cannot be written gives <see cref="ExitNoWindow"/>.
    /// </summary>
    public int RunDesktop(LaunchOptions options, InputScript? script)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!DesktopHost.HasDisplay(env))
        {
            stderr.WriteLine(DesktopHost.NoDisplayMessage);
            return ExitNoWindow;
        }

        // Before any worker thread allocates: each would otherwise keep a native heap of its own.
        DesktopNativeHeap.LimitArenas();
        using var services = LaunchServices.Open(options, env);
        var engine = new GameEngine(new EngineOptions { Prefs = services.Prefs, Random = services.Random, Log = services.Log });
        var launch = new GameLaunch(options, engine, services.DataFolder, stdout, script);
        services.Log.Info(
            $"flagkick: desktop run of scene {options.Scene}, seed {services.Seed}, " +
            $"{(options.Frames is long n ? n + " frames" : "until closed")}, data folder {services.DataFolder}");

        int hostStatus;
        var signals = StopOnSignals(launch);
        try
        {
            configure(launch);
            engine.Scenes.LoadImmediately(options.Scene);
            var host = new DesktopHost(engine, DesktopOptions(launch));
            hostStatus = host.Run();
        }
        catch (Exception e)
        {
            services.Log.Error($"flagkick: the game failed in frame {launch.FramesRun + 1}: {e}");
            Finish(launch, services, printDumps: false);
            return ExitFailure;
        }
        finally
        {
            foreach (var s in signals)
            {
                s.Dispose();
            }
        }

        var status = Finish(launch, services, printDumps: true);
        return status == ExitOk && hostStatus != 0 ? ExitNoWindow : status;
    }

    private static DesktopHostOptions DesktopOptions(GameLaunch launch)
    {
        var options = launch.Options;
        return new DesktopHostOptions
        {
            Fullscreen = options.Fullscreen,
            FrameLimit = options.Frames is long n ? (int)Math.Min(n, int.MaxValue) : 0,
            ScreenshotPath = options.Screenshot,

            // A picture of frame N shows the same moment on every machine only with a fixed frame time.
            FixedFrameTime = options.Screenshot is null ? null : (float)options.FrameTime,
            Font = FontSource.FromFile(UiFont.FullPath, UiFont.GetCodepoints()),
            Preload = launch.Preload,
            BeforeFrame = (_, dt) => launch.BeforeFrame(dt),
            AfterFrame = _ => launch.AfterFrame(),
            KeepRunning = () => launch.ShouldContinue,
            Icons = WindowIcons(),
        };
    }

    // The sizes a task bar, a window switcher and a title bar ask for.
    private static WindowIcon[] WindowIcons() =>
        [new(32, AppIcon.Rgba(32)), new(48, AppIcon.Rgba(48)), new(64, AppIcon.Rgba(64)), new(128, AppIcon.Rgba(128))];

    private int Unavailable(string problem)
    {
        stderr.WriteLine($"flagkick: {problem}");
        return ExitNoWindow;
    }

    private int Finish(GameLaunch launch, LaunchServices services, bool printDumps)
    {
        var status = ExitOk;
        try
        {
            launch.RaiseExiting();
        }
        catch (Exception e)
        {
            services.Log.Error($"flagkick: failed while ending the run: {e}");
            status = ExitFailure;
            printDumps = false;
        }

        services.Prefs.Flush();
        services.Log.Info($"flagkick: ran {launch.FramesRun} frames");
        if (status == ExitOk && launch.Script?.Failure is { } stuck)
        {
            stderr.WriteLine("flagkick: --script " + launch.Options.Script + ": " + stuck);
            services.Log.Error("flagkick: --script: " + stuck);
            status = ExitScriptStuck;
        }

        if (!printDumps)
        {
            return status;
        }

        if (launch.Options.DumpPrefs)
        {
            stdout.WriteLine(services.Prefs.ToJson());
        }

        if (launch.Options.DumpTexts)
        {
            if (launch.TextsDump is { } dump)
            {
                stdout.WriteLine(dump(launch));
            }
            else
            {
                stderr.WriteLine("flagkick: --dump-texts: the localized texts are not available in this build");
                status = ExitNoWindow;
            }
        }

        stdout.Flush();
        return status;
    }

    private static List<PosixSignalRegistration> StopOnSignals(GameLaunch launch)
    {
        var list = new List<PosixSignalRegistration>(2);
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                list.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // Finish the frame, save and exit normally instead of dying mid-write.
                    context.Cancel = true;
                    launch.RequestStop();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform can catch every signal; the store is still saved at each change.
            }
        }

        return list;
    }

    private int UsageError(string error)
    {
        stderr.WriteLine("flagkick: " + error);
        stderr.WriteLine(CommandLine.Usage);
        return ExitUsage;
    }
}
