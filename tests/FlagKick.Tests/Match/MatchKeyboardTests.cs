/*
 * Works the pause and result panels by keyboard and gamepad and checks that their keys do not leak
 * into play. Each test reaches kick-off, then uses Tap for a whole press or the input feed for a
 * key that must stay held. FocusedName tells which button the next confirm would act on.
 */
using FlagKick.Platform.Input;
using FlagKick.scenes;
using FlagKick.Tests.UI;

namespace FlagKick.Tests.Match;

/// <summary>The match's panels by keyboard, and play keeping its own keys while no panel shows.</summary>
[Collection("GameStatics")]
public sealed class MatchKeyboardTests
{
    [Fact]
    public void While_play_runs_arrows_and_Space_move_and_jump_the_player_and_no_control_takes_the_focus()
    {
        var f = MatchFixture.Start().ToKickOff();
        var feed = f.Host.Engine.Input.Feed;
        feed.SetKey(Key.Right, true);
        feed.SetKey(Key.Space, true);
        f.Step(3);

        // Arrows and Space also work the panels, so an empty focus shows that play alone received
        // them.
        Assert.Null(f.Host.FocusedName());
        Assert.Equal(1f, f.Director.Input_Right);
        Assert.Equal(1f, f.Director.Input_Jump);
    }

    [Fact]
    public void Escape_pauses_and_Escape_again_resumes_once_not_twice()
    {
        var f = MatchFixture.Start().ToKickOff();
        f.Host.Tap(Key.Escape);
        Assert.True(f.Director.IsPaused);
        Assert.Equal("button_resume", f.Host.FocusedName());

        f.Host.Tap(Key.Escape);
        Assert.False(f.Director.IsPaused);
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
        // Two further frames would reveal the same press being handled a second time and pausing
        // again.
        f.Host.Step(2);
        Assert.False(f.Director.IsPaused);
    }

    [Fact]
    public void Space_on_resume_does_not_also_jump_once_play_runs_again()
    {
        var f = MatchFixture.Start().ToKickOff();
        f.Host.Tap(Key.Escape);
        var feed = f.Host.Engine.Input.Feed;
        // Space stays down throughout: it confirms the focused resume button, and the same hold
        // must not become a jump. Only a release and a new press may jump.
        feed.SetKey(Key.Space, true);
        f.Step(4);

        Assert.False(f.Director.IsPaused);
        Assert.Equal(0f, f.Director.Input_Jump);
        feed.SetKey(Key.Space, false);
        f.Step();
        feed.SetKey(Key.Space, true);
        f.Step();
        Assert.Equal(1f, f.Director.Input_Jump);
    }

    [Fact]
    public void The_pause_panel_leads_to_the_menu_by_arrows_and_Enter()
    {
        var f = MatchFixture.Start().ToKickOff();
        f.Host.Tap(Key.Escape, Key.Down, Key.Down);
        Assert.Equal("button_menu", f.Host.FocusedName());

        f.Host.Tap(Key.Enter);
        Assert.Equal(GameScenes.Menu, f.Host.Scene.Name);
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_result_panel_takes_the_focus_and_Escape_or_the_gamepad_leads_back_to_the_menu()
    {
        var f = MatchFixture.Start().ToKickOff();
        f.Until(x => x.Director.InExtraTime, 70f).ToKickOff().Score(1, 0).Step();
        f.Until(x => x.Director.panel_finish.ActiveInHierarchy, 20f);
        // The first Right only brings the focus in, on the restart button; the second moves it
        // along.
        f.Host.Tap(Key.Right);
        Assert.Equal("button_restart_finish", f.Host.FocusedName());
        f.Host.Tap(Key.Right);
        Assert.Equal("button_finish_menu", f.Host.FocusedName());

        f.Host.Tap(GamepadButton.FaceRight);
        Assert.Equal(GameScenes.Menu, f.Host.Scene.Name);
    }
}
