using FlagKick.cup;
using FlagKick.localization;
using FlagKick.match;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using FlagKick.progress;

namespace FlagKick.menu;

// The cup's working parts: the draw, the playing out of the stages, what the bracket boxes and
// the cup-level panel show, and the podium.
public partial class menu
{
    /// <summary>Places on the podium.</summary>
    public const int PodiumPlaces = 3;

    // A bracket box: child 0 the flag pair, child 1 the score pair, each with two children.
    private const int FlagPair = 0;
    private const int ScorePair = 1;

    // A cup-level entry: child 2 the trophy (tinted by the lock state), child 3 the reward texts.
    private const int LevelPicture = 2;
    private const int LevelTexts = 3;

    private void NewDraw()
    {
        var c = match_cup_class;
        Prefs.SetInt(PrefKeys.mode_cup_status_stage, 0);

        // The draw needs the player among the teams: only a damaged save holds another team, and
        // that cup is played with character 0.
        var teams = Math.Max(Select_player_class.panel_flag.ChildCount, 2);
        var player = (uint)c.id_player_cup < (uint)teams ? c.id_player_cup : 0;
        CupDraw.Make(c.cup_commatd_1_8, player, teams, Random);
        CupStore.WriteDraw(Prefs, c.cup_commatd_1_8, c.cup_commatd_score_1_8, c.cup_commatd_score_1_4, c.cup_commatd_score_1_2, c.cup_commatd_score_final, c.cup_commatd_score_3rd_place);

        HidePairs(c.obj_1_8, ScorePair);
        HidePairs(c.obj_1_4, FlagPair);
        HidePairs(c.obj_1_4, ScorePair);
        HidePairs(c.obj_1_2, FlagPair);
        HidePairs(c.obj_1_2, ScorePair);
        Pair(c.obj_final, FlagPair)?.SetActive(false);
        Pair(c.obj_final, ScorePair)?.SetActive(false);
        Pair(c.obj_3rd_place, FlagPair)?.SetActive(false);
        Pair(c.obj_3rd_place, ScorePair)?.SetActive(false);

        result_cup();
        mode_game_temp = 99;
    }

    // Plays out every stage the player has got past, on the arrays and stage result_cup loaded.
    private void PlayOutBracket()
    {
        var c = match_cup_class;
        var stage = c.mode_cup_status_stage;
        if (stage >= CupStages.QuarterFinal)
        {
            PlayOutRound(stage == CupStages.QuarterFinal, PrefKeys.cup_commatd_score_1_8_prefix, c.cup_commatd_1_8, c.cup_commatd_score_1_8, c.obj_1_8, c.cup_commatd_1_4, c.obj_1_4);
        }

        if (stage >= CupStages.SemiFinal)
        {
            PlayOutRound(stage == CupStages.SemiFinal, PrefKeys.cup_commatd_score_1_4_prefix, c.cup_commatd_1_4, c.cup_commatd_score_1_4, c.obj_1_4, c.cup_commatd_1_2, c.obj_1_2);
        }

        if (stage >= CupStages.LastMatch)
        {
            CupRound.Play(Prefs, Random, PrefKeys.cup_commatd_score_1_2_prefix, c.cup_commatd_1_2, c.cup_commatd_score_1_2, c.cup_commatd_final, c.cup_commatd_3rd_place);
            ShowScores(c.obj_1_2, c.cup_commatd_score_1_2);
            ShowBoxFlags(c.obj_final, c.cup_commatd_final, 0);
            ShowBoxFlags(c.obj_3rd_place, c.cup_commatd_3rd_place, 0);
            MarkNextMatch(c.cup_commatd_final, c.obj_final);
            MarkNextMatch(c.cup_commatd_3rd_place, c.obj_3rd_place);
        }

        if (stage >= CupStages.Over)
        {
            CupRound.SimulateUnplayed(Prefs, Random, PrefKeys.cup_commatd_score_final_prefix, c.cup_commatd_score_final);
            CupRound.SimulateUnplayed(Prefs, Random, PrefKeys.cup_commatd_score_3rd_place_prefix, c.cup_commatd_score_3rd_place);
            ShowBoxScores(c.obj_final, c.cup_commatd_score_final, 0);
            ShowBoxScores(c.obj_3rd_place, c.cup_commatd_score_3rd_place, 0);
        }
    }

