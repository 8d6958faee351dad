using FlagKick.Platform.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Dynamics;
using NVector2 = System.Numerics.Vector2;

namespace FlagKick.Platform.Physics;

/// <summary>
/// Base of the collider components. A collider gives its shape to the <see cref="Rigidbody2D"/> on
/// its own object or on the nearest ancestor (its placement is taken relative to that body, so a
/// body may be built from colliders on child objects); without one it stands on a static body of
/// its own. Its fixtures take the collision category of the object's <see cref="GameObject.Layer"/>
/// when they are built (set the layer before the object goes live) and contacts report the
/// object's <see cref="GameObject.Tag"/>. The object's scale is applied to the shape.
/// </summary>
public abstract class Collider2D : PhysicsMember
{
    private readonly List<Fixture> fixtures = new(1);

    // Each fixture's shape as the time-of-impact solver reads it, one per child (a chain's
    // segments), made with the fixture: building them at the step would make garbage.
    private readonly List<DistanceProxy[]> impactShapes = new(1);
    private Body? hostBody;
    private Body? ownBody;
    private Rigidbody2D? hostRigidbody;
    private NVector2 offset;
    private float friction = 0.4f;
    private float bounciness;
    private float density = 1f;
    private bool shapeDirty = true;
    private bool teleportPending;
    private NVector2 builtScale;

    // The body frame (its object's world placement) while shapes are being built.
    private NVector2 framePosition;
    private float frameRotation;

