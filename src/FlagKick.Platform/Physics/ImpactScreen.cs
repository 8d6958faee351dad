using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using System.Runtime.Intrinsics;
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
/// body or fixture joins or leaves the world. A moving body keeps its box about its origin until
/// it turns, and the list of those fixed boxes near a roomy box round its path until the path
/// leaves it; its shapes' own boxes are placed only for a pair whose bodies' boxes may meet.
/// Everything a look needs of a moving body lies side by side in one struct.
/// </para>
/// </summary>
internal sealed class ImpactScreen
{
    private const float Slop = AetherMirror.LinearSlop;

    /// <summary>
    /// How much room a mover's roomy box leaves round its path through the step: the fixed boxes
    /// near it are listed again only once a path leaves it (a fast ball's step is up to 0.6 m).
    /// With half a metre, a running character or a rolling ball listed again every few steps;
    /// the field holds few fixed boxes, so a wider room adds hardly any to the lists.
    /// </summary>
    private const float Room = 1.5f;

    /// <summary>
    /// Skinned boxes whose cores must stay further apart than the solver's aim (radii − 3 slops +
    /// ¼ slop) may overlap by up to 2¾ slops; a tenth of a millimetre is kept back for rounding.
    /// </summary>
    private const float DeepestLetOff = (3f * Slop) - (0.25f * Slop) - 1e-4f;

    /// <summary>The search lets a pair go when it travels no further than this relative to the other within the step.</summary>
    private readonly float shortestTravel;

    private readonly World world;

    // One slot per body in the world, one entry per child of each fixture; rebuilt whenever a body
    // or fixture joins or leaves the world. Structs side by side, so a look touches few cache lines.
    private Slot[] slots = new Slot[32];
    private int slotCount;
    private Entry[] entries = new Entry[64];

    // The slots the search looks from (rigid bodies that are not static), and the boxes of the
    // others that can be met (switched on), with their slots.
    private Mover[] movers = new Mover[32];
    private Body[] moverBodies = new Body[32];
    private Rigidbody2D[] moverOwners = new Rigidbody2D[32];
    private int movingCount;
    private Vector128<float>[] fixedSides = new Vector128<float>[32];
    private int[] fixedSlots = new int[32];
    private int fixedCount;

    // The bodies with a pair not let off in the last look; a negative count stands for all of them.
    private readonly Body[] nearBodies = new Body[8];
    private int nearCount;
    private readonly (Body A, Body B)[] nearPairs = new (Body, Body)[16];
    private int pairCount;
    private bool anyNear;

    // Counts the looks, so a mover is placed at most once in one (see Place).
    private int look;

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
    /// bodies' foreseen speeds (every rigid body foreseen for the step just before), so the impact search would find nothing. When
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

        NoteMovers();