    // One round before the last matches, played out: its scores shown in its boxes and its winners'
    // flags in the next round's, where the player's next match is marked when that round is next.
    private void PlayOutRound(bool nextIsPlayers, string scorePrefix, int[] teams, int[] scores, GameObject[] boxes, int[] winners, GameObject[] winnerBoxes)
    {
        CupRound.Play(Prefs, Random, scorePrefix, teams, scores, winners);
        ShowScores(boxes, scores);
        ShowFlags(winnerBoxes, winners);
        if (nextIsPlayers)
        {
            MarkNextMatch(winners, winnerBoxes);
        }
    }

    // The cup-level panel: every entry's reward, and the levels not yet opened dark and disabled.
    private void FillCupLevels()
    {
        var c = match_cup_class;
        var panel = c.panel_match_cup;
        if (panel is null)
        {
            return;
        }

        var entries = Math.Min(panel.ChildCount, c.reward_cup.Length);
        for (var k = 0; k < entries; k++)
        {
            var entry = panel.GetChild(k);
            if (entry.ChildCount > LevelTexts)
            {
                var texts = entry.GetChild(LevelTexts);
                SetText(texts, 0, Localization.text_cup[0]);
                SetText(texts, 1, NumberText.Of(c.reward_cup[k]));
            }

            c.mode_cup_status_load = Prefs.GetInt(PrefKeys.mode_cup_status(k));
            var open = c.mode_cup_status_load != 0 || k == 0;
            if (entry.ChildCount > LevelPicture)
            {
                var picture = entry.GetChild(LevelPicture);
                if (picture.GetComponent<UiGraphic>() is { } image)
                {
                    image.Color = open ? LevelOpen : LevelLocked;
                }

                // The padlock over a locked level's trophy, when the scene gives it one.
                if (picture.ChildCount > 0)
                {
                    picture.GetChild(0).SetActive(!open);
                }
            }

            if (entry.GetComponent<UiButton>() is { } button)
            {
                button.Interactable = open;
            }
        }
    }

    // Box i div 2 green for the slot that holds the player's team, which becomes "cell_player",
    // its opponent's slot "cell_enemy".
    private void MarkNextMatch(int[] teams, GameObject[] boxes)
    {
        for (var i = 0; i < teams.Length; i++)
        {
            if (teams[i] == match_cup_class.id_player_cup)
            {
                if ((uint)(i / 2) < (uint)boxes.Length)
                {
                    Paint(boxes[i / 2], BoxGreen);
                }

                Prefs.SetInt(PrefKeys.cell_player, i);
                Prefs.SetInt(PrefKeys.cell_enemy, i ^ 1);
            }
        }
    }

    private void MarkNextMatch(int[] teams, GameObject box) => MarkNextMatch(teams, [box]);

    private void ShowFlags(GameObject[] boxes, int[] teams)
    {
        for (var k = 0; k < boxes.Length && (2 * k) + 1 < teams.Length; k++)
        {
            ShowBoxFlags(boxes[k], teams, k);
        }
    }

    private void ShowBoxFlags(GameObject box, int[] teams, int k)
    {
        var pair = Pair(box, FlagPair);
        if (pair is null)
        {
            return;
        }

        for (var side = 0; side < 2 && side < pair.ChildCount; side++)
        {
            if (pair.GetChild(side).GetComponent<UiImage>() is { } flag)
            {
                flag.Sprite = FlagOf(teams[(2 * k) + side]);
            }
        }

        pair.SetActive(true);
    }

