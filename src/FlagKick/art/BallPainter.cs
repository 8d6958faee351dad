/*
 * Renders a ball by treating pixels as points on a unit sphere, turning them into the ball's own
 * space and asking BallPatterns.Color for the surface colour. Render does this at icon size and
 * returns two bitmaps that differ in lighting; Paint then draws such a bitmap at the wanted size
 * and adds the outline. PaintShine stands apart and draws the fixed light for a spinning ball.
 * Normals and Light share a view space with x right, y up and z toward the viewer.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using static FlagKick.art.Palette;

namespace FlagKick.art;

/// <summary>
/// Ray-casts each ball per pixel (2 × 2 samples): the surface pattern, then either a shading that
/// looks the same at every rotation (the match ball spins) or full lighting for the shop.
/// </summary>
internal static class BallPainter
{
    public const int GameSize = 96;
    public const int IconSize = 128;
    public const float Diameter = 0.48f;

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.55f, 0.7f));
    private static readonly Vector3 Half = Vector3.Normalize(Light + Vector3.UnitZ);

    public static int Count => BallPatterns.Names.Length;

    /// <summary>
    /// Paints ball <paramref name="ball"/> at icon size in one pass: the rotation-proof shading
    /// (scaled down later for the match) and the fully lit picture, both premultiplied.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (SKBitmap Plain, SKBitmap Lit) Render(int ball)
    {
        const int size = IconSize;
        var turn = Orientation(ball);
        var front = Vector3.Transform(Vector3.UnitZ, turn);
        // Two pixels of margin leave room for the outline: the radius is 62 around centre 64, the
        // same circle Paint strokes at this size.
        var radius = size / 2f - 2f;
        var center = size / 2f;
        var plain = new byte[size * size * 4];
        var lit = new byte[size * size * 4];

        // One sample per pixel first; only where neighbours differ (seams, rim, sparkles) take four.
        var centrePlain = new Vector3[size * size];
        var centreLit = new Vector3[size * size];
        var inside = new bool[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = y * size + x;
                // Pixel centres sit at +0.5, and v is flipped because rows run down while view
                // space runs up: row 0 gives v = 63.5 / 62 = 1.02, just off the ball.
                inside[i] = Sample(ball, turn, front, (x + 0.5f - center) / radius, (center - y - 0.5f) / radius, out centrePlain[i], out centreLit[i]);
            }
        }

        var rimBand = 2.5f / radius;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = y * size + x;
                var u = (x + 0.5f - center) / radius;
                var v = (center - y - 0.5f) / radius;
                var r = MathF.Sqrt(u * u + v * v);
                // Sub-samples lie about 0.35 px from the pixel centre, so none can hit from this
                // far out; the bytes stay zero, which is transparent.
                if (r > 1f + rimBand)
                {
                    continue;
                }

                // At the image border a pixel is compared with itself, which keeps the index in
                // range. The band around the rim is excluded so that the silhouette gets partial
                // coverage.
                var smooth = r < 1f - rimBand && Similar(centrePlain, inside, i, x > 0 ? i - 1 : i) && Similar(centrePlain, inside, i, x < size - 1 ? i + 1 : i)
                    && Similar(centrePlain, inside, i, y > 0 ? i - size : i) && Similar(centrePlain, inside, i, y < size - 1 ? i + size : i);
                if (smooth)
                {
                    Store(plain, i * 4, centrePlain[i], 1f);
                    Store(lit, i * 4, centreLit[i], 1f);
                    continue;
                }

                var sumPlain = Vector3.Zero;
                var sumLit = Vector3.Zero;
                var hits = 0;
                for (var s = 0; s < 4; s++)
                {
                    var su = (x + 0.25f + 0.5f * (s & 1) - center) / radius;
                    var sv = (center - (y + 0.25f + 0.5f * (s >> 1))) / radius;
                    if (Sample(ball, turn, front, su, sv, out var p, out var l))
                    {
                        sumPlain += p;
                        sumLit += l;
                        hits++;
                    }
                }

                if (hits > 0)
                {
                    // Colour is averaged over the hits alone, and coverage goes into alpha;
                    // dividing by 4 here would darken the edge twice, as Store premultiplies.
                    // Three hits give alpha 0.75, stored as 191.
                    Store(plain, i * 4, sumPlain / hits, hits / 4f);
                    Store(lit, i * 4, sumLit / hits, hits / 4f);
                }
            }
        }

        return (ToBitmap(plain, size), ToBitmap(lit, size));
    }

    /// <summary>
    /// Returns false and black outside the unit disc, which also keeps the square root's argument
    /// positive. The plain shade depends on n.Z alone, hence on distance from the centre, so
    /// turning the sprite does not betray it: 1 at the centre, 0.8 at n.Z = 0.25, near 0.6 at the
    /// rim.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Sample(int ball, Quaternion turn, Vector3 front, float u, float v, out Vector3 plain, out Vector3 lit)
    {
        var r2 = u * u + v * v;
        if (r2 >= 1f)
        {
            plain = lit = Vector3.Zero;
            return false;
        }

        var n = new Vector3(u, v, MathF.Sqrt(1f - r2));
        var color = BallPatterns.Color(ball, Vector3.Transform(n, turn), front);
        plain = color * (0.6f + 0.4f * MathF.Sqrt(n.Z));
        lit = Lit(ball, color, n);
        return true;
    }

    /// <summary>
    /// Pixels match when both are on the ball or both off it and their colour differences, summed
    /// over the channels, stay below 0.09, about 23 steps of 255.
    /// </summary>
    private static bool Similar(Vector3[] colors, bool[] inside, int a, int b)
    {
        if (inside[a] != inside[b])
        {
            return false;
        }

        var d = Vector3.Abs(colors[a] - colors[b]);
        return d.X + d.Y + d.Z < 0.09f;
    }

    private static void Store(byte[] bytes, int i, Vector3 color, float alpha)
    {
        // Clamping comes before the alpha product, because Lit can exceed 1 and a premultiplied
        // channel must not exceed its alpha.
        var c = Vector3.Clamp(color, Vector3.Zero, Vector3.One) * alpha;
        bytes[i] = (byte)MathF.Round(c.X * 255f);
        bytes[i + 1] = (byte)MathF.Round(c.Y * 255f);
        bytes[i + 2] = (byte)MathF.Round(c.Z * 255f);
        bytes[i + 3] = (byte)MathF.Round(alpha * 255f);
    }

    private static SKBitmap ToBitmap(byte[] bytes, int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        // One block copy works because the bitmap's rows are size * 4 bytes without padding. The
        // caller owns the result.
        Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        return bitmap;
    }

    /// <summary>Draws a rendered ball with its outline.</summary>
    public static void Paint(SKCanvas c, SKBitmap bitmap, int size)
    {
        var sampling = size == bitmap.Width ? new SKSamplingOptions(SKFilterMode.Nearest) : new SKSamplingOptions(SKCubicResampler.Mitchell);
        c.DrawBitmap(bitmap, new SKRect(0, 0, size, size), sampling, null);
        using var rim = Palette.Stroke(Ink.WithAlpha(230), size / 44f);
        c.DrawCircle(size / 2f, size / 2f, size / 2f - 2f, rim);
    }

    /// <summary>
    /// Light and shade to lay over the spinning match ball without turning with it: a highlight
    /// up-left and a shadowed lower-right edge.
    /// </summary>
    public static void PaintShine(SKCanvas c)
    {
        // The canvas is square, so cx serves both axes. Shade goes down first, so that it does not
        // darken the glow and spark.
        var r = GameSize / 2f - 2f;
        var cx = GameSize / 2f;
        using var disc = Shapes.Circle(cx, cx, r);
        c.Save();
        c.ClipPath(disc, antialias: true);
        using (var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cx - r * 0.35f), r * 1.45f,
                [new SKColor(20, 16, 40, 0), new SKColor(20, 16, 40, 0), new SKColor(20, 16, 40, 120)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(0, 0, GameSize, GameSize, shade);
        }

        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.38f, cx - r * 0.42f), r * 0.62f,
                [new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(0, 0, GameSize, GameSize, glow);
        }

        using (var spark = Fill(new SKColor(255, 255, 255, 170)))
        {
            c.DrawOval(new SKRect(cx - r * 0.62f, cx - r * 0.66f, cx - r * 0.3f, cx - r * 0.44f), spark);
        }

        c.Restore();
    }

    /// <summary>
    /// Adds a white highlight to the ambient and diffuse colour; the sum can pass 1 and relies on
    /// Store to clamp it. The ball numbers follow BallPatterns.Names: 3 retro, 4 neon, 5 golden.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Lit(int ball, Vector3 color, Vector3 n)
    {
        var diffuse = MathF.Max(0f, Vector3.Dot(n, Light));
        // Whole powers by squaring: the specular lobe is computed for every sample.
        var h = MathF.Max(0f, Vector3.Dot(n, Half));
        var h2 = h * h;
        var h16 = h2 * h2 * h2 * h2;
        h16 *= h16;
        // h16 now holds h to the 16th, so ball 5 gets power 18 and the others 42. At h = 0.9 that
        // is 0.15 against 0.012, a much broader gleam.
        var highlight = ball == 5 ? h16 * h2 : h16 * h16 * h2 * h2 * h2 * h2 * h2;
        var shine = ball switch { 5 => 0.85f, 3 => 0.15f, 4 => 0.3f, _ => 0.45f };
        var ambient = ball == 4 ? 0.7f : 0.38f;
        var rim = 0.85f + 0.15f * n.Z;
        return (color * (ambient + 0.72f * diffuse) * rim) + new Vector3(highlight * shine);
    }

    private static Quaternion Orientation(int ball)
    {
        // Put a pentagon almost face-on, then give each ball its own small turn.
        var pentagon = Vector3.Normalize(new Vector3(0, 1, (1f + MathF.Sqrt(5f)) / 2f));
        var axis = Vector3.Normalize(Vector3.Cross(pentagon, Vector3.UnitZ));
        var face = Quaternion.CreateFromAxisAngle(axis, MathF.Acos(Vector3.Dot(pentagon, Vector3.UnitZ)));
        var tilt = Quaternion.CreateFromYawPitchRoll(0.32f + ball * 0.41f, -0.28f, 0.2f + ball * 0.7f);
        // Concatenate applies face first, then tilt, mapping ball to view. The conjugate of a unit
        // quaternion is its inverse, so callers get view to ball.
        var toView = Quaternion.Concatenate(face, tilt);
        return Quaternion.Conjugate(toView);
    }
}
