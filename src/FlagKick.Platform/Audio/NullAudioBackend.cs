using System.Runtime.InteropServices;

namespace FlagKick.Platform.Audio;

/// <summary>
/// A back end with no device: it plays nothing but keeps each voice's position by frame time, so
/// a non-looping clip stops playing once its length has passed and the global pause holds it.
/// The headless host and tests run on it; the device back end falls back to it without a device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<Voice> voices = new() { new Voice() };
    private readonly Stack<int> free = new();
    private bool paused;

    /// <inheritdoc />
    public bool IsDeviceReady => false;

    /// <summary>Whether the global pause holds the voices.</summary>
    public bool Paused => paused;

    /// <summary>The master volume last set.</summary>
    public float MasterVolume { get; private set; } = 1f;

    /// <summary>Voices created and not destroyed.</summary>
    public int VoiceCount => voices.Count - 1 - free.Count;

    /// <inheritdoc />
    public void Initialize()
    {
    }

    /// <inheritdoc />
    public int CreateVoice()
    {
        if (free.Count > 0)
        {
            var reused = free.Pop();
            voices[reused] = new Voice { InUse = true };
            return reused;
        }

        voices.Add(new Voice { InUse = true });
        return voices.Count - 1;
    }

    /// <inheritdoc />
    public void DestroyVoice(int voice)
    {
        if (IsValid(voice))
        {
            voices[voice] = default;
            free.Push(voice);
        }
    }

    /// <inheritdoc />
    public void Play(int voice, AudioClip clip, bool loop, float volume)
    {
        if (!IsValid(voice))
        {
            return;
        }

        voices[voice] = new Voice { InUse = true, Clip = clip, Loop = loop, Volume = volume, Playing = true };
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (IsValid(voice))
        {
            var v = voices[voice];
            v.Playing = false;
            v.Position = 0;
            voices[voice] = v;
        }
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (IsValid(voice))
        {
            var v = voices[voice];
            v.Volume = volume;
            voices[voice] = v;
        }
    }

    /// <inheritdoc />
    public void SetLoop(int voice, bool loop)
    {
        if (IsValid(voice))
        {
            var v = voices[voice];
            v.Loop = loop;
            voices[voice] = v;
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => IsValid(voice) && voices[voice].Playing;

    /// <inheritdoc />
    public float GetPosition(int voice) => IsValid(voice) ? (float)voices[voice].Position : 0f;

    /// <summary>The volume the voice plays at (for tests).</summary>
    public float GetVolume(int voice) => IsValid(voice) ? voices[voice].Volume : 0f;

    /// <inheritdoc />
    public void SetPaused(bool value) => paused = value;

    /// <inheritdoc />
    public void SetMasterVolume(float volume) => MasterVolume = volume;

    /// <inheritdoc />
    public void Update(float deltaTime)
    {
        if (paused || !(deltaTime > 0f))
        {
            return;
        }

        // In place: a voice is advanced where it lies rather than copied out and back.
        var all = CollectionsMarshal.AsSpan(voices);
        for (var i = 1; i < all.Length; i++)
        {
            ref var v = ref all[i];
            if (!v.Playing)
            {
                continue;
            }

            var length = (double)v.Clip!.Length;
            v.Position += deltaTime;
            if (v.Position >= length)
            {
                if (v.Loop && length > 0)
                {
                    v.Position %= length;
                }
                else
                {
                    v.Playing = false;
                    v.Position = 0;
                }
            }
        }
    }

    /// <inheritdoc />
    public void Shutdown()
    {
        for (var i = 1; i < voices.Count; i++)
        {
            Stop(i);
        }
    }

    private bool IsValid(int voice) => voice > 0 && voice < voices.Count && voices[voice].InUse;

    private struct Voice
    {
        public bool InUse;
        public AudioClip? Clip;
        public bool Loop;
        public float Volume;
        public bool Playing;
        public double Position;
    }
}
