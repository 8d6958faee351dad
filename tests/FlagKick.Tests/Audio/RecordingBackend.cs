/*
 * Passes voice and playback calls to an inner NullAudioBackend, so voices keep the null back end's
 * timing while set-up and shut-down are counted. Tests read the counters here and the resulting
 * voice state from Inner.
 */
using FlagKick.Platform.Audio;

namespace FlagKick.Tests.Audio;

/// <summary>A null back end that counts its set-up and shut-down calls.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    public NullAudioBackend Inner { get; } = new();

    public int Initialized { get; private set; }

    public int ShutDown { get; private set; }

    /// <summary>
    /// Stays true even after Shutdown, so a false from AudioSystem means it no longer asks this
    /// back end.
    /// </summary>
    public bool IsDeviceReady => true;

    /// <summary>
    /// Only counted, whereas Shutdown is counted and also passed on to Inner.
    /// </summary>
    public void Initialize() => Initialized++;

    public void Shutdown()
    {
        ShutDown++;
        Inner.Shutdown();
    }

    public int CreateVoice() => Inner.CreateVoice();

    public void DestroyVoice(int voice) => Inner.DestroyVoice(voice);

    public void Play(int voice, AudioClip clip, bool loop, float volume) => Inner.Play(voice, clip, loop, volume);

    public void Stop(int voice) => Inner.Stop(voice);

    public void SetVolume(int voice, float volume) => Inner.SetVolume(voice, volume);

    public void SetLoop(int voice, bool loop) => Inner.SetLoop(voice, loop);

    public bool IsPlaying(int voice) => Inner.IsPlaying(voice);

    public float GetPosition(int voice) => Inner.GetPosition(voice);

    public void SetPaused(bool paused) => Inner.SetPaused(paused);

    public void SetMasterVolume(float volume) => Inner.SetMasterVolume(volume);

    public void Update(float deltaTime) => Inner.Update(deltaTime);
}
