using FlagKick.match;

namespace FlagKick.Tests.Perf;

/// <summary>
/// A whole match, from kick-off to the frame of the final whistle that fills the result panel and
/// pays the rewards, allocates nothing once its numbers have been shown before: the
/// texts of the clock, the scores, the final score and the rewards are made the first time and
/// kept. So the match is played twice from the same seed and the second one is counted.
/// </summary>
[Collection("GameStatics")]
public class WholeMatchAllocationTests
{
    [Theory]
    [InlineData(3UL, 0)]
    [InlineData(8UL, 2)]
    public void A_replayed_match_allocates_nothing_up_to_and_with_the_final_whistle(ulong seed, int difficulty)
    {
        PlayToWhistle(new BotMatch(seed, difficulty).ToKickOff());

        var match = new BotMatch(seed, difficulty).ToKickOff();
        var (total, whistle) = PlayToWhistle(match);

        Assert.True(UI_element.goal_command[0] + UI_element.goal_command[1] > 0, "no goal in the match: the goal path was not measured");
        Assert.Equal(0, whistle);
        Assert.Equal(0, total);
    }

    // Returns the bytes of every frame to the end and those of the deciding frame.
    private static (long Total, long Whistle) PlayToWhistle(BotMatch match)
    {
        long total = 0;
        long whistle = 0;
        for (var frames = 0; !match.Director.MatchEnded; frames++)
        {
            Assert.True(frames < 60 * 600, "the match never ended");
            var (frame, _) = match.Measure(1);
            total += frame;
            if (match.Director.MatchEnded)
            {
                whistle = frame;
            }
        }

        return (total, whistle);
    }
}
