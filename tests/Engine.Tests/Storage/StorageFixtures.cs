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

    /// <summary>
    /// A file name of <paramref name="length"/> characters. Names near the system's limit of 255
    /// make the longer names made from them (temporary files, copies) impossible, which fails a
    /// write in a way even root cannot get round.
    /// </summary>
    public string LongFile(int length) => File(new string('p', length - ".json".Length) + ".json");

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

