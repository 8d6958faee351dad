using System.Runtime.CompilerServices;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.art;

/// <summary>
/// Arranges and mixes <see cref="MenuScore"/> into a stereo loop: a soft kick on one, the "a" of
/// two and three, rim clicks on two and four, a shuffled shaker, the bouncing bass, piano stabs
/// on the off-beats, the marimba with an echo, and a glockenspiel doubling the hook in the
/// second half. Everything that rings past the end of the loop carries on at its start; each
/// distinct note and hit is made once and laid in wherever it plays.
/// </summary>
internal static class MenuTune
{
    public static float[] Render(int sampleRate, float peak)
    {
        var step = MenuScore.StepFrames(sampleRate);
        var bar = step * MenuScore.StepsPerBar;
        var stepSeconds = step / (float)sampleRate;
        var mix = new StereoLoop(MenuScore.LoopFrames(sampleRate));

        var kick = MenuVoices.Kick(sampleRate);
        var rim = MenuVoices.Rim(sampleRate);
        var shakeOn = MenuVoices.Shaker(0x3A81_2001, 0.03f, sampleRate);
        var shakeOff = MenuVoices.Shaker(0x3A81_2002, 0.018f, sampleRate);
        var crash = DrumKit.Crash(sampleRate);
        var bassNotes = new Dictionary<(int Pitch, int Steps), float[]>();
        var marimbaNotes = new Dictionary<(int Pitch, int Steps), float[]>();
        var bells = new Dictionary<int, float[]>();
        var stabs = new (float[] Left, float[] Right)[MenuScore.ChordVoicings.Length];
        for (var c = 0; c < stabs.Length; c++)
        {
            stabs[c] = MenuVoices.PianoStab(MenuScore.ChordVoicings[c], 1.2f * stepSeconds, sampleRate);
        }

        for (var b = 0; b < MenuScore.Bars; b++)
        {
            var start = b * bar;
            var chord = MenuScore.ChordOfBar[b];
            var last = b == MenuScore.Bars - 1;
            int At(int s) => start + MenuScore.StepStart(s, sampleRate);

            if (b == 0)
            {
                mix.AddMono(start, crash, 0.12f, 0.3f);
            }

            foreach (var s in (ReadOnlySpan<int>)[0, 6, 8])
            {
                mix.AddMono(At(s), kick, s == 6 ? 0.42f : 0.58f);
            }

            mix.AddMono(At(4), rim, 0.3f, -0.15f);
            mix.AddMono(At(12), rim, 0.3f, -0.15f);
            if (last)
            {
                // A little rim pickup into the top of the loop.
                mix.AddMono(At(14), rim, 0.2f, 0.2f);
                mix.AddMono(At(15), rim, 0.24f, 0.25f);
            }

            for (var s = 0; s < MenuScore.StepsPerBar; s++)
            {
                var accent = s % 4 == 2;
                mix.AddMono(At(s), accent ? shakeOn : shakeOff, accent ? 0.16f : 0.09f, 0.4f);
            }

            var pattern = last ? MenuScore.BassTurnaround : MenuScore.BassPattern;
            foreach (var (s, interval, steps) in pattern)
            {
                var pitch = MenuScore.ChordRoots[chord] + interval;
                if (!bassNotes.TryGetValue((pitch, steps), out var note))
                {
                    note = MenuVoices.Bass(pitch, (steps * stepSeconds) - 0.03f, sampleRate);
                    bassNotes[(pitch, steps)] = note;
                }

                mix.AddMono(At(s), note, 0.4f);
            }

            foreach (var s in MenuScore.StabSteps)
            {
                mix.AddStereo(At(s), stabs[chord].Left, stabs[chord].Right, s == 14 ? 0.075f : 0.1f);
            }

            foreach (var n in MenuScore.Lead[b])
            {
                if (!marimbaNotes.TryGetValue((n.Pitch, n.Steps), out var note))
                {
                    note = MenuVoices.Marimba(n.Pitch, (n.Steps * stepSeconds) - 0.02f, sampleRate);
                    marimbaNotes[(n.Pitch, n.Steps)] = note;
                }

                var at = At(n.Step);
                mix.AddMono(at, note, 0.34f, -0.1f);

                // One echo a dotted eighth later from the other side, and a second, fainter.
                mix.AddMono(at + (3 * step), note, 0.09f, 0.7f);
                mix.AddMono(at + (6 * step), note, 0.035f, -0.7f);

                if (b >= 4 && n.Steps >= 2)
                {
                    var high = n.Pitch + 12;
                    if (!bells.TryGetValue(high, out var bell))
                    {
                        bell = MenuVoices.Glockenspiel(high, sampleRate);
                        bells[high] = bell;
                    }

                    mix.AddMono(at, bell, 0.07f, 0.35f);
                }
            }
        }

        // The bass's drive and the decaying sines leave a little offset behind; take it out round
        // the loop, so the seam stays as smooth as the rest.
        for (var channel = 0; channel < 2; channel++)
        {
            RemoveOffset(mix.Samples, channel, sampleRate);
        }

        BufferOps.LimitTo(mix.Samples, peak);
        return mix.Samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RemoveOffset(float[] interleaved, int channel, int sampleRate)
    {
        var filter = OnePoleFilter.HighPass(20f, sampleRate);
        var frames = interleaved.Length / 2;
        for (var i = frames - Math.Min(frames, sampleRate); i < frames; i++)
        {
            filter.Process(interleaved[(2 * i) + channel]);
        }

        for (var i = 0; i < frames; i++)
        {
            interleaved[(2 * i) + channel] = filter.Process(interleaved[(2 * i) + channel]);
        }
    }
}
