using FlagKick.Platform.Graphics;
using Raylib_cs;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// The font at several pixel sizes. A text is drawn from the smallest atlas at least as large as its
/// size on screen, so glyphs are only ever shrunk, by at most half: bilinear filtering stays sharp
/// there, where stretching one big atlas down would shimmer (and mipmaps bleed between packed
/// glyphs) and stretching a small one up would blur. Atlases load on first use, so a run only pays
/// for the sizes the window actually shows. The built-in font has a single 10-pixel bitmap atlas,
/// drawn with nearest filtering so it at least stays crisp.
/// </summary>
internal sealed class DesktopFontSet : IDisposable
{
    /// <summary>Atlas pixel sizes, each twice the one before.</summary>
    internal static readonly int[] BandSizes = [20, 40, 80, 160];

    private readonly FontSource source;
    private readonly DesktopFontBand?[] bands = new DesktopFontBand?[BandSizes.Length];
    private readonly Action<string> warn;
    private DesktopFontBand? builtIn;

    public DesktopFontSet(FontSource? source, Action<string> warn)
    {
        this.source = source ?? FontSource.BuiltIn;
        this.warn = warn;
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

    private DesktopFontBand Load(int size)
    {
        var codepoints = new int[source.Codepoints.Count];
        for (var i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = source.Codepoints[i];
        }

        var font = Raylib.LoadFontEx(source.Path!, size, codepoints, codepoints.Length);

        // raylib answers a failed load with its built-in font rather than an error.
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount == 0)
        {
            warn($"font '{source.Path}' could not be loaded at {size} px; using the built-in font");
            return BuiltIn();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new DesktopFontBand(font, owned: true, spacing: 0f);
    }
}
