using System.Runtime.CompilerServices;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.art;

/// <summary>
/// Many voices, shaped into vowels by three formant filters each. A dense crowd (a roar, where
/// dozens of voices overlap) sums the sources of every voice on the same vowel and filters the sum
/// once, which formant filtering, being linear, allows: fifty voices then cost about as much as
/// five. Sparse chatter instead filters each voice on its own, so silence between voices costs
/// nothing.
/// </summary>
internal sealed class VowelChoir
{
    // Keeps decaying filters out of denormal numbers in the silences of a sparse bus.
    private const float Bias = 1e-18f;

    private readonly List<(int Start, Shout Shout, uint Seed)> voices = [];
    private readonly int length;
    private readonly bool looping;
    private readonly bool dense;
    private readonly int sampleRate;

    /// <param name="length">Samples of the sound the choir sings into.</param>
    /// <param name="looping">Whether voices running past the end carry on at the start (and the filters run round the loop).</param>
    /// <param name="dense">Whether the voices overlap so much that filtering per vowel is cheaper than per voice.</param>
    /// <param name="sampleRate">Frames per second.</param>
    public VowelChoir(int length, bool looping, bool dense, int sampleRate)
    {
        this.length = length;
        this.looping = looping;
        this.dense = dense;
        this.sampleRate = sampleRate;
    }

    /// <summary>Books a voice <paramref name="at"/> seconds in; the choir sings when it is mixed.</summary>
    public void Add(float at, in Shout shout, SoundDice dice)
    {
        var start = SampleMix.Frames(at, sampleRate);
        var seed = (uint)(dice.Unit() * 16777216f) | 1u;
        if (start < length)
        {
            voices.Add((start, shout, seed));
        }
    }

    /// <summary>Sings every booked voice into <paramref name="destination"/> (as long as the choir).</summary>
    public void MixInto(float[] destination)
    {
        if (dense)
        {
            MixByVowel(destination);
        }
        else
        {
            MixByVoice(destination);
        }

        voices.Clear();
    }

    private void MixByVowel(float[] destination)
    {
        var bus = new float[length];
        var done = new bool[voices.Count];
        for (var first = 0; first < voices.Count; first++)
        {
            if (done[first])
            {
                continue;
            }

            var vowel = voices[first].Shout.Vowel;
            Array.Clear(bus);
            for (var v = first; v < voices.Count; v++)
            {
                if (!done[v] && voices[v].Shout.Vowel == vowel)
                {
                    done[v] = true;
                    var (start, shout, seed) = voices[v];
                    CrowdSynth.AddSource(bus, start, shout, looping, new SoundDice(seed), sampleRate);
                }
            }

            Shape(bus, vowel, looping);
            BufferOps.Add(destination, bus, 1f);
        }
    }

    private void MixByVoice(float[] destination)
    {
        var longest = 0;
        foreach (var (_, shout, _) in voices)
        {
            longest = Math.Max(longest, SampleMix.Frames(shout.Length, sampleRate));
        }

        // One scratch buffer serves every voice in turn.
        var scratch = new float[Math.Min(length, longest)];
        foreach (var (start, shout, seed) in voices)
        {
            var voice = scratch.AsSpan(0, Math.Min(length, SampleMix.Frames(shout.Length, sampleRate)));
            voice.Clear();
            CrowdSynth.AddSource(voice, 0, shout, false, new SoundDice(seed), sampleRate);
            Shape(voice, shout.Vowel, warmUp: false);
            if (looping)
            {
                LoopMix.AddWrapped(destination, start, voice, 1f);
            }
            else
            {
                BufferOps.Add(destination.AsSpan(start), voice, 1f);
            }
        }
    }

    /// <summary>Filters <paramref name="samples"/> in place into <paramref name="vowel"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Shape(Span<float> samples, Vowel vowel, bool warmUp)
    {
        var f1 = BiquadFilter.BandPass(vowel.F1, 5f, sampleRate);
        var f2 = BiquadFilter.BandPass(vowel.F2, 8f, sampleRate);
        var f3 = BiquadFilter.BandPass(vowel.F3, 10f, sampleRate);
        if (warmUp)
        {
            for (var i = Math.Max(0, samples.Length - 4096); i < samples.Length; i++)
            {
                var x = samples[i] + Bias;
                f1.Process(x);
                f2.Process(x);
                f3.Process(x);
            }
        }

        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i] + Bias;
            samples[i] = f1.Process(x) + (0.75f * f2.Process(x)) + (0.4f * f3.Process(x));
        }
    }
}
