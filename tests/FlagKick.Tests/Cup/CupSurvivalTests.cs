using FlagKick.Platform.Prefs;
using FlagKick.Platform.UI;
using FlagKick.progress;

namespace FlagKick.Tests.Cup;

[Collection("GameStatics")]
public sealed class CupSurvivalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("flagkick-cup-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_cup_killed_between_two_matches_comes_back_with_the_same_bracket_and_the_same_next_opponent()
    {
        var first = new CupFixture(seed: 6, new FilePreferenceStore(folder, new Device.RecordingLog())).StartCup(1, 5).PlayMatch(2, 1);
        var bracket = Bracket(first);
        var opponent = first.Prefs.GetInt(PrefKeys.CommandRight);
        Assert.Equal(first.Record.cup_commatd_1_4[first.Prefs.GetInt(PrefKeys.cell_enemy)], opponent);

        // The process dies here: nothing is saved beyond what the frames already wrote. A new run
        // with another seed reads the folder back and continues from the first screen.
        var second = new CupFixture(seed: 77, new FilePreferenceStore(folder, new Device.RecordingLog())).OpenMenu();
        second.Host.Click("button_cup").Step();
        second.Host.Click("button_cup_continue").Step(2);

        Assert.True(second.Shown("cup_info"));
        Assert.Equal(bracket, Bracket(second));
        Assert.Equal(opponent, second.Prefs.GetInt(PrefKeys.CommandRight));
        Assert.Same(second.Menu.player_sprite.Head[opponent], second.Menu.Character_2[0].Sprite);
    }

    // What the bracket panel shows: each box's colour, its flags (by sprite name) and scores, when shown.
    private static List<string> Bracket(CupFixture f)
    {
        var r = f.Record;
        var shown = new List<string>();
        foreach (var box in r.obj_1_8.Concat(r.obj_1_4).Concat(r.obj_1_2).Append(r.obj_final).Append(r.obj_3rd_place))
        {
            var line = box.Name + " " + box.GetComponent<UiGraphic>()!.Color;
            var flags = box.GetChild(0);
            if (flags.ActiveSelf)
            {
                line += " " + flags.GetChild(0).GetComponent<UiImage>()!.Sprite?.Name + " " + flags.GetChild(1).GetComponent<UiImage>()!.Sprite?.Name;
            }

            var scores = box.GetChild(1);
            if (scores.ActiveSelf)
            {
                line += " " + scores.GetChild(0).GetComponent<UiText>()!.Text + ":" + scores.GetChild(1).GetComponent<UiText>()!.Text;
            }

            shown.Add(line);
        }

        return shown;
    }
}
