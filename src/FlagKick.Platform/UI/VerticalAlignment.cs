namespace FlagKick.Platform.UI;

/// <summary>Where the block of a text's lines sits between the top and bottom of its rectangle.</summary>
public enum VerticalAlignment
{
    /// <summary>Against the top edge.</summary>
    Top,

    /// <summary>Centred.</summary>
    Middle,

    /// <summary>Against the bottom edge.</summary>
    Bottom,
}
