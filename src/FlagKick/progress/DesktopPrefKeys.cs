namespace FlagKick.progress;

/// <summary>
/// The stored keys of the desktop settings: our own names, apart from every key the game's
/// progress uses. A missing key reads 0, which means "the default" for each of them.
/// </summary>
public static class DesktopPrefKeys
{
    /// <summary>1: start in borderless fullscreen; 0: in a window.</summary>
    public const string window_fullscreen = "window_fullscreen";

    /// <summary>The key of each bindable action, in <see cref="match.KeyBindings"/> order (left, right, jump, kick, pause).</summary>
    public static readonly IReadOnlyList<string> Keys = ["key_left", "key_right", "key_jump", "key_kick", "key_pause"];
}
