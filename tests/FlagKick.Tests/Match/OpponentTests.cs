/*
 * Checks the computer opponent, the director's second player: the strength it gets from the stored
 * mode and the choices its AI_player makes each frame. The strength tests store a set-up, run one
 * frame and read the result. The behaviour tests place the ball and the opponent by hand, with
 * pinning off so that Step does not move the ball back, then read the AI's move, kick and jump
 * outputs after a frame. A move of -1 is to the left, toward the human's side, and 1 is back
 * toward home.
 */
using System.Numerics;
using FlagKick.match;
using FlagKick.progress;

namespace FlagKick.Tests.Match;

[Collection("GameStatics")]
public class OpponentTests
{
    /// <summary>
    /// Each row holds a label, the stored values, then the expected difficulty, strike, speed and
    /// jump. Friendly adds 35, 1.25 and 50 per difficulty step to 600, 5 and 1000. The cup starts
    /// at 620, 5.7 and 1025 and adds 20, 0.7 and 25 per stage, so the final at stage 3 gives 680,
    /// 7.8 and 1100; there the level sets only the difficulty.
    /// </summary>
    public static TheoryData<string, (string, object)[], AI_player.Complexity, float, float, float> Strengths => new()
    {
        { "friendly, no stored difficulty", new (string, object)[] { }, AI_player.Complexity.Easy, 600f, 5f, 1000f },
        { "friendly Normal", new (string, object)[] { (PrefKeys.complexity_0, 1) }, AI_player.Complexity.Normal, 635f, 6.25f, 1050f },
        { "friendly Hard", new (string, object)[] { (PrefKeys.complexity_0, 2) }, AI_player.Complexity.Hard, 670f, 7.5f, 1100f },
        { "cup level 1, last sixteen", new (string, object)[] { (PrefKeys.mode_game, 1), (PrefKeys.cup_start, 1) }, AI_player.Complexity.Easy, 620f, 5.7f, 1025f },
        { "cup level 3, quarter-final", new (string, object)[] { (PrefKeys.mode_game, 1), (PrefKeys.cup_start, 3), (PrefKeys.mode_cup_status_stage, 1) }, AI_player.Complexity.Normal, 640f, 6.4f, 1050f },
        { "cup level 5", new (string, object)[] { (PrefKeys.mode_game, 1), (PrefKeys.cup_start, 5) }, AI_player.Complexity.Normal, 620f, 5.7f, 1025f },
        { "cup level 6", new (string, object)[] { (PrefKeys.mode_game, 1), (PrefKeys.cup_start, 6) }, AI_player.Complexity.Hard, 620f, 5.7f, 1025f },
        { "cup level 8, final", new (string, object)[] { (PrefKeys.mode_game, 1), (PrefKeys.cup_start, 8), (PrefKeys.mode_cup_status_stage, 3) }, AI_player.Complexity.Hard, 680f, 7.8f, 1100f },
        { "elimination after 0 wins", new (string, object)[] { (PrefKeys.mode_game, 2) }, AI_player.Complexity.Easy, 600f, 5f, 1000f },
        { "elimination after 5 wins", new (string, object)[] { (PrefKeys.mode_game, 2), (PrefKeys.mode_elimination_round, 5) }, AI_player.Complexity.Normal, 635f, 6.25f, 1075f },
        { "elimination after 6 wins", new (string, object)[] { (PrefKeys.mode_game, 2), (PrefKeys.mode_elimination_round, 6) }, AI_player.Complexity.Hard, 642f, 6.5f, 1090f },
        { "elimination after 9 wins", new (string, object)[] { (PrefKeys.mode_game, 2), (PrefKeys.mode_elimination_round, 9) }, AI_player.Complexity.Hard, 663f, 7.25f, 1135f },
        { "elimination after 10 wins", new (string, object)[] { (PrefKeys.mode_game, 2), (PrefKeys.mode_elimination_round, 10) }, AI_player.Complexity.Hard, 700f, 8f, 1200f },
        { "elimination after 25 wins", new (string, object)[] { (PrefKeys.mode_game, 2), (PrefKeys.mode_elimination_round, 25) }, AI_player.Complexity.Hard, 700f, 8f, 1200f },
    };

