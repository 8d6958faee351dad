using System.Runtime.InteropServices;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using Raylib_cs;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// A font file's glyph metrics at one pixel size, read on the CPU alone (no window, no atlas) with
/// the same rasterizer and the same sums as the desktop's <see cref="DesktopFontBand"/>: what lets
/// a headless run lay texts out exactly as the window would. Glyphs are read the first time a text
/// needs them; codepoints outside the drawable list lay out as '?', as they draw.
/// </summary>
internal sealed unsafe class FontFileMetrics : IGlyphSource
{
    private readonly Dictionary<int, GlyphMetrics> glyphs = new();
    private readonly byte[] file;
    private readonly int[] drawable;
    private readonly List<int> missing = new();

    /// <summary>Metrics of <paramref name="file"/> at <paramref name="size"/> pixels for the sorted <paramref name="drawable"/> codepoints.</summary>
    public FontFileMetrics(byte[] file, int size, int[] drawable)
    {
        this.file = file;
        this.drawable = drawable;
        BaseSize = size;
        LineHeight = size * 1.2f;
        Reserve(" ?");
    }

    public float BaseSize { get; }

    public float LineHeight { get; }

    public float Spacing => 0f;

    public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph) => glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>Reads the metrics of every drawable codepoint of <paramref name="text"/> not read yet.</summary>
    public void Reserve(string text)
    {
        missing.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value == '\t' ? ' ' : rune.Value;
            if (!glyphs.ContainsKey(cp) && Array.BinarySearch(drawable, cp) >= 0 && !missing.Contains(cp))
            {
                missing.Add(cp);
            }
        }

        if (missing.Count == 0)
        {
            return;
        }

        var cps = CollectionsMarshal.AsSpan(missing);
        GlyphInfo* infos;
        fixed (byte* data = file)
        fixed (int* list = cps)
        {
            infos = Raylib.LoadFontData(data, file.Length, (int)BaseSize, list, cps.Length, FontType.Default);
        }

        if (infos is null)
        {
            throw new InvalidDataException("the font file's glyphs could not be read");
        }

        try
        {
            for (var i = 0; i < cps.Length; i++)
            {
                var image = infos[i].Image;
                var rec = new Rectangle(0, 0, image.Width, image.Height);
                glyphs[infos[i].Value] = DesktopFontBand.MetricsOf(infos[i], rec, DesktopFontBand.GlyphPadding, BaseSize, LineHeight);
            }
        }
        finally
        {
            Raylib.UnloadFontData(infos, cps.Length);
        }
    }
}
