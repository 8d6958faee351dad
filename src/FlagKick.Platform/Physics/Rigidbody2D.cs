using System.Numerics;
using FlagKick.Platform.Core;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FlagKick.Platform.Physics;

/// <summary>
/// A rigid body: its object is moved by the simulation. The Aether body is created when the
/// component first becomes live (active and enabled) at the object's placement, is switched off
/// while the object is inactive, and is removed with the component. The colliders on the object
/// and on its descendants (down to the next rigid body) form the body's shape. Moving the object
/// by code teleports the body and keeps its velocity. Switching the component off
/// (<see cref="Component.Enabled"/> false) switches the body and its colliders off as an inactive
/// object does. A body stays with the world of the scene it was created in.
/// </summary>
public sealed class Rigidbody2D : PhysicsMember
{
    private readonly List<Collider2D> colliders = new();
    private Body? body;
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private float mass = 1f;
    private bool useAutoMass;
    private float gravityScale = 1f;
    private bool fixedRotation;
    private bool isBullet;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private bool simulated = true;
    private bool sleepingAllowed = true;
    private bool teleportPending;

    // The forces added through this component since the last step, to foresee the step's speed.
    private Vector2 pendingForce;

    // Velocity asked for before the body exists; handed over when it is created.
    private Vector2 velocity;
    private float angularVelocity;

