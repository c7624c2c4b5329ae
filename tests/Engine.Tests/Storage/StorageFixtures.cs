using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "engine-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Captures log lines for the life of a test.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Sink);

    public CapturingLogSink Sink { get; } = new();

    public int Warnings
    {
        get
        {
            int n = 0;
            foreach (var line in Sink.Lines) if (line.Level == LogLevel.Warning) n++;
            return n;
        }
    }

    public void Dispose() => Log.RemoveSink(Sink);
}

/// <summary>
/// Lowers this process's file-size limit for the life of a test, so writes past it fail midway
/// as they do on a full disk (the signal the kernel sends is caught, so the write just errs).
/// </summary>
public sealed partial class FileSizeLimit : IDisposable
{
    const int RlimitFsize = 1;
    const int SigXfsz = 25;

    [StructLayout(LayoutKind.Sequential)]
    struct Rlimit { public ulong Current, Maximum; }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getrlimit(int resource, out Rlimit limit);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setrlimit(int resource, in Rlimit limit);

    readonly Rlimit previous;
    readonly PosixSignalRegistration signal;

    public FileSizeLimit(long bytes)
    {
        signal = PosixSignalRegistration.Create((PosixSignal)SigXfsz, static c => c.Cancel = true);
        if (getrlimit(RlimitFsize, out previous) != 0) throw new InvalidOperationException("getrlimit failed");
        var lowered = previous with { Current = (ulong)bytes };
        if (setrlimit(RlimitFsize, lowered) != 0) throw new InvalidOperationException("setrlimit failed");
    }

    public void Dispose()
    {
        setrlimit(RlimitFsize, previous);
        signal.Dispose();
    }
}
