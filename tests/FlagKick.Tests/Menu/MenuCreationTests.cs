/*
 * Checks what the menu decides while it is being created: the language, the rating prompt, the
 * screen to open after a match, and how it copes with stored values out of range. The tests put
 * integers in the store before MenuFixture.Start, which loads the scene and runs its first frame,
 * and then look at the screens and at what was written back. Reload repeats the creation on the
 * same store, so values that count or mark creations can be followed from one to the next.
 */
using FlagKick.Platform.Hosting;

namespace FlagKick.Tests.Menu;

[Collection("GameStatics")]
public sealed class MenuCreationTests
{
    [Theory]
    [InlineData("Japanese", 7)]
    [InlineData("Korean", 9)]
    [InlineData("English", 0)]
    [InlineData("Klingon", 0)]
    [InlineData("", 0)]
    public void The_first_start_takes_the_device_language_when_it_is_one_of_the_ten(string device, int stored)
    {
        // The fixture marks the first run as done by default; storing 0 here overrides that,
        // because the test's values are written after it. A name outside the ten, even an empty
        // one, gives language 0.
        var f = MenuFixture.Start(new SeededRandom(1), device, 1f / 60f, ("first_start_game", 0));

        Assert.Equal(stored, f.Int("language_game"));
        Assert.Equal(1, f.Int("first_start_game"));
    }

    [Fact]
    public void A_later_start_never_compares_the_device_language_again()
    {
        var f = MenuFixture.Start(new SeededRandom(1), "German", 1f / 60f, ("first_start_game", 0));
        Assert.Equal(5, f.Int("language_game"));

        // Comparing again would change the stored 5 to 7, the number Japanese has.
        f.Host.Engine.Device.DeviceLanguageName = "Japanese";
        f.Reload();

        Assert.Equal(5, f.Int("language_game"));
    }

    [Fact]
    public void The_rating_prompt_waits_for_a_first_win()
    {
        var f = MenuFixture.Start();

        Assert.False(f.Shown("panel_game_rate"));
        // Having no win holds the prompt back without starting the ten-creation countdown.
        Assert.Equal(0, f.Int("game_rate_close"));
    }

    [Fact]
    public void After_later_the_prompt_stays_away_for_ten_menu_creations_and_shows_on_the_eleventh()
    {
        var f = MenuFixture.Start(("player_victories", 1));
        Assert.True(f.Shown("panel_game_rate"));

        f.Press("button_rate_game:7");
        Assert.False(f.Shown("panel_game_rate"));
        Assert.Equal(10, f.Int("game_rate_close"));

        // Each creation finds a count above 0, stays quiet and lowers it by one: the first leaves
        // 9, the tenth leaves 0 but still hides the prompt. Only the eleventh finds 0 at its start
        // and shows it.
        for (var creation = 1; creation <= 10; creation++)
        {
            f.Reload();
            Assert.False(f.Shown("panel_game_rate"), "shown on creation " + creation);
            Assert.Equal(10 - creation, f.Int("game_rate_close"));
        }

        f.Reload();
        Assert.True(f.Shown("panel_game_rate"));
    }

    [Fact]
    public void After_rate_the_prompt_never_shows_again_and_stars_only_move_the_star_row()
    {
        var f = MenuFixture.Start(("player_victories", 3));
        f.Press("button_rate_game:4");
        // The star row fills over time, so it gets two seconds of frames to reach 4 of 5 stars,
        // which is 0.8.
        f.Host.Step(120);
        Assert.Equal(4, f.Menu.id_rate_stars);
        Assert.Equal(0.8f, f.Menu.Image_stars_fill.FillAmount, 3);
        Assert.True(f.Shown("panel_game_rate"));
        Assert.Equal(0, f.Int("game_rate"));

        f.Press("button_rate_game:6");

        Assert.False(f.Shown("panel_game_rate"));
        Assert.Equal(1, f.Int("game_rate"));
        Assert.Equal(1, f.Host.Engine.Device.OpenedLinkCount);
        // Twelve creations outlast the ten that "later" would have kept the prompt away, so this
        // can only be the lasting refusal.
        for (var i = 0; i < 12; i++)
        {
            f.Reload();
            Assert.False(f.Shown("panel_game_rate"));
        }
    }

    [Fact]
    public void Returning_from_a_friendly_match_opens_the_first_screen()
    {
        var f = MenuFixture.Start(("mode_game", 0), ("after_the_game", 0), ("pl_money", 40));

        Assert.True(f.Shown("pred_menu"));
        Assert.False(f.Shown("Select_player"));
        Assert.False(f.Shown("start_match"));
        Assert.False(f.Shown("top_panel"));
        Assert.False(f.Shown("match_cup"));
    }