    /// <summary>
    /// Elimination adds 7 strike, 0.25 speed and 15 jump per win: after 6 wins 600 + 42 = 642, 5 +
    /// 1.5 = 6.5 and 1000 + 90 = 1090. From ten wins on the values are fixed at 700, 8 and 1200,
    /// which the row with 25 wins confirms.
    /// </summary>
    [Theory]
    [MemberData(nameof(Strengths))]
    public void The_opponent_takes_its_difficulty_and_strengths_from_the_mode(string match, (string, object)[] setup, AI_player.Complexity difficulty, float strike, float speed, float jump)
    {
        var f = MatchFixture.Start(MatchFixture.Dt, setup).Step();
        var opponent = f.Director.PlayerControls[1];
        var ai = opponent.AI_player_scr!;
        // Assert.True is used for its message: a failure names the row by its label.
        Assert.True(difficulty == ai.ComplexityAI, match);
        Assert.Equal(strike, opponent.strike);
        Assert.Equal(speed, opponent.max_speed_move_player, 4);
        Assert.Equal(jump, opponent.power_jump);
        Assert.Equal(strike, MathF.Round(strike));
    }

    // Each difficulty's tuning as play shows it, while the opening countdown holds everyone where
    // the test puts them: how far off the ball may be for a kick, how long the opponent keeps
    // after a ball once it has kicked, and how soon it jumps again at a ball above its head.
    [Theory]
    [InlineData(0, 1f, 1f, 0.6f)]
    [InlineData(1, 1.25f, 1.5f, 0.3f)]
    [InlineData(2, 1.5f, 2f, 0f)]
    public void The_tuning_shows_in_play(int difficulty, float reach, float commitment, float jumpCooldown)
    {
        var f = MatchFixture.Start(MatchFixture.Dt, (PrefKeys.complexity_0, difficulty)).Step();
        f.PinBall = false;
        var opponent = f.Director.PlayerControls[1];
        var ai = opponent.AI_player_scr!;
        // Taken once and used by BallAt for every placement, so the offsets hold only while the
        // opponent stays where it is. A positive dx puts the ball to its left.
        var me = opponent.Transform.Position;
        void BallAt(float dx, float dy) => f.Director.ball.Transform.Position = new Vector2(me.X - dx, me.Y + dy);

        // The ball is put 2 cm outside the reach, then 2 cm inside. For Normal that is 1.27
        // without a kick and 1.23 with one, which pins the limit between them.
        BallAt(reach + 0.02f, 0f);
        f.Step();
        Assert.Equal(0f, ai.player_kick_AI);
        BallAt(reach - 0.02f, 0f);
        f.Step();
        Assert.Equal(1f, ai.player_kick_AI);

        // Kicked: the ball taken far away, it still goes after it for its commitment, then home.
        BallAt(9f, 0f);
        // Counts the frames in which the opponent still runs left. At 9 m the ball is far outside
        // its attack range, so only the commitment keeps it going; the cap of 300 ends the loop if
        // it never turns.
        var chasing = 0;
        for (; chasing < 300 && f.Step().Director.PlayerControls[1].AI_player_scr!.player_move_AI == -1f; chasing++)
        {
        }

        // Two frames of slack on either side absorb the rounding of a timer to whole frames: for
        // Easy, 58 to 62 frames count as one second.
        Assert.InRange(chasing * MatchFixture.Dt, commitment - (2f * MatchFixture.Dt), commitment + (2f * MatchFixture.Dt));

        // A ball overhead: one jump, then the next only once the cooldown has run.
        BallAt(0.5f, reach + 1f);
        var jumps = new List<int>();
        for (var frame = 0; frame < 90; frame++)
        {
            f.Step();
            // Records the frame numbers with a jump. The first two give the gap: at least 36
            // frames for Easy's 0.6 s, while Hard's 0 allows jumps in neighbouring frames.
            if (ai.player_jump_AI == 1f)
            {
                jumps.Add(frame);
            }
        }

        Assert.True(jumps.Count >= 2, "it jumps at a ball overhead more than once in 1.5 s");
        Assert.InRange((jumps[1] - jumps[0]) * MatchFixture.Dt, jumpCooldown, jumpCooldown + (2f * MatchFixture.Dt));
    }

    [Fact]
    public void A_mode_outside_the_three_keeps_the_template_strength_but_still_derives_the_tuning()
    {
        // Mode 7 matches none of the three, so the stored difficulty of 2 is not applied and the
        // opponent stays Easy with a strike of 0. The attack range is still worked out, to 3.
        var f = MatchFixture.Start(MatchFixture.Dt, (PrefKeys.mode_game, 7), (PrefKeys.complexity_0, 2)).Step();
        var opponent = f.Director.PlayerControls[1];
        Assert.Equal(AI_player.Complexity.Easy, opponent.AI_player_scr!.ComplexityAI);
        Assert.Equal(0f, opponent.strike);
        Assert.Equal(3f, opponent.AI_player_scr.dist_attack_AI_temp);
    }

