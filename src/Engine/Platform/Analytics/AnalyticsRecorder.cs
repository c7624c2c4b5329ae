using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Storage;

namespace Engine.Platform.Analytics;

/// <summary>
/// Where the analytics back ends write: one JSON object per line (time, back end, event,
/// parameters), appended to a file in the player's data folder and flushed line by line, so a
/// crash loses nothing already reported. Nothing is sent anywhere. Without a file, or when
/// <see cref="Enabled"/> is off, events are dropped.
/// </summary>
public sealed class AnalyticsRecorder : IDisposable
{
    public const string FileName = "analytics.jsonl";

    readonly object gate = new();
    readonly string? path;
    readonly WallClock? clock;
    StreamWriter? writer;

    /// <summary>The recorder the back ends write to; the host opens the data folder's file.</summary>
    public static AnalyticsRecorder Current { get; set; } = new(null, null);

    /// <param name="path">The file to append to, or null to record nothing.</param>
    /// <param name="clock">The wall clock for the time stamps; needed when there is a file.</param>
    public AnalyticsRecorder(string? path, WallClock? clock)
    {
        if (path != null) ArgumentNullException.ThrowIfNull(clock);
        this.path = path;
        this.clock = clock;
    }

    public string? Path => path;

    /// <summary>Off: every event is dropped (the player's setting).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True from a failed write until the next good one, so a lasting fault is reported once, not on every event.</summary>
    public bool Failing { get; private set; }

    /// <summary>Appends one event. Throws <see cref="IOException"/> when the file cannot be written.</summary>
    public void Write(string backend, string eventName, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        if (!Enabled || path == null) return;
        string line = Format(clock!.UtcNow, backend, eventName, parameters);
        lock (gate)
        {
            try
            {
                writer ??= Open(path);
                writer.WriteLine(line);
                writer.Flush();
                Failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                writer?.Dispose();
                writer = null;
                Failing = true;
                throw new IOException($"Cannot write analytics to {path}: {e.Message}", e);
            }
        }
    }

    static StreamWriter Open(string file)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(file))!);
        // A regular file of the folder's own, its cut last line (a crash mid-write) ended first.
        return new StreamWriter(RegularFile.OpenForAppend(file), new UTF8Encoding(false));
    }

    /// <summary>The line for one event: {"time":…,"backend":…,"event":…,"parameters":{…}}.</summary>
    public static string Format(DateTime time, string backend, string eventName, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("backend", backend);
            json.WriteString("event", eventName);
            json.WriteStartObject("parameters");
            foreach (var (name, value) in parameters)
            {
                switch (value)
                {
                    case null: json.WriteNull(name); break;
                    case bool b: json.WriteBoolean(name, b); break;
                    case int i: json.WriteNumber(name, i); break;
                    case long l: json.WriteNumber(name, l); break;
                    case float f: json.WriteNumber(name, f); break;
                    case double d: json.WriteNumber(name, d); break;
                    default: json.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
