using System.Numerics;
using FlagKick.Platform.UI;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// The mappings of one drawn frame: world meters → canvas pixels (the camera) → window pixels
/// (the letterbox), and the back end to draw with. Handed to every <see cref="Drawable"/>.
/// </summary>
internal sealed class RenderContext
{
    internal RenderContext(IRenderBackend backend) => Backend = backend;

    /// <summary>The back end to draw with.</summary>
    public IRenderBackend Backend { get; }

    /// <summary>The canvas-to-window mapping.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>The world-to-canvas mapping.</summary>
    public CameraView View { get; private set; }

    /// <summary>Window pixels per world meter.</summary>
    public float WindowPixelsPerMeter => View.CanvasPixelsPerMeter * Letterbox.Scale;

    /// <summary>Window pixels per canvas pixel.</summary>
    public float CanvasScale => Letterbox.Scale;

    /// <summary>The draw-time scale of the node being drawn (<see cref="UI.UiNode.Scale"/>).</summary>
    public float NodeScale { get; set; } = 1f;

    /// <summary>Maps a world point to window pixels.</summary>
    public Vector2 WorldToWindow(Vector2 world) => Letterbox.CanvasToWindow(View.WorldToCanvas(world));

    /// <summary>Maps a canvas point to window pixels.</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) => Letterbox.CanvasToWindow(canvas);

    /// <summary>Maps a canvas rectangle to window pixels.</summary>
    public Rect CanvasToWindow(Rect canvas) => Letterbox.CanvasToWindow(canvas);

    internal void Set(Letterbox letterbox, CameraView view)
    {
        Letterbox = letterbox;
        View = view;
    }
}
