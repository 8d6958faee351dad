namespace FlagKick.Platform.UI;

/// <summary>How far a control is from taking a click now, worst first.</summary>
public enum UiReach
{
    /// <summary>No control answers to the address.</summary>
    Missing,

    /// <summary>It exists but is hidden (it or a parent is not active), or has no room on the canvas.</summary>
    Hidden,

    /// <summary>It is shown but not interactable (or its component is switched off).</summary>
    Disabled,

    /// <summary>It is shown and enabled, but something on top takes the pointer (a dim layer, a dialog).</summary>
    Covered,

    /// <summary>A press and release there would reach it.</summary>
    Clickable,
}
