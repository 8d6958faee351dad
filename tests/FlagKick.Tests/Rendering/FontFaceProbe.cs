using System.Numerics;
using FlagKick.localization;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.Rendering;

/// <summary>
/// Child-process half of <see cref="FontFaceTests"/>: "font-face-probe OUT.png FIRST THEN" draws a
/// full-width "！：" in a real window with the SC face as font 0 and the JP face as font 1, using
/// face FIRST for two frames and face THEN for the two after, and saves the last frame.
/// </summary>
public static class FontFaceProbe
{
    public const string Command = "font-face-probe";

    public const string Marks = "！：";

    public static int Run(string[] args)
    {
        var first = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
        var then = int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture);
        var engine = new GameEngine();
        engine.Scenes.Register("marks", scene =>
        {
            scene.CreateObject("camera").AddComponent<Camera2D>().BackgroundColor = Color.Black;
            var text = UiNode.Create(scene, "marks", UiAnchor.Center, Vector2.Zero, new Vector2(1200f, 600f)).GameObject.AddComponent<UiText>();
            text.Text = Marks;
            text.FontSize = 400f;
            text.Color = Color.White;
            text.HorizontalAlignment = HorizontalAlignment.Left;
        });
        engine.Scenes.LoadImmediately("marks");
        var codepoints = FontSource.CodepointsOf([Marks]);
        var frame = 0;
        var host = new DesktopHost(engine, new DesktopHostOptions
        {
            FrameLimit = 4,
            FixedFrameTime = 1f / 60f,
            ScreenshotPath = args[1],
            WindowWidth = 960,
            WindowHeight = 540,
            Fonts = [FontSource.FromFile(UiFont.FullPathOf(UiFont.Chinese), codepoints), FontSource.FromFile(UiFont.FullPathOf(UiFont.Japanese), codepoints)],
            BeforeFrame = (e, _) => e.Ui.FontFace = frame++ < 2 ? first : then,
        });
        return host.Run();
    }
}
