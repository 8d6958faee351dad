using System.Globalization;
using SkiaSharp;

namespace FlagKick.art;

/// <summary>
/// A small stroked display face (digits and capitals) for shirt numbers and advertising boards.
/// Painting letters from our own strokes keeps the art independent of the fonts a machine happens
/// to have, so the atlases are the same everywhere.
/// </summary>
internal static class StrokeFont
{
    /// <summary>Glyph cell: 4 units wide, 6 tall, y down; one space between letters.</summary>
    public const float GlyphWidth = 4f;
    public const float GlyphHeight = 6f;
    public const float Advance = 5.6f;

    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['1'] = "0.8,1.4 2.4,0 2.4,6",
        ['2'] = "0,1.2 1,0 3,0 4,1 4,2.2 0,6 4,6",
        ['3'] = "0,0 4,0 1.8,2.6 3,2.6 4,3.6 4,5 3,6 1,6 0,5",
        ['4'] = "3,6 3,0 0,4 4.2,4",
        ['5'] = "4,0 0.3,0 0,2.7 3,2.6 4,3.6 4,5 3,6 0,6",
        ['6'] = "3.6,0 2,0 0,2.4 0,5 1,6 3,6 4,5 4,3.6 3,2.6 1,2.6 0,3.4",
        ['7'] = "0,0 4,0 1.4,6",
        ['8'] = "1,0 3,0 4,1 4,2 3,3 1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3 1,3 0,2 0,1 1,0",
        ['9'] = "4,2.6 3,3.4 1,3.4 0,2.4 0,1 1,0 3,0 4,1 4,3 2,6 0.6,6",
        ['A'] = "0,6 0,2 2,0 4,2 4,6|0,3.6 4,3.6",
        ['B'] = "0,3 3,3 4,4 4,5 3,6 0,6 0,0 3,0 4,1 4,2 3,3",
        ['C'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5",
        ['D'] = "0,0 0,6 2.4,6 4,4.4 4,1.6 2.4,0 0,0",
        ['E'] = "4,0 0,0 0,6 4,6|0,3 3,3",
        ['F'] = "4,0 0,0 0,6|0,3 3,3",
        ['G'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3.4 2.4,3.4",
        ['H'] = "0,0 0,6|4,0 4,6|0,3 4,3",
        ['I'] = "2,0 2,6|0.8,0 3.2,0|0.8,6 3.2,6",
        ['J'] = "4,0 4,5 3,6 1,6 0,5",
        ['K'] = "0,0 0,6|4,0 0,3.6|1.4,2.6 4,6",
        ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['P'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3",
        ['Q'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|2.6,4.6 4.2,6.2",
        ['R'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3|2,3 4,6",
        ['S'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5",
        ['T'] = "0,0 4,0|2,0 2,6",
        ['U'] = "0,0 0,5 1,6 3,6 4,5 4,0",
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,2 3,6 4,0",
        ['X'] = "0,0 4,6|4,0 0,6",
        ['Y'] = "0,0 2,3 4,0|2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['!'] = "2,0 2,4|2,5.9 2,6",
        ['.'] = "2,5.9 2,6",
        ['-'] = "0.6,3 3.4,3",
        ['+'] = "0.4,3 3.6,3|2,1.4 2,4.6",
    };

    private static readonly Dictionary<char, SKPath> Paths = BuildPaths();

    /// <summary>Width of <paramref name="text"/> at letter height <paramref name="height"/>.</summary>
    public static float Measure(string text, float height)
    {
        if (text.Length == 0)
        {
            return 0;
        }

        return ((text.Length - 1) * Advance + GlyphWidth) * height / GlyphHeight;
    }

    /// <summary>The letters' centre lines, top-left at (<paramref name="x"/>, <paramref name="y"/>), slanted by <paramref name="slant"/>.</summary>
    public static SKPath Outline(string text, float x, float y, float height, float slant = 0f)
    {
        var scale = height / GlyphHeight;
        using var path = new SKPathBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            if (!Paths.TryGetValue(char.ToUpperInvariant(text[i]), out var glyph))
            {
                continue;
            }

            // Slant about the baseline so a run of letters keeps its place.
            var m = SKMatrix.CreateScale(scale, scale)
                .PostConcat(SKMatrix.CreateTranslation(x + i * Advance * scale, y))
                .PostConcat(new SKMatrix(1, -slant, slant * (y + height), 0, 1, 0, 0, 0, 1));
            path.AddPath(glyph, in m);
        }

        return path.Detach();
    }

    /// <summary>Strokes <paramref name="text"/> with <paramref name="paint"/> (stroke width in pixels).</summary>
    public static void Draw(SKCanvas canvas, string text, float x, float y, float height, SKPaint paint, float slant = 0f)
    {
        using var path = Outline(text, x, y, height, slant);
        canvas.DrawPath(path, paint);
    }

    private static Dictionary<char, SKPath> BuildPaths()
    {
        var result = new Dictionary<char, SKPath>();
        foreach (var (c, data) in Glyphs)
        {
            using var path = new SKPathBuilder();
            foreach (var line in data.Split('|'))
            {
                var points = line.Split(' ');
                for (var k = 0; k < points.Length; k++)
                {
                    var xy = points[k].Split(',');
                    var px = float.Parse(xy[0], CultureInfo.InvariantCulture);
                    var py = float.Parse(xy[1], CultureInfo.InvariantCulture);
                    if (k == 0)
                    {
                        path.MoveTo(px, py);
                    }
                    else
                    {
                        path.LineTo(px, py);
                    }
                }
            }

            result[c] = path.Detach();
        }

        return result;
    }
}
