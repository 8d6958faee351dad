using FlagKick.Platform.Core;
using FlagKick.progress;

namespace FlagKick.localization;

/// <summary>
/// Keeps the five static text tables in the chosen language. It wakes with the menu scene, before
/// the menu reads any text, and refills the tables when the player picks another language. The
/// tables are static so the match scene reads what the menu filled.
/// </summary>
public class Localization : Component
{
    /// <summary>The language index read from the store at wake.</summary>
    public int language;

    /// <summary>Language codes by index; the index is what "language_game" stores.</summary>
    public string[] langs = Languages.CopyCodes();

    /// <summary>First screen, cup confirmation dialog and rating prompt (12 entries).</summary>
    public static string[] text_pred_menu = Blank(12);

    /// <summary>Character-selection screen (4 entries).</summary>
    public static string[] text_select_player = Blank(4);

    /// <summary>Pre-match screen (2 entries).</summary>
    public static string[] text_start_match = Blank(2);

    /// <summary>Cup screens (3 entries).</summary>
    public static string[] text_cup = Blank(3);

    /// <summary>Match scene (9 entries).</summary>
    public static string[] text_match = Blank(9);

    /// <summary>The code of the language the tables hold ("en" until the first fill).</summary>
    public static string LanguageCode { get; private set; } = "en";

    /// <summary>Where the texts come from; the scene may swap it before the component wakes.</summary>
    public ILocalizationPackage package = ResxLocalizationPackage.Shared;

    /// <summary>Switches to <paramref name="lang"/>, remembers it and refills every table.</summary>
    public void change_lang(int lang)
    {
        package.SetLanguage(langs[lang]);
        Prefs.SetInt(PrefKeys.language_game, lang);
        select_lang();
    }

    /// <summary>Fills every entry of the five tables with its text in the current language.</summary>
    public void select_lang()
    {
        // The interface font follows the language: Japanese, Korean and Chinese each have their
        // own face, and the next text drawn uses it.
        LanguageCode = package.Language;
        Engine.Ui.FontFace = UiFont.FaceFor(LanguageCode);
        TextKeys.Fill(package, TextKeys.PredMenu, text_pred_menu);
        TextKeys.Fill(package, TextKeys.SelectPlayer, text_select_player);
        TextKeys.Fill(package, TextKeys.StartMatch, text_start_match);
        TextKeys.Fill(package, TextKeys.Cup, text_cup);
        TextKeys.Fill(package, TextKeys.Match, text_match);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        text_pred_menu = new string[TextKeys.PredMenu.Count];
        text_select_player = new string[TextKeys.SelectPlayer.Count];
        text_start_match = new string[TextKeys.StartMatch.Count];
        text_cup = new string[TextKeys.Cup.Count];
        text_match = new string[TextKeys.Match.Count];
        language = Prefs.GetInt(PrefKeys.language_game);
        // Only a damaged store holds another index; English then beats a menu that cannot open.
        package.SetLanguage((uint)language < (uint)langs.Length ? langs[language] : langs[0]);
        select_lang();
    }

    // Until the menu scene first wakes the component (a match started directly), labels read as
    // empty rather than as null.
    private static string[] Blank(int count)
    {
        var table = new string[count];
        Array.Fill(table, string.Empty);
        return table;
    }
}
