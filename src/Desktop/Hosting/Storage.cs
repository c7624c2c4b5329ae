namespace Desktop.Hosting;

/// <summary>
/// The one place where the host meets the preference store: where the data folder is, how the
/// store is opened, and how a script reads a stored value.
/// </summary>
/// <remarks>
/// STORAGE HOOKUP: the preference store (Engine.Storage) is not on this branch yet. When it is,
/// <see cref="ResolveDataFolder"/> becomes <c>DataFolder.Resolve(dataDir, GameFolderName)</c>,
/// <see cref="OpenPreferences"/> sets <c>Prefs.Current = new PreferenceStore(path)</c> and
/// <see cref="ReadPreference"/> formats <c>Prefs.Current</c>'s value by its kind.
/// </remarks>
public static class Storage
{
    public const string GameFolderName = "street-brawl";

    /// <summary>--data-dir if given, else $XDG_DATA_HOME/street-brawl, else ~/.local/share/street-brawl; created.</summary>
    public static string ResolveDataFolder(string? dataDir)
    {
        string folder;
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            folder = dataDir;
        }
        else
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            folder = Path.Combine(root, GameFolderName);
        }
        folder = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException($"Cannot create the data folder {folder}: {e.Message}", e);
        }
        return folder;
    }

    /// <summary>Opens the player's preference store in the data folder.</summary>
    public static void OpenPreferences(string dataFolder)
    {
        // STORAGE HOOKUP: Prefs.Current = new PreferenceStore(Path.Combine(dataFolder, PreferenceStore.FileName));
    }

    /// <summary>The stored value of a key as a script compares it, or null when the key is not stored.</summary>
    public static string? ReadPreference(string key, out string? problem)
    {
        // STORAGE HOOKUP: read Prefs.Current by Prefs.Current.KindOf(key) and format with ValueText.
        problem = "no preference store is wired into this build";
        return null;
    }
}
