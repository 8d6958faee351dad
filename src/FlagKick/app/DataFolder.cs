using System.Runtime.InteropServices;

namespace FlagKick.app;

/// <summary>
/// Where progress and the log are kept: <c>--data-dir</c>, else <c>$FLAGKICK_DATA</c>, else the
/// platform's place for application data — <c>$XDG_DATA_HOME/flagkick</c> (by default
/// <c>~/.local/share/flagkick</c>), <c>%APPDATA%\FlagKick</c> on Windows,
/// <c>~/Library/Application Support/FlagKick</c> on macOS.
/// </summary>
public static class DataFolder
{
    /// <summary>The data folder for this process (a full path; not created here).</summary>
    public static string Resolve(string? dataDir) =>
        Resolve(dataDir, Environment.GetEnvironmentVariable, CurrentPlatform());

    internal static string Resolve(string? dataDir, Func<string, string?> env) => Resolve(dataDir, env, CurrentPlatform());

    internal static string Resolve(string? dataDir, Func<string, string?> env, OSPlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            return Path.GetFullPath(dataDir);
        }

        var own = env("FLAGKICK_DATA");
        if (!string.IsNullOrWhiteSpace(own))
        {
            return Path.GetFullPath(own);
        }

        if (platform == OSPlatform.Windows)
        {
            var appData = env("APPDATA");
            if (string.IsNullOrWhiteSpace(appData))
            {
                appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            }

            return Path.Combine(appData, "FlagKick");
        }

        var home = env("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.CurrentDirectory;
        }

        if (platform == OSPlatform.OSX)
        {
            return Path.Combine(home, "Library", "Application Support", "FlagKick");
        }

        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "flagkick");
        }

        return Path.Combine(home, ".local", "share", "flagkick");
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
