using System.Numerics;

namespace FlagKick.Platform.Physics;

/// <summary>An open chain of line segments (ground lines, walls); it has no inside and no mass.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The chain's points in the object's local units (before <see cref="Collider2D.Offset"/>); a copy.</summary>
    public Vector2[] GetPoints() => (Vector2[])points.Clone();

    /// <summary>Sets the chain: at least two points in the object's local units, in order.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> chain)
    {
        if (chain.Length < 2)
        {
            throw new ArgumentException($"A chain has at least 2 points, not {chain.Length}.", nameof(chain));
        }

        points = chain.ToArray();
        ShapeChanged();
    }

    internal override void BuildShapes()
    {
        var moved = new Vector2[points.Length];
        var offset = Offset;
        for (var i = 0; i < points.Length; i++)
        {
            moved[i] = points[i] + offset;
        }

        AddChain(moved);
    }
}
