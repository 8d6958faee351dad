using System.Runtime.CompilerServices;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.art;

/// <summary>
/// A referee's pea whistle. The cork pea spins in the chamber and chokes the airflow some thirty
/// times a second; that flutter in pitch and loudness is what makes the trill, and the breath
/// rushing past the edge gives the hiss around the tone. Blowing pressure bends the pitch: each
/// blast starts a little flat, settles, and sags as the breath runs out.
/// </summary>
internal static class PeaWhistle
{
    private const float Attack = 0.022f;
    private const float Release = 0.07f;

    /// <summary>The full-time signal: two short blasts and a long one.</summary>
    public static float[] Final(int sampleRate)
    {
        var samples = new float[SampleMix.Frames(2.5, sampleRate)];
        var dice = new SoundDice(0x5EED_0001);
        AddBlast(samples, SampleMix.Frames(0.02, sampleRate), 0.27f, 2920f, 1f, dice, sampleRate);
        AddBlast(samples, SampleMix.Frames(0.50, sampleRate), 0.27f, 2950f, 1f, dice, sampleRate);
        AddBlast(samples, SampleMix.Frames(0.98, sampleRate), 1.22f, 2900f, 1.05f, dice, sampleRate);
        new StadiumReverb(0.8f, 0.35f, 0.11f, sampleRate).Apply(samples, 0.16f, 0.22f);
        return samples;
    }

    /// <summary>The kick-off signal: one firm blast.</summary>
    public static float[] Start(int sampleRate)
    {
        var samples = new float[SampleMix.Frames(0.5, sampleRate)];
        var dice = new SoundDice(0x5EED_0002);
        AddBlast(samples, SampleMix.Frames(0.01, sampleRate), 0.33f, 2980f, 1f, dice, sampleRate);
        new StadiumReverb(0.72f, 0.4f, 0.11f, sampleRate).Apply(samples, 0.14f, 0.18f);
        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddBlast(Span<float> destination, int start, float hold, float pitch, float level, SoundDice dice, int sampleRate)
    {
        var length = Math.Min(SampleMix.Frames(hold + Release, sampleRate), destination.Length - start);
        var breathBand = BiquadFilter.BandPass(pitch, 4f, sampleRate);
        var hiss = BiquadFilter.HighPass(5500f, 0.707f, sampleRate);
        var spinDrift = new SmoothRandom(dice, 0.05f, sampleRate);
        var pitchDrift = new SmoothRandom(dice, 0.03f, sampleRate);
        var pressureDrift = new SmoothRandom(dice, 0.12f, sampleRate);
        var spinRate = dice.Range(27f, 33f);
        var tonePhase = 0f;
        var spinPhase = dice.Unit();
        var dt = 1f / sampleRate;

        for (var i = 0; i < length; i++)
        {
            var t = i * dt;
            var pressure = Pressure(t, hold) * (1f + (0.05f * pressureDrift.Next()));

            // The pea spins faster the harder it is blown.
            spinPhase += spinRate * (0.75f + (0.25f * pressure)) * (1f + (0.12f * spinDrift.Next())) * dt;
            spinPhase -= MathF.Floor(spinPhase);
            var spin = FastSine.Turn(spinPhase);
            var choke = 0.5f + (0.5f * spin);
            choke *= choke;

            var frequency = pitch * (0.9f + (0.1f * pressure)) * (1f + (0.028f * spin) + (0.004f * pitchDrift.Next()));
            tonePhase += frequency * dt;
            tonePhase -= MathF.Floor(tonePhase);
            var sin = FastSine.Turn(tonePhase);
            var cos = FastSine.Turn(tonePhase + 0.25f);

            // The second and third harmonics from the first by the double- and triple-angle rules.
            var tone = sin * (1f + (0.2f * cos) + (0.025f * (3f - (4f * sin * sin))));

            var noise = dice.White();
            var breath = (breathBand.Process(noise) * (0.55f + (0.6f * choke))) + (hiss.Process(noise) * 0.05f);
            var loudness = pressure * (1f - (0.65f * choke));
            destination[start + i] += level * ((tone * loudness) + (breath * pressure));
        }
    }

    /// <summary>Breath pressure 0..1: a quick smooth rise, a slight sag over a long blast, a quick fall.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Pressure(float t, float hold)
    {
        if (t < Attack)
        {
            return 0.5f - (0.5f * MathF.Cos(MathF.PI * t / Attack));
        }

        var sag = 1f - (0.08f * Math.Min(1f, t / 1.5f));
        if (t < hold)
        {
            return sag;
        }

        var x = (t - hold) / Release;
        return x >= 1f ? 0f : sag * (0.5f + (0.5f * MathF.Cos(MathF.PI * x)));
    }
}
