namespace FlagKick.Platform.Physics;

/// <summary>A circle collider.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    /// <summary>Radius in the object's local units (default 0.5), scaled by the object's larger scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A radius is a finite number above 0.");
            }

            radius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes() => AddCircle(Offset, radius);
}
