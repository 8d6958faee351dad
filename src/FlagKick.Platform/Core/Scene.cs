using System.Numerics;
using System.Runtime.CompilerServices;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Physics;

namespace FlagKick.Platform.Core;

/// <summary>
/// One loaded scene: its object tree, its components in creation order, its physics world and its
/// timed sequences. Scenes are built by the builder registered under their name in
/// <see cref="SceneManager"/>; everything in a scene is discarded when another scene is loaded.
/// </summary>
public sealed class Scene
{
    private readonly List<Component> components = new();

    // The components that opted in to each repeating hook, in creation order.
    private readonly HookList<IUpdate> updaters = new();
    private readonly HookList<IFixedUpdate> fixedUpdaters = new();
    private readonly HookList<IPresent> presenters = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<GameObject> removeObjects = new();
    private readonly List<Component> removeComponents = new();
    private readonly List<SequenceRunner> sequences = new();
    private readonly Stack<SequenceRunner> idleRunners = new();
    private int buildDepth;
    private int objectCount;

    internal Scene(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
        Physics = new PhysicsWorld(this);
    }

    /// <summary>The scene's registered name ("menu", "test").</summary>
    public string Name { get; }

    /// <summary>The engine this scene runs in.</summary>
    public GameEngine Engine { get; }

    /// <summary>The scene's physics world (meters).</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The objects without a parent, in creation order.</summary>
    public List<GameObject> RootObjects { get; } = new();

    /// <summary>Number of objects alive in this scene (a leak check for tests and soaks).</summary>
    public int ObjectCount => objectCount;

    /// <summary>Number of components attached in this scene.</summary>
    public int ComponentCount => components.Count;

    /// <summary>Number of timed sequences still running.</summary>
    public int SequenceCount => sequences.Count;

    internal bool IsUnloaded { get; private set; }

    /// <summary>Sequence runners made so far; the pool grows only to the most sequences alive at once.</summary>
    internal int RunnersCreated { get; private set; }

    /// <summary>Creates an empty object, as a root object or as the last child of <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name);
        objectCount++;
        if (parent is null)
        {
            RootObjects.Add(go);
        }
        else
        {
            if (!ReferenceEquals(parent.Scene, this))
            {
                throw new InvalidOperationException($"Parent '{parent.Name}' belongs to another scene.");
            }

            go.ReparentInternal(parent);
            parent.Children.Add(go);
            parent.NoteChildrenChanged();
        }

