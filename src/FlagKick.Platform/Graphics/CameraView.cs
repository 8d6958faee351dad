using System.Numerics;
using FlagKick.Platform.UI;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// An orthographic view of the world: <see cref="Center"/> in meters (y up) sits at the middle of
/// the 1920×1080 canvas (y down), and the canvas height covers twice <see cref="OrthographicSize"/>.
/// </summary>
public readonly record struct CameraView(Vector2 Center, float OrthographicSize)
{
    /// <summary>The view with no camera in the scene: centred on the origin, 5.4 m half height.</summary>
    public static CameraView Default => new(Vector2.Zero, Camera2D.DefaultOrthographicSize);

    /// <summary>Canvas pixels per meter (100 at the default size).</summary>
    public float CanvasPixelsPerMeter => UiCanvas.Height / (2f * OrthographicSize);

    /// <summary>Maps a world point (meters, y up) to canvas pixels (y down).</summary>
    public Vector2 WorldToCanvas(Vector2 world)
    {
        var ppm = CanvasPixelsPerMeter;
        return new Vector2(
            (UiCanvas.Width * 0.5f) + ((world.X - Center.X) * ppm),
            (UiCanvas.Height * 0.5f) - ((world.Y - Center.Y) * ppm));
    }

    /// <summary>Maps a canvas point (pixels, y down) to the world (meters, y up).</summary>
    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        var ppm = CanvasPixelsPerMeter;
        return new Vector2(
            Center.X + ((canvas.X - (UiCanvas.Width * 0.5f)) / ppm),
            Center.Y - ((canvas.Y - (UiCanvas.Height * 0.5f)) / ppm));
    }
}
