/*
 * Pins down, frame by frame, how Animator, TrailEffect and SpriteBurst behave in a headless host.
 * Most tests fix the step at 0.1 s, so the expected times, point counts and colours follow from
 * counting steps. Host.Presenting decides whether a step counts as a drawn frame: states advance
 * either way, while poses and trail points depend on it. Figure and Controller supply the animated
 * object and state graph that the animator tests share, and CountingPose records when a pose is
 * applied.
 */
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Hosting;
using FlagKick.Tests.Core;

namespace FlagKick.Tests.Graphics;

public class AnimatorTests
{
    /// <summary>
    /// Returns a figure that has already run one drawn step with its controller, so tests that
    /// count frames or pose calls must include that step.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator) Figure(AnimatorController controller)
    {
        Animator? animator = null;
        var host = EngineFixture.WithScene(s => animator = s.CreateObject("figure").AddComponent<Animator>(), 0.1f);
        host.Presenting = true;
        animator!.Controller = controller;
        host.Step();
        return (host, animator);
    }

    /// <summary>
    /// Idle and Walk swap on whether "move" is zero, so negative values walk too; Jump has no way
    /// in by transition and is entered only through Play, then falls back to Idle when its 0.35 s
    /// are over. A new controller is built per call, because some tests add states to theirs.
    /// </summary>
    private static AnimatorController Controller() => new AnimatorController("Idle")
        .AddState("Idle")
        .AddState("Walk")
        .AddState("Jump", 0.35f, loop: false)
        .AddTransition("Idle", "Walk", "move", AnimatorCondition.NotEqual, 0)
        .AddTransition("Walk", "Idle", "move", AnimatorCondition.Equals, 0)
        .AddTransition("Jump", "Idle", atEnd: true);