    /// <summary>Shift of the shape from the object's origin, in the object's local units.</summary>
    public NVector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction coefficient (default 0.4); a contact mixes both sides' values.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = NonNegative(value, "Friction");
            ShapeChanged();
        }
    }

    /// <summary>Bounciness (restitution, default 0): 0 stops dead, 1 bounces back at full speed. A contact takes the larger side.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = NonNegative(value, "Bounciness");
            ShapeChanged();
        }
    }

    /// <summary>Density in kg/m² (default 1); it spreads a body's mass over its colliders.</summary>
    public float Density
    {
        get => density;
        set
        {
            density = NonNegative(value, "Density");
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider shapes, or null when it stands on a static body of its own.</summary>
    public Rigidbody2D? AttachedRigidbody => hostRigidbody;

    internal int FixtureCount => fixtures.Count;

    internal Body? HostBody => hostBody;

    /// <summary>The time-of-impact shape of one child of one of this collider's fixtures; false for a fixture it does not hold.</summary>
    internal bool TryGetImpactShape(Fixture fixture, int child, out DistanceProxy shape)
    {
        for (var i = 0; i < fixtures.Count; i++)
        {
            if (ReferenceEquals(fixtures[i], fixture))
            {
                var children = impactShapes[i];
                if ((uint)child < (uint)children.Length)
                {
                    shape = children[child];
                    return true;
                }

                break;
            }
        }

        shape = default;
        return false;
    }

    /// <summary>Adds this collider's shapes through the Add helpers.</summary>
    internal abstract void BuildShapes();

    /// <summary>Brings the fixtures in line with the collider's state and its place in the tree.</summary>
    internal override void Sync()
    {
        var w = AttachedWorld;
        if (w is null || w.IsDisposed)
        {
            return;
        }

        if (w.IsLocked)
        {
            w.Defer(this);
            return;
        }

        if (IsRemoved || !IsLive)
        {
            Release();
            DestroyOwnBody(w);
            return;
        }

        var rb = FindRigidbody();
        Body? target;
        if (rb is not null)
        {
            DropOwnBodyIfHosting(w);
            target = rb.Body;
            if (target is null)
            {
                // The body is created when its component first goes live; it claims this collider then.
                Release();
                hostRigidbody = rb;
                return;
            }
        }
        else
        {
            if (!ReferenceEquals(hostBody, ownBody) || ownBody is null)
            {
                Release();
            }

            if (ownBody is null && IsGoingAway())
            {
                return;
            }

            target = EnsureOwnBody(w);
            if (teleportPending)
            {
                teleportPending = false;
                TeleportOwnBody(target);
            }
        }

        if (!ReferenceEquals(target, hostBody) || shapeDirty || !ReferenceEquals(rb, hostRigidbody))
        {
            Rebuild(target, rb);
        }
    }

    /// <summary>Takes the fixtures off their body (which stays in the world) and forgets the host.</summary>
    internal void Release()
    {
        var body = hostBody;
        if (body is not null && body.World is not null)
        {
            for (var i = 0; i < fixtures.Count; i++)
            {
                if (ReferenceEquals(fixtures[i].Body, body))
                {
                    body.Remove(fixtures[i]);
                }
            }
        }

        for (var i = 0; i < fixtures.Count; i++)
        {
            AttachedWorld?.ForgetFixture(fixtures[i]);
        }

        fixtures.Clear();
        impactShapes.Clear();
        hostBody = null;
        var rb = hostRigidbody;
        hostRigidbody = null;
        rb?.OnFixturesChanged(this, attached: false);
    }

    /// <summary>Maps a point from the object's local space into the body's frame.</summary>
    private protected NVector2 ToBody(NVector2 local)
    {
        var point = Transform.TransformPoint(local);
        return AetherConvert.Rotate(point - framePosition, -frameRotation);
    }

    /// <summary>Scales a radius by the object's larger absolute scale.</summary>
    private protected float ScaledRadius(float radius)
    {
        var s = Transform.LossyScale;
        return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    private protected void AddCircle(NVector2 localCenter, float radius)
    {
        var r = ScaledRadius(radius);
        if (!(r > 0f))
        {
            return;
        }

        var shape = new CircleShape(r, density) { Position = ToBody(localCenter).ToAether() };
        AddFixture(shape);
    }

    private protected void AddPolygon(ReadOnlySpan<NVector2> localPoints)
    {
        var vertices = new Vertices(localPoints.Length);
        for (var i = 0; i < localPoints.Length; i++)
        {
            vertices.Add(ToBody(localPoints[i]).ToAether());
        }

        // Mirrored objects turn the winding round; Aether wants counter-clockwise and some area.
        if (vertices.GetArea() < 1e-6f)
        {
            return;
        }

        vertices.ForceCounterClockWise();
        AddFixture(new PolygonShape(vertices, density));
    }

    private protected void AddChain(ReadOnlySpan<NVector2> localPoints)
    {
        if (localPoints.Length < 2)
        {
            return;
        }

        if (localPoints.Length == 2)
        {
            AddFixture(new EdgeShape(ToBody(localPoints[0]).ToAether(), ToBody(localPoints[1]).ToAether()));
            return;
        }

        var vertices = new Vertices(localPoints.Length);
        for (var i = 0; i < localPoints.Length; i++)
        {
            vertices.Add(ToBody(localPoints[i]).ToAether());
        }

        AddFixture(new ChainShape(vertices, false));
    }

    /// <summary>A shape value changed: rebuild the fixtures if they exist.</summary>
    private protected void ShapeChanged()
    {
        shapeDirty = true;
        if (hostBody is not null)
        {
            Sync();
        }
    }

    private static float NonNegative(float value, string what) =>
        value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} is a finite number at or above 0.");

    private void AddFixture(Shape shape)
    {
        var f = hostBody!.CreateFixture(shape);
        f.Tag = this;
        f.Friction = friction;
        f.Restitution = bounciness;
        var category = AttachedWorld!.LayerCategory(GameObject.Layer);
        f.CollisionCategories = category;
        f.CollidesWith = AttachedWorld.CollidesWith(category);
        fixtures.Add(f);
        var children = new DistanceProxy[f.Shape.ChildCount];
        for (var i = 0; i < children.Length; i++)
        {
            children[i] = new DistanceProxy(f.Shape, i);
        }

        impactShapes.Add(children);
        AttachedWorld.KeepFixture(f);
    }

    private void Rebuild(Body target, Rigidbody2D? rb)
    {
        Release();
        hostBody = target;
        hostRigidbody = rb;
        var frameObject = rb is null ? GameObject : rb.GameObject;
        framePosition = frameObject.Transform.Position;
        frameRotation = frameObject.Transform.Rotation;
        builtScale = Transform.LossyScale;
        shapeDirty = false;
        BuildShapes();
        rb?.OnFixturesChanged(this, attached: true);
    }

    private Rigidbody2D? FindRigidbody()
    {
        for (var go = GameObject; go is not null; go = go.Parent)
        {
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D rb && !rb.IsRemoved)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>True when the object or an ancestor is about to be removed: no new body is worth making.</summary>
    private bool IsGoingAway()
    {
        for (var go = GameObject; go is not null; go = go.Parent)
        {
            if (go.IsDestroyPending || go.IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }

    private Body EnsureOwnBody(PhysicsWorld w)
    {
        if (ownBody is not null)
        {
            return ownBody;
        }

        var t = Transform;
        var b = w.World.CreateBody(t.Position.ToAether(), AetherConvert.ToRadians(t.Rotation), BodyType.Static);
        b.Tag = this;
        ownBody = b;
        shapeDirty = true;
        return b;
    }

    private void DropOwnBodyIfHosting(PhysicsWorld w)
    {
        if (ownBody is not null)
        {
            if (ReferenceEquals(hostBody, ownBody))
            {
                Release();
            }

            DestroyOwnBody(w);
        }
    }

    private void DestroyOwnBody(PhysicsWorld w)
    {
        var b = ownBody;
        if (b is null)
        {
            return;
        }

        if (ReferenceEquals(hostBody, b))
        {
            Release();
        }

        ownBody = null;
        if (b.World is not null)
        {
            w.World.Remove(b);
        }
    }

    private void TeleportOwnBody(Body b)
    {
        var p = Transform.Position.ToAether();
        b.SetTransform(ref p, AetherConvert.ToRadians(Transform.Rotation));
        AttachedWorld?.BodyPlaced();
    }

    private protected override void OnTransformMoved(Transform t)
    {
        var w = AttachedWorld;
        if (w is null || w.IsDisposed || hostBody is null)
        {
            return;
        }

        var scaled = Transform.LossyScale != builtScale;
        if (ReferenceEquals(hostBody, ownBody))
        {
            if (w.IsLocked)
            {
                teleportPending = true;
                shapeDirty |= scaled;
                w.Defer(this);
                return;
            }

            TeleportOwnBody(hostBody);
            if (scaled)
            {
                ShapeChanged();
            }

            return;
        }

        // On a rigid body: the body's own object teleports the body; a collider on a child object
        // has moved relative to the body and is rebuilt in its new place.
        if (scaled || !ReferenceEquals(hostRigidbody?.GameObject, GameObject))
        {
            ShapeChanged();
        }
    }
}
