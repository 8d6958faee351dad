/*
 * Holds the world's casts on one layer against answers worked out independently of it. The first
 * test shoots thousands of seeded rays at a fixed scene and compares each hit with a reference
 * loop that asks the fixtures directly. The other two look down a single vertical line at x = 0,
 * where the height of the hit alone tells which shape is on top, and ask again after a shape has
 * changed or moved. Casts are repeated on purpose throughout, so that an answer kept from an
 * earlier cast is tested as well as a new one.
 */
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FlagKick.Tests.Physics.AetherContract;

/// <summary>
/// Casts against small layers read static shapes from a table of their own and run Aether's
/// polygon ray cast over them (<see cref="AetherMirror.RayCastPolygon"/>): the answers must be
/// Aether's own to the bit, and must follow every change the world goes through.
/// </summary>
public class StaticCastTests
{
    /// <summary>
    /// The world's casts look only at this layer, while the reference loop ignores layers: a shape
    /// listed there but standing on another layer would make the two disagree.
    /// </summary>
    private const string Layer = "ground";

    [Fact]
    public void Casts_against_static_shapes_give_aethers_own_answers_bit_for_bit()
    {
        var stage = new PhysicsStage();
        var colliders = new List<Collider2D>
        {
            stage.Floor(top: -2f).GetComponent<BoxCollider2D>()!,
            Turned(stage, new Vector2(-3f, 0.5f), 17f, new Vector2(1.3f, 0.7f)),
            Turned(stage, new Vector2(3f, 1f), -128.5f, new Vector2(0.6f, 2.1f)),
        };

        // A sloped roof like a goal's, mirrored and stretched by its object's scale, and a box
        // turned on its own on top of its object's turn.
        var roof = stage.Scene.CreateObject("roof");
        roof.Layer = Layer;
        roof.Transform.Position = new Vector2(0.4f, 2.2f);
        // With the offset of 0.4 the outline's x range of 0 to 1.5 becomes -1.55 to 0.4. The
        // negative factor also turns its counter-clockwise winding into a clockwise one, a case
        // the unmirrored shapes do not cover.
        roof.Transform.LocalScale = new Vector2(-1.3f, 0.8f);
        var outline = roof.AddComponent<PolygonCollider2D>();
        outline.SetPoints([new Vector2(0f, 0f), new Vector2(1.5f, 0f), new Vector2(1.5f, 1.2f), new Vector2(0f, 0.45f)]);
        colliders.Add(outline);
        var angled = Turned(stage, new Vector2(1.7f, -0.6f), 33f, new Vector2(0.9f, 0.4f));
        ((BoxCollider2D)angled).Angle = 21f;
        colliders.Add(angled);
        stage.Step();

        // The fixed seed gives the same rays on each run, so a failure can be repeated. Adding or
        // reordering draws changes all the rays after them, and with them the hit count checked at
        // the end.
        var random = new Random(7);
        var hits = 0;
        for (var i = 0; i < 4000; i++)
        {
            var from = new Vector2(Next(random, -6f, 6f), Next(random, -3f, 5f));
            // Every third ray drops straight down, with an x direction of exactly zero, which two
            // random end points would hardly ever give.
            var to = i % 3 == 0
                ? new Vector2(from.X, from.Y - Next(random, 0.1f, 9f))
                : new Vector2(Next(random, -6f, 6f), Next(random, -3f, 5f));
            var expected = AetherCast(colliders, from, to);
            var hit = stage.World.Linecast(from, to, Layer);
            var again = stage.World.Linecast(from, to, Layer);

            Assert.Same(expected.Collider, hit.Collider);
            Assert.Same(hit.Collider, again.Collider);
            // On a miss the reference fraction is still float.MaxValue, so there are no numbers to
            // compare.
            if (expected.Collider is null)
            {
                continue;
            }

            hits++;
            Assert.Equal(Bits(expected.Fraction), Bits(hit.Fraction));
            Assert.Equal(Bits(expected.Normal.X), Bits(hit.Normal.X));
            Assert.Equal(Bits(expected.Normal.Y), Bits(hit.Normal.Y));
            // The point is blended from both ends in just this form: from + fraction * (to - from)
            // is equal on paper but can round to a different last bit.
            Assert.Equal(Bits(((1f - expected.Fraction) * from.X) + (expected.Fraction * to.X)), Bits(hit.Point.X));
            Assert.Equal(Bits(hit.Point.Y), Bits(again.Point.Y));
            Assert.Equal(Bits(hit.Distance), Bits(again.Distance));
        }

        // Enough of the rays meet something for the comparison to mean anything.
        Assert.InRange(hits, 1000, 3500);
    }

