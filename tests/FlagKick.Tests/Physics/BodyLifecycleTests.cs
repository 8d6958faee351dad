/*
 * Checks that the physics world holds the right bodies while scene objects, rigid bodies and
 * colliders are built, moved, switched off and destroyed. Each test makes its own PhysicsStage, so
 * no state passes between them, changes objects through the scene API and reads the effect from
 * BodyCount, AttachedRigidbody, casts or resting places. Moving, enabling and activating show at
 * once, while Destroy shows only after the next Step, so a count read straight after Destroy still
 * includes the body. A collider belongs to the rigid body on its own object or on a parent, and
 * otherwise stands on a static body of its own.
 */
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.Tests.Physics;

public class BodyLifecycleTests
{
    [Fact]
    public void Removing_an_object_removes_its_bodies()
    {
        var stage = new PhysicsStage();
        var floor = stage.Floor();
        var ball = stage.Ball(new Vector2(0f, 2f));
        Assert.Equal(2, stage.World.BodyCount);

        // Destroy only marks the object: the count is still 2 right after the call and drops to 1
        // in the step that follows.
        ball.Destroy(ball.GameObject);
        Assert.Equal(2, stage.World.BodyCount);
        stage.Step();
        Assert.Equal(1, stage.World.BodyCount);

        stage.Scene.Destroy(floor);
        stage.Step();
        Assert.Equal(0, stage.World.BodyCount);
    }

    [Fact]
    public void Copies_made_and_removed_in_a_loop_leave_no_bodies_behind()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        // One copy is worth two bodies: the lid has no rigid body and joins the crate's, while the
        // stand brings its own. With the floor that makes 3.
        var template = new Prefab("crate", go =>
        {
            go.Tag = "crate";
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
            var lid = go.CreateChild("lid");
            lid.Transform.LocalPosition = new Vector2(0f, 0.3f);
            lid.AddComponent<CircleCollider2D>().Radius = 0.1f;
            var stand = go.CreateChild("stand");
            // Here the collider comes before the rigid body, and the stand must still count as one
            // body, with no static one left over from the moment between.
            stand.AddComponent<BoxCollider2D>();
            stand.AddComponent<Rigidbody2D>();
        });

