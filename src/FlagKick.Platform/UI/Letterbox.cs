using System.Numerics;
using FlagKick.Platform.Graphics;

namespace FlagKick.Platform.UI;

/// <summary>
/// How the 1920×1080 canvas sits in a window: scaled uniformly to the largest size that fits and
/// centred, leaving bars on the two sides that are too long. Offsets are whole pixels so that the
/// canvas's edges and texts land on the pixel grid.
/// </summary>
public readonly struct Letterbox
{
    private Letterbox(int windowWidth, int windowHeight, float scale, Vector2 offset)
    {
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        Scale = scale;
        Offset = offset;
    }

    /// <summary>Window width in pixels.</summary>
    public int WindowWidth { get; }

    /// <summary>Window height in pixels.</summary>
    public int WindowHeight { get; }

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale { get; }

    /// <summary>Window position of the canvas's top-left corner.</summary>
    public Vector2 Offset { get; }

    /// <summary>The part of the window that shows the canvas.</summary>
    public Rect Viewport => new(Offset.X, Offset.Y, UiCanvas.Width * Scale, UiCanvas.Height * Scale);

    /// <summary>Fits the canvas into a window of the given size (sizes below 1 count as 1, as for a minimised window).</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = MathF.Min(windowWidth / UiCanvas.Width, windowHeight / UiCanvas.Height);
        var offset = new Vector2(
            MathF.Floor((windowWidth - (UiCanvas.Width * scale)) * 0.5f),
            MathF.Floor((windowHeight - (UiCanvas.Height * scale)) * 0.5f));
        return new Letterbox(windowWidth, windowHeight, scale, offset);
    }

    /// <summary>Maps a window point (a mouse position) to canvas coordinates; points on the bars map outside the canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 window) => (window - Offset) / Scale;

    /// <summary>Maps a canvas point to window pixels.</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) => Offset + (canvas * Scale);

    /// <summary>Maps a canvas rectangle to window pixels.</summary>
    public Rect CanvasToWindow(Rect canvas) =>
        new(Offset.X + (canvas.X * Scale), Offset.Y + (canvas.Y * Scale), canvas.Width * Scale, canvas.Height * Scale);
}
