using FlagKick.Platform.Input;

namespace FlagKick.match;

/// <summary>
/// The desktop's own input sources for the human side: keyboard, gamepad and replay-script
/// actions, each giving plain 0 or 1 like the on-screen controls, so every source plays alike.
/// </summary>
public sealed class MatchInputs
{
    private const float StickDeadZone = 0.35f;

    /// <summary>1 while any source holds left.</summary>
    public float Left { get; private set; }

    /// <summary>1 while any source holds right.</summary>
    public float Right { get; private set; }

    /// <summary>1 while any source holds jump.</summary>
    public float Jump { get; private set; }

    /// <summary>1 while any source holds kick.</summary>
    public float Kick { get; private set; }

    /// <summary>True in the frame the pause key, the gamepad's start button or the script's pause went down.</summary>
    public bool PausePressed { get; private set; }

    /// <summary>Reads this frame's sources.</summary>
    public void Read(InputState input)
    {
        // Nothing held now or a frame ago: every source below reads 0 and nothing went down.
        if (input.IsIdle)
        {
            Left = Right = Jump = Kick = 0f;
            PausePressed = false;
            return;
        }

        var stick = input.GetGamepadAxis(GamepadAxis.LeftX);
        Left = Held(input.GetKey(Key.A) || input.GetKey(Key.Left) || input.GetGamepadButton(GamepadButton.DpadLeft)
            || stick <= -StickDeadZone || input.IsActionHeld("left"));
        Right = Held(input.GetKey(Key.D) || input.GetKey(Key.Right) || input.GetGamepadButton(GamepadButton.DpadRight)
            || stick >= StickDeadZone || input.IsActionHeld("right"));
        Jump = Held(input.GetKey(Key.Space) || input.GetKey(Key.W) || input.GetKey(Key.Up)
            || input.GetGamepadButton(GamepadButton.FaceDown) || input.IsActionHeld("jump"));
        Kick = Held(input.GetKey(Key.E) || input.GetKey(Key.K) || input.GetGamepadButton(GamepadButton.FaceLeft)
            || input.GetGamepadButton(GamepadButton.FaceRight) || input.IsActionHeld("kick"));
        PausePressed = input.GetKeyDown(Key.Escape)
            || input.GetGamepadButtonDown(GamepadButton.Start) || input.IsActionPressed("pause");
    }

    private static float Held(bool held) => held ? 1f : 0f;
}
