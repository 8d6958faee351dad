namespace FlagKick.Platform.UI;

/// <summary>What a host keeps on a <see cref="UiText"/>: the layout and what it was built from.</summary>
internal sealed class TextLayoutCache
{
    public int Version { get; set; } = -1;

    public object? Source { get; set; }

    public float WrapWidth { get; set; }

    public TextLayout Layout { get; } = new();
}
