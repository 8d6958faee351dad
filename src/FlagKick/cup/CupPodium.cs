namespace FlagKick.cup;

/// <summary>The three teams shown on the podium, first place first.</summary>
public readonly record struct CupPodium(int First, int Second, int Third)
{
    /// <summary>
    /// The podium of a cup played to the end: the final's winner and loser, and the winner of the
    /// match for third place. A level result (only a simulated one can be level) ranks the
    /// second team ahead.
    /// </summary>
    public static CupPodium FromLastMatches(int[] finalTeams, int[] finalScores, int[] thirdTeams, int[] thirdScores)
    {
        ArgumentNullException.ThrowIfNull(finalTeams);
        ArgumentNullException.ThrowIfNull(finalScores);
        ArgumentNullException.ThrowIfNull(thirdTeams);
        ArgumentNullException.ThrowIfNull(thirdScores);
        var firstWins = finalScores[0] > finalScores[1];
        var first = firstWins ? finalTeams[0] : finalTeams[1];
        var second = firstWins ? finalTeams[1] : finalTeams[0];
        var third = thirdScores[0] > thirdScores[1] ? thirdTeams[0] : thirdTeams[1];
        return new CupPodium(first, second, third);
    }

    /// <summary>
    /// The podium of a cup the player left early, whose later stages are never played: the teams
    /// that scored most in the stage the player lost, none of them the player's. Each pick starts
    /// as team 0 with 0 goals; the first place goes to the first slot with the most goals, the
    /// second and third to the last slot with the most goals among the teams not yet picked.
    /// </summary>
    public static CupPodium FromStage(int[] teams, int[] scores, int player)
    {
        ArgumentNullException.ThrowIfNull(teams);
        ArgumentNullException.ThrowIfNull(scores);
        var slots = Math.Min(teams.Length, scores.Length);

        var first = 0;
        var best = 0;
        for (var i = 0; i < slots; i++)
        {
            if (scores[i] > best)
            {
                first = teams[i];
                best = scores[i];
            }
        }

        var second = Pick(teams, scores, slots, player, first, first);
        var third = Pick(teams, scores, slots, player, first, second);
        return new CupPodium(first, second, third);
    }

    private static int Pick(int[] teams, int[] scores, int slots, int player, int taken, int alsoTaken)
    {
        var pick = 0;
        var best = 0;
        for (var i = 0; i < slots; i++)
        {
            var team = teams[i];
            if (scores[i] >= best && team != taken && team != alsoTaken && team != player)
            {
                pick = team;
                best = scores[i];
            }
        }

        return pick;
    }
}
