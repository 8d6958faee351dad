using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;

namespace FlagKick.Platform.UI;

/// <summary>
/// The rectangle of one UI object on the 1920×1080 canvas (origin top-left, y down), laid out
/// relative to the rectangle of the nearest ancestor that has a node (the whole canvas for the top
/// ones). Showing or hiding a screen is showing or hiding its object; a hidden object hides its whole
/// subtree from drawing and from the pointer. Nodes are drawn in scene-tree order: a parent before
/// its children, earlier siblings first, so later ones are on top.
/// <para>
/// Layout, per axis: <see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the
/// parent rectangle (0 = left/top, 1 = right/bottom). Equal anchors pin the node to one point of the
/// parent and <see cref="Size"/> is its size; different anchors span that part of the parent and
/// <see cref="Size"/> is added to the span (−40 leaves 20 pixels on each side). <see cref="Pivot"/>
/// is the node's own reference point (fractions of its rectangle) and <see cref="Position"/> moves
/// it, in canvas pixels, away from the matching point of the anchor span (+y is down). Most layouts
/// need only <see cref="Place"/> (a preset point, an offset, a size) or <see cref="Fill"/> (margins).
/// </para>
/// </summary>
public sealed class UiNode : Component
{
    /// <summary>Lower anchor: fractions of the parent rectangle, (0, 0) its top-left corner.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper anchor: fractions of the parent rectangle, (1, 1) its bottom-right corner.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The node's reference point as fractions of its own rectangle, (0, 0) top-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from its anchor point, in canvas pixels, +y down.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Size in canvas pixels on pinned axes; added to the anchor span on stretched axes.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>
    /// A draw-time zoom of this node's own graphics about the centre of its rectangle (1 = as laid
    /// out). It changes neither the layout nor hit-testing, so an animation can pulse a caption freely.
    /// </summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Whether the pointer can hit this node (and so reach its handlers, or be blocked by it).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The node's rectangle on the canvas, from the current layout of it and its ancestors.</summary>
    public Rect CanvasRect => ComputeRect(ParentRectOf(GameObject));

    /// <summary>The node of an object, added when missing.</summary>
    public static UiNode Of(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        return gameObject.GetComponent<UiNode>() ?? gameObject.AddComponent<UiNode>();
    }

    /// <summary>Creates a child object with a node placed by <see cref="Place"/>.</summary>
    public static UiNode Create(GameObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = parent.CreateChild(name).AddComponent<UiNode>();
        node.Place(anchor, position, size);
        return node;
    }

    /// <summary>Creates a top-level object with a node placed by <see cref="Place"/> on the canvas.</summary>
    public static UiNode Create(Scene scene, string name, UiAnchor anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var node = scene.CreateObject(name).AddComponent<UiNode>();
        node.Place(anchor, position, size);
        return node;
    }

    /// <summary>
    /// Pins the node to a preset point of its parent, which is also its pivot: (TopRight, (−20, 20),
    /// (200, 80)) puts a 200 × 80 node 20 pixels in from the parent's top-right corner; (Center,
    /// (0, 200), ...) centres it 200 pixels below the middle. <see cref="UiAnchor.Stretch"/> fills the
    /// parent and takes <paramref name="size"/> as a change of the parent's size.
    /// </summary>
    public UiNode Place(UiAnchor anchor, Vector2 position, Vector2 size)
    {
        if (anchor == UiAnchor.Stretch)
        {
            AnchorMin = Vector2.Zero;
            AnchorMax = Vector2.One;
            Pivot = new Vector2(0.5f, 0.5f);
        }
        else
        {
            var point = PointOf(anchor);
            AnchorMin = point;
            AnchorMax = point;
            Pivot = point;
        }

        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent rectangle less the given margins, following it when it changes size.</summary>
    public UiNode Fill(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        return this;
    }

    /// <summary>The node's rectangle inside a given parent rectangle.</summary>
    public Rect ComputeRect(Rect parent)
    {
        var anchorMin = parent.Min + (AnchorMin * parent.Size);
        var anchorMax = parent.Min + (AnchorMax * parent.Size);
        var span = anchorMax - anchorMin;
        var size = Vector2.Max(Vector2.Zero, span + Size);
        var pivotPoint = anchorMin + (span * Pivot) + Position;
        var min = pivotPoint - (size * Pivot);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The anchor point of a preset (fractions of the parent, (0, 0) top-left).</summary>
    public static Vector2 PointOf(UiAnchor anchor) => anchor switch
    {
        UiAnchor.TopLeft => new Vector2(0f, 0f),
        UiAnchor.Top => new Vector2(0.5f, 0f),
        UiAnchor.TopRight => new Vector2(1f, 0f),
        UiAnchor.Left => new Vector2(0f, 0.5f),
        UiAnchor.Right => new Vector2(1f, 0.5f),
        UiAnchor.BottomLeft => new Vector2(0f, 1f),
        UiAnchor.Bottom => new Vector2(0.5f, 1f),
        UiAnchor.BottomRight => new Vector2(1f, 1f),
        _ => new Vector2(0.5f, 0.5f),
    };

    /// <summary>The rectangle a node on <paramref name="gameObject"/> is laid out in.</summary>
    internal static Rect ParentRectOf(GameObject gameObject)
    {
        for (var p = gameObject.Parent; p is not null; p = p.Parent)
        {
            var node = p.GetComponent<UiNode>();
            if (node is not null)
            {
                return node.CanvasRect;
            }
        }

        return UiCanvas.Bounds;
    }
}
