namespace FlagKick.Platform.Core;

/// <summary>
/// A scene object: a named node of the scene tree that carries components. It is visible in the
/// scene (active in the hierarchy) only while it and all its parents are active. Children are kept
/// in order and reached by index. Objects are created through <see cref="Scene.CreateObject"/> or
/// by copying a <see cref="Prefab"/>, and removed through <see cref="Scene.Destroy(GameObject)"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The object's name, used to find it in tests and tools.</summary>
    public string Name { get; set; }

    /// <summary>The tag that contact notifications hand to the other side ("gate").</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics layer by name ("ground"); casts filter on it.</summary>
    public string Layer { get; set; } = "Default";

    /// <summary>The scene this object lives in.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>Placement in the world.</summary>
    public Transform Transform { get; }

    /// <summary>The parent object, or null for a root object.</summary>
    public GameObject? Parent { get; private set; }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True while this object and every parent are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o.activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>True once the object has been removed from its scene.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a removal request and the point of the frame where it is applied.</summary>
    public bool IsDestroyPending { get; internal set; }

    internal List<Component> Components => components;

    /// <summary>How many attached components override the contact hook; with none, a contact's notice skips the object.</summary>
    internal int CollisionListeners { get; set; }

    internal List<GameObject> Children => children;

    /// <summary>
    /// Changes whenever a child is added to, removed from or moved out of this object: a child
    /// looked up by its index before a change may since stand elsewhere.
    /// </summary>
    internal int ChildrenVersion { get; private set; }

    internal void NoteChildrenChanged() => ChildrenVersion++;

    /// <summary>The direct child at <paramref name="index"/>.</summary>
    public GameObject GetChild(int index) => children[index];

    /// <summary>Shows or hides the object (and with it its subtree).</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Scene.OnHierarchyActiveChanged(this, isActive);
        }
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null makes it a root object). With
    /// <paramref name="keepWorldPlacement"/> the object stays where it is in the world.
    /// </summary>
    public void SetParent(GameObject? parent, bool keepWorldPlacement = true)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }

        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        var wasActive = ActiveInHierarchy;

        if (Parent is null)
        {
            Scene.RootObjects.Remove(this);
        }
        else
        {
            Parent.children.Remove(this);
            Parent.NoteChildrenChanged();
        }

        Parent = parent;
        if (parent is null)
        {
            Scene.RootObjects.Add(this);
        }
        else
        {
            parent.children.Add(this);
            parent.NoteChildrenChanged();
        }

        if (keepWorldPlacement)
        {
            Transform.SetFromSimulation(worldPosition, worldRotation);
        }

        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Scene.OnHierarchyActiveChanged(this, isActive);
        }
    }

    /// <summary>Adds a fresh component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Scene.Attach(this, component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (or derived), or null.</summary>
    public T? GetComponent<T>()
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

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>()
        where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first descendant (depth first) with this name, or null.</summary>
    public GameObject? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var found = child.FindDescendant(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Creates a child object of this one.</summary>
    public GameObject CreateChild(string name) => Scene.CreateObject(name, this);

    /// <summary>Keeps this root object alive across scene loads.</summary>
    public void DontDestroyOnLoad() => Scene.Engine.Scenes.MakePersistent(this);

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void ReparentInternal(GameObject? parent) => Parent = parent;
}
