/*
 * Synthesizes the menu effects as mono buffers that GameSounds passes to ClipFinish.Effect. Click
 * computes its samples directly, while Purchase and Refuse start from a silent buffer and let the
 * private Add methods sum notes into it, so overlapping notes mix. Those helpers take a start
 * frame and stop at the end of the note or of the buffer, whichever comes first. The dice have
 * fixed seeds, so the order of the draws is part of the sound: an added or moved draw changes what
 * follows it.
 */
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
        // A quarter turn puts this sine near its crest at once, so the knock begins at almost full
        // strength while the ping climbs from near zero.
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
            // Clinks start between 0.02 and 0.42 s and last up to 0.09 s, so the latest ends by
            // about 0.51 s, well inside the 0.75 s buffer.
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
        // Partials of a small bright bell: the octave and an inharmonic shimmer above it, the
        // higher ones dying sooner.
        var fundamental = new DampedSine(pitch, decay, 1f, sampleRate);
        var octave = new DampedSine(pitch * 2f, decay * 0.7f, 0.35f, sampleRate);
        var shimmer = new DampedSine(pitch * 2.76f, decay * 0.45f, 0.22f, sampleRate);
        var glint = new DampedSine(pitch * 4.07f, decay * 0.3f, 0.08f, sampleRate);
        // After six decay times the fundamental is down to about 0.25%, so little is lost by
        // stopping there. The buffer can end sooner: the second bell of Purchase asks for 1.32 s
        // but has only 0.675 s left. A start past the end makes the length negative, and the loop
        // does not run.
        var length = Math.Min(destination.Length - start, SampleMix.Frames(decay * 6f, sampleRate));
        var attack = 0.002f * sampleRate;
        for (var i = 0; i < length; i++)
        {
            var onset = Math.Min(1f, i / attack);
            var value = fundamental.Next() + octave.Next() + shimmer.Next() + glint.Next();
            destination[start + i] += level * onset * value;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddClink(Span<float> destination, int start, float pitch, float level, SoundDice dice, int sampleRate)
    {
        // A coin's few strong, unrelated partials.
        var first = new DampedSine(pitch, 0.018f, 1f, sampleRate);
        // Drawing this ratio anew for each coin varies the timbre as well as the pitch, so the
        // clinks don't sound like one sample transposed.
        var second = new DampedSine(pitch * dice.Range(1.31f, 1.52f), 0.018f, 0.6f, sampleRate);
        var third = new DampedSine(pitch * 2.17f, 0.018f, 0.3f, sampleRate);
        // Five decay times of 0.018 s, by which point the partials have fallen below 1%.
        var length = Math.Min(destination.Length - start, SampleMix.Frames(0.09, sampleRate));
        var attack = 0.0008f * sampleRate;
        for (var i = 0; i < length; i++)
        {
            var onset = Math.Min(1f, i / attack);
            destination[start + i] += level * onset * (first.Next() + second.Next() + third.Next());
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
            // The pitch wavers by 0.6% at 28 Hz, about 1.4 Hz either way on the 233 Hz note, which
            // roughens the tone while its average pitch stays put.
            var wobble = 1f + (0.006f * MathF.Sin(2f * MathF.PI * 28f * t));
            var raw = oscillator.NextPulse(pitch * wobble / sampleRate, 0.42f) + (0.6f * sub.NextSine(pitch * 0.5f / sampleRate));
            // The envelope multiplies the filter's output rather than its input, so it also shapes
            // what the filter is still ringing with as the note closes.
            destination[start + i] += tone.Process(raw) * envelope.Level(t, hold);
        }
    }
}
