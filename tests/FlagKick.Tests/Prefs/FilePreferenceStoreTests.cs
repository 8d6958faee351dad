/*
 * Checks that preferences written through one FilePreferenceStore reach prefs.json and come back
 * through another. The round-trip tests set values, call Flush and open a second store on the same
 * folder, so what they read comes from disk and not from the first store's memory. Other tests
 * look at the file itself: its exact text, when it is written, and what remains after a save that
 * breaks off. xUnit builds a new instance for each test case, so cases share neither folder nor
 * log.
 */
using System.Text.Json;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;

namespace FlagKick.Tests.Prefs;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    /// <summary>
    /// Values where text conversion tends to slip: 7.0000005f is the next float above 7, 16777216f
    /// is 2^24, from where neighbouring floats lie 2 apart, and float.Epsilon is the smallest
    /// subnormal. NaN and the infinities have no JSON number form.
    /// </summary>
    public static TheoryData<float> Floats() => new()
    {
        0f, -0f, 0.1f, 1f / 3f, -2.5f, 123456.79f, 16777216f, float.Epsilon, -float.Epsilon,
        1.17549435E-38f, float.MaxValue, float.MinValue, 1e-30f, 7.0000005f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_comes_back_bit_for_bit(float value)
    {
        var store = Open();
        store.SetFloat("f", value);
        store.Flush();

        var back = Open().GetFloat("f");

        // Comparing bits tells -0f from 0f, which compare equal as floats.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void An_integer_comes_back(int value)
    {
        var store = Open();
        store.SetInt("i", value);
        store.Flush();

        Assert.Equal(value, Open().GetInt("i"));
    }

    [Fact]
    public void Missing_keys_read_zero_and_a_key_keeps_the_type_it_was_last_written_with()
    {
        var store = Open();
        store.SetInt("was_int", 7);
        store.SetFloat("was_int", 1.5f);
        store.SetFloat("was_float", 2.5f);
        store.SetInt("was_float", 9);
        store.Flush();

        var back = Open();
        Assert.Equal(0, back.GetInt("never"));
        Assert.Equal(0f, back.GetFloat("never"));
        // The later SetFloat took the name over, so the integer 7 is gone and reads as 0, like a
        // key never written.
        Assert.Equal(0, back.GetInt("was_int"));
        Assert.Equal(1.5f, back.GetFloat("was_int"));
        Assert.Equal(9, back.GetInt("was_float"));
        Assert.Equal(0f, back.GetFloat("was_float"));
        // Four writes under two names: an entry left behind under its former type would raise the
        // count.
        Assert.Equal(2, back.Count);
    }

    [Fact]
    public void The_file_has_exactly_the_store_shape_with_sorted_keys_and_floats_that_look_like_floats()
    {
        var store = Open();
        store.SetInt("pl_money", 1500);
        store.SetInt("cup_start", -3);
        store.SetFloat("speed", 2f);
        store.SetFloat("jump", 0.75f);
        store.SetFloat("zero", 0f);
        store.SetFloat("huge", 1e20f);
        store.SetFloat("broken", float.NaN);
        store.SetFloat("up", float.PositiveInfinity);
        store.Flush();

        var text = File.ReadAllText(folder.File("prefs.json"));

        // Keys go in unsorted and come out sorted within each type; 2f gains .0 to stay
        // recognisable as a float, and NaN and infinity become strings because JSON has no such
        // numbers.
        Assert.Equal(
            """{"version":1,"int":{"cup_start":-3,"pl_money":1500},"float":{"broken":"NaN","huge":1E+20,"jump":0.75,"speed":2.0,"up":"Infinity","zero":0.0}}""" + "\n",
            text);
        Assert.Equal(text.TrimEnd('\n'), store.ToJson());
    }

    [Fact]
    public void An_empty_store_writes_the_empty_shape_and_keys_with_odd_characters_survive()
    {
        var store = Open();
        store.SetInt("x", 1);
        store.SetInt("x", 0);
        store.SetInt("quote\"back\\slash ключ 键", 5);
        store.Flush();
        Assert.Equal(5, Open().GetInt("quote\"back\\slash ключ 键"));

        using var doc = JsonDocument.Parse(File.ReadAllText(folder.File("prefs.json")));
        Assert.Equal(["version", "int", "float"], doc.RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Flush_writes_only_when_something_changed()
    {
        var store = Open();
        store.Flush();
        Assert.False(File.Exists(folder.File("prefs.json")));

        store.SetInt("a", 1);
        store.Flush();
        // With the file gone, a second write would show as a new file; setting 1 over 1 must not
        // cause one.
        File.Delete(folder.File("prefs.json"));
        store.SetInt("a", 1);
        store.Flush();
        Assert.False(File.Exists(folder.File("prefs.json")));

        store.SetInt("a", 2);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_old_file_whole_and_the_next_start_reads_it()
    {
        var store = Open();
        store.SetInt("pl_money", 100);
        store.SetFloat("speed", 1.25f);
        store.Flush();
        var before = File.ReadAllBytes(folder.File("prefs.json"));

        store.SetInt("pl_money", 999);
        // The hook runs once the temporary file is written but before it replaces prefs.json, so
        // throwing here stops the save between the two steps.
        store.AfterTempWritten = _ => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(store.Flush);

        Assert.Equal(before, File.ReadAllBytes(folder.File("prefs.json")));
        Assert.Equal(folder.File($"prefs.json.{Environment.ProcessId}.tmp"), store.TempPath);
        Assert.True(File.Exists(store.TempPath));
        Assert.Contains("999", File.ReadAllText(store.TempPath), StringComparison.Ordinal);

        var restarted = Open();
        Assert.Equal(100, restarted.GetInt("pl_money"));
        Assert.Equal(1.25f, restarted.GetFloat("speed"));
        Assert.Null(restarted.MovedAsidePath);
        Assert.Equal(["prefs.json"], folder.Names());
    }

    [Theory]
    [InlineData("prefs.json.tmp")] // as older versions named it
    [InlineData("prefs.json.4242.tmp")] // a copy that died mid-save
    public void A_stray_temporary_file_is_ignored_and_removed(string stray)
    {
        File.WriteAllText(folder.File("prefs.json"), """{"version":1,"int":{"a":4},"float":{}}""");
        // Cut-off JSON holding 5 where the real file holds 4: a store that read the stray would
        // fail or return the wrong number.
        File.WriteAllText(folder.File(stray), """{"version":1,"int":{"a":5""");
        // Neither the plain .tmp name nor a numbered one, so the cleanup must leave it alone.
        File.WriteAllText(folder.File("prefs.json.notes.tmp"), "not ours");

        var store = Open();

        Assert.Equal(4, store.GetInt("a"));
        Assert.Equal(["prefs.json", "prefs.json.notes.tmp"], folder.Names());
        Assert.Equal(1, log.Count(stray));
    }

    [Fact]
    public void The_engine_flushes_at_the_end_of_a_frame_that_changed_the_store()
    {
        var store = Open();
        var host = new HeadlessHost(store, log: log);
        host.Engine.Scenes.Register("s", scene => scene.CreateObject("writer").AddComponent<MoneyWriter>());
        host.Load("s");

        host.Step();
        // The test never calls Flush: a fresh store sees 1 only because the host's step saved it,
        // and two more steps bring it to 3.
        Assert.Equal(1, Open().GetInt("pl_money"));
        host.Step(2);
        Assert.Equal(3, Open().GetInt("pl_money"));
    }

    private FilePreferenceStore Open() => new(folder.Path, log);

    private sealed class SimulatedCrash : Exception
    {
    }

    private sealed class MoneyWriter : Component, IUpdate
    {
        void IUpdate.Update() => Prefs.SetInt("pl_money", Prefs.GetInt("pl_money") + 1);
    }
}
