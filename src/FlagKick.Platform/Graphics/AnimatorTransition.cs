namespace FlagKick.Platform.Graphics;

/// <summary>One transition of an animator controller.</summary>
/// <param name="From">The state it leaves (null: any other state).</param>
/// <param name="To">The state it leads to.</param>
/// <param name="Parameter">The integer parameter it compares (null: no condition).</param>
/// <param name="ParameterId">The controller's id of <paramref name="Parameter"/> (-1 without one).</param>
/// <param name="Condition">How the parameter is compared.</param>
/// <param name="Value">What the parameter is compared with.</param>
/// <param name="AtEnd">Whether it waits until a timed state has played to its end.</param>
internal sealed record AnimatorTransition(string? From, string To, string? Parameter, int ParameterId, AnimatorCondition Condition, int Value, bool AtEnd)
{
    public bool Holds(int parameterValue) => Condition switch
    {
        AnimatorCondition.Equals => parameterValue == Value,
        AnimatorCondition.NotEqual => parameterValue != Value,
        AnimatorCondition.Greater => parameterValue > Value,
        _ => parameterValue < Value,
    };
}
