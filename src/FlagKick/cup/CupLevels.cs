using FlagKick.Platform.Prefs;
using FlagKick.progress;

namespace FlagKick.cup;

/// <summary>
/// Which cup levels are open: level 1 always, level L + 1 once level L has been won, kept under
/// "mode_cup_status_" followed by L.
/// </summary>
public static class CupLevels
{
    /// <summary>The cup levels, one per reward: 1000 to 20000 coins.</summary>
    public static readonly int[] Rewards = { 1000, 2000, 3000, 5000, 7000, 10000, 15000, 20000 };

    /// <summary>Number of cup levels.</summary>
    public static int Count => Rewards.Length;

    /// <summary>A fresh copy of the reward table, for the bracket record.</summary>
    public static int[] CopyRewards() => (int[])Rewards.Clone();

    /// <summary>Whether entry <paramref name="entry"/> (cup level entry + 1) is open.</summary>
    public static bool IsOpen(IPreferenceStore prefs, int entry)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return entry == 0 || prefs.GetInt(PrefKeys.mode_cup_status(entry)) != 0;
    }

    /// <summary>Records a win of cup level <paramref name="level"/>, which opens the level after it.</summary>
    public static void RecordWin(IPreferenceStore prefs, int level)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetInt(PrefKeys.mode_cup_status(level), 1);
    }
}
