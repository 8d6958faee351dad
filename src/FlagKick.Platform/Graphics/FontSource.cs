namespace FlagKick.Platform.Graphics;

/// <summary>
/// Which font the desktop host draws texts with: a .ttf/.otf file and the codepoints to load from
/// it (only those are drawable; anything else shows as '?'), or the renderer's small built-in font.
/// The headless host draws nothing and ignores it.
/// </summary>
public sealed class FontSource
{
    private FontSource(string? path, int[] codepoints)
    {
        Path = path;
        Codepoints = codepoints;
    }

    /// <summary>The built-in font (ASCII only, pixelated when large).</summary>
    public static FontSource BuiltIn { get; } = new(null, []);

    /// <summary>The font file, or null for the built-in font.</summary>
    public string? Path { get; }

    /// <summary>The codepoints to load, sorted, always with ' ' and '?'.</summary>
    public IReadOnlyList<int> Codepoints { get; }

    /// <summary>A font file with the given codepoints; null or empty takes printable ASCII, Latin-1 and Cyrillic.</summary>
    public static FontSource FromFile(string path, IEnumerable<int>? codepoints = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var set = new SortedSet<int> { ' ', '?' };
        if (codepoints is not null)
        {
            set.UnionWith(codepoints);
        }

        if (set.Count == 2)
        {
            AddRange(set, 0x20, 0x7E);
            AddRange(set, 0xA0, 0xFF);
            AddRange(set, 0x400, 0x45F);
        }

        return new FontSource(path, [.. set]);
    }

    /// <summary>The distinct codepoints of some texts (a convenient way to build a font's set).</summary>
    public static IEnumerable<int> CodepointsOf(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var set = new SortedSet<int>();
        foreach (var text in texts)
        {
            for (var i = 0; i < text.Length; i++)
            {
                var cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
                if (cp >= 0x20)
                {
                    set.Add(cp);
                }
            }
        }

        return set;
    }

    private static void AddRange(SortedSet<int> set, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            set.Add(c);
        }
    }
}
