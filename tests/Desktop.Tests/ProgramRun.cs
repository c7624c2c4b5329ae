using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Runs the real program (the built StreetFighter.dll beside the tests) as a child process.</summary>
sealed class ProgramRun : IDisposable
{
    public ProgramRun() => Folder = Directory.CreateTempSubdirectory("street-brawl-test-").FullName;

    /// <summary>A fresh folder for the run's data and scripts.</summary>
    public string Folder { get; }

    public string WriteScript(string text, string name = "run.txt")
    {
        string path = Path.Combine(Folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    public (int Code, string Out, string Error) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StreetFighter.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(Folder, "data"));
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not finish within a minute.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
