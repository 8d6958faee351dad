using System.Runtime.Intrinsics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FlagKick.Platform.Physics;

/// <summary>
/// What the impact pre-filter keeps of each moving body (a rigid body that is not static) between
/// steps, everything a look needs of one side by side in one <see cref="Mover"/>: its foreseen
/// speeds, its box about its origin (worked out again only when it turns), that box placed where
/// it stands, in SIMD form, its growth for turning, and the fixed boxes near a roomy box round its
/// path (listed again only when its path leaves that room). It is filled from the fixed-box table
/// whenever the pre-filter settles the world again.
/// </summary>
internal sealed class MoverCache
{
    /// <summary>
    /// How much room a mover's roomy box leaves round its path through the step: the fixed boxes
    /// near it are listed again only once a path leaves it (a fast ball's step is up to 0.6 m).
    /// With half a metre, a running character or a rolling ball listed again every few steps;
    /// the field holds few fixed boxes, so a wider room adds hardly any to the lists.
    /// </summary>
    private const float Room = 1.5f;

    private Mover[] movers = new Mover[32];
    private Body[] bodies = new Body[32];
    private Rigidbody2D[] owners = new Rigidbody2D[32];
    private int count;

    // Counts the looks, so a mover is placed at most once in one (see Place).
    private int look;

    /// <summary>How many moving bodies the cache holds.</summary>
    public int Count => count;

    /// <summary>Mover <paramref name="k"/>.</summary>
    public ref Mover At(int k) => ref movers[k];

    /// <summary>Empties the cache, keeping room for as many movers as <paramref name="table"/> has slots.</summary>
    public void Clear(FixedBoxTable table)
    {
        count = 0;
        if (movers.Length < table.Capacity)
        {
            Array.Resize(ref movers, table.Capacity);
            Array.Resize(ref bodies, table.Capacity);
            Array.Resize(ref owners, table.Capacity);
        }
    }

    /// <summary>Takes in the body of slot <paramref name="s"/>; its boxes are worked out where it is first placed, and its near fixed boxes listed then.</summary>
    public void Add(ref FixedBoxTable.Slot slot, int s)
    {
        var k = count++;
        slot.Moves = true;
        slot.MoverIndex = k;
        movers[k] = new Mover
        {
            Slot = s,
            Round = slot.Round,
            Local = slot.Local,
            LocalSides = ShapePairTest.PathSides(ref slot.Local),
            CirclesOnly = slot.CirclesOnly,
            CirclesAt = slot.CirclesAt,
        };
        bodies[k] = slot.Body;
        owners[k] = slot.Owner!;
    }

    /// <summary>Forgets the bodies past the last one taken in, so the world can let them go.</summary>
    public void ForgetLeft()
    {
        Array.Clear(bodies, count, bodies.Length - count);
        Array.Clear(owners, count, owners.Length - count);
    }

