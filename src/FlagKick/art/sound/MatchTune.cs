using System.Runtime.CompilerServices;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.art;

/// <summary>
/// Arranges and mixes <see cref="MusicScore"/> into a stereo loop: four-on-the-floor drums with
/// a clap on two and four and open hats on the off-beats, an octave-jumping bass, a wide pad that
/// ducks under every kick, the lead with echoes bouncing between the speakers, and an arpeggio
/// that joins for the second half. Every sound that rings past the end of the loop carries on at
/// its start. Each distinct note and drum hit is made once and laid in wherever it plays.
/// </summary>
internal static class MatchTune
{
    public static float[] Render(int sampleRate, float peak)
    {
        var step = MusicScore.StepFrames(sampleRate);
        var bar = step * MusicScore.StepsPerBar;
        var stepSeconds = step / (float)sampleRate;
        var length = MusicScore.LoopFrames(sampleRate);

        var mix = new StereoLoop(length);
        var duck = DuckCurve(step * 4, sampleRate);

        var kick = DrumKit.Kick(sampleRate);
        var clap = DrumKit.Clap(sampleRate);
        var closedHat = DrumKit.Hat(0.016f, 0.08f, 0xD4E1_0003, sampleRate);
        var openHat = DrumKit.Hat(0.09f, 0.3f, 0xD4E1_0004, sampleRate);
        var crash = DrumKit.Crash(sampleRate);
        var bassNotes = new Dictionary<int, float[]>();
        var leadNotes = new Dictionary<(int Pitch, int Steps), float[]>();
        var plucks = new Dictionary<int, float[]>();
        var padChords = new (float[] Left, float[] Right)[MusicScore.ChordVoicings.Length];
        for (var c = 0; c < padChords.Length; c++)
        {
            padChords[c] = SynthVoices.Pad(MusicScore.ChordVoicings[c], (bar / (float)sampleRate) - 0.05f, sampleRate);
        }

        for (var b = 0; b < MusicScore.Bars; b++)
        {
            var start = b * bar;
            var chord = MusicScore.ChordOfBar[b];
            var lastOfHalf = b % 8 == 7;
            var lastOfLoop = b == MusicScore.Bars - 1;

            if (b % 8 == 0)
            {
                mix.AddMono(start, crash, 0.22f, -0.2f);
            }

            for (var s = 0; s < MusicScore.StepsPerBar; s++)
            {
                var at = start + (s * step);
                var inFill = lastOfLoop && s >= 8;
                if (s % 4 == 0)
                {
                    mix.AddMono(at, kick, 0.62f);
                }

                if (inFill)
                {
                    // A snare roll rising into the top of the loop.
                    mix.AddMono(at, clap, 0.22f + (0.05f * (s - 8)), 0.1f);
                }
                else if (s == 4 || s == 12 || (lastOfHalf && s >= 14))
                {
                    mix.AddMono(at, clap, s >= 14 ? 0.3f : 0.5f, 0.05f);
                }

                if (s % 4 == 2 && !inFill)
                {
                    mix.AddMono(at, openHat, 0.22f, 0.25f);
                }
                else if (!inFill || s % 2 == 0)
                {
                    mix.AddMono(at, closedHat, s % 2 == 0 ? 0.24f : 0.14f, 0.3f);
                }
            }

            var pattern = lastOfHalf ? MusicScore.BassTurnaround : MusicScore.BassPattern;
            for (var e = 0; e < pattern.Length; e++)
            {
                var pitch = MusicScore.ChordRoots[chord] + pattern[e];
                if (!bassNotes.TryGetValue(pitch, out var note))
                {
                    note = SynthVoices.Bass(pitch, (2 * stepSeconds) - 0.04f, sampleRate);
                    bassNotes[pitch] = note;
                }

                mix.AddMono(start + (e * 2 * step), note, 0.36f);
            }

            mix.AddStereo(start, padChords[chord].Left, padChords[chord].Right, 0.11f, duck);

            foreach (var n in MusicScore.Lead[b])
            {
                if (!leadNotes.TryGetValue((n.Pitch, n.Steps), out var note))
                {
                    note = SynthVoices.Lead(n.Pitch, (n.Steps * stepSeconds) - 0.03f, sampleRate);
                    leadNotes[(n.Pitch, n.Steps)] = note;
                }

                var at = start + (n.Step * step);
                mix.AddMono(at, note, 0.3f);

                // Echoes a dotted eighth apart, bouncing left and right and dying away.
                var echo = 0.1f;
                for (var k = 1; k <= 3; k++)
                {
                    mix.AddMono(at + (k * 3 * step), note, echo, k % 2 == 1 ? -0.8f : 0.8f);
                    echo *= 0.38f;
                }
            }

            if (b >= 8)
            {
                var tones = MusicScore.ArpeggioTones[chord];
                for (var s = 0; s < MusicScore.StepsPerBar; s++)
                {
                    var pitch = tones[MusicScore.ArpeggioPattern[s]];
                    if (!plucks.TryGetValue(pitch, out var note))
                    {
                        note = SynthVoices.Pluck(pitch, sampleRate);
                        plucks[pitch] = note;
                    }

                    mix.AddMono(start + (s * step), note, s % 4 == 0 ? 0.15f : 0.11f, s % 2 == 0 ? -0.45f : 0.45f, duck);
                }
            }
        }

        // Every instrument is centred on zero, so the bus needs no filter: only the final level.
        BufferOps.LimitTo(mix.Samples, peak);
        return mix.Samples;
    }

    /// <summary>One beat of the pumping of side-chained electro pop: pulled down on the kick, swelling back before the next.</summary>
    private static float[] DuckCurve(int beat, int sampleRate)
    {
        var dip = sampleRate * 0.004f;
        var recovery = sampleRate * 0.11f;
        const float Floor = 0.35f;
        var gains = new float[beat];
        var settled = 1f - ((1f - Floor) * MathF.Exp(-(beat - dip) / recovery));
        for (var i = 0; i < beat; i++)
        {
            gains[i] = i < dip
                ? settled + ((Floor - settled) * (i / dip))
                : 1f - ((1f - Floor) * MathF.Exp(-(i - dip) / recovery));
        }

        return gains;
    }
}
