using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.Tests.Physics;

/// <summary>
/// A step spends the forces added before it, whatever became of the body meanwhile: switched
/// off, made kinematic, or left to rest. None may come back in a later step.
/// </summary>
public class ForceClearingTests
{
    [Theory]
    [InlineData("awake")]
    [InlineData("switched off")]
    [InlineData("kinematic")]
    [InlineData("turned")]
    public void A_force_added_before_a_step_is_gone_after_it(string what)
    {
        var stage = new PhysicsStage();
        var rb = stage.Ball(new Vector2(0f, 30f), gravityScale: 0f);
        stage.Step();

        rb.AddForce(new Vector2(500f, 0f));
        rb.AddTorque(50f);
        switch (what)
        {
            case "switched off":
                rb.Simulated = false;
                break;
            case "kinematic":
                rb.BodyType = RigidbodyType2D.Kinematic;
                break;
        }

        stage.Step();
        rb.Simulated = true;
        rb.BodyType = RigidbodyType2D.Dynamic;
        var velocity = rb.Velocity;
        var turning = rb.AngularVelocity;
        if (what == "turned")
        {
            // Placed by code between steps: the body moves on with its velocity, no new push.
            rb.Transform.Rotation = 30f;
        }

        stage.Step(3);

        Assert.Equal(velocity.X, rb.Velocity.X, 4);
        Assert.Equal(turning * MathF.Pow(1f - (Time.FixedStep * rb.AngularDamping), 3), rb.AngularVelocity, 3);
    }
}
