using FlagKick.Platform.Graphics;
using Raylib_cs;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// The font at several pixel sizes. A text is drawn from the smallest atlas at least as large as its
/// size on screen, so glyphs are only ever shrunk, by at most half: bilinear filtering stays sharp
/// there, where stretching one big atlas down would shimmer (and mipmaps bleed between packed
/// glyphs) and stretching a small one up would blur. The glyphs of every size are rasterized on
/// worker threads as soon as the set is made (while the window opens); an atlas is packed and
/// uploaded on its first use, so the GPU only holds the sizes the window actually shows, and the
/// glyph pictures are let go once they are in the atlas. The built-in font has a single 10-pixel
/// bitmap atlas, drawn with nearest filtering so it at least stays crisp.
/// </summary>
internal sealed unsafe class DesktopFontSet : IDisposable
{
    /// <summary>Atlas pixel sizes, each twice the one before.</summary>
    internal static readonly int[] BandSizes = [20, 40, 80, 160];

    private readonly FontSource source;
    /// <summary>Pixels of padding around each glyph in an atlas (raylib's own choice for its fonts).</summary>
    private const int GlyphPadding = 4;

    private readonly DesktopFontBand?[] bands = new DesktopFontBand?[BandSizes.Length];

    // The glyphs of each size being rasterized (a native GlyphInfo array, 0 where it failed).
    private readonly Task<nint>?[] rasterized = new Task<nint>?[BandSizes.Length];
    private readonly int[] codepoints;
    private readonly Action<string> warn;
    private DesktopFontBand? builtIn;

    public DesktopFontSet(FontSource? source, Action<string> warn)
    {
        this.source = source ?? FontSource.BuiltIn;
        this.warn = warn;
        codepoints = new int[this.source.Codepoints.Count];
        for (var i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = this.source.Codepoints[i];
        }

        if (this.source.Path is { } path)
        {
            var file = Task.Run(() => File.ReadAllBytes(path));
            for (var i = 0; i < BandSizes.Length; i++)
            {
                var size = BandSizes[i];
                rasterized[i] = file.ContinueWith(t => t.IsCompletedSuccessfully ? Rasterize(t.Result, size) : 0, TaskScheduler.Default);
            }
        }
    }

    /// <summary>The index of the band a text of <paramref name="screenPixels"/> is drawn from.</summary>
    internal static int BandIndexFor(float screenPixels)
    {
        for (var i = 0; i < BandSizes.Length; i++)
        {
            if (BandSizes[i] >= screenPixels)
            {
                return i;
            }
        }

        return BandSizes.Length - 1;
    }

    /// <summary>The atlas for a text of <paramref name="screenPixels"/> on screen.</summary>
    public DesktopFontBand BandFor(float screenPixels)
    {
        if (source.Path is null)
        {
            return BuiltIn();
        }

        var i = BandIndexFor(screenPixels);
        return bands[i] ??= Load(BandSizes[i]);
    }

    public void Dispose()
    {
        for (var i = 0; i < rasterized.Length; i++)
        {
            // Glyphs rasterized for a size never drawn still hold native memory.
            if (rasterized[i] is { } pending && bands[i] is null && TakeGlyphs(pending) is var glyphs and not null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }

            rasterized[i] = null;
        }

        for (var i = 0; i < bands.Length; i++)
        {
            if (bands[i] is { } b && !ReferenceEquals(b, builtIn))
            {
                b.Unload();
            }

            bands[i] = null;
        }

        builtIn = null;
    }

    private DesktopFontBand BuiltIn()
    {
        if (builtIn is null)
        {
            var font = Raylib.GetFontDefault();
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Point);
            builtIn = new DesktopFontBand(font, owned: false, spacing: 1f);
        }

        return builtIn;
    }

    // A file that could not be read gives 0, as a font raylib could not parse does.
    private static GlyphInfo* TakeGlyphs(Task<nint> pending) => (GlyphInfo*)pending.GetAwaiter().GetResult();

    private nint Rasterize(byte[] file, int size)
    {
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            return (nint)Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        }
    }

    private DesktopFontBand Load(int size)
    {
        var i = Array.IndexOf(BandSizes, size);
        var glyphs = rasterized[i] is { } pending ? TakeGlyphs(pending) : null;
        rasterized[i] = null;
        if (glyphs is null)
        {
            warn($"font '{source.Path}' could not be loaded at {size} px; using the built-in font");
            return BuiltIn();
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);

        // Texts are drawn from the atlas only: the glyphs' own pictures are not needed any more.
        for (var g = 0; g < codepoints.Length; g++)
        {
            Raylib.UnloadImage(glyphs[g].Image);
            glyphs[g].Image = default;
        }

        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };

        if (texture.Id == 0)
        {
            warn($"font '{source.Path}' could not be loaded at {size} px; using the built-in font");
            Raylib.UnloadFont(font);
            return BuiltIn();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new DesktopFontBand(font, owned: true, spacing: 0f);
    }
}
