using System.Globalization;

namespace Engine.Storage;

/// <summary>
/// The folder of recorded fights: one file per fight, the newest <see cref="Kept"/> kept. A file
/// is written whole under a temporary name and only then given its own, so a run killed in the
/// middle of a write leaves no damaged replay in the list (and its temporary file goes at the next save).
/// </summary>
public sealed class ReplayArchive(string folder)
{
    public const int Kept = 20;
    public const string Extension = ".replay";
    public const string FolderName = "replays";

    public string Folder { get; } = folder;

    /// <summary>Writes a new replay named by its time; returns its path, or null and the problem.</summary>
    public string? Save(ReadOnlySpan<byte> bytes, DateTime utcNow, out string? problem)
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        string stem = Path.Combine(Folder, "fight-" + utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture));
        string path = stem + Extension;
        for (int n = 2; File.Exists(path); n++) path = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + Extension;
        AtomicFile.DeleteLeftovers(path);
        problem = AtomicFile.CreateComplete(path, bytes, null);
        if (problem != null) return null;
        Prune();
        return path;
    }

    /// <summary>The replays, oldest first (their names sort by time).</summary>
    public List<string> List()
    {
        var files = new List<string>();
        try
        {
            if (Directory.Exists(Folder)) files.AddRange(Directory.EnumerateFiles(Folder, "fight-*" + Extension));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    void Prune()
    {
        var files = List();
        for (int i = 0; i < files.Count - Kept; i++) AtomicFile.TryDelete(files[i]);
        // Temporary files of writes that a kill cut off.
        try
        {
            foreach (string temp in Directory.EnumerateFiles(Folder, "fight-*" + Extension + ".*" + AtomicFile.TempSuffix))
                AtomicFile.TryDelete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
