using System.Numerics;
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

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="destination"/>, as far as the shorter reaches.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> destination, ReadOnlySpan<float> source, float gain)
    {
        var count = Math.Min(destination.Length, source.Length);
        var lanes = Vector<float>.Count;
        var i = 0;
        for (; i <= count - lanes; i += lanes)
        {
            var target = destination.Slice(i, lanes);
            (new Vector<float>(target) + (new Vector<float>(source.Slice(i, lanes)) * gain)).CopyTo(target);
        }

        for (; i < count; i++)
        {
            destination[i] += source[i] * gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var lanes = Vector<float>.Count;
        var wide = Vector<float>.Zero;
        var i = 0;
        for (; i <= samples.Length - lanes; i += lanes)
        {
            wide = Vector.Max(wide, Vector.Abs(new Vector<float>(samples.Slice(i, lanes))));
        }

        var peak = 0f;
        for (var l = 0; l < lanes; l++)
        {
            peak = MathF.Max(peak, wide[l]);
        }

        for (; i < samples.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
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

        Scale(samples, peak / current);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        var lanes = Vector<float>.Count;
        var i = 0;
        for (; i <= samples.Length - lanes; i += lanes)
        {
            var slice = samples.Slice(i, lanes);
            (new Vector<float>(slice) * gain).CopyTo(slice);
        }

        for (; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>
    /// Sets the peak to <paramref name="peak"/> while rounding off the loudest moments: samples
    /// above 60 % of the old peak bend smoothly towards a flat top at 80 % of it, so a rare
    /// coincidence of kick, clap and bass no longer sets the level of the whole loop.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LimitTo(Span<float> samples, float peak)
    {
        var current = Peak(samples);
        if (!(current > 0f))
        {
            return;
        }

        var knee = 0.6f * current;
        var range = current - knee;
        var gain = peak / (knee + (0.5f * range));
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var size = MathF.Abs(x);
            if (size > knee)
            {
                var u = (size - knee) / range;
                size = knee + (range * u * (1f - (0.5f * u)));
                x = MathF.CopySign(size, x);
            }

            samples[i] = x * gain;
        }
    }
}
