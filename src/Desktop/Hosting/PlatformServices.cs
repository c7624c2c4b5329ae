using Engine.Core;
using Engine.Platform;
using Engine.Platform.Ads;
using Engine.Platform.Analytics;

namespace Desktop.Hosting;

/// <summary>
/// The desktop's platform services for one run: links through xdg-open and shared text on the
/// clipboard (both logged instead in headless runs), the analytics file and the notification schedule in the data folder, and
/// the ad network's behaviour from --ads, seeded with the run's seed, and where the connectivity check goes (--network). Opened on the worker that
/// installs the content, before it does, while the window opens.
/// </summary>
public static class PlatformServices
{
    /// <param name="ownsFolder">False for a second copy on the same folder: it keeps its reminders in memory and leaves the first copy's schedule alone.</param>
    public static void Open(Options options, string dataFolder, bool ownsFolder, Runtime runtime, int seed)
    {
        Links.Opener = options.Headless ? new LoggingLinkOpener() : new XdgOpenLinkOpener();
        Share.Sheet = options.Headless ? new LoggingShareSheet() : new ClipboardShareSheet();
        AnalyticsRecorder.Current = new AnalyticsRecorder(Path.Combine(dataFolder, AnalyticsRecorder.FileName), runtime.WallClock);
        LocalNotifications.Current = new LocalNotifications(ownsFolder ? Path.Combine(dataFolder, LocalNotifications.FileName) : null, runtime.WallClock);
        runtime.System<AdNetwork>().Settings = AdNetworkSettings.For(options.Ads, seed);
        NetworkSimulation.Use(options.Network);
        // Read once, here beside the window's opening rather than in the first frame's device check.
        _ = SystemInfo.Current;
    }

    public static void Close()
    {
        NetworkSimulation.Stop();
        AnalyticsRecorder.Current.Dispose();
        AnalyticsRecorder.Current = new AnalyticsRecorder(null, null);
    }
}
