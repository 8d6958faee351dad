/*
 * Checks how the preference store opens files it cannot accept, and one unusual file it must
 * accept. Each test writes prefs.json into a temporary folder, opens a store on it through Open,
 * then inspects the values, the folder's file names and the log. A rejected file must survive byte
 * for byte under a name stamped with the time, while the store starts empty and stays usable. The
 * clock is fixed, so the expected names can be written out literally.
 */
using System.Text;
using FlagKick.Platform.Prefs;

namespace FlagKick.Tests.Prefs;

public sealed class DamagedPrefsFileTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 22, 19, 30, 0, DateTimeKind.Utc);
    /// <summary>
    /// xUnit builds a new instance for each case, so the folder and log start empty every time, and
    /// Dispose releases the folder afterwards.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        var random = new byte[300];
        new Random(12).NextBytes(random);
        // Cutting this text to 30 characters ends it right after the key "pl_money", before its
        // colon, so the truncated case breaks off inside the int table.
        var good = """{"version":1,"int":{"pl_money":50},"float":{"speed":1.5}}""";
        // The number cases lie just outside their types: 2147483648 is int.MaxValue plus one, and
        // 1e39 exceeds float.MaxValue, about 3.4e38. Most other JSON cases break a single rule of
        // the format, so a failure points at that rule.
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "truncated", Encoding.UTF8.GetBytes(good[..30]) },
            { "random bytes", random },
            { "zeros after a crash", new byte[64] },
            { "not an object", Encoding.UTF8.GetBytes("[1,2,3]") },
            { "plain number", Encoding.UTF8.GetBytes("1") },
            { "version missing", Encoding.UTF8.GetBytes("""{"int":{},"float":{}}""") },
            { "version 0", Encoding.UTF8.GetBytes("""{"version":0,"int":{},"float":{}}""") },
            { "version not whole", Encoding.UTF8.GetBytes("""{"version":2.5,"int":{},"float":{}}""") },
            { "version as text", Encoding.UTF8.GetBytes("""{"version":"1","int":{},"float":{}}""") },
            { "float table missing", Encoding.UTF8.GetBytes("""{"version":1,"int":{}}""") },
            { "unknown member", Encoding.UTF8.GetBytes("""{"version":1,"int":{},"float":{},"extra":0}""") },
            { "int table is a list", Encoding.UTF8.GetBytes("""{"version":1,"int":[1],"float":{}}""") },
            { "int as text", Encoding.UTF8.GetBytes("""{"version":1,"int":{"a":"5"},"float":{}}""") },
            { "int with a fraction", Encoding.UTF8.GetBytes("""{"version":1,"int":{"a":1.5},"float":{}}""") },
            { "int beyond 32 bits", Encoding.UTF8.GetBytes("""{"version":1,"int":{"a":2147483648},"float":{}}""") },
            { "nested value", Encoding.UTF8.GetBytes("""{"version":1,"int":{"a":{"b":1}},"float":{}}""") },
            { "float as bool", Encoding.UTF8.GetBytes("""{"version":1,"int":{},"float":{"a":true}}""") },
            { "float as other text", Encoding.UTF8.GetBytes("""{"version":1,"int":{},"float":{"a":"fast"}}""") },
            { "float beyond float range", Encoding.UTF8.GetBytes("""{"version":1,"int":{},"float":{"a":1e39}}""") },
            { "null value", Encoding.UTF8.GetBytes("""{"version":1,"int":{"a":null},"float":{}}""") },
            { "key under both types", Encoding.UTF8.GetBytes("""{"version":1,"int":{"a":1},"float":{"a":1.0}}""") },
            { "key twice", Encoding.UTF8.GetBytes("""{"version":1,"int":{"a":1,"a":2},"float":{}}""") },
            { "text after the object", Encoding.UTF8.GetBytes(good + "}") },
            { "absurdly huge", HugeFile() },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_once_logged_and_the_game_starts_fresh(string what, byte[] content)
    {
        // The label only identifies the case in the test results; the discard counts as a use of
        // the parameter.
        _ = what;
        File.WriteAllBytes(folder.File("prefs.json"), content);

        var store = Open();

        Assert.Equal(0, store.Count);
        Assert.Equal(0, store.GetInt("pl_money"));
        Assert.Equal(0f, store.GetFloat("speed"));
        // The moved copy is the only file left, so opening must not write a fresh prefs.json by
        // itself.
        Assert.Equal(["prefs.json.bad-20261222T193000Z"], folder.Names());
        Assert.Equal(folder.File("prefs.json.bad-20261222T193000Z"), store.MovedAsidePath);
        Assert.Equal(content, File.ReadAllBytes(store.MovedAsidePath!));
        Assert.Single(log.Lines);
        Assert.StartsWith("warn prefs:", log.Lines[0], StringComparison.Ordinal);
        Assert.Contains("prefs.json.bad-20261222T193000Z", log.Lines[0], StringComparison.Ordinal);

        // Saving and opening again proves that the new file loads. Both stores share one log, so
        // the line count staying at one shows that the second opening warned about nothing.
        store.SetInt("pl_money", 10);
        store.Flush();
        Assert.Equal(10, Open().GetInt("pl_money"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Two_damaged_files_in_the_same_second_keep_both_copies()
    {
        File.WriteAllText(folder.File("prefs.json"), "first");
        Open();
        File.WriteAllText(folder.File("prefs.json"), "second");
        // The first copy already holds the name for this second, so the second one must take the
        // suffix -2 instead of overwriting it.
        Open();

        Assert.Equal(["prefs.json.bad-20261222T193000Z", "prefs.json.bad-20261222T193000Z-2"], folder.Names());
        Assert.Equal("second", File.ReadAllText(folder.File("prefs.json.bad-20261222T193000Z-2")));
    }

    [Fact]
    public void A_well_formed_file_loads_with_a_byte_order_mark_whitespace_and_the_special_floats()
    {
        // JSON has no literals for NaN and the infinities, so they are stored as text, unlike
        // "fast" among the damaged cases. The whole number 3 must also load from the float table.
        File.WriteAllText(
            folder.File("prefs.json"),
            "{ \"version\": 1,\n \"int\": { \"a\": -4 },\n \"float\": { \"n\": \"NaN\", \"m\": \"-Infinity\", \"s\": 3 } }\n",
            new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = Open();

        Assert.Equal(-4, store.GetInt("a"));
        Assert.True(float.IsNaN(store.GetFloat("n")));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("m"));
        Assert.Equal(3f, store.GetFloat("s"));
        Assert.Null(store.MovedAsidePath);
        Assert.Empty(log.Lines);
    }

    private static byte[] HugeFile()
    {
        var sb = new StringBuilder("""{"version":1,"int":{""");
        // Stops once the text passes 1 MiB (1 << 20) by at least 10 characters. Keys are distinct
        // and values are small whole numbers, as in "k0":0,"k1":1, so the finished file is valid
        // JSON and only its size can get it rejected.
        for (var i = 0; sb.Length < (1 << 20) + 10; i++)
        {
            sb.Append(i == 0 ? "" : ",").Append("\"k").Append(i).Append("\":").Append(i);
        }

        return Encoding.UTF8.GetBytes(sb.Append("},\"float\":{}}").ToString());
    }

    /// <summary>
    /// Every call builds a new store over the same folder and log, which lets a test open the file
    /// again as a restarted game would.
    /// </summary>
    private FilePreferenceStore Open() => new(folder.Path, log, () => Now);
}
