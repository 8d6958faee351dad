/*
 * Drives a language dropdown through simulated clicks and checks its value, its notifications and
 * the life of its list. Host must run first in a test: it builds the scene and fills the dropdown
 * and caption fields, while changes collects what the handler receives. The tests find the list
 * and its entries by object name, formed from the dropdown's name plus " list" or " item" and an
 * index.
 */
using System.Numerics;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.UI;

public sealed class UiDropdownTests
{
    private static readonly string[] Languages = ["English", "Russian", "Italian", "Portuguese", "Spanish", "German", "Chinese", "Japanese", "Indonesian", "Korean"];
    /// <summary>
    /// Values in the order the handler received them. xUnit creates a new instance for each test,
    /// so the list starts empty.
    /// </summary>
    private readonly List<int> changes = new();
    private UiDropdown dropdown = null!;
    private UiText caption = null!;

    [Fact]
    public void Choosing_an_entry_sets_the_value_calls_the_handler_and_closes_the_list()
    {
        var host = Host();
        host.Click("Dropdown_language_game");
        Assert.True(dropdown.IsOpen);
        Assert.True(host.Scene.Find("Dropdown_language_game list")!.ActiveInHierarchy);

        host.Click("Dropdown_language_game item 9");

        Assert.Equal(9, dropdown.Value);
        Assert.Equal([9], changes);
        Assert.Equal("Korean", caption.Text);
        Assert.False(dropdown.IsOpen);
        // Closing takes the list out of the scene's lookup, so a hidden leftover would fail here.
        Assert.Null(host.Scene.Find("Dropdown_language_game list"));
    }

    [Fact]
    public void A_click_outside_the_open_list_closes_it_and_reaches_nothing_behind()
    {
        var behind = new List<int>();
        // The button lies away from the widget and would normally take the click at its centre.
        // With the list open, that click is used up by closing it, so both lists stay empty and
        // the value is unchanged.
        var host = Host(screen => UiScene.Button(screen, "behind", new Vector2(1500, 900), new Vector2(200, 100), behind.Add, 1));
        host.Click("Dropdown_language_game");
        host.Click("behind");

        Assert.False(dropdown.IsOpen);
        Assert.Empty(changes);
        Assert.Empty(behind);
        Assert.Equal(0, dropdown.Value);
    }

    [Fact]
    public void The_list_opens_below_the_widget_or_above_it_when_there_is_no_room()
    {
        var host = Host();
        host.Click("Dropdown_language_game");
        var widget = host.CanvasRectOf("Dropdown_language_game");
        var first = host.CanvasRectOf("Dropdown_language_game item 0");
        Assert.Equal(widget.Bottom, first.Top);
        Assert.Equal(widget.Left, first.Left);
        // A second click on the widget closes the open list, so the click after the move opens it
        // afresh and its side is chosen again.
        host.Click("Dropdown_language_game");

        // At y = 900 the 70-pixel widget ends at 970, leaving 110 pixels of the 1080-pixel canvas
        // below it. Ten entries don't fit there, so the last one must end at the widget's top.
        dropdown.Node.Position = new Vector2(dropdown.Node.Position.X, 900);
        host.Click("Dropdown_language_game");
        var last = host.CanvasRectOf("Dropdown_language_game item 9");
        Assert.Equal(host.CanvasRectOf("Dropdown_language_game").Top, last.Bottom);
    }

    [Fact]
    public void Setting_the_value_from_code_notifies_only_through_Value_and_only_on_a_change()
    {
        Host();
        dropdown.SetValueWithoutNotify(7);
        Assert.Equal("Japanese", caption.Text);
        Assert.Empty(changes);

        // The silent call already stored 7, so this assignment is no change and must not notify.
        dropdown.Value = 7;
        Assert.Empty(changes);
        // An index past the end is limited to the last entry, 9, and the handler gets that limited
        // value, not 99.
        dropdown.Value = 99;
        Assert.Equal(9, dropdown.Value);
        Assert.Equal([9], changes);
    }

    [Fact]
    public void A_non_interactable_dropdown_does_not_open()
    {
        var host = Host();
        dropdown.Interactable = false;
        host.Click("Dropdown_language_game");

        Assert.False(dropdown.IsOpen);
    }

    [Fact]
    public void Hiding_the_dropdown_closes_its_list()
    {
        var host = Host();
        host.Click("Dropdown_language_game");
        host.Scene.Find("panel_options")!.SetActive(false);
        // The list is checked after a frame has run, not straight after the panel is hidden.
        host.Step();

        Assert.False(dropdown.IsOpen);
        Assert.Null(host.Scene.Find("Dropdown_language_game list"));
    }

    /// <summary>
    /// Builds the widget under "panel_options", so that a test can hide it through its parent. The
    /// optional callback adds more objects to the same screen after the dropdown.
    /// </summary>
    private HeadlessHost Host(Action<FlagKick.Platform.Core.GameObject>? more = null) => UiScene.Run(scene =>
    {
        var screen = UiScene.Screen(scene, "panel_options");
        var node = UiNode.Create(screen, "Dropdown_language_game", UiAnchor.TopLeft, new Vector2(200, 100), new Vector2(400, 70));
        node.GameObject.AddComponent<UiPanel>();
        dropdown = node.GameObject.AddComponent<UiDropdown>();
        dropdown.Options.AddRange(Languages);
        dropdown.OnValueChanged = changes.Add;
        caption = UiNode.Create(node.GameObject, "caption", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<UiText>();
        dropdown.Caption = caption;
        more?.Invoke(screen);
    });
}
