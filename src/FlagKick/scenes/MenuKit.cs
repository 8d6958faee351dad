using System.Numerics;
using System.Runtime.CompilerServices;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;

namespace FlagKick.scenes;

/// <summary>
/// The menu's building blocks on top of <see cref="UiKit"/>: buttons that visibly light up under the
/// pointer, round icon buttons, labelled bars and headings.
/// </summary>
public static class MenuKit
{
    /// <summary>Gold of coins, stars and headings.</summary>
    public static readonly Color Gold = new(255, 214, 90);

    /// <summary>A wide button with a label (and an optional icon), lit on hover, darker when pressed.</summary>
    public static UiButton Button(GameObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, Color color, string label, Sprite? icon, Action<int> handler, int argument, [CallerArgumentExpression(nameof(handler))] string? handlerName = null)
    {
        var button = UiKit.Button(parent, name, anchor, position, size, color, label, icon, handler, argument, handlerName);
        Lit(button);
        return button;
    }

    /// <summary>The label of a button built by <see cref="Button"/>.</summary>
    public static UiText Label(UiButton button) =>
        button.GameObject.FindDescendant(button.GameObject.Name + " label")!.GetComponent<UiText>()!;

    /// <summary>A round icon button.</summary>
    public static UiButton Round(GameObject parent, string name, UiAnchor anchor, Vector2 position, float diameter, Color color, Sprite icon, Action<int> handler, int argument, [CallerArgumentExpression(nameof(handler))] string? handlerName = null)
    {
        var node = UiNode.Create(parent, name, anchor, position, new Vector2(diameter, diameter));
        var face = node.GameObject.AddComponent<UiPanel>();
        face.Color = color;
        face.CornerRadius = diameter * 0.5f;
        face.BorderColor = new Color(255, 255, 255, 150);
        face.BorderWidth = 5f;
        var button = node.GameObject.AddComponent<UiButton>().Bind(handler, argument, handlerName);
        Lit(button);
        UiKit.Picture(node.GameObject, name + " icon", UiAnchor.Center, Vector2.Zero, new Vector2(diameter * 0.6f, diameter * 0.6f), icon);
        return button;
    }

    /// <summary>
    /// A bar: the groove, then an optional cap bar over it and the value bar in front, each a
    /// picture cut from the left by its fill amount.
    /// </summary>
    public static (UiImage Value, UiImage? Cap) Bar(GameObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, Sprite track, Sprite fill, Sprite? cap)
    {
        var groove = UiNode.Create(parent, name, anchor, position, size);
        groove.GameObject.AddComponent<UiImage>().Sprite = track;
        var capImage = cap is null ? null : Fill(groove.GameObject, name + "_max_fill", size, cap);
        var value = Fill(groove.GameObject, name + "_fill", size, fill);
        return (value, capImage);
    }

    /// <summary>A heading in gold.</summary>
    public static UiText Heading(GameObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, float fontSize, string text = "")
    {
        var heading = UiKit.Caption(parent, name, anchor, position, size, fontSize, text);
        heading.Color = Gold;
        return heading;
    }

    private static UiImage Fill(GameObject parent, string name, Vector2 size, Sprite sprite)
    {
        var node = UiNode.Create(parent, name, UiAnchor.Center, Vector2.Zero, size);
        var image = node.GameObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.FillAmount = 0f;
        return image;
    }

    // The face sits a little dimmer at rest, so the pointer over it lights it up.
    private static void Lit(UiButton button)
    {
        button.NormalColor = new Color(222, 222, 222);
        button.HoverColor = new Color(255, 255, 255);
        button.PressedColor = new Color(170, 170, 170);
    }
}
