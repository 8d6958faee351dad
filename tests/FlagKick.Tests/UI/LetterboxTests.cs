/*
 * Checks how Letterbox fits a 1920 × 1080 canvas into a window of another shape, and how points
 * convert between the two. Both tests start from Letterbox.Fit: one checks the scale, offset and
 * viewport, the other sends a window point to the canvas and back through the same box.
 */
using System.Numerics;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.UI;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1280, 720, 0.6666667f, 0f, 0f)]
    [InlineData(3840, 2160, 2f, 0f, 0f)]
    [InlineData(1920, 1200, 1f, 0f, 60f)] // 16:10: bars above and below
    [InlineData(2560, 1080, 1f, 320f, 0f)] // 21:9: bars left and right
    [InlineData(1000, 1000, 0.5208333f, 0f, 218f)] // 1000 × 562.5 centred; offset floored to a whole pixel
    [InlineData(0, 0, 0.0005208333f, 0f, 0f)] // minimised: still a valid mapping
    public void Fit_scales_uniformly_and_centres(int w, int h, float scale, float ox, float oy)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(new Vector2(ox, oy), box.Offset);
        // The limit is at least one pixel because a 0 × 0 window is fitted as if it were 1 × 1,
        // giving the scale 1 / 1920.
        Assert.True(box.Viewport.Width <= Math.Max(1, w) + 0.01f && box.Viewport.Height <= Math.Max(1, h) + 0.01f);
    }

    /// <summary>
    /// A canvas point is the window point minus the offset, divided by the scale: at 2560 × 1080,
    /// (100 - 320) / 1 = -220. Points on a bar are not clamped.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 640, 360, 960, 540)]
    [InlineData(1920, 1200, 0, 60, 0, 0)]
    [InlineData(1920, 1200, 1919, 1139, 1919, 1079)]
    [InlineData(2560, 1080, 100, 540, -220, 540)] // on the left bar: outside the canvas
    [InlineData(800, 450, 400, 0, 960, 0)]
    public void Window_points_map_to_canvas_points_and_back(int w, int h, float wx, float wy, float cx, float cy)
    {
        var box = Letterbox.Fit(w, h);
        var canvas = box.WindowToCanvas(new Vector2(wx, wy));

        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);
        var back = box.CanvasToWindow(canvas);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }
}
