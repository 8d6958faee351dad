namespace FlagKick.Platform.Audio.Synthesis;

/// <summary>Buffer helpers for composing clips: lengths, mixing at an offset, gain, fades, peak normalising.</summary>
public static class SampleMix
{
    /// <summary>Samples (mono frames) in <paramref name="seconds"/> at <paramref name="sampleRate"/>, rounded.</summary>
    public static int Frames(double seconds, int sampleRate) => (int)Math.Round(Math.Max(0, seconds) * sampleRate);

    /// <summary>
    /// Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="destination"/>
    /// starting at <paramref name="offset"/>; what would fall outside the destination is dropped.
    /// </summary>
    public static void AddAt(Span<float> destination, int offset, ReadOnlySpan<float> source, float gain = 1f)
    {
        var start = Math.Max(0, offset);
        var skip = start - offset;
        var count = Math.Min(source.Length - skip, destination.Length - start);
        for (var i = 0; i < count; i++)
        {
            destination[start + i] += source[skip + i] * gain;
        }
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    public static void Scale(Span<float> samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>The largest absolute sample (0 for silence).</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var a = Math.Abs(samples[i]);
            if (a > peak)
            {
                peak = a;
            }
        }

        return peak;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; silence stays silent. Returns the gain applied.</summary>
    public static float Normalize(Span<float> samples, float peak = 0.9f)
    {
        var current = Peak(samples);
        if (current <= 0f || float.IsNaN(current))
        {
            return 1f;
        }

        var gain = peak / current;
        Scale(samples, gain);
        return gain;
    }

    /// <summary>Ramps the first <paramref name="count"/> samples up from silence.</summary>
    public static void FadeIn(Span<float> samples, int count)
    {
        count = Math.Min(count, samples.Length);
        for (var i = 0; i < count; i++)
        {
            samples[i] *= i / (float)count;
        }
    }

    /// <summary>Ramps the last <paramref name="count"/> samples down to silence (avoids a click at the end).</summary>
    public static void FadeOut(Span<float> samples, int count)
    {
        count = Math.Min(count, samples.Length);
        var start = samples.Length - count;
        for (var i = 0; i < count; i++)
        {
            samples[start + i] *= (count - 1 - i) / (float)count;
        }
    }

    /// <summary>Soft saturation (tanh): warmth for bass and kicks, and a ceiling below 1.</summary>
    public static void SoftClip(Span<float> samples, float drive = 1f)
    {
        if (!(drive > 0f))
        {
            return;
        }

        var norm = MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i] * drive) / norm;
        }
    }

    /// <summary>Interleaves two mono buffers of equal length into one stereo buffer.</summary>
    public static float[] Interleave(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        if (left.Length != right.Length)
        {
            throw new ArgumentException("Both channels have the same length.", nameof(right));
        }

        var stereo = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            stereo[2 * i] = left[i];
            stereo[(2 * i) + 1] = right[i];
        }

        return stereo;
    }
}
