using System.Runtime.CompilerServices;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.art;

/// <summary>
/// Mixing and filtering for buffers that loop: whatever runs past the end continues at the start,
/// and filters start from the state the end of the loop leaves them in, so the seam is just one
/// more sample of a continuous signal.
/// </summary>
internal static class LoopMix
{
    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> at <paramref name="offset"/>, wrapping past the end.</summary>
    public static void AddWrapped(float[] loop, int offset, ReadOnlySpan<float> source, float gain)
    {
        var length = loop.Length;
        offset %= length;
        if (offset < 0)
        {
            offset += length;
        }

        var done = 0;
        while (done < source.Length)
        {
            var count = Math.Min(source.Length - done, length - offset);
            BufferOps.Add(loop.AsSpan(offset, count), source.Slice(done, count), gain);
            done += count;
            offset = 0;
        }
    }

    /// <summary>Runs <paramref name="filter"/> over the loop as if it had been playing round and round.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Filter(float[] loop, BiquadFilter filter, int warmUp = 8192)
    {
        warmUp = Math.Min(warmUp, loop.Length);
        for (var i = loop.Length - warmUp; i < loop.Length; i++)
        {
            filter.Process(loop[i]);
        }

        BufferOps.Run(loop, filter);
    }

    /// <summary>The one-pole version of <see cref="Filter(float[], BiquadFilter, int)"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Filter(float[] loop, OnePoleFilter filter, int warmUp = 16384)
    {
        warmUp = Math.Min(warmUp, loop.Length);
        for (var i = loop.Length - warmUp; i < loop.Length; i++)
        {
            filter.Process(loop[i]);
        }

        BufferOps.Run(loop, filter);
    }
}
