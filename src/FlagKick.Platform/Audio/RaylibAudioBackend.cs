using System.Runtime.InteropServices;
using FlagKick.Platform.Hosting;
using Raylib_cs;

namespace FlagKick.Platform.Audio;

/// <summary>
/// Sound through raylib's audio device. Every clip plays as an audio stream fed from the clip's
/// own samples (16-bit chunks, no second copy of the clip), which loops without a gap: a raylib
/// sound would keep each effect again in the device's format, float stereo, four times a mono
/// 16-bit clip, loaded on its first play in the middle of a match. Clips shorter than
/// <see cref="StreamThreshold"/> that do not loop become raylib sounds instead (one alias per
/// voice, so that players do not cut each other off). When <see cref="Initialize"/> finds no
/// device it makes no further raylib audio call and times the voices as
/// <see cref="NullAudioBackend"/> does: raylib crashes on some calls (sound aliases) when its
/// device failed, so nothing may reach it then.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly ILog? log;
    private readonly NullAudioBackend fallback = new();
    private readonly List<RaylibVoice?> voices = new() { null };
    private readonly Stack<int> free = new();
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly HashSet<AudioClip> failed = new();
    private bool initialized;
    private bool ready;
    private bool ownsDevice;
    private bool paused;

    /// <summary>Creates the back end; the device opens in <see cref="Initialize"/>.</summary>
    public RaylibAudioBackend(ILog? log = null)
    {
        this.log = log;
    }

    /// <summary>Clips at least this long (seconds) are streamed even when they do not loop; 0 (the default) streams every clip.</summary>
    public float StreamThreshold { get; init; }

    /// <inheritdoc />
    public bool IsDeviceReady => ready;

    /// <inheritdoc />
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        try
        {
            if (Raylib.IsAudioDeviceReady())
            {
                // The host opened the device itself; it closes it too.
                ready = true;
            }
            else
            {
                Raylib.InitAudioDevice();
                ready = Raylib.IsAudioDeviceReady();
                ownsDevice = ready;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            ready = false;
            log?.Warn($"audio: the raylib library cannot be loaded ({e.Message}); sound is off");
            return;
        }

        if (ready)
        {
            log?.Info("audio: output device ready");
        }
        else
        {
            log?.Info("audio: no output device; sound is off");
        }
    }

    /// <inheritdoc />
    public int CreateVoice()
    {
        if (!ready)
        {
            return fallback.CreateVoice();
        }

        if (free.Count > 0)
        {
            var reused = free.Pop();
            voices[reused] = new RaylibVoice();
            return reused;
        }

        voices.Add(new RaylibVoice());
        return voices.Count - 1;
    }

    /// <inheritdoc />
    public void DestroyVoice(int voice)
    {
        if (!ready)
        {
            fallback.DestroyVoice(voice);
            return;
        }

        var v = Find(voice);
        if (v is null)
        {
            return;
        }

        v.Release();
        voices[voice] = null;
        free.Push(voice);
    }

    /// <inheritdoc />
    public void Play(int voice, AudioClip clip, bool loop, float volume)
    {
        if (!ready)
        {
            fallback.Play(voice, clip, loop, volume);
            return;
        }

        var v = Find(voice);
        if (v is null)
        {
            return;
        }

        v.Halt();
        v.Clip = clip;
        v.Loop = loop;
        v.Volume = volume;
        v.Streamed = loop || clip.Length >= StreamThreshold;
        if (v.Streamed)
        {
            if (!TryGetStream(v, clip, out var music))
            {
                return;
            }

            music.Loop = loop;
            v.Music = music;
            music.SetVolume(volume);
            music.Play();
            if (paused)
            {
                music.Pause();
            }
        }
        else
        {
            if (!TryGetAlias(v, clip, out var alias))
            {
                return;
            }

            v.Sound = alias;
            Raylib.SetSoundVolume(alias, volume);
            Raylib.PlaySound(alias);
            if (paused)
            {
                Raylib.PauseSound(alias);
            }
        }

        v.Active = true;
        v.Elapsed = 0;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (!ready)
        {
            fallback.Stop(voice);
            return;
        }

        Find(voice)?.Halt();
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (!ready)
        {
            fallback.SetVolume(voice, volume);
            return;
        }

        var v = Find(voice);
        if (v is null)
        {
            return;
        }

        v.Volume = volume;
        if (v.Active)
        {
            if (v.Streamed)
            {
                v.Music!.SetVolume(volume);
            }
            else
            {
                Raylib.SetSoundVolume(v.Sound, volume);
            }
        }
    }

    /// <inheritdoc />
    public void SetLoop(int voice, bool loop)
    {
        if (!ready)
        {
            fallback.SetLoop(voice, loop);
            return;
        }

        var v = Find(voice);
        if (v is not null)
        {
            // A streamed voice reads the flag at every update; a sound voice is replayed by Update.
            v.Loop = loop;
            if (v.Music is { } music)
            {
                music.Loop = loop;
            }
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice)
    {
        if (!ready)
        {
            return fallback.IsPlaying(voice);
        }

        var v = Find(voice);
        if (v is null || !v.Active)
        {
            return false;
        }

        if (paused || (v.Loop && !v.Streamed))
        {
            return true;
        }

        var sounding = v.Streamed ? v.Music!.IsPlaying : (bool)Raylib.IsSoundPlaying(v.Sound);
        if (!sounding)
        {
            v.Active = false;
            v.Elapsed = 0;
        }

        return sounding;
    }

    /// <inheritdoc />
    public float GetPosition(int voice)
    {
        if (!ready)
        {
            return fallback.GetPosition(voice);
        }

        var v = Find(voice);
        if (v is null || !v.Active)
        {
            return 0f;
        }

        if (v.Streamed)
        {
            return v.Music!.Position;
        }

        var length = v.Clip!.Length;
        return length > 0 ? (float)(v.Elapsed % length) : 0f;
    }

    /// <inheritdoc />
    public void SetPaused(bool value)
    {
        fallback.SetPaused(value);
        if (!ready || paused == value)
        {
            paused = value;
            return;
        }

        paused = value;
        for (var i = 1; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v is null || !v.Active)
            {
                continue;
            }

            if (v.Streamed)
            {
                if (value)
                {
                    v.Music!.Pause();
                }
                else
                {
                    v.Music!.Resume();
                }
            }
            else if (value)
            {
                Raylib.PauseSound(v.Sound);
            }
            else
            {
                Raylib.ResumeSound(v.Sound);
            }
        }
    }

    /// <inheritdoc />
    public void SetMasterVolume(float volume)
    {
        fallback.SetMasterVolume(volume);
        if (ready)
        {
            Raylib.SetMasterVolume(volume);
        }
    }

    /// <inheritdoc />
    public void Update(float deltaTime)
    {
        if (!ready)
        {
            fallback.Update(deltaTime);
            return;
        }

        if (paused)
        {
            return;
        }

        for (var i = 1; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v is null || !v.Active)
            {
                continue;
            }

            if (v.Streamed)
            {
                v.Active = v.Music!.Update();
                continue;
            }

            v.Elapsed += deltaTime;
            if (Raylib.IsSoundPlaying(v.Sound))
            {
                continue;
            }

            if (v.Loop)
            {
                Raylib.PlaySound(v.Sound);
                v.Elapsed = 0;
            }
            else
            {
                v.Active = false;
                v.Elapsed = 0;
            }
        }
    }

    /// <inheritdoc />
    public void Shutdown()
    {
        fallback.Shutdown();
        if (!ready)
        {
            return;
        }

        for (var i = 1; i < voices.Count; i++)
        {
            voices[i]?.Release();
            voices[i] = null;
        }

        voices.RemoveRange(1, voices.Count - 1);
        free.Clear();
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        if (ownsDevice)
        {
            Raylib.CloseAudioDevice();
        }

        ready = false;
        ownsDevice = false;
    }

    /// <summary>What the device itself says of the voice right now (held voices are silent); for the device checks.</summary>
    internal bool IsSoundingOnDevice(int voice)
    {
        var v = ready ? Find(voice) : null;
        if (v is null || !v.Active)
        {
            return false;
        }

        return v.Streamed ? v.Music!.IsPlaying : (bool)Raylib.IsSoundPlaying(v.Sound);
    }

    private RaylibVoice? Find(int voice) => voice > 0 && voice < voices.Count ? voices[voice] : null;

    private bool TryGetAlias(RaylibVoice v, AudioClip clip, out Sound alias)
    {
        if (v.Aliases.TryGetValue(clip, out alias))
        {
            return true;
        }

        if (!sounds.TryGetValue(clip, out var sound))
        {
            if (failed.Contains(clip))
            {
                return false;
            }

            sound = LoadSound(clip);
            if (!Raylib.IsSoundValid(sound))
            {
                Refuse(clip);
                return false;
            }

            sounds.Add(clip, sound);
        }

        alias = Raylib.LoadSoundAlias(sound);
        v.Aliases.Add(clip, alias);
        return true;
    }

    private bool TryGetStream(RaylibVoice v, AudioClip clip, out RaylibClipStream music)
    {
        if (v.Streams.TryGetValue(clip, out music!))
        {
            return true;
        }

        if (failed.Contains(clip))
        {
            return false;
        }

        if (RaylibClipStream.Load(clip) is not { } loaded)
        {
            Refuse(clip);
            return false;
        }

        music = loaded;
        v.Streams.Add(clip, music);
        return true;
    }

    private static Sound LoadSound(AudioClip clip)
    {
        var count = clip.SampleCount;
        var pcm = (short*)NativeMemory.Alloc((nuint)Math.Max(count, 1), sizeof(short));
        try
        {
            clip.ReadPcm16(0, new Span<short>(pcm, count));
            var wave = new Wave
            {
                // raylib counts frames here (one sample per channel), whatever the field's name says.
                SampleCount = (uint)(count / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = pcm,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
    }

    private void Refuse(AudioClip clip)
    {
        failed.Add(clip);
        log?.Warn($"audio: the device refused clip '{clip.Name}'; it stays silent");
    }
}
