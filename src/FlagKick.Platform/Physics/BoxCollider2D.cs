using System.Numerics;

namespace FlagKick.Platform.Physics;

/// <summary>A rectangle collider, optionally turned about its centre.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;
    private float angle;

    /// <summary>Width and height in the object's local units (default 1 × 1).</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box has a finite width and height above 0.");
            }

            size = value;
            ShapeChanged();
        }
    }

    /// <summary>Turn of the box about its centre in degrees, counter-clockwise, on top of the object's rotation.</summary>
    public float Angle
    {
        get => angle;
        set
        {
            angle = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes()
    {
        var hx = size.X * 0.5f;
        var hy = size.Y * 0.5f;
        var offset = Offset;
        Span<Vector2> corners =
        [
            offset + AetherConvert.Rotate(new Vector2(-hx, -hy), angle),
            offset + AetherConvert.Rotate(new Vector2(hx, -hy), angle),
            offset + AetherConvert.Rotate(new Vector2(hx, hy), angle),
            offset + AetherConvert.Rotate(new Vector2(-hx, hy), angle),
        ];
        AddPolygon(corners);
    }
}
