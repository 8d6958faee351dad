using System.Buffers.Binary;

namespace FlagKick.Platform.Audio.Synthesis;

/// <summary>
/// Writes a clip as a 16-bit PCM WAV file: to listen to synthesized sounds outside the game, and
/// as the reference the device's 16-bit streams are checked against.
/// </summary>
public static class WavWriter
{
    private const int HeaderSize = 44;

    /// <summary>Bytes of the WAV image of <paramref name="clip"/>.</summary>
    public static int EncodedLength(AudioClip clip) => HeaderSize + (clip.SampleCount * sizeof(short));

    /// <summary>The WAV image of <paramref name="clip"/>.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[EncodedLength(clip)];
        EncodeTo(clip, bytes);
        return bytes;
    }

    /// <summary>Writes the WAV image into <paramref name="destination"/> (at least <see cref="EncodedLength"/> bytes).</summary>
    public static void EncodeTo(AudioClip clip, Span<byte> destination)
    {
        var dataSize = clip.SampleCount * sizeof(short);
        if (destination.Length < HeaderSize + dataSize)
        {
            throw new ArgumentException("The destination is too short for the WAV image.", nameof(destination));
        }

        var blockAlign = clip.Channels * sizeof(short);
        "RIFF"u8.CopyTo(destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataSize);
        var data = destination[HeaderSize..];
        Span<short> block = stackalloc short[1024];
        for (var done = 0; done < clip.SampleCount; done += block.Length)
        {
            var part = block[..Math.Min(block.Length, clip.SampleCount - done)];
            clip.ReadPcm16(done, part);
            for (var i = 0; i < part.Length; i++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(data[((done + i) * 2)..], part[i]);
            }
        }
    }

    /// <summary>Writes <paramref name="clip"/> to a WAV file at <paramref name="path"/>.</summary>
    public static void Write(AudioClip clip, string path) => File.WriteAllBytes(path, Encode(clip));
}
