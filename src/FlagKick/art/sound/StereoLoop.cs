using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FlagKick.art;

/// <summary>
/// A stereo loop being mixed, interleaved as the clip will hold it: sounds are placed with a pan
/// and whatever runs past the end continues at the start.
/// </summary>
internal sealed class StereoLoop
{
    public StereoLoop(int frames)
    {
        Frames = frames;
        Samples = new float[frames * 2];
    }

    /// <summary>Left, right, left, right...</summary>
    public float[] Samples { get; }

    public int Frames { get; }

    /// <summary>
    /// Places a mono sound; <paramref name="pan"/> −1 is hard left, 1 hard right, at equal power.
    /// With <paramref name="shape"/>, each frame is also scaled by shape[frame mod its length]
    /// (a gain curve that repeats every beat; the loop holds a whole number of them).
    /// </summary>
    public void AddMono(int offset, ReadOnlySpan<float> source, float gain, float pan = 0f, float[]? shape = null)
    {
        var angle = (pan + 1f) * MathF.PI / 4f;
        var left = gain * MathF.Cos(angle) * MathF.Sqrt(2f);
        var right = gain * MathF.Sin(angle) * MathF.Sqrt(2f);
        Place(offset, source, source, left, right, shape);
    }

    /// <summary>Places a stereo sound, optionally shaped as in <see cref="AddMono"/>.</summary>
    public void AddStereo(int offset, ReadOnlySpan<float> left, ReadOnlySpan<float> right, float gain, float[]? shape = null) =>
        Place(offset, left, right, gain, gain, shape);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Place(int offset, ReadOnlySpan<float> left, ReadOnlySpan<float> right, float leftGain, float rightGain, float[]? shape)
    {
        var count = Math.Min(left.Length, right.Length);
        var frame = offset % Frames;
        if (frame < 0)
        {
            frame += Frames;
        }

        var done = 0;
        while (done < count)
        {
            var run = Math.Min(count - done, Frames - frame);

            // Checked once here, the run is walked by reference: this loop places every note and
            // drum hit of the tune, where a bounds check per sample is a cost worth avoiding.
            var target = Samples.AsSpan(2 * frame, 2 * run);
            var l = left.Slice(done, run);
            var r = right.Slice(done, run);
            ref var t = ref MemoryMarshal.GetReference(target);
            ref var lp = ref MemoryMarshal.GetReference(l);
            ref var rp = ref MemoryMarshal.GetReference(r);
            if (shape is null)
            {
                for (var i = 0; i < run; i++)
                {
                    Unsafe.Add(ref t, 2 * i) += Unsafe.Add(ref lp, i) * leftGain;
                    Unsafe.Add(ref t, (2 * i) + 1) += Unsafe.Add(ref rp, i) * rightGain;
                }
            }
            else
            {
                var g = frame % shape.Length;
                for (var i = 0; i < run; i++)
                {
                    var gain = shape[g];
                    Unsafe.Add(ref t, 2 * i) += Unsafe.Add(ref lp, i) * leftGain * gain;
                    Unsafe.Add(ref t, (2 * i) + 1) += Unsafe.Add(ref rp, i) * rightGain * gain;
                    if (++g == shape.Length)
                    {
                        g = 0;
                    }
                }
            }

            done += run;
            frame = 0;
        }
    }
}
