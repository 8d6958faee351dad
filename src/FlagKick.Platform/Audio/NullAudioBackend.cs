using System.Runtime.InteropServices;

namespace FlagKick.Platform.Audio;

/// <summary>
/// A back end with no device: it plays nothing but keeps each voice's position by frame time, so
/// a non-looping clip stops playing once its length has passed and the global pause holds it.
/// The headless host and tests run on it; the device back end falls back to it without a device.
/// <para>
/// A frame only moves one clock on: a voice keeps the clock reading it started at, and its place
/// is the clock's lead over that (wrapped for a loop) whenever it is asked. Only the soonest end
/// of a voice that does not loop is watched each frame, so a match's music and crowd, which loop
/// all game long, cost a frame nothing.
/// </para>
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<Voice> voices = new() { new Voice() };
    private readonly Stack<int> free = new();

    // The voices that play, in no order: an end looks only through these, not the many idle ones
    // (a match keeps a voice per sound it may make, and plays few at once).
    private readonly List<int> playing = new();
    private bool paused;

    // Seconds of unpaused frame time so far. Frame times are floats: their sums stay exact in a
    // double for far longer than anyone plays, so the clock's lead over a start is to the bit the
    // sum a voice adding up its own frames would hold.
    private double clock;

    // No voice that ends by itself ends before this clock reading (infinite: none would end).
    private double nextEnd = double.PositiveInfinity;

    // How far ahead of its end a voice is looked at, so a rounding of the sum that marks the end
    // cannot leave it playing a frame too long; the look itself decides to the bit.
    private const double EndSlack = 1e-6;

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

        voices[voice] = new Voice { InUse = true, Clip = clip, Length = clip.Length, Loop = loop, Volume = volume, Playing = true, Start = clock, PlayingAt = at };
        if (!Wraps(loop, clip.Length))
        {
            WatchEnd(clock + clip.Length);
        }
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (IsValid(voice))
        {
            Silence(voice);
            var v = voices[voice];
            v.Playing = false;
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
            ref var v = ref CollectionsMarshal.AsSpan(voices)[voice];
            if (v.Playing && Wraps(v.Loop, v.Length) && !Wraps(loop, v.Length))
            {
                // From here the voice runs on from its place in the current round to the end.
                v.Start = clock - PositionOf(in v);
                WatchEnd(v.Start + v.Length);
            }

            v.Loop = loop;
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => IsValid(voice) && voices[voice].Playing;

    /// <inheritdoc />
    public float GetPosition(int voice) => IsValid(voice) ? (float)PositionOf(CollectionsMarshal.AsSpan(voices)[voice]) : 0f;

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

        clock += deltaTime;
        if (clock >= nextEnd)
        {
            EndDue();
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

    // A looping clip of some length wraps; one of no length ends at once, as a clip that does not loop.
    private static bool Wraps(bool loop, float length) => loop && length > 0f;

    // Seconds into the clip: the clock's lead over the start, wrapped for a loop; 0 while stopped.
    private double PositionOf(in Voice v)
    {
        if (!v.Playing)
        {
            return 0;
        }

        var elapsed = clock - v.Start;
        return Wraps(v.Loop, v.Length) && elapsed >= v.Length ? elapsed % v.Length : elapsed;
    }

    private void WatchEnd(double end) => nextEnd = Math.Min(nextEnd, end - EndSlack);

    /// <summary>Ends the voices whose clip has run out and finds the next end to watch for.</summary>
    private void EndDue()
    {
        var next = double.PositiveInfinity;
        var all = CollectionsMarshal.AsSpan(voices);

        // Walked from the end, so a voice that ends and leaves the list hands its slot to one
        // already looked at.
        for (var p = playing.Count - 1; p >= 0; p--)
        {
            var i = playing[p];
            ref var v = ref all[i];
            if (Wraps(v.Loop, v.Length))
            {
                continue;
            }

            if (clock - v.Start >= v.Length)
            {
                v.Playing = false;
                Silence(i);
            }
            else
            {
                next = Math.Min(next, v.Start + v.Length - EndSlack);
            }
        }

        nextEnd = next;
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

        // The clock reading the voice's place in its clip counts from.
        public double Start;

        // Where the voice stands in the playing list, -1 while it is not on it.
        public int PlayingAt;
    }
}
