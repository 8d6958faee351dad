namespace FlagKick.Platform.Audio.Synthesis;

/// <summary>
/// Tone generators. Phases count cycles (0 to 1 is one period), so a sound built from several
/// calls can carry the returned phase on without a click. The shapes are not band-limited, which
/// suits short effects; keep square and saw tones low or filter them for music.
/// </summary>
public static class Oscillator
{
    /// <summary>One value of <paramref name="shape"/> at <paramref name="phase"/> (in cycles), from −1 to 1.</summary>
    public static float Sample(Waveform shape, double phase)
    {
        var p = phase - Math.Floor(phase);
        return shape switch
        {
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * p),
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Saw => (float)((2 * p) - 1),
            Waveform.Triangle => (float)(p < 0.5 ? (4 * p) - 1 : 3 - (4 * p)),
            _ => 0f,
        };
    }

    /// <summary>Adds a steady tone to <paramref name="destination"/> (mono); returns the phase after it.</summary>
    public static double Add(Span<float> destination, Waveform shape, double frequency, int sampleRate, float amplitude, double phase = 0) =>
        AddGlide(destination, shape, frequency, frequency, sampleRate, amplitude, phase);

    /// <summary>
    /// Adds a tone whose pitch glides exponentially from <paramref name="startFrequency"/> to
    /// <paramref name="endFrequency"/> over the span (whistles, kicks, falling blips); returns the phase after it.
    /// </summary>
    public static double AddGlide(Span<float> destination, Waveform shape, double startFrequency, double endFrequency, int sampleRate, float amplitude, double phase = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(startFrequency > 0) || !(endFrequency > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(startFrequency), "Frequencies are above 0 Hz.");
        }

        var n = destination.Length;
        var ratio = n > 1 ? Math.Pow(endFrequency / startFrequency, 1.0 / (n - 1)) : 1.0;
        var frequency = startFrequency;
        for (var i = 0; i < n; i++)
        {
            destination[i] += amplitude * Sample(shape, phase);
            phase += frequency / sampleRate;
            frequency *= ratio;
        }

        return phase - Math.Floor(phase);
    }

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static double NoteFrequency(double midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);
}
