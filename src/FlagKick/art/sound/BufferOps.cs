using System.Runtime.CompilerServices;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.art;

/// <summary>
/// Whole-buffer passes for the long buffers (the music loop, the crowd). Sounds are made once at
/// start-up, when nothing has been tiered up yet, so these loops ask to be compiled fully
/// optimized from their first call; unoptimized, the music alone would take several times as long.
/// </summary>
internal static class BufferOps
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Run(Span<float> samples, BiquadFilter filter)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.Process(samples[i]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Run(Span<float> samples, OnePoleFilter filter)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.Process(samples[i]);
        }
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="destination"/> (the same length or longer).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> destination, ReadOnlySpan<float> source, float gain)
    {
        var count = Math.Min(destination.Length, source.Length);
        for (var i = 0; i < count; i++)
        {
            destination[i] += source[i] * gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
        }

        return peak;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(Span<float> samples, float peak)
    {
        var current = Peak(samples);
        if (!(current > 0f))
        {
            return;
        }

        var gain = peak / current;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>
    /// Gentle saturation: a rational curve that follows tanh closely up to 3 (where it reaches 1)
    /// and costs one division. The master bus scales the result back to the level it wants.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saturate(float sample, float drive) => Curve(sample * drive);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Curve(float x)
    {
        x = Math.Clamp(x, -3f, 3f);
        var x2 = x * x;
        return x * (27f + x2) / (27f + (9f * x2));
    }
}
