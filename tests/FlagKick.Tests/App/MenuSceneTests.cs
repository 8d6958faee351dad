/*
 * Drives the real menu scene in a headless host and checks what a player meets there: the way from
 * friendly to the match, a click that misses, the stored language and the layout of the first
 * screen. xUnit builds a new instance for each test, so the constructor gives each one its own
 * host and preference store. A test then loads the scene and steps frames, since clicks and layout
 * are read from a running scene. The text tables are static, so the class joins the GameStatics
 * collection, whose tests do not run in parallel with each other.
 */
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;
using FlagKick.Platform.UI;
using FlagKick.scenes;
using L = FlagKick.localization.Localization;

namespace FlagKick.Tests.App;

[Collection("GameStatics")]
public sealed class MenuSceneTests
{
    /// <summary>
    /// The host reads its preferences from this store, so a test that needs stored values must
    /// write them before it loads the scene.
    /// </summary>
    private readonly MemoryPreferenceStore store = new();
    private readonly HeadlessHost host;

    public MenuSceneTests()
    {
        host = new HeadlessHost(store);
        GameScenes.Register(host.Engine.Scenes);
    }

    [Fact]
    public void Friendly_then_play_then_start_loads_the_match_at_the_end_of_the_frame_the_start_button_is_released_in()
    {
        host.Load(GameScenes.Menu).Step();

        host.Click("button_friendly").Step();
        host.Click("button_select_play").Step();
        // Pressed but not yet released: the scene has to stay the menu until the button comes up.
        host.MovePointerTo("button_start_match").PressOn("button_start_match");
        Assert.Equal(GameScenes.Menu, host.Scene.Name);

        // No Step follows, so the release itself must carry the frame through to its end, where
        // the match replaces the menu.
        host.ReleasePointer();
        Assert.Equal(GameScenes.Match, host.Scene.Name);
    }

    [Fact]
    public void A_click_beside_the_mode_buttons_stays_on_the_first_screen()
    {
        host.Load(GameScenes.Menu).Step();
        var button = host.CanvasRectOf("button_friendly");

        // The point lies 40 units left of the button's edge at half its height, so only the
        // horizontal miss can explain that nothing happens.
        host.MovePointer(new(button.Left - 40, button.Center.Y)).PressPointer(new(button.Left - 40, button.Center.Y)).ReleasePointer();
        host.Step(2);

        Assert.True(host.Scene.Find("pred_menu")!.ActiveInHierarchy);
        Assert.False(host.Scene.Find("Select_player")!.ActiveInHierarchy);
        Assert.Null(host.Engine.Scenes.PendingLoad);
    }

    [Fact]
    public void The_menu_controller_fills_the_text_tables_from_the_stored_language_before_anything_else_wakes()
    {
        store.SetInt("language_game", 6);
        store.SetInt("first_start_game", 1);

        host.Load(GameScenes.Menu);

        // No frame has been stepped yet: loading alone must have filled the tables.
        var controller = host.Scene.Find(MenuScene.ControllerName)!;
        Assert.Same(host.Scene.RootObjects[0], controller);
        Assert.Equal(6, controller.GetComponent<L>()!.language);
        Assert.Equal("进球！", L.text_match[1]);
        Assert.Equal("杯赛", L.text_pred_menu[1]);
    }

    [Fact]
    public void The_logo_stands_above_the_three_mode_buttons_which_are_big_targets()
    {
        host.Load(GameScenes.Menu).Step();

        var logo = host.CanvasRectOf("logo");
        foreach (var name in new[] { "button_friendly", "button_cup", "button_elimination" })
        {
            var button = host.CanvasRectOf(name);
            // Canvas heights grow downwards, so a bottom smaller than the button's top means the
            // logo ends above it.
            Assert.True(logo.Bottom < button.Top, name + " must stand below the logo");
            Assert.True(button.Width >= 400 && button.Height >= 120, name + " must be a big target");
            Assert.True(button.Right <= UiCanvas.Width && button.Bottom <= UiCanvas.Height, name + " must be on the canvas");
        }
    }
}
