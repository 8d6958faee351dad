/*
 * Drives the ball of a running match for a few frames at a time and checks what it shows, plays
 * and scores. MatchFixture starts the match; the tests of moving balls go on to kick-off and clear
 * PinBall before they set position, velocity or the kick flag themselves. After stepping, they
 * read the outcome from the ball's components, from the static UI_element.goal_command or from the
 * director's score text. The goal counts are static, so the class shares the GameStatics
 * collection and does not run alongside its other tests.
 */
using System.Numerics;
using FlagKick.match;
using FlagKick.Platform.Audio;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Physics;
using FlagKick.progress;
using FlagKick.scenes;

namespace FlagKick.Tests.Match;

[Collection("GameStatics")]
public class BallTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    [InlineData(99, -1)]
    [InlineData(-1, -1)]
    public void The_ball_wears_the_stored_shop_ball_and_an_unknown_one_keeps_the_template_look(int? stored, int expected)
    {
        // Null writes no preference at all, so that case checks the default, ball 0, and not a
        // stored 0.
        var setup = stored is int s ? new (string, object)[] { (PrefKeys.select_ball, s) } : Array.Empty<(string, object)>();
        var f = MatchFixture.Start(MatchFixture.Dt, setup);
        var ball = f.Director.ball.GetComponent<ball>()!;
        var shown = ball.GetComponent<SpriteRenderer>()!.Sprite;
        var template = FlagKick.art.GameArt.Shared.Balls.Balls[0];
        // An expected value of -1 stands for an index outside the sprite array, be it past the end
        // or below zero; the template's sprite must then remain.
        Assert.Same(expected < 0 ? template : ball.sprite_ball[expected], shown);
        Assert.True(ball.sprite_ball.Length >= 8);
    }

    [Fact]
    public void The_trail_lasts_speed_over_thirty_seconds()
    {
        var f = MatchFixture.Start().ToKickOff();
        f.PinBall = false;
        var ball = f.Director.ball.GetComponent<ball>()!;
        // Without gravity and damping, the speed set below is still the speed when the trail is
        // worked out.
        ball.Body2D.GravityScale = 0f;
        ball.Body2D.LinearDamping = 0f;
        f.Director.ball.Transform.Position = new Vector2(0f, 2f);
        ball.Body2D.Sleep();
        f.Step();
        Assert.Equal(0f, ball.Trail!.Duration);

        ball.Body2D.Velocity = new Vector2(15f, 0f);
        f.Step();
        // 15 m/s divided by 30 gives 0.5 s.
        Assert.Equal(0.5f, ball.Trail.Duration, 2);
    }

    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(3f, -0.125f)]
    public void Above_two_meters_the_ball_is_pulled_down_by_five_each_frame(float height, float dvPerFrame)
    {
        // One physics step per frame, no gravity: what remains is the pull, 5 / 0.8 kg over 0.02 s.
        var f = MatchFixture.Start(0.02f).ToKickOff();
        f.PinBall = false;
        var ball = f.Director.ball.GetComponent<ball>()!;
        ball.Body2D.GravityScale = 0f;
        ball.Body2D.LinearDamping = 0f;
        f.Director.ball.Transform.Position = new Vector2(0f, height);
        ball.Body2D.Velocity = Vector2.Zero;
        // The first frame is left out of the measurement. Each later one adds 5 / 0.8 * 0.02 =
        // 0.125 m/s downwards, 0.5 m/s over four frames. Starting from 3 m, the ball falls less
        // than 0.04 m in all five, so it stays above the 2 m limit throughout.
        f.Step();
        var v0 = ball.Body2D.Velocity.Y;
        f.Step(4);
        Assert.Equal(dvPerFrame * 4f, ball.Body2D.Velocity.Y - v0, 3);
    }

    [Fact]
    public void A_strike_shows_the_kick_burst_at_the_ball_and_plays_the_shot_on_the_next_frame()
    {
        var f = MatchFixture.Start().ToKickOff();
        f.PinBall = false;
        var ball = f.Director.ball.GetComponent<ball>()!;
        var audio = ball.GetComponent<AudioPlayer>()!;
        ball.clip_Shot = new AudioClip("shot", new float[100]);
        Assert.False(ball.kick_ball.ActiveSelf);
        ball.kick = true;
        f.Step();
        // The frame that handles the strike also clears the flag, so one strike is handled once.
        Assert.False(ball.kick);
        Assert.True(ball.kick_ball.ActiveSelf);
        // Without a parent, the burst is not carried along as the ball moves on.
        Assert.Null(ball.kick_ball.Parent);
        Assert.Equal(f.Director.ball.Transform.Position.X, ball.kick_ball.Transform.Position.X, 1);
        Assert.Same(ball.clip_Shot, audio.LastPlayedClip);
        Assert.True(ball.kick_ball.GetComponent<SpriteBurst>()!.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 1, 0)]
    [InlineData(-1f, 0, 1)]
    public void A_gate_contact_counts_for_the_side_by_the_balls_x_and_every_contact_bounces(float side, int leftGoals, int rightGoals)
    {
        var f = MatchFixture.Start().ToKickOff();
        f.PinBall = false;
        var ball = f.Director.ball.GetComponent<ball>()!;
        var audio = ball.GetComponent<AudioPlayer>()!;
        ball.clip_Bounce = new AudioClip("bounce", new float[100]);
        var plays = audio.PlayCount;
        var gate = f.Host.Scene.Find(side > 0 ? "goal_right" : "goal_left")!.GetChild(1);
        // The sign of side puts the ball half a meter from the gate on the pitch side in both
        // cases, and the velocity then drives it into the gate.
        f.Director.ball.Transform.Position = gate.Transform.Position - new Vector2(side * 0.5f, 0f);
        ball.Body2D.Velocity = new Vector2(side * 8f, 0f);
        f.Step(3);
        // Index 1 counts the left side's goals and index 0 the right side's. A ball at positive x
        // is in the right goal, so the left side scores.
        Assert.Equal(leftGoals, UI_element.goal_command[1]);
        Assert.Equal(rightGoals, UI_element.goal_command[0]);
        Assert.True(audio.PlayCount > plays);
        Assert.Same(ball.clip_Bounce, audio.LastPlayedClip);
    }

    [Fact]
    public void Two_gate_contacts_before_the_director_reacts_count_two_goals()
    {
        var f = MatchFixture.Start().ToKickOff().Seconds(1f);
        f.PinBall = false;
        var right = f.Host.Scene.Find("goal_right")!.GetChild(1);
        var second = f.Host.Scene.CreateObject("second gate");
        second.Tag = MatchPitch.GateTag;
        second.Transform.Position = right.Transform.Position + new Vector2(0f, 0.6f);
        second.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.5f);

        // Dropped into the corner between both gate boxes, the ball touches both in one step.
        var ball = f.Director.ball;
        // The added box begins 0.35 m above the first gate's centre and reaches 0.2 m to either
        // side. At 0.43 m left and 0.33 m up, the ball lies beside its lower corner and moves
        // towards both boxes.
        ball.Transform.Position = right.Transform.Position + new Vector2(-0.43f, 0.33f);
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(3f, 0f);
        f.Step();
        Assert.Equal(2, UI_element.goal_command[1]);
        // The count is already 2 after the contact step; the director needs this further frame to
        // show it.
        f.Step();
        Assert.Equal("2", f.Director.text_score_command_left.Text);
    }
}
