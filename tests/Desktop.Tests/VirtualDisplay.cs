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
        // The server picks a free display itself (taking over one a dead server left locked) and
        // writes its number once it takes connections: no race with suites running beside this one.
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        var server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(line.Result, out int number))
        {
            Stop(server);
            throw new InvalidOperationException("Xvfb did not start a display within 15 s.");
        }
        return new VirtualDisplay(server, ":" + number);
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

    public void Dispose() => Stop(server);

    // Asked to end (SIGTERM), the server takes its lock and socket away; killed, it leaves them behind.
    static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            using var term = Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
            term.WaitForExit();
            if (!server.WaitForExit(5_000)) server.Kill();
        }
        server.WaitForExit(5_000);
        server.Dispose();
    }
}
