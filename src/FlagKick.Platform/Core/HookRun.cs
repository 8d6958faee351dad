namespace FlagKick.Platform.Core;

/// <summary>
/// The components of one hook list (a scene's updaters or fixed updaters) that the hook reaches
/// right now, in creation order, with each one's place in that list. A frame's loop then calls the
/// hook down one flat array instead of reading four flags through two objects per component; the
/// array is made again only after something that could change who runs did change.
/// </summary>
internal sealed class HookRun
{
    private Component[] items = [];
    private int[] positions = [];

    /// <summary>The engine's gate version this run was made for; -1 before the first make.</summary>
    public int Version { get; private set; } = -1;

    /// <summary>How long the hook list was when this run was made from it.</summary>
    public int ListCount { get; private set; }

    /// <summary>How many components run.</summary>
    public int Count { get; private set; }

    /// <summary>The components that run, in creation order (the first <see cref="Count"/> entries).</summary>
    public Component[] Items => items;

    /// <summary>Where each entry of <see cref="Items"/> stands in the hook list it was made from.</summary>
    public int[] Positions => positions;

    /// <summary>
    /// Picks from <paramref name="hooked"/> the components the hook reaches, leaving out those
    /// resting from it when <paramref name="perFrame"/> (the per-frame hook's list).
    /// </summary>
    public void Make(List<Component> hooked, int version, bool perFrame)
    {
        if (items.Length < hooked.Count)
        {
            // Grows only past the most hooked components this scene has had.
            items = new Component[hooked.Capacity];
            positions = new int[hooked.Capacity];
        }

        var count = 0;
        for (var i = 0; i < hooked.Count; i++)
        {
            var c = hooked[i];
            if (Scene.Reaches(c) && !(perFrame && c.UpdateResting))
            {
                items[count] = c;
                positions[count] = i;
                count++;
            }
        }

        // Entries past the count would keep removed components alive.
        Array.Clear(items, count, Count > count ? Count - count : 0);
        Count = count;
        ListCount = hooked.Count;
        Version = version;
    }
}
