using System.Globalization;
using FlagKick.localization;
using FlagKick.match;
using FlagKick.Platform.UI;
using FlagKick.progress;

namespace FlagKick.menu;

// Character selection: the flags, the upgrades and their dialog, the level and the stat bars.
public partial class menu
{
    private const float StrikeScale = 100f, SpeedScale = 3f, JumpScale = 200f;
    private const float StrikeSnap = 1f, SpeedSnap = 0.02f, JumpSnap = 0.02f;

    /// <summary>Selects character <paramref name="id_button"/>: stores it, dresses the figure, highlights its flag, loads its upgrades.</summary>
    public void select_flag(int id_button)
    {
        var s = Select_player_class;
        var id = ValidCharacter(id_button);
        Prefs.SetInt(PrefKeys.id_player, id);
        s.id_player = id;
        Dress(Character_1, id);

        // The opponent is drawn when the mode changes; a player who then picks that very team
        // would meet itself, so the next frame draws again.
        if (id == Prefs.GetInt(PrefKeys.CommandRight))
        {
            mode_game_temp = 99;
        }

        var flags = s.panel_flag;
        for (var i = 0; i < flags.ChildCount; i++)
        {
            var flag = flags.GetChild(i);
            if (flag.ChildCount > 0)
            {
                flag.GetChild(0).SetActive(false);
            }

            UiNode.Of(flag).Scale = 1f;
        }

        if (id < flags.ChildCount)
        {
            var chosen = flags.GetChild(id);
            if (chosen.ChildCount > 0)
            {
                chosen.GetChild(0).SetActive(true);
            }

            UiNode.Of(chosen).Scale = 1.1f;
        }

        var l0 = UpgradeLevel(0, id);
        var l1 = UpgradeLevel(1, id);
        var l2 = UpgradeLevel(2, id);
        s.player_strike_load = UpgradeSteps.StrikeBonus(l0);
        s.player_speed_load = UpgradeSteps.SpeedBonus(l1);
        s.player_jump_load = UpgradeSteps.JumpBonus(l2);
        SetLevelText(0, l0);
        SetLevelText(1, l1);
        SetLevelText(2, l2);

        menu_audio(ClickClip);
    }

    /// <summary>Character-selection buttons: 0 back to the first screen, 1 play.</summary>
    public void button_Select_player(int id_button)
    {
        var s = Select_player_class;
        if (id_button == 0)
        {
            Select_player.SetActive(false);
            pred_menu.SetActive(true);
            top_panel.SetActive(false);
        }
        else if (id_button == 1)
        {
            var id = s.id_player;
            Prefs.SetFloat(PrefKeys.strike, s.player_strike[id] + s.player_strike_load);
            Prefs.SetFloat(PrefKeys.speed, s.player_speed[id] + s.player_speed_load);
            Prefs.SetFloat(PrefKeys.jump, s.player_jump[id] + s.player_jump_load);

            Select_player.SetActive(false);
            start_match_flag_left.Sprite = FlagOf(id);
            complexity.SetActive(mode_game == 0);

            switch (mode_game)
            {
                case 0:
                    Text_name_match.Text = Localization.text_pred_menu[0];
                    top_panel.SetActive(false);
                    start_match.SetActive(true);
                    pos_Character_anim_1 = 1;
                    pos_Character_anim_2 = 1;
                    break;
                case 1:
                    Text_name_match.Text = Localization.text_pred_menu[1];
                    match_cup.SetActive(true);
                    select_cup.SetActive(true);
                    pos_Character_anim_1 = 2;
                    result_cup();
                    break;
                case 2:
                    Text_name_match.Text = string.Concat(Localization.text_pred_menu[2], "\n", RoundText.Compose(mode_elimination_round + 1));
                    top_panel.SetActive(false);
                    start_match.SetActive(true);
                    pos_Character_anim_1 = 1;
                    pos_Character_anim_2 = 1;
                    break;
            }
        }

        menu_audio(ClickClip);
    }

