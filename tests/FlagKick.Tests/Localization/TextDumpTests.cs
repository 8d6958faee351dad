/*
 * Checks TextDump.ToJson, which turns the language index in a preference store into one line of
 * JSON: the index, its code and the five text tables. One test compares a Chinese dump, table by
 * table, with texts read through a separate package. The other covers a store with nothing in it.
 */
using System.Text.Json;
using FlagKick.localization;
using FlagKick.Platform.Prefs;

namespace FlagKick.Tests.Localization;

public class TextDumpTests
{
    [Fact]
    public void Dump_is_one_json_line_of_the_five_tables_in_the_stored_language()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("language_game", 6);

        var line = TextDump.ToJson(store);

        Assert.DoesNotContain('\n', line);
        // Compared as raw text because parsing would hide extra spaces between the parts.
        Assert.StartsWith("{\"language\":6,\"code\":\"zh-CN\",\"text_pred_menu\":[", line);
        Assert.Contains("\"进球！\"", line); // readable, not \u escapes
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        var names = root.EnumerateObject().Select(p => p.Name);
        Assert.Equal(new[] { "language", "code", "text_pred_menu", "text_select_player", "text_start_match", "text_cup", "text_match" }, names);
        var tables = new[] { ("text_pred_menu", ExpectedKeys.PredMenu), ("text_select_player", ExpectedKeys.SelectPlayer), ("text_start_match", ExpectedKeys.StartMatch), ("text_cup", ExpectedKeys.Cup), ("text_match", ExpectedKeys.Match) };
        var zh = new ResxLocalizationPackage();
        zh.SetLanguage("zh-CN");
        foreach (var (name, keys) in tables)
        {
            // Compares in sequence, so each text must stand at the index of its key.
            Assert.Equal(keys.Select(zh.GetText), root.GetProperty(name).EnumerateArray().Select(e => e.GetString()));
        }
    }

    [Fact]
    public void Dump_of_a_fresh_store_is_English_and_leaves_the_shared_language_alone()
    {
        // Other tests may already have switched the shared package, so the check is against
        // whatever language it had, not against English.
        var before = ResxLocalizationPackage.Shared.Language;
        using var doc = JsonDocument.Parse(TextDump.ToJson(new MemoryPreferenceStore()));

        Assert.Equal(0, doc.RootElement.GetProperty("language").GetInt32());
        Assert.Equal("en", doc.RootElement.GetProperty("code").GetString());
        Assert.Equal("Golden goal: next goal wins!", doc.RootElement.GetProperty("text_match")[3].GetString());
        Assert.Equal(before, ResxLocalizationPackage.Shared.Language);
    }
}
