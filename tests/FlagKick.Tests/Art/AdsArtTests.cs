using FlagKick.art;
using FlagKick.Platform.Ads;
using FlagKick.Platform.Graphics;

namespace FlagKick.Tests.Art;

public sealed class AdsArtTests
{
    [Fact]
    public void The_test_ads_are_opaque_pictures_of_the_banner_shape_and_16_by_9_painted_the_same_every_time()
    {
        var art = AdsArt.Create().StandIn;
        var again = AdsArt.Create().StandIn;
        var formats = Enum.GetValues<AdFormat>();
        var hashes = new HashSet<string>();
        foreach (var format in formats)
        {
            var sprite = art.For(format)!;
            // A banner must come out near 6.4 wide to 1 high and the others near 1.78, within two
            // decimals, as whole pixels may not hit the ratio exactly.
            Assert.Equal(format == AdFormat.Banner ? 32f / 5f : 16f / 9f, sprite.Width / (float)sprite.Height, 2);
            Assert.Equal(sprite.Width * sprite.Height, SpriteProbe.OpaqueCount(sprite));
            Assert.Equal(SpriteProbe.Hash(sprite), SpriteProbe.Hash(again.For(format)!));
            // Add returns false for a hash already in the set, which catches two formats sharing
            // one picture.
            Assert.True(hashes.Add(SpriteProbe.Hash(sprite)), $"{format} looks like another format");
        }

        // Night sky above, grass below: every card has both.
        foreach (var format in formats)
        {
            var sprite = art.For(format)!;
            var (_, g, b, _) = SpriteProbe.At(sprite, 0.02f, 0.9f);
            Assert.True(g > b, $"{format}: no grass at the bottom");
            var (_, g2, b2, _) = SpriteProbe.At(sprite, 0.03f, 0.12f);
            Assert.True(b2 > g2, $"{format}: no sky at the top");
        }
    }
}
