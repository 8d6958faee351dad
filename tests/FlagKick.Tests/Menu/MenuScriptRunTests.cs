using System.Text.Json;
using FlagKick.app;
using FlagKick.Tests.Prefs;

namespace FlagKick.Tests.Menu;

/// <summary>
/// The launcher itself, headless, playing the menu by script the way a player would: friendly,
/// character 4, a strike upgrade, ball 3 bought and chosen, play, Hard, kick-off, the match played
/// by the bot to its end, the result panel's menu button, and the first screen's elimination button.
/// (The player has rated the game, so no prompt stands in the way whatever the match's result.)
/// </summary>
[Collection("GameStatics")]
public sealed class MenuScriptRunTests : IDisposable
{
    private const string Script = """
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
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_scripted_friendly_with_an_upgrade_and_a_new_ball_leaves_exactly_that_set_up_and_comes_back_to_the_menu()
    {
        File.WriteAllText(folder.File("prefs.json"), """{"version":1,"int":{"pl_money":5000,"first_start_game":1,"game_rate":1},"float":{}}""");
        File.WriteAllText(folder.File("script.txt"), Script);
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var status = new Launcher(stdout, stderr, _ => null, GameSetup.Configure)
            .Run(["--headless", "--autoplay", "--seed", "5", "--frames", "15000", "--data-dir", folder.Path, "--script", folder.File("script.txt"), "--dump-prefs"]);

        Assert.True(status == 0, stderr.ToString());
        using var dump = JsonDocument.Parse(stdout.ToString());
        var ints = dump.RootElement.GetProperty("int");
        var floats = dump.RootElement.GetProperty("float");
        Assert.Equal(4, ints.GetProperty("id_player").GetInt32());
        Assert.Equal(1, ints.GetProperty("player_up_0_4").GetInt32());
        Assert.Equal(1, ints.GetProperty("buy_ball3").GetInt32());
        Assert.Equal(3, ints.GetProperty("select_ball").GetInt32());
        Assert.Equal(2, ints.GetProperty("complexity_0").GetInt32());
        Assert.NotEqual(4, ints.GetProperty("CommandRight").GetInt32());
        Assert.Equal(63f, floats.GetProperty("strike").GetSingle());
        Assert.Equal(0.65f, floats.GetProperty("speed").GetSingle());
        Assert.Equal(123f, floats.GetProperty("jump").GetSingle());

        // 5000 less the upgrade (50) and the ball (1000), plus what the match paid.
        Assert.True(ints.GetProperty("pl_money").GetInt32() >= 3950);

        // The last click could only be made on the first screen after the match.
        Assert.Equal(2, ints.GetProperty("mode_game").GetInt32());
    }
}
