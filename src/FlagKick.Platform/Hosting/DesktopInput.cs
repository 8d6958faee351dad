/*
 * Turns raylib's polled device state into calls on an InputFeed. Read goes through the keys, then
 * the mouse, then the gamepad, and returns the fullscreen request that ReadKeys finds. Keys and
 * buttons use raylib's own pressed and released edges, while stick values, pad connection and
 * pointer presence are compared with fields kept from the previous call. One instance must
 * therefore live across frames and be read once per frame, because a raylib edge lasts for a
 * single frame of its polling.
 */
using System.Numerics;
using FlagKick.Platform.Input;
using FlagKick.Platform.UI;
using Raylib_cs;
using GamepadAxis = FlagKick.Platform.Input.GamepadAxis;
using GamepadButton = FlagKick.Platform.Input.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// Reads the keyboard, the mouse and gamepad 0 into the input feed. Each device writes only what
/// changed since the last frame (a key pressed or released, the mouse moved or clicked), so a
/// replay script's held keys and pointer are not overwritten by idle devices. F11 and Alt+Enter
/// toggle fullscreen and never reach the game.
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>
    /// Kept in a field because Enum.GetValues builds a new array at each call and ReadKeys loops
    /// over it every frame.
    /// </summary>
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private static readonly (GamepadButton Ours, RlButton Raylib)[] ButtonMap =
    [
        (GamepadButton.FaceDown, RlButton.RightFaceDown),
        (GamepadButton.FaceRight, RlButton.RightFaceRight),
        (GamepadButton.FaceLeft, RlButton.RightFaceLeft),
        (GamepadButton.FaceUp, RlButton.RightFaceUp),
        (GamepadButton.DpadUp, RlButton.LeftFaceUp),
        (GamepadButton.DpadDown, RlButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RlButton.LeftFaceLeft),
        (GamepadButton.DpadRight, RlButton.LeftFaceRight),
        (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.Back, RlButton.MiddleLeft),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RlButton.RightTrigger1),
    ];

    private static readonly (GamepadAxis Ours, RlAxis Raylib)[] AxisMap =
    [
        (GamepadAxis.LeftX, RlAxis.LeftX),
        (GamepadAxis.LeftY, RlAxis.LeftY),
        (GamepadAxis.RightX, RlAxis.RightX),
        (GamepadAxis.RightY, RlAxis.RightY),
    ];

    /// <summary>
    /// Runs parallel to AxisMap by index and holds the value last sent to the feed, which may
    /// differ slightly from the value last read.
    /// </summary>
    private readonly float[] lastAxes = new float[AxisMap.Length];
    /// <summary>
    /// Set by Alt+Enter and held until Enter is seen up, so letting go of Alt first does not let
    /// the Enter through.
    /// </summary>
    private bool swallowEnter;
    private bool lastPadConnected;
    private bool lastPointerPresent;

    /// <summary>Reads this frame's device changes into <paramref name="feed"/>; true when fullscreen should toggle.</summary>
    public bool Read(InputFeed feed, Letterbox letterbox)
    {
        var toggle = ReadKeys(feed);
        ReadMouse(feed, letterbox);
        ReadGamepad(feed);
        return toggle;
    }

    private bool ReadKeys(InputFeed feed)
    {
        var toggle = false;
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            toggle = true;
        }

        // Tested before the key loop so that swallowEnter is already set when the loop reaches
        // Enter in this same frame.
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) && alt)
        {
            toggle = true;
            swallowEnter = true;
        }

        foreach (var key in Keys)
        {
            if (key is Key.None or Key.F11)
            {
                continue;
            }

            // The cast has no lookup table behind it: a Key member's number is used directly as
            // raylib's key code, so a new member must carry the matching number.
            var rk = (KeyboardKey)(int)key;
            if (key == Key.Enter && swallowEnter)
            {
                // The frame that sees Enter up clears the flag but still skips the key, so the
                // feed gets neither the press nor the release of this stroke. The next press goes
                // through as usual.
                if (!Raylib.IsKeyDown(rk))
                {
                    swallowEnter = false;
                }

                continue;
            }

            if (Raylib.IsKeyPressed(rk))
            {
                feed.SetKey(key, true);
            }
            else if (Raylib.IsKeyReleased(rk))
            {
                feed.SetKey(key, false);
            }
        }

        feed.SetKey(Key.F11, false);
        return toggle;
    }

    private void ReadMouse(InputFeed feed, Letterbox letterbox)
    {
        var present = Raylib.IsCursorOnScreen();
        var moved = Raylib.GetMouseDelta() != Vector2.Zero;
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        // The three pointer values are written together or not at all. A button held with the
        // mouse still writes nothing, so the feed keeps the earlier hold.
        if (moved || pressed || released || present != lastPointerPresent)
        {
            feed.PointerPosition = letterbox.WindowToCanvas(Raylib.GetMousePosition());
            feed.PointerPresent = present;
            feed.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        }

        lastPointerPresent = present;
    }

    private void ReadGamepad(InputFeed feed)
    {
        var connected = Raylib.IsGamepadAvailable(0);
        if (connected != lastPadConnected)
        {
            lastPadConnected = connected;
            feed.GamepadConnected = connected;
            if (!connected)
            {
                // A pad that is gone reports no release edges, so anything held at that moment
                // would stay down in the feed unless it is let go here.
                foreach (var (ours, _) in ButtonMap)
                {
                    feed.SetGamepadButton(ours, false);
                }

                foreach (var (ours, _) in AxisMap)
                {
                    feed.SetGamepadAxis(ours, 0f);
                }

                // Matches the zeros just sent. With an old 0.8 left here, a stick still at 0.8 on
                // reconnecting would count as unchanged and never be sent.
                Array.Clear(lastAxes);
            }
        }

        if (!connected)
        {
            return;
        }

        foreach (var (ours, rl) in ButtonMap)
        {
            if (Raylib.IsGamepadButtonPressed(0, rl))
            {
                feed.SetGamepadButton(ours, true);
            }
            else if (Raylib.IsGamepadButtonReleased(0, rl))
            {
                feed.SetGamepadButton(ours, false);
            }
        }

        for (var i = 0; i < AxisMap.Length; i++)
        {
            var v = Raylib.GetGamepadAxisMovement(0, AxisMap[i].Raylib);
            // Compared with the last value sent, not the last one read, so slow movement adds up:
            // steps of 0.0006 are held back once and sent on the second frame, at 0.0012.
            if (MathF.Abs(v - lastAxes[i]) > 0.001f)
            {
                lastAxes[i] = v;
                feed.SetGamepadAxis(AxisMap[i].Ours, v);
            }
        }
    }
}
