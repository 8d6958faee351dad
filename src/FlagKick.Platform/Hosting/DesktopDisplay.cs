namespace FlagKick.Platform.Hosting;

/// <summary>
/// Whether a window can be opened at all. Opening a window without a display crashes the process
/// inside the native library, so the host asks first.
/// </summary>
internal static class DesktopDisplay
{
    /// <summary>The message printed when there is none.</summary>
    public const string MissingMessage = "flagkick: no display found; run from a desktop session, or with --headless";

    /// <summary>True on Windows and macOS; on Linux and other Unix systems, when DISPLAY or WAYLAND_DISPLAY is set.</summary>
    public static bool IsAvailable() => IsAvailable(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), Environment.GetEnvironmentVariable);

    /// <summary>The rule, with the platform and the environment given.</summary>
    public static bool IsAvailable(bool alwaysHasDisplay, Func<string, string?> environment) =>
        alwaysHasDisplay
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
