/*
 * Checks how Rigidbody2D answers to forces, gravity, sleep, freezing, teleports and mass, against
 * results worked out by hand. Each test builds its own PhysicsStage, where one frame is one
 * physics step, so Step(n) advances the world by n × Dt. Values that must be handed through
 * untouched are mostly compared exactly, while integrated ones get a tolerance, often through
 * AssertNear.
 */
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.Tests.Physics;

public class RigidbodyTests
{
    private const float Dt = Time.FixedStep;

    /// <summary>
    /// For 2.5 kg and (600, 225) N, one step of 0.02 s gives (4.8, 1.8) m/s.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 0f)]
    [InlineData(2.5f, 600f, 225f)]
    [InlineData(0.4f, -75f, 400f)]
    public void One_step_of_force_changes_velocity_by_force_over_mass_times_the_step(float mass, float fx, float fy)
    {
        var stage = new PhysicsStage();
        var rb = stage.Ball(new Vector2(0f, 5f), mass: mass, gravityScale: 0f);
        stage.Step();
        // With no gravity the ball is still at rest, so all the velocity measured later comes from
        // the force.
        Assert.Equal(Vector2.Zero, rb.Velocity);

        rb.AddForce(new Vector2(fx, fy));
        stage.Step();

        var expected = new Vector2(fx, fy) / mass * Dt;
        AssertNear(expected, rb.Velocity, 1e-4f);

        // The force lasts one step only.
        stage.Step();
        AssertNear(expected, rb.Velocity, 1e-4f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Gravity_is_scaled_per_body(float scale)
    {
        var stage = new PhysicsStage();
        var rb = stage.Ball(new Vector2(0f, 50f), mass: 3f, gravityScale: scale);
        stage.Step(10);
        // Mass is left out on purpose: the 3 kg ball gains the same speed as any other, about 3.9
        // m/s downwards in 0.2 s at scale 2. Scale 0 leaves it at rest and −1 sends it up.
        AssertNear(PhysicsWorld.Gravity * scale * Dt * 10, rb.Velocity, 1e-3f);
    }

    [Fact]
    public void Sleep_discards_velocity_until_a_force_wakes_the_body()
    {
        var stage = new PhysicsStage();
        var rb = stage.Ball(new Vector2(0f, 20f));
        rb.Velocity = new Vector2(4f, 0f);
        stage.Step(10);
        // Makes sure there is speed to lose, or the zero after Sleep would prove nothing.
        Assert.True(rb.Velocity.Length() > 1f);

        rb.Sleep();
        Assert.Equal(Vector2.Zero, rb.Velocity);
        Assert.False(rb.IsAwake);
        var asleepAt = rb.Position;
        stage.Step(20);
        Assert.Equal(asleepAt, rb.Position);
        Assert.Equal(asleepAt, rb.Transform.Position);

        rb.AddForce(new Vector2(0f, 50f));
        // The force wakes the body at once, before any step runs.
        Assert.True(rb.IsAwake);
        stage.Step();
        // Gravity acts again in the same step as the force: for 1 kg, 50 × 0.02 − 9.81 × 0.02 ≈
        // 0.80 m/s upwards, with nothing left of the 4 m/s sideways.
        AssertNear(new Vector2(0f, (50f * Dt) + (PhysicsWorld.Gravity.Y * Dt)), rb.Velocity, 1e-4f);
    }

    [Fact]
    public void Sleep_then_force_in_the_same_frame_launches_from_rest()
    {
        // The kick: stop the ball, then push it; the old velocity must not survive.
        var stage = new PhysicsStage();
        var rb = stage.Ball(new Vector2(0f, 20f), mass: 0.5f, gravityScale: 0f);
        rb.Velocity = new Vector2(-30f, 12f);
        stage.Step();

        // Sleep comes first to clear the velocity, then the force wakes the body and pushes it
        // from rest.
        rb.Sleep();
        rb.AddForce(new Vector2(600f, 225f));
        stage.Step();

        // Expects (24, 9) m/s; had the old velocity survived, it would be about (−6, 21).
        AssertNear(new Vector2(600f, 225f) / 0.5f * Dt, rb.Velocity, 1e-3f);
    }

    [Fact]
    public void Simulation_off_freezes_the_body_and_on_resumes_it_with_its_velocity()
    {
        var stage = new PhysicsStage();
        var rb = stage.Ball(new Vector2(0f, 30f));
        rb.Velocity = new Vector2(3f, 0f);
        stage.Step(5);
        var velocity = rb.Velocity;
        var position = rb.Transform.Position;

        rb.Simulated = false;
        // Must be dropped, not stored: kept until the body resumes, it would add 20 m/s to this 1
        // kg ball and fail the velocity check after the next step.
        rb.AddForce(new Vector2(0f, 1000f));
        stage.Step(25);

        Assert.Equal(position, rb.Transform.Position);
        Assert.Equal(position, rb.Position);
        Assert.Equal(velocity, rb.Velocity);

        rb.Simulated = true;
        stage.Step();
        // Only one step of gravity is added, so the 25 frozen steps have not built up any fall.
        AssertNear(velocity + (PhysicsWorld.Gravity * Dt), rb.Velocity, 1e-4f);
        Assert.True(rb.Transform.Position.X > position.X);
        Assert.True(rb.Transform.Position.Y < position.Y);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        var stage = new PhysicsStage();
        var rb = stage.Ball(new Vector2(0f, 10f), gravityScale: 0f);
        rb.Velocity = new Vector2(2f, 0f);
        stage.Step(3);

        rb.Transform.Position = new Vector2(-7f, 4f);
        rb.Transform.Rotation = 90f;
        // Read before any step: the body follows its transform immediately.
        Assert.Equal(new Vector2(-7f, 4f), rb.Position);
        Assert.Equal(90f, rb.Rotation, 3);
        // Turning the object by 90° does not turn the velocity, which is in world axes; the next
        // step therefore moves the ball along x, from −7 to −6.96.
        Assert.Equal(new Vector2(2f, 0f), rb.Velocity);

        stage.Step();
        AssertNear(new Vector2(-7f + (2f * Dt), 4f), rb.Transform.Position, 1e-4f);
    }

    [Fact]
    public void A_sleeping_body_moved_into_the_air_falls_from_there()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var rb = stage.Ball(new Vector2(0f, 0.25f));
        stage.Step(100);
        // The ball must have dozed off by itself after two seconds of lying still, or the move
        // below would not test waking.
        Assert.False(rb.IsAwake);

        // Moving the transform has to wake the body, otherwise it would hang at height 6.
        rb.Transform.Position = new Vector2(3f, 6f);
        stage.Step(5);
        Assert.True(rb.Transform.Position.Y < 6f);
    }

    [Fact]
    public void The_simulation_moves_the_transform_and_the_body_reads_agree()
    {
        var stage = new PhysicsStage();
        var rb = stage.Ball(new Vector2(1f, 10f));
        rb.AngularVelocity = 90f;
        // Fifty steps of 0.02 s make one second. Updating speed before position in each step drops
        // the ball about 5.00 m against the exact 4.905, an error near 0.1 that the 0.15 tolerance
        // below allows.
        stage.Step(50);

        // Free fall for one second: y = 10 − g t² / 2 within the integrator's first-order error.
        Assert.Equal(10f - (9.81f * 0.5f), rb.Transform.Position.Y, 0.15f);
        Assert.Equal(rb.Position, rb.Transform.Position);
        Assert.Equal(rb.Rotation, rb.Transform.Rotation, 3);
        // At 90° per second the turn would be 90° without damping; the lower bound leaves room for
        // some.
        Assert.True(rb.Rotation > 80f);
    }

    [Fact]
    public void A_body_on_a_child_object_moves_its_own_object_only()
    {
        var stage = new PhysicsStage();
        var scene = stage.Scene;
        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vector2(5f, 0f);
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector2(1f, 10f);
        var rb = child.AddComponent<Rigidbody2D>();
        child.AddComponent<CircleCollider2D>();

        // The body stands at the child's world position, parent (5, 0) plus local (1, 10), before
        // any step has run.
        Assert.Equal(new Vector2(6f, 10f), rb.Position);
        stage.Step(10);

        Assert.Equal(new Vector2(5f, 0f), parent.Transform.Position);
        Assert.Equal(6f, child.Transform.Position.X, 4);
        // The fall is written to the child's local position, as the parent stays where it was.
        Assert.True(child.Transform.LocalPosition.Y < 10f);
        Assert.Equal(rb.Position.Y, child.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Static)]
    public void Forces_and_gravity_move_only_dynamic_bodies(RigidbodyType2D type)
    {
        var stage = new PhysicsStage();
        var rb = stage.Ball(new Vector2(0f, 5f));
        rb.BodyType = type;
        rb.AddForce(new Vector2(100f, 100f));
        stage.Step(10);
        // Exact: neither the force nor ten steps of gravity may shift a body that is not dynamic.
        Assert.Equal(new Vector2(0f, 5f), rb.Transform.Position);
    }

    [Fact]
    public void Mass_is_kept_whatever_the_colliders_add()
    {
        var stage = new PhysicsStage();
        var rb = stage.Ball(new Vector2(0f, 5f), radius: 2f, mass: 0.5f, gravityScale: 0f);
        var box = rb.GameObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3f, 3f);
        box.Density = 7f;
        // By area and density the colliders would weigh about 12.6 + 63, yet the mass set by hand
        // stays 0.5.
        Assert.Equal(0.5f, rb.Mass);

        rb.AddForce(new Vector2(1f, 0f));
        stage.Step();
        // The force must see that mass too: 0.04 m/s, where the colliders' own weight would leave
        // under 0.001.
        Assert.Equal(1f / 0.5f * Dt, rb.Velocity.X, 4);
    }

    /// <summary>
    /// Measures the straight-line distance between the two vectors, not each axis, and a distance
    /// equal to the tolerance passes. A NaN in either vector fails, since the comparison is then
    /// false.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance)
    {
        Assert.True(
            Vector2.Distance(expected, actual) <= tolerance,
            $"Expected {expected}, got {actual} (tolerance {tolerance}).");
    }
}
