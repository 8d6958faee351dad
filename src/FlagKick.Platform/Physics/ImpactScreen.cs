using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FlagKick.Platform.Physics;

/// <summary>
/// A cheap first look before the impact search of a step: proves, for most steps, that no pair of
/// shapes can come near enough within the step for the search to find an impact, so it need not
/// run at all. Most of a match's steps have the bodies far apart, resting, rolling or running on
/// flat ground; the search walks Aether's contact lists and broad phase to learn that, this looks
/// at a flat table of the world's few shapes' boxes.
/// <para>
/// The search keeps an impact only where a pair's cores (a circle's centre, a polygon's outline
/// without its skin) come within the separation Aether's solver aims at (their radii less three
/// slops, give or take a quarter slop). Boxes hold the skinned shapes, so where, on some axis,
/// two boxes stay apart, or overlap by less than about 1.4 cm, all through the step's relative
/// move, the cores never get that near and the pair is let off. A pair the search never looks at
/// (both sides dynamic and neither a bullet, a sensor, a pair the layers keep apart) is let off
/// too, as is one whose speeds cannot carry it the search's shortest travel. Anything else, and
/// any step right after the layers' filters changed (Aether drops the pairs they now keep apart
/// only in its next step), sends the step to the full search.
/// </para>
/// </summary>
internal sealed class ImpactScreen
{
    /// <summary>Aether's linear slop.</summary>
    private const float Slop = 0.005f;

    /// <summary>The search lets a pair go when it travels no further than this relative to the other within the step.</summary>
    private readonly float shortestTravel;

    /// <summary>
    /// Skinned boxes whose cores must stay further apart than the solver's aim (radii − 3 slops +
    /// ¼ slop) may overlap by up to 2¾ slops; a tenth of a millimetre is kept back for rounding.
    /// </summary>
    private const float DeepestLetOff = (3f * Slop) - (0.25f * Slop) - 1e-4f;

    private readonly World world;

    // One slot per body in the world, one entry per child of each fixture; rebuilt whenever a body
    // or fixture joins or leaves the world.
    private Body[] bodies = new Body[32];
    private Rigidbody2D?[] owners = new Rigidbody2D?[32];
    private int[] firstEntry = new int[33];
    private Complex[] slotTurn = new Complex[32];
    private AVector2[] slotAt = new AVector2[32];
    private AABB[] slotBox = new AABB[32];
    private byte[] slotFlags = new byte[32];
    private bool[] slotSwept = new bool[32];
    private AVector2[] slotVelocity = new AVector2[32];
    private float[] slotTurning = new float[32];
    private int[] movingSlots = new int[32];
    private int slotCount;

    // What Place found for each slot this look.
    private const byte Live = 1;
    private const byte Moving = 2;
    private const byte Swept = 4;

    private Fixture[] fixtures = new Fixture[64];
    private int[] children = new int[64];

    // Each entry's box relative to its body's origin at the slot's cached bearing, and in the world.
    private AABB[] localBoxes = new AABB[64];
    private AABB[] boxes = new AABB[64];

    // The bodies with a pair not let off in the last look; a negative count stands for all of them.
    private readonly Body[] nearBodies = new Body[8];
    private int nearCount;
    private bool anyNear;

    private bool dirty = true;
    private bool filtersChanged;

    // A shape thinner than a polygon's skin: the let-off above would not hold for its pairs.
    private bool thinShape;

    public ImpactScreen(World world, float shortestTravel)
    {
        this.world = world;
        this.shortestTravel = shortestTravel;
        world.BodyAdded += OnBodyChanged;
        world.BodyRemoved += OnBodyChanged;
        world.FixtureAdded += OnFixtureChanged;
        world.FixtureRemoved += OnFixtureChanged;
    }

    /// <summary>The layers' filters changed: until Aether's next step, pairs they now keep apart may still be in contact.</summary>
    public void FiltersChanged() => filtersChanged = true;

    /// <summary>Aether has stepped: its contacts agree with the filters again.</summary>
    public void Stepped() => filtersChanged = false;

