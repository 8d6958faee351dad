using System.Numerics;
using FlagKick.localization;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;

namespace FlagKick.scenes;

/// <summary>
/// The start scene while the full menu is still to come: the title, a Play button that starts a
/// match and a line with the keyboard controls. The "menu" object carries the localization
/// component, so the text tables fill from the stored language exactly as they will with the real
/// menu, and a match started from here reads them.
/// </summary>
public static class MenuScene
{
    /// <summary>Name of the controller object that holds the localization component.</summary>
    public const string ControllerName = "menu";

    /// <summary>Name of the Play button's object.</summary>
    public const string PlayButtonName = "button_play";

    /// <summary>The keyboard controls, as the help line shows them.</summary>
    public const string HelpText =
        "Move: A / D or the arrow keys     Jump: Space, W or Up     Kick: E or K     Pause: Esc     Fullscreen: F11";

    private static readonly Color Grass = Color.FromHex("#2F8F4E");
    private static readonly Color Ink = Color.FromHex("#0E2A1A");
    private static readonly Color ButtonFace = Color.FromHex("#F5B82E");
    private static readonly Color Band = Color.FromHex("#0E2A1A99");

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);

        // First object, so the tables are filled before anything else in the scene wakes.
        scene.CreateObject(ControllerName).AddComponent<Localization>();

        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.BackgroundColor = Grass;

        var band = UiNode.Create(scene, "title_band", UiAnchor.Center, new Vector2(0f, -230f), new Vector2(1920f, 260f));
        band.GameObject.AddComponent<UiPanel>().Color = Band;
        band.RaycastTarget = false;
        var title = Text(UiNode.Create(band.GameObject, "title", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero), "FlagKick", 190f);
        title.OutlineColor = Ink;
        title.OutlineWidth = 6f;
        title.ShadowColor = Color.Black.WithAlpha(0.45f);
        title.ShadowOffset = new Vector2(6f, 8f);

        var play = UiNode.Create(scene, PlayButtonName, UiAnchor.Center, new Vector2(0f, 110f), new Vector2(560f, 170f));
        var face = play.GameObject.AddComponent<UiPanel>();
        face.Color = ButtonFace;
        face.CornerRadius = 48f;
        face.BorderColor = Color.White;
        face.BorderWidth = 6f;
        var button = play.GameObject.AddComponent<UiButton>();
        button.HoverColor = new Color(255, 244, 214);
        button.PressedColor = new Color(214, 190, 150);
        var scenes = scene.Engine.Scenes;
        button.Bind(_ => scenes.LoadScene(GameScenes.Match), 0);
        var label = Text(UiNode.Create(play.GameObject, "label", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero), "Play", 100f);
        label.Color = Ink;

        var help = UiNode.Create(scene, "help", UiAnchor.Bottom, new Vector2(0f, -60f), new Vector2(1800f, 60f));
        Text(help, HelpText, 34f).Color = new Color(235, 245, 238);
    }

    private static UiText Text(UiNode node, string text, float size)
    {
        var t = node.GameObject.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        return t;
    }
}
