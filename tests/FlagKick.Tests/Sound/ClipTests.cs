/*
 * Checks the generated game sounds as plain sample data, without playing them. Each test reads the
 * SoundSet that the collection shares, so the sounds are not made anew per test and a test must
 * leave the sample arrays as they are. The tests by name look a clip up in the first generation,
 * where a missing or doubled name throws. The second generation serves to show that making the
 * sounds again gives equal samples.
 */
using FlagKick.art;
using FlagKick.Platform.Audio;

namespace FlagKick.Tests.Sound;

[Collection(SoundCollection.Name)]
public sealed class ClipTests(SoundSet sounds)
{
    [Theory]
    [InlineData("FinalWhistle", 1, 2.3, 2.7, -3.0)]
    [InlineData("Whistle", 1, 0.4, 0.6, -3.0)]
    [InlineData("GoalCheer", 1, 2.7, 3.3, -3.0)]
    [InlineData("GoalGroan", 1, 1.7, 2.3, -4.0)]
    [InlineData("Click", 1, 0.03, 0.05, -6.0)]
    [InlineData("Bounce", 1, 0.1, 0.14, -4.0)]
    [InlineData("Shot", 1, 0.17, 0.23, -3.0)]
    [InlineData("Purchase", 1, 0.5, 0.9, -4.0)]
    [InlineData("Refuse", 1, 0.3, 0.5, -5.0)]
    [InlineData("MatchMusic", 2, 16.0, 32.0, -12.0)]
    [InlineData("CrowdAmbience", 1, 8.0, 12.0, -16.0)]
    [InlineData("MenuMusic", 2, 16.0, 32.0, -12.0)]
    public void Each_clip_has_its_format_length_and_peak_level(string name, int channels, double minSeconds, double maxSeconds, double peakDb)
    {
        var clip = sounds.Clip(name);

        Assert.Equal(GameSounds.SampleRate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // Samples holds both channels of a stereo clip, so the louder channel sets the peak. The
        // limits lie half a decibel either way: MatchMusic passes from -12.5 to -11.5.
        var peak = clip.Samples.Max(Math.Abs);
        Assert.InRange(Signal.Decibels(peak), peakDb - 0.5, peakDb + 0.5);
    }

    [Theory]
    [MemberData(nameof(SoundSet.AllNames), MemberType = typeof(SoundSet))]
    public void Samples_are_finite_within_full_scale_and_centred_on_zero(string name)
    {
        var clip = sounds.Clip(name);

        // Assert.All passes on an empty array, so emptiness has to be ruled out first.
        Assert.NotEmpty(clip.Samples);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= 1f, $"{name}: sample {s}"));
        for (var c = 0; c < clip.Channels; c++)
        {
            // Taken per channel, since opposite offsets in left and right would cancel out in a
            // common mean.
            Assert.InRange(Signal.Mean(Signal.Channel(clip, c)), -0.002, 0.002);
        }
    }

    [Theory]
    [MemberData(nameof(SoundSet.EffectNames), MemberType = typeof(SoundSet))]
    public void Effects_start_and_end_in_silence_and_die_away_rather_than_stop(string name)
    {
        var samples = sounds.Clip(name).Samples;
        var peak = samples.Max(Math.Abs);

        Assert.InRange(samples[0], -1e-3f, 1e-3f);
        Assert.InRange(samples[^1], -1e-3f, 1e-3f);

        // The last 5 ms hold no more than a whisper of the sound: it has faded, not been cut.
        var tail = samples.AsSpan(samples.Length - (GameSounds.SampleRate / 200));
        // The limit scales with the clip's own peak, so quiet and loud effects are judged alike: a
        // peak of 0.5 allows a tail RMS below 0.015.
        Assert.True(Signal.Rms(tail) < 0.03 * peak, $"{name}: tail RMS {Signal.Rms(tail):0.0000} against peak {peak:0.000}");
    }

    [Fact]
    public void The_set_holds_every_clip_once_under_its_own_name_and_no_two_sound_alike()
    {
        var all = sounds.First.All;
        string[] expected = [.. SoundSet.Effects, .. SoundSet.Loops];

        // Compares order and count as well as names, so a new clip must also go into SoundSet, at
        // the same place.
        Assert.Equal(expected, all.Select(c => c.Name));
        Assert.Same(sounds.First.FinalWhistle, all[0]);
        Assert.Same(sounds.First.MenuMusic, all[^1]);
        for (var a = 0; a < all.Count; a++)
        {
            for (var b = a + 1; b < all.Count; b++)
            {
                Assert.False(all[a].Samples.AsSpan().SequenceEqual(all[b].Samples), $"{all[a].Name} and {all[b].Name} hold the same samples");
            }
        }
    }

    [Fact]
    public void Two_generations_give_the_very_same_samples_and_the_shared_set_is_made_once()
    {
        for (var i = 0; i < sounds.First.All.Count; i++)
        {
            AudioClip first = sounds.First.All[i];
            AudioClip second = sounds.Second.All[i];
            Assert.Equal(first.Name, second.Name);
            Assert.True(first.Samples.AsSpan().SequenceEqual(second.Samples), $"{first.Name} differs between generations");
        }

        Assert.Same(GameSounds.Shared, GameSounds.Shared);
        Assert.True(GameSounds.Shared.Shot.Samples.AsSpan().SequenceEqual(sounds.First.Shot.Samples));
    }
}
