/*
 * Checks that the round caption and the UI font face follow the language of the localization
 * component. Each test loads a scene with just that component in a headless host, then asks for a
 * caption by round number alone, so the language reaches the caption through static state set by
 * the component.
 */
using FlagKick.localization;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;
using L = FlagKick.localization.Localization;

namespace FlagKick.Tests.Localization;

/// <summary>
/// Tests of one collection do not run in parallel, so others in it cannot change the static
/// language halfway through.
/// </summary>
[Collection("GameStatics")]
public sealed class RoundTextTests
{
    private static HeadlessHost MenuIn(int language)
    {
        // The language number is stored before the scene loads, so the component finds it on
        // starting.
        var store = new MemoryPreferenceStore();
        store.SetInt("language_game", language);
        var host = new HeadlessHost(store);
        host.Engine.Scenes.Register("menu", scene => scene.CreateObject("menu").AddComponent<L>());
        host.Load("menu");
        return host;
    }

    [Theory]
    [InlineData(0, 3, "Round 3")]
    [InlineData(1, 3, "Раунд 3")]
    [InlineData(2, 12, "Turno 12")]
    [InlineData(3, 3, "Rodada 3")]
    [InlineData(4, 3, "Ronda 3")]
    [InlineData(5, 3, "Runde 3")]
    [InlineData(6, 3, "第3轮")] // a knock-out round, not 回合 (a leg of a tie)
    [InlineData(6, 12, "第12轮")]
    [InlineData(7, 3, "3回戦")]
    [InlineData(7, 12, "12回戦")]
    [InlineData(8, 3, "Babak 3")]
    [InlineData(9, 3, "라운드 3")]
    public void The_round_caption_follows_the_language_of_the_tables(int language, int round, string expected)
    {
        // The host is dropped; the call is made for the language it leaves set.
        MenuIn(language);

        Assert.Equal(expected, RoundText.Compose(round));
    }

    [Fact]
    public void A_language_switch_changes_the_caption_and_the_font_face_at_once()
    {
        var host = MenuIn(0);
        // English shares the Chinese face, so language 0 already starts there.
        Assert.Equal(UiFont.Chinese, host.Engine.Ui.FontFace);

        host.Scene.FindComponent<L>()!.change_lang(7);
        Assert.Equal("4回戦", RoundText.Compose(4));
        Assert.Equal(UiFont.Japanese, host.Engine.Ui.FontFace);

        host.Scene.FindComponent<L>()!.change_lang(9);
        Assert.Equal("라운드 4", RoundText.Compose(4));
        Assert.Equal(UiFont.Korean, host.Engine.Ui.FontFace);

        // Going back to Chinese shows that the face can return to an earlier one.
        host.Scene.FindComponent<L>()!.change_lang(6);
        Assert.Equal(UiFont.Chinese, host.Engine.Ui.FontFace);
    }
}
