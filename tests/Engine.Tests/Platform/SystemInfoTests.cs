/*
 * Checks how battery level and memory size are read on a desktop. The tests write imitation power
 * supply folders and a memory table into a temporary folder and pass those paths in, so the
 * results do not depend on the machine, except where the runtime's own memory limit is used.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class SystemInfoTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("power").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Each supply is a folder with one value per file, ending in a line break that the reader has
    /// to ignore. A null argument leaves that file out.
    /// </summary>
    void Supply(string name, string type, string? online = null, string? capacity = null)
    {
        string dir = Path.Combine(folder, name);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "type"), type + "\n");
        if (online != null) File.WriteAllText(Path.Combine(dir, "online"), online + "\n");
        if (capacity != null) File.WriteAllText(Path.Combine(dir, "capacity"), capacity + "\n");
    }

    /// <summary>
    /// Mains with online 1 gives 1 even beside a battery at 5; with online 0 the battery counts,
    /// and 5 becomes 0.05.
    /// </summary>
    [Theory]
    [InlineData("", 1f)]                          // a desktop: no supplies reported at all
    [InlineData("BAT0:Battery::40", 0.4f)]        // a laptop on its battery
    [InlineData("AC:Mains:1;BAT0:Battery::5", 1f)] // plugged in: counts as charged
    [InlineData("AC:Mains:0;BAT0:Battery::5", 0.05f)]
    public void The_battery_level_reads_mains_as_charged(string supplies, float expected)
    {
        foreach (var s in supplies.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // "AC:Mains:1" has no fourth part, so no capacity file; the empty third part of
            // "BAT0:Battery::40" means no online file.
            var p = s.Split(':');
            Supply(p[0], p[1], p[2].Length > 0 ? p[2] : null, p.Length > 3 ? p[3] : null);
        }
        Assert.Equal(expected, SystemInfo.DesktopBatteryLevel(folder), 3);
    }

    [Fact]
    public void The_desktop_reports_its_total_memory_for_the_graphics_memory_too()
    {
        string meminfo = Path.Combine(folder, "meminfo");
        // MemTotal is not the first line, so it must be found by name. 16314400 kB / 1024 is
        // 15932.03, cut to 15932 MB.
        File.WriteAllText(meminfo, "MemFree:          812344 kB\nMemTotal:       16314400 kB\nSwapTotal:             0 kB\n");
        Supply("BAT0", "Battery", capacity: "40");

        var report = SystemInfo.ReadDesktop(meminfo, folder);
        Assert.Equal(15932, report.SystemMemoryMB);
        Assert.Equal(15932, report.GraphicsMemoryMB); // not reported portably: the system's memory stands for it
        Assert.Equal(0.4f, report.BatteryLevel, 3);
        Assert.False(string.IsNullOrEmpty(report.OperatingSystem));
    }

    [Fact]
    public void Without_a_memory_table_the_memory_the_runtime_may_use_is_reported()
    {
        var report = SystemInfo.ReadDesktop(Path.Combine(folder, "no-meminfo"), folder);
        // The amount depends on the machine, so only its being positive can be checked.
        Assert.True(report.SystemMemoryMB > 0);
        Assert.Equal(report.SystemMemoryMB, report.GraphicsMemoryMB);
        Assert.Equal(1f, report.BatteryLevel);
    }
}
