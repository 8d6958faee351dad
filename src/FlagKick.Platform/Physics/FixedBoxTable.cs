using System.Runtime.Intrinsics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FlagKick.Platform.Physics;

/// <summary>
/// The impact pre-filter's flat copy of the world's shapes: one <see cref="Slot"/> per body, one
/// <see cref="Entry"/> per child of each of its fixtures, side by side in arrays so that a look
/// touches few cache lines instead of walking Aether's bodies, fixtures and broad phase. It is made
/// again whenever a body or fixture joins or leaves the world.
/// <para>
/// The bodies that do not move (static ones, and lone colliders' bodies) have their shapes' boxes
/// worked out where they stand, once, and listed as the fixed boxes in SIMD form (see
/// <see cref="ShapePairTest.FixedSides"/>) until the engine moves, switches or retypes a body.
/// </para>
/// </summary>
internal sealed class FixedBoxTable
{
    private Slot[] slots = new Slot[32];
    private int slotCount;
    private Entry[] entries = new Entry[64];
    private Vector128<float>[] fixedSides = new Vector128<float>[32];
    private int[] fixedSlots = new int[32];
    private int fixedCount;

    /// <summary>How many bodies with fixtures the table holds.</summary>
    public int SlotCount => slotCount;

    /// <summary>How many slots there is room for: the mover cache keeps as much room.</summary>
    public int Capacity => slots.Length;

    /// <summary>How many fixed boxes are listed (switched-on bodies that do not move).</summary>
    public int FixedCount => fixedCount;

    /// <summary>
    /// Some shape is thinner than a polygon's skin (Aether's polygon radius): the box let-off of
    /// <see cref="ShapePairTest"/> would not hold for its pairs, so the pre-filter lets the search look.
    /// </summary>
    public bool HasThinShape { get; private set; }

    /// <summary>The slot of body <paramref name="s"/>.</summary>
    public ref Slot SlotAt(int s) => ref slots[s];

    /// <summary>The entry of fixture child <paramref name="i"/>.</summary>
    public ref Entry EntryAt(int i) => ref entries[i];

    /// <summary>Fixed box <paramref name="j"/> in SIMD form.</summary>
    public Vector128<float> FixedSidesAt(int j) => fixedSides[j];

    /// <summary>The slot of fixed box <paramref name="j"/>.</summary>
    public int FixedSlotAt(int j) => fixedSlots[j];

    /// <summary>Copies the world's bodies and fixtures into the table, in the world's order.</summary>
    public void Rebuild(World world)
    {
        var list = world.BodyList;
        HasThinShape = false;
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
                Array.Resize(ref fixedSides, size);
                Array.Resize(ref fixedSlots, size);
            }

            ref var slot = ref slots[slotCount++];
            slot = new Slot { Body = b, Owner = b.Tag as Rigidbody2D, First = count, Round = true, CirclesOnly = true };
            for (var i = 0; i < fl.Count; i++)
            {
                var f = fl[i];
                var children = f.Shape.ChildCount;
                HasThinShape |= f.Shape.Radius < Settings.PolygonRadius;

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

            // Worked out once here for a round body; for any other, where it first moves.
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

    /// <summary>Empties the list of fixed boxes, before <see cref="AddFixed"/> fills it again.</summary>
    public void ClearFixed() => fixedCount = 0;

    /// <summary>Works out a fixed body's shapes' boxes, and the box round them all, where it stands, and lists it.</summary>
    public void AddFixed(int s)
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

        fixedSides[fixedCount] = ShapePairTest.FixedSides(ref slot.Box);
        fixedSlots[fixedCount++] = s;
    }

    /// <summary>Works out each of the body's shapes' boxes about its origin turned by <paramref name="turn"/>; returns the box round them all.</summary>
    public AABB LocalBoxes(ref Slot slot, ref Transform turn)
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

    /// <summary>Brings each of a body's shapes' boxes to its origin at (<paramref name="x"/>, <paramref name="y"/>): its boxes about the origin plus that place.</summary>
    public void PlaceShapes(ref Slot slot, float x, float y)
    {
        for (var i = slot.First; i < slot.End; i++)
        {
            ref var entry = ref entries[i];
            ref var box = ref entry.Box;
            box.LowerBound.X = entry.Local.LowerBound.X + x;
            box.LowerBound.Y = entry.Local.LowerBound.Y + y;
            box.UpperBound.X = entry.Local.UpperBound.X + x;
            box.UpperBound.Y = entry.Local.UpperBound.Y + y;
        }
    }

    /// <summary>One body: its entries, the box round all its shapes (for a fixed body, where it stands), what a mover starts from.</summary>
    internal struct Slot
    {
        public Body Body;

        /// <summary>The rigid body behind it; null for a lone collider's static body.</summary>
        public Rigidbody2D? Owner;

        /// <summary>The box round all its shapes about its origin (for a round body, made with the table).</summary>
        public AABB Local;

        /// <summary>For a fixed body, the box round all its shapes where it stands.</summary>
        public AABB Box;

        /// <summary>Where its circles sit, when it has only circles all on one spot.</summary>
        public AVector2 CirclesAt;

        /// <summary>Its entries: from <see cref="First"/> up to <see cref="End"/>.</summary>
        public int First;
        public int End;

        /// <summary>True while the mover cache holds it, at <see cref="MoverIndex"/>.</summary>
        public bool Moves;
        public int MoverIndex;

        /// <summary>Only circles on its origin: no bearing changes its boxes about it.</summary>
        public bool Round;

        /// <summary>Only circles, all on one spot (<see cref="CirclesAt"/>).</summary>
        public bool CirclesOnly;
    }

    /// <summary>One child of a fixture: its box about its body's origin and in the world.</summary>
    internal struct Entry
    {
        public Fixture Fixture;
        public int Child;
        public AABB Local;
        public AABB Box;
    }
}
