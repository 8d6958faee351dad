using System.Globalization;
using System.Resources;

// English lives in the main assembly, so asking for "en" never goes looking for a satellite and
// every language falls back to English for a key it lacks.
[assembly: NeutralResourcesLanguage("en")]

namespace FlagKick.localization;

/// <summary>
/// Texts from the Texts*.resx files next to this class: English in the main assembly, every other
/// language in its satellite assembly. A key unknown in every language reads as the key itself,
/// so a gap shows up on screen instead of as an empty label.
/// </summary>
public sealed class ResxLocalizationPackage : ILocalizationPackage
{
    private static readonly ResourceManager Texts =
        new("FlagKick.localization.Texts", typeof(ResxLocalizationPackage).Assembly);

    private CultureInfo culture = CultureInfo.GetCultureInfo("en");

    /// <summary>The one package the scenes share, as the platform's localization service would be.</summary>
    public static ResxLocalizationPackage Shared { get; } = new();

    /// <inheritdoc />
    public string Language { get; private set; } = "en";

    /// <inheritdoc />
    public void SetLanguage(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        try
        {
            culture = CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            // An unknown code reads the neutral (English) texts rather than stopping the menu.
            culture = CultureInfo.InvariantCulture;
        }

        Language = code;
    }

    /// <inheritdoc />
    public string GetText(string key) => Texts.GetString(key, culture) ?? key;

    /// <summary>
    /// Every key of the texts, those of the five tables and the screens' own extra ones, sorted:
    /// the English file holds them all, as every language falls back to it.
    /// </summary>
    public static IReadOnlyList<string> AllKeys() => KeyList.Value;

    private static readonly Lazy<string[]> KeyList = new(() =>
    {
        var keys = new List<string>();
        var set = Texts.GetResourceSet(CultureInfo.GetCultureInfo("en"), createIfNotExists: true, tryParents: true);
        if (set is not null)
        {
            foreach (System.Collections.DictionaryEntry entry in set)
            {
                keys.Add((string)entry.Key);
            }
        }

        keys.Sort(StringComparer.Ordinal);
        return keys.ToArray();
    });
}
