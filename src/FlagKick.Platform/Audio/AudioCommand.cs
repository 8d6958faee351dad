namespace FlagKick.Platform.Audio;

/// <summary>One call waiting for the audio thread: a value, so queueing it makes no garbage.</summary>
internal readonly struct AudioCommand
{
    public AudioCommand(AudioCommandKind kind, int voice, AudioClip? clip = null, bool loop = false, float value = 0f)
    {
        Kind = kind;
        Voice = voice;
        Clip = clip;
        Loop = loop;
        Value = value;
    }

    public AudioCommandKind Kind { get; }

    /// <summary>The voice, as the engine knows it.</summary>
    public int Voice { get; }

    public AudioClip? Clip { get; }

    /// <summary>Loop for a play or a loop change; held for a pause.</summary>
    public bool Loop { get; }

    /// <summary>The volume of a play or a volume change.</summary>
    public float Value { get; }
}
