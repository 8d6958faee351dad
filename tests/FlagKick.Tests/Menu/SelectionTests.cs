/*
 * Drives the character selection screen through the menu fixture: buying upgrades, the victory
 * level, the stat bars, the flag list and the walking figure. Tests seed preferences before the
 * start, press buttons by name and index, then compare saved values, texts, sprites and sounds.
 * Upgrade levels are saved under player_up, then the upgrade's index, then the character's, so a
 * purchase belongs to one character. Pressing upgrade_buy with an upgrade's index asks for the
 * dialog, and 99 confirms the purchase.
 */
namespace FlagKick.Tests.Menu;

/// <summary>
/// Shares the collection with the other tests that touch game statics, so xUnit runs them one after
/// another.
/// </summary>
[Collection("GameStatics")]
public sealed class SelectionTests
{
    /// <summary>
    /// The step between prices grows by 50 each level: 50, then 100 more is 150, then 150 more is
    /// 300. For level n the price is 25 * (n + 1) * (n + 2), so level 9 costs 25 * 10 * 11 = 2750.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 150)]
    [InlineData(2, 300)]
    [InlineData(3, 500)]
    [InlineData(4, 750)]
    [InlineData(5, 1050)]
    [InlineData(6, 1400)]
    [InlineData(7, 1800)]
    [InlineData(8, 2250)]
    [InlineData(9, 2750)]
    public void The_upgrade_dialog_shows_the_price_of_the_next_level(int level, int price)
    {
        // Upgrade 1 of character 0 is seeded, so the speed icon must show and the strike icon must
        // not.
        var f = MenuFixture.Start(("player_up_1_0", level));
        f.Press("button_pred_menu:0").Press("upgrade_buy:1");

        Assert.True(f.Shown("panel_up_buy"));
        Assert.Equal(price, f.Menu.Select_player_class.price_up);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Text("text_price_up"));
        Assert.Equal(localization.Localization.text_select_player[2], f.Text("text_name_upgrades"));
        Assert.True(f.Shown("icon_product_buy_speed"));
        Assert.False(f.Shown("icon_product_buy_strike"));
    }

    [Fact]
    public void Buying_strike_level_1_with_60_coins_leaves_10_and_raises_that_characters_strike_only()
    {
        // Level 0 costs 50, so 60 coins leave 10. One strike level adds 3 to the loaded strike
        // bonus; switching to character 1 must bring back 0/10 and a bonus of 0.
        var f = MenuFixture.Start(("pl_money", 60));
        f.Press("button_pred_menu:0").Press("upgrade_buy:0").Press("upgrade_buy:99");

        Assert.Equal(10, f.Int("pl_money"));
        Assert.Equal(1, f.Int("player_up_0_0"));
        Assert.Equal("1/10", f.Text("Text_number_up_0"));
        Assert.Equal(3f, f.Menu.Select_player_class.player_strike_load);
        Assert.False(f.Shown("panel_up_buy"));
        Assert.Same(f.Purchase, f.LastSound);

        f.Press("select_flag:1");
        Assert.Equal("0/10", f.Text("Text_number_up_0"));
        Assert.Equal(0f, f.Menu.Select_player_class.player_strike_load);
    }

    [Fact]
    public void Confirming_with_49_coins_at_level_0_is_refused_and_changes_nothing()
    {
        // One coin short of 50. The dialog stays open after the refusal, and neither coins nor
        // level move.
        var f = MenuFixture.Start(("pl_money", 49));
        f.Press("button_pred_menu:0").Press("upgrade_buy:2").Press("upgrade_buy:99");

        Assert.Same(f.Refuse, f.LastSound);
        Assert.Equal(49, f.Int("pl_money"));
        Assert.Equal(0, f.Int("player_up_2_0"));
        Assert.True(f.Shown("panel_up_buy"));
    }

    [Fact]
    public void Level_9_costs_2750_and_after_buying_it_the_upgrade_only_clicks()
    {
        // 3000 - 2750 leaves 250 and reaches the cap of 10. A further press must only click, as
        // there is no eleventh level to price.
        var f = MenuFixture.Start(("pl_money", 3000), ("player_up_0_0", 9));
        f.Press("button_pred_menu:0").Press("upgrade_buy:0");
        Assert.Equal("2750", f.Text("text_price_up"));
        f.Press("upgrade_buy:99");
        Assert.Equal("10/10", f.Text("Text_number_up_0"));
        Assert.Equal(250, f.Int("pl_money"));

        f.Press("upgrade_buy:0");

        Assert.False(f.Shown("panel_up_buy"));
        Assert.Same(f.Click, f.LastSound);
    }

    // A damaged save can hold any level; none of them opens the dialog or sells a level cheaply.
    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(-1)]
    [InlineData(-2)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_level_that_cannot_rise_opens_no_dialog_and_a_confirm_sells_nothing(int level)
    {
        var f = MenuFixture.Start(("pl_money", 5000), ("player_up_0_0", level));
        f.Press("button_pred_menu:0").Press("upgrade_buy:0");

        Assert.False(f.Shown("panel_up_buy"));
        Assert.True(f.Menu.Select_player_class.price_up >= 0);
        // The confirm is called on the menu directly because the dialog never opened. The saved
        // level must stay as it was, while the bonus loaded from it stays between 0 and 30, which
        // is ten levels of 3.
        f.Menu.upgrade_buy(99);

        Assert.Equal(5000, f.Int("pl_money"));
        Assert.Equal(level, f.Int("player_up_0_0"));
        Assert.Same(f.Refuse, f.LastSound);
        Assert.InRange(f.Menu.Select_player_class.player_strike_load, 0f, 30f);
    }

    [Fact]
    public void A_confirm_with_no_dialog_opened_sells_nothing()
    {
        // 5000 coins would cover the 50 for level 1, so a lack of money cannot be what stops the
        // sale.
        var f = MenuFixture.Start(("pl_money", 5000));

        f.Menu.upgrade_buy(99);

        Assert.Equal(5000, f.Int("pl_money"));
        Assert.Equal(0, f.Int("player_up_0_0"));
    }

    /// <summary>
    /// The bar is all victories over the next threshold, not progress since the last one: 30 of 150
    /// gives 0.2 and 1050 of 1500 gives 0.7. Reaching a threshold exactly counts, so 29 is level 0
    /// and 30 is level 1. At level 10 there is no next threshold, so the text drops its second
    /// number and the bar is full.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0/30", 0f)]
    [InlineData(29, 0, "29/30", 29f / 30f)]
    [InlineData(30, 1, "30/150", 0.2f)]
    [InlineData(1050, 8, "1050/1500", 0.7f)]
    [InlineData(2999, 9, "2999/3000", 2999f / 3000f)]
    [InlineData(3000, 10, "3000", 1f)]
    [InlineData(123456, 10, "123456", 1f)]
    public void The_level_is_the_number_of_thresholds_the_victories_reached(int victories, int level, string text, float fill)
    {
        var f = MenuFixture.Start(("player_victories", victories), ("game_rate", 1));

        Assert.Equal(level, f.Menu.Select_player_class.player_level);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Text("Text_player_level"));
        Assert.Equal(text, f.Text("Text_expirians"));
        Assert.Equal(fill, f.Menu.Select_player_class.Image_progres_level_fill.FillAmount, 4);
    }

    /// <summary>
    /// Character 4 has all ten levels, so both bars meet at 0.9. Character 5 has none, and the ten
    /// it lacks, at 3 points each, put the cap 0.30 above its bar: 0.23 against 0.53.
    /// </summary>
    [Theory]
    [InlineData(4, 10, 0.9f, 0.9f)]
    [InlineData(5, 0, 0.23f, 0.53f)]
    public void The_strike_bar_grows_to_the_stat_and_the_cap_bar_shows_the_full_upgrade(int character, int level, float bar, float cap)
    {
        var f = MenuFixture.Start(("id_player", character), ("player_up_0_" + character, level));
        Assert.True(f.Menu.Select_player_class.Image_progress_fill[0].FillAmount < bar);

        // The bar starts below its target and fills over frames, so it is compared only after
        // enough steps to finish.
        f.Host.Step(240);

        Assert.Equal(bar, f.Menu.Select_player_class.Image_progress_fill[0].FillAmount, 4);
        Assert.Equal(cap, f.Menu.Select_player_class.Image_progress_max_fill[0].FillAmount, 4);
        Assert.Equal(f.Menu.Select_player_class.player_strike[character] + (3 * level), f.Menu.Select_player_class.player_strike_temp);
    }

    [Fact]
    public void A_flag_past_the_seventh_slides_the_flags_list_left_when_a_mode_is_chosen()
    {
        var f = MenuFixture.Start(("id_player", 8));
        f.Press("button_pred_menu:0");
        Assert.Equal(-300f, Platform.UI.UiNode.Of(f.Menu.Select_player_class.panel_flag).Position.X);
        Assert.True(f.Shown("flag_8_highlight"));
        Assert.False(f.Shown("flag_0_highlight"));
        Assert.Equal(1.1f, Platform.UI.UiNode.Of(f.Menu.Select_player_class.panel_flag.GetChild(8)).Scale);

        // Going back and choosing a mode again is needed, since that choice places the list. Flag
        // 2 is within the first seven, so the list sits at 300, and flag 8 drops from scale 1.1 to
        // 1.
        f.Press("select_flag:2").Press("button_Select_player:0").Press("button_pred_menu:0");
        Assert.Equal(300f, Platform.UI.UiNode.Of(f.Menu.Select_player_class.panel_flag).Position.X);
        Assert.Equal(1f, Platform.UI.UiNode.Of(f.Menu.Select_player_class.panel_flag.GetChild(8)).Scale);
    }

    [Fact]
    public void The_players_figure_walks_home_faces_its_way_and_stands()
    {
        var f = MenuFixture.Start(("after_the_game", 1), ("mode_game", 0));
        f.Host.Step(200);
        f.Press("start_match_button:1");
        // One step catches the figure under way, with move at 1 and a negative X scale turning it
        // left.
        f.Host.Step();
        Assert.Equal(1, f.Menu.Character_1_Animator.GetInteger("move"));
        Assert.True(f.Menu.Character_anim_1.Transform.LocalScale.X < 0f, "walking left, home lies to its left");

        f.Host.Step(200);

        Assert.Equal(FlagKick.menu.menu.Standing, f.Menu.pos_Character_anim_1);
        Assert.Equal(0, f.Menu.Character_1_Animator.GetInteger("move"));
        // The comparison has no tolerance, so the walk must end on the home point itself, not
        // merely near it.
        Assert.Equal(f.Menu.points_Character_anim[0].Transform.Position, f.Menu.Character_anim_1.Transform.Position);
        Assert.Equal(f.Menu.pos_character_2_start.X, f.Menu.Character_anim_2.Transform.Position.X);
    }
}
