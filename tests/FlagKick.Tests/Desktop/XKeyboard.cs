using System.Diagnostics;
using FlagKick.Tests.Reliability;

namespace FlagKick.Tests.Desktop;

/// <summary>
/// An X display for a test (the session's own, or a private Xvfb started for it and stopped after)
/// and real key presses into it through xdotool (XTEST, as a keyboard makes them).
/// </summary>
internal sealed class XKeyboard : IDisposable
{
    private readonly XvfbServer? server;

    private XKeyboard(string display, XvfbServer? server)
    {
        Display = display;
        this.server = server;
    }

    public string Display { get; }

    /// <summary>
    /// A fresh Xvfb of its own, so no other test's window can take the keys; the session's display
    /// only where there is no Xvfb.
    /// </summary>
    public static XKeyboard Open()
    {
        if (XvfbServer.Program is null && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own)
        {
            return new XKeyboard(own, null);
        }

        var server = XvfbServer.TryStart() ?? throw new InvalidOperationException("Xvfb did not start a display");
        return new XKeyboard(server.Display, server);
    }

    /// <summary>Runs xdotool on this display; returns its output, or throws naming what failed.</summary>
    public string Xdotool(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo(XvfbServer.Find("xdotool")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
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

    public void Dispose() => server?.Dispose();
}
