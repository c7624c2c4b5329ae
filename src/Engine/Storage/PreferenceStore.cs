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
    /// <summary>Dates the names of damaged files set aside.</summary>
    readonly WallClock clock;
    bool dirty;
    bool lastSaveFailed;
    /// <summary>Why this store never writes its file, or null when it may.</summary>
    string? saveRefusal;

    /// <summary>Opens the store; <paramref name="filePath"/> null keeps it in memory only.</summary>
    /// <param name="clock">The run's wall clock; the machine's when none is given.</param>
    public PreferenceStore(string? filePath, WallClock? clock = null) : this(filePath, clock ?? new SystemClock(), null) { }

    PreferenceStore(string? filePath, WallClock clock, string? readOnlyReason)
    {
        this.clock = clock;
        saveRefusal = readOnlyReason;
        ReadOnly = readOnlyReason is not null;
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        if (FilePath is null) return;
        // Temporary files of a run that was killed mid-save; only the copy that may write removes them.
        if (!ReadOnly && AtomicFile.RealPath(FilePath, out _) is { } real) AtomicFile.DeleteLeftovers(real);
        Load(FilePath);
    }

    /// <summary>
    /// Opens the file's values without ever writing it or setting anything aside: for a copy of the
    /// game that shares the data folder with one that owns it. Changes stay in memory.
    /// </summary>
    public static PreferenceStore OpenReadOnly(string filePath, string reason) =>
        new(filePath ?? throw new ArgumentNullException(nameof(filePath)), new SystemClock(), reason ?? throw new ArgumentNullException(nameof(reason)));

    /// <summary>Every value, as the file holds them: a copy to start again from (a replay's start).</summary>
    public byte[] Snapshot() => PreferenceFile.Serialize(values);

    /// <summary>A store in memory alone holding a <see cref="Snapshot"/>'s values; null when the bytes are no such copy.</summary>
    public static PreferenceStore? FromSnapshot(byte[] snapshot, string source)
    {
        var store = new PreferenceStore(null, new ManualClock(), null);
        var read = PreferenceFile.Parse(snapshot, source, store.values);
        return read.Outcome == PreferenceFile.ReadOutcome.Loaded ? store : null;
    }

    /// <summary>Full path of the backing file, or null for a memory-only store.</summary>
    public string? FilePath { get; }

    /// <summary>True when this store never writes its file.</summary>
    public bool ReadOnly { get; }

    /// <summary>True when a value changed since the last successful save.</summary>
    public bool HasUnsavedChanges => dirty;

    /// <summary>Why the last save failed, or null after a good one.</summary>
    public string? LastSaveError { get; private set; }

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
    /// Writes the file if anything changed since the last save, and says whether everything is on
    /// disk. The game calls this often, so an unchanged store costs nothing. The file is replaced
    /// atomically; on failure the values stay in memory and the next call tries again.
    /// </summary>
    public bool Save()
    {
        if (!dirty) return true;
        if (FilePath is null) { dirty = false; return true; }
        if (saveRefusal is not null)
        {
            if (!lastSaveFailed) Log.Warning($"Preferences not saved to {FilePath}: {saveRefusal}");
            lastSaveFailed = true;
            LastSaveError = saveRefusal;
            return false;
        }
        string? error = AtomicFile.Replace(FilePath, PreferenceFile.Serialize(values));
        if (error is null)
        {
            dirty = false;
            if (lastSaveFailed) Log.Info($"Preferences saved to {FilePath}");
            lastSaveFailed = false;
            LastSaveError = null;
            return true;
        }
        // One line per run of failures: the game saves often and the cause is usually lasting (disk full, read-only).
        if (!lastSaveFailed) Log.Warning($"Could not save preferences to {FilePath}: {error}; the values are kept in memory and saving is tried again");
        lastSaveFailed = true;
        LastSaveError = error;
        return false;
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
                if (ReadOnly)
                {
                    Log.Warning($"Preferences file {path} had entries that could not be read; they are skipped");
                    break;
                }
                KeepCopyOfDamagedFile(path, result.Bytes!);
                break;
            case PreferenceFile.ReadOutcome.NotRegular:
                // Nothing to read, and nothing to move aside either: it may be a FIFO, a device or a
                // folder at the far end of a link. Saves refuse to replace it.
                Log.Warning($"Preferences not read: {result.Detail}; defaults are used and it is left untouched");
                break;
            case PreferenceFile.ReadOutcome.Corrupt:
            case PreferenceFile.ReadOutcome.Unreadable:
                values.Clear();
                string what = result.Outcome == PreferenceFile.ReadOutcome.Corrupt ? "does not parse" : "could not be read";
                if (ReadOnly)
                {
                    Log.Warning($"Preferences file {path} {what} ({result.Detail}); defaults are used");
                    break;
                }
                SetDamagedFileAside(path, what, result.Detail);
                break;
        }
    }

    /// <summary>
    /// The good entries were read; the next save drops the bad ones. That is only allowed once a
    /// complete copy of the original exists, written under a new name so a failed copy never looks
    /// like a backup. Without one the original is left untouched and nothing is saved.
    /// </summary>
    void KeepCopyOfDamagedFile(string path, byte[] original)
    {
        string? real = AtomicFile.RealPath(path, out string? linkError);
        string copy = AtomicFile.AsideName(real ?? path, clock.Now);
        string? copyError = real is null ? linkError : AtomicFile.CreateComplete(copy, original, AtomicFile.ModeOf(real));
        if (copyError is null)
        {
            Log.Warning($"Preferences file {path} had entries that could not be read; a copy of it was kept as {copy}");
            dirty = true;
            return;
        }
        saveRefusal = $"{path} had entries that could not be read and no copy of it could be kept, so it is left untouched";
        Log.Warning($"Preferences file {path} had entries that could not be read and no copy could be kept ({copyError}); the file is left untouched and this run's changes are not saved");
    }

    /// <summary>Moves a file that cannot be used out of the way (a rename, so it stays whole) and starts from defaults.</summary>
    void SetDamagedFileAside(string path, string what, string detail)
    {
        string? moveError = AtomicFile.SetAside(path, clock.Now, out string aside);
        if (moveError is null)
        {
            Log.Warning($"Preferences file {path} {what} ({detail}); it was moved to {aside} and defaults are used");
            return;
        }
        // Never write over a file we could neither read nor move: it may hold the player's progress.
        saveRefusal = $"{path} could not be read at start-up and is left untouched";
        Log.Warning($"Preferences file {path} {what} ({detail}) and could not be moved to {aside} ({moveError}); defaults are used and the file is left untouched");
    }
}
