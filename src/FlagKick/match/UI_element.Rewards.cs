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
        long bonus = 0;

        switch (mode_game)
        {
            case 0:
                if (won)
                {
                    bonus = (long)OpponentDifficulty * 250;
                }

                break;
            case 1:
                var (level, stage) = CupBookkeeping(left, right, won);
                if (won)
                {
                    bonus = StoredValue.Saturate((double)level * (stage + 1L) * 50);
                }

                break;
            case 2:
                if (won)
                {
                    Prefs.SetInt(PrefKeys.after_the_game, 1);

                    // A negative count of wins in a row is a damaged save: the opponent played it
                    // as none, and so does the reward.
                    var round = Math.Max(Prefs.GetInt(PrefKeys.mode_elimination_round), 0);
                    Prefs.SetInt(PrefKeys.mode_elimination_round, StoredValue.Saturate(round + 1L));
                    bonus = (round + 1L) * 100L;
                }
                else
                {
                    Prefs.SetInt(PrefKeys.mode_elimination_round, 0);
                    Prefs.SetInt(PrefKeys.after_the_game, 0);
                }

                break;
        }

        // Coins never go below 0 and never wrap, whatever a damaged save fed the arithmetic.
        var paid = StoredValue.Saturate(Math.Max(bonus, 0L));
        var goals = StoredValue.Saturate(10L * left);
        var money = (long)Prefs.GetInt(PrefKeys.pl_money) + paid + goals;
        Prefs.SetInt(PrefKeys.pl_money, StoredValue.Saturate(Math.Max(money, 0L)));

        var texts = Localization.text_match;
        text_finish_info[0].Text = texts[6];
        text_finish_info[1].Text = texts[7];
        text_finish_info[2].Text = texts[8];
        text_finish_add[0].Text = NumberText.Of(paid);
        text_finish_add[1].Text = NumberText.Of(goals);
        text_finish_add[2].Text = NumberText.Of(StoredValue.Saturate((long)paid + goals));
    }

    private (long Level, long Stage) CupBookkeeping(int left, int right, bool won)
    {
        Prefs.SetInt(PrefKeys.after_the_game, 1);
        var level = Prefs.GetInt(PrefKeys.cup_start);
        var stage = Prefs.GetInt(PrefKeys.mode_cup_status_stage);
        var next = StoredValue.Saturate(stage + 1L);
        Prefs.SetInt(PrefKeys.mode_cup_status_stage, next);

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
            // Stage s has 16 >> s slots; a slot outside them is a damaged save, and a score under
            // it would be a key nothing ever reads, so the score is not recorded.
            var slots = 16 >> stage;
            var player = Prefs.GetInt(PrefKeys.cell_player);
            var enemy = Prefs.GetInt(PrefKeys.cell_enemy);
            if ((uint)player < (uint)slots && (uint)enemy < (uint)slots)
            {
                Prefs.SetInt(PrefKeys.Numbered(prefix, player), left);
                Prefs.SetInt(PrefKeys.Numbered(prefix, enemy), right);
            }
        }

        // Stage statuses are numbered from 1; a damaged save's negative stage gets none.
        if (next >= 1)
        {
            Prefs.SetInt(PrefKeys.mode_cup_status_stage_status(next), won ? 1 : 0);
        }

        return (level, stage);
    }
}
