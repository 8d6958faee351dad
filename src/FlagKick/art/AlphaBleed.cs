using SkiaSharp;

namespace FlagKick.art;

/// <summary>
/// Gives fully transparent pixels next to a shape the shape's colour (alpha stays 0). Bilinear
/// filtering with straight alpha mixes in the colour of transparent neighbours; black ones would
/// draw a dark seam around every sprite.
/// </summary>
internal static class AlphaBleed
{
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<byte> rgba, int width, int height, SKRectI region)
    {
        var x0 = Math.Max(region.Left, 0);
        var y0 = Math.Max(region.Top, 0);
        var x1 = Math.Min(region.Right, width);
        var y1 = Math.Min(region.Bottom, height);
        for (var y = y0; y < y1; y++)
        {
            var row = y * width;
            for (var x = x0; x < x1; x++)
            {
                var p = (row + x) * 4;
                if (rgba[p + 3] != 0)
                {
                    continue;
                }

                // Most transparent pixels lie far from any shape: a look at the four sides settles them.
                var left = x > x0 && rgba[p - 1] != 0;
                var right = x < x1 - 1 && rgba[p + 7] != 0;
                var up = y > y0 && rgba[p - width * 4 + 3] != 0;
                var down = y < y1 - 1 && rgba[p + width * 4 + 3] != 0;
                if (!(left || right || up || down))
                {
                    continue;
                }

                int r = 0, g = 0, b = 0, w = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    var ny = y + dy;
                    if (ny < y0 || ny >= y1)
                    {
                        continue;
                    }

                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        if (nx < x0 || nx >= x1)
                        {
                            continue;
                        }

                        var q = (ny * width + nx) * 4;
                        int a = rgba[q + 3];
                        r += rgba[q] * a;
                        g += rgba[q + 1] * a;
                        b += rgba[q + 2] * a;
                        w += a;
                    }
                }

                if (w > 0)
                {
                    rgba[p] = (byte)(r / w);
                    rgba[p + 1] = (byte)(g / w);
                    rgba[p + 2] = (byte)(b / w);
                }
            }
        }
    }
}
