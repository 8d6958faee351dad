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
/// run at all, and otherwise which bodies it need look from. Most of a match's steps have the
/// bodies far apart, resting, rolling or running on flat ground; the search walks Aether's contact
/// lists and broad phase to learn that, this looks at a flat table of the world's few shapes' boxes.
/// <para>
/// The search keeps an impact only where a pair's cores (a circle's centre, a polygon's outline
/// without its skin) come within the separation Aether's solver aims at (their radii less three
/// slops, give or take a quarter slop). Boxes hold the skinned shapes, so where, on some axis,
/// two boxes stay apart, or overlap by less than about 1.4 cm, all through the step's relative
/// move, the cores never get that near and the pair is let off. A pair the search never looks at
/// (both sides dynamic and neither a bullet, a sensor, a pair the layers keep apart) is let off
/// too, as is one whose speeds cannot carry it the search's shortest travel. Anything else, and
/// any step right after the layers' filters changed (Aether drops the pairs they now keep apart
/// only in its next step), goes to the search.
/// </para>
/// <para>
/// The boxes of bodies that do not move (static ones, and lone colliders' bodies) are worked out
/// once and kept until the engine moves, switches or retypes a body (<see cref="Unsettle"/>) or a
/// body or fixture joins or leaves the world.
/// </para>
/// </summary>
internal sealed class ImpactScreen
{
    /// <summary>Aether's linear slop.</summary>
    private const float Slop = 0.005f;

    /// <summary>
    /// Skinned boxes whose cores must stay further apart than the solver's aim (radii − 3 slops +
    /// ¼ slop) may overlap by up to 2¾ slops; a tenth of a millimetre is kept back for rounding.
    /// </summary>
    private const float DeepestLetOff = (3f * Slop) - (0.25f * Slop) - 1e-4f;

    /// <summary>The search lets a pair go when it travels no further than this relative to the other within the step.</summary>
    private readonly float shortestTravel;

    private readonly World world;

    // One slot per body in the world, one entry per child of each fixture; rebuilt whenever a body
    // or fixture joins or leaves the world.
    private Body[] bodies = new Body[32];
    private Rigidbody2D?[] owners = new Rigidbody2D?[32];
    private int[] firstEntry = new int[33];
    private Complex[] slotTurn = new Complex[32];
    private AVector2[] slotAt = new AVector2[32];
    private AABB[] slotBox = new AABB[32];
    private int slotCount;

    // The slots the search looks from (rigid bodies that are not static), and the others that can
    // be met (switched on); with the first ones' state in this look.
    private int[] movingSlots = new int[32];
    private int movingCount;
    private int[] fixedSlots = new int[32];
    private int fixedCount;
    private bool[] movingLive = new bool[32];
    private bool[] movingSwept = new bool[32];
    private AVector2[] movingVelocity = new AVector2[32];
    private float[] movingTurning = new float[32];

    private Fixture[] fixtures = new Fixture[64];
    private int[] children = new int[64];

    // Each entry's box relative to its body's origin at the slot's cached bearing, and in the world.
    private AABB[] localBoxes = new AABB[64];
    private AABB[] boxes = new AABB[64];

    // The bodies with a pair not let off in the last look; a negative count stands for all of them.
    private readonly Body[] nearBodies = new Body[8];
    private int nearCount;
    private readonly (Body A, Body B)[] nearPairs = new (Body, Body)[16];
    private int pairCount;
    private bool anyNear;

    private bool dirty = true;
    private bool settled;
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

    /// <summary>The engine placed, switched or retyped a body: every body's box is looked at again.</summary>
    public void Unsettle() => settled = false;

