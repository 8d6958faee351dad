/*
 * Checks how command-line arguments become launch options, and what a bad line makes the program
 * do. Good lines go straight to CommandLine.TryParse and are compared with a whole LaunchOptions.
 * Bad lines and --help go through Launcher.Run instead, so that the exit status and both output
 * streams are checked together. Each case writes to its own pair of StringWriters, so no output
 * carries over between cases.
 */
using FlagKick.app;

namespace FlagKick.Tests.App;

public sealed class CommandLineTests
{
    /// <summary>
    /// Options a row does not name are expected at their defaults, so a parser that sets something
    /// extra fails too. Seed -1 wraps to the largest ulong, the same value as 18446744073709551615.
    /// In the row with --frames 9, --help and --bogus, help wins: the frame count is dropped and
    /// the unknown option goes unreported.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> ValidLines() => new()
    {
        { [], new LaunchOptions() },
        { ["--headless", "--frames", "60", "--data-dir", "/tmp/d", "--dump-prefs"], new LaunchOptions { Headless = true, Frames = 60, DataDir = "/tmp/d", DumpPrefs = true } },
        { ["--seed", "42", "--scene", "test", "--windowed"], new LaunchOptions { Seed = 42, Scene = "test", Windowed = true } },
        { ["--seed", "-1"], new LaunchOptions { Seed = ulong.MaxValue } },
        { ["--seed", "18446744073709551615"], new LaunchOptions { Seed = ulong.MaxValue } },
        { ["--fullscreen", "--autoplay", "--dump-texts"], new LaunchOptions { Fullscreen = true, Autoplay = true, DumpTexts = true } },
        { ["--headless", "--dt", "0.02", "--frames", "0"], new LaunchOptions { Headless = true, FrameTime = 0.02, Frames = 0 } },
        { ["--dt", "1"], new LaunchOptions { FrameTime = 1 } },
        { ["--dt", "0.0001"], new LaunchOptions { FrameTime = 0.0001 } },
        { ["--dt=1e-3", "--seed=7"], new LaunchOptions { FrameTime = 0.001, Seed = 7 } },
        { ["--screenshot", "out/shot.PNG", "--frames", "5"], new LaunchOptions { Screenshot = "out/shot.PNG", Frames = 5 } },
        { ["--script", "play.txt", "--trace", "match.csv"], new LaunchOptions { Script = "play.txt", Trace = "match.csv" } },
        { ["--frames", "9", "--help", "--bogus"], new LaunchOptions { Help = true } },
        { ["-h"], new LaunchOptions { Help = true } },
    };

    [Theory]
    [MemberData(nameof(ValidLines))]
    public void A_valid_line_gives_its_options(string[] args, LaunchOptions expected)
    {
        // The parser's error is passed as the assertion message, so a rejected line shows its
        // reason in the test output.
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// Several rows mark the edge of a rule. An option name is not taken as a value ("--data-dir
    /// --headless" lacks one), yet -1 is read as a number and then refused by range. For --dt,
    /// 0.00009 fails here while 0.0001 passes above, and 1.5 fails while 1 passes. A screenshot
    /// with --frames 0 gets the same message as one with no --frames.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--speed'", "--speed", "3")]
    [InlineData("unexpected argument 'menu'", "menu")]
    [InlineData("--seed 'abc' is not a whole number", "--seed", "abc")]
    [InlineData("--seed '1.5' is not a whole number", "--seed", "1.5")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--scene 'match' is not a scene", "--scene", "match")]
    [InlineData("--scene 'Menu' is not a scene", "--scene", "Menu")]
    [InlineData("--windowed and --fullscreen", "--windowed", "--fullscreen")]
    [InlineData("--frames -1 is negative", "--frames", "-1")]
    [InlineData("--frames 'ten' is not a whole number", "--frames", "ten")]
    [InlineData("--frames '99999999999999999999' is not a whole number", "--frames", "99999999999999999999")]
    [InlineData("--dt 0 is out of range", "--dt", "0")]
    [InlineData("--dt -0.5 is out of range", "--dt", "-0.5")]
    [InlineData("--dt 1e-300 is out of range", "--dt", "1e-300")] // 0 as a float: the clock would stand still
    [InlineData("--dt 5e-324 is out of range", "--dt", "5e-324")]
    [InlineData("--dt 0.00009 is out of range", "--dt", "0.00009")]
    [InlineData("--dt 1.5 is out of range", "--dt", "1.5")]
    [InlineData("--dt 'NaN' is not a number", "--dt", "NaN")]
    [InlineData("--dt 'fast' is not a number", "--dt", "fast")]
    [InlineData("--screenshot 'shot.jpg' is not a .png file name", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot 'dir/.png' is not a .png file name", "--screenshot", "dir/.png")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "a.png")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "a.png")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--headless is given more than once", "--headless", "--headless")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--script needs a value", "--script")]
    public void A_bad_argument_exits_2_with_one_line_naming_it_and_the_usage(string expected, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var status = new Launcher(stdout, stderr).Run(args);

        Assert.Equal(2, status);
        Assert.Equal(string.Empty, stdout.ToString());
        // Splitting on '\n' can leave a '\r' at the end of a line on Windows; the prefix checks
        // below are not affected by it.
        var lines = stderr.ToString().Split('\n');
        Assert.StartsWith("flagkick: " + expected, lines[0], StringComparison.Ordinal);
        Assert.StartsWith("usage: flagkick", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_usage_with_every_option_and_exits_0()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        Assert.Equal(0, new Launcher(stdout, stderr).Run(["--help"]));

        Assert.Equal(string.Empty, stderr.ToString());
        // A new option has to be added to this list by hand, or its absence from the usage text
        // goes unnoticed.
        foreach (var option in new[] { "--data-dir", "--seed", "--scene", "--windowed", "--fullscreen", "--headless", "--frames", "--dt", "--autoplay", "--screenshot", "--script", "--trace", "--dump-prefs", "--dump-texts", "--help" })
        {
            Assert.Contains(option, stdout.ToString(), StringComparison.Ordinal);
        }
    }
}
