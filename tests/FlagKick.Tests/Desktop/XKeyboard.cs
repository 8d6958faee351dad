using System.Diagnostics;
using FlagKick.Tests.Graphics;

namespace FlagKick.Tests.Desktop;

/// <summary>
/// An X display for a test (the session's own, or a private Xvfb started for it and stopped after)
/// and real key presses into it through xdotool (XTEST, as a keyboard makes them).
/// </summary>
internal sealed class XKeyboard : IDisposable
{
    private readonly Process? xvfb;

    private XKeyboard(string display, Process? server)
    {
        Display = display;
        xvfb = server;
    }

    public string Display { get; }

    public static string? Find(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var path = Path.Combine(dir, program);
            if (dir.Length > 0 && File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>
    /// A fresh Xvfb of its own on a free display number, so no other test's window can take the
    /// keys; the session's display only where there is no Xvfb.
    /// </summary>
    public static XKeyboard Open()
    {
        if (Find("Xvfb") is null && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own)
        {
            return new XKeyboard(own, null);
        }

        // Far above the numbers xvfb-run and the other tests pick, so two tests never race for one.
        for (var n = 420 + (Environment.ProcessId % 100); n < 800; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }

            var start = new ProcessStartInfo(Find("Xvfb")!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { ":" + n, "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(a);
            }

            var server = Process.Start(start)!;
            var socket = $"/tmp/.X11-unix/X{n}";
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists(socket) && !server.HasExited && DateTime.UtcNow < until)
            {
                Thread.Sleep(50);
            }

            if (File.Exists(socket) && !server.HasExited)
            {
                return new XKeyboard(":" + n, server);
            }

            Stop(server);
        }

        throw new InvalidOperationException("no free X display number for Xvfb");
    }

    /// <summary>Runs xdotool on this display; returns its output, or throws naming what failed.</summary>
    public string Xdotool(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo(Find("xdotool")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Display;
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish within {timeout.TotalSeconds:0} s");
        }

        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({p.ExitCode}): {error.Result}");
        }

        return output.Result;
    }

    /// <summary>Holds a key (an X key name: Down, Return, Escape) for a tenth of a second, as a finger would.</summary>
    public void Tap(string key)
    {
        Xdotool(TimeSpan.FromSeconds(10), "keydown", key);
        Thread.Sleep(100);
        Xdotool(TimeSpan.FromSeconds(10), "keyup", key);
    }

    public void Dispose()
    {
        if (xvfb is not null)
        {
            Stop(xvfb);
        }
    }

    // SIGTERM, so the server takes its lock file and socket away with it; a killed one leaves them
    // behind and its display number looks taken to everyone after.
    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                using (var term = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                {
                    term.WaitForExit(5000);
                }

                if (!process.WaitForExit(5000))
                {
                    process.Kill();
                    process.WaitForExit(5000);
                }
            }
        }
        catch (InvalidOperationException)
        {
        }

        process.Dispose();
    }
}
