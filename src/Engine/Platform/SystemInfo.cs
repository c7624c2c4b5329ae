using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>What the platform says about the device, as the device class check reads it.</summary>
public sealed record DeviceReport(string OperatingSystem, int SystemMemoryMB, int GraphicsMemoryMB, float BatteryLevel);

/// <summary>
/// System information: operating-system text, memory sizes (MB) and battery level (0–1, or −1
/// when the platform does not report it). On the desktop: the OS description of the runtime;
/// total memory from the operating system; graphics memory is not reported by a portable API,
/// so the system's memory stands for it (shared or unknown video memory); a machine on mains
/// power, or with no battery at all, counts as charged (1).
/// </summary>
public static class SystemInfo
{
    static DeviceReport? current;

    /// <summary>The report in use: the desktop's, read once, unless a host or test set another.</summary>
    public static DeviceReport Current
    {
        get => current ??= ReadDesktop();
        set => current = value;
    }

    public static string operatingSystem => Current.OperatingSystem;
    public static int systemMemorySize => Current.SystemMemoryMB;
    public static int graphicsMemorySize => Current.GraphicsMemoryMB;
    public static float batteryLevel => Current.BatteryLevel;

    public static DeviceReport ReadDesktop() => ReadDesktop("/proc/meminfo", "/sys/class/power_supply");

    /// <summary>The desktop's report from a memory table and a power-supply folder (Linux's /proc and sysfs layouts).</summary>
    public static DeviceReport ReadDesktop(string memInfoFile, string powerSupplyFolder)
    {
        int memory = TotalMemoryMB(memInfoFile);
        return new DeviceReport(RuntimeInformation.OSDescription, memory, memory, DesktopBatteryLevel(powerSupplyFolder));
    }

    static int TotalMemoryMB(string memInfoFile)
    {
        try
        {
            foreach (var line in File.ReadLines(memInfoFile))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long kb))
                    return (int)Math.Min(int.MaxValue, kb / 1024);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // No table to read: what the runtime may use stands for it.
        return (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    /// <summary>
    /// The battery level from a power-supply folder (Linux's sysfs layout): 1 when a mains
    /// supply is online or there is no battery, else the first battery's capacity / 100.
    /// </summary>
    public static float DesktopBatteryLevel(string powerSupplyFolder)
    {
        float? battery = null;
        try
        {
            if (!Directory.Exists(powerSupplyFolder)) return 1f;
            foreach (var supply in Directory.GetDirectories(powerSupplyFolder))
            {
                string type = ReadText(Path.Combine(supply, "type"));
                if (type == "Mains" && ReadText(Path.Combine(supply, "online")) == "1") return 1f;
                if (type == "Battery" && battery == null &&
                    int.TryParse(ReadText(Path.Combine(supply, "capacity")), NumberStyles.None, CultureInfo.InvariantCulture, out int capacity))
                    battery = Math.Clamp(capacity, 0, 100) / 100f;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return battery ?? 1f;
    }

    static string ReadText(string file)
    {
        try { return File.Exists(file) ? File.ReadAllText(file).Trim() : ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }
}

/// <summary>The application's own identity: version text, product name and store identifier.</summary>
public static class AppInfo
{
    public static string version = "1.0.0";
    public static string productName = "Street Brawl";
    public static string identifier = "com.example.streetbrawl";
}

/// <summary>
/// The phone's platform bridge for the list of installed apps. The desktop has none: it
/// cannot answer, and callers must treat every package as not installed.
/// </summary>
public static class InstalledApps
{
    /// <summary>The package names installed, or null where the platform cannot say (the desktop).</summary>
    public static Func<IReadOnlyList<string>?> Query { get; set; } = () => null;

    public static IReadOnlyList<string>? Packages() => Query();
}
