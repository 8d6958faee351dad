using System.Diagnostics;
using FlagKick.Tests.Graphics;

namespace FlagKick.Tests.App;

/// <summary>Runs the game program itself (flagkick.dll next to the tests) in a child process, under xvfb-run when there is no display.</summary>
public static class GameProcess
{
    public static (int ExitCode, string Stdout, string Stderr) Run(params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var game = Path.Combine(AppContext.BaseDirectory, "flagkick.dll");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!WindowRunner.HasDisplay && WindowRunner.XvfbRun is not null && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            start.FileName = WindowRunner.XvfbRun;
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x720x24");
            start.ArgumentList.Add(dotnet);
        }
        else
        {
            start.FileName = dotnet;
        }

        start.ArgumentList.Add(game);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, string.Empty, "the game did not finish within 90 s");
        }

        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
