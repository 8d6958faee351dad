using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using FlagKick.Platform.Hosting;

namespace FlagKick.Platform.Device;

/// <summary>
/// Platform and device services: the run-time platform id, the device language's English name,
/// opening store and web links, and the screen-sleep request. The app's pause and resume notice
/// reaches components as <c>OnApplicationPause</c> (see <see cref="GameEngine.NotifyApplicationPause"/>).
/// </summary>
public sealed class DeviceServices
{
    /// <summary>Platform id of the macOS player.</summary>
    public const int MacPlayer = 1;

    /// <summary>Platform id of the Windows player.</summary>
    public const int WindowsPlayer = 2;

    /// <summary>Platform id of the engine's editor on Windows; this game never runs as it.</summary>
    public const int WindowsEditor = 7;

    /// <summary>Platform id of the Linux player.</summary>
    public const int LinuxPlayer = 13;

    private readonly ILog? log;

    /// <summary>Reads the platform and the current UI culture; links open through <see cref="StartProcess"/>.</summary>
    public DeviceServices(ILog? log = null)
    {
        this.log = log;
        PlatformId = DetectPlatform();
        DeviceLanguageName = LanguageNameFor(CultureInfo.CurrentUICulture);
        Launcher = StartProcess;
    }

    /// <summary>The run-time platform: <see cref="MacPlayer"/>, <see cref="WindowsPlayer"/> or <see cref="LinuxPlayer"/>.</summary>
    public int PlatformId { get; internal set; }

    /// <summary>
    /// The device language's English name as a game engine reports it ("English", "Japanese",
    /// "ChineseSimplified", ... or "Unknown"), read from the UI culture at start. Settable so tests
    /// (and a host option) can pose as a device in another language.
    /// </summary>
    public string DeviceLanguageName { get; set; }

    /// <summary>
    /// Whether the game asked the screen never to dim or sleep. While a desktop window is open the
    /// host keeps the display awake where the desktop lets it (X11, Windows); elsewhere, and
    /// without a window, it is only recorded.
    /// </summary>
    public bool KeepScreenOn { get; set; }

    /// <summary>
    /// Starts the opener process for an accepted link. Tests put a recorder here; the headless host
    /// clears it so that no browser starts; null only records and logs the link.
    /// </summary>
    public Action<ProcessStartInfo>? Launcher { get; set; }

    /// <summary>The last link accepted by <see cref="OpenLink"/>, after mapping (null before the first).</summary>
    public string? LastOpenedLink { get; private set; }

    /// <summary>How many links <see cref="OpenLink"/> accepted.</summary>
    public int OpenedLinkCount { get; private set; }

    /// <summary>The English language name for <paramref name="culture"/> (see <see cref="DeviceLanguageName"/>).</summary>
    public static string LanguageNameFor(CultureInfo culture) => LanguageNames.For(culture);

    /// <summary>
    /// The link that would open for <paramref name="url"/>: http and https links as they are, and
    /// store links ("market://details?id=X", "market://search?q=X") as the store's web pages.
    /// Null for anything else.
    /// </summary>
    public static string? ResolveLink(string? url) => LinkResolver.TryResolve(url, out var target, out _) ? target : null;

    /// <summary>The opener for <paramref name="url"/> on this platform, started without a shell.</summary>
    public static ProcessStartInfo OpenerFor(string url)
    {
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(url);
        return info;
    }

    /// <summary>Starts <paramref name="info"/> and lets it run on its own.</summary>
    public static void StartProcess(ProcessStartInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        using var process = Process.Start(info);
    }

    /// <summary>
    /// Opens a web or store link in the platform's opener. Only http, https and store links are
    /// accepted; anything else is refused and logged, never started. Returns whether the link was
    /// handed to the opener.
    /// </summary>
    public bool OpenLink(string url)
    {
        if (!LinkResolver.TryResolve(url, out var target, out var reason))
        {
            log?.Warn($"device: refused to open link '{Printable(url)}': {reason}");
            return false;
        }

        LastOpenedLink = target;
        OpenedLinkCount++;
        var launcher = Launcher;
        if (launcher is null)
        {
            log?.Info($"device: link not opened (no opener here): {target}");
            return false;
        }

        try
        {
            launcher(OpenerFor(target));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            log?.Warn($"device: cannot start the link opener for {target}: {e.Message}");
            return false;
        }
    }

    private static int DetectPlatform()
    {
        if (OperatingSystem.IsMacOS())
        {
            return MacPlayer;
        }

        return OperatingSystem.IsWindows() ? WindowsPlayer : LinuxPlayer;
    }

    private static string Printable(string? url)
    {
        if (url is null)
        {
            return "(null)";
        }

        var shown = url.Length > 200 ? url[..200] + "..." : url;
        return string.Create(shown.Length, shown, static (span, s) =>
        {
            for (var i = 0; i < s.Length; i++)
            {
                span[i] = char.IsControl(s[i]) ? '?' : s[i];
            }
        });
    }
}
