using FlagKick.Reliability;
using Xunit.Abstractions;

namespace FlagKick.Tests.Reliability;

/// <summary>Short runs of the bench's reliability soak (the long one: bench soak, 30 minutes of each part).</summary>
[Collection("GameStatics")]
public class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Eight_minutes_of_input_storm_through_menu_and_matches_break_nothing()
    {
        // Matches with many goals run two minutes of frames (every goal holds the clock for
        // 4.5 s), so the storm needs eight minutes to see matches through to their end.
        var report = Soak.Play(new SoakOptions { StormMinutes = 8, WatchMinutes = 0, Matrix = false, Seed = 2 });
        Print(report);

        Assert.True(report.Passed, string.Join("\n", report.Failures));
        Assert.Equal(8 * 60 * 60, report.StormFrames);

        // The checks compared something: several loads of each scene, matches played to the end.
        Assert.True(report.Loads.GetValueOrDefault("menu") >= 2 && report.Loads.GetValueOrDefault("test") >= 3, string.Join(", ", report.Loads));
        Assert.True(report.MatchesEnded >= 1, $"{report.MatchesEnded} matches ended");
        Assert.True(report.Events > 8 * 60 * 60 / 10, $"{report.Events} events");
    }

    [Fact]
    public void Eight_minutes_of_autoplay_never_leave_the_ball_resting_out_of_reach()
    {
        var report = Soak.Play(new SoakOptions { StormMinutes = 0, WatchMinutes = 8, Matrix = false, Seed = 5 });
        Print(report);

        Assert.True(report.Passed, string.Join("\n", report.Failures));
        Assert.True(report.MatchesEnded >= 3, $"{report.MatchesEnded} matches ended");
        Assert.True(report.WatchPlaySeconds > 240, $"{report.WatchPlaySeconds} s of play");
        Assert.True(report.LongestRestOutOfReach <= 3, $"{report.LongestRestOutOfReach} s at {report.LongestRestAt}");
    }

    private void Print(SoakReport report)
    {
        foreach (var line in report.Lines())
        {
            output.WriteLine(line);
        }
    }
}
