using FlagKick.cup;
using FlagKick.localization;
using FlagKick.match;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using FlagKick.progress;

namespace FlagKick.menu;

// The cup operations of the menu: starting a cup, the draw, loading and playing out the stored
// bracket, continuing or starting over, the results with the podium, and closing with the reward.
public partial class menu
{
    /// <summary>Seconds the bracket stays in view, the last results on it, before the results screen.</summary>
    public const float ResultsDelay = 3f;

    /// <summary>Ids of the confirmation panel's buttons.</summary>
    public const int CupContinue = 0, CupStartOver = 1, CupCloseConfirmation = 2;

    private static readonly Color BoxWhite = new(255, 255, 255, 255);
    private static readonly Color BoxGreen = new(0, 255, 0, 255);
    private static readonly Color LevelOpen = new(255, 255, 255, 255);
    private static readonly Color LevelLocked = new(0, 0, 0, 255);

    /// <summary>With a cup running, loads the stored bracket and shows it; otherwise fills the cup-level panel.</summary>
    public void result_cup()
    {
        var c = match_cup_class;
        c.id_player_cup = Prefs.GetInt(PrefKeys.id_player_cup);
        if (Prefs.GetInt(PrefKeys.cup_start) == 0)
        {
            FillCupLevels();
            return;
        }

        ShowLevelTrophy(Prefs.GetInt(PrefKeys.cup_start));
        var stage = Prefs.GetInt(PrefKeys.mode_cup_status_stage);
        c.mode_cup_status_stage = stage;
        c.mode_cup_status_stage_status = Prefs.GetInt(PrefKeys.mode_cup_status_stage_status(stage));

        if (stage >= CupStages.LastSixteen)
        {
            CupStore.ReadTeams(Prefs, c.cup_commatd_1_8);
            CupStore.ReadScores(Prefs, PrefKeys.cup_commatd_score_1_8_prefix, c.cup_commatd_score_1_8);
            PaintAll(c.obj_1_8, BoxWhite);
            PaintAll(c.obj_1_4, BoxWhite);
            PaintAll(c.obj_1_2, BoxWhite);
            Paint(c.obj_final, BoxWhite);
            Paint(c.obj_3rd_place, BoxWhite);
            ShowFlags(c.obj_1_8, c.cup_commatd_1_8);
        }

        if (stage >= CupStages.QuarterFinal)
        {
            CupStore.ReadScores(Prefs, PrefKeys.cup_commatd_score_1_4_prefix, c.cup_commatd_score_1_4);
        }

        if (stage >= CupStages.SemiFinal)
        {
            CupStore.ReadScores(Prefs, PrefKeys.cup_commatd_score_1_2_prefix, c.cup_commatd_score_1_2);
        }

        if (stage >= CupStages.LastMatch)
        {
            CupStore.ReadScores(Prefs, PrefKeys.cup_commatd_score_final_prefix, c.cup_commatd_score_final);
            CupStore.ReadScores(Prefs, PrefKeys.cup_commatd_score_3rd_place_prefix, c.cup_commatd_score_3rd_place);
        }

        if (stage == CupStages.LastSixteen)
        {
            MarkNextMatch(c.cup_commatd_1_8, c.obj_1_8);
        }

        if (stage >= CupStages.QuarterFinal)
        {
            start_cup(1);
        }

        mode_game_temp = 99;
    }

