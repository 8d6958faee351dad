namespace FlagKick.Platform.UI;

/// <summary>
/// Anchor presets for <see cref="UiNode.Place"/>: the point of the parent rectangle the node is
/// placed from, which is also the node's own pivot. <see cref="Stretch"/> makes the node follow the
/// parent's whole rectangle (see <see cref="UiNode.Fill"/> for margins).
/// </summary>
public enum UiAnchor
{
    /// <summary>Top-left corner.</summary>
    TopLeft,

    /// <summary>Middle of the top edge.</summary>
    Top,

    /// <summary>Top-right corner.</summary>
    TopRight,

    /// <summary>Middle of the left edge.</summary>
    Left,

    /// <summary>Centre.</summary>
    Center,

    /// <summary>Middle of the right edge.</summary>
    Right,

    /// <summary>Bottom-left corner.</summary>
    BottomLeft,

    /// <summary>Middle of the bottom edge.</summary>
    Bottom,

    /// <summary>Bottom-right corner.</summary>
    BottomRight,

    /// <summary>The whole parent rectangle.</summary>
    Stretch,
}
