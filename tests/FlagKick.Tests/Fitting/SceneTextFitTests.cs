using FlagKick.localization;
using FlagKick.progress;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;
using FlagKick.Platform.UI;
using FlagKick.scenes;
using FlagKick.Platform.Input;
using FlagKick.Tests.Match;
using FlagKick.Tests.UI;
using L = FlagKick.localization.Localization;

namespace FlagKick.Tests.Fitting;

/// <summary>
/// Every text widget of both scenes, in every language, laid out with the committed font at the
/// widget's own size and fit: it must fit its box without shrinking below its floor or breaking a
/// word. The menu is opened fresh (and its options, upgrade dialog and quit prompt), back from an
/// elimination round and back from a lost cup match (the bracket, then the results); the match is
/// played through the moments that put texts up (a goal, golden-goal extra time, the final
/// whistle, the result panels of a win and of a defeat). Hidden panels count as they stand.
/// </summary>
[Collection("GameStatics")]
public sealed class SceneTextFitTests
{
    private const float Dt = 0.1f;

    public static TheoryData<string> LanguageCodes()
    {
        var data = new TheoryData<string>();
        foreach (var code in Languages.Codes)
        {
            data.Add(code);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void Every_text_of_both_scenes_fits_its_box(string code)
    {
        var widgets = WidgetsIn(code);
        var bands = CommittedFonts.For(code);
        var layout = new TextLayout();
        var misfits = new List<string>();
        foreach (var w in widgets)
        {
            TextFitter.Fit(layout, w.Text, w.FontSize, w.FloorSize, w.Fit, w.Box.Width, w.Box.Height, bands);
            var inside = layout.Width <= w.Box.Width + 0.01f && layout.Height <= w.Box.Height + 0.01f;
            if (!inside || layout.FontSize < w.FloorSize - 0.01f || layout.BrokeWord)
            {
                misfits.Add($"{w}: {layout.Width:0}×{layout.Height:0} at {layout.FontSize:0.#} px, {layout.LineCount} lines{(layout.BrokeWord ? ", a word broken" : string.Empty)}");
            }
        }

        // The flows got where the longest texts show.
        Assert.Contains(widgets, w => w.Text == L.text_match[3]);
        Assert.Contains(widgets, w => w.Text.EndsWith(RoundText.Compose(12), StringComparison.Ordinal));
        Assert.Contains(widgets, w => w.Text == PlaceText.Compose(ResxLocalizationPackage.Shared, 16));
        Assert.Contains(widgets, w => w.Text == ResxLocalizationPackage.Shared.GetText("quit_prompt_question"));
        Assert.True(misfits.Count == 0, $"{code}: {misfits.Count} of {widgets.Count} texts do not fit:\n" + string.Join("\n", misfits));
    }

    /// <summary>The distinct texts both scenes show in <paramref name="code"/>, moment by moment.</summary>
    private static List<SceneText> WidgetsIn(string code)
    {
        var index = Array.IndexOf(Languages.CopyCodes(), code);
        var all = new List<SceneText>();

        var menu = Menu(index);
        all.AddRange(SceneText.Collect(menu.Scene, "menu"));
        menu.Click("button_options_open");
        all.AddRange(SceneText.Collect(menu.Scene, "options"));
        menu.Click("button_options_close").Click("button_friendly").Click("button_upgrade_strike");
        all.AddRange(SceneText.Collect(menu.Scene, "upgrade"));
        // Escape on the first screen asks before quitting.
        menu.Click("button_upgrade_close").Click("button_select_back").Tap(Key.Escape);
        all.AddRange(SceneText.Collect(menu.Scene, "quit"));

        // Back from the eleventh won round of an elimination run: the pre-match screen and the
        // mode button carry the two-digit round.
        var elimination = Menu(index, (PrefKeys.mode_game, 2), (PrefKeys.mode_elimination_round, 11), (PrefKeys.after_the_game, 1));
        all.AddRange(SceneText.Collect(elimination.Scene, "elimination"));

        // Back from a lost last-sixteen match of the cup: the bracket, then the results with the
        // place ("16th Place!" is the longest ordinal).
        var cup = Menu(index, CupOutInTheLastSixteen());
        all.AddRange(SceneText.Collect(cup.Scene, "bracket"));
        cup.Step(60);
        all.AddRange(SceneText.Collect(cup.Scene, "cup results"));

        // A win: a goal each in regular time, golden-goal extra time, the player's golden goal.
        var won = MatchFixture.Start(Dt, (PrefKeysLanguage, index));
        all.AddRange(SceneText.Collect(won.Host.Scene, "match"));
        won.ToKickOff().Seconds(2f).Score(0, 1).Until(f => f.Countdown == L.text_match[1], 5f);
        all.AddRange(SceneText.Collect(won.Host.Scene, "goal"));
        won.Until(f => f.Director.CountdownSeconds <= 0f, 10f).Seconds(2f).Score(1, 0);
        won.Until(f => f.Director.InExtraTime && f.Countdown == L.text_match[3], 120f);
        all.AddRange(SceneText.Collect(won.Host.Scene, "golden goal"));
        won.Until(f => f.Director.CountdownSeconds <= 0f, 10f).Seconds(1f).Score(1, 0);
        won.Until(f => f.Countdown == L.text_match[2], 10f);
        all.AddRange(SceneText.Collect(won.Host.Scene, "final whistle"));
        won.Until(f => f.Director.panel_finish.ActiveInHierarchy, 10f);
        all.AddRange(SceneText.Collect(won.Host.Scene, "won"));

        var lost = MatchFixture.Start(Dt, (PrefKeysLanguage, index));
        lost.ToKickOff().Score(0, 1).Until(f => f.Director.panel_finish.ActiveInHierarchy, 120f);
        all.AddRange(SceneText.Collect(lost.Host.Scene, "lost"));

        // A widget showing the same text at several moments is one case.
        var seen = new HashSet<(string, string)>();
        var distinct = new List<SceneText>();
        foreach (var t in all)
        {
            if (seen.Add((t.Path, t.Text)))
            {
                distinct.Add(t);
            }
        }

        return distinct;
    }

    private const string PrefKeysLanguage = "language_game";

    private static HeadlessHost Menu(int language, params (string Key, int Value)[] stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.first_start_game, 1);
        store.SetInt(PrefKeysLanguage, language);
        foreach (var (key, value) in stored)
        {
            store.SetInt(key, value);
        }

        var host = new HeadlessHost(store, new SeededRandom(3), new Device.RecordingLog(), Dt);
        GameScenes.Register(host.Engine.Scenes);
        return host.Load(GameScenes.Menu).Step(2);
    }

    /// <summary>A cup at level 1 as the match leaves it after the player (team 0, slot 0) lost 0:2 in the last sixteen.</summary>
    private static (string Key, int Value)[] CupOutInTheLastSixteen()
    {
        var stored = new List<(string, int)>
        {
            (PrefKeys.id_player, 0), (PrefKeys.id_player_cup, 0), (PrefKeys.cup_start, 1), (PrefKeys.mode_game, 1),
            (PrefKeys.after_the_game, 1), (PrefKeys.mode_cup_status_stage, 1), ("cell_player", 0), ("cell_enemy", 1),
        };
        int[] teams = [0, 5, 3, 7, 1, 9, 2, 11, 4, 6, 8, 10, 3, 5, 7, 9];
        for (var i = 0; i < teams.Length; i++)
        {
            stored.Add(($"cup_commatd_1_8_{i}", teams[i]));
        }

        foreach (var (stage, slots) in new[] { ("1_8", 16), ("1_4", 8), ("1_2", 4), ("final", 2), ("3rd_place", 2) })
        {
            for (var i = 0; i < slots; i++)
            {
                stored.Add(($"cup_commatd_score_{stage}_{i}", 99));
            }
        }

        stored.Add(("cup_commatd_score_1_8_0", 0));
        stored.Add(("cup_commatd_score_1_8_1", 2));
        return [.. stored];
    }
}
