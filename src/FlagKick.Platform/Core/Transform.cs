using System.Numerics;

namespace FlagKick.Platform.Core;

/// <summary>
/// Placement of a scene object: local position, rotation (degrees about the view axis) and scale,
/// relative to the parent object. World values are derived through the parent chain. World units
/// are meters for scene objects; UI nodes keep their own rectangle and ignore this placement.
/// </summary>
public sealed class Transform
{
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private Turn forward = new() { Degrees = float.NaN };
    private Turn backward = new() { Degrees = float.NaN };

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The object this placement belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>Raised (internally) when the placement was set by code, so a rigid body can teleport.</summary>
    internal Action<Transform>? Moved;

    /// <summary>Position relative to the parent.</summary>
    public Vector2 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; NotifyMoved(); }
    }

    /// <summary>Rotation in degrees relative to the parent, counter-clockwise positive.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; NotifyMoved(); }
    }

    /// <summary>Scale relative to the parent; a negative x mirrors the object and its children.</summary>
    public Vector2 LocalScale
    {
        get => localScale;
        set { localScale = value; NotifyMoved(); }
    }

    /// <summary>Position in world units.</summary>
    public Vector2 Position
    {
        get
        {
            var parent = GameObject.Parent;
            return parent is null ? localPosition : parent.Transform.TransformPoint(localPosition);
        }
        set
        {
            var parent = GameObject.Parent;
            localPosition = parent is null ? value : parent.Transform.InverseTransformPoint(value);
            NotifyMoved();
        }
    }

    /// <summary>Rotation in world degrees.</summary>
    public float Rotation
    {
        get
        {
            var parent = GameObject.Parent;
            return parent is null ? localRotation : parent.Transform.Rotation + localRotation;
        }
        set
        {
            var parent = GameObject.Parent;
            localRotation = parent is null ? value : value - parent.Transform.Rotation;
            NotifyMoved();
        }
    }

    /// <summary>Scale in world terms (product of the chain of local scales).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var parent = GameObject.Parent;
            return parent is null ? localScale : parent.Transform.LossyScale * localScale;
        }
    }

    /// <summary>Maps a point from this object's local space into world space.</summary>
    public Vector2 TransformPoint(Vector2 local)
    {
        var p = local * localScale;
        p = Rotate(p, localRotation, ref forward);
        p += localPosition;
        var parent = GameObject.Parent;
        return parent is null ? p : parent.Transform.TransformPoint(p);
    }

    /// <summary>Maps a world point into this object's local space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var parent = GameObject.Parent;
        var p = parent is null ? world : parent.Transform.InverseTransformPoint(world);
        p -= localPosition;
        p = Rotate(p, -localRotation, ref backward);
        if (localScale == Vector2.One)
        {
            // Dividing by 1 changes nothing; most objects are never scaled.
            return p;
        }

        return new Vector2(
            localScale.X == 0f ? 0f : p.X / localScale.X,
            localScale.Y == 0f ? 0f : p.Y / localScale.Y);
    }

    /// <summary>Sets world position and rotation at once.</summary>
    public void SetPositionAndRotation(Vector2 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Updates the placement from the physics simulation without teleporting the body.</summary>
    internal void SetFromSimulation(Vector2 worldPosition, float worldRotation)
    {
        var parent = GameObject.Parent;
        if (parent is null)
        {
            localPosition = worldPosition;
            localRotation = worldRotation;
        }
        else
        {
            localPosition = parent.Transform.InverseTransformPoint(worldPosition);
            localRotation = worldRotation - parent.Transform.Rotation;
        }
    }

    internal void SetLocalSilently(Vector2 position, float rotation)
    {
        localPosition = position;
        localRotation = rotation;
    }

    private void NotifyMoved() => Moved?.Invoke(this);

    private static Vector2 Rotate(Vector2 p, float degrees, ref Turn turn)
    {
        if (degrees == 0f)
        {
            return p;
        }

        // A spinning ball's children read their world placement several times between two of
        // its steps: the sine and cosine are worked out once per angle.
        if (turn.Degrees != degrees)
        {
            var r = degrees * (MathF.PI / 180f);
            turn.Cos = MathF.Cos(r);
            turn.Sin = MathF.Sin(r);
            turn.Degrees = degrees;
        }

        var c = turn.Cos;
        var s = turn.Sin;
        return new Vector2((p.X * c) - (p.Y * s), (p.X * s) + (p.Y * c));
    }

    /// <summary>The sine and cosine of the last angle a point was turned by (NaN: none yet).</summary>
    private struct Turn
    {
        public float Degrees;
        public float Cos;
        public float Sin;
    }
}
