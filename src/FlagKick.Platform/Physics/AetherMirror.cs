using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace FlagKick.Platform.Physics;

/// <summary>
/// Every rule of Aether's that the engine works out again on its own, in one place: where the
/// engine answers a question before or instead of Aether (what the coming step will do, which
/// pairs Aether would collide, where its time-of-impact solver puts a pair, what its polygon ray
/// cast returns), it must answer as Aether does, to the bit. A package update that changes any of
/// these shows in the Aether contract tests (tests/FlagKick.Tests/Physics/AetherContract), which
/// set each one against Aether itself.
/// </summary>
internal static class AetherMirror
{
    /// <summary>Aether's linear slop: the overlap its solver leaves between touching shapes.</summary>
    public const float LinearSlop = Settings.LinearSlop;

    /// <summary>Aether's time-of-impact tolerance around its target separation.</summary>
    public const float ImpactTolerance = 0.25f * LinearSlop;

    /// <summary>
    /// Aether's continuous (time-of-impact) pass after each step is off, for every world in the
    /// process: the engine finds impacts before the step instead (<see cref="SweepPlanner"/>). The
    /// switch is one static of Aether's, so it is set once, as the engine starts; a bench's bare
    /// world reads it too.
    /// </summary>
    public static void UseTheEnginesImpactPass() => Settings.ContinuousPhysics = false;

    /// <summary>
    /// The separation of two shapes' cores (a circle's centre, a polygon's outline without its
    /// skin) at which Aether's time-of-impact solver calls the pair touching: their radii less
    /// three slops, never under one slop.
    /// </summary>
    public static float ImpactSeparation(float radiusA, float radiusB) => MathF.Max(LinearSlop, radiusA + radiusB - (3f * LinearSlop));

    /// <summary>Aether's pair filter: a shared non-zero group decides by its sign, else the categories must accept each other both ways.</summary>
    public static bool ShouldCollide(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup)
        {
            return a.CollisionGroup > 0;
        }

        return (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;
    }

    /// <summary>
    /// The velocity and turning rate Aether's integrator will give a dynamic body in a step of
    /// <paramref name="dt"/>: the step's force and scaled gravity over the mass first, then the
    /// damping, clamped as Aether clamps it.
    /// </summary>
    public static (NVector2 Velocity, float Turning) IntegrateVelocity(
        NVector2 velocity, float turning, NVector2 force, float mass, NVector2 gravity, float linearDamping, float angularDamping, float dt)
    {
        if (mass > 0f)
        {
            velocity += dt * ((force / mass) + gravity);
        }

        velocity *= Math.Clamp(1f - (dt * linearDamping), 0f, 1f);
        turning *= Math.Clamp(1f - (dt * angularDamping), 0f, 1f);
        return (velocity, turning);
    }

    /// <summary>
    /// Aether's polygon ray cast (Box2D's slab clipping in the polygon's frame) over an outline
    /// given as its vertices and side normals in the body's <paramref name="frame"/>, operation for
    /// operation, so its fraction and normal are Aether's to the last bit.
    /// </summary>
    public static bool RayCastPolygon(
        ReadOnlySpan<AVector2> vertices, ReadOnlySpan<AVector2> normals, in Transform frame, in RayCastInput input,
        out float fraction, out AVector2 normal)
    {
        fraction = 0f;
        normal = default;
        var q = frame.q;
        var p = frame.p;

        // The ray in the polygon's frame.
        var ax = input.Point1.X - p.X;
        var ay = input.Point1.Y - p.Y;
        var bx = input.Point2.X - p.X;
        var by = input.Point2.Y - p.Y;
        var p1x = (ax * q.R) + (ay * q.i);
        var p1y = (ay * q.R) - (ax * q.i);
        var p2x = (bx * q.R) + (by * q.i);
        var p2y = (by * q.R) - (bx * q.i);
        var dx = p2x - p1x;
        var dy = p2y - p1y;

        var lower = 0f;
        var upper = input.MaxFraction;
        var index = -1;
        for (var i = 0; i < vertices.Length && i < normals.Length; i++)
        {
            var nx = normals[i].X;
            var ny = normals[i].Y;
            var numerator = (nx * (vertices[i].X - p1x)) + (ny * (vertices[i].Y - p1y));
            var denominator = (nx * dx) + (ny * dy);
            if (denominator == 0f)
            {
                // Parallel to this side: outside it means outside the polygon.
                if (numerator < 0f)
                {
                    return false;
                }
            }
            else if (denominator < 0f && numerator < lower * denominator)
            {
                // The segment enters this side's half-plane later than any side before.
                lower = numerator / denominator;
                index = i;
            }
            else if (denominator > 0f && numerator < upper * denominator)
            {
                // It leaves this side's half-plane sooner.
                upper = numerator / denominator;
            }

            if (upper < lower)
            {
                return false;
            }
        }

        if (index < 0)
        {
            return false;
        }

        fraction = lower;
        var s = normals[index];
        normal = new AVector2((s.X * q.R) - (s.Y * q.i), (s.Y * q.R) + (s.X * q.i));
        return true;
    }
}
