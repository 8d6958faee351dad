/*
 * Runs the menu scene around the preference store: Start loads progress, texts, sound and the
 * first screen from it, and the button handlers write choices back to it. Update then polls,
 * easing the coin counter and star row towards their targets and picking an opponent when
 * mode_game differs from mode_game_temp. Handlers therefore change the store or a target field and
 * leave the animation to the next frames. Screens are game objects switched on and off by hand, so
 * each transition must also hide the screen it leaves.
 */
using System.Numerics;
using FlagKick.cup;
using FlagKick.localization;
using FlagKick.match;
using FlagKick.Platform.Audio;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using FlagKick.progress;

namespace FlagKick.menu;

/// <summary>
/// The menu scene's controller: reads progress and settings at creation, shows one screen at a
/// time, handles the first screen, the pre-match screen, the rating prompt, the character
/// selection, the upgrades and the ball shop, keeps the coin counter and the stat bars moving,
/// walks the two menu figures, chooses the next opponent and leaves the match set-up in the store.
/// The cup operations are in the cup's part of this class.
/// </summary>
public partial class menu : Component, IUpdate
{
    public PlayerSprite player_sprite = new();
    /// <summary>
    /// Dress needs at least six renderers in a figure, ordered head, body, left hand, right hand,
    /// left shoe, right shoe; a shorter array leaves the figure undressed.
    /// </summary>
    public SpriteRenderer[] Character_1 = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] Character_2 = Array.Empty<SpriteRenderer>();
    /// <summary>
    /// A copy of the stored coins that Update reads again each frame, so a change made only to this
    /// field is lost; write the store as well.
    /// </summary>
    public int pl_money;
    public int mode_game;
    /// <summary>
    /// The mode the present opponent was chosen for. While it differs from mode_game, Update calls
    /// ChooseOpponent, which sets the two equal.
    /// </summary>
    public int mode_game_temp;
    public int pos_Character_anim_1;
    public int pos_Character_anim_2;
    public int mode_elimination_round;
    public int cup_start;
    public int n_place_player;
    public int n_place_player_1;
    public int n_place_player_2;
    public int n_place_player_3;
    public int add_money_level_cup;
    public int game_rate;
    /// <summary>
    /// Scene loads left before the rating prompt may open again; the store keeps it between loads.
    /// </summary>
    public int game_rate_close;
    public int id_rate_stars;
    /// <summary>
    /// The eased amount behind the coin text, which trails pl_money until the two are equal.
    /// </summary>
    public float pl_money_temp;
    public float id_rate_stars_temp;
    public bool active_cup_finish;
    public Vector3 pos_character_2_start;
    public GameObject pred_menu = null!;
    public GameObject Select_player = null!;
    public GameObject start_match = null!;
    public GameObject Character_anim_1 = null!;
    public GameObject Character_anim_2 = null!;
    public GameObject complexity = null!;
    public GameObject top_panel = null!;
    public GameObject match_cup = null!;
    public GameObject select_cup = null!;
    public GameObject cup_info = null!;
    public GameObject cup_final = null!;
    public GameObject Match_cup_final = null!;
    public GameObject music_game = null!;
    public GameObject panel_game_rate = null!;
    public GameObject[] image_complexity = Array.Empty<GameObject>();
    public GameObject[] point_pedestal = Array.Empty<GameObject>();
    public GameObject[] points_Character_anim = Array.Empty<GameObject>();
    public Animator Character_1_Animator = null!;
    public Animator Character_2_Animator = null!;
    public UiImage start_match_flag_left = null!;
    public UiImage start_match_flag_right = null!;
    public UiImage Image_stars_fill = null!;
    public UiText text_player_money = null!;
    public UiText Text_name_match = null!;
    public UiText Text_complexity = null!;
    public UiText Text_place = null!;
    public UiText Text_rate_game_info = null!;
    public UiText Text_button_rate_game = null!;
    public Localization Localization_scr = null!;
    public AudioPlayer my_audio = null!;
    public AudioClip[] clip_snd = Array.Empty<AudioClip>();
    /// <summary>
    /// The index in this list is the language number FirstRun stores, so the order must agree with
    /// the numbers the language drop-down and change_lang take.
    /// </summary>
    public string[] name_lang =
    {
        "English", "Russian", "Italian", "Portuguese", "Spanish", "German", "Chinese", "Japanese", "Indonesian", "Korean",
    };

    public pred_menu pred_menu_clas = new();
    public SelectPlayer Select_player_class = new();
    public match_cup match_cup_class = new();

    /// <summary>The scene's further texts, placed with the others.</summary>
    public readonly MenuTexts own_texts = new();

    /// <summary>The match scene the start button loads.</summary>
    public const string MatchSceneName = "test";

    /// <summary>Clip numbers of <see cref="clip_snd"/>.</summary>
    public const int ClickClip = 0, PurchaseClip = 1, RefuseClip = 2;

    // The whole number the coin counter shows, so its text is rebuilt only when that changes.
    private int shown_money = int.MinValue;

    /// <summary>Creation: settings, tables, progress and the screen to open, once per load of the scene.</summary>
    protected override void Start()
    {
        // Runs before the rest of Start so that the language_game read further down already holds
        // the device's language on a first start.
        FirstRun();

        // Replase_Text builds the elimination button's text from this field, so it is read first.
        mode_elimination_round = Prefs.GetInt(PrefKeys.mode_elimination_round);
        Replase_Text();

        Localization_scr = GameObject.GetComponent<Localization>()!;

        FillTables();
        LevelDisplay();
        RatePromptAtCreation();
        UpgradeCaps();

        pl_money = Prefs.GetInt(PrefKeys.pl_money);
        // Starting the eased amount at the stored one shows the balance at once instead of
        // counting up from 0.
        pl_money_temp = pl_money;
        ShowMoney();

        var sound = Prefs.GetInt(PrefKeys.sound_game);
        // The stored value is 0 for sound on and anything else for off, so a key that was never
        // written means on. Music follows the same rule.
        pred_menu_clas.Button_sound_on.SetActive(sound == 0);
        pred_menu_clas.Button_sound_off.SetActive(sound != 0);
        Audio.Paused = sound != 0;

        var music = Prefs.GetInt(PrefKeys.music_game);
        pred_menu_clas.Button_music_on.SetActive(music == 0);
        pred_menu_clas.Button_music_off.SetActive(music != 0);
        music_game.SetActive(music == 0);

        // A damaged save can hold any number here; the match falls back to character 0 as well.
        Select_player_class.id_player = ValidCharacter(Prefs.GetInt(PrefKeys.id_player));
        // Takes the checked id from the field, not the raw stored number, which may lie outside
        // the character tables.
        select_flag(Select_player_class.id_player);

        var language = Prefs.GetInt(PrefKeys.language_game);
        // The value is set without notifying, so showing the stored language does not count as a
        // choice by the user. A number outside the list shows entry 0, and the store is left as it
        // is.
        pred_menu_clas.Dropdown_language_game.SetValueWithoutNotify((uint)language < Languages.Count ? language : 0);

        var home = Character_anim_2.Transform.Position;
        pos_character_2_start = new Vector3(home.X, home.Y, 0f);
        // 99 is none of the modes 0 to 2, so the first Update finds a difference and chooses an
        // opponent.
        mode_game_temp = 99;
        Character_1_Animator = Character_anim_1.GetComponent<Animator>()!;
        Character_2_Animator = Character_anim_2.GetComponent<Animator>()!;

        result_cup();
        ball_chek();

        ShowDifficulty(Prefs.GetInt(PrefKeys.complexity_0));

        // Must come before ReturnPath, which picks the screen by this field.
        mode_game = Prefs.GetInt(PrefKeys.mode_game);

        ReturnPath();

        Device.KeepScreenOn = true;
    }

    /// <summary>Per frame: the coin counter, the star row, the stat bars, the opponent, the figures.</summary>
    void IUpdate.Update()
    {
        // The share of the remaining gap covered this frame: at 60 frames a second 5/60, about
        // 0.083, so a drop from 5000 to 4000 coins first shows 4917. The cap at 1 keeps a frame
        // longer than 0.2 s from overshooting the target.
        var step = MathF.Min(5f * Time.DeltaTime, 1f);

        pl_money = Prefs.GetInt(PrefKeys.pl_money);
        if (pl_money_temp != pl_money)
        {
            pl_money_temp += (pl_money - pl_money_temp) * step;
            // Each step covers only part of the gap, so the last coin is snapped; this makes the
            // two values equal and ends the work until the balance changes.
            if (MathF.Abs(pl_money - pl_money_temp) <= 1f)
            {
                pl_money_temp = pl_money;
            }

            ShowMoney();
        }

        if (id_rate_stars_temp != id_rate_stars)
        {
            id_rate_stars_temp += (id_rate_stars - id_rate_stars_temp) * step;
            if (MathF.Abs(id_rate_stars - id_rate_stars_temp) < 0.1f)
            {
                id_rate_stars_temp = id_rate_stars;
            }

            // Each of the five stars is a fifth of the image: 3 stars settle at a fill of 0.6.
            Image_stars_fill.FillAmount = id_rate_stars_temp * 0.2f;
        }

        StatBars(step);

        // Compares modes, not button presses: picking the same mode again keeps the opponent
        // already drawn.
        if (mode_game != mode_game_temp)
        {
            ChooseOpponent();
        }

        move_character();
    }

    /// <summary>First-screen buttons: 0 friendly, 1 cup, 2 elimination, 3 more games, 4 sound, 5 music.</summary>
    public void button_pred_menu(int id_butoon)
    {
        // Only the buttons that can lead to the character selection need the list placed.
        // Characters 0 to 6 use the position 300, the later ones -300.
        if (id_butoon <= 2)
        {
            // The flags list slides so the selected flag is in view.
            var flags = UiNode.Of(Select_player_class.panel_flag);
            flags.Position = new Vector2(Select_player_class.id_player <= 6 ? 300f : -300f, 0.5f);
        }

        switch (id_butoon)
        {
            case 0:
                Prefs.SetInt(PrefKeys.mode_game, 0);
                OpenCharacterSelection();
                break;
            case 1:
                cup_start = Prefs.GetInt(PrefKeys.cup_start);
                // With a cup already running the mode is not stored yet; the confirmation panel
                // opens and the first screen stays active behind it.
                if (cup_start != 0)
                {
                    pred_menu_clas.panel_cup_confirmation.SetActive(true);
                }
                else
                {
                    Prefs.SetInt(PrefKeys.mode_game, id_butoon);
                    OpenCharacterSelection();
                }

                break;
            case 2:
                Prefs.SetInt(PrefKeys.mode_game, id_butoon);
                OpenCharacterSelection();
                break;
            case 3:
                Device.OpenLink(StoreLinks.MoreGamesLink);
                break;
            case 4:
                ToggleSound();
                break;
            case 5:
                ToggleMusic();
                break;
        }

        // Read back from the store because not every button changes the mode: after the sound
        // button, for example, it is the same as before and no new opponent is drawn.
        mode_game = Prefs.GetInt(PrefKeys.mode_game);
        menu_audio(ClickClip);
    }

    /// <summary>Pre-match buttons: 0 start the match, 1 back, 2 next difficulty. No sound.</summary>
    public void start_match_button(int id_button)
    {
        switch (id_button)
        {
            case 0:
                // Nothing is handed over directly; the match set-up travels in the store, where
                // ChooseOpponent has put the right-hand team under CommandRight.
                Scenes.LoadScene(MatchSceneName);
                break;
            case 1:
                pos_Character_anim_2 = 0;
                // A cup match goes back to the cup's info screen, without the top panel; the other
                // modes go back to the character selection, with it. The first figure's target
                // position differs to match.
                if (mode_game == 1)
                {
                    Select_player.SetActive(false);
                    start_match.SetActive(false);
                    match_cup.SetActive(true);
                    select_cup.SetActive(false);
                    cup_info.SetActive(true);
                    top_panel.SetActive(false);
                    pos_Character_anim_1 = 2;
                }
                else
                {
                    Select_player.SetActive(true);
                    start_match.SetActive(false);
                    top_panel.SetActive(true);
                    pos_Character_anim_1 = 0;
                }

                break;
            case 2:
                var key = PrefKeys.complexity(mode_game);
                var d = Prefs.GetInt(key);
                // Cycles 0, 1, 2 and back to 0. Each mode has its own key, so in mode 2 this
                // changes complexity_2 and leaves complexity_0 alone.
                var next = d > 1 ? 0 : d + 1;
                Prefs.SetInt(key, next);
                ShowDifficulty(next);
                break;
        }
    }

    /// <summary>Rating prompt: 0 to 5 choose that many stars, 6 rate, 7 later. No sound.</summary>
    public void button_rate_game(int id_button)
    {
        if (id_button <= 5)
        {
            // Below 0 is no button of the prompt; the star row never shows fewer than none.
            if (id_button >= 0)
            {
                // Sets only the target; Update slides the star row to it. The number of stars is
                // not stored.
                id_rate_stars = id_button;
            }

            return;
        }

        if (id_button == 6)
        {
            Device.OpenLink(StoreLinks.RateLink);
            // A stored 1 stops RatePromptAtCreation from opening the prompt and from counting down
            // on later loads.
            Prefs.SetInt(PrefKeys.game_rate, 1);
            panel_game_rate.SetActive(false);
        }
        else if (id_button == 7)
        {
            // Keeps the prompt closed for the next ten loads of the scene; it can open again on
            // the eleventh.
            game_rate_close = 10;
            Prefs.SetInt(PrefKeys.game_rate_close, game_rate_close);
            panel_game_rate.SetActive(false);
        }
    }

    /// <summary>The language drop-down chose language <paramref name="id_button"/>.</summary>
    public void select_language_game(int id_button)
    {
        // The cast turns a negative number into a very large one, so this one comparison rejects
        // both ends of the range.
        if ((uint)id_button >= Languages.Count)
        {
            return;
        }

        Prefs.SetInt(PrefKeys.language_game, id_button);
        Localization_scr.change_lang(id_button);
        // Comes after change_lang because it copies from the static text tables; in the other
        // order it would place them as they stood before the change.
        Replase_Text();
        menu_audio(ClickClip);
    }

    /// <summary>Places every localized text of the menu scene.</summary>
    public void Replase_Text()
    {
        // Entries 0 to 11 are read without a check, so the table needs at least twelve texts in
        // this order.
        var p = Localization.text_pred_menu;
        var m = pred_menu_clas;
        m.Text_game_comradely.Text = p[0];
        m.Text_game_cup.Text = p[1];
        // Below 1 the button shows its name alone. From 1 on a second line gives the round after
        // the stored number: a stored 3 composes round 4.
        m.Text_game_elimination.Text = mode_elimination_round < 1
            ? p[2]
            : string.Concat(p[2], "\n", RoundText.Compose(mode_elimination_round + 1));
        m.Text_options.Text = p[3];
        m.Text_language_game.Text = p[4];
        m.Text_sounds_game.Text = p[5];
        m.Text_cup_confirmation_info.Text = p[6];
        m.Text_button_continue.Text = p[7];
        m.Text_button_restart.Text = p[8];
        m.Text_button_close.Text = p[9];
        Text_rate_game_info.Text = p[10];
        Text_button_rate_game.Text = p[11];
        Select_player_class.Text_upgrades.Text = Localization.text_select_player[0];
        Text_complexity.Text = Localization.text_start_match[0];
        // The two cup texts may be absent from the scene and are then skipped; the widgets above
        // are required.
        if (match_cup_class.text_the_final is not null)
        {
            match_cup_class.text_the_final.Text = Localization.text_cup[1];
        }

        if (match_cup_class.text_cup_3rd_place is not null)
        {
            match_cup_class.text_cup_3rd_place.Text = Localization.text_cup[2];
        }

        own_texts.Place();

    }

    /// <summary>Puts clip <paramref name="id_clip"/> on the menu's audio source and plays it, cutting off the last one.</summary>
    public void menu_audio(int id_clip)
    {
        // A clip number the scene has no clip for is ignored, before the clip now playing is
        // stopped.
        if ((uint)id_clip >= (uint)clip_snd.Length)
        {
            return;
        }

        my_audio.Stop();
        my_audio.Clip = clip_snd[id_clip];
        my_audio.Play();
    }

    private void FirstRun()
    {
        // The stored flag limits the language guess to one run, so a later choice by the user is
        // not overwritten.
        if (Prefs.GetInt(PrefKeys.first_start_game) != 0)
        {
            return;
        }

        var device = Device.DeviceLanguageName;
        for (var i = 0; i < name_lang.Length; i++)
        {
            // The match is exact, including case: "German" stores 5. A device language that is not
            // in the list writes nothing.
            if (string.Equals(name_lang[i], device, StringComparison.Ordinal))
            {
                Prefs.SetInt(PrefKeys.language_game, i);
                break;
            }
        }

        // Set even when no name matched, so the search is not repeated on the next load.
        Prefs.SetInt(PrefKeys.first_start_game, 1);
    }

    private void FillTables()
    {
        var s = Select_player_class;
        // These arrays are copies made for this scene, so changing an entry here does not reach
        // the constant tables.
        s.player_strike = CharacterStats.Strike();
        s.player_speed = CharacterStats.Speed();
        s.player_jump = CharacterStats.Jump();
        s.victories_for_level = LevelTable.victories_for_level();
        match_cup_class.CreateBracket();
    }

    private void RatePromptAtCreation()
    {
        game_rate = Prefs.GetInt(PrefKeys.game_rate);
        game_rate_close = Prefs.GetInt(PrefKeys.game_rate_close);
        // Tested before the countdown below, so a stored 1 still hides the prompt on this load,
        // becomes 0, and lets it open on the next. At least one victory point is needed as well.
        if (game_rate_close <= 0 && Select_player_class.player_victories >= 1 && game_rate == 0)
        {
            panel_game_rate.SetActive(true);
        }

        if (game_rate == 0 && game_rate_close >= 1)
        {
            game_rate_close--;
            Prefs.SetInt(PrefKeys.game_rate_close, game_rate_close);
        }
    }

    private void ShowDifficulty(int difficulty)
    {
        for (var i = 0; i < image_complexity.Length; i++)
        {
            // Lights the images up to the chosen level: difficulty 1 shows images 0 and 1 and
            // hides image 2.
            image_complexity[i].SetActive(i <= difficulty);
        }
    }

    private void ReturnPath()
    {
        // A mode outside the three would open no screen at all: such a save starts on the first screen.
        if (Prefs.GetInt(PrefKeys.after_the_game) == 1 && (uint)mode_game <= 2)
        {
            // Goes through the same handlers as the buttons, so a return from a match opens the
            // screens as a press would; cup mode takes the further step into the running cup.
            button_Select_player(1);
            if (mode_game == 1)
            {
                button_cup_confirmation(0);
            }

            // Cleared once used, so the next load opens the first screen unless the flag is set
            // again.
            Prefs.SetInt(PrefKeys.after_the_game, 0);
            return;
        }

        if (Prefs.GetInt(PrefKeys.after_the_game) == 1)
        {
            Prefs.SetInt(PrefKeys.after_the_game, 0);
        }

        pred_menu.SetActive(true);
        Select_player.SetActive(false);
        match_cup.SetActive(false);
        top_panel.SetActive(false);
        start_match.SetActive(false);
    }

    private void OpenCharacterSelection()
    {
        top_panel.SetActive(true);
        Select_player.SetActive(true);
        pred_menu.SetActive(false);
    }

    private void ToggleSound()
    {
        // True when sound was off, and so also the new state: a stored 1 becomes 0, the on button
        // shows and audio resumes.
        var on = Prefs.GetInt(PrefKeys.sound_game) == 1;
        Prefs.SetInt(PrefKeys.sound_game, on ? 0 : 1);
        pred_menu_clas.Button_sound_on.SetActive(on);
        pred_menu_clas.Button_sound_off.SetActive(!on);
        Audio.Paused = !on;
    }

    private void ToggleMusic()
    {
        // Works as the sound toggle does, but switches the music object instead of pausing all
        // audio.
        var on = Prefs.GetInt(PrefKeys.music_game) == 1;
        Prefs.SetInt(PrefKeys.music_game, on ? 0 : 1);
        pred_menu_clas.Button_music_on.SetActive(on);
        pred_menu_clas.Button_music_off.SetActive(!on);
        music_game.SetActive(on);
    }

    private void ShowMoney()
    {
        // Update calls this every frame while the amount moves, often with the same rounded
        // number, so the text is written only when that number differs.
        var shown = NumberText.RoundTime(pl_money_temp);
        if (shown != shown_money)
        {
            shown_money = shown;
            text_player_money.Text = NumberText.Of(shown);
        }
    }

    private void ChooseOpponent()
    {
        var s = Select_player_class;
        var n = player_sprite.Head.Length;
        int e;
        if (mode_game == 1)
        {
            e = CupOpponent();
            start_match_flag_left.Sprite = FlagOf(s.id_player);
        }
        else
        {
            e = Random.Range(0, n);
            // Keeps the player from meeting their own character. With 12 characters, player 0 gets
            // a draw from 1 to 11 and player 11 one from 0 to 10. Any other player gets a second
            // full draw, and a repeat takes the next index: player 5 then meets 6, which is in
            // range because the last index was handled before.
            if (e == s.id_player)
            {
                if (e == 0)
                {
                    e = Random.Range(1, n);
                }
                else if (e == n - 1)
                {
                    e = Random.Range(0, n - 1);
                }
                else
                {
                    e = Random.Range(0, n);
                    if (e == s.id_player)
                    {
                        e = s.id_player + 1;
                    }
                }
            }
        }

        // The index may come from the bracket or from a sprite table of another length, so it is
        // checked before it is used and stored for the match.
        e = ValidCharacter(e);
        Dress(Character_2, e);
        start_match_flag_right.Sprite = FlagOf(e);
        Prefs.SetInt(PrefKeys.CommandRight, e);
        // Marks this mode as served; without it Update would draw a new opponent every frame.
        mode_game_temp = mode_game;
    }

    // The player's next cup opponent from the bracket; the cup's lookup keeps every slot inside
    // its stage's array, also once the player is out.
    private int CupOpponent()
    {
        var c = match_cup_class;
        return cup.CupOpponent.Pick(
            c.mode_cup_status_stage,
            c.mode_cup_status_stage_status,
            Prefs.GetInt(PrefKeys.cell_enemy),
            c.cup_commatd_1_8,
            c.cup_commatd_1_4,
            c.cup_commatd_1_2,
            c.cup_commatd_final,
            c.cup_commatd_3rd_place);
    }

    /// <summary><paramref name="id"/> when it is a character of the tables, else character 0.</summary>
    private int ValidCharacter(int id) => (uint)id < (uint)CharacterCount ? id : 0;

    /// <summary>
    /// The smaller of the two counts, so an accepted id is valid in both the head sprites and the
    /// stat tables.
    /// </summary>
    private int CharacterCount => Math.Min(player_sprite.Head.Length, CharacterStats.Count);

    /// <summary>The flag of character <paramref name="id"/>: the image of its button in the flags list.</summary>
    private Sprite? FlagOf(int id)
    {
        var flags = Select_player_class.panel_flag;
        // Relies on the flag buttons being children in character order. An id without a button, or
        // a button without an image, gives null.
        return (uint)id < (uint)flags.ChildCount ? flags.GetChild(id).GetComponent<UiImage>()?.Sprite : null;
    }

    /// <summary>Puts the six parts of character <paramref name="id"/> on a figure's six renderers.</summary>
    private void Dress(SpriteRenderer[] figure, int id)
    {
        var p = player_sprite;
        // Only the head table's length is checked, so the other five must be at least as long.
        if (figure.Length < 6 || (uint)id >= (uint)p.Head.Length)
        {
            return;
        }

        figure[0].Sprite = p.Head[id];
        figure[1].Sprite = p.Body[id];
        figure[2].Sprite = p.LeftHand[id];
        figure[3].Sprite = p.RightHand[id];
        figure[4].Sprite = p.LeftShoes[id];
        figure[5].Sprite = p.RightShoes[id];
    }
}
