using FlagKick.Platform.Core;

namespace FlagKick.Platform.Physics;

/// <summary>
/// The physics world of one scene, in meters, gravity −9.81 m/s² on y. Bodies and colliders are
/// components (<c>Rigidbody2D</c>, colliders); this class steps them and answers casts.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    /// <summary>The scene this world belongs to.</summary>
    public Scene Scene { get; }

    /// <summary>Number of physics steps taken.</summary>
    public long StepCount { get; private set; }

    internal void Step(float dt) => StepCount++;

    internal void DeliverContacts()
    {
    }

    internal void ApplyPendingChanges()
    {
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
