namespace FlagKick.Platform.Graphics;

/// <summary>
/// The states and transitions an <see cref="Animator"/> runs, shared by every figure that uses
/// them. A transition leaves a state (or any state, with from = null) when its integer parameter
/// condition holds and, for timed states, once the state has played to its end.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();

    /// <summary>Creates a controller whose figures start in <paramref name="entryState"/>.</summary>
    public AnimatorController(string entryState) => EntryState = entryState;

    /// <summary>The state a new animator starts in.</summary>
    public string EntryState { get; }

    /// <summary>The pose that places a figure's parts for a state and time (may be null: no posing).</summary>
    public IAnimationPose? Pose { get; set; }

    internal List<AnimatorState> States => states;

    internal List<AnimatorTransition> Transitions => transitions;

    /// <summary>
    /// Adds a state. A state with a <paramref name="length"/> above 0 and no <paramref name="loop"/>
    /// ends after that many seconds, and then takes its exit transitions.
    /// </summary>
    public AnimatorController AddState(string name, float length = 0f, bool loop = true)
    {
        states.Add(new AnimatorState(name, length, loop, states.Count));
        table = null;
        return this;
    }

    /// <summary>
    /// Adds a transition from <paramref name="from"/> (null: from any other state) to
    /// <paramref name="to"/> when integer <paramref name="parameter"/> compares to
    /// <paramref name="value"/> (null parameter: no condition). With <paramref name="atEnd"/> it
    /// waits until a timed state has played to its end. Transitions are tried in the order added.
    /// </summary>
    public AnimatorController AddTransition(string? from, string to, string? parameter = null, AnimatorCondition condition = AnimatorCondition.Equals, int value = 0, bool atEnd = false)
    {
        transitions.Add(new AnimatorTransition(from, to, parameter, condition, value, atEnd));
        table = null;
        return this;
    }

    /// <summary>
    /// For each transition (row) and state (column): whether the transition may leave that state,
    /// by names alone (it leaves from there or from anywhere, and leads elsewhere). Worked out once
    /// per change of the controller, so a frame compares no names.
    /// </summary>
    internal bool[] Leaves => table ??= BuildTable();

    /// <summary>The state each transition leads to (null for a name without a state).</summary>
    internal AnimatorState?[] Targets
    {
        get
        {
            _ = Leaves;
            return targets;
        }
    }

    private bool[]? table;
    private AnimatorState?[] targets = Array.Empty<AnimatorState?>();

    private bool[] BuildTable()
    {
        var leaves = new bool[transitions.Count * states.Count];
        targets = new AnimatorState?[transitions.Count];
        for (var t = 0; t < transitions.Count; t++)
        {
            var transition = transitions[t];
            targets[t] = FindState(transition.To);
            for (var s = 0; s < states.Count; s++)
            {
                var name = states[s].Name;
                leaves[(t * states.Count) + s] = (transition.From is null || transition.From == name) && transition.To != name;
            }
        }

        return leaves;
    }

    internal AnimatorState? FindState(string name)
    {
        foreach (var s in states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }
}
