using Raylib_cs;

namespace FlagKick.Platform.Audio;

/// <summary>
/// A long or looping clip on the raylib device: an audio stream of two 16-bit chunks that
/// <see cref="Update"/> refills from the clip's samples as the device drains them (see
/// <see cref="ClipStreamReader"/>). A clip that does not loop stops once the silence after its end
/// has played through both chunks.
/// </summary>
internal sealed unsafe class RaylibClipStream
{
    /// <summary>Frames per chunk (≈ 0.19 s at 44.1 kHz): raylib makes each of its two sub-buffers this size unless the device's period is longer.</summary>
    internal const int ChunkFrames = 8192;

    private readonly ClipStreamReader reader;
    private readonly short[] chunk;
    private readonly AudioClip clip;
    private AudioStream stream;
    private int silentChunks;

    private RaylibClipStream(AudioClip clip, AudioStream stream)
    {
        this.clip = clip;
        this.stream = stream;
        reader = new ClipStreamReader(clip);
        chunk = new short[ChunkFrames * clip.Channels];
    }

    public bool Loop
    {
        get => reader.Loop;
        set => reader.Loop = value;
    }

    public bool IsPlaying => Raylib.IsAudioStreamPlaying(stream);

    /// <summary>Seconds into the clip of what the device plays now (the two queued chunks not yet heard).</summary>
    public float Position
    {
        get
        {
            var frames = clip.SampleCount / clip.Channels;
            var heard = reader.FramesRead - (2L * ChunkFrames);
            if (heard <= 0 || frames == 0)
            {
                return 0f;
            }

            return (Loop ? heard % frames : Math.Min(heard, frames)) / (float)clip.SampleRate;
        }
    }

    /// <summary>A stream for <paramref name="clip"/>, or null when the device refused one.</summary>
    public static RaylibClipStream? Load(AudioClip clip)
    {
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            return null;
        }

        return new RaylibClipStream(clip, stream);
    }

    public void Play()
    {
        Raylib.StopAudioStream(stream);
        reader.Rewind();
        silentChunks = 0;
        Fill();
        Raylib.PlayAudioStream(stream);
    }

    public void Stop() => Raylib.StopAudioStream(stream);

    public void Pause() => Raylib.PauseAudioStream(stream);

    public void Resume() => Raylib.ResumeAudioStream(stream);

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    /// <summary>Refills the chunks the device has played; false once a clip that does not loop is over.</summary>
    public bool Update()
    {
        if (!Raylib.IsAudioStreamPlaying(stream))
        {
            return false;
        }

        Fill();
        if (silentChunks >= 2)
        {
            Raylib.StopAudioStream(stream);
            return false;
        }

        return true;
    }

    public void Unload()
    {
        Raylib.UnloadAudioStream(stream);
        stream = default;
    }

    private void Fill()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            silentChunks = reader.Ended ? silentChunks + 1 : 0;
            reader.Read(chunk);
            fixed (short* data = chunk)
            {
                Raylib.UpdateAudioStream(stream, data, ChunkFrames);
            }
        }
    }
}
