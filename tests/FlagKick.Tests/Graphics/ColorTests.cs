/*
 * Tests reading colours from hex text and tinting them by multiplication. The leading "#" and
 * surrounding spaces are optional, and six digits mean an alpha of 255.
 */
using FlagKick.Platform.Graphics;

namespace FlagKick.Tests.Graphics;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#F08C1E", 240, 140, 30, 255)]
    [InlineData("f08c1e", 240, 140, 30, 255)]
    [InlineData("#101820CC", 16, 24, 32, 204)]
    [InlineData("  #00000000 ", 0, 0, 0, 0)]
    public void FromHex_reads_six_or_eight_digits(string hex, byte r, byte g, byte b, byte a) =>
        Assert.Equal(new Color(r, g, b, a), Color.FromHex(hex));

    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#1234567")]
    public void FromHex_rejects_anything_else(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void Multiplying_is_a_tint_white_keeps_and_black_clears()
    {
        var c = new Color(200, 100, 50, 128);

        Assert.Equal(c, c * Color.White);
        Assert.Equal(new Color(0, 0, 0, 128), c * Color.Black.WithAlpha((byte)255));
        // Channels multiply as fractions of 255: 200 × 128 / 255 is about 100.4, giving 100.
        Assert.Equal(new Color(100, 50, 25, 64), c * new Color(128, 128, 128, 128));
        Assert.Equal(c, Color.FromHex(c.ToString()));
        // The alpha is replaced, not scaled: 0.25 × 255 rounds to 64 whatever it was before.
        Assert.Equal(new Color(200, 100, 50, 64), c.WithAlpha(0.25f));
    }
}
