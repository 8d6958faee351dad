using FlagKick.Platform.Prefs;
using FlagKick.progress;

namespace FlagKick.cup;

/// <summary>
/// Which cup levels are open: level 1 always, level L + 1 once level L has been won, kept under
/// "mode_cup_status_" followed by L.
/// </summary>
public static class CupLevels
{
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
