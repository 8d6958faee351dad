using System.Numerics;
using FlagKick.Platform.Core;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FlagKick.Platform.Physics;

/// <summary>
/// The physics world of one scene, in meters, gravity −9.81 m/s² on y. Bodies and colliders are
/// components (<see cref="Rigidbody2D"/>, the <see cref="Collider2D"/> family); this class steps
/// them, reports the contacts that began in a step, keeps the named layers and answers casts.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>The default layer of every object; always the first collision category.</summary>
    public const string DefaultLayer = "Default";

    /// <summary>Most layers one world can tell apart (Aether has 31 collision categories).</summary>
    public const int MaxLayers = 31;

    /// <summary>Gravity in m/s².</summary>
    public static readonly Vector2 Gravity = new(0f, -9.81f);

    private readonly Dictionary<string, int> layerIndex = new(StringComparer.Ordinal);
    private readonly Category[] collidesWith = new Category[MaxLayers];
    private readonly List<Rigidbody2D> rigidbodies = new();
    private List<ContactRecord> contacts = new(32);
    private List<ContactRecord> delivering = new(32);
    private readonly List<PhysicsMember> pending = new();
    private readonly BroadPhaseRayCastCallback rayCallback;

    // The fixtures of each layer: a cast against a layer of a few fixtures tests just those.
    private readonly List<Fixture>?[] layerFixtures = new List<Fixture>?[MaxLayers];

    // What a cast against each small layer tests, with the static shapes' geometry at hand;
    // marked stale whenever a fixture comes or goes or the engine places or switches a body.
    private readonly CastTable?[] castTables = new CastTable?[MaxLayers];
    private bool refilterPending;
    private readonly SweepPlanner sweeps;

    // Aether's solver settings, but forces are kept through a step run in parts and cleared after.
    private SolverIterations iterations = new()
    {
        VelocityIterations = Settings.VelocityIterations,
        PositionIterations = Settings.PositionIterations,
        TOIVelocityIterations = Settings.TOIVelocityIterations,
        TOIPositionIterations = Settings.TOIPositionIterations,
        AutoClearForces = false,
    };

    // The parts of the last step, in seconds.
    private readonly float[] parts = new float[MaxSplits + 1];
    private int partCount;

    // The first contact record of the step in progress: one touching pair is one notice per step,
    // even where the step ran in parts and the pair parted and met again between them.
    private int stepFirstRecord;
    private bool disposed;

    // State of the cast in progress, read by the cached callback.
    private Category castCategory;
    private Fixture? castFixture;
    private AVector2 castNormal;
    private float castFraction;
    private string? lastCastLayer;
    private int lastCastIndex;

    /// <summary>Layers of at most this many fixtures are cast against one by one; larger ones through the broad phase.</summary>
    private const int DirectCastLimit = 8;

    /// <summary>Contacts Aether keeps ready from the start: more pairs than a match's bodies ever make at once.</summary>
    private const int ReservedContacts = 64;

    /// <summary>Most impacts one step is cut at; past them the rest steps whole (Aether's own pass stops at 8 a pair).</summary>
    internal const int MaxSplits = 4;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        World = new World(Gravity.ToAether());

        ReserveContacts(World, ReservedContacts);
        World.ContactManager.BeginContact = OnBeginContact;
        rayCallback = OnRayHit;
        sweeps = new SweepPlanner(World);
        Array.Fill(collidesWith, Category.All);
        LayerCategory(DefaultLayer);
    }

    /// <summary>The scene this world belongs to.</summary>
    public Scene Scene { get; }

    /// <summary>Number of physics steps taken.</summary>
    public long StepCount { get; private set; }

    /// <summary>Number of Aether bodies in the world: rigid bodies plus the static bodies of lone colliders (a leak check).</summary>
    public int BodyCount => World.BodyList.Count;

    /// <summary>Number of layers given a collision category so far ("Default" included).</summary>
    public int LayerCount => layerIndex.Count;

    internal World World { get; }

    /// <summary>A reusable list for the rare structural changes (a body giving up its colliders).</summary>
    internal List<Collider2D> Scratch { get; } = new();

    internal bool IsLocked => World.IsLocked;

    internal bool IsDisposed => disposed;

    /// <summary>
    /// Stops (or, with <paramref name="ignore"/> false, restores) contacts between the two layers.
    /// A layer may be named on both sides to stop contacts among its own objects.
    /// </summary>
    public void IgnoreLayerCollision(string layerA, string layerB, bool ignore = true)
    {
        var a = LayerIndex(layerA);
        var b = LayerIndex(layerB);
        var bitA = (Category)(1 << a);
        var bitB = (Category)(1 << b);
        if (ignore)
        {
            collidesWith[a] &= ~bitB;
            collidesWith[b] &= ~bitA;
        }
        else
        {
            collidesWith[a] |= bitB;
            collidesWith[b] |= bitA;
        }

        if (IsLocked)
        {
            refilterPending = true;
        }
        else
        {
            Refilter();
        }
    }

    /// <summary>True when contacts between the two layers are ignored.</summary>
    public bool GetIgnoreLayerCollision(string layerA, string layerB)
    {
        var a = LayerIndex(layerA);
        var b = LayerIndex(layerB);
        return (collidesWith[a] & (Category)(1 << b)) == 0;
    }

    /// <summary>
    /// The nearest collider on <paramref name="layer"/> crossed by the segment from
    /// <paramref name="from"/> to <paramref name="to"/>; colliders on other layers are passed through.
    /// A collider the segment starts inside is not reported.
    /// </summary>
    public RaycastHit2D Linecast(Vector2 from, Vector2 to, string layer)
    {
        if (disposed || !TryLayerIndex(layer, out var index))
        {
            return default;
        }

        var fixtures = layerFixtures[index];
        if (fixtures is null || fixtures.Count == 0)
        {
            return default;
        }

        CastTable? table = null;
        if (fixtures.Count <= DirectCastLimit)
        {
            table = castTables[index] ??= new CastTable();
            if (table.Stale)
            {
                table.Build(fixtures);
            }
        }

        // The root (the hit's distance) is taken only for a hit: the square is above 0 and
        // finite exactly when the length is.
        var squared = Vector2.DistanceSquared(from, to);
        if (!(squared > 0f) || float.IsInfinity(squared))
        {
            return default;
        }

        var input = new RayCastInput { Point1 = from.ToAether(), Point2 = to.ToAether(), MaxFraction = 1f };
        castFixture = null;
        castFraction = float.MaxValue;
        if (table is not null)
        {
            table.Cast(World.ContactManager.BroadPhase, ref input, ref castFixture, ref castNormal, ref castFraction);
        }
        else
        {
            // Other layers' fixtures are turned away before their shapes are tested.
            castCategory = (Category)(1 << index);
            World.ContactManager.BroadPhase.RayCast(rayCallback, ref input);
        }

        var fixture = castFixture;
        castFixture = null;
        var hit = default(RaycastHit2D);
        if (fixture?.Tag is Collider2D collider)
        {
            var point = ((1f - castFraction) * from) + (castFraction * to);
            hit = new RaycastHit2D(collider, point, castNormal.ToNumerics(), castFraction, castFraction * MathF.Sqrt(squared));
        }

        return hit;
    }

    /// <summary>
    /// The nearest collider on <paramref name="layer"/> along a ray of <paramref name="distance"/>
    /// meters from <paramref name="origin"/> in <paramref name="direction"/> (any length but zero).
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, string layer)
    {
        // A unit direction (the casts straight down) has length 1 exactly: no root to take.
        var squared = direction.LengthSquared();
        var length = squared == 1f ? 1f : MathF.Sqrt(squared);
        if (!(length > 0f) || !(distance > 0f))
        {
            return default;
        }

        // An endless ray still needs an end point; nothing in a match lies a kilometre away.
        var reach = float.IsPositiveInfinity(distance) ? 1000f : distance;
        return Linecast(origin, origin + (direction * (length == 1f ? reach : reach / length)), layer);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        contacts.Clear();
        pending.Clear();
        Array.Clear(layerFixtures);
        Array.Clear(castTables);
        rigidbodies.Clear();
        World.ContactManager.BeginContact = null;
        World.Clear();
    }

    /// <summary>The collision category of a layer, giving the layer one on first use.</summary>
    internal Category LayerCategory(string layer) => (Category)(1 << LayerIndex(layer));

    /// <summary>The categories a fixture of <paramref name="category"/> collides with.</summary>
    internal Category CollidesWith(Category category) =>
        collidesWith[System.Numerics.BitOperations.TrailingZeroCount((uint)category)];

    internal void Register(Rigidbody2D body) => rigidbodies.Add(body);

    /// <summary>The engine placed a body by code, switched it on or off, or changed its type.</summary>
    internal void BodyPlaced()
    {
        sweeps.Unsettle();
        CastTablesChanged();
    }

    internal void Unregister(Rigidbody2D body) => rigidbodies.Remove(body);

    /// <summary>Queues a member whose change could not be applied while the world was locked.</summary>
    internal void Defer(PhysicsMember member)
    {
        if (member.SyncQueued)
        {
            return;
        }

        member.SyncQueued = true;
        pending.Add(member);
    }

    internal void Step(float dt)
    {
        StepCount++;
        if (disposed)
        {
            return;
        }

        for (var i = 0; i < rigidbodies.Count; i++)
        {
            rigidbodies[i].BeforeStep();
        }

        stepFirstRecord = contacts.Count;
        partCount = 0;
        var left = dt;
        while (partCount < MaxSplits)
        {
            var t = sweeps.EarliestImpact(rigidbodies, left);
            if (!(t < 1f))
            {
                break;
            }

            // Up to the impact, then the rest, with the same forces: they act over the whole step.
            var part = left * t;
            StepPart(part);
            left -= part;
        }

        StepPart(left);
        World.ClearForces();
        if (partCount > 1)
        {
            SplitStepCount++;
        }

        for (var i = 0; i < rigidbodies.Count; i++)
        {
            rigidbodies[i].AfterStep();
        }
    }

    /// <summary>
    /// Makes Aether grow its step's storage before play: a contact object whenever more pairs
    /// overlap than ever before in the world (kept for reuse once the pair parts), and the solver's
    /// tables for the most contacts it has solved at once (made on the first step that solves any).
    /// Without this, the step that first brings bodies together, and any that brings more of them
    /// together than before, allocates. One body of <paramref name="count"/> circles on top of
    /// another makes that many touching contacts; one step solves them all, and taking both bodies
    /// away leaves the contacts in the pool.
    /// </summary>
    private static void ReserveContacts(World world, int count)
    {
        var far = new AVector2(-1e4f, -1e4f);
        var anchor = world.CreateBody(far, 0f, BodyType.Static);
        anchor.CreateCircle(1f, 1f);
        var bundle = world.CreateBody(far, 0f, BodyType.Dynamic);
        for (var i = 0; i < count; i++)
        {
            bundle.CreateCircle(1f, 1f);
        }

        // One fixed step, so that the first real step's warm start sees the usual step ratio.
        world.Step(Time.FixedStep);
        world.Remove(bundle);
        world.Remove(anchor);
    }

    private void StepPart(float dt)
    {
        parts[partCount++] = dt;
        World.Step(dt, ref iterations);
        sweeps.Stepped();
    }

    /// <summary>How many parts the last step ran in (1 unless an impact cut it).</summary>
    internal int LastStepPartCount => partCount;

    /// <summary>Whether the impact pre-filter may spare steps the time-of-impact search (see <see cref="ImpactPrefilter"/>); off only to compare, in tests.</summary>
    internal bool ImpactPrefiltering
    {
        get => sweeps.Prefiltering;
        set => sweeps.Prefiltering = value;
    }

    /// <summary>Plans of a step (or of its rest) the impact pre-filter spared the impact search.</summary>
    internal long PlansLetOff => sweeps.LetOff;

    /// <summary>Steps cut at an impact so far.</summary>
    internal long SplitStepCount { get; private set; }

    /// <summary>The length in seconds of one part of the last step.</summary>
    internal float LastStepPart(int index) => parts[index];

    internal void DeliverContacts()
    {
        if (contacts.Count == 0)
        {
            return;
        }

        // Swap the lists: a record added while delivering (a handler cannot step the world, so none
        // is expected) waits for the next delivery instead of disturbing this one.
        (delivering, contacts) = (contacts, delivering);
        for (var i = 0; i < delivering.Count; i++)
        {
            var r = delivering[i];
            DeliverSide(r.A, r.B, r.Point, -r.Normal, r.RelativeVelocity);
            DeliverSide(r.B, r.A, r.Point, r.Normal, -r.RelativeVelocity);
        }

        delivering.Clear();
    }

    internal void ApplyPendingChanges()
    {
        if (disposed || IsLocked)
        {
            return;
        }

        if (refilterPending)
        {
            refilterPending = false;
            Refilter();
        }

        // A sync may queue further members; the loop picks them up as the list grows.
        for (var i = 0; i < pending.Count; i++)
        {
            var member = pending[i];
            member.SyncQueued = false;
            member.Sync();
        }

        pending.Clear();
    }

    private static void DeliverSide(Collider2D own, Collider2D other, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        var collision = new Collision2D(other, own, point, normal, relativeVelocity);
        var target = own.GameObject;
        Notify(target, collision);
        var bodyObject = own.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, target))
        {
            Notify(bodyObject, collision);
        }
    }

    /// <summary>
    /// Whether a contact of this collider would reach any hook: one on its own object or on its
    /// body's. A contact neither side hears of is not noted at all (most of a match's are the
    /// figures' feet on the pitch).
    /// </summary>
    private static bool Heard(Collider2D c)
    {
        if (c.GameObject.CollisionListeners > 0)
        {
            return true;
        }

        var body = c.AttachedRigidbody;
        return body is not null && body.GameObject.CollisionListeners > 0;
    }

    private static void Notify(GameObject target, in Collision2D collision)
    {
        if (target.CollisionListeners == 0 || target.IsDestroyed || target.IsDestroyPending)
        {
            return;
        }

        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.HearsCollisions && c.IsLive && c.Started && !c.IsRemovePending && c is ICollisionEnter2D listener)
            {
                listener.OnCollisionEnter2D(collision);
            }
        }
    }

    // Casts name their layer by a literal, the same string object every frame: the last one
    // looked up is recognised by reference before the table hashes the name.
    private bool TryLayerIndex(string layer, out int index)
    {
        if (ReferenceEquals(layer, lastCastLayer))
        {
            index = lastCastIndex;
            return true;
        }

        if (!layerIndex.TryGetValue(layer, out index))
        {
            return false;
        }

        lastCastLayer = layer;
        lastCastIndex = index;
        return true;
    }

    private int LayerIndex(string layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (layerIndex.TryGetValue(layer, out var index))
        {
            return index;
        }

        index = layerIndex.Count;
        if (index >= MaxLayers)
        {
            throw new InvalidOperationException($"A world holds at most {MaxLayers} layers; '{layer}' is one too many.");
        }

        layerIndex.Add(layer, index);
        return index;
    }

    private void Refilter()
    {
        sweeps.FiltersChanged();
        var bodies = World.BodyList;
        for (var i = 0; i < bodies.Count; i++)
        {
            var fixtures = bodies[i].FixtureList;
            for (var j = 0; j < fixtures.Count; j++)
            {
                var f = fixtures[j];
                var mask = CollidesWith(f.CollisionCategories);
                if (f.CollidesWith != mask)
                {
                    f.CollidesWith = mask;
                }
            }
        }
    }

    private bool OnBeginContact(Contact contact)
    {
        // Always true: a false would switch the contact off and report it again every step.
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b || (!Heard(a) && !Heard(b)) ||
            AlreadyTouching(contact, a, b) || RecordedThisStep(a, b))
        {
            return true;
        }

        contact.GetWorldManifold(out var normal, out var points);
        var count = contact.Manifold.PointCount;
        AVector2 point;
        if (count >= 2)
        {
            point = new AVector2((points[0].X + points[1].X) * 0.5f, (points[0].Y + points[1].Y) * 0.5f);
        }
        else if (count == 1)
        {
            point = points[0];
        }
        else
        {
            point = fb.Body.WorldCenter;
        }

        var va = fa.Body.GetLinearVelocityFromWorldPoint(point);
        var vb = fb.Body.GetLinearVelocityFromWorldPoint(point);
        contacts.Add(new ContactRecord(a, b, point.ToNumerics(), normal.ToNumerics(), (vb - va).ToNumerics()));
        return true;
    }

    /// <summary>
    /// True when the two colliders already touch through another of their fixture pairs (a capsule's
    /// circle and box, a chain's segments): one touching pair of colliders is one contact.
    /// </summary>
    private static bool AlreadyTouching(Contact contact, Collider2D a, Collider2D b)
    {
        for (var edge = contact.FixtureA.Body.ContactList; edge is not null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (ReferenceEquals(c, contact) || !c.IsTouching || !c.Enabled)
            {
                continue;
            }

            var ca = c.FixtureA.Tag;
            var cb = c.FixtureB.Tag;
            if ((ReferenceEquals(ca, a) && ReferenceEquals(cb, b)) || (ReferenceEquals(ca, b) && ReferenceEquals(cb, a)))
            {
                return true;
            }
        }

        return false;
    }

    private bool RecordedThisStep(Collider2D a, Collider2D b)
    {
        for (var i = stepFirstRecord; i < contacts.Count; i++)
        {
            var r = contacts[i];
            if ((ReferenceEquals(r.A, a) && ReferenceEquals(r.B, b)) || (ReferenceEquals(r.A, b) && ReferenceEquals(r.B, a)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Marks every layer's cast table for making again before its next cast.</summary>
    private void CastTablesChanged()
    {
        var tables = castTables;
        for (var i = 0; i < tables.Length; i++)
        {
            if (tables[i] is { } t)
            {
                t.Stale = true;
            }
        }
    }

    private float OnRayHit(ref RayCastInput input, int proxyId)
    {
        var proxy = World.ContactManager.BroadPhase.GetProxy(proxyId);
        var fixture = proxy.Fixture;
        if ((fixture.CollisionCategories & castCategory) == 0 || fixture.Tag is not Collider2D ||
            !fixture.RayCast(out var output, ref input, proxy.ChildIndex))
        {
            // Pass by: neither stops nor shortens the cast.
            return input.MaxFraction;
        }

        if (output.Fraction < castFraction)
        {
            castFixture = fixture;
            castNormal = output.Normal;
            castFraction = output.Fraction;
        }

        // Clip the ray here so only nearer fixtures are tested from now on.
        return output.Fraction;
    }

    /// <summary>Remembers a fixture made for a collider, under its layer.</summary>
    internal void KeepFixture(Fixture f)
    {
        (layerFixtures[System.Numerics.BitOperations.TrailingZeroCount((uint)f.CollisionCategories)] ??= new()).Add(f);
        CastTablesChanged();
    }

    /// <summary>Forgets a fixture taken off its body.</summary>
    internal void ForgetFixture(Fixture f)
    {
        layerFixtures[System.Numerics.BitOperations.TrailingZeroCount((uint)f.CollisionCategories)]?.Remove(f);
        CastTablesChanged();
    }
}
