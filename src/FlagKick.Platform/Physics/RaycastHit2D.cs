using System.Numerics;
using FlagKick.Platform.Core;

namespace FlagKick.Platform.Physics;

/// <summary>The result of a line or ray cast: the nearest hit, or no hit (the default value).</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float fraction, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Fraction = fraction;
        Distance = distance;
    }

    /// <summary>True when the cast hit a collider.</summary>
    public bool Hit => Collider is not null;

    /// <summary>The collider hit, or null.</summary>
    public Collider2D? Collider { get; }

    /// <summary>The object of the collider hit, or null.</summary>
    public GameObject? GameObject => Collider?.GameObject;

    /// <summary>The rigid body of the collider hit, or null.</summary>
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>World point where the cast met the collider's surface.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit surface normal at <see cref="Point"/>.</summary>
    public Vector2 Normal { get; }

    /// <summary>Distance from the cast's start to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>Where along the cast the hit lies, 0 at the start, 1 at the end.</summary>
    public float Fraction { get; }

    /// <summary>True when the cast hit something, so a hit reads as a condition.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.Hit;

    /// <summary>Same as <see cref="Hit"/>.</summary>
    public bool ToBoolean() => Hit;
}
