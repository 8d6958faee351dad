using System.Numerics;

namespace FlagKick.Platform.Physics;

/// <summary>
/// A capsule collider: a rectangle with rounded ends, given by its overall size and the axis of
/// elongation. It is built exactly, from two circles and a box; touching it through more than one
/// of them still counts as one contact.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection2D direction = CapsuleDirection2D.Vertical;

    /// <summary>Overall width and height in the object's local units (default 0.5 × 1).</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule has a finite width and height above 0.");
            }

            size = value;
            ShapeChanged();
        }
    }

    /// <summary>Which axis carries the rounded ends (default vertical).</summary>
    public CapsuleDirection2D Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes()
    {
        var vertical = direction == CapsuleDirection2D.Vertical;
        var radius = (vertical ? size.X : size.Y) * 0.5f;
        var half = MathF.Max(0f, ((vertical ? size.Y : size.X) * 0.5f) - radius);
        var axis = vertical ? new Vector2(0f, half) : new Vector2(half, 0f);
        var offset = Offset;
        AddCircle(offset + axis, radius);
        if (half <= 0f)
        {
            return;
        }

        AddCircle(offset - axis, radius);
        var hx = vertical ? radius : half;
        var hy = vertical ? half : radius;
        Span<Vector2> corners =
        [
            offset + new Vector2(-hx, -hy),
            offset + new Vector2(hx, -hy),
            offset + new Vector2(hx, hy),
            offset + new Vector2(-hx, hy),
        ];
        AddPolygon(corners);
    }
}
