/*
 * Checks what Linecast and Raycast report: the nearest collider of the one named layer, with its
 * point, distance, fraction and normal, or no hit. Each test places boxes, balls or a floor on a
 * fresh PhysicsStage and casts at them, mostly straight down from the origin, so the expected
 * numbers follow from centre plus or minus half the size. Casts read the current state of the
 * world: moved or switched-off objects count without a step, but destroyed ones need one. Two
 * tests also measure that casting allocates no memory.
 */
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.Tests.Physics;

public class CastTests
{
    [Theory]
    [InlineData("ground", "far", 2.5f)]
    [InlineData("wall", "near", 1.0f)]
    public void A_linecast_hits_only_the_named_layer(string layer, string expected, float hitX)
    {
        var stage = new PhysicsStage();
        // Unit boxes centred at 1.5 and 3 have their near faces at 1.0 and 2.5. The line crosses
        // both, so only the layer name decides which one is reported.
        stage.Box(new Vector2(1.5f, 0f), Vector2.One, "wall", "near");
        stage.Box(new Vector2(3f, 0f), Vector2.One, "ground", "far");

        var hit = stage.World.Linecast(Vector2.Zero, new Vector2(5f, 0f), layer);

        Assert.True(hit);
        Assert.Equal(expected, hit.GameObject!.Name);
        Assert.Equal(hitX, hit.Point.X, 3);
        Assert.Equal(hitX, hit.Distance, 3);
        // The fraction is the distance over the length of the line, here 5: 2.5 gives 0.5 and 1.0
        // gives 0.2.
        Assert.Equal(hitX / 5f, hit.Fraction, 3);
        Assert.Equal(new Vector2(-1f, 0f), hit.Normal);
        Assert.Same(hit.GameObject.GetComponent<BoxCollider2D>(), hit.Collider);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cast_reports_the_nearest_collider_of_its_layer_whatever_the_creation_order(bool nearFirst)
    {
        var stage = new PhysicsStage();
        if (nearFirst)
        {
            stage.Box(new Vector2(0f, -2f), Vector2.One, "ground", "near");
            stage.Box(new Vector2(0f, -4f), Vector2.One, "ground", "far");
        }
        else
        {
            stage.Box(new Vector2(0f, -4f), Vector2.One, "ground", "far");
            stage.Box(new Vector2(0f, -2f), Vector2.One, "ground", "near");
        }

        // The direction has length 3 on purpose: it must count as a direction only. The face at
        // -1.5 is then 1.5 away, and the fraction is 1.5 / 10 = 0.15.
        var hit = stage.World.Raycast(Vector2.Zero, new Vector2(0f, -3f), 10f, "ground");

        Assert.Equal("near", hit.GameObject?.Name);
        Assert.Equal(-1.5f, hit.Point.Y, 3);
        Assert.Equal(1.5f, hit.Distance, 3);
        Assert.Equal(0.15f, hit.Fraction, 3);
        Assert.Equal(new Vector2(0f, 1f), hit.Normal);
    }

    [Theory]
    [InlineData(1.49f, false)]
    [InlineData(1.51f, true)]
    [InlineData(0f, false)]
    public void A_ray_reaches_only_as_far_as_its_distance(float distance, bool hits)
    {
        var stage = new PhysicsStage();
        // The top is 1.5 below the start, so 1.49 stops a centimetre short and 1.51 reaches a
        // centimetre in.
        stage.Floor(top: -1.5f);
        var hit = stage.World.Raycast(Vector2.Zero, -Vector2.UnitY, distance, "ground");
        Assert.Equal(hits, hit.Hit);
    }

    [Fact]
    public void Casts_on_unknown_layers_or_of_zero_length_hit_nothing()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        // Remembered to show that asking for an unknown layer does not add it to the world.
        var layers = stage.World.LayerCount;

        Assert.False(stage.World.Linecast(new Vector2(0f, 1f), new Vector2(0f, -1f), "nowhere"));
        Assert.False(stage.World.Linecast(new Vector2(0f, -0.5f), new Vector2(0f, -0.5f), "ground"));
        // A zero direction cannot be normalised; the cast must answer with no hit.
        Assert.False(stage.World.Raycast(new Vector2(0f, 1f), Vector2.Zero, 5f, "ground"));
        Assert.Equal(layers, stage.World.LayerCount);
        // A hit that hit nothing has no collider, and reading its object must give null and not
        // throw.
        Assert.Null(default(RaycastHit2D).GameObject);
    }

