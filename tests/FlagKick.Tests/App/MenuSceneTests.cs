/*
 * Plays the menu scene on a HeadlessHost, with no window and with preferences kept in memory. Each
 * test loads the menu, then moves and presses the pointer by object name or canvas position, or
 * looks up objects to check their texts and layout. The class shares the "GameStatics" collection
 * with the other tests that fill the static text tables, since xUnit does not run tests of one
 * collection at the same time.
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
    private readonly MemoryPreferenceStore store = new();
    private readonly HeadlessHost host;

    public MenuSceneTests()
    {
        host = new HeadlessHost(store);
        GameScenes.Register(host.Engine.Scenes);
    }

    [Fact]
    public void Play_loads_the_match_scene_at_the_end_of_the_frame_it_is_released_in()
    {
        host.Load(GameScenes.Menu).Step();

        host.MovePointerTo(MenuScene.PlayButtonName).PressOn(MenuScene.PlayButtonName);
        // Pressing alone must not start the match.
        Assert.Equal(GameScenes.Menu, host.Scene.Name);

        // The scene is checked with no Step in between, so ReleasePointer has to run the frame
        // itself.
        host.ReleasePointer();
        Assert.Equal(GameScenes.Match, host.Scene.Name);
    }

    [Fact]
    public void A_click_beside_the_button_stays_in_the_menu()
    {
        host.Load(GameScenes.Menu).Step();
        var button = host.CanvasRectOf(MenuScene.PlayButtonName);

        // Canvas y grows downwards, so this point is 40 units below the button's lower edge.
        host.MovePointer(new(button.Center.X, button.Bottom + 40)).PressPointer(new(button.Center.X, button.Bottom + 40)).ReleasePointer();
        // Two more frames give a late scene change time to show.
        host.Step(2);

        Assert.Equal(GameScenes.Menu, host.Scene.Name);
        Assert.Null(host.Engine.Scenes.PendingLoad);
    }

    [Fact]
    public void The_menu_controller_fills_the_text_tables_from_the_stored_language_before_anything_else_wakes()
    {
        // Stored before Load, because the controller reads the language as it wakes.
        store.SetInt("language_game", 6);

        host.Load(GameScenes.Menu);

        var controller = host.Scene.Find(MenuScene.ControllerName)!;
        // The controller has to stay the first root object, so that the texts are filled before
        // other objects use them.
        Assert.Same(host.Scene.RootObjects[0], controller);
        Assert.Equal(6, controller.GetComponent<L>()!.language);
        Assert.Equal("进球！", L.text_match[1]);
        Assert.Equal("杯赛", L.text_pred_menu[1]);
    }

    [Fact]
    public void The_title_and_a_big_play_button_sit_on_the_canvas_centre_line_title_above()
    {
        host.Load(GameScenes.Menu);

        var play = host.CanvasRectOf(MenuScene.PlayButtonName);
        var title = host.CanvasRectOf("title");
        Assert.Equal(UiCanvas.Width / 2, play.Center.X, 0.01f);
        Assert.Equal(UiCanvas.Width / 2, title.Center.X, 0.01f);
        Assert.True(title.Bottom < play.Top, "the title must stand above the button");
        Assert.True(play.Width >= 400 && play.Height >= 120, "Play must be a big target");
    }
}
