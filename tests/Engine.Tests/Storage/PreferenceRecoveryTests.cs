/*
 * Checks how a preference store loads damaged files without losing the player's data. Each test
 * writes a raw file, opens a store on it and looks at the values, the files beside it and the
 * captured log. A file that cannot be parsed is moved aside, while one with some bad entries stays
 * in place and is copied. A manual clock fixes the time, which makes the aside name predictable.
 */
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class PreferenceRecoveryTests
{
    static readonly DateTime Stamp = new(2024, 1, 2, 3, 4, 5);
    /// <summary>
    /// The store's path gets this suffix, built from Stamp as date and time: 2024-01-02 03:04:05
    /// gives 20240102-030405.
    /// </summary>
    const string AsideSuffix = ".corrupt-20240102-030405";

    /// <summary>
    /// The cases are a cut-off object, an empty file, two valid JSON values that are not objects,
    /// and two objects in a row.
    /// </summary>
    [Theory]
    [InlineData("{ \"totalCoins\": 12")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\"just text\"")]
    [InlineData("{\"a\":1}{\"b\":2}")]
    public void A_file_that_does_not_parse_is_set_aside_and_defaults_are_used(string content)
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string path = dir.File(PreferenceStore.FileName);
        File.WriteAllText(path, content);

        var store = new PreferenceStore(path, new ManualClock(Stamp));

        Assert.Equal(0, store.Count);
        // The caller's default comes back, not the 12 that could be read from the truncated case.
        Assert.Equal(7, store.GetInt("totalCoins", 7));
        Assert.False(File.Exists(path));
        Assert.Equal(content, File.ReadAllText(path + AsideSuffix));
        Assert.Equal(1, log.Warnings);
        Assert.True(log.Sink.Contains(path + AsideSuffix));

        // The store stays usable after the move: a save creates a new file at the path that was
        // freed.
        store.SetInt("totalCoins", 5);
        store.Save();
        Assert.Equal(5, new PreferenceStore(path).GetInt("totalCoins"));
    }

    [Fact]
    public void The_aside_name_is_made_unique_when_it_is_taken()
    {
        using var dir = new TempFolder();
        string path = dir.File(PreferenceStore.FileName);
        File.WriteAllText(path + AsideSuffix, "earlier");
        File.WriteAllText(path, "garbage");

        // Loading happens in the constructor, so the store itself is not needed afterwards.
        _ = new PreferenceStore(path, new ManualClock(Stamp));

        Assert.Equal("earlier", File.ReadAllText(path + AsideSuffix));
        Assert.Equal("garbage", File.ReadAllText(path + AsideSuffix + "-2"));
    }

    [Fact]
    public void A_bad_entry_is_skipped_without_losing_the_others()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string path = dir.File(PreferenceStore.FileName);
        // Three entries are usable. The others are a boolean, 1e50 (beyond float's range of about
        // 3.4e38), 9999999999 (above int's 2147483647) and an array.
        const string content = "{\"coins\": 40, \"flag\": true, \"name\": \"Kai\", \"huge\": 1e50, \"big\": 9999999999, \"list\": [1], \"speed\": 1.5}";
        File.WriteAllText(path, content);

        var store = new PreferenceStore(path, new ManualClock(Stamp));

        Assert.Equal(40, store.GetInt("coins"));
        Assert.Equal("Kai", store.GetString("name"));
        Assert.Equal(1.5f, store.GetFloat("speed"));
        Assert.Equal(3, store.Count);
        foreach (string bad in new[] { "flag", "huge", "big", "list" })
            Assert.True(log.Sink.Contains($"\"{bad}\""), bad);

        // The original stays in place until a save replaces it; a copy keeps the skipped entries.
        Assert.Equal(content, File.ReadAllText(path));
        Assert.Equal(content, File.ReadAllText(path + AsideSuffix));
        // Nothing was set, yet the store counts as changed, because it now holds less than the
        // file does.
        Assert.True(store.HasUnsavedChanges);
        store.Save();
        var reloaded = new PreferenceStore(path);
        Assert.Equal(3, reloaded.Count);
        Assert.Equal(40, reloaded.GetInt("coins"));
    }

    [Fact]
    public void Many_bad_entries_are_named_ten_at_most_and_the_rest_counted()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string path = dir.File(PreferenceStore.FileName);
        var text = new System.Text.StringBuilder("{\"coins\": 40");
        for (int i = 0; i < 5_000; i++) text.Append($", \"bad{i}\": [{i}]");
        File.WriteAllText(path, text.Append('}').ToString());

        var store = new PreferenceStore(path, new ManualClock(Stamp));

        Assert.Equal(40, store.GetInt("coins"));
        Assert.Equal(10, log.Sink.Count("was skipped: an array"));
        // 5000 bad entries less the 10 named ones leave 4990 for the summary line.
        Assert.True(log.Sink.Contains("4990 more preferences in " + path + " were skipped (5000 in all)"));
        Assert.Equal(12, log.Warnings);
    }

    [Fact]
    public void A_missing_file_starts_empty_without_a_warning()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        // With no file there is nothing to set aside, so a fixed clock is not needed.
        var store = new PreferenceStore(dir.File(PreferenceStore.FileName));
        Assert.Equal(0, store.Count);
        Assert.Empty(log.Sink.Lines);
    }
}
