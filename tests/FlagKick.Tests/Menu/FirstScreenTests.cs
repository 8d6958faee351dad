/*
 * Plays the menu's first screen and the screens reached from it: sound and music toggles, options,
 * language, difficulty, coin counter, match start and quit. A test starts a MenuFixture with
 * chosen stored integers, presses controls by handler:id, and then reads the store, the visible
 * objects or the engine. Presses run a frame, so their effects can be checked at once; animated
 * values and keyboard focus need further steps. Reload builds the menu again from the same store,
 * which shows whether a setting was really saved.
 */
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;
using FlagKick.Platform.UI;
using FlagKick.Tests.UI;

namespace FlagKick.Tests.Menu;

[Collection("GameStatics")]
public sealed class FirstScreenTests
{
    [Fact]
    public void Toggling_sound_twice_brings_back_the_setting_and_the_audio_and_leaves_music_alone()
    {
        var f = MenuFixture.Start();
        var audio = f.Host.Engine.Audio;

        // Both faces of the toggle answer to this address, and Press picks the one that is active,
        // so the same call switches off and then on. A stored 1 means the sound is off.
        f.Press("button_pred_menu:4");
        Assert.Equal(1, f.Int("sound_game"));
        Assert.True(audio.Paused);
        Assert.True(f.Shown("Button_sound_off"));
        Assert.False(f.Shown("Button_sound_on"));
        Assert.True(f.Shown("music_game"));

        f.Press("button_pred_menu:4");
        Assert.Equal(0, f.Int("sound_game"));
        Assert.False(audio.Paused);
        Assert.True(f.Shown("Button_sound_on"));
        Assert.Equal(0, f.Int("music_game"));
    }

    [Theory]
    [InlineData("Button_sound_on", "Button_sound_off", "sound_game")]
    [InlineData("Button_music_on", "Button_music_off", "music_game")]
    public void From_the_keyboard_a_toggle_pressed_twice_switches_back_because_the_focus_stays_on_its_place(string on, string off, string key)
    {
        var f = MenuFixture.Start();
        f.Host.Step(30);
        f.Host.Tap(Key.Right);
        // Focus is set directly on the toggle, so the test does not depend on how many arrow
        // presses lead to it.
        f.Host.Engine.Ui.Navigator.Focus(f.Host.Scene.Find(on));

        f.Host.Tap(Key.Enter);
        Assert.Equal(1, f.Int(key));
        // Pressing hides the focused face. These frames give the focus time to pass to the face
        // that took its place; without that, the second Enter would not reach the toggle.
        f.Host.Step(2);
        Assert.Equal(off, f.Host.FocusedName());

        f.Host.Tap(Key.Enter);
        Assert.Equal(0, f.Int(key));
        f.Host.Step(2);
        Assert.Equal(on, f.Host.FocusedName());
        Assert.True(f.Shown("pred_menu"));
    }

    [Fact]
    public void The_music_toggle_switches_the_music_object_and_is_read_at_the_next_creation()
    {
        var f = MenuFixture.Start();

        f.Press("button_pred_menu:5");
        Assert.False(f.Shown("music_game"));
        Assert.True(f.Shown("Button_music_off"));
        Assert.Equal(0, f.Int("sound_game"));

        // The new menu has only the store to go by, so a music object still hidden here proves
        // that the setting was saved and read back.
        f.Reload();
        Assert.False(f.Shown("music_game"));
        Assert.True(f.Shown("Button_music_off"));
        f.Press("button_pred_menu:5");
        Assert.True(f.Shown("music_game"));
    }

    [Fact]
    public void The_options_show_the_same_sound_state_and_toggle_it()
    {
        var f = MenuFixture.Start();
        f.Press("button_options:0");
        Assert.True(f.Shown("options_desktop"));
        Assert.True(f.Shown("options_sound_on"));

        f.Press("button_options:2");
        Assert.Equal(1, f.Int("sound_game"));
        Assert.True(f.Shown("options_sound_off"));
        Assert.False(f.Shown("options_sound_on"));

        f.Press("button_options:1");
        Assert.False(f.Shown("panel_options"));
    }

    [Fact]
    public void Choosing_japanese_in_the_list_stores_it_and_places_the_texts_in_japanese()
    {
        var f = MenuFixture.Start();
        // The dropdown and its items have no handler:id address, so Press clicks them by object
        // name. Item 7 is stored as language 7.
        f.Press("button_options:0").Press("Dropdown_language_game").Press("Dropdown_language_game item 7");

        Assert.Equal(7, f.Int("language_game"));
        Assert.Equal(localization.Localization.text_pred_menu[0], f.Menu.pred_menu_clas.Text_game_comradely.Text);
        Assert.Equal("ボール", f.Text("text_ball_shop"));
        Assert.Same(f.Click, f.LastSound);
    }

