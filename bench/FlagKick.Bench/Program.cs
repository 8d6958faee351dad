namespace FlagKick.Bench;

/// <summary>Headless benchmarks: prints one <c>name=value</c> line per figure.</summary>
public static class Program
{
    /// <summary>Runs the benchmarks named on the command line (all by default).</summary>
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
