using System.Text.Json;
using FlagKick.app;
using FlagKick.match;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.scenes;
using FlagKick.Tests.Prefs;
using Controller = FlagKick.menu.menu;

namespace FlagKick.Tests.Menu;

/// <summary>
/// The launcher itself, headless, playing the menu by script the way a player would, by clicks
/// alone, into matches the bot plays and back. What the store holds afterwards is checked key by
/// key, and what each match was played with is read from the match scene's own objects while it
/// runs: the ball, the human's strengths, the opponent and its difficulty, the final score.
/// </summary>
[Collection("GameStatics")]
public sealed class MenuScriptRunTests : IDisposable
{
    private const string FriendlyScript = """
        0.5 click button_pred_menu:0
        +0.3 click select_flag:4
        +0.3 click upgrade_buy:0
        +0.3 click upgrade_buy:99
        +0.3 click button_ball_shop:0
        +0.3 click buy_select_ball:3
        +0.3 click button_ball_shop:1
        +0.3 click button_Select_player:1
        +0.3 click start_match_button:2
        +0.3 click start_match_button:2
        +0.3 click start_match_button:0
        +1 click button_finish_menu
        +1 click button_pred_menu:2
        +0.3 click button_Select_player:0
        +0.3 click button_quit:0
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_scripted_friendly_with_an_upgrade_and_a_new_ball_leaves_exactly_that_set_up_and_comes_back_to_the_menu()
    {
        // The player has rated the game, so no prompt stands in the way whatever the match's result.
        var run = Run(5, """{"version":1,"int":{"pl_money":5000,"first_start_game":1,"game_rate":1},"float":{}}""", FriendlyScript, mustWin: false);

        var match = Assert.Single(run.Matches);
        Assert.True(match.Finished, "the match was not played to its end");
        Assert.Equal(3, match.Ball);
        Assert.Equal((600f + 60f + 3f, 5f + 0.65f, 1000f + 123f), match.HumanStats);
        Assert.Equal(AI_player.Complexity.Hard, match.Opponent);

        // Drawn as the menu opened, for character 0; choosing character 4 must not keep an opponent 4.
        Assert.NotEqual(4, match.OpponentCharacter);

        // The elimination button could only be clicked on the first screen after the match; the
        // menu draws the next opponent as it opens again.
        var (ints, floats) = run.Dump;
        Assert.NotEqual(4, ints["CommandRight"]);
        ints.Remove("CommandRight");
        var expected = new Dictionary<string, int>
        {
            ["buy_ball3"] = 1,
            ["complexity_0"] = 2,
            ["first_start_game"] = 1,
            ["game_rate"] = 1,
            ["id_player"] = 4,
            ["mode_game"] = 2,

            // Less the upgrade (50) and the ball (1000), plus 500 for a win over Hard and 10 a goal.
            ["pl_money"] = 5000 - 50 - 1000 + (match.Won ? 500 : 0) + (10 * match.HumanGoals),
            ["player_up_0_4"] = 1,
            ["select_ball"] = 3,
        };
        if (match.Won)
        {
            expected["player_victories"] = 3;
        }

        Assert.Equal(expected, ints);
        Assert.Equal(new Dictionary<string, float> { ["jump"] = 123f, ["speed"] = 0.65f, ["strike"] = 63f }, floats);
    }

    [Fact]
    public void Two_elimination_wins_in_a_row_pay_both_rounds_and_the_elimination_button_names_round_3()
    {
        // From a fresh data folder holding only coins. Seed 1: the bot wins both rounds (it won
        // both with each of the seeds 1 to 8 when this was written); after the first win the menu
        // opens round 2's pre-match screen straight away, under the rating prompt.
        var run = Run(1, """{"version":1,"int":{"pl_money":2000},"float":{}}""", """
            0.5 click button_pred_menu:2
            +0.3 click button_Select_player:1
            +0.3 click start_match_button:0
            +1 click button_finish_menu
            +1 click button_rate_game:7
            +0.3 click start_match_button:0
            +1 click button_finish_menu
            +1 click start_match_button:1
            +0.3 click button_Select_player:0
            +0.3 click button_quit:0
            """, mustWin: true);

        Assert.Equal(2, run.Matches.Count);
        Assert.All(run.Matches, m => Assert.Equal((600f + 32f, 5f + 1.56f, 1000f + 55f), m.HumanStats));
        Assert.Equal("Elimination\nRound 3", run.EliminationLabel);

        Assert.All(run.Matches, m => Assert.NotEqual(0, m.OpponentCharacter));
        var (ints, floats) = run.Dump;
        Assert.NotEqual(0, ints["CommandRight"]);
        ints.Remove("CommandRight");

        // "Later" keeps the rating prompt away for ten openings of the menu; the return after the
        // second win was one of them.
        var goals = run.Matches[0].HumanGoals + run.Matches[1].HumanGoals;
        Assert.Equal(
            new Dictionary<string, int>
            {
                ["after_the_game"] = 0,
                ["first_start_game"] = 1,
                ["game_rate_close"] = 9,
                ["id_player"] = 0,
                ["language_game"] = 0,
                ["mode_elimination_round"] = 2,
                ["mode_game"] = 2,
                ["pl_money"] = 2000 + 100 + 200 + (10 * goals),
                ["player_victories"] = ((int)run.Matches[0].Opponent + 1) + ((int)run.Matches[1].Opponent + 1),
            },
            ints);
        Assert.Equal(new Dictionary<string, float> { ["jump"] = 55f, ["speed"] = 1.56f, ["strike"] = 32f }, floats);
    }

    private Session Run(ulong seed, string prefs, string script, bool mustWin)
    {
        File.WriteAllText(folder.File("prefs.json"), prefs);
        File.WriteAllText(folder.File("clicks.txt"), script);
        var session = new Session();
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var launcher = new Launcher(stdout, stderr, _ => null, launch =>
        {
            GameSetup.Configure(launch);

            // The first start follows the desktop's language: English here, whatever this machine says.
            launch.Engine.Device.DeviceLanguageName = "English";
            launch.FrameEnded += session.Watch;
            launch.Exiting += session.Finish;
        });

        var status = launcher.Run(["--headless", "--autoplay", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "60000", "--data-dir", folder.Path, "--script", folder.File("clicks.txt"), "--dump-prefs"]);

        var lost = session.Matches.Find(m => !m.Won);
        Assert.True(!mustWin || lost is null, $"the bot lost {lost?.HumanGoals}:{lost?.ComputerGoals}; pick a seed it wins with");
        Assert.True(status == 0, $"exit status {status}: {stderr}\n{File.ReadAllText(folder.File("flagkick.log"))}");
        Assert.True(session.Quit, "the script did not reach the first screen's quit button");
        Assert.True(session.EndedOnFirstScreen, "the run did not end on the first screen");
        session.Dump = ReadDump(stdout.ToString());
        return session;
    }

    private static (Dictionary<string, int> Ints, Dictionary<string, float> Floats) ReadDump(string line)
    {
        using var dump = JsonDocument.Parse(line);
        var ints = new Dictionary<string, int>();
        foreach (var p in dump.RootElement.GetProperty("int").EnumerateObject())
        {
            ints[p.Name] = p.Value.GetInt32();
        }

        var floats = new Dictionary<string, float>();
        foreach (var p in dump.RootElement.GetProperty("float").EnumerateObject())
        {
            floats[p.Name] = p.Value.GetSingle();
        }

        return (ints, floats);
    }

    /// <summary>One match as its scene showed it: what it was played with, read on its first frame, and its final score.</summary>
    private sealed class MatchSeen
    {
        public Scene? Scene { get; init; }

        public int Ball { get; init; } = -1;

        public (float Strike, float Speed, float Jump) HumanStats { get; init; }

        public AI_player.Complexity Opponent { get; init; }

        public int OpponentCharacter { get; init; }

        public int HumanGoals { get; set; }

        public int ComputerGoals { get; set; }

        public bool Finished { get; set; }

        public bool Won => Finished && HumanGoals > ComputerGoals;
    }

    private sealed class Session
    {
        private Scene? scene;

        public List<MatchSeen> Matches { get; } = new();

        public bool Quit { get; private set; }

        public bool EndedOnFirstScreen { get; private set; }

        public string? EliminationLabel { get; private set; }

        public (Dictionary<string, int> Ints, Dictionary<string, float> Floats) Dump { get; set; }

        public void Watch(GameLaunch launch)
        {
            var active = launch.Engine.ActiveScene;
            if (active is null || active.Name != GameScenes.Match)
            {
                scene = active;
                return;
            }

            // A load applies at the end of the frame that asked for it: the match's components
            // start in its next frame.
            if (!ReferenceEquals(active, scene))
            {
                scene = active;
                return;
            }

            if (Matches.Count == 0 || Matches[^1].Scene != active)
            {
                Matches.Add(Read(active));
            }

            var director = MatchDirectory.Director(active)!;
            var match = Matches[^1];
            match.HumanGoals = UI_element.goal_command[1];
            match.ComputerGoals = UI_element.goal_command[0];
            match.Finished = director.MatchEnded;
        }

        public void Finish(GameLaunch launch)
        {
            Quit = launch.Engine.QuitRequested;
            var menu = launch.Engine.ActiveScene?.FindComponent<Controller>();
            EndedOnFirstScreen = menu is not null && menu.pred_menu.ActiveInHierarchy;
            EliminationLabel = menu?.pred_menu_clas.Text_game_elimination.Text;
        }

        private static MatchSeen Read(Scene match)
        {
            // The director's first player is the human's, on the left; the second the computer.
            var director = MatchDirectory.Director(match)!;
            var human = director.PlayerControls[0];
            var computer = director.PlayerControls[1];
            Assert.False(human.AI_player);
            var ball = match.FindComponent<ball>()!;
            var shown = ball.GetComponent<SpriteRenderer>()!.Sprite;
            return new MatchSeen
            {
                Scene = match,
                Ball = Array.IndexOf(ball.sprite_ball, shown),
                HumanStats = (human.strike, human.max_speed_move_player, human.power_jump),
                Opponent = computer.AI_player_scr!.ComplexityAI,
                OpponentCharacter = (int)director.CommandRight,
            };
        }
    }
}
