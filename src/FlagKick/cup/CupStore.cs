using FlagKick.Platform.Prefs;
using FlagKick.progress;

namespace FlagKick.cup;

/// <summary>
/// The stored bracket: the teams of the draw and the goals of every slot, one key per slot. Only
/// these are kept; who reached the later stages is worked out from the scores every time.
/// </summary>
public static class CupStore
{
    /// <summary>Stores the sixteen drawn teams and marks every score of every stage unplayed, in the arrays and in the store.</summary>
    public static void WriteDraw(IPreferenceStore prefs, int[] teams, int[] scores16, int[] scores8, int[] scores4, int[] scoresFinal, int[] scoresThird)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(teams);
        for (var i = 0; i < teams.Length; i++)
        {
            prefs.SetInt(PrefKeys.cup_commatd_1_8(i), teams[i]);
        }

        Unplay(prefs, PrefKeys.cup_commatd_score_1_8_prefix, scores16);
        Unplay(prefs, PrefKeys.cup_commatd_score_1_4_prefix, scores8);
        Unplay(prefs, PrefKeys.cup_commatd_score_1_2_prefix, scores4);
        Unplay(prefs, PrefKeys.cup_commatd_score_final_prefix, scoresFinal);
        Unplay(prefs, PrefKeys.cup_commatd_score_3rd_place_prefix, scoresThird);
    }

    /// <summary>Reads the sixteen drawn teams.</summary>
    public static void ReadTeams(IPreferenceStore prefs, int[] teams)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(teams);
        for (var i = 0; i < teams.Length; i++)
        {
            teams[i] = prefs.GetInt(PrefKeys.cup_commatd_1_8(i));
        }
    }

    /// <summary>Reads the goals of every slot of the stage whose keys start with <paramref name="prefix"/>.</summary>
    public static void ReadScores(IPreferenceStore prefs, string prefix, int[] scores)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(scores);
        for (var i = 0; i < scores.Length; i++)
        {
            scores[i] = prefs.GetInt(PrefKeys.Numbered(prefix, i));
        }
    }

    /// <summary>Stores the goals of slot <paramref name="slot"/> of the stage of <paramref name="prefix"/>.</summary>
    public static void WriteScore(IPreferenceStore prefs, string prefix, int slot, int goals)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetInt(PrefKeys.Numbered(prefix, slot), goals);
    }

    private static void Unplay(IPreferenceStore prefs, string prefix, int[] scores)
    {
        ArgumentNullException.ThrowIfNull(scores);
        for (var i = 0; i < scores.Length; i++)
        {
            scores[i] = CupStages.Unplayed;
            prefs.SetInt(PrefKeys.Numbered(prefix, i), CupStages.Unplayed);
        }
    }
}
