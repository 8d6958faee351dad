using FlagKick.Platform.Core;

namespace FlagKick.Platform.Physics;

/// <summary>
/// What rigid bodies and colliders share: each stands in the physics world of the scene it was
/// attached in, follows its object's placement, and brings its Aether objects in line with its
/// wanted state (<see cref="Sync"/>) whenever it is attached, switched on or off, or removed.
/// Changes asked for while the world is locked in a step wait in the world's queue and are applied
/// after it.
/// </summary>
public abstract class PhysicsMember : Component
{
    private readonly Action<Transform> onMoved;

    private protected PhysicsMember() => onMoved = OnTransformMoved;

    /// <summary>The physics world of the scene this member was attached in (null before that).</summary>
    private protected PhysicsWorld? AttachedWorld { get; private set; }

    /// <summary>True while the member waits in the world's queue.</summary>
    internal bool SyncQueued { get; set; }

    /// <summary>Brings the Aether objects in line with the component's current wishes.</summary>
    internal abstract void Sync();

    internal sealed override void OnAttached()
    {
        AttachedWorld = GameObject.Scene.Physics;
        Transform.Moved += onMoved;
    }

    internal sealed override void OnLiveChanged(bool live) => Sync();

    internal sealed override void OnDetached()
    {
        Transform.Moved -= onMoved;
        Sync();
    }

    /// <summary>The object (or a parent) was placed by code.</summary>
    private protected abstract void OnTransformMoved(Transform moved);
}
