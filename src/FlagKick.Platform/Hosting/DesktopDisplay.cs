using System.Runtime.InteropServices;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// Whether a window can be opened at all. Opening a window without a working display crashes the
/// process inside the native library (a segfault, no message), so the host asks first: on Linux
/// and other Unix systems it really opens the X display that DISPLAY names, and closes it again,
/// before any window is made. The window library here speaks X11 only, so a session that offers
/// only Wayland (WAYLAND_DISPLAY without DISPLAY) has no display for it either.
/// </summary>
internal static partial class DesktopDisplay
{
    /// <summary>The message printed when there is none.</summary>
    public const string MissingMessage = "flagkick: no display found; run from a desktop session, or with --headless";

    /// <summary>How long a display that takes the connection may take to answer it.</summary>
    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(5);

    private static readonly object HeldLock = new();
    private static IntPtr held;

    /// <summary>True on Windows and macOS; elsewhere, when DISPLAY is set (the cheap rule, before <see cref="Probe(Func{string, string?})"/>).</summary>
    public static bool IsAvailable(bool alwaysHasDisplay, Func<string, string?> environment) =>
        alwaysHasDisplay || !string.IsNullOrEmpty(environment("DISPLAY"));

    /// <summary>Null when a window can be opened; otherwise the one line that says why not.</summary>
    public static string? Probe(Func<string, string?> environment) =>
        Probe(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), environment, AnswerTimeout);

    /// <summary>The probe, with the platform, the environment and the answer timeout given.</summary>
    public static string? Probe(bool alwaysHasDisplay, Func<string, string?> environment, TimeSpan timeout)
    {
        if (alwaysHasDisplay)
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? MissingMessage
                : "flagkick: only a Wayland display is set (WAYLAND_DISPLAY) and the game's window needs X11: start it with DISPLAY set (XWayland), or with --headless";
        }

        // A display that accepts the connection and never answers would hold the game forever, so
        // the opening runs on a thread of its own that is left behind after the timeout.
        string? verdict = null;
        var thread = new Thread(() => verdict = TryOpen(display)) { IsBackground = true, Name = "display probe" };
        thread.Start();
        if (!thread.Join(timeout))
        {
            return $"flagkick: the display '{display}' (DISPLAY) does not answer; check DISPLAY, or run with --headless";
        }

        return verdict;
    }

    private static string? TryOpen(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                return $"flagkick: the display '{display}' (DISPLAY) cannot be opened; check DISPLAY, or run with --headless";
            }

            Hold(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "flagkick: the X11 library (libX11.so.6) is missing, so no window can be opened; install it, or run with --headless";
        }
    }

    /// <summary>
    /// Closes the probe's connection to the display; the host calls it once its window has a
    /// connection of its own. An X server with no client left resets itself, and refuses new
    /// clients while it does, so a probe that closed at once could leave the window's own
    /// connection to arrive during that reset and fail (the toolkit then crashes).
    /// </summary>
    public static void ReleaseProbe()
    {
        IntPtr handle;
        lock (HeldLock)
        {
            handle = held;
            held = IntPtr.Zero;
        }

        if (handle != IntPtr.Zero)
        {
            _ = XCloseDisplay(handle);
        }
    }

    private static void Hold(IntPtr handle)
    {
        IntPtr previous;
        lock (HeldLock)
        {
            previous = held;
            held = handle;
        }

        if (previous != IntPtr.Zero)
        {
            _ = XCloseDisplay(previous);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
