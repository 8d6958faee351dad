using System.Runtime.CompilerServices;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.art;

/// <summary>
/// The building blocks of a crowd: the buzzing vocal source of one voice (shaped into a vowel by
/// <see cref="VowelChoir"/>), the mass of thousands of far voices (noise shaped like an average
/// vowel) and applause (short bursts of band-passed noise).
/// </summary>
internal static class CrowdSynth
{
    /// <summary>
    /// Adds the vocal-cord buzz and breath of one voice, already shaped by its envelope, into
    /// <paramref name="bus"/> from <paramref name="start"/>; past the end it wraps round when
    /// <paramref name="wrap"/> is set and is dropped otherwise.
    /// </summary>
    /// <remarks>
    /// The buzz is a plain ramp: its folded-back overtones lie some 40 dB down and mostly outside
    /// the formant bands, which no one picks out of a roaring stand, and it is several times
    /// cheaper than a band-limited one.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddSource(Span<float> bus, int start, in Shout shout, bool wrap, SoundDice dice, int sampleRate)
    {
        // Pitch, wavering and loudness move slowly, so they are worked out once per block of
        // samples; only the buzz and the breath are made sample by sample.
        const int Block = 16;
        var length = SampleMix.Frames(shout.Length, sampleRate);
        var count = wrap ? Math.Min(length, bus.Length) : Math.Min(length, bus.Length - start);
        var jitter = new SmoothRandom(dice, 0.03f, sampleRate / Block);
        var attack = SampleMix.Frames(shout.Attack, sampleRate);
        var release = SampleMix.Frames(shout.Release, sampleRate);
        var glidePerBlock = (float)Math.Pow(shout.Glide, Block / (double)Math.Max(1, length - 1));

        // Vibrato as a turning pointer: one rotation per block instead of a sine call.
        var (turnSin, turnCos) = MathF.SinCos(2f * MathF.PI * dice.Range(4.5f, 6.5f) * Block / sampleRate);
        var (vibrato, vibratoCos) = MathF.SinCos(2f * MathF.PI * dice.Unit());

        var breath = shout.Breath * 2.5f;
        var step = shout.Pitch / sampleRate;
        var phase = dice.Unit();
        var noise = (uint)(dice.Unit() * 16777216f) | 1u;
        var index = start % bus.Length;
        for (var from = 0; from < count; from += Block)
        {
            // A strained throat wavers in pitch and loudness together.
            var waver = jitter.Next();
            var increment = step * (1f + (0.012f * vibrato) + (0.02f * waver));
            var gain = shout.Level * Envelope(from, length, attack, release) * (1f + (0.25f * waver));
            var next = (vibrato * turnCos) + (vibratoCos * turnSin);
            vibratoCos = (vibratoCos * turnCos) - (vibrato * turnSin);
            vibrato = next;
            step *= glidePerBlock;

            var to = Math.Min(count, from + Block);
            for (var i = from; i < to; i++)
            {
                phase += increment;
                if (phase >= 1f)
                {
                    phase -= 1f;
                }

                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                var white = ((noise >> 8) * (2f / 16777216f)) - 1f;
                bus[index] += ((2f * phase) - 1f + (breath * white)) * gain;
                if (++index == bus.Length)
                {
                    index = 0;
                }
            }
        }
    }

    /// <summary>
    /// Adds far voices blended into one roar: pink noise band-limited to the voice range, with the
    /// average formants of an open vowel lifted out of it and a slow, uneven surge, at the level
    /// <paramref name="swell"/> gives for each moment (in seconds).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddMass(float[] destination, float lowCut, float highCut, Func<float, float> swell, SoundDice dice, int sampleRate)
    {
        var noise = new NoiseGenerator((uint)(dice.Unit() * uint.MaxValue) | 1u);
        var surge = new SmoothRandom(dice, 0.09f, sampleRate);
        var high = BiquadFilter.HighPass(lowCut, 0.7f, sampleRate);
        var low = BiquadFilter.LowPass(highCut, 0.7f, sampleRate);
        var open = BiquadFilter.Peak(680f, 1.4f, 7f, sampleRate);
        var front = BiquadFilter.Peak(1150f, 1.8f, 5f, sampleRate);
        var edge = BiquadFilter.Peak(2600f, 2f, 3f, sampleRate);
        for (var i = 0; i < destination.Length; i++)
        {
            var x = low.Process(high.Process(4f * noise.NextPink()));
            destination[i] += edge.Process(front.Process(open.Process(x))) * (1f + (0.3f * surge.Next())) * swell(i / (float)sampleRate);
        }
    }

    /// <summary>
    /// Adds hand claps between <paramref name="from"/> and <paramref name="to"/> seconds,
    /// <paramref name="perSecond"/> of them on average, each of a random pitch and strength.
    /// </summary>
    public static void AddApplause(Span<float> destination, float from, float to, float perSecond, float level, SoundDice dice, int sampleRate)
    {
        var grains = new float[6][];
        for (var g = 0; g < grains.Length; g++)
        {
            grains[g] = Clap(dice.Range(900f, 2400f), dice, sampleRate);
        }

        var count = (int)((to - from) * perSecond);
        for (var c = 0; c < count; c++)
        {
            var at = SampleMix.Frames(dice.Range(from, to), sampleRate);
            var grain = grains[dice.Index(grains.Length)];
            if (at < destination.Length)
            {
                BufferOps.Add(destination[at..], grain, level * dice.Range(0.3f, 1f));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Clap(float centre, SoundDice dice, int sampleRate)
    {
        var samples = new float[SampleMix.Frames(0.03, sampleRate)];
        var band = BiquadFilter.BandPass(centre, 1.3f, sampleRate);
        var attack = sampleRate / 2000f;
        var decay = 0.0045f * sampleRate;
        for (var i = 0; i < samples.Length; i++)
        {
            var envelope = i < attack ? i / attack : MathF.Exp(-(i - attack) / decay);
            samples[i] = band.Process(dice.White()) * envelope;
        }

        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Envelope(int i, int length, int attack, int release)
    {
        if (i < attack)
        {
            var x = i / (float)attack;
            return x * x * (3f - (2f * x));
        }

        var fromEnd = length - 1 - i;
        if (fromEnd < release)
        {
            var x = fromEnd / (float)release;
            return x * x;
        }

        return 1f;
    }
}
