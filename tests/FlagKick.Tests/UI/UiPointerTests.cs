/*
 * Plays pointer input through a headless host and checks which control receives it, in what order,
 * and what a button makes of it. Many tests begin with HostWithButton, which sets the button field
 * and sends its clicks to the clicks list; others build their own scene and log enter, exit, down
 * and up through UiScene.PointerLog. The host's press, move and release calls can be chained, and
 * assertions between them see the effect at once. The last tests cover allocation and the text
 * version counter.
 */
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.UI;

public sealed class UiPointerTests
{
    private readonly List<int> clicks = new();
    /// <summary>
    /// Set by HostWithButton, so a test must call that before touching the button.
    /// </summary>
    private UiButton button = null!;

    [Fact]
    public void A_click_calls_the_handler_once_with_the_buttons_argument()
    {
        var host = HostWithButton();
        host.Click("button_restart");
        // Extra frames after the release would reveal a click that is delivered again.
        host.Step(5);

        Assert.Equal([7], clicks);
    }

    [Fact]
    public void No_click_while_the_button_is_not_interactable()
    {
        var host = HostWithButton();
        button.Interactable = false;
        host.Click("button_restart");

        Assert.Empty(clicks);
    }

    [Fact]
    public void Releasing_outside_the_button_cancels_the_click()
    {
        var host = HostWithButton();
        // A click needs both press and release on the button. The release point (1500, 900) lies
        // outside the panel too.
        host.PressOn("button_restart").MovePointer(new Vector2(1500, 900)).ReleasePointer();

        Assert.Empty(clicks);
    }

    [Fact]
    public void Pressing_outside_and_releasing_over_the_button_is_no_click()
    {
        var host = HostWithButton();
        var centre = host.CanvasRectOf("button_restart").Center;
        // The reverse case: the press landed elsewhere, so the button isn't the pressed control
        // and the release over it doesn't count.
        host.PressPointer(new Vector2(1500, 900)).MovePointer(centre).ReleasePointer();

        Assert.Empty(clicks);
    }

    [Fact]
    public void Sliding_off_and_back_on_before_release_still_clicks()
    {
        var host = HostWithButton();
        var centre = host.CanvasRectOf("button_restart").Center;
        // Leaving only suspends the click: the button stays the press target while the pointer is
        // held, and where the release happens decides.
        host.PressPointer(centre).MovePointer(new Vector2(1500, 900)).MovePointer(centre).ReleasePointer();

        Assert.Equal([7], clicks);
    }

