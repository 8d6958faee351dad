using System.Runtime.CompilerServices;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.art;

/// <summary>The menus: a crisp click, a coin chime for a purchase and a soft low buzz when the coins are short.</summary>
internal static class MenuSounds
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Click(int sampleRate)
    {
        var samples = new float[SampleMix.Frames(0.04, sampleRate)];
        var dice = new SoundDice(0xC11C_0001);
        var tickBand = BiquadFilter.HighPass(2500f, 0.7f, sampleRate);
        double high = 0;
        double low = 0.25;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;
            high += 2350.0 / sampleRate;
            low += 1180.0 / sampleRate;
            var tick = tickBand.Process(dice.White()) * MathF.Exp(-t / 0.0012f);
            var ping = (float)Math.Sin(2 * Math.PI * high) * MathF.Exp(-t / 0.0045f);
            var knock = (float)Math.Sin(2 * Math.PI * low) * MathF.Exp(-t / 0.008f);
            samples[i] = (0.5f * tick) + (0.55f * ping) + (0.45f * knock);
        }

        return samples;
    }

    /// <summary>Two bright bell notes a fourth apart over the jingle of a handful of coins.</summary>
    public static float[] Purchase(int sampleRate)
    {
        var samples = new float[SampleMix.Frames(0.75, sampleRate)];
        var dice = new SoundDice(0xC011_0001);
        AddBell(samples, SampleMix.Frames(0.0, sampleRate), 987.77f, 0.7f, 0.09f, sampleRate);
        AddBell(samples, SampleMix.Frames(0.075, sampleRate), 1318.51f, 1f, 0.22f, sampleRate);
        for (var c = 0; c < 9; c++)
        {
            var at = SampleMix.Frames(dice.Range(0.02f, 0.42f), sampleRate);
            AddClink(samples, at, dice.Range(3600f, 6200f), dice.Range(0.08f, 0.2f), dice, sampleRate);
        }

        return samples;
    }

    /// <summary>"Uh-uh": two soft, rounded low notes stepping down.</summary>
    public static float[] Refuse(int sampleRate)
    {
        var samples = new float[SampleMix.Frames(0.42, sampleRate)];
        AddBuzz(samples, 0, 233.08f, 0.11f, sampleRate);
        AddBuzz(samples, SampleMix.Frames(0.15, sampleRate), 174.61f, 0.2f, sampleRate);
        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddBell(Span<float> destination, int start, float pitch, float level, float decay, int sampleRate)
    {
        // Partials of a small bright bell: the octave and an inharmonic shimmer above it.
        ReadOnlySpan<float> ratios = [1f, 2f, 2.76f, 4.07f];
        ReadOnlySpan<float> gains = [1f, 0.35f, 0.22f, 0.08f];
        ReadOnlySpan<float> decays = [1f, 0.7f, 0.45f, 0.3f];
        var length = Math.Min(destination.Length - start, SampleMix.Frames(decay * 6f, sampleRate));
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)sampleRate;
            var onset = Math.Min(1f, t / 0.002f);
            var value = 0f;
            for (var p = 0; p < ratios.Length; p++)
            {
                value += gains[p] * MathF.Sin(2f * MathF.PI * pitch * ratios[p] * t) * MathF.Exp(-t / (decay * decays[p]));
            }

            destination[start + i] += level * onset * value;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddClink(Span<float> destination, int start, float pitch, float level, SoundDice dice, int sampleRate)
    {
        var detune = dice.Range(1.31f, 1.52f);
        var length = Math.Min(destination.Length - start, SampleMix.Frames(0.09, sampleRate));
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)sampleRate;
            var onset = Math.Min(1f, t / 0.0008f);
            var value = MathF.Sin(2f * MathF.PI * pitch * t) + (0.6f * MathF.Sin(2f * MathF.PI * pitch * detune * t)) + (0.3f * MathF.Sin(2f * MathF.PI * pitch * 2.17f * t));
            destination[start + i] += level * onset * value * MathF.Exp(-t / 0.018f);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddBuzz(Span<float> destination, int start, float pitch, float hold, int sampleRate)
    {
        var envelope = new AdsrEnvelope(0.012f, 0.05f, 0.75f, 0.06f);
        var length = Math.Min(destination.Length - start, SampleMix.Frames(envelope.Length(hold), sampleRate));
        var tone = new SweepFilter(900f, 0.9f, sampleRate);
        var oscillator = new BlepOscillator(0);
        var sub = new BlepOscillator(0.25);
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)sampleRate;
            var wobble = 1f + (0.006f * MathF.Sin(2f * MathF.PI * 28f * t));
            var raw = oscillator.NextPulse(pitch * wobble / sampleRate, 0.42f) + (0.6f * sub.NextSine(pitch * 0.5f / sampleRate));
            destination[start + i] += tone.Process(raw) * envelope.Level(t, hold);
        }
    }
}
