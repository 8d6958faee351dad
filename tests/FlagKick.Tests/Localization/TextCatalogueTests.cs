/*
 * Checks the translated texts and the fonts that draw them. Texts are read in two ways: through
 * the localization package, which falls back to English and then to the key itself, and straight
 * from the resource sets, which show what a language really holds. The font tests compare those
 * texts with the codepoints listed for a face and with the glyphs in its font file. Tests that
 * look at many entries collect their faults first and assert once, so one run reports them all.
 */
using System.Globalization;
using System.Resources;
using System.Text;
using FlagKick.localization;
using SkiaSharp;

namespace FlagKick.Tests.Localization;

public class TextCatalogueTests
{
    // Texts where the English word is the native one too; anything else equal to English is an
    // untranslated leftover.
    private static readonly HashSet<(string Code, string Key)> SameAsEnglish = new()
    {
        ("pt", "text_cup_final"), ("es", "text_cup_final"), ("id", "text_cup_final"),
        ("pt", "text_match_text_total"), ("es", "text_match_text_total"), ("id", "text_match_text_total"),
        ("de", "text_select_player_upgrades"),
        ("it", "quit_prompt_no"), ("es", "quit_prompt_no"), ("de", "desktop_key_pause"),
    };

    /// <summary>
    /// Bypasses the package, whose fallback would hide a missing translation. UiFont only serves to
    /// point at the assembly that holds the resources.
    /// </summary>
    private static readonly ResourceManager Resources = new("FlagKick.localization.Texts", typeof(UiFont).Assembly);

    public static TheoryData<string> Codes => new(ExpectedKeys.Codes);

