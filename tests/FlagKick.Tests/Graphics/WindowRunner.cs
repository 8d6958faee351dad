using System.Diagnostics;

namespace FlagKick.Tests.Graphics;

/// <summary>Starts the window probe (this assembly as a program) in a child process, under xvfb-run when there is no display.</summary>
public static class WindowRunner
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRun { get; } = Find("xvfb-run");

    public static bool CanOpenWindow => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || HasDisplay || XvfbRun is not null;

    /// <summary>Runs "window-probe" with the arguments; returns the exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) RunProbe(params string[] probeArgs)
    {
        var (exitCode, stdout, stderr) = RunUnderDisplay(
            typeof(WindowProbeProgram).Assembly.Location,
            ["window-probe", .. probeArgs],
            TimeSpan.FromSeconds(60));
        return (exitCode, stdout + stderr);
    }

    /// <summary>
    /// Runs a .NET program (<paramref name="assembly"/> with <paramref name="args"/>) in a child
    /// process, with extra <paramref name="environment"/> variables, and with a
    /// <paramref name="window"/> under xvfb-run when there is no display; a run past
    /// <paramref name="timeout"/> is killed and reported with exit code −1.
    /// </summary>
    public static (int ExitCode, string Stdout, string Stderr) RunUnderDisplay(
        string assembly,
        IEnumerable<string> args,
        TimeSpan timeout,
        IReadOnlyDictionary<string, string>? environment = null,
        bool window = true)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        dotnet = string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet) ? "dotnet" : dotnet;
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window && !HasDisplay && XvfbRun is not null && OperatingSystem.IsLinux())
        {
            start.FileName = XvfbRun;
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x720x24");
            start.ArgumentList.Add(dotnet);
        }
        else
        {
            start.FileName = dotnet;
        }

        start.ArgumentList.Add(assembly);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return (-1, string.Empty, $"{Path.GetFileName(assembly)} did not finish within {timeout.TotalSeconds:0} s");
        }

        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? Find(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
