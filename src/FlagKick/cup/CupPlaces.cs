namespace FlagKick.cup;

/// <summary>The player's final place in a cup, and what it pays.</summary>
public static class CupPlaces
{
    /// <summary>Out in the last sixteen.</summary>
    public const int OutInLastSixteen = 16;

    /// <summary>Out in the quarter-final.</summary>
    public const int OutInQuarterFinal = 8;

    /// <summary>
    /// The place of a player whose last match is played: 1 or 2 in the final, 3 or 4 in the
    /// match for third place (the player's goals strictly more than the other side's win); 0 when
    /// the player's team is in neither match.
    /// </summary>
    public static int FromLastMatch(int player, int[] finalTeams, int[] finalScores, int[] thirdTeams, int[] thirdScores)
    {
        ArgumentNullException.ThrowIfNull(finalTeams);
        ArgumentNullException.ThrowIfNull(finalScores);
        ArgumentNullException.ThrowIfNull(thirdTeams);
        ArgumentNullException.ThrowIfNull(thirdScores);
        for (var i = 0; i < 2; i++)
        {
            if (finalTeams[i] == player)
            {
                return finalScores[i] > finalScores[i ^ 1] ? 1 : 2;
            }

            if (thirdTeams[i] == player)
            {
                return thirdScores[i] > thirdScores[i ^ 1] ? 3 : 4;
            }
        }

        return 0;
    }

    /// <summary>
    /// The cup reward of <paramref name="place"/> at cup level <paramref name="level"/> (1 to the
    /// number of levels): the level's reward divided by the place for places 1 to 3, whole coins;
    /// nothing for any other place or a level outside the table.
    /// </summary>
    public static int Reward(int[] rewards, int level, int place)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        if (place < 1 || place > 3 || level < 1 || level > rewards.Length)
        {
            return 0;
        }

        return rewards[level - 1] / place;
    }
}
