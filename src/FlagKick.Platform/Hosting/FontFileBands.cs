using FlagKick.Platform.UI;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// A font file at the desktop's band sizes, measured on the CPU: a text gets the metrics of the band
/// the window would draw it from at <see cref="Scale"/> screen pixels per text pixel, so a fit
/// worked out here is the fit the window makes.
/// </summary>
internal sealed class FontFileBands : IGlyphBands
{
    private readonly byte[] file;
    private readonly int[] drawable;
    private readonly FontFileMetrics?[] bands = new FontFileMetrics?[DesktopFontSet.BandSizes.Length];

    /// <summary>The font file's bands for the given drawable codepoints (sorted here).</summary>
    public FontFileBands(byte[] file, IEnumerable<int> drawable)
    {
        this.file = file;
        this.drawable = [.. drawable];
        Array.Sort(this.drawable);
    }

    /// <summary>Screen pixels per text pixel (1: a 1920 × 1080 window).</summary>
    public float Scale { get; set; } = 1f;

    public IGlyphSource For(float fontSize, string text)
    {
        var i = DesktopFontSet.BandIndexFor(fontSize * Scale);
        var band = bands[i] ??= new FontFileMetrics(file, DesktopFontSet.BandSizes[i], drawable);
        band.Reserve(text);
        return band;
    }
}
