namespace FlagKick.Bench;

/// <summary>Milliseconds per drawn frame over a run of frames: main-thread CPU (median, 99th percentile), wall (median) and whole-process CPU (mean).</summary>
internal readonly record struct FrameTimes(double CpuP50, double CpuP99, double WallP50, double ProcessCpuMean)
{
    /// <summary>From per-frame start readings (seconds) of frames <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static FrameTimes Of(double[] wall, double[] thread, double[] process, int from, int to)
    {
        var cpu = Deltas(thread, from, to);
        return new FrameTimes(
            Stats.Median(cpu),
            Stats.Percentile(cpu, 0.99),
            Stats.Median(Deltas(wall, from, to)),
            (process[to] - process[from]) * 1000.0 / (to - from));
    }

    private static List<double> Deltas(double[] readings, int from, int to)
    {
        var list = new List<double>(to - from);
        for (var i = from; i < to; i++)
        {
            list.Add((readings[i + 1] - readings[i]) * 1000.0);
        }

        return list;
    }
}
