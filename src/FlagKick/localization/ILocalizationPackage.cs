namespace FlagKick.localization;

/// <summary>
/// The game's view of the localization service: one current language, and the text of a key in
/// it. Kept this small so that the text tables do not depend on how texts are stored.
/// </summary>
public interface ILocalizationPackage
{
    /// <summary>The code of the current language ("en", "zh-CN", ...).</summary>
    string Language { get; }

    /// <summary>Makes the language with this code the current one.</summary>
    void SetLanguage(string code);

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    string GetText(string key);
}
