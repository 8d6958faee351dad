/*
 * Drives the desktop settings panel through a headless host: clicks and key taps go in, and the
 * tests read back button labels, panel messages, stored preferences and the window state. Most
 * tests call Host(), which builds the panel alone in a small scene over the shared preference
 * store. The last one loads the real menu scene instead, to check that the panel is mounted there
 * and can be reached by address. The start-up test needs no scene and asks the launcher directly
 * which window mode it would open.
 */
using System.Numerics;
using FlagKick.match;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;
using FlagKick.Platform.Prefs;
using FlagKick.Platform.UI;
using FlagKick.scenes;
using FlagKick.Tests.UI;

namespace FlagKick.Tests.Desktop;

/// <summary>The desktop settings panel on a scene of its own, then mounted in the menu's options.</summary>
[Collection("GameStatics")]
public sealed class DesktopSettingsPanelTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with an
    /// empty store. The host is given this same object, which lets a test see what the panel wrote.
    /// </summary>
    private readonly MemoryPreferenceStore prefs = new();
    /// <summary>
    /// Set by the scene's build callback, so it stays null until Host() has loaded the scene.
    /// </summary>
    private DesktopSettingsPanel panel = null!;

    [Fact]
    public void A_key_button_takes_the_next_key_and_stores_it()
    {
        var host = Host();
        host.Click("key_binding_2");
        // While a capture runs, Capturing holds the index of the action waiting for a key; -1
        // means that none is waiting.
        Assert.Equal(KeyBindings.Jump, panel.Capturing);
        Assert.Equal("Press a key (Esc cancels)", panel.Message);

        host.Tap(Key.J);
        Assert.Equal(-1, panel.Capturing);
        Assert.Equal("J", Label(host, "key_binding_2"));
        Assert.Equal((int)Key.J, prefs.GetInt("key_jump"));
        Assert.Equal(string.Empty, panel.Message);
    }

    [Fact]
    public void A_key_another_action_has_is_refused_with_the_reason_and_nothing_changes()
    {
        var host = Host();
        host.Click("key_binding_2").Tap(Key.D);

        Assert.Equal("That key is already used for: Move right", panel.Message);
        Assert.Equal("Space", Label(host, "key_binding_2"));
        // A stored 0 stands for "no key chosen". The refused D therefore left no trace in the
        // store, and the label still shows the default Space.
        Assert.Equal(0, prefs.GetInt("key_jump"));
    }

    [Fact]
    public void Escape_or_a_click_elsewhere_cancels_and_arrows_are_taken_as_keys_not_as_moves()
    {
        var host = Host();
        host.Click("key_binding_0").Tap(Key.Escape);
        Assert.Equal(-1, panel.Capturing);
        Assert.Equal("A", Label(host, "key_binding_0"));
        Assert.Equal(0, prefs.GetInt("key_left"));

        // The second click lands on another button of the panel while the capture is open; it has
        // to end the capture without storing a key.
        host.Click("key_binding_0").Click("window_windowed");
        Assert.Equal(-1, panel.Capturing);
        Assert.Equal(0, prefs.GetInt("key_left"));

        // By keyboard: Enter starts the capture, and the arrow pressed next is the new key.
        host.Tap(Key.Tab);
        host.Engine.Ui.Navigator.Focus(host.Scene.Find("key_binding_0"));
        host.Tap(Key.Enter);
        Assert.Equal(KeyBindings.Left, panel.Capturing);
        host.Tap(Key.Left).Step();
        Assert.Equal("Left", Label(host, "key_binding_0"));
        // Focus still on the same button shows that the left arrow was consumed as the new key and
        // did not also move the focus.
        Assert.Equal("key_binding_0", host.FocusedName());
        // Navigation must be running again once the capture ends, or the keyboard could no longer
        // move through the panel.
        Assert.False(host.Engine.Ui.Navigator.Suspended);
    }

    [Fact]
    public void Reset_puts_every_key_back_and_the_window_mode_applies_at_once_and_is_kept()
    {
        var host = Host();
        // Kick and pause are given other keys first, so the reset has something to undo.
        // Afterwards both preferences must read 0, the value for a default, and not the code of
        // the default key.
        host.Click("key_binding_3").Tap(Key.L);
        host.Click("key_binding_4").Tap(Key.Tab);
        host.Click("key_reset");
        Assert.Equal(["A", "D", "Space", "E", "P"], Enumerable.Range(0, 5).Select(i => Label(host, "key_binding_" + i)));
        Assert.Equal(0, prefs.GetInt("key_kick"));
        Assert.Equal(0, prefs.GetInt("key_pause"));

        host.Click("window_fullscreen");
        Assert.True(host.Engine.Window.Fullscreen);
        Assert.Equal(1, prefs.GetInt("window_fullscreen"));
        host.Click("window_windowed");
        Assert.False(host.Engine.Window.Fullscreen);
        Assert.Equal(0, prefs.GetInt("window_fullscreen"));
    }

    /// <summary>
    /// Without a command-line flag only a stored 1 opens fullscreen; 7 and -1 count as windowed. A
    /// flag wins over the store in both directions: stored 1 with Windowed gives false, stored 0
    /// with Fullscreen gives true.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, false, false, true)]
    [InlineData(1, true, false, false)]
    [InlineData(0, false, true, true)]
    [InlineData(7, false, false, false)]
    [InlineData(-1, false, false, false)]
    public void The_stored_window_mode_opens_the_next_start_unless_the_command_line_decides(int stored, bool windowed, bool fullscreen, bool expected)
    {
        prefs.SetInt("window_fullscreen", stored);
        var options = new FlagKick.app.LaunchOptions { Windowed = windowed, Fullscreen = fullscreen };

        Assert.Equal(expected, FlagKick.app.Launcher.StartsFullscreen(options, prefs));
    }

    [Fact]
    public void A_mode_changed_by_the_window_keys_shows_on_the_panel()
    {
        var host = Host();
        Assert.Equal(UiKit.ButtonGreen, host.Scene.Find("window_windowed")!.GetComponent<UiPanel>()!.Color);
        // The mode is changed on the window itself, bypassing the panel's buttons, so the
        // highlight can only follow if the panel picks up the window's state during the next step.
        host.Engine.Window.Fullscreen = true;
        host.Step();
        Assert.Equal(UiKit.ButtonGreen, host.Scene.Find("window_fullscreen")!.GetComponent<UiPanel>()!.Color);
        Assert.NotEqual(UiKit.ButtonGreen, host.Scene.Find("window_windowed")!.GetComponent<UiPanel>()!.Color);
    }

    [Fact]
    public void The_menu_options_hold_the_settings_and_a_script_reaches_them_by_address()
    {
        var host = new HeadlessHost(prefs);
        GameScenes.Register(host.Engine.Scenes);
        host.Load(GameScenes.Menu).Step();
        var container = host.Scene.Find(MenuOptions.DesktopName)!;
        Assert.NotNull(container.GetComponent<DesktopSettingsPanel>());

        // The control already exists before the options are opened, so the lookup answers Hidden;
        // after the click the same address gives Clickable.
        Assert.Equal(UiReach.Hidden, UiControls.Find(host.Engine, UiAddress.Parse("button_key_binding:2"), out _, out _, out _));
        host.Click("button_options_open").Step();
        Assert.Equal(UiReach.Clickable, UiControls.Find(host.Engine, UiAddress.Parse("button_key_binding:2"), out var control, out _, out _));
        Assert.Equal("key_binding_2", control!.Name);
        Assert.Equal("Jump", host.Scene.Find("desktop_key_label_2")!.GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// Builds the panel in a bare scene and keeps a reference to it in the field, for tests that
    /// look at Capturing and Message.
    /// </summary>
    private HeadlessHost Host() => UiSceneWith(prefs, scene =>
    {
        var container = UiNode.Create(scene, "options_desktop", UiAnchor.Center, Vector2.Zero, new Vector2(1100f, 420f));
        panel = DesktopSettingsPanel.Build(container.GameObject);
    });

    /// <summary>
    /// Registers the callback as a scene, loads it and runs one step, so the caller gets a host
    /// whose scene has already been through a frame.
    /// </summary>
    private static HeadlessHost UiSceneWith(IPreferenceStore prefs, Action<Platform.Core.Scene> build)
    {
        var host = new HeadlessHost(prefs);
        host.Engine.Scenes.Register("ui", build);
        host.Load("ui");
        return host.Step();
    }

    /// <summary>
    /// Relies on the caption being a separate node named after its button plus " label"; renaming
    /// that node breaks every label check here.
    /// </summary>
    private static string Label(HeadlessHost host, string button) =>
        host.Scene.Find(button + " label")!.GetComponent<UiText>()!.Text;
}
