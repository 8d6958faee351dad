using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// Sends raylib's own messages (warnings and errors only) to the engine's log while a window is
/// open. raylib prints to standard output by default, where the one-line dumps of a run must stand
/// alone; a failed sound device would otherwise put its warning before the JSON.
/// </summary>
internal static unsafe class DesktopHostLog
{
    private static ILog? target;

    /// <summary>Routes raylib's warnings and errors to <paramref name="log"/>; its chatter below that is dropped.</summary>
    public static void Install(ILog log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Forward);
    }

    /// <summary>Gives raylib its default printing back.</summary>
    public static void Remove()
    {
        Raylib.SetTraceLogCallback(null);
        target = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Forward(int level, sbyte* text, sbyte* args)
    {
        // An exception must not cross back into native code: that would end the process.
        try
        {
            var log = target;
            if (log is null || level < (int)TraceLogLevel.Warning)
            {
                return;
            }

            var message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
            if (level >= (int)TraceLogLevel.Error)
            {
                log.Error(message);
            }
            else
            {
                log.Warn(message);
            }
        }
        catch (Exception)
        {
            // A message that cannot be formatted is dropped rather than taking the game down.
        }
    }
}
