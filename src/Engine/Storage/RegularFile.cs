using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// How the game opens the player's files, so that whatever stands at a file's name can neither
/// hold the game nor draw its writes elsewhere: a read takes a regular file of a bounded size
/// (a FIFO, a device or a folder is refused without waiting on it), and an append or a lock
/// takes only a regular file of the folder's own, never a link. Everything is checked on the
/// open handle, so nothing can be swapped in between the check and the use.
/// </summary>
public static class RegularFile
{
    public enum ReadOutcome
    {
        Read,
        Missing,
        /// <summary>A FIFO, a device, a folder or a socket: never opened for reading.</summary>
        NotRegular,
        /// <summary>A regular file larger than the reader's limit.</summary>
        TooLarge,
        /// <summary>The system refused (permissions, an I/O error).</summary>
        Failed,
    }

    /// <summary>What a read found: the bytes when <see cref="ReadOutcome.Read"/>, else one line saying why not.</summary>
    public readonly record struct ReadResult(ReadOutcome Outcome, byte[]? Bytes, string Problem);

    /// <summary>Reads the whole file at <paramref name="path"/> (links followed) if it is a regular file of at most <paramref name="limit"/> bytes.</summary>
    public static ReadResult Read(string path, long limit)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(limit, Array.MaxLength - 1L);
        if (!UnixFile.Supported) return ReadWithDotNet(path, limit);
        SafeFileHandle handle;
        try
        {
            handle = UnixFile.Open(path, UnixFile.ReadOnly);
        }
        catch (FileNotFoundException)
        {
            return new(ReadOutcome.Missing, null, "");
        }
        catch (IOException e)
        {
            return new(ReadOutcome.Failed, null, e.Message);
        }
        using (handle)
        {
            try
            {
                var (kind, size) = UnixFile.Stat(handle);
                if (kind != UnixFile.Kind.Regular) return NotRegular(path, kind);
                if (size > limit) return TooLarge(path, limit);
                return ReadAll(handle, path, size, limit);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new(ReadOutcome.Failed, null, e.Message);
            }
        }
    }

    /// <summary>
    /// Opens the folder's own regular file at <paramref name="path"/> for appending, creating it
    /// when missing; a link at the name is refused. A file whose last line was cut short gets its
    /// line ended first, so what is appended starts on a line of its own. Throws
    /// <see cref="IOException"/> (one line naming the file) when it cannot be used.
    /// </summary>
    public static FileStream OpenForAppend(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        FileStream stream;
        if (UnixFile.Supported)
        {
            var handle = OpenOwn(path, UnixFile.ReadWrite | UnixFile.Append | UnixFile.Create);
            stream = new FileStream(handle, FileAccess.ReadWrite, bufferSize: 0);
        }
        else
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
        }
        try
        {
            stream.Seek(0, SeekOrigin.End);
            EndCutLine(stream);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>The bytes after a UTF-8 byte-order mark, which a hand-edited file may start with and JSON readers refuse.</summary>
    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;

    /// <summary>Opens (creating it when missing) the folder's own regular file at <paramref name="path"/> to lock it; a link at the name is refused.</summary>
    internal static SafeFileHandle OpenForLock(string path) => OpenOwn(path, UnixFile.ReadOnly | UnixFile.Create);

    /// <summary>Null when <paramref name="path"/> is a regular file or free; else why a file may not be put there.</summary>
    internal static string? InTheWay(string path)
    {
        if (!UnixFile.Supported) return Directory.Exists(path) ? NotRegularFile(path, UnixFile.Kind.Directory) : null;
        var kind = UnixFile.KindAt(path);
        return kind is UnixFile.Kind.Missing or UnixFile.Kind.Regular ? null : NotRegularFile(path, kind);
    }

    static SafeFileHandle OpenOwn(string path, int flags)
    {
        var handle = UnixFile.Open(path, flags | UnixFile.NoFollow);
        try
        {
            var (kind, _) = UnixFile.Stat(handle);
            if (kind != UnixFile.Kind.Regular) throw new IOException(NotRegularFile(path, kind));
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    static void EndCutLine(FileStream stream)
    {
        long length = stream.Length;
        if (length == 0) return;
        Span<byte> last = stackalloc byte[1];
        if (RandomAccess.Read(stream.SafeFileHandle, last, length - 1) != 1 || last[0] == (byte)'\n') return;
        // A full disk fails this as it will fail the lines after it; the file is still opened.
        try { stream.Write("\n"u8); }
        catch (Exception e) when (e is IOException or ArgumentOutOfRangeException) { }
    }

    static ReadResult ReadAll(SafeFileHandle handle, string path, long size, long limit)
    {
        // The size is only a hint: the file may grow while it is read, never past the limit.
        var bytes = new byte[Math.Min(Math.Max(size, 4096), limit + 1)];
        int total = 0;
        while (true)
        {
            if (total == bytes.Length)
            {
                if (total > limit) return TooLarge(path, limit);
                Array.Resize(ref bytes, (int)Math.Min((long)bytes.Length * 2, limit + 1));
            }
            int n = RandomAccess.Read(handle, bytes.AsSpan(total), total);
            if (n == 0) break;
            total += n;
        }
        if (total > limit) return TooLarge(path, limit);
        Array.Resize(ref bytes, total);
        return new(ReadOutcome.Read, bytes, "");
    }

    static ReadResult ReadWithDotNet(string path, long limit)
    {
        try
        {
            if (Directory.Exists(path)) return NotRegular(path, UnixFile.Kind.Directory);
            if (!File.Exists(path)) return new(ReadOutcome.Missing, null, "");
            if (new FileInfo(path).Length > limit) return TooLarge(path, limit);
            return new(ReadOutcome.Read, File.ReadAllBytes(path), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(ReadOutcome.Failed, null, e.Message);
        }
    }

    static ReadResult NotRegular(string path, UnixFile.Kind kind) =>
        new(ReadOutcome.NotRegular, null, NotRegularFile(path, kind));

    static string NotRegularFile(string path, UnixFile.Kind kind) => $"{path} is {UnixFile.Name(kind)}, not a regular file";

    static ReadResult TooLarge(string path, long limit) =>
        new(ReadOutcome.TooLarge, null, $"{path} is larger than {Size(limit)}, far more than a file of its kind ever holds");

    static string Size(long bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MiB" : $"{bytes >> 10} KiB";
}
