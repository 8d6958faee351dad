namespace FlagKick.Platform.Audio;

/// <summary>
/// Where <see cref="AudioPlayer"/> sound goes. Each player owns one voice, a handle from
/// <see cref="CreateVoice"/>; a voice plays one clip at a time, so a new play replaces the old one.
/// Every call must be safe without an audio device: a back end that finds none keeps timing the
/// voices as <see cref="NullAudioBackend"/> does, and never throws for the lack of one.
/// All calls come from the engine's main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True once sound reaches a real output device.</summary>
    bool IsDeviceReady { get; }

    /// <summary>Opens the device (if any); called once, before any other call.</summary>
    void Initialize();

    /// <summary>A new silent voice; handles are positive.</summary>
    int CreateVoice();

    /// <summary>Stops a voice and frees what it holds; the handle may be reused.</summary>
    void DestroyVoice(int voice);

    /// <summary>Plays <paramref name="clip"/> on the voice from its start, cutting off what it played.</summary>
    void Play(int voice, AudioClip clip, bool loop, float volume);

    /// <summary>Stops the voice and rewinds it.</summary>
    void Stop(int voice);

    /// <summary>Sets the voice's volume, 0 to 1.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Makes the voice's clip repeat (true) or end at its end (false), also while it plays.</summary>
    void SetLoop(int voice, bool loop);

    /// <summary>True from a play until the clip ends or the voice stops; a voice held by the global pause still counts.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip the voice has played (0 when silent).</summary>
    float GetPosition(int voice);

    /// <summary>Holds (true) or releases (false) every voice, also those started while held.</summary>
    void SetPaused(bool paused);

    /// <summary>Scales every voice, 0 to 1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Per-frame work: advance timing, feed streams, repeat looping sounds.</summary>
    void Update(float deltaTime);

    /// <summary>Stops everything, frees every device resource and closes the device it opened.</summary>
    void Shutdown();
}
