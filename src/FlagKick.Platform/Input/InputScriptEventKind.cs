namespace FlagKick.Platform.Input;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptEventKind
{
    /// <summary>Starts holding a logical action (<c>press right</c>).</summary>
    Press,

    /// <summary>Stops holding a logical action (<c>release right</c>).</summary>
    Release,

    /// <summary>Starts holding a key (<c>key down ESCAPE</c>).</summary>
    KeyDown,

    /// <summary>Stops holding a key (<c>key up ESCAPE</c>).</summary>
    KeyUp,

    /// <summary>Moves the pointer and presses its button (<c>pointer down X Y</c>).</summary>
    PointerDown,

    /// <summary>Moves the pointer (<c>pointer move X Y</c>).</summary>
    PointerMove,

    /// <summary>Moves the pointer and releases its button (<c>pointer up X Y</c>).</summary>
    PointerUp,

    /// <summary>Waits for a control to take a click, then moves the pointer there, presses and releases (<c>click ADDRESS</c>).</summary>
    Click,
}
