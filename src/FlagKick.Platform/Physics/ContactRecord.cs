using System.Numerics;

namespace FlagKick.Platform.Physics;

/// <summary>A contact that began during a step, kept until the step's notices are delivered.</summary>
internal readonly struct ContactRecord
{
    public ContactRecord(Collider2D a, Collider2D b, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        A = a;
        B = b;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public Collider2D A { get; }

    public Collider2D B { get; }

    public Vector2 Point { get; }

    /// <summary>Unit normal pointing from A toward B.</summary>
    public Vector2 Normal { get; }

    /// <summary>Velocity of B relative to A at the contact point.</summary>
    public Vector2 RelativeVelocity { get; }
}
