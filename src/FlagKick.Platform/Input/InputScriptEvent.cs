using System.Numerics;

namespace FlagKick.Platform.Input;

/// <summary>One timed event of an input script.</summary>
/// <param name="Time">Unscaled seconds since start; the event applies at the first frame at or after it.</param>
/// <param name="Kind">What the event does.</param>
/// <param name="Action">The logical action of a press or release ("left", "right", "jump", "kick", "pause"), else null.</param>
/// <param name="Key">The key of a key event, else <see cref="Key.None"/>.</param>
/// <param name="Position">The pointer position of a pointer event, in virtual canvas coordinates.</param>
/// <param name="Line">The line of the script the event came from.</param>
/// <param name="Relative">True for a time written <c>+T</c>: <paramref name="Time"/> counts from the moment the previous event applied.</param>
/// <param name="Address">The control a click names (<c>button_paused:2</c> or an object name), else null.</param>
public readonly record struct InputScriptEvent(double Time, InputScriptEventKind Kind, string? Action, Key Key, Vector2 Position, int Line, bool Relative = false, string? Address = null);
