using System.Runtime.CompilerServices;

namespace FlagKick.art;

/// <summary>
/// Sine of a phase counted in turns (0 to 1 is one cycle) by a short polynomial: within 4e-6
/// of the true value, far below anything audible, and several times cheaper than a library
/// sine in loops that need one per sample.
/// </summary>
internal static class FastSine
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Turn(float phase)
    {
        // Fold the phase into a quarter turn either side of zero, where sine is odd and well behaved.
        var x = phase - MathF.Floor(phase);
        x = x < 0.25f ? x : x < 0.75f ? 0.5f - x : x - 1f;
        var a = x * (2f * MathF.PI);
        var a2 = a * a;
        return a * (1f + (a2 * (-1f / 6f + (a2 * (1f / 120f + (a2 * (-1f / 5040f + (a2 * (1f / 362880f)))))))));
    }
}
