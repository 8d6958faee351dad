using System.Runtime.CompilerServices;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.art;

/// <summary>
/// The stands: the roar when the player scores, the groan when the opponent does, and the murmur
/// under the whole match. Each is a few dozen near voices over a noise mass of thousands.
/// </summary>
internal static class CrowdSounds
{
    private static readonly Vowel[] CheerVowels = [Vowel.Ah, Vowel.Eh, Vowel.Ah, Vowel.Oo, Vowel.Eh];
    private static readonly Vowel[] GroanVowels = [Vowel.Oh, Vowel.Aw, Vowel.Oh, Vowel.Oo];
    private static readonly Vowel[] ChatterVowels = [Vowel.Ah, Vowel.Eh, Vowel.Oh, Vowel.Oo, Vowel.Aw, Vowel.Ey];

    /// <summary>The home end erupts: a burst of rising shouts, a second wave, whoops and applause, then it settles.</summary>
    public static float[] Cheer(int sampleRate)
    {
        const float Seconds = 3f;
        var dice = new SoundDice(0xC0A1_0001);
        var samples = new float[SampleMix.Frames(Seconds, sampleRate)];

        CrowdSynth.AddMass(samples, 220f, 3800f, t => 0.55f * CheerSwell(t), dice, sampleRate);

        var choir = new VowelChoir(samples.Length, false, true, sampleRate);
        for (var v = 0; v < 24; v++)
        {
            choir.Add(dice.Range(0f, 0.25f), CheerShout(dice, dice.Range(0.7f, 1.9f), dice.Range(1.05f, 1.35f), dice.Range(0.25f, 0.6f)), dice);
        }

        for (var v = 0; v < 12; v++)
        {
            choir.Add(dice.Range(0.9f, 1.6f), CheerShout(dice, dice.Range(0.5f, 1.2f), dice.Range(0.95f, 1.2f), dice.Range(0.2f, 0.45f)), dice);
        }

        for (var v = 0; v < 3; v++)
        {
            var whoop = new Shout(dice.Range(380f, 560f), 1.6f, dice.Range(0.45f, 0.6f), 0.05f, 0.2f, Vowel.Oo, 0.2f, 0.35f);
            choir.Add(dice.Range(0.35f, 1.3f), whoop, dice);
        }

        choir.MixInto(samples);

        CrowdSynth.AddApplause(samples, 0.45f, 2.9f, 70f, 0.3f, dice, sampleRate);
        FadeTail(samples, 2.1f, Seconds, sampleRate);
        new StadiumReverb(0.78f, 0.4f, 0.1f, sampleRate).Apply(samples, 0.12f, 0.28f);
        return samples;
    }

    /// <summary>The home end sighs: a falling "ohh" from many throats, and the far away end cheering thinly.</summary>
    public static float[] Groan(int sampleRate)
    {
        const float Seconds = 2f;
        var dice = new SoundDice(0xC0A1_0002);
        var samples = new float[SampleMix.Frames(Seconds, sampleRate)];

        CrowdSynth.AddMass(samples, 300f, 2400f, t => 0.22f * AwaySwell(t), dice, sampleRate);

        var choir = new VowelChoir(samples.Length, false, true, sampleRate);
        for (var v = 0; v < 20; v++)
        {
            var female = dice.Unit() < 0.25f;
            var groan = new Shout(
                female ? dice.Range(230f, 320f) : dice.Range(115f, 210f),
                dice.Range(0.7f, 0.82f),
                dice.Range(0.8f, 1.45f),
                dice.Range(0.06f, 0.15f),
                dice.Range(0.4f, 0.7f),
                GroanVowels[dice.Index(GroanVowels.Length)],
                dice.Range(0.2f, 0.35f),
                dice.Range(0.3f, 0.6f));
            choir.Add(dice.Range(0.03f, 0.18f), groan, dice);
        }

        for (var v = 0; v < 6; v++)
        {
            choir.Add(dice.Range(0.05f, 0.4f), CheerShout(dice, dice.Range(0.6f, 1f), dice.Range(1.05f, 1.25f), dice.Range(0.08f, 0.14f)), dice);
        }

        choir.MixInto(samples);

        FadeTail(samples, 1.3f, Seconds, sampleRate);
        new StadiumReverb(0.78f, 0.4f, 0.1f, sampleRate).Apply(samples, 0.12f, 0.25f);
        return samples;
    }

    /// <summary>
    /// A murmur that loops: far chatter over a soft noise bed whose swells repeat a whole number of
    /// times per loop, so no seam can be heard.
    /// </summary>
    public static float[] Ambience(int sampleRate, float seconds)
    {
        var dice = new SoundDice(0xC0A1_0003);
        var length = SampleMix.Frames(seconds, sampleRate);
        var bed = NoiseBed(length, dice, sampleRate);
        Swell(bed, dice);

        var choir = new VowelChoir(length, true, false, sampleRate);
        var syllables = (int)(6f * seconds);
        for (var s = 0; s < syllables; s++)
        {
            var syllable = new Shout(
                dice.Unit() < 0.3f ? dice.Range(190f, 290f) : dice.Range(100f, 170f),
                dice.Range(0.9f, 1.12f),
                dice.Range(0.12f, 0.3f),
                dice.Range(0.02f, 0.05f),
                dice.Range(0.05f, 0.12f),
                Variant(ChatterVowels[dice.Index(ChatterVowels.Length)], dice),
                0.25f,
                dice.Range(0.1f, 0.26f));
            choir.Add(dice.Range(0f, seconds), syllable, dice);
        }

        for (var s = 0; s < (int)(0.6f * seconds); s++)
        {
            choir.Add(dice.Range(0f, seconds), CheerShout(dice, dice.Range(0.3f, 0.6f), dice.Range(0.95f, 1.15f), 0.25f), dice);
        }

        choir.MixInto(bed);
        CrowdSynth.AddApplause(bed, 0.2f, seconds - 0.2f, 2.5f, 0.05f, dice, sampleRate);
        return bed;
    }

