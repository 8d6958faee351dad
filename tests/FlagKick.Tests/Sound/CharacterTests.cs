/*
 * Checks by measurement that the clips have the character of their sounds: the whistles' pitch,
 * blasts and trill, the roar's swell and fade, the balance of low and high in the effects. The
 * clips come from the SoundSet that xunit passes to the constructor through the collection; the
 * tests only read them. Signal turns samples into a spectrum or a loudness envelope, which is held
 * against ranges, so a sound can be retuned within them.
 */
using FlagKick.art;

namespace FlagKick.Tests.Sound;

[Collection(SoundCollection.Name)]
public sealed class CharacterTests(SoundSet sounds)
{
    private const int Rate = GameSounds.SampleRate;

    [Theory]
    [InlineData("FinalWhistle")]
    [InlineData("Whistle")]
    public void A_whistle_sounds_in_the_pea_whistle_band(string name)
    {
        var spectrum = Signal.Spectrum(sounds.Clip(name).Samples);

        Assert.InRange(Signal.PeakFrequency(spectrum, Rate), 2500, 3200);
        // A peak in range would also fit noise with one strong tone in it, so most of the power
        // must lie around that peak too.
        var share = Signal.BandShare(spectrum, Rate, 2300, 3600);
        Assert.True(share > 0.7, $"{name}: {share:P0} of the power in the whistle's band");
    }

    [Theory]
    [InlineData("FinalWhistle", new[] { 0.2, 0.2, 1.0 }, new[] { 0.45, 0.45, 1.5 })]
    [InlineData("Whistle", new[] { 0.25 }, new[] { 0.5 })]
    public void The_whistles_blow_their_blasts(string name, double[] shortest, double[] longest)
    {
        var blasts = Blasts(sounds.Clip(name).Samples);

        Assert.Equal(shortest.Length, blasts.Count);
        for (var b = 0; b < blasts.Count; b++)
        {
            Assert.InRange(blasts[b], shortest[b], longest[b]);
        }
    }

    [Fact]
    public void The_pea_trills_the_long_blast_some_thirty_times_a_second()
    {
        var samples = sounds.First.FinalWhistle.Samples;

        // The loudness of the long blast, sampled at 1 kHz.
        var blast = samples.AsSpan((int)(1.2 * Rate), (int)(1.0 * Rate));
        const int Step = 44;
        var loudness = new float[blast.Length / Step];
        var smooth = 0f;
        for (var i = 0; i < blast.Length; i++)
        {
            // A factor of 0.03 averages over some 33 samples: enough to flatten the whistle's own
            // cycles, too few to blur the much slower trill.
            smooth += 0.03f * (Math.Abs(blast[i]) - smooth);
            // At 44,100 samples a second there are 44100 / 44 = 1002 entries, but i = 44088 would
            // still write index 1002; the second condition drops it.
            if (i % Step == 0 && i / Step < loudness.Length)
            {
                loudness[i / Step] = smooth;
            }
        }

        // Left in, the steady level would swamp the lowest bins and hide the trill.
        var mean = loudness.Average();
        for (var i = 0; i < loudness.Length; i++)
        {
            loudness[i] -= mean;
        }

        var spectrum = Signal.Spectrum(loudness, 512);
        var strongest = 1;
        for (var k = 2; k < spectrum.Length / 2; k++)
        {
            if (spectrum[k] > spectrum[strongest])
            {
                strongest = k;
            }
        }

        // Bins lie Rate / 44 / 512 apart, about 1.96 Hz at 44.1 kHz, so bins 11 to 22 pass.
        Assert.InRange(strongest * (Rate / (double)Step) / 512, 20, 45);
    }

    [Fact]
    public void The_goal_roar_swells_holds_and_fades()
    {
        var envelope = Signal.Envelope(sounds.First.GoalCheer.Samples, Rate, 0.05);
        var loudest = envelope.Max();
        var at = Array.IndexOf(envelope, loudest) * 0.05;

        Assert.InRange(at, 0.2, 2.0);
        Assert.True(envelope[0] < 0.5 * loudest, "the roar starts at full force");
        // With windows of 50 ms, skipping 4 and taking 30 covers 0.2 s to 1.7 s.
        Assert.True(envelope.Skip(4).Take(30).All(w => w > 0.5 * loudest), "the roar sags within its first 1.7 s");
        Assert.True(envelope.TakeLast(5).Average() < 0.2 * loudest, "the roar does not fade");
    }

    [Fact]
    public void The_groan_is_lower_quieter_and_shorter_than_the_roar()
    {
        var cheer = sounds.First.GoalCheer;
        var groan = sounds.First.GoalGroan;

        Assert.True(groan.Length < cheer.Length - 0.5f);
        Assert.True(Signal.Rms(groan.Samples) < Signal.Rms(cheer.Samples));
        var cheerCentre = Signal.Centroid(Signal.Spectrum(cheer.Samples), Rate);
        var groanCentre = Signal.Centroid(Signal.Spectrum(groan.Samples), Rate);
        Assert.True(groanCentre < 0.85 * cheerCentre, $"groan centred at {groanCentre:0} Hz, roar at {cheerCentre:0} Hz");
    }

    [Theory]
    [InlineData("Bounce", 0.0, 0.05, 120.0, 450.0)]
    [InlineData("Shot", 0.05, 0.4, 350.0, 1500.0)]
    [InlineData("Click", 0.2, 0.6, 1000.0, 4000.0)]
    [InlineData("Refuse", 0.0, 0.02, 150.0, 600.0)]
    [InlineData("Purchase", 0.05, 0.5, 900.0, 3000.0)]
    public void Each_effect_has_its_colour(string name, double minBrightShare, double maxBrightShare, double minCentre, double maxCentre)
    {
        // Bright share: the power above 1.5 kHz. A soft thump or buzz has next to none; the leather
        // slap of a kick, a click and the shimmer of a chime carry some.
        var spectrum = Signal.Spectrum(sounds.Clip(name).Samples, 512);

        Assert.InRange(Signal.BandShare(spectrum, Rate, 1500, 22050), minBrightShare, maxBrightShare);
        Assert.InRange(Signal.Centroid(spectrum, Rate), minCentre, maxCentre);
    }

    /// <summary>The lengths in seconds of the stretches within 12 dB of the loudest moment, at least 50 ms long.</summary>
    private static List<double> Blasts(float[] samples)
    {
        var envelope = Signal.Envelope(samples, Rate, 0.01);
        // A quarter of the peak amplitude is 12 dB down. For pure silence the threshold is 0,
        // which the appended 0 also reaches, so no run closes and the list stays empty.
        var threshold = envelope.Max() / 4;
        var blasts = new List<double>();
        var run = 0;
        // The appended 0 closes a blast that lasts to the end of the clip.
        foreach (var w in envelope.Append(0))
        {
            if (w >= threshold)
            {
                run++;
                continue;
            }

            // Five windows of 10 ms make the 50 ms minimum. A single window under the threshold
            // splits a blast in two.
            if (run >= 5)
            {
                blasts.Add(run * 0.01);
            }

            run = 0;
        }

        return blasts;
    }
}
