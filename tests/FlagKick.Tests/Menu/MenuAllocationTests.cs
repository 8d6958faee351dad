namespace FlagKick.Tests.Menu;

/// <summary>
/// Steady menu frames allocate nothing: the stat bars growing, the figures walking, the shop's
/// light, and the coin counter once each number it shows has been shown before (a number's text
/// is made the first time it shows and then kept).
/// </summary>
[Collection("GameStatics")]
public sealed class MenuAllocationTests
{
    [Fact]
    public void Walking_figures_and_growing_bars_allocate_nothing()
    {
        var f = MenuFixture.Start(("mode_game", 0), ("after_the_game", 1), ("id_player", 4), ("player_up_2_4", 10));
        f.Host.Step(2);
        f.Press("start_match_button:1");

        var allocated = Measure(f, 60);

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_coin_counter_running_over_numbers_it_showed_before_allocates_nothing()
    {
        var f = MenuFixture.Start(("pl_money", 0));
        f.Prefs.SetInt("pl_money", 900);
        f.Host.Step(200);
        f.Prefs.SetInt("pl_money", 0);
        f.Host.Step(200);
        f.Prefs.SetInt("pl_money", 900);
        f.Host.Step();

        var allocated = Measure(f, 60);

        Assert.NotEqual(900f, f.Menu.pl_money_temp);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void An_open_ball_shop_allocates_nothing()
    {
        var f = MenuFixture.Start(("pl_money", 5000));
        f.Press("button_pred_menu:0").Press("button_ball_shop:0").Press("buy_select_ball:4");

        // The coin counter runs down to the new sum first: its numbers are new texts.
        f.Host.Step(200);
        var allocated = Measure(f, 60);

        Assert.True(f.Shown("ball_slot_3_lock"));
        Assert.False(f.Shown("ball_slot_4_lock"));
        Assert.Equal(0, allocated);
    }

    private static long Measure(MenuFixture f, int frames)
    {
        long allocated = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return allocated;
    }
}
