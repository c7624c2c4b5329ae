using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Key-value store of integers, floats and strings, kept in memory and flushed to one JSON file.
/// Reading a key stored as another kind: an int read with <see cref="GetFloat"/> converts to float;
/// every other mismatch (a float or string read as int, an int or float read as string, a string
/// read as float) returns the caller's default. Nothing here throws to the game: a failed save
/// logs one warning and keeps the values in memory for the next try.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>File name the host uses inside the data folder.</summary>
    public const string FileName = "preferences.json";

    readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    readonly Func<DateTime> clock;
    bool dirty;
    bool lastSaveFailed;
    bool saveBlocked;

    /// <summary>Opens the store; <paramref name="filePath"/> null keeps it in memory only.</summary>
    public PreferenceStore(string? filePath) : this(filePath, static () => DateTime.Now) { }

    internal PreferenceStore(string? filePath, Func<DateTime> clock)
    {
        this.clock = clock;
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        if (FilePath is not null) Load(FilePath);
    }

    /// <summary>Full path of the backing file, or null for a memory-only store.</summary>
    public string? FilePath { get; }

    /// <summary>True when a value changed since the last successful save.</summary>
    public bool HasUnsavedChanges => dirty;

    public int Count => values.Count;

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        return v.Kind switch
        {
            PreferenceKind.Float => v.Float,
            PreferenceKind.Int => v.Int,
            _ => defaultValue,
        };
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));

    /// <summary>Stores a float; NaN and infinities cannot be written to the file, so they are refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preference \"{key}\" was not set: the value {value} cannot be stored");
            return;
        }
        Put(key, PreferenceValue.Of(value));
    }

    /// <summary>Stores a string; null is stored as the empty string.</summary>
    public void SetString(string key, string? value) => Put(key, PreferenceValue.Of(value ?? ""));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    /// <summary>The kind a key holds, or null when it is absent.</summary>
    public PreferenceKind? KindOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var v) ? v.Kind : null;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>
    /// Writes the file if anything changed since the last save. The game calls this often, so an
    /// unchanged store costs nothing. The file is replaced atomically; on failure the values stay
    /// in memory and the next call tries again.
    /// </summary>
    public void Save()
    {
        if (!dirty) return;
        if (FilePath is null) { dirty = false; return; }
        if (saveBlocked)
        {
            if (!lastSaveFailed) Log.Warning($"Preferences not saved: {FilePath} could not be read at start-up and is left untouched");
            lastSaveFailed = true;
            return;
        }
        string? error = PreferenceFile.WriteAtomically(FilePath, values);
        if (error is null)
        {
            dirty = false;
            if (lastSaveFailed) Log.Info($"Preferences saved to {FilePath}");
            lastSaveFailed = false;
            return;
        }
        // One line per run of failures: the game saves often and the cause is usually lasting (disk full, read-only).
        if (!lastSaveFailed) Log.Warning($"Could not save preferences to {FilePath}: {error}; the values are kept in memory");
        lastSaveFailed = true;
    }

    void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    void Load(string path)
    {
        var result = PreferenceFile.Read(path, values);
        switch (result.Outcome)
        {
            case PreferenceFile.ReadOutcome.Missing:
            case PreferenceFile.ReadOutcome.Loaded:
                break;
            case PreferenceFile.ReadOutcome.LoadedWithBadEntries:
                // Keep a copy of the original for whoever looks into it; the next save drops the bad entries.
                string copy = PreferenceFile.AsideName(path, clock());
                string? copyError = PreferenceFile.TryCopy(path, copy);
                Log.Warning(copyError is null
                    ? $"Preferences file {path} had entries that could not be read; a copy of it was kept as {copy}"
                    : $"Preferences file {path} had entries that could not be read; no copy could be kept: {copyError}");
                dirty = true;
                break;
            case PreferenceFile.ReadOutcome.Corrupt:
            case PreferenceFile.ReadOutcome.Unreadable:
                values.Clear();
                string aside = PreferenceFile.AsideName(path, clock());
                string? moveError = PreferenceFile.TryMove(path, aside);
                string what = result.Outcome == PreferenceFile.ReadOutcome.Corrupt ? "does not parse" : "could not be read";
                if (moveError is null)
                {
                    Log.Warning($"Preferences file {path} {what} ({result.Detail}); it was moved to {aside} and defaults are used");
                }
                else
                {
                    // Never write over a file we could neither read nor move: it may hold the player's progress.
                    saveBlocked = true;
                    Log.Warning($"Preferences file {path} {what} ({result.Detail}) and could not be moved to {aside} ({moveError}); defaults are used and the file is left untouched");
                }
                break;
        }
    }
}
