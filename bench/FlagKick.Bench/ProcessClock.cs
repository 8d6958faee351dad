using System.Runtime.InteropServices;

namespace FlagKick.Bench;

/// <summary>
/// CPU time used so far, on Linux: by the calling thread (a thread blocked on a wait or a buffer
/// swap gathers none), or by the whole process (every thread, a software renderer's included).
/// </summary>
internal static class ProcessClock
{
    private const int ProcessCpuTime = 2;
    private const int ThreadCpuTime = 3;

    /// <summary>Seconds of CPU time of the whole process, or NaN where the clock cannot be read.</summary>
    public static double ProcessSeconds() => Read(ProcessCpuTime);

    /// <summary>Seconds of CPU time of the calling thread, or NaN where the clock cannot be read.</summary>
    public static double ThreadSeconds() => Read(ThreadCpuTime);

    private static double Read(int clock)
    {
        if (!OperatingSystem.IsLinux())
        {
            return double.NaN;
        }

        return ClockGetTime(clock, out var t) == 0 ? t.Seconds + (t.Nanoseconds * 1e-9) : double.NaN;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
