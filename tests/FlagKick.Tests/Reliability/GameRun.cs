using System.Diagnostics;
using FlagKick.Tests.Graphics;

namespace FlagKick.Tests.Reliability;

/// <summary>Runs the game program (flagkick.dll next to the tests) in a child process with an environment of the test's choosing.</summary>
internal static class GameRun
{
    public static (int ExitCode, string Stdout, string Stderr) Start(IReadOnlyDictionary<string, string> environment, bool window, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        dotnet = string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet) ? "dotnet" : dotnet;
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window && !WindowRunner.HasDisplay && WindowRunner.XvfbRun is not null && OperatingSystem.IsLinux())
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

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "flagkick.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (key, value) in environment)
        {
            start.Environment[key] = value;
        }

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, string.Empty, "the game did not finish within 120 s");
        }

        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
