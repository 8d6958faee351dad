namespace FlagKick.Platform.Hosting;

/// <summary>
/// Whether the game shows in a window or borderless fullscreen. The game sets it (a settings
/// panel) and the desktop host follows at the end of the frame; F11 and Alt+Enter change it the
/// same way. Without a window (headless) it is just the game's wish.
/// </summary>
public sealed class WindowMode
{
    /// <summary>True for borderless fullscreen, false for a window.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Raised when <see cref="Fullscreen"/> is changed by the host's own keys (F11, Alt+Enter).</summary>
    public event Action<bool>? ToggledByKey;

    internal void ToggleByKey()
    {
        Fullscreen = !Fullscreen;
        ToggledByKey?.Invoke(Fullscreen);
    }
}
