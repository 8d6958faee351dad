using FlagKick.Platform.Graphics;

namespace FlagKick.Tests.Graphics;

/// <summary>Small procedurally filled textures (straight alpha) for drawing tests and the demo scene.</summary>
public static class TestTextures
{
    public static Texture Solid(string name, int width, int height, Color color) =>
        Fill(name, width, height, (_, _) => color);

    /// <summary>Left half <paramref name="left"/>, right half <paramref name="right"/>: shows which way a sprite faces.</summary>
    public static Texture Halves(string name, int width, int height, Color left, Color right) =>
        Fill(name, width, height, (x, _) => x < width / 2 ? left : right);

    /// <summary>An anti-aliased disc on transparent pixels.</summary>
    public static Texture Disc(string name, int size, Color color) => Fill(name, size, size, (x, y) =>
    {
        var r = size * 0.5f;
        var d = MathF.Sqrt(((x + 0.5f - r) * (x + 0.5f - r)) + ((y + 0.5f - r) * (y + 0.5f - r)));
        return color.WithAlpha(Math.Clamp(r - d, 0f, 1f));
    });

    public static Sprite SpriteOf(Texture texture, float pixelsPerUnit = 100f) => new(texture.Name, texture, pixelsPerUnit);

    private static Texture Fill(string name, int width, int height, Func<int, int, Color> at)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = at(x, y);
                var i = ((y * width) + x) * 4;
                pixels[i] = c.R;
                pixels[i + 1] = c.G;
                pixels[i + 2] = c.B;
                pixels[i + 3] = c.A;
            }
        }

        return new Texture(name, width, height, pixels);
    }
}
