/*
 * Runs the launcher once with a script of timed key presses and judges the match by the trace it
 * writes. Script, trace and game data share one temporary folder, which Dispose gives up after the
 * test. The trace is read back as rows of numbers, and the checks follow the script in time:
 * standing, running, stopped, jumping and back on the ground.
 */
using System.Globalization;
using FlagKick.app;
using FlagKick.Tests.Prefs;

namespace FlagKick.Tests.Match;

// A replayed session in-process, as `flagkick --headless --scene test --script S --trace T` runs it.
[Collection("GameStatics")]
public sealed class ControlsReplayTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_replayed_script_runs_the_human_right_then_jumps_and_the_trace_shows_both()
    {
        // The opening countdown holds the field for its first 3 s, so the session starts after it.
        File.WriteAllText(folder.File("session.txt"), """
            # run right for 0.7 s, stop, then one jump
            3.3 press right
            4.0 release right
            4.4 press jump
            4.5 release jump
            """);
        var trace = folder.File("match.csv");

        var status = new Launcher(TextWriter.Null, TextWriter.Null, _ => null, GameSetup.Configure).Run(
            ["--headless", "--scene", "test", "--frames", "330", "--data-dir", folder.Path, "--script", folder.File("session.txt"), "--trace", trace]);

        Assert.Equal(0, status);
        var lines = File.ReadAllLines(trace);
        var header = lines[0].Split(',');
        var rows = lines.Skip(1).Select(l => l.Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToArray();
        // One row per frame: 330 frames of 1/60 s make 5.5 s, a second more than the last scripted
        // event needs.
        Assert.Equal(330, rows.Length);
        // Columns are found by name, so their order may change. A missing one gives -1, and
        // reading a row then throws.
        var time = Array.IndexOf(header, "time");
        var x = Array.IndexOf(header, "left_x");
        var y = Array.IndexOf(header, "left_y");
        var vx = Array.IndexOf(header, "left_vx");
        var vy = Array.IndexOf(header, "left_vy");
        // The tolerance accepts a row whose time was rounded to just under t, such as 3.2999995
        // for 3.3.
        double[] At(double t) => rows.First(r => r[time] >= t - 1e-6);
        // Leaves out the start and includes the end, so windows that meet, such as 0 to 3.3 and
        // 3.3 to 4.0, share no row.
        IEnumerable<double[]> Between(double from, double to) => rows.Where(r => r[time] > from && r[time] <= to);

        Assert.All(Between(0, 3.3), r => Assert.Equal(0, r[vx], 2));
        Assert.True(Between(3.3, 4.0).Max(r => r[vx]) > 4.5, "ran at full speed");
        Assert.True(At(4.0)[x] - At(3.3)[x] > 2.5, "ran to the right");
        Assert.InRange(At(4.4)[vx], -0.05, 0.05);

        var standing = At(4.4)[y];
        Assert.True(Between(4.4, 5.5).Max(r => r[vy]) > 5, "took off");
        Assert.True(Between(4.4, 5.5).Max(r => r[y]) - standing > 0.9, "rose about a meter");
        // Compared to one decimal place, the last row must be back at standing height, so the jump
        // has ended.
        Assert.Equal(standing, rows[^1][y], 1);
    }
}
