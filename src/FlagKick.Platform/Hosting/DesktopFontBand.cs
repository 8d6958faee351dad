using System.Runtime.InteropServices;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using Raylib_cs;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// One font atlas at one pixel size, with a codepoint index (raylib's own lookup is a linear search
/// per glyph). A band of the font file starts empty and rasterizes each glyph the first time a text
/// needs it (<see cref="Reserve"/>), so it only ever holds what the window has shown at that size:
/// the big sizes draw a handful of captions, and holding every glyph of every language there cost
/// far more memory than everything else the font does. The atlas keeps one coverage byte a pixel
/// when the text shader is there (otherwise raylib's gray-alpha pairs); when it is full it is made
/// again twice as tall, with a new <see cref="Generation"/> so that laid-out texts look their glyphs
/// up anew. Glyph boxes include the atlas padding, so drawn quads carry the anti-aliased edge pixels
/// too.
/// </summary>
internal sealed unsafe class DesktopFontBand : IGlyphSource
{
    /// <summary>Pixels of padding around each glyph in an atlas (raylib's own choice for its fonts).</summary>
    internal const int GlyphPadding = 4;

    private const int MaxAtlasSide = 8192;

    private readonly Dictionary<int, GlyphMetrics> glyphs = new();
    private readonly byte[]? file;
    private readonly int[] drawable;
    private readonly List<int> missing = new();
    private readonly bool owned;
    private int atlasWidth;
    private int atlasHeight;
    private int penX;
    private int penY;
    private int shelf;
    private byte[] scratch = [];

    private DesktopFontBand(int size, float spacing, byte[]? file, int[] drawable, bool coverageOnly, bool owned)
    {
        BaseSize = size;
        Spacing = spacing;
        LineHeight = size * 1.2f;
        this.file = file;
        this.drawable = drawable;
        CoverageOnly = coverageOnly;
        this.owned = owned;
    }

    /// <summary>The atlas texture.</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>True when the atlas holds coverage alone (one byte a pixel), to be drawn with the text shader.</summary>
    public bool CoverageOnly { get; }

    /// <summary>Changes whenever glyph boxes move (the atlas was made again): layouts built before it are stale.</summary>
    public object Generation { get; private set; } = new();

    /// <summary>Glyphs in the atlas.</summary>
    public int GlyphCount => glyphs.Count;

    /// <summary>The atlas size in pixels.</summary>
    public (int Width, int Height) AtlasSize => (atlasWidth, atlasHeight);

    public float BaseSize { get; }

    public float LineHeight { get; }

    public float Spacing { get; }

    /// <summary>
    /// A band of <paramref name="file"/> at <paramref name="size"/> pixels that can hold the sorted
    /// <paramref name="drawable"/> codepoints; ' ' and '?' are rasterized at once. Null when the
    /// file's glyphs cannot be rasterized or the atlas cannot be made.
    /// </summary>
    public static DesktopFontBand? Rasterized(byte[] file, int size, int[] drawable, bool coverageOnly)
    {
        var band = new DesktopFontBand(size, 0f, file, drawable, coverageOnly, owned: true);
        band.atlasWidth = size <= 40 ? 512 : size <= 80 ? 1024 : 2048;
        band.atlasHeight = Align4(2 * (size + (2 * GlyphPadding)));
        if (!band.Remake() || !band.Reserve(" ?") || !band.glyphs.ContainsKey('?'))
        {
            band.Unload();
            return null;
        }

        return band;
    }

    /// <summary>The renderer's built-in font: all of its glyphs are there from the start.</summary>
    public static DesktopFontBand BuiltIn(Font font)
    {
        var band = new DesktopFontBand(font.BaseSize, 1f, null, [], coverageOnly: false, owned: false) { Texture = font.Texture };
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            if (!band.glyphs.ContainsKey(info.Value))
            {
                band.glyphs.Add(info.Value, band.Metrics(info, font.Recs[i], font.GlyphPadding));
            }
        }

