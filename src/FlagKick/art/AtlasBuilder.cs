using System.Numerics;
using FlagKick.Platform.Graphics;
using SkiaSharp;

namespace FlagKick.art;

/// <summary>
/// Collects pictures to paint, packs them into one texture (shelf packing, tallest first) and paints
/// them into its one pixel buffer, on several cores at once, so the GPU sees a handful of textures
/// instead of hundreds.
/// </summary>
internal sealed class AtlasBuilder
{
    private const int Padding = 2;
    private readonly string name;
    private readonly int maxWidth;
    private static readonly object PaintGate = new();

    // Each painting thread keeps about a quarter of a megabyte resident (its stack, its share of
    // the native heaps) for the rest of the run; past four the start-up gains little more.
    private static readonly int PaintingThreads = Math.Clamp(Environment.ProcessorCount, 1, 4);
    private readonly List<Entry> entries = [];

    public AtlasBuilder(string name, int maxWidth = 2048)
    {
        this.name = name;
        this.maxWidth = maxWidth;
    }

    /// <summary>
    /// Queues a picture of <paramref name="width"/> × <paramref name="height"/> pixels; the painter
    /// draws in the region's own pixel coordinates (origin top-left). <paramref name="pivot"/> is in
    /// sprite terms, (0, 0) bottom-left. Opaque pictures may paint past their edges into the
    /// padding, which keeps filtered edges from picking up transparent neighbours.
    /// </summary>
    public int Add(string spriteName, int width, int height, float pixelsPerUnit, Vector2 pivot, Action<SKCanvas> paint, bool opaque = false)
    {
        entries.Add(new Entry(spriteName, width, height, pixelsPerUnit, pivot, paint, opaque));
        return entries.Count - 1;
    }

    /// <summary>Queues a picture whose pivot is given in pixels from its top-left corner.</summary>
    public int AddAtPixel(string spriteName, int width, int height, float pixelsPerUnit, float pivotX, float pivotY, Action<SKCanvas> paint) =>
        Add(spriteName, width, height, pixelsPerUnit, new Vector2(pivotX / width, 1f - pivotY / height), paint);

    /// <summary>
    /// Queues a picture drawn at <paramref name="width"/> × <paramref name="height"/> but stored
    /// <paramref name="scale"/> times that size; the pivot is given in the drawing's pixels from
    /// its top-left corner. Pictures that are mostly soft or transparent keep their look at a
    /// smaller size, and their painters keep one set of coordinates.
    /// </summary>
    public int AddScaled(string spriteName, int width, int height, float scale, float pixelsPerUnit, float pivotX, float pivotY, Action<SKCanvas> paint)
    {
        var w = (int)MathF.Round(width * scale);
        var h = (int)MathF.Round(height * scale);
        return Add(spriteName, w, h, pixelsPerUnit, new Vector2(pivotX * scale / w, 1f - pivotY * scale / h), c =>
        {
            c.Scale(w / (float)width, h / (float)height);
            paint(c);
        });
    }

    public int Count => entries.Count;

    /// <summary>Milliseconds spent per picture and on the read-out of the last build (for the benchmark).</summary>
    public List<(string Name, double Milliseconds)> Timings { get; } = [];

    /// <summary>
    /// Packs the queued pictures and returns the atlas, whose texture paints them when its pixels
    /// are first needed; <paramref name="afterPaint"/> runs once they are painted (to free what the
    /// painters read from).
    /// </summary>
    public Atlas Build(Action? afterPaint = null)
    {
        var order = new int[entries.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        // Tallest first packs shelves tightly; the index breaks ties so the layout never depends on sort stability.
        Array.Sort(order, (a, b) => entries[a].Height != entries[b].Height ? entries[b].Height.CompareTo(entries[a].Height) : a.CompareTo(b));

        var places = new SKRectI[entries.Count];
        int x = Padding, y = Padding, shelf = 0, width = 0;
        foreach (var i in order)
        {
            var e = entries[i];
            if (e.Width + 2 * Padding > maxWidth)
            {
                throw new InvalidOperationException($"'{e.Name}' is wider than atlas '{name}'.");
            }

            if (x + e.Width + Padding > maxWidth)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }

            places[i] = new SKRectI(x, y, x + e.Width, y + e.Height);
            x += e.Width + Padding;
            shelf = Math.Max(shelf, e.Height);
            width = Math.Max(width, x);
        }

        var height = y + shelf + Padding;
        width = (width + 3) & ~3;
        height = (height + 3) & ~3;

        // The layout is known now; the painting waits until the pixels are first needed, so a host
        // that uploads each atlas and lets go of it holds one atlas at a time, not all of them.
        var texture = new Texture(name, width, height, (address, pixels) => Paint(address, pixels, width, height, places, afterPaint));
        var sprites = new Sprite[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var r = places[i];
            sprites[i] = new Sprite(e.Name, texture, e.PixelsPerUnit, e.Pivot, r.Left, r.Top, r.Width, r.Height);
        }

        return new Atlas(texture, sprites);
    }

