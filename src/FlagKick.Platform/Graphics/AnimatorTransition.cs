namespace FlagKick.Platform.Graphics;

/// <summary>One transition of an animator controller.</summary>
internal sealed record AnimatorTransition(string? From, string To, string? Parameter, AnimatorCondition Condition, int Value, bool AtEnd)
{
    public bool Holds(int parameterValue) => Condition switch
    {
        AnimatorCondition.Equals => parameterValue == Value,
        AnimatorCondition.NotEqual => parameterValue != Value,
        AnimatorCondition.Greater => parameterValue > Value,
        _ => parameterValue < Value,
    };
}
