using System.Numerics;
using FlagKick.Platform.Core;

namespace FlagKick.Platform.UI;

/// <summary>
/// The pointer as a handler sees it. One instance is reused for every notification, so keep the
/// values, not the object.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData()
    {
    }

    /// <summary>The pointer in canvas coordinates.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current (or last) press went down, in canvas coordinates.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Whether the pointer is held.</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>The topmost pointer-blocking object under the pointer, or null.</summary>
    public GameObject? Target { get; internal set; }

    /// <summary>The object that received the current press, or null.</summary>
    public GameObject? PressTarget { get; internal set; }
}
