using FlagKick.Platform.Core;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// The animation controller of a figure: integer parameters ("move", "kick"), states started
/// directly (<see cref="Play"/>) or by the controller's transitions, and a procedural pose applied
/// in the present pass of each drawn frame. Setting a parameter or playing a state allocates nothing. The controller's declared
/// parameters sit at their ids, so they can be read by id as well as by name.
/// </summary>
public sealed class Animator : Component, IUpdate, IPresent
{
    private const int MaxParameters = 8;
    private readonly string[] names = new string[MaxParameters];
    private readonly int[] values = new int[MaxParameters];
    private int count;
    private int adopted;
    private AnimatorController? controller;
    private AnimatorState? state;
    private Transform[] parts = [];
    private int partsVersion = -1;

    /// <summary>The states, transitions and pose this animator runs.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            state = value?.FindState(value.EntryState);
            StateTime = 0f;
            adopted = 0;
            Adopt();
        }
    }

    /// <summary>The name of the current state (empty without a controller).</summary>
    public string CurrentState => state?.Name ?? string.Empty;

    /// <summary>
    /// Where the current state stands among its controller's states in the order they were added
    /// (-1 without a controller); compares without reading names.
    /// </summary>
    public int StateIndex => state?.Index ?? -1;

    /// <summary>Seconds spent in the current state (wrapped for looping timed states).</summary>
    public float StateTime { get; private set; }

    /// <summary>Seconds since the figure was created; a clock for idle motion that never resets.</summary>
    public float TotalTime { get; private set; }

    /// <summary>0..1 through a timed state (0 for untimed ones).</summary>
    public float NormalizedTime => state is { Length: > 0f } s ? Math.Clamp(StateTime / s.Length, 0f, 1f) : 0f;

    /// <summary>
    /// The placements of the animated object's children, in their order: the parts a pose turns.
    /// They are looked up again only after the object's children changed, so a pose reaches its
    /// parts without walking the child list every frame.
    /// </summary>
    public ReadOnlySpan<Transform> Parts
    {
        get
        {
            if (partsVersion != GameObject.ChildrenVersion)
            {
                ResolveParts();
            }

            return parts;
        }
    }

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int value) => values[Slot(name)] = value;

    /// <summary>An integer parameter (0 when never set).</summary>
    public int GetInteger(string name)
    {
        var i = Find(name);
        return i < 0 ? 0 : values[i];
    }

    /// <summary>
    /// An integer parameter by its controller id (<see cref="AnimatorController.ParameterId"/>);
    /// an id the controller never gave throws <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public int GetInteger(int id) => values[Adopted(id)];

    /// <summary>Sets an integer parameter by its controller id (<see cref="AnimatorController.ParameterId"/>).</summary>
    public void SetInteger(int id, int value) => values[Adopted(id)] = value;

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

    /// <summary>Advances the state time and takes the first transition that holds.</summary>
    void IUpdate.Update()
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

        if (adopted != controller.Parameters.Count)
        {
            Adopt();
        }

        var transitions = controller.Transitions;
        var exits = controller.Exits;
        var starts = controller.ExitStarts;
        var end = starts[state.Index + 1];
        for (var e = starts[state.Index]; e < end; e++)
        {
            var i = exits[e];
            var t = transitions[i];
            if (t.AtEnd && !(ended && !state.Loop))
            {
                continue;
            }

            if (t.ParameterId >= 0 && !t.Holds(values[t.ParameterId]))
            {
                continue;
            }

            state = controller.Targets[i] ?? state;
            StateTime = 0f;
            break;
        }
    }

    /// <summary>Poses the figure for the coming draw; play never reads the parts' placements.</summary>
    void IPresent.Present()
    {
        if (controller is not null && state is not null)
        {
            controller.Pose?.Apply(this);
        }
    }

    private void ResolveParts()
    {
        // The version is read before the children: a change made meanwhile shows at the next look.
        partsVersion = GameObject.ChildrenVersion;
        var children = GameObject.Children;
        if (parts.Length != children.Count)
        {
            parts = new Transform[children.Count];
        }

        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = children[i].Transform;
        }
    }

    // A controller id, with the controller's parameters moved to their ids first if it has
    // gained some since they last were.
    private int Adopted(int id)
    {
        if ((uint)id >= (uint)adopted)
        {
            if (controller is null || id < 0 || id >= controller.Parameters.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(id), id, "No parameter of the controller has this id.");
            }

            Adopt();
        }

        return id;
    }

    // Moves each of the controller's parameters to the slot of its id (adding it, at 0, if it was
    // never set), so reading one by id is a plain array load. Values set by name before the
    // controller came, or for names it does not declare, are kept.
    private void Adopt()
    {
        if (controller is null)
        {
            return;
        }

        var declared = controller.Parameters;
        for (var id = adopted; id < declared.Count; id++)
        {
            var name = declared[id];
            var i = Find(name);
            if (i == id)
            {
                continue;
            }

            if (i < 0)
            {
                if (count == MaxParameters)
                {
                    throw new InvalidOperationException($"An animator holds at most {MaxParameters} parameters.");
                }

                i = count++;
                names[i] = name;
                values[i] = 0;
            }

            (names[i], names[id]) = (names[id], names[i]);
            (values[i], values[id]) = (values[id], values[i]);
        }

        adopted = declared.Count;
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
