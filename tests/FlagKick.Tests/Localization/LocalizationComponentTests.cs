/*
 * Exercises the localization component in a headless scene: a stored language index goes in, and
 * five static text tables come out. The constructor registers a "menu" scene, and a test sets the
 * store, and the package if it wants its own, before loading that scene, because the component
 * works from them as it wakes. AssertTables then compares the tables with the expected keys mapped
 * through a function, which yields either real resource texts or the recorder's "code|key"
 * strings. As the tables are static, the class belongs to the GameStatics collection, whose tests
 * xUnit runs one after another.
 */
using FlagKick.localization;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;
using L = FlagKick.localization.Localization;

namespace FlagKick.Tests.Localization;

[Collection("GameStatics")]
public class LocalizationComponentTests
{
    private readonly MemoryPreferenceStore store = new();
    private readonly HeadlessHost host;
    /// <summary>
    /// The scene builder reads this during host.Load, not in the constructor, so a test has to
    /// assign it before loading. Null leaves the component's own package in place.
    /// </summary>
    private ILocalizationPackage? package;

    public LocalizationComponentTests()
    {
        host = new HeadlessHost(store);
        // The menu scene as far as texts go: one object carrying the language component, its
        // package swapped in before it wakes when a test asks for that.
        host.Engine.Scenes.Register("menu", scene =>
        {
            var loc = scene.CreateObject("menu").AddComponent<L>();
            if (package is not null)
            {
                loc.package = package;
            }
        });
    }

    /// <summary>
    /// Searched for again at each use, so after a second load it gives the component of the current
    /// scene, not the old one.
    /// </summary>
    private L Component => host.Scene.FindComponent<L>()!;

    /// <summary>
    /// Assert.Equal compares in sequence, so the right texts at the wrong indices fail too.
    /// </summary>
    private static void AssertTables(Func<string, string> expected)
    {
        Assert.Equal(ExpectedKeys.PredMenu.Select(expected), L.text_pred_menu);
        Assert.Equal(ExpectedKeys.SelectPlayer.Select(expected), L.text_select_player);
        Assert.Equal(ExpectedKeys.StartMatch.Select(expected), L.text_start_match);
        Assert.Equal(ExpectedKeys.Cup.Select(expected), L.text_cup);
        Assert.Equal(ExpectedKeys.Match.Select(expected), L.text_match);
    }

    /// <summary>
    /// Makes a package of its own for each call, so reading a second language does not disturb the
    /// Shared language that the tests assert.
    /// </summary>
    private static string Real(string code, string key)
    {
        var p = new ResxLocalizationPackage();
        p.SetLanguage(code);
        return p.GetText(key);
    }

    [Fact]
    public void Wake_with_stored_Chinese_fills_every_entry_with_the_Chinese_text_of_its_key()
    {
        store.SetInt("language_game", 6);
        host.Load("menu");

        Assert.Equal(6, Component.language);
        Assert.Equal("zh-CN", ResxLocalizationPackage.Shared.Language);
        AssertTables(key => Real("zh-CN", key));
        Assert.Equal("杯赛", L.text_pred_menu[1]);
        Assert.Equal("决赛", L.text_cup[1]);
        Assert.Equal("进球！", L.text_match[1]);
        // AssertTables alone would accept a fallback to English, since both of its sides would
        // fall back alike. Requiring a difference from English rules that out.
        foreach (var key in ExpectedKeys.All)
        {
            Assert.NotEqual(Real("en", key), Real("zh-CN", key));
        }
    }

    [Theory]
    [InlineData(0, "en")]
    [InlineData(6, "zh-CN")]
    [InlineData(9, "ko")]
    public void Wake_switches_once_then_asks_every_key_in_table_order(int stored, string code)
    {
        var recording = new RecordingPackage();
        package = recording;
        store.SetInt("language_game", stored);
        host.Load("menu");

        Assert.Equal(new[] { code }, recording.Switches);
        // Holds the whole request list, so a key asked for twice, left out or asked for out of
        // turn fails the test.
        Assert.Equal(ExpectedKeys.All, recording.Asked);
        AssertTables(key => code + "|" + key);
    }

    [Fact]
    public void Change_lang_to_Korean_stores_it_switches_and_refills_all_five_tables_in_place()
    {
        var recording = new RecordingPackage();
        package = recording;
        host.Load("menu");
        var tables = new[] { L.text_pred_menu, L.text_select_player, L.text_start_match, L.text_cup, L.text_match };
        // Drops the requests made at wake so that the later check sees those of change_lang alone.
        // Switches is not cleared, which is why "en" still leads its list.
        recording.Asked.Clear();

        Component.change_lang(9);

        Assert.Equal(9, store.GetInt("language_game"));
        Assert.Equal(new[] { "en", "ko" }, recording.Switches);
        Assert.Equal(ExpectedKeys.All, recording.Asked);
        AssertTables(key => "ko|" + key);
        // Readers that kept a table see the new language: the tables are refilled, not replaced.
        Assert.Same(tables[0], L.text_pred_menu);
        Assert.Same(tables[4], L.text_match);
        // The index read at wake stays what was loaded then.
        Assert.Equal(0, Component.language);
    }

    [Fact]
    public void Change_lang_with_the_real_package_gives_Korean_texts()
    {
        host.Load("menu");
        Assert.Equal("Cup", L.text_pred_menu[1]);

        Component.change_lang(9);

        Assert.Equal("ko", ResxLocalizationPackage.Shared.Language);
        AssertTables(key => Real("ko", key));
        Assert.Equal("골!", L.text_match[1]);
        Assert.Equal("라운드", L.text_start_match[1]);
    }

    [Fact]
    public void A_second_menu_load_refills_fresh_tables_from_the_stored_language()
    {
        store.SetInt("language_game", 1);
        host.Load("menu");
        Assert.Equal("Кубок", L.text_pred_menu[1]);
        var first = L.text_match;
        host.Step(3);

        // The first-run detection stores a language without calling the component.
        store.SetInt("language_game", 3);
        host.Load("menu");

        // A load builds new arrays, unlike change_lang, which refills the existing ones. The array
        // kept from the first load therefore still holds Russian.
        Assert.NotSame(first, L.text_match);
        AssertTables(key => Real("pt", key));
        Assert.Equal("ГОЛ!", first[1]);
    }

    [Fact]
    public void Tables_survive_the_menu_scene_for_the_match_scene()
    {
        store.SetInt("language_game", 5);
        host.Load("menu");
        // This scene has no language component, so the texts checked below can come only from the
        // static tables the menu filled.
        host.Engine.Scenes.Register("test", scene => scene.CreateObject("Main Camera"));
        host.Load("test").Step(2);

        Assert.Equal("TOR!", L.text_match[1]);
        Assert.Equal("Abpfiff", L.text_match[2]);
    }

    [Fact]
    public void A_damaged_language_index_opens_the_menu_in_English()
    {
        store.SetInt("language_game", 42);
        host.Load("menu");

        // The index is kept as it was read, out of range or not; only the choice of texts falls
        // back.
        Assert.Equal(42, Component.language);
        AssertTables(key => Real("en", key));
    }
}
