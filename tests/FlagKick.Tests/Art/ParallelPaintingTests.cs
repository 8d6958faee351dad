using System.Numerics;
using FlagKick.art;
using SkiaSharp;

namespace FlagKick.Tests.Art;

/// <summary>An atlas painted on several cores holds the bytes one core painting in queued order would.</summary>
public sealed class ParallelPaintingTests
{
    private const int Side = 10;

    // Opaque pictures paint past their edges into the padding, where a neighbour paints too: the
    // picture queued later must own the shared strip, as it did when one canvas painted them in turn.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shared_padding_holds_the_later_picture_and_lone_pictures_their_own(bool opaque)
    {
        // Narrow enough that the pictures sit on several shelves: neighbours on a shelf and across shelves.
        var builder = new AtlasBuilder("test_parallel", 64);
        var count = 40;
        for (var i = 0; i < count; i++)
        {
            var colour = ColourOf(i);
            builder.Add($"p{i}", Side, Side, 100f, new Vector2(0.5f, 0.5f), c =>
            {
                // A little work, so that the cores really overlap.
                Thread.SpinWait(20000);
                using var fill = new SKPaint { Color = colour };
                c.DrawRect(-50, -50, 200, 200, fill);
            }, opaque);
        }

        for (var round = 0; round < 3; round++)
        {
            var atlas = builder.Build();
            var pixels = atlas.Texture.Pixels;
            var width = atlas.Texture.Width;
            var owner = new int[pixels.Length / 4];
            Array.Fill(owner, -1);
            for (var i = 0; i < count; i++)
            {
                var s = atlas.Sprites[i];
                var grow = opaque ? 2 : 0;
                for (var y = Math.Max(0, s.Y - grow); y < Math.Min(atlas.Texture.Height, s.Y + s.Height + grow); y++)
                {
                    for (var x = Math.Max(0, s.X - grow); x < Math.Min(width, s.X + s.Width + grow); x++)
                    {
                        owner[y * width + x] = i;
                    }
                }
            }

            for (var p = 0; p < owner.Length; p++)
            {
                if (owner[p] < 0)
                {
                    continue;
                }

                var want = ColourOf(owner[p]);
                var got = new SKColor(pixels[p * 4], pixels[p * 4 + 1], pixels[p * 4 + 2], pixels[p * 4 + 3]);
                Assert.True(want == got, $"round {round}: pixel ({p % width}, {p / width}) is {got}, not picture {owner[p]}'s {want}");
            }
        }
    }

    private static SKColor ColourOf(int i) => new((byte)(40 + i * 5), (byte)(250 - i * 3), (byte)(i * 37 % 256), 255);
}
