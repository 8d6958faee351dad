/*
 * Starts the built game as a process of its own on an X display, plays it with xdotool key
 * presses, and judges it by its exit code, trace file and log. The display must be open before the
 * game starts, and the window found and focused before the first key is sent. The keys come from
 * KeyboardOnlyRunTests.Keys, so a change to that list changes this run too.
 */
using System.Diagnostics;
using FlagKick.Tests.Prefs;

namespace FlagKick.Tests.Desktop;

/// <summary>
/// The real desktop build in a real (virtual) screen, played by real X key events: from the first
/// screen into a match and back to the menu, then quit through the prompt, all by keyboard.
/// </summary>
public sealed class XKeyboardEndToEndTests : IDisposable
{
    /// <summary>
    /// Maps the names used in KeyboardOnlyRunTests.Keys to X key names; a name missing here ends
    /// the run with a KeyNotFoundException, except "wait", which is handled before the lookup.
    /// </summary>
    private static readonly Dictionary<string, string> XNames = new()
    {
        ["DOWN"] = "Down", ["UP"] = "Up", ["LEFT"] = "Left", ["RIGHT"] = "Right", ["ENTER"] = "Return", ["ESCAPE"] = "Escape",
    };

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [XKeyboardFact]
    [Trait("Category", "Window")]
    public void Key_presses_into_the_window_play_into_a_match_back_to_the_menu_and_quit()
    {
        using var x = XKeyboard.Open();
        var data = folder.File("data");
        var trace = folder.File("match.csv");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        dotnet = string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet) ? "dotnet" : dotnet;
        var start = new ProcessStartInfo(dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = x.Display;
        // With this variable left in, a program that prefers Wayland could open its window outside
        // the X display that xdotool searches.
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "flagkick.dll"), "--windowed", "--data-dir", data, "--trace", trace })
        {
            start.ArgumentList.Add(a);
        }

        using var game = Process.Start(start)!;
        // Both streams are drained from the start, since a full pipe would block the game in the
        // middle of a write.
        var stderr = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            // The search prints one window id per line and may match several; the first is used.
            var window = x.Xdotool(TimeSpan.FromSeconds(60), "search", "--sync", "--onlyvisible", "--name", "FlagKick").Split('\n')[0].Trim();
            x.Xdotool(TimeSpan.FromSeconds(10), "windowfocus", "--sync", window);
            Thread.Sleep(1500);

            foreach (var key in KeyboardOnlyRunTests.Keys)
            {
                if (key == "wait")
                {
                    Thread.Sleep(2000);
                    continue;
                }

                x.Tap(XNames[key]);
                Thread.Sleep(250);
            }

            Assert.True(game.WaitForExit(30_000), "the game did not quit after yes in the quit prompt");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {stderr.Result}");
            Assert.True(File.ReadAllLines(trace).Length > 30, "no match was played");
            var log = File.ReadAllText(Path.Combine(data, "flagkick.log"));
            Assert.Contains("quit asked for by the game", log, StringComparison.Ordinal);

            // The menu and the match ask for the display to stay awake; on X11 the window does so.
            Assert.Contains("display: screen saver", log, StringComparison.Ordinal);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit(5000);
            }
        }
    }
}
