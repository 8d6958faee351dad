using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// Catches the X errors that the window library does not expect. Xlib's default answer to any
/// error is to print it and end the process on the spot, so a window destroyed from outside (a
/// window manager's kill, <c>xdotool windowclose</c>) took the game down without its last save.
/// With these handlers an error marks the window as lost, and the host ends the run as if the
/// window had been closed: the frame finishes, progress is saved and the exit line is written. A
/// broken connection to the display cannot be survived (Xlib ends the process once its handler
/// returns), so that handler saves first. Errors that the window library expects never arrive
/// here: it sets its own handler around the calls that may raise them and puts this one back.
/// </summary>
internal static unsafe partial class DesktopX11Errors
{
    private static int errorCode;
    private static Action? connectionLost;
    private static bool installed;

    /// <summary>True once an X error arrived since <see cref="Install"/>.</summary>
    public static bool WindowLost => Volatile.Read(ref errorCode) != 0;

    /// <summary>The X error code of the first error (3 BadWindow, 9 BadDrawable, ...), or 0.</summary>
    public static int FirstErrorCode => Volatile.Read(ref errorCode);

    /// <summary>Installs the handlers (on X11 systems; elsewhere nothing happens); <paramref name="onConnectionLost"/> runs before Xlib ends the process.</summary>
    public static void Install(Action onConnectionLost)
    {
        Volatile.Write(ref errorCode, 0);
        connectionLost = onConnectionLost;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return;
        }

        try
        {
            _ = XSetErrorHandler(&OnError);
            _ = XSetIOErrorHandler(&OnConnectionLost);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib, no X errors.
        }
    }

    /// <summary>Gives Xlib its default handlers back (after the window is closed).</summary>
    public static void Remove()
    {
        if (installed)
        {
            _ = XSetErrorHandler(null);
            _ = XSetIOErrorHandler(null);
            installed = false;
        }

        connectionLost = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        // XErrorEvent: int type; Display* display; XID resourceid; unsigned long serial; unsigned char
        // error_code; ...: the code sits four words in, on 32- and 64-bit systems alike.
        int code = *((byte*)errorEvent + (4 * IntPtr.Size));
        _ = Interlocked.CompareExchange(ref errorCode, code == 0 ? 255 : code, 0);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        // An exception must not cross back into native code: that would end the process too, unsaved.
        try
        {
            connectionLost?.Invoke();
        }
        catch (Exception)
        {
            // Nothing more can be done: Xlib ends the process next.
        }

        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
