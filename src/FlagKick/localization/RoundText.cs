using System.Globalization;

namespace FlagKick.localization;

/// <summary>The elimination round caption ("Round 3"), built in this one place for every screen that shows it.</summary>
public static class RoundText
{
    /// <summary>The round label of the current language, a blank and the round's number.</summary>
    public static string Compose(int round) =>
        string.Concat(Localization.text_start_match[1], " ", round.ToString(CultureInfo.InvariantCulture));
}
