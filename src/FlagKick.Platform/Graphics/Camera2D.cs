using System.Numerics;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// An orthographic camera: the view is centred on its object's position, and
/// <see cref="OrthographicSize"/> is half the view height in meters. The view always has the
/// canvas's 16:9 shape, so the default 5.4 m shows 19.2 × 10.8 m, 100 canvas pixels per meter.
/// The host draws through the first live camera of the running scene (rotation is not applied).
/// </summary>
public sealed class Camera2D : Core.Component
{
    /// <summary>The default half view height in meters.</summary>
    public const float DefaultOrthographicSize = 5.4f;

    private float orthographicSize = DefaultOrthographicSize;

    /// <summary>Half the view height in meters; above 0.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            orthographicSize = value;
        }
    }

    /// <summary>The colour of the view where nothing is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(30, 42, 56);

    /// <summary>The current view (centre and size).</summary>
    public CameraView View => new(Transform.Position, orthographicSize);

    /// <summary>View width in meters.</summary>
    public float ViewWidth => ViewHeight * UI.UiCanvas.Width / UI.UiCanvas.Height;

    /// <summary>View height in meters.</summary>
    public float ViewHeight => 2f * orthographicSize;

    /// <summary>Maps a world point (meters, y up) to the 1920×1080 canvas (pixels, y down).</summary>
    public Vector2 WorldToCanvas(Vector2 world) => View.WorldToCanvas(world);

    /// <summary>Maps a canvas point (a pointer position) into the world.</summary>
    public Vector2 CanvasToWorld(Vector2 canvas) => View.CanvasToWorld(canvas);
}
