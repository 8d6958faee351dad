namespace FlagKick.Platform.Core;

/// <summary>
/// The components of one scene that implement one repeating hook (<see cref="IUpdate"/>,
/// <see cref="IFixedUpdate"/>, <see cref="IPresent"/>), in creation order, each kept with its hook
/// so a pass calls it without a cast. A pass never sees the list change under it: additions and
/// drops are buffered and applied together by <see cref="Apply"/>, at one point of the frame; until
/// then a pass asks each component whether the hook reaches it.
/// </summary>
internal sealed class HookList<THook>
    where THook : class
{
    private readonly List<Component> owners = new();
    private readonly List<THook> hooks = new();
    private readonly List<Component> addedOwners = new();
    private readonly List<THook> addedHooks = new();
    private bool dropOwed;

    /// <summary>How many components the list holds now.</summary>
    public int Count => owners.Count;

    /// <summary>True when <see cref="Apply"/> has something to do.</summary>
    public bool ChangesOwed => dropOwed || addedOwners.Count != 0;

    /// <summary>The component at <paramref name="index"/>.</summary>
    public Component OwnerAt(int index) => owners[index];

    /// <summary>The hook of the component at <paramref name="index"/>.</summary>
    public THook HookAt(int index) => hooks[index];

    /// <summary>Queues <paramref name="owner"/> to join the end of the list at the next <see cref="Apply"/>.</summary>
    public void Add(Component owner, THook hook)
    {
        addedOwners.Add(owner);
        addedHooks.Add(hook);
    }

    /// <summary>Notes that some component left the scene (removed or moved), to be dropped at the next <see cref="Apply"/>.</summary>
    public void NoteLeaving() => dropOwed = true;

    /// <summary>Drops the components no longer in <paramref name="scene"/>, then appends the queued ones.</summary>
    public void Apply(Scene scene)
    {
        if (dropOwed)
        {
            dropOwed = false;
            var write = 0;
            for (var i = 0; i < owners.Count; i++)
            {
                var c = owners[i];
                if (!c.IsRemoved && ReferenceEquals(c.GameObject.Scene, scene))
                {
                    owners[write] = c;
                    hooks[write] = hooks[i];
                    write++;
                }
            }

            owners.RemoveRange(write, owners.Count - write);
            hooks.RemoveRange(write, hooks.Count - write);
        }

        for (var i = 0; i < addedOwners.Count; i++)
        {
            var c = addedOwners[i];
            if (!c.IsRemoved && ReferenceEquals(c.GameObject.Scene, scene))
            {
                owners.Add(c);
                hooks.Add(addedHooks[i]);
            }
        }

        addedOwners.Clear();
        addedHooks.Clear();
    }
}
