namespace Engine.Storage;

/// <summary>
/// An exclusive lock on the player's data folder, held while the game runs, so a second copy of
/// the game on the same folder can tell and keep its hands off the first one's files. The lock
/// is the operating system's (an advisory file lock), so it ends with the process however the
/// process ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    public enum Outcome
    {
        /// <summary>This process holds the folder.</summary>
        Taken,
        /// <summary>Another process holds it.</summary>
        HeldElsewhere,
        /// <summary>No lock file could be made (a read-only folder, say); nobody can hold it.</summary>
        Unavailable,
    }

    // EWOULDBLOCK (Linux), which the runtime reports when another open file holds the lock.
    const int WouldBlock = 11;

    readonly FileStream stream;

    DataFolderLock(FileStream stream, string path)
    {
        this.stream = stream;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Tries to take the lock of <paramref name="folder"/>; <paramref name="problem"/> says why it was not taken.</summary>
    public static Outcome TryTake(string folder, out DataFolderLock? taken, out string? problem)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        taken = null;
        problem = null;
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            taken = new DataFolderLock(stream, path);
            return Outcome.Taken;
        }
        catch (IOException e) when (e.HResult == WouldBlock)
        {
            problem = $"another copy of the game is using {folder}";
            return Outcome.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot lock {path}: {e.Message}";
            return Outcome.Unavailable;
        }
    }

    public void Dispose() => stream.Dispose();
}
