/*
 * Each case writes one kind of broken prefs.json into its own temporary folder, then starts the
 * launcher twice on that folder. The first start has to set the damaged bytes aside unchanged and
 * dump default prefs. The second has to find nothing left to complain about, so it depends on the
 * files the first one left. Damage pairs the kinds with scenes, Content turns a kind into bytes,
 * and Run hides the launcher's construction.
 */
using System.Text;
using FlagKick.app;
using FlagKick.Tests.Prefs;

namespace FlagKick.Tests.Reliability;

/// <summary>The real launcher, in process, over a damaged prefs.json: the game starts as fresh, keeps the file aside and says so once.</summary>
[Collection("GameStatics")]
public sealed class DamagedSaveLaunchTests : IDisposable
{
    private const string Fresh = """{"version":1,"int":{},"float":{}}""";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Six kinds times two scenes give twelve cases. A kind added here also needs its own case in
    /// Content, since an unlisted name falls through to the huge file.
    /// </summary>
    public static TheoryData<string, string> Damage()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { "empty", "truncated", "random bytes", "wrong shape", "wrong value types", "huge" })
        {
            data.Add(kind, "menu");
            data.Add(kind, "test");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_save_starts_the_game_fresh_keeps_the_file_aside_and_logs_it_once(string kind, string scene)
    {
        var damaged = Content(kind);
        File.WriteAllBytes(folder.File("prefs.json"), damaged);

        var (status, stdout) = Run("--headless", "--frames", "120", "--data-dir", folder.Path, "--dump-prefs", "--scene", scene, "--autoplay");

        Assert.Equal(0, status);
        if (scene == "menu")
        {
            // The menu scene's dump is matched against a shared pattern, while the test scene must
            // print exactly the empty store.
            Assert.True(Menu.FreshMenuDump.Matches(stdout), stdout);
        }
        else
        {
            Assert.Equal(Fresh, stdout.Trim());
        }
        var bad = Assert.Single(folder.Names(), n => n.StartsWith("prefs.json.bad-", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllBytes(folder.File(bad)));
        var log = File.ReadAllLines(folder.File("flagkick.log"));
        // The headless run line is left out of the count because it may mention prefs.json without
        // being the warning. The one line that remains must name the copy that was set aside.
        var line = Assert.Single(log, l => l.Contains("prefs.json", StringComparison.Ordinal) && !l.Contains("flagkick: headless run", StringComparison.Ordinal));
        Assert.Contains(bad, line, StringComparison.Ordinal);
        Assert.DoesNotContain(log, l => l.Contains(" error ", StringComparison.Ordinal));

        // The next start finds nothing wrong: no second copy, no new warning.
        var (again, _) = Run("--headless", "--frames", "10", "--data-dir", folder.Path, "--scene", scene);
        Assert.Equal(0, again);
        Assert.Single(folder.Names(), n => n.StartsWith("prefs.json.bad-", StringComparison.Ordinal));
        // The variable log still holds the lines read before the second start, so equal counts
        // mean that start added no warning.
        Assert.Equal(log.Count(l => l.Contains(" warn ", StringComparison.Ordinal)), File.ReadAllLines(folder.File("flagkick.log")).Count(l => l.Contains(" warn ", StringComparison.Ordinal)));
    }

    private static byte[] Content(string kind)
    {
        var good = """{"version":1,"int":{"pl_money":500,"id_player":3},"float":{"speed":1.5}}""";
        switch (kind)
        {
            case "empty":
                return [];
            case "truncated":
                // The cut falls inside a key: 41 characters end at "id_pl, leaving an open string
                // and two open objects.
                return Encoding.UTF8.GetBytes(good[..41]);
            case "random bytes":
                var random = new byte[4096];
                // The fixed seed gives the same 4096 bytes on each run, so a failure can be
                // repeated.
                new Random(3).NextBytes(random);
                return random;
            case "wrong shape":
                return Encoding.UTF8.GetBytes("""{"settings":{"pl_money":500},"list":[1,2,3]}""");
            case "wrong value types":
                return Encoding.UTF8.GetBytes("""{"version":1,"int":{"pl_money":"lots","id_player":[3]},"float":{"speed":true}}""");
            default:
                // This is well-formed JSON whose only fault is size: 3 << 20 is 3,145,728 padding
                // characters. The space before the closing quotes of the literal keeps the JSON
                // quote apart from the delimiter.
                var huge = new StringBuilder("""{"version":1,"int":{"pl_money":500},"float":{},"pad":" """);
                huge.Append('x', 3 << 20).Append("\"}");
                return Encoding.UTF8.GetBytes(huge.ToString());
        }
    }

    private static (int Status, string Stdout) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var status = new Launcher(stdout, new StringWriter(), _ => null, GameSetup.Configure).Run(args);
        return (status, stdout.ToString());
    }
}
