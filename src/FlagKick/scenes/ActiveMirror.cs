using FlagKick.Platform.Core;

namespace FlagKick.scenes;

/// <summary>Shows its target exactly while its source is shown, so two screens can show one setting.</summary>
public sealed class ActiveMirror : Component, IUpdate
{
    /// <summary>The object that follows.</summary>
    public GameObject Target = null!;

    /// <summary>Gives the object that leads (looked up once, after the scene is built).</summary>
    public Func<GameObject> Source = null!;

    private GameObject? source;

    /// <inheritdoc />
    protected override void Start() => source = Source();

    /// <inheritdoc />
    void IUpdate.Update()
    {
        var shown = source!.ActiveSelf;
        if (Target.ActiveSelf != shown)
        {
            Target.SetActive(shown);
        }
    }
}