    [Fact]
    public void Casts_see_rigid_bodies_in_their_current_place_and_miss_inactive_ones()
    {
        var stage = new PhysicsStage();
        var rb = stage.Ball(new Vector2(0f, -3f), radius: 0.5f, gravityScale: 0f);

        Assert.Equal(-2.5f, stage.World.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, "ball").Point.Y, 3);

        // Moved without a step in between: the next cast must already find the top at -6 + 0.5 =
        // -5.5.
        rb.Transform.Position = new Vector2(0f, -6f);
        Assert.Equal(-5.5f, stage.World.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, "ball").Point.Y, 3);

        rb.GameObject.SetActive(false);
        Assert.False(stage.World.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, "ball"));

        rb.GameObject.SetActive(true);
        Assert.True(stage.World.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, "ball"));
    }

    [Fact]
    public void Casting_allocates_nothing()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        stage.Box(new Vector2(0f, 1f), Vector2.One, "other", "other");
        var world = stage.World;
        // One cast of each kind before the count starts, so that work done only on first use is
        // not measured.
        world.Linecast(new Vector2(0f, 5f), new Vector2(0f, -5f), "ground");
        world.Raycast(new Vector2(0f, 5f), -Vector2.UnitY, 10f, "ground");

        var before = GC.GetAllocatedBytesForCurrentThread();
        var hits = 0;
        for (var i = 0; i < 1000; i++)
        {
            // Hits are summed so that the test cannot pass on casts that found nothing: 1000
            // rounds of two give 2000.
            hits += world.Linecast(new Vector2(0f, 5f), new Vector2(0f, -5f), "ground") ? 1 : 0;
            hits += world.Raycast(new Vector2(i * 0.001f, 5f), -Vector2.UnitY, 10f, "ground") ? 1 : 0;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2000, hits);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void Small_and_crowded_layers_give_the_same_answers(int crowd)
    {
        // A layer of a few fixtures is tested one by one, a crowded one through the broad phase.
        var stage = new PhysicsStage();
        // The crowd stands at x = 10, 12 and so on up to 32, away from the casts below. It changes
        // only how many fixtures the layer has, not the right answers.
        for (var i = 0; i < crowd; i++)
        {
            stage.Box(new Vector2(10f + (i * 2f), 5f), Vector2.One, "ground", "crowd" + i);
        }

        // This box lies between the start and the near box but on another layer, so it must not be
        // reported.
        stage.Box(new Vector2(0f, -1f), Vector2.One, "other", "in-front");
        // Spans -0.25 to 0.25, so a ray from the origin starts inside it and must pass it over for
        // the near box, whose top is at -2.5.
        var inside = stage.Box(new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), "ground", "start");
        stage.Box(new Vector2(0f, -3f), Vector2.One, "ground", "near");
        stage.Box(new Vector2(0f, -6f), Vector2.One, "ground", "far");
        var world = stage.World;

        var hit = world.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, "ground");
        Assert.Equal("near", hit.GameObject?.Name);
        Assert.Equal(-2.5f, hit.Point.Y, 3);

        stage.Scene.Destroy(stage.Scene.Find("near")!);
        // The destroyed box leaves the world only in a step; before it, the cast could still find
        // it.
        stage.Step();
        Assert.Equal("far", world.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, "ground").GameObject?.Name);

        // Cast from below, the box the ray starts in is seen from outside only.
        var up = world.Linecast(new Vector2(0f, -2f), new Vector2(0f, 1f), "ground");
        Assert.Same(inside, up.GameObject);
        Assert.Equal(-0.25f, up.Point.Y, 3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // x runs from 0 to 0.99 while the far box ends at 0.5, so both hits and misses are
            // measured.
            world.Raycast(new Vector2(i * 0.01f, 0f), -Vector2.UnitY, 10f, "ground");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
    /// <summary>
    /// How the target gets to its new place: a collider without a rigid body set down there, a
    /// rigid body set down there, or a rigid body carried there by its velocity over many steps.
    /// </summary>
    public enum Move
    {
        TeleportStatic,
        TeleportBody,
        Fly,
    }

    [Theory]
    [InlineData(Move.TeleportStatic)]
    [InlineData(Move.TeleportBody)]
    [InlineData(Move.Fly)]
    public void A_collider_moved_sideways_is_hit_where_it_went_and_missed_where_it_was(Move move)
    {
        // Casts skip shapes whose box they miss: the box must follow the shape wherever it went.
        var stage = new PhysicsStage();
        // Within reach of the 10 m rays but on another layer, so a ray that misses the target must
        // not report the floor instead.
        stage.Floor(top: -8f);
        GameObject target;
        // Box and ball are both half a metre from centre to top, so the same -2.5 holds for all
        // three moves.
        if (move == Move.TeleportStatic)
        {
            target = stage.Box(new Vector2(0f, -3f), Vector2.One, "ball", "target");
        }
        else
        {
            target = stage.Ball(new Vector2(0f, -3f), radius: 0.5f, gravityScale: 0f).GameObject;
        }

        Assert.True(stage.World.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, "ball"));
        if (move == Move.Fly)
        {
            target.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
            // 60 steps of 0.02 s at 5 m/s make 6 m, about where the other two moves put the
            // target.
            stage.Step(60);
        }
        else
        {
            target.Transform.Position = new Vector2(6f, -3f);
        }

        // Read back and not assumed, as the flight need not end at exactly 6.
        var x = target.Transform.Position.X;
        Assert.True(x > 5f);
        Assert.False(stage.World.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, "ball"));
        var hit = stage.World.Raycast(new Vector2(x, 0f), -Vector2.UnitY, 10f, "ball");
        Assert.Same(target, hit.GameObject);
        Assert.Equal(-2.5f, hit.Point.Y, 3);
        // Both lines pass through the old place at x = 0. The first ends 1 m before the target's
        // centre, short of its edge, and must hit nothing; the second ends 1 m beyond it.
        Assert.False(stage.World.Linecast(new Vector2(-5f, -3f), new Vector2(x - 1f, -3f), "ball"));
        Assert.True(stage.World.Linecast(new Vector2(-5f, -3f), new Vector2(x + 1f, -3f), "ball"));
    }

    [Fact]
    public void Layers_named_by_equal_strings_or_in_turn_give_each_its_own_answer()
    {
        var stage = new PhysicsStage();
        stage.Box(new Vector2(0f, -2f), Vector2.One, "ground", "ground-box");
        stage.Box(new Vector2(0f, -4f), Vector2.One, "wall", "wall-box");
        var world = stage.World;

        // A name made at run time is the same layer as the literal, though not the same string.
        var built = new string("ground".ToCharArray());
        // Repeated so that each name is also asked for right after a different one, including the
        // unknown name at the end of a round: no answer may carry over from the layer asked
        // before.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal("ground-box", world.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, "ground").GameObject?.Name);
            Assert.Equal("wall-box", world.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, "wall").GameObject?.Name);
            Assert.Equal("ground-box", world.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, built).GameObject?.Name);
            Assert.False(world.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, "nothing"));
        }
    }
}
