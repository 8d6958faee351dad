/*
 * Tests the sound-building pieces one by one: WAV encoding, envelope, filters, oscillator, noise
 * and mixing. Each test fills a short buffer in memory and compares it with values worked out by
 * hand or with bounds. The oscillator adds into the buffer it is given and the filters change
 * theirs in place, so the filter test must measure its input level before processing.
 */
using System.Buffers.Binary;
using FlagKick.Platform.Audio;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.Tests.Audio;

public sealed class SynthesisTests
{
    private const int Rate = 44100;

    [Fact]
    public void A_wav_image_carries_the_clip_format_and_clipped_16_bit_samples()
    {
        var clip = new AudioClip("probe", new[] { 0f, 1f, -1.5f, 0.5f, float.NaN, -0.25f }, 22050, 2);

        var wav = WavWriter.Encode(clip);

        // A 44-byte header, then six samples of two bytes each.
        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own first eight bytes: 56 - 8 = 48.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second are the sample rate times the frame size, and a stereo 16-bit frame
        // takes 2 x 2 = 4 bytes.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = new short[6];
        for (var i = 0; i < 6; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (2 * i)));
        }

        // Full scale is 32767 both ways, so -1.5 clips to -32767. 0.5 gives 16383.5 and rounds to
        // 16384, -0.25 gives -8191.75 and rounds to -8192, and NaN becomes 0.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 0, -8192 }, samples);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(0.5f, 0.05f, 0.5f)]
    [InlineData(0.5f, 0.1f, 1f)]
    [InlineData(0.5f, 0.15f, 0.75f)]
    [InlineData(0.5f, 0.3f, 0.5f)]
    [InlineData(0.5f, 0.6f, 0.25f)]
    [InlineData(0.5f, 0.7f, 0f)]
    [InlineData(0.5f, 0.9f, 0f)]
    [InlineData(0.05f, 0.05f, 0.5f)] // released halfway up the attack, from the level reached
    [InlineData(0.05f, 0.15f, 0.25f)]
    public void The_envelope_rises_decays_holds_and_releases_from_where_it_stands(float hold, float time, float expected)
    {
        // With a hold of 0.5, time 0.15 is halfway down the decay from 1 to 0.5, giving 0.75, and
        // time 0.6 is halfway through the release, giving 0.25. With a hold of 0.05 the attack has
        // only reached 0.5, and the release still takes its full 0.2 s from there, so time 0.15
        // gives 0.25.
        var envelope = new AdsrEnvelope(attack: 0.1f, decay: 0.1f, sustain: 0.5f, release: 0.2f);

        Assert.Equal(expected, envelope.Level(time, hold), 3);
    }

    /// <summary>
    /// The one-pole cases lie further from the cutoff because that filter falls off more gently: a
    /// 1 kHz high-pass still lets about 0.2 of a 200 Hz tone through, but only about 0.1 at 100 Hz,
    /// under the 0.15 limit.
    /// </summary>
    [Theory]
    [InlineData("biquad-low", 200f, true)]
    [InlineData("biquad-low", 8000f, false)]
    [InlineData("biquad-high", 200f, false)]
    [InlineData("biquad-high", 8000f, true)]
    [InlineData("one-pole-low", 100f, true)]
    [InlineData("one-pole-low", 12000f, false)]
    [InlineData("one-pole-high", 100f, false)]
    [InlineData("one-pole-high", 12000f, true)]
    public void Filters_pass_their_band_and_damp_the_other_side_of_1_kHz(string kind, float toneHz, bool passes)
    {
        var tone = new float[Rate / 2];
        Oscillator.Add(tone, Waveform.Sine, toneHz, Rate, 1f);
        // Only the second half of the half-second tone is measured, here and after filtering, so
        // the filter's start-up does not count.
        var input = Rms(tone.AsSpan(Rate / 4));
        switch (kind)
        {
            case "biquad-low":
                BiquadFilter.LowPass(1000f, 0.707f, Rate).Process(tone);
                break;
            case "biquad-high":
                BiquadFilter.HighPass(1000f, 0.707f, Rate).Process(tone);
                break;
            case "one-pole-low":
                OnePoleFilter.LowPass(1000f, Rate).Process(tone);
                break;
            default:
                OnePoleFilter.HighPass(1000f, Rate).Process(tone);
                break;
        }

        var ratio = Rms(tone.AsSpan(Rate / 4)) / input;
        if (passes)
        {
            Assert.InRange(ratio, 0.85f, 1.05f);
        }
        else
        {
            Assert.InRange(ratio, 0f, 0.15f);
        }
    }

    [Fact]
    public void A_tone_rendered_in_pieces_with_the_carried_phase_equals_one_rendered_at_once()
    {
        var whole = new float[1000];
        var pieces = new float[1000];
        Oscillator.Add(whole, Waveform.Triangle, 440, Rate, 0.8f);

        // Add returns the phase it stopped at. 377 samples are about 3.76 cycles, so the cut falls
        // inside a cycle and restarting from phase 0 would cause a jump.
        var phase = Oscillator.Add(pieces.AsSpan(0, 377), Waveform.Triangle, 440, Rate, 0.8f);
        Oscillator.Add(pieces.AsSpan(377), Waveform.Triangle, 440, Rate, 0.8f, phase);

        for (var i = 0; i < whole.Length; i++)
        {
            Assert.Equal(whole[i], pieces[i], 4);
        }
    }

    [Fact]
    public void A_sine_of_440_Hz_crosses_zero_880_times_a_second()
    {
        var tone = new float[Rate];
        Oscillator.Add(tone, Waveform.Sine, 440, Rate, 1f, phase: 0.1);

        var crossings = 0;
        for (var i = 1; i < tone.Length; i++)
        {
            // Zero counts as positive, so a sample exactly on zero cannot be counted as two
            // crossings.
            if ((tone[i - 1] < 0) != (tone[i] < 0))
            {
                crossings++;
            }
        }

        // One crossing either way is allowed, since where the buffer starts and ends can gain or
        // lose one.
        Assert.InRange(crossings, 879, 881);
        Assert.Equal(440, Oscillator.NoteFrequency(69), 6);
        // Twelve notes up is an octave, which doubles the frequency.
        Assert.Equal(880, Oscillator.NoteFrequency(81), 6);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_stays_in_range()
    {
        var a = new NoiseGenerator(7);
        var b = new NoiseGenerator(7);
        var c = new NoiseGenerator(8);
        var differs = false;
        double sum = 0;
        for (var i = 0; i < 20000; i++)
        {
            var white = a.NextWhite();
            Assert.Equal(white, b.NextWhite());
            Assert.InRange(white, -1f, 1f);
            differs |= white != c.NextWhite();
            sum += white;
            Assert.InRange(a.NextPink(), -1.2f, 1.2f);
            // Keeps b in step with a: both must have had the same calls before the next white
            // samples are compared.
            b.NextPink();
        }

        Assert.True(differs);
        Assert.InRange(sum / 20000, -0.03, 0.03);
    }

    [Fact]
    public void Mixing_at_an_offset_drops_what_falls_outside_and_normalising_sets_the_peak()
    {
        var mix = new float[5];
        // Starting at -2 drops the first two samples; 3 and 4 at half gain land as 1.5 and 2. The
        // next call starts on the last slot, so only its 10 fits.
        SampleMix.AddAt(mix, -2, new[] { 1f, 2f, 3f, 4f }, 0.5f);
        SampleMix.AddAt(mix, 4, new[] { 10f, 20f });
        Assert.Equal(new[] { 1.5f, 2f, 0f, 0f, 10f }, mix);

        var gain = SampleMix.Normalize(mix, 0.5f);
        // The peak is 10, so reaching 0.5 takes a gain of 0.05.
        Assert.Equal(0.05f, gain, 5);
        Assert.Equal(0.5f, SampleMix.Peak(mix), 5);

        var silence = new float[4];
        // Silence has no peak to scale by, so the gain is 1 and the samples stay zero.
        Assert.Equal(1f, SampleMix.Normalize(silence));
        Assert.All(silence, s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// Root mean square, summed in double to limit rounding over thousands of samples. An empty
    /// span would give NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }
}
