using System.Numerics;
using FlagKick.Platform.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FlagKick.Tests.Physics.AetherContract;

/// <summary>
/// The engine's copies of Aether's rules (<see cref="AetherMirror"/>) set against Aether itself:
/// the velocity a step will give a body, as the impact search foresees it, and which pairs of
/// fixtures Aether lets collide. A package update that changes either fails here first.
/// </summary>
public class AetherRulesTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 40f, 900f, 0f, 0.05f)]
    [InlineData(2f, -15f, 0f, 0.3f, 0f)]
    [InlineData(0.5f, 0f, 225f, 1.5f, 2f)]
    [InlineData(0f, 7.5f, -60f, 0f, 0f)]
    public void The_foreseen_velocity_is_the_one_Aethers_step_gives(float gravityScale, float fx, float fy, float linearDamping, float angularDamping)
    {
        var stage = new PhysicsStage();
        var ball = stage.Ball(new Vector2(0f, 6f), mass: 0.45f, gravityScale: gravityScale);
        ball.LinearDamping = linearDamping;
        ball.AngularDamping = angularDamping;
        stage.Step();
        ball.Velocity = new Vector2(3.25f, -1.5f);
        ball.AngularVelocity = 4f;

        // Foreseen as the world foresees it just before its step: the force is on, gravity scaled.
        ball.AddForce(new Vector2(fx, fy));
        ball.BeforeStep();
        ball.Foresee(0.02f);
        var foreseen = ball.ForeseenVelocity;
        var turning = ball.ForeseenAngularVelocity;
        ball.Body!.World.Step(0.02f);

        // Aether multiplies by the inverse mass where the copy divides: the last bit may differ.
        var stepped = ball.Body.LinearVelocity;
        Assert.Equal(stepped.X, foreseen.X, 5);
        Assert.Equal(stepped.Y, foreseen.Y, 5);
        Assert.Equal(ball.Body.AngularVelocity, turning, 5);
    }

    [Theory]
    [InlineData(0, 0, Category.Cat1, Category.All, Category.Cat2, Category.All)]
    [InlineData(0, 0, Category.Cat1, Category.Cat3, Category.Cat2, Category.All)]
    [InlineData(0, 0, Category.Cat1, Category.All, Category.Cat2, Category.Cat1)]
    [InlineData(0, 0, Category.Cat1, Category.Cat2, Category.Cat2, Category.Cat3)]
    [InlineData(3, 3, Category.Cat1, Category.None, Category.Cat2, Category.None)]
    [InlineData(-3, -3, Category.Cat1, Category.All, Category.Cat2, Category.All)]
    [InlineData(3, 4, Category.Cat1, Category.None, Category.Cat2, Category.All)]
    [InlineData(-3, 4, Category.Cat1, Category.All, Category.Cat2, Category.All)]
    public void The_pair_filter_lets_collide_exactly_the_pairs_Aether_does(
        short groupA, short groupB, Category categoryA, Category collidesA, Category categoryB, Category collidesB)
    {
        var world = new World(AVector2.Zero);
        var a = Circle(world, new AVector2(0f, 0f), groupA, categoryA, collidesA);
        var b = Circle(world, new AVector2(0.3f, 0f), groupB, categoryB, collidesB);
        world.Step(0.02f);

        var touching = false;
        for (var edge = a.Body.ContactList; edge is not null; edge = edge.Next)
        {
            touching |= ReferenceEquals(edge.Other, b.Body) && edge.Contact.IsTouching;
        }

        Assert.Equal(touching, AetherMirror.ShouldCollide(a, b));
        Assert.Equal(touching, AetherMirror.ShouldCollide(b, a));
    }

    private static Fixture Circle(World world, AVector2 at, short group, Category category, Category collides)
    {
        var body = world.CreateBody(at, 0f, BodyType.Dynamic);
        var f = body.CreateCircle(0.25f, 1f);
        f.CollisionGroup = group;
        f.CollisionCategories = category;
        f.CollidesWith = collides;
        return f;
    }
}
