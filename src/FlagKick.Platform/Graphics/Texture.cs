namespace FlagKick.Platform.Graphics;

/// <summary>
/// A picture in CPU memory: RGBA, 8 bits a channel, straight (not premultiplied) alpha, rows top
/// to bottom. The game paints textures at start-up; the desktop host uploads each to the GPU on
/// first use. Changing <see cref="Pixels"/> after that needs <see cref="MarkChanged"/>. Once a
/// texture is on the GPU the desktop host lets go of its pixels (they would only double the
/// memory it takes), unless told to keep them; see <see cref="HasPixels"/>.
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
        this.pixels = pixels;
    }

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    private byte[]? pixels;

    /// <summary>The RGBA bytes, row by row from the top; gone once the desktop host has let go of them.</summary>
    public byte[] Pixels => pixels ?? throw new InvalidOperationException(
        $"Texture '{Name}' is on the GPU and its pixels were let go (DesktopHostOptions.KeepTexturePixels keeps them).");

    /// <summary>False once the pixels have been let go after the upload to the GPU.</summary>
    public bool HasPixels => pixels is not null;

    /// <summary>Bumped by <see cref="MarkChanged"/>; the host re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the GPU copy samples with bilinear filtering (true) or nearest pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>The host's GPU handle (opaque to the game).</summary>
    internal object? DeviceHandle { get; set; }

    /// <summary>Says that <see cref="Pixels"/> changed and the GPU copy must be refreshed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Lets go of the pixels: the GPU holds the picture now.</summary>
    internal void ReleasePixels() => pixels = null;
}
