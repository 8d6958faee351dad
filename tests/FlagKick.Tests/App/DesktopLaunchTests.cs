/*
 * Checks runs that need a real window, and the refusal to start when there is no display. The
 * refusal is tested in process, through a Launcher with its own environment lookup. The window
 * tests start the game as a child process through GameProcess and judge it by exit code, output,
 * log file and screenshot. Each test keeps its data, scripts and pictures in its own TempFolder,
 * which is disposed when the test ends.
 */
using FlagKick.app;
using FlagKick.Tests.Graphics;
using FlagKick.Tests.Prefs;
using Raylib_cs;

namespace FlagKick.Tests.App;

public sealed class DesktopLaunchTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [LinuxTheory]
    [InlineData("--windowed")]
    [InlineData("--fullscreen", "--dump-prefs", "--dump-texts")]
    [InlineData("--frames", "30", "--screenshot", "shot.png", "--scene", "test")]
    public void Without_a_display_the_desktop_run_prints_one_line_exits_1_and_opens_nothing(params string[] args)
    {
        // The process's own environment, less the display: the launcher must not get as far as a window.
        static string? NoDisplay(string name) => name is "DISPLAY" or "WAYLAND_DISPLAY" ? null : Environment.GetEnvironmentVariable(name);
        // Only a path at this point: the test does not create the folder, so finding it afterwards
        // means the run did.
        var data = folder.File("data");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // The data folder goes after the row's own arguments, so every row gets it and the last
        // assertion means the same for all of them.
        var status = new Launcher(stdout, stderr, NoDisplay, GameSetup.Configure).Run([.. args, "--data-dir", data]);

        Assert.Equal(1, status);
        Assert.Equal("flagkick: no display found; run from a desktop session, or with --headless" + Environment.NewLine, stderr.ToString());
        Assert.Equal(string.Empty, stdout.ToString());
        Assert.False(Directory.Exists(data), "the data folder was opened for a run that cannot start");
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void Zero_frames_closes_the_window_at_once_and_still_ends_the_run_normally()
    {
        // The host has no frame limit here; only the run's own stop can end it.
        var data = folder.File("data");

        var (exitCode, stdout, stderr) = GameProcess.Run("--frames", "0", "--data-dir", data, "--dump-prefs");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {stderr}");
        // With no frames run, nothing has been stored, so the dump is the empty store. Trimming
        // both line-end characters lets the check hold on any platform.
        Assert.Equal("""{"version":1,"int":{},"float":{}}""", stdout.TrimEnd('\r', '\n'));
        Assert.Contains("ran 0 frames", File.ReadAllText(Path.Combine(data, "flagkick.log")), StringComparison.Ordinal);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void A_replayed_click_on_the_friendly_button_leaves_the_first_screen_in_the_window()
    {
        var script = folder.File("click.txt");
        // Script positions are canvas units, not window pixels. The press and the release are
        // separate events 0.1 apart, and the 40 frames leave time after the release for the screen
        // to change before the picture is taken.
        File.WriteAllText(script, "0.2 pointer down 1100 465\n0.3 pointer up 1100 465\n");
        var png = folder.File("after.png");

        var (exitCode, _, stderr) = GameProcess.Run("--frames", "40", "--screenshot", png, "--data-dir", folder.File("data"), "--script", script);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {stderr}");
        var image = Raylib.LoadImage(png);
        try
        {
            // The friendly button's green face right of its label (canvas 1400, 465) in the 1280 × 720 window.
            var c = Raylib.GetImageColor(image, 933, 310);
            // The canvas is 1.5 times the window, so canvas (1400, 465) is read at pixel (933,
            // 310). The test asks only that this pixel is no longer the button's green; it does
            // not check which screen came next.
            Assert.False(c.G > 120 && c.R < 90 && c.B < 110, "the first screen's friendly button is still on screen");
        }
        finally
        {
            // LoadImage returns native memory that the garbage collector does not free, so it is
            // released even when the assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void The_game_opens_its_menu_in_a_window_saves_the_screenshot_and_keeps_stdout_to_the_dump()
    {
        // The test does not create the "shots" folder, so the run must do so for the picture to be
        // saved.
        var png = Path.Combine(folder.Path, "shots", "menu.png");
        var data = folder.File("data");

        var (exitCode, stdout, stderr) = GameProcess.Run("--frames", "30", "--screenshot", png, "--data-dir", data, "--dump-prefs");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {stderr}");
        // The dump has to match although a window was opened.
        Assert.True(Menu.FreshMenuDump.Matches(stdout), stdout);
        Assert.True(File.Exists(png), "no screenshot was written: " + stderr);
        Assert.Contains("ran 30 frames", File.ReadAllText(Path.Combine(data, "flagkick.log")), StringComparison.Ordinal);

        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            var colours = new HashSet<(byte, byte, byte)>();
            // Samples the centre of each 8 by 8 block, 160 × 90 = 14400 pixels, instead of the
            // whole picture. A blank window would give a single colour.
            for (var y = 4; y < image.Height; y += 8)
            {
                for (var x = 4; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            }

            // Background, title band, button, its border and anti-aliased text give many shades.
            Assert.True(colours.Count >= 8, $"the picture holds only {colours.Count} colours");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
