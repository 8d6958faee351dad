using FlagKick.localization;
using FlagKick.progress;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;
using FlagKick.Platform.UI;
using FlagKick.scenes;
using FlagKick.Tests.Match;
using L = FlagKick.localization.Localization;

namespace FlagKick.Tests.Fitting;

/// <summary>
/// Every text widget of both scenes, in every language, laid out with the committed font at the
/// widget's own size and fit: it must fit its box without shrinking below its floor or breaking a
/// word. The menu is opened fresh and back from an elimination round; the match is played through the moments that put texts up (a goal, golden-goal extra time,
/// the final whistle, the result panels of a win and of a defeat); hidden panels count as they stand.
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

        Assert.True(widgets.Count > 20, $"only {widgets.Count} texts were found");
        Assert.True(misfits.Count == 0, $"{code}: {misfits.Count} of {widgets.Count} texts do not fit:\n" + string.Join("\n", misfits));
    }

    /// <summary>The distinct texts both scenes show in <paramref name="code"/>, moment by moment.</summary>
    private static List<SceneText> WidgetsIn(string code)
    {
        var index = Array.IndexOf(Languages.CopyCodes(), code);
        var all = new List<SceneText>();

        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeysLanguage, index);
        var menu = new HeadlessHost(store, new SeededRandom(3), new Device.RecordingLog(), Dt);
        GameScenes.Register(menu.Engine.Scenes);
        menu.Load(GameScenes.Menu).Step(2);
        all.AddRange(SceneText.Collect(menu.Scene, "menu"));

        // Back from the eleventh won round of an elimination run: the pre-match screen and the
        // mode button carry the two-digit round.
        var run = new MemoryPreferenceStore();
        run.SetInt(PrefKeysLanguage, index);
        run.SetInt(PrefKeys.mode_game, 2);
        run.SetInt(PrefKeys.mode_elimination_round, 11);
        run.SetInt(PrefKeys.after_the_game, 1);
        var elimination = new HeadlessHost(run, new SeededRandom(3), new Device.RecordingLog(), Dt);
        GameScenes.Register(elimination.Engine.Scenes);
        elimination.Load(GameScenes.Menu).Step(2);
        all.AddRange(SceneText.Collect(elimination.Scene, "elimination"));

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
}
