using System.Runtime.Intrinsics;
using nkast.Aether.Physics2D.Dynamics;

namespace FlagKick.Platform.Physics;

/// <summary>
/// A cheap broad phase of its own before the time-of-impact search of a step: proves, for most
/// steps, that no pair of shapes can come near enough within the step for the search to find an
/// impact, so it need not run at all, and otherwise which bodies and pairs it need look at
/// (<see cref="PrefilterResult"/>). Most of a match's steps have the bodies far apart, resting,
/// rolling or running on flat ground; the search would walk Aether's contact lists and broad
/// phase (its tree of fat AABBs) to learn that, this reads a flat table of the world's few boxes.
/// <para>
/// A pair is let off when its boxes stay apart, or overlap too little to matter, all through the
/// step's relative move (<see cref="ShapePairTest"/>); when the search never looks at it (both
/// sides dynamic and neither a bullet, a sensor, a pair the layers keep apart); or when its speeds
/// cannot carry it the search's shortest travel. Anything else, and any step right after the
/// layers' filters changed (Aether drops the pairs they now keep apart only in its next step), goes
/// to the search.
/// </para>
/// <para>
/// Its parts: the fixed-box table (<see cref="FixedBoxTable"/>: every body's shapes, the boxes of
/// those that do not move), the mover cache (<see cref="MoverCache"/>: what it keeps of each moving
/// body between steps), and the pair tests (<see cref="ShapePairTest"/>). The table is made again
/// whenever a body or fixture joins or leaves the world; the fixed boxes are worked out again
/// after the engine moves, switches or retypes a body (<see cref="Unsettle"/>).
/// </para>
/// </summary>
internal sealed class ImpactPrefilter
{
    // The search lets a pair go when it travels no further than this relative to the other within the step.
    private readonly float shortestTravel;
    private readonly World world;
    private readonly FixedBoxTable table = new();
    private readonly MoverCache movers = new();
    private readonly PrefilterResult result = new();

    // The table no longer holds the world's bodies and fixtures.
    private bool tableStale = true;

    // The fixed boxes and the mover cache stand as the bodies do.
    private bool settled;

    // The layers' filters changed since Aether last stepped.
    private bool filtersChanged;

    public ImpactPrefilter(World world, float shortestTravel)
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
    /// Looks at the coming step of <paramref name="dt"/> seconds at the bodies' foreseen speeds
    /// (every rigid body foreseen just before) and says which pairs may meet within it.
    /// </summary>
    public PrefilterResult Look(float dt)
    {
        if (tableStale)
        {
            tableStale = false;
            settled = false;
            table.Rebuild(world);
        }

        if (filtersChanged || table.HasThinShape)
        {
            result.Everything();
            return result;
        }

        result.Nothing();
        if (!settled)
        {
            Settle();
        }

        movers.BeginLook();

        // A little short of the search's own limit, so rounding never lets off a pair it would solve.
        var reach = shortestTravel / dt;
        var reachSq = reach * reach * 0.999f;
        for (var k = 0; k < movers.Count; k++)
        {
            ref var mover = ref movers.At(k);
            if (!mover.Live)
            {
                continue;
            }

            var vx = mover.VelocityX;
            var vy = mover.VelocityY;
            if ((vx * vx) + (vy * vy) > reachSq)
            {
                LookAtFixed(ref mover, k, dt);
            }

            // A pair of two moving bodies is looked at once; two dynamic bodies only where one is a bullet.
            for (var k2 = k + 1; k2 < movers.Count; k2++)
            {
                ref var other = ref movers.At(k2);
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

                movers.Place(table, ref mover, k, dt);
                movers.Place(table, ref other, k2, dt);
                var grow = mover.Grow + other.Grow;
                var path = ShapePairTest.Path(mover.Sides, rx * dt, ry * dt, grow);
                if (!ShapePairTest.Apart(ShapePairTest.AsFixedSides(other.Sides), path))
                {
                    LookAtPair(mover.Slot, other.Slot, rx * dt, ry * dt, grow, bothMove: true);
                }
            }
        }

        return result;
    }

    /// <summary>A mover against the fixed boxes near its path: those listed for its roomy box, or all where the list overflowed.</summary>
    private void LookAtFixed(ref MoverCache.Mover mover, int k, float dt)
    {
        movers.Place(table, ref mover, k, dt);
        var mx = mover.VelocityX * dt;
        var my = mover.VelocityY * dt;
        var path = ShapePairTest.Path(mover.Sides, mx, my, mover.Grow);
        if (!(mover.Listed && Vector128.GreaterThanOrEqualAll(path, mover.Room)))
        {
            MoverCache.ListNearFixed(table, ref mover, path);
        }

        var all = mover.NearOverflow;
        var count = all ? table.FixedCount : mover.NearCount;
        for (var n = 0; n < count; n++)
        {
            var j = all ? n : mover.Near[n];
            if (!ShapePairTest.Apart(table.FixedSidesAt(j), path))
            {
                LookAtPair(mover.Slot, table.FixedSlotAt(j), mx, my, mover.Grow, bothMove: false);
            }
        }
    }

    /// <summary>One pair of bodies whose boxes may meet, the first moving by (<paramref name="mx"/>, <paramref name="my"/>) relative to the second.</summary>
    private void LookAtPair(int m, int o, float mx, float my, float grow, bool bothMove)
    {
        if (AnyShapesNear(m, o, mx, my, grow))
        {
            result.AddPair(table.SlotAt(m).Body, table.SlotAt(o).Body, bothMove);
        }
    }

    /// <summary>True when some pair of the two bodies' shapes the search would look at can come near within the move.</summary>
    private bool AnyShapesNear(int m, int o, float mx, float my, float grow)
    {
        movers.PlaceShapes(table, m);
        movers.PlaceShapes(table, o);
        ref var slotM = ref table.SlotAt(m);
        ref var slotO = ref table.SlotAt(o);
        for (var i = slotM.First; i < slotM.End; i++)
        {
            ref var em = ref table.EntryAt(i);
            var fm = em.Fixture;
            if (fm.IsSensor)
            {
                continue;
            }

            for (var j = slotO.First; j < slotO.End; j++)
            {
                ref var eo = ref table.EntryAt(j);
                var fo = eo.Fixture;
                if (fo.IsSensor || !AetherMirror.ShouldCollide(fm, fo))
                {
                    continue;
                }

                if (!ShapePairTest.Apart(ref em.Box, ref eo.Box, mx, my, grow) &&
                    (grow != 0f || !ShapePairTest.FaceApart(fm.Shape, slotM.Body, fo.Shape, slotO.Body, mx, my)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Sorts the bodies into those the search looks from and those that can be met, and works out the fixed ones' boxes.</summary>
    private void Settle()
    {
        settled = true;
        movers.Clear(table);
        table.ClearFixed();
        for (var s = 0; s < table.SlotCount; s++)
        {
            ref var slot = ref table.SlotAt(s);
            slot.Moves = false;
            if (slot.Owner is not null && slot.Body.BodyType != BodyType.Static)
            {
                // The fixed boxes may have moved: every mover lists its near ones again, and works
                // out its boxes on its first look.
                movers.Add(ref slot, s);
            }
            else if (slot.Body.Enabled)
            {
                table.AddFixed(s);
            }
        }

        movers.ForgetLeft();
    }

    private void OnBodyChanged(World sender, Body body) => tableStale = true;

    private void OnFixtureChanged(World sender, Body body, Fixture fixture) => tableStale = true;
}
