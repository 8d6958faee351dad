namespace FlagKick.Platform.Physics;

/// <summary>
/// A component whose Aether state is reconciled with its wanted state. Changes asked for while the
/// world is locked wait in the world's queue and are applied after the step.
/// </summary>
internal interface IPhysicsMember
{
    /// <summary>True while the member waits in the world's queue.</summary>
    bool SyncQueued { get; set; }

    /// <summary>Brings the Aether objects in line with the component's current wishes.</summary>
    void Sync();
}
