using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Hosting;

namespace FlagKick.Platform.UI;

/// <summary>
/// Pointer gestures on named UI objects for tests and scripts on the headless host. Each gesture
/// writes the pointer into the input feed and runs the frames the UI needs to see it, exactly as a
/// player's mouse would be seen; the pointer aims at the centre of the object's canvas rectangle.
/// </summary>
public static class HeadlessUiExtensions
{
    /// <summary>The canvas rectangle of the named object's node (running scene first, then the persistent one).</summary>
    /// <exception cref="InvalidOperationException">No object of that name, or it has no <see cref="UiNode"/>.</exception>
    public static Rect CanvasRectOf(this HeadlessHost host, string name) => NodeNamed(host.Engine, name).CanvasRect;

    /// <summary>Clicks the named object: moves the pointer onto it, presses and releases (three frames).</summary>
    public static HeadlessHost Click(this HeadlessHost host, string name)
    {
        var at = host.CanvasRectOf(name).Center;
        return host.MovePointer(at).PressPointer(at).ReleasePointer(at);
    }

    /// <summary>Presses the pointer down on the named object and keeps holding it (one frame).</summary>
    public static HeadlessHost PressOn(this HeadlessHost host, string name) => host.PressPointer(host.CanvasRectOf(name).Center);

    /// <summary>Moves the pointer (held or not, as it is) onto the named object (one frame).</summary>
    public static HeadlessHost MovePointerTo(this HeadlessHost host, string name) => host.MovePointer(host.CanvasRectOf(name).Center);

    /// <summary>Moves the pointer without changing its button (one frame).</summary>
    public static HeadlessHost MovePointer(this HeadlessHost host, Vector2 canvasPoint)
    {
        ArgumentNullException.ThrowIfNull(host);
        var feed = host.Engine.Input.Feed;
        feed.SetPointer(canvasPoint, feed.PointerHeld);
        return host.Step();
    }

    /// <summary>Moves the pointer and holds its button (one frame).</summary>
    public static HeadlessHost PressPointer(this HeadlessHost host, Vector2 canvasPoint)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Engine.Input.Feed.SetPointer(canvasPoint, true);
        return host.Step();
    }

    /// <summary>Moves the pointer and releases its button (one frame).</summary>
    public static HeadlessHost ReleasePointer(this HeadlessHost host, Vector2 canvasPoint)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Engine.Input.Feed.SetPointer(canvasPoint, false);
        return host.Step();
    }

    /// <summary>Releases the pointer where it is (one frame).</summary>
    public static HeadlessHost ReleasePointer(this HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.ReleasePointer(host.Engine.Input.Feed.PointerPosition);
    }

    private static UiNode NodeNamed(GameEngine engine, string name)
    {
        var go = engine.ActiveScene?.Find(name) ?? engine.Scenes.Persistent.Find(name)
            ?? throw new InvalidOperationException($"No object named '{name}' in the running or the persistent scene.");
        return go.GetComponent<UiNode>()
            ?? throw new InvalidOperationException($"Object '{name}' has no UiNode, so it has no place on the canvas.");
    }
}
