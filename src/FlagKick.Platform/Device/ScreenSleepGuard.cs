using System.Runtime.InteropServices;
using FlagKick.Platform.Hosting;

namespace FlagKick.Platform.Device;

/// <summary>
/// Keeps the display from blanking or sleeping while the game asks for it
/// (<see cref="DeviceServices.KeepScreenOn"/>) and a window is open: a match is often watched
/// without touching a key for longer than a screen saver waits. On X11 it suspends the screen saver
/// through libXss when present and, in any case, resets the X server's idle timer (screen saver and
/// power saving both count from it) every 30 s through libX11; on Windows it tells the system the
/// display is in use. Elsewhere (Wayland, macOS) the desktop offers no switch without another
/// package, so it says so in the log once and does nothing. Only the desktop host uses it.
/// </summary>
internal sealed partial class ScreenSleepGuard : IDisposable
{
    private const double ResetInterval = 30.0;
    private const uint EsContinuous = 0x80000000;
    private const uint EsDisplayRequired = 0x00000002;

    private readonly ILog log;
    private readonly Func<string, string?> environment;
    private IntPtr display;
    private bool suspendable;
    private bool opened;
    private bool active;
    private double nextReset;

    public ScreenSleepGuard(ILog log, Func<string, string?> environment)
    {
        this.log = log;
        this.environment = environment;
    }

    /// <summary>Follows the game's wish; <paramref name="now"/> is the unscaled time in seconds.</summary>
    public void Update(bool keepOn, double now)
    {
        if (keepOn != active)
        {
            active = keepOn;
            if (keepOn)
            {
                Begin(now);
            }
            else
            {
                End();
            }
        }

        if (active && display != IntPtr.Zero && now >= nextReset)
        {
            nextReset = now + ResetInterval;
            ResetIdle();
        }
    }

    public void Dispose()
    {
        if (active)
        {
            active = false;
            End();
        }

        if (display != IntPtr.Zero)
        {
            try
            {
                _ = XCloseDisplay(display);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }

            display = IntPtr.Zero;
        }
    }

    private void Begin(double now)
    {
        if (OperatingSystem.IsWindows())
        {
            _ = SetThreadExecutionState(EsContinuous | EsDisplayRequired);
            log.Info("display: kept awake while the game asks");
            return;
        }

        if (!opened)
        {
            opened = true;
            Open();
        }

        if (display == IntPtr.Zero)
        {
            return;
        }

        if (suspendable)
        {
            Suspend(true);
        }

        nextReset = now;
        log.Info(suspendable ? "display: screen saver suspended (X11)" : "display: screen saver held off (X11)");
    }

    private void End()
    {
        if (OperatingSystem.IsWindows())
        {
            _ = SetThreadExecutionState(EsContinuous);
        }
        else if (display != IntPtr.Zero && suspendable)
        {
            Suspend(false);
        }
    }

    private void Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            log.Info("display: this desktop offers no way to keep the screen awake; left to the system");
            return;
        }

        if (string.IsNullOrEmpty(environment("DISPLAY")))
        {
            log.Info("display: no X11 display (Wayland keeps no screen-saver switch for a game without a portal); left to the system");
            return;
        }

        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            display = IntPtr.Zero;
        }

        if (display == IntPtr.Zero)
        {
            log.Info("display: the X11 display could not be opened for the screen saver; left to the system");
            return;
        }

        try
        {
            suspendable = XScreenSaverQueryExtension(display, out _, out _) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            suspendable = false;
        }
    }

    private void Suspend(bool suspend)
    {
        try
        {
            XScreenSaverSuspend(display, suspend ? 1 : 0);
            _ = XFlush(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            suspendable = false;
        }
    }

    private void ResetIdle()
    {
        _ = XResetScreenSaver(display);
        _ = XFlush(display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XResetScreenSaver(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libXss.so.1")]
    private static partial int XScreenSaverQueryExtension(IntPtr display, out int eventBase, out int errorBase);

    [LibraryImport("libXss.so.1")]
    private static partial void XScreenSaverSuspend(IntPtr display, int suspend);

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);
}
