using System.Text;

namespace Engine.Core;

/// <summary>
/// Appends lines to the log file, each written straight through so a crash keeps the tail. The
/// file stays bounded: past <see cref="Limit"/> bytes it is renamed to the rolled name (replacing
/// the one before) and a new file is started, so the current and the previous stretch are kept.
/// A write that fails (full disk, file-size limit) loses that line and nothing else. A run that
/// finds the last line of the file cut short starts on a new line.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultLimit = 1024 * 1024;

    readonly object gate = new();
    readonly bool mayRoll;
    byte[] buffer = new byte[256];
    FileStream? stream;

    /// <summary>
    /// Opens <paramref name="path"/> for appending (rolling it first when it is already past the
    /// limit) and writes <paramref name="startLine"/>. A copy that shares the file with another
    /// passes <paramref name="mayRoll"/> false, so only one of them ever renames it.
    /// Throws IOException or UnauthorizedAccessException when the file cannot be opened.
    /// </summary>
    public FileLogSink(string path, string? startLine = null, long limit = DefaultLimit, bool mayRoll = true)
    {
        Path = System.IO.Path.GetFullPath(path);
        Limit = limit;
        this.mayRoll = mayRoll;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        if (mayRoll && File.Exists(Path) && new FileInfo(Path).Length >= limit) Roll();
        Open();
        if (startLine != null) Write(LogLevel.Info, startLine);
    }

    public string Path { get; }

    public long Limit { get; }

    /// <summary>"log.txt" rolls over to "log.1.txt".</summary>
    public string RolledPath => RolledName(Path);

    public static string RolledName(string path) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path) ?? "",
            System.IO.Path.GetFileNameWithoutExtension(path) + ".1" + System.IO.Path.GetExtension(path));

    public void Write(LogLevel level, string line)
    {
        lock (gate)
        {
            if (stream == null) return;
            int count = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
            if (buffer.Length < count) buffer = new byte[Math.Max(count, buffer.Length * 2)];
            int n = Encoding.UTF8.GetBytes(line, buffer);
            buffer[n++] = (byte)'\n';
            try
            {
                if (mayRoll && stream.Length + n > Limit && stream.Length > 0)
                {
                    stream.Dispose();
                    Roll();
                    Open();
                }
                // Another copy of the game may append to the same file: write at its end, not at ours.
                stream.Seek(0, SeekOrigin.End);
                stream.Write(buffer, 0, n);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or ObjectDisposedException)
            {
                // Open() may have failed after a roll; keep trying on later lines.
                if (stream is { CanWrite: false }) TryReopen();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try { stream?.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            stream = null;
        }
    }

    // Unbuffered: nothing is held back to fail again when the file closes. Only a regular file of
    // the folder's own: a FIFO would hold the game, a link would draw its lines elsewhere.
    void Open() => stream = Storage.RegularFile.OpenForAppend(Path);

    void TryReopen()
    {
        try { Open(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    void Roll()
    {
        try { File.Move(Path, RolledPath, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
