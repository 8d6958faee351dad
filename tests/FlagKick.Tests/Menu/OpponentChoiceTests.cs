/*
 * Checks how the menu picks the right-hand opponent, read back from the CommandRight preference.
 * Each test starts the menu on a random source, scripted where exact draws matter, then presses
 * buttons or steps a frame. The stored number must agree with the head and flag shown.
 */
using FlagKick.Platform.Hosting;
using FlagKick.Tests.Cup;

namespace FlagKick.Tests.Menu;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because the game keeps
/// state in statics.
/// </summary>
[Collection("GameStatics")]
public sealed class OpponentChoiceTests
{
    // The first draw hits the player's own character; what follows must still be someone else.
    [Theory]
    [InlineData(0, new[] { 0, 0 }, 1)]
    [InlineData(11, new[] { 11, 11 }, 10)]
    [InlineData(5, new[] { 5, 5 }, 6)]
    [InlineData(5, new[] { 5, 9 }, 9)]
    [InlineData(3, new[] { 8 }, 8)]
    public void The_opponent_is_never_the_players_own_character(int player, int[] draws, int opponent)
    {
        // Two draws of 5 for player 5 end on neighbour 6; player 11 has none above, so 10.
        var random = new ScriptedRandom(draws);

        var f = MenuFixture.Start(random, null, 1f / 60f, ("id_player", player));

        Assert.Equal(opponent, f.Int("CommandRight"));
        Assert.Same(f.Menu.player_sprite.Head[opponent], f.Menu.Character_2[0].Sprite);
        Assert.Same(f.Menu.Select_player_class.panel_flag.GetChild(opponent).GetComponent<Platform.UI.UiImage>()!.Sprite, f.Menu.start_match_flag_right.Sprite);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void Over_many_seeded_starts_the_first_and_last_character_never_meet_themselves(int player)
    {
        for (var seed = 0; seed < 60; seed++)
        {
            var f = MenuFixture.Start(new SeededRandom((ulong)seed), null, 1f / 60f, ("id_player", player));
            Assert.NotEqual(player, f.Int("CommandRight"));
        }
    }

    [Fact]
    public void A_new_opponent_comes_with_a_new_mode_and_the_same_mode_keeps_it()
    {
        // Start uses the 4, and the change to mode 2 uses the 7; the 9 stays undrawn.
        var random = new ScriptedRandom(4, 7, 9);
        var f = MenuFixture.Start(random, null, 1f / 60f);
        Assert.Equal(4, f.Int("CommandRight"));

        f.Press("button_pred_menu:0");
        Assert.Equal(4, f.Int("CommandRight"));
        f.Press("button_Select_player:0").Press("button_pred_menu:2");
        Assert.Equal(7, f.Int("CommandRight"));
    }

    [Fact]
    public void Choosing_the_drawn_opponents_team_draws_another_opponent()
    {
        var random = new ScriptedRandom(4, 7);
        var f = MenuFixture.Start(random, null, 1f / 60f);
        Assert.Equal(4, f.Int("CommandRight"));

        // Taking flag 4 collides with opponent 4, so 7 is drawn; flag 2 collides with nobody and
        // draws nothing.
        f.Press("button_pred_menu:0").Press("select_flag:4");

        Assert.Equal(7, f.Int("CommandRight"));
        Assert.Same(f.Menu.player_sprite.Head[7], f.Menu.Character_2[0].Sprite);
        f.Press("select_flag:2");
        Assert.Equal(7, f.Int("CommandRight"));
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void In_the_cup_a_stage_outside_the_bracket_gives_character_0(int stage, int opponent)
    {
        var f = MenuFixture.Start(("mode_game", 1));
        f.Menu.match_cup_class.mode_cup_status_stage = stage;
        // 99 differs from mode 1, so the step chooses again with the stage set above.
        f.Menu.mode_game_temp = 99;
        f.Host.Step();

        Assert.Equal(opponent, f.Int("CommandRight"));
    }
}
