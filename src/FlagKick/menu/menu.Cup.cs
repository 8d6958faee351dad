using FlagKick.Platform.Core;

namespace FlagKick.menu;

// The cup operations of the menu: the draw, the bracket, the cup screens and the reward.
public partial class menu
{
    /// <summary>With a cup running, loads the stored bracket and shows it; otherwise fills the cup-level panel.</summary>
    public void result_cup()
    {
    }

    /// <summary>Cup screen buttons: 0 back, 1 next match, 2 and more start cup level id − 1.</summary>
    public void button_cup(int id_batton)
    {
        if (id_batton == 0)
        {
            Select_player.SetActive(false);
            pred_menu.SetActive(true);
            top_panel.SetActive(false);
            match_cup.SetActive(false);
            select_cup.SetActive(true);
            cup_info.SetActive(false);
            pos_Character_anim_1 = 0;
        }
    }

    /// <summary>0 makes a new draw; 1 brings the bracket up to date and shows it.</summary>
    public void start_cup(int id_use)
    {
    }

    /// <summary>Cup confirmation dialog: continue, start over or close.</summary>
    public void button_cup_confirmation(int id_button)
    {
    }

    /// <summary>Whether the cup is over for the player, and what follows.</summary>
    public void status_stage_status()
    {
    }

    /// <summary>Shows the bracket panel step by step.</summary>
    public IEnumerator<Wait> cup_info_show()
    {
        yield break;
    }

    /// <summary>Results screen buttons: closing a finished cup.</summary>
    public void button_end_cup(int id_button)
    {
    }
}
