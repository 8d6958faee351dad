using System.Numerics;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Texture = FlagKick.Platform.Graphics.Texture;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// Draws through raylib's batched immediate mode. Textures are uploaded from their straight-alpha
/// RGBA pixels on first use (raylib's default blending expects straight alpha) and refreshed when
/// their version changes; they stay on the GPU until the window closes. Back-face culling is off
/// because mirrored sprites (negative scale, flips) turn their quads around.
/// </summary>
internal sealed unsafe class DesktopRenderBackend : IRenderBackend, IDisposable
{
    /// <summary>
    /// Eight directions of equal length: 0.7071 is about 1/√2, so a diagonal copy lies as far out
    /// as a straight one and the outline keeps an even width.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly DesktopFontSet[] faces;
    private readonly UiSystem ui;
    private readonly ScaledBands bands = new();
    private readonly List<GpuTexture> uploaded = new();
    private readonly bool keepPixels;
    private readonly Dictionary<(int Radius, int Thickness), Texture2D> rings = new();
    private Texture2D? disc;

    public DesktopRenderBackend(DesktopFontSet[] faces, UiSystem ui, bool keepPixels = false)
    {
        this.faces = faces;
        this.ui = ui;
        this.keepPixels = keepPixels;
    }

    public void FillRect(Rect rect, float cornerRadius, Graphics.Color color)
    {
        var r = ToRl(rect);
        if (cornerRadius <= 0.5f)
        {
            Raylib.DrawRectangleRec(r, ToRl(color));
            return;
        }

        // Corners are quarters of an anti-aliased, mipmapped disc, so they are smooth with or
        // without multisampling; the straight parts sample the disc's solid middle, all in one batch.
        var radius = MathF.Min(cornerRadius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        // Disc() may have to build its texture, so it is called here, before Begin opens the run
        // of vertices.
        Rlgl.SetTexture(Disc().Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // The cuts form a three by three grid. A 100 by 40 rectangle at the origin with radius 10
        // gives x at 0, 10, 90, 100 and y at 0, 10, 30, 40.
        var x0 = rect.X;
        var x1 = rect.X + radius;
        var x2 = rect.Right - radius;
        var x3 = rect.Right;
        var y0 = rect.Y;
        var y1 = rect.Y + radius;
        var y2 = rect.Bottom - radius;
        var y3 = rect.Bottom;
        // The middle column takes the full height and the side strips only the stretch between the
        // corners. No two pieces overlap, so a translucent colour is not blended twice anywhere.
        SolidQuad(x1, y0, x2, y3);
        SolidQuad(x0, y1, x1, y2);
        SolidQuad(x2, y1, x3, y2);
        CornerQuad(x0, y0, x1, y1, 0f, 0f);
        CornerQuad(x2, y0, x3, y1, 0.5f, 0f);
        CornerQuad(x0, y2, x1, y3, 0f, 0.5f);
        CornerQuad(x2, y2, x3, y3, 0.5f, 0.5f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void StrokeRect(Rect rect, float cornerRadius, float thickness, Graphics.Color color)
    {
        var radius = MathF.Min(cornerRadius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        // Limited to half the shorter side, where opposite edges meet and the border fills the
        // whole rectangle.
        thickness = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (thickness <= 0f)
        {
            return;
        }

        var rl = ToRl(color);
        if (radius < 1f)
        {
            Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, thickness), rl);
            Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Bottom - thickness, rect.Width, thickness), rl);
            // The side bars start below the top bar and end above the bottom one, so the corners
            // are painted once. For a height of 40 and a thickness of 2 they are 36 tall.
            Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y + thickness, thickness, rect.Height - (2f * thickness)), rl);
            Raylib.DrawRectangleRec(new Rectangle(rect.Right - thickness, rect.Y + thickness, thickness, rect.Height - (2f * thickness)), rl);
            return;
        }

