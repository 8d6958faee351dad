namespace FlagKick.progress;

/// <summary>The keys of the preference store, written once so that no reader misspells one.</summary>
public static class PrefKeys
{
    /// <summary>Index of the chosen language, 0 to 9 (0 English).</summary>
    public const string LanguageGame = "language_game";
}