        // A little short of the search's own limit, so rounding never lets off a pair it would solve.
        var reach = shortestTravel / dt;
        var reachSq = reach * reach * 0.999f;
        for (var k = 0; k < movingCount; k++)
        {
            ref var mover = ref movers[k];
            if (!mover.Live)
            {
                continue;
            }

            var vx = mover.VelocityX;
            var vy = mover.VelocityY;
            if ((vx * vx) + (vy * vy) > reachSq)
            {
                Place(ref mover, k, dt);
                var mx = vx * dt;
                var my = vy * dt;
                var path = Path(mover.Sides, mx, my, mover.Grow);
                if (!(mover.Listed && Vector128.GreaterThanOrEqualAll(path, mover.Room)))
                {
                    ListFixed(ref mover, path);
                }

                var near = mover.NearCount;
                var all = near < 0;
                for (var n = 0; n < (all ? fixedCount : near); n++)
                {
                    var j = all ? n : mover.Near[n];
                    if (!Apart(fixedSides[j], path))
                    {
                        Look(mover.Slot, fixedSlots[j], mx, my, mover.Grow, moving: false);
                    }
                }
            }

            // A pair of two moving bodies is looked at once; two dynamic bodies only where one is a bullet.
            for (var k2 = k + 1; k2 < movingCount; k2++)
            {
                ref var other = ref movers[k2];
                if (!other.Live || !(mover.Swept || other.Swept))
                {
                    continue;
                }

                var rx = vx - other.VelocityX;
                var ry = vy - other.VelocityY;
                if ((rx * rx) + (ry * ry) <= reachSq)
                {
                    continue;
                }

                Place(ref mover, k, dt);
                Place(ref other, k2, dt);
                var grow = mover.Grow + other.Grow;
                var path = Path(mover.Sides, rx * dt, ry * dt, grow);

                // The other's sides in the fixed boxes' order: low sides first, high ones negated.
                if (!Apart(Vector128.Shuffle(other.Sides, Vector128.Create(2, 3, 0, 1)), path))
                {
                    Look(mover.Slot, other.Slot, rx * dt, ry * dt, grow, moving: true);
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

    /// <summary>
    /// After <see cref="MayMeet(float)"/>: how many pairs of bodies it did not let off (see
    /// <see cref="PartnerOf"/>); negative when it could not list them all, so any pair may meet.
    /// </summary>
    public int PairCount => anyNear ? pairCount : 0;

    /// <summary>The other body of not-let-off pair <paramref name="i"/> when <paramref name="body"/> is one of its two; otherwise null.</summary>
    public Body? PartnerOf(int i, Body body)
    {
        var p = nearPairs[i];
        return ReferenceEquals(p.A, body) ? p.B : ReferenceEquals(p.B, body) ? p.A : null;
    }

    /// <summary>One pair of bodies whose boxes may meet, the first moving by (<paramref name="mx"/>, <paramref name="my"/>) relative to the second.</summary>
    private void Look(int m, int o, float mx, float my, float grow, bool moving)
    {
        if (!AnyPairNear(m, o, mx, my, grow))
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
                nearPairs[pairCount++] = (slots[m].Body, slots[o].Body);
            }
        }

        MarkNear(slots[m].Body);
        if (moving)
        {
            MarkNear(slots[o].Body);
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
        PlaceEntries(m);
        PlaceEntries(o);
        for (var i = slots[m].First; i < slots[m].End; i++)
        {
            var fm = entries[i].Fixture;
            if (fm.IsSensor)
            {
                continue;
            }

            for (var j = slots[o].First; j < slots[o].End; j++)
            {
                var fo = entries[j].Fixture;
                if (fo.IsSensor || !AetherMirror.ShouldCollide(fm, fo))
                {
                    continue;
                }

                if (!Apart(ref entries[i].Box, ref entries[j].Box, mx, my, grow) &&
                    (grow != 0f || !FaceApart(fm.Shape, slots[m].Body, fo.Shape, slots[o].Body, mx, my)))
                {
                    return true;
                }
            }
        }

        return false;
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

    /// <summary>
    /// Where a box moved by any part of (<paramref name="mx"/>, <paramref name="my"/>) and grown by
    /// <paramref name="grow"/> may be, from its sides <paramref name="sides"/> (its high sides
    /// negated, then its low ones, so that every side moves out by growing): each side carried as
    /// far out as the move takes it, and out by the growth.
    /// </summary>
    private static Vector128<float> Path(Vector128<float> sides, float mx, float my, float grow) =>
        sides + Vector128.MinNative(Vector128.Create(-mx, -my, mx, my), Vector128<float>.Zero) - Vector128.Create(grow);

    /// <summary>
    /// <see cref="Apart(ref AABB, ref AABB, float, float, float)"/> for a path (see
    /// <see cref="Path"/>) and a box given as its low sides and its negated high ones: the four
    /// gaps, each box's side less the path's facing one, in one sum. It weighs the move and growth
    /// with the path's side rather than with the gap, which rounds differently by some
    /// millionths of a metre at most, inside the tenth of a millimetre kept back in
    /// <see cref="DeepestLetOff"/>.
    /// </summary>
    private static bool Apart(Vector128<float> box, Vector128<float> path) =>
        Vector128.GreaterThanAny(box + path, Vector128.Create(-DeepestLetOff));

    /// <summary>
    /// For a circle and a convex polygon neither of which turns within the step, the first moving
    /// by (<paramref name="mx"/>, <paramref name="my"/>) relative to the second: true when, along
    /// one of the polygon's face normals, the circle's centre stays further from the face than the
    /// solver's aim all through the move. A point is never nearer a convex outline than it is to
    /// the line of any face it lies outside, so this holds the pair apart where the boxes cannot
    /// (a ball beside a character's slanted torso, under a sloping crossbar).
    /// </summary>
    private static bool FaceApart(Shape a, Body bodyA, Shape b, Body bodyB, float mx, float my)
    {
        if (a is CircleShape circleA && b is PolygonShape polygonB)
        {
            return FaceApart(circleA, bodyA, polygonB, bodyB, mx, my);
        }

        return b is CircleShape circleB && a is PolygonShape polygonA && FaceApart(circleB, bodyB, polygonA, bodyA, -mx, -my);
    }

    private static bool FaceApart(CircleShape circle, Body circleBody, PolygonShape polygon, Body polygonBody, float mx, float my)
    {
        circleBody.GetTransform(out var xc);
        polygonBody.GetTransform(out var xp);

        // Into the polygon's frame, where it stands still.
        var q = xp.q;
        var wx = (xc.q.R * circle.Position.X) - (xc.q.i * circle.Position.Y) + xc.p.X - xp.p.X;
        var wy = (xc.q.i * circle.Position.X) + (xc.q.R * circle.Position.Y) + xc.p.Y - xp.p.Y;
        var px = (q.R * wx) + (q.i * wy);
        var py = (q.R * wy) - (q.i * wx);
        var dx = (q.R * mx) + (q.i * my);
        var dy = (q.R * my) - (q.i * mx);

        // The solver's aim between the centre and the outline without its skin, with the screen's reserve.
        var reach = circle.Radius + polygon.Radius - DeepestLetOff;
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        for (var i = 0; i < vertices.Count; i++)
        {
            var n = normals[i];
            var v = vertices[i];
            var towards = (n.X * dx) + (n.Y * dy);
            var gap = (n.X * (px - v.X)) + (n.Y * (py - v.Y)) + MathF.Min(towards, 0f);
            if (gap > reach)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How far any point of a turning mover's shapes (other than circles on its centre of mass) can swing within the step.</summary>
    private float Growth(int k, float turning, float dt)
    {
        ref var mover = ref movers[k];
        var b = moverBodies[k];

        // Only circles, all on one spot: on the centre of mass, every one of them is passed over below.
        if (mover.CirclesOnly && b.LocalCenter == mover.CirclesAt)
        {
            return 0f;
        }

        var slot = mover.Slot;
        var c = b.WorldCenter;
        var reach = 0f;
        PlaceEntries(slot);
        for (var i = slots[slot].First; i < slots[slot].End; i++)
        {
            var shape = entries[i].Fixture.Shape;
            if (shape is CircleShape circle && circle.Position == b.LocalCenter)
            {
                continue;
            }

            ref var box = ref entries[i].Box;
            var dx = MathF.Max(MathF.Abs(box.LowerBound.X - c.X), MathF.Abs(box.UpperBound.X - c.X));
            var dy = MathF.Max(MathF.Abs(box.LowerBound.Y - c.Y), MathF.Abs(box.UpperBound.Y - c.Y));
            reach = MathF.Max(reach, MathF.Sqrt((dx * dx) + (dy * dy)));
        }

        // A point at distance r swings along an arc of r·angle: no further than that from where it was.
        return reach * MathF.Abs(turning * dt);
    }

    /// <summary>Sorts the slots into those the search looks from and those that can be met, and works out the fixed ones' boxes.</summary>
    private void Settle()
    {
        settled = true;
        movingCount = 0;
        fixedCount = 0;
        for (var s = 0; s < slotCount; s++)
        {
            ref var slot = ref slots[s];
            slot.Mover = -1;
            if (slot.Owner is not null && slot.Body.BodyType != BodyType.Static)
            {
                // The fixed boxes may have moved: every mover lists its near ones again, and works
                // out its boxes on its first look.
                var k = movingCount++;
                slot.Mover = k;
                movers[k] = new Mover
                {
                    Slot = s,
                    NearCount = -1,
                    Round = slot.Round,
                    Local = slot.Local,
                    LocalSides = Sides(ref slot.Local),
                    TurnR = float.NaN,
                    TurnI = float.NaN,
                    AtX = float.NaN,
                    CirclesOnly = slot.CirclesOnly,
                    CirclesAt = slot.CirclesAt,
                };
                moverBodies[k] = slot.Body;
                moverOwners[k] = slot.Owner;
            }
            else if (slot.Body.Enabled)
            {
                PlaceFixed(s);
                fixedSides[fixedCount] = Vector128.Create(slot.Box.LowerBound.X, slot.Box.LowerBound.Y, -slot.Box.UpperBound.X, -slot.Box.UpperBound.Y);
                fixedSlots[fixedCount++] = s;
            }
        }

        // Forget bodies that left, so the world can let them go.
        Array.Clear(moverBodies, movingCount, moverBodies.Length - movingCount);
        Array.Clear(moverOwners, movingCount, moverOwners.Length - movingCount);
    }

    /// <summary>
    /// Notes each moving body's foreseen speeds and its kind for this look. Where it stands is
    /// brought in only by <see cref="Place"/>, for a mover some test needs: most looks find every
    /// body too slow to need one.
    /// </summary>
    private void NoteMovers()
    {
        look++;
        for (var k = 0; k < movingCount; k++)
        {
            ref var mover = ref movers[k];
            var b = moverBodies[k];
            var live = b.Enabled;
            mover.Live = live;
            if (!live)
            {
                continue;
            }

            // Foreseen by the planner just before this look, for it and the search both.
            var rb = moverOwners[k];
            var v = rb.ForeseenVelocity;
            mover.VelocityX = v.X;
            mover.VelocityY = v.Y;
            mover.Turning = rb.ForeseenAngularVelocity;

            // The search cuts a step for a pair only where one side is a bullet or not dynamic.
            mover.Swept = b.IsBullet || b.BodyType != BodyType.Dynamic;
        }
    }

    /// <summary>
    /// Brings a mover's box round all its shapes to where it stands, with its growth for turning,
    /// once a look, before the first test that reads them. The box is the shapes' boxes about
    /// the body's origin (worked out again only when it turns; never for a body of circles on its
    /// origin, whose boxes no bearing changes) plus its place: adding one place to each of several
    /// sides keeps their order, so it is the very box the shapes' own boxes in the world make (see
    /// <see cref="PlaceEntries"/>).
    /// <para>
    /// Everything it keeps (the boxes about the origin with the bearing they are for, the place
    /// they were moved to) is checked against the body as it stands before it is used, so a look
    /// that places no mover leaves nothing stale behind: the next one to place it comes out as if
    /// every look had. A test reads a mover's sides, growth or shapes' boxes only after this, in the
    /// same look, and nothing moves a body between a look's tests, so a box placed late is the box
    /// placed early, to the bit.
    /// </para>
    /// </summary>
    private void Place(ref Mover mover, int k, float dt)
    {
        if (mover.PlacedAt == look)
        {
            return;
        }

        mover.PlacedAt = look;
        var b = moverBodies[k];
        b.GetTransform(out var xf);
        if (!mover.Round && (xf.q.R != mover.TurnR || xf.q.i != mover.TurnI))
        {
            Turn(ref mover, xf.q);
        }

        if (xf.p.X != mover.AtX || xf.p.Y != mover.AtY)
        {
            mover.AtX = xf.p.X;
            mover.AtY = xf.p.Y;
            mover.EntriesPlaced = false;
            mover.Sides = mover.LocalSides + Vector128.Create(-xf.p.X, -xf.p.Y, xf.p.X, xf.p.Y);
        }

        // Only circles, all on one spot: on the centre of mass, no bearing moves them.
        var turning = mover.Turning;
        mover.Grow = turning == 0f || (mover.CirclesOnly && b.LocalCenter == mover.CirclesAt) ? 0f : Growth(k, turning, dt);
    }

    /// <summary>A mover has a new bearing: its shapes' boxes about its origin change.</summary>
    private void Turn(ref Mover mover, Complex q)
    {
        mover.TurnR = q.R;
        mover.TurnI = q.i;
        var turn = new Transform(AVector2.Zero, q);
        mover.Local = LocalBoxes(ref slots[mover.Slot], ref turn);

        mover.LocalSides = Sides(ref mover.Local);

        // Placed afresh, wherever it stands.
        mover.AtX = float.NaN;
    }

    /// <summary>Works out each of the body's shapes' boxes about its origin turned by <paramref name="turn"/>; returns the box round them all.</summary>
    private AABB LocalBoxes(ref Slot slot, ref Transform turn)
    {
        var all = default(AABB);
        for (var i = slot.First; i < slot.End; i++)
        {
            ref var entry = ref entries[i];
            entry.Fixture.Shape.ComputeAABB(out entry.Local, ref turn, entry.Child);
            if (i == slot.First)
            {
                all = entry.Local;
            }
            else
            {
                all.Combine(ref entry.Local);
            }
        }

        return all;
    }

    /// <summary>
    /// Lists the fixed boxes near a roomy box round the mover's path through the step (see
    /// <see cref="Path"/>); until a path leaves that box, only they are tested.
    /// <para>
    /// A fixed box left off the list is apart from the roomy box on one axis: its side there less
    /// the roomy box's facing one is not negative. A path inside the roomy box has each side at or
    /// inside the roomy box's, and adding the same number to two others keeps their order, so
    /// that fixed box's sum with the path in <see cref="Apart(Vector128{float}, Vector128{float})"/>
    /// is not negative either, above the overlap it lets off: the test would let the pair off, to
    /// the bit.
    /// </para>
    /// </summary>
    private void ListFixed(ref Mover mover, Vector128<float> path)
    {
        mover.Listed = true;
        var room = path - Vector128.Create(Room);
        mover.Room = room;
        var count = 0;
        for (var j = 0; j < fixedCount; j++)
        {
            if (!Vector128.GreaterThanOrEqualAny(fixedSides[j] + room, Vector128<float>.Zero))
            {
                if (count == NearList.Length)
                {
                    // More near than the list holds: every fixed box is tested.
                    count = -1;
                    break;
                }

                mover.Near[count++] = j;
            }
        }

        mover.NearCount = count;
    }

    /// <summary>A box's sides as a mover keeps them: its high sides negated, then its low ones.</summary>
    private static Vector128<float> Sides(ref AABB box) =>
        Vector128.Create(-box.UpperBound.X, -box.UpperBound.Y, box.LowerBound.X, box.LowerBound.Y);

    /// <summary>Works out a fixed body's shapes' boxes, and the box round them all, where it stands.</summary>
    private void PlaceFixed(int s)
    {
        ref var slot = ref slots[s];
        slot.Body.GetTransform(out var xf);
        var turn = new Transform(AVector2.Zero, xf.q);
        for (var i = slot.First; i < slot.End; i++)
        {
            ref var entry = ref entries[i];
            entry.Fixture.Shape.ComputeAABB(out entry.Local, ref turn, entry.Child);
            ref var box = ref entry.Box;
            box.LowerBound.X = entry.Local.LowerBound.X + xf.p.X;
            box.LowerBound.Y = entry.Local.LowerBound.Y + xf.p.Y;
            box.UpperBound.X = entry.Local.UpperBound.X + xf.p.X;
            box.UpperBound.Y = entry.Local.UpperBound.Y + xf.p.Y;
            if (i == slot.First)
            {
                slot.Box = box;
            }
            else
            {
                slot.Box.Combine(ref box);
            }
        }
    }

    /// <summary>Brings each of a mover's shapes' boxes to where it stands (a fixed body's stay where <see cref="Settle"/> put them).</summary>
    private void PlaceEntries(int s)
    {
        ref var slot = ref slots[s];
        if (slot.Mover < 0)
        {
            return;
        }

        ref var mover = ref movers[slot.Mover];
        if (mover.EntriesPlaced)
        {
            return;
        }

        mover.EntriesPlaced = true;
        var px = mover.AtX;
        var py = mover.AtY;
        for (var i = slot.First; i < slot.End; i++)
        {
            ref var entry = ref entries[i];
            ref var box = ref entry.Box;
            box.LowerBound.X = entry.Local.LowerBound.X + px;
            box.LowerBound.Y = entry.Local.LowerBound.Y + py;
            box.UpperBound.X = entry.Local.UpperBound.X + px;
            box.UpperBound.Y = entry.Local.UpperBound.Y + py;
        }
    }

    private void Rebuild()
    {
        dirty = false;
        settled = false;
        var list = world.BodyList;
        thinShape = false;
        slotCount = 0;
        var count = 0;
        for (var s = 0; s < list.Count; s++)
        {
            var b = list[s];
            var fl = b.FixtureList;
            if (fl.Count == 0)
            {
                continue;
            }

            if (slotCount == slots.Length)
            {
                var size = slots.Length * 2;
                Array.Resize(ref slots, size);
                Array.Resize(ref movers, size);
                Array.Resize(ref fixedSides, size);
                Array.Resize(ref fixedSlots, size);
                Array.Resize(ref moverBodies, size);
                Array.Resize(ref moverOwners, size);
            }

            // A bearing no body has: the boxes are worked out on the first look.
            ref var slot = ref slots[slotCount++];
            slot = new Slot { Body = b, Owner = b.Tag as Rigidbody2D, First = count, Mover = -1, Round = true, CirclesOnly = true };
            for (var i = 0; i < fl.Count; i++)
            {
                var f = fl[i];
                var children = f.Shape.ChildCount;
                thinShape |= f.Shape.Radius < Settings.PolygonRadius;

                // Circles on the body's origin: their boxes about it are the same at any bearing.
                slot.Round &= f.Shape is CircleShape { Position: { X: 0f, Y: 0f } };
                if (f.Shape is CircleShape circle && (i == 0 || circle.Position == slot.CirclesAt))
                {
                    slot.CirclesAt = circle.Position;
                }
                else
                {
                    slot.CirclesOnly = false;
                }
                if (count + children > entries.Length)
                {
                    Array.Resize(ref entries, Math.Max(count + children, entries.Length * 2));
                }

                for (var c = 0; c < children; c++)
                {
                    entries[count++] = new Entry { Fixture = f, Child = c };
                }
            }

            slot.End = count;

            // Worked out once here for a round body; on the first look for any other.
            if (slot.Round)
            {
                var origin = new Transform(AVector2.Zero, Complex.One);
                slot.Local = LocalBoxes(ref slot, ref origin);
            }
        }

        // Forget bodies that left, so the world can let them go.
        Array.Clear(slots, slotCount, slots.Length - slotCount);
        Array.Clear(entries, count, entries.Length - count);
    }

    private void OnBodyChanged(World sender, Body body) => dirty = true;

    private void OnFixtureChanged(World sender, Body body, Fixture fixture) => dirty = true;

    /// <summary>One body: its entries, the box round all its shapes (for a fixed body, where it stands), what a mover starts from.</summary>
    private struct Slot
    {
        public Body Body;
        public Rigidbody2D? Owner;
        public AABB Local;
        public AABB Box;
        public AVector2 CirclesAt;
        public int First;
        public int End;
        public int Mover;
        public bool Round;
        public bool CirclesOnly;
    }

    /// <summary>One child of a fixture: its box about its body's origin and in the world.</summary>
    private struct Entry
    {
        public Fixture Fixture;
        public int Child;
        public AABB Local;
        public AABB Box;
    }

    /// <summary>
    /// A body the search looks from, as this look found it: everything a look needs of it side by
    /// side, its speeds, its box and growth, and the fixed boxes near it.
    /// </summary>
    private struct Mover
    {
        public Vector128<float> Sides;
        public Vector128<float> LocalSides;
        public Vector128<float> Room;
        public AABB Local;
        public float VelocityX;
        public float VelocityY;
        public float Turning;
        public float Grow;
        public float AtX;
        public float AtY;
        public float TurnR;
        public float TurnI;
        public AVector2 CirclesAt;
        public int Slot;
        public int PlacedAt;
        public int NearCount;
        public NearList Near;
        public bool Live;
        public bool Swept;
        public bool Round;
        public bool CirclesOnly;
        public bool Listed;
        public bool EntriesPlaced;
    }

    /// <summary>The fixed boxes near a mover, by their place in the table.</summary>
    [System.Runtime.CompilerServices.InlineArray(Length)]
    private struct NearList
    {
        public const int Length = 6;

        private int first;
    }
}
