namespace FlagKick.Platform.Input;

/// <summary>Gamepad buttons by position (the face buttons as on an Xbox layout: A bottom, B right, X left, Y top).</summary>
public enum GamepadButton
{
    /// <summary>Bottom face button (A / cross).</summary>
    FaceDown,

    /// <summary>Right face button (B / circle).</summary>
    FaceRight,

    /// <summary>Left face button (X / square).</summary>
    FaceLeft,

    /// <summary>Top face button (Y / triangle).</summary>
    FaceUp,

    /// <summary>D-pad up.</summary>
    DpadUp,

    /// <summary>D-pad down.</summary>
    DpadDown,

    /// <summary>D-pad left.</summary>
    DpadLeft,

    /// <summary>D-pad right.</summary>
    DpadRight,

    /// <summary>Start / menu.</summary>
    Start,

    /// <summary>Back / select / view.</summary>
    Back,

    /// <summary>Left shoulder.</summary>
    LeftShoulder,

    /// <summary>Right shoulder.</summary>
    RightShoulder,
}
