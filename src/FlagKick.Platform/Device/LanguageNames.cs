using System.Globalization;

namespace FlagKick.Platform.Device;

/// <summary>
/// Culture to the English language names a game engine reports for the device language. Chinese
/// in simplified script ("zh-CN", "zh-SG", "zh-Hans") and a bare "zh" report "Chinese", the name
/// the game's language table knows, so a simplified-Chinese desktop starts in Chinese; traditional
/// script ("zh-TW", "zh-HK", "zh-MO", "zh-Hant") reports "ChineseTraditional", which the game has
/// no texts for.
/// </summary>
internal static class LanguageNames
{
    public const string Unknown = "Unknown";

    private static readonly Dictionary<string, string> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans",
        ["ar"] = "Arabic",
        ["eu"] = "Basque",
        ["be"] = "Belarusian",
        ["bg"] = "Bulgarian",
        ["ca"] = "Catalan",
        ["cs"] = "Czech",
        ["da"] = "Danish",
        ["nl"] = "Dutch",
        ["en"] = "English",
        ["et"] = "Estonian",
        ["fo"] = "Faroese",
        ["fi"] = "Finnish",
        ["fr"] = "French",
        ["de"] = "German",
        ["el"] = "Greek",
        ["he"] = "Hebrew",
        ["hi"] = "Hindi",
        ["hu"] = "Hungarian",
        ["is"] = "Icelandic",
        ["id"] = "Indonesian",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["lv"] = "Latvian",
        ["lt"] = "Lithuanian",
        ["nb"] = "Norwegian",
        ["nn"] = "Norwegian",
        ["no"] = "Norwegian",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ro"] = "Romanian",
        ["ru"] = "Russian",
        ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian",
        ["bs"] = "SerboCroatian",
        ["sk"] = "Slovak",
        ["sl"] = "Slovenian",
        ["es"] = "Spanish",
        ["sv"] = "Swedish",
        ["th"] = "Thai",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
    };

    public static string For(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var code = culture.TwoLetterISOLanguageName;
        if (string.Equals(code, "zh", StringComparison.OrdinalIgnoreCase))
        {
            return ChineseName(culture);
        }

        return ByCode.TryGetValue(code, out var name) ? name : Unknown;
    }

    private static string ChineseName(CultureInfo culture)
    {
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            switch (c.Name.ToUpperInvariant())
            {
                case "ZH-HANS":
                case "ZH-CN":
                case "ZH-SG":
                case "ZH-CHS":
                    return "Chinese";
                case "ZH-HANT":
                case "ZH-TW":
                case "ZH-HK":
                case "ZH-MO":
                case "ZH-CHT":
                    return "ChineseTraditional";
            }
        }

        return "Chinese";
    }
}
