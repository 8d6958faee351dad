/*
 * Checks that the long clips can repeat without a break, that the music keeps its bars, and that
 * the mixing tools treat a buffer as a ring. The clip tests take channels from the first
 * generation of the shared SoundSet and measure them: steps at the seam, loudness around beats,
 * likeness between stretches. The last test uses no clip; it gives LoopMix and StereoLoop small
 * buffers whose results can be worked out by hand or by plain repetition.
 */
using FlagKick.art;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.Tests.Sound;

[Collection(SoundCollection.Name)]
public sealed class LoopTests(SoundSet sounds)
{
    [Theory]
    [MemberData(nameof(SoundSet.LoopNames), MemberType = typeof(SoundSet))]
    public void A_loop_joins_its_end_to_its_start_without_a_step_or_a_kink(string name)
    {
        var clip = sounds.Clip(name);
        for (var c = 0; c < clip.Channels; c++)
        {
            var x = Signal.Channel(clip, c);
            var n = x.Length;
            var steps = new float[n - 1];
            var bends = new float[n - 2];
            for (var i = 0; i < n - 1; i++)
            {
                steps[i] = x[i + 1] - x[i];
            }

            for (var i = 0; i < n - 2; i++)
            {
                bends[i] = steps[i + 1] - steps[i];
            }

            // Across the seam the signal moves and bends no more than it typically does from one sample to the next.
            var seamStep = x[0] - x[n - 1];
            // The step just after the seam less the one just before it: an end of 0.1, 0.2 and a
            // start of 0.3, 0.4 give 0.1 - 0.1 = 0.
            var seamBend = (x[1] - x[0]) - (x[n - 1] - x[n - 2]);
            // The limit follows the channel's own RMS step, so loudness does not matter: a typical
            // 0.01 allows 0.04.
            Assert.True(Math.Abs(seamStep) <= 4 * Signal.Rms(steps), $"{name} channel {c}: step {seamStep:0.0000} at the seam, typical {Signal.Rms(steps):0.0000}");
            Assert.True(Math.Abs(seamBend) <= 4 * Signal.Rms(bends), $"{name} channel {c}: bend {seamBend:0.0000} at the seam, typical {Signal.Rms(bends):0.0000}");
        }
    }

    [Fact]
    public void The_music_loop_is_a_whole_number_of_bars_with_a_kick_on_every_beat()
    {
        var clip = sounds.First.MatchMusic;
        var frames = clip.Samples.Length / 2;

        // Cross-multiplied so that no division rounds a partial beat away: 4 beats at 120 a minute
        // and 1000 frames a second give 4 * 60 * 1000 = 2000 * 120. The long casts guard against
        // int overflow.
        Assert.Equal((long)GameSounds.MusicBars * GameSounds.MusicBeatsPerBar * 60 * GameSounds.SampleRate, (long)frames * GameSounds.MusicBeatsPerMinute);

        // Low band only: the kick's thump rises at every beat.
        var low = Signal.Channel(clip, 0);
        var filter = BiquadFilter.LowPass(150f, 0.7f, GameSounds.SampleRate);
        filter.Process(low);
        var beat = frames / (GameSounds.MusicBars * GameSounds.MusicBeatsPerBar);
        var window = GameSounds.SampleRate / 25;
        var onsets = 0;
        var beats = 0;
        // Starts at the second beat, as the first has no window before it. Each beat compares the
        // 40 ms after it with the 40 ms before, and the bound keeps the later window inside the
        // clip.
        for (var at = beat; at + window < frames; at += beat)
        {
            beats++;
            var after = Signal.Rms(low.AsSpan(at, window));
            var before = Signal.Rms(low.AsSpan(at - window, window));
            if (after > 2 * before)
            {
                onsets++;
            }
        }

        Assert.Equal(beats, onsets);
    }

    [Fact]
    public void The_music_changes_between_its_halves_and_is_wide_in_stereo()
    {
        var clip = sounds.First.MatchMusic;
        var left = Signal.Channel(clip, 0);
        var right = Signal.Channel(clip, 1);
        var half = left.Length / 2;

        // Drums, bass and pads repeat; the second half's tune and arpeggio must still set it apart.
        Assert.True(Correlation(left.AsSpan(0, half), left.AsSpan(half, half)) < 0.95, "the second half repeats the first");
        Assert.True(Correlation(left, right) < 0.98, "the two channels are the same");
        Assert.True(Correlation(left, right) > 0.3, "the two channels are unrelated");
    }

