namespace FlagKick.Platform.Audio.Synthesis;

/// <summary>
/// A second-order filter (the familiar audio-cookbook designs): 12 dB-per-octave low- and
/// high-pass, a band-pass with 0 dB at its centre, and a peaking boost or cut.
/// </summary>
public struct BiquadFilter
{
    private readonly float b0;
    private readonly float b1;
    private readonly float b2;
    private readonly float a1;
    private readonly float a2;
    private float z1;
    private float z2;

    private BiquadFilter(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = (float)(b0 / a0);
        this.b1 = (float)(b1 / a0);
        this.b2 = (float)(b2 / a0);
        this.a1 = (float)(a1 / a0);
        this.a2 = (float)(a2 / a0);
        z1 = 0f;
        z2 = 0f;
    }

    /// <summary>Passes what lies below <paramref name="frequency"/> Hz; <paramref name="q"/> 0.707 is flat.</summary>
    public static BiquadFilter LowPass(float frequency, float q, int sampleRate)
    {
        var (cos, alpha) = Prepare(frequency, q, sampleRate);
        return new BiquadFilter((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Passes what lies above <paramref name="frequency"/> Hz.</summary>
    public static BiquadFilter HighPass(float frequency, float q, int sampleRate)
    {
        var (cos, alpha) = Prepare(frequency, q, sampleRate);
        return new BiquadFilter((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Passes a band around <paramref name="frequency"/> Hz, narrower as <paramref name="q"/> grows.</summary>
    public static BiquadFilter BandPass(float frequency, float q, int sampleRate)
    {
        var (cos, alpha) = Prepare(frequency, q, sampleRate);
        return new BiquadFilter(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Boosts (positive) or cuts (negative) <paramref name="gainDb"/> decibels around <paramref name="frequency"/> Hz.</summary>
    public static BiquadFilter Peak(float frequency, float q, float gainDb, int sampleRate)
    {
        var (cos, alpha) = Prepare(frequency, q, sampleRate);
        var a = Math.Pow(10, gainDb / 40.0);
        return new BiquadFilter(1 + (alpha * a), -2 * cos, 1 - (alpha * a), 1 + (alpha / a), -2 * cos, 1 - (alpha / a));
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float input)
    {
        var output = (b0 * input) + z1;
        z1 = (b1 * input) - (a1 * output) + z2;
        z2 = (b2 * input) - (a2 * output);
        return output;
    }

    /// <summary>Filters <paramref name="samples"/> in place (mono).</summary>
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }

    private static (double Cos, double Alpha) Prepare(float frequency, float q, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(frequency > 0) || frequency >= sampleRate / 2f)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The frequency lies between 0 Hz and half the sample rate.");
        }

        if (!(q > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(q), q, "Q is above 0.");
        }

        var w = 2 * Math.PI * frequency / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
