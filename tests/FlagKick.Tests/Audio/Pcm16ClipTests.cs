/*
 * Checks that an AudioClip yields the same 16-bit samples whether it holds floats or was made by
 * ToPcm16. Pcm16.Convert is the reference, and the clips are read both through ReadPcm16 and
 * through the float view in Samples.
 */
using FlagKick.Platform.Audio;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.Tests.Audio;

/// <summary>Clips kept as 16-bit samples hand the device exactly what their float originals would have.</summary>
public sealed class Pcm16ClipTests
{
    /// <summary>
    /// Mixes ordinary values with ones past full scale, NaN and a tiny negative. Ten samples divide
    /// into whole frames for one channel or two.
    /// </summary>
    private static readonly float[] Wave = [0f, 0.5f, -0.5f, 1f, -1f, 1.4142f, -3f, float.NaN, 0.25f, -0.000001f];

    /// <summary>
    /// Offset and count are in samples, not frames: the stereo case reads indices 2 to 7, which are
    /// frames 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10)]
    [InlineData(2, 2, 6)]
    [InlineData(1, 7, 3)]
    public void A_16_bit_clip_reads_out_what_its_float_original_converts_to(int channels, int offset, int count)
    {
        var original = new AudioClip("wave", Wave, 22050, channels);
        var compact = original.ToPcm16();

        var expected = new short[count];
        Pcm16.Convert(Wave.AsSpan(offset, count), expected);
        var fromFloat = new short[count];
        var fromPcm = new short[count];
        original.ReadPcm16(offset, fromFloat);
        compact.ReadPcm16(offset, fromPcm);

        Assert.Equal(expected, fromFloat);
        Assert.Equal(expected, fromPcm);
        Assert.True(compact.IsPcm16);
        Assert.Same(compact, compact.ToPcm16());
        Assert.Equal((original.SampleCount, original.Length, original.Channels, original.SampleRate), (compact.SampleCount, compact.Length, compact.Channels, compact.SampleRate));
    }

    [Fact]
    public void The_float_view_of_a_16_bit_clip_converts_back_to_the_same_samples()
    {
        var compact = new AudioClip("wave", Wave, 44100, 1).ToPcm16();
        var again = new short[Wave.Length];
        Pcm16.Convert(compact.Samples, again);
        var stored = new short[Wave.Length];
        compact.ReadPcm16(0, stored);

        Assert.Equal(stored, again);
        Assert.All(compact.Samples, s => Assert.InRange(s, -1f, 1f));
        // Two reads must return the same array, not a fresh conversion each time.
        Assert.Same(compact.Samples, compact.Samples);
    }

    [Fact]
    public void A_16_bit_clip_with_a_partial_frame_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new short[3], 44100, 2));
    }
}
