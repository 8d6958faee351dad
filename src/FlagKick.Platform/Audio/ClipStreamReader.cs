namespace FlagKick.Platform.Audio;

/// <summary>
/// Hands a clip out as 16-bit PCM a chunk at a time, converting float clips as it goes, for a
/// device stream: the clip's own samples are the only copy in memory (a whole 16-bit image
/// beside them cost 5 MB for the match music alone). Looping wraps straight from the last frame to the first; a clip
/// that does not loop is followed by silence.
/// </summary>
internal sealed class ClipStreamReader
{
    private readonly AudioClip clip;
    private int cursor;

    public ClipStreamReader(AudioClip clip)
    {
        this.clip = clip;
    }

    /// <summary>Whether reading wraps to the start at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>True once a clip that does not loop has been read to its end.</summary>
    public bool Ended => !Loop && cursor >= clip.SampleCount;

    /// <summary>Frames of the clip handed out since the last <see cref="Rewind"/> (wraps counted in full).</summary>
    public long FramesRead { get; private set; }

    /// <summary>Starts again from the first frame.</summary>
    public void Rewind()
    {
        cursor = 0;
        FramesRead = 0;
    }

    /// <summary>Fills <paramref name="destination"/> (interleaved, whole frames) with the next samples, silence past the end.</summary>
    public void Read(Span<short> destination)
    {
        var count = clip.SampleCount;
        var written = 0;
        while (written < destination.Length)
        {
            if (cursor >= count)
            {
                if (!Loop || count == 0)
                {
                    destination[written..].Clear();
                    break;
                }

                cursor = 0;
            }

            var n = Math.Min(destination.Length - written, count - cursor);
            clip.ReadPcm16(cursor, destination.Slice(written, n));
            cursor += n;
            written += n;
            FramesRead += n / clip.Channels;
        }
    }
}
