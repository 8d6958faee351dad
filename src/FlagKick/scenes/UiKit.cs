using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;

namespace FlagKick.scenes;

/// <summary>The game's interface style in one place: panels, captions and buttons built the same way on every screen.</summary>
public static class UiKit
{
    /// <summary>Cream text on the dark panels.</summary>
    public static readonly Color TextLight = new(255, 248, 232);

    /// <summary>Panel body colour.</summary>
    public static readonly Color PanelColor = new(22, 38, 64, 236);

    /// <summary>Panel rim colour.</summary>
    public static readonly Color PanelBorder = new(255, 206, 84);

    /// <summary>Primary button (green).</summary>
    public static readonly Color ButtonGreen = new(58, 170, 84);

    /// <summary>Secondary button (blue).</summary>
    public static readonly Color ButtonBlue = new(52, 120, 208);

    /// <summary>Warning button (orange).</summary>
    public static readonly Color ButtonOrange = new(236, 134, 40);

    /// <summary>A full-canvas object (a screen's root), with a node that fills its parent.</summary>
    public static GameObject Screen(GameObject parent, string name)
    {
        var node = parent.CreateChild(name).AddComponent<UiNode>();
        node.Fill();
        return node.GameObject;
    }

    /// <summary>A dimming layer over everything behind it; it also blocks the pointer.</summary>
    public static UiPanel Dim(GameObject parent, string name, byte alpha = 150)
    {
        var node = parent.CreateChild(name).AddComponent<UiNode>();
        node.Fill();
        node.RaycastTarget = true;
        var panel = node.GameObject.AddComponent<UiPanel>();
        panel.Color = new Color(6, 10, 20, alpha);
        return panel;
    }

    /// <summary>A rounded card with a gold rim.</summary>
    public static UiPanel Card(GameObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size)
    {
        var node = UiNode.Create(parent, name, anchor, position, size);
        node.RaycastTarget = true;
        var panel = node.GameObject.AddComponent<UiPanel>();
        panel.Color = PanelColor;
        panel.CornerRadius = 36f;
        panel.BorderColor = PanelBorder;
        panel.BorderWidth = 6f;
        return panel;
    }

    /// <summary>A caption with a dark outline, readable over the pitch.</summary>
    public static UiText Caption(GameObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, float fontSize, string text = "")
    {
        var node = UiNode.Create(parent, name, anchor, position, size);
        var caption = node.GameObject.AddComponent<UiText>();
        caption.Text = text;
        caption.FontSize = fontSize;
        caption.Color = TextLight;
        caption.OutlineColor = new Color(10, 16, 30, 230);
        caption.OutlineWidth = MathF.Max(2f, fontSize / 18f);
        caption.ShadowColor = new Color(0, 0, 0, 110);
        caption.ShadowOffset = new Vector2(0f, fontSize / 16f);
        return caption;
    }

    /// <summary>An image showing a sprite.</summary>
    public static UiImage Picture(GameObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, Sprite? sprite)
    {
        var node = UiNode.Create(parent, name, anchor, position, size);
        var image = node.GameObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// A rounded button with a label and an optional icon at its left, calling
    /// <paramref name="handler"/> with <paramref name="argument"/> when clicked. The button answers to
    /// <c>handler:argument</c>: the handler method's own name (<c>director.button_paused</c> gives
    /// <c>button_paused</c>) unless <paramref name="handlerName"/> names it.
    /// </summary>
    public static UiButton Button(GameObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, Color color, string label, Sprite? icon, Action<int> handler, int argument, string? handlerName = null)
    {
        var node = UiNode.Create(parent, name, anchor, position, size);
        var face = node.GameObject.AddComponent<UiPanel>();
        face.Color = color;
        face.CornerRadius = MathF.Min(size.Y * 0.5f, 34f);
        face.BorderColor = new Color(255, 255, 255, 90);
        face.BorderWidth = 4f;
        var button = node.GameObject.AddComponent<UiButton>().Bind(handler, argument, handlerName);
        button.HoverColor = new Color(255, 255, 255);
        button.PressedColor = new Color(200, 200, 200);
        button.DisabledColor = new Color(120, 120, 120, 160);

        var labelX = 0f;
        if (icon is not null)
        {
            var iconSize = size.Y * 0.62f;
            Picture(node.GameObject, name + " icon", label.Length == 0 ? UiAnchor.Center : UiAnchor.Left, label.Length == 0 ? Vector2.Zero : new Vector2(size.Y * 0.3f, 0f), new Vector2(iconSize, iconSize), icon);
            labelX = iconSize * 0.5f;
        }

        if (label.Length > 0)
        {
            var caption = Caption(node.GameObject, name + " label", UiAnchor.Center, new Vector2(labelX, 0f), new Vector2(size.X - labelX * 2f - 24f, size.Y), size.Y * 0.42f, label);
            caption.OutlineWidth = 3f;
        }

        return button;
    }
}
