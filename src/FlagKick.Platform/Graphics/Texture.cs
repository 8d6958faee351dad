namespace FlagKick.Platform.Graphics;

/// <summary>
/// A picture in CPU memory: RGBA, 8 bits a channel, straight (not premultiplied) alpha, rows top
/// to bottom. The game paints textures at start-up; the desktop host uploads each to the GPU on
/// first use. Changing <see cref="Pixels"/> after that needs <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture
{
    /// <summary>Wraps a pixel buffer of <paramref name="width"/> × <paramref name="height"/> RGBA pixels.</summary>
    public Texture(string name, int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/>; the host re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the GPU copy samples with bilinear filtering (true) or nearest pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>The host's GPU handle (opaque to the game).</summary>
    internal object? DeviceHandle { get; set; }

    /// <summary>Says that <see cref="Pixels"/> changed and the GPU copy must be refreshed.</summary>
    public void MarkChanged() => Version++;
}
