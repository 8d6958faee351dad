using System.Diagnostics;
using System.Globalization;

namespace FlagKick.Reliability;

/// <summary>
/// The long reliability run: the input storm, the autoplay watch of the ball, the hostile-save
/// matrix and the monkey on hostile menu and cup values, with their figures as name=value lines.
/// Exit status 0 when every check held, 1 when one broke (the failures are listed), 2 for a bad
/// argument.
/// </summary>
public static class Soak
{
    /// <summary>The usage line.</summary>
    public const string Usage = "soak [--minutes M] [--watch-minutes M] [--monkey-seconds S] [--seed N] [--no-matrix]";

    /// <summary>Runs the soak as <paramref name="args"/> ask.</summary>
    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var storm = 30.0;
        var watch = 30.0;
        var seed = 1;
        var matrix = true;
        var monkey = 180.0;
        for (var i = 0; i < args.Length; i++)
        {
            var ok = true;
            switch (args[i])
            {
                case "--minutes":
                    ok = TryNumber(args, ++i, out storm);
                    break;
                case "--watch-minutes":
                    ok = TryNumber(args, ++i, out watch);
                    break;
                case "--monkey-seconds":
                    ok = TryNumber(args, ++i, out monkey);
                    break;
                case "--seed":
                    ok = ++i < args.Length && int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed);
                    break;
                case "--no-matrix":
                    matrix = false;
                    break;
                default:
                    ok = false;
                    break;
            }

            if (!ok)
            {
                Console.Error.WriteLine($"flagkick-bench: bad soak argument '{args[Math.Min(i, args.Length - 1)]}'; {Usage}");
                return 2;
            }
        }

        var options = new SoakOptions { StormMinutes = storm, WatchMinutes = watch, MonkeySecondsPerCase = monkey, Seed = seed, Matrix = matrix };
        var clock = Stopwatch.StartNew();
        var report = Play(options);
        foreach (var line in report.Lines())
        {
            Console.WriteLine(line);
        }

        Console.WriteLine("soak_wall_s=" + clock.Elapsed.TotalSeconds.ToString("F1", CultureInfo.InvariantCulture));
        return report.Passed ? 0 : 1;
    }

    /// <summary>Runs the three parts of the soak that <paramref name="options"/> ask for.</summary>
    public static SoakReport Play(SoakOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var report = new SoakReport();
        if (options.StormMinutes > 0)
        {
            new SoakStorm(options, report).Run();
        }

        if (options.WatchMinutes > 0)
        {
            new SoakBallWatch(options, report).Run();
        }

        if (options.Matrix)
        {
            SoakMatrix.Run(report);
        }

        if (options.MonkeySecondsPerCase > 0)
        {
            PlayMonkey(options, report);
        }

        return report;
    }

    /// <summary>The monkey over every hostile menu and cup value, started in the menu, in the match scene, and in the menu at a cup's end.</summary>
    public static void PlayMonkey(SoakOptions options, SoakReport report)
    {
        ArgumentNullException.ThrowIfNull(options);
        var monkey = new SoakMonkey(report, options.Seed, options.FrameTime);
        foreach (var value in HostileMenuValues.All())
        {
            foreach (var scene in new[] { scenes.GameScenes.Menu, scenes.GameScenes.Match })
            {
                monkey.Run(value, scene, options.MonkeySecondsPerCase);
            }

            monkey.Run(value, scenes.GameScenes.Menu, options.MonkeySecondsPerCase, [.. HostileMenuValues.CupAtItsEnd]);
        }
    }

    private static bool TryNumber(string[] args, int i, out double value)
    {
        value = 0;
        return i < args.Length && double.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= 0 && double.IsFinite(value);
    }
}
