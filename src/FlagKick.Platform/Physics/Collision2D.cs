using FlagKick.Platform.Core;

namespace FlagKick.Platform.Physics;

/// <summary>A contact that began in the last physics step, seen from one of its two objects.</summary>
public readonly struct Collision2D
{
    internal Collision2D(GameObject other, System.Numerics.Vector2 point, System.Numerics.Vector2 relativeVelocity)
    {
        Other = other;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object of the contact.</summary>
    public GameObject Other { get; }

    /// <summary>The other object's tag ("gate").</summary>
    public string Tag => Other.Tag;

    /// <summary>A world point of the contact.</summary>
    public System.Numerics.Vector2 Point { get; }

    /// <summary>Velocity of the other body relative to this one when the contact began.</summary>
    public System.Numerics.Vector2 RelativeVelocity { get; }
}
