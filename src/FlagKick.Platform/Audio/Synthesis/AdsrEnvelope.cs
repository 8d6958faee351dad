namespace FlagKick.Platform.Audio.Synthesis;

/// <summary>
/// An attack–decay–sustain–release envelope: times in seconds, <see cref="Sustain"/> a level from
/// 0 to 1. A note is held for a hold time (attack and decay run inside it), then released from the
/// level it reached, so a note shorter than its attack still fades out smoothly.
/// </summary>
public readonly struct AdsrEnvelope
{
    /// <summary>Creates an envelope; negative times count as 0 and the sustain is clamped to 0..1.</summary>
    public AdsrEnvelope(float attack, float decay, float sustain, float release)
    {
        Attack = Math.Max(0f, attack);
        Decay = Math.Max(0f, decay);
        Sustain = Math.Clamp(sustain, 0f, 1f);
        Release = Math.Max(0f, release);
    }

    /// <summary>Seconds from silence to full level.</summary>
    public float Attack { get; }

    /// <summary>Seconds from full level down to the sustain level.</summary>
    public float Decay { get; }

    /// <summary>Level held after the decay, 0 to 1.</summary>
    public float Sustain { get; }

    /// <summary>Seconds from the release level to silence.</summary>
    public float Release { get; }

    /// <summary>Seconds a note held for <paramref name="hold"/> seconds lasts, release included.</summary>
    public float Length(float hold) => Math.Max(0f, hold) + Release;

    /// <summary>The level <paramref name="time"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    public float Level(float time, float hold)
    {
        if (time < 0f)
        {
            return 0f;
        }

        if (time < hold)
        {
            return HeldLevel(time);
        }

        if (Release <= 0f)
        {
            return 0f;
        }

        var fade = 1f - ((time - hold) / Release);
        return fade <= 0f ? 0f : HeldLevel(hold) * fade;
    }

    /// <summary>Multiplies interleaved <paramref name="samples"/> by the envelope of a note held for <paramref name="hold"/> seconds.</summary>
    public void Apply(Span<float> samples, int sampleRate, float hold, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= Level((i / channels) / (float)sampleRate, hold);
        }
    }

    private float HeldLevel(float time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }

        var intoDecay = time - Attack;
        if (intoDecay < Decay)
        {
            return 1f - ((1f - Sustain) * (intoDecay / Decay));
        }

        return Sustain;
    }
}