    [Fact]
    public void Returning_from_an_elimination_win_opens_the_next_round_with_both_figures_walking_in()
    {
        // The stored round counts the wins so far, so 2 is shown as round 3.
        var f = MenuFixture.Start(("mode_game", 2), ("after_the_game", 1), ("mode_elimination_round", 2), ("id_player", 3));

        Assert.True(f.Shown("start_match"));
        Assert.False(f.Shown("pred_menu"));
        Assert.False(f.Shown("Select_player"));
        Assert.False(f.Shown("complexity"));
        // The mark of the win is used up by this creation; left at 1, it would open the next round
        // again at a later creation.
        Assert.Equal(0, f.Int("after_the_game"));
        Assert.EndsWith("\n" + localization.Localization.text_start_match[1] + " 3", f.Menu.Text_name_match.Text, StringComparison.Ordinal);
        Assert.NotEqual(3, f.Int("CommandRight"));
        Assert.Equal(49f, f.Prefs.GetFloat("strike"));

        // Five seconds of frames let both figures finish walking in, after which they must stand
        // exactly on their points with the walking animation stopped.
        f.Host.Step(300);
        Assert.Equal(FlagKick.menu.menu.Standing, f.Menu.pos_Character_anim_1);
        Assert.Equal(FlagKick.menu.menu.Standing, f.Menu.pos_Character_anim_2);
        Assert.Equal(f.Menu.points_Character_anim[1].Transform.Position, f.Menu.Character_anim_1.Transform.Position);
        Assert.Equal(f.Menu.points_Character_anim[2].Transform.Position, f.Menu.Character_anim_2.Transform.Position);
        Assert.Equal(0, f.Menu.Character_1_Animator.GetInteger("move"));
    }

    [Fact]
    public void Returning_from_an_elimination_loss_opens_the_first_screen_with_the_plain_mode_name()
    {
        // With no wins in the run the button carries only the mode name, without the line for the
        // round.
        var f = MenuFixture.Start(("mode_game", 2), ("after_the_game", 0), ("mode_elimination_round", 0));

        Assert.True(f.Shown("pred_menu"));
        Assert.False(f.Shown("start_match"));
        Assert.Equal(localization.Localization.text_pred_menu[2], f.Menu.pred_menu_clas.Text_game_elimination.Text);
    }

    [Fact]
    public void A_run_of_two_elimination_wins_shows_the_round_on_the_elimination_button()
    {
        var f = MenuFixture.Start(("mode_elimination_round", 2));

        var l = localization.Localization.text_pred_menu[2] + "\n" + localization.Localization.text_start_match[1] + " 3";
        Assert.Equal(l, f.Menu.pred_menu_clas.Text_game_elimination.Text);
    }

    [Theory]
    [InlineData("id_player", 57)]
    [InlineData("id_player", -1)]
    [InlineData("select_ball", 99)]
    [InlineData("select_ball", -4)]
    [InlineData("language_game", 42)]
    [InlineData("mode_game", 7)]
    [InlineData("complexity_0", 9)]
    [InlineData("cell_enemy", 500)]
    public void A_damaged_value_in_the_save_opens_a_working_first_screen(string key, int value)
    {
        // after_the_game is set as well, so the damaged value also meets the code that returns
        // from a match. Which screen opens depends on the mode, hence the two accepted screens
        // below.
        var f = MenuFixture.Start((key, value), ("after_the_game", 1));

        Assert.True(f.Shown("pred_menu") || f.Shown("start_match"));
        var id = f.Menu.Select_player_class.id_player;
        Assert.InRange(id, 0, 11);
        Assert.InRange(f.Int("CommandRight"), 0, 11);
        Assert.NotNull(f.Menu.Select_player_class.image_icon_ball_button_buy_ball.Sprite);
        // Further frames let the per-frame code run on the repaired values too; an exception there
        // would fail the test.
        f.Host.Step(30);
    }

    [Fact]
    public void A_stored_character_outside_the_roster_selects_character_0_as_the_match_would()
    {
        var f = MenuFixture.Start(("id_player", 57), ("select_ball", 99));

        Assert.Equal(0, f.Menu.Select_player_class.id_player);
        // The replacement is written back to the store, so code that reads id_player later finds 0
        // and not 57.
        Assert.Equal(0, f.Int("id_player"));
        Assert.Same(f.Menu.player_sprite.Head[0], f.Menu.Character_1[0].Sprite);
        // Child 1 of slot 0 in the shop panel holds ball 0's picture, which the button must show
        // in place of the missing ball 99.
        var ball0 = f.Menu.Select_player_class.panel_buy_ball.GetChild(0).GetChild(1).GetComponent<Platform.UI.UiImage>()!.Sprite;
        Assert.Same(ball0, f.Menu.Select_player_class.image_icon_ball_button_buy_ball.Sprite);
    }
}
