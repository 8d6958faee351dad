using FlagKick.Platform.Hosting;

namespace FlagKick.Platform.Core;

/// <summary>
/// Scenes registered by name and loaded by name. A load asked for during a frame takes effect at
/// the frame's load point, after the frame's logic and sequences: the current scene is unloaded
/// (its objects removed, its sequences discarded), then the new one is built. Objects marked with
/// <see cref="GameObject.DontDestroyOnLoad"/> live in a persistent scene that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly GameEngine engine;
    private string? pendingLoad;

    internal SceneManager(GameEngine engine)
    {
        this.engine = engine;
        Persistent = new Scene(engine, "DontDestroyOnLoad");
    }

    /// <summary>The scene currently running, or null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>The scene that holds the objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The name of the load asked for in this frame, or null.</summary>
    public string? PendingLoad => pendingLoad;

    /// <summary>Number of scene loads applied so far (a new scene each time).</summary>
    public int LoadCount { get; private set; }

    /// <summary>Registers the builder of a scene; it fills a fresh scene with its objects.</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>Asks for a scene load; it takes effect after the current frame. The last request in a frame wins.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }

        pendingLoad = name;
    }

    /// <summary>Loads a scene at once; for hosts starting the game and for tests between frames.</summary>
    public void LoadImmediately(string name)
    {
        LoadScene(name);
        ApplyPendingLoad();
    }

    internal void MakePersistent(GameObject root)
    {
        if (ReferenceEquals(root.Scene, Persistent))
        {
            return;
        }

        root.Scene.MoveRootTo(root, Persistent);
    }

    internal void ApplyPendingLoad()
    {
        var name = pendingLoad;
        if (name is null)
        {
            return;
        }

        pendingLoad = null;
        Active?.Unload();
        var scene = new Scene(engine, name);
        Active = scene;
        LoadCount++;
        scene.BeginBuild();
        try
        {
            builders[name](scene);
        }
        finally
        {
            scene.EndBuild();
        }

        engine.OnSceneLoaded(scene);
    }
}