    [Fact]
    public void A_hidden_parent_hides_its_children_from_the_pointer()
    {
        var host = HostWithButton();
        host.Scene.Find("panel_paused")!.SetActive(false);
        host.Click("button_restart");
        Assert.Empty(clicks);
        // The rectangle of a hidden node can still be read, which gives the hit test a point where
        // the button was. Null shows that neither the button nor its panel is found there.
        Assert.Null(host.Engine.Ui.HitTest(host.CanvasRectOf("button_restart").Center));

        host.Scene.Find("panel_paused")!.SetActive(true);
        host.Click("button_restart");
        Assert.Equal([7], clicks);
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_takes_the_click()
    {
        var got = new List<int>();
        var host = UiScene.Run(scene =>
        {
            var screen = UiScene.Screen(scene);
            UiScene.Button(screen, "under", new Vector2(100, 100), new Vector2(300, 300), got.Add, 1);
            UiScene.Button(screen, "over", new Vector2(200, 200), new Vector2(300, 300), got.Add, 2);
        });

        // The squares overlap from 200 to 400 on both axes. (250, 250) lies in both, so the later
        // sibling gets it; (150, 150) lies only in the first, which shows that it still works
        // where uncovered.
        host.PressPointer(new Vector2(250, 250)).ReleasePointer();
        host.PressPointer(new Vector2(150, 150)).ReleasePointer();

        Assert.Equal([2, 1], got);
    }

    [Fact]
    public void A_text_over_a_button_does_not_block_it_but_a_panel_does()
    {
        var got = new List<int>();
        UiPanel cover = null!;
        var host = UiScene.Run(scene =>
        {
            var screen = UiScene.Screen(scene);
            var b = UiScene.Button(screen, "b", new Vector2(100, 100), new Vector2(300, 100), got.Add, 3);
            // The label fills the whole button, so each click on "b" passes through it; the final
            // click succeeds only because a text doesn't stop the pointer.
            UiNode.Create(b.GameObject, "label", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<UiText>().Text = "OK";
            var dialog = UiNode.Create(screen, "dialog", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
            cover = dialog.GameObject.AddComponent<UiPanel>();
        });

        host.Click("b");
        Assert.Empty(got);

        // The panel stays visible and on top. Turning off its raycast target alone lets the click
        // through.
        cover.Node.RaycastTarget = false;
        host.Click("b");
        Assert.Equal([3], got);
    }

    [Fact]
    public void Sliding_a_held_pointer_from_one_control_onto_another_exits_the_first_then_enters_the_second()
    {
        var log = new List<string>();
        var host = UiScene.Run(scene =>
        {
            var panelNode = UiNode.Create(scene, "Panel_control", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
            // This node carries no image or panel, so it is made a raycast target by hand to be
            // hit in the gap between the controls.
            panelNode.RaycastTarget = true;
            var panel = panelNode.GameObject;
            panel.AddComponent<UiScene.PointerLog>().Entries = log;
            // The controls span x 100 to 300 and 400 to 600, at y 800 to 1000. The gap between
            // them is where only the parent is under the pointer.
            foreach (var (name, x) in new[] { ("left", 100f), ("right", 400f) })
            {
                var node = UiNode.Create(panel, name, UiAnchor.TopLeft, new Vector2(x, 800), new Vector2(200, 200));
                node.GameObject.AddComponent<UiImage>();
                node.GameObject.AddComponent<UiScene.PointerLog>().Entries = log;
            }
        });

        // A hovering mouse presses nothing: the controls are hold buttons for a finger.
        host.MovePointerTo("left");
        Assert.Empty(log);

        host.PressOn("left");
        // Enter runs from the parent to the child, and the press comes after both.
        Assert.Equal(["Panel_control enter", "left enter", "left down"], log);
        log.Clear();

        // (350, 900) is in the gap. The pointer is still inside the parent, so only the left
        // control reports an exit.
        host.MovePointer(new Vector2(350, 900));
        Assert.Equal(["left exit"], log);
        log.Clear();

        host.MovePointerTo("right");
        Assert.Equal(["right enter"], log);
        log.Clear();

        host.ReleasePointer();
        // The release goes to the control that was pressed, though the pointer is now over the
        // other one. The exits follow from the inside out, since a lifted finger is over nothing.
        Assert.Equal(["left up", "right exit", "Panel_control exit"], log);
    }

    [Fact]
    public void Hiding_a_held_control_does_not_notify_its_disabled_components_but_later_objects_still_work()
    {
        var log = new List<string>();
        var host = UiScene.Run(scene =>
        {
            var node = UiNode.Create(scene, "jump", UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(200, 200));
            node.GameObject.AddComponent<UiImage>();
            node.GameObject.AddComponent<UiScene.PointerLog>().Entries = log;
        });

        host.PressOn("jump");
        // Hidden while held, with one frame run before the release. The log must gain neither an
        // up nor an exit, and the press target must be cleared so that no hidden object keeps the
        // press.
        host.Scene.Find("jump")!.SetActive(false);
        host.Step();
        host.ReleasePointer();

        Assert.Equal(["jump enter", "jump down"], log);
        Assert.Null(host.Engine.Ui.PressTarget);
    }

    [Fact]
    public void Button_tint_follows_hover_press_and_interactable()
    {
        var host = HostWithButton();
        Assert.Equal(button.NormalColor, button.CurrentTint);
        host.MovePointerTo("button_restart");
        Assert.Equal(button.HoverColor, button.CurrentTint);
        host.PressOn("button_restart");
        Assert.Equal(button.PressedColor, button.CurrentTint);
        // The button is still held here, but the pressed colour applies only while the pointer is
        // over it.
        host.MovePointer(Vector2.Zero);
        Assert.Equal(button.NormalColor, button.CurrentTint);
        // The tint is read without another frame, so it must follow the flag directly.
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, button.CurrentTint);
    }

    [Fact]
    public void Pointer_events_arrive_while_the_game_is_paused()
    {
        var host = HostWithButton();
        // A zero time scale stops game time; a pause menu's buttons must still react.
        host.Engine.Time.TimeScale = 0f;
        host.Click("button_restart");

        Assert.Equal([7], clicks);
    }

    [Fact]
    public void Delivering_the_pointer_allocates_nothing_in_a_steady_frame()
    {
        var host = UiScene.Run(FlagKick.Tests.Graphics.DemoScene.Build);
        var feed = host.Engine.Input.Feed;
        // One full press, move and release before measuring, so that first-use allocations stay
        // out of the count.
        host.PressOn("button_play").MovePointer(new Vector2(10, 10)).ReleasePointer();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            // Two frames down, then two up: 20 frames give five presses and releases while the
            // pointer moves a pixel per frame. The feed is written directly, so the helper calls
            // of the host aren't measured.
            feed.SetPointer(new Vector2(1500 + i, 950), i % 4 < 2);
            // Input has to take over the fed pointer state before the UI processes it.
            host.Engine.Input.BeginFrame();
            host.Engine.Ui.Process();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Setting_a_text_to_the_same_value_keeps_its_layout()
    {
        UiText text = null!;
        UiScene.Run(scene => text = UiNode.Create(scene, "t", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10)).GameObject.AddComponent<UiText>());
        text.Text = "60";
        var version = text.Version;

        // Concat builds a new string with equal characters, so the text must be compared by
        // content; a reference check would raise the version and lay it out again.
        text.Text = string.Concat("6", "0");
        text.FontSize = text.FontSize;
        Assert.Equal(version, text.Version);

        text.Text = "59";
        Assert.NotEqual(version, text.Version);
    }

    /// <summary>
    /// The panel is 800 × 600 in the middle of the canvas, covering x 560 to 1360 and y 240 to 840,
    /// so the tests can use (1500, 900) and (0, 0) as points outside it. The argument 7 is what
    /// each click adds to the list.
    /// </summary>
    private HeadlessHost HostWithButton() => UiScene.Run(scene =>
    {
        var panel = UiNode.Create(scene, "panel_paused", UiAnchor.Center, Vector2.Zero, new Vector2(800, 600));
        panel.GameObject.AddComponent<UiPanel>();
        button = UiScene.Button(panel.GameObject, "button_restart", new Vector2(100, 100), new Vector2(300, 120), clicks.Add, 7);
        // An object without a UiNode, so these tests also run with something in the scene that has
        // no rectangle.
        scene.CreateObject("not ui");
    });
}
