using FlagKick.Platform.Input;

namespace FlagKick.match;

/// <summary>
/// The desktop's own input sources for the human side: keyboard, gamepad and replay-script
/// actions, each giving plain 0 or 1 like the on-screen controls, so every source plays alike.
/// The keys are the player's bindings (<see cref="KeyBindings"/>); besides them the arrow keys
/// move (← →) and jump (↑), W jumps, K kicks and Escape pauses, each unless the player bound that
/// key to another action.
/// </summary>
public sealed class MatchInputs
{
    private const float StickDeadZone = 0.35f;

    private Key left = Key.A;
    private Key right = Key.D;
    private Key jump = Key.Space;
    private Key kick = Key.E;
    private Key pause = Key.P;
    private Key arrowLeft = Key.Left;
    private Key arrowRight = Key.Right;
    private Key arrowUp = Key.Up;
    private Key altJump = Key.W;
    private Key altKick = Key.K;

    /// <summary>1 while any source holds left.</summary>
    public float Left { get; private set; }

    /// <summary>1 while any source holds right.</summary>
    public float Right { get; private set; }

    /// <summary>1 while any source holds jump.</summary>
    public float Jump { get; private set; }

    /// <summary>1 while any source holds kick.</summary>
    public float Kick { get; private set; }

    /// <summary>True in the frame the pause key, Escape, the gamepad's start button or the script's pause went down.</summary>
    public bool PausePressed { get; private set; }

    /// <summary>Takes the player's keys (read once, when the match starts).</summary>
    public void Use(KeyBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        left = bindings[KeyBindings.Left];
        right = bindings[KeyBindings.Right];
        jump = bindings[KeyBindings.Jump];
        kick = bindings[KeyBindings.Kick];
        pause = bindings[KeyBindings.Pause];
        arrowLeft = Arrow(bindings, Key.Left, KeyBindings.Left);
        arrowRight = Arrow(bindings, Key.Right, KeyBindings.Right);
        arrowUp = Arrow(bindings, Key.Up, KeyBindings.Jump);
        altJump = Arrow(bindings, Key.W, KeyBindings.Jump);
        altKick = Arrow(bindings, Key.K, KeyBindings.Kick);
    }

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
        Left = Held(input.GetKey(left) || input.GetKey(arrowLeft) || input.GetGamepadButton(GamepadButton.DpadLeft)
            || stick <= -StickDeadZone || input.IsActionHeld("left"));
        Right = Held(input.GetKey(right) || input.GetKey(arrowRight) || input.GetGamepadButton(GamepadButton.DpadRight)
            || stick >= StickDeadZone || input.IsActionHeld("right"));
        Jump = Held(input.GetKey(jump) || input.GetKey(arrowUp) || input.GetKey(altJump)
            || input.GetGamepadButton(GamepadButton.FaceDown) || input.IsActionHeld("jump"));
        Kick = Held(input.GetKey(kick) || input.GetKey(altKick) || input.GetGamepadButton(GamepadButton.FaceLeft)
            || input.GetGamepadButton(GamepadButton.FaceRight) || input.IsActionHeld("kick"));
        PausePressed = input.GetKeyDown(pause) || input.GetKeyDown(Key.Escape)
            || input.GetGamepadButtonDown(GamepadButton.Start) || input.IsActionPressed("pause");
    }

    // A fixed second key keeps its role unless the player gave it to another action.
    private static Key Arrow(KeyBindings bindings, Key arrow, int role) =>
        bindings.ActionOf(arrow) is var owner && (owner < 0 || owner == role) ? arrow : Key.None;

    private static float Held(bool held) => held ? 1f : 0f;
}
