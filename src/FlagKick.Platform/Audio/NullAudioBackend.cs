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

    // The voices that play, in no order: a frame advances these and skips the many idle ones
    // (a match keeps a voice per sound it may make, and plays few at once).
    private readonly List<int> playing = new();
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
            voices[reused] = new Voice { InUse = true, PlayingAt = -1 };
            return reused;
        }

        voices.Add(new Voice { InUse = true, PlayingAt = -1 });
        return voices.Count - 1;
    }

    /// <inheritdoc />
    public void DestroyVoice(int voice)
    {
        if (IsValid(voice))
        {
            Silence(voice);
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

        var at = voices[voice].PlayingAt;
        if (at < 0)
        {
            at = playing.Count;
            playing.Add(voice);
        }

        voices[voice] = new Voice { InUse = true, Clip = clip, Length = clip.Length, Loop = loop, Volume = volume, Playing = true, PlayingAt = at };
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (IsValid(voice))
        {
            Silence(voice);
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

        // In place: a voice is advanced where it lies rather than copied out and back. Walked from
        // the end, so a voice that ends and leaves the list hands its slot to one already advanced.
        var all = CollectionsMarshal.AsSpan(voices);
        for (var p = playing.Count - 1; p >= 0; p--)
        {
            var i = playing[p];
            ref var v = ref all[i];
            var length = (double)v.Length;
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
                    Silence(i);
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

    /// <summary>Takes a voice off the playing list (its slot goes to the list's last voice).</summary>
    private void Silence(int voice)
    {
        var all = CollectionsMarshal.AsSpan(voices);
        var at = all[voice].PlayingAt;
        if (at < 0)
        {
            return;
        }

        var last = playing[^1];
        playing[at] = last;
        all[last].PlayingAt = at;
        playing.RemoveAt(playing.Count - 1);
        all[voice].PlayingAt = -1;
    }

    private bool IsValid(int voice) => voice > 0 && voice < voices.Count && voices[voice].InUse;

    private struct Voice
    {
        public bool InUse;
        public AudioClip? Clip;

        // The clip's length, kept beside the position so a frame never reads the clip itself.
        public float Length;
        public bool Loop;
        public float Volume;
        public bool Playing;
        public double Position;

        // Where the voice stands in the playing list, -1 while it is not on it.
        public int PlayingAt;
    }
}
