using System.Globalization;

namespace FlagKick.localization;

/// <summary>
/// The elimination round caption, built in this one place for every screen that shows it. Most
/// languages write the round label, a blank and the number ("Round 3", "Раунд 3"); Chinese and
/// Japanese put the number inside the words ("第3轮", "3回戦"), which no label can say.
/// </summary>
public static class RoundText
{
    private static readonly string[] PatternCodes = { "zh-CN", "ja" };

    private static readonly string[] PatternTable = { "第{0}轮", "{0}回戦" };

    /// <summary>The patterns of the languages that have one ("{0}" is the number).</summary>
    public static IReadOnlyList<string> Patterns => PatternTable;

    /// <summary>The round caption for <paramref name="round"/> in the language the text tables hold.</summary>
    public static string Compose(int round)
    {
        var number = round.ToString(CultureInfo.InvariantCulture);
        var i = Array.IndexOf(PatternCodes, Localization.LanguageCode);
        return i >= 0
            ? PatternTable[i].Replace("{0}", number, StringComparison.Ordinal)
            : string.Concat(Localization.text_start_match[1], " ", number);
    }
}
