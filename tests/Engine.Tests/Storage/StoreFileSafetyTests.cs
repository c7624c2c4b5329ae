/*
 * Exercises the preference store, and the lock on its data folder, against real files in a
 * temporary folder. Most tests follow one path: prepare the disk, open a store, change a value in
 * memory, call Save, then read the disk again directly or through a second store. Counting folder
 * entries shows that no temporary file or copy was left behind. Failures are expected as return
 * values and messages, not as exceptions.
 */
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>What the store does with odd files on disk: marks, links, leftovers, damaged files it cannot copy.</summary>
public class StoreFileSafetyTests
{
    static readonly DateTime Stamp = new(2024, 1, 2, 3, 4, 5);

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string path = dir.File(PreferenceStore.FileName);
        // EF BB BF is the UTF-8 byte order mark, placed before otherwise valid JSON.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"totalCoins\": 12}"u8]);

        var store = new PreferenceStore(path);

        Assert.Equal(12, store.GetInt("totalCoins"));
        // The mark does not count as damage: there is no pending change, no log line and no copy
        // beside the file.
        Assert.False(store.HasUnsavedChanges);
        Assert.Empty(log.Sink.Lines);
        Assert.Single(Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void A_link_at_the_store_path_is_kept_and_its_target_is_written()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("synced"));
        string target = dir.File("synced/brawl.json");
        File.WriteAllText(target, "{\"totalCoins\": 1}");
        string path = dir.File(PreferenceStore.FileName);
        // The link target is relative, so it resolves from the folder that holds the link.
        File.CreateSymbolicLink(path, "synced/brawl.json");

        var store = new PreferenceStore(path);
        store.SetInt("totalCoins", store.GetInt("totalCoins") + 1);
        Assert.True(store.Save());

        // Putting a new file at the link's own path would turn the link into a plain file and
        // leave the target at 1.
        Assert.Equal("synced/brawl.json", new FileInfo(path).LinkTarget);
        Assert.Equal(2, new PreferenceStore(target).GetInt("totalCoins"));
        Assert.Single(Directory.GetFileSystemEntries(dir.File("synced")));
    }

    [Fact]
    public void Leftover_temporary_files_never_block_a_save_and_ours_are_cleared()
    {
        using var dir = new TempFolder();
        string path = dir.File(PreferenceStore.FileName);
        // The fixed name of older versions, made impossible to write or remove.
        Directory.CreateDirectory(path + ".tmp");
        // A folder with something in it can be neither overwritten as a file nor removed by a
        // plain delete.
        File.WriteAllText(Path.Combine(path + ".tmp", "inside"), "x");
        // A store's temporary name is the path, a dot, 32 hex digits and ".tmp"; the notes file
        // below lacks the digits, so it must survive the clearing.
        string killedMidSave = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        File.WriteAllText(killedMidSave, "{\"half");
        string notOurs = path + ".notes.tmp";
        File.WriteAllText(notOurs, "keep me");

        var store = new PreferenceStore(path);
        store.SetInt("totalCoins", 5);

        Assert.True(store.Save());
        Assert.Equal(5, new PreferenceStore(path).GetInt("totalCoins"));
        Assert.False(File.Exists(killedMidSave));
        Assert.True(File.Exists(notOurs));
    }

    [Fact]
    public void A_file_with_bad_entries_is_left_untouched_and_never_saved_over_when_no_complete_copy_can_be_kept()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        // The store itself could be saved (its temporary name fits), but no copy of it can be made.
        string path = dir.LongFile(210);
        const string content = "{\"totalCoins\": 40, \"flag\": true}";
        File.WriteAllText(path, content);

        // The name has 210 characters. A temporary suffix adds 37, giving 247, within the limit of
        // 255; the aside suffix adds 24, and a temporary name on top of that reaches 271.
        var store = new PreferenceStore(path, new ManualClock(Stamp));
        store.SetInt("totalCoins", 41);

        Assert.Equal(41, store.GetInt("totalCoins"));
        // Saving would destroy the skipped "flag" entry for good, so it is refused while the new
        // value stays in memory.
        Assert.False(store.Save());
        Assert.True(store.HasUnsavedChanges);
        Assert.Contains("left untouched", store.LastSaveError);
        Assert.Equal(content, File.ReadAllText(path));
        Assert.Single(Directory.GetFileSystemEntries(dir.Path));
        Assert.True(log.Sink.Contains("no copy could be kept"));
    }

    [Fact]
    public void A_read_only_store_reads_the_file_but_never_writes_moves_or_copies_anything()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string good = dir.File("good.json");
        File.WriteAllText(good, "{\"totalCoins\": 40, \"flag\": true}");
        string broken = dir.File("broken.json");
        File.WriteAllText(broken, "{\"totalCoins\": 4");

        var reader = PreferenceStore.OpenReadOnly(good, "another copy of the game is using the folder");
        var brokenReader = PreferenceStore.OpenReadOnly(broken, "another copy of the game is using the folder");
        // Setting a value still works in memory; it is Save that refuses, which leaves the change
        // pending.
        reader.SetInt("totalCoins", 99);

        Assert.Equal(0, brokenReader.Count);
        Assert.True(reader.ReadOnly);
        Assert.False(reader.Save());
        Assert.True(reader.HasUnsavedChanges);
        Assert.Equal("{\"totalCoins\": 40, \"flag\": true}", File.ReadAllText(good));
        Assert.Equal("{\"totalCoins\": 4", File.ReadAllText(broken));
        // The broken file is not moved aside and the good one is not copied, so the two originals
        // are still alone.
        Assert.Equal(2, Directory.GetFileSystemEntries(dir.Path).Length);
        Assert.True(log.Sink.Contains("another copy of the game is using the folder"));
    }

    [Fact]
    public void The_data_folder_lock_is_held_by_one_opener_until_it_lets_go()
    {
        using var dir = new TempFolder();

        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(dir.Path, out var first, out _));
        // A second take is refused even within the same process; it gives no lock object and a
        // message naming the folder.
        Assert.Equal(DataFolderLock.Outcome.HeldElsewhere, DataFolderLock.TryTake(dir.Path, out var second, out string? problem));
        Assert.Null(second);
        Assert.Contains(dir.Path, problem);

        // Disposing the first lock frees the folder at once, so the next take succeeds.
        first!.Dispose();
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(dir.Path, out var again, out _));
        again!.Dispose();
    }
}
