using System.Diagnostics;

namespace Desktop.Tests.Replays;

/// <summary>An X server of the test's own (Xvfb) on a free display number, and real key presses into it through xdotool.</summary>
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

    public static VirtualDisplay Start()
    {
        foreach (string tool in new[] { "Xvfb", "xdotool" })
            Assert.True(OnPath(tool), $"{tool} is needed for the window's tests (apt-get install xvfb xdotool)");
        for (int n = 90; n < 190; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var start = new ProcessStartInfo("Xvfb", [":" + n, "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var server = Process.Start(start)!;
            var clock = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && !server.HasExited && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{n}")) return new VirtualDisplay(server, ":" + n);
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        throw new InvalidOperationException("No free X display number to start Xvfb on.");
    }

    /// <summary>Runs xdotool on this display (keys go to the window that has the focus, as a player's would).</summary>
    public void XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        if (!tool.WaitForExit(30_000)) tool.Kill();
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, tool)));

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.Dispose();
    }
}
