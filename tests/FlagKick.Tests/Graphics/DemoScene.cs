using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.Graphics;

/// <summary>
/// A scene that exercises every drawing path: sprites with sorting orders, flips and mirrored scale,
/// a camera background, panels, texts from 24 to 120 pixels, a button, a half-filled bar, an
/// aspect-preserving image and a hidden panel. The window test checks pixels at the points below
/// (canvas coordinates).
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    public static readonly Color Sky = Color.FromHex("#2B5D8A");
    public static readonly Color Orange = Color.FromHex("#F08C1E");
    public static readonly Color BarBack = Color.FromHex("#505050");
    public static readonly Color BarFill = Color.FromHex("#28C850");
    public static readonly Color Magenta = Color.FromHex("#FF00FF");
    public static readonly Color FaceBlue = Color.FromHex("#1E50DC");

    /// <summary>Open sky, nothing drawn over it.</summary>
    public static readonly Vector2 SkyPoint = new(1100, 400);

    /// <summary>Where the yellow square (order 5, created first) overlaps the red one (order 3).</summary>
    public static readonly Vector2 OverlapPoint = new(400, 500);

    /// <summary>Left and right halves of the sprite flipped with FlipX (white left, blue right after the flip).</summary>
    public static readonly Vector2 FlippedLeft = new(1410, 540);
    public static readonly Vector2 FlippedRight = new(1510, 540);

    /// <summary>Left half of the sprite mirrored by a negative x scale.</summary>
    public static readonly Vector2 MirroredLeft = new(1410, 690);

    /// <summary>Left half of the unflipped sprite (blue).</summary>
    public static readonly Vector2 PlainLeft = new(1410, 390);

    public static readonly Vector2 BarFilledPoint = new(760, 990);
    public static readonly Vector2 BarEmptyPoint = new(1160, 990);
    public static readonly Vector2 ButtonPoint = new(1540, 935);

    /// <summary>Centre of the hidden magenta panel (sky must show).</summary>
    public static readonly Vector2 HiddenPoint = new(960, 540);

    /// <summary>The score text's rectangle in the top bar.</summary>
    public static readonly Rect ScoreRect = new(410, 20, 1100, 120);

    /// <summary>Every string the scene shows (a font for it needs these codepoints).</summary>
    public static readonly string[] Texts =
    [
        "3 : 1", "PLAY", "Size 0123456789: Kick-off! Привет ÄÖÜ", "开始比赛 ゴール 경기 시작",
    ];

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.BackgroundColor = Sky;

        Sprite(scene, "ground", TestTextures.Solid("ground", 8, 8, Color.FromHex("#3C8C3C")), new Vector2(0f, -4.4f), 0, new Vector2(19.2f, 2f));
        Sprite(scene, "yellow", TestTextures.Solid("yellow", 16, 16, Color.Yellow), new Vector2(-5.2f, 0.8f), 5, new Vector2(1.6f, 1.6f));
        Sprite(scene, "red", TestTextures.Solid("red", 16, 16, Color.Red), new Vector2(-6f, 0f), 3, new Vector2(1.6f, 1.6f));
        var faces = TestTextures.Halves("faces", 32, 16, FaceBlue, Color.White);
        Sprite(scene, "plain", faces, new Vector2(5f, 1.5f), 1, new Vector2(2f, 1f));
        Sprite(scene, "flipped", faces, new Vector2(5f, 0f), 1, new Vector2(2f, 1f)).FlipX = true;
        Sprite(scene, "mirrored", faces, new Vector2(5f, -1.5f), 1, new Vector2(2f, 1f)).Transform.LocalScale = new Vector2(-1f, 1f);
        var ball = TestTextures.Disc("ball", 64, Color.White);
        Sprite(scene, "ball", ball, new Vector2(0f, -3f), 2, new Vector2(0.8f, 0.8f));

        var top = UiNode.Create(scene, "top_panel", UiAnchor.Top, new Vector2(0, 20), new Vector2(1100, 120));
        var bar = top.GameObject.AddComponent<UiPanel>();
        bar.Color = Color.FromHex("#101820CC");
        bar.CornerRadius = 30;
        bar.BorderColor = Color.White;
        bar.BorderWidth = 3;
        Text(UiNode.Create(top.GameObject, "score", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero), "3 : 1", 96).OutlineWidth = 4;

        var y = 170f;
        foreach (var size in new[] { 24, 36, 48, 72, 120 })
        {
            var node = UiNode.Create(scene, "text_" + size, UiAnchor.TopLeft, new Vector2(40, y), new Vector2(1100, size * 1.25f));
            var t = Text(node, size == 72 ? Texts[3] : $"Size {size}: Kick-off! Привет ÄÖÜ", size);
            t.HorizontalAlignment = HorizontalAlignment.Left;
            y += size * 1.3f;
        }

        var button = UiNode.Create(scene, "button_play", UiAnchor.BottomRight, new Vector2(-40, -40), new Vector2(360, 120));
        var face = button.GameObject.AddComponent<UiPanel>();
        face.Color = Orange;
        face.CornerRadius = 30;
        button.GameObject.AddComponent<UiButton>();
        var label = Text(UiNode.Create(button.GameObject, "label", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero), "PLAY", 60);
        label.ShadowColor = Color.Black.WithAlpha(0.6f);

        var back = UiNode.Create(scene, "bar", UiAnchor.Bottom, new Vector2(0, -60), new Vector2(600, 60));
        back.GameObject.AddComponent<UiImage>().Color = BarBack;
        var fill = UiNode.Create(back.GameObject, "bar_fill", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<UiImage>();
        fill.Color = BarFill;
        fill.FillAmount = 0.5f;

        var badge = UiNode.Create(scene, "badge", UiAnchor.Right, new Vector2(-40, 0), new Vector2(300, 150)).GameObject.AddComponent<UiImage>();
        badge.Sprite = TestTextures.SpriteOf(ball, 64);
        badge.Color = Orange;
        badge.PreserveAspect = true;

        var hidden = UiNode.Create(scene, "hidden", UiAnchor.Center, Vector2.Zero, new Vector2(300, 300));
        hidden.GameObject.AddComponent<UiPanel>().Color = Magenta;
        hidden.GameObject.SetActive(false);
    }

    private static SpriteRenderer Sprite(Scene scene, string name, Texture texture, Vector2 position, int order, Vector2 size)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = TestTextures.SpriteOf(texture);
        r.Size = size;
        r.SortingOrder = order;
        return r;
    }

    private static UiText Text(UiNode node, string text, float size)
    {
        var t = node.GameObject.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        return t;
    }
}
