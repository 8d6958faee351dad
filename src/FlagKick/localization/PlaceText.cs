using System.Globalization;

namespace FlagKick.localization;

/// <summary>
/// A final place as the results screen shows it, an ordinal in the current language: "1st
/// Place!", "2nd Place!", "3rd Place!", "16th Place!" in English, "16-е место!", "第16名！" and so
/// on elsewhere. Each language's pattern lives beside the other texts; English-style endings pick
/// one of four patterns by the number's last digits, and a language without such endings gives
/// all four the same text.
/// </summary>
public static class PlaceText
{
    /// <summary>The plain pattern, "{0}th Place!" in English.</summary>
    public const string PlainKey = "text_cup_place";

    /// <summary>Patterns for numbers ending in 1, 2 and 3 (but not 11, 12, 13): "{0}st", "{0}nd", "{0}rd".</summary>
    public static readonly IReadOnlyList<string> EndingKeys = ["text_cup_place_1", "text_cup_place_2", "text_cup_place_3"];

    /// <summary>Every key of the place texts.</summary>
    public static readonly IReadOnlyList<string> Keys = [PlainKey, .. EndingKeys];

    /// <summary>The place label for <paramref name="place"/> in the package's current language.</summary>
    public static string Compose(ILocalizationPackage package, int place)
    {
        ArgumentNullException.ThrowIfNull(package);
        var pattern = package.GetText(KeyFor(place));
        return string.Format(CultureInfo.InvariantCulture, pattern, place);
    }

    /// <summary>The key of the pattern for <paramref name="place"/>.</summary>
    public static string KeyFor(int place)
    {
        var n = Math.Abs((long)place);
        var lastTwo = n % 100;
        var last = n % 10;
        if (lastTwo is >= 11 and <= 13 || last is 0 or > 3)
        {
            return PlainKey;
        }

        return EndingKeys[(int)last - 1];
    }
}
