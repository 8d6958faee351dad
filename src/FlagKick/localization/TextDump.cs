using System.Text.Encodings.Web;
using System.Text.Json;
using FlagKick.Platform.Prefs;
using FlagKick.progress;

namespace FlagKick.localization;

/// <summary>The five text tables of the stored language as one JSON line (the launcher's --dump-texts).</summary>
public static class TextDump
{
    // Texts stay readable in the dump ("进球！", not "\u8FDB..."); the line is for people and scripts.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// <c>{"language":6,"code":"zh-CN","text_pred_menu":[...],...,"text_match":[...]}</c> for the
    /// language under "language_game", filled the way the menu fills its tables. The package
    /// defaults to a private one, so the scenes' current language is left alone.
    /// </summary>
    public static string ToJson(IPreferenceStore prefs, ILocalizationPackage? package = null)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        package ??= new ResxLocalizationPackage();
        var language = prefs.GetInt(PrefKeys.language_game);
        var code = (uint)language < Languages.Count ? Languages.Codes[language] : Languages.Codes[0];
        package.SetLanguage(code);

        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, Options))
        {
            w.WriteStartObject();
            w.WriteNumber("language", language);
            w.WriteString("code", code);
            WriteTable(w, "text_pred_menu", package, TextKeys.PredMenu);
            WriteTable(w, "text_select_player", package, TextKeys.SelectPlayer);
            WriteTable(w, "text_start_match", package, TextKeys.StartMatch);
            WriteTable(w, "text_cup", package, TextKeys.Cup);
            WriteTable(w, "text_match", package, TextKeys.Match);
            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteTable(Utf8JsonWriter w, string name, ILocalizationPackage package, IReadOnlyList<string> keys)
    {
        var table = new string[keys.Count];
        TextKeys.Fill(package, keys, table);
        w.WriteStartArray(name);
        foreach (var text in table)
        {
            w.WriteStringValue(text);
        }

        w.WriteEndArray();
    }
}
