using System.Numerics;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// A region of a texture drawn as one picture. <see cref="Pivot"/> is the point of the picture that
/// sits at the object's position, from (0, 0) bottom-left to (1, 1) top-right; the size in world
/// units is the region's size in pixels divided by <see cref="PixelsPerUnit"/>.
/// </summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite of a whole texture or of the region at (<paramref name="x"/>, <paramref name="y"/>) (top-left, pixels).</summary>
    public Sprite(string name, Texture texture, float pixelsPerUnit, Vector2? pivot = null, int x = 0, int y = 0, int width = 0, int height = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Name = name;
        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        X = x;
        Y = y;
        Width = width == 0 ? texture.Width - x : width;
        Height = height == 0 ? texture.Height - y : height;
        if (X < 0 || Y < 0 || Width <= 0 || Height <= 0 || X + Width > texture.Width || Y + Height > texture.Height)
        {
            throw new ArgumentException($"Sprite '{name}' region lies outside texture '{texture.Name}'.");
        }
    }

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; }

    /// <summary>The texture the region lies in.</summary>
    public Texture Texture { get; }

    /// <summary>Left edge of the region in pixels.</summary>
    public int X { get; }

    /// <summary>Top edge of the region in pixels.</summary>
    public int Y { get; }

    /// <summary>Width of the region in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the region in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels per world unit (meter) when drawn in the world.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The anchor point, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The size in world units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <inheritdoc />
    public override string ToString() => Name;
}
