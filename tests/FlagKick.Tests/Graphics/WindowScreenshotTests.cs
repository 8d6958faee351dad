/*
 * Tests the whole drawing path, from the demo scene to a PNG, by running the window probe in a
 * child process and sampling the picture it saves. Raylib is used in the test process only to load
 * that image and read its pixels. Sample points come from DemoScene in canvas coordinates and pass
 * through the same letterbox fit as the window, while the bars are sampled directly in window
 * pixels. Colours are compared with a tolerance, and the score text by counting bright pixels.
 */
using System.Numerics;
using FlagKick.Platform.UI;
using Raylib_cs;
using Color = FlagKick.Platform.Graphics.Color;

namespace FlagKick.Tests.Graphics;

/// <summary>
/// Opens the demo scene in a real window (1200 × 720, so the canvas is letterboxed with bars above
/// and below), saves the screenshot and reads pixels back from the PNG.
/// </summary>
[Trait("Category", "Window")]
public sealed class WindowScreenshotTests : IDisposable
{
    /// <summary>
    /// At this width the 16:9 canvas is 675 pixels high, which leaves bars of 22.5 pixels above and
    /// below. A new size must keep at least 20, because the bar samples lie 5 pixels from the
    /// edges.
    /// </summary>
    private const int Width = 1200;
    private const int Height = 720;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "flagkick-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is missing when the probe failed before saving, and Directory.Delete would
        // then throw and hide the real failure.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void Demo_scene_draws_world_and_ui_through_the_letterbox()
    {
        // Neither folder is created here, so the probe has to make the missing directories itself.
        var png = Path.Combine(folder, "nested", "shot.png");
        var (exitCode, output) = WindowRunner.RunProbe(png, Width.ToString(), Height.ToString());
        // Checked first so that a crash or a timeout, reported as -1, shows the probe's own
        // output.
        Assert.True(exitCode == 0, $"window probe exit code {exitCode}: {output}");
        Assert.True(File.Exists(png), "no screenshot was written: " + output);

        // The pixels live in native memory that the garbage collector does not free, hence the
        // finally block.
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(Width, image.Width);
            Assert.Equal(Height, image.Height);
            var box = Letterbox.Fit(Width, Height);
            Assert.True(box.Offset.Y >= 20, "the test window must leave bars");

            Color At(Vector2 canvas)
            {
                var w = box.CanvasToWindow(canvas);
                var c = Raylib.GetImageColor(image, (int)w.X, (int)w.Y);
                return new Color(c.R, c.G, c.B, c.A);
            }

            Color Window(int x, int y)
            {
                var c = Raylib.GetImageColor(image, x, y);
                return new Color(c.R, c.G, c.B, c.A);
            }

            AssertNear(Color.Black, Window(600, 5), "bar above the canvas");
            AssertNear(Color.Black, Window(600, Height - 5), "bar below the canvas");
            AssertNear(DemoScene.Sky, At(DemoScene.SkyPoint), "camera background");
            AssertNear(DemoScene.Sky, At(DemoScene.HiddenPoint), "a hidden panel draws nothing");
            AssertNear(Color.Yellow, At(DemoScene.OverlapPoint), "higher sorting order on top");
            AssertNear(FaceBlueOrWhite(false), At(DemoScene.PlainLeft), "unflipped sprite's left half");
            AssertNear(FaceBlueOrWhite(true), At(DemoScene.FlippedLeft), "FlipX mirrors the picture");
            AssertNear(FaceBlueOrWhite(false), At(DemoScene.FlippedRight), "FlipX mirrors the picture");
            AssertNear(FaceBlueOrWhite(true), At(DemoScene.MirroredLeft), "negative scale mirrors the picture");
            AssertNear(DemoScene.BarFill, At(DemoScene.BarFilledPoint), "filled half of the bar");
            AssertNear(DemoScene.BarBack, At(DemoScene.BarEmptyPoint), "empty half of the bar");
            AssertNear(DemoScene.Orange, At(DemoScene.ButtonPoint), "button panel");

            // The score is drawn: the top bar holds bright glyph pixels, not only its dark fill.
            var r = box.CanvasToWindow(DemoScene.ScoreRect);
            // Glyph shapes depend on the font, so pixels are counted rather than compared; the
            // inset keeps the bar's edges out of the count.
            var bright = 0;
            for (var y = (int)r.Y + 10; y < (int)r.Bottom - 10; y++)
            {
                for (var x = (int)r.X + 20; x < (int)r.Right - 20; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R > 200 && c.G > 200 && c.B > 200)
                    {
                        bright++;
                    }
                }
            }

            Assert.True(bright > 200, $"only {bright} bright pixels where the score text should be");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Color FaceBlueOrWhite(bool white) => white ? Color.White : DemoScene.FaceBlue;

    private static void AssertNear(Color expected, Color actual, string what)
    {
        // Allows 10 steps per channel and ignores alpha: 246 passes for 255, 244 does not.
        var ok = Math.Abs(expected.R - actual.R) <= 10 && Math.Abs(expected.G - actual.G) <= 10 && Math.Abs(expected.B - actual.B) <= 10;
        Assert.True(ok, $"{what}: expected {expected}, got {actual}");
    }
}
