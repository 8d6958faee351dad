using FlagKick.art;
using FlagKick.Platform.Graphics;

namespace FlagKick.Tests.Art;

/// <summary>The menu and cup screens' pictures: all there, each its own, shaped as the screens use them.</summary>
public sealed class MenuCupArtTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    private readonly GameArt art = fixture.Art;

    public static TheoryData<string, int> Sets => new()
    {
        // Set, and the share of its pixels (1 in N) a picture must at least cover: confetti is scattered.
        { "menu", 8 },
        { "cup", 8 },
        { "trophies", 8 },
        { "confetti", 20 },
    };

    private IReadOnlyList<Sprite> Set(string name) => name switch
    {
        "menu" => SpriteProbe.MenuPictures(art),
        "trophies" => art.Cup.Trophies,
        "confetti" => [art.Cup.Confetti],
        _ => SpriteProbe.CupPictures(art).Where(s => s != art.Cup.Confetti).ToList(),
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EveryPictureIsPaintedAndDiffersFromTheOthers(string set, int share)
    {
        var sprites = Set(set);
        foreach (var s in sprites)
        {
            Assert.True(SpriteProbe.OpaqueCount(s) > s.Width * s.Height / share, $"{s.Name} is almost empty");
        }

        var hashes = sprites.Select(SpriteProbe.Hash).ToList();
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
    }

    [Fact]
    public void TheCountsMatchTheScreens()
    {
        Assert.Equal(8, art.Cup.Trophies.Count);
        Assert.Equal(3, art.Cup.Pedestals.Count);
        Assert.Equal(3, art.Cup.Medals.Count);
        Assert.Equal(3, art.Menu.DifficultyLit.Count);
        Assert.Equal(3, art.Menu.DifficultyUnlit.Count);
        Assert.Same(art.Ui.Icons.Settings, art.Menu.IconSettings);
    }

    [Fact]
    public void TheScreensAtlasStaysWithinItsBudget()
    {
        var screens = art.Menu.StatTrack.Sprite.Texture;
        Assert.Same(screens, art.Cup.Trophies[0].Texture);
        Assert.True(screens.Width <= 2048 && screens.Height <= 1024, $"{screens.Width} x {screens.Height}");
    }

    [Fact]
    public void EachLevelsTrophyIsGranderThanTheOneBefore()
    {
        // Grandeur grows with the level: more solid metal, stones and ornament every step.
        var previous = 0;
        foreach (var t in art.Cup.Trophies)
        {
            var solid = Solid(t);
            Assert.True(solid > previous, $"{t.Name} covers {solid} pixels, no more than the level before ({previous})");
            previous = solid;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AFillAmountOfKFifthsCutsTheStarRowsBetweenStars(int k)
    {
        // The prompt fills the row by k / 5; the cut must fall in the gap between two stars.
        foreach (var row in new[] { art.Menu.StarsEmpty, art.Menu.StarsFilled })
        {
            var x = (int)(row.Width * k / 5f);
            for (var y = 0; y < row.Height; y++)
            {
                Assert.Equal(0, SpriteProbe.Pixel(row, x, y).A);
            }
        }
    }

    [Fact]
    public void BracketBoxesAreNearWhiteSoTheirTintIsTheirColour()
    {
        // Tinted green the box must read green: its body has to be light and grey, not coloured.
        var box = art.Cup.BracketBox.Sprite;
        var p = SpriteProbe.At(box, 0.5f, 0.12f);
        Assert.Equal(255, p.A);
        Assert.True(p.R > 200 && Math.Abs(p.R - p.G) < 12 && Math.Abs(p.G - p.B) < 16, $"box body is {p}");
    }

    [Fact]
    public void PedestalsStandInPlaceOrderAndFiguresStandOnTheirTops()
    {
        var heights = art.Cup.Pedestals.Select(p => p.Height).ToList();
        Assert.True(heights[0] > heights[1] && heights[1] > heights[2], string.Join(", ", heights));
        foreach (var p in art.Cup.Pedestals)
        {
            Assert.Equal(255, SpriteProbe.AtPivot(p).A);
            Assert.True(p.Pivot.Y > 0.85f, $"{p.Name}'s pivot is not at its top");
        }
    }

    [Fact]
    public void EdgesOfTheMenuGlyphsStayWhite()
    {
        foreach (var s in art.Menu.Glyphs)
        {
            SpriteProbe.AssertWhiteEdges(s);
        }
    }

    private static int Solid(Sprite s)
    {
        var n = 0;
        for (var y = 0; y < s.Height; y++)
        {
            for (var x = 0; x < s.Width; x++)
            {
                if (SpriteProbe.Pixel(s, x, y).A > 200)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
