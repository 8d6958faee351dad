namespace FlagKick.Platform.Core;

/// <summary>
/// A template: a named builder that fills a fresh root object with children and components.
/// Copying (<see cref="Scene.Instantiate"/>) runs the builder again, so every copy has its own
/// fresh components; the copies' creation hooks run inside the copy call, after the builder.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> build;

    /// <summary>Creates a template named <paramref name="name"/> built by <paramref name="build"/>.</summary>
    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The name given to each copy's root object.</summary>
    public string Name { get; }

    internal void Build(GameObject root) => build(root);
}
