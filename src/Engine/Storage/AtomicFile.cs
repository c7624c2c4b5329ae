using System.Globalization;

namespace Engine.Storage;

/// <summary>
/// Whole-file writes that a crash, a kill or a full disk never leave half done: the bytes go to a
/// temporary file of a unique name beside the target, are flushed to disk, and only then renamed
/// over the target. A symbolic link at the path is followed, so the link stays and its target is
/// replaced; a target that is not a regular file (a folder, a FIFO, a device) is never replaced.
/// Every operation returns null or the error; nothing throws.
/// </summary>
internal static class AtomicFile
{
    /// <summary>Suffix of the temporary files; a name is "&lt;target&gt;.&lt;32 hex digits&gt;.tmp".</summary>
    internal const string TempSuffix = ".tmp";

    /// <summary>The file a path finally stands for: the last target of a chain of links, else the path itself.</summary>
    internal static string? RealPath(string path, out string? error)
    {
        error = null;
        try
        {
            if (new FileInfo(path).LinkTarget is null) return path;
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot follow the link {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>Replaces the file at <paramref name="path"/> (or at the end of its links) with <paramref name="bytes"/>.</summary>
    internal static string? Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string? target = RealPath(path, out string? error);
        if (target is null) return error;
        string? temp = null;
        try
        {
            // A rename would put the file in place of a FIFO or a device, even outside the folder.
            if (RegularFile.InTheWay(target) is { } inTheWay) return inTheWay;
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            temp = WriteTemp(target, bytes, ModeOf(target));
            File.Move(temp, target, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (temp is not null) TryDelete(temp);
            return e.Message;
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as a new file <paramref name="copy"/>, which exists afterwards
    /// only if it is complete: a failed write leaves no file under that name.
    /// </summary>
    internal static string? CreateComplete(string copy, ReadOnlySpan<byte> bytes, UnixFileMode? mode)
    {
        string? temp = null;
        try
        {
            temp = WriteTemp(copy, bytes, mode);
            File.Move(temp, copy, overwrite: false);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (temp is not null) TryDelete(temp);
            return e.Message;
        }
    }

    /// <summary>Removes temporary files left beside <paramref name="target"/> by runs that were killed mid-write.</summary>
    internal static void DeleteLeftovers(string target)
    {
        string? folder = Path.GetDirectoryName(target);
        if (folder is null || !Directory.Exists(folder)) return;
        string prefix = Path.GetFileName(target) + ".";
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, prefix + "*" + TempSuffix))
                if (IsTempName(Path.GetFileName(file), prefix)) TryDelete(file);
            // The fixed name older versions used.
            TryDelete(target + TempSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>"&lt;name&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;", with "-2", "-3"… added if that name is taken.</summary>
    internal static string AsideName(string path, DateTime now)
    {
        string baseName = path + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string candidate = baseName;
        for (int n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    /// <summary>
    /// Moves a file that cannot be used (or, for a link, the file at its end) out of the way under
    /// <see cref="AsideName"/>: a rename, so it stays whole. Returns null or the error.
    /// </summary>
    internal static string? SetAside(string path, DateTime now, out string aside)
    {
        string? real = RealPath(path, out string? linkError);
        aside = AsideName(real ?? path, now);
        return real is null ? linkError : TryMove(real, aside);
    }

    internal static UnixFileMode? ModeOf(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        try { return File.Exists(path) ? File.GetUnixFileMode(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    internal static string? TryMove(string from, string to)
    {
        try { File.Move(from, to, overwrite: false); return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
    }

    internal static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>A unique name beside <paramref name="target"/>, so two writers never share a temporary file.</summary>
    static string TempName(string target) => target + "." + Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture) + TempSuffix;

    static bool IsTempName(string name, string prefix)
    {
        int hexLength = name.Length - prefix.Length - TempSuffix.Length;
        if (hexLength != 32 || !name.StartsWith(prefix, StringComparison.Ordinal)) return false;
        foreach (char c in name.AsSpan(prefix.Length, hexLength))
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    static string WriteTemp(string target, ReadOnlySpan<byte> bytes, UnixFileMode? mode)
    {
        string temp = TempName(target);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (mode is { } m && !OperatingSystem.IsWindows()) options.UnixCreateMode = m;
        try
        {
            using var stream = new FileStream(temp, options);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // How the runtime reports EFBIG: the write went past the process's file-size limit.
            TryDelete(temp);
            throw new IOException($"{temp} would be larger than this process may write", e);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        return temp;
    }
}
