/*
 * Checks that FilePreferenceStore goes on working from memory when its folder cannot be used, and
 * reports that once however often Flush fails. One test makes the folder impossible to create; the
 * other blocks only the temporary file, then clears the way and expects the owed changes to be
 * saved.
 */
using FlagKick.Platform.Prefs;

namespace FlagKick.Tests.Prefs;

public sealed class UnwritableDataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_data_folder_that_cannot_be_created_keeps_the_store_in_memory_and_says_so_once()
    {
        // A regular file where a folder should be: creating the data folder fails even for root.
        File.WriteAllText(folder.File("occupied"), "not a folder");
        var dataFolder = Path.Combine(folder.File("occupied"), "flagkick");

        var store = new FilePreferenceStore(dataFolder, log);
        for (var i = 0; i < 5; i++)
        {
            store.SetInt("pl_money", i);
            store.SetFloat("speed", i + 0.5f);
            store.Flush();
        }

        Assert.False(store.IsPersistent);
        Assert.Equal(4, store.GetInt("pl_money"));
        Assert.Equal(4.5f, store.GetFloat("speed"));
        Assert.Single(log.Lines);
        Assert.Contains(dataFolder, log.Lines[0], StringComparison.Ordinal);
        Assert.Contains("memory", log.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_refuses_writes_logs_once_keeps_everything_and_saves_all_once_it_can()
    {
        var store = new FilePreferenceStore(folder.Path, log);
        // A directory under the temporary file's name makes opening that file fail even for root,
        // while the folder itself stays usable.
        Directory.CreateDirectory(store.TempPath); // blocks this copy's temporary file

        for (var i = 1; i <= 4; i++)
        {
            store.SetInt("key" + i, i);
            store.Flush();
        }

        Assert.False(store.IsPersistent);
        Assert.False(File.Exists(folder.File("prefs.json")));
        Assert.Equal(1, log.Count("cannot save"));
        Assert.Equal(3, store.GetInt("key3"));

        Directory.Delete(store.TempPath);
        store.Flush(); // nothing new, but the unsaved changes are still owed (the exit flush)

        // Persistence is not given up for good: a flush that succeeds turns it back on, and the
        // new store below finds all four keys though each was set before a failed flush.
        Assert.True(store.IsPersistent);
        var back = new FilePreferenceStore(folder.Path, new RecordingLog());
        Assert.Equal([1, 2, 3, 4], new[] { 1, 2, 3, 4 }.Select(i => back.GetInt("key" + i)));
        Assert.Equal(1, log.Count("cannot save"));
    }
}
