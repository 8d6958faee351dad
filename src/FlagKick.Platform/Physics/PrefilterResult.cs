using nkast.Aether.Physics2D.Dynamics;

namespace FlagKick.Platform.Physics;

/// <summary>
/// What one look of the impact pre-filter found, for the sweep planner to read: whether any pair
/// may meet within the step at all, and if so which bodies and which pairs of bodies the
/// time-of-impact search needs to look at. Where the pre-filter could not look, or found more than
/// its lists hold, it says so (<see cref="ListsEveryBody"/>, <see cref="ListsEveryPair"/>) and every
/// body or pair may meet.
/// </summary>
internal sealed class PrefilterResult
{
    private readonly Body[] bodies = new Body[8];
    private readonly (Body A, Body B)[] pairs = new (Body, Body)[16];
    private int bodyCount;
    private int pairCount;
    private bool bodiesOverflowed;
    private bool pairsOverflowed;

    /// <summary>False when no pair can meet within the step: the search would find nothing.</summary>
    public bool AnyNear { get; private set; }

    /// <summary>True when every body that may meet something is listed (false: any body may).</summary>
    public bool ListsEveryBody => !AnyNear || !bodiesOverflowed;

    /// <summary>True when every pair of bodies that may meet is listed (false: any pair may).</summary>
    public bool ListsEveryPair => !AnyNear || !pairsOverflowed;

    /// <summary>How many pairs of bodies may meet; read only where <see cref="ListsEveryPair"/>.</summary>
    public int PairCount => AnyNear ? pairCount : 0;

    /// <summary>False when every pair the body makes was let off, so the search's look from it would find nothing.</summary>
    public bool MayMeet(Body body)
    {
        if (!AnyNear)
        {
            return false;
        }

        if (bodiesOverflowed)
        {
            return true;
        }

        for (var i = 0; i < bodyCount; i++)
        {
            if (ReferenceEquals(bodies[i], body))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>False when every pair of shapes the two bodies make was let off, so the search's look at them would find nothing.</summary>
    public bool MayMeet(Body a, Body b)
    {
        if (!AnyNear)
        {
            return false;
        }

        if (pairsOverflowed)
        {
            return true;
        }

        for (var i = 0; i < pairCount; i++)
        {
            var p = pairs[i];
            if ((ReferenceEquals(p.A, a) && ReferenceEquals(p.B, b)) || (ReferenceEquals(p.A, b) && ReferenceEquals(p.B, a)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The other body of listed pair <paramref name="i"/> when <paramref name="body"/> is one of its two; otherwise null.</summary>
    public Body? PartnerOf(int i, Body body)
    {
        var p = pairs[i];
        return ReferenceEquals(p.A, body) ? p.B : ReferenceEquals(p.B, body) ? p.A : null;
    }

    /// <summary>The pre-filter could not look: every body and every pair may meet.</summary>
    internal void Everything()
    {
        AnyNear = true;
        bodiesOverflowed = true;
        pairsOverflowed = true;
        bodyCount = 0;
        pairCount = 0;
    }

    /// <summary>A look begins: nothing is near until a pair is found.</summary>
    internal void Nothing()
    {
        AnyNear = false;
        bodiesOverflowed = false;
        pairsOverflowed = false;
        bodyCount = 0;
        pairCount = 0;
    }

    /// <summary>
    /// A pair of bodies may meet. The search looks from the moving one, and from the other too
    /// when <paramref name="bothMove"/>.
    /// </summary>
    internal void AddPair(Body moving, Body other, bool bothMove)
    {
        AnyNear = true;
        if (!pairsOverflowed)
        {
            if (pairCount == pairs.Length)
            {
                pairsOverflowed = true;
            }
            else
            {
                pairs[pairCount++] = (moving, other);
            }
        }

        AddBody(moving);
        if (bothMove)
        {
            AddBody(other);
        }
    }

    private void AddBody(Body b)
    {
        if (bodiesOverflowed)
        {
            return;
        }

        for (var i = 0; i < bodyCount; i++)
        {
            if (ReferenceEquals(bodies[i], b))
            {
                return;
            }
        }

        if (bodyCount == bodies.Length)
        {
            // More bodies near something than the list holds: let the search look from all of them.
            bodiesOverflowed = true;
            return;
        }

        bodies[bodyCount++] = b;
    }
}
