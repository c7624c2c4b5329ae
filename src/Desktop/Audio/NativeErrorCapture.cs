using System.Runtime.InteropServices;
using Engine.Core;

namespace Desktop.Audio;

/// <summary>
/// For the span of a native call that is known to be noisy, the process's standard error
/// (file descriptor 2, which native libraries write to directly) goes to a temporary file;
/// when the span ends it is put back and what was caught goes to the log file, line by line.
/// Where the redirection cannot be made, nothing is caught and the call runs as it would.
/// </summary>
sealed partial class NativeErrorCapture : IDisposable
{
    const int StandardError = 2;
    readonly int saved = -1;
    readonly string? path;

    NativeErrorCapture()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            path = Path.Combine(Path.GetTempPath(), "street-brawl-native-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N") + ".txt");
            using (File.Create(path)) { }
            Console.Error.Flush();
            int file = Open(path, 1 /* O_WRONLY */);
            if (file < 0) return;
            saved = Dup(StandardError);
            if (saved >= 0 && Dup2(file, StandardError) < 0 && Close(saved) == 0) saved = -1;
            if (Close(file) != 0) Log.Detail("Could not close the capture of standard error.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            saved = -1;
        }
    }

    public static NativeErrorCapture Begin() => new();

    public void Dispose()
    {
        // Put back, or say so: a lost standard error would hide every later message.
        if (saved >= 0 && (Dup2(saved, StandardError) < 0 | Close(saved) != 0)) Log.Warning("Standard error could not be restored after starting the audio device.");
        if (path == null) return;
        try
        {
            foreach (var line in File.ReadAllLines(path))
                if (line.Length > 0) Log.Detail(line);
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
