using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FlagKick.Platform.Physics;

/// <summary>
/// Continuous collision before the step: finds, before each world step (and before the rest of a
/// step already cut short), the earliest time of impact (TOI) within it at which a pair of bodies
/// meets hard enough to matter: the world steps to that
/// moment first, so the contact is there, touching, when the rest of the step solves it. A plain
/// step would carry a fast ball into (or through) a thin wall or a character, or bury a body
/// landing hard. Aether's own continuous pass does the same job after the step, but it copies both
/// shapes of every pair it looks at into new arrays; this one works from shapes made once with
/// each fixture and allocates nothing.
/// <para>
/// Only a pair that could, with the speeds the coming step will have (velocity after the step's
/// forces, gravity and damping), sink into each other deeper than can be seen (or tunnel) is
/// solved for its time of impact: a touching pair by how fast it closes along its contact normal,
/// a near one by whether its axis-aligned boxes (AABBs) can meet and how far past that the step carries.
/// Resting, rolling and sliding contacts, and bodies far from anything, step whole. As with
/// Aether's pass, a pair counts when one side is a bullet or not dynamic: two characters meet
/// discretely. A body about to leave its fat AABB (the enlarged box Aether's broad phase keeps for
/// each fixture) may meet something new within the step; only then is the broad phase queried
/// along its path. The impact pre-filter (<see cref="ImpactPrefilter"/>) runs first and, for most
/// steps, shows that none of this need run; its <see cref="PrefilterResult"/> says which bodies
/// and pairs still need a look.
/// </para>
/// </summary>
internal sealed class SweepPlanner
{
    /// <summary>Deepest a pair may sink into each other within one step without a split: 2 cm, under two pixels at 1080p.</summary>
    public const float VisibleDepth = 0.02f;

    /// <summary>
    /// A pair nearer than this to its time-of-impact distance is already in contact for the solver
    /// (Aether makes contact points up to 1.5 cm before that distance): stepping to the impact
    /// first would gain nothing.
    /// </summary>
    private const float InContact = 0.01f;

    private readonly World world;
    private readonly QueryReportFixtureDelegate onFound;
    private readonly ImpactPrefilter prefilter;

    // What the pre-filter found for the plan in progress.
    private PrefilterResult near = null!;

    // One input for every time-of-impact query: a class in Aether, so it is made once (Aether
    // takes it by reference, so the field cannot be read-only).
    private TOIInput impact = new();

    // The earliest impact found so far in the plan in progress, as a fraction of its step.
    private float earliest;

    // Each fixture's box, worked out once per plan: indexed by broad-phase proxy, valid where the
    // stamp is this plan's. Proxies are nodes of Aether's tree, so their numbers run to about twice
    // the fixtures the world has held at once (the contacts reserved with it included): room for
    // that from the start keeps the first plans of a match from growing the tables.
    private AABB[] boxes = new AABB[256];
    private int[] boxStamps = new int[256];
    private int stamp;

    // The fastest body's speed in the plan in progress.
    private float fastest;

    // The search in progress, read by the cached callback.
    private Body searchBody = null!;
    private AABB searchBox;
    private AVector2 searchVelocity;
    private float searchDt;

    public SweepPlanner(World world)
    {
        this.world = world;
        onFound = OnFound;
        prefilter = new ImpactPrefilter(world, InContact + VisibleDepth);
    }

    /// <summary>The layers' filters changed (see <see cref="ImpactPrefilter.FiltersChanged"/>).</summary>
    public void FiltersChanged() => prefilter.FiltersChanged();

    /// <summary>Whether the pre-filter may let steps and bodies off the search (off only to compare the two, in tests).</summary>
    public bool Prefiltering { get; set; } = true;

    /// <summary>Plans the pre-filter let off whole.</summary>
    public long LetOff { get; private set; }

    /// <summary>The engine placed, switched or retyped a body (see <see cref="ImpactPrefilter.Unsettle"/>).</summary>
    public void Unsettle() => prefilter.Unsettle();

    /// <summary>Aether has run a step or a part of one.</summary>
    public void Stepped() => prefilter.Stepped();

    /// <summary>
    /// The fraction of the coming step of <paramref name="dt"/> seconds at which its earliest
    /// impact that needs the step cut falls, above 0; 1 when the step can run whole.
    /// </summary>
    public float EarliestImpact(List<Rigidbody2D> rigidbodies, float dt)
    {
        stamp++;
        fastest = 0f;
        earliest = 1f;

        // Once for the pre-filter and the search both: a rigid body is in this list from the moment
        // its body joins the world until it leaves, so the list holds every body the pre-filter reads
        // speeds of, and nothing runs between the two to change what a body foresees.
        var moving = false;
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            moving |= rigidbodies[i].Foresee(dt);
        }