    /// <summary>Dynamic (default), kinematic or static.</summary>
    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            Refresh();
        }
    }

    /// <summary>Mass in kilograms (default 1), unless <see cref="UseAutoMass"/> derives it from the colliders' density.</summary>
    public float Mass
    {
        get => body is not null && useAutoMass ? body.Mass : mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is a finite number above 0.");
            }

            mass = value;
            Refresh();
        }
    }

    /// <summary>When true the mass comes from the colliders' area times their density instead of <see cref="Mass"/>.</summary>
    public bool UseAutoMass
    {
        get => useAutoMass;
        set
        {
            useAutoMass = value;
            Refresh();
        }
    }

    /// <summary>Multiplier of the world's gravity for this body (default 1; 0 floats).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A gravity scale is a finite number.");
            }

            gravityScale = value;
            Refresh();
        }
    }

    /// <summary>When true the body never turns.</summary>
    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            Refresh();
        }
    }

    /// <summary>
    /// Continuous collision against other moving bodies too, so a small fast body cannot pass
    /// through another between two steps (every body has it against static and kinematic ones).
    /// A step is cut at an impact only where one is coming hard (see <see cref="SweepPlanner"/>).
    /// </summary>
    public bool IsBullet
    {
        get => isBullet;
        set
        {
            isBullet = value;
            Refresh();
        }
    }

    /// <summary>Linear damping (drag), 0 by default.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = NonNegative(value);
            Refresh();
        }
    }

    /// <summary>Angular damping, 0.05 by default.</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = NonNegative(value);
            Refresh();
        }
    }

    /// <summary>Whether the engine may put the body to sleep once it rests (default true).</summary>
    public bool SleepingAllowed
    {
        get => sleepingAllowed;
        set
        {
            sleepingAllowed = value;
            Refresh();
        }
    }

    /// <summary>
    /// The simulation switch. Off freezes the body where it is: no motion, no contacts, forces
    /// ignored, velocity kept; on resumes it with that velocity.
    /// </summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            simulated = value;
            if (body is not null && !TrySwitchOnly(body))
            {
                Sync();
            }
        }
    }

    /// <summary>Linear velocity in m/s.</summary>
    public Vector2 Velocity
    {
        get => body is null ? velocity : body.LinearVelocity.ToNumerics();
        set
        {
            if (body is null)
            {
                velocity = value;
            }
            else
            {
                body.LinearVelocity = value.ToAether();
            }
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => body is null ? angularVelocity : AetherConvert.ToDegrees(body.AngularVelocity);
        set
        {
            if (body is null)
            {
                angularVelocity = value;
            }
            else
            {
                body.AngularVelocity = AetherConvert.ToRadians(value);
            }
        }
    }

    /// <summary>The body's position in meters (the object's position before the body exists).</summary>
    public Vector2 Position => body is null ? Transform.Position : body.Position.ToNumerics();

    /// <summary>The body's rotation in degrees, counter-clockwise positive.</summary>
    public float Rotation => body is null ? Transform.Rotation : AetherConvert.ToDegrees(body.Rotation);

    /// <summary>True while the body is awake (false while asleep or before it exists).</summary>
    public bool IsAwake => body is not null && body.Awake;

    /// <summary>True while the body is asleep.</summary>
    public bool IsSleeping => body is not null && !body.Awake;

    /// <summary>The colliders that currently shape this body.</summary>
    public IReadOnlyList<Collider2D> Colliders => colliders;

    internal Body? Body => body;

    /// <summary>
    /// Adds a continuous force in newtons at the centre of mass, applied over the next physics
    /// step (Δv = F / m · 0.02 s). Wakes a sleeping body. Ignored while the body is not simulated
    /// or is not dynamic.
    /// </summary>
    public void AddForce(Vector2 force)
    {
        if (!CanTakeForces())
        {
            return;
        }

        pendingForce += force;
        PushAtCentre(body!, force.ToAether());
    }

    /// <summary>Adds a continuous force at a world point (which also turns the body unless it is at the centre of mass).</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point)
    {
        if (!CanTakeForces())
        {
            return;
        }

        pendingForce += force;
        var f = force.ToAether();
        var p = point.ToAether();
        body!.ApplyForce(ref f, ref p);
    }

    /// <summary>Adds a continuous torque in newton-metres, counter-clockwise positive, over the next step.</summary>
    public void AddTorque(float torque)
    {
        if (CanTakeForces())
        {
            body!.ApplyTorque(torque);
        }
    }

    /// <summary>Puts the body to sleep: its velocity and pending forces are discarded. A later force or contact wakes it.</summary>
    public void Sleep()
    {
        velocity = Vector2.Zero;
        angularVelocity = 0f;
        pendingForce = Vector2.Zero;
        if (body is not null)
        {
            body.Awake = false;
        }
    }

    /// <summary>Wakes the body without changing its velocity.</summary>
    public void WakeUp()
    {
        if (body is not null)
        {
            body.Awake = true;
        }
    }

    /// <summary>Applies the component's wishes to the Aether body (created on first need, removed with the component).</summary>
    internal override void Sync()
    {
        if (AttachedWorld is null || AttachedWorld.IsDisposed)
        {
            return;
        }

        if (AttachedWorld.IsLocked)
        {
            AttachedWorld.Defer(this);
            return;
        }

        if (IsRemoved)
        {
            TearDown(AttachedWorld);
            return;
        }

        if (body is null)
        {
            if (IsLive)
            {
                CreateBody(AttachedWorld);
            }

            return;
        }

        ApplySettings(body);
        if (teleportPending)
        {
            teleportPending = false;
            Teleport(body);
        }
    }

    /// <summary>A collider joined or left the body: the mass is set again over the new shape.</summary>
    internal void OnFixturesChanged(Collider2D collider, bool attached)
    {
        if (attached)
        {
            if (!colliders.Contains(collider))
            {
                colliders.Add(collider);
            }
        }
        else
        {
            colliders.Remove(collider);
        }

        if (body is not null)
        {
            ApplyMass(body);
        }
    }

    /// <summary>The velocity the coming step moves the body with (set by <see cref="Foresee"/>).</summary>
    internal AVector2 ForeseenVelocity { get; private set; }

    /// <summary>The turning rate, in radians per second, the coming step turns the body with (set by <see cref="Foresee"/>).</summary>
    internal float ForeseenAngularVelocity { get; private set; }

    /// <summary>
    /// Before a step (or the rest of one): works out the velocity the step of <paramref name="dt"/>
    /// seconds will move the body with. Aether integrates velocity before position: the step's
    /// forces and gravity are added first, then damping takes its share. False when the step
    /// neither moves nor turns the body.
    /// </summary>
    internal bool Foresee(float dt)
    {
        var b = body;
        if (b is null || !b.Enabled || !b.Awake || b.BodyType == ABodyType.Static)
        {
            ForeseenVelocity = default;
            ForeseenAngularVelocity = 0f;
            return false;
        }

        var v = b.LinearVelocity.ToNumerics();
        var w = b.AngularVelocity;
        if (b.BodyType == ABodyType.Dynamic)
        {
            (v, w) = AetherMirror.IntegrateVelocity(v, w, pendingForce, b.Mass, PhysicsWorld.Gravity * gravityScale, linearDamping, angularDamping, dt);
        }

        ForeseenVelocity = v.ToAether();
        ForeseenAngularVelocity = w;
        return v != Vector2.Zero || w != 0f;
    }

    internal void BeforeStep()
    {
        // Aether has no per-body gravity scale: a scaled body ignores world gravity and gets its
        // own share as a force. Only awake bodies, or the force would keep every body awake.
        var b = body;
        if (b is null || gravityScale == 1f || gravityScale == 0f || !b.Enabled || !b.Awake ||
            b.BodyType != ABodyType.Dynamic)
        {
            return;
        }

        PushAtCentre(b, (PhysicsWorld.Gravity * (gravityScale * b.Mass)).ToAether());
    }

    // A push at the centre of mass wakes the body and turns it not at all.
    private static void PushAtCentre(Body b, AVector2 force)
    {
        var centre = b.WorldCenter;
        b.ApplyForce(ref force, ref centre);
    }

    /// <summary>After a step (the world has cleared the forces it spent): the object takes the body's new placement.</summary>
    internal void AfterStep()
    {
        pendingForce = Vector2.Zero;
        var b = body;
        if (b is null)
        {
            return;
        }

        // A placement set by code during the step wins over the simulated one.
        if (teleportPending || !b.Enabled || b.BodyType == ABodyType.Static)
        {
            return;
        }

        Transform.SetFromSimulation(b.Position.ToNumerics(), AetherConvert.ToDegrees(b.Rotation));
    }

    private static float NonNegative(float value) =>
        value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Damping is a finite number at or above 0.");

    private static ABodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => ABodyType.Kinematic,
        RigidbodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

    private bool CanTakeForces() =>
        body is not null && body.Enabled && body.BodyType == ABodyType.Dynamic;

    private void Refresh()
    {
        if (body is not null)
        {
            Sync();
        }
    }

    private void CreateBody(PhysicsWorld w)
    {
        var t = Transform;
        var b = w.World.CreateBody(t.Position.ToAether(), AetherConvert.ToRadians(t.Rotation), ToAether(bodyType));
        b.Tag = this;
        body = b;
        w.Register(this);
        ApplySettings(b);
        b.LinearVelocity = velocity.ToAether();
        b.AngularVelocity = AetherConvert.ToRadians(angularVelocity);
        velocity = Vector2.Zero;
        angularVelocity = 0f;

        // Colliders that already stand on static bodies of their own (or wait for this body) move onto it.
        Claim(GameObject);
    }

    private void Claim(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D collider)
            {
                collider.Sync();
            }
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GetComponent<Rigidbody2D>() is null)
            {
                Claim(child);
            }
        }
    }

    private void TearDown(PhysicsWorld w)
    {
        var b = body;
        if (b is null)
        {
            return;
        }

        w.Unregister(this);

        // Take the colliders off while the body is still in the world, remove it, then let each
        // collider find its new home (a rigid body further up, or a static body of its own).
        var orphans = w.Scratch;
        orphans.Clear();
        orphans.AddRange(colliders);
        for (var i = 0; i < orphans.Count; i++)
        {
            orphans[i].Release();
        }

        colliders.Clear();
        w.World.Remove(b);
        body = null;
        for (var i = 0; i < orphans.Count; i++)
        {
            orphans[i].Sync();
        }

        orphans.Clear();
    }

    private void ApplySettings(Body b)
    {
        var type = ToAether(bodyType);
        if (b.BodyType != type)
        {
            b.BodyType = type;
            AttachedWorld?.BodyPlaced();
        }

        b.IsBullet = isBullet;
        b.FixedRotation = fixedRotation;
        b.LinearDamping = linearDamping;
        b.AngularDamping = angularDamping;
        b.SleepingAllowed = sleepingAllowed;
        b.IgnoreGravity = gravityScale != 1f;
        Switch(b, IsLive && simulated);
        ApplyMass(b);
    }

    // Countdowns freeze and free the field's bodies again and again, and nothing else about them
    // changes meanwhile: every other setting already stands on the body (each setter applies it
    // at once), and the mass follows the colliders by itself. So when no change waits for the
    // world to unlock, the switch alone is applied, without setting the mass over again.
    private bool TrySwitchOnly(Body b)
    {
        var w = AttachedWorld;
        if (w is null || w.IsDisposed || w.IsLocked || IsRemoved || teleportPending ||
            SyncQueued)
        {
            return false;
        }

        Switch(b, IsLive && simulated);
        return true;
    }

    private void Switch(Body b, bool enabled)
    {
        if (b.Enabled == enabled)
        {
            return;
        }

        b.Enabled = enabled;
        AttachedWorld?.BodyPlaced();
        if (enabled)
        {
            // Aether would only pair a body switched back on with what it overlaps at the end
            // of the next step; placing it where it stands pairs it now, so the contact begins
            // in the next step, as for a body moved there.
            var p = b.Position;
            b.SetTransform(ref p, b.Rotation);
        }
    }

    private void ApplyMass(Body b)
    {
        if (b.BodyType != ABodyType.Dynamic)
        {
            return;
        }

        // Start from the colliders' density-based mass, then scale mass and inertia together so
        // the body keeps its shape's balance at the mass the scene asked for.
        b.ResetMassData();
        if (useAutoMass)
        {
            return;
        }

        var shapeMass = b.Mass;
        var lc = b.LocalCenter;
        var offsetSq = (lc.X * lc.X) + (lc.Y * lc.Y);
        var centerInertia = b.Inertia - (shapeMass * offsetSq);
        b.Mass = mass;
        if (!fixedRotation && shapeMass > 0f && centerInertia > 0f)
        {
            b.Inertia = (centerInertia * (mass / shapeMass)) + (mass * offsetSq);
        }
    }

    private protected override void OnTransformMoved(Transform t)
    {
        var b = body;
        if (b is null || AttachedWorld is null || AttachedWorld.IsDisposed)
        {
            return;
        }

        if (AttachedWorld.IsLocked)
        {
            teleportPending = true;
            AttachedWorld.Defer(this);
            return;
        }

        Teleport(b);
    }

    private void Teleport(Body b)
    {
        var p = Transform.Position.ToAether();
        b.SetTransform(ref p, AetherConvert.ToRadians(Transform.Rotation));
        AttachedWorld?.BodyPlaced();

        // A body left asleep where it was put would hang in the air.
        if (b.BodyType != ABodyType.Static)
        {
            b.Awake = true;
        }
    }
}
