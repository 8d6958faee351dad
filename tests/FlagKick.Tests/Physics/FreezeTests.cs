/*
 * Checks that switching a body's Simulated flag off and on leaves the rest of its state alone.
 * Make builds the same starting body on any PhysicsStage, and Read copies the Aether body's state
 * into a BodyState, whose record equality does the comparing. A test steps the stage, takes a
 * snapshot, freezes the body, may step or change it, thaws it and compares again. Where later
 * motion matters, a further run checks that the body still flies, hangs, rests or falls as it
 * should.
 */
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;
using nkast.Aether.Physics2D.Dynamics;

namespace FlagKick.Tests.Physics;

/// <summary>
/// Freezing a body (<see cref="Rigidbody2D.Simulated"/> off, then on) only switches it out of the
/// world and back: whatever else the body is (mass, turning inertia, speed, sleep, layer) comes
/// back exactly, and a change made meanwhile is not lost.
/// </summary>
public class FreezeTests
{
    /// <summary>
    /// Make has no case of its own for OffCentreBody, which is built by its default branch; a new
    /// member without a case would get that lopsided body too.
    /// </summary>
    public enum Kind
    {
        SpinningBall,
        Character,
        AutoMassBall,
        OffCentreBody,
    }

    // Everything of the Aether body a freeze must leave as it was, compared bit for bit.
    private readonly record struct BodyState(
        float Mass,
        float Inertia,
        Vector2 LocalCenter,
        Vector2 Position,
        float Rotation,
        Vector2 Velocity,
        float Spin,
        bool Awake,
        bool Enabled,
        string Categories);

    /// <summary>
    /// Needs a body already built into the world, as a null Body would throw here. Values come
    /// straight from Aether, so angles are in radians, unlike the degrees of Rigidbody2D.
    /// </summary>
    private static BodyState Read(Rigidbody2D rb)
    {
        var b = rb.Body!;
        var categories = "";
        foreach (Fixture f in b.FixtureList)
        {
            // One "category/mask;" pair per fixture, in list order. A string compares by content,
            // where a list held in the record would compare by reference.
            categories += $"{(int)f.CollisionCategories}/{(int)f.CollidesWith};";
        }

        return new BodyState(
            b.Mass, b.Inertia, b.LocalCenter.ToNumerics(), b.Position.ToNumerics(), b.Rotation,
            b.LinearVelocity.ToNumerics(), b.AngularVelocity, b.Awake, b.Enabled, categories);
    }

    /// <summary>
    /// Uses fixed numbers only, so two calls on two fresh stages give bodies that start alike; the
    /// twin comparison rests on that.
    /// </summary>
    private static Rigidbody2D Make(PhysicsStage stage, Kind kind)
    {
        switch (kind)
        {
            case Kind.SpinningBall:
            {
                var rb = stage.Ball(new Vector2(0f, 8f), mass: 0.45f, gravityScale: 2f);
                rb.AngularDamping = 0.6f;
                rb.Velocity = new Vector2(3.3f, 1.7f);
                rb.AngularVelocity = 250f;
                return rb;
            }

            case Kind.Character:
            {
                var rb = stage.Character(new Vector2(-2f, 6f), gravityScale: 1.2f);
                rb.Velocity = new Vector2(-1.9f, 0.4f);
                return rb;
            }

            case Kind.AutoMassBall:
            {
                var rb = stage.Ball(new Vector2(3f, 7f), radius: 0.4f);
                // The mass now follows the shape instead of the builder's 1 kg: π × 0.4² ≈ 0.503
                // for this circle.
                rb.UseAutoMass = true;
                rb.Velocity = new Vector2(0.7f, -2.1f);
                return rb;
            }

            default:
            {
                // Two circles, one off the origin: the centre of mass is not where the body stands.
                stage.Scene.BeginBuild();
                var go = stage.Scene.CreateObject("lopsided");
                go.Layer = "ball";
                go.Transform.Position = new Vector2(1f, 9f);
                var rb = go.AddComponent<Rigidbody2D>();
                rb.Mass = 2f;
                go.AddComponent<CircleCollider2D>().Radius = 0.3f;
                var far = go.AddComponent<CircleCollider2D>();
                far.Radius = 0.2f;
                // Weighted by area (0.09 to 0.04), the two circles balance about 0.17 m right of
                // the object's origin and 0.05 m above it.
                far.Offset = new Vector2(0.55f, 0.15f);
                stage.Scene.EndBuild();
                rb.Velocity = new Vector2(1.1f, 0.3f);
                rb.AngularVelocity = -140f;
                return rb;
            }
        }
    }

    [Theory]
    [InlineData(Kind.SpinningBall)]
    [InlineData(Kind.Character)]
    [InlineData(Kind.AutoMassBall)]
    [InlineData(Kind.OffCentreBody)]
    public void A_frozen_body_comes_back_exactly_as_it_was_and_flies_on_as_if_never_frozen(Kind kind)
    {
        var frozen = new PhysicsStage();
        var twin = new PhysicsStage();
        var rb = Make(frozen, kind);
        var other = Make(twin, kind);
        frozen.Step(3);
        twin.Step(3);
        var before = Read(rb);
        // The twins must agree before the freeze, or a difference found later could not be put
        // down to it.
        Assert.Equal(before, Read(other));

        rb.Simulated = false;
        var off = Read(rb);
        Assert.False(off.Enabled);
        // Only Enabled may differ: speed, spin and the awake flag stay readable while the body is
        // out of the world.
        Assert.Equal(before with { Enabled = false }, off);

        rb.Simulated = true;
        Assert.Equal(before, Read(rb));

        // Switched out and back between two steps, the body moves on bit for bit like its twin.
        frozen.Step(20);
        twin.Step(20);
        Assert.Equal(Read(other), Read(rb));
        // Read sees the Aether body alone, so the transform is compared separately.
        Assert.Equal(other.Transform.Position, rb.Transform.Position);
    }

