using FlagKick.Platform.Core;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// The animation controller of a figure: integer parameters ("move", "kick"), states started
/// directly (<see cref="Play"/>) or by the controller's transitions, and a procedural pose applied
/// each frame. Setting a parameter or playing a state allocates nothing.
/// </summary>
public sealed class Animator : Component
{
    private const int MaxParameters = 8;
    private readonly string[] names = new string[MaxParameters];
    private readonly int[] values = new int[MaxParameters];
    private int count;
    private AnimatorController? controller;
    private AnimatorState? state;

    /// <summary>The states, transitions and pose this animator runs.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            state = value?.FindState(value.EntryState);
            StateTime = 0f;
        }
    }

    /// <summary>The name of the current state (empty without a controller).</summary>
    public string CurrentState => state?.Name ?? string.Empty;

    /// <summary>Seconds spent in the current state (wrapped for looping timed states).</summary>
    public float StateTime { get; private set; }

    /// <summary>Seconds since the figure was created; a clock for idle motion that never resets.</summary>
    public float TotalTime { get; private set; }

    /// <summary>0..1 through a timed state (0 for untimed ones).</summary>
    public float NormalizedTime => state is { Length: > 0f } s ? Math.Clamp(StateTime / s.Length, 0f, 1f) : 0f;

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int value) => values[Slot(name)] = value;

    /// <summary>An integer parameter (0 when never set).</summary>
    public int GetInteger(string name)
    {
        var i = Find(name);
        return i < 0 ? 0 : values[i];
    }

    /// <summary>Starts a state directly, from its beginning.</summary>
    public void Play(string stateName)
    {
        var target = controller?.FindState(stateName);
        if (target is null)
        {
            Log.Warn($"Animator on '{GameObject.Name}' has no state '{stateName}'.");
            return;
        }

        state = target;
        StateTime = 0f;
    }

    /// <summary>Advances the state time, takes the first transition that holds, then poses the figure.</summary>
    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        TotalTime += dt;
        if (controller is null || state is null)
        {
            return;
        }

        StateTime += dt;
        var ended = state.Length > 0f && StateTime >= state.Length;
        if (ended && state.Loop)
        {
            StateTime %= state.Length;
        }

        var transitions = controller.Transitions;
        var leaves = controller.Leaves;
        var targets = controller.Targets;
        var columns = controller.States.Count;
        for (var i = 0; i < transitions.Count; i++)
        {
            if (!leaves[(i * columns) + state.Index])
            {
                continue;
            }

            var t = transitions[i];
            if (t.AtEnd && !(ended && !state.Loop))
            {
                continue;
            }

            if (t.Parameter is not null && !t.Holds(GetInteger(t.Parameter)))
            {
                continue;
            }

            state = targets[i] ?? state;
            StateTime = 0f;
            break;
        }

        controller.Pose?.Apply(this);
    }

    private int Find(string name)
    {
        // Parameters are named by literals, so the very string stored is usually the one asked
        // for: a pass by reference finds it without comparing characters.
        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(names[i], name))
            {
                return i;
            }
        }

        for (var i = 0; i < count; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    private int Slot(string name)
    {
        var i = Find(name);
        if (i >= 0)
        {
            return i;
        }

        if (count == MaxParameters)
        {
            throw new InvalidOperationException($"An animator holds at most {MaxParameters} parameters.");
        }

        names[count] = name;
        return count++;
    }
}
