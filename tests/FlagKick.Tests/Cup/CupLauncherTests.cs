using System.Text.Json;
using FlagKick.Tests.Prefs;
using FlagKick.Tests.Reliability;

namespace FlagKick.Tests.Cup;

/// <summary>
/// A level-1 cup played by the game program itself, headless, the bot playing every match and a
/// script of clicks doing what a player does between them, from a fresh data folder to the
/// results screen and its closing button. The script cannot know who wins a match, so the cup is
/// played in sittings: each starts the game, plays the next match and, if that ended the cup,
/// closes the results; the first sitting is killed the moment the menu is back, so a cup it ended
/// is closed by the next one. A won match brings the rating prompt at the next start, which that
/// sitting puts off with "later".
/// </summary>
[Collection("GameStatics")]
public sealed class CupLauncherTests : IDisposable
{
    // After a match the menu is back on the cup: a click where the results' closing button is
    // closes a finished cup, and on the bracket (a cup still running) the same spot is empty.
    private const string AfterMatch =
        "+0.5 click button_next\n+0.5 click button_start_match\n+1 click button_finish_menu\n" +
        CloseResults;

    private const string CloseResults = "+4.5 pointer down 275 475\n+0.1 pointer up 275 475\n";
    private const string FirstSitting = "0.5 click button_cup\n+0.5 click button_select_play\n+0.5 click cup_level_1\n" + AfterMatch;
    private const string Continue = "+0.5 click button_cup\n+0.5 click button_cup_continue\n";
    private const string PutOffRating = "+0.5 click button_rate_later\n";

    private static readonly string[] Stages = ["1_8", "1_4", "1_2"];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // With the bot in every match, and with the player standing still through the first one.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_level_1_cup_from_the_first_screen_to_the_closed_results_pays_the_match_rewards_and_one_cup_reward(int seed, bool botFirst)
    {
        var prefs = folder.File("prefs.json");
        File.WriteAllText(folder.File("first.txt"), FirstSitting);

        using (var first = ChildGame.Start(null, null, Args(seed, "first.txt", 1_000_000, botFirst)))
        {
            Assert.True(first.WaitForLine(prefs, "\"after_the_game\":0", 60), "the first match never came back to the menu");
            first.Signal(9);
            first.Wait(10);
        }

        var store = Read(File.ReadAllText(prefs));
        Assert.Equal(1, store.GetValueOrDefault("mode_cup_status_stage"));
        Assert.Equal(1, store.GetValueOrDefault("cup_start"));
        for (var sitting = 2; store.GetValueOrDefault("cup_start") != 0; sitting++)
        {
            Assert.True(sitting <= 6, "the cup should be over after four matches");
            var stage = store.GetValueOrDefault("mode_cup_status_stage");
            var over = stage >= 4 || (stage is 1 or 2 && store.GetValueOrDefault("mode_cup_status_stage_status_" + stage) == 0);
            var rating = store.GetValueOrDefault("player_victories") >= 1 && store.GetValueOrDefault("game_rate_close") <= 0;
            var script = (rating ? PutOffRating : string.Empty) + Continue + (over ? CloseResults : AfterMatch);
            File.WriteAllText(folder.File("sitting.txt"), script);
            var (code, stdout, stderr) = ChildGame.Run(null, null, 120, Args(seed + sitting, "sitting.txt", 30_000));
            Assert.True(code == 0, $"sitting {sitting} ended with {code}: {stderr}");
            store = Read(stdout.Trim());
            Assert.Equal(over ? stage : stage + 1, store.GetValueOrDefault("mode_cup_status_stage"));
        }

        var place = Place(store);
        int[] rewards = [1000, 500, 333];
        var expected = MatchCoins(store) + (place <= 3 ? rewards[place - 1] : 0);
        Assert.Equal(expected, store.GetValueOrDefault("pl_money"));
        Assert.Equal(0, store.GetValueOrDefault("cup_start"));
        Assert.Equal(place == 1 ? 1 : 0, store.GetValueOrDefault("mode_cup_status_1"));
    }

    private string[] Args(int seed, string script, int frames, bool bot = true) =>
        [.. bot ? new[] { "--autoplay" } : [], "--headless", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder.Path,
         "--script", folder.File(script), "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--dump-prefs"];

    private static Dictionary<string, int> Read(string json)
    {
        using var document = JsonDocument.Parse(json);
        var ints = new Dictionary<string, int>();
        foreach (var entry in document.RootElement.GetProperty("int").EnumerateObject())
        {
            ints[entry.Name] = entry.Value.GetInt32();
        }

        return ints;
    }

    // The place by the stored results: out at the stage the player lost, or the last match's result.
    private static int Place(Dictionary<string, int> s)
    {
        var stage = s["mode_cup_status_stage"];
        if (stage < 4)
        {
            Assert.Equal(0, s.GetValueOrDefault("mode_cup_status_stage_status_" + stage));
            return stage == 1 ? 16 : 8;
        }

        var final = s["mode_cup_status_stage_status_3"] == 1;
        var won = s["mode_cup_status_stage_status_4"] == 1;
        return final ? (won ? 1 : 2) : (won ? 3 : 4);
    }

    // What the matches paid at level 1: 10 coins a goal of the player's, and 50 × (stage + 1)
    // for each match won. The player's goals stand in the stored bracket under its slots.
    private static int MatchCoins(Dictionary<string, int> s)
    {
        var team = s.GetValueOrDefault("id_player_cup");
        var slot = Enumerable.Range(0, 16).First(i => s.GetValueOrDefault("cup_commatd_1_8_" + i) == team);
        var coins = 0;
        var stage = s["mode_cup_status_stage"];
        for (var k = 0; k < Math.Min(stage, 3); k++)
        {
            var mine = s["cup_commatd_score_" + Stages[k] + "_" + slot];
            var theirs = s["cup_commatd_score_" + Stages[k] + "_" + (slot ^ 1)];
            coins += (10 * mine) + (mine > theirs ? 50 * (k + 1) : 0);
            slot /= 2;
        }

        if (stage == 4)
        {
            var prefix = s["mode_cup_status_stage_status_3"] == 1 ? "cup_commatd_score_final_" : "cup_commatd_score_3rd_place_";
            var mine = s[prefix + s["cell_player"]];
            coins += (10 * mine) + (s["mode_cup_status_stage_status_4"] == 1 ? 200 : 0);
        }

        return coins;
    }
}
