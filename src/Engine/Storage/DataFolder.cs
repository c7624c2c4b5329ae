namespace Engine.Storage;

/// <summary>Where the player's files live: --data-dir if given, else $XDG_DATA_HOME/&lt;game&gt;, else ~/.local/share/&lt;game&gt;.</summary>
public static class DataFolder
{
    /// <summary>Returns the full path of the data folder, creating it. Throws <see cref="IOException"/> with the path when it cannot be created.</summary>
    public static string Resolve(string? dataDirOption, string gameFolderName)
    {
        ArgumentNullException.ThrowIfNull(gameFolderName);
        if (gameFolderName.Length == 0 || gameFolderName is "." or ".." || gameFolderName.IndexOfAny(['/', '\\', '\0']) >= 0)
            throw new ArgumentException($"Not a folder name: \"{gameFolderName}\"", nameof(gameFolderName));

        string folder;
        if (!string.IsNullOrEmpty(dataDirOption))
        {
            // A blank value must not quietly fall back to the real save folder.
            if (string.IsNullOrWhiteSpace(dataDirOption)) throw new IOException($"Not a data folder: \"{dataDirOption}\"");
            folder = dataDirOption;
        }
        else
        {
            // Relative values of XDG_DATA_HOME are invalid and must be ignored.
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string root;
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            {
                root = xdg;
            }
            else
            {
                string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
                if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
                    throw new IOException("Cannot find the home folder for the player's data; pass --data-dir");
                root = Path.Combine(home, ".local", "share");
            }
            folder = Path.Combine(root, gameFolderName);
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
}
