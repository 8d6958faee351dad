/*
 * Computes the surface colour of a ball at a unit direction, without lighting, which the painter
 * adds afterwards. Color picks a pattern by ball number. Most patterns ask SoccerGeometry.Face for
 * the panel and the seam value at that direction, colour the panel, then blend in the seam; Beach
 * and Retro lay out their own panels instead. Retro and Striped also need the viewer's direction,
 * to place their laces and bands. The patterns keep no state, so samples may be taken in any
 * order.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace FlagKick.art;

/// <summary>
/// The surface of each ball as a colour per direction from its centre (model space). Colours are
/// RGB in [0, 1].
/// </summary>
internal static class BallPatterns
{
    /// <summary>
    /// The position is the ball number, so the order must match the switch in Color and the ball
    /// numbers tested in BallPainter.Lit. BallPainter.Count is this length; a name added without
    /// its own case would be drawn as Ice.
    /// </summary>
    public static readonly string[] Names =
    [
        "classic", "tournament", "beach", "retro", "neon", "golden", "striped", "fire", "galaxy", "ice",
    ];

    /// <summary>The colour at direction <paramref name="p"/>; <paramref name="front"/> is the direction that faces the viewer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Color(int ball, Vector3 p, Vector3 front) => ball switch
    {
        0 => Classic(p),
        1 => Tournament(p),
        2 => Beach(p),
        3 => Retro(p, front),
        4 => Neon(p),
        5 => Golden(p),
        6 => Striped(p, front),
        7 => Fire(p),
        8 => Galaxy(p),
        _ => Ice(p),
    };

    private static Vector3 Rgb(uint hex) => new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f);

    /// <summary>
    /// Smooth ramp from 0 at edge0 to 1 at edge1, flat at both ends; a quarter of the way gives
    /// 0.156. The edges must differ, or the division fails.
    /// </summary>
    private static float Step(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Darkens along the panel seams: a groove of width <paramref name="width"/>.</summary>
    private static Vector3 Seams(Vector3 color, float seam, float width, Vector3 groove) =>
        Vector3.Lerp(groove, color, Step(width * 0.4f, width, seam));

    /// <summary>
    /// Face numbers below Pentagons are the pentagons, drawn dark. With width 0.03 the groove is
    /// solid up to a seam value of 0.012 and gone at 0.03.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Classic(Vector3 p)
    {
        var face = SoccerGeometry.Face(p, out var seam);
        var c = face < SoccerGeometry.Pentagons ? Rgb(0x17171C) : Rgb(0xF6F6F2);
        return Seams(c, seam, 0.03f, Rgb(0x6A6A74));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Tournament(Vector3 p)
    {
        var face = SoccerGeometry.Face(p, out var seam);
        var c = Rgb(0xF7F7F5);
        for (var i = 0; i < SoccerGeometry.Pentagons; i++)
        {
            var n = SoccerGeometry.Normals[i];
            var cos = Vector3.Dot(p, n);
            // Patches reach at most 0.33 + 0.12 = 0.45 radians from the normal, while a cosine of
            // 0.7 is about 0.8 radians, so this skips the costly trigonometry without losing ink.
            if (cos < 0.7f)
            {
                continue;
            }

            var d = MathF.Acos(Math.Min(cos, 1f));
            var t1 = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
            var t2 = Vector3.Cross(n, t1);
            var a = MathF.Atan2(Vector3.Dot(p, t2), Vector3.Dot(p, t1));
            // How far the point lies inside a wavy outline: 3a makes three lobes around the normal
            // and 12d twists them into a swirl. At a = 0, d = 0.1 it is about 0.34, well inside;
            // below 0.025 is the gold border.
            var edge = 0.33f + 0.12f * MathF.Sin(3f * a + d * 12f) - d;
            if (edge > 0)
            {
                var ink = i % 2 == 0 ? Rgb(0xE63946) : Rgb(0x1D3557);
                c = edge < 0.025f ? Rgb(0xF2B31B) : ink;
            }
        }

        _ = face;
        return Seams(c, seam, 0.02f, Rgb(0xB8B8C0));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Beach(Vector3 p)
    {
        var axis = Vector3.Normalize(new Vector3(0.2f, 1f, 0.1f));
        var h = Vector3.Dot(p, axis);
        if (MathF.Abs(h) > 0.93f)
        {
            return Rgb(0xF6F6F2);
        }

        var t1 = Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitZ));
        var t2 = Vector3.Cross(axis, t1);
        var a = MathF.Atan2(Vector3.Dot(p, t2), Vector3.Dot(p, t1));
        // Atan2 can return exactly pi, which would give gore 6; the remainder wraps it to 0. For a
        // = 0.5 the quotient is 3.48, so gore 3.
        var gore = (int)MathF.Floor((a + MathF.PI) / (MathF.PI / 3f)) % 6;
        uint[] colors = [0xE63946, 0xFFD23F, 0x2A9DF4, 0xF6F6F2, 0x3BB273, 0xFF8C1A];
        var c = Rgb(colors[gore]);
        var local = (a + MathF.PI) % (MathF.PI / 3f);
        // The angle to the nearer gore edge, scaled by the radius of the circle at this height, so
        // seams keep their width toward the caps. At h = 0.8 the factor is 0.6.
        var seam = MathF.Min(local, MathF.PI / 3f - local) * MathF.Sqrt(1f - h * h);
        c = Vector3.Lerp(c * 0.75f, c, Step(0.0f, 0.03f, seam));
        // Darkens a thin ring outside the white cap: 80 % brightness at |h| = 0.93, back to full
        // at 0.91.
        return Vector3.Lerp(c * 0.8f, c, Step(0.9f, 0.92f, 0.93f - MathF.Abs(h) + 0.9f));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Retro(Vector3 p, Vector3 front)
    {
        var ax = MathF.Abs(p.X);
        var ay = MathF.Abs(p.Y);
        var az = MathF.Abs(p.Z);
        int axis;
        float u, v, m;
        // Projects the direction onto a cube: the largest component picks the face, and dividing
        // by it puts u and v in [-1, 1]. For a unit vector it is at least 0.577, so the division
        // is sound.
        if (ax >= ay && ax >= az)
        {
            axis = 0;
            m = ax;
            u = p.Y / ax;
            v = p.Z / ax;
        }
        else if (ay >= az)
        {
            axis = 1;
            m = ay;
            u = p.Z / ay;
            v = p.X / ay;
        }
        else
        {
            axis = 2;
            m = az;
            u = p.X / az;
            v = p.Y / az;
        }

        _ = m;
        // Three strips per face, alternating direction from face to face like an old laced ball.
        var across = axis == 1 ? v : u;
        var stripe = (int)MathF.Floor((across + 1f) * 1.5f);
        // Distance to the nearest strip border in face units. At across = 0.5 the scaled value is
        // 2.25: strip 2, and 0.25 / 1.5 = 0.17 from its border.
        var stripEdge = MathF.Abs((across + 1f) * 1.5f - MathF.Round((across + 1f) * 1.5f)) / 1.5f;
        var faceEdge = 1f - MathF.Max(MathF.Abs(u), MathF.Abs(v));
        var grain = Noise.Fractal(p * 9f);
        var leather = Vector3.Lerp(Rgb(0x7A4520), Rgb(0xA8682F), grain) * (stripe % 2 == 0 ? 1f : 0.9f);
        var seam = MathF.Min(stripEdge, faceEdge);
        var c = Vector3.Lerp(Rgb(0x3A1E0C), leather, Step(0.012f, 0.045f, seam));
        // Opposite faces share an axis number, so the dot product keeps the laces off the far
        // side.
        if (axis == LaceAxis(front) && Vector3.Dot(p, front) > 0 && MathF.Abs(u) < 0.12f && MathF.Abs(v) < 0.5f)
        {
            c = Rgb(0x2A1408);
            // Runs from 0 to 8 along the slit; pale laces cross near whole numbers, so v = 0 gives
            // row 4, the middle of a lace.
            var row = (v + 0.5f) / 0.125f;
            if (MathF.Abs(row - MathF.Round(row)) < 0.22f && MathF.Abs(u) < 0.11f)
            {
                c = Rgb(0xE8D2A8);
            }
        }

        return c;
    }

    /// <summary>The laces go on the cube face that looks most toward the viewer.</summary>
    private static int LaceAxis(Vector3 front)
    {
        var ax = MathF.Abs(front.X);
        var ay = MathF.Abs(front.Y);
        var az = MathF.Abs(front.Z);
        // Ties go to X, then Y, as in Retro, so both methods number the axes alike.
        return ax >= ay && ax >= az ? 0 : ay >= az ? 1 : 2;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Neon(Vector3 p)
    {
        var face = SoccerGeometry.Face(p, out var seam);
        var c = face < SoccerGeometry.Pentagons ? Rgb(0x231338) : Rgb(0x13121C);
        // Bell-shaped falloff: 1 on the seam, 0.37 at 0.03. The added light can pass 1, hence the
        // cap on return.
        var glow = MathF.Exp(-(seam / 0.03f) * (seam / 0.03f));
        c += Rgb(0x39FF88) * glow * 1.1f;
        if (face < SoccerGeometry.Pentagons)
        {
            var d = MathF.Acos(Math.Min(Vector3.Dot(p, SoccerGeometry.Normals[face]), 1f));
            var ring = MathF.Exp(-((d - 0.14f) / 0.03f) * ((d - 0.14f) / 0.03f));
            c += Rgb(0xFF3AD2) * ring;
        }

        return Vector3.Min(c, Vector3.One);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Golden(Vector3 p)
    {
        var face = SoccerGeometry.Face(p, out var seam);
        var n = Noise.Fractal(p * 5f);
        var c = face < SoccerGeometry.Pentagons
            ? Vector3.Lerp(Rgb(0x9A6410), Rgb(0xB87A18), n)
            : Vector3.Lerp(Rgb(0xF0C040), Rgb(0xFFE27A), n);
        return Seams(c, seam, 0.03f, Rgb(0x5A3806));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Striped(Vector3 p, Vector3 front)
    {
        SoccerGeometry.Face(p, out var seam);
        // The axis is perpendicular to the view direction, so t is 0 at the point facing the
        // viewer and the red band runs through the middle of the ball. The absolute value mirrors
        // the thinner bands on both sides.
        var axis = Vector3.Normalize(Vector3.Cross(front, Vector3.Normalize(new Vector3(0.3f, 0.2f, 1f))));
        var t = MathF.Abs(Vector3.Dot(p, axis));
        var c = Rgb(0xF7F7F5);
        if (t < 0.16f)
        {
            c = Rgb(0xD62839);
        }
        else if (t > 0.2f && t < 0.27f)
        {
            c = Rgb(0x1B3A8C);
        }
        else if (t > 0.31f && t < 0.34f)
        {
            c = Rgb(0xF2B31B);
        }

        return Seams(c, seam, 0.02f, Rgb(0xA8A8B4));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Fire(Vector3 p)
    {
        SoccerGeometry.Face(p, out var seam);
        var q = p * 2.6f + new Vector3(0, -p.Y * 1.2f, 0);
        var heat = Noise.Fractal(q) * 0.9f + 0.35f * (p.Y + 1f) * 0.5f;
        // Stretches heat from 0.3 to about 0.86 over the full range. Noise 0.5 at p.Y = 0 gives
        // 0.625, then 0.585, which lies 17 % of the way from red to yellow.
        heat = Math.Clamp((heat - 0.3f) * 1.8f, 0f, 1f);
        var c = heat < 0.5f
            ? Vector3.Lerp(Rgb(0x5A0A0A), Rgb(0xE8361C), heat * 2f)
            : Vector3.Lerp(Rgb(0xE8361C), Rgb(0xFFD54A), (heat - 0.5f) * 2f);
        return Seams(c, seam, 0.025f, Rgb(0x2A0606));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Galaxy(Vector3 p)
    {
        SoccerGeometry.Face(p, out var seam);
        var n = Noise.Fractal(p * 2.2f);
        var m = Noise.Fractal(p * 3.1f + new Vector3(5, 1, 2));
        var c = Vector3.Lerp(Rgb(0x0B0A26), Rgb(0x4B1D7A), Step(0.35f, 0.75f, n));
        c = Vector3.Lerp(c, Rgb(0x1FA6C9), Step(0.55f, 0.85f, m) * 0.7f);
        var g = p * 38f;
        var cell = new Vector3(MathF.Floor(g.X), MathF.Floor(g.Y), MathF.Floor(g.Z));
        var h = Noise.Hash((int)cell.X, (int)cell.Y, (int)cell.Z);
        if (h < 0.05f)
        {
            // Brightness reaches zero 0.45 from the cell centre, inside the half-cell distance of
            // 0.5, so a star is not cut off at its cell's walls.
            var d = Vector3.Distance(g, cell + new Vector3(0.5f));
            c += new Vector3(1f) * MathF.Max(0, 1f - d * 2.2f) * (0.6f + h * 8f);
        }

        return Seams(Vector3.Min(c, Vector3.One), seam, 0.018f, Rgb(0x6A5AA8));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Ice(Vector3 p)
    {
        var face = SoccerGeometry.Face(p, out var seam);
        // Hashing the face number gives one tone to a whole panel.
        var tone = 0.55f + 0.45f * Noise.Hash(face, 3, 7);
        var c = Vector3.Lerp(Rgb(0x7CC8F0), Rgb(0xE4F7FF), tone);
        var frost = Noise.Fractal(p * 7f);
        c = Vector3.Lerp(c, Vector3.One, Step(0.6f, 0.9f, frost) * 0.5f);
        return Vector3.Lerp(Rgb(0xFFFFFF), c, Step(0.01f, 0.03f, seam));
    }
}
