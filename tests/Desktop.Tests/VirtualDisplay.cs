using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// An X server of the test's own (Xvfb) on a free display number for a real window, and real
/// key presses into it through xdotool, as a player's at the keyboard.
/// </summary>
sealed class VirtualDisplay : IDisposable
{
    readonly Process server;

    VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The value of DISPLAY for programs on it.</summary>
    public string Name { get; }

    public static VirtualDisplay Start(int width = 1280, int height = 720)
    {
        foreach (string tool in new[] { "Xvfb", "xdotool" })
            Assert.True(OnPath(tool), $"{tool} is needed for the window's tests (bash .ci/install-window-tools, or apt-get install xvfb xdotool)");
        // Suites of other checkouts may run beside this one: each starts looking at a number of its own.
        int first = 90 + Environment.ProcessId % 100;
        for (int i = 0; i < 100; i++)
        {
            int n = 90 + (first - 90 + i) % 100;
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var start = new ProcessStartInfo("Xvfb", [":" + n, "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var server = Process.Start(start)!;
            _ = server.StandardError.ReadToEndAsync();
            _ = server.StandardOutput.ReadToEndAsync();
            var clock = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && !server.HasExited && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{n}")) return new VirtualDisplay(server, ":" + n);
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        throw new InvalidOperationException("No free X display number to start Xvfb on.");
    }

    /// <summary>Gives the keyboard to the window of this title once it is there.</summary>
    public void FocusWindow(string title) => XDoTool("search", "--sync", "--name", title, "windowfocus", "--sync");

    /// <summary>Presses and lets go of each key in turn (xdotool's names: Down, Return, Escape, p), a little apart so each lands in a frame of its own.</summary>
    public void Press(params string[] keys) => XDoTool(["key", "--delay", "150", .. keys]);

    /// <summary>Runs xdotool on this display (keys go to the window that has the focus, as a player's would); a failure fails the test.</summary>
    public void XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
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