        // The countdown after a goal: every rigid body switched off (or asleep, or still). Only
        // rigid bodies are foreseen to move, so every pair closes at nought and the search could
        // find nothing: not even the pre-filter need look.
        if (!moving && Prefiltering)
        {
            LetOff++;
            return earliest;
        }

        // Most steps: nothing can come near enough for the search below to find an impact.
        near = prefilter.Look(dt);
        if (!near.AnyNear && Prefiltering)
        {
            LetOff++;
            return earliest;
        }

        for (var i = 0; i < rigidbodies.Count; i++)
        {
            fastest = MathF.Max(fastest, rigidbodies[i].ForeseenVelocity.Length());
        }

        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var b = rigidbodies[i].Body;
            if (b is not null && b.Enabled && b.BodyType != BodyType.Static && MayMeet(b))
            {
                PlanContacts(b, dt);
                PlanPath(b, rigidbodies[i].ForeseenVelocity, dt);
            }
        }

        return earliest;
    }

    private bool MayMeet(Body b) => !Prefiltering || near.MayMeet(b);

    private bool MayMeet(Body a, Body b) => !Prefiltering || near.MayMeet(a, b);

    // Whether the pre-filter's pairs are all the pairs that may meet, so they can stand for the broad phase's.
    private bool PairsListed => Prefiltering && near.ListsEveryPair;

    private static AVector2 Foreseen(Body b) => b.Tag is Rigidbody2D rb ? rb.ForeseenVelocity : default;

    private static bool IsBullet(Body b) => b.IsBullet && b.BodyType == BodyType.Dynamic;

    private static bool CanCollide(Fixture a, Fixture b)
    {
        if (a.IsSensor || b.IsSensor || ReferenceEquals(a.Body, b.Body))
        {
            return false;
        }

        if (a.Body.BodyType != BodyType.Dynamic && b.Body.BodyType != BodyType.Dynamic)
        {
            return false;
        }

        return AetherMirror.ShouldCollide(a, b);
    }

    /// <summary>
    /// At most how deep two shapes inside these boxes can get into each other at any moment of the
    /// step, the first moving at <paramref name="relative"/>. Two convex shapes never overlap
    /// deeper than their shadows on any axis do, so the shallower of the two axes bounds it: on an
    /// axis where the boxes are apart, what the move carries past the gap; where they overlap, that
    /// overlap grown by the move. A shape thinner than the move is not let off: tunnelling counts
    /// as the whole move.
    /// </summary>
    private static float Overrun(in AABB moving, in AABB other, AVector2 relative, float dt)
    {
        var alongX = Shadow(moving.LowerBound.X, moving.UpperBound.X, other.LowerBound.X, other.UpperBound.X, relative.X * dt);
        var alongY = Shadow(moving.LowerBound.Y, moving.UpperBound.Y, other.LowerBound.Y, other.UpperBound.Y, relative.Y * dt);
        return MathF.Max(0f, MathF.Min(alongX, alongY));
    }

    /// <summary>The most two spans can overlap within a move of the first by <paramref name="move"/> (negative while they stay apart).</summary>
    private static float Shadow(float low, float high, float otherLow, float otherHigh, float move)
    {
        if (high < otherLow)
        {
            return move - (otherLow - high);
        }

        if (otherHigh < low)
        {
            return -move - (low - otherHigh);
        }

        return MathF.Min(high, otherHigh) - MathF.Max(low, otherLow) + MathF.Abs(move);
    }

    /// <summary>The box around one child of a fixture where it stands now.</summary>
    private ref AABB BoxOf(Fixture f, int child)
    {
        var id = f.Proxies[child].ProxyId;
        if (id >= boxes.Length)
        {
            Array.Resize(ref boxes, Math.Max(id + 1, boxes.Length * 2));
            Array.Resize(ref boxStamps, boxes.Length);
        }

        if (boxStamps[id] != stamp)
        {
            boxStamps[id] = stamp;
            f.Body.GetTransform(out var xf);
            f.Shape.ComputeAABB(out boxes[id], ref xf, child);
        }

        return ref boxes[id];
    }

    /// <summary>The box around all of the body's solid fixtures now.</summary>
    private bool BoxOf(Body b, out AABB box)
    {
        box = default;
        var any = false;
        var fixtures = b.FixtureList;
        for (var i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            if (f.IsSensor)
            {
                continue;
            }

            for (var p = 0; p < f.ProxyCount; p++)
            {
                var part = BoxOf(f, f.Proxies[p].ChildIndex);
                if (any)
                {
                    box.Combine(ref part);
                }
                else
                {
                    box = part;
                    any = true;
                }
            }
        }

        return any;
    }

    private static bool HasContact(Body b, Fixture other)
    {
        for (var edge = b.ContactList; edge is not null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (ReferenceEquals(c.FixtureA, other) || ReferenceEquals(c.FixtureB, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The pairs Aether already knows about (their fat AABBs overlap in the broad phase).</summary>
    private void PlanContacts(Body b, float dt)
    {
        var velocity = Foreseen(b);
        for (var edge = b.ContactList; edge is not null; edge = edge.Next)
        {
            // The pre-filter's word first: it needs only the other body, not the contact and its fixtures.
            var other = edge.Other;
            if (!MayMeet(b, other))
            {
                continue;
            }

            var c = edge.Contact;
            var fa = c.FixtureA;
            var fb = c.FixtureB;
            if (!c.Enabled || fa.IsSensor || fb.IsSensor)
            {
                continue;
            }

            // A pair of two moving rigid bodies is looked at once, from its first body.
            if (other.Tag is Rigidbody2D && other.BodyType != BodyType.Static && !ReferenceEquals(fa.Body, b))
            {
                continue;
            }

            if (!Sweepable(b, other))
            {
                continue;
            }

            // Nothing can sink deeper within the step than the pair closes in it.
            var relative = velocity - Foreseen(other);
            if (relative.LengthSquared() * dt * dt <= VisibleDepth * VisibleDepth)
            {
                continue;
            }

            float depth;
            if (c.IsTouching)
            {
                // Closing speed along the normal (Aether's points from A to B).
                c.GetWorldManifold(out var normal, out _);
                var closing = (relative.X * normal.X) + (relative.Y * normal.Y);
                depth = (ReferenceEquals(fa.Body, b) ? closing : -closing) * dt;
            }
            else
            {
                var own = ReferenceEquals(fa.Body, b);
                ref var mine = ref BoxOf(own ? fa : fb, own ? c.ChildIndexA : c.ChildIndexB);
                ref var theirs = ref BoxOf(own ? fb : fa, own ? c.ChildIndexB : c.ChildIndexA);
                depth = Overrun(mine, theirs, relative, dt);
            }

            if (depth > VisibleDepth)
            {
                Impact(fa, c.ChildIndexA, fb, c.ChildIndexB, dt);
            }
        }
    }

    /// <summary>
    /// Pairs that could form within the step: only when the body's path leaves its broad-phase
    /// box (inside it, everything it could reach already has a contact).
    /// </summary>
    private void PlanPath(Body b, AVector2 velocity, float dt)
    {
        // A pair it could make would close no faster than it and the fastest body together.
        if ((velocity.Length() + fastest) * dt <= VisibleDepth || !AnyMayAct(b) || !BoxOf(b, out var now))
        {
            return;
        }

        var move = velocity * dt;
        var path = now;
        var later = now;
        later.LowerBound += move;
        later.UpperBound += move;
        path.Combine(ref later);
        searchBody = b;
        searchBox = now;
        searchVelocity = velocity;
        searchDt = dt;

        // Nothing it could reach may act (the query would change nothing), or nothing new is within
        // reach: only then does the query stay unasked.
        var calls = Reached(ref path, out var only);
        if (calls != 0 && !StaysInBroadPhaseBoxes(b, move))
        {
            if (calls == 1)
            {
                OnFound(only!);
            }
            else
            {
                world.QueryAABB(onFound, ref path);
            }
        }

        searchBody = null!;
    }

    /// <summary>
    /// How many calls of <see cref="OnFound"/> that act the broad phase's query along the search
    /// body's path would make: none, one (<paramref name="only"/>'s), or two for two or more, and
    /// also where the pre-filter could not list every pair that may meet. The query calls it once for
    /// each fixture child whose fat AABB overlaps the path, in the order of its tree, and
    /// only those that pass <see cref="Acts"/> do anything. Where the pre-filter knows every pair that
    /// may meet, those are found among the few bodies it paired with the search body, by the very
    /// overlap test the tree makes: with none, the query would do nothing; with one, nothing but
    /// that call, which can be made directly. Only with more than one must the query run, so that
    /// they are met in its order (the solver's answers depend on the earliest impact found before).
    /// </summary>
    private int Reached(ref AABB path, out Fixture? only)
    {
        only = null;
        var b = searchBody;
        if (!PairsListed)
        {
            return 2;
        }

        var pairs = near.PairCount;
        var broadPhase = world.ContactManager.BroadPhase;
        var calls = 0;
        for (var i = 0; i < pairs; i++)
        {
            var other = near.PartnerOf(i, b);
            if (other is null)
            {
                continue;
            }

            var fixtures = other.FixtureList;
            for (var j = 0; j < fixtures.Count; j++)
            {
                var f = fixtures[j];
                var acts = 0;
                for (var p = 0; p < f.ProxyCount; p++)
                {
                    broadPhase.GetFatAABB(f.Proxies[p].ProxyId, out var fat);
                    if (AABB.TestOverlap(ref fat, ref path))
                    {
                        // Worked out once for the fixture, and only when its path is reached.
                        if (acts == 0)
                        {
                            acts = Acts(b, f) ? 1 : -1;
                        }

                        if (acts > 0)
                        {
                            if (++calls == 2)
                            {
                                return calls;
                            }

                            only = f;
                        }
                    }
                }
            }
        }

        return calls;
    }

    /// <summary>True when every fixture's path through the step stays inside its fat AABB, where the broad phase already paired it with all it could reach.</summary>
    private bool StaysInBroadPhaseBoxes(Body b, AVector2 move)
    {
        var broadPhase = world.ContactManager.BroadPhase;
        var fixtures = b.FixtureList;
        for (var i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            for (var p = 0; p < f.ProxyCount; p++)
            {
                var path = BoxOf(f, f.Proxies[p].ChildIndex);
                var later = path;
                later.LowerBound += move;
                later.UpperBound += move;
                path.Combine(ref later);
                broadPhase.GetFatAABB(f.Proxies[p].ProxyId, out var fat);
                if (!fat.Contains(ref path))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// False when the pre-filter knows every pair that may meet and no fixture of the bodies it paired
    /// with this one passes <see cref="Acts"/>: whatever its path reached, nothing would act (see
    /// <see cref="Reached"/>), so the path need not be worked out. The usual case for a body near
    /// another only where they already touch: a ball at a character's head, feet on the ground.
    /// </summary>
    private bool AnyMayAct(Body b)
    {
        if (!PairsListed)
        {
            return true;
        }

        var pairs = near.PairCount;
        for (var i = 0; i < pairs; i++)
        {
            var other = near.PartnerOf(i, b);
            if (other is null)
            {
                continue;
            }

            var fixtures = other.FixtureList;
            for (var j = 0; j < fixtures.Count; j++)
            {
                var f = fixtures[j];
                if (f.ProxyCount > 0 && Acts(b, f))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Whether a fixture the search body's path reaches is one it may meet and has not met yet.</summary>
    private bool Acts(Body b, Fixture found)
    {
        var other = found.Body;
        return !ReferenceEquals(other, b) && Sweepable(b, other) && MayMeet(b, other) && !HasContact(b, found) &&
               CollidesWithBody(b, found);
    }

    private bool OnFound(Fixture found)
    {
        var b = searchBody;
        if (!Acts(b, found))
        {
            return true;
        }

        var other = found.Body;

        for (var p = 0; p < found.ProxyCount; p++)
        {
            var child = found.Proxies[p].ChildIndex;
            ref var theirs = ref BoxOf(found, child);
            if (Overrun(searchBox, theirs, searchVelocity - Foreseen(other), searchDt) > VisibleDepth)
            {
                ImpactWithBody(b, found, child, searchDt);
            }
        }

        return true;
    }

    /// <summary>Every pair the body's solid fixtures make with one child of a fixture not yet in contact with it.</summary>
    private void ImpactWithBody(Body b, Fixture found, int foundChild, float dt)
    {
        var fixtures = b.FixtureList;
        for (var i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            if (!CanCollide(f, found))
            {
                continue;
            }

            for (var p = 0; p < f.ProxyCount; p++)
            {
                Impact(f, f.Proxies[p].ChildIndex, found, foundChild, dt);
            }
        }
    }

    /// <summary>
    /// Solves one pair for its time of impact within the step and keeps it when it is the earliest
    /// so far and cutting the step there matters: the pair is not already as good as in contact,
    /// and the rest of the step would carry it visibly deep.
    /// </summary>
    private void Impact(Fixture fa, int childA, Fixture fb, int childB, float dt)
    {
        var bodyA = fa.Body;
        var bodyB = fb.Body;
        var va = Foreseen(bodyA);
        var vb = Foreseen(bodyB);

        // The pair closes no faster than its relative speed: before an impact at t it is t of
        // this apart at most, and after it the rest of the step carries it (1 - t) of this deep.
        var travel = (va - vb).Length() * dt;
        if (travel <= InContact + VisibleDepth)
        {
            return;
        }

        // Nothing later than the earliest impact found so far, or too late to sink visibly, matters.
        var latest = MathF.Min(earliest, 1f - (VisibleDepth / travel));
        if (!Solve(fa, childA, fb, childB, va, vb, dt, latest, out var t))
        {
            return;
        }

        if (t * travel >= InContact && t < earliest)
        {
            earliest = t;
        }
    }

    /// <summary>The time of impact of one pair within <paramref name="latest"/> of the step, if it has one.</summary>
    private bool Solve(Fixture fa, int childA, Fixture fb, int childB, AVector2 va, AVector2 vb, float dt, float latest, out float t)
    {
        var bodyA = fa.Body;
        var bodyB = fb.Body;
        if (Straight(fa, bodyA) && Upright(fb, bodyB))
        {
            return Swept((CircleShape)fa.Shape, bodyA, fb.Shape, bodyB, (va - vb) * dt, latest, out t);
        }

        if (Straight(fb, bodyB) && Upright(fa, bodyA))
        {
            return Swept((CircleShape)fb.Shape, bodyB, fa.Shape, bodyA, (vb - va) * dt, latest, out t);
        }

        t = 1f;
        if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb ||
            !ca.TryGetImpactShape(fa, childA, out impact.ProxyA) ||
            !cb.TryGetImpactShape(fb, childB, out impact.ProxyB))
        {
            return false;
        }

        SweepOf(bodyA, va, dt, out impact.SweepA);
        SweepOf(bodyB, vb, dt, out impact.SweepB);
        impact.TMax = latest;
        TimeOfImpact.CalculateTimeOfImpact(out var output, ref impact);
        t = output.T;
        return output.State == TOIOutputState.Touching && t < latest;
    }

    private static bool Swept(CircleShape circle, Body circleBody, Shape other, Body otherBody, AVector2 move, float latest, out float t)
    {
        circleBody.GetTransform(out var xf);
        var center = Transform.Multiply(circle.Position, ref xf);
        otherBody.GetTransform(out var otherXf);
        var target = AetherMirror.ImpactSeparation(circle.Radius, other.Radius);
        return SweptCircle.TimeOfImpact(center, move, target, other, ref otherXf, latest, out t);
    }

    private static float Turning(Body b) => b.Tag is Rigidbody2D rb ? rb.ForeseenAngularVelocity : 0f;

    /// <summary>A circle whose centre moves straight through the step: at its body's centre of mass, or on a body that does not turn.</summary>
    private static bool Straight(Fixture f, Body b) =>
        f.Shape is CircleShape circle && (Turning(b) == 0f || circle.Position == b.LocalCenter);

    /// <summary>A circle or a convex polygon that keeps its bearing through the step (a circle at its body's centre turns on the spot).</summary>
    private static bool Upright(Fixture f, Body b) =>
        (f.Shape is PolygonShape && Turning(b) == 0f) || Straight(f, b);

    /// <summary>The body's motion through the step, from where it stands, at the foreseen speeds.</summary>
    private static void SweepOf(Body b, AVector2 velocity, float dt, out Sweep sweep)
    {
        var turning = Turning(b);
        var c0 = b.WorldCenter;
        var a0 = b.Rotation;
        sweep.LocalCenter = b.LocalCenter;
        sweep.C0 = c0;
        sweep.A0 = a0;
        sweep.C = c0 + (velocity * dt);
        sweep.A = a0 + (turning * dt);
        sweep.Alpha0 = 0f;
    }

    private static bool CollidesWithBody(Body b, Fixture found)
    {
        var fixtures = b.FixtureList;
        for (var i = 0; i < fixtures.Count; i++)
        {
            if (CanCollide(fixtures[i], found))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the pair is one the step is cut for at all: a bullet on either side, or a side that is not dynamic.</summary>
    private static bool Sweepable(Body a, Body b) =>
        IsBullet(a) || IsBullet(b) || a.BodyType != BodyType.Dynamic || b.BodyType != BodyType.Dynamic;
}