    /// <summary>
    /// False when no pair can meet within the coming step of <paramref name="dt"/> seconds at the
    /// bodies' foreseen speeds (set just before), so the impact search would find nothing. When
    /// true, <see cref="MayMeet(Body)"/> tells which bodies the search needs to look from.
    /// </summary>
    public bool MayMeet(float dt)
    {
        anyNear = true;
        nearCount = -1;
        if (dirty)
        {
            Rebuild();
        }

        if (filtersChanged || thinShape)
        {
            return true;
        }

        anyNear = false;
        nearCount = 0;
        // A little short of the search's own limit, so rounding never lets off a pair it would solve.
        var reach = shortestTravel / dt;
        var reachSq = reach * reach * 0.999f;
        var moving = Place();
        for (var k = 0; k < moving; k++)
        {
            var m = movingSlots[k];
            var v = slotVelocity[m];
            var fast = v.LengthSquared() > reachSq;
            var lonely = !slotSwept[m];
            var growM = slotTurning[m] == 0f ? 0f : Growth(m, slotTurning[m], dt);
            for (var o = 0; o < slotCount; o++)
            {
                var flags = slotFlags[o];
                if (o == m || (flags & Live) == 0)
                {
                    continue;
                }

                AVector2 rel;
                var grow = growM;
                if ((flags & Moving) != 0)
                {
                    // A pair of two moving bodies is looked at once; two dynamic bodies only where one is a bullet.
                    if (o < m || (lonely && (flags & Swept) == 0))
                    {
                        continue;
                    }

                    rel = v - slotVelocity[o];
                    if (rel.LengthSquared() <= reachSq)
                    {
                        continue;
                    }

                    if (slotTurning[o] != 0f)
                    {
                        grow += Growth(o, slotTurning[o], dt);
                    }
                }
                else
                {
                    if (!fast)
                    {
                        continue;
                    }

                    rel = v;
                }

                var move = rel * dt;
                if (!Apart(ref slotBox[m], ref slotBox[o], move, grow) && AnyPairNear(m, o, move, grow))
                {
                    // Both sides: the search may meet this pair from either body.
                    anyNear = true;
                    MarkNear(bodies[m]);
                    if ((flags & Moving) != 0)
                    {
                        MarkNear(bodies[o]);
                    }
                }
            }
        }

        return anyNear;
    }

    /// <summary>
    /// After <see cref="MayMeet(float)"/>: false when every pair the body makes was let off, so
    /// the search's look from it would find nothing.
    /// </summary>
    public bool MayMeet(Body body)
    {
        if (!anyNear)
        {
            return false;
        }

        // Every body may meet something when the screen could not look at all.
        if (nearCount < 0)
        {
            return true;
        }

        for (var i = 0; i < nearCount; i++)
        {
            if (ReferenceEquals(nearBodies[i], body))
            {
                return true;
            }
        }

        return false;
    }

    private void MarkNear(Body b)
    {
        if (nearCount < 0)
        {
            return;
        }

        for (var i = 0; i < nearCount; i++)
        {
            if (ReferenceEquals(nearBodies[i], b))
            {
                return;
            }
        }

        if (nearCount == nearBodies.Length)
        {
            // More bodies near something than the table holds: let the search look from all of them.
            nearCount = -1;
            return;
        }

        nearBodies[nearCount++] = b;
    }

