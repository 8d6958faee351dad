using System.Diagnostics;
using System.Globalization;
using FlagKick.art;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;
using FlagKick.Platform.Prefs;
using FlagKick.Reliability;

namespace FlagKick.Bench;

/// <summary>
/// Benchmarks: prints one <c>name=value</c> line per figure, followed by a tab and its goal where
/// it has one. <c>--quick</c> (the default) gives the engine's allocation figures, whole-match
/// speed, allocation and physics overhead, and the desktop figures under Xvfb in well under a
/// minute; <c>--full</c> repeats more and adds the difficulty ladder and the micro timings;
/// <c>--match</c> gives only the whole-match figures (with <c>--full</c>, more repeats);
/// <c>--desktop</c> only the figures under Xvfb; <c>--menu</c> only the headless menu figures;
/// <c>--fingerprints</c> plays six seeded matches and prints how each went, to tell whether a
/// change altered play at all;
/// <c>--play SECONDS</c> only plays seeded matches for that long (for a profiler);
/// <c>--ladder</c> plays only the ladder (<c>--matches N</c> per difficulty, 20 unless given);
/// <c>--tuning</c> measures how the match plays instead (run, jump, strike, pop, header reach);
/// <c>soak</c> runs the reliability soak and <c>traps</c> the sweep for balls a strike could hold still.
/// </summary>
public static class Program
{
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 600;

