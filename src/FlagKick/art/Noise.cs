/*
 * Gives a repeatable pseudo-random value for any point in space. Fractal sums scaled copies of
 * Value, and Value blends the Hash results of the eight lattice corners around the point; no state
 * is kept between calls.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace FlagKick.art;

/// <summary>Hash-based value noise in 3D; no tables, so it is the same on every run.</summary>
internal static class Noise
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash(int x, int y, int z)
    {
        unchecked
        {
            // The products are meant to wrap around, hence unchecked; negative coordinates work
            // too.
            var h = (uint)(x * 374761393 + y * 668265263 + z * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // The low 24 bits fit a float exactly, so the result stays below 1.
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(Vector3 p)
    {
        // Floor, not a plain cast, keeps cells continuous below zero: -0.3 gives cell -1 and
        // fraction 0.7.
        var x0 = (int)MathF.Floor(p.X);
        var y0 = (int)MathF.Floor(p.Y);
        var z0 = (int)MathF.Floor(p.Z);
        var fx = Smooth(p.X - x0);
        var fy = Smooth(p.Y - y0);
        var fz = Smooth(p.Z - z0);
        var a = Lerp(Lerp(Hash(x0, y0, z0), Hash(x0 + 1, y0, z0), fx), Lerp(Hash(x0, y0 + 1, z0), Hash(x0 + 1, y0 + 1, z0), fx), fy);
        var b = Lerp(Lerp(Hash(x0, y0, z0 + 1), Hash(x0 + 1, y0, z0 + 1), fx), Lerp(Hash(x0, y0 + 1, z0 + 1), Hash(x0 + 1, y0 + 1, z0 + 1), fx), fy);
        return Lerp(a, b, fz);
    }

    /// <summary>Four octaves of <see cref="Value"/>, in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(Vector3 p)
    {
        var sum = 0f;
        var amp = 0.5f;
        for (var i = 0; i < 4; i++)
        {
            sum += amp * Value(p);
            p = p * 2.03f + new Vector3(17.1f, 3.7f, 9.2f);
            amp *= 0.5f;
        }

        // The four weights add up to 0.5 + 0.25 + 0.125 + 0.0625 = 0.9375.
        return sum / 0.9375f;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
