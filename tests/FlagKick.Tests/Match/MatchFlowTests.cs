/*
 * Plays matches in the headless host and checks the director's rules: countdowns, goals, extra
 * time, idling, pausing, restarting, results and set-up. A test starts a MatchFixture, usually
 * with ToKickOff, then acts through Score, button_paused or the input feed and steps frames before
 * reading the director. Score only raises the static goal_command counters; the director notices
 * them in the next frame. The fixture's ball pinning keeps real goals from disturbing these
 * counts. The director is looked up again on each access, so after a scene change it is the new
 * scene's one.
 */
using System.Numerics;
using Texts = FlagKick.localization.Localization;
using FlagKick.match;
using FlagKick.progress;

namespace FlagKick.Tests.Match;

/// <summary>
/// goal_command is static and shared by every match in the process. xUnit runs the classes of one
/// collection one after another, which keeps their goals from mixing.
/// </summary>
[Collection("GameStatics")]
public class MatchFlowTests
{
    [Fact]
    public void The_opening_countdown_freezes_the_field_and_shows_2_at_exactly_2_5_and_1_5_seconds()
    {
        // A quarter of a second is exact in binary, so twelve frames take the countdown from 3 to
        // exactly 0 and land right on its boundaries.
        var f = MatchFixture.Start(0.25f);
        // One label per frame. The second sample is taken at 2.5 and the sixth at 1.5, and both
        // must read 2: the upper bound belongs to 2 and so does the lower.
        var seen = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            f.Step();
            seen.Add(f.CountdownShown ? f.Countdown : "-");
            // The twelfth frame ends the countdown and sets the ball free, so only the first
            // eleven must find it frozen.
            if (i < 11)
            {
                Assert.False(f.Director.ball.GetComponent<Platform.Physics.Rigidbody2D>()!.Simulated);
            }
        }

