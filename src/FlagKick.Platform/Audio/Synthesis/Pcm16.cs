namespace FlagKick.Platform.Audio.Synthesis;

/// <summary>Float samples (−1 to 1) to signed 16-bit PCM, clipped, NaN as silence.</summary>
public static class Pcm16
{
    /// <summary>One sample.</summary>
    public static short FromFloat(float sample)
    {
        if (float.IsNaN(sample))
        {
            return 0;
        }

        var scaled = MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
        return (short)scaled;
    }

    /// <summary>Converts <paramref name="source"/> into <paramref name="destination"/> (at least as long).</summary>
    public static void Convert(ReadOnlySpan<float> source, Span<short> destination)
    {
        if (destination.Length < source.Length)
        {
            throw new ArgumentException("The destination is shorter than the source.", nameof(destination));
        }

        for (var i = 0; i < source.Length; i++)
        {
            destination[i] = FromFloat(source[i]);
        }
    }
}