    private static void ShowScores(GameObject[] boxes, int[] scores)
    {
        for (var k = 0; k < boxes.Length && (2 * k) + 1 < scores.Length; k++)
        {
            ShowBoxScores(boxes[k], scores, k);
        }
    }

    private static void ShowBoxScores(GameObject box, int[] scores, int k)
    {
        var pair = Pair(box, ScorePair);
        if (pair is null)
        {
            return;
        }

        SetText(pair, 0, NumberText.Of(scores[2 * k]));
        SetText(pair, 1, NumberText.Of(scores[(2 * k) + 1]));
        pair.SetActive(true);
    }

    private static void HidePairs(GameObject[] boxes, int which)
    {
        foreach (var box in boxes)
        {
            Pair(box, which)?.SetActive(false);
        }
    }

    private static GameObject? Pair(GameObject? box, int which) =>
        box is not null && box.ChildCount > which ? box.GetChild(which) : null;

    private static void PaintAll(GameObject[] boxes, Color color)
    {
        foreach (var box in boxes)
        {
            Paint(box, color);
        }
    }

    private static void Paint(GameObject? box, Color color)
    {
        if (box?.GetComponent<UiGraphic>() is { } image)
        {
            image.Color = color;
        }
    }

    private static void SetText(GameObject parent, int child, string text)
    {
        if (parent.ChildCount > child && parent.GetChild(child).GetComponent<UiText>() is { } label)
        {
            label.Text = text;
        }
    }

    private void StartResults(int place)
    {
        StartSequence(cup_info_show(place));
        active_cup_finish = false;
    }

    private void Podium(CupPodium podium)
    {
        n_place_player_1 = podium.First;
        n_place_player_2 = podium.Second;
        n_place_player_3 = podium.Third;
    }

    // A podium figure is the object two levels above its body renderer.
    private GameObject? PodiumFigure(int k)
    {
        var bodies = match_cup_class.cup_Character_body;
        return (uint)k < (uint)bodies.Length ? bodies[k].GameObject.Parent?.Parent : null;
    }

    private void DressPodium(int k, int team)
    {
        var c = match_cup_class;
        var p = player_sprite;
        if ((uint)team < (uint)p.Head.Length && (uint)k < (uint)c.cup_Character_body.Length)
        {
            c.cup_Character_body[k].Sprite = p.Body[team];
            c.cup_Character_head[k].Sprite = p.Head[team];
            c.cup_Character_left_hand[k].Sprite = p.LeftHand[team];
            c.cup_Character_right_hand[k].Sprite = p.RightHand[team];
            c.cup_Character_left_shoes[k].Sprite = p.LeftShoes[team];
            c.cup_Character_right_shoes[k].Sprite = p.RightShoes[team];
        }

        SetPodiumFlag(k, team);
    }

    // The running cup level's own trophy over the bracket.
    private void ShowLevelTrophy(int level)
    {
        var c = match_cup_class;
        if (c.level_trophy is not null && (uint)(level - 1) < (uint)c.level_trophies.Length)
        {
            c.level_trophy.Sprite = c.level_trophies[level - 1];
        }
    }

    // Confetti and the medal for a place on the podium; nothing for any other place.
    private void Celebrate(int place)
    {
        var c = match_cup_class;
        var podium = place is >= 1 and <= PodiumPlaces;
        c.podium_celebration?.SetActive(podium);
        if (c.podium_medal is not null)
        {
            c.podium_medal.GameObject.SetActive(podium);
            if (podium && place - 1 < c.podium_medals.Length)
            {
                c.podium_medal.Sprite = c.podium_medals[place - 1];
            }
        }
    }

    private void SetPodiumFlag(int k, int team)
    {
        var flags = match_cup_class.finish_glag;
        if ((uint)k < (uint)flags.Length)
        {
            flags[k].Sprite = FlagOf(team);
        }
    }
}
