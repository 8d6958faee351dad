using System.Runtime.CompilerServices;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.art;

/// <summary>The menu tune's instruments: mallets, an electric piano, a round bass and light percussion; each renders one note.</summary>
internal static class MenuVoices
{
    /// <summary>
    /// A marimba: a wooden bar's partials at 1, 4 and 10 times the pitch, the high ones dying
    /// fast, and the soft knock of the mallet. Damped after <paramref name="hold"/> as a player
    /// would stop the bar before the next note.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Marimba(int pitch, float hold, int sampleRate)
    {
        var frequency = (float)Oscillator.NoteFrequency(pitch);
        var ring = Math.Clamp(0.55f - ((pitch - 72) * 0.012f), 0.25f, 0.6f);
        var length = Math.Max(hold, 0.12f) + 0.12f;
        var samples = new float[SampleMix.Frames(length, sampleRate)];
        var fundamental = new DampedSine(frequency, ring, 1f, sampleRate);
        var fourth = new DampedSine(frequency * 3.99f, ring * 0.16f, 0.32f, sampleRate);
        var tenth = new DampedSine(frequency * 9.9f, 0.012f, 0.12f, sampleRate);
        var dice = new SoundDice((uint)(0x3A81_0000 + pitch));
        var knock = BiquadFilter.BandPass(frequency * 2.2f, 1.2f, sampleRate);
        var stop = Math.Max(hold, 0.12f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;
            var value = fundamental.Next() + fourth.Next() + tenth.Next() + (0.5f * knock.Process(dice.White()) * MathF.Exp(-t / 0.004f));
            var damp = t < stop ? 1f : MathF.Exp(-(t - stop) / 0.03f);
            samples[i] = value * damp * Math.Min(1f, t / 0.0008f);
        }

        SampleMix.FadeOut(samples, SampleMix.Frames(0.01, sampleRate));
        return samples;
    }

    /// <summary>A glockenspiel sparkle: a bright steel bar with its inharmonic overtone, ringing on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Glockenspiel(int pitch, int sampleRate)
    {
        var frequency = (float)Oscillator.NoteFrequency(pitch);
        var samples = new float[SampleMix.Frames(0.9, sampleRate)];
        var bar = new DampedSine(frequency, 0.32f, 1f, sampleRate);
        var overtone = new DampedSine(frequency * 2.76f, 0.08f, 0.35f, sampleRate);
        var high = new DampedSine(frequency * 5.4f, 0.025f, 0.15f, sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (bar.Next() + overtone.Next() + high.Next()) * Math.Min(1f, i / (0.0005f * sampleRate));
        }

        SampleMix.FadeOut(samples, SampleMix.Frames(0.05, sampleRate));
        return samples;
    }

    /// <summary>
    /// A short electric-piano chord: each note a sine whose phase is bent by a second sine at the
    /// same pitch, the bending dying within a tenth of a second (the tine's bark), then a mellow
    /// body that fades; stereo by a hair of detune between the channels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float[] Left, float[] Right) PianoStab(int[] chord, float hold, int sampleRate)
    {
        const float Release = 0.06f;
        var length = SampleMix.Frames(hold + Release, sampleRate);
        var left = new float[length];
        var right = new float[length];
        for (var n = 0; n < chord.Length; n++)
        {
            var f = (float)(Oscillator.NoteFrequency(chord[n]) / sampleRate);
            float phaseL = 0.1f * n, phaseR = 0.37f * n, modL = 0f, modR = 0.25f;
            for (var i = 0; i < length; i++)
            {
                var t = i / (float)sampleRate;
                var index = 0.35f + (1.6f * MathF.Exp(-t / 0.05f));
                var level = MathF.Exp(-t / 0.35f) * Gate(t, hold, Release);
                left[i] += FastSine.Turn(phaseL + (index * FastSine.Turn(modL) / (2f * MathF.PI))) * level;
                right[i] += FastSine.Turn(phaseR + (index * FastSine.Turn(modR) / (2f * MathF.PI))) * level;
                phaseL += f * 1.0015f;
                phaseR += f * 0.9985f;
                modL += f;
                modR += f;
            }
        }

        for (var i = 0; i < length; i++)
        {
            var attack = Math.Min(1f, i / (0.002f * sampleRate));
            left[i] *= attack;
            right[i] *= attack;
        }

        return (left, right);
    }

    /// <summary>A round finger bass: a sine and its octave through a soft drive, plucked and let go at the note's end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bass(int pitch, float hold, int sampleRate)
    {
        const float Release = 0.04f;
        var samples = new float[SampleMix.Frames(hold + Release, sampleRate)];
        var f = (float)(Oscillator.NoteFrequency(pitch) / sampleRate);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;
            var pluck = 0.65f + (0.35f * MathF.Exp(-t / 0.08f));
            var tone = FastSine.Turn(phase) + (0.28f * FastSine.Turn(2f * phase)) + (0.1f * FastSine.Turn(3f * phase) * MathF.Exp(-t / 0.05f));
            samples[i] = tone * pluck * Gate(t, hold, Release) * Math.Min(1f, t / 0.003f);
            phase += f;
        }

        SampleMix.SoftClip(samples, 1.3f);
        return samples;
    }

    /// <summary>A rim click: a woody knock and a short ring of the shell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Rim(int sampleRate)
    {
        var samples = new float[SampleMix.Frames(0.12, sampleRate)];
        var dice = new SoundDice(0x3A81_1001);
        var wood = BiquadFilter.BandPass(1900f, 2.5f, sampleRate);
        var shell = new DampedSine(820f, 0.018f, 0.6f, sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;
            samples[i] = ((1.8f * wood.Process(dice.White()) * MathF.Exp(-t / 0.006f)) + shell.Next()) * Math.Min(1f, t / 0.0004f);
        }

        SampleMix.FadeOut(samples, SampleMix.Frames(0.02, sampleRate));
        return samples;
    }

    /// <summary>A shaker: a puff of bright noise that swells and falls.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Shaker(uint seed, float decay, int sampleRate)
    {
        var samples = new float[SampleMix.Frames(decay * 5f, sampleRate)];
        var dice = new SoundDice(seed);
        var bright = BiquadFilter.HighPass(5200f, 0.8f, sampleRate);
        var band = BiquadFilter.BandPass(8500f, 0.9f, sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;
            var swell = Math.Min(1f, t / 0.006f);
            samples[i] = band.Process(bright.Process(dice.White())) * swell * MathF.Exp(-t / decay);
        }

        SampleMix.FadeOut(samples, SampleMix.Frames(0.01, sampleRate));
        return samples;
    }

    /// <summary>A soft kick: a round thump that drops in pitch, no click on top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick(int sampleRate)
    {
        var samples = new float[SampleMix.Frames(0.28, sampleRate)];
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;
            phase += (48.0 + (90.0 * Math.Exp(-t / 0.03))) / sampleRate;
            samples[i] = (float)Math.Sin(2 * Math.PI * phase) * MathF.Exp(-t / 0.11f) * Math.Min(1f, t / 0.0015f);
        }

        SampleMix.SoftClip(samples, 1.3f);
        SampleMix.FadeOut(samples, SampleMix.Frames(0.03, sampleRate));
        return samples;
    }

    /// <summary>Full until <paramref name="hold"/>, then a quick smooth fall.</summary>
    private static float Gate(float t, float hold, float release)
    {
        if (t < hold)
        {
            return 1f;
        }

        var y = 1f - ((t - hold) / release);
        return y <= 0f ? 0f : y * y;
    }
}
