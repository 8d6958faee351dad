using System.Reflection;

namespace FlagKick.app;

/// <summary>The game's version, as the build stamped it from the one version number in Directory.Build.props.</summary>
public static class GameVersion
{
    /// <summary>The version, such as "0.5.0" (without the build's source revision).</summary>
    public static string Current { get; } = Read();

    private static string Read()
    {
        var stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(stamped))
        {
            return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        }

        // The SDK appends "+<commit>" when it knows the source revision.
        var plus = stamped.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? stamped : stamped[..plus];
    }
}
