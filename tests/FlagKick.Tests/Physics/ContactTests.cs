/*
 * Checks the contact-begin notices that objects get when their colliders meet, and what happens
 * when bodies change around or during them. A ContactProbe on an object keeps the notices that
 * object receives; it has to be added before the steps in which the contact happens. Tests then
 * step long enough for the meeting and compare tags, counts and contact data on both sides. The
 * last two tests change bodies from inside a notice and from inside Aether's solver, where the
 * world is locked and changes have to wait.
 */
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_landing_gives_one_notice_to_each_side_naming_the_other()
    {
        var stage = new PhysicsStage();
        var floor = stage.Floor();
        var floorProbe = floor.AddComponent<ContactProbe>();
        var ball = stage.Ball(new Vector2(0f, 2f));
        var ballProbe = ball.GameObject.AddComponent<ContactProbe>();

        // 3 s, while the fall takes about 0.6 s: the ball then lies on the floor for the rest,
        // which must not add further notices.
        stage.Step(150);

        Assert.Equal(["floor"], ballProbe.Tags);
        Assert.Equal(["ball"], floorProbe.Tags);
        var seenByBall = ballProbe.Hits[0];
        Assert.Same(floor, seenByBall.Other);
        Assert.Same(ball.GameObject.GetComponent<CircleCollider2D>(), seenByBall.OwnCollider);
        // The floor has no rigid body, so the ball is told null, while the floor is told the
        // ball's.
        Assert.Null(seenByBall.Rigidbody);
        Assert.Same(ball, floorProbe.Hits[0].Rigidbody);
        Assert.Equal(0f, seenByBall.Point.Y, 1);
        // The normal points towards the receiver: up for the ball, down for the floor.
        Assert.Equal(new Vector2(0f, 1f), seenByBall.Normal);
        Assert.Equal(new Vector2(0f, -1f), floorProbe.Hits[0].Normal);

        // Falling 1.75 m: about 5.9 m/s; the floor comes up at the ball.
        Assert.InRange(seenByBall.RelativeVelocity.Y, 5f, 6.5f);
        Assert.InRange(floorProbe.Hits[0].RelativeVelocity.Y, -6.5f, -5f);
    }

    [Fact]
    public void Each_new_contact_is_reported_again_after_a_separation()
    {
        var stage = new PhysicsStage();
        var floorProbe = stage.Floor().AddComponent<ContactProbe>();
        var ball = stage.Ball(new Vector2(0f, 2f));
        var ballProbe = ball.GameObject.AddComponent<ContactProbe>();
        stage.Step(100);
        Assert.Single(ballProbe.Hits);

        for (var bounce = 0; bounce < 3; bounce++)
        {
            ball.Sleep();
            // The force acts for one step, an impulse of 400 * 0.02 = 8, and also has to wake the
            // sleeping ball. It must be up and down again within the 100 steps, or its landing is
            // not counted.
            ball.AddForce(new Vector2(0f, 400f));
            stage.Step(100);
        }

        // The first landing and three bounces.
        Assert.Equal(4, ballProbe.Hits.Count);
        Assert.Equal(4, floorProbe.Hits.Count);
    }

    [Fact]
    public void Touching_one_collider_through_several_of_its_parts_counts_once()
    {
        // A lying capsule meets the floor with its two ends and its middle at once; a box sliding
        // along a chain meets segment after segment. Each is one contact with one collider.
        var stage = new PhysicsStage();
        var floorProbe = stage.Floor().AddComponent<ContactProbe>();

        stage.Scene.BeginBuild();
        var capsule = stage.Scene.CreateObject("capsule");
        capsule.Tag = "capsule";
        capsule.Transform.Position = new Vector2(-5f, 1f);
        // Kept from turning, so that it comes down flat on both ends and the middle.
        capsule.AddComponent<Rigidbody2D>().FixedRotation = true;
        var shape = capsule.AddComponent<CapsuleCollider2D>();
        shape.Size = new Vector2(2f, 0.5f);
        shape.Direction = CapsuleDirection2D.Horizontal;
        var capsuleProbe = capsule.AddComponent<ContactProbe>();

        var track = stage.Scene.CreateObject("track");
        track.Tag = "track";
        track.Transform.Position = new Vector2(0f, 5f);
        var chain = track.AddComponent<EdgeCollider2D>();
        var points = new Vector2[11];
        for (var i = 0; i < points.Length; i++)
        {
            // x runs from -5 to 5, which makes ten segments of 1 m end to end.
            points[i] = new Vector2(i - 5f, 0f);
        }

        chain.SetPoints(points);
        var trackProbe = track.AddComponent<ContactProbe>();

        var slider = stage.Scene.CreateObject("slider");
        slider.Tag = "slider";
        // Half the box is 0.25, so at 5.25 it starts right on the chain at height 5.
        slider.Transform.Position = new Vector2(-4.5f, 5.25f);
        var sliderBody = slider.AddComponent<Rigidbody2D>();
        sliderBody.FixedRotation = true;
        sliderBody.Velocity = new Vector2(6f, 0f);
        var sliderBox = slider.AddComponent<BoxCollider2D>();
        sliderBox.Size = new Vector2(0.5f, 0.5f);
        // Without friction it keeps its 6 m/s: 60 steps are 1.2 s or 7.2 m, from -4.5 to about
        // 2.7, still on the track.
        sliderBox.Friction = 0f;
        var sliderProbe = slider.AddComponent<ContactProbe>();
        stage.Scene.EndBuild();

        stage.Step(60);

        // The three parts of the capsule: two ends and the middle. Without this the test could
        // pass with a shape of one piece.
        Assert.Equal(3, shape.FixtureCount);
        Assert.True(slider.Transform.Position.X > 2f, "the slider crossed several segments");
        Assert.Equal(["floor"], capsuleProbe.Tags);
        Assert.Equal(["track"], sliderProbe.Tags.Where(t => t == "track"));
        Assert.Single(trackProbe.Hits);
        Assert.Contains("capsule", floorProbe.Tags);
        Assert.Single(floorProbe.Tags, t => t == "capsule");
    }

    [Fact]
    public void A_collider_on_a_child_object_notifies_the_child_and_the_body_object()
    {
        var stage = new PhysicsStage();
        var floorProbe = stage.Floor().AddComponent<ContactProbe>();

        stage.Scene.BeginBuild();
        var player = stage.Scene.CreateObject("player");
        player.Tag = "player";
        player.Transform.Position = new Vector2(0f, 3f);
        // The player has a body but no collider; the only shape is on the foot, which has no rigid
        // body and so joins the player's.
        var body = player.AddComponent<Rigidbody2D>();
        var playerProbe = player.AddComponent<ContactProbe>();
        var foot = player.CreateChild("foot");
        foot.Tag = "foot";
        foot.Transform.LocalPosition = new Vector2(0f, -1f);
        foot.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var footProbe = foot.AddComponent<ContactProbe>();
        stage.Scene.EndBuild();

        stage.Step(100);

        Assert.Equal(["floor"], playerProbe.Tags);
        Assert.Equal(["floor"], footProbe.Tags);
        // The floor hears of the touch once, under the tag of the object that carries the
        // collider, though the rigid body it is given is the player's.
        Assert.Equal(["foot"], floorProbe.Tags);
        Assert.Same(body, floorProbe.Hits[0].Rigidbody);

        // The foot carries the player: its bottom rests on the floor 1.2 m below the body.
        Assert.Equal(1.2f, player.Transform.Position.Y, 1);

        // The floor's and the player's: the foot has no body of its own.
        Assert.Equal(2, stage.World.BodyCount);
    }

    [Fact]
    public void A_body_out_of_the_simulation_makes_no_contacts_until_it_is_back()
    {
        var stage = new PhysicsStage();
        var floorProbe = stage.Floor().AddComponent<ContactProbe>();
        var ball = stage.Ball(new Vector2(0f, 3f));
        var probe = ball.GameObject.AddComponent<ContactProbe>();
        ball.Simulated = false;

        // Put it right into the floor while it is switched off.
        ball.Transform.Position = new Vector2(0f, 0.1f);
        stage.Step(30);
        Assert.Empty(probe.Hits);
        Assert.Empty(floorProbe.Hits);

        ball.Simulated = true;
        // A single step is enough for the overlap to be reported to both sides.
        stage.Step();
        Assert.Equal(["floor"], probe.Tags);
        Assert.Equal(["ball"], floorProbe.Tags);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        var stage = new PhysicsStage();
        // Set before the floor and the ball exist, and read back with the names swapped, as the
        // pair has no order.
        stage.World.IgnoreLayerCollision("ball", "ground");
        Assert.True(stage.World.GetIgnoreLayerCollision("ground", "ball"));
        stage.Floor();
        var ball = stage.Ball(new Vector2(0f, 1f));
        var probe = ball.GameObject.AddComponent<ContactProbe>();
        // In 1 s the ball falls nearly 5 m from height 1, well past the floor.
        stage.Step(50);
        Assert.True(ball.Transform.Position.Y < -1f);
        Assert.Empty(probe.Hits);

        // Restoring the pair takes effect on contacts made from then on.
        stage.World.IgnoreLayerCollision("ball", "ground", ignore: false);
        ball.Sleep();
        // Back above the floor and clear of it, so that the landing is a new contact.
        ball.Transform.Position = new Vector2(0f, 1f);
        stage.Step(60);
        Assert.Equal(["floor"], probe.Tags);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.02f);
    }

    /// <summary>
    /// The second value counts floor and ball. Only destroying the whole object removes a body:
    /// without its rigid body the collider goes back to a static one, without its collider the
    /// rigid body stays, and inactive or unsimulated bodies remain in the world.
    /// </summary>
    [Theory]
    [InlineData("destroy object", 1)]
    [InlineData("deactivate object", 2)]
    [InlineData("destroy rigid body", 2)]
    [InlineData("destroy collider", 2)]
    [InlineData("simulation off", 2)]
    [InlineData("move away", 2)]
    public void Changing_a_body_inside_its_contact_notice_is_safe(string change, int bodiesAfter)
    {
        var stage = new PhysicsStage();
        var floor = stage.Floor();
        var floorProbe = floor.AddComponent<ContactProbe>();
        var ball = stage.Ball(new Vector2(0f, 1f));
        var ballProbe = ball.GameObject.AddComponent<ContactProbe>();
        // Runs inside the ball's own notice, while the floor's notice of the same contact must
        // still arrive whatever the change was.
        ballProbe.OnHit = (self, _) =>
        {
            var go = self.GameObject;
            switch (change)
            {
                case "destroy object": self.Destroy(go); break;
                case "deactivate object": go.SetActive(false); break;
                case "destroy rigid body": self.Destroy(go.GetComponent<Rigidbody2D>()!); break;
                case "destroy collider": self.Destroy(go.GetComponent<CircleCollider2D>()!); break;
                case "simulation off": go.GetComponent<Rigidbody2D>()!.Simulated = false; break;
                // High enough that the ball cannot land again in the rest of the 60 steps, which
                // would add a second hit.
                case "move away": go.Transform.Position = new Vector2(100f, 10f); break;
            }
        };

        stage.Step(60);

        Assert.Single(ballProbe.Hits);

        // Whatever happened to the ball, the floor heard of the contact exactly once.
        Assert.Equal(["ball"], floorProbe.Tags);
        Assert.Equal(bodiesAfter, stage.World.BodyCount);
        if (change == "destroy rigid body")
        {
            Assert.Null(ball.GameObject.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
        }
    }

    [Fact]
    public void Structural_changes_made_while_the_world_steps_wait_until_the_step_is_over()
    {
        // Aether's post-solve callback runs inside the step, with the world locked.
        var stage = new PhysicsStage();
        stage.Floor();
        var ball = stage.Ball(new Vector2(0f, 0.5f));
        var other = stage.Ball(new Vector2(5f, 5f), gravityScale: 0f, tag: "other");
        var calls = 0;
        // Subscribes to Aether's own world, beneath the stage's wrapper, to get code running in
        // the middle of a step.
        stage.World.World.ContactManager.PostSolve += (_, _) =>
        {
            // The callback can come many times; only the first call makes the changes, the others
            // are just counted.
            if (calls++ > 0)
            {
                return;
            }

            // Makes sure the changes below really meet a locked world; otherwise the test would
            // show nothing about waiting.
            Assert.True(stage.World.World.IsLocked);
            ball.Simulated = false;
            ball.BodyType = RigidbodyType2D.Kinematic;
            ball.Transform.Position = new Vector2(-3f, 7f);
            other.GameObject.SetActive(false);
            stage.World.IgnoreLayerCollision("ball", "ground");
        };

        stage.Step(40);

        // Without this the test could pass with the callback never run.
        Assert.True(calls > 0);
        // The body and the transform must agree on the place set during the step, and the ball,
        // kinematic and switched off, must have stayed there.
        Assert.Equal(new Vector2(-3f, 7f), ball.Position);
        Assert.Equal(new Vector2(-3f, 7f), ball.Transform.Position);
        // This ray goes down through (5, 5), where the other ball was until it was deactivated.
        Assert.False(stage.World.Raycast(new Vector2(5f, 10f), -Vector2.UnitY, 20f, "ball"));
        Assert.True(stage.World.GetIgnoreLayerCollision("ball", "ground"));

        ball.Simulated = true;
        ball.BodyType = RigidbodyType2D.Dynamic;
        // From height 7 the ball reaches the floor in about 1.2 s of the 2 s. Had the ignored pair
        // been lost, it would come to rest at 0.25 instead of falling below -1.
        stage.Step(100);
        Assert.True(ball.Transform.Position.Y < -1f, "the layers were refiltered after the step");
    }
}
