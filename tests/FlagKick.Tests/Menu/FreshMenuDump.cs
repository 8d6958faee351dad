using System.Text.RegularExpressions;

namespace FlagKick.Tests.Menu;

/// <summary>
/// What the store holds after the menu scene opened once on a fresh installation: the first-run
/// mark, the selected character 0 and a first opponent other than character 0.
/// </summary>
internal static partial class FreshMenuDump
{
    [GeneratedRegex("""^\{"version":1,"int":\{"CommandRight":([1-9]|1[01]),"first_start_game":1,"id_player":0\},"float":\{\}\}$""")]
    private static partial Regex Shape();

    public static bool Matches(string dump) => Shape().IsMatch(dump.Trim());
}
