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
    private readonly List<string> parameters = new();

    /// <summary>Creates a controller whose figures start in <paramref name="entryState"/>.</summary>
    public AnimatorController(string entryState) => EntryState = entryState;

    /// <summary>The state a new animator starts in.</summary>
    public string EntryState { get; }

    /// <summary>The pose that places a figure's parts for a state and time (may be null: no posing).</summary>
    public IAnimationPose? Pose { get; set; }

    internal List<AnimatorState> States => states;

    internal List<AnimatorTransition> Transitions => transitions;

    internal List<string> Parameters => parameters;

    /// <summary>
    /// The id of integer parameter <paramref name="name"/>, declaring it if it is new. Ids count
    /// up from 0 in the order parameters were declared (a transition's parameter is declared when
    /// the transition is added) and are the same on every animator running this controller, so a
    /// pose can read a parameter each frame by id (<see cref="Animator.GetInteger(int)"/>)
    /// without looking up its name.
    /// </summary>
    public int ParameterId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i] == name)
            {
                return i;
            }
        }

        parameters.Add(name);
        return parameters.Count - 1;
    }

    /// <summary>
    /// Where state <paramref name="name"/> stands among the states in the order they were added
    /// (what <see cref="Animator.StateIndex"/> reports), or -1 without such a state.
    /// </summary>
    public int StateIndex(string name) => FindState(name)?.Index ?? -1;

    /// <summary>
    /// Adds a state. A state with a <paramref name="length"/> above 0 and no <paramref name="loop"/>
    /// ends after that many seconds, and then takes its exit transitions.
    /// </summary>
    public AnimatorController AddState(string name, float length = 0f, bool loop = true)
    {
        states.Add(new AnimatorState(name, length, loop, states.Count));
        exits = null;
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
        var id = parameter is null ? -1 : ParameterId(parameter);
        transitions.Add(new AnimatorTransition(from, to, parameter, id, condition, value, atEnd));
        exits = null;
        return this;
    }

    /// <summary>
    /// The transitions that may leave each state, by names alone (they leave from there or from
    /// anywhere, and lead elsewhere), in the order added: those of state s are
    /// <c>Exits[ExitStarts[s] .. ExitStarts[s + 1]]</c>, as indices into <see cref="Transitions"/>.
    /// Worked out once per change of the controller, so a frame compares no names and a state
    /// nothing leaves (a figure standing idle) tries no transition at all.
    /// </summary>
    internal int[] Exits => exits ??= BuildTable();

    /// <summary>Where each state's run starts in <see cref="Exits"/> (one more entry than states).</summary>
    internal int[] ExitStarts
    {
        get
        {
            _ = Exits;
            return exitStarts;
        }
    }

    /// <summary>The state each transition leads to (null for a name without a state).</summary>
    internal AnimatorState?[] Targets
    {
        get
        {
            _ = Exits;
            return targets;
        }
    }

    private int[]? exits;
    private int[] exitStarts = Array.Empty<int>();
    private AnimatorState?[] targets = Array.Empty<AnimatorState?>();

    private int[] BuildTable()
    {
        targets = new AnimatorState?[transitions.Count];
        for (var t = 0; t < transitions.Count; t++)
        {
            targets[t] = FindState(transitions[t].To);
        }

        var list = new List<int>();
        exitStarts = new int[states.Count + 1];
        for (var s = 0; s < states.Count; s++)
        {
            exitStarts[s] = list.Count;
            var name = states[s].Name;
            for (var t = 0; t < transitions.Count; t++)
            {
                var transition = transitions[t];
                if ((transition.From is null || transition.From == name) && transition.To != name)
                {
                    list.Add(t);
                }
            }
        }

        exitStarts[states.Count] = list.Count;
        return list.ToArray();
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
