using System.Numerics;
using System.Reflection;
using FlagKick.Platform.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FlagKick.Tests.Physics;

/// <summary>
/// A body's scaled gravity is added straight to its force before each step, without Aether's
/// push at the centre of mass. That push would add the same force and a turn of exactly zero,
/// so the body's force and torque must come out bit for bit as the push leaves them, whatever
/// was added before it this step (nothing, a force, a turn either way) and wherever the centre.
/// </summary>
public class ScaledGravityPushTests
{
    private static readonly FieldInfo Force = typeof(Body).GetField("_force", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly FieldInfo Torque = typeof(Body).GetField("_torque", BindingFlags.Instance | BindingFlags.NonPublic)!;

    [Theory]
    [InlineData("ball", 2f, 0f, 0f, 0f)]
    [InlineData("ball", 2f, 30f, -4f, 0f)]
    [InlineData("ball", 0.5f, 0f, 0f, 7.5f)]
    [InlineData("character", 1.2f, -12f, 3f, -2.25f)]
    [InlineData("character", -0.75f, 0f, 0f, -0f)]
    public void The_direct_push_leaves_force_and_torque_as_Aethers_push_would(string shape, float scale, float fx, float fy, float torque)
    {
        var stage = new PhysicsStage();
        var rb = shape == "ball"
            ? stage.Ball(new Vector2(0f, 6f), mass: 0.45f, gravityScale: scale)
            : OffCentre(stage, scale);
        stage.Step();

        rb.AddForce(new Vector2(fx, fy));
        rb.AddTorque(torque);
        var body = rb.Body!;
        var expectedForce = (AVector2)Force.GetValue(body)!;
        var expectedTorque = (float)Torque.GetValue(body)!;

        // The plain path: Aether's own push at the centre of mass, undone again afterwards.
        var push = new AVector2(0f, PhysicsWorld.Gravity.Y * (scale * body.Mass));
        var center = body.WorldCenter;
        body.ApplyForce(ref push, ref center);
        var pushedForce = (AVector2)Force.GetValue(body)!;
        var pushedTorque = (float)Torque.GetValue(body)!;
        Force.SetValue(body, expectedForce);
        Torque.SetValue(body, expectedTorque);

        rb.BeforeStep();

        var force = (AVector2)Force.GetValue(body)!;
        Assert.Equal(BitConverter.SingleToInt32Bits(pushedForce.X), BitConverter.SingleToInt32Bits(force.X));
        Assert.Equal(BitConverter.SingleToInt32Bits(pushedForce.Y), BitConverter.SingleToInt32Bits(force.Y));
        Assert.Equal(BitConverter.SingleToInt32Bits(pushedTorque), BitConverter.SingleToInt32Bits((float)Torque.GetValue(body)!));
    }

    // A turning body whose centre of mass lies off its origin, so the centre is not the origin.
    private static Rigidbody2D OffCentre(PhysicsStage stage, float scale)
    {
        var rb = stage.Character(new Vector2(-2f, 6f), scale);
        rb.FixedRotation = false;
        rb.GetComponent<PolygonCollider2D>()!.SetPoints(
        [
            new Vector2(0f, -0.7f), new Vector2(0.9f, -0.7f), new Vector2(0.9f, 0.4f), new Vector2(0.1f, 0.7f),
        ]);
        return rb;
    }
}
