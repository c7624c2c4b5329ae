using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>
/// A virtual X display of our own (Xvfb on a free display number) for a real window, and
/// xdotool to press real keys in it, as a player at the keyboard does.
/// </summary>
sealed class XvfbDisplay : IDisposable
{
    readonly Process server;

    XvfbDisplay(Process server, int number)
    {
        this.server = server;
        Name = ":" + number;
    }

    /// <summary>The DISPLAY value of this display.</summary>
    public string Name { get; }

    public static XvfbDisplay Start(int width = 1280, int height = 720)
    {
        foreach (var tool in new[] { "Xvfb", "xdotool" })
            if (!OnPath(tool)) throw new InvalidOperationException($"{tool} is not installed (Debian packages xvfb and xdotool; .ci/install-window-tools installs them).");
        for (int number = 140 + Environment.ProcessId % 40; number < 260; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { ":" + number, "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var server = Process.Start(start)!;
            server.ErrorDataReceived += static (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var clock = Stopwatch.StartNew();
            while (!server.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}") && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{number}")) return new XvfbDisplay(server, number);
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        throw new InvalidOperationException("No free X display number to start Xvfb on.");
    }

    /// <summary>Gives the keyboard to the window of this title once it is there.</summary>
    public void FocusWindow(string title) => XDoTool("search", "--sync", "--name", title, "windowfocus", "--sync");

    /// <summary>Presses and lets go of each key in turn (xdotool's names: Down, Return, Escape, p), a little apart so each lands in a frame of its own.</summary>
    public void Press(params string[] keys) => XDoTool(["key", "--delay", "150", .. keys]);

    void XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        var error = tool.StandardError.ReadToEndAsync();
        _ = tool.StandardOutput.ReadToEndAsync();
        if (!tool.WaitForExit(30_000))
        {
            tool.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish within 30 s.");
        }
        if (tool.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({tool.ExitCode}): {error.Result}");
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5_000);
        server.Dispose();
    }
}
