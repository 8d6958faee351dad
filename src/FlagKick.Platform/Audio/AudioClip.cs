using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.Platform.Audio;

/// <summary>
/// A sound in memory, interleaved by channel: either 32-bit float PCM from −1 to 1, or signed
/// 16-bit PCM, which is what the sound device is handed in the end either way, at half the
/// memory. The game synthesizes its clips at start-up; the desktop host hands them to the audio
/// device on first play.
/// </summary>
public sealed class AudioClip
{
    private readonly short[]? pcm;
    private float[]? samples;

    /// <summary>Wraps float PCM samples.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, samples.Length, sampleRate, channels)
    {
        this.samples = samples;
    }

    /// <summary>Wraps signed 16-bit PCM samples (full scale is ±<see cref="short.MaxValue"/>).</summary>
    public AudioClip(string name, short[] pcm16, int sampleRate = 44100, int channels = 1)
        : this(name, pcm16.Length, sampleRate, channels)
    {
        pcm = pcm16;
    }

    private AudioClip(string name, int count, int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }

        if (count % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}' has a partial frame.", "samples");
        }

        Name = name;
        SampleCount = count;
        SampleRate = sampleRate;
        Channels = channels;

        // Worked out once: every playing voice reads it every frame.
        Length = count / (float)channels / sampleRate;
    }

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; }

    /// <summary>
    /// Interleaved samples from −1 to 1. A 16-bit clip makes this float copy on first ask and keeps
    /// it (three times the memory in all): it is for analysis; playback reads <see cref="ReadPcm16"/>.
    /// </summary>
    public float[] Samples => samples ??= Widen(pcm!);

    /// <summary>Samples in all channels (frames × <see cref="Channels"/>).</summary>
    public int SampleCount { get; }

    /// <summary>Whether the clip holds 16-bit samples.</summary>
    public bool IsPcm16 => pcm is not null;

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 mono, 2 stereo.</summary>
    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>The host's device handle (opaque to the game).</summary>
    internal object? DeviceHandle { get; set; }

    /// <summary>
    /// A 16-bit clip of the same sound, its samples as <see cref="Pcm16"/> converts them, which is
    /// what the device would have been handed from this clip; a 16-bit clip is returned as it is.
    /// </summary>
    public AudioClip ToPcm16()
    {
        if (pcm is not null)
        {
            return this;
        }

        var converted = new short[SampleCount];
        Pcm16.Convert(samples!, converted);
        return new AudioClip(Name, converted, SampleRate, Channels);
    }

    /// <summary>Copies (or converts) <paramref name="destination"/>.Length samples from <paramref name="offset"/> on as 16-bit PCM.</summary>
    public void ReadPcm16(int offset, Span<short> destination)
    {
        if (pcm is not null)
        {
            pcm.AsSpan(offset, destination.Length).CopyTo(destination);
        }
        else
        {
            Pcm16.Convert(samples!.AsSpan(offset, destination.Length), destination);
        }
    }

    private static float[] Widen(short[] source)
    {
        var result = new float[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            result[i] = source[i] / (float)short.MaxValue;
        }

        return result;
    }
}
