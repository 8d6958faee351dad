/*
 * Turns audio clips into numbers that sound tests can assert on, in the time domain and in the
 * frequency domain. Channel pulls one channel out of the interleaved samples, and its array can go
 * to Rms, Mean, Envelope or Spectrum. Spectrum runs the private Fft over overlapping frames and
 * averages the power; BandShare, PeakFrequency and Centroid then read that array. Those three
 * recover the frame size from the array's length, so they need an unmodified Spectrum result and
 * the sample rate of the clip it came from.
 */
using FlagKick.Platform.Audio;

namespace FlagKick.Tests.Sound;

/// <summary>Measurements on clips: channels, levels, windows and the power at a frequency.</summary>
public static class Signal
{
    public static float[] Channel(AudioClip clip, int channel)
    {
        // Samples are interleaved, so a stereo clip of 88200 values holds 44100 frames, and
        // channel 1 of frame 3 sits at index 3 × 2 + 1 = 7.
        var frames = clip.Samples.Length / clip.Channels;
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            samples[i] = clip.Samples[(i * clip.Channels) + channel];
        }

        return samples;
    }

    public static double Decibels(double amplitude) => 20 * Math.Log10(amplitude);

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * (double)s;
        }

        // An empty span gives 0, which keeps the division from producing NaN.
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    public static double Mean(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s;
        }

        return sum / samples.Length;
    }

    /// <summary>RMS of consecutive windows of <paramref name="seconds"/>.</summary>
    public static double[] Envelope(float[] samples, int sampleRate, double seconds)
    {
        // The window size is cut to whole samples, and the integer division below drops a tail
        // that doesn't fill a window: 2500 samples at size 1000 give two windows.
        var size = (int)(seconds * sampleRate);
        var windows = new double[samples.Length / size];
        for (var w = 0; w < windows.Length; w++)
        {
            windows[w] = Rms(samples.AsSpan(w * size, size));
        }

        return windows;
    }

    /// <summary>
    /// The mean power spectrum of Hann-windowed frames of <paramref name="size"/> samples (a power
    /// of two): entry k is the power near k × rate / size Hz.
    /// </summary>
    public static double[] Spectrum(ReadOnlySpan<float> samples, int size = 1024)
    {
        var power = new double[(size / 2) + 1];
        var re = new double[size];
        var im = new double[size];
        var frames = 0;
        // Frames overlap by half and a partial last frame is left out: 2048 samples at size 1024
        // start frames at 0, 512 and 1024.
        for (var start = 0; start + size <= samples.Length; start += size / 2)
        {
            for (var i = 0; i < size; i++)
            {
                // The Hann weight rises from 0 at i = 0 to 1 at size / 2, which limits leakage
                // from a frame's cut edges into distant bins.
                re[i] = samples[start + i] * (0.5 - (0.5 * Math.Cos(2 * Math.PI * i / size)));
                im[i] = 0;
            }

            Fft(re, im);
            for (var k = 0; k < power.Length; k++)
            {
                power[k] += (re[k] * re[k]) + (im[k] * im[k]);
            }

            frames++;
        }

        for (var k = 0; k < power.Length; k++)
        {
            // With fewer samples than one frame the count is 0; dividing by at least 1 leaves the
            // spectrum at zero instead of NaN.
            power[k] /= Math.Max(1, frames);
        }

        return power;
    }

    /// <summary>The share of the power between <paramref name="low"/> and <paramref name="high"/> Hz among all of it above 60 Hz.</summary>
    public static double BandShare(double[] spectrum, int sampleRate, double low, double high)
    {
        // Inverts the size / 2 + 1 length that Spectrum returns: 513 bins mean frames of 1024
        // samples.
        var size = (spectrum.Length - 1) * 2;
        double band = 0;
        double total = 0;
        for (var k = 0; k < spectrum.Length; k++)
        {
            var f = k * (double)sampleRate / size;
            if (f < 60)
            {
                continue;
            }

            total += spectrum[k];
            if (f >= low && f <= high)
            {
                band += spectrum[k];
            }
        }

        return band / total;
    }

    /// <summary>The frequency of the strongest bin.</summary>
    public static double PeakFrequency(double[] spectrum, int sampleRate)
    {
        // The search starts at bin 1 so that a constant offset, which lands in bin 0, can't win.
        // On a tie the lower bin stays.
        var best = 1;
        for (var k = 1; k < spectrum.Length; k++)
        {
            if (spectrum[k] > spectrum[best])
            {
                best = k;
            }
        }

        return best * (double)sampleRate / ((spectrum.Length - 1) * 2);
    }

    /// <summary>The power-weighted mean frequency.</summary>
    public static double Centroid(double[] spectrum, int sampleRate)
    {
        var size = (spectrum.Length - 1) * 2;
        double weighted = 0;
        double total = 0;
        for (var k = 1; k < spectrum.Length; k++)
        {
            weighted += spectrum[k] * k * (double)sampleRate / size;
            total += spectrum[k];
        }

        return weighted / total;
    }

    /// <summary>
    /// In-place radix-2 transform, forward and unscaled. Both arrays must share one power-of-two
    /// length, because the index reversal and the doubling butterflies rely on it.
    /// </summary>
    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        // Puts the samples in bit-reversed order, with j counting as i does but carrying from the
        // top bit down. For n = 8, i = 1 pairs with j = 4. Swapping only when i < j keeps a pair
        // from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            for (var i = 0; i < n; i += length)
            {
                for (var k = 0; k < length / 2; k++)
                {
                    var (sin, cos) = Math.SinCos(angle * k);
                    var a = i + k;
                    var b = a + (length / 2);
                    var tr = (re[b] * cos) - (im[b] * sin);
                    var ti = (re[b] * sin) + (im[b] * cos);
                    // The b half must be written first, since it needs the value of a from before
                    // the additions below.
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }
}