    [Fact]
    public void The_menu_music_is_a_tune_of_its_own_a_whole_number_of_bars_long()
    {
        var menu = sounds.First.MenuMusic;
        var frames = menu.Samples.Length / 2;
        Assert.Equal((long)GameSounds.MenuMusicBars * 4 * 60 * GameSounds.SampleRate, (long)frames * GameSounds.MenuMusicBeatsPerMinute);
        Assert.NotEqual(GameSounds.MusicBeatsPerMinute, GameSounds.MenuMusicBeatsPerMinute);

        var left = Signal.Channel(menu, 0);
        var right = Signal.Channel(menu, 1);
        var half = left.Length / 2;
        Assert.True(Correlation(left.AsSpan(0, half), left.AsSpan(half, half)) < 0.95, "the second half repeats the first");
        Assert.True(Correlation(left, right) is > 0.3 and < 0.98, "the channels are the same or unrelated");

        // Not the match tune under another name: the two share next to nothing, sample for sample.
        var match = Signal.Channel(sounds.First.MatchMusic, 0);
        // Correlation reads its second span at the first one's indexes, so both are cut to the
        // shorter tune.
        var span = Math.Min(match.Length, left.Length);
        Assert.InRange(Correlation(left.AsSpan(0, span), match.AsSpan(0, span)), -0.2, 0.2);
    }

    [Fact]
    public void Wrapped_mixing_and_filtering_treat_a_buffer_as_endlessly_repeating()
    {
        var loop = new float[1000];
        // Thirty samples from 990 on fill the last 10 places and wrap onto the first 20; the 970
        // between stay zero.
        LoopMix.AddWrapped(loop, 990, Enumerable.Repeat(1f, 30).ToArray(), 0.5f);
        Assert.All(loop.AsSpan(990, 10).ToArray(), s => Assert.Equal(0.5f, s));
        Assert.All(loop.AsSpan(0, 20).ToArray(), s => Assert.Equal(0.5f, s));
        Assert.All(loop.AsSpan(20, 970).ToArray(), s => Assert.Equal(0f, s));

        // Stereo placement wraps too, each frame scaled by its place in the repeating shape.
        var stereo = new StereoLoop(100);
        // Ten samples from frame 95 reach frames 95 to 99 and 0 to 4. Full left pan gives gains of
        // 1.4142 and 0. The shape goes by loop frame, not by input sample: even frames 96 and 4
        // get 1, odd frames 99 and 3 get 0.5.
        stereo.AddMono(95, Enumerable.Repeat(1f, 10).ToArray(), 1f, pan: -1f, shape: [1f, 0.5f]);
        Assert.Equal(1.4142f, stereo.Samples[2 * 96], 1e-4f);
        Assert.Equal(0f, stereo.Samples[(2 * 96) + 1], 1e-6f);
        Assert.Equal(0.7071f, stereo.Samples[2 * 99], 1e-4f);
        Assert.Equal(1.4142f, stereo.Samples[2 * 4], 1e-4f);
        Assert.Equal(0.7071f, stereo.Samples[2 * 3], 1e-4f);
        Assert.Equal(0f, stereo.Samples[2 * 5]);

        // Filtering round the loop matches the steady state of the repeating signal.
        var noise = new NoiseGenerator(7);
        var period = new float[3000];
        noise.AddWhite(period, 1f);
        var repeated = new float[period.Length * 4];
        for (var r = 0; r < 4; r++)
        {
            period.CopyTo(repeated, r * period.Length);
        }

        BiquadFilter.LowPass(300f, 2f, GameSounds.SampleRate).Process(repeated);
        // Must follow the copying above, because it overwrites period. The check reads the fourth
        // copy, where the plain filter's start from rest has had three periods to die away.
        LoopMix.Filter(period, BiquadFilter.LowPass(300f, 2f, GameSounds.SampleRate), warmUp: period.Length);
        for (var i = 0; i < period.Length; i++)
        {
            Assert.Equal(repeated[(3 * period.Length) + i], period[i], 1e-4f);
        }
    }

    /// <summary>
    /// Likeness of two signals whatever their gain: the sum of products over the root of both
    /// energies, with no mean taken out. Equal shapes give 1, inverted ones -1. The second span
    /// must be at least as long as the first; a silent one gives 0/0, which is NaN.
    /// </summary>
    private static double Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double ab = 0;
        double aa = 0;
        double bb = 0;
        for (var i = 0; i < a.Length; i++)
        {
            ab += a[i] * (double)b[i];
            aa += a[i] * (double)a[i];
            bb += b[i] * (double)b[i];
        }

        return ab / Math.Sqrt(aa * bb);
    }
}
