namespace FlagKick.Bench;

/// <summary>
/// Plays seeded friendly matches at each difficulty with the bot on the human side and prints,
/// per difficulty, the bot's wins, the goals both ways, the mean match length and the matches
/// that needed extra time. A fair opponent loses less often as its difficulty rises.
/// </summary>
internal static class Ladder
{
    /// <summary>Matches per difficulty unless asked otherwise.</summary>
    public const int DefaultMatches = 20;

    public static readonly string[] Names = { "easy", "normal", "hard" };

    /// <summary>Plays <paramref name="matches"/> matches per difficulty; returns the bot's wins per difficulty.</summary>
    public static int[] Run(int matches, FigureReport report)
    {
        var wins = new int[Names.Length];
        for (var d = 0; d < Names.Length; d++)
        {
            var won = 0;
            var goalsFor = 0;
            var goalsAgainst = 0;
            var extra = 0;
            var capped = 0;
            var seconds = 0.0;
            var distinct = new HashSet<long>();
            for (var seed = 1; seed <= matches; seed++)
            {
                var result = new MatchRun(d, (ulong)seed).Play();
                won += result.HumanWon ? 1 : 0;
                goalsFor += result.GoalsHuman;
                goalsAgainst += result.GoalsComputer;
                extra += result.ExtraTime ? 1 : 0;
                capped += result.Ended ? 0 : 1;
                seconds += result.GameSeconds;
                distinct.Add(result.Fingerprint);
            }

            wins[d] = won;
            var prefix = "ladder_" + Names[d] + "_";
            report(prefix + "matches", matches, null);
            report(prefix + "human_wins", won, null);
            report(prefix + "goals_for", goalsFor, null);
            report(prefix + "goals_against", goalsAgainst, null);
            report(prefix + "goals_for_per_match", goalsFor / (double)matches, null);
            report(prefix + "goals_against_per_match", goalsAgainst / (double)matches, null);
            report(prefix + "mean_match_seconds", seconds / matches, null);
            report(prefix + "extra_time_matches", extra, null);
            report(prefix + "capped_matches", capped, null);
            report(prefix + "distinct_matches", distinct.Count, null);
        }

        // The bot should win less often as the opponent gets harder: easy above hard at least.
        report("ladder_easy_wins_above_hard", wins[0] > wins[2] ? 1 : 0, "1 (" + (wins[0] > wins[2] ? "met" : "missed") + ")");
        return wins;
    }
}
