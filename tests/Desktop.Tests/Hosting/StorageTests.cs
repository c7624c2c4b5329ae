/*
 * Drives Storage inside the test process, with hand-fed frames in place of a running game, to
 * check when changes reach the disk and which copy may write. OpenPreferences puts its store in
 * the static Prefs.Current, which the tests change through Prefs, so Dispose puts the earlier
 * store back. What was really written is read through a new PreferenceStore on the same file.
 */
using Desktop.Hosting;
using Engine.Core;
using Engine.Storage;

namespace Desktop.Tests.Hosting;

public sealed class StorageTests : IDisposable
{
    readonly PreferenceStore previous = Prefs.Current;
    readonly string folder = Directory.CreateTempSubdirectory("street-brawl-storage-").FullName;

    string StorePath => Path.Combine(folder, PreferenceStore.FileName);

    public void Dispose()
    {
        Prefs.Current = previous;
        // A folder that cannot be deleted must not fail the test.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Counts up in whole frames; the small margin keeps float rounding from adding one more, so a
    /// span of one FrameTime gives one call.
    /// </summary>
    static void RunFrames(Storage storage, float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += HeadlessLoop.FrameTime) storage.AfterFrame(HeadlessLoop.FrameTime);
    }

    [Fact]
    public void A_change_reaches_the_disk_a_second_after_it_and_a_failed_write_is_tried_again()
    {
        using var storage = Storage.Claim(folder);
        storage.OpenPreferences(new ManualClock());

        Prefs.SetInt("totalEggs", 700);
        RunFrames(storage, Storage.SaveDelay * 0.5f);
        Assert.False(File.Exists(StorePath));
        RunFrames(storage, Storage.SaveDelay * 0.5f + HeadlessLoop.FrameTime);
        Assert.Equal(700, new PreferenceStore(StorePath).GetInt("totalEggs"));

        // The disk refuses the next write for a while.
        string real = StorePath + ".real";
        // The old file moves aside and is not put back, so the 800 read at the end can only come
        // from the retried write.
        File.Move(StorePath, real);
        Directory.CreateDirectory(Path.Combine(StorePath, "in-the-way"));
        Prefs.SetInt("totalEggs", 800);
        RunFrames(storage, Storage.SaveDelay + HeadlessLoop.FrameTime);
        Assert.True(Prefs.Current.HasUnsavedChanges);
        Directory.Delete(StorePath, recursive: true);
        RunFrames(storage, Storage.RetryDelay + HeadlessLoop.FrameTime);

        Assert.False(Prefs.Current.HasUnsavedChanges);
        Assert.Equal(800, new PreferenceStore(StorePath).GetInt("totalEggs"));
    }

    [Fact]
    public void A_second_copy_on_the_folder_never_writes_and_the_first_keeps_all_its_progress()
    {
        using var first = Storage.Claim(folder);
        first.OpenPreferences(new ManualClock());
        var firstStore = Prefs.Current;
        Prefs.SetInt("totalEggs", 700);
        Assert.True(first.SaveAtEnd());

        using (var second = Storage.Claim(folder))
        {
            Assert.False(second.OwnsFolder);
            second.OpenPreferences(new ManualClock());
            Assert.Equal(700, Prefs.GetInt("totalEggs"));
            Prefs.SetInt("totalEggs", 5);
            Prefs.SetInt("totalCoins", 5);
            RunFrames(second, Storage.RetryDelay * 2f);
            Assert.False(second.SaveAtEnd());
        }

        // Opening the second copy replaced the shared store; without this line the 30 would go to
        // the copy that may not write.
        Prefs.Current = firstStore;
        Prefs.SetInt("totalCoins", 30);
        Assert.True(first.SaveAtEnd());
        var onDisk = new PreferenceStore(StorePath);
        Assert.Equal((700, 30), (onDisk.GetInt("totalEggs"), onDisk.GetInt("totalCoins")));
    }
}
