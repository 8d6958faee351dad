namespace FlagKick.localization;

/// <summary>The ten languages of the game, by the index that "language_game" stores.</summary>
public static class Languages
{
    private static readonly string[] CodeTable = { "en", "ru", "it", "pt", "es", "de", "zh-CN", "ja", "id", "ko" };

    // Each language named in itself, as a player looks for it in the language list.
    private static readonly string[] NativeNameTable =
    {
        "English", "Русский", "Italiano", "Português (Brasil)", "Español",
        "Deutsch", "简体中文", "日本語", "Bahasa Indonesia", "한국어",
    };

    /// <summary>Number of languages.</summary>
    public const int Count = 10;

    /// <summary>The language codes, index-aligned with "language_game".</summary>
    public static IReadOnlyList<string> Codes => CodeTable;

    /// <summary>Each language's own name, for the entries of the language list.</summary>
    public static IReadOnlyList<string> NativeNames => NativeNameTable;

    /// <summary>A fresh copy of the code table.</summary>
    public static string[] CopyCodes() => (string[])CodeTable.Clone();
}
