/*
 * Drives the ball shop through MenuFixture presses and compares the store, the slot's label and
 * picture, and the last sound played. Label and Picture reach into a slot by child position, so a
 * change to the slot's layout breaks them. A bought ball n has buy_balln set to 1, ball 0 is owned
 * without such a key, and select_ball holds the choice. The GameStatics collection keeps xUnit
 * from running these tests in parallel with others in that collection.
 */
using FlagKick.Platform.UI;

namespace FlagKick.Tests.Menu;

[Collection("GameStatics")]
public sealed class BallShopTests
{
    private static string Label(MenuFixture f, int ball) =>
        f.Menu.Select_player_class.panel_buy_ball.GetChild(ball).GetChild(0).GetChild(0).GetComponent<UiText>()!.Text;

    private static Platform.Graphics.Sprite? Picture(MenuFixture f, int ball) =>
        f.Menu.Select_player_class.panel_buy_ball.GetChild(ball).GetChild(1).GetComponent<UiImage>()!.Sprite;

    [Fact]
    public void A_fresh_shop_has_one_slot_per_ball_owns_only_ball_0_and_shows_it_on_the_button()
    {
        var f = MenuFixture.Start();

        // The panel holds one child besides the ball slots; the slots come first, since ball n is
        // read at child n.
        var slots = f.Menu.Select_player_class.panel_buy_ball.ChildCount - 1;
        Assert.Equal(art.GameArt.Shared.Balls.Count, slots);
        Assert.True(slots >= 8);
        Assert.Equal("---", Label(f, 0));
        for (var n = 1; n < slots; n++)
        {
            Assert.Equal("1000", Label(f, n));
        }

        Assert.Same(Picture(f, 0), f.Menu.Select_player_class.image_icon_ball_button_buy_ball.Sprite);
    }

    [Fact]
    public void Buying_ball_3_with_exactly_1000_coins_owns_and_chooses_it_and_choosing_it_again_is_free()
    {
        var f = MenuFixture.Start(("pl_money", 1000));
        f.Press("button_pred_menu:0").Press("button_ball_shop:0").Press("buy_select_ball:3");

        Assert.Equal(0, f.Int("pl_money"));
        Assert.Equal(1, f.Int("buy_ball3"));
        Assert.Equal(3, f.Int("select_ball"));
        Assert.Equal("---", Label(f, 3));
        Assert.Same(Picture(f, 3), f.Menu.Select_player_class.image_icon_ball_button_buy_ball.Sprite);
        Assert.Same(f.Purchase, f.LastSound);

        // With 0 coins left, ball 3 can only be chosen again if its ownership is honoured; the
        // click sound in place of the purchase sound confirms that no sale took place.
        f.Press("buy_select_ball:0");
        Assert.Equal(0, f.Int("select_ball"));
        f.Press("buy_select_ball:3");

        Assert.Equal(0, f.Int("pl_money"));
        Assert.Equal(3, f.Int("select_ball"));
        Assert.Same(f.Click, f.LastSound);
    }

    [Fact]
    public void With_999_coins_an_unowned_ball_is_refused_and_the_choice_stays()
    {
        // Ball 4 is owned and chosen beforehand, so a refusal that fell back to ball 0 would be
        // noticed.
        var f = MenuFixture.Start(("pl_money", 999), ("buy_ball4", 1), ("select_ball", 4));
        f.Press("button_pred_menu:0").Press("button_ball_shop:0").Press("buy_select_ball:2");

        Assert.Same(f.Refuse, f.LastSound);
        Assert.Equal(999, f.Int("pl_money"));
        Assert.Equal(0, f.Int("buy_ball2"));
        Assert.Equal(4, f.Int("select_ball"));
        Assert.Equal("1000", Label(f, 2));
        Assert.Same(Picture(f, 4), f.Menu.Select_player_class.image_icon_ball_button_buy_ball.Sprite);
    }

    [Fact]
    public void Owned_balls_show_as_owned_at_the_next_creation_and_buy_ball_0_is_never_written()
    {
        var f = MenuFixture.Start(("pl_money", 2500));
        f.Press("button_pred_menu:0").Press("button_ball_shop:0").Press("buy_select_ball:5").Press("buy_select_ball:0");

        f.Reload();

        Assert.Equal("---", Label(f, 5));
        Assert.Equal("1000", Label(f, 6));
        // Only ball 5 was paid for: 2500 - 1000 = 1500.
        Assert.Equal(1500, f.Int("pl_money"));
        Assert.False(f.Prefs.HasInt("buy_ball0"));
    }
}
