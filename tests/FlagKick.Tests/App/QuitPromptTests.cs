/*
 * Opens the menu in a headless host and works the quit prompt through keys and clicks, then reads
 * the prompt's visibility, its texts and the engine's QuitRequested flag. Each test gets its
 * running menu from the Menu helper, which steps one frame before any key is tapped. A quit is
 * only a flag here, so a test can look at the host after it was asked for.
 */
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;
using FlagKick.Platform.UI;
using FlagKick.scenes;
using FlagKick.Tests.UI;

namespace FlagKick.Tests.App;

/// <summary>Escape on the first screen asks before quitting.</summary>
[Collection("GameStatics")]
public sealed class QuitPromptTests
{
    [Fact]
    public void Escape_asks_first_with_the_focus_on_no_and_Escape_again_or_no_keeps_playing()
    {
        var host = Menu();
        host.Tap(Key.Escape);
        var prompt = host.Scene.Find(QuitPrompt.ObjectName)!;
        Assert.True(prompt.ActiveInHierarchy);
        Assert.Equal("quit_no", host.FocusedName());
        Assert.Equal("Quit the game?", host.Scene.Find("quit_question")!.GetComponent<Platform.UI.UiText>()!.Text);

        // Two ways back are tried in turn: the second Escape closes the prompt, then Escape opens
        // it again and Enter presses the focused no.
        host.Tap(Key.Escape);
        Assert.False(prompt.ActiveInHierarchy);
        host.Tap(Key.Escape, Key.Enter);
        Assert.False(prompt.ActiveInHierarchy);
        Assert.False(host.Engine.QuitRequested);
    }

    [Fact]
    public void Yes_quits_by_keyboard_and_by_its_address()
    {
        var host = Menu();
        // The focus starts on no, so Left has to move it to yes before Enter can confirm.
        host.Tap(Key.Escape, Key.Left, Key.Enter);
        Assert.True(host.Engine.QuitRequested);

        var clicked = Menu();
        clicked.Tap(Key.Escape);
        // The address names the handler and its argument; the lookup must report the yes button as
        // clickable and hand it back, and the click then goes by that object's name.
        Assert.Equal(Platform.UI.UiReach.Clickable, Platform.UI.UiControls.Find(clicked.Engine, Platform.UI.UiAddress.Parse("button_quit_prompt:1"), out var yes, out _, out _));
        clicked.Click(yes!.Name);
        Assert.True(clicked.Engine.QuitRequested);
    }

    [Fact]
    public void The_prompt_speaks_the_stored_language()
    {
        // The language is stored before the host is built, so the menu already loads with it.
        var prefs = new Platform.Prefs.MemoryPreferenceStore();
        prefs.SetInt("language_game", 7);
        var host = Menu(prefs);
        host.Tap(Key.Escape);
        Assert.Equal("ゲームを終了しますか？", host.Scene.Find("quit_question")!.GetComponent<Platform.UI.UiText>()!.Text);
        Assert.Equal("いいえ", host.Scene.Find("quit_no label")!.GetComponent<Platform.UI.UiText>()!.Text);
    }

    /// <summary>
    /// Registers the scenes before loading one by name; without a store passed in, the host is
    /// given null.
    /// </summary>
    private static HeadlessHost Menu(Platform.Prefs.MemoryPreferenceStore? prefs = null)
    {
        var host = new HeadlessHost(prefs);
        GameScenes.Register(host.Engine.Scenes);
        host.Load(GameScenes.Menu);
        return host.Step();
    }
}
