using System.Runtime.Intrinsics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace FlagKick.Platform.Physics;

/// <summary>
/// The impact pre-filter's tests of whether two shapes can come near within a step: on their
/// axis-aligned boxes (AABBs), four sides at once as one SIMD vector where a moving body's path is
/// set against the fixed boxes, and along a polygon's face normals for a circle beside it.
/// <para>
/// The time-of-impact search keeps an impact only where a pair's cores (a circle's centre, a
/// polygon's outline without its skin) come within the separation Aether's solver aims at (see
/// <see cref="AetherMirror.ImpactSeparation"/>, give or take its tolerance). Boxes hold the
/// skinned shapes, so where, on some axis, two boxes stay apart, or overlap by no more than
/// <see cref="DeepestLetOff"/>, all through the step's relative move, the cores never get that
/// near and the pair can be let off.
/// </para>
/// <para>
/// The SIMD form of a box is its four sides in one vector, ordered so that each side moves out by
/// growing: a moving body's path as its high sides negated, then its low ones
/// (<see cref="PathSides"/>); a fixed box as its low sides, then its high ones negated
/// (<see cref="FixedSides"/>). Adding the two gives the four gaps between them at once.
/// </para>
/// </summary>
internal static class ShapePairTest
{
    /// <summary>
    /// Skinned boxes whose cores must stay further apart than the solver's aim (radii − 3 slops +
    /// ¼ slop) may overlap by up to 2¾ slops; a tenth of a millimetre is kept back for rounding.
    /// </summary>
    public const float DeepestLetOff = (3f * AetherMirror.LinearSlop) - AetherMirror.ImpactTolerance - 1e-4f;

    /// <summary>A box's sides as a moving body keeps them: its high sides negated, then its low ones.</summary>
    public static Vector128<float> PathSides(ref AABB box) =>
        Vector128.Create(-box.UpperBound.X, -box.UpperBound.Y, box.LowerBound.X, box.LowerBound.Y);

    /// <summary>A box's sides as the fixed-box table keeps them: its low sides, then its high ones negated.</summary>
    public static Vector128<float> FixedSides(ref AABB box) =>
        Vector128.Create(box.LowerBound.X, box.LowerBound.Y, -box.UpperBound.X, -box.UpperBound.Y);

    /// <summary>A moving body's sides in the fixed boxes' order, so that two moving bodies can be set against each other.</summary>
    public static Vector128<float> AsFixedSides(Vector128<float> pathSides) =>
        Vector128.Shuffle(pathSides, Vector128.Create(2, 3, 0, 1));

    /// <summary>
    /// Where a box moved by any part of (<paramref name="mx"/>, <paramref name="my"/>) and grown by
    /// <paramref name="grow"/> may be, from its sides in path form: each side carried as far out as
    /// the move takes it, and out by the growth. This is the swept box of the step.
    /// </summary>
    public static Vector128<float> Path(Vector128<float> sides, float mx, float my, float grow) =>
        sides + Vector128.MinNative(Vector128.Create(-mx, -my, mx, my), Vector128<float>.Zero) - Vector128.Create(grow);

    /// <summary>
    /// True when a fixed box (fixed form) and a path (path form) stay apart on one axis, or overlap
    /// there by no more than <see cref="DeepestLetOff"/>: the four gaps in one SIMD sum. It weighs
    /// the move and growth with the path's side rather than with the gap, which rounds differently
    /// by some millionths of a metre at most, inside the tenth of a millimetre kept back in
    /// <see cref="DeepestLetOff"/>.
    /// </summary>
    public static bool Apart(Vector128<float> fixedBox, Vector128<float> path) =>
        Vector128.GreaterThanAny(fixedBox + path, Vector128.Create(-DeepestLetOff));

    /// <summary>
    /// True when, on one axis, the first box moved by any part of the move (each grown by
    /// <paramref name="grow"/> for turning) stays apart from the second, or overlaps it by no more
    /// than <see cref="DeepestLetOff"/>.
    /// </summary>
    public static bool Apart(ref AABB a, ref AABB b, float mx, float my, float grow)
    {
        // The gap on an axis shrinks by at most what the move carries towards the other side.
        var limit = grow - DeepestLetOff;
        return b.LowerBound.X - a.UpperBound.X - MathF.Max(mx, 0f) > limit ||
               a.LowerBound.X - b.UpperBound.X + MathF.Min(mx, 0f) > limit ||
               b.LowerBound.Y - a.UpperBound.Y - MathF.Max(my, 0f) > limit ||
               a.LowerBound.Y - b.UpperBound.Y + MathF.Min(my, 0f) > limit;
    }

    /// <summary>
    /// For a circle and a convex polygon neither of which turns within the step, the first moving
    /// by (<paramref name="mx"/>, <paramref name="my"/>) relative to the second: true when, along
    /// one of the polygon's face normals, the circle's centre stays further from the face than the
    /// solver's aim all through the move (a separating axis). A point is never nearer a convex
    /// outline than it is to the line of any face it lies outside, so this holds the pair apart
    /// where the boxes cannot (a ball beside a character's slanted torso, under a sloping crossbar).
    /// </summary>
    public static bool FaceApart(Shape a, Body bodyA, Shape b, Body bodyB, float mx, float my)
    {
        if (a is CircleShape circleA && b is PolygonShape polygonB)
        {
            return FaceApart(circleA, bodyA, polygonB, bodyB, mx, my);
        }

        return b is CircleShape circleB && a is PolygonShape polygonA && FaceApart(circleB, bodyB, polygonA, bodyA, -mx, -my);
    }

    private static bool FaceApart(CircleShape circle, Body circleBody, PolygonShape polygon, Body polygonBody, float mx, float my)
    {
        circleBody.GetTransform(out var xc);
        polygonBody.GetTransform(out var xp);

        // Into the polygon's frame, where it stands still.
        var q = xp.q;
        var wx = (xc.q.R * circle.Position.X) - (xc.q.i * circle.Position.Y) + xc.p.X - xp.p.X;
        var wy = (xc.q.i * circle.Position.X) + (xc.q.R * circle.Position.Y) + xc.p.Y - xp.p.Y;
        var px = (q.R * wx) + (q.i * wy);
        var py = (q.R * wy) - (q.i * wx);
        var dx = (q.R * mx) + (q.i * my);
        var dy = (q.R * my) - (q.i * mx);

        // The solver's aim between the centre and the outline without its skin, with the reserve.
        var reach = circle.Radius + polygon.Radius - DeepestLetOff;
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        for (var i = 0; i < vertices.Count; i++)
        {
            var n = normals[i];
            var v = vertices[i];
            var towards = (n.X * dx) + (n.Y * dy);
            var gap = (n.X * (px - v.X)) + (n.Y * (py - v.Y)) + MathF.Min(towards, 0f);
            if (gap > reach)
            {
                return true;
            }
        }

        return false;
    }
}
