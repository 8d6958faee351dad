using FlagKick.match;
using System.Numerics;

namespace FlagKick.Tests.Perf;

/// <summary>
/// Steady match frames allocate nothing of their own. The physics library's continuous collision
/// makes a small list per nearby pair of a moving body and a static one (or the bullet ball) at
/// every world step, so those bytes are told apart and left out; everything else the frame runs
/// (the director, both characters, the opponent, the bot, the ball, the HUD, the engine) must
/// come to 0.
/// </summary>
[Collection("GameStatics")]
public class MatchAllocationTests
{
    private const int WarmUp = 300;
    private const int Measured = 600;

    [Fact]
    public void A_match_with_the_ball_out_of_reach_allocates_nothing_outside_the_world_step()
    {
        // The ball held high over the centre: both characters run, jump and turn, the clock and
        // the HUD tick, but nobody touches the ball, so no kick starts a sequence.
        var match = new BotMatch(seed: 3) { PinnedBall = new Vector2(0f, 4.6f) };
        match.ToKickOff().Step(WarmUp);

        var (total, inStep) = match.Measure(Measured);

        Assert.Equal(0, total - inStep);
    }

    [Fact]
    public void Free_play_allocates_outside_the_world_step_only_the_kick_cooldown_routines()
    {
        // Each strike or pop starts the character's cooldown routine, a fresh iterator object of
        // at most 48 bytes (the sequence that runs it is pooled). Holding kick with the ball in
        // reach strikes every frame, so the count comes from the characters' own state.
        const int RoutineBytes = 48;

        // While the scene's pool of sequence runners grows to the most cooldowns alive at once (a
        // held strike keeps up to eight going per character), a cooldown may also cost its runner
        // and its share of the pool's lists growing: bounded by one runner's worth per cooldown.
        const int RunnerBytes = 64;
        var match = new BotMatch(seed: 5, difficulty: 1);
        match.ToKickOff().Step(WarmUp);
        var players = match.Director.PlayerControls;
        var runnersBefore = match.Director.GameObject.Scene.RunnersCreated;
        long outside = 0;
        long total = 0;
        var routines = 0;

        // Only frames of free play are measured: a goal starts its announcement routine and
        // freezes the field for 4.5 s, and with the quick characters goals come often enough that
        // a fixed count of frames would hold one. The frame that scores and the frozen ones still run,
        // unmeasured.
        for (var played = 0; played < Measured;)
        {
            var frozen = match.Director.CountdownSeconds > 0f;
            var score = UI_element.goal_command[0] + UI_element.goal_command[1];
            var started = players[0].CooldownsStarted + players[1].CooldownsStarted;
            var (frame, inStep) = match.Measure(1);
            if (!frozen && score == UI_element.goal_command[0] + UI_element.goal_command[1])
            {
                played++;
                total += frame;
                outside += frame - inStep;
                routines += players[0].CooldownsStarted + players[1].CooldownsStarted - started;
            }
        }

        Assert.True(routines > 10, $"only {routines} kicks in {Measured} frames of play: the bot did not play");
        var runnersMade = match.Director.GameObject.Scene.RunnersCreated - runnersBefore;
        Assert.InRange(runnersMade, 0, routines);
        Assert.InRange(outside, 0, routines * (RoutineBytes + RunnerBytes));

        // The world step's share (the physics library's time-of-impact lists) stays small too.
        Assert.InRange(total / (double)Measured, 0, 600);
    }
}