        band.atlasWidth = font.Texture.Width;
        band.atlasHeight = font.Texture.Height;
        return band;
    }

    public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph) => glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>
    /// Puts every drawable codepoint of <paramref name="text"/> that is not in the atlas yet into it
    /// (codepoints the font source does not list stay missing and lay out as '?'). False when the
    /// glyphs could not be rasterized or the atlas could not grow to take them.
    /// </summary>
    public bool Reserve(string text)
    {
        if (file is null)
        {
            return true;
        }

        missing.Clear();
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[++i]);
            }

            if (cp == '\t')
            {
                cp = ' ';
            }

            if (!glyphs.ContainsKey(cp) && Array.BinarySearch(drawable, cp) >= 0 && !missing.Contains(cp))
            {
                missing.Add(cp);
            }
        }

        if (missing.Count == 0)
        {
            return true;
        }

        var placed = Place(missing);
        if (placed != Fit.Full)
        {
            return placed == Fit.Done;
        }

        // Full: make the atlas again, taller (then wider), with everything it held and the newcomers.
        var all = new List<int>(glyphs.Count + missing.Count);
        all.AddRange(glyphs.Keys);
        foreach (var cp in missing)
        {
            if (!glyphs.ContainsKey(cp))
            {
                all.Add(cp);
            }
        }

        while (true)
        {
            if (atlasHeight < MaxAtlasSide)
            {
                atlasHeight = Math.Min(MaxAtlasSide, atlasHeight * 2);
            }
            else if (atlasWidth < MaxAtlasSide)
            {
                atlasWidth *= 2;
            }
            else
            {
                return false;
            }

            if (!Remake())
            {
                return false;
            }

            placed = Place(all);
            if (placed != Fit.Full)
            {
                return placed == Fit.Done;
            }
        }
    }

    public void Unload()
    {
        if (owned && Texture.Id != 0)
        {
            Raylib.UnloadTexture(Texture);
        }

        Texture = default;
    }

    private static int Align4(int n) => (n + 3) & ~3;

    /// <summary>A fresh, empty atlas of the current size; what the old one held is forgotten.</summary>
    private bool Remake()
    {
        if (Texture.Id != 0)
        {
            // Quads already batched this frame still sample the old atlas.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(Texture);
            Texture = default;
        }

        glyphs.Clear();
        penX = 0;
        penY = 0;
        shelf = 0;
        Generation = new object();
        var bytesPerPixel = CoverageOnly ? 1 : 2;
        var size = (nuint)atlasWidth * (nuint)atlasHeight * (nuint)bytesPerPixel;
        var zeros = NativeMemory.AllocZeroed(size);
        try
        {
            var image = new Image
            {
                Data = zeros,
                Width = atlasWidth,
                Height = atlasHeight,
                Mipmaps = 1,
                Format = CoverageOnly ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha,
            };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(zeros);
        }

        if (Texture.Id == 0)
        {
            return false;
        }

        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        return true;
    }

    /// <summary>Rasterizes <paramref name="codepoints"/> and packs them on shelves, in the order given.</summary>
    private Fit Place(List<int> codepoints)
    {
        var cps = CollectionsMarshal.AsSpan(codepoints);
        GlyphInfo* infos;
        fixed (byte* data = file)
        fixed (int* list = cps)
        {
            infos = Raylib.LoadFontData(data, file!.Length, (int)BaseSize, list, cps.Length, FontType.Default);
        }

        if (infos is null)
        {
            return Fit.Failed;
        }

        try
        {
            for (var i = 0; i < cps.Length; i++)
            {
                var image = infos[i].Image;
                var boxW = image.Width + (2 * GlyphPadding);
                var boxH = image.Height + (2 * GlyphPadding);
                if (penX + boxW > atlasWidth)
                {
                    penX = 0;
                    penY += shelf;
                    shelf = 0;
                }

                if (boxW > atlasWidth || penY + boxH > atlasHeight)
                {
                    return Fit.Full;
                }

                var rec = new Rectangle(penX + GlyphPadding, penY + GlyphPadding, image.Width, image.Height);
                Upload(image, rec);
                glyphs[infos[i].Value] = Metrics(infos[i], rec, GlyphPadding);
                penX += boxW;
                shelf = Math.Max(shelf, boxH);
            }

            return Fit.Done;
        }
        finally
        {
            Raylib.UnloadFontData(infos, cps.Length);
        }
    }

    private void Upload(Image image, Rectangle rec)
    {
        var count = image.Width * image.Height;
        if (count == 0 || image.Data is null)
        {
            return;
        }

        // The atlas starts zeroed, so only the glyph's own pixels go up; raylib rasterizes one
        // coverage byte a pixel, which a gray-alpha atlas takes as white with that alpha.
        if (CoverageOnly)
        {
            Raylib.UpdateTextureRec(Texture, rec, image.Data);
            return;
        }

        if (scratch.Length < count * 2)
        {
            scratch = new byte[count * 2];
        }

        var coverage = (byte*)image.Data;
        for (var p = 0; p < count; p++)
        {
            scratch[2 * p] = 255;
            scratch[(2 * p) + 1] = coverage[p];
        }

        fixed (byte* pairs = scratch)
        {
            Raylib.UpdateTextureRec(Texture, rec, pairs);
        }
    }

    private GlyphMetrics Metrics(GlyphInfo info, Rectangle rec, int pad) => MetricsOf(info, rec, pad, BaseSize, LineHeight);

    /// <summary>
    /// A glyph's metrics from what raylib rasterized for it, its box <paramref name="rec"/> in an
    /// atlas and the atlas padding; shared with <see cref="FontFileMetrics"/>, so texts measured
    /// without a window measure as they draw.
    /// </summary>
    internal static GlyphMetrics MetricsOf(GlyphInfo info, Rectangle rec, int pad, float baseSize, float lineHeight)
    {
        var advance = info.AdvanceX == 0 ? rec.Width : info.AdvanceX;

        // The line box is 1.2 × the size; centring the em box in it keeps texts visually centred.
        var top = (lineHeight - baseSize) * 0.5f;
        return new GlyphMetrics(
            advance,
            info.OffsetX - pad,
            info.OffsetY - pad + top,
            rec.Width + (2f * pad),
            rec.Height + (2f * pad),
            new Rect(rec.X - pad, rec.Y - pad, rec.Width + (2f * pad), rec.Height + (2f * pad)));
    }

    private enum Fit
    {
        Done,
        Full,
        Failed,
    }
}
