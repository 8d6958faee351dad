/*
 * Checks the painted game art by its pixels, sizes and placement instead of against stored images.
 * xUnit builds a new instance of the class for each test case, but the fixture hands them all one
 * GameArt, so the tests must only read it. Most go through SpriteProbe, which finds a sprite's
 * pixels inside its atlas texture. One test paints a second GameArt and compares the two, while
 * the others hold single sprites, lists or the character rig to fixed limits.
 */
using FlagKick.art;
using FlagKick.Platform.Graphics;
using Xunit.Abstractions;

namespace FlagKick.Tests.Art;

public sealed class GameArtTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    private readonly GameArt art = fixture.Art;

    /// <summary>
    /// These names are the test cases, and Set turns each into its sprites. A name without its own
    /// arm there falls through to the kick burst, so a new entry needs an arm as well.
    /// </summary>
    public static TheoryData<string> Sets => ["head", "body", "left hand", "right hand", "left shoes", "right shoes", "flags", "balls", "ball icons", "icons", "kick burst"];

    private IReadOnlyList<Sprite> Set(string name) => name switch
    {
        "head" => art.Characters.Head,
        "body" => art.Characters.Body,
        "left hand" => art.Characters.LeftHand,
        "right hand" => art.Characters.RightHand,
        "left shoes" => art.Characters.LeftShoes,
        "right shoes" => art.Characters.RightShoes,
        "flags" => art.Flags,
        "balls" => art.Balls.Balls,
        "ball icons" => art.Balls.Icons,
        "icons" => art.Ui.Icons.ByName.Values.ToList(),
        _ => art.Stadium.KickBurst,
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EveryPictureOfASetIsPaintedAndDiffersFromTheOthers(string set)
    {
        // The theory data carries plain strings because the sprites only exist once the fixture
        // has painted them.
        var sprites = Set(set);
        foreach (var s in sprites)
        {
            // More than a sliver: a part that failed to paint would be blank or nearly so.
            Assert.True(SpriteProbe.OpaqueCount(s) > s.Width * s.Height / 8, $"{s.Name} is almost empty");
        }

        // Two equal pictures collapse to one under Distinct and make the counts differ. Twelve
        // flags with one repeated give 12 against 11.
        var hashes = sprites.Select(SpriteProbe.Hash).ToList();
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
    }

    [Fact]
    public void TheRosterHasTwelveOfEverything()
    {
        var c = art.Characters;
        Assert.All(new[] { c.Head, c.Body, c.LeftHand, c.RightHand, c.LeftShoes, c.RightShoes, art.Flags }, list => Assert.Equal(12, list.Count));
        Assert.Equal(12, c.Count);
        // The number of balls may grow beyond eight, but each ball needs an icon, so the two
        // counts must stay equal.
        Assert.True(art.Balls.Count >= 8);
        Assert.Equal(art.Balls.Count, art.Balls.Icons.Count);
    }

    /// <summary>
    /// Painting must not depend on chance, time or the order in which threads finish, and a second
    /// full run would expose any of these as differing bytes.
    /// </summary>
    [Fact]
    public void PaintingTwiceGivesTheSameBytes()
    {
        var again = GameArt.Create();
        Assert.Equal(art.Textures.Count, again.Textures.Count);
        for (var i = 0; i < art.Textures.Count; i++)
        {
            // Sizes are compared as well as bytes, since a 512 by 1024 and a 1024 by 512 texture
            // hold equally many bytes.
            Assert.Equal(art.Textures[i].Width, again.Textures[i].Width);
            Assert.Equal(art.Textures[i].Height, again.Textures[i].Height);
            Assert.True(art.Textures[i].Pixels.AsSpan().SequenceEqual(again.Textures[i].Pixels), $"{art.Textures[i].Name} differs between runs");
        }

        // Equal bytes don't prove that the sprites' names and rectangles agree. The two lists are
        // compared position by position, which works because SpriteProbe.All gathers both in the
        // same order.
        var first = SpriteProbe.All(art);
        var second = SpriteProbe.All(again);
        Assert.Equal(first.Select(s => (s.Name, s.X, s.Y, s.Width, s.Height)), second.Select(s => (s.Name, s.X, s.Y, s.Width, s.Height)));
    }

    [Fact]
    public void SpritesLieInsideTheirAtlasesWithoutOverlapping()
    {
        var sprites = SpriteProbe.All(art);
        Assert.True(art.Textures.Count <= 6, "the art should stay in a few atlases");
        // Coordinates only mean something within one texture, so sprites are compared just with
        // those sharing their atlas.
        foreach (var group in sprites.GroupBy(s => s.Texture))
        {
            Assert.Contains(group.Key, art.Textures);
            var list = group.ToList();
            foreach (var s in list)
            {
                // The right and bottom bounds are exclusive: a sprite at X 240 that is 16 wide
                // just fits a 256 wide atlas.
                Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.Width <= s.Texture.Width && s.Y + s.Height <= s.Texture.Height, s.Name);
            }

            for (var i = 0; i < list.Count; i++)
            {
                // Starting after i visits each pair once and keeps a sprite from being compared
                // with itself.
                for (var j = i + 1; j < list.Count; j++)
                {
                    var (a, b) = (list[i], list[j]);
                    // The strict comparisons let sprites touch: one at X 0 with width 10 and one
                    // at X 10 do not overlap, because 10 < 10 is false.
                    var overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                    Assert.False(overlap, $"{a.Name} overlaps {b.Name}");
                }
            }
        }
    }

    [Fact]
    public void EdgesOfWhiteGlyphsStayWhiteAndTheirSurroundingsCarryTheirColour()
    {
        foreach (var s in art.Ui.Icons.ByName.Values)
        {
            SpriteProbe.AssertWhiteEdges(s);
            for (var y = 0; y < s.Height; y++)
            {
                // Starts at 1 because each pixel is compared with its left neighbour, so the
                // transparent pixels tested are those just right of a painted one.
                for (var x = 1; x < s.Width; x++)
                {
                    // Filtering blends a transparent neighbour's colour in: it must not be black.
                    if (SpriteProbe.Pixel(s, x, y) is { A: 0 } p && SpriteProbe.Pixel(s, x - 1, y).A > 0)
                    {
                        Assert.True(p.R > 200, $"{s.Name} ({x},{y}) next to the glyph is dark");
                    }
                }
            }
        }
    }

    [Fact]
    public void EachPartIsSolidUnderItsJoint()
    {
        var c = art.Characters;
        foreach (var list in new[] { c.Head, c.Body, c.LeftHand, c.RightHand, c.LeftShoes, c.RightShoes })
        {
            foreach (var s in list)
            {
                // Alpha must be exactly 255, so a pivot on a soft edge fails just as one beside
                // the picture does.
                Assert.Equal(255, SpriteProbe.AtPivot(s).A);
            }
        }

        // The goals' pivots are the feet of their front posts.
        Assert.Equal(255, SpriteProbe.AtPivot(art.Stadium.GoalFrontLeft).A);
        Assert.Equal(255, SpriteProbe.AtPivot(art.Stadium.GoalFrontRight).A);
    }

    [Fact]
    public void TheRigStacksTheFigureFromFeetToHead()
    {
        var rig = art.Characters.Rig;
        var head = art.Characters.Head[0];
        var shoe = art.Characters.RightShoes[0];
        // The lowest painted row of the boot touches the ground under the root.
        var lowest = 0;
        // Rows are scanned from the top down, so the last one written to lowest is the bottommost.
        // The alpha limit of 128 keeps a faint soft edge from counting as sole.
        for (var y = 0; y < shoe.Height; y++)
        {
            for (var x = 0; x < shoe.Width; x++)
            {
                if (SpriteProbe.Pixel(shoe, x, y).A > 128)
                {
                    lowest = y;
                }
            }
        }

        // The pivot's Y counts up from the bottom while rows count down from the top, hence the 1
        // - Y. With height 40, pivot Y 0.75, lowest row 37 and 100 pixels per unit, the sole lies
        // (38 - 10) / 100 = 0.28 below the pivot, so the shoe's joint must sit between 0.25 and
        // 0.31.
        var soleBelowHip = (lowest + 1 - (1f - shoe.Pivot.Y) * shoe.Height) / shoe.PixelsPerUnit;
        Assert.InRange(rig.RightShoes.LocalPosition.Y - soleBelowHip, -0.03f, 0.03f);
        Assert.InRange(rig.Head.LocalPosition.Y + rig.HeadRadius, 1.6f, 1.9f);
        Assert.InRange(head.Size.X, 0.9f, 1.5f);
        Assert.True(rig.Body.SortingOffset < rig.Head.SortingOffset);
        // Together with the line above this demands left hand and left shoe, then body, then head
        // in rising offset. The order between that hand and shoe is left open.
        Assert.True(rig.LeftHand.SortingOffset < rig.Body.SortingOffset && rig.LeftShoes.SortingOffset < rig.Body.SortingOffset);
    }

    [Fact]
    public void BallsAreRoundAndTheirIconsLit()
    {
        // A solid centre with clear opposite corners rules out a picture that fills its whole
        // square.
        foreach (var b in art.Balls.Balls.Concat(art.Balls.Icons))
        {
            Assert.Equal(255, SpriteProbe.At(b, 0.5f, 0.5f).A);
            Assert.Equal(0, SpriteProbe.Pixel(b, 0, 0).A);
            Assert.Equal(0, SpriteProbe.Pixel(b, b.Width - 1, b.Height - 1).A);
        }

        Assert.InRange(art.Balls.Balls[0].Size.X, 0.45f, 0.5f);
    }

    /// <summary>
    /// Each row gives a team's index in Flags, a point as fractions from the top left, and the
    /// colour expected there. Team 2, for instance, must be near black a fifth of the way down and
    /// yellow near the bottom.
    /// </summary>
    [Theory]
    [InlineData(3, 0.15f, 0.5f, 0x00, 0x92, 0x46)]
    [InlineData(3, 0.85f, 0.5f, 0xCE, 0x2B, 0x37)]
    [InlineData(4, 0.5f, 0.5f, 0xBC, 0x00, 0x2D)]
    [InlineData(4, 0.12f, 0.5f, 0xF6, 0xF6, 0xF2)]
    [InlineData(2, 0.5f, 0.2f, 0x00, 0x00, 0x00)]
    [InlineData(2, 0.5f, 0.82f, 0xFF, 0xCE, 0x00)]
    [InlineData(9, 0.5f, 0.3f, 0x00, 0x57, 0xB7)]
    [InlineData(9, 0.5f, 0.75f, 0xFF, 0xD7, 0x00)]
    [InlineData(1, 0.5f, 0.5f, 0xCE, 0x11, 0x24)]
    [InlineData(10, 0.1f, 0.5f, 0xD8, 0x06, 0x21)]
    [InlineData(0, 0.06f, 0.5f, 0x00, 0x9C, 0x3B)]
    [InlineData(5, 0.5f, 0.8f, 0x21, 0x46, 0x8B)]
    public void FlagsShowTheirTeamsColours(int team, float fx, float fy, int r, int g, int b)
    {
        var p = SpriteProbe.At(art.Flags[team], fx, fy);
        // The shine brightens the top and darkens the bottom a little.
        Assert.InRange(p.R, r - 72, r + 72);
        // The margin of 72 is wide enough for the shading but still tells the stripes apart: a
        // green of 0x92 (146) accepts 74 to 218, and a channel of 0 accepts up to 72.
        Assert.InRange(p.G, g - 72, g + 72);
        Assert.InRange(p.B, b - 72, b + 72);
    }
}
