using FlagKick.Platform.Physics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace FlagKick.Tests.Physics.AetherContract;

/// <summary>
/// The closed-form time of impact of a moving circle must agree with Aether's iterative solver,
/// which the engine falls back to for every other pair: the same moment, the same misses, the
/// same "already touching".
/// </summary>
public class SweptCircleTests
{
    public enum Target
    {
        ThinWall,
        Character,
        TiltedBox,
        Ball,
    }

    /// <summary>Target; where the circle starts relative to it; its move over the step.</summary>
    public static TheoryData<Target, float, float, float, float> Moves()
    {
        var data = new TheoryData<Target, float, float, float, float>();
        foreach (var target in Enum.GetValues<Target>())
        {
            data.Add(target, -1f, 0f, 0.9f, 0f);        // square on
            data.Add(target, -1f, 0.5f, 0.8f, -0.5f);   // slanting down
            data.Add(target, -0.9f, 1.9f, 0.9f, -0.3f); // at a top corner
            data.Add(target, -1f, 2.5f, 0.6f, 0f);      // passing over
            data.Add(target, -1f, 0f, 0.3f, 0f);        // stopping short
            data.Add(target, -1f, 0f, -0.6f, 0f);       // moving away
            data.Add(target, 0.2f, -1.2f, 0.1f, 1.1f);  // from below
        }

        // Already touching: both call it an impact at once.
        data.Add(Target.ThinWall, -0.25f - 0.025f, 0f, 0.5f, 0f);
        data.Add(Target.Ball, -0.46f, 0f, 0.5f, 0f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_moving_circle_meets_a_shape_when_aethers_solver_says(Target target, float x, float y, float dx, float dy)
    {
        const float radius = 0.24f;
        var (shape, xf) = Build(target);
        var start = new Vector2(x, y) + xf.p;
        var move = new Vector2(dx, dy);

        var hit = SweptCircle.TimeOfImpact(start, move, AetherMirror.ImpactSeparation(radius, shape.Radius), shape, ref xf, 1f, out var t);

        var expected = AetherTimeOfImpact(new CircleShape(radius, 1f), start, move, shape, xf);
        Assert.Equal(expected.HasValue, hit);
        if (hit)
        {
            // Aether settles within a quarter of a slop either side of its target distance.
            var length = move.Length();
            Assert.InRange(MathF.Abs(t - expected!.Value) * length, 0f, 0.003f);
        }
    }

    private static (Shape Shape, Transform Xf) Build(Target target) => target switch
    {
        Target.ThinWall => (new PolygonShape(PolygonTools.CreateRectangle(0.025f, 1.5f), 1f), new Transform(new Vector2(2f, 1f), 0f)),
        Target.Character => (new PolygonShape(
            new Vertices([new(-0.2f, -0.7f), new(0.2f, -0.7f), new(0.3f, 0f), new(0.2f, 0.7f), new(-0.2f, 0.7f), new(-0.3f, 0f)]), 1f),
            new Transform(new Vector2(-3f, 0.7f), 0f)),
        Target.TiltedBox => (new PolygonShape(PolygonTools.CreateRectangle(0.3f, 0.6f), 1f), new Transform(new Vector2(0.5f, -0.5f), 0.4f)),
        _ => (new CircleShape(0.24f, 1f) { Position = new Vector2(0.05f, 0f) }, new Transform(new Vector2(1f, 2f), 0f)),
    };

    private static float? AetherTimeOfImpact(CircleShape circle, Vector2 start, Vector2 move, Shape other, Transform xf)
    {
        var angle = MathF.Atan2(xf.q.i, xf.q.R);
        var input = new TOIInput
        {
            ProxyA = new DistanceProxy(circle, 0),
            ProxyB = new DistanceProxy(other, 0),
            SweepA = new Sweep { C0 = start, C = start + move },
            SweepB = new Sweep { C0 = xf.p, C = xf.p, A0 = angle, A = angle },
            TMax = 1f,
        };
        TimeOfImpact.CalculateTimeOfImpact(out var output, ref input);
        return output.State switch
        {
            TOIOutputState.Touching => output.T,
            TOIOutputState.Overlapped => 0f,
            _ => null,
        };
    }
}