        return go;
    }

    /// <summary>
    /// Copies a template at a world position and rotation: runs its builder on a fresh object, then
    /// the creation hooks of every new component, all inside this call.
    /// </summary>
    public GameObject Instantiate(Prefab prefab, Vector2 position, float rotation = 0f)
    {
        BeginBuild();
        GameObject go;
        try
        {
            go = CreateObject(prefab.Name);
            go.Transform.SetLocalSilently(position, rotation);
            prefab.Build(go);
            go.Transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            EndBuild();
        }

        return go;
    }

    /// <summary>The first object in the scene (depth first, roots in order) with this name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in RootObjects)
        {
            if (root.Name == name)
            {
                return root;
            }

            var found = root.FindDescendant(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first object in the scene (depth first) with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in RootObjects)
        {
            var found = FindTagged(root, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> in the scene, or null.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsRemoved)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Queues removal of an object and its subtree.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed || target.IsDestroyPending)
        {
            return;
        }

        target.IsDestroyPending = true;
        removeObjects.Add(target);
    }

    /// <summary>Queues removal of one component.</summary>
    public void Destroy(Component target)
    {
        if (target.IsRemoved || target.IsRemovePending)
        {
            return;
        }

        target.IsRemovePending = true;
        removeComponents.Add(target);
    }

    /// <summary>
    /// Defers creation hooks until the matching <see cref="EndBuild"/>, so that a builder can add
    /// components and wire their fields before any of them wakes. Calls nest.
    /// </summary>
    public void BeginBuild() => buildDepth++;

    /// <summary>Ends a build; at the outermost level wakes the components created during it, in creation order.</summary>
    public void EndBuild()
    {
        if (--buildDepth > 0)
        {
            return;
        }

        buildDepth = 0;
        for (var i = 0; i < pendingAwake.Count; i++)
        {
            var c = pendingAwake[i];
            if (!c.Awoken && !c.IsRemoved && c.GameObject.ActiveInHierarchy)
            {
                Awaken(c);
            }
        }

        pendingAwake.Clear();
    }

    internal void Attach(GameObject go, Component component)
    {
        component.GameObject = go;
        go.Components.Add(component);
        if (component is ICollisionEnter2D)
        {
            component.HearsCollisions = true;
            go.CollisionListeners++;
        }

        components.Add(component);
        AddHooks(component);
        component.OnAttached();
        if (buildDepth > 0)
        {
            pendingAwake.Add(component);
        }
        else if (go.ActiveInHierarchy)
        {
            Awaken(component);
        }
    }

    internal void OnHierarchyActiveChanged(GameObject root, bool active) => Propagate(root, active, true);

    internal void SetComponentLive(Component c, bool live)
    {
        if (c.IsLive == live)
        {
            return;
        }

        c.IsLive = live;
        c.OnLiveChanged(live);
        if (live)
        {
            c.OnEnable();
            if (!c.Started)
            {
                pendingStart.Add(c);
            }
        }
        else
        {
            c.OnDisable();
        }
    }

    /// <summary>
    /// Runs the first-frame hooks still owed, then applies the hook lists' buffered changes: the
    /// one point where who the repeating hooks reach changes. The frame calls this before its
    /// physics steps and again before its per-frame pass, so a component made in one pass is
    /// reached from the next. With nothing owed, a few checks in the caller.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void RunPendingStarts()
    {
        if (pendingStart.Count != 0)
        {
            RunOwedStarts();
        }

        if (updaters.ChangesOwed || fixedUpdaters.ChangesOwed || presenters.ChangesOwed)
        {
            ApplyHookChanges();
        }
    }

    private void ApplyHookChanges()
    {
        updaters.Apply(this);
        fixedUpdaters.Apply(this);
        presenters.Apply(this);
    }

    private void RunOwedStarts()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Started || c.IsRemoved || c.IsRemovePending || !c.IsLive)
            {
                continue;
            }

            c.Started = true;
            c.Start();
        }

        pendingStart.Clear();
    }

    // The three passes below walk their list as it stood when the pass began (additions wait for
    // the next apply point) and ask each component as it comes, so a hook that enables, disables,
    // removes or moves a component changes the rest of the same pass.

    internal void RunFixedUpdate()
    {
        var list = fixedUpdaters;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            if (Reaches(list.OwnerAt(i)))
            {
                list.HookAt(i).FixedUpdate();
            }
        }
    }

    internal void RunUpdate()
    {
        var list = updaters;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            if (Reaches(list.OwnerAt(i)))
            {
                list.HookAt(i).Update();
            }
        }
    }

    internal void RunPresent()
    {
        var list = presenters;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            if (Reaches(list.OwnerAt(i)))
            {
                list.HookAt(i).Present();
            }
        }
    }

    /// <summary>Whether the repeating hooks of this scene reach <paramref name="c"/> now.</summary>
    private bool Reaches(Component c)
    {
        var go = c.GameObject;
        return c.IsLive && c.Started && !c.IsRemovePending && !go.IsDestroyPending && ReferenceEquals(go.Scene, this);
    }

    internal void NotifyApplicationPause(bool paused)
    {
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsLive && !c.IsRemovePending)
            {
                c.OnApplicationPause(paused);
            }
        }
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> more timed sequences alive at once, so that starting
    /// them later in play makes no garbage. For a component that starts sequences in bursts (a held
    /// kick starts one every frame) and knows how many can overlap.
    /// </summary>
    public void ReserveSequences(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        for (var i = 0; i < count; i++)
        {
            idleRunners.Push(new SequenceRunner());
            RunnersCreated++;
        }

        sequences.EnsureCapacity(RunnersCreated);
    }

    internal TimedSequence StartSequence(Component owner, IEnumerator<Wait> routine)
    {
        SequenceRunner runner;
        if (idleRunners.Count > 0)
        {
            runner = idleRunners.Pop();
        }
        else
        {
            runner = new SequenceRunner();
            RunnersCreated++;
        }

        runner.Begin(owner, routine);
        var handle = new TimedSequence(runner);
        try
        {
            if (runner.Advance(Engine.Time))
            {
                sequences.Add(runner);
                return handle;
            }
        }
        catch
        {
            Release(runner);
            throw;
        }

        // Over in its first step: the runner is free again at once (the handle reads as ended).
        Release(runner);
        return handle;
    }

    /// <summary>Resumes the sequences whose wait has run out; with none running, one check in the caller.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void ResumeSequences()
    {
        if (sequences.Count != 0)
        {
            ResumeRunningSequences();
        }
    }

    private void ResumeRunningSequences()
    {
        var time = Engine.Time;
        var count = sequences.Count;
        for (var i = 0; i < count; i++)
        {
            var s = sequences[i];
            if (s.IsRunning && (s.Owner.IsRemoved || s.Owner.GameObject.IsDestroyed))
            {
                s.Stop();
            }

            if (s.IsRunning && s.IsDue(time))
            {
                s.Advance(time);
            }
        }

        var write = 0;
        for (var i = 0; i < sequences.Count; i++)
        {
            var s = sequences[i];
            if (s.IsRunning)
            {
                sequences[write++] = s;
            }
            else
            {
                Release(s);
            }
        }

        sequences.RemoveRange(write, sequences.Count - write);
    }

    private void Release(SequenceRunner runner)
    {
        runner.Clear();
        idleRunners.Push(runner);
    }

    /// <summary>Applies the queued removals; with none queued, one check in the caller.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void ApplyRemovals()
    {
        if (removeObjects.Count != 0 || removeComponents.Count != 0)
        {
            ApplyQueuedRemovals();
        }
    }

    private void ApplyQueuedRemovals()
    {
        // Removal hooks may queue more removals; keep going until the queues are empty.
        while (removeObjects.Count > 0 || removeComponents.Count > 0)
        {
            for (var i = 0; i < removeComponents.Count; i++)
            {
                DetachComponent(removeComponents[i]);
            }

            removeComponents.Clear();
            for (var i = 0; i < removeObjects.Count; i++)
            {
                var go = removeObjects[i];
                if (go.IsDestroyed)
                {
                    continue;
                }

                if (go.Parent is null)
                {
                    go.Scene.RootObjects.Remove(go);
                }
                else
                {
                    go.Parent.Children.Remove(go);
                    go.Parent.NoteChildrenChanged();
                }

                DestroySubtree(go);
            }

            removeObjects.Clear();
        }

        DropRemoved(components);
        Physics.ApplyPendingChanges();
    }

    internal void Unload()
    {
        for (var i = 0; i < sequences.Count; i++)
        {
            sequences[i].Stop();
        }

        sequences.Clear();
        idleRunners.Clear();
        for (var i = RootObjects.Count - 1; i >= 0; i--)
        {
            Destroy(RootObjects[i]);
        }

        ApplyRemovals();
        IsUnloaded = true;
        Physics.Dispose();
    }

    /// <summary>Moves a root object and its subtree from this scene to <paramref name="target"/>.</summary>
    internal void MoveRootTo(GameObject root, Scene target)
    {
        if (root.Parent is not null)
        {
            throw new InvalidOperationException($"Only a root object can outlive its scene; '{root.Name}' has a parent.");
        }

        RootObjects.Remove(root);
        target.RootObjects.Add(root);
        MoveSubtree(root, target);
    }

    private void MoveSubtree(GameObject go, Scene target)
    {
        go.Scene = target;
        objectCount--;
        target.objectCount++;
        foreach (var c in go.Components)
        {
            components.Remove(c);
            NoteLeaving(c);
            target.components.Add(c);
            target.AddHooks(c);
            if (pendingStart.Remove(c))
            {
                target.pendingStart.Add(c);
            }
        }

        foreach (var child in go.Children)
        {
            MoveSubtree(child, target);
        }
    }

    private static void DropRemoved(List<Component> list)
    {
        var write = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].IsRemoved)
            {
                list[write++] = list[i];
            }
        }

        list.RemoveRange(write, list.Count - write);
    }

    // The one place a component opts in: by the hook interfaces its type implements.
    private void AddHooks(Component c)
    {
        if (c is IUpdate update)
        {
            updaters.Add(c, update);
        }

        if (c is IFixedUpdate fixedUpdate)
        {
            fixedUpdaters.Add(c, fixedUpdate);
        }

        if (c is IPresent present)
        {
            presenters.Add(c, present);
        }
    }

    private void NoteLeaving(Component c)
    {
        if (c is IUpdate)
        {
            updaters.NoteLeaving();
        }

        if (c is IFixedUpdate)
        {
            fixedUpdaters.NoteLeaving();
        }

        if (c is IPresent)
        {
            presenters.NoteLeaving();
        }
    }

    private void DestroySubtree(GameObject go)
    {
        for (var i = go.Children.Count - 1; i >= 0; i--)
        {
            DestroySubtree(go.Children[i]);
        }

        for (var i = go.Components.Count - 1; i >= 0; i--)
        {
            DetachComponent(go.Components[i]);
        }

        go.Children.Clear();
        go.NoteChildrenChanged();
        go.IsDestroyed = true;
        go.IsDestroyPending = false;
        objectCount--;
    }

    private void DetachComponent(Component c)
    {
        if (c.IsRemoved)
        {
            return;
        }

        if (c.IsLive)
        {
            SetComponentLive(c, false);
        }

        if (c.Awoken)
        {
            c.OnDestroy();
        }

        c.IsRemoved = true;
        c.IsRemovePending = false;
        NoteLeaving(c);
        c.OnDetached();
        c.GameObject.Components.Remove(c);
        if (c.HearsCollisions)
        {
            c.GameObject.CollisionListeners--;
        }
    }

    private static GameObject? FindTagged(GameObject go, string tag)
    {
        if (go.Tag == tag)
        {
            return go;
        }

        foreach (var child in go.Children)
        {
            var found = FindTagged(child, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void Awaken(Component c)
    {
        c.Awoken = true;
        c.Awake();
        if (c.Enabled && !c.IsRemoved && c.GameObject.ActiveInHierarchy)
        {
            SetComponentLive(c, true);
        }
    }

    private void Propagate(GameObject go, bool active, bool isRoot)
    {
        if (!isRoot && !go.ActiveSelf)
        {
            return;
        }

        // Copy-free iteration: hooks may add components, which land at the end and are handled by Attach.
        var count = go.Components.Count;
        for (var i = 0; i < count && i < go.Components.Count; i++)
        {
            var c = go.Components[i];
            if (c.IsRemoved)
            {
                continue;
            }

            if (active)
            {
                if (!c.Awoken)
                {
                    if (buildDepth == 0)
                    {
                        Awaken(c);
                    }
                    else
                    {
                        pendingAwake.Add(c);
                    }
                }
                else if (c.Enabled)
                {
                    SetComponentLive(c, true);
                }
            }
            else if (c.IsLive)
            {
                SetComponentLive(c, false);
            }
        }

        for (var i = 0; i < go.Children.Count; i++)
        {
            Propagate(go.Children[i], active, false);
        }
    }
}
