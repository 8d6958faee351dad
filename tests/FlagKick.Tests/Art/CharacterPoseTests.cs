/*
 * Checks how CharacterPose moves a figure's parts: the wrapping of angles, the walk against its
 * formula, two figures on one clock, and a kick that settles. Figure builds a character of six
 * named parts with an animator, and the tests set the move and kick integers and step frames. For
 * the comparison of figures, Run records the parts after every frame through Note, and the records
 * must be equal without any tolerance. So results computed for one figure may not leak into the
 * other.
 */
using FlagKick.art;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Hosting;
using FlagKick.Tests.Core;

namespace FlagKick.Tests.Art;

public class CharacterPoseTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(-7f)]
    [InlineData(123.4f)]
    [InlineData(98005f)]
    [InlineData(-98005f)]
    public void A_wrapped_angle_lies_within_one_turn_and_keeps_its_sine_and_cosine(float x)
    {
        var wrapped = CharacterPose.Wrap(x);
        Assert.InRange(wrapped, 0f, 2f * MathF.PI);

        // A float of the size of x holds it only to its last bit: the wrap may not be finer.
        var tolerance = 2e-6 + (Math.Abs(x) * 2e-7);
        // For x = 98005 the tolerance is about 0.0196, and for x = 1.5 about 0.0000023.
        Assert.True(Math.Abs(Math.Sin(wrapped) - Math.Sin(x)) <= tolerance, $"sin {x:R}");
        Assert.True(Math.Abs(Math.Cos(wrapped) - Math.Cos(x)) <= tolerance, $"cos {x:R}");
    }

    private static (HeadlessHost Host, Animator Animator, GameObject Root) Figure(float frameTime)
    {
        Animator? animator = null;
        var host = EngineFixture.WithScene(
            s =>
            {
                var root = s.CreateObject("Character_anim");
                // The order counts: the tests fetch the parts by index, through constants such as
                // CharacterPose.RightShoes, so the children must be created in the order those
                // indexes expect.
                foreach (var name in new[] { "Head", "Body", "LeftHand", "RightHand", "LeftShoes", "RightShoes" })
                {
                    root.CreateChild(name);
                }

                animator = root.AddComponent<Animator>();
                animator.Controller = CharacterPose.CreateController();
            },
            frameTime);
        host.Presenting = true;
        return (host, animator!, animator!.GameObject);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_walk_swings_the_legs_in_step_with_the_clock_however_long_it_has_run(int move)
    {
        // Half-second frames: the parts all but reach their targets every frame, and the clock
        // passes the angles where the system sine changes its method within a few hundred frames.
        var (host, animator, root) = Figure(0.5f);
        animator.SetInteger("move", move);
        for (var frame = 0; frame < 400; frame++)
        {
            host.Step();
            // Looks at frames 36, 73, 110 and so on up to 369, ten samples spread over 200 s of
            // walking.
            if (frame % 37 != 36)
            {
                continue;
            }

            // Move is the sign of the phase, so walking backwards runs the same swing in reverse.
            // One frame of 0.5 s advances it by 5.5 radians.
            var phase = animator.TotalTime * 11f * move;
            var front = root.GetChild(CharacterPose.RightShoes).Transform.LocalRotation;
            var back = root.GetChild(CharacterPose.LeftShoes).Transform.LocalRotation;
            // The feet swing 32 degrees either way in opposite directions, while the body keeps a
            // fixed lean that depends only on the direction.
            Assert.Equal(32f * MathF.Sin(phase), front, 0.02f);
            Assert.Equal(-32f * MathF.Sin(phase), back, 0.02f);
            Assert.Equal(move > 0 ? -7f : 5f, root.GetChild(CharacterPose.Body).Transform.LocalRotation, 0.01f);
        }
    }

    // Moves of two figures on one clock: both walking alike, mirrored, walking beside breathing,
    // both breathing, and one kicking while the other backs away.
    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(1, 0, -1, 0)]
    [InlineData(-1, 0, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 1, -1, 0)]
    public void Figures_sharing_a_clock_are_posed_to_the_bit_as_each_would_be_alone(int moveA, int kickA, int moveB, int kickB)
    {
        // The same figure in a host of its own, stepped at the same frame time, gives the values
        // to compare with.
        float[] Alone(int move, int kick)
        {
            var (host, animator, root) = Figure(1f / 60f);
            animator.SetInteger("move", move);
            animator.SetInteger("kick", kick);
            return Run(host, root, null);
        }

        var together = Together(moveA, kickA, moveB, kickB);
        var a = Alone(moveA, kickA);
        var b = Alone(moveB, kickB);
        // Compares the arrays element by element with no tolerance, so a difference in the last
        // bit of one float fails the test.
        Assert.Equal(a, together.A);
        Assert.Equal(b, together.B);
    }

    /// <summary>
    /// Puts both figures into one scene, so one host steps them on the same clock, each with its
    /// own animator and controller.
    /// </summary>
    private static (float[] A, float[] B) Together(int moveA, int kickA, int moveB, int kickB)
    {
        var animators = new Animator[2];
        var host = EngineFixture.WithScene(
            s =>
            {
                for (var f = 0; f < 2; f++)
                {
                    var root = s.CreateObject("Character_anim");
                    foreach (var name in new[] { "Head", "Body", "LeftHand", "RightHand", "LeftShoes", "RightShoes" })
                    {
                        root.CreateChild(name);
                    }

                    animators[f] = root.AddComponent<Animator>();
                    animators[f].Controller = CharacterPose.CreateController();
                }
            },
            1f / 60f);
        host.Presenting = true;
        animators[0].SetInteger("move", moveA);
        animators[0].SetInteger("kick", kickA);
        animators[1].SetInteger("move", moveB);
        animators[1].SetInteger("kick", kickB);
        var b = new List<float>();
        // Run returns the first figure's values and fills b with the second's on the way, so b may
        // be copied only after it has returned.
        var a = Run(host, animators[0].GameObject, (animators[1].GameObject, b));
        return (a, b.ToArray());
    }

    // Every part's turn and the head's height, frame after frame, over a minute of play.
    private static float[] Run(HeadlessHost host, GameObject root, (GameObject Root, List<float> Into)? other)
    {
        var seen = new List<float>();
        // 3600 frames of 1/60 s make the minute. With seven values per frame, each figure yields
        // 25,200 floats.
        for (var frame = 0; frame < 3600; frame++)
        {
            host.Step();
            Note(root, seen);
            if (other is { } o)
            {
                Note(o.Root, o.Into);
            }
        }

        return seen.ToArray();
    }

    /// <summary>
    /// Adds seven values in a fixed order, six turns and then the head's height, so equal positions
    /// in two records mean the same part and frame.
    /// </summary>
    private static void Note(GameObject root, List<float> into)
    {
        for (var part = 0; part < 6; part++)
        {
            into.Add(root.GetChild(part).Transform.LocalRotation);
        }

        into.Add(root.GetChild(CharacterPose.Head).Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_kick_settles_on_its_pose_and_holds_it_until_released()
    {
        var (host, animator, root) = Figure(1f / 60f);
        animator.SetInteger("kick", 1);
        // Five seconds are enough for the leg to come within 0.001 of its target of 78 degrees.
        host.Step(300);
        var leg = root.GetChild(CharacterPose.RightShoes).Transform;
        Assert.Equal(78f, leg.LocalRotation, 0.001f);
        var held = leg.LocalRotation;
        host.Step(30);
        // Compared exactly: a settled pose must stand still, not go on creeping towards its
        // target.
        Assert.Equal(held, leg.LocalRotation);

        animator.SetInteger("kick", 0);
        host.Step(300);
        // After the release the leg returns to 4 degrees, its angle when standing, and not to 0.
        Assert.Equal(4f, leg.LocalRotation, 0.001f);
    }
}
