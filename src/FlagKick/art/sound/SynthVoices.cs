using System.Runtime.CompilerServices;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.art;

/// <summary>The tune's pitched instruments; each renders one note, silent at both ends.</summary>
internal static class SynthVoices
{
    /// <summary>A short, round electro bass: a saw whose filter snaps shut, over a sine an octave down for weight.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bass(int pitch, float hold, int sampleRate)
    {
        const float Release = 0.02f;
        var samples = new float[SampleMix.Frames(hold + Release, sampleRate)];
        var frequency = (float)(Oscillator.NoteFrequency(pitch) / sampleRate);
        var saw = new BlepOscillator(0);
        var sub = new BlepOscillator(0);
        var filter = new SweepFilter(2000f, 1.4f, sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;
            if ((i & 7) == 0)
            {
                filter.SetCutoff(170f + (1700f * MathF.Exp(-t / 0.07f)));
            }

            var value = (0.8f * filter.Process(saw.NextSaw(frequency))) + (0.55f * sub.NextSine(frequency));
            samples[i] = value * Gate(t, hold, 0.002f, Release);
        }

        SampleMix.SoftClip(samples, 1.4f);
        return samples;
    }

    /// <summary>The lead: two saws a hair apart and a square, a filter that opens on each note, vibrato that grows on long ones.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Lead(int pitch, float hold, int sampleRate)
    {
        var envelope = new AdsrEnvelope(0.006f, 0.14f, 0.72f, 0.09f);
        var samples = new float[SampleMix.Frames(envelope.Length(hold), sampleRate)];
        var frequency = (float)(Oscillator.NoteFrequency(pitch) / sampleRate);
        var sawUp = new BlepOscillator(0.1);
        var sawDown = new BlepOscillator(0.6);
        var square = new BlepOscillator(0.3);
        var filter = new SweepFilter(3000f, 1.1f, sampleRate);
        var (turnSin, turnCos) = MathF.SinCos(2f * MathF.PI * 5.6f / sampleRate);
        var vibrato = 0f;
        var vibratoCos = 1f;
        var level = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            if ((i & 31) == 0)
            {
                var t = i / (float)sampleRate;
                filter.SetCutoff(1900f + (3400f * MathF.Exp(-t / 0.12f)));
                level = envelope.Level(t, hold);
            }

            var t2 = i / (float)sampleRate;
            var depth = 0.009f * Math.Clamp((t2 - 0.16f) / 0.25f, 0f, 1f);
            var next = (vibrato * turnCos) + (vibratoCos * turnSin);
            vibratoCos = (vibratoCos * turnCos) - (vibrato * turnSin);
            vibrato = next;
            var f = frequency * (1f + (depth * vibrato));
            var raw = (0.45f * sawUp.NextSaw(f * 1.004f)) + (0.45f * sawDown.NextSaw(f * 0.996f)) + (0.3f * square.NextPulse(f));
            samples[i] = filter.Process(raw) * level;
        }

        return samples;
    }

    /// <summary>A plucked arpeggio note: a narrow pulse, a filter that closes fast, a short ring.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pluck(int pitch, int sampleRate)
    {
        var samples = new float[SampleMix.Frames(0.28, sampleRate)];
        var frequency = (float)(Oscillator.NoteFrequency(pitch) / sampleRate);
        var pulse = new BlepOscillator(0);
        var filter = new SweepFilter(3000f, 1.6f, sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;
            if ((i & 7) == 0)
            {
                filter.SetCutoff(450f + (3800f * MathF.Exp(-t / 0.04f)));
            }

            samples[i] = filter.Process(pulse.NextPulse(frequency, 0.3f)) * Math.Min(1f, t / 0.001f) * MathF.Exp(-t / 0.12f);
        }

        SampleMix.FadeOut(samples, SampleMix.Frames(0.02, sampleRate));
        return samples;
    }

    /// <summary>
    /// A held chord, wide: each note is one saw in the left channel and one tuned slightly apart
    /// in the right, so the beating between them spreads the pad across the stereo field.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float[] Left, float[] Right) Pad(int[] chord, float hold, int sampleRate)
    {
        const float Release = 0.32f;
        var length = SampleMix.Frames(hold + Release, sampleRate);
        var left = new float[length];
        var right = new float[length];
        for (var n = 0; n < chord.Length; n++)
        {
            var frequency = (float)(Oscillator.NoteFrequency(chord[n]) / sampleRate);
            var l = new BlepOscillator(0.13 * n);
            var r = new BlepOscillator(0.5 + (0.21 * n));
            for (var i = 0; i < length; i++)
            {
                left[i] += l.NextSaw(frequency * 1.0045f);
                right[i] += r.NextSaw(frequency * 0.9955f);
            }
        }

        foreach (var channel in new[] { left, right })
        {
            BufferOps.Run(channel, BiquadFilter.LowPass(2100f, 0.7f, sampleRate));
            for (var i = 0; i < length; i++)
            {
                channel[i] *= Gate(i / (float)sampleRate, hold, 0.07f, Release);
            }
        }

        return (left, right);
    }

    /// <summary>A smooth on–hold–off gate.</summary>
    private static float Gate(float t, float hold, float attack, float release)
    {
        if (t < attack)
        {
            var x = t / attack;
            return x * x * (3f - (2f * x));
        }

        if (t < hold)
        {
            return 1f;
        }

        var y = 1f - ((t - hold) / release);
        return y <= 0f ? 0f : y * y;
    }
}
