namespace Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    /// <summary>For the person running the program: what the host itself does (stopping on a signal, a screenshot saved).</summary>
    Notice,
    /// <summary>For the log file only: detail a player need not see on the console (a native library's chatter).</summary>
    Detail,
}

/// <summary>Receives every log line. Sinks must not throw.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

/// <summary>
/// The one log of the program: plain lines, no prefix or time stamp added.
/// Sinks are attached by the host (standard error, a file, a test capture).
/// </summary>
public static class Log
{
    static ILogSink[] sinks = [];
    static readonly object gate = new();

    public static void Info(string line) => Write(LogLevel.Info, line);
    public static void Warning(string line) => Write(LogLevel.Warning, line);
    public static void Error(string line) => Write(LogLevel.Error, line);
    public static void Detail(string line) => Write(LogLevel.Detail, line);
    public static void Notice(string line) => Write(LogLevel.Notice, line);

    public static void Write(LogLevel level, string line)
    {
        var current = sinks;
        for (int i = 0; i < current.Length; i++)
        {
            // A log that cannot be written (full disk, closed pipe) never stops the game.
            try { current[i].Write(level, line); }
            catch (Exception) { }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (gate) sinks = [.. sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
    }

    public static void ClearSinks()
    {
        lock (gate) sinks = [];
    }
}

/// <summary>Writes warnings and errors to standard error; the game's progress lines too when asked.</summary>
public sealed class StandardErrorLogSink : ILogSink
{
    /// <summary>Progress lines ("In save data function", "Hitting Ground") go to the console too, not only to the log file.</summary>
    public bool ShowInfo;

    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Detail || (level == LogLevel.Info && !ShowInfo)) return;
        Console.Error.WriteLine(line);
    }
}

/// <summary>Keeps lines in memory; tests and scripted runs assert on them.</summary>
public sealed class CapturingLogSink : ILogSink
{
    readonly List<(LogLevel Level, string Line)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => lines;

    public void Write(LogLevel level, string line) => lines.Add((level, line));

    public bool Contains(string text)
    {
        foreach (var l in lines) if (l.Line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public int Count(string text)
    {
        int n = 0;
        foreach (var l in lines) if (l.Line.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }

    public void Clear() => lines.Clear();
}
