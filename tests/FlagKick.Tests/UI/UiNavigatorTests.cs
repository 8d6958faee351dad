/*
 * Drives the interface's navigator through a headless host: a test feeds key, gamepad or pointer
 * input, lets frames run, then reads the focused name, the buttons pressed and whether the game
 * may still see the key. Host builds the same screen for each test and fills the dialog and
 * dropdown fields, so it has to run before either is used. Its button callbacks write to the
 * pressed list, which shows both what was pressed and in which order. Many tests spend their first
 * tap on merely showing the focus on a1, and only the second one moves it.
 */
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.UI;

/// <summary>
/// Keyboard and gamepad focus on a small screen: a 3 × 2 grid of buttons (a1 a2 a3 over b1 b2 b3,
/// b3 a back button), a drop-down under the grid and a dialog that can open over everything.
/// </summary>
public sealed class UiNavigatorTests
{
    /// <summary>
    /// Names in the order of their presses. The test framework makes a new instance of the class
    /// for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> pressed = new();
    private GameObject dialog = null!;
    private UiDropdown dropdown = null!;

    [Fact]
    public void The_first_key_shows_the_focus_on_the_first_control_and_arrows_then_move_to_the_nearest_one_that_way()
    {
        var host = Host();
        Assert.Null(host.FocusedName());

        host.Tap(Key.Right);
        Assert.Equal("a1", host.FocusedName());
        Assert.True(host.Engine.Ui.Navigator.ShowsFocus);

        var path = new List<string?>();
        foreach (var key in new[] { Key.Right, Key.Right, Key.Right, Key.Down, Key.Left, Key.Down, Key.Up, Key.Up })
        {
            host.Tap(key);
            path.Add(host.FocusedName());
        }

        // No wrap at the right edge; from b2, Down reaches the drop-down below the grid's middle.
        Assert.Equal(["a2", "a3", "a3", "b3", "b2", "language", "b2", "a2"], path);
        Assert.Empty(pressed);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.KpEnter)]
    public void Enter_or_Space_presses_the_focused_button_and_the_key_is_the_interfaces_until_released(Key key)
    {
        // Down only brings up the focus on a1; Right then moves it to a2.
        var host = Host().Tap(Key.Down, Key.Right);
        Assert.Equal("a2", host.FocusedName());

        host.Engine.Input.Feed.SetKey(key, true);
        host.Step();
        Assert.Equal(["a2"], pressed);
        // The key is still held in the feed, yet the game reads it as up, because the press went
        // to the button. Holding it for five more frames must neither press again nor hand the key
        // back; only a release and a new press count.
        Assert.False(host.Engine.Input.GetKey(key));
        host.Step(5);
        Assert.False(host.Engine.Input.GetKey(key));
        Assert.Equal(["a2"], pressed);

        host.Engine.Input.Feed.SetKey(key, false);
        host.Step();
        host.Engine.Input.Feed.SetKey(key, true);
        host.Step();
        Assert.Equal(["a2", "a2"], pressed);
    }

    [Fact]
    public void The_gamepad_moves_with_the_d_pad_and_the_stick_and_presses_with_the_bottom_face_button()
    {
        var host = Host().Tap(GamepadButton.DpadDown);
        Assert.Equal("a1", host.FocusedName());
        host.Tap(GamepadButton.DpadDown);
        Assert.Equal("b1", host.FocusedName());

        // One frame of a far-pushed stick counts as one step to the right, from b1 to b2. It goes
        // back to 0 at once so that the step is not repeated.
        host.Engine.Input.Feed.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        host.Step();
        host.Engine.Input.Feed.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        host.Step();
        Assert.Equal("b2", host.FocusedName());

        host.Tap(GamepadButton.FaceDown);
        Assert.Equal(["b2"], pressed);
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause()
    {
        var host = Host().Tap(Key.Right);
        host.Engine.Input.Feed.SetKey(Key.Right, true);
        host.Step();
        Assert.Equal("a2", host.FocusedName());
        // The press itself moved the focus to a2. After 0.3 s nothing more has happened and after
        // 0.5 s it is on a3, so the first repeat must fall between the two.
        host.Run(0.3f);
        Assert.Equal("a2", host.FocusedName());
        host.Run(0.2f);
        Assert.Equal("a3", host.FocusedName());
    }

    [Fact]
    public void An_open_dialog_keeps_the_focus_and_Escape_takes_its_own_back_route_then_the_screens()
    {
        var host = Host().Tap(Key.Down, Key.Right);
        dialog.SetActive(true);
        host.Step();

        // The old focus lies under the dim layer now: the dialog's first control takes it.
        Assert.Equal("ok", host.FocusedName());
        foreach (var key in new[] { Key.Up, Key.Left, Key.Down })
        {
            host.Tap(key);
            Assert.True(host.FocusedName() is "ok" or "close", host.FocusedName());
        }

        // Escape presses the dialog's Cancel button, whose callback hides the dialog. The next
        // Escape therefore reaches b3, the screen's own Cancel button.
        host.Tap(Key.Escape);
        Assert.Equal(["close"], pressed);
        Assert.False(dialog.ActiveSelf);

        host.Tap(Key.Escape);
        Assert.Equal(["close", "b3"], pressed);
    }

    [Fact]
    public void Escape_without_a_back_route_calls_the_fallback_or_else_is_left_to_the_game()
    {
        var host = Host();
        // With b3 hidden and the dialog closed, no active button is marked Cancel, so Escape has
        // no back route.
        host.Scene.Find("b3")!.SetActive(false);
        host.Step();

        // Fed by hand instead of tapped, because the key has to be read in the frame of its press,
        // before the release.
        host.Engine.Input.Feed.SetKey(Key.Escape, true);
        host.Step();
        Assert.True(host.Engine.Input.GetKeyDown(Key.Escape));
        host.Engine.Input.Feed.SetKey(Key.Escape, false);
        host.Step();

        var asked = 0;
        host.Engine.Ui.Navigator.CancelFallback = () => asked++;
        host.Engine.Input.Feed.SetKey(Key.Escape, true);
        host.Step();
        Assert.Equal(1, asked);
        Assert.False(host.Engine.Input.GetKeyDown(Key.Escape));
        Assert.Empty(pressed);
    }

    [Fact]
    public void A_full_screen_overlay_over_every_scene_keeps_Escape_from_the_screens_fallback()
    {
        var host = Host();
        var asked = 0;
        host.Engine.Ui.Navigator.CancelFallback = () => asked++;
        host.Scene.Find("b3")!.SetActive(false);
        // Lies in the persistent scene, stretched over the whole screen, and takes raycasts, so it
        // covers the screen below. It has no Cancel button of its own: Escape must do nothing at
        // all.
        var overlay = UiNode.Create(host.Engine.Scenes.Persistent, "ad", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        overlay.RaycastTarget = true;
        host.Step();

        host.Tap(Key.Escape);
        Assert.Equal(0, asked);

        host.Engine.Scenes.Persistent.Destroy(overlay.GameObject);
        host.Step().Tap(Key.Escape);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void The_mouse_moves_the_focus_and_hides_the_ring_and_the_first_key_after_it_only_shows_it()
    {
        var host = Host().Tap(Key.Down);
        Assert.Equal("a1", host.FocusedName());

        host.MovePointerTo("b2");
        Assert.Equal("b2", host.FocusedName());
        Assert.False(host.Engine.Ui.Navigator.ShowsFocus);

        // The pointer had hidden the ring, so this key only shows it again on b2; the next one
        // moves to b3.
        host.Tap(Key.Right);
        Assert.Equal("b2", host.FocusedName());
        Assert.True(host.Engine.Ui.Navigator.ShowsFocus);
        host.Tap(Key.Right);
        Assert.Equal("b3", host.FocusedName());
    }

    [Fact]
    public void A_dropdown_opens_with_Enter_its_entries_take_the_focus_and_Escape_closes_it()
    {
        var host = Host().Tap(Key.Down, Key.Down, Key.Down);
        Assert.Equal("language", host.FocusedName());

        host.Tap(Key.Enter);
        Assert.True(dropdown.IsOpen);
        Assert.Equal("language item 0", host.FocusedName());
        host.Tap(Key.Escape);
        Assert.False(dropdown.IsOpen);
        // Escape closed the list and went no further, or b3 would have been pressed.
        Assert.Empty(pressed);

        // Enter opens the list on entry 0, two Downs lead to entry 2, and Enter picks it, which
        // closes the list and gives the focus back to the dropdown.
        host.Tap(Key.Enter, Key.Down, Key.Down, Key.Enter);
        Assert.Equal(2, dropdown.Value);
        Assert.False(dropdown.IsOpen);
        Assert.Equal("language", host.FocusedName());
    }

    [Fact]
    public void Navigating_allocates_nothing()
    {
        var host = Host();
        var feed = host.Engine.Input.Feed;
        var keys = new[] { Key.Right, Key.Down, Key.Left, Key.Up };
        // These frames run before the count starts, so that what is allocated once, on first use,
        // stays out of it.
        for (var i = 0; i < 40; i++)
        {
            feed.SetKey(keys[i % 4], (i & 1) == 0);
            host.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 400; i++)
        {
            // Two frames per key, down on the even one and up on the odd one: 0 and 1 tap Right, 2
            // and 3 tap Down. The 400 frames make 50 rounds of the four arrows.
            feed.SetKey(keys[(i / 2) % 4], (i & 1) == 0);
            host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_control_left_out_of_navigation_never_takes_the_focus_and_its_keys_pass_to_the_game()
    {
        var host = Host();
        // Has to name each control of the open screen, since one left navigable would take the
        // focus and the key with it.
        foreach (var name in new[] { "a1", "a2", "a3", "b1", "b2", "b3", "language" })
        {
            host.Scene.Find(name)!.GetComponent<UiSelectable>()!.Navigable = false;
        }

        host.Engine.Input.Feed.SetKey(Key.Right, true);
        host.Step();
        Assert.Null(host.FocusedName());
        Assert.True(host.Engine.Input.GetKey(Key.Right));
    }

    private HeadlessHost Host() => UiScene.Run(scene =>
    {
        var screen = UiScene.Screen(scene);
        string[] names = ["a1", "a2", "a3", "b1", "b2", "b3"];
        for (var i = 0; i < 6; i++)
        {
            // A local of the loop body, so each callback keeps its own name. Reading names[i]
            // inside the callback would see i after the loop, at 6, and throw.
            var name = names[i];
            // Column from i % 3, row from i / 3: b2 is i = 4 and lands at (300 + 500, 200 + 300) =
            // (800, 500). The expected paths of the arrow tests rest on these places.
            var button = UiScene.Button(screen, name, new Vector2(300 + (i % 3 * 500), 200 + (i / 3 * 300)), new Vector2(300, 150), _ => pressed.Add(name), i);
            button.Cancel = name == "b3";
        }

        var node = UiNode.Create(screen, "language", UiAnchor.TopLeft, new Vector2(750, 800), new Vector2(400, 80));
        node.GameObject.AddComponent<UiPanel>();
        dropdown = node.GameObject.AddComponent<UiDropdown>();
        dropdown.Options.AddRange(["one", "two", "three"]);

        dialog = UiNode.Create(scene, "dialog", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject;
        // Lets the dialog's full-screen layer cover the controls beneath it, which is what takes
        // the focus away from them while it is open.
        UiNode.Of(dialog).RaycastTarget = true;
        var card = UiNode.Create(dialog, "card", UiAnchor.Center, Vector2.Zero, new Vector2(800, 400));
        card.GameObject.AddComponent<UiPanel>();
        UiScene.Button(card.GameObject, "ok", new Vector2(50, 200), new Vector2(300, 120), _ => pressed.Add("ok"), 0);
        UiScene.Button(card.GameObject, "close", new Vector2(450, 200), new Vector2(300, 120), _ =>
        {
            pressed.Add("close");
            dialog.SetActive(false);
        }, 0).Cancel = true;
        // Hidden only once it is built; a test opens it with SetActive and then needs a frame for
        // the focus to move in.
        dialog.SetActive(false);
    });
}
