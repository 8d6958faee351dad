using FlagKick.Tests.Graphics;
using SkiaSharp;

namespace FlagKick.Tests.Rendering;

/// <summary>
/// The window draws each text with the face the game picked, and a switch shows on the next frame:
/// full-width marks sit at the left of their cell in the Chinese face and in its middle in the
/// Japanese one, so the same "！：" looks different in each. Runs in child processes with a real
/// window (<see cref="FontFaceProbe"/>).
/// </summary>
[Trait("Category", "Window")]
public sealed class FontFaceTests
{
    [WindowFact]
    public void A_face_switch_redraws_the_same_text_with_the_new_face_on_the_next_frame()
    {
        var chinese = Shot(0, 0);
        var japanese = Shot(1, 1);
        var switched = Shot(0, 1);

        Assert.Equal(japanese.Pixels, switched.Pixels);
        Assert.NotEqual(chinese.Pixels, japanese.Pixels);

        // Left-aligned text: the Japanese marks, centred in their cells, start further right.
        Assert.True(japanese.FirstInkColumn > chinese.FirstInkColumn + 20, $"first ink at {japanese.FirstInkColumn} (JP) and {chinese.FirstInkColumn} (SC)");
    }

    private static (byte[] Pixels, int FirstInkColumn) Shot(int first, int then)
    {
        var path = Path.Combine(Path.GetTempPath(), $"flagkick-face-{Guid.NewGuid():N}.png");
        try
        {
            var (exitCode, stdout, stderr) = WindowRunner.RunUnderDisplay(
                typeof(FontFaceProbe).Assembly.Location,
                [FontFaceProbe.Command, path, first.ToString(), then.ToString()],
                TimeSpan.FromSeconds(60));
            Assert.True(exitCode == 0, stdout + stderr);
            using var bitmap = SKBitmap.Decode(path);
            var column = bitmap.Width;
            for (var x = 0; x < bitmap.Width && column == bitmap.Width; x++)
            {
                for (var y = 0; y < bitmap.Height; y++)
                {
                    if (bitmap.GetPixel(x, y).Red > 128)
                    {
                        column = x;
                        break;
                    }
                }
            }

            return (bitmap.Bytes, column);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
