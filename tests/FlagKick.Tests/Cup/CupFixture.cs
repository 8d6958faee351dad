using FlagKick.cup;
using FlagKick.match;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;
using FlagKick.Platform.UI;
using FlagKick.progress;
using FlagKick.scenes;
using Controller = FlagKick.menu.menu;

namespace FlagKick.Tests.Cup;

/// <summary>
/// The real menu scene in the headless host, driven the way a player drives it: clicks on the
/// cup's buttons, and matches whose result the real match scene writes.
/// </summary>
internal sealed class CupFixture
{
    public CupFixture(int seed = 1, IPreferenceStore? prefs = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(Prefs, new SeededRandom((ulong)seed), new Device.RecordingLog());
        GameScenes.Register(Host.Engine.Scenes);
    }

    public HeadlessHost Host { get; }

    public IPreferenceStore Prefs { get; }

    public Controller Menu => Host.Scene.FindComponent<Controller>()!;

    public match_cup Record => Menu.match_cup_class;

    public int Stage => Prefs.GetInt(PrefKeys.mode_cup_status_stage);

    public int PlayerTeam => Prefs.GetInt(PrefKeys.id_player_cup);

    /// <summary>Opens (or reopens) the menu scene and lets its creation and first frame run.</summary>
    public CupFixture OpenMenu()
    {
        Host.Load(GameScenes.Menu).Step(2);
        return this;
    }

    /// <summary>From the first screen: the cup button, the character's play button, then the level's entry.</summary>
    public CupFixture StartCup(int level, int character = 0)
    {
        Prefs.SetInt(PrefKeys.id_player, character);
        OpenMenu();
        Host.Click("button_cup").Step();
        Host.Click("button_select_play").Step();
        Host.Click("cup_level_" + level).Step();
        return this;
    }

    /// <summary>
    /// Plays the player's next match: the bracket's next button and the pre-match start button,
    /// then the match scene writes a <paramref name="left"/>:<paramref name="right"/> result through
    /// its own reward step, and the menu opens again.
    /// </summary>
    public CupFixture PlayMatch(int left, int right)
    {
        Host.Click("button_next").Step();
        Host.Click("button_start_match");
        Assert.Equal(GameScenes.Match, Host.Scene.Name);
        Host.Step();
        UI_element.goal_command[0] = right;
        UI_element.goal_command[1] = left;
        Host.Scene.FindComponent<UI_element>()!.add_money();
        return OpenMenu();
    }

    /// <summary>Runs the results sequence's wait out.</summary>
    public CupFixture AwaitResults() => Seconds(Controller.ResultsDelay + 0.2f);

    public CupFixture Seconds(float seconds)
    {
        Host.Run(seconds);
        return this;
    }

    public bool Shown(string name) => Host.Scene.Find(name)?.ActiveInHierarchy ?? false;

    /// <summary>The team in the player's slot of the stage ahead, whose opponent's slot the store names.</summary>
    public int StoredScore(string prefix, int slot) => Prefs.GetInt(PrefKeys.Numbered(prefix, slot));

    public Platform.Graphics.Color BoxColor(Platform.Core.GameObject box) => box.GetComponent<UiGraphic>()!.Color;
}
