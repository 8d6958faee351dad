using System.Numerics;
using FlagKick.match;
using FlagKick.Platform.Core;
using FlagKick.Tests.Core;

namespace FlagKick.Tests.Match;

/// <summary>
/// A kept placement must read exactly what the object's own placement reads, frame after frame,
/// and must let go of what it kept when it is asked about another object or when the object has
/// been moved under another parent, taken out of its parent or put under one.
/// </summary>
public class PlacementHoldTests
{
    private sealed class Pitch
    {
        public GameObject Home = null!;
        public GameObject Away = null!;
        public GameObject Grand = null!;
        public GameObject Child = null!;
        public GameObject Loner = null!;
    }

    // In order; each step changes the pitch, then the child (or, once, another object) is read.
    private static readonly string[] Steps =
    {
        "first look at the child",
        "the parent moves, turns and is mirrored",
        "the child moves within its parent",
        "the child goes under the other parent",
        "the other parent goes under a grandparent that turns",
        "the child is taken out of every parent",
        "another object is asked about",
        "the child goes back under its first parent",
    };

    private static void Apply(string step, Pitch p)
    {
        switch (step)
        {
            case "the parent moves, turns and is mirrored":
                p.Home.Transform.Position = new Vector2(-2.3f, 0.7f);
                p.Home.Transform.Rotation = 17f;
                p.Home.Transform.LocalScale = new Vector2(-1f, 1.3f);
                break;
            case "the child moves within its parent":
                p.Child.Transform.LocalPosition = new Vector2(0.1f, -0.6f);
                break;
            case "the child goes under the other parent":
                p.Child.SetParent(p.Away, keepWorldPlacement: false);
                break;
            case "the other parent goes under a grandparent that turns":
                p.Away.SetParent(p.Grand, keepWorldPlacement: false);
                p.Grand.Transform.Rotation = -33f;
                break;
            case "the child is taken out of every parent":
                p.Child.SetParent(null, keepWorldPlacement: false);
                break;
            case "the child goes back under its first parent":
                p.Child.SetParent(p.Home, keepWorldPlacement: false);
                break;
        }
    }

    [Fact]
    public void A_kept_placement_reads_what_the_object_itself_reads_through_every_change()
    {
        var p = new Pitch();
        EngineFixture.WithScene(s =>
        {
            p.Home = s.CreateObject("home");
            p.Home.Transform.Position = new Vector2(1.5f, -3f);
            p.Away = s.CreateObject("away");
            p.Away.Transform.Position = new Vector2(6f, -2.5f);
            p.Away.Transform.LocalScale = new Vector2(0.5f, 2f);
            p.Grand = s.CreateObject("grand");
            p.Grand.Transform.Position = new Vector2(-1f, 4f);
            p.Child = p.Home.CreateChild("child");
            p.Child.Transform.LocalPosition = new Vector2(0.3f, -0.5f);
            p.Loner = s.CreateObject("loner");
            p.Loner.Transform.Position = new Vector2(-7f, 1f);
        });

        var hold = default(PlacementHold);
        foreach (var step in Steps)
        {
            Apply(step, p);
            var asked = step == "another object is asked about" ? p.Loner : p.Child;

            // Twice: once as the hold takes the object on, once from what it kept.
            for (var look = 0; look < 2; look++)
            {
                Assert.Same(asked.Transform, hold.Of(asked));
                var kept = hold.Position(asked);
                var own = asked.Transform.Position;
                Assert.True(
                    BitConverter.SingleToInt32Bits(kept.X) == BitConverter.SingleToInt32Bits(own.X) && BitConverter.SingleToInt32Bits(kept.Y) == BitConverter.SingleToInt32Bits(own.Y),
                    $"{step}: kept {kept} against its own {own}");
            }
        }
    }
}
