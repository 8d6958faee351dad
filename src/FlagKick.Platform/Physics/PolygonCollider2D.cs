using System.Numerics;

namespace FlagKick.Platform.Physics;

/// <summary>A convex polygon collider of 3 to 8 points (a non-convex outline is replaced by its convex hull).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>Most points one polygon may have.</summary>
    public const int MaxPoints = 8;

    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline in the object's local units (before <see cref="Collider2D.Offset"/>); a copy.</summary>
    public Vector2[] GetPoints() => (Vector2[])points.Clone();

    /// <summary>Sets the outline: 3 to 8 points in the object's local units, in either winding.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> outline)
    {
        if (outline.Length < 3 || outline.Length > MaxPoints)
        {
            throw new ArgumentException($"A polygon has 3 to {MaxPoints} points, not {outline.Length}.", nameof(outline));
        }

        points = outline.ToArray();
        ShapeChanged();
    }

    internal override void BuildShapes()
    {
        Span<Vector2> moved = stackalloc Vector2[points.Length];
        var offset = Offset;
        for (var i = 0; i < points.Length; i++)
        {
            moved[i] = points[i] + offset;
        }

        AddPolygon(moved);
    }
}
