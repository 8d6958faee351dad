using System.Diagnostics;
using FlagKick.localization;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;
using FlagKick.Reliability;
using FlagKick.scenes;

namespace FlagKick.Bench;

/// <summary>
/// The figures taken inside the virtual display (see <see cref="XvfbFigures"/>): start-up of the
/// game binary, frame times of drawn frames, and the game's resident memory in a match and over a
/// player's way from the menu through a match back to the menu.
/// </summary>
internal static class DesktopFigures
{
    public static readonly string[] Names =
    {
        "startup_ms", "startup_ms_published", "frame_cpu_ms_p50", "frame_cpu_ms_p99", "empty_frame_cpu_ms_p50", "render_overhead_ratio",
        "frame_wall_ms_p50", "empty_frame_wall_ms_p50", "frame_process_cpu_ms_mean", "rss_mb", "rss_mb_menu_match_menu", "rss_mb_menu_again",
    };

    /// <summary>Names the game binary of an unpacked release archive whose start-up is measured beside the developer build's.</summary>
    public const string PublishedVariable = "FLAGKICK_BENCH_PUBLISHED";

    private const string EmptyScene = "bench_empty";
    private const int EmptyWarmUp = 60;
    private const int MatchWarmUp = 300;

    public static int Run(bool full)
    {
        var game = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "flagkick.exe" : "flagkick");
        var scratch = Directory.CreateTempSubdirectory("flagkick-bench-");
        try
        {
            var startup = File.Exists(game) ? StartupMs(game, scratch.FullName, full ? 11 : 5) : double.NaN;
            Program.Report("startup_ms", startup, Goal.AtMost(startup, 800));

            // A release build (self-contained, ReadyToRun) unpacked from tools/package.sh's archive.
            if (Environment.GetEnvironmentVariable(PublishedVariable) is { Length: > 0 } published)
            {
                var publishedStartup = File.Exists(published) ? StartupMs(published, scratch.FullName, full ? 11 : 5) : double.NaN;
                Program.Report("startup_ms_published", publishedStartup, Goal.AtMost(publishedStartup, 800));
            }

            var frames = DrawnFrames(emptyFrames: full ? 600 : 240, matchFrames: full ? 3600 : 1200);
            Program.Report("frame_cpu_ms_p50", frames.Match.CpuP50, null);
            Program.Report("frame_cpu_ms_p99", frames.Match.CpuP99, Goal.AtMost(frames.Match.CpuP99, 8));
            Program.Report("empty_frame_cpu_ms_p50", frames.Empty.CpuP50, null);
            Program.Report("render_overhead_ratio", frames.Match.CpuP50 / frames.Empty.CpuP50, null);
            Program.Report("frame_wall_ms_p50", frames.Match.WallP50, null);
            Program.Report("empty_frame_wall_ms_p50", frames.Empty.WallP50, null);
            Program.Report("frame_process_cpu_ms_mean", frames.Match.ProcessCpuMean, null);

            var rss = File.Exists(game) ? PeakRssMb(game, scratch.FullName, full ? 5000 : 600) : double.NaN;
            Program.Report("rss_mb", rss, Goal.AtMost(rss, 200));

            var (peak, menuAgain) = File.Exists(game) ? MenuMatchMenuRss(game, scratch.FullName, wholeMatch: full) : (double.NaN, double.NaN);
            Program.Report("rss_mb_menu_match_menu", peak, Goal.AtMost(peak, 200));
            Program.Report("rss_mb_menu_again", menuAgain, null);
            return 0;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>Wall time from starting the game binary to its exit after drawing and saving the first menu frame, median of <paramref name="runs"/> fresh starts.</summary>
    private static double StartupMs(string game, string scratch, int runs)
    {
        var times = new List<double>(runs);
        for (var i = 0; i < runs; i++)
        {
            var data = Path.Combine(scratch, "startup-" + i);
            var watch = Stopwatch.StartNew();
            var status = RunGame(game, null, "--frames", "1", "--screenshot", Path.Combine(data, "menu.png"), "--data-dir", data);
            var ms = watch.Elapsed.TotalMilliseconds;
            if (status != 0)
            {
                Console.Error.WriteLine($"flagkick-bench: the game's start-up run ended with status {status}");
                return double.NaN;
            }

            times.Add(ms);
        }

        return Stats.Median(times);
    }

    /// <summary>Peak resident set (VmHWM) of the game binary playing the first <paramref name="frames"/> frames of a match with the bot, in MB.</summary>
    private static double PeakRssMb(string game, string scratch, int frames)
    {
        long peakKb = 0;
        var data = Path.Combine(scratch, "rss");
        var status = RunGame(
            game,
            pid => peakKb = Math.Max(peakKb, ReadPeakKb(pid)),
            "--scene",
            "test",
            "--autoplay",
            "--frames",
            frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir",
            data);
        return status == 0 && peakKb > 0 ? peakKb / 1024.0 : double.NaN;
    }

    /// <summary>
    /// The game binary played by a script of clicks, as a player goes: 3 s on the first screen, friendly,
    /// play, kick-off, the bot playing the match (10 s of it, or with <paramref name="wholeMatch"/>
    /// all of it to the result panel), back to the menu (through the pause panel or the result
    /// panel) and <see cref="MenuAgainSeconds"/> there before Quit. Returns its peak resident set
    /// (VmHWM) and its resident set back in the menu (VmRSS, the median of the samples of the
    /// last seconds before it quit, leaving out the closing), both in MB.
    /// </summary>
    private static (double Peak, double MenuAgain) MenuMatchMenuRss(string game, string scratch, bool wholeMatch)
    {
        var data = Path.Combine(scratch, "menu-match-menu");
        Directory.CreateDirectory(data);

        // Rated already: no prompt over the first screen after a won match.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"version":1,"int":{"first_start_game":1,"game_rate":1},"float":{}}""");
        var script = Path.Combine(data, "clicks.txt");
        var back = wholeMatch
            ? "+1 click button_finish_menu\n"
            : "+10 click button_pause\n+0.5 click button_menu\n";
        File.WriteAllText(
            script,
            "3 click button_friendly\n+0.3 click button_select_play\n+0.3 click button_start_match\n" + back
            + FormattableString.Invariant($"+{MenuAgainSeconds} click button_quit\n"));

        long peakKb = 0;
        var samples = new List<(long Ticks, long RssKb)>();
        var status = RunGame(
            game,
            pid =>
            {
                var (rss, peak) = ReadResidentKb(pid);
                if (rss > 0)
                {
                    samples.Add((Stopwatch.GetTimestamp(), rss));
                    peakKb = Math.Max(peakKb, peak);
                }
            },
            "--autoplay",
            "--script",
            script,
            "--frames",
            wholeMatch ? "12000" : "2400",
            "--data-dir",
            data);
        if (status != 0 || samples.Count == 0 || !File.ReadAllText(Path.Combine(data, "flagkick.log")).Contains("quit asked for by the game", StringComparison.Ordinal))
        {
            Console.Error.WriteLine($"flagkick-bench: the menu, match and menu run ended with status {status} before its script quit");
            return (double.NaN, double.NaN);
        }

        // The last samples may see the window closing; the second before them is the menu.
        var end = samples[^1].Ticks;
        var inMenu = new List<double>();
        foreach (var (ticks, rss) in samples)
        {
            var before = (end - ticks) / (double)Stopwatch.Frequency;
            if (before >= 0.5 && before <= MenuAgainSeconds - 1.0)
            {
                inMenu.Add(rss);
            }
        }

        return (peakKb / 1024.0, Stats.Median(inMenu) / 1024.0);
    }

    private static int RunGame(string game, Action<int>? poll, params string[] args)
    {
        var start = new ProcessStartInfo(game)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (poll is null)
        {
            process.WaitForExit();
        }
        else
        {
            while (!process.WaitForExit(20))
            {
                poll(process.Id);
            }
        }

        return process.ExitCode;
    }

    /// <summary>Seconds the menu-match-menu run stays in the menu after the match before it quits.</summary>
    private const double MenuAgainSeconds = 4.0;

    private static (long RssKb, long PeakKb) ReadResidentKb(int pid)
    {
        long rss = 0;
        long peak = 0;
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    rss = Kilobytes(line);
                }
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    peak = Kilobytes(line);
                }
            }
        }
        catch (IOException)
        {
            // The process ended between two looks.
            return (0, 0);
        }
        catch (UnauthorizedAccessException)
        {
            return (0, 0);
        }

        return (rss, peak);
    }

    private static long Kilobytes(string line)
    {
        var digits = line.AsSpan(6).Trim();
        var end = digits.IndexOf(' ');
        return long.Parse(end < 0 ? digits : digits[..end], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static long ReadPeakKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    var digits = line.AsSpan(6).Trim();
                    var end = digits.IndexOf(' ');
                    return long.Parse(end < 0 ? digits : digits[..end], System.Globalization.CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
            // The process ended between two looks.
        }
        catch (UnauthorizedAccessException)
        {
        }

        return 0;
    }

    /// <summary>
    /// Draws, in this process and one 1280 × 720 window with the frame cap off, first a scene
    /// holding only a camera, then the match scene with the bot, at a fixed 1/60 s of game time a
    /// frame. A frame runs from one frame's start to the next's: its CPU time is the main thread's
    /// (the game's logic, building and submitting the drawing, the driver's share on that thread;
    /// not the time blocked in the buffer swap), its wall time all of it, and the process's CPU
    /// time adds the software renderer's threads.
    /// </summary>
    private static (FrameTimes Match, FrameTimes Empty) DrawnFrames(int emptyFrames, int matchFrames)
    {
        var engine = new GameEngine(new EngineOptions { Prefs = new MemoryPreferenceStore(), Random = new SeededRandom(1), Log = new NullLog() });
        GameScenes.Register(engine.Scenes, new MatchSceneOptions { Autoplay = true });
        engine.Scenes.Register(EmptyScene, scene => scene.CreateObject("Main Camera").AddComponent<Camera2D>());
        engine.Scenes.LoadImmediately(EmptyScene);

        var total = emptyFrames + MatchWarmUp + matchFrames + 1;
        var wall = new double[total];
        var thread = new double[total];
        var process = new double[total];
        var frame = 0;
        var options = new DesktopHostOptions
        {
            FrameLimit = total,
            Unthrottled = true,
            FixedFrameTime = MatchRun.FrameTime,
            Font = FontSource.FromFile(UiFont.FullPath, UiFont.GetCodepoints()),
            BeforeFrame = (e, _) =>
            {
                wall[frame] = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
                thread[frame] = ProcessClock.ThreadSeconds();
                process[frame] = ProcessClock.ProcessSeconds();
                if (frame == emptyFrames)
                {
                    e.Scenes.LoadScene(GameScenes.Match);
                }

                frame++;
            },
        };

        if (new DesktopHost(engine, options).Run() != 0 || frame < total)
        {
            var none = new FrameTimes(double.NaN, double.NaN, double.NaN, double.NaN);
            return (none, none);
        }

        var first = emptyFrames + MatchWarmUp;
        return (
            FrameTimes.Of(wall, thread, process, first, total - 1),
            FrameTimes.Of(wall, thread, process, EmptyWarmUp, emptyFrames - 1));
    }
}
