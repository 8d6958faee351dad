namespace FlagKick.Platform.Audio.Synthesis;

/// <summary>A gentle 6 dB-per-octave low-pass or high-pass filter: dulling noise, taking the edge off a square tone.</summary>
public struct OnePoleFilter
{
    private readonly float coefficient;
    private readonly bool highPass;
    private float state;

    private OnePoleFilter(float cutoff, int sampleRate, bool highPass)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(cutoff > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(cutoff), cutoff, "The cutoff is above 0 Hz.");
        }

        coefficient = (float)Math.Exp(-2 * Math.PI * cutoff / sampleRate);
        this.highPass = highPass;
        state = 0f;
    }

    /// <summary>Passes what lies below <paramref name="cutoff"/> Hz.</summary>
    public static OnePoleFilter LowPass(float cutoff, int sampleRate) => new(cutoff, sampleRate, false);

    /// <summary>Passes what lies above <paramref name="cutoff"/> Hz.</summary>
    public static OnePoleFilter HighPass(float cutoff, int sampleRate) => new(cutoff, sampleRate, true);

    /// <summary>Filters one sample.</summary>
    public float Process(float input)
    {
        state = ((1f - coefficient) * input) + (coefficient * state);
        return highPass ? input - state : state;
    }

    /// <summary>Filters <paramref name="samples"/> in place (mono).</summary>
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }
}
