using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Storage;

namespace StoreKill;

/// <summary>What a run of the harness found.</summary>
public sealed record KillReport(int Kills, int Losses, int LastSaved, int LeftoverTemporaryFiles, IReadOnlyList<string> Problems)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"kills={Kills} losses={Losses} last_state={LastSaved} leftover_temporary_files={LeftoverTemporaryFiles}");
}

/// <summary>
/// Starts a <see cref="StoreWriter"/> on one data folder, kills it (SIGKILL) at a random moment of
/// its saving, checks the store it left, and starts the next one there, again and again. A kill is
/// a loss when the store does not parse, mixes two states, or holds neither the last state the
/// writer reported saved nor the one it was writing.
/// </summary>
public static class KillHarness
{
    /// <summary>Longest wait after the writer's first save before the kill, in milliseconds.</summary>
    public const int MaxKillDelayMs = 25;

    public static KillReport Run(int kills, int seed, TextWriter? progress = null)
    {
        string folder = Directory.CreateTempSubdirectory("store-kill-").FullName;
        string storePath = Path.Combine(folder, PreferenceStore.FileName);
        var random = new Random(seed);
        var problems = new List<string>();
        int losses = 0, leftovers = 0, onDisk = 0;
        try
        {
            for (int k = 1; k <= kills; k++)
            {
                int acked = KillOneWriter(folder, random.Next(0, MaxKillDelayMs + 1));
                leftovers += Directory.GetFiles(folder, "*" + ".tmp").Length;
                string? problem = CheckStore(storePath, acked, onDisk, out int found);
                if (problem != null)
                {
                    losses++;
                    problems.Add($"kill {k}: {problem}");
                }
                else onDisk = found;
                if (progress != null && k % 50 == 0) progress.WriteLine($"{k} kills, {losses} losses, state {onDisk}");
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        return new KillReport(kills, losses, onDisk, leftovers, problems);
    }

    /// <summary>Runs one writer until its first save, waits <paramref name="delayMs"/>, kills it. Returns the last state it reported saved.</summary>
    static int KillOneWriter(string folder, int delayMs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(KillHarness).Assembly.Location);
        start.ArgumentList.Add("writer");
        start.ArgumentList.Add(folder);
        int acked = -1;
        using var firstSave = new ManualResetEventSlim();
        using var writer = new Process { StartInfo = start };
        writer.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith(StoreWriter.SavedPrefix, StringComparison.Ordinal))
            {
                Volatile.Write(ref acked, int.Parse(line.AsSpan(StoreWriter.SavedPrefix.Length), CultureInfo.InvariantCulture));
                firstSave.Set();
            }
        };
        writer.Start();
        writer.BeginOutputReadLine();
        var error = writer.StandardError.ReadToEndAsync();
        if (!firstSave.Wait(TimeSpan.FromSeconds(30)))
        {
            if (!writer.HasExited) writer.Kill();
            throw new InvalidOperationException($"The writer never saved: {error.Result}");
        }
        Thread.Sleep(delayMs);
        writer.Kill();
        // Also waits for the end of its output, so the last report is in.
        writer.WaitForExit();
        if (error.Result.Length > 0) throw new InvalidOperationException($"The writer failed: {error.Result}");
        return Volatile.Read(ref acked);
    }

    /// <summary>Null when the store parses whole and holds state <paramref name="acked"/> or the next; else what is wrong.</summary>
    static string? CheckStore(string path, int acked, int before, out int found)
    {
        var log = new CapturingLogSink();
        Log.AddSink(log);
        PreferenceStore store;
        try { store = PreferenceStore.OpenReadOnly(path, "the harness only reads it"); }
        finally { Log.RemoveSink(log); }
        found = -1;
        if (log.Lines.Count > 0) return $"the store did not read cleanly: {log.Lines[0].Line}";
        found = SavedState.Check(store, out string problem);
        if (found < 0) return $"the store holds no whole state: {problem}";
        if (found != acked && found != acked + 1) return $"the store holds state {found}; the writer had saved {acked}";
        if (found < before) return $"the store went back from state {before} to {found}";
        return null;
    }
}