    /// <summary>True when some pair of the two bodies' shapes the search would look at can come near within the move.</summary>
    private bool AnyPairNear(int m, int o, AVector2 move, float grow)
    {
        for (var i = firstEntry[m]; i < firstEntry[m + 1]; i++)
        {
            var fm = fixtures[i];
            if (fm.IsSensor)
            {
                continue;
            }

            for (var j = firstEntry[o]; j < firstEntry[o + 1]; j++)
            {
                var fo = fixtures[j];
                if (fo.IsSensor || !Collide(fm, fo))
                {
                    continue;
                }

                if (!Apart(ref boxes[i], ref boxes[j], move, grow))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Aether's own pair filter (a group first, then the categories both ways).</summary>
    private static bool Collide(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup)
        {
            return a.CollisionGroup > 0;
        }

        return (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;
    }

    /// <summary>
    /// True when, on one axis, the first box moved by any part of <paramref name="move"/> (each
    /// grown by <paramref name="grow"/> for turning) stays apart from the second, or overlaps it by
    /// no more than <see cref="DeepestLetOff"/>.
    /// </summary>
    private static bool Apart(ref AABB a, ref AABB b, AVector2 move, float grow)
    {
        // The gap on an axis shrinks by at most what the move carries towards the other side.
        var above = b.LowerBound.X - a.UpperBound.X - MathF.Max(move.X, 0f);
        var below = a.LowerBound.X - b.UpperBound.X + MathF.Min(move.X, 0f);
        if (MathF.Max(above, below) - grow > -DeepestLetOff)
        {
            return true;
        }

        above = b.LowerBound.Y - a.UpperBound.Y - MathF.Max(move.Y, 0f);
        below = a.LowerBound.Y - b.UpperBound.Y + MathF.Min(move.Y, 0f);
        return MathF.Max(above, below) - grow > -DeepestLetOff;
    }

    /// <summary>How far any point of a turning body's shapes (other than circles on its centre of mass) can swing within the step.</summary>
    private float Growth(int slot, float turning, float dt)
    {
        if (turning == 0f)
        {
            return 0f;
        }

        var b = bodies[slot];
        var c = b.WorldCenter;
        var reach = 0f;
        for (var i = firstEntry[slot]; i < firstEntry[slot + 1]; i++)
        {
            var shape = fixtures[i].Shape;
            if (shape is CircleShape circle && circle.Position == b.LocalCenter)
            {
                continue;
            }

            ref var box = ref boxes[i];
            var dx = MathF.Max(MathF.Abs(box.LowerBound.X - c.X), MathF.Abs(box.UpperBound.X - c.X));
            var dy = MathF.Max(MathF.Abs(box.LowerBound.Y - c.Y), MathF.Abs(box.UpperBound.Y - c.Y));
            reach = MathF.Max(reach, MathF.Sqrt((dx * dx) + (dy * dy)));
        }

        // A point at distance r swings along an arc of r·angle: no further than that from where it was.
        return reach * MathF.Abs(turning * dt);
    }

    /// <summary>
    /// Brings each body's boxes to where it stands and notes what the search would make of it;
    /// returns how many bodies it would look from (listed in <see cref="movingSlots"/>).
    /// </summary>
    private int Place()
    {
        var moving = 0;
        for (var s = 0; s < slotCount; s++)
        {
            var b = bodies[s];
            if (!b.Enabled)
            {
                slotFlags[s] = 0;
                continue;
            }

            var type = b.BodyType;
            var rb = owners[s];
            var flags = Live;
            if (rb is not null && type != BodyType.Static)
            {
                flags |= Moving;
                slotVelocity[s] = rb.ForeseenVelocity;
                slotTurning[s] = rb.ForeseenAngularVelocity;
                movingSlots[moving++] = s;
            }

            // The search cuts a step for a pair only where one side is a bullet or not dynamic.
            var swept = type != BodyType.Dynamic || b.IsBullet;
            slotSwept[s] = swept;
            if (swept)
            {
                flags |= Swept;
            }

            slotFlags[s] = flags;
            b.GetTransform(out var xf);
            var first = firstEntry[s];
            var end = firstEntry[s + 1];
            if (xf.q.R != slotTurn[s].R || xf.q.i != slotTurn[s].i)
            {
                // A new bearing: the shapes' boxes about the origin change.
                slotTurn[s] = xf.q;
                var turn = new Transform(AVector2.Zero, xf.q);
                for (var i = first; i < end; i++)
                {
                    fixtures[i].Shape.ComputeAABB(out localBoxes[i], ref turn, children[i]);
                }
            }
            else if (xf.p == slotAt[s])
            {
                continue;
            }

            slotAt[s] = xf.p;
            for (var i = first; i < end; i++)
            {
                ref var box = ref boxes[i];
                box.LowerBound = localBoxes[i].LowerBound + xf.p;
                box.UpperBound = localBoxes[i].UpperBound + xf.p;
                if (i == first)
                {
                    slotBox[s] = box;
                }
                else
                {
                    slotBox[s].Combine(ref box);
                }
            }
        }

        return moving;
    }

    private void Rebuild()
    {
        dirty = false;
        var list = world.BodyList;
        thinShape = false;
        slotCount = 0;
        var entries = 0;
        for (var s = 0; s < list.Count; s++)
        {
            var b = list[s];
            var fl = b.FixtureList;
            if (fl.Count == 0)
            {
                continue;
            }

            var slot = slotCount++;
            EnsureSlots(slotCount);
            bodies[slot] = b;
            owners[slot] = b.Tag as Rigidbody2D;
            firstEntry[slot] = entries;

            // A bearing no body has: the boxes are worked out on the first look.
            slotTurn[slot] = new Complex(float.NaN, float.NaN);
            for (var i = 0; i < fl.Count; i++)
            {
                var f = fl[i];
                var count = f.Shape.ChildCount;
                thinShape |= f.Shape.Radius < Settings.PolygonRadius;
                EnsureEntries(entries + count);
                for (var c = 0; c < count; c++)
                {
                    fixtures[entries] = f;
                    children[entries] = c;
                    entries++;
                }
            }

            firstEntry[slot + 1] = entries;
        }

        // Forget bodies that left, so the world can let them go.
        Array.Clear(bodies, slotCount, bodies.Length - slotCount);
        Array.Clear(owners, slotCount, owners.Length - slotCount);
        Array.Clear(fixtures, entries, fixtures.Length - entries);
    }

    private void EnsureSlots(int count)
    {
        if (count <= bodies.Length)
        {
            return;
        }

        var size = bodies.Length * 2;
        Array.Resize(ref bodies, size);
        Array.Resize(ref owners, size);
        Array.Resize(ref firstEntry, size + 1);
        Array.Resize(ref slotTurn, size);
        Array.Resize(ref slotAt, size);
        Array.Resize(ref slotBox, size);
        Array.Resize(ref slotFlags, size);
        Array.Resize(ref slotSwept, size);
        Array.Resize(ref slotVelocity, size);
        Array.Resize(ref slotTurning, size);
        Array.Resize(ref movingSlots, size);
    }

    private void EnsureEntries(int count)
    {
        if (count <= fixtures.Length)
        {
            return;
        }

        var size = Math.Max(count, fixtures.Length * 2);
        Array.Resize(ref fixtures, size);
        Array.Resize(ref children, size);
        Array.Resize(ref localBoxes, size);
        Array.Resize(ref boxes, size);
    }

    private void OnBodyChanged(World sender, Body body) => dirty = true;

    private void OnFixtureChanged(World sender, Body body, Fixture fixture) => dirty = true;
}
