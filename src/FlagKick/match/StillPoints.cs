using System.Numerics;
using System.Runtime.CompilerServices;

namespace FlagKick.match;

/// <summary>
/// The two points the last cast down to the ground was made from. The pitch's ground is static,
/// so a cast from the very same points finds the very same ground: a body that has not moved
/// since (a frame without a physics step, a countdown, a ball at rest) needs no new cast. The
/// points are compared bit for bit, so −0 and 0 or two NaNs never pass for each other.
/// </summary>
internal struct StillPoints
{
    private ulong first;
    private ulong second;
    private bool seen;

    /// <summary>True when both points are bit for bit the ones of the last call; otherwise they are kept for the next.</summary>
    public bool Unchanged(Vector2 a, Vector2 b)
    {
        var bitsA = Unsafe.As<Vector2, ulong>(ref a);
        var bitsB = Unsafe.As<Vector2, ulong>(ref b);
        if (seen && bitsA == first && bitsB == second)
        {
            return true;
        }

        first = bitsA;
        second = bitsB;
        seen = true;
        return false;
    }

    /// <summary>Forgets the points, so the next call casts again.</summary>
    public void Forget() => seen = false;
}
