using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FlagKick.Bench;

/// <summary>
/// One dynamic body as it stood just before a world step, with the force about to act on it.
/// </summary>
internal readonly record struct BodyState(
    AVector2 Position,
    float Rotation,
    AVector2 Velocity,
    float AngularVelocity,
    bool Awake,
    bool Enabled,
    AVector2 Force);