    /// <summary>
    /// Builds a new package for each call, so that the language of one lookup cannot carry over
    /// into the next.
    /// </summary>
    private static string Text(string code, string key)
    {
        var p = new ResxLocalizationPackage();
        p.SetLanguage(code);
        return p.GetText(key);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_language_has_its_own_drawable_text_for_every_key(string code)
    {
        using var typeface = SKTypeface.FromFile(UiFont.FullPathOf(UiFont.FaceFor(code)));
        // FromFile returns null for a file it cannot open or read, so this catches a missing font
        // before the glyph checks.
        Assert.NotNull(typeface);
        using var font = new SKFont(typeface);
        // Without tryParents: false, a language lacking its own resources could be answered with
        // its parent's set, and the check for own texts would prove nothing.
        var own = Resources.GetResourceSet(CultureInfo.GetCultureInfo(code), createIfNotExists: true, tryParents: false);
        Assert.NotNull(own);
        var faults = new List<string>();
        foreach (var key in ExpectedKeys.Files)
        {
            var text = Text(code, key);
            if (own.GetString(key) is null)
            {
                faults.Add($"{code} {key}: no text of its own (falls back to English)");
            }

            if (string.IsNullOrWhiteSpace(text) || text != text.Trim())
            {
                faults.Add($"{code} {key}: empty or padded '{text}'");
            }

            // Exceptions are granted per language and key: German may keep the English word for
            // desktop_key_pause, but Italian may not.
            if (code != "en" && text == Text("en", key) && !SameAsEnglish.Contains((code, key)))
            {
                faults.Add($"{code} {key}: same as English '{text}'");
            }

            // A key without any text is returned unchanged, so a text that contains its key or an
            // underscore points to a failed lookup.
            if (text.Contains(key, StringComparison.OrdinalIgnoreCase) || text.Contains('_'))
            {
                faults.Add($"{code} {key}: reads like a key '{text}'");
            }

            // Goes by runes and not chars, because a character beyond U+FFFF takes two chars but
            // has one codepoint and one glyph.
            foreach (var rune in text.EnumerateRunes())
            {
                if (!font.ContainsGlyph(rune.Value))
                {
                    faults.Add($"{code} {key}: no glyph for U+{rune.Value:X4} '{rune}'");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_language_file_holds_exactly_the_table_keys_and_the_screens_extra_keys(string code)
    {
        var own = Resources.GetResourceSet(CultureInfo.GetCultureInfo(code), createIfNotExists: true, tryParents: false)!;
        var keys = new List<string>();
        foreach (System.Collections.DictionaryEntry entry in own)
        {
            keys.Add((string)entry.Key);
        }

        // A resource set lists its entries in no promised order, so both sides are sorted
        // ordinally; the comparison then catches missing and surplus keys alike.
        keys.Sort(StringComparer.Ordinal);
        Assert.Equal(ExpectedKeys.Files.Order(StringComparer.Ordinal), keys);
    }

    [Fact]
    public void Game_key_table_matches_the_texts_behind_the_tables()
    {
        Assert.Equal(ExpectedKeys.Codes, Languages.Codes);
        // Sequence equality: the keys must match in order as well as in content.
        Assert.Equal(ExpectedKeys.All, TextKeys.All);
        Assert.Equal(Languages.Count, Languages.NativeNames.Count);
    }

    [Theory]
    [InlineData("fr")]
    [InlineData("en-GB")]
    [InlineData("not a language code")]
    public void A_language_without_texts_reads_English(string code)
    {
        var p = new ResxLocalizationPackage();
        p.SetLanguage(code);
        // Only the texts fall back; Language still reports the code that was asked for. The last
        // row is not a valid culture name, so SetLanguage has to accept it without throwing.
        Assert.Equal(code, p.Language);
        Assert.Equal("Cup", p.GetText("text_pred_menu_game_cup"));
        Assert.Equal("GOAL!", p.GetText("text_match_goal"));
    }

    [Fact]
    public void An_unknown_key_reads_as_itself()
    {
        var p = new ResxLocalizationPackage();
        // Uses a language other than English, so the lookup has to miss in both before the key
        // comes back.
        p.SetLanguage("ja");
        Assert.Equal("text_no_such_key", p.GetText("text_no_such_key"));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_character_of_a_language_file_is_in_its_face_and_in_the_codepoints_the_window_loads(string code)
    {
        // Read from the language file whole, so a text added later for any screen is covered: a
        // character missing here means tools/make-font.sh was not run after adding it.
        var face = UiFont.FaceFor(code);
        var set = UiFont.GetCodepoints(face).ToHashSet();
        using var typeface = SKTypeface.FromFile(UiFont.FullPathOf(face));
        using var font = new SKFont(typeface);
        var faults = new List<string>();
        foreach (var text in UiFont.AllTextsOf(code))
        {
            foreach (var rune in text.EnumerateRunes())
            {
                // A character needs both: a place in the codepoint list, from which the window
                // loads its glyphs, and a glyph in the font file. Control characters such as line
                // breaks are left out, as they are not drawn.
                if (!Rune.IsControl(rune) && (!set.Contains(rune.Value) || !font.ContainsGlyph(rune.Value)))
                {
                    faults.Add($"U+{rune.Value:X4} '{rune}' of \"{text}\"");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{UiFont.FileNameOf(face)} lacks (run tools/make-font.sh):\n" + string.Join('\n', faults.Distinct()));
    }

    [Theory]
    [InlineData(UiFont.Japanese)]
    [InlineData(UiFont.Korean)]
    [InlineData(UiFont.Chinese)]
    public void Each_face_has_a_glyph_for_every_codepoint_it_lists_and_the_strings_every_screen_writes(int face)
    {
        var codepoints = UiFont.GetCodepoints(face);
        // Comparing the list with its own sorted, duplicate-free copy requires strictly ascending
        // order: 63, 65, 65 would become 63, 65 and fail.
        Assert.Equal(codepoints.Order().Distinct(), codepoints);
        var set = codepoints.ToHashSet();
        Assert.Contains('?', set);
        // Samples of scores, counters and percentages, to which the loop below adds both cases of
        // A to Z.
        var needed = new StringBuilder("GO! 3:1 4/10 +25 x2 100% 0123456789, . ");
        for (var c = 'A'; c <= 'Z'; c++)
        {
            needed.Append(c).Append(char.ToLowerInvariant(c));
        }

        // The language list names every language in itself, whatever the language shown.
        foreach (var name in Languages.NativeNames)
        {
            needed.Append(name);
        }

        // Only the languages drawn with this face add their full texts; the others need no more
        // from it than their names.
        foreach (var code in UiFont.LanguagesOf(face))
        {
            foreach (var key in ExpectedKeys.Files)
            {
                needed.Append(Text(code, key));
            }
        }

        var absent = needed.ToString().EnumerateRunes().Where(r => !set.Contains(r.Value)).Select(r => r.ToString()).Distinct();
        Assert.Empty(absent);

        using var typeface = SKTypeface.FromFile(UiFont.FullPathOf(face));
        using var font = new SKFont(typeface);
        // The opposite direction to the check above: each listed codepoint must have a glyph.
        // Together the two prove that the needed characters can be drawn.
        var noGlyph = codepoints.Where(cp => !font.ContainsGlyph(cp)).Select(cp => $"U+{cp:X4}");
        Assert.Empty(noGlyph);
    }

    [Theory]
    [InlineData("ja", UiFont.Japanese, "Noto Sans CJK JP")]
    [InlineData("ko", UiFont.Korean, "Noto Sans CJK KR")]
    [InlineData("zh-CN", UiFont.Chinese, "Noto Sans CJK SC")]
    [InlineData("ru", UiFont.Chinese, "Noto Sans CJK SC")]
    [InlineData("pt", UiFont.Chinese, "Noto Sans CJK SC")]
    public void Each_script_family_is_drawn_with_its_own_face(string code, int face, string family)
    {
        Assert.Equal(face, UiFont.FaceFor(code));
        // Checks the reverse lookup too, since FaceFor and LanguagesOf must agree.
        Assert.Contains(code, UiFont.LanguagesOf(face));
        using var typeface = SKTypeface.FromFile(UiFont.FullPathOf(face));
        Assert.Equal(family, typeface.FamilyName);
    }

    [Fact]
    public void Every_language_has_a_face_and_the_fonts_with_their_licence_are_small_and_next_to_the_program()
    {
        foreach (var code in ExpectedKeys.Codes)
        {
            // Single fails on none as well as on two, so each language belongs to exactly one
            // face.
            Assert.Single(Enumerable.Range(0, UiFont.FaceCount), f => UiFont.LanguagesOf(f).Contains(code));
        }

        long total = 0;
        for (var face = 0; face < UiFont.FaceCount; face++)
        {
            var info = new FileInfo(UiFont.FullPathOf(face));
            Assert.True(info.Exists, info.FullName);
            Assert.InRange(info.Length, 5_000, 200_000);
            total += info.Length;
        }

        // The total has a tighter cap than the single files: two fonts of 200,000 bytes would each
        // pass above but break this limit together.
        Assert.InRange(total, 15_000, 300_000);
        // Looked up in the font's own folder, so the licence has to be deployed beside the fonts.
        var licence = File.ReadAllText(Path.Combine(Path.GetDirectoryName(UiFont.FullPath)!, "OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
        Assert.Contains("Noto Sans CJK JP Bold", licence);
    }
}
