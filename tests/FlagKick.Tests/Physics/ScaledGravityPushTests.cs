using System.Numerics;
using System.Reflection;
using FlagKick.Platform.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FlagKick.Tests.Physics;

/// <summary>
/// A force at the centre of mass (a body's scaled gravity before each step, or one added through
/// <see cref="Rigidbody2D.AddForce"/>) is added straight to the body's force, without Aether's
/// push at the centre. That push would wake the body, add the same force and a turn of exactly
/// zero, so force, torque and wake state must come out bit for bit as the push leaves them,
/// whatever was added before it (nothing, a force, a turn either way), wherever the centre, and
/// for a sleeping body too.
/// </summary>
public class ScaledGravityPushTests
{
    private static readonly FieldInfo Force = typeof(Body).GetField("_force", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly FieldInfo Torque = typeof(Body).GetField("_torque", BindingFlags.Instance | BindingFlags.NonPublic)!;

    [Theory]
    [InlineData("gravity", "ball", 2f, 0f, 0f, 0f)]
    [InlineData("gravity", "ball", 2f, 30f, -4f, 0f)]
    [InlineData("gravity", "ball", 0.5f, 0f, 0f, 7.5f)]
    [InlineData("gravity", "character", 1.2f, -12f, 3f, -2.25f)]
    [InlineData("gravity", "character", -0.75f, 0f, 0f, -0f)]
    [InlineData("force", "ball", 2f, 0f, 0f, 0f)]
    [InlineData("force", "ball", 2f, 30f, -4f, 3f)]
    [InlineData("force", "character", 1.2f, -12f, 3f, -2.25f)]
    [InlineData("force", "sleeping character", 1.2f, 0f, 0f, 0f)]
    public void The_direct_push_leaves_the_body_as_Aethers_push_would(string path, string shape, float scale, float fx, float fy, float torque)
    {
        var stage = new PhysicsStage();
        var rb = shape == "ball"
            ? stage.Ball(new Vector2(0f, 6f), mass: 0.45f, gravityScale: scale)
            : OffCentre(stage, scale);
        stage.Step();
        var body = rb.Body!;
        if (shape.StartsWith("sleeping", StringComparison.Ordinal))
        {
            rb.Sleep();
        }
        else
        {
            rb.AddForce(new Vector2(fx, fy));
            rb.AddTorque(torque);
        }

        var push = path == "gravity"
            ? new AVector2(0f, PhysicsWorld.Gravity.Y * (scale * body.Mass))
            : new AVector2(-7.25f, 18.5f);
        var (force, turn, awake) = Pushed(body, () =>
        {
            var center = body.WorldCenter;
            body.ApplyForce(ref push, ref center);
        });

        var (shortForce, shortTurn, shortAwake) = Pushed(body, () =>
        {
            if (path == "gravity")
            {
                rb.BeforeStep();
            }
            else
            {
                rb.AddForce(new Vector2(push.X, push.Y));
            }
        });

        Assert.Equal(BitConverter.SingleToInt32Bits(force.X), BitConverter.SingleToInt32Bits(shortForce.X));
        Assert.Equal(BitConverter.SingleToInt32Bits(force.Y), BitConverter.SingleToInt32Bits(shortForce.Y));
        Assert.Equal(BitConverter.SingleToInt32Bits(turn), BitConverter.SingleToInt32Bits(shortTurn));
        Assert.Equal(awake, shortAwake);
    }

    // What a push leaves on the body; the body is put back as it was before the push afterwards.
    private static (AVector2 Force, float Torque, bool Awake) Pushed(Body body, Action push)
    {
        var force = (AVector2)Force.GetValue(body)!;
        var torque = (float)Torque.GetValue(body)!;
        var awake = body.Awake;
        push();
        var after = ((AVector2)Force.GetValue(body)!, (float)Torque.GetValue(body)!, body.Awake);
        body.Awake = awake;
        Force.SetValue(body, force);
        Torque.SetValue(body, torque);
        return after;
    }

    // A turning body whose centre of mass lies off its origin.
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
