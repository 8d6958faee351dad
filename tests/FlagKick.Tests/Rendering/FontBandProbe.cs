using System.Globalization;
using FlagKick.localization;
using FlagKick.Platform.Hosting;
using Raylib_cs;

namespace FlagKick.Tests.Rendering;

/// <summary>
/// Child-process half of <see cref="FontBandTests"/>: opens a small hidden window (atlases need a
/// GL context), fills a 40-pixel band of the game's font glyph by glyph until its atlas has to be
/// made again, reads the atlas back and prints "band.name=value" facts.
/// </summary>
public static unsafe class FontBandProbe
{
    public const string Command = "font-band-probe";

    /// <summary>The codepoints the probe's band may draw: Latin letters and digits, not Cyrillic.</summary>
    public const string Drawable = " ?0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    public const int Size = 40;

    public static int Run(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "font band probe");
        try
        {
            Probe(args.Length > 1 && args[1] == "--gray-alpha");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Probe(bool grayAlpha)
    {
        var file = File.ReadAllBytes(UiFont.FullPath);
        var drawable = new int[Drawable.Length];
        for (var i = 0; i < drawable.Length; i++)
        {
            drawable[i] = Drawable[i];
        }

        Array.Sort(drawable);
        var band = DesktopFontBand.Rasterized(file, Size, drawable, coverageOnly: !grayAlpha)
            ?? throw new InvalidOperationException("the band could not be made");
        Fact("initial_glyphs", band.GlyphCount);
        var firstGeneration = band.Generation;
        var (_, firstHeight) = band.AtlasSize;

        Fact("reserve_small", band.Reserve("ab ab\tЖ"));
        Fact("after_small", band.GlyphCount);
        Fact("has_cyrillic", band.TryGetGlyph('Ж', out _));
        Fact("has_c", band.TryGetGlyph('c', out _));
        Fact("same_generation", ReferenceEquals(firstGeneration, band.Generation));

        Fact("reserve_all", band.Reserve(Drawable));
        Fact("after_all", band.GlyphCount);
        Fact("new_generation", !ReferenceEquals(firstGeneration, band.Generation));
        Fact("grew", band.AtlasSize.Height > firstHeight);

        // Every glyph's box in the atlas holds exactly what raylib rasterizes for it, framed by
        // blank padding, and no two boxes share a pixel.
        var atlas = Raylib.LoadImageFromTexture(band.Texture);
        var bpp = grayAlpha ? 2 : 1;
        var pixels = (byte*)atlas.Data;
        var owner = new int[atlas.Width * atlas.Height];
        var mismatches = 0;
        var overlaps = 0;
        var inked = 0;
        foreach (var cp in drawable)
        {
            band.TryGetGlyph(cp, out var g);
            var fresh = Raylib.LoadFontData((byte*)System.Runtime.CompilerServices.Unsafe.AsPointer(ref file[0]), file.Length, Size, &cp, 1, FontType.Default);
            var image = fresh[0].Image;
            var pad = DesktopFontBand.GlyphPadding;
            var x0 = (int)g.Atlas.X;
            var y0 = (int)g.Atlas.Y;
            for (var y = 0; y < (int)g.Atlas.Height; y++)
            {
                for (var x = 0; x < (int)g.Atlas.Width; x++)
                {
                    var at = ((y0 + y) * atlas.Width) + x0 + x;
                    overlaps += owner[at] != 0 ? 1 : 0;
                    owner[at] = cp;
                    var gx = x - pad;
                    var gy = y - pad;
                    var inside = gx >= 0 && gy >= 0 && gx < image.Width && gy < image.Height && image.Data is not null;
                    var expected = inside ? ((byte*)image.Data)[(gy * image.Width) + gx] : (byte)0;
                    var actual = pixels[(at * bpp) + bpp - 1];
                    mismatches += expected != actual ? 1 : 0;
                    inked += actual != 0 ? 1 : 0;
                }
            }

            Raylib.UnloadFontData(fresh, 1);
        }

        Raylib.UnloadImage(atlas);
        Fact("mismatched_pixels", mismatches);
        Fact("overlapping_pixels", overlaps);
        Fact("inked_pixels", inked);
        band.Unload();
    }

    private static void Fact(string name, object value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"band.{name}={value}"));
}
