/*
 * Checks through the log that ScreenSleepGuard copes with having no X display, which the lookup
 * returning null stands for, without any warning.
 */
using FlagKick.Platform.Device;

namespace FlagKick.Tests.Device;

public sealed class ScreenSleepGuardTests
{
    [Fact]
    public void Without_an_X_display_keeping_the_screen_on_is_a_no_op_said_once_in_the_log()
    {
        var log = new RecordingLog();
        using var guard = new ScreenSleepGuard(log, _ => null);

        // The request is repeated, dropped and made again, so a message written per call or per
        // change would appear more than once.
        guard.Update(keepOn: true, now: 0);
        guard.Update(keepOn: true, now: 100);
        guard.Update(keepOn: false, now: 101);
        guard.Update(keepOn: true, now: 102);

        if (OperatingSystem.IsWindows())
        {
            Assert.All(log.Infos, line => Assert.StartsWith("display: kept awake", line, StringComparison.Ordinal));
        }
        else
        {
            Assert.Single(log.Infos, line => line.Contains("left to the system", StringComparison.Ordinal));
        }

        Assert.Empty(log.Warnings);
    }
}