    /// <summary>The murmur's noise: white noise filtered round the loop into the band of far voices.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] NoiseBed(int length, SoundDice dice, int sampleRate)
    {
        var bed = new float[length];
        for (var i = 0; i < length; i++)
        {
            bed[i] = dice.White();
        }

        var high = BiquadFilter.HighPass(170f, 0.7f, sampleRate);
        var low = BiquadFilter.LowPass(1700f, 0.7f, sampleRate);
        var open = BiquadFilter.Peak(600f, 1.2f, 5f, sampleRate);
        var front = BiquadFilter.Peak(1100f, 1.6f, 3f, sampleRate);
        for (var pass = 0; pass < 2; pass++)
        {
            // The first pass, over the loop's last second only, leaves the filters as the end would.
            for (var i = pass == 0 ? length - Math.Min(length, sampleRate) : 0; i < length; i++)
            {
                var y = front.Process(open.Process(low.Process(high.Process(bed[i]))));
                if (pass == 1)
                {
                    bed[i] = y;
                }
            }
        }

        return bed;
    }

    /// <summary>
    /// Slow surges of the bed: four sines with a whole number of cycles per loop, worked out every
    /// 32 samples and joined by straight lines (a murmur changes far slower than that).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Swell(float[] bed, SoundDice dice)
    {
        const int Stride = 32;
        Span<float> phases = [6.3f * dice.Unit(), 6.3f * dice.Unit(), 6.3f * dice.Unit(), 6.3f * dice.Unit()];
        var length = bed.Length;
        var previous = SwellAt(0, length, phases);
        for (var from = 0; from < length; from += Stride)
        {
            var to = Math.Min(length, from + Stride);
            var next = SwellAt(to, length, phases);
            for (var i = from; i < to; i++)
            {
                bed[i] *= 0.3f * (previous + ((next - previous) * (i - from) / Stride));
            }

            previous = next;
        }
    }

    private static float SwellAt(int i, int length, ReadOnlySpan<float> phases)
    {
        var x = 2f * MathF.PI * i / length;
        return 1f
            + (0.14f * MathF.Sin(x + phases[0]))
            + (0.08f * MathF.Sin((3f * x) + phases[1]))
            + (0.05f * MathF.Sin((7f * x) + phases[2]))
            + (0.04f * MathF.Sin((17f * x) + phases[3]));
    }

    private static Shout CheerShout(SoundDice dice, float length, float glide, float level)
    {
        var female = dice.Unit() < 0.4f;
        return new Shout(
            female ? dice.Range(300f, 520f) : dice.Range(170f, 300f),
            glide,
            length,
            dice.Range(0.04f, 0.12f),
            dice.Range(0.3f, 0.7f) * Math.Min(1f, length),
            CheerVowels[dice.Index(CheerVowels.Length)],
            dice.Range(0.15f, 0.35f),
            level);
    }

    /// <summary>The vowel from a larger or a smaller throat, so the chatter's voices do not all share one timbre.</summary>
    private static Vowel Variant(Vowel vowel, SoundDice dice) => vowel.Scaled(dice.Unit() < 0.5f ? 0.95f : 1.05f);

    /// <summary>Roar level over time: a burst, a swell to full voice, then it dies away.</summary>
    private static float CheerSwell(float t)
    {
        if (t < 0.35f)
        {
            var x = t / 0.35f;
            return 0.8f * x * x * (3f - (2f * x));
        }

        if (t < 1.1f)
        {
            return 0.8f + (0.2f * Smooth((t - 0.35f) / 0.75f));
        }

        return t < 1.7f ? 1f : 1f - (0.55f * Smooth((t - 1.7f) / 1.3f));
    }

    /// <summary>The away end's short burst.</summary>
    private static float AwaySwell(float t) =>
        t < 0.15f ? Smooth(t / 0.15f) : t < 0.35f ? 1f : 1f - Smooth((t - 0.35f) / 1.25f);

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    /// <summary>Everything dies away between <paramref name="from"/> and <paramref name="to"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FadeTail(Span<float> samples, float from, float to, int sampleRate)
    {
        var start = SampleMix.Frames(from, sampleRate);
        var end = Math.Min(samples.Length, SampleMix.Frames(to, sampleRate));
        for (var i = start; i < samples.Length; i++)
        {
            var x = i >= end ? 1f : (i - start) / (float)(end - start);
            var gain = 1f - Smooth(x);
            samples[i] *= gain * gain;
        }
    }
}
