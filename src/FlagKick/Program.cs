using FlagKick.app;

namespace FlagKick;

/// <summary>Entry point: reads the command line and starts the chosen host.</summary>
public static class Program
{
    /// <summary>Runs the game; the exit status is 0 done, 1 no window, folder in use or something not delivered, 2 bad arguments, 70 the game failed.</summary>
    public static int Main(string[] args) => new Launcher(Console.Out, Console.Error).Run(args);
}
