using System.Text;

namespace FlagKick.localization;

/// <summary>
/// The one font of the interface (Noto Sans CJK SC Bold, cut down by tools/make-font.sh) and the
/// codepoints the host must load from it: raylib builds its glyph atlas only from the listed
/// codepoints, so the list covers every text of every language plus the strings the game writes
/// itself.
/// </summary>
public static class UiFont
{
    /// <summary>The font's file name.</summary>
    public const string FileName = "NotoSansCJKsc-Bold-subset.otf";

    /// <summary>
    /// Characters the game puts on screen besides the localized texts: printable ASCII (digits,
    /// scores "3:1", levels "4/10", coins, "GO!", "-st Place!") and a little typography.
    /// </summary>
    public const string FixedCharacters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~" +
        "…·×–—";

    private static readonly Lazy<int[]> CodepointTable = new(Collect);

    /// <summary>The font's path relative to the program's folder.</summary>
    public static string RelativePath => Path.Combine("assets", "fonts", FileName);

    /// <summary>The font's full path, next to the program.</summary>
    public static string FullPath => Path.Combine(AppContext.BaseDirectory, RelativePath);

    /// <summary>Every codepoint the game can show, ascending, '?' included; a fresh array per call.</summary>
    public static int[] GetCodepoints() => (int[])CodepointTable.Value.Clone();

    private static int[] Collect()
    {
        var set = new SortedSet<int> { '?' };
        Add(set, FixedCharacters);
        foreach (var name in Languages.NativeNames)
        {
            Add(set, name);
        }

        // A private package, so that collecting does not switch the language the scenes use.
        var package = new ResxLocalizationPackage();
        foreach (var code in Languages.Codes)
        {
            package.SetLanguage(code);
            foreach (var key in ResxLocalizationPackage.AllKeys())
            {
                Add(set, package.GetText(key));
            }
        }

        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    private static void Add(SortedSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                set.Add(rune.Value);
            }
        }
    }
}