        // 2.75 2.5 2.25 2.0 1.75 1.5 1.25 1.0 0.75 0.5 0.25 0: 3 for half a second, then 2 for one,
        // 1 for half a second and GO! for the last second; the whistle in the frame it reaches 0.
        Assert.Equal(new[] { "3", "2", "2", "2", "2", "2", "1", "GO!", "GO!", "GO!", "GO!", "-" }, seen);
        Assert.Same(MatchFixture.Whistle, f.LastSound);
        Assert.True(f.Director.ball.GetComponent<Platform.Physics.Rigidbody2D>()!.Simulated);
        // The clock is still full: the frame that ends the countdown takes nothing from the match
        // time.
        Assert.Equal(60f, f.Director.ClockSeconds);
    }

    [Fact]
    public void A_goal_stops_the_clock_for_four_and_a_half_seconds_and_restarts_the_ball_on_the_conceding_side()
    {
        var f = MatchFixture.Start().ToKickOff().Seconds(5f);
        f.Score(1, 0).Step();
        // Read after the frame that noticed the goal, so this is the value the clock has to hold
        // during the stop.
        var before = f.Director.ClockSeconds;

        Assert.Equal("1", f.Director.text_score_command_left.Text);
        Assert.Same(MatchFixture.Goal1, f.LastSound);
        Assert.Equal(Texts.text_match[1], f.Countdown);
        f.PinBall = false;
        Assert.True(f.Director.ball.Transform.Position.X > 0f, "the left side scored, so the right side kicks off");
        Assert.Equal(f.Director.spawn_player_left.Transform.Position, f.Director.PlayerControls[0].Transform.Position);

        f.PinBall = true;
        // At 60 frames a second the stop lasts 270 frames. 4.45 s is 267 of them, so the clock
        // must not have moved; the 12 frames after that cross the end and it must run again.
        f.Seconds(4.45f);
        Assert.Equal(before, f.Director.ClockSeconds, 3);
        f.Seconds(0.2f);
        Assert.True(f.Director.ClockSeconds < before);

        // Play is running again, so the mirrored goal goes through the same path with sides
        // swapped.
        f.Score(0, 1).Step();
        f.PinBall = false;
        Assert.True(f.Director.ball.Transform.Position.X < 0f, "the right side scored, so the left side kicks off");
        Assert.Same(MatchFixture.Goal2, f.LastSound);
        Assert.Equal("1", f.Director.text_score_command_right.Text);
    }

    [Fact]
    public void A_draw_at_full_time_goes_to_golden_goal_extra_time_which_the_first_goal_ends()
    {
        var f = MatchFixture.Start().ToKickOff();
        // The limit of 70 s leaves room for the 60 s clock to run out at 0:0.
        f.Until(x => x.Director.InExtraTime, 70f);

        Assert.Same(MatchFixture.FinalWhistle, f.LastSound);
        Assert.Equal(Texts.text_match[3], f.Countdown);
        f.PinBall = false;
        Assert.Equal(f.Director.spawn_ball_start.Transform.Position, f.Director.ball.Transform.Position);
        Assert.Equal(f.Director.spawn_player_right.Transform.Position, f.Director.PlayerControls[1].Transform.Position);
        f.PinBall = true;

        // Extra time has a countdown of its own, skipped here. After it the clock runs on below
        // zero, so 1.6 s of play shows as -2.
        f.ToKickOff().Seconds(1.6f);
        Assert.Equal("-2", f.Director.text_time_match.Text);
        Assert.False(f.Director.MatchEnded);

        f.Score(0, 1).Step();
        // The golden goal takes two frames: the first ends extra time, the second decides the
        // match. Checking MatchEnded after the first would be too early.
        Assert.False(f.Director.InExtraTime);
        f.Step();
        Assert.True(f.Director.MatchEnded);
        Assert.Same(MatchFixture.FinalWhistle, f.LastSound);
        Assert.Equal(Texts.text_match[5], f.Director.text_info_finish.Text);
        // The result panel comes up some time after the decision, so wait before checking it. The
        // human's side lost this friendly, so the purse stays at 0.
        f.Seconds(5f);
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.pl_money));
        Assert.True(f.Director.panel_finish.ActiveInHierarchy);
        Assert.False(f.Director.top_panel.ActiveInHierarchy);
        Assert.False(f.Director.Panel_control.ActiveInHierarchy);
    }

    [Fact]
    public void An_idle_human_returns_to_the_spawn_after_ten_seconds_of_running_clock_whatever_jump_and_kick_do()
    {
        var f = MatchFixture.Start().ToKickOff();
        var feed = f.Host.Engine.Input.Feed;
        feed.SetAction("jump", true);
        feed.SetAction("kick", true);
        var human = f.Director.PlayerControls[0];
        f.Seconds(9.5f);
        // Moved off the spawn by hand, since otherwise a return would not show in X. The time so
        // far is 9.5 s, then 9.8 s at the first check, still short of ten, and 10.1 s at the
        // second.
        human.Transform.Position = new Vector2(-1f, human.Transform.Position.Y);
        f.Seconds(0.3f);
        Assert.NotEqual(f.Director.spawn_player_left.Transform.Position.X, human.Transform.Position.X);

        f.Seconds(0.3f);
        Assert.Equal(f.Director.spawn_player_left.Transform.Position.X, human.Transform.Position.X);

        feed.SetAction("jump", false);
        feed.SetAction("kick", false);
        feed.SetAction("right", true);
        f.Seconds(0.5f);
        // A held direction keeps the idle time at its full 10, so exact equality is right here;
        // jump and kick had no such effect above.
        Assert.True(f.Director.IdleSeconds == 10f);
        Assert.True(human.Transform.Position.X > f.Director.spawn_player_left.Transform.Position.X);
    }

    [Fact]
    public void Countdowns_do_not_count_toward_the_idle_rule()
    {
        var f = MatchFixture.Start().ToKickOff().Seconds(6f);
        f.Score(1, 0).Step();
        var idle = f.Director.IdleSeconds;
        // 4.4 s is 264 frames, inside the 270 of the goal stop, so no running clock slips into the
        // measurement.
        f.Seconds(4.4f);
        Assert.Equal(idle, f.Director.IdleSeconds, 4);
    }

    [Fact]
    public void Pausing_during_the_goal_announcement_holds_it_and_resuming_continues()
    {
        var f = MatchFixture.Start().ToKickOff().Seconds(2f);
        f.Score(1, 0).Seconds(1f);
        // The argument picks the action: 0 toggles the pause, 1 restarts the match and 2 goes to
        // the menu.
        f.Director.button_paused(0);
        Assert.Same(MatchFixture.Click, f.LastSound);
        Assert.Equal(0f, f.Host.Engine.Time.TimeScale);
        Assert.True(f.Director.panel_paused.ActiveInHierarchy);
        // Ten seconds of frames pass at time scale 0, far longer than the whole goal stop, so any
        // unscaled timer would show.
        f.Seconds(10f);
        Assert.Equal(3f, f.Director.CountdownSeconds);
        Assert.Equal(Texts.text_match[1], f.Countdown);

        f.Director.button_paused(0);
        // The goal stop is 1.5 s of announcement, with the countdown waiting at 3, then the 3 s
        // countdown. One second ran before the pause; 0.45 more makes 1.45 and it still waits, and
        // another 0.2 makes 1.65 and it has begun.
        f.Seconds(0.45f);
        Assert.Equal(3f, f.Director.CountdownSeconds);
        f.Seconds(0.2f);
        Assert.True(f.Director.CountdownSeconds < 3f);
        Assert.False(f.Director.panel_paused.ActiveInHierarchy);
    }

    [Fact]
    public void Escape_and_losing_the_window_focus_pause_the_match_and_only_the_player_resumes_it()
    {
        var f = MatchFixture.Start().ToKickOff();
        var feed = f.Host.Engine.Input.Feed;
        feed.SetKey(Platform.Input.Key.Escape, true);
        f.Step();
        // The key is released and a frame run before the next press, so that press counts as a new
        // one.
        feed.SetKey(Platform.Input.Key.Escape, false);
        f.Step();
        Assert.True(f.Director.IsPaused);
        feed.SetKey(Platform.Input.Key.Escape, true);
        f.Step();
        feed.SetKey(Platform.Input.Key.Escape, false);
        Assert.False(f.Director.IsPaused);

        f.Host.Engine.NotifyApplicationPause(true);
        f.Step();
        Assert.True(f.Director.IsPaused);
        // Getting the focus back must not resume the match by itself; three frames give a delayed
        // resume time to show.
        f.Host.Engine.NotifyApplicationPause(false);
        f.Step(3);
        Assert.True(f.Director.IsPaused);
    }

    [Fact]
    public void Restart_begins_a_new_match_at_nil_nil_with_a_full_clock_and_normal_speed()
    {
        var f = MatchFixture.Start().ToKickOff().Seconds(3f);
        // Leaves a score in the static counters, and the pause below sets the time scale to 0.
        // Both outlive the scene, so the restart has to reset them.
        f.Score(2, 1).Seconds(1f);
        f.Director.button_paused(0);
        // Kept in a variable because f.Director finds the new scene's director once the restart
        // has gone through.
        var old = f.Director;
        old.button_paused(1);
        f.Step(2);

        var fresh = f.Director;
        Assert.NotSame(old, fresh);
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
        Assert.Equal(new[] { 0, 0 }, UI_element.goal_command);
        Assert.Equal(60f, fresh.ClockSeconds);
        Assert.Equal("0", fresh.text_score_command_left.Text);
    }

    [Fact]
    public void The_result_panel_menu_button_loads_the_menu_and_leaves_the_time_scale_alone()
    {
        var f = MatchFixture.Start().ToKickOff();
        f.Score(1, 0).Until(x => x.Director.panel_finish.ActiveInHierarchy);
        Assert.False(f.Director.button_pause!.Interactable);

        // The gamepad's pause button: Escape here is the panel's way back to the menu.
        f.Host.Engine.Input.Feed.SetGamepadButton(Platform.Input.GamepadButton.Start, true);
        f.Step();
        f.Host.Engine.Input.Feed.SetGamepadButton(Platform.Input.GamepadButton.Start, false);
        // Start pauses during play, but with the result shown it must not put the pause state on
        // top.
        Assert.False(f.Director.IsPaused);

        f.Director.button_paused(2);
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
        f.Step();
        Assert.Equal("menu", f.Host.Scene.Name);
    }

    [Fact]
    public void A_goal_counted_in_the_deciding_frame_or_later_changes_nothing_and_nothing_is_paid_twice()
    {
        var f = MatchFixture.Start(MatchFixture.Dt, (PrefKeys.mode_game, 2), (PrefKeys.mode_elimination_round, 1)).ToKickOff();
        // Until stops as the clock reaches zero, one frame before the match is decided, so the
        // component added next takes part in the deciding frame.
        f.Score(1, 0).Until(x => x.Director.ClockSeconds <= 0f);
        f.Director.GameObject.AddComponent<LateGoal>();
        f.Step();
        Assert.True(f.Director.MatchEnded);
        f.Seconds(8f);
        // Three goals for the other side would turn the win into a loss if the score were read
        // again, and the extra 8 s would show a second payment.
        f.Score(0, 3).Seconds(8f);

        Assert.Equal(10 + 200, f.Prefs.GetInt(PrefKeys.pl_money));
        Assert.Equal(2, f.Prefs.GetInt(PrefKeys.mode_elimination_round));
        Assert.Equal(1, f.Prefs.GetInt(PrefKeys.player_victories));
        Assert.Equal("1:0", f.Director.text_finish_score.Text);
        Assert.Equal("1", f.Director.text_score_command_left.Text);
        // A goal that still counted would have started a new goal stop and run this down from 3.
        Assert.Equal(3f, f.Director.CountdownSeconds);
        Assert.True(f.Director.panel_finish.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void Restart_buttons_show_only_in_friendly_matches(int mode, bool shown)
    {
        var f = MatchFixture.Start(MatchFixture.Dt, (PrefKeys.mode_game, mode)).Step();
        // ActiveSelf reads the button's own flag. The result panel is hidden at this point, so
        // ActiveInHierarchy would give false in every mode.
        Assert.Equal(shown, f.Director.button_restart_match.ActiveSelf);
        Assert.Equal(shown, f.Director.button_restart_finish!.ActiveSelf);
    }

    [Fact]
    public void The_set_up_takes_both_characters_and_flags_from_the_store()
    {
        // One stored number picks a team everywhere: 4 is the flag enum's value, the flag sprite's
        // index and the body parts' index. A stored music_game of 1 switches the music object off.
        var f = MatchFixture.Start(MatchFixture.Dt, (PrefKeys.id_player, 4), (PrefKeys.CommandRight, 10), (PrefKeys.music_game, 1)).Step();
        var d = f.Director;
        Assert.Equal(UI_element.CommandFlag.Japan, d.CommandLeft);
        Assert.Equal(UI_element.CommandFlag.Canada, d.CommandRight);
        Assert.Same(d.sprite_flag[4], d.flag_command_left.Sprite);
        Assert.Same(d.sprite_flag[10], d.flag_command_right.Sprite);
        Assert.Same(d.player_sprite.Head[4], d.PlayerControls[0].Head.Sprite);
        Assert.Same(d.player_sprite.RightShoes[10], d.PlayerControls[1].RightShoes.Sprite);
        Assert.True(d.PlayerControls[1].AI_player);
        Assert.False(d.PlayerControls[0].AI_player);
        Assert.False(d.music_game.ActiveSelf);
        Assert.Equal(Texts.text_match[0], d.text_paused.Text);
    }

    /// <summary>Counts a goal for the computer in its first frame, after the director decided the match.</summary>
    private sealed class LateGoal : Platform.Core.Component, Platform.Core.IUpdate
    {
        /// <summary>
        /// Limits the component to a single goal; without it every frame would add another.
        /// </summary>
        private bool done;

        void Platform.Core.IUpdate.Update()
        {
            if (!done)
            {
                done = true;
                UI_element.goal_command[0]++;
            }
        }
    }
}