    /// <summary>Cup screen buttons: 0 back, 1 next match, 2 and more start cup level id − 1.</summary>
    public void button_cup(int id_batton)
    {
        if (id_batton < 0)
        {
            return;
        }

        switch (id_batton)
        {
            case 0:
                Select_player.SetActive(false);
                pred_menu.SetActive(true);
                top_panel.SetActive(false);
                match_cup.SetActive(false);
                select_cup.SetActive(true);
                cup_info.SetActive(false);
                pos_Character_anim_1 = 0;
                break;
            case 1:
                match_cup.SetActive(false);
                Character_anim_2.SetActive(true);
                pos_Character_anim_1 = 1;
                pos_Character_anim_2 = 1;
                start_match.SetActive(true);
                break;
            default:
                Prefs.SetInt(PrefKeys.cup_start, id_batton - 1);
                match_cup_class.id_player_cup = Select_player_class.id_player;
                Prefs.SetInt(PrefKeys.id_player_cup, match_cup_class.id_player_cup);
                select_cup.SetActive(false);
                cup_info.SetActive(true);
                top_panel.SetActive(false);
                start_cup(0);
                break;
        }

        menu_audio(ClickClip);
    }

    /// <summary>0 makes a new draw; 1 brings the bracket up to date and shows it; anything else nothing.</summary>
    public void start_cup(int id_use)
    {
        if (id_use == 0)
        {
            NewDraw();
        }
        else if (id_use == 1)
        {
            PlayOutBracket();
        }
    }

    /// <summary>Cup confirmation panel: 0 continue, 1 start over, 2 close the panel.</summary>
    public void button_cup_confirmation(int id_button)
    {
        switch (id_button)
        {
            case CupContinue:
                Prefs.SetInt(PrefKeys.mode_game, 1);
                mode_game = 1;
                match_cup.SetActive(true);
                complexity.SetActive(false);
                match_cup_class.id_player_cup = Prefs.GetInt(PrefKeys.id_player_cup);

                // Only a damaged save holds a team that is no character: the cup then goes on with
                // character 0 rather than a figure with no sprites.
                Select_player_class.id_player = ValidCharacter(match_cup_class.id_player_cup);
                select_flag(Select_player_class.id_player);
                select_cup.SetActive(false);
                cup_info.SetActive(true);
                pred_menu.SetActive(false);
                top_panel.SetActive(false);
                Select_player.SetActive(false);
                pred_menu_clas.panel_cup_confirmation.SetActive(false);
                pos_Character_anim_1 = 2;
                active_cup_finish = true;
                status_stage_status();
                break;
            case CupStartOver:
                Prefs.SetInt(PrefKeys.mode_game, 1);
                mode_game = 1;
                Prefs.SetInt(PrefKeys.cup_start, 0);
                top_panel.SetActive(true);
                match_cup.SetActive(false);
                select_cup.SetActive(false);
                cup_info.SetActive(false);
                pred_menu.SetActive(false);
                Select_player.SetActive(true);
                pred_menu_clas.panel_cup_confirmation.SetActive(false);
                menu_audio(ClickClip);
                break;
            case CupCloseConfirmation:
                pred_menu_clas.panel_cup_confirmation.SetActive(false);
                menu_audio(ClickClip);
                break;
        }
    }

    /// <summary>Whether the cup is over for the player: if so, and the results may show, starts them with the place and picks the podium.</summary>
    public void status_stage_status()
    {
        var c = match_cup_class;
        var stage = Prefs.GetInt(PrefKeys.mode_cup_status_stage);
        c.mode_cup_status_stage = stage;
        c.mode_cup_status_stage_status = Prefs.GetInt(PrefKeys.mode_cup_status_stage_status(stage));
        var lost = c.mode_cup_status_stage_status == 0;

        if (lost && active_cup_finish && stage == CupStages.QuarterFinal)
        {
            StartResults(CupPlaces.OutInLastSixteen);
            Podium(CupPodium.FromStage(c.cup_commatd_1_8, c.cup_commatd_score_1_8, c.id_player_cup));
        }
        else if (lost && active_cup_finish && stage == CupStages.SemiFinal)
        {
            StartResults(CupPlaces.OutInQuarterFinal);
            Podium(CupPodium.FromStage(c.cup_commatd_1_4, c.cup_commatd_score_1_4, c.id_player_cup));
        }

        if (stage == CupStages.Over)
        {
            var place = CupPlaces.FromLastMatch(c.id_player_cup, c.cup_commatd_final, c.cup_commatd_score_final, c.cup_commatd_3rd_place, c.cup_commatd_score_3rd_place);
            if (place != 0 && active_cup_finish)
            {
                StartResults(place);
            }

            Podium(CupPodium.FromLastMatches(c.cup_commatd_final, c.cup_commatd_score_final, c.cup_commatd_3rd_place, c.cup_commatd_score_3rd_place));
        }
    }