    /// <summary>
    /// Starts a look: notes each moving body's foreseen speeds and its kind. Where it stands is
    /// brought in only by <see cref="Place"/>, for a mover some test needs: most looks find every
    /// body too slow to need one.
    /// </summary>
    public void BeginLook()
    {
        look++;
        for (var k = 0; k < count; k++)
        {
            ref var mover = ref movers[k];
            var b = bodies[k];
            var live = b.Enabled;
            mover.Live = live;
            if (!live)
            {
                continue;
            }

            // Foreseen by the planner just before this look, for it and the search both.
            var rb = owners[k];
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
    /// once a look, before the first test that reads them. The box is the shapes' boxes about the
    /// body's origin (worked out again only when it turns; never for a body of circles on its
    /// origin, whose boxes no bearing changes) plus its place: adding one place to each of several
    /// sides keeps their order, so it is the very box the shapes' own boxes in the world make (see
    /// <see cref="PlaceShapes"/>).
    /// <para>
    /// Everything it keeps (the boxes about the origin with the bearing they are for, the place
    /// they were moved to) is checked against the body as it stands before it is used, so a look
    /// that places no mover leaves nothing stale behind: the next one to place it comes out as if
    /// every look had. A test reads a mover's sides, growth or shapes' boxes only after this, in the
    /// same look, and nothing moves a body between a look's tests, so a box placed late is the box
    /// placed early, to the bit.
    /// </para>
    /// </summary>
    public void Place(FixedBoxTable table, ref Mover mover, int k, float dt)
    {
        if (mover.PlacedInLook == look)
        {
            return;
        }

        mover.PlacedInLook = look;
        var b = bodies[k];
        b.GetTransform(out var xf);
        if (!mover.Round && !(mover.HasBearing && xf.q.R == mover.BearingR && xf.q.i == mover.BearingI))
        {
            Turn(table, ref mover, xf.q);
        }

        if (!(mover.HasPlace && xf.p.X == mover.AtX && xf.p.Y == mover.AtY))
        {
            mover.HasPlace = true;
            mover.AtX = xf.p.X;
            mover.AtY = xf.p.Y;
            mover.ShapesPlaced = false;
            mover.Sides = mover.LocalSides + Vector128.Create(-xf.p.X, -xf.p.Y, xf.p.X, xf.p.Y);
        }

        // Only circles, all on one spot: on the centre of mass, no bearing moves them.
        var turning = mover.Turning;
        mover.Grow = turning == 0f || (mover.CirclesOnly && b.LocalCenter == mover.CirclesAt) ? 0f : Growth(table, k, turning, dt);
    }

    /// <summary>Brings each of a mover's shapes' boxes to where it stands (a fixed body's stay where the table put them).</summary>
    public void PlaceShapes(FixedBoxTable table, int s)
    {
        ref var slot = ref table.SlotAt(s);
        if (!slot.Moves)
        {
            return;
        }

        ref var mover = ref movers[slot.MoverIndex];
        if (mover.ShapesPlaced)
        {
            return;
        }

        mover.ShapesPlaced = true;
        table.PlaceShapes(ref slot, mover.AtX, mover.AtY);
    }

    /// <summary>
    /// Lists the fixed boxes near a roomy box round the mover's path through the step (see
    /// <see cref="ShapePairTest.Path"/>); until a path leaves that box, only they are tested.
    /// <para>
    /// A fixed box left off the list is apart from the roomy box on one axis: its side there less
    /// the roomy box's facing one is not negative. A path inside the roomy box has each side at or
    /// inside the roomy box's, and adding the same number to two others keeps their order, so
    /// that fixed box's sum with the path in <see cref="ShapePairTest.Apart(Vector128{float}, Vector128{float})"/>
    /// is not negative either, above the overlap it lets off: the test would let the pair off, to
    /// the bit.
    /// </para>
    /// </summary>
    public static void ListNearFixed(FixedBoxTable table, ref Mover mover, Vector128<float> path)
    {
        mover.Listed = true;
        var room = path - Vector128.Create(Room);
        mover.Room = room;
        mover.NearOverflow = false;
        var near = 0;
        for (var j = 0; j < table.FixedCount; j++)
        {
            if (!Vector128.GreaterThanOrEqualAny(table.FixedSidesAt(j) + room, Vector128<float>.Zero))
            {
                if (near == NearList.Length)
                {
                    // More near than the list holds: every fixed box is tested.
                    mover.NearOverflow = true;
                    near = 0;
                    break;
                }

                mover.Near[near++] = j;
            }
        }

        mover.NearCount = near;
    }

    /// <summary>A mover has a new bearing: its shapes' boxes about its origin change.</summary>
    private static void Turn(FixedBoxTable table, ref Mover mover, Complex q)
    {
        mover.HasBearing = true;
        mover.BearingR = q.R;
        mover.BearingI = q.i;
        var turn = new Transform(AVector2.Zero, q);
        mover.Local = table.LocalBoxes(ref table.SlotAt(mover.Slot), ref turn);
        mover.LocalSides = ShapePairTest.PathSides(ref mover.Local);

        // Placed afresh, wherever it stands.
        mover.HasPlace = false;
    }

    /// <summary>How far any point of a turning mover's shapes (other than circles on its centre of mass) can swing within the step.</summary>
    private float Growth(FixedBoxTable table, int k, float turning, float dt)
    {
        ref var mover = ref movers[k];
        var b = bodies[k];

        // Only circles, all on one spot: on the centre of mass, every one of them is passed over below.
        if (mover.CirclesOnly && b.LocalCenter == mover.CirclesAt)
        {
            return 0f;
        }

        var s = mover.Slot;
        var c = b.WorldCenter;
        var reach = 0f;
        PlaceShapes(table, s);
        ref var slot = ref table.SlotAt(s);
        for (var i = slot.First; i < slot.End; i++)
        {
            ref var entry = ref table.EntryAt(i);
            if (entry.Fixture.Shape is CircleShape circle && circle.Position == b.LocalCenter)
            {
                continue;
            }

            ref var box = ref entry.Box;
            var dx = MathF.Max(MathF.Abs(box.LowerBound.X - c.X), MathF.Abs(box.UpperBound.X - c.X));
            var dy = MathF.Max(MathF.Abs(box.LowerBound.Y - c.Y), MathF.Abs(box.UpperBound.Y - c.Y));
            reach = MathF.Max(reach, MathF.Sqrt((dx * dx) + (dy * dy)));
        }

        // A point at distance r swings along an arc of r·angle: no further than that from where it was.
        return reach * MathF.Abs(turning * dt);
    }

    /// <summary>
    /// A body the search looks from, as the last look found it: everything a look needs of it side
    /// by side, its speeds, its box and growth, and the fixed boxes near it.
    /// </summary>
    internal struct Mover
    {
        /// <summary>Its box where it stands, path form.</summary>
        public Vector128<float> Sides;

        /// <summary>Its box about its origin, path form.</summary>
        public Vector128<float> LocalSides;

        /// <summary>The roomy box its near fixed boxes were listed for.</summary>
        public Vector128<float> Room;

        /// <summary>Its box about its origin.</summary>
        public AABB Local;
        public float VelocityX;
        public float VelocityY;
        public float Turning;

        /// <summary>How far its shapes may swing out as it turns within the step.</summary>
        public float Grow;

        /// <summary>Where its origin stood when last placed (valid with <see cref="HasPlace"/>).</summary>
        public float AtX;
        public float AtY;
        public bool HasPlace;

        /// <summary>The bearing <see cref="Local"/> is for (valid with <see cref="HasBearing"/>).</summary>
        public float BearingR;
        public float BearingI;
        public bool HasBearing;
        public AVector2 CirclesAt;
        public int Slot;

        /// <summary>The look that last placed it.</summary>
        public int PlacedInLook;

        /// <summary>The fixed boxes near its roomy box, by their place in the table, unless there were more than the list holds.</summary>
        public NearList Near;
        public int NearCount;
        public bool NearOverflow;

        /// <summary>Its fixed boxes have been listed (for <see cref="Room"/>).</summary>
        public bool Listed;

        /// <summary>Switched on this look.</summary>
        public bool Live;

        /// <summary>A bullet or not dynamic: its pairs with other moving bodies are searched.</summary>
        public bool Swept;
        public bool Round;
        public bool CirclesOnly;

        /// <summary>Its shapes' own boxes stand where it does.</summary>
        public bool ShapesPlaced;
    }

    /// <summary>The fixed boxes near a mover, by their place in the table.</summary>
    [System.Runtime.CompilerServices.InlineArray(Length)]
    internal struct NearList
    {
        public const int Length = 6;

        private int first;
    }
}
