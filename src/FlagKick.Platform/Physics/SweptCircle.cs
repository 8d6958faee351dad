using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace FlagKick.Platform.Physics;

/// <summary>
/// Time of impact of a circle moving straight against a circle or a convex polygon that does not
/// turn, worked out in closed form: most of a match's impacts (the ball against the pitch, the
/// walls and the characters' upright bodies) at a fraction of Aether's general iterative solver's
/// cost. It aims at the same separation Aether's solver does (the shapes' radii, polygon skin
/// included, less three slops), so a pair stepped to the time it finds stands where Aether's
/// would have put it: touching, for the solver's contact to stop it.
/// </summary>
internal static class SweptCircle
{
    private const float Tolerance = AetherMirror.ImpactTolerance;

    /// <summary>
    /// The fraction of the move, from 0 up to <paramref name="tMax"/>, at which a circle's centre
    /// starting at <paramref name="center"/> (world) and moving by <paramref name="move"/>
    /// relative to the other shape first comes within <paramref name="target"/> of that shape's
    /// core, standing at <paramref name="other"/>; 0 when it is that near already; none (false)
    /// when not within the move.
    /// </summary>
    public static bool TimeOfImpact(Vector2 center, Vector2 move, float target, Shape other, ref Transform xf, float tMax, out float t)
    {
        // Into the other shape's frame: it stands still there and the centre moves straight.
        var p0 = Transform.Divide(ref center, ref xf);
        var d = Complex.Divide(ref move, ref xf.q);
        if (other is CircleShape circle)
        {
            return Disc(p0 - circle.Position, d, target, tMax, out t);
        }

        return Polygon(p0, d, target, (PolygonShape)other, tMax, out t);
    }

    private static bool Polygon(Vector2 p0, Vector2 d, float target, PolygonShape polygon, float tMax, out float t)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var n = vertices.Count;

        // Where it starts: inside, or how far from the outline.
        var deepest = float.MinValue;
        for (var i = 0; i < n; i++)
        {
            deepest = MathF.Max(deepest, Dot(normals[i], p0 - vertices[i]));
        }

        if (deepest <= 0f || (deepest <= target + Tolerance && Distance(p0, vertices) <= target + Tolerance))
        {
            t = 0f;
            return true;
        }

        // The outline grown by the target is its edges pushed out along their normals, joined by
        // arcs round the corners: the move enters it through the first of those it meets.
        t = float.MaxValue;
        for (var i = 0; i < n; i++)
        {
            var normal = normals[i];
            var towards = Dot(normal, d);
            var apart = Dot(normal, p0 - vertices[i]) - target;
            if (towards < 0f && apart >= 0f)
            {
                var at = apart / -towards;
                var a = vertices[i];
                var edge = vertices[i + 1 < n ? i + 1 : 0] - a;
                var along = Dot(p0 + (d * at) - a, edge);
                if (along >= 0f && along <= edge.LengthSquared())
                {
                    t = MathF.Min(t, at);
                }
            }

            if (Disc(p0 - vertices[i], d, target, tMax, out var corner))
            {
                t = MathF.Min(t, corner);
            }
        }

        return t <= tMax;
    }

    /// <summary>When a point moving from <paramref name="p0"/> by <paramref name="d"/> first comes within <paramref name="radius"/> of the origin.</summary>
    private static bool Disc(Vector2 p0, Vector2 d, float radius, float tMax, out float t)
    {
        var c = p0.LengthSquared() - (radius * radius);
        var reach = radius + Tolerance;
        if (p0.LengthSquared() <= reach * reach)
        {
            t = 0f;
            return true;
        }

        var a = d.LengthSquared();
        var b = Dot(p0, d);
        var discriminant = (b * b) - (a * c);
        if (b >= 0f || a <= 0f || discriminant < 0f)
        {
            t = 0f;
            return false;
        }

        t = (-b - MathF.Sqrt(discriminant)) / a;
        return t <= tMax;
    }

    private static float Dot(Vector2 a, Vector2 b) => (a.X * b.X) + (a.Y * b.Y);

    /// <summary>Distance from a point outside a convex outline to it: to the nearest of its edges.</summary>
    private static float Distance(Vector2 p, Vertices vertices)
    {
        var nearest = float.MaxValue;
        var n = vertices.Count;
        for (var i = 0; i < n; i++)
        {
            var a = vertices[i];
            var edge = vertices[i + 1 < n ? i + 1 : 0] - a;
            var along = Math.Clamp(Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, (p - (a + (edge * along))).LengthSquared());
        }

        return MathF.Sqrt(nearest);
    }
}
