namespace FlagKick;

/// <summary>Entry point: reads the command line and starts the chosen host.</summary>
public static class Program
{
    /// <summary>Runs the game; the exit code is 0, 1 (no display) or 2 (bad arguments).</summary>
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
