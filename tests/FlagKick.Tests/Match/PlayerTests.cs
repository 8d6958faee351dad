/*
 * Checks the character's strike, pop, jump, facing and animation rules by driving whole matches
 * frame by frame. A test opens a PlayerStage, often freezes the character at x = 0 so that
 * distances are exact, hangs the ball at an offset, sets inputs and steps. Physics runs ahead of
 * the character's logic in a frame, so a kick's flags are read right after its step and its speed
 * one step later. The helper at the end tells a pop or strike from that one-frame pause at zero
 * velocity. The shared collection keeps xUnit from running this class in parallel with others in
 * it.
 */
using System.Numerics;
using FlagKick.match;
using FlagKick.progress;

namespace FlagKick.Tests.Match;

// Frames of 0.02 s unless a test says otherwise: one physics step per frame, so a force applied in
// one frame's logic shows in the next frame's velocities.
[Collection("GameStatics")]
public class PlayerTests
{
    /// <summary>
    /// Speed a lone strike gives the ball: a force of 600 on 0.8 kg for one 0.02 s step, 600 / 0.8
    /// * 0.02 = 15. It holds only for the unupgraded strength and the 0.02 s frame.
    /// </summary>
    private const float StrikeSpeed = 600f / 0.8f * 0.02f;

    /// <summary>
    /// Each row gives the stored values and the totals they must lead to, such as 600 + 32 = 632, 5
    /// + 1.56 = 6.56 and 1000 + 55 = 1055. The last row stores strike alone, so the two missing
    /// keys must add nothing.
    /// </summary>
    public static TheoryData<string, (string, object)[], float, float, float> Strengths => new()
    {
        { "nothing stored", Array.Empty<(string, object)>(), 600f, 5f, 1000f },
        { "Brazil, no upgrades", new (string, object)[] { (PrefKeys.strike, 32f), (PrefKeys.speed, 1.56f), (PrefKeys.jump, 55f) }, 632f, 6.56f, 1055f },
        { "two strike upgrades", new (string, object)[] { (PrefKeys.strike, 38f) }, 638f, 5f, 1000f },
    };

    [Theory]
    [MemberData(nameof(Strengths))]
    public void The_human_adds_the_stored_strengths_to_600_5_and_1000_and_the_opponent_ignores_them(string setup, (string, object)[] stored, float strike, float speed, float jump)
    {
        var f = MatchFixture.Start(MatchFixture.Dt, stored).Step(2);
        var human = f.Director.PlayerControls[0];
        Assert.True(strike == human.strike, setup);
        // Compared to four decimals because 5 + 1.56 is not exact in floating point; the other two
        // sums are whole numbers and must match exactly.
        Assert.Equal(speed, human.max_speed_move_player, 4);
        Assert.Equal(jump, human.power_jump);
        Assert.Null(human.AI_player_scr);
        Assert.Null(human.GetComponent<AI_player>());

        var opponent = f.Director.PlayerControls[1];
        Assert.Equal(600f, opponent.strike);
        Assert.Equal(5f, opponent.max_speed_move_player);
        Assert.Equal(1000f, opponent.power_jump);
    }

    /// <summary>
    /// The reach is strict: 1.49 is struck, 1.5 itself is not.
    /// </summary>
    [Theory]
    [InlineData(1.49f, true)]
    [InlineData(1.5f, false)]
    [InlineData(2.5f, false)]
    public void A_kick_reaches_only_a_ball_closer_than_1_5_and_the_kick_parameter_follows_the_input_anyway(float distance, bool strikes)
    {
        var s = PlayerStage.Open().Freeze();
        s.HangBall(new Vector2(distance, 0f));
        var hung = s.BallPosition;

        s.Hold("kick").Step();
        Assert.Equal(1, s.AnimKick);
        // The input is released before the second step, which is the one that turns the strike's
        // force into velocity. By then the ball has flown 15 * 0.02 = 0.3 m, beyond pop reach, so
        // no second touch spoils the reading.
        s.Hold("kick", false).Step();
        Assert.Equal(0, s.AnimKick);

        if (strikes)
        {
            Assert.Equal(StrikeSpeed, s.BallBody.Velocity.X, 1);
            Assert.True(s.BallBody.Velocity.Y > 4f);
        }
        else
        {
            // A sleeping ball nobody touches does not fall, so exact equality is the proof that no
            // force and no gravity step reached it.
            Assert.Equal(hung, s.BallPosition);
            Assert.Equal(Vector2.Zero, s.BallBody.Velocity);
            Assert.False(s.Ball.kick);
            Assert.False(s.Me.kick);
        }
    }