    /// <summary>
    /// False when no pair can meet within the coming step of <paramref name="dt"/> seconds at the
    /// bodies' foreseen speeds (set just before), so the impact search would find nothing. When
    /// true, <see cref="MayMeet(Body)"/> tells which bodies the search needs to look from.
    /// </summary>
    public bool MayMeet(float dt)
    {
        anyNear = true;
        nearCount = -1;
        pairCount = -1;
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
        pairCount = 0;
        if (!settled)
        {
            Settle();
        }

        PlaceMoving();

        // A little short of the search's own limit, so rounding never lets off a pair it would solve.
        var reach = shortestTravel / dt;
        var reachSq = reach * reach * 0.999f;
        for (var k = 0; k < movingCount; k++)
        {
            if (!movingLive[k])
            {
                continue;
            }

            var m = movingSlots[k];
            var vx = movingVelocity[k].X;
            var vy = movingVelocity[k].Y;
            var growM = movingTurning[k] == 0f ? 0f : Growth(m, movingTurning[k], dt);
            if ((vx * vx) + (vy * vy) > reachSq)
            {
                for (var j = 0; j < fixedCount; j++)
                {
                    Look(m, fixedSlots[j], vx * dt, vy * dt, growM, moving: false);
                }
            }

            // A pair of two moving bodies is looked at once; two dynamic bodies only where one is a bullet.
            for (var k2 = k + 1; k2 < movingCount; k2++)
            {
                if (!movingLive[k2] || !(movingSwept[k] || movingSwept[k2]))
                {
                    continue;
                }

                var rx = vx - movingVelocity[k2].X;
                var ry = vy - movingVelocity[k2].Y;
                if ((rx * rx) + (ry * ry) <= reachSq)
                {
                    continue;
                }

                var o = movingSlots[k2];
                var grow = growM + (movingTurning[k2] == 0f ? 0f : Growth(o, movingTurning[k2], dt));
                Look(m, o, rx * dt, ry * dt, grow, moving: true);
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

    /// <summary>
    /// After <see cref="MayMeet(float)"/>: false when the screen let off every pair of shapes the
    /// two bodies make, so the search's look at them would find nothing.
    /// </summary>
    public bool MayMeet(Body a, Body b)
    {
        if (!anyNear)
        {
            return false;
        }

        if (pairCount < 0)
        {
            return true;
        }

        for (var i = 0; i < pairCount; i++)
        {
            var p = nearPairs[i];
            if ((ReferenceEquals(p.A, a) && ReferenceEquals(p.B, b)) || (ReferenceEquals(p.A, b) && ReferenceEquals(p.B, a)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One pair of bodies, the first moving by (<paramref name="mx"/>, <paramref name="my"/>) relative to the second.</summary>
    private void Look(int m, int o, float mx, float my, float grow, bool moving)
    {
        if (Apart(ref slotBox[m], ref slotBox[o], mx, my, grow) || !AnyPairNear(m, o, mx, my, grow))
        {
            return;
        }

        // Both sides: the search may meet this pair from either body.
        anyNear = true;
        if (pairCount >= 0)
        {
            if (pairCount == nearPairs.Length)
            {
                pairCount = -1;
            }
            else
            {
                nearPairs[pairCount++] = (bodies[m], bodies[o]);
            }
        }

        MarkNear(bodies[m]);
        if (moving)
        {
            MarkNear(bodies[o]);
        }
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
    private bool AnyPairNear(int m, int o, float mx, float my, float grow)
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

                if (!Apart(ref boxes[i], ref boxes[j], mx, my, grow))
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
    /// True when, on one axis, the first box moved by any part of the move (each grown by
    /// <paramref name="grow"/> for turning) stays apart from the second, or overlaps it by no more
    /// than <see cref="DeepestLetOff"/>.
    /// </summary>
    private static bool Apart(ref AABB a, ref AABB b, float mx, float my, float grow)
    {
        // The gap on an axis shrinks by at most what the move carries towards the other side.
        var limit = grow - DeepestLetOff;
        return b.LowerBound.X - a.UpperBound.X - MathF.Max(mx, 0f) > limit ||
               a.LowerBound.X - b.UpperBound.X + MathF.Min(mx, 0f) > limit ||
               b.LowerBound.Y - a.UpperBound.Y - MathF.Max(my, 0f) > limit ||
               a.LowerBound.Y - b.UpperBound.Y + MathF.Min(my, 0f) > limit;
    }

    /// <summary>How far any point of a turning body's shapes (other than circles on its centre of mass) can swing within the step.</summary>
    private float Growth(int slot, float turning, float dt)
    {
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

    /// <summary>Sorts the slots into those the search looks from and those that can be met, and works out every box.</summary>
    private void Settle()
    {
        settled = true;
        movingCount = 0;
        fixedCount = 0;
        for (var s = 0; s < slotCount; s++)
        {
            var b = bodies[s];
            if (owners[s] is not null && b.BodyType != BodyType.Static)
            {
                movingSlots[movingCount++] = s;
            }
            else if (b.Enabled)
            {
                fixedSlots[fixedCount++] = s;
                Place(s, b);
            }
        }
    }

    /// <summary>Brings the moving bodies' boxes to where they stand and notes their speeds and kinds.</summary>
    private void PlaceMoving()
    {
        for (var k = 0; k < movingCount; k++)
        {
            var s = movingSlots[k];
            var b = bodies[s];
            var live = b.Enabled;
            movingLive[k] = live;
            if (!live)
            {
                continue;
            }

            var rb = owners[s]!;
            movingVelocity[k] = rb.ForeseenVelocity;
            movingTurning[k] = rb.ForeseenAngularVelocity;

            // The search cuts a step for a pair only where one side is a bullet or not dynamic.
            movingSwept[k] = b.IsBullet || b.BodyType != BodyType.Dynamic;
            Place(s, b);
        }
    }

    /// <summary>Brings one body's boxes to where it stands.</summary>
    private void Place(int s, Body b)
    {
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
        else if (xf.p.X == slotAt[s].X && xf.p.Y == slotAt[s].Y)
        {
            return;
        }

        slotAt[s] = xf.p;
        var px = xf.p.X;
        var py = xf.p.Y;
        ref var all = ref slotBox[s];
        for (var i = first; i < end; i++)
        {
            ref var local = ref localBoxes[i];
            ref var box = ref boxes[i];
            box.LowerBound.X = local.LowerBound.X + px;
            box.LowerBound.Y = local.LowerBound.Y + py;
            box.UpperBound.X = local.UpperBound.X + px;
            box.UpperBound.Y = local.UpperBound.Y + py;
            if (i == first)
            {
                all = box;
            }
            else
            {
                all.LowerBound.X = MathF.Min(all.LowerBound.X, box.LowerBound.X);
                all.LowerBound.Y = MathF.Min(all.LowerBound.Y, box.LowerBound.Y);
                all.UpperBound.X = MathF.Max(all.UpperBound.X, box.UpperBound.X);
                all.UpperBound.Y = MathF.Max(all.UpperBound.Y, box.UpperBound.Y);
            }
        }
    }

    private void Rebuild()
    {
        dirty = false;
        settled = false;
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
        Array.Resize(ref movingSlots, size);
        Array.Resize(ref fixedSlots, size);
        Array.Resize(ref movingLive, size);
        Array.Resize(ref movingSwept, size);
        Array.Resize(ref movingVelocity, size);
        Array.Resize(ref movingTurning, size);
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
