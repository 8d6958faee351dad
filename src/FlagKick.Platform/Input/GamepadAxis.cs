namespace FlagKick.Platform.Input;

/// <summary>Gamepad axes, each from −1 to 1 (y positive downward, as gamepads report it).</summary>
public enum GamepadAxis
{
    /// <summary>Left stick horizontal.</summary>
    LeftX,

    /// <summary>Left stick vertical.</summary>
    LeftY,

    /// <summary>Right stick horizontal.</summary>
    RightX,

    /// <summary>Right stick vertical.</summary>
    RightY,
}
