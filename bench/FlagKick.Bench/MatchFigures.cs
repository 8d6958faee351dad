using System.Diagnostics;

namespace FlagKick.Bench;

/// <summary>Whole headless matches with the bot: how fast they run and what they allocate.</summary>
internal static class MatchFigures
{
    /// <summary>Prints the whole-match figures: more repeats with <paramref name="full"/>.</summary>
    public static void Report(bool full, FigureReport report)
    {
        var factor = RealtimeFactor(warmUps: full ? 30 : 20, repeats: full ? 41 : 15);
        report("match_realtime_factor", factor, Goal.AtLeast(factor, 2000));

        var (total, inStep, outside) = Allocation(full ? 9 : 3);
        report("match_alloc_bytes_per_frame", total, Goal.AtMost(total, 0));
        report("match_alloc_bytes_per_frame_in_physics_step", inStep, null);
        report("match_alloc_bytes_per_frame_outside_physics_step", outside, null);

        var ratio = PhysicsReplay.OverheadRatio(full ? 15 : 9, out var drawn, out var corrections, out var splitShare, out var shipped);
        report("physics_overhead_ratio", ratio, Goal.AtMost(ratio, 1.5));
        report("physics_overhead_ratio_drawn", drawn, null);
        report("physics_overhead_ratio_vs_continuous_pass", shipped, null);
        report("physics_replay_corrections_per_step", corrections, null);
        report("physics_split_steps_per_1000", splitShare * 1000, null);
    }

    /// <summary>Plays seeded matches back to back for <paramref name="seconds"/> wall seconds; returns how many.</summary>
    public static int Play(double seconds)
    {
        var watch = Stopwatch.StartNew();
        var played = 0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            new MatchRun(played % 3, (ulong)(1 + (played % 50))).PlayToWhistle();
            played++;
        }

        return played;
    }

    /// <summary>
    /// Game seconds simulated per wall second over whole matches (scene build included), median
    /// over <paramref name="repeats"/> matches of different seeds after <paramref name="warmUps"/>
    /// untimed matches, which let the runtime finish compiling the hot code.
    /// </summary>
    public static double RealtimeFactor(int warmUps, int repeats)
    {
        for (var i = 0; i < warmUps; i++)
        {
            new MatchRun(i % 3, (ulong)(100 + i)).PlayToWhistle();
        }

        var factors = new List<double>(repeats);
        for (var i = 0; i < repeats; i++)
        {
            var watch = Stopwatch.StartNew();
            var run = new MatchRun(i % 3, (ulong)(1 + i));
            run.PlayToWhistle();
            factors.Add(run.GameSeconds / watch.Elapsed.TotalSeconds);
        }

        return Stats.Median(factors);
    }

    /// <summary>
    /// Bytes allocated per frame on this thread from the end of the opening countdown to the final
    /// whistle, median over <paramref name="repeats"/> matches, split into the physics library's
    /// world steps and everything else. Each match is played once unmeasured first: the texts a
    /// match shows (clock, scores, result and rewards) are made the first time they show and kept.
    /// </summary>
    public static (double Total, double InWorldStep, double Outside) Allocation(int repeats)
    {
        var totals = new List<double>(repeats);
        var inStep = new List<double>(repeats);
        var outside = new List<double>(repeats);
        for (var i = 0; i < repeats; i++)
        {
            new MatchRun(i % 3, (ulong)(1 + i)).PlayToWhistle();
            var run = new MatchRun(i % 3, (ulong)(1 + i), splittable: true);
            run.Host.Step();
            var split = run.SplitAllocations();
            while (run.Director.CountdownSeconds > 0f)
            {
                run.Host.Step();
            }

            split.Counting = true;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var frames = run.PlayToWhistle();
            var total = GC.GetAllocatedBytesForCurrentThread() - before;
            split.Counting = false;
            totals.Add(total / (double)frames);
            inStep.Add(split.StepBytes / (double)frames);
            outside.Add((total - split.StepBytes) / (double)frames);
        }

        return (Stats.Median(totals), Stats.Median(inStep), Stats.Median(outside));
    }
}
