using Desktop.Scripting;
using Engine.Core;
using Engine.Storage;

namespace Desktop.Hosting;

/// <summary>
/// Where the host meets the player's files: the data folder and its lock, the preference store,
/// and when the store reaches the disk. The game's own save operations write at once; any other
/// change is written <see cref="SaveDelay"/> seconds after it happened, a failed write is tried
/// again every <see cref="RetryDelay"/> seconds, and the run's end (quit, window closed, a stop
/// signal, a crash) writes whatever is left.
/// </summary>
public sealed class Storage : IDisposable
{
    public const string GameFolderName = "street-brawl";
    public const float SaveDelay = 1f;
    public const float RetryDelay = 2f;

    readonly DataFolderLock? folderLock;
    readonly string? lockProblem;
    float unsavedFor;

    Storage(string folder, DataFolderLock? folderLock, DataFolderLock.Outcome outcome, string? lockProblem)
    {
        Folder = folder;
        this.folderLock = folderLock;
        this.lockProblem = lockProblem;
        lockOutcome = outcome;
    }

    readonly DataFolderLock.Outcome lockOutcome;

    public string Folder { get; }

    /// <summary>
    /// True only while this copy holds the folder's lock. Without it (another copy holds it, or it
    /// cannot be taken at all) two copies could both believe they own the folder and the one that
    /// quits last would overwrite the other's progress, so this copy never writes the store.
    /// </summary>
    public bool OwnsFolder => lockOutcome == DataFolderLock.Outcome.Taken;

    /// <summary>--data-dir if given, else $XDG_DATA_HOME/street-brawl, else ~/.local/share/street-brawl; created. Throws IOException with the path.</summary>
    public static string ResolveDataFolder(string? dataDir) => DataFolder.Resolve(dataDir, GameFolderName);

    /// <summary>Takes the folder's lock (or finds that another copy holds it). Nothing is read yet.</summary>
    public static Storage Claim(string folder)
    {
        var outcome = DataFolderLock.TryTake(folder, out var taken, out string? problem);
        return new Storage(folder, taken, outcome, problem);
    }

    /// <summary>Opens the player's store; says in the log when this copy runs without saving.</summary>
    public void OpenPreferences(WallClock clock)
    {
        string path = Path.Combine(Folder, PreferenceStore.FileName);
        if (lockOutcome == DataFolderLock.Outcome.HeldElsewhere)
        {
            Log.Warning($"Another copy of the game is using the data folder {Folder}; this copy runs without saving its progress.");
            Prefs.Current = PreferenceStore.OpenReadOnly(path, "another copy of the game is using the data folder");
            return;
        }
        if (!OwnsFolder)
        {
            Log.Warning($"The data folder {Folder} cannot be locked ({lockProblem}); this copy runs without saving its progress.");
            Prefs.Current = PreferenceStore.OpenReadOnly(path, "the data folder cannot be locked");
            return;
        }
        Prefs.Current = new PreferenceStore(path, clock);
    }

    /// <summary>Called after every frame with its real time: writes the store once a change has waited long enough.</summary>
    public void AfterFrame(float dt)
    {
        var store = Prefs.Current;
        if (!store.HasUnsavedChanges || store.ReadOnly)
        {
            unsavedFor = 0f;
            return;
        }
        unsavedFor += dt;
        if (unsavedFor < (store.LastSaveError == null ? SaveDelay : RetryDelay)) return;
        unsavedFor = 0f;
        store.Save();
    }

    /// <summary>The last write of the run. False (and a log line naming the folder) when the run's progress is not on disk.</summary>
    public bool SaveAtEnd()
    {
        var store = Prefs.Current;
        if (!store.HasUnsavedChanges || store.Save()) return true;
        string why = store.LastSaveError ?? "the save failed";
        Log.Error($"This run's progress could not be saved in {Folder}: {why}.");
        return false;
    }

    /// <summary>The stored value of a key as a script compares it, or null when the key is not stored.</summary>
    public static string? ReadPreference(string key)
    {
        var store = Prefs.Current;
        return store.KindOf(key) switch
        {
            PreferenceKind.Int => ValueText.Format(store.GetInt(key)),
            PreferenceKind.Float => ValueText.Format(store.GetFloat(key)),
            PreferenceKind.String => store.GetString(key),
            _ => null,
        };
    }

    public void Dispose() => folderLock?.Dispose();
}
