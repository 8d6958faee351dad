using System.Collections;
using System.Globalization;
using System.Resources;
using System.Text;
using FlagKick.Platform.Graphics;

namespace FlagKick.localization;

/// <summary>
/// The fonts of the interface: one face of Noto Sans CJK Bold per script family, each cut down by
/// tools/make-font.sh to the characters its languages show. Chinese, Japanese and Korean write
/// many of the same code points in different shapes, so Japanese is drawn with the JP face, Korean
/// with the KR face, and Simplified Chinese with the SC face, which also carries the Latin and
/// Cyrillic languages. raylib builds its glyph atlases only from listed codepoints, so each face's
/// list covers every text of its languages (keys added later too: the .resx files are read whole)
/// plus the strings the game writes itself.
/// </summary>
public static class UiFont
{
    /// <summary>The Japanese face.</summary>
    public const int Japanese = 0;

    /// <summary>The Korean face.</summary>
    public const int Korean = 1;

    /// <summary>The Simplified Chinese face, which draws the Latin and Cyrillic languages too.</summary>
    public const int Chinese = 2;

    /// <summary>Number of faces.</summary>
    public const int FaceCount = 3;

    /// <summary>
    /// Characters the game puts on screen besides the localized texts: printable ASCII (digits,
    /// scores "3:1", levels "4/10", coins, "GO!") and a little typography.
    /// </summary>
    public const string FixedCharacters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~" +
        "…·×–—";

    private static readonly string[] FileNames =
    {
        "NotoSansCJKjp-Bold-subset.otf", "NotoSansCJKkr-Bold-subset.otf", "NotoSansCJKsc-Bold-subset.otf",
    };

    // Which languages each face draws; tools/make-font.sh holds the same table.
    private static readonly string[][] FaceLanguages =
    {
        ["ja"], ["ko"], ["zh-CN", "en", "ru", "it", "pt", "es", "de", "id"],
    };

    private static readonly ResourceManager Texts = new("FlagKick.localization.Texts", typeof(UiFont).Assembly);

    private static readonly Lazy<int[]>[] CodepointTables =
    [
        new(() => Collect(Japanese)), new(() => Collect(Korean)), new(() => Collect(Chinese)),
    ];

    /// <summary>The file name of the face most languages are drawn with.</summary>
    public static string FileName => FileNames[Chinese];

    /// <summary>The path, relative to the program's folder, of the face most languages are drawn with.</summary>
    public static string RelativePath => RelativePathOf(Chinese);

    /// <summary>The full path of the face most languages are drawn with.</summary>
    public static string FullPath => FullPathOf(Chinese);

    /// <summary>The face that draws the language with <paramref name="languageCode"/> (the Chinese face for any it does not know).</summary>
    public static int FaceFor(string? languageCode) => languageCode switch
    {
        "ja" => Japanese,
        "ko" => Korean,
        _ => Chinese,
    };

    /// <summary>The codes of the languages <paramref name="face"/> draws.</summary>
    public static IReadOnlyList<string> LanguagesOf(int face) => FaceLanguages[face];

    /// <summary>The file name of <paramref name="face"/>.</summary>
    public static string FileNameOf(int face) => FileNames[face];

    /// <summary>The path of <paramref name="face"/> relative to the program's folder.</summary>
    public static string RelativePathOf(int face) => Path.Combine("assets", "fonts", FileNames[face]);

    /// <summary>The full path of <paramref name="face"/>, next to the program.</summary>
    public static string FullPathOf(int face) => Path.Combine(AppContext.BaseDirectory, RelativePathOf(face));

    /// <summary>Every codepoint the face most languages use can show, ascending; a fresh array per call.</summary>
    public static int[] GetCodepoints() => GetCodepoints(Chinese);

    /// <summary>Every codepoint <paramref name="face"/> can be asked to show, ascending, '?' included; a fresh array per call.</summary>
    public static int[] GetCodepoints(int face) => (int[])CodepointTables[face].Value.Clone();

    /// <summary>The desktop host's fonts, by face.</summary>
    public static FontSource[] Sources()
    {
        var sources = new FontSource[FaceCount];
        for (var face = 0; face < FaceCount; face++)
        {
            sources[face] = FontSource.FromFile(FullPathOf(face), CodepointTables[face].Value);
        }

        return sources;
    }

    /// <summary>Every text of one language's own file (no fallback to English), keys beyond the tables included.</summary>
    public static IEnumerable<string> AllTextsOf(string languageCode)
    {
        var culture = languageCode == "en" ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(languageCode);
        var set = Texts.GetResourceSet(culture, createIfNotExists: true, tryParents: false);
        if (set is null)
        {
            yield break;
        }

        foreach (DictionaryEntry entry in set)
        {
            if (entry.Value is string text)
            {
                yield return text;
            }
        }
    }

    private static int[] Collect(int face)
    {
        var set = new SortedSet<int> { '?' };
        Add(set, FixedCharacters);
        foreach (var name in Languages.NativeNames)
        {
            Add(set, name);
        }

        foreach (var pattern in RoundText.Patterns)
        {
            Add(set, pattern);
        }

        foreach (var code in FaceLanguages[face])
        {
            foreach (var text in AllTextsOf(code))
            {
                Add(set, text);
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
