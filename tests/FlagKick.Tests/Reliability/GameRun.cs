using FlagKick.Tests.Graphics;

namespace FlagKick.Tests.Reliability;

/// <summary>Runs the game program (flagkick.dll next to the tests) in a child process with an environment of the test's choosing.</summary>
internal static class GameRun
{
    public static (int ExitCode, string Stdout, string Stderr) Start(IReadOnlyDictionary<string, string> environment, bool window, params string[] args) =>
        WindowRunner.RunUnderDisplay(Path.Combine(AppContext.BaseDirectory, "flagkick.dll"), args, TimeSpan.FromSeconds(120), environment, window);
}
