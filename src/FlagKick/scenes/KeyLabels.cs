/*
 * Turns key codes into short captions through a table filled once, when the class is first used.
 * Build walks the Key enum and picks digits, keypad keys and punctuation by hand, leaving the rest
 * to Spaced; Of then only looks up the array.
 */
using System.Text;
using FlagKick.Platform.Input;

namespace FlagKick.scenes;

/// <summary>What a key is called on its key cap ("A", "Space", "Left Shift", "Num 5"), made once per key.</summary>
public static class KeyLabels
{
    private static readonly string[] Table = Build();

    /// <summary>The key cap's name; "?" for a key the game does not know.</summary>
    public static string Of(Key key) => (uint)key < (uint)Table.Length && Table[(int)key] is { } name ? name : "?";

    private static string[] Build()
    {
        // Indexed by the key's numeric value, so each Key value must lie within 0 to 511 or
        // filling the table throws. Values without an enum member stay null, which Of turns into
        // "?".
        var table = new string[512];
        foreach (var key in Enum.GetValues<Key>())
        {
            var name = key.ToString();
            table[(int)key] = key switch
            {
                >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
                >= Key.Kp0 and <= Key.Kp9 => "Num " + (char)('0' + (key - Key.Kp0)),
                Key.KpEnter => "Num Enter",
                Key.KpAdd => "Num +",
                Key.KpSubtract => "Num -",
                Key.KpMultiply => "Num *",
                Key.KpDivide => "Num /",
                Key.KpDecimal => "Num .",
                Key.Apostrophe => "'",
                Key.Comma => ",",
                Key.Minus => "-",
                Key.Period => ".",
                Key.Slash => "/",
                Key.Semicolon => ";",
                Key.Equal => "=",
                Key.LeftBracket => "[",
                Key.RightBracket => "]",
                Key.Backslash => "\\",
                Key.Grave => "`",
                _ => Spaced(name),
            };
        }

        return table;
    }

    // "LeftShift" reads "Left Shift", "PageUp" "Page Up".
    private static string Spaced(string name)
    {
        var b = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            // A space goes only where a capital follows a lower-case letter: "LeftShift" splits
            // before the second S, while "F10" stays whole.
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1]))
            {
                b.Append(' ');
            }

            b.Append(name[i]);
        }

        return b.ToString();
    }
}