    [Fact]
    public void Parameters_read_zero_until_set_and_drive_the_transitions()
    {
        var (host, animator) = Figure(Controller());
        Assert.Equal(0, animator.GetInteger("move"));
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetInteger("move", -1);
        host.Step();
        Assert.Equal("Walk", animator.CurrentState);
        animator.SetInteger("move", 0);
        host.Step();
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void A_state_started_directly_plays_from_its_start_and_a_timed_one_leaves_at_its_end()
    {
        var (host, animator) = Figure(Controller());
        // Lets time build up in Idle first, so that a StateTime of zero after Play shows a real
        // reset.
        host.Step(2);
        animator.Play("Jump");
        Assert.Equal("Jump", animator.CurrentState);
        Assert.Equal(0f, animator.StateTime);
        // Three steps make 0.3 s, still short of Jump's 0.35 s; the fourth reaches 0.4 s and takes
        // the transition at the end.
        host.Step(3);
        Assert.Equal("Jump", animator.CurrentState);
        Assert.Equal(0.3f, animator.StateTime, 4);
        host.Step();
        Assert.Equal("Idle", animator.CurrentState);

        // Playing a state the controller does not have leaves the current one running.
        animator.Play("Fly");
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void States_and_transitions_added_to_a_controller_in_use_take_effect()
    {
        var controller = Controller();
        var (host, animator) = Figure(controller);
        // No transition reads "kick" yet, but the value is kept and fires the transition added
        // below on the next step.
        animator.SetInteger("kick", 1);
        host.Step();
        Assert.Equal("Idle", animator.CurrentState);

        // A transition from any state, to a state that did not exist when the figure started.
        controller.AddState("Kick", 0.25f, loop: false)
            .AddTransition(null, "Kick", "kick", AnimatorCondition.Equals, 1)
            .AddTransition("Kick", "Idle", atEnd: true);
        host.Step();
        Assert.Equal("Kick", animator.CurrentState);

        // It leads elsewhere only: once there, it does not restart the state it leads to.
        host.Step();
        Assert.Equal("Kick", animator.CurrentState);
        Assert.Equal(0.1f, animator.StateTime, 4);
        // The parameter is cleared before Kick ends, as the transition from any state would
        // otherwise apply again from Idle. Two more steps bring StateTime from 0.1 to 0.3 s, past
        // the 0.25 s length.
        animator.SetInteger("kick", 0);
        host.Step(2);
        Assert.Equal("Idle", animator.CurrentState);

        // A second state of a name already used: transitions lead to the first, and leave it.
        controller.AddState("Walk").AddTransition("Walk", "Jump", "move", AnimatorCondition.Greater, 5);
        // A value of 1 satisfies "not 0" and enters Walk, but is not greater than 5; only the 9
        // set below opens the new way to Jump.
        animator.SetInteger("move", 1);
        host.Step();
        Assert.Equal("Walk", animator.CurrentState);
        animator.SetInteger("move", 9);
        host.Step();
        Assert.Equal("Jump", animator.CurrentState);
    }

    [Fact]
    public void Declared_parameters_read_alike_by_id_and_by_name_whenever_they_were_set_or_declared()
    {
        Animator? animator = null;
        var host = EngineFixture.WithScene(s => animator = s.CreateObject("figure").AddComponent<Animator>(), 0.1f);
        Assert.Equal(-1, animator!.StateIndex);

        // Set by name before the controller came, in an order unlike its declarations.
        animator.SetInteger("tired", 3);
        animator.SetInteger("kick", 4);
        animator.SetInteger("move", 2);
        var controller = Controller();
        animator.Controller = controller;
        var move = controller.ParameterId("move");
        // "move" is the one parameter that the controller's transitions name, so it holds the
        // first id.
        Assert.Equal(0, move);
        Assert.Equal(2, animator.GetInteger(move));
        // The start state is in place as soon as the controller is assigned; no step has run
        // since.
        Assert.Equal(controller.StateIndex("Idle"), animator.StateIndex);

        // Declared while the figure runs, one of them never set.
        var kick = controller.ParameterId("kick");
        var mood = controller.ParameterId("mood");
        Assert.Equal(4, animator.GetInteger(kick));
        Assert.Equal(0, animator.GetInteger(mood));
        animator.SetInteger(kick, 7);
        Assert.Equal(7, animator.GetInteger("kick"));
        Assert.Equal(3, animator.GetInteger("tired"));
        Assert.Equal(2, animator.GetInteger("move"));
        // "mood" was declared last, so the id after it is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetInteger(mood + 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.SetInteger(-1, 0));

        // The transitions read the parameter set by id.
        animator.SetInteger(move, 0);
        host.Step();
        Assert.Equal("Idle", animator.CurrentState);
        animator.SetInteger(move, 1);
        host.Step();
        Assert.Equal("Walk", animator.CurrentState);
        Assert.Equal(controller.StateIndex("Walk"), animator.StateIndex);
    }

    [Fact]
    public void The_pose_runs_after_the_state_update_every_drawn_frame_and_only_then()
    {
        var pose = new CountingPose();
        var controller = Controller();
        controller.Pose = pose;
        var (host, animator) = Figure(controller);
        animator.SetInteger("move", 1);
        host.Step(3);
        // One call comes from the step inside Figure and three from here. LastState being Walk
        // shows that the pose sees the state after its transition.
        Assert.Equal(4, pose.Calls);
        Assert.Equal("Walk", pose.LastState);

        // Frames nobody draws still run the states, but pose nothing.
        host.Presenting = false;
        animator.SetInteger("move", 0);
        host.Step(2);
        Assert.Equal(4, pose.Calls);
        Assert.Equal("Idle", animator.CurrentState);
        host.Presenting = true;
        host.Step();
        Assert.Equal(5, pose.Calls);
        Assert.Equal("Idle", pose.LastState);
    }

    [Fact]
    public void The_trail_keeps_the_last_duration_of_points_and_forgets_a_teleport()
    {
        TrailEffect? trail = null;
        var host = EngineFixture.WithScene(s => trail = s.CreateObject("ball").AddComponent<TrailEffect>(), 0.1f);
        host.Presenting = true;
        trail!.Duration = 0.25f;
        for (var i = 0; i < 6; i++)
        {
            trail.Transform.Position = new Vector2(i * 0.5f, 0f);
            host.Step();
        }

        // At 0.1 s a step, the points aged 0, 0.1 and 0.2 s lie within the 0.25 s duration and the
        // one aged 0.3 s does not. Index 0 is the newest point.
        Assert.Equal(3, trail.PointCount);
        Assert.Equal(new Vector2(2.5f, 0f), trail.GetPoint(0));
        // A jump of 37.5 units in one step, against 0.5 in the loop, counts as a teleport, so only
        // the new position remains.
        trail.Transform.Position = new Vector2(40f, 0f);
        host.Step();
        Assert.Equal(1, trail.PointCount);

        // After frames nobody draws, the next drawn one starts afresh where the ball is.
        host.Presenting = false;
        trail.Transform.Position = new Vector2(40.5f, 0f);
        host.Step();
        host.Presenting = true;
        trail.Transform.Position = new Vector2(41f, 0f);
        host.Step();
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector2(41f, 0f), trail.GetPoint(0));

        trail.Duration = 0f;
        host.Step();
        Assert.True(trail.PointCount <= 1);
    }

    /// <summary>
    /// The first case puts the trail at the carrier's centre, where rotation cannot move it; the
    /// second puts it off centre, where each turn also shifts its world position.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, -0.2f)]
    public void A_trail_on_a_spinning_carrier_follows_the_point_it_sits_on(float x, float y)
    {
        TrailEffect? trail = null;
        var host = EngineFixture.WithScene(
            s =>
            {
                var ball = s.CreateObject("ball");
                var child = ball.CreateChild("trail");
                child.Transform.LocalPosition = new Vector2(x, y);
                trail = child.AddComponent<TrailEffect>();
                // One second outlasts the five steps of 0.1 s, so no point expires and the final
                // count is five.
                trail.Duration = 1f;
            },
            0.1f);
        host.Presenting = true;
        var carrier = trail!.GameObject.Parent!.Transform;
        for (var i = 0; i < 5; i++)
        {
            carrier.Position = new Vector2(i * 0.4f, 1f);
            carrier.Rotation = 37f * i;
            host.Step();
            // The newest point must match the child's world position in the same frame, after both
            // the move and the turn of its parent.
            Assert.Equal(trail.Transform.Position, trail.GetPoint(0));
        }

        Assert.Equal(5, trail.PointCount);
    }

    [Fact]
    public void A_burst_restarts_each_time_its_object_is_shown_and_then_fades_out()
    {
        SpriteBurst? burst = null;
        SpriteRenderer? renderer = null;
        var host = EngineFixture.WithScene(
            s =>
            {
                var go = s.CreateObject("burst");
                renderer = go.AddComponent<SpriteRenderer>();
                burst = go.AddComponent<SpriteBurst>();
                // Hidden while the scene is built, so that the SetActive call below is what starts
                // the burst.
                go.SetActive(false);
            },
            0.1f);
        host.Presenting = true;
        var go = host.Scene.Find("burst")!;
        go.SetActive(true);
        Assert.True(burst!.IsPlaying);
        host.Step(4);
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, renderer!.Color.A);

        // A longer burst has time left to play: it plays on from where it stood.
        burst.Lifetime = 1f;
        // With the 0.4 s already played, five steps reach about 0.9 s of the new 1 s lifetime,
        // nearly faded out; two more pass its end.
        host.Step(5);
        Assert.True(burst.IsPlaying);
        Assert.True(renderer.Color.A < 60);
        host.Step(2);
        Assert.False(burst.IsPlaying);
        burst.Lifetime = 0.3f;

        // Showing the object again restarts the burst at once, nearly opaque before any step; one
        // step then uses up a third of the 0.3 s.
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(burst.IsPlaying);
        Assert.True(renderer.Color.A > 200);
        host.Step();
        Assert.True(renderer.Color.A < 200);
    }

