namespace FlagKick.Platform.UI;

/// <summary>What a host keeps on a <see cref="UiText"/>: the fitted layout and what it was built from.</summary>
internal sealed class TextLayoutCache
{
    public int Version { get; set; } = -1;

    /// <summary>The font the layout was fitted with.</summary>
    public object? Font { get; set; }

    /// <summary>What the glyph boxes were taken from (an atlas generation): a new one makes the layout stale.</summary>
    public object? Source { get; set; }

    /// <summary>The box the text was fitted into, in text pixels.</summary>
    public float BoxWidth { get; set; }

    /// <summary>The box the text was fitted into, in text pixels.</summary>
    public float BoxHeight { get; set; }

    public TextLayout Layout { get; } = new();

    /// <summary>True when a box of this size needs no new fit (pops scale the box and the text alike, give or take rounding).</summary>
    public bool SameBox(float width, float height) => MathF.Abs(width - BoxWidth) < 0.05f && MathF.Abs(height - BoxHeight) < 0.05f;
}