    [Theory]
    [InlineData(Kind.SpinningBall)]
    [InlineData(Kind.Character)]
    [InlineData(Kind.OffCentreBody)]
    public void A_freeze_across_steps_holds_the_body_and_hands_back_mass_speed_and_layer(Kind kind)
    {
        var stage = new PhysicsStage();
        var rb = Make(stage, kind);
        stage.Step(2);
        var before = Read(rb);

        rb.Simulated = false;
        // Must not move the frozen body: on the 0.45 kg ball, 500 N along one axis would add about
        // 22 m/s in a single step.
        rb.AddForce(new Vector2(500f, 500f));
        // Setting the value it already has must do nothing; a second save or restore of state
        // would show up in the comparisons below.
        rb.Simulated = false;
        stage.Step(30);
        Assert.Equal(before with { Enabled = false }, Read(rb));

        rb.Simulated = true;
        rb.Simulated = true;
        Assert.Equal(before, Read(rb));
        Assert.True(rb.Simulated);
    }

    [Fact]
    public void A_sleeping_body_in_the_air_stays_asleep_through_a_freeze()
    {
        var stage = new PhysicsStage();
        var rb = stage.Ball(new Vector2(0f, 8f));
        stage.Step(3);
        // Sleep also zeroes the velocity, so the snapshot is taken after it and holds a body at
        // rest with Awake false.
        rb.Sleep();
        var before = Read(rb);

        rb.Simulated = false;
        stage.Step(5);
        rb.Simulated = true;
        Assert.Equal(before, Read(rb));
        Assert.True(rb.IsSleeping);
        stage.Step(5);
        // An awake ball would have fallen during these five steps, so an unchanged height shows
        // that it really sleeps.
        Assert.Equal(before.Position, rb.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_frozen_on_the_floor_comes_back_standing_on_it(bool asleep)
    {
        var stage = new PhysicsStage();
        stage.Floor();
        // Radius 0.25 with its centre at 0.25 puts the ball just touching the floor's top edge at
        // 0.
        var rb = stage.Ball(new Vector2(0f, 0.25f));
        stage.Step(10);
        if (asleep)
        {
            rb.Sleep();
        }

        var before = Read(rb);
        rb.Simulated = false;
        stage.Step(5);
        rb.Simulated = true;

        // Its contact with the floor is found again at once, and a found contact wakes its bodies,
        // as for a body put down there: all else is as it was.
        Assert.Equal(before with { Awake = true }, Read(rb));
        stage.Step(30);
        // The centre rests near 0.25, with room for slight sinking. Had the contact been missed,
        // 30 steps (0.6 s) of falling would take the ball about 1.8 m down.
        Assert.InRange(rb.Transform.Position.Y, 0.2f, 0.26f);
    }

    [Fact]
    public void Changes_made_while_frozen_stand_when_the_body_comes_back()
    {
        var stage = new PhysicsStage();
        var rb = stage.Ball(new Vector2(0f, 8f), radius: 0.3f, mass: 1f);
        var circle = rb.GetComponent<CircleCollider2D>()!;
        stage.Step(2);

        rb.Simulated = false;
        rb.Mass = 4f;
        rb.FixedRotation = true;
        rb.Transform.Position = new Vector2(5f, 3f);
        circle.Radius = 0.5f;
        rb.Velocity = new Vector2(2f, 0f);
        stage.Step(3);
        // None of the changes above, nor the steps, may put the body back into the world by
        // themselves.
        Assert.False(rb.Body!.Enabled);

        rb.Simulated = true;
        var b = rb.Body!;
        Assert.True(b.Enabled);
        // The new radius must not touch a mass set by hand: it stays 4 until UseAutoMass is turned
        // on below.
        Assert.Equal(4f, b.Mass);
        Assert.Equal(0f, b.AngularVelocity);
        // Exact, because the velocity set while frozen must not have carried the body along during
        // the three steps.
        Assert.Equal(new Vector2(5f, 3f), rb.Position);
        Assert.Equal(new Vector2(2f, 0f), rb.Velocity);

        // The shape changed while frozen: an auto mass follows its new area at once.
        rb.UseAutoMass = true;
        // π × 0.5² ≈ 0.785; the radius from before the freeze, 0.3, would give about 0.283.
        Assert.Equal(MathF.PI * 0.5f * 0.5f, rb.Mass, 4);
        stage.Step();
        Assert.True(rb.Transform.Position.X > 5f);
    }

    /// <summary>
    /// The body is in the world only while its object is active and Simulated is on. Each half of
    /// the test restores one of the two while the other is still off, and only the last SetActive
    /// satisfies both.
    /// </summary>
    [Fact]
    public void A_body_frozen_on_an_inactive_object_stays_out_until_both_allow_it()
    {
        var stage = new PhysicsStage();
        var rb = stage.Ball(new Vector2(0f, 8f));
        stage.Step();

        rb.GameObject.SetActive(false);
        rb.Simulated = false;
        rb.GameObject.SetActive(true);
        Assert.False(rb.Body!.Enabled);

        rb.GameObject.SetActive(false);
        rb.Simulated = true;
        Assert.False(rb.Body!.Enabled);

        rb.GameObject.SetActive(true);
        Assert.True(rb.Body!.Enabled);
        var y = rb.Transform.Position.Y;
        stage.Step();
        // Falling again shows that the body is truly simulated, beyond its Enabled flag reading
        // true.
        Assert.True(rb.Transform.Position.Y < y);
    }
}
