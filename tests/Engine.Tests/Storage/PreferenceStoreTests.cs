/*
 * Covers the everyday contract of the preference store: typed values, defaults, change tracking,
 * the text it writes and what a failed save leaves behind. Most tests write through one store and
 * read through a second one on the same path, so a value has to pass through the file to be seen.
 * Stores built with a null path live in memory and serve the tests that need no file. The last
 * test goes through the static facade, which passes its calls to whichever store is installed.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class PreferenceStoreTests
{
    [Fact]
    public void Values_survive_a_save_and_a_reload_with_their_kinds()
    {
        using var dir = new TempFolder();
        string path = dir.File(PreferenceStore.FileName);
        var store = new PreferenceStore(path);
        store.SetInt("totalCoins", 1250);
        store.SetInt("negative", -7);
        store.SetFloat("volume", 0.1f);
        // A whole float must not come back as an int. The file keeps a decimal point for it, as 3f
        // is written 3.0 in the format test below, and the reload can tell the kinds apart by
        // that.
        store.SetFloat("whole", 2f);
        store.SetString("playerData1", "{\"name\":\"Kai\",\"price\":100}");
        // Mixes a non-ASCII letter, quotes and a line break, which the writer must encode so that
        // the reader gets the same string back.
        store.SetString("accent", "Zoë \"the fist\"\n");
        store.Save();

        var reloaded = new PreferenceStore(path);
        Assert.Equal(1250, reloaded.GetInt("totalCoins", 0));
        Assert.Equal(-7, reloaded.GetInt("negative"));
        Assert.Equal(0.1f, reloaded.GetFloat("volume"));
        Assert.Equal(2f, reloaded.GetFloat("whole"));
        Assert.Equal(PreferenceKind.Float, reloaded.KindOf("whole"));
        Assert.Equal("{\"name\":\"Kai\",\"price\":100}", reloaded.GetString("playerData1"));
        Assert.Equal("Zoë \"the fist\"\n", reloaded.GetString("accent"));
        Assert.Equal(42, reloaded.GetInt("absent", 42));
        Assert.Equal("01/01/2000 00:00:00", reloaded.GetString("absent", "01/01/2000 00:00:00"));
        // Loading a clean file must not mark the store as changed, or the next save would rewrite
        // the file for nothing.
        Assert.False(reloaded.HasUnsavedChanges);
    }

    [Fact]
    public void Deleting_keys_and_all_keys_is_saved_too()
    {
        using var dir = new TempFolder();
        string path = dir.File(PreferenceStore.FileName);
        var store = new PreferenceStore(path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();

        store.DeleteKey("a");
        store.Save();
        var afterDelete = new PreferenceStore(path);
        Assert.False(afterDelete.HasKey("a"));
        Assert.True(afterDelete.HasKey("b"));

        // The store has just been loaded and holds only b, so the empty reload shows that clearing
        // everything counts as a change and is written.
        afterDelete.DeleteAll();
        afterDelete.Save();
        Assert.Equal(0, new PreferenceStore(path).Count);
    }

    /// <summary>
    /// Each row holds a setter, a getter with its default, and the expected result. Only int to
    /// float converts: 3 reads as 3f. A float of 2.5 read as an int gives -1, and the text "12" is
    /// not parsed into a number either, so the getter's default comes back.
    /// </summary>
    public static TheoryData<Action<PreferenceStore>, Func<PreferenceStore, object>, object> Mismatches => new()
    {
        { s => s.SetInt("k", 3), s => s.GetFloat("k", -1f), 3f },
        { s => s.SetFloat("k", 2.5f), s => s.GetInt("k", -1), -1 },
        { s => s.SetString("k", "12"), s => s.GetInt("k", -1), -1 },
        { s => s.SetString("k", "1.5"), s => s.GetFloat("k", -1f), -1f },
        { s => s.SetInt("k", 3), s => s.GetString("k", "none"), "none" },
        { s => s.SetFloat("k", 1f), s => s.GetString("k", "none"), "none" },
    };

    [Theory, MemberData(nameof(Mismatches))]
    public void Reading_a_key_as_another_kind_converts_int_to_float_and_otherwise_gives_the_default(
        Action<PreferenceStore> set, Func<PreferenceStore, object> get, object expected)
    {
        var store = new PreferenceStore(null);
        set(store);
        Assert.Equal(expected, get(store));
    }

    [Fact]
    public void Setting_another_kind_replaces_the_kind()
    {
        var store = new PreferenceStore(null);
        store.SetString("k", "x");
        store.SetInt("k", 5);
        Assert.Equal(PreferenceKind.Int, store.KindOf("k"));
        // The old text "x" is gone rather than kept beside the int, and a string read with no
        // default given falls back to an empty string.
        Assert.Equal("", store.GetString("k"));
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        using var dir = new TempFolder();
        string path = dir.File(PreferenceStore.FileName);
        var store = new PreferenceStore(path);
        store.SetInt("level", 3);
        store.Save();
        // Removing the file turns it into a probe: if a later save writes anything, the file
        // reappears. The saves below must leave it absent until the level really changes to 4.
        File.Delete(path);

        store.Save();
        store.SetInt("level", 3);   // same value: nothing changed
        store.DeleteKey("absent");
        store.Save();
        Assert.False(File.Exists(path));

        store.SetInt("level", 4);
        Assert.True(store.HasUnsavedChanges);
        store.Save();
        Assert.Equal(4, new PreferenceStore(path).GetInt("level"));
    }

    [Fact]
    public void The_file_is_indented_json_with_keys_in_a_stable_order()
    {
        using var dir = new TempFolder();
        string path = dir.File(PreferenceStore.FileName);
        var store = new PreferenceStore(path);
        // The keys are set as zeta, alpha, mid but expected as alpha, mid, zeta, so the order in
        // the file does not follow the order of the calls.
        store.SetString("zeta", "{\"a\":1}");
        store.SetInt("alpha", 1);
        store.SetFloat("mid", 3f);
        store.Save();

        string text = File.ReadAllText(path);
        // Line endings are evened out first so that the check holds on systems with either kind.
        // The stored JSON text appears as an escaped string, not as a nested object.
        Assert.Equal("{\n  \"alpha\": 1,\n  \"mid\": 3.0,\n  \"zeta\": \"{\\\"a\\\":1}\"\n}\n", text.Replace("\r\n", "\n"));
    }

    [Fact]
    public void A_successful_save_leaves_no_temporary_file()
    {
        using var dir = new TempFolder();
        var store = new PreferenceStore(dir.File(PreferenceStore.FileName));
        store.SetInt("x", 1);
        store.Save();
        string[] entries = Directory.GetFileSystemEntries(dir.Path);
        Assert.Equal(PreferenceStore.FileName, Path.GetFileName(Assert.Single(entries)));
    }

    /// <summary>
    /// A save goes through a temporary file beside the target, so a failure there must leave the
    /// old bytes alone. The new value stays in memory and still counts as unsaved, which lets a
    /// later save try again.
    /// </summary>
    [Fact]
    public void A_failed_save_keeps_the_old_file_whole_and_the_new_values_in_memory()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        // No temporary file can be made beside a name this long.
        string path = dir.LongFile(240);
        File.WriteAllText(path, "{\"totalCoins\": 100}");
        byte[] good = File.ReadAllBytes(path);
        var store = new PreferenceStore(path);

        store.SetInt("totalCoins", 900);
        Assert.False(store.Save());
        // The second failure in a row returns false again but adds no warning, so a game that
        // saves often does not flood its log. The count of 1 below depends on this.
        Assert.False(store.Save());

        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.Equal(900, store.GetInt("totalCoins"));
        Assert.True(store.HasUnsavedChanges);
        Assert.NotNull(store.LastSaveError);
        Assert.Equal(1, log.Warnings);
        Assert.True(log.Sink.Contains(path));
        Assert.Single(Directory.GetFileSystemEntries(dir.Path));

        // Once the cause is gone (the store now links to a file with a short name) the next save goes through.
        File.Move(path, dir.File("short.json"));
        // The link's target is relative and resolves in the link's own folder. The save writes to
        // the file behind the link, whose short name leaves room for a temporary name, so it
        // succeeds without any further set call.
        File.CreateSymbolicLink(path, "short.json");
        Assert.True(store.Save());
        Assert.False(store.HasUnsavedChanges);
        Assert.Null(store.LastSaveError);
        Assert.Equal(900, new PreferenceStore(path).GetInt("totalCoins"));
    }

    /// <summary>
    /// JSON has no number for NaN or infinity, so the setter turns such a value down at once. The
    /// earlier 1.5 stays in place, and the one warning comes from the second call.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_float_the_file_cannot_hold_is_refused_with_a_warning(float value)
    {
        using var log = new LogCapture();
        var store = new PreferenceStore(null);
        store.SetFloat("speed", 1.5f);
        store.SetFloat("speed", value);
        Assert.Equal(1.5f, store.GetFloat("speed"));
        Assert.Equal(1, log.Warnings);
    }

    [Fact]
    public void A_memory_store_keeps_values_and_saves_nothing()
    {
        var store = new PreferenceStore(null);
        store.SetInt("a", 1);
        // With no file to write, a save still clears the unsaved mark, and the value remains
        // readable.
        store.Save();
        Assert.Null(store.FilePath);
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(1, store.GetInt("a"));
    }

    [Fact]
    public void The_facade_forwards_to_the_installed_store()
    {
        // The installed store is static and shared by the whole process, so it is remembered here
        // and put back in the finally block even when an assertion fails. Otherwise later code
        // would use a store whose folder has been deleted.
        var previous = Prefs.Current;
        try
        {
            using var dir = new TempFolder();
            string path = dir.File(PreferenceStore.FileName);
            Prefs.Current = new PreferenceStore(path);
            Prefs.SetInt("stars1", 3);
            Prefs.SetString("name", "Kai");
            Prefs.Save();
            // Reads the path with a separate store, which shows that the facade's save reached the
            // disk and not just the installed store's memory.
            Assert.Equal(3, new PreferenceStore(path).GetInt("stars1"));
            Assert.True(Prefs.HasKey("name"));
            Prefs.DeleteAll();
            Assert.False(Prefs.HasKey("name"));
        }
        finally
        {
            Prefs.Current = previous;
        }
    }
}
