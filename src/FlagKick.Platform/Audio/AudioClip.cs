namespace FlagKick.Platform.Audio;

/// <summary>
/// A sound in memory: 32-bit float PCM from −1 to 1, interleaved by channel. The game synthesizes
/// its clips at start-up; the desktop host hands them to the audio device on first play.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Wraps PCM samples.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}' has a partial frame.", nameof(samples));
        }

        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;

        // Worked out once: every playing voice reads it every frame.
        Length = samples.Length / (float)channels / sampleRate;
    }

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; }

    /// <summary>Interleaved samples from −1 to 1.</summary>
    public float[] Samples { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 mono, 2 stereo.</summary>
    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>The host's device handle (opaque to the game).</summary>
    internal object? DeviceHandle { get; set; }
}
