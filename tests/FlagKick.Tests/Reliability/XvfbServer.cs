using System.Diagnostics;
using System.Runtime.InteropServices;

namespace FlagKick.Tests.Reliability;

/// <summary>
/// A virtual X display of the test's own (Xvfb on a free display number), so that a test can both
/// run the game on it and act on the game's window from outside, as another X client would.
/// </summary>
internal sealed partial class XvfbServer : IDisposable
{
    private readonly Process process;

    private XvfbServer(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    /// <summary>The DISPLAY value, such as ":57".</summary>
    public string Display { get; }

    public static string? Program { get; } = Find("Xvfb");

    /// <summary>Starts a server, or returns null when Xvfb is not installed or did not come up.</summary>
    public static XvfbServer? TryStart()
    {
        if (Program is null || !OperatingSystem.IsLinux())
        {
            return null;
        }

        // Xvfb picks a free display number itself and writes it to the descriptor given: here its
        // standard output, so two tests starting servers at once never share one.
        var start = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(a);
        }

        var process = Process.Start(start)!;
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, out var number))
        {
            var display = ":" + number;
            var until = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < until && !process.HasExited)
            {
                if (CanOpen(display))
                {
                    return new XvfbServer(process, display);
                }

                Thread.Sleep(50);
            }
        }

        if (!process.HasExited)
        {
            process.Kill();
        }

        process.Dispose();
        return null;
    }

    /// <summary>Waits for a top-level window named <paramref name="title"/> and destroys it, as <c>xdotool windowclose</c> does.</summary>
    public bool DestroyWindow(string title, TimeSpan timeout)
    {
        var display = XOpenDisplay(Display);
        if (display == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            var until = DateTime.UtcNow + timeout;
            while (DateTime.UtcNow < until)
            {
                var window = FindWindow(display, XDefaultRootWindow(display), title, 0);
                if (window != 0)
                {
                    // A window in play, not one still being opened.
                    Thread.Sleep(1500);
                    _ = XDestroyWindow(display, window);
                    _ = XSync(display, 0);
                    return true;
                }

                Thread.Sleep(100);
            }

            return false;
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    // SIGTERM first, so the server takes its lock file and socket away with it; a killed one
    // leaves them behind for every later server to step around.
    public void Dispose()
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
                    process.WaitForExit();
                }
            }
        }
        catch (InvalidOperationException)
        {
        }

        process.Dispose();
    }

    private static bool CanOpen(string name)
    {
        var display = XOpenDisplay(name);
        if (display == IntPtr.Zero)
        {
            return false;
        }

        _ = XCloseDisplay(display);
        return true;
    }

    private static unsafe nuint FindWindow(IntPtr display, nuint window, string title, int depth)
    {
        if (XFetchName(display, window, out var name) != 0 && name != IntPtr.Zero)
        {
            var found = Marshal.PtrToStringUTF8(name) == title;
            _ = XFree(name);
            if (found)
            {
                return window;
            }
        }

        if (depth > 3 || XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var hit = FindWindow(display, ((nuint*)children)[i], title, depth + 1);
                if (hit != 0)
                {
                    return hit;
                }
            }
        }
        finally
        {
            if (children != IntPtr.Zero)
            {
                _ = XFree(children);
            }
        }

        return 0;
    }

    /// <summary>The program's path on PATH, or null.</summary>
    public static string? Find(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(IntPtr display, nuint window, out IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyWindow(IntPtr display, nuint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
