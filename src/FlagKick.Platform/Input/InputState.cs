namespace FlagKick.Platform.Input;

/// <summary>
/// This frame's input snapshot: keyboard keys, the pointer in virtual canvas coordinates, gamepad
/// buttons and axes, and logical actions held by a script or a test. The host fills the next
/// snapshot; the engine swaps it in at the start of each frame.
/// </summary>
public sealed class InputState
{
    internal void BeginFrame()
    {
    }
}