    /// <summary>
    /// The pop reach is strict too, with its edge at 0.85. The 1.2 row lies inside strike reach and
    /// shows that this distance does nothing while kick is not held.
    /// </summary>
    [Theory]
    [InlineData(0.84f, true)]
    [InlineData(0.85f, false)]
    [InlineData(1.2f, false)]
    public void Without_a_kick_only_a_ball_closer_than_0_85_is_popped_forward_and_up(float distance, bool pops)
    {
        var s = PlayerStage.Open().Freeze();
        s.HangBall(new Vector2(distance, 0f));
        var hung = s.BallPosition;
        // The first frame applies the pop's force, the second moves the ball with it.
        s.Step(2);

        if (pops)
        {
            // 75 sideways and 400 up on 0.8 kg over one step, less one step of the ball's gravity.
            Assert.Equal(1.875f, s.BallBody.Velocity.X, 1);
            Assert.Equal(10f, s.BallBody.Velocity.Y, 0);
            Assert.True(s.Me.kick, "the pop starts the cooldown");
            Assert.False(s.Ball.kick, "a pop is no strike");
        }
        else
        {
            Assert.Equal(hung, s.BallPosition);
            Assert.False(s.Me.kick);
        }
    }

    /// <summary>
    /// Fifty frames are one second. Gaps of 0.1 to 0.14 s are 5 to 7 frames, which is where the 7
    /// to 10 expected pops come from.
    /// </summary>
    [Fact]
    public void A_ball_kept_within_pop_reach_is_popped_at_most_once_per_tenth_of_a_second()
    {
        var s = PlayerStage.Open().Freeze();
        var popFrames = new List<int>();
        for (var frame = 0; frame < 50; frame++)
        {
            // The ball is put back before every step, or the first pop would carry it out of
            // reach. It is left awake so that a frame without a pop gives it a gravity step, which
            // is what Popped tells apart.
            s.HoldBallAt(new Vector2(0.5f, 0f));
            s.Step();
            if (Popped(s))
            {
                popFrames.Add(frame);
            }
        }

        Assert.InRange(popFrames.Count, 7, 10);
        for (var i = 1; i < popFrames.Count; i++)
        {
            // The small allowance below 0.1 absorbs rounding when five frames are multiplied by
            // 0.02.
            Assert.InRange((popFrames[i] - popFrames[i - 1]) * 0.02f, 0.1f - 1e-4f, 0.14f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void No_pop_comes_within_0_15_s_of_a_strike_and_each_cooldown_ends_on_its_own(int strikeFrames)
    {
        // Strikes in frames 0 .. strikeFrames-1 at a ball 1 m away, then the ball is kept within pop
        // reach. Three held strikes start three cooldowns; the first one to end clears the flag, so
        // the pop comes as soon after the first strike as after a single one.
        var s = PlayerStage.Open().Freeze();
        s.Hold("kick");
        for (var frame = 0; frame < strikeFrames; frame++)
        {
            // At 1 m the ball is inside strike reach but outside pop reach, so only the held kick
            // can touch it.
            s.HoldBallAt(new Vector2(1f, 0f));
            s.Step();
            Assert.True(s.Ball.kick, "struck in frame " + frame);
        }

        s.Hold("kick", false);
        // Stays at -1 if no pop comes, which gives -0.02 s below and fails the range check.
        var popFrame = -1;
        for (var frame = strikeFrames; frame < 30 && popFrame < 0; frame++)
        {
            s.HoldBallAt(new Vector2(0.5f, 0f));
            s.Step();
            if (Popped(s))
            {
                popFrame = frame;
            }
        }

        // Time is counted from the first strike in frame 0, whatever strikeFrames is. At 0.02 s a
        // frame the range admits frames 8 to 10; frame 7, at 0.14 s, would be too early.
        Assert.InRange(popFrame * 0.02f, 0.15f, 0.2f);
    }

    [Theory]
    [InlineData("paused", true)]
    [InlineData("paused", false)]
    [InlineData("ball frozen", true)]
    [InlineData("ball frozen", false)]
    public void No_strike_or_pop_happens_while_the_game_is_paused_or_the_ball_is_frozen(string how, bool kickHeld)
    {
        // A ball within pop reach, so a held kick would strike it and a free foot would pop it.
        var s = PlayerStage.Open().Freeze();
        s.HangBall(new Vector2(0.6f, 0f));
        if (how == "paused")
        {
            s.Director.button_paused(0);
        }
        else
        {
            s.BallBody.Simulated = false;
        }

        // Counts are compared as well as flags, because a cooldown begun early in the 30 frames
        // could have ended and cleared its flag before the checks. They are read after the pause
        // or freeze, so only what follows is measured.
        var cooldowns = s.Me.CooldownsStarted;
        var ballSounds = s.Ball.GetComponent<Platform.Audio.AudioPlayer>()!.PlayCount;
        s.Hold("kick", kickHeld).Step(30);

        Assert.Equal(cooldowns, s.Me.CooldownsStarted);
        Assert.Equal(ballSounds, s.Ball.GetComponent<Platform.Audio.AudioPlayer>()!.PlayCount);
        Assert.False(s.Ball.kick);
        Assert.False(s.Me.kick);
    }

    /// <summary>
    /// From 0.6 m the ball advances 0.3 m a frame, so it is struck at about 0.6, 0.9 and 1.2 m. The
    /// next step takes it to 1.5 m sideways and also upward, out of reach, which makes three
    /// strikes.
    /// </summary>
    [Fact]
    public void A_held_strike_stops_and_relaunches_the_ball_every_frame_while_it_stays_within_1_5()
    {
        var s = PlayerStage.Open().Freeze();
        s.HangBall(new Vector2(0.6f, 0f));
        s.Hold("kick");

        var strikes = 0;
        var previous = s.BallPosition.X;
        for (var frame = 0; frame < 10; frame++)
        {
            s.Step();
            var moved = s.BallPosition.X - previous;
            previous = s.BallPosition.X;
            // Frame 0 is skipped because no strike precedes it, so the ball has not moved yet.
            if (frame > 0)
            {
                // Every step starts from rest again: one step of a single strike, never a sum of them.
                Assert.Equal(StrikeSpeed * 0.02f, moved, 2);
            }

            if (Vector2.Distance(s.Position, s.BallPosition) < 1.5f)
            {
                strikes++;
                Assert.True(s.Ball.kick, "the strike in frame " + frame + " raises the ball's flag");
                // Each strike clears the old velocity and leaves its own force pending, so the
                // ball reads zero here though it moves again in the next step.
                Assert.Equal(Vector2.Zero, s.BallBody.Velocity);
            }
            else
            {
                Assert.False(s.Ball.kick, "out of reach in frame " + frame);
                // With no further strike to stop it, the speed from the last one finally shows.
                Assert.Equal(StrikeSpeed, s.BallBody.Velocity.X, 1);
                break;
            }
        }

        Assert.Equal(3, strikes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pop_stops_an_airborne_character_which_the_extra_pull_then_brings_down_but_not_a_running_one(bool airborne)
    {
        var s = PlayerStage.Open();
        if (airborne)
        {
            s.Hold("jump").UntilAirborne().Hold("jump", false).Step(2);
            // Confirms the character is still rising fast, so the zero velocity checked later must
            // come from the pop and not from the top of the jump.
            Assert.True(s.Body.Velocity.Y > 3f);
        }
        else
        {
            s.Hold("right").Step(25);
            Assert.True(s.Body.Velocity.X > 4.5f);
        }

        // Behind the character, within pop reach, touching nothing.
        s.HangBall(new Vector2(-0.6f, 0f)).Step();
        Assert.True(s.Me.kick, "popped");
        if (airborne)
        {
            Assert.Equal(Vector2.Zero, s.Body.Velocity);
            s.Step();

            // One step of the body's gravity (1.2 g) plus the extra 25 on 3 kg.
            Assert.Equal(-((9.81f * 1.2f) + (25f / 3f)) * 0.02f, s.Body.Velocity.Y, 2);
            Assert.Equal(0f, s.Body.Velocity.X);
        }
        else
        {
            Assert.True(s.Body.Velocity.X > 4.5f);
        }
    }

    [Theory]
    [InlineData(-0.01f, -1f)]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(-2f, -1f)]
    public void The_character_faces_the_ball_and_faces_right_when_level_with_it(float ballDx, float facing)
    {
        var s = PlayerStage.Open().Freeze();
        // Hung 3 m up, the ball is out of strike and pop reach at every offset, so only the facing
        // can react to it.
        s.HangBall(new Vector2(ballDx, 3f)).Step();
        Assert.Equal(facing, MathF.Sign(s.Me.Character_anim.Transform.LocalScale.X));
    }

    /// <summary>
    /// The sign depends on the input and the ball's side together: right toward a ball on the right
    /// and left toward one on the left both give 1.
    /// </summary>
    [Theory]
    [InlineData(4f, "right", 1)]
    [InlineData(4f, "left", -1)]
    [InlineData(-4f, "left", 1)]
    [InlineData(-4f, "right", -1)]
    [InlineData(4f, null, 0)]
    public void Move_is_1_toward_the_ball_and_minus_1_backing_away(float ballDx, string? held, int move)
    {
        var s = PlayerStage.Open();
        s.HangBall(new Vector2(ballDx, 4f));
        if (held is not null)
        {
            s.Hold(held);
        }

        // Ten frames are 0.2 s, about 1 m at a top speed near 5, so the character cannot pass
        // under a ball 4 m away and flip the expected sign.
        s.Step(10);
        Assert.True(s.Me.groundet);
        Assert.Equal(move, s.AnimMove);
    }

    [Fact]
    public void Move_is_0_whenever_the_character_is_airborne()
    {
        var s = PlayerStage.Open();
        s.HangBall(new Vector2(6f, 4.5f));
        s.Hold("right").Step(10);
        Assert.Equal(1, s.AnimMove);

        s.Hold("jump").UntilAirborne().Hold("jump", false);
        var airborneFrames = 0;
        while (!s.Me.groundet)
        {
            Assert.Equal(0, s.AnimMove);
            airborneFrames++;
            s.Step();
        }

        Assert.InRange(airborneFrames, 20, 50);
        Assert.True(s.Body.Velocity.X > 4f, "driven right through the air");
        // Read in the very frame of landing: right is still held and the ball still lies ahead, so
        // the value returns to 1 without delay.
        Assert.Equal(1, s.AnimMove);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.99f, false)]
    [InlineData(1f, true)]
    public void Only_a_jump_input_of_exactly_1_jumps(float input, bool jumps)
    {
        var s = PlayerStage.Open();
        var rest = s.Position.Y;
        var top = rest;
        var lowest = rest;
        for (var frame = 0; frame < 15; frame++)
        {
            // The button's value is written directly because Hold can only switch an input on or
            // off, not set a fraction.
            s.Director.Joystick_Jump!.button_Input = input;
            s.Step();
            top = MathF.Max(top, s.Position.Y);
            lowest = MathF.Min(lowest, s.Position.Y);
        }

        Assert.Equal(input, s.Me.player_jump);
        if (jumps)
        {
            Assert.True(top - rest > 0.5f);
        }
        else
        {
            // Highest and lowest points are compared, so a small hop or a dip would both show; 1
            // cm is left for settling.
            Assert.InRange(top - lowest, 0f, 0.01f);
            Assert.True(s.Me.groundet);
        }
    }

    [Theory]
    [InlineData(1f, 1f, "strike")]
    [InlineData(0.5f, 1f, "nothing")]
    [InlineData(0.99f, 1f, "nothing")]
    [InlineData(0.5f, 0.6f, "pop")]
    [InlineData(0.99f, 0.6f, "pop")]
    public void Only_a_kick_input_of_exactly_1_strikes_any_other_value_is_no_kick(float input, float distance, string expected)
    {
        var s = PlayerStage.Open().Freeze();
        s.HangBall(new Vector2(distance, 0f));
        var hung = s.BallPosition;
        s.Director.Joystick_Kick!.button_Input = input;
        s.Step();
        // The cast cuts the fraction off, so 0.5 and 0.99 must both show as 0 and only 1 shows as
        // 1.
        Assert.Equal((int)input, s.AnimKick);
        // Released before the second step, since a ball struck at 1 m is still within 1.5 after
        // moving 0.3 m and another strike would set its velocity back to zero.
        s.Director.Joystick_Kick.button_Input = 0f;
        s.Step();

        var v = s.BallBody.Velocity;
        switch (expected)
        {
            case "strike":
                Assert.Equal(StrikeSpeed, v.X, 1);
                break;
            case "pop":
                Assert.Equal(1.875f, v.X, 1);
                Assert.True(v.Y > 9f);
                break;
            default:
                Assert.Equal(hung, s.BallPosition);
                break;
        }
    }

    [Fact]
    public void A_move_input_of_one_half_drives_at_half_force_but_animates_as_standing()
    {
        var s = PlayerStage.Open();
        // Far ahead and high up, the ball cannot be popped, which keeps the character's speed the
        // result of the input alone.
        s.HangBall(new Vector2(6f, 4.5f));
        s.Director.Joystick_Right!.button_Input = 0.5f;
        s.Step(15);
        Assert.Equal(0.5f, s.Me.player_move);
        Assert.True(s.Body.Velocity.X > 1f, "driven right");
        Assert.Equal(0, s.AnimMove);
    }

    // A pop or a strike puts the ball to sleep and leaves its force for the next step: right after
    // the frame it rests exactly, where a ball merely held in place has one step of gravity.
    private static bool Popped(PlayerStage s) => s.BallBody.Velocity == Vector2.Zero;
}
