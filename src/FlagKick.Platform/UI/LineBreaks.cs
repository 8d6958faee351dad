namespace FlagKick.Platform.UI;

/// <summary>
/// Where a line may break, by the neighbouring characters. Words of alphabetic scripts (Hangul
/// included: Korean breaks between its space-separated words) break after blanks and hyphens;
/// Chinese and Japanese break between any two characters, except that closing punctuation, small
/// kana and the prolonged sound mark never start a line and opening brackets never end one (the
/// basic kinsoku rules, which the Latin marks follow too: "!" never starts a line, "¡" never ends
/// one).
/// </summary>
internal static class LineBreaks
{
    // May not start a line: closing brackets and quotes, sentence and clause marks, iteration
    // marks, small kana and the prolonged sound mark.
    private const string NoStart =
        "!%),.:;?]}»’”…‼⁇⁈⁉" +
        "、。〃〆々〕〉》」』】〙〗〟〻ぁぃぅぇぉっゃゅょゎゕゖゝゞ゠ァィゥェォッャュョヮヵヶ・ーヽヾ" +
        "ㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" +
        "！％），．：；？］｝｠｡｣､･ｰ";

    // May not end a line: opening brackets and quotes, and the Spanish opening marks.
    private const string NoEnd = "([{¡¿«‘“„〈《「『【〔〖〘〝（［｛｟｢";

    /// <summary>True when a line may break between <paramref name="before"/> and <paramref name="after"/> (<paramref name="beforeThat"/> precedes both, or is -1).</summary>
    public static bool AllowedBetween(int beforeThat, int before, int after)
    {
        if (IsBlank(after) || Contains(NoStart, after) || Contains(NoEnd, before))
        {
            return false;
        }

        if (IsBlank(before) || IsIdeographic(before) || IsIdeographic(after))
        {
            return true;
        }

        // After the hyphen of a hyphenated word ("3rd-place"), not after a minus sign.
        return before is '-' or 0x2010 or 0x2013 or 0x2014 && IsLetter(beforeThat) && IsLetter(after);
    }

    /// <summary>True for a mark that ends a phrase or a sentence: a wrapped line reads best when it breaks right after one.</summary>
    public static bool EndsPhrase(int cp) => cp is ':' or ';' or '.' or '!' or '?' or 0x2013 or 0x2014 or '。' or '！' or '？' or '：' or '；';

    /// <summary>Han, kana and the CJK marks and full-width forms: text that breaks between its characters.</summary>
    public static bool IsIdeographic(int cp) =>
        (cp >= 0x2E80 && cp <= 0x31FF) || (cp >= 0x3400 && cp <= 0x4DBF) || (cp >= 0x4E00 && cp <= 0x9FFF) ||
        (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFE30 && cp <= 0xFE4F) || (cp >= 0xFF00 && cp <= 0xFFEF) ||
        (cp >= 0x20000 && cp <= 0x3FFFF);

    private static bool IsBlank(int cp) => cp is ' ' or '\t' or 0x3000;

    private static bool IsLetter(int cp) => cp >= 0 && System.Text.Rune.IsValid(cp) && System.Text.Rune.IsLetter(new System.Text.Rune(cp));

    private static bool Contains(string set, int cp) => cp is >= 0 and <= 0xFFFF && set.Contains((char)cp, StringComparison.Ordinal);
}