    public enum Change
    {
        MovedAway,
        MovedInto,
        Turned,
        Resized,
        SwitchedOff,
        ColliderDisabled,
        Destroyed,
        Added,
        StaticBodyMoved,
        StaticBodyNotSimulated,
        StaticBodyMadeDynamic,
    }

    /// <summary>
    /// Each height is where the ray at x = 0 should land after the change. The box is centred at 2,
    /// so turned by 30 degrees its top there is 2 + 0.5 / cos 30° = 2.5774, and resized to 3 m tall
    /// it is 2 + 1.5 = 3.5. A height of 0 means the ray passes on to the floor.
    /// </summary>
    [Theory]
    [InlineData(Change.MovedAway, 0f)]
    [InlineData(Change.MovedInto, 2.5f)]
    [InlineData(Change.Turned, 2.5774f)]
    [InlineData(Change.Resized, 3.5f)]
    [InlineData(Change.SwitchedOff, 0f)]
    [InlineData(Change.ColliderDisabled, 0f)]
    [InlineData(Change.Destroyed, 0f)]
    [InlineData(Change.Added, 3.5f)]
    [InlineData(Change.StaticBodyMoved, 0f)]
    [InlineData(Change.StaticBodyNotSimulated, 0f)]
    [InlineData(Change.StaticBodyMadeDynamic, 1.015f)]
    public void A_repeated_cast_sees_every_change_to_the_static_shapes_of_its_layer(Change change, float expectedY)
    {
        // A floor with its top at 0 and a 1 m box standing over it (top at 2.5) on the same layer.
        var stage = new PhysicsStage();
        stage.Floor(top: 0f, layer: Layer);
        var startX = change == Change.MovedInto ? 5f : 0f;
        var target = change is Change.StaticBodyMoved or Change.StaticBodyNotSimulated or Change.StaticBodyMadeDynamic
            ? StaticBody(stage, new Vector2(startX, 2f))
            : stage.Box(new Vector2(startX, 2f), Vector2.One, Layer, "target");
        stage.Step();

        var before = change == Change.MovedInto ? 0f : 2.5f;
        // Casting before the change gives the world a chance to keep an answer; without this, the
        // casts below would be the first ones and could not show a stale result.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(before, Down(stage).Point.Y, 3);
        }

        // Only the destroyed and the made-dynamic cases step the world before the closing casts.
        // The others must show in the very next cast, with no step between.
        switch (change)
        {
            case Change.MovedAway:
            case Change.StaticBodyMoved:
                target.Transform.Position = new Vector2(5f, 2f);
                break;
            case Change.MovedInto:
                target.Transform.Position = new Vector2(0f, 2f);
                break;
            case Change.Turned:
                target.Transform.Rotation = 30f;
                break;
            case Change.Resized:
                target.GetComponent<BoxCollider2D>()!.Size = new Vector2(1f, 3f);
                break;
            case Change.SwitchedOff:
                target.SetActive(false);
                break;
            case Change.ColliderDisabled:
                target.GetComponent<BoxCollider2D>()!.Enabled = false;
                break;
            case Change.Destroyed:
                stage.Scene.Destroy(target);
                stage.Step();
                break;
            case Change.Added:
                stage.Box(new Vector2(0f, 3f), Vector2.One, Layer, "added");
                break;
            case Change.StaticBodyNotSimulated:
                target.GetComponent<Rigidbody2D>()!.Simulated = false;
                break;
            case Change.StaticBodyMadeDynamic:
                // It falls onto the floor (and rests on both shapes' skins, a little over 1 m):
                // only the simulation moves it, step by step.
                target.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
                for (var i = 0; i < 150; i++)
                {
                    stage.Step();
                    // The box can only sink from its start, so no cast on the way may land above
                    // 2.5; the small margin is for rounding.
                    Assert.True(Down(stage).Point.Y <= 2.5f + 1e-4f);
                }

                break;
        }

