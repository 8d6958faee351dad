namespace FlagKick.Platform.Graphics;

/// <summary>How a transition compares its integer parameter.</summary>
public enum AnimatorCondition
{
    /// <summary>The parameter equals the value.</summary>
    Equals,

    /// <summary>The parameter differs from the value.</summary>
    NotEqual,

    /// <summary>The parameter is greater than the value.</summary>
    Greater,

    /// <summary>The parameter is less than the value.</summary>
    Less,
}