    [Fact]
    public void Three_presses_of_the_difficulty_come_back_round_and_light_one_image_more_than_the_difficulty()
    {
        // Starting from 1, the presses give 2, then 0, then 1. Image k is lit when k <=
        // difficulty, so difficulty 0 lights one image and difficulty 2 lights all three.
        var f = MenuFixture.Start(("complexity_0", 1));
        f.Press("button_pred_menu:0").Press("button_Select_player:1");
        Assert.True(f.Shown("complexity"));
        Assert.True(f.Shown("image_complexity_1") && !f.Shown("image_complexity_2"));

        var seen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            f.Press("start_match_button:2");
            var d = f.Int("complexity_0");
            seen.Add(d);
            for (var k = 0; k < 3; k++)
            {
                Assert.Equal(k <= d, f.Shown("image_complexity_" + k));
            }
        }

        Assert.Equal([2, 0, 1], seen);
    }

    [Fact]
    public void The_difficulty_is_hidden_outside_friendly_matches_and_back_returns_to_the_selection()
    {
        var f = MenuFixture.Start();
        // Button 2 picks the elimination mode, where the difficulty control must not appear;
        // button 0 in the test above picks a friendly match.
        f.Press("button_pred_menu:2").Press("button_Select_player:1");
        Assert.True(f.Shown("start_match"));
        Assert.False(f.Shown("complexity"));

        f.Press("start_match_button:1");
        Assert.True(f.Shown("Select_player"));
        Assert.True(f.Shown("top_panel"));
        Assert.False(f.Shown("start_match"));
        Assert.Equal(0, f.Menu.pos_Character_anim_2);
    }

    [Fact]
    public void The_coin_counter_runs_through_whole_numbers_and_ends_exactly_on_the_coins()
    {
        var f = MenuFixture.Start(("pl_money", 100));
        Assert.Equal("100", f.Menu.text_player_money.Text);

        // The coins are changed in the store behind the menu's back; the counter must notice this
        // by itself and move towards the new sum.
        f.Prefs.SetInt("pl_money", 1100);
        var shown = new List<string>();
        // The limit of 200 frames makes a counter that never arrives fail the checks below and not
        // hang the test.
        for (var i = 0; i < 200 && f.Menu.pl_money_temp != 1100f; i++)
        {
            f.Host.Step();
            shown.Add(f.Menu.text_player_money.Text);
        }

        Assert.Equal("1100", shown[^1]);
        Assert.Equal(1100f, f.Menu.pl_money_temp);
        Assert.True(shown.Count > 10, "the counter jumped");
        foreach (var text in shown)
        {
            Assert.Matches("^[0-9]+$", text);
        }
    }

    // At a tenth of a second a frame the counter halves its distance: 5 shows 2.5 and 7 shows 3.5.
    [Theory]
    [InlineData(5f, "2")]
    [InlineData(7f, "4")]
    [InlineData(3f, "2")]
    public void A_counter_halfway_between_two_numbers_shows_the_even_one(float from, string expected)
    {
        var f = MenuFixture.Start(new SeededRandom(3), null, 0.1f, ("pl_money", 0));
        // Set after Start, which has already run a frame. One step of 0.1 s towards 0 coins then
        // halves it: 3 becomes 1.5 and shows 2, while 5 becomes 2.5 and also shows 2. The first
        // rules out cutting off the fraction, the second rules out rounding halves up.
        f.Menu.pl_money_temp = from;

        f.Host.Step();

        Assert.Equal(expected, f.Menu.text_player_money.Text);
    }

    [Fact]
    public void Start_leaves_the_set_up_in_the_store_and_loads_the_match()
    {
        var f = MenuFixture.Start(("pl_money", 0));
        f.Press("button_pred_menu:0").Press("select_flag:4").Press("button_Select_player:1");
        // Host.Click is called directly because Press would run one more frame after it, and the
        // match's components could then start before the store is read.
        f.Host.Click(FindName(f, "start_match_button", 0));

        Assert.Equal("test", f.Host.Scene.Name);
        Assert.Equal(4, f.Int("id_player"));
        Assert.Equal(60f, f.Prefs.GetFloat("strike"));
        Assert.Equal(0.65f, f.Prefs.GetFloat("speed"));
        Assert.Equal(123f, f.Prefs.GetFloat("jump"));
        // The opponent is drawn while another character may still be selected, so choosing
        // character 4 must not leave 4 as its own opponent.
        Assert.NotEqual(4, f.Int("CommandRight"));
    }

    [Fact]
    public void Quit_asks_the_game_to_end_after_the_frame_and_more_games_opens_the_makers_page()
    {
        var f = MenuFixture.Start();

        f.Press("button_pred_menu:3");
        Assert.Equal(1, f.Host.Engine.Device.OpenedLinkCount);
        // Opening the link must not end the game; only the quit button below may ask for that.
        Assert.False(f.Host.Engine.QuitRequested);

        f.Press("button_quit:0");
        Assert.True(f.Host.Engine.QuitRequested);
    }

    /// <summary>
    /// Turns a handler and id into an object name for Host.Click. It takes the first match in scene
    /// order without checking that it is shown, and First throws when there is none.
    /// </summary>
    private static string FindName(MenuFixture f, string handler, int id) =>
        f.Buttons().First(b => b.HandlerName == handler && b.Argument == id).GameObject.Name;
}
