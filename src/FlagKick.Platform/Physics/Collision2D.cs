using System.Numerics;
using FlagKick.Platform.Core;

namespace FlagKick.Platform.Physics;

/// <summary>A contact that began in the last physics step, seen from one of its two objects.</summary>
public readonly struct Collision2D
{
    internal Collision2D(Collider2D otherCollider, Collider2D ownCollider, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        Collider = otherCollider;
        OwnCollider = ownCollider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object of the contact: the object that carries the other collider.</summary>
    public GameObject Other => Collider.GameObject;

    /// <summary>The other object's tag ("gate").</summary>
    public string Tag => Collider.GameObject.Tag;

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The other collider's rigid body, or null when it stands on a static body of its own.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>This side's collider (on the receiving object or one of its descendants).</summary>
    public Collider2D OwnCollider { get; }

    /// <summary>A world point of the contact.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit contact normal pointing from the other object toward this one.</summary>
    public Vector2 Normal { get; }

    /// <summary>Velocity of the other body relative to this one at the contact point when the contact began.</summary>
    public Vector2 RelativeVelocity { get; }
}