        for (var round = 0; round < 20; round++)
        {
            // The copy's bodies exist as soon as Instantiate returns, before any step. The x
            // position cycles through 0 to 4.
            var copy = stage.Scene.Instantiate(template, new Vector2(round % 5, 3f));
            Assert.Equal(3, stage.World.BodyCount);
            stage.Step(3);
            stage.Scene.Destroy(copy);
            stage.Step();
            // Checked in every round, so a single leaked body would show at once as 2 instead of
            // 1.
            Assert.Equal(1, stage.World.BodyCount);
        }
    }

    [Fact]
    public void Colliders_on_a_body_and_its_children_share_the_body()
    {
        var stage = new PhysicsStage();
        stage.Scene.BeginBuild();
        var root = stage.Scene.CreateObject("root");
        root.Transform.Position = new Vector2(2f, 5f);
        var rb = root.AddComponent<Rigidbody2D>();
        // Without gravity only the velocity set further down changes the height.
        rb.GravityScale = 0f;
        var own = root.AddComponent<CircleCollider2D>();
        var arm = root.CreateChild("arm");
        // Offsets add up along the chain: the arm is at x = 2 + 1 = 3 and the hand at 3 + 1 = 4,
        // so the hand's circle of radius 0.5 ends at 4.5.
        arm.Transform.LocalPosition = new Vector2(1f, 0f);
        var armBox = arm.AddComponent<BoxCollider2D>();
        var hand = arm.CreateChild("hand");
        hand.Transform.LocalPosition = new Vector2(1f, 0f);
        var handCircle = hand.AddComponent<CircleCollider2D>();
        stage.Scene.EndBuild();

        Assert.Equal(1, stage.World.BodyCount);
        Assert.Same(rb, own.AttachedRigidbody);
        Assert.Same(rb, armBox.AttachedRigidbody);
        Assert.Same(rb, handCircle.AttachedRigidbody);
        // The hand is a grandchild of the body's object, so the search for a rigid body has to go
        // up more than one level.
        Assert.Equal(3, rb.Colliders.Count);

        // The hand sits 2 m to the right of the body: a cast finds it there, and it moves with the body.
        Assert.Equal(4.5f, stage.World.Linecast(new Vector2(10f, 5f), new Vector2(2f, 5f), "Default").Point.X, 3);
        rb.Velocity = new Vector2(0f, 1f);
        // A step is 0.02 s: 50 of them at 1 m/s lift the body from 5 to 6.
        stage.Step(50);
        Assert.Equal(6f, hand.Transform.Position.Y, 2);
        Assert.Equal(4.5f, stage.World.Linecast(new Vector2(10f, 6f), new Vector2(2f, 6f), "Default").Point.X, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Component_order_within_a_build_does_not_matter(bool colliderFirst)
    {
        var stage = new PhysicsStage();
        stage.Scene.BeginBuild();
        var go = stage.Scene.CreateObject("thing");
        go.Transform.Position = new Vector2(0f, 2f);
        CircleCollider2D circle;
        Rigidbody2D rb;
        // Either branch must give the same result; with the collider first there is no rigid body
        // yet for it to join.
        if (colliderFirst)
        {
            circle = go.AddComponent<CircleCollider2D>();
            rb = go.AddComponent<Rigidbody2D>();
        }
        else
        {
            rb = go.AddComponent<Rigidbody2D>();
            circle = go.AddComponent<CircleCollider2D>();
        }

        circle.Radius = 0.25f;
        stage.Scene.EndBuild();
        stage.Floor();

        Assert.Same(rb, circle.AttachedRigidbody);
        // Thing and floor make 2. A collider left on a static body of its own would make it 3.
        Assert.Equal(2, stage.World.BodyCount);
        // 100 steps are 2 s, and the fall of 1.75 m takes about 0.6 s, so the ball is at rest with
        // its centre one radius above the floor.
        stage.Step(100);
        Assert.Equal(0.25f, go.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_switched_off_rigid_body_switches_its_colliders_off()
    {
        var stage = new PhysicsStage();
        var ball = stage.Ball(new Vector2(0f, -3f), gravityScale: 0f);
        Assert.True(stage.World.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, "ball"));

        // This disables the component, not the object, and the casts see the change in both
        // directions without a step.
        ball.Enabled = false;
        Assert.False(stage.World.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, "ball"));
        ball.Enabled = true;
        Assert.True(stage.World.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, "ball"));
    }

    [Fact]
    public void A_child_collider_moved_by_code_is_rebuilt_in_its_new_place_on_the_body()
    {
        var stage = new PhysicsStage();
        var root = stage.Scene.CreateObject("root");
        root.AddComponent<Rigidbody2D>().GravityScale = 0f;
        var arm = root.CreateChild("arm");
        arm.AddComponent<CircleCollider2D>();

        // No step runs in this test: the cast itself must already see the moved collider, at 3 +
        // 0.5 = 3.5.
        arm.Transform.LocalPosition = new Vector2(3f, 0f);
        Assert.Equal(3.5f, stage.World.Linecast(new Vector2(10f, 0f), Vector2.Zero, "Default").Point.X, 3);
        // The scale doubles the radius from 0.5 to 1, so the edge moves to 3 + 1 = 4.
        arm.Transform.LocalScale = new Vector2(2f, 2f);
        Assert.Equal(4f, stage.World.Linecast(new Vector2(10f, 0f), Vector2.Zero, "Default").Point.X, 3);
    }

    [Fact]
    public void A_collider_without_a_rigid_body_stands_on_a_static_body_that_follows_its_object()
    {
        var stage = new PhysicsStage();
        var wall = stage.Box(new Vector2(3f, 0f), Vector2.One, "ground", "wall");
        var collider = wall.GetComponent<BoxCollider2D>()!;
        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(1, stage.World.BodyCount);

        // The near face of the unit box is half a metre before its centre: 6 - 0.5 = 5.5.
        wall.Transform.Position = new Vector2(6f, 0f);
        Assert.Equal(5.5f, stage.World.Linecast(Vector2.Zero, new Vector2(10f, 0f), "ground").Point.X, 3);

        // A rigid body added later takes the collider over; removing it hands the collider back.
        var rb = wall.AddComponent<Rigidbody2D>();
        Assert.Same(rb, collider.AttachedRigidbody);
        // Still 1: the rigid body's body replaces the static one instead of joining it.
        Assert.Equal(1, stage.World.BodyCount);
        stage.Step(10);
        Assert.True(wall.Transform.Position.Y < 0f);

        // The rigid body goes in the next step, so the resting place is read only after that step.
        rb.Destroy(rb);
        stage.Step();
        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(1, stage.World.BodyCount);
        var restAt = wall.Transform.Position;
        stage.Step(10);
        Assert.Equal(restAt, wall.Transform.Position);
        // The wall fell a little while it had a rigid body, so a long vertical line through x = 6
        // is used to find it.
        Assert.True(stage.World.Linecast(new Vector2(6f, 5f), new Vector2(6f, -5f), "ground"));
    }

    [Fact]
    public void An_inactive_object_keeps_its_body_switched_off()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var ball = stage.Ball(new Vector2(0f, 5f));
        var probe = ball.GameObject.AddComponent<ContactProbe>();
        // Five steps are 0.1 s: the ball is falling but still far above the floor, so there is a
        // speed to keep.
        stage.Step(5);
        var velocity = ball.Velocity;
        var position = ball.Transform.Position;

        ball.GameObject.SetActive(false);
        // 2 s would be enough to land from 5 m, so an unchanged position and an empty probe show
        // that the body stood still.
        stage.Step(100);
        Assert.Equal(position, ball.Transform.Position);
        Assert.Empty(probe.Hits);
        // Switching off keeps the body in the world, which is why the velocity is still there when
        // the object is shown again.
        Assert.Equal(2, stage.World.BodyCount);

        ball.GameObject.SetActive(true);
        Assert.Equal(velocity, ball.Velocity);
        stage.Step(100);
        Assert.Equal(["floor"], probe.Tags);
    }

    [Fact]
    public void An_object_created_inactive_gets_its_body_when_first_shown()
    {
        var stage = new PhysicsStage();
        var go = stage.Scene.CreateObject("late");
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>();
        // Set while there is no body yet, so the body made later has to take its place from the
        // transform.
        go.Transform.Position = new Vector2(4f, 4f);
        Assert.Equal(0, stage.World.BodyCount);

        go.SetActive(true);
        Assert.Equal(1, stage.World.BodyCount);
        Assert.Equal(new Vector2(4f, 4f), rb.Position);
    }

    [Fact]
    public void Unloading_the_scene_empties_its_world()
    {
        // This callback builds the scene, and it runs again on Load, which is why the new world
        // has two bodies as well.
        var stage = new PhysicsStage(scene =>
        {
            var floor = scene.CreateObject("floor");
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 1f);
            var ball = scene.CreateObject("ball");
            ball.Transform.Position = new Vector2(0f, 3f);
            ball.AddComponent<Rigidbody2D>();
            ball.AddComponent<CircleCollider2D>();
        });
        // Kept because stage.World gives the new world after the load.
        var first = stage.World;
        stage.Step(10);
        Assert.Equal(2, first.BodyCount);

        stage.Host.Load(PhysicsStage.SceneName);
        Assert.Equal(0, first.BodyCount);
        Assert.Equal(2, stage.World.BodyCount);
        Assert.NotSame(first, stage.World);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_small_fast_bullet_does_not_pass_through_a_thin_box(bool bullet, bool boxMoves)
    {
        var stage = new PhysicsStage();
        stage.Scene.BeginBuild();
        var plate = stage.Scene.CreateObject("plate");
        plate.Tag = "plate";
        plate.Transform.Position = new Vector2(1f, 0f);
        if (boxMoves)
        {
            var plateBody = plate.AddComponent<Rigidbody2D>();
            plateBody.GravityScale = 0f;
        }

        // At 90 m/s the ball covers 1.8 m in one 0.02 s step, so the first step alone would carry
        // it from x = 0 past this 2 cm plate at x = 1.
        plate.AddComponent<BoxCollider2D>().Size = new Vector2(0.02f, 2f);
        stage.Scene.EndBuild();

        var ball = stage.Ball(Vector2.Zero, radius: 0.05f, mass: 0.1f, gravityScale: 0f);
        ball.IsBullet = bullet;
        var probe = ball.GameObject.AddComponent<ContactProbe>();
        ball.Velocity = new Vector2(90f, 0f);

        stage.Step(10);

        // Only a moving box lets a non-bullet through: Aether sweeps every body against static ones.
        var tunnels = boxMoves && !bullet;
        // Compared with the plate's current place, not with 1, because a plate with a rigid body
        // can be pushed along.
        Assert.Equal(tunnels, ball.Transform.Position.X > plate.Transform.Position.X);
        Assert.Equal(tunnels ? [] : ["plate"], probe.Tags);
    }
}
