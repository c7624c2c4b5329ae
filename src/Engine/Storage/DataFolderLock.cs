using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// An exclusive lock on the player's data folder, held while the game runs, so a second copy of
/// the game on the same folder can tell and keep its hands off the first one's files. The lock
/// is the operating system's (an advisory file lock), so it ends with the process however the
/// process ends. Only a regular file of the folder's own is locked: whatever else stands at the
/// lock's name (a folder, a FIFO, a link) means the lock cannot be taken.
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
        /// <summary>The lock cannot be taken (a read-only folder, something else at its name); nobody can hold it.</summary>
        Unavailable,
    }

    // EWOULDBLOCK (Linux), which the runtime reports when another open file holds the lock.
    const int WouldBlock = 11;

    readonly IDisposable held;

    DataFolderLock(IDisposable held, string path)
    {
        this.held = held;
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
            if (UnixFile.Supported) return TakeOwn(folder, path, out taken, out problem);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            taken = new DataFolderLock(stream, path);
            return Outcome.Taken;
        }
        catch (IOException e) when (e.HResult == WouldBlock)
        {
            problem = HeldElsewhere(folder);
            return Outcome.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message.Contains(path, StringComparison.Ordinal) ? e.Message : $"cannot lock {path}: {e.Message}";
            return Outcome.Unavailable;
        }
    }

    static Outcome TakeOwn(string folder, string path, out DataFolderLock? taken, out string? problem)
    {
        taken = null;
        problem = null;
        SafeFileHandle handle = RegularFile.OpenForLock(path);
        try
        {
            if (!UnixFile.TryLock(handle))
            {
                handle.Dispose();
                problem = HeldElsewhere(folder);
                return Outcome.HeldElsewhere;
            }
        }
        catch
        {
            handle.Dispose();
            throw;
        }
        taken = new DataFolderLock(handle, path);
        return Outcome.Taken;
    }

    static string HeldElsewhere(string folder) => $"another copy of the game is using {folder}";

    public void Dispose() => held.Dispose();
}
