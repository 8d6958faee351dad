using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using FlagKick.progress;

namespace FlagKick.cup;

/// <summary>
/// The cup bracket: the cup screen's widgets (filled by the scene), the running cup's stage, the
/// teams and goals of every stage by slot, the podium and the rewards of the eight cup levels.
/// The menu creates the team and score arrays when its scene is created.
/// </summary>
public sealed class match_cup
{
    public GameObject panel_match_cup = null!;
    public GameObject button_next = null!;
    public GameObject button_back = null!;
    public GameObject[] obj_1_8 = Array.Empty<GameObject>();
    public GameObject[] obj_1_4 = Array.Empty<GameObject>();
    public GameObject[] obj_1_2 = Array.Empty<GameObject>();
    public GameObject obj_final = null!;
    public GameObject obj_3rd_place = null!;
    public int mode_cup_status_load;
    public int mode_cup_status_stage;
    public int mode_cup_status_stage_status;
    public int id_player_cup;
    public int[] reward_cup = CupRewards.reward_cup();
    public int[] cup_commatd_1_8 = Array.Empty<int>();
    public int[] cup_commatd_score_1_8 = Array.Empty<int>();
    public int[] cup_commatd_1_4 = Array.Empty<int>();
    public int[] cup_commatd_score_1_4 = Array.Empty<int>();
    public int[] cup_commatd_1_2 = Array.Empty<int>();
    public int[] cup_commatd_score_1_2 = Array.Empty<int>();
    public int[] cup_commatd_final = Array.Empty<int>();
    public int[] cup_commatd_score_final = Array.Empty<int>();
    public int[] cup_commatd_3rd_place = Array.Empty<int>();
    public int[] cup_commatd_score_3rd_place = Array.Empty<int>();
    public SpriteRenderer[] cup_Character_body = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] cup_Character_head = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] cup_Character_left_hand = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] cup_Character_right_hand = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] cup_Character_left_shoes = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] cup_Character_right_shoes = Array.Empty<SpriteRenderer>();
    public UiImage[] finish_glag = Array.Empty<UiImage>();
    public UiText Text_reward_money_cup = null!;
    public UiText text_cup_3rd_place = null!;
    public UiText text_the_final = null!;

    /// <summary>The bracket's trophy, which shows the running cup level's own (optional).</summary>
    public UiImage? level_trophy;

    /// <summary>The trophies of cup levels 1 to 8, for <see cref="level_trophy"/>.</summary>
    public Sprite[] level_trophies = Array.Empty<Sprite>();

    /// <summary>What the results screen adds for a place on the podium: confetti and the place's medal (optional).</summary>
    public GameObject? podium_celebration;

    /// <summary>The medal of the player's podium place.</summary>
    public UiImage? podium_medal;

    /// <summary>Gold, silver and bronze, for <see cref="podium_medal"/>.</summary>
    public Sprite[] podium_medals = Array.Empty<Sprite>();

    /// <summary>Creates the team and score arrays of every stage, all entries 0.</summary>
    public void CreateBracket()
    {
        cup_commatd_1_8 = new int[16];
        cup_commatd_score_1_8 = new int[16];
        cup_commatd_1_4 = new int[8];
        cup_commatd_score_1_4 = new int[8];
        cup_commatd_1_2 = new int[4];
        cup_commatd_score_1_2 = new int[4];
        cup_commatd_final = new int[2];
        cup_commatd_score_final = new int[2];
        cup_commatd_3rd_place = new int[2];
        cup_commatd_score_3rd_place = new int[2];
    }
}
