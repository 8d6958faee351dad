namespace FlagKick.Platform.UI;

/// <summary>How a <see cref="UiText"/> fits its rectangle. Either way it shrinks, down to its floor size, until it fits.</summary>
public enum TextFit
{
    /// <summary>Breaks lines where the script allows (words, or between CJK characters) to stay within the width, then shrinks.</summary>
    Wrap,

    /// <summary>Keeps each line ("\n" still breaks) whole and shrinks: numbers, scores, short labels that must not split.</summary>
    SingleLine,
}
