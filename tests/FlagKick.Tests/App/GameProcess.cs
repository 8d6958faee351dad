using FlagKick.Tests.Graphics;

namespace FlagKick.Tests.App;

/// <summary>Runs the game program itself (flagkick.dll next to the tests) in a child process, under xvfb-run when there is no display.</summary>
public static class GameProcess
{
    public static (int ExitCode, string Stdout, string Stderr) Run(params string[] args) =>
        WindowRunner.RunUnderDisplay(Path.Combine(AppContext.BaseDirectory, "flagkick.dll"), args, TimeSpan.FromSeconds(90));
}
