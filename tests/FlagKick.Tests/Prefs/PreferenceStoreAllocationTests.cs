using FlagKick.Platform.Prefs;

namespace FlagKick.Tests.Prefs;

/// <summary>
/// A first write of a key happens inside a frame (the coins at the end of a player's first match),
/// so a store takes every key a game has without growing its table there.
/// </summary>
public sealed class PreferenceStoreAllocationTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Stores() => new() { "memory", "file" };

    [Theory]
    [MemberData(nameof(Stores))]
    public void First_writes_of_a_game_s_worth_of_keys_allocate_nothing(string kind)
    {
        MemoryPreferenceStore store = kind == "memory" ? new MemoryPreferenceStore() : new FilePreferenceStore(folder.Path, new RecordingLog());
        var intKeys = Enumerable.Range(0, 200).Select(i => "int_key_" + i).ToArray();
        var floatKeys = Enumerable.Range(0, 20).Select(i => "float_key_" + i).ToArray();
        store.SetInt("warm", 1);
        store.SetFloat("warm_f", 1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < intKeys.Length; i++)
        {
            store.SetInt(intKeys[i], i);
        }

        for (var i = 0; i < floatKeys.Length; i++)
        {
            store.SetFloat(floatKeys[i], i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(199, store.GetInt(intKeys[^1]));
    }
}
