/*
 * Runs the real match scene frame by frame through a `PlayerStage`, presses named controls on it
 * and reads the character's and the ball's position and velocity as the result. Tests open their
 * own stage, so a stored upgrade or a hung ball affects only that run. The run and jump tests
 * sample the body inside their own loops, while the strike and pop tests hand the stage to
 * `Flight`, which must be called before the ball has left the ground.
 */
using System.Numerics;
using FlagKick.art;
using FlagKick.progress;
using FlagKick.scenes;

namespace FlagKick.Tests.Match;

// The figures docs/tuning.md gives for the template's tuning, measured again in the real scene at
// 60 frames per second (the bench's --tuning prints them all). Each tolerance is a little wider
// than what frame timing alone moves a figure by.
[Collection("GameStatics")]
public class PlayerTuningTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void From_standing_the_character_reaches_5_in_about_a_sixth_of_a_second_overshoots_by_at_most_one_step_and_stops_short()
    {
        var s = PlayerStage.Open(Dt);
        // `HangBall` takes an offset from the character, so this ball hangs 12 m ahead and 7 m up,
        // clear of the run.
        s.HangBall(new Vector2(12f, 7f));
        var start = s.Now;
        // NaN means 5 m/s has not been reached yet; if it never is, NaN falls outside the range
        // below and the test fails.
        var reached = float.NaN;
        var peak = 0f;
        s.Hold("right");
        while (s.Now - start < 1.5f)
        {
            s.Step();
            var vx = s.Body.Velocity.X;
            peak = MathF.Max(peak, vx);
            if (float.IsNaN(reached) && vx >= 5f)
            {
                reached = s.Now - start;
            }
        }

        Assert.InRange(reached, 0.12f, 0.22f);
        // Force over mass is the acceleration, and times 0.02 s it is the speed one physics step
        // can add beyond 5.
        Assert.InRange(peak, 5f, 5f + (CharacterTemplate.DriveForce / CharacterTemplate.Mass * 0.02f));

        s.Hold("right", false);
        var stop = s.Now;
        var from = s.Position.X;
        while (s.Body.Velocity.X > 0.05f)
        {
            s.Step();
        }

        Assert.InRange(s.Now - stop, 0.1f, 0.3f);
        Assert.InRange(s.Position.X - from, 0.2f, 0.7f);
    }

    [Theory]
    [InlineData(0f, 1.09f)]
    [InlineData(183f, 1.53f)]
    public void A_jump_from_standing_lifts_the_body_about_a_meter_and_lasts_under_two_thirds_of_a_second(float storedJump, float apex)
    {
        var s = PlayerStage.Open(Dt, (PrefKeys.jump, storedJump));
        var rest = s.Position.Y;
        var top = rest;
        // The wait for take-off matters: while the character still stands, `groundet` is true and
        // the loop below would end at once with no rise measured.
        s.Hold("jump").UntilAirborne().Hold("jump", false);
        var took = s.Now;
        while (!s.Me.groundet)
        {
            s.Step();
            top = MathF.Max(top, s.Position.Y);
        }

        // Compares to one decimal, so 1.09 accepts a rise that rounds to 1.1 m.
        Assert.Equal(apex, top - rest, 1);
        if (storedJump == 0f)
        {
            Assert.InRange(s.Now - took, 0.55f, 0.7f);
        }
    }

    [Theory]
    [InlineData(0f, 15f)]
    [InlineData(40f, 16f)]
    public void A_strike_sends_a_ball_on_the_ground_off_at_strike_over_40_and_a_base_one_lands_about_8_m_on(float storedStrike, float speed)
    {
        var s = PlayerStage.Open(Dt, (PrefKeys.strike, storedStrike));
        // Subtracting the character's height turns the ground-level ball centre into the offset
        // `HangBall` expects.
        s.HangBall(new Vector2(1f, StadiumArt.GroundY + MatchBall.Radius - s.Position.Y)).Step();
        // Kick is held for a single frame because a held one strikes again in every frame the ball
        // is within reach.
        s.Hold("kick").Step();
        s.Hold("kick", false);
        var (launch, apex, range) = Flight(s);

        Assert.Equal(speed, launch.X, 1);
        if (storedStrike == 0f)
        {
            Assert.InRange(apex, 0.6f, 0.85f);
            Assert.InRange(range, 7.5f, 8.5f);
        }
    }

    [Fact]
    public void A_pop_lifts_the_ball_over_a_standing_head_and_drops_it_under_two_meters_ahead()
    {
        var s = PlayerStage.Open(Dt);
        // No control is pressed here: having the ball 0.6 m ahead is enough for the pop, which
        // happens in the steps `Flight` runs.
        s.HangBall(new Vector2(0.6f, StadiumArt.GroundY + MatchBall.Radius - s.Position.Y));
        var (launch, apex, range) = Flight(s);

        Assert.Equal(1.87f, launch.X, 1);
        Assert.Equal(9.58f, launch.Y, 1);
        Assert.InRange(apex, 2.2f, 2.45f);
        // Both sides are ball-centre heights: the apex counts from the resting centre, and the
        // head top counts from the feet, one `HipHeight` below the body, plus a radius so that the
        // ball's underside clears it.
        Assert.True(StadiumArt.GroundY + MatchBall.Radius + apex > s.Position.Y - CharacterTemplate.HipHeight + CharacterTemplate.HeadTop + MatchBall.Radius, "over the head");
        Assert.InRange(range, 1.4f, 2f);
    }

    [Theory]
    [InlineData(3.15f, true)]
    [InlineData(3.28f, false)]
    public void A_standing_jump_heads_a_ball_about_3_2_m_up_higher_than_the_crossbar(float height, bool reaches)
    {
        Assert.True(3.15f > StadiumArt.GoalHeight + MatchBall.Radius);
        var s = PlayerStage.Open(Dt);
        var ground = s.Position.Y - CharacterTemplate.HipHeight;
        var hung = new Vector2(s.Position.X + CharacterTemplate.HeadOffset.X, ground + height);
        s.HangBall(hung - s.Position).Step();
        s.Hold("jump").Step(3).Hold("jump", false);
        var touched = false;
        // 90 frames are 1.5 s, longer than the whole jump, so an untouched ball really was out of
        // reach.
        for (var frame = 0; frame < 90 && !touched; frame++)
        {
            s.Step();
            touched = Vector2.Distance(s.BallPosition, hung) > 0.001f;
        }

        Assert.Equal(reaches, touched);
    }

    // Follows the ball until it first comes down onto the ground: the fastest velocity of its first
    // 0.1 s, its highest rise and how far it got.
    private static (Vector2 Launch, float Apex, float Range) Flight(PlayerStage s)
    {
        var from = s.BallPosition;
        var launch = Vector2.Zero;
        var top = from.Y;
        var falling = false;
        var start = s.Now;
        while (s.Now - start < 4f)
        {
            s.Step();
            var v = s.BallBody.Velocity;
            if (s.Now - start < 0.1f && v.LengthSquared() > launch.LengthSquared())
            {
                launch = v;
            }

            top = MathF.Max(top, s.BallPosition.Y);
            // A ball at rest also has `v.Y` at zero, so landing counts only after a real descent:
            // dropping faster than 0.5 m/s sets the flag, and the first frame no longer moving
            // down is the landing.
            if (v.Y < -0.5f)
            {
                falling = true;
            }
            else if (falling && v.Y >= 0f)
            {
                return (launch, top - from.Y, s.BallPosition.X - from.X);
            }
        }

        throw new TimeoutException("The ball never came down.");
    }
}
