using System.Numerics;
using FlagKick.match;

namespace FlagKick.Tests.Perf;

/// <summary>
/// A headless run skips what only a drawn frame shows (poses, trails, shadows, bursts); play must
/// not notice. The same seeded match, drawn and not, goes the same way to the bit, goals and the
/// countdowns after them included.
/// </summary>
[Collection("GameStatics")]
public class UndrawnPlayTests
{
    [Theory]
    [InlineData(4UL, 0)]
    [InlineData(9UL, 2)]
    public void A_match_nobody_draws_plays_exactly_as_a_drawn_one(ulong seed, int difficulty)
    {
        var drawn = Play(seed, difficulty, presenting: true);
        var undrawn = Play(seed, difficulty, presenting: false);

        Assert.True(drawn.Goals > 0, "no goal in the frames played: the countdown after one went untried");
        Assert.Equal(drawn.Goals, undrawn.Goals);
        Assert.Equal(drawn.Frames.Count, undrawn.Frames.Count);
        for (var i = 0; i < drawn.Frames.Count; i++)
        {
            Assert.True(drawn.Frames[i] == undrawn.Frames[i], $"frame {i}: drawn {drawn.Frames[i]}, undrawn {undrawn.Frames[i]}");
        }
    }

    private static (List<(Vector2 Ball, Vector2 Human, Vector2 Computer, bool Kick)> Frames, int Goals) Play(ulong seed, int difficulty, bool presenting)
    {
        UI_element.goal_command[0] = 0;
        UI_element.goal_command[1] = 0;
        var match = new BotMatch(seed, difficulty);
        match.Host.Presenting = presenting;
        match.ToKickOff();
        var frames = new List<(Vector2, Vector2, Vector2, bool)>();
        var players = match.Director.PlayerControls;
        for (var i = 0; i < 2400; i++)
        {
            match.Step();
            frames.Add((match.Director.ball.Transform.Position, players[0].Transform.Position, players[1].Transform.Position, players[0].kick || players[1].kick));
        }

        return (frames, UI_element.goal_command[0] + UI_element.goal_command[1]);
    }
}