    [Fact]
    public void The_first_frame_is_a_standing_return_step_that_arms_the_home_timer()
    {
        var f = MatchFixture.Start().Step();
        var ai = f.Director.PlayerControls[1].AI_player_scr!;
        Assert.Equal(0f, ai.player_move_AI);
        Assert.Equal(0f, ai.player_kick_AI);
        Assert.Equal(1f, ai.timer_home);
        // The attack range grows by 0.2 m per second, and the first frame already counts: 3 +
        // 1/300.
        Assert.Equal(3f + (MatchFixture.Dt / 5f), ai.dist_attack_AI, 5);
    }

    [Fact]
    public void It_kicks_with_the_ball_exactly_at_its_reach()
    {
        // The opening countdown holds everyone still, so positions stay where the test puts them.
        var f = MatchFixture.Start().Step();
        f.PinBall = false;
        var opponent = f.Director.PlayerControls[1];
        var ai = opponent.AI_player_scr!;
        var me = opponent.Transform.Position;
        // The ball is 1 m off on both axes, about 1.41 m in a straight line, and Easy's reach is
        // 1. A kick therefore shows that each axis is compared by itself and that the limit itself
        // counts.
        f.Director.ball.Transform.Position = new Vector2(me.X - 1f, me.Y + 1f);
        f.Step();
        Assert.Equal(1f, ai.player_kick_AI);
        Assert.Equal(-1f, ai.player_move_AI);
        // Kicking refills the attack timer, which is what keeps the opponent after the ball once
        // it is out of range.
        Assert.Equal(ai.timer_attack_add, ai.timer_attack);
    }

    [Fact]
    public void With_the_ball_exactly_at_the_attack_range_and_no_commitment_it_returns_home()
    {
        var f = MatchFixture.Start().Step();
        f.PinBall = false;
        var opponent = f.Director.PlayerControls[1];
        var ai = opponent.AI_player_scr!;
        var me = opponent.Transform.Position;
        // Home timer and range are set by hand so that the distance alone decides. At exactly 3 m
        // the opponent must not attack: unlike the kick's reach, this limit is exclusive.
        ai.timer_home = 1f;
        ai.dist_attack_AI = 3f;
        f.Director.ball.Transform.Position = new Vector2(me.X - 3f, me.Y);
        f.Step();
        Assert.Equal(0f, ai.player_move_AI);
        Assert.Equal(0f, ai.player_kick_AI);
        Assert.Equal(3f + (MatchFixture.Dt / 5f), ai.dist_attack_AI, 5);
    }

    [Fact]
    public void Left_of_home_with_the_ball_far_away_it_walks_home_then_stands_until_its_range_reaches_the_ball()
    {
        var f = MatchFixture.Start().ToKickOff();
        f.PinBall = false;
        var opponent = f.Director.PlayerControls[1];
        var ai = opponent.AI_player_scr!;
        var ball = f.Director.ball;
        // With its body out of the simulation the ball stays at the far left, so only the opponent
        // and its range change.
        ball.GetComponent<Platform.Physics.Rigidbody2D>()!.Simulated = false;
        ball.Transform.Position = new Vector2(-8.5f, -3.2f);
        opponent.Transform.Position = new Vector2(2f, opponent.Transform.Position.Y);
        f.Step();
        Assert.Equal(1f, ai.player_move_AI);

        // Home is reached once X is at or past point_spawn_AI; another 1.5 s lets it come to a
        // stop before anything is measured.
        f.Until(x => opponent.Transform.Position.X >= ai.point_spawn_AI, 10f).Seconds(1.5f);
        Assert.Equal(0f, ai.player_move_AI);
        var standing = opponent.Transform.Position.X;
        var range = ai.dist_attack_AI;
        var frames = 0;
        for (var i = 0; i < 300; i++)
        {
            var before = ai.dist_attack_AI;
            f.Step();
            // Normal growth is 0.2 / 60, about 0.0033 m per frame, so anything above 0.004 is a
            // jump in the range. The count must stay 0, and the total is checked separately below.
            if (ai.dist_attack_AI - before > 0.004f) { frames++; }
        }

        // Five seconds of standing grow the range by one meter (0.2 per second), steadily.
        Assert.Equal(0, frames);
        Assert.Equal(0f, ai.player_move_AI);
        Assert.Equal(range + 1f, ai.dist_attack_AI, 3);
        Assert.Equal(standing, opponent.Transform.Position.X, 1);

        // Far enough on, the growing range reaches the ball and it goes for it.
        f.Until(x => ai.player_move_AI == -1f, 120f);
        // The range grows up to 24 m in the 120 s allowed, so it is bound to reach the ball. The
        // 0.1 m of slack covers the movement in the frame where the opponent sets off.
        Assert.True(ai.dist_attack_AI > MathF.Abs(opponent.Transform.Position.X - ball.Transform.Position.X) - 0.1f);
    }
}
