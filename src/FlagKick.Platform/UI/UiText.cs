using System.Numerics;
using FlagKick.Platform.Graphics;

namespace FlagKick.Platform.UI;

/// <summary>
/// A text drawn in the node's rectangle, always inside it: "\n" starts a new line, and a text too
/// big for the rectangle wraps (as <see cref="Fit"/> says: by default at word boundaries, or between
/// CJK characters) and then shrinks, down to <see cref="FloorSize"/>. The same texts are longer in
/// some languages than in others, so every text fits by default and no widget has to remember to.
/// The host lays the text out again only when its value, size, fit or box changes, so setting the
/// same string every frame costs one comparison. Texts do not block the pointer unless
/// <see cref="UiNode.RaycastTarget"/> is set.
/// </summary>
public sealed class UiText : UiGraphic
{
    /// <summary>The floor of a text that names none, as a fraction of its size: smaller reads as a different kind of text.</summary>
    public const float DefaultFloorRatio = 0.6f;

    private string text = string.Empty;
    private float fontSize = 36f;
    private float minFontSize;
    private TextFit fit = TextFit.Wrap;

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

    /// <summary>How the text fits its rectangle (wraps, then shrinks, by default).</summary>
    public TextFit Fit
    {
        get => fit;
        set
        {
            if (fit != value)
            {
                fit = value;
                Version++;
            }
        }
    }

    /// <summary>
    /// The smallest size the text shrinks to while it can still fit (0, the default, is
    /// <see cref="DefaultFloorRatio"/> of <see cref="FontSize"/>).
    /// </summary>
    public float MinFontSize
    {
        get => minFontSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (minFontSize != value)
            {
                minFontSize = value;
                Version++;
            }
        }
    }

    /// <summary>The size the text shrinks to at most, given <see cref="MinFontSize"/> and <see cref="FontSize"/>.</summary>
    public float FloorSize => minFontSize > 0f ? MathF.Min(minFontSize, fontSize) : fontSize * DefaultFloorRatio;

    /// <summary>True when the text wraps to fit (<see cref="Fit"/> is <see cref="TextFit.Wrap"/>); false keeps its lines whole.</summary>
    public bool Wrap
    {
        get => fit == TextFit.Wrap;
        set => Fit = value ? TextFit.Wrap : TextFit.SingleLine;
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
