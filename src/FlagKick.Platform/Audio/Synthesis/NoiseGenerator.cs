namespace FlagKick.Platform.Audio.Synthesis;

/// <summary>
/// Seeded white and pink noise (crowd, wind, kicks, bounces). Its own small generator keeps the
/// game's sounds the same on every start, apart from the game's random source.
/// </summary>
public sealed class NoiseGenerator
{
    private uint state;
    private float b0;
    private float b1;
    private float b2;

    /// <summary>Starts the sequence for <paramref name="seed"/>.</summary>
    public NoiseGenerator(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>The next white-noise value, uniform in [−1, 1).</summary>
    public float NextWhite()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return ((state >> 8) * (2f / (1 << 24))) - 1f;
    }

    /// <summary>The next pink-noise value (−3 dB per octave): about 0.2 RMS, peaks rarely beyond ±1.</summary>
    public float NextPink()
    {
        var white = NextWhite();
        b0 = (0.99765f * b0) + (white * 0.0990460f);
        b1 = (0.96300f * b1) + (white * 0.2965164f);
        b2 = (0.57000f * b2) + (white * 1.0526913f);
        return (b0 + b1 + b2 + (white * 0.1848f)) * 0.11f;
    }

    /// <summary>Adds white noise of <paramref name="amplitude"/> to <paramref name="destination"/>.</summary>
    public void AddWhite(Span<float> destination, float amplitude)
    {
        for (var i = 0; i < destination.Length; i++)
        {
            destination[i] += amplitude * NextWhite();
        }
    }

    /// <summary>Adds pink noise of <paramref name="amplitude"/> to <paramref name="destination"/>.</summary>
    public void AddPink(Span<float> destination, float amplitude)
    {
        for (var i = 0; i < destination.Length; i++)
        {
            destination[i] += amplitude * NextPink();
        }
    }
}
