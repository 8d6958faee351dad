namespace FlagKick.Platform.Audio;

/// <summary>What a call to <see cref="ThreadedAudioBackend"/> asks the audio thread to do.</summary>
internal enum AudioCommandKind
{
    Create,
    Destroy,
    Play,
    Stop,
    Volume,
    Loop,
    Pause,
    MasterVolume,
    Shutdown,
}
