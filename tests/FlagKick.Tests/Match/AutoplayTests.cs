using System.Numerics;
using FlagKick.Tests.Perf;

namespace FlagKick.Tests.Match;

/// <summary>
/// The bot that plays the human's side in demos, soaks and the difficulty ladder: what it does in
/// the standard situations, and that a seed gives one match, replayed exactly, while seeds differ.
/// </summary>
[Collection("GameStatics")]
public class AutoplayTests
{
    // Hips of a standing character and centre of a resting ball: the pitch at -3.5, hips 0.5 above
    // the feet, ball radius 0.24.
    private const float Standing = -3f;
    private const float OnGround = -3.26f;

    // The opponent waits by its goal, more than a strike's reach from every staged ball: at its
    // drive it reaches a ball near its own spawn within the bot's reaction time and strikes it
    // back, which turns the situation into another one.
    private static readonly Vector2 ComputerAside = new(7.6f, Standing);

    public static TheoryData<string, float, Vector2, bool, bool, bool> Situations => new()
    {
        // name, human x, ball, left, right, kick
        { "ball on the ground just ahead in its own half: run on and strike", -4f, new Vector2(-3f, OnGround), false, true, true },
        { "ball between it and its own goal: go back round it", -4f, new Vector2(-5f, OnGround), true, false, false },
        { "low ball before the far goal: the shot stays under the bar", 4f, new Vector2(5.1f, OnGround), false, true, true },
        { "ball 1.6 m up before the far goal: no strike, at twice gravity it would still fly over the bar; keep on at it", 4.3f, new Vector2(5f, -1.9f), false, true, false },
        { "ball far ahead: run to it", -6f, new Vector2(2f, OnGround), false, true, false },
        { "ball against its own end wall on the crossbar's roof, no way round it: step off so it drops into play", -9.1f, new Vector2(-9.35f, -0.4f), false, true, false },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void It_plays_the_standard_situations(string situation, float humanX, Vector2 ball, bool left, bool right, bool kick)
    {
        var match = new BotMatch(seed: 1) { PinnedBall = ball, PinnedHuman = new Vector2(humanX, Standing), PinnedComputer = ComputerAside };
        match.ToKickOff().Step(20);
        var bot = match.Bot;
        Assert.True(
            (bot.Left == 1f) == left && (bot.Right == 1f) == right && (bot.Kick == 1f) == kick,
            $"{situation}: left {bot.Left}, right {bot.Right}, kick {bot.Kick}");
    }

    public static TheoryData<string, float, Vector2, float, bool, bool, bool> Duels => new()
    {
        // name, human x, ball, computer x, left, right, kick
        { "opponent beside a loose ball the bot is two metres off: drop back goal-side, no strike", -1f, new Vector2(1f, OnGround), 2.2f, true, false, false },
        { "opponent too far off to come for the ball: take it", -1f, new Vector2(2f, OnGround), 7.6f, false, true, false },
        { "opponent close but the ball at the bot's foot: strike it away", -1f, new Vector2(0f, OnGround), 1.3f, false, true, true },
        { "opponent behind the bot on its way home, the ball well ahead: take it rather than lean on the opponent", -5.15f, new Vector2(-1f, OnGround), -6f, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Duels))]
    public void It_keeps_goal_side_of_a_ball_the_opponent_reaches_first(string situation, float humanX, Vector2 ball, float computerX, bool left, bool right, bool kick)
    {
        var match = new BotMatch(seed: 1) { PinnedBall = ball, PinnedHuman = new Vector2(humanX, Standing), PinnedComputer = new Vector2(computerX, Standing) };
        match.ToKickOff().Step(20);
        var bot = match.Bot;
        Assert.True(
            (bot.Left == 1f) == left && (bot.Right == 1f) == right && (bot.Kick == 1f) == kick,
            $"{situation}: left {bot.Left}, right {bot.Right}, kick {bot.Kick}");
    }

    [Theory]
    [InlineData("a ball dropping just above it", -3.6f, 1.8f, false)]
    [InlineData("a ball come to rest on its head", -4.35f, 1.48f, true)]
    public void It_jumps_for_a_ball_just_above_it(string situation, float ballX, float ballAbove, bool computerAside)
    {
        var match = new BotMatch(seed: 1)
        {
            PinnedBall = new Vector2(ballX, Standing + ballAbove),
            PinnedHuman = new Vector2(-4f, Standing),
            PinnedComputer = computerAside ? ComputerAside : null,
        };
        match.ToKickOff();
        var jumped = false;
        for (var i = 0; i < 30; i++)
        {
            match.Step();
            jumped |= match.Bot.Jump == 1f;
        }

        Assert.True(jumped, situation);
    }

    [Fact]
    public void A_seed_replays_its_match_exactly_and_different_seeds_play_different_matches()
    {
        // The ball's path, sampled every second: one moment alone can fall in two matches' kick-off
        // countdowns, where the ball waits on the same spot.
        static (Vector2 Ball, int Reaction) Play(ulong seed)
        {
            var match = new BotMatch(seed);
            var path = Vector2.Zero;
            for (var second = 1; second <= 25; second++)
            {
                match.Step(60);
                path += match.Director.ball.Transform.Position * second;
            }

            return (path, match.Bot.ReactionFrames);
        }

        Assert.Equal(Play(4), Play(4));

        var balls = new HashSet<Vector2>();
        var reactions = new HashSet<int>();
        for (ulong seed = 1; seed <= 6; seed++)
        {
            var (ball, reaction) = Play(seed);
            balls.Add(ball);
            reactions.Add(reaction);
            Assert.InRange(reaction, 4, 10);
        }

        Assert.True(balls.Count >= 5, $"only {balls.Count} different matches from 6 seeds");
        Assert.True(reactions.Count >= 2);
    }
}