    /// <summary>Paints every queued picture into the texture's rows at <paramref name="address"/> (<paramref name="pixels"/>) and straightens them for the engine.</summary>
    private void Paint(nint address, Span<byte> pixels, int width, int height, SKRectI[] places, Action? afterPaint)
    {
        // One atlas at a time: the painters share lazily made tables, and a second atlas painting
        // beside the first would only add its pixels to the peak.
        lock (PaintGate)
        {
            long readStarted;
            var spent = new double[entries.Count];
            pixels.Clear();
            var groups = ApartGroups(places);
            var next = -1;

            // Several cores paint at once, each a whole group at a time and every group's pictures in
            // their queued order: no two groups touch a common pixel, so the bytes are the same as
            // one thread's, in the same memory (no more pixels held than before).
            Parallel.For(0, Math.Min(groups.Count, PaintingThreads), _ =>
            {
                var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
                using var surface = SKSurface.Create(premul, address, width * 4);
                var canvas = surface.Canvas;
                for (var g = Interlocked.Increment(ref next); g < groups.Count; g = Interlocked.Increment(ref next))
                {
                    foreach (var i in groups[g])
                    {
                        var e = entries[i];
                        var r = places[i];
                        canvas.Save();
                        canvas.ClipRect(ClipOf(i, places));
                        canvas.Translate(r.Left, r.Top);
                        var started = System.Diagnostics.Stopwatch.GetTimestamp();
                        e.Paint(canvas);
                        canvas.Restore();
                        spent[i] = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                    }
                }

                canvas.Flush();
            });

            for (var i = 0; i < entries.Count; i++)
            {
                Timings.Add((entries[i].Name, spent[i]));
            }

            readStarted = System.Diagnostics.Stopwatch.GetTimestamp();

            // Skia blends premultiplied; the engine draws straight alpha, so convert on the way out.
            Unpremultiply(pixels);
            Timings.Add(("(read)", System.Diagnostics.Stopwatch.GetElapsedTime(readStarted).TotalMilliseconds));
            readStarted = System.Diagnostics.Stopwatch.GetTimestamp();
            for (var i = 0; i < entries.Count; i++)
            {
                if (!entries[i].Opaque)
                {
                    AlphaBleed.Apply(pixels, width, height, SKRectI.Inflate(places[i], Padding, Padding));
                }
            }

            Timings.Add(("(bleed)", System.Diagnostics.Stopwatch.GetElapsedTime(readStarted).TotalMilliseconds));
            afterPaint?.Invoke();
        }
    }

    // Where a picture may paint: an opaque one reaches into the padding around it.
    private SKRect ClipOf(int i, SKRectI[] places) => entries[i].Opaque ? SKRect.Inflate(places[i], Padding, Padding) : (SKRect)places[i];

    /// <summary>
    /// Splits the pictures into groups whose clips share no pixel with another group's (an opaque
    /// picture's padding may overlap its neighbour's, and then the later one paints over it), each
    /// group in queued order, the largest areas first so the last cores are not left with a big one.
    /// </summary>
    private List<int[]> ApartGroups(SKRectI[] places)
    {
        var n = entries.Count;
        var clips = new SKRect[n];
        var parent = new int[n];
        for (var i = 0; i < n; i++)
        {
            clips[i] = ClipOf(i, places);
            parent[i] = i;
        }

        int Root(int i)
        {
            while (parent[i] != i)
            {
                parent[i] = parent[parent[i]];
                i = parent[i];
            }

            return i;
        }

        for (var i = 0; i < n; i++)
        {
            for (var j = i + 1; j < n; j++)
            {
                if (clips[i].IntersectsWith(clips[j]))
                {
                    parent[Root(j)] = Root(i);
                }
            }
        }

        var members = new Dictionary<int, List<int>>();
        var area = new Dictionary<int, long>();
        for (var i = 0; i < n; i++)
        {
            var root = Root(i);
            if (!members.TryGetValue(root, out var list))
            {
                members[root] = list = [];
                area[root] = 0;
            }

            list.Add(i);
            area[root] += (long)places[i].Width * places[i].Height;
        }

        var roots = new List<int>(members.Keys);
        roots.Sort((a, b) => area[a] != area[b] ? area[b].CompareTo(area[a]) : a.CompareTo(b));
        var groups = new List<int[]>(roots.Count);
        foreach (var root in roots)
        {
            groups.Add(members[root].ToArray());
        }

        return groups;
    }

    /// <summary>
    /// Straightens premultiplied pixels in place. Only the anti-aliased edges change: opaque pixels
    /// are the same either way and fully transparent ones are zero.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Unpremultiply(Span<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            int a = rgba[i];
            if (a is 0 or 255)
            {
                continue;
            }

            var half = a / 2;
            rgba[i - 3] = (byte)Math.Min(255, (rgba[i - 3] * 255 + half) / a);
            rgba[i - 2] = (byte)Math.Min(255, (rgba[i - 2] * 255 + half) / a);
            rgba[i - 1] = (byte)Math.Min(255, (rgba[i - 1] * 255 + half) / a);
        }
    }

    private sealed record Entry(string Name, int Width, int Height, float PixelsPerUnit, Vector2 Pivot, Action<SKCanvas> Paint, bool Opaque);
}
