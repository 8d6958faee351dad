using System.Numerics;
using FlagKick.match;
using FlagKick.Platform.Physics;
using FlagKick.Tests.Match;

namespace FlagKick.Tests.Perf;

/// <summary>
/// Steady match frames allocate nothing: not the world step (its steps cut at fast impacts
/// included), nor anything else the frame runs (the director, both characters, the opponent, the
/// bot, the ball, the HUD, the engine).
/// </summary>
[Collection("GameStatics")]
public class MatchAllocationTests
{
    private const int WarmUp = 300;
    private const int Measured = 600;

    [Fact]
    public void A_match_with_the_ball_out_of_reach_allocates_nothing()
    {
        // The ball held high over the centre: both characters run, jump and turn, the clock and
        // the HUD tick, but nobody touches the ball, so no kick starts a sequence.
        var match = new BotMatch(seed: 3) { PinnedBall = new Vector2(0f, 4.6f) };
        match.ToKickOff().Step(WarmUp);

        var (total, _) = match.Measure(Measured);

        Assert.Equal(0, total);
    }

    [Fact]
    public void Free_play_allocates_nothing()
    {
        // Strikes and pops start kick cooldowns all match long (a held strike one every frame);
        // their runs and the sequences that carry them are pooled, so once the pools hold as many
        // as overlap at once a kick costs nothing.
        var match = new BotMatch(seed: 5, difficulty: 1);
        match.ToKickOff().Step(WarmUp);
        var players = match.Director.PlayerControls;
        long allocated = 0;
        var cooldowns = 0;

        // Only frames of free play are measured: a goal starts its announcement routine and
        // freezes the field for 4.5 s, and with the quick characters goals come often enough that
        // a fixed count of frames would hold one. The frame that scores and the frozen ones still run,
        // unmeasured.
        for (var played = 0; played < Measured;)
        {
            var frozen = match.Director.CountdownSeconds > 0f;
            var score = UI_element.goal_command[0] + UI_element.goal_command[1];
            var started = players[0].CooldownsStarted + players[1].CooldownsStarted;
            var (frame, _) = match.Measure(1);
            if (!frozen && score == UI_element.goal_command[0] + UI_element.goal_command[1])
            {
                played++;
                allocated += frame;
                cooldowns += players[0].CooldownsStarted + players[1].CooldownsStarted - started;
            }
        }

        Assert.True(cooldowns > 10, $"only {cooldowns} kicks in {Measured} frames of play: the bot did not play");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_goal_and_the_kick_off_after_it_allocate_nothing()
    {
        // The goal sequence (announcement, held countdown, kick-off) runs from the director's pool.
        var match = new BotMatch(seed: 3);
        match.ToKickOff().Step(60);
        var before = UI_element.goal_command[0] + UI_element.goal_command[1];
        var gate = match.Host.Scene.Find("goal_right")!.GetChild(1).Transform.Position;
        match.Director.ball.Transform.Position = gate;

        var (total, _) = match.Measure(400);

        Assert.Equal(before + 1, UI_element.goal_command[0] + UI_element.goal_command[1]);
        Assert.Equal(0, total);
    }

    [Fact]
    public void Hard_shots_into_the_characters_and_the_pitch_allocate_nothing()
    {
        // Every 20 frames the ball is fired at 25 m/s into the computer's body, into the human's,
        // or down at the pitch at 20 m/s: the world steps of those impacts run cut in parts.
        var match = new BotMatch(seed: 4, difficulty: 1);
        match.ToKickOff();
        var physics = match.Host.Scene.Physics;
        for (var frame = 0; frame < WarmUp; frame++)
        {
            Shoot(match, frame);
            match.Step();
        }

        var splits = physics.SplitStepCount;
        long allocated = 0;
        for (var frame = 0; frame < Measured; frame++)
        {
            Shoot(match, frame);
            allocated += match.Measure(1).Total;
        }

        Assert.True(physics.SplitStepCount - splits >= 15, $"only {physics.SplitStepCount - splits} steps were cut at an impact");
        Assert.Equal(0, allocated);
    }

    private static void Shoot(BotMatch match, int frame)
    {
        if (frame % 20 != 0)
        {
            return;
        }

        var ball = match.Director.ball;
        var body = ball.GetComponent<Rigidbody2D>()!;
        var computer = match.Director.PlayerControls[1].Transform.Position;
        var human = match.Human.Transform.Position;
        switch (frame / 20 % 3)
        {
            case 0:
                ball.Transform.Position = computer + new Vector2(-2.5f, 0.4f);
                body.Velocity = new Vector2(25f, 0f);
                break;
            case 1:
                ball.Transform.Position = human + new Vector2(2.5f, 0.4f);
                body.Velocity = new Vector2(-25f, 0f);
                break;
            default:
                ball.Transform.Position = new Vector2(0f, -1.5f);
                body.Velocity = new Vector2(0f, -20f);
                break;
        }
    }

    [Theory]
    [InlineData(0.02f, 10)]
    [InlineData(1f / 60f, 10)]
    [InlineData(1f / 120f, 20)]
    public void A_held_strike_makes_no_more_cooldown_runs_than_overlap(float dt, int most)
    {
        // Kick held with the ball kept in reach strikes every frame, and each strike's 0.15 s
        // cooldown overlaps the strikes of the next 0.15 s: that many runs serve any number of
        // strikes. The ten made before play cover 60 frames a second; faster frames make the rest
        // once.
        var s = PlayerStage.Open(dt).Freeze();
        s.Hold("kick");
        var madeBefore = s.Me.CooldownsMade;
        var madeAfterFirstSecond = 0;
        var frames = (int)MathF.Round(2f / dt);
        for (var frame = 0; frame < frames; frame++)
        {
            s.HoldBallAt(new Vector2(1f, 0f));
            s.Step();
            if (frame == frames / 2)
            {
                madeAfterFirstSecond = s.Me.CooldownsMade;
            }
        }

        Assert.Equal(frames, s.Me.CooldownsStarted);
        Assert.Equal(10, madeBefore);
        Assert.InRange(s.Me.CooldownsMade, 10, most);
        Assert.Equal(madeAfterFirstSecond, s.Me.CooldownsMade);

        // Let go: the last strike's own wait clears the flag.
        s.Hold("kick", false);
        s.Step((int)MathF.Ceiling(0.15f / dt) + 1);
        Assert.False(s.Me.kick);
    }
}
