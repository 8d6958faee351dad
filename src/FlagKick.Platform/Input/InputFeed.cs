using System.Numerics;

namespace FlagKick.Platform.Input;

/// <summary>
/// The writable next-frame input: what the desktop host reads from the devices, what a replay
/// script or a test holds. Values stay as written until written again.
/// </summary>
public sealed class InputFeed
{
    private readonly InputState owner;

    internal InputFeed(InputState owner) => this.owner = owner;

    internal bool[] Keys { get; } = new bool[512];

    /// <summary>Counts the writes to the keys, buttons, axes and actions, so a frame can tell that none came since the last.</summary>
    internal int Version { get; private set; }

    internal bool[] Buttons { get; } = new bool[16];

    internal float[] Axes { get; } = new float[4];

    internal bool[] Actions { get; } = new bool[16];

    /// <summary>The pointer in virtual canvas coordinates.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the pointer is over the window.</summary>
    public bool PointerPresent { get; set; }

    /// <summary>Whether the pointer button (or a touch) is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Whether a gamepad is connected.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Holds or releases a key.</summary>
    public void SetKey(Key key, bool held)
    {
        var i = (int)key;
        if (i > 0 && i < Keys.Length)
        {
            Keys[i] = held;
            Version++;
        }
    }

    /// <summary>Holds or releases a gamepad button.</summary>
    public void SetGamepadButton(GamepadButton button, bool held)
    {
        Buttons[(int)button] = held;
        Version++;
    }

    /// <summary>Sets a gamepad axis (clamped to −1..1).</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        Axes[(int)axis] = Math.Clamp(value, -1f, 1f);
        Version++;
    }

    /// <summary>Holds or releases a logical action ("left", "right", "jump", "kick", "pause").</summary>
    public void SetAction(string action, bool held)
    {
        Actions[owner.ActionSlot(action)] = held;
        Version++;
    }

    /// <summary>Moves the pointer and sets its button.</summary>
    public void SetPointer(Vector2 canvasPosition, bool held)
    {
        PointerPosition = canvasPosition;
        PointerHeld = held;
        PointerPresent = true;
    }

    /// <summary>Releases everything (keys, buttons, axes, actions and the pointer).</summary>
    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(Buttons);
        Array.Clear(Axes);
        Array.Clear(Actions);
        PointerHeld = false;
        Version++;
    }
}
