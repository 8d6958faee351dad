/*
 * Checks when a texture's painter runs and when its pixels go away, first on tiny textures that
 * count their paintings, then on the real atlases of GameArt. A texture goes from unpainted to
 * painted, by Paint or by reading Pixels, and then to released, from which it does not come back.
 * Releasing one atlas is what lets PaintAhead go on to the next.
 */
using FlagKick.art;
using FlagKick.Platform.Graphics;

namespace FlagKick.Tests.Art;

/// <summary>Textures that paint on first need, and the atlases painted ahead one at a time.</summary>
public sealed class DeferredPaintingTests
{
    /// <summary>
    /// 3 by 2 pixels of 4 bytes give 24 bytes, and the largest value, 23 * 7 = 161, still fits a
    /// byte.
    /// </summary>
    private static Texture Counted(string name, Action onPaint) => new(name, 3, 2, (_, pixels) =>
    {
        onPaint();
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = (byte)(i * 7);
        }
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_painter_runs_once_whether_painted_ahead_or_asked_for_its_pixels(bool ahead)
    {
        var runs = 0;
        var texture = Counted("t", () => runs++);
        Assert.False(texture.IsPainted);
        Assert.Equal(0, runs);

        if (ahead)
        {
            texture.Paint();
            texture.Paint();
            Assert.True(texture.IsPainted);
        }

        var first = texture.Pixels;
        var again = texture.Pixels;
        texture.Paint();
        Assert.Same(first, again);
        Assert.Equal(1, runs);
        Assert.Equal(Enumerable.Range(0, 24).Select(i => (byte)(i * 7)), first);
    }

    [Fact]
    public void Letting_go_frees_the_pixels_for_good_and_completes_the_release()
    {
        var runs = 0;
        var texture = Counted("t", () => runs++);
        texture.Paint();
        Assert.False(texture.Released.IsCompleted);

        texture.ReleasePixels();
        Assert.True(texture.Released.IsCompleted);
        Assert.False(texture.HasPixels);
        Assert.False(texture.IsPainted);
        // Painting after the release does nothing, so the count stays at 1.
        texture.Paint();
        Assert.Equal(1, runs);
        Assert.Throws<InvalidOperationException>(() => texture.Pixels);
    }

    [Fact]
    public void Painting_ahead_takes_the_largest_atlas_first_and_the_next_only_once_it_is_let_go()
    {
        var art = GameArt.Create();
        var bySize = art.Textures.OrderByDescending(t => t.Width * t.Height).ToList();
        art.PaintAhead();
        // Checked without waiting, so PaintAhead must finish the first atlas before it returns.
        // The second is polled for, as it may be painted on another thread.
        Assert.True(bySize[0].IsPainted);
        Assert.All(bySize.Skip(1), t => Assert.False(t.IsPainted, t.Name));

        bySize[0].ReleasePixels();
        Assert.True(SpinWait.SpinUntil(() => bySize[1].IsPainted, TimeSpan.FromSeconds(30)), "the next atlas was never painted");
        Assert.All(bySize.Skip(2), t => Assert.False(t.IsPainted, t.Name));
    }

    [Fact]
    public void An_atlas_painted_ahead_outside_the_heap_holds_the_same_bytes_as_one_asked_for_directly()
    {
        var ahead = GameArt.Create();
        var direct = GameArt.Create();
        ahead.PaintAhead();
        var first = ahead.Textures.OrderByDescending(t => t.Width * t.Height).First();
        var same = direct.Textures.Single(t => t.Name == first.Name);
        Assert.True(first.IsPainted);
        // Must come before Pixels is read below, since that read paints the texture.
        Assert.False(same.IsPainted);
        Assert.True(first.Pixels.AsSpan().SequenceEqual(same.Pixels), first.Name);
    }
}