    [Fact]
    public void The_parts_follow_every_change_of_the_animated_objects_children()
    {
        Animator? animator = null;
        var host = EngineFixture.WithScene(s =>
        {
            var root = s.CreateObject("figure");
            root.CreateChild("a");
            root.CreateChild("b");
            animator = root.AddComponent<Animator>();
        });
        var scene = host.Scene;
        var figure = animator!.GameObject;

        // Reads Parts anew on each call, so a list that had gone stale after a change of children
        // would show up.
        string Names()
        {
            var names = new List<string>();
            foreach (var part in animator.Parts)
            {
                names.Add(part.GameObject.Name);
            }

            return string.Join(",", names);
        }

        Assert.Equal("a,b", Names());
        figure.CreateChild("c");
        Assert.Equal("a,b,c", Names());

        // Out and back in again: the same children, in another order.
        var a = figure.GetChild(0);
        a.SetParent(null);
        Assert.Equal("b,c", Names());
        // A child that is put back joins at the end, which moves "a" from first to last.
        a.SetParent(figure);
        Assert.Equal("b,c,a", Names());

        // A change elsewhere in the scene leaves the parts as they are; a removal shows once applied.
        scene.CreateObject("elsewhere").CreateChild("child");
        Assert.Equal("b,c,a", Names());
        // Index 1 is "c" in the present order of b, c, a.
        scene.Destroy(figure.GetChild(1));
        host.Step();
        Assert.Equal("b,a", Names());

        // A part's own children are not the figure's.
        figure.GetChild(0).CreateChild("grandchild");
        Assert.Equal("b,a", Names());
    }

    /// <summary>
    /// Counts the calls and keeps the state seen during the latest one, which lets a test tell both
    /// how often and at what point of the update the pose ran.
    /// </summary>
    private sealed class CountingPose : IAnimationPose
    {
        public int Calls { get; private set; }

        public string LastState { get; private set; } = string.Empty;

        public void Apply(Animator animator)
        {
            Calls++;
            LastState = animator.CurrentState;
        }
    }
}
