using FlagKick.Platform.Audio;
using FlagKick.Platform.Audio.Synthesis;

namespace FlagKick.Tests.Audio;

/// <summary>
/// The device streams long and looping clips chunk by chunk from their float samples; what it is
/// handed must be exactly the 16-bit samples of the clip's WAV image (what was streamed before),
/// whatever the chunk size, wrapping seamlessly when looping and silent past the end otherwise.
/// </summary>
public sealed class ClipStreamReaderTests
{
    [Theory]
    [InlineData(1, 7, false)]
    [InlineData(2, 7, true)]
    [InlineData(2, 1000, false)]
    [InlineData(1, 1000, true)]
    [InlineData(2, 4096, true)] // a chunk longer than the whole clip
    public void Chunks_join_into_the_clips_wav_samples(int channels, int chunkFrames, bool loop)
    {
        const int Frames = 1531;
        var samples = new float[Frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            // Past full scale now and then, so clipping is compared too.
            samples[i] = 1.3f * MathF.Sin(i * 0.37f) * MathF.Cos(i * 0.011f);
        }

        var clip = new AudioClip("tone", samples, 22050, channels);
        var wav = WavWriter.Encode(clip);
        var expected = new short[samples.Length];
        for (var i = 0; i < expected.Length; i++)
        {
            expected[i] = BitConverter.ToInt16(wav, 44 + (2 * i));
        }

        var reader = new ClipStreamReader(clip) { Loop = loop };
        var chunk = new short[chunkFrames * channels];
        var got = new List<short>();
        while (got.Count < 3 * samples.Length)
        {
            Array.Fill(chunk, (short)12345);
            reader.Read(chunk);
            got.AddRange(chunk);
        }

        for (var pass = 0; pass < 3; pass++)
        {
            var span = got.GetRange(pass * samples.Length, samples.Length);
            if (pass == 0 || loop)
            {
                Assert.Equal(expected, span);
            }
            else
            {
                Assert.All(span, s => Assert.Equal(0, s));
            }
        }

        Assert.Equal(!loop, reader.Ended);
        Assert.Equal(loop ? got.Count / channels : Frames, reader.FramesRead);
        reader.Rewind();
        reader.Read(chunk);
        Assert.Equal(expected[0], chunk[0]);
        Assert.Equal(expected[Math.Min(chunk.Length, expected.Length) - 1], chunk[Math.Min(chunk.Length, expected.Length) - 1]);
    }
}
