using System.Numerics;
using FlagKick.Platform.Graphics;

namespace FlagKick.Platform.UI;

/// <summary>
/// A text drawn in the node's rectangle: "\n" starts a new line; with <see cref="Wrap"/> long lines
/// also break at spaces (and between CJK characters) to fit the width. The host lays the text out
/// again only when its value, size or wrapping changes, so setting the same string every frame costs
/// one comparison. Texts do not block the pointer unless <see cref="UiNode.RaycastTarget"/> is set.
/// </summary>
public sealed class UiText : UiGraphic
{
    private string text = string.Empty;
    private float fontSize = 36f;
    private bool wrap;

    /// <summary>The string shown.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(text, value, StringComparison.Ordinal))
            {
                text = value;
                Version++;
            }
        }
    }

    /// <summary>Font size in canvas pixels (the height of a line's glyph box).</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (fontSize != value)
            {
                fontSize = value;
                Version++;
            }
        }
    }

    /// <summary>Breaks lines that are wider than the rectangle.</summary>
    public bool Wrap
    {
        get => wrap;
        set
        {
            if (wrap != value)
            {
                wrap = value;
                Version++;
            }
        }
    }

    /// <summary>Placement of each line across the rectangle.</summary>
    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    /// <summary>Placement of the block of lines between top and bottom.</summary>
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Outline colour, drawn around the glyphs when <see cref="OutlineWidth"/> is above 0.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline width in canvas pixels (0 draws none).</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Shadow colour (a transparent colour draws none).</summary>
    public Color ShadowColor { get; set; } = Color.Transparent;

    /// <summary>Shadow offset in canvas pixels, +y down.</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, 3f);

    /// <summary>Bumped whenever the layout must be rebuilt.</summary>
    internal int Version { get; private set; }

    /// <summary>The host's laid-out glyphs for the current <see cref="Version"/> (opaque here).</summary>
    internal TextLayoutCache? LayoutCache { get; set; }

    private protected override bool BlocksPointerByDefault => false;

    internal override void Draw(RenderContext context, Rect rect, Color tint)
    {
        var color = Color * tint;
        if (text.Length == 0 || (color.A == 0 && ShadowColor.A == 0 && (OutlineWidth <= 0f || OutlineColor.A == 0)))
        {
            return;
        }

        context.Backend.DrawText(this, rect, context.CanvasScale * context.NodeScale, color);
    }
}
