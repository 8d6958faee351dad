using System.Text;
using FlagKick.app;
using FlagKick.Tests.Prefs;

namespace FlagKick.Tests.Desktop;

/// <summary>
/// The whole way by keyboard alone, in a headless run of the launcher: from the first screen
/// through the character selection and the pre-match screen into a match, out through the pause
/// panel, and off through the quit prompt. The script holds key events only, no pointer event.
/// </summary>
[Collection("GameStatics")]
public sealed class KeyboardOnlyRunTests : IDisposable
{
    /// <summary>
    /// The keys, as a player presses them: the first key shows the focus (on "Friendly match"),
    /// Enter opens the character selection, down to its back button, right to play; on the pre-match
    /// screen down to start; in the match Escape pauses, down twice to the menu button; back on the
    /// first screen Escape asks, left to yes.
    /// </summary>
    public static readonly string[] Keys =
    [
        "DOWN", "ENTER",
        "DOWN", "DOWN", "DOWN", "DOWN", "DOWN", "RIGHT", "RIGHT", "ENTER",
        "DOWN", "ENTER",
        "wait", "ESCAPE", "DOWN", "DOWN", "ENTER",
        "ESCAPE", "LEFT", "ENTER",
    ];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The keys as a script: each held a tenth of a second, the next 0.4 s later; "wait" lets play run 2 s.</summary>
    public static string Script()
    {
        var text = new StringBuilder("# keyboard only: into a match and back, then quit\n1.0 key down DOWN\n+0.1 key up DOWN\n");
        for (var i = 1; i < Keys.Length; i++)
        {
            if (Keys[i] == "wait")
            {
                text.Append("+2 key up SPACE\n");
                continue;
            }

            text.Append("+0.4 key down ").Append(Keys[i]).Append("\n+0.1 key up ").Append(Keys[i]).Append('\n');
        }

        return text.ToString();
    }

    [Fact]
    public void A_keyboard_only_script_plays_into_a_match_comes_back_to_the_menu_and_quits()
    {
        var script = Script();
        Assert.DoesNotContain("pointer", script, StringComparison.Ordinal);
        Assert.DoesNotContain("click", script, StringComparison.Ordinal);
        File.WriteAllText(folder.File("keys.txt"), script);
        var scenes = new List<string>();
        var launcher = new Launcher(TextWriter.Null, new StringWriter(), _ => null, launch =>
        {
            GameSetup.Configure(launch);
            launch.FrameEnded += l =>
            {
                var name = l.Engine.ActiveScene?.Name;
                if (name is not null && (scenes.Count == 0 || scenes[^1] != name))
                {
                    scenes.Add(name);
                }
            };
        });

        var status = launcher.Run(["--headless", "--frames", "3000", "--data-dir", folder.Path, "--trace", folder.File("match.csv"), "--script", folder.File("keys.txt")]);

        Assert.Equal(0, status);
        Assert.Equal(["menu", "test", "menu"], scenes);
        Assert.True(File.ReadAllLines(folder.File("match.csv")).Length > 100, "the match ran only a moment");
        Assert.Contains("ran ", File.ReadAllText(folder.File("flagkick.log")), StringComparison.Ordinal);
        Assert.DoesNotContain("ran 3000 frames", File.ReadAllText(folder.File("flagkick.log")), StringComparison.Ordinal);
    }
}