    /// <summary>Runs the benchmarks; exit status 2 for an unknown argument.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak") return Soak.Run(args[1..]);
        if (args.Length > 0 && args[0] == "traps") return StrikeTraps.Run(args[1..]);
        ArgumentNullException.ThrowIfNull(args);
        var full = false;
        var tuning = false;
        var ladderOnly = false;
        var matchOnly = false;
        var desktopOnly = false;
        var menuOnly = false;
        var fingerprints = false;
        var playSeconds = 0.0;
        var matches = Ladder.DefaultMatches;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--tuning":
                    tuning = true;
                    break;
                case "--quick":
                    full = false;
                    break;
                case "--full":
                    full = true;
                    break;
                case "--ladder":
                    ladderOnly = true;
                    break;
                case "--match":
                    matchOnly = true;
                    break;
                case "--desktop":
                    desktopOnly = true;
                    break;
                case "--menu":
                    menuOnly = true;
                    break;
                case "--fingerprints":
                    fingerprints = true;
                    break;
                case "--play" when i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out playSeconds) && playSeconds > 0:
                    i++;
                    break;
                case "--matches" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out matches) && matches > 0:
                    i++;
                    break;
                case XvfbFigures.ChildArgument:
                    return XvfbFigures.RunChild(args, i + 1);
                default:
                    Console.Error.WriteLine($"flagkick-bench: unknown argument '{args[i]}' (--quick, --full, --match, --desktop, --menu, --fingerprints, --play SECONDS, --ladder, --matches N, --tuning)");
                    return 2;
            }
        }

        if (tuning)
        {
            TuningBench.Run();
            return 0;
        }

        if (fingerprints)
        {
            // Two seeded matches per difficulty: a change meant to leave play exactly as it was
            // must leave every line as it was.
            for (var i = 0; i < 6; i++)
            {
                var seed = (ulong)(1 + i);
                var r = new MatchRun(i % 3, seed).Play();
                Console.WriteLine(FormattableString.Invariant($"match_{i % 3}_{seed}={r.GoalsHuman}:{r.GoalsComputer} frames={r.Frames} fingerprint={r.Fingerprint}"));
            }

            return 0;
        }

        if (playSeconds > 0)
        {
            // Whole matches and nothing else, for a profiler to watch.
            Report("matches_played", MatchFigures.Play(playSeconds));
            return 0;
        }

        if (desktopOnly)
        {
            XvfbFigures.Report(full, Report);
            return 0;
        }

        if (menuOnly)
        {
            MenuFigures.Report(full, Report);
            return 0;
        }

        if (matchOnly)
        {
            MatchFigures.Report(full, Report);
            return 0;
        }

        if (ladderOnly)
        {
            Ladder.Run(matches, Report);
            return 0;
        }

        // The match first, as --match takes it: after the bench's own scenes, the runtime would
        // have compiled the frame loop's calls for their components instead of the match's.
        MatchFigures.Report(full, Report);

        // Every picture and sound is made by code at start-up: measured on this thread, one core.
        var (artFirst, artAgain) = ArtGeneration();
        var (soundFirst, soundAgain) = SoundGeneration();
        Report("art_generate_ms_first", artFirst);
        Report("art_generate_ms_again", artAgain);
        Report("sounds_generate_ms_first", soundFirst);
        Report("sounds_generate_ms_again", soundAgain);
        Report("art_and_sounds_generate_ms_first", artFirst + soundFirst);
        ArtTimings.Report(Report);
        AdsArtTimings.Report(Report);

        Report("frame_alloc_bytes_per_frame", FrameAllocation(BenchScene.Name, withScript: false));
        Report("frame_alloc_bytes_per_frame_with_script", FrameAllocation(BenchScene.Name, withScript: true));

        // A scene whose bodies keep bumping into each other and the floor: its steps run the
        // impact pass and are cut at impacts, which must make no garbage either.
        Report("frame_alloc_bytes_per_frame_physics", FrameAllocation(BenchScene.ContactName, withScript: false));

        MenuFigures.Report(full, Report);

        XvfbFigures.Report(full, Report);
        if (full)
        {
            Report("frame_ns_mean", FrameTime(20_000));
            Report("prefs_flush_us_200_keys", PrefsFlush(200));
            Report("prefs_load_us_200_keys", PrefsLoad(200));
            Ladder.Run(matches, Report);
        }

        return 0;
    }

    private static HeadlessHost NewHost(string scene = BenchScene.Name)
    {
        var host = new HeadlessHost(new MemoryPreferenceStore(), new SeededRandom(1), new NullLog());
        host.Engine.Scenes.Register(BenchScene.Name, BenchScene.Build);
        host.Engine.Scenes.Register(BenchScene.ContactName, BenchScene.BuildWithContacts);
        host.Load(scene);
        return host;
    }

    /// <summary>Bytes allocated on this thread per frame, over <see cref="MeasuredFrames"/> frames after a warm-up (expected 0).</summary>
    private static double FrameAllocation(string scene, bool withScript)
    {
        var host = NewHost(scene);
        var script = withScript
            ? InputScript.Parse("0 press right\n0 key down d\n1 pointer down 960 540\n3 key down space\n3.1 key up space\n1000 release right\n")
            : null;
        var feed = host.Engine.Input.Feed;
        var time = host.Engine.Time;

        for (var i = 0; i < WarmUpFrames; i++)
        {
            script?.Apply(feed, time.UnscaledTimeSinceStart + host.FrameTime);
            host.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            script?.Apply(feed, time.UnscaledTimeSinceStart + host.FrameTime);
            host.Step();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
    }

    private static double FrameTime(int frames)
    {
        // Timed with the bodies in contact, as in a match.
        var host = NewHost(BenchScene.ContactName);
        host.Step(2_000);
        var watch = Stopwatch.StartNew();
        host.Step(frames);
        return watch.Elapsed.TotalNanoseconds / frames;
    }

    /// <summary>Milliseconds to synthesize every game sound: the first time in the process (code still to compile), then the best of three.</summary>
    private static (double First, double Again) SoundGeneration() => Generation(static () => new GameSounds());

    private static (double First, double Again) ArtGeneration() => Generation(static () =>
    {
        // Laying out is immediate; the atlases paint when first asked, so ask for them all.
        var art = GameArt.Create();
        art.PaintAll();
        return art;
    });

    /// <summary>Milliseconds of the first run of <paramref name="make"/> in this process (compilation included) and the best of three more.</summary>
    private static (double First, double Again) Generation(Func<object> make)
    {
        var watch = Stopwatch.StartNew();
        _ = make();
        var first = watch.Elapsed.TotalMilliseconds;
        var again = double.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            watch.Restart();
            _ = make();
            again = Math.Min(again, watch.Elapsed.TotalMilliseconds);
        }

        return (first, again);
    }

    private static double PrefsFlush(int keys)
    {
        var folder = Path.Combine(Path.GetTempPath(), "flagkick-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            var store = new FilePreferenceStore(folder, new NullLog());
            Fill(store, keys);
            store.Flush();
            const int Rounds = 100;
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < Rounds; i++)
            {
                store.SetInt("pl_money", i);
                store.Flush();
            }

            return watch.Elapsed.TotalMicroseconds / Rounds;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double PrefsLoad(int keys)
    {
        var folder = Path.Combine(Path.GetTempPath(), "flagkick-bench-load-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            var store = new FilePreferenceStore(folder, new NullLog());
            Fill(store, keys);
            store.Flush();
            const int Rounds = 200;
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < Rounds; i++)
            {
                _ = new FilePreferenceStore(folder, new NullLog());
            }

            return watch.Elapsed.TotalMicroseconds / Rounds;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Fill(IPreferenceStore store, int keys)
    {
        for (var i = 0; i < keys; i++)
        {
            if (i % 4 == 0)
            {
                store.SetFloat("float_key_" + i.ToString(CultureInfo.InvariantCulture), i * 0.37f);
            }
            else
            {
                store.SetInt("cup_commatd_score_1_8_" + i.ToString(CultureInfo.InvariantCulture), i);
            }
        }
    }

    private static void Report(string name, double value) => Report(name, value, null);

    /// <summary>Prints one figure, and its goal after a tab when it has one.</summary>
    internal static void Report(string name, double value, string? goal)
    {
        var text = double.IsNaN(value) ? "n/a" : value.ToString("0.###", CultureInfo.InvariantCulture);
        Console.WriteLine(goal is null ? name + "=" + text : name + "=" + text + "\tgoal " + goal);
    }
}
