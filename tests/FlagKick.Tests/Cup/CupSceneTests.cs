/*
 * Drives the cup through the real menu scene and checks what the player sees against what the
 * store holds. Each test starts from a CupFixture, which clicks through character and level
 * selection, plays matches with given scores and reloads the menu after each. The tests follow the
 * life of a cup: the draw, the simulated matches, the player's path through the bracket, the way
 * out with its podium and reward, then continuing, starting over and the locked levels. The
 * fixture's Record and Menu are looked up in the current scene on each use, so objects kept from
 * before a reload may belong to the scene that was left.
 */
using FlagKick.cup;
using FlagKick.localization;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using FlagKick.progress;
using L = FlagKick.localization.Localization;

namespace FlagKick.Tests.Cup;

[Collection("GameStatics")]
public sealed class CupSceneTests
{
    private static readonly Color Green = new(0, 255, 0, 255);
    private static readonly Color White = new(255, 255, 255, 255);

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(11)]
    public void A_new_draw_from_the_cup_level_panel_stores_sixteen_teams_every_score_unplayed_and_marks_the_players_match(int player)
    {
        var f = new CupFixture(seed: 5 + player).StartCup(1, player);

        var teams = Enumerable.Range(0, 16).Select(i => f.Prefs.GetInt(PrefKeys.cup_commatd_1_8(i))).ToArray();
        Assert.Single(teams, t => t == player);
        // These teams are sure of a slot: 1 to 10 for player 0, 0 to 9 and 11 for player 10, 0 to
        // 10 for player 11. The shuffle has mixed their order, so only their presence is checked.
        var inOrder = Enumerable.Range(0, 12).Where(t => t != player && (t < 11 || player == 10));
        Assert.All(inOrder, t => Assert.Contains(t, teams));
        Assert.All(teams, t => Assert.InRange(t, 0, 11));

        Assert.Equal(1, f.Prefs.GetInt(PrefKeys.cup_start));
        Assert.Equal(player, f.PlayerTeam);
        Assert.Equal(0, f.Stage);
        foreach (var (prefix, slots) in Stages)
        {
            for (var i = 0; i < slots; i++)
            {
                Assert.Equal(99, f.StoredScore(prefix, i));
            }
        }

        var slot = Array.IndexOf(teams, player);
        Assert.Equal(slot, f.Prefs.GetInt(PrefKeys.cell_player));
        // Opponents share a pair of slots, so flipping the lowest bit finds the other one (6 gives
        // 7, 7 gives 6), and slot / 2 is the box of their match.
        Assert.Equal(slot ^ 1, f.Prefs.GetInt(PrefKeys.cell_enemy));
        var r = f.Record;
        for (var k = 0; k < 8; k++)
        {
            Assert.Equal(k == slot / 2 ? Green : White, f.BoxColor(r.obj_1_8[k]));
            // Child 0 of a box holds the flags and child 1 the scores. The two are switched
            // separately, so a box can show its teams before the match is played.
            Assert.True(r.obj_1_8[k].GetChild(0).ActiveInHierarchy, "every last-sixteen box shows its flags");
            Assert.False(r.obj_1_8[k].GetChild(1).ActiveSelf, "no box shows scores before a match");
        }

        Assert.All(r.obj_1_4, b => Assert.False(b.GetChild(0).ActiveSelf));
        Assert.True(f.Shown("cup_info"));
        Assert.False(f.Shown("select_cup"));

        // The next frame picks the opponent from the player's match.
        Assert.Equal(teams[slot ^ 1], f.Prefs.GetInt(PrefKeys.CommandRight));
    }

    [Fact]
    public void After_the_last_sixteen_every_other_match_is_simulated_without_a_level_result_and_a_second_load_shows_the_same_bracket()
    {
        var f = new CupFixture(seed: 21);
        // The entry of level 2 answers a click only once level 1 is marked as won.
        f.Prefs.SetInt(PrefKeys.mode_cup_status(1), 1);
        f.StartCup(2).PlayMatch(3, 1);

        var scores = Enumerable.Range(0, 16).Select(i => f.StoredScore(PrefKeys.cup_commatd_score_1_8_prefix, i)).ToArray();
        for (var k = 0; k < 8; k++)
        {
            // A simulated score is 0 to 9 and a level match gets one more goal on one side, so 10
            // is possible and a tie is not.
            Assert.NotEqual(scores[2 * k], scores[(2 * k) + 1]);
            Assert.InRange(scores[2 * k], 0, 10);
            Assert.InRange(scores[(2 * k) + 1], 0, 10);
            Assert.Equal(scores[2 * k].ToString(), f.Record.obj_1_8[k].GetChild(1).GetChild(0).GetComponent<Platform.UI.UiText>()!.Text);
        }

        // The whole store is compared, so opening the menu again may neither draw new scores nor
        // pay coins a second time.
        var stored = f.Prefs.ToJson();
        // Cloned so that the comparison below does not depend on what the reload does to the
        // array.
        var quarterFinalists = (int[])f.Record.cup_commatd_1_4.Clone();
        f.OpenMenu();
        Assert.Equal(stored, f.Prefs.ToJson());
        Assert.Equal(quarterFinalists, f.Record.cup_commatd_1_4);

        // Each quarter-finalist is the winner of its match by the stored goals.
        var teams = f.Record.cup_commatd_1_8;
        for (var k = 0; k < 8; k++)
        {
            Assert.Equal(scores[2 * k] > scores[(2 * k) + 1] ? teams[2 * k] : teams[(2 * k) + 1], quarterFinalists[k]);
        }
    }

    [Fact]
    public void At_every_stage_the_players_slot_its_opponents_slot_and_the_green_box_follow_the_player()
    {
        var f = new CupFixture(seed: 8).StartCup(1, 4);
        (string Prefix, Func<int[]> Teams, Func<Platform.Core.GameObject[]> Boxes)[] stages =
        [
            ("1_4", () => f.Record.cup_commatd_1_4, () => f.Record.obj_1_4),
            ("1_2", () => f.Record.cup_commatd_1_2, () => f.Record.obj_1_2),
            ("final", () => f.Record.cup_commatd_final, () => [f.Record.obj_final]),
        ];

        foreach (var (_, teamsOf, boxesOf) in stages)
        {
            f.PlayMatch(2, 0);
            // Called only after PlayMatch, which loads the menu again, so the arrays and boxes
            // come from the scene now shown.
            var teams = teamsOf();
            // The winner of match k takes slot k of the next stage, so the player's slot halves
            // with each win, for example 13, 6, 3, 1.
            var slot = Array.IndexOf(teams, 4);
            Assert.True(slot >= 0, "the player moved on");
            Assert.Equal(slot, f.Prefs.GetInt(PrefKeys.cell_player));
            Assert.Equal(slot ^ 1, f.Prefs.GetInt(PrefKeys.cell_enemy));
            var boxes = boxesOf();
            for (var k = 0; k < boxes.Length; k++)
            {
                Assert.Equal(k == slot / 2 ? Green : White, f.BoxColor(boxes[k]));
            }

            Assert.Equal(teams[slot ^ 1], f.Prefs.GetInt(PrefKeys.CommandRight));
        }

        // Every last-sixteen box went back to white once the player left it behind.
        Assert.All(f.Record.obj_1_8, b => Assert.Equal(White, f.BoxColor(b)));
    }

    [Fact]
    public void After_a_lost_semi_final_the_player_is_in_the_third_place_box_and_plays_a_loser_of_the_other_semi_final()
    {
        var f = new CupFixture(seed: 13).StartCup(1, 2).PlayMatch(1, 0).PlayMatch(1, 0).PlayMatch(0, 1);

        // Stage 3 with status 0 is the lost semi-final: the cup goes on, but with the match for
        // third place instead of the final.
        Assert.Equal(3, f.Stage);
        Assert.Equal(0, f.Record.mode_cup_status_stage_status);
        var third = f.Record.cup_commatd_3rd_place;
        var slot = Array.IndexOf(third, 2);
        Assert.True(slot >= 0);
        Assert.DoesNotContain(2, f.Record.cup_commatd_final);
        Assert.Equal(Green, f.BoxColor(f.Record.obj_3rd_place));
        Assert.Equal(White, f.BoxColor(f.Record.obj_final));
        // The losers of the two semi-finals fill this array, so the slot beside the player's holds
        // the loser of the other one.
        Assert.Equal(third[slot ^ 1], f.Prefs.GetInt(PrefKeys.CommandRight));
        Assert.True(f.Record.obj_final.GetChild(0).ActiveSelf, "the final box shows the finalists' flags");
        Assert.False(f.Record.obj_final.GetChild(1).ActiveSelf, "but no score before it is played");
    }

    /// <summary>
    /// Results are read in pairs, one pair for each match: [1, 0, 1, 0, 0, 1, 3, 2] is two wins, a
    /// semi-final lost 0:1 and the match for third place won 3:2.
    /// </summary>
    public static TheoryData<string, int[], int, int[]> Places => new()
    {
        // name, results (player's goals, opponent's goals), place, levels x reward
        { "out in the last sixteen", [0, 1], 16, [] },
        { "out in the quarter-final", [2, 1, 1, 3], 8, [] },
        { "final won", [1, 0, 1, 0, 1, 0, 4, 2], 1, [] },
        { "final lost", [1, 0, 1, 0, 1, 0, 0, 2], 2, [] },
        { "third place won", [1, 0, 1, 0, 0, 1, 3, 2], 3, [] },
        { "third place lost", [1, 0, 1, 0, 0, 1, 2, 5], 4, [] },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_way_out_of_the_cup_gives_its_place_podium_label_and_reward_and_closing_pays_it_once(string way, int[] results, int place, int[] unused)
    {
        _ = unused;
        const int Level = 5;
        var f = new CupFixture(seed: 3);
        f.Prefs.SetInt(PrefKeys.mode_cup_status(4), 1);
        f.StartCup(Level, 7);
        for (var m = 0; m < results.Length; m += 2)
        {
            f.PlayMatch(results[m], results[m + 1]);
        }

        var menu = f.Menu;
        // The results appear only after Controller.ResultsDelay, so right after the last match the
        // panel is still hidden; AwaitResults then runs past the delay.
        Assert.False(f.Shown("cup_final"));
        f.AwaitResults();

        Assert.True(f.Shown("cup_final"), way);
        Assert.True(f.Shown("Match_cup_final"));
        Assert.False(f.Shown("cup_info"));
        Assert.Equal(place, menu.n_place_player);
        Assert.Equal(PlaceText.Compose(ResxLocalizationPackage.Shared, place), menu.Text_place.Text);
        Assert.Equal(place <= 3, f.Shown("podium_medal"));
        Assert.True(f.Menu.top_panel.ActiveInHierarchy, "the coins and the level stay in view");
        Assert.False(f.Shown("panel_choose_team"), "the character selection's heading is not the results'");
        var reward = place <= 3 ? 7000 / place : 0;
        // For level 5, whole division gives 7000, 3500 and 2333 coins for places 1 to 3, and the
        // label shows 0 for the other places.
        Assert.Equal(reward.ToString(), f.Record.Text_reward_money_cup.Text);

        // The player's figure takes its pedestal (or the spot beside the podium) and celebrates;
        // the podium figure of that place steps aside.
        var spot = place <= 3 ? place - 1 : 3;
        // Places 1 to 3 use points 0 to 2, while places 4, 8 and 16 share point 3.
        Assert.Equal(menu.point_pedestal[spot].Transform.Position, menu.Character_anim_1.Transform.Position);
        Assert.Equal("Action", menu.Character_1_Animator.CurrentState);
        for (var k = 0; k < 3; k++)
        {
            // The podium figures sit two levels below the object that is switched, hence the two
            // parents. From place 4 down all three stay visible.
            Assert.Equal(place != k + 1, f.Record.cup_Character_body[k].GameObject.Parent!.Parent!.ActiveInHierarchy);
        }

        var podium = new[] { menu.n_place_player_1, menu.n_place_player_2, menu.n_place_player_3 };
        var r = f.Record;
        if (place > 4)
        {
            // A player out at stage 1 or 2 never reaches the last matches, so the podium is ranked
            // by the goals of that stage. Three different teams are expected even though the draw
            // can hold a team more than once.
            Assert.DoesNotContain(7, podium);
            Assert.Equal(3, podium.Distinct().Count());
        }
        else
        {
            // The final's winner and loser, then the winner of the match for third place, by the goals shown.
            var finalFirst = r.cup_commatd_score_final[0] > r.cup_commatd_score_final[1];
            // The last matches may end level when they are simulated; the strict comparison then
            // puts the second team first, the same rule as on the podium.
            Assert.Equal(finalFirst ? r.cup_commatd_final[0] : r.cup_commatd_final[1], podium[0]);
            Assert.Equal(finalFirst ? r.cup_commatd_final[1] : r.cup_commatd_final[0], podium[1]);
            Assert.Equal(r.cup_commatd_score_3rd_place[0] > r.cup_commatd_score_3rd_place[1] ? r.cup_commatd_3rd_place[0] : r.cup_commatd_3rd_place[1], podium[2]);
            if (place <= 3)
            {
                Assert.Equal(7, podium[place - 1]);
            }
            else
            {
                Assert.DoesNotContain(7, podium);
            }
        }

        for (var k = 0; k < 3; k++)
        {
            if (place != k + 1)
            {
                // The hidden figure is left out. The others must carry the very sprite object of
                // their team's body, so references are compared.
                Assert.Same(menu.player_sprite.Body[podium[k]], f.Record.cup_Character_body[k].Sprite);
            }
        }

        // Taken after the match rewards were paid, so closing may add nothing but the cup's
        // reward.
        var coins = f.Prefs.GetInt(PrefKeys.pl_money);
        f.Host.Click("button_end_cup").Step();
        Assert.Equal(coins + reward, f.Prefs.GetInt(PrefKeys.pl_money));
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.cup_start));
        Assert.Equal(place == 1 ? 1 : 0, f.Prefs.GetInt(PrefKeys.mode_cup_status(Level)));
        // Winning marks the level just played and not the next one, which opens because of that
        // mark but keeps 0 itself.
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.mode_cup_status(Level + 1)));
        Assert.True(f.Shown("pred_menu") || f.Menu.pred_menu.ActiveInHierarchy);
        Assert.False(f.Shown("cup_final"));
        // The same figure serves the menu and the podium, so closing has to bring it back to its
        // menu point.
        Assert.Equal(menu.points_Character_anim[0].Transform.Position, menu.Character_anim_1.Transform.Position);

        // The character selection has its heading back.
        f.Host.Click("button_friendly").Step();
        Assert.True(f.Shown("panel_choose_team"));
    }

    [Fact]
    public void Continuing_a_cup_whose_results_were_shown_shows_them_again_and_only_closing_pays()
    {
        var f = new CupFixture(seed: 9).StartCup(1, 3);
        for (var m = 0; m < 4; m++)
        {
            // Four wins make a whole cup: last sixteen, quarter-final, semi-final and final.
            f.PlayMatch(2, 1);
        }

        f.AwaitResults();
        Assert.Equal(1, f.Menu.n_place_player);
        var coins = f.Prefs.GetInt(PrefKeys.pl_money);

        // The game is left without closing; the next start continues the cup from the first screen.
        f.OpenMenu();
        // The store still has cup_start set, but no match has just ended, so the first screen
        // appears and the cup button asks whether to continue.
        Assert.True(f.Menu.pred_menu.ActiveInHierarchy);
        f.Host.Click("button_cup").Step();
        Assert.True(f.Shown("panel_cup_confirmation"));
        f.Host.Click("button_cup_continue").Step();
        f.AwaitResults();
        Assert.True(f.Shown("cup_final"));
        // Showing the results a second time must not pay; the coins come with the closing button.
        Assert.Equal(coins, f.Prefs.GetInt(PrefKeys.pl_money));

        f.Host.Click("button_end_cup").Step();
        Assert.Equal(coins + 1000, f.Prefs.GetInt(PrefKeys.pl_money));
        Assert.Equal(1, f.Prefs.GetInt(PrefKeys.mode_cup_status(1)));
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.mode_cup_status(2)));

        // The cup-level panel now opens level 2, and only it.
        var entries = f.Record.panel_match_cup;
        for (var k = 0; k < 8; k++)
        {
            // Entry k stands for level k + 1, so k = 0 and k = 1 are levels 1 and 2.
            Assert.Equal(k <= 1, entries.GetChild(k).GetComponent<Platform.UI.UiButton>()!.Interactable);
        }
    }

    [Fact]
    public void Starting_over_keeps_the_old_bracket_until_the_new_draw_overwrites_it()
    {
        var f = new CupFixture(seed: 4).StartCup(1, 1).PlayMatch(3, 0);
        var before = Enumerable.Range(0, 16).Select(i => f.Prefs.GetInt(PrefKeys.cup_commatd_1_8(i))).ToArray();
        // Slot 0 has a score by now, played or simulated, so reading 99 at the end shows that the
        // new draw has reset it.
        var scores = f.StoredScore(PrefKeys.cup_commatd_score_1_8_prefix, 0);

        f.OpenMenu();
        f.Host.Click("button_cup").Step();
        f.Host.Click("button_cup_restart").Step();
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.cup_start));
        Assert.True(f.Menu.Select_player.ActiveInHierarchy);
        Assert.Equal(before, Enumerable.Range(0, 16).Select(i => f.Prefs.GetInt(PrefKeys.cup_commatd_1_8(i))));
        Assert.Equal(scores, f.StoredScore(PrefKeys.cup_commatd_score_1_8_prefix, 0));
        // Restarting clears cup_start but leaves the stage, teams and scores alone; they change
        // only when a level is clicked.
        Assert.Equal(1, f.Stage);

        f.Host.Click("button_select_play").Step();
        Assert.True(f.Shown("select_cup"));
        f.Host.Click("cup_level_1").Step();
        Assert.Equal(0, f.Stage);
        Assert.Equal(99, f.StoredScore(PrefKeys.cup_commatd_score_1_8_prefix, 0));
    }

    [Fact]
    public void On_a_fresh_installation_only_level_1_is_open_and_every_entry_shows_its_reward()
    {
        var f = new CupFixture().OpenMenu();
        f.Host.Click("button_cup").Step();
        f.Host.Click("button_select_play").Step();

        int[] rewards = [1000, 2000, 3000, 5000, 7000, 10000, 15000, 20000];
        var entries = f.Record.panel_match_cup;
        Assert.Equal(8, entries.ChildCount);
        for (var k = 0; k < 8; k++)
        {
            var entry = entries.GetChild(k);
            Assert.Equal(k == 0, entry.GetComponent<Platform.UI.UiButton>()!.Interactable);
            // Child 2 of an entry is painted black while its level is locked; child 3 holds the
            // cup's label and the reward.
            Assert.Equal(k == 0 ? White : new Color(0, 0, 0, 255), entry.GetChild(2).GetComponent<Platform.UI.UiGraphic>()!.Color);
            Assert.Equal(L.text_cup[0], entry.GetChild(3).GetChild(0).GetComponent<Platform.UI.UiText>()!.Text);
            Assert.Equal(rewards[k].ToString(), entry.GetChild(3).GetChild(1).GetComponent<Platform.UI.UiText>()!.Text);
        }

        // A locked level does not answer a click.
        f.Host.Click("cup_level_2").Step();
        // Starting a cup sets cup_start to 1, so a 0 here shows that the click on the locked entry
        // drew nothing.
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.cup_start));
    }

    /// <summary>
    /// The slots halve from stage to stage, and the final and the match for third place have two
    /// each: 32 scores in all.
    /// </summary>
    private static readonly (string Prefix, int Slots)[] Stages =
    [
        (PrefKeys.cup_commatd_score_1_8_prefix, 16), (PrefKeys.cup_commatd_score_1_4_prefix, 8), (PrefKeys.cup_commatd_score_1_2_prefix, 4),
        (PrefKeys.cup_commatd_score_final_prefix, 2), (PrefKeys.cup_commatd_score_3rd_place_prefix, 2),
    ];
}