        // The straight parts are plain rectangles; the corners are quarters of a ring texture made
        // for this radius and width in window pixels, so the border is anti-aliased at any size.
        Raylib.DrawRectangleRec(new Rectangle(rect.X + radius, rect.Y, rect.Width - (2f * radius), thickness), rl);
        Raylib.DrawRectangleRec(new Rectangle(rect.X + radius, rect.Bottom - thickness, rect.Width - (2f * radius), thickness), rl);
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y + radius, thickness, rect.Height - (2f * radius)), rl);
        Raylib.DrawRectangleRec(new Rectangle(rect.Right - thickness, rect.Y + radius, thickness, rect.Height - (2f * radius)), rl);
        // The ring is made for rounded sizes but stretched over the exact corner: a radius of 7.6
        // uses the ring made for 8, drawn 7.6 wide, so it still meets the straight bars.
        var ring = Ring(radius, thickness);
        Rlgl.SetTexture(ring.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        CornerQuad(rect.X, rect.Y, rect.X + radius, rect.Y + radius, 0f, 0f);
        CornerQuad(rect.Right - radius, rect.Y, rect.Right, rect.Y + radius, 0.5f, 0f);
        CornerQuad(rect.X, rect.Bottom - radius, rect.X + radius, rect.Bottom, 0f, 0.5f);
        CornerQuad(rect.Right - radius, rect.Bottom - radius, rect.Right, rect.Bottom, 0.5f, 0.5f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawQuad(Texture texture, Rect uv, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Graphics.Color tint)
    {
        // Comes before Begin because it may create the texture, send new pixels or change the
        // filter.
        var gpu = Upload(texture);
        Rlgl.SetTexture(gpu.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // The corners go in as top left, bottom left, bottom right, top right, not in parameter
        // order. Each texture coordinate must precede its vertex, since rlgl attaches the current
        // one when the vertex is added.
        Rlgl.TexCoord2f(uv.Left, uv.Top);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uv.Left, uv.Bottom);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uv.Right, uv.Bottom);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uv.Right, uv.Top);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Graphics.Color> colors)
    {
        if (points.Length < 3)
        {
            return;
        }

        Rlgl.Begin((int)DrawMode.Triangles);
        // Each point from the third on forms a triangle with the two before it, so 5 points give 3
        // triangles. Their winding alternates, so strips too depend on back-face culling being
        // off. There must be a colour for every point, as both spans are read at the same index.
        for (var i = 2; i < points.Length; i++)
        {
            Vertex(points[i - 2], colors[i - 2]);
            Vertex(points[i - 1], colors[i - 1]);
            Vertex(points[i], colors[i]);
        }

        Rlgl.End();
    }

    public void DrawText(UiText text, Rect rect, float scale, Graphics.Color color)
    {
        // The face is asked for at every text, so a language switch shows on the next text drawn.
        var fonts = faces[Math.Clamp(ui.FontFace, 0, faces.Length - 1)];
        var cache = text.LayoutCache ??= new TextLayoutCache();
        var boxWidth = rect.Width / scale;
        var boxHeight = rect.Height / scale;
        var stale = cache.Version != text.Version || !ReferenceEquals(cache.Font, fonts) || !cache.SameBox(boxWidth, boxHeight);
        DesktopFontBand? band = null;
        if (!stale)
        {
            band = fonts.BandFor(cache.Layout.FontSize * scale);
            stale = !ReferenceEquals(cache.Source, band.Generation);
        }

        if (stale || band is null)
        {
            // The fit rasterizes the glyphs it tries (which may remake an atlas), so the band the
            // text ends up drawn from is asked for again afterwards.
            bands.Use(fonts, scale);
            TextFitter.Fit(cache.Layout, text, boxWidth, boxHeight, bands);
            band = fonts.BandFor(cache.Layout.FontSize * scale);
            cache.Version = text.Version;
            cache.Font = fonts;
            cache.Source = band.Generation;
            cache.BoxWidth = boxWidth;
            cache.BoxHeight = boxHeight;
        }

        var layout = cache.Layout;
        var coverage = band.CoverageOnly;
        if (coverage)
        {
            Raylib.BeginShaderMode(fonts.TextShader);
        }

        if (text.ShadowColor.A > 0)
        {
            DrawGlyphs(band, layout, text, rect, scale, text.ShadowOffset * scale, text.ShadowColor.WithAlpha((byte)(text.ShadowColor.A * color.A / 255)));
        }

        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0)
        {
            var outline = text.OutlineColor.WithAlpha((byte)(text.OutlineColor.A * color.A / 255));
            var width = text.OutlineWidth * scale;
            for (var i = 0; i < OutlineDirections.Length; i++)
            {
                DrawGlyphs(band, layout, text, rect, scale, OutlineDirections[i] * width, outline);
            }
        }

        DrawGlyphs(band, layout, text, rect, scale, Vector2.Zero, color);
        if (coverage)
        {
            Raylib.EndShaderMode();
        }
    }

    /// <summary>
    /// Unloads the textures made here; the font atlases belong to the font set and are left alone.
    /// Each collection is emptied, so a second call finds nothing to unload. Textures keep their
    /// DeviceHandle, which still names this backend as owner, so nothing may be drawn through it
    /// afterwards.
    /// </summary>
    public void Dispose()
    {
        if (disc is { } d)
        {
            Raylib.UnloadTexture(d);
            disc = null;
        }

        foreach (var ring in rings.Values)
        {
            Raylib.UnloadTexture(ring);
        }

        rings.Clear();

        foreach (var t in uploaded)
        {
            Raylib.UnloadTexture(t.Texture);
        }

        uploaded.Clear();
    }

    private static void DrawGlyphs(DesktopFontBand band, TextLayout layout, UiText text, Rect rect, float scale, Vector2 offset, Graphics.Color color)
    {
        var ax = text.HorizontalAlignment switch { HorizontalAlignment.Center => 0.5f, HorizontalAlignment.Right => 1f, _ => 0f };
        var ay = text.VerticalAlignment switch { VerticalAlignment.Middle => 0.5f, VerticalAlignment.Bottom => 1f, _ => 0f };
        var top = MathF.Round(rect.Y + ((rect.Height - (layout.Height * scale)) * ay)) + offset.Y;
        var tint = ToRl(color);
        var glyphs = layout.Glyphs;
        // No line has this number, so the first visible glyph works out its left edge. After that
        // it is worked out again only when the line changes, as each line is aligned by its own
        // width.
        var line = -1;
        var left = 0f;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (g.IsBlank)
            {
                continue;
            }

            if (g.Line != line)
            {
                line = g.Line;
                left = MathF.Round(rect.X + ((rect.Width - (layout.LineWidth(line) * scale)) * ax)) + offset.X;
            }

            // The position is rounded once more, after the glyph's own place and the pass's offset
            // are added, so each glyph starts on a whole pixel. The size is left unrounded.
            var dst = new Rectangle(MathF.Round(left + (g.X * scale)), MathF.Round(top + (g.Y * scale)), g.Width * scale, g.Height * scale);
            var src = new Rectangle(g.Atlas.X, g.Atlas.Y, g.Atlas.Width, g.Atlas.Height);
            Raylib.DrawTexturePro(band.Texture, src, dst, Vector2.Zero, 0f, tint);
        }
    }

    private static void SolidQuad(float left, float top, float right, float bottom)
    {
        // Skips pieces without area. With the radius at half the width, for instance, x1 equals x2
        // and there is no middle column.
        if (right <= left || bottom <= top)
        {
            return;
        }

        // One coordinate serves all four vertices because rlgl keeps it until it is set again. It
        // points at the disc's centre, where coverage is full, so the quad comes out in the plain
        // vertex colour.
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(left, top);
        Rlgl.Vertex2f(left, bottom);
        Rlgl.Vertex2f(right, bottom);
        Rlgl.Vertex2f(right, top);
    }

    /// <summary>
    /// Draws one quarter of the bound disc or ring. The pair u, v is the quarter's top left, each 0
    /// or 0.5: the top right corner of a shape passes 0.5, 0 and samples up to 1, 0.5.
    /// </summary>
    private static void CornerQuad(float left, float top, float right, float bottom, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(left, top);
        Rlgl.TexCoord2f(u, v + 0.5f);
        Rlgl.Vertex2f(left, bottom);
        Rlgl.TexCoord2f(u + 0.5f, v + 0.5f);
        Rlgl.Vertex2f(right, bottom);
        Rlgl.TexCoord2f(u + 0.5f, v);
        Rlgl.Vertex2f(right, top);
    }

    private static void Vertex(Vector2 p, Graphics.Color c)
    {
        // Set before the vertex, since rlgl gives each vertex the colour current at that moment;
        // this is what blends the colours along a strip.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Rectangle ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private static RlColor ToRl(Graphics.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Coverage of a pixel centre at distance <paramref name="d"/> from the centre by a disc of radius <paramref name="r"/>.</summary>
    private static float Inside(float d, float r) => Math.Clamp(r - d + 0.5f, 0f, 1f);

    /// <summary>
    /// Builds a square texture that is white everywhere, with the shape in its alpha alone, so the
    /// vertex colour decides the colour drawn. The function receives the distance from a pixel's
    /// centre to the texture's centre and must return 0 to 1 to fit the alpha byte.
    /// </summary>
    private static Texture2D WhiteAlphaTexture(int size, Func<float, float> coverageAtDistance, bool mipmaps)
    {
        var pixels = new byte[size * size * 4];
        var c = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - c;
                var dy = y + 0.5f - c;
                var i = ((y * size) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverageAtDistance(MathF.Sqrt((dx * dx) + (dy * dy))) * 255f);
            }
        }

        Texture2D t;
        // The array needs pinning only during the load, which copies the pixels to the GPU. It is
        // managed memory, so the Image is not passed to raylib for unloading.
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(image);
        }

        if (mipmaps)
        {
            // Must come before the filter is set: raylib applies trilinear filtering only to a
            // texture that records more than one mipmap level, and this call updates that count.
            Raylib.GenTextureMipmaps(ref t);
        }

        Raylib.SetTextureFilter(t, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    private Texture2D Disc()
    {
        if (disc is not { } d)
        {
            const int Size = 256;
            // The radius is 127 in a half size of 128. At the middle of an edge the outermost
            // pixel centre lies about 127.5 out, where coverage is 127 - 127.5 + 0.5 = 0, so the
            // shape fades out within the texture and is not cut off at its border.
            d = WhiteAlphaTexture(Size, dist => Inside(dist, (Size * 0.5f) - 1f), mipmaps: true);
            disc = d;
        }

        return d;
    }

    private Texture2D Ring(float radius, float thickness)
    {
        var key = ((int)MathF.Round(radius), Math.Max(1, (int)MathF.Round(thickness)));
        if (rings.TryGetValue(key, out var t))
        {
            return t;
        }

        // Window resizes make new sizes; keep the cache small rather than growing without end.
        if (rings.Count >= 32)
        {
            foreach (var old in rings.Values)
            {
                Raylib.UnloadTexture(old);
            }

            rings.Clear();
        }

        t = RingTexture(key.Item1, key.Item2);
        rings[key] = t;
        return t;
    }

    // Apart from Ring, so that the lambda's captured radius and width are allocated only when a
    // ring is really made, not on every cached call.
    private static Texture2D RingTexture(int radius, int thickness)
    {
        var r = (float)radius;
        var w = (float)thickness;
        return WhiteAlphaTexture(Math.Max(2, radius * 2), dist => Inside(dist, r) * (1f - Inside(dist, r - w)), mipmaps: false);
    }

    // Apart from Upload, so that the lambda capturing the texture is allocated only for a first
    // upload, not on every draw that finds the texture already on the GPU.
    private static Texture2D LoadTexture(Texture texture) =>
        texture.WithPixels(address => LoadTexture(address, texture.Width, texture.Height));

    private GpuTexture Upload(Texture texture)
    {
        if (texture.DeviceHandle is GpuTexture gpu && ReferenceEquals(gpu.Owner, this))
        {
            if (gpu.Version != texture.Version)
            {
                Raylib.UpdateTexture(gpu.Texture, texture.Pixels);
                gpu.Version = texture.Version;
            }
        }
        else
        {
            var t = LoadTexture(texture);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
            if (!keepPixels)
            {
                // Pixels painted outside the managed heap go back to the system here; an array,
                // and whatever the scene's building left behind, at the full collection at once,
                // before the next picture or font comes up: freed only at some later collection
                // (a match allocates nothing, so there may be none), they would stand beside
                // their GPU copies for the whole run.
                texture.ReleasePixels();
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                DesktopNativeHeap.ReturnFreePages();
            }

            gpu = new GpuTexture(this, t, texture.Version);
            texture.DeviceHandle = gpu;
            uploaded.Add(gpu);
        }

        if (gpu.Smooth != texture.Smooth)
        {
            gpu.Smooth = texture.Smooth;
            Raylib.SetTextureFilter(gpu.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }

        return gpu;
    }

    /// <summary>
    /// Moves the first texture of <paramref name="textures"/> that is painted but not yet on the
    /// GPU there (and lets go of its pixels). Never paints: a picture still unpainted is left for
    /// whoever paints it, or for its first draw. False once every one of them is on the GPU.
    /// </summary>
    public bool UploadOneReady(IReadOnlyList<Texture> textures)
    {
        var waiting = false;
        for (var i = 0; i < textures.Count; i++)
        {
            var t = textures[i];
            // Uses the same ownership test as Upload, so a texture held by another backend counts
            // as not yet on the GPU.
            if (t.DeviceHandle is GpuTexture gpu && ReferenceEquals(gpu.Owner, this))
            {
                continue;
            }

            if (!waiting && t.HasPixels && t.IsPainted)
            {
                Upload(t);
                continue;
            }

            waiting = true;
        }

        return waiting;
    }

    /// <summary>
    /// The address must hold width * height * 4 bytes, RGBA with no row padding. The Image only
    /// describes memory that raylib does not own, so it must not be given to UnloadImage, which
    /// would try to free it.
    /// </summary>
    private static Texture2D LoadTexture(nint pixels, int width, int height)
    {
        var image = new Image
        {
            Data = (void*)pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        return Raylib.LoadTextureFromImage(image);
    }

    /// <summary>
    /// Stored in Texture.DeviceHandle, so a draw finds its GPU copy without a lookup table.
    /// </summary>
    private sealed class GpuTexture(DesktopRenderBackend owner, Texture2D texture, int version)
    {
        public DesktopRenderBackend Owner { get; } = owner;

        public Texture2D Texture { get; } = texture;

        /// <summary>
        /// The texture version whose pixels were last sent; Upload compares it with the texture's
        /// current one.
        /// </summary>
        public int Version { get; set; } = version;

        public bool? Smooth { get; set; }
    }

    /// <summary>The font set's bands as a text at one scale on screen asks for them (kept, so a fit allocates nothing).</summary>
    private sealed class ScaledBands : IGlyphBands
    {
        private DesktopFontSet? set;
        private float scale = 1f;

        public void Use(DesktopFontSet fonts, float textScale)
        {
            set = fonts;
            scale = textScale;
        }

        public IGlyphSource For(float fontSize, string text)
        {
            var band = set!.BandFor(fontSize * scale);
            band.Reserve(text);
            return band;
        }
    }
}
