using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.Tests.Physics;

/// <summary>
/// The world notes a contact only where a component would hear of it. Wherever the one listener
/// stands, on either side, on a body or on a collider of its child, and whenever it comes or
/// goes, it must hear exactly the landings it would hear if every contact were noted.
/// </summary>
public class ContactListenerTests
{
    [Theory]
    [InlineData("floor", "shape")]
    [InlineData("body", "floor")]
    [InlineData("shape", "floor")]
    public void The_one_listener_hears_a_landing_wherever_it_stands(string where, string expectedOther)
    {
        var stage = new PhysicsStage();
        var floor = stage.Floor();
        var (body, shape) = BallWithChildShape(stage, new Vector2(0f, 2f));
        var listener = where switch
        {
            "floor" => floor,
            "body" => body.GameObject,
            _ => shape,
        };
        var probe = listener.AddComponent<ContactProbe>();

        stage.Step(150);

        Assert.Equal([expectedOther], probe.Hits.Select(h => h.Other.Tag));
    }

    [Fact]
    public void A_listener_that_comes_late_hears_the_next_landing_and_one_taken_off_hears_no_more()
    {
        var stage = new PhysicsStage();
        var floor = stage.Floor();
        var ball = stage.Ball(new Vector2(0f, 2f));
        stage.Step(100);

        // Landed unheard; from now on the ball listens.
        var late = ball.GameObject.AddComponent<ContactProbe>();
        Bounce(stage, ball);
        Assert.Single(late.Hits);

        // The ball stops listening and the floor starts: the next landing is the floor's only.
        ball.GameObject.Scene.Destroy(late);
        stage.Step();
        var floorProbe = floor.AddComponent<ContactProbe>();
        Bounce(stage, ball);
        Assert.Single(late.Hits);
        Assert.Equal(["ball"], floorProbe.Tags);

        // Two listeners on one object, one taken off: the other still hears.
        var second = floor.AddComponent<ContactProbe>();
        floor.Scene.Destroy(floorProbe);
        stage.Step();
        Bounce(stage, ball);
        Assert.Single(floorProbe.Hits);
        Assert.Equal(["ball"], second.Tags);
    }

    private static void Bounce(PhysicsStage stage, Rigidbody2D ball)
    {
        ball.Sleep();
        ball.AddForce(new Vector2(0f, 400f));
        stage.Step(100);
    }

    // A body whose only shape stands on a child object.
    private static (Rigidbody2D Body, GameObject Shape) BallWithChildShape(PhysicsStage stage, Vector2 at)
    {
        var scene = stage.Scene;
        scene.BeginBuild();
        var go = scene.CreateObject("ball");
        go.Tag = "ball";
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody2D>();
        var shape = scene.CreateObject("shape", go);
        shape.Tag = "shape";
        shape.AddComponent<CircleCollider2D>().Radius = 0.25f;
        scene.EndBuild();
        return (body, shape);
    }
}