    /// <summary>The results sequence: the bracket stays in view a moment, then the podium, the place and the reward.</summary>
    public IEnumerator<Wait> cup_info_show(int number_place_PLAYER)
    {
        var c = match_cup_class;
        c.button_next.SetActive(false);
        c.button_back.SetActive(false);
        yield return Wait.Seconds(ResultsDelay);

        var place = number_place_PLAYER;
        n_place_player = place;
        select_cup.SetActive(false);
        cup_info.SetActive(false);
        c.button_next.SetActive(true);
        c.button_back.SetActive(true);
        top_panel.SetActive(true);
        Text_place.Text = PlaceText.Compose(Localization_scr.package, place);

        for (var k = 0; k < PodiumPlaces; k++)
        {
            PodiumFigure(k)?.SetActive(place != k + 1);
        }

        Celebrate(place);
        if (place is >= 1 and <= PodiumPlaces)
        {
            SetPodiumFlag(place - 1, c.id_player_cup);
            add_money_level_cup = CupPlaces.Reward(c.reward_cup, Prefs.GetInt(PrefKeys.cup_start), place);
            c.Text_reward_money_cup.Text = NumberText.Of(add_money_level_cup);
        }
        else
        {
            c.Text_reward_money_cup.Text = NumberText.Of(0);
        }

        if (place != 1)
        {
            DressPodium(0, n_place_player_1);
        }

        if (place != 2)
        {
            DressPodium(1, n_place_player_2);
        }

        if (place != 3)
        {
            DressPodium(2, n_place_player_3);
        }

        pos_Character_anim_1 = Standing;
        Character_1_Animator.SetInteger("move", 0);
        Character_1_Animator.Play("Action");
        var spot = place is >= 1 and <= PodiumPlaces ? place - 1 : PodiumPlaces;
        if ((uint)spot < (uint)point_pedestal.Length)
        {
            Character_anim_1.Transform.Position = point_pedestal[spot].Transform.Position;
        }

        // No turn at all: upright, and facing forward rather than mirrored as the walk left it.
        Character_anim_1.Transform.Rotation = 0f;
        Face(Character_anim_1.Transform, false);
        cup_final.SetActive(true);
        Match_cup_final.SetActive(true);
    }

    /// <summary>Closes a finished cup: opens the next level after a win, pays the reward, back to the first screen.</summary>
    public void button_end_cup(int id_button)
    {
        if (n_place_player == 1)
        {
            CupLevels.RecordWin(Prefs, Prefs.GetInt(PrefKeys.cup_start));
        }

        var coins = (long)Prefs.GetInt(PrefKeys.pl_money) + add_money_level_cup;
        Prefs.SetInt(PrefKeys.pl_money, StoredValue.Saturate(Math.Max(coins, 0L)));

        // Paid once: the pending reward is spent, so nothing can pay it a second time.
        add_money_level_cup = 0;

        for (var k = 0; k < PodiumPlaces; k++)
        {
            PodiumFigure(k)?.SetActive(false);
        }

        Prefs.SetInt(PrefKeys.cup_start, 0);
        Character_1_Animator.Play("Idle");
        if (points_Character_anim.Length > 0)
        {
            Character_anim_1.Transform.Position = points_Character_anim[0].Transform.Position;
        }

        match_cup.SetActive(false);
        cup_final.SetActive(false);
        pred_menu.SetActive(true);
        top_panel.SetActive(false);
        Match_cup_final.SetActive(false);
        result_cup();
        menu_audio(ClickClip);
    }
}
