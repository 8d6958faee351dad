using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.art;

/// <summary>
/// Seeded choices for the synthesizers (start times, pitches, vowels): each sound owns one with a
/// fixed seed, so the same samples come out on every start.
/// </summary>
internal sealed class SoundDice
{
    private readonly NoiseGenerator noise;

    public SoundDice(uint seed)
    {
        noise = new NoiseGenerator(seed);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => (noise.NextWhite() + 1f) * 0.5f;

    /// <summary>Uniform in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + ((max - min) * Unit());

    /// <summary>White noise, uniform in [−1, 1).</summary>
    public float White() => noise.NextWhite();

    /// <summary>An index below <paramref name="count"/>.</summary>
    public int Index(int count) => Math.Min(count - 1, (int)(Unit() * count));
}
