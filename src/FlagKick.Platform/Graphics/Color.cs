using System.Globalization;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// A colour of four 8-bit channels with straight (not premultiplied) alpha, the form textures and
/// the drawing back end use. Multiplying two colours multiplies channel by channel, which is how a
/// tint is applied to a sprite or a button's state colour to its graphic.
/// </summary>
public readonly struct Color : IEquatable<Color>
{
    /// <summary>Creates a colour from its channels.</summary>
    public Color(byte r, byte g, byte b, byte a = 255)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>Opaque white (the neutral tint).</summary>
    public static Color White => new(255, 255, 255);

    /// <summary>Opaque black.</summary>
    public static Color Black => new(0, 0, 0);

    /// <summary>Fully transparent black.</summary>
    public static Color Transparent => new(0, 0, 0, 0);

    /// <summary>Opaque red.</summary>
    public static Color Red => new(230, 41, 55);

    /// <summary>Opaque green.</summary>
    public static Color Green => new(0, 200, 80);

    /// <summary>Opaque blue.</summary>
    public static Color Blue => new(0, 121, 241);

    /// <summary>Opaque yellow.</summary>
    public static Color Yellow => new(253, 220, 0);

    /// <summary>Opaque mid grey.</summary>
    public static Color Gray => new(128, 128, 128);

    /// <summary>Red channel.</summary>
    public byte R { get; }

    /// <summary>Green channel.</summary>
    public byte G { get; }

    /// <summary>Blue channel.</summary>
    public byte B { get; }

    /// <summary>Alpha channel, 255 opaque.</summary>
    public byte A { get; }

    /// <summary>Multiplies channel by channel (a tint).</summary>
    public static Color operator *(Color left, Color right) => new(
        Mul(left.R, right.R),
        Mul(left.G, right.G),
        Mul(left.B, right.B),
        Mul(left.A, right.A));

    /// <summary>Channel-wise equality.</summary>
    public static bool operator ==(Color left, Color right) => left.Equals(right);

    /// <summary>Channel-wise inequality.</summary>
    public static bool operator !=(Color left, Color right) => !left.Equals(right);

    /// <summary>
    /// Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional, case is ignored).
    /// </summary>
    /// <exception cref="FormatException">The text is not six or eight hexadecimal digits.</exception>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var s = hex.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#')
        {
            s = s[1..];
        }

        if ((s.Length != 6 && s.Length != 8)
            || !uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }

        if (s.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }

        return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(byte alpha) => new(R, G, B, alpha);

    /// <summary>The same colour with alpha from 0 (transparent) to 1 (opaque).</summary>
    public Color WithAlpha(float alpha) => new(R, G, B, (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));

    /// <summary>Linear blend from <paramref name="from"/> (t = 0) to <paramref name="to"/> (t = 1).</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(Blend(from.R, to.R, t), Blend(from.G, to.G, t), Blend(from.B, to.B, t), Blend(from.A, to.A, t));
    }

    /// <inheritdoc />
    public bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Color other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => (R << 24) | (G << 16) | (B << 8) | A;

    /// <summary>"#RRGGBBAA".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"#{R:X2}{G:X2}{B:X2}{A:X2}");

    private static byte Mul(byte a, byte b) => (byte)(((a * b) + 127) / 255);

    private static byte Blend(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
