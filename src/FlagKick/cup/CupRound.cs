using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;

namespace FlagKick.cup;

/// <summary>
/// Plays out one stage of the bracket that the player has got past: every match still unplayed
/// gets random goals, a level match gets one goal more on a coin's side, and each winner moves on
/// to the next stage (each semi-final loser to the match for third place). Every score it makes is
/// stored the moment it is made, so working out the same bracket again gives the same result.
/// </summary>
public static class CupRound
{
    /// <summary>Goals of a simulated match: 0 up to this, excluded.</summary>
    public const int GoalsBound = 10;

    /// <summary>
    /// Decides every match of the stage: slots 2k and 2k + 1 of <paramref name="teams"/> play match
    /// k, whose winner takes slot k of <paramref name="winners"/> and whose loser slot k of
    /// <paramref name="losers"/> when given.
    /// </summary>
    public static void Play(IPreferenceStore prefs, IRandomSource random, string prefix, int[] teams, int[] scores, int[] winners, int[]? losers = null)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(teams);
        ArgumentNullException.ThrowIfNull(scores);
        ArgumentNullException.ThrowIfNull(winners);

        SimulateUnplayed(prefs, random, prefix, scores);
        var matches = Math.Min(Math.Min(teams.Length, scores.Length) / 2, winners.Length);
        for (var k = 0; k < matches; k++)
        {
            var first = 2 * k;
            var second = first + 1;
            if (scores[first] == scores[second])
            {
                var raised = random.Range(0, 2) == 0 ? first : second;
                scores[raised]++;
                CupStore.WriteScore(prefs, prefix, raised, scores[raised]);
            }

            var winner = scores[first] > scores[second] ? first : second;
            winners[k] = teams[winner];
            if (losers is not null && k < losers.Length)
            {
                losers[k] = teams[winner ^ 1];
            }
        }
    }

    /// <summary>Gives every unplayed slot random goals and stores them; a level result stays level.</summary>
    public static void SimulateUnplayed(IPreferenceStore prefs, IRandomSource random, string prefix, int[] scores)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(scores);
        for (var i = 0; i < scores.Length; i++)
        {
            if (scores[i] == CupStages.Unplayed)
            {
                scores[i] = random.Range(0, GoalsBound);
                CupStore.WriteScore(prefs, prefix, i, scores[i]);
            }
        }
    }
}