    /// <summary>Upgrades: 0, 1, 2 open the dialog for strike, speed, jump; 99 confirms the purchase.</summary>
    public void upgrade_buy(int id_button)
    {
        var s = Select_player_class;
        if ((uint)id_button < UpgradeSteps.Count)
        {
            var l = Prefs.GetInt(PrefKeys.player_up(id_button, s.id_player));

            // Only a level that can rise opens the dialog: at 10, and at any value a damaged save
            // holds outside 0 to 9 (where the price would be 0 or less), nothing opens.
            if (UpgradeSteps.CanBuy(l))
            {
                s.price_up = UpgradeSteps.Price(l);
                s.id_upgrade = id_button;
                for (var i = 0; i < s.icon_product_buy.Length; i++)
                {
                    s.icon_product_buy[i].SetActive(i == id_button);
                }

                s.text_name_upgrades.Text = Localization.text_select_player[id_button + 1];
                s.text_price_up.Text = s.price_up.ToString(CultureInfo.InvariantCulture);
                s.panel_up_buy.SetActive(true);
            }

            menu_audio(ClickClip);
        }
        else if (id_button == 99)
        {
            pl_money = Prefs.GetInt(PrefKeys.pl_money);
            var key = PrefKeys.player_up(s.id_upgrade, s.id_player);
            var l = Prefs.GetInt(key);

            // The price is the one the dialog showed; a confirm with no dialog behind it (no price
            // yet) or for a level that cannot rise is refused rather than given away.
            if (pl_money < s.price_up || s.price_up <= 0 || !UpgradeSteps.CanBuy(l))
            {
                menu_audio(RefuseClip);
                return;
            }

            pl_money -= s.price_up;
            Prefs.SetInt(PrefKeys.pl_money, pl_money);
            Prefs.SetInt(key, l + 1);
            s.panel_up_buy.SetActive(false);
            select_flag(s.id_player);
            menu_audio(PurchaseClip);
        }
    }

    // A level as the bonuses and texts use it: a damaged save's value outside 0 to 10 is held to
    // that range, so no character gets more than the full upgrade.
    private int UpgradeLevel(int upgrade, int character) =>
        Math.Clamp(Prefs.GetInt(PrefKeys.player_up(upgrade, character)), 0, UpgradeSteps.MaxLevel);

    private void SetLevelText(int k, int level)
    {
        var texts = Select_player_class.Text_number_up;
        if (k < texts.Length)
        {
            texts[k].Text = string.Concat(NumberText.Of(level), "/10");
        }
    }

    private void LevelDisplay()
    {
        var s = Select_player_class;
        var v = Prefs.GetInt(PrefKeys.player_victories);
        s.player_victories = v;
        var thresholds = s.victories_for_level;
        var top = thresholds[^1];
        if (v < top)
        {
            s.player_level = LevelTable.Level(v, thresholds);
            var next = thresholds[s.player_level];
            s.Text_expirians.Text = string.Concat(v.ToString(CultureInfo.InvariantCulture), "/", next.ToString(CultureInfo.InvariantCulture));
            s.Text_player_level.Text = NumberText.Of(s.player_level);
            s.Image_progres_level_fill.FillAmount = v / (float)next;
        }
        else
        {
            s.player_level = LevelTable.MaxLevel;
            s.Text_expirians.Text = v.ToString(CultureInfo.InvariantCulture);
            s.Text_player_level.Text = "10";
            s.Image_progres_level_fill.FillAmount = 1f;
        }
    }

    private void UpgradeCaps()
    {
        var s = Select_player_class;
        s.player_strike_max = s.player_strike;
        s.player_speed_max = s.player_speed;
        s.player_jump_max = s.player_jump;
    }

    private void StatBars(float step)
    {
        var s = Select_player_class;
        var id = s.id_player;
        if (s.Image_progress_fill.Length < 3 || s.Image_progress_max_fill.Length < 3)
        {
            return;
        }

        StatBar(ref s.player_strike_temp, s.player_strike[id] + s.player_strike_load, step, StrikeSnap, StrikeScale, s.player_strike_max[id] + UpgradeSteps.StrikeBonus(UpgradeSteps.MaxLevel), 0);
        StatBar(ref s.player_speed_temp, s.player_speed[id] + s.player_speed_load, step, SpeedSnap, SpeedScale, s.player_speed_max[id] + UpgradeSteps.SpeedBonus(UpgradeSteps.MaxLevel), 1);
        StatBar(ref s.player_jump_temp, s.player_jump[id] + s.player_jump_load, step, JumpSnap, JumpScale, s.player_jump_max[id] + UpgradeSteps.JumpBonus(UpgradeSteps.MaxLevel), 2);
    }

    private void StatBar(ref float shown, float target, float step, float snap, float scale, float cap, int bar)
    {
        if (shown == target)
        {
            return;
        }

        shown += (target - shown) * step;
        if (MathF.Abs(target - shown) <= snap)
        {
            shown = target;
        }

        Select_player_class.Image_progress_fill[bar].FillAmount = shown / scale;
        Select_player_class.Image_progress_max_fill[bar].FillAmount = cap / scale;
    }
}
