using Desktop.Scripting;
using Engine.Storage;

namespace Desktop.Hosting;

/// <summary>The one place where the host meets the preference store: the data folder, opening the store, reading a value for a script.</summary>
public static class Storage
{
    public const string GameFolderName = "street-brawl";

    /// <summary>--data-dir if given, else $XDG_DATA_HOME/street-brawl, else ~/.local/share/street-brawl; created. Throws IOException with the path.</summary>
    public static string ResolveDataFolder(string? dataDir) => DataFolder.Resolve(dataDir, GameFolderName);

    /// <summary>Opens the player's preference store in the data folder (a file that does not parse is set aside by the store).</summary>
    public static void OpenPreferences(string dataFolder) =>
        Prefs.Current = new PreferenceStore(Path.Combine(dataFolder, PreferenceStore.FileName));

    /// <summary>Saves what the game changed but did not save, so quitting loses nothing.</summary>
    public static void SaveOnExit()
    {
        if (Prefs.Current.HasUnsavedChanges) Prefs.Current.Save();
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
}
