using System.Numerics;

namespace FlagKick.Platform.Input;

/// <summary>
/// This frame's input snapshot: keyboard keys, the pointer in virtual canvas coordinates
/// (1920×1080, origin top-left, y down), gamepad buttons and axes, and logical actions held by a
/// script or a test ("left", "right", "jump", "kick", "pause"). Hosts, scripts and tests write
/// the next frame's state through <see cref="Feed"/>; the engine swaps it in at the start of each
/// frame, so everything a frame's logic reads is stable for that frame. Reads allocate nothing.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 512;
    private const int ButtonCount = 16;
    private const int AxisCount = 4;
    private const int MaxActions = 16;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] keysBefore = new bool[KeyCount];
    private readonly bool[] keysSwallowed = new bool[KeyCount];
    private readonly bool[] buttonsSwallowed = new bool[ButtonCount];
    private bool anySwallowed;
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] buttonsBefore = new bool[ButtonCount];
    private readonly float[] axes = new float[AxisCount];
    private readonly bool[] actions = new bool[MaxActions];
    private readonly bool[] actionsBefore = new bool[MaxActions];
    private readonly string[] actionNames = new string[MaxActions];
    private int actionCount;
    private bool pointerHeld;
    private bool pointerHeldBefore;
    private int swappedVersion;
    private bool settled = true;

    internal InputState() => Feed = new InputFeed(this);

    /// <summary>Where hosts, scripts and tests write the next frame's input.</summary>
    public InputFeed Feed { get; }

    /// <summary>The pointer (mouse or first touch) in virtual canvas coordinates.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer is over the window (a mouse inside it, or a touch down).</summary>
    public bool PointerPresent { get; private set; }

    /// <summary>True while the pointer button (or touch) is held.</summary>
    public bool PointerHeld => pointerHeld;

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerPressed => pointerHeld && !pointerHeldBefore;

    /// <summary>True in the frame the pointer was released.</summary>
    public bool PointerReleased => !pointerHeld && pointerHeldBefore;

    /// <summary>
    /// True when no key, gamepad button or action is held this frame or was held the last, and
    /// every gamepad axis rests at 0: then nothing is held, pressed or released, whatever is asked.
    /// The pointer is not counted.
    /// </summary>
    public bool IsIdle { get; private set; } = true;

    /// <summary>True while a gamepad is connected.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>True in a frame in which some key or gamepad button went down.</summary>
    public bool AnyPressed { get; private set; }

    /// <summary>True while <paramref name="key"/> is held (and was not taken by the interface, see <see cref="Swallow(Key)"/>).</summary>
    public bool GetKey(Key key) => Index(key) is var i && i >= 0 && keys[i] && !keysSwallowed[i];

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool GetKeyDown(Key key) => Index(key) is var i && i >= 0 && keys[i] && !keysBefore[i] && !keysSwallowed[i];

    /// <summary>True in the frame <paramref name="key"/> was released.</summary>
    public bool GetKeyUp(Key key) => Index(key) is var i && i >= 0 && !keys[i] && keysBefore[i];

    /// <summary>True while a gamepad button is held.</summary>
    public bool GetGamepadButton(GamepadButton button) => buttons[(int)button] && !buttonsSwallowed[(int)button];

    /// <summary>True in the frame a gamepad button went down.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) =>
        buttons[(int)button] && !buttonsBefore[(int)button] && !buttonsSwallowed[(int)button];

    /// <summary>Whether the key is held, swallowed or not: for the interface that swallowed it.</summary>
    internal bool IsKeyHeldRaw(Key key) => Index(key) is var i && i >= 0 && keys[i];

    /// <summary>Whether the key went down this frame, swallowed or not.</summary>
    internal bool WentDownRaw(Key key) => Index(key) is var i && i >= 0 && keys[i] && !keysBefore[i];

    /// <summary>Whether the gamepad button is held, swallowed or not.</summary>
    internal bool IsButtonHeldRaw(GamepadButton button) => buttons[(int)button];

    /// <summary>Whether the gamepad button went down this frame, swallowed or not.</summary>
    internal bool WentDownRaw(GamepadButton button) => buttons[(int)button] && !buttonsBefore[(int)button];

    /// <summary>
    /// Takes a held key away from everyone else until it is released: the interface used it (the
    /// Space that pressed "resume" must not also jump once play runs again). Reads of it say
    /// "not held" from now on; its release is still seen.
    /// </summary>
    public void Swallow(Key key)
    {
        if (Index(key) is var i && i >= 0 && keys[i])
        {
            keysSwallowed[i] = true;
            anySwallowed = true;
        }
    }

    /// <summary>As <see cref="Swallow(Key)"/>, for a gamepad button.</summary>
    public void Swallow(GamepadButton button)
    {
        if (buttons[(int)button])
        {
            buttonsSwallowed[(int)button] = true;
            anySwallowed = true;
        }
    }

    /// <summary>A gamepad axis from −1 to 1.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => axes[(int)axis];

    /// <summary>
    /// A named axis from −1 to 1, unsmoothed. "Horizontal": −1 while ← or A is held, +1 while → or
    /// D is held (0 when both), else the gamepad's left stick beyond a small dead zone or its d-pad.
    /// Unknown names read 0.
    /// </summary>
    public float GetAxis(string name)
    {
        if (name != "Horizontal")
        {
            return 0f;
        }

        var value = 0f;
        if (GetKey(Key.Left) || GetKey(Key.A))
        {
            value -= 1f;
        }

        if (GetKey(Key.Right) || GetKey(Key.D))
        {
            value += 1f;
        }

        if (value != 0f)
        {
            return value;
        }

        var dpadLeft = GetGamepadButton(GamepadButton.DpadLeft);
        if (dpadLeft != GetGamepadButton(GamepadButton.DpadRight))
        {
            return dpadLeft ? -1f : 1f;
        }

        var stick = axes[(int)GamepadAxis.LeftX];
        return MathF.Abs(stick) < 0.2f ? 0f : Math.Clamp(stick, -1f, 1f);
    }

    /// <summary>True while a logical action ("left", "right", "jump", "kick", "pause") is held by a script or test.</summary>
    public bool IsActionHeld(string action)
    {
        var i = FindAction(action);
        return i >= 0 && actions[i];
    }

    /// <summary>True in the frame a logical action went down.</summary>
    public bool IsActionPressed(string action)
    {
        var i = FindAction(action);
        return i >= 0 && actions[i] && !actionsBefore[i];
    }

    internal void BeginFrame()
    {
        // With no write to the feed since the last frame, this frame's state equals it; once the
        // last frame's also equalled the one before, every copy below would change nothing.
        var version = Feed.Version;
        if (version != swappedVersion || !settled)
        {
            settled = version == swappedVersion;
            swappedVersion = version;
            Array.Copy(keys, keysBefore, KeyCount);
            Array.Copy(Feed.Keys, keys, KeyCount);
            Array.Copy(buttons, buttonsBefore, ButtonCount);
            Array.Copy(Feed.Buttons, buttons, ButtonCount);
            Array.Copy(Feed.Axes, axes, AxisCount);
            Array.Copy(actions, actionsBefore, MaxActions);
            Array.Copy(Feed.Actions, actions, MaxActions);
            IsIdle = NoneHeld(keys) && NoneHeld(keysBefore) && NoneHeld(buttons) && NoneHeld(buttonsBefore)
                && NoneHeld(actions) && NoneHeld(actionsBefore) && AtRest(axes);
            AnyPressed = !IsIdle && (AnyWentDown(keys, keysBefore) || AnyWentDown(buttons, buttonsBefore));
            if (anySwallowed)
            {
                anySwallowed = ReleaseSwallowed(keys, keysSwallowed) | ReleaseSwallowed(buttons, buttonsSwallowed);
            }
        }
        else
        {
            AnyPressed = false;
        }

        pointerHeldBefore = pointerHeld;
        pointerHeld = Feed.PointerHeld;
        PointerPosition = Feed.PointerPosition;
        PointerPresent = Feed.PointerPresent || Feed.PointerHeld;
        GamepadConnected = Feed.GamepadConnected;
    }

    internal int ActionSlot(string action)
    {
        var i = FindAction(action);
        if (i >= 0)
        {
            return i;
        }

        if (actionCount == MaxActions)
        {
            throw new InvalidOperationException($"At most {MaxActions} logical actions are supported.");
        }

        actionNames[actionCount] = action;
        return actionCount++;
    }

    private int FindAction(string action)
    {
        for (var i = 0; i < actionCount; i++)
        {
            if (actionNames[i] == action)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool NoneHeld(bool[] held) => held.AsSpan().IndexOf(true) < 0;

    private static bool AnyWentDown(bool[] now, bool[] before)
    {
        for (var i = 0; i < now.Length; i++)
        {
            if (now[i] && !before[i])
            {
                return true;
            }
        }

        return false;
    }

    // A swallowed key is given back once released; true while some stay swallowed.
    private static bool ReleaseSwallowed(bool[] held, bool[] swallowed)
    {
        var any = false;
        for (var i = 0; i < swallowed.Length; i++)
        {
            if (swallowed[i])
            {
                swallowed[i] = held[i];
                any |= held[i];
            }
        }

        return any;
    }

    private static bool AtRest(float[] values)
    {
        foreach (var v in values)
        {
            if (v != 0f)
            {
                return false;
            }
        }

        return true;
    }

    private static int Index(Key key) => (int)key is var i && i > 0 && i < KeyCount ? i : -1;
}