        // Asked twice: the second answer may be the first one kept, and must still be right.
        Assert.InRange(Down(stage).Point.Y, expectedY - 0.01f, expectedY + 0.01f);
        Assert.InRange(Down(stage).Point.Y, expectedY - 0.01f, expectedY + 0.01f);

        // Undoing a switch brings the shape back into the casts.
        if (change == Change.SwitchedOff)
        {
            target.SetActive(true);
            Assert.Equal(2.5f, Down(stage).Point.Y, 3);
        }
        else if (change == Change.StaticBodyNotSimulated)
        {
            target.GetComponent<Rigidbody2D>()!.Simulated = true;
            Assert.Equal(2.5f, Down(stage).Point.Y, 3);
        }
    }

    [Fact]
    public void A_layer_with_a_moving_body_is_cast_afresh_after_every_step()
    {
        var stage = new PhysicsStage();
        stage.Floor(top: 0f, layer: Layer);
        stage.Scene.BeginBuild();
        var go = stage.Scene.CreateObject("float");
        go.Layer = Layer;
        go.Transform.Position = new Vector2(0f, 2f);
        var body = go.AddComponent<Rigidbody2D>();
        // Without gravity the upward velocity set below is the only motion, so the height must
        // grow with each step.
        body.GravityScale = 0f;
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
        stage.Scene.EndBuild();
        stage.Step();

        Assert.Equal(2.5f, Down(stage).Point.Y, 3);
        body.Velocity = new Vector2(0f, 1f);
        var last = 2.5f;
        for (var i = 0; i < 5; i++)
        {
            stage.Step();
            var y = Down(stage).Point.Y;
            // The comparison is strict because an answer kept from the step before would equal the
            // last height and fail here.
            Assert.True(y > last, $"step {i}: {y} after {last}");
            Assert.Equal(body.Position.Y + 0.5f, y, 3);
            last = y;
        }
    }

    /// <summary>
    /// Runs from y = 6 to y = -4, starting above the tallest top used with it (3.5) and reaching
    /// past the floor at 0, so there is a hit even when the target is gone.
    /// </summary>
    private static RaycastHit2D Down(PhysicsStage stage) =>
        stage.World.Raycast(new Vector2(0f, 6f), -Vector2.UnitY, 10f, Layer);

    private static Collider2D Turned(PhysicsStage stage, Vector2 at, float degrees, Vector2 size)
    {
        var go = stage.Scene.CreateObject("turned");
        go.Layer = Layer;
        go.Transform.Position = at;
        go.Transform.Rotation = degrees;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Same size and place as the plain box it stands in for, so the height of 2.5 before the
    /// change holds for both.
    /// </summary>
    private static GameObject StaticBody(PhysicsStage stage, Vector2 at)
    {
        stage.Scene.BeginBuild();
        var go = stage.Scene.CreateObject("target");
        go.Layer = Layer;
        go.Transform.Position = at;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().Size = Vector2.One;
        stage.Scene.EndBuild();
        return go;
    }

    // Aether's own answer: each collider's fixtures through their shapes' ray casts, in the
    // layer's order, the ray shortened at each nearer hit.
    private static (Collider2D? Collider, float Fraction, Vector2 Normal) AetherCast(List<Collider2D> colliders, Vector2 from, Vector2 to)
    {
        var input = new RayCastInput { Point1 = new AVector2(from.X, from.Y), Point2 = new AVector2(to.X, to.Y), MaxFraction = 1f };
        (Collider2D? Collider, float Fraction, Vector2 Normal) best = (null, float.MaxValue, default);
        foreach (var collider in colliders)
        {
            foreach (Fixture f in collider.HostBody!.FixtureList)
            {
                // A body's fixture list may hold fixtures of other colliders, so the tag picks out
                // this one's. On an equal fraction the earlier collider in the list stays, which
                // makes the list's order part of the expected answer.
                if (f.Tag == collider && f.RayCast(out var output, ref input, 0) && output.Fraction < best.Fraction)
                {
                    best = (collider, output.Fraction, new Vector2(output.Normal.X, output.Normal.Y));
                    // After a hit at 0.6, say, a shape first met at 0.8 is no longer reported at
                    // all.
                    input.MaxFraction = output.Fraction;
                }
            }
        }

        return best;
    }

    private static float Next(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    /// <summary>
    /// Compares more strictly than float equality, under which 0 and -0 are the same; their bits
    /// differ.
    /// </summary>
    private static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);
}
