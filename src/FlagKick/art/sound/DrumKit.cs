/*
 * Synthesizes the drum hits of the match loop as mono float buffers, from decaying sines, square
 * tones and filtered noise. MatchTune.Render makes the hits once, then mixes the finished arrays
 * in at many positions with its own gains and pans. Crash is built on Hat, which also gives the
 * closed and open hats through different decays, lengths and seeds. The dice start from fixed
 * seeds, so repeated calls with the same arguments draw the same noise.
 */
using System.Runtime.CompilerServices;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.art;

/// <summary>The tune's drum machine: each hit is made once and laid into the loop wherever it plays.</summary>
internal static class DrumKit
{
    // Six detuned square tones through a high band: the metallic shimmer of an analogue hi-hat.
    private static readonly float[] MetalTones = [205.3f, 304.4f, 369.6f, 522.7f, 540f, 800f];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick(int sampleRate)
    {
        var samples = new float[SampleMix.Frames(0.32, sampleRate)];
        var dice = new SoundDice(0xD4E1_0001);
        var beater = BiquadFilter.HighPass(1800f, 0.7f, sampleRate);
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;
            // The pitch glides from 182 Hz towards 52 Hz and is near 100 Hz after 24 ms. Because
            // it moves, the phase is summed sample by sample; multiplying the current frequency by
            // t would give a different pitch.
            phase += (52.0 + (130.0 * Math.Exp(-t / 0.024))) / sampleRate;
            var body = (float)Math.Sin(2 * Math.PI * phase) * MathF.Exp(-t / 0.13f);
            var click = beater.Process(dice.White()) * MathF.Exp(-t / 0.0018f);
            samples[i] = Math.Min(1f, t / 0.0006f) * (body + (0.3f * click));
        }

        SampleMix.SoftClip(samples, 1.6f);
        SampleMix.FadeOut(samples, SampleMix.Frames(0.03, sampleRate));
        return samples;
    }

    /// <summary>A clap over a snare: three quick smacks, then the ring of the room and the snap of the wires.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Clap(int sampleRate)
    {
        var samples = new float[SampleMix.Frames(0.3, sampleRate)];
        var dice = new SoundDice(0xD4E1_0002);
        var hands = BiquadFilter.BandPass(1250f, 1.1f, sampleRate);
        var wires = BiquadFilter.HighPass(4800f, 0.7f, sampleRate);
        double drum = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;
            var noise = dice.White();
            var smack = 0f;
            for (var k = 0; k < 3; k++)
            {
                // The smacks start at 0, 8 and 16 ms. The test below holds back those still to
                // come: without it the third would enter at t = 0 as exp(6.4), about 600 times its
                // proper peak.
                var since = t - (k * 0.008f);
                if (since >= 0f)
                {
                    smack += MathF.Exp(-since / 0.0025f);
                }
            }

            var ring = t >= 0.024f ? MathF.Exp(-(t - 0.024f) / 0.065f) : 0f;
            drum += 188.0 / sampleRate;
            var shell = (float)Math.Sin(2 * Math.PI * drum) * MathF.Exp(-t / 0.045f);
            var onset = Math.Min(1f, t / 0.0005f);
            samples[i] = onset * ((hands.Process(noise) * 2.2f * (smack + ring)) + (0.3f * shell) + (0.28f * wires.Process(noise) * MathF.Exp(-t / 0.05f)));
        }

        SampleMix.FadeOut(samples, SampleMix.Frames(0.02, sampleRate));
        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Hat(float decay, float seconds, uint seed, int sampleRate)
    {
        var samples = new float[SampleMix.Frames(seconds, sampleRate)];
        var dice = new SoundDice(seed);
        // Two stages in series cut the lows more steeply than one. They are separate filters
        // because each carries its own state from sample to sample.
        var band1 = BiquadFilter.HighPass(7200f, 0.7f, sampleRate);
        var band2 = BiquadFilter.HighPass(7200f, 0.7f, sampleRate);
        var air = BiquadFilter.HighPass(9000f, 0.7f, sampleRate);
        Span<BlepOscillator> metal = stackalloc BlepOscillator[MetalTones.Length];
        for (var m = 0; m < metal.Length; m++)
        {
            metal[m] = new BlepOscillator(dice.Unit());
        }

        var level = 1f;
        // The factor per sample that brings the level to 1/e after decay seconds, which spares an
        // exponential in the loop.
        var fall = MathF.Exp(-1f / (decay * sampleRate));
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;
            var ring = 0f;
            for (var m = 0; m < metal.Length; m++)
            {
                // Raised by 1.7, the tones run from about 349 to 1360 Hz, so the high-pass at 7200
                // Hz leaves mainly their upper harmonics.
                ring += metal[m].NextPulse(MetalTones[m] * 1.7f / sampleRate);
            }

            var tone = band2.Process(band1.Process(ring * 0.3f));
            var hiss = air.Process(dice.White());
            samples[i] = Math.Min(1f, t / 0.0004f) * ((0.8f * tone) + (0.6f * hiss)) * level;
            level *= fall;
        }

        SampleMix.FadeOut(samples, SampleMix.Frames(0.01, sampleRate));
        return samples;
    }

    public static float[] Crash(int sampleRate)
    {
        var samples = Hat(0.45f, 1.4f, 0xD4E1_0005, sampleRate);
        BufferOps.Run(samples, BiquadFilter.Peak(5200f, 0.8f, 4f, sampleRate));
        // With a 0.45 s decay the level is still about 4% at 1.4 s, so the tail needs a longer
        // fade than the 10 ms in Hat.
        SampleMix.FadeOut(samples, SampleMix.Frames(0.3, sampleRate));
        return samples;
    }
}
