using FlagKick.localization;
using FlagKick.progress;

namespace FlagKick.match;

public partial class UI_element
{
    /// <summary>
    /// Pays the match rewards once the match is decided: the game bonus by mode, 10 coins per goal
    /// of the human, the cup or elimination bookkeeping, and the three reward lines of the result panel.
    /// </summary>
    public void add_money()
    {
        var left = goal_command[1];
        var right = goal_command[0];
        var won = right < left;
        var bonus = 0;

        switch (mode_game)
        {
            case 0:
                if (won)
                {
                    bonus = (int)OpponentDifficulty * 250;
                }

                break;
            case 1:
                var (level, stage) = CupBookkeeping(left, right, won);
                if (won)
                {
                    bonus = level * (stage + 1) * 50;
                }

                break;
            case 2:
                if (won)
                {
                    Prefs.SetInt(PrefKeys.after_the_game, 1);
                    var round = Prefs.GetInt(PrefKeys.mode_elimination_round);
                    Prefs.SetInt(PrefKeys.mode_elimination_round, round + 1);
                    bonus = (round + 1) * 100;
                }
                else
                {
                    Prefs.SetInt(PrefKeys.mode_elimination_round, 0);
                    Prefs.SetInt(PrefKeys.after_the_game, 0);
                }

                break;
        }

        var goals = 10 * left;
        Prefs.SetInt(PrefKeys.pl_money, Prefs.GetInt(PrefKeys.pl_money) + bonus + goals);

        var texts = Localization.text_match;
        text_finish_info[0].Text = texts[6];
        text_finish_info[1].Text = texts[7];
        text_finish_info[2].Text = texts[8];
        text_finish_add[0].Text = NumberText.Of(bonus);
        text_finish_add[1].Text = NumberText.Of(goals);
        text_finish_add[2].Text = NumberText.Of(bonus + goals);
    }

    private (int Level, int Stage) CupBookkeeping(int left, int right, bool won)
    {
        Prefs.SetInt(PrefKeys.after_the_game, 1);
        var level = Prefs.GetInt(PrefKeys.cup_start);
        var stage = Prefs.GetInt(PrefKeys.mode_cup_status_stage);
        Prefs.SetInt(PrefKeys.mode_cup_status_stage, stage + 1);

        var prefix = stage switch
        {
            0 => PrefKeys.cup_commatd_score_1_8_prefix,
            1 => PrefKeys.cup_commatd_score_1_4_prefix,
            2 => PrefKeys.cup_commatd_score_1_2_prefix,
            3 => Prefs.GetInt(PrefKeys.mode_cup_status_stage_status(3)) == 1
                ? PrefKeys.cup_commatd_score_final_prefix
                : PrefKeys.cup_commatd_score_3rd_place_prefix,
            _ => null,
        };

        if (prefix is not null)
        {
            Prefs.SetInt(PrefKeys.Numbered(prefix, Prefs.GetInt(PrefKeys.cell_player)), left);
            Prefs.SetInt(PrefKeys.Numbered(prefix, Prefs.GetInt(PrefKeys.cell_enemy)), right);
        }

        Prefs.SetInt(PrefKeys.mode_cup_status_stage_status(stage + 1), won ? 1 : 0);
        return (level, stage);
    }
}
