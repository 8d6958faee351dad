using System.Runtime.InteropServices;
using System.Text;
using FlagKick.art;
using FlagKick.localization;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;
using FlagKick.Platform.Prefs;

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

    /// <summary>
    /// No window could be opened (no display), the data folder is in use by another copy, or
    /// something the run owed was not delivered: progress not saved at exit, an output (trace,
    /// screenshot) or a dump that could not be written.
    /// </summary>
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

    /// <summary>Scripts are a few kilobytes; a bigger one is not a script (or is <c>/dev/zero</c>).</summary>
    public const long MaxScriptBytes = 16 << 20;

    /// <summary>Runs the game as <paramref name="args"/> ask and returns the exit status.</summary>
    public int Run(IReadOnlyList<string> args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            return UsageError(error);
        }

        if (options.Help)
        {
            return TryWrite(stdout, CommandLine.Usage) ? ExitOk : ExitNoWindow;
        }

        if (options.Version)
        {
            return TryWrite(stdout, $"flagkick {GameVersion.Current}") ? ExitOk : ExitNoWindow;
        }

        if (options.ExportIcons is { } iconFolder)
        {
            return IconExport.TryWrite(iconFolder, out var problem) ? ExitOk : Unavailable(problem);
        }

        InputScript? script = null;
        if (options.Script is { } path)
        {
            if (!TryLoadScript(path, out script, out error))
            {
                return UsageError(error);
            }
        }

        foreach (var (option, output) in new[] { ("--trace", options.Trace), ("--screenshot", options.Screenshot) })
        {
            if (output is not null && OutputFile.Refuse(option, output, out var status) is { } refusal)
            {
                if (status == ExitUsage)
                {
                    return UsageError(refusal);
                }

                Say("flagkick: " + refusal);
                return status;
            }
        }

        return options.Headless ? RunHeadless(options, script) : RunDesktop(options, script);
    }

    /// <summary>
    /// <c>--headless</c>: the engine on the manual clock, <c>--frames</c> frames of <c>--dt</c>
    /// (until the process is ended without <c>--frames</c>; SIGINT, SIGTERM, SIGHUP and SIGQUIT end
    /// it cleanly), then the store's last flush and the dumps.
    /// </summary>
    public int RunHeadless(LaunchOptions options, InputScript? script) => RunGame(options, script, desktop: false);

    /// <summary>
    /// The windowed run: without a display that really opens it prints one line and returns
    /// <see cref="ExitNoWindow"/> before anything is opened. Otherwise it runs as
    /// <see cref="RunHeadless"/> does, in the desktop host with the interface font, the replay
    /// script on top of the devices and the run's frame hooks around each frame, until the window
    /// is closed (or destroyed), <c>--frames</c> frames have run (then
    /// <see cref="LaunchOptions.Screenshot"/> is saved) or a signal asks for the end. A screenshot
    /// that cannot be written gives <see cref="ExitNoWindow"/>.
    /// </summary>
    public int RunDesktop(LaunchOptions options, InputScript? script) => RunGame(options, script, desktop: true);

    // The one run of either host: the checks that touch nothing, the services, the game, its frames,
    // and the ending that saves and reports whatever happened on the way.
    private int RunGame(LaunchOptions options, InputScript? script, bool desktop)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (desktop)
        {
            // Before any worker thread allocates (the display probe's included): each would
            // otherwise keep a native heap of its own.
            DesktopNativeHeap.LimitArenas();
            if (DesktopHost.ProbeDisplay(env) is { } refusal)
            {
                Say(refusal);
                return ExitNoWindow;
            }
        }

        var folder = app.DataFolder.Resolve(options.DataDir, env);
        if (!DataFolderLock.TryTake(folder, out var folderLock, out var inUse))
        {
            Say(inUse);
            return ExitNoWindow;
        }

        using var heldFolder = folderLock;

        // The log writes to the process's standard error (and copes when that is closed or full).
        using var services = LaunchServices.Open(options, folder, Console.Error);
        HeadlessHost? headless = null;
        GameEngine engine;
        if (desktop)
        {
            engine = new GameEngine(new EngineOptions { Prefs = services.Prefs, Random = services.Random, Log = services.Log });
        }
        else
        {
            headless = new HeadlessHost(services.Prefs, services.Random, services.Log, (float)options.FrameTime);
            engine = headless.Engine;
        }

        var launch = new GameLaunch(options, engine, services.DataFolder, stdout, script);
        var length = options.Frames is long n ? n + " frames" : desktop ? "until closed" : "until ended";
        services.Log.Info(desktop
            ? $"flagkick: desktop run of scene {options.Scene}, seed {services.Seed}, {length}, data folder {services.DataFolder}"
            : $"flagkick: headless run of scene {options.Scene}, seed {services.Seed}, {length} of {options.FrameTime} s, data folder {services.DataFolder}");

        var status = ExitOk;
        var signals = StopOnSignals(launch);
        try
        {
            configure(launch);
            if (headless is null)
            {
                status = new DesktopHost(engine, DesktopOptions(launch)).Run() == 0 ? ExitOk : ExitNoWindow;
            }
            else
            {
                headless.Load(options.Scene);
                var dt = headless.FrameTime;
                while (launch.ShouldContinue)
                {
                    launch.BeforeFrame(dt);
                    headless.Step();
                    launch.AfterFrame();
                }
            }
        }
        catch (OutputUnavailableException e)
        {
            services.Log.Error(e.Message);
            status = ExitNoWindow;
        }
        catch (Exception e)
        {
            services.Log.Error($"flagkick: the game failed in frame {launch.FramesRun + 1}: {e}");
            status = ExitFailure;
        }
        finally
        {
            foreach (var s in signals)
            {
                s.Dispose();
            }
        }

        return Finish(launch, services, status);
    }

    /// <summary>The player's stored window mode (1: fullscreen), unless the command line asks for one.</summary>
    internal static bool StartsFullscreen(LaunchOptions options, Platform.Prefs.IPreferenceStore prefs) =>
        options.Fullscreen || (!options.Windowed && prefs.GetInt(progress.DesktopPrefKeys.window_fullscreen) == 1);

    private static DesktopHostOptions DesktopOptions(GameLaunch launch)
    {
        var options = launch.Options;
        return new DesktopHostOptions
        {
            Fullscreen = StartsFullscreen(options, launch.Engine.Prefs),
            FrameLimit = options.Frames is long n ? (int)Math.Min(n, int.MaxValue) : 0,
            ScreenshotPath = options.Screenshot,

            // A picture of frame N shows the same moment on every machine only with a fixed frame time.
            FixedFrameTime = options.Screenshot is null ? null : (float)options.FrameTime,
            Fonts = UiFont.Sources(),
            Preload = launch.Preload,
            WindowOpened = game => game.Scenes.LoadImmediately(options.Scene),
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
        Say($"flagkick: {problem}");
        return ExitNoWindow;
    }

    // The store's last flush and the dumps; a dump is printed only after a run that did its work.
    // The status only grows worse: 70 the game failed, else 1 for anything not delivered (progress
    // not saved, an output not written, a dump standard output would not take), else 3 for a
    // script's click that found no control.
    private int Finish(GameLaunch launch, LaunchServices services, int status)
    {
        var printDumps = status == ExitOk;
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
        if (services.Prefs.SaveFailed)
        {
            services.Log.Error($"flagkick: progress could not be saved to {services.Prefs.FilePath}: what this run changed is lost");
            status = Worse(status, ExitNoWindow);
        }

        if (launch.OutputFailed)
        {
            status = Worse(status, ExitNoWindow);
        }

        services.Log.Info($"flagkick: ran {launch.FramesRun} frames");
        if (status == ExitOk && launch.Script?.Failure is { } stuck)
        {
            Say("flagkick: --script " + launch.Options.Script + ": " + stuck);
            services.Log.Error("flagkick: --script: " + stuck);
            status = ExitScriptStuck;
        }

        if (!printDumps)
        {
            return status;
        }

        if (launch.Options.DumpPrefs && !TryDump(services, services.Prefs.ToJson()))
        {
            status = Worse(status, ExitNoWindow);
        }

        if (launch.Options.DumpTexts)
        {
            if (launch.TextsDump is { } dump)
            {
                if (!TryDump(services, dump(launch)))
                {
                    status = Worse(status, ExitNoWindow);
                }
            }
            else
            {
                Say("flagkick: --dump-texts: the localized texts are not available in this build");
                status = Worse(status, ExitNoWindow);
            }
        }

        return status;
    }

    private static int Worse(int status, int other) => status == ExitFailure ? status : Math.Max(status, other);

    private bool TryDump(LaunchServices services, string line)
    {
        try
        {
            stdout.WriteLine(line);
            stdout.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            services.Log.Error($"flagkick: standard output does not take the dump ({e.Message}); it is lost");
            return false;
        }
    }

    private static bool TryWrite(TextWriter writer, string text)
    {
        try
        {
            writer.WriteLine(text);
            writer.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            // Standard error closed or full: the exit status still says what happened.
            return false;
        }
    }

    private void Say(string line) => TryWrite(stderr, line);

    // A regular file of a sane size only: a named pipe would hold the start forever and /dev/zero
    // would fill the memory.
    private static bool TryLoadScript(string path, out InputScript? script, out string error)
    {
        script = null;
        error = string.Empty;
        var kind = FileProbe.KindOf(path, followLinks: true);
        if (kind == FileKind.Missing)
        {
            error = $"--script {path}: cannot be read (there is no such file)";
            return false;
        }

        if (kind is not (FileKind.Regular or FileKind.Unknown))
        {
            error = $"--script {path} is {FileProbe.Describe(kind)}, not a file";
            return false;
        }

        try
        {
            byte[] bytes;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                if (stream.Length > MaxScriptBytes)
                {
                    error = $"--script {path} is {stream.Length} bytes, more than a script can be ({MaxScriptBytes} bytes)";
                    return false;
                }

                bytes = new byte[stream.Length];
                stream.ReadExactly(bytes);
            }

            script = InputScript.Parse(Encoding.UTF8.GetString(bytes));
            return true;
        }
        catch (FormatException e)
        {
            error = $"--script {path}: {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"--script {path}: cannot be read ({e.Message})";
        }

        return false;
    }

    private static List<PosixSignalRegistration> StopOnSignals(GameLaunch launch)
    {
        // The terminal closing (SIGHUP) and Ctrl+\\ (SIGQUIT) end the run as Ctrl+C and SIGTERM do.
        var list = new List<PosixSignalRegistration>(4);
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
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
        Say("flagkick: " + error);
        Say(CommandLine.Usage);
        return ExitUsage;
    }
}
