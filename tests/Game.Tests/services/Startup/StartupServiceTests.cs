/*
 * Checks the start-up services in a headless AdWorld: the device class, the internet check that
 * ends in an ad controller, scheduled reminders with their toast, and the consent dialog. The code
 * under test leaves its results in shared statics such as AdConstants, LocalNotifications.Current
 * and Prefs, so each test makes its own AdWorld before touching them and disposes it at the end.
 * Components are put together inside a BeginBuild scope, and then the test steps the frames itself
 * through world.Host. The reminder tests also set the wall clock by hand, while the server tests
 * run against real elapsed time.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Platform.Analytics;
using Engine.Storage;
using Game.Progression;
using Game.Services.Ads;
using Game.Services.Startup;
using Game.Tests.Services.Ads;

namespace Game.Tests.Services.Startup;

public class StartupServiceTests
{
    /// <summary>
    /// The rows work as pairs in which one input moves. On API-27, memory of 2048 against 1100
    /// leaves the device low end but turns the ad limit on, so that cut lies between the two. With
    /// 16000 of memory, a battery of -1 instead of 1 turns both flags on.
    /// </summary>
    [Theory]
    [InlineData("Android OS 8.1 / API-27", 2048, 2048, 1f, true, false)]
    [InlineData("Android OS 8.1 / API-27", 1100, 2048, 1f, true, true)]
    [InlineData("Android OS 9 / API-28", 1000, 2048, 1f, true, true)]
    [InlineData("Linux 6.1 Debian", 16000, 16000, -1f, true, true)]  // battery not reported
    [InlineData("Linux 6.1 Debian", 16000, 16000, 1f, false, false)] // a desktop on mains power
    [InlineData("Linux 6.1 Debian", 4096, 256, 1f, true, true)]
    [InlineData("Linux 6.1 Debian", 4096, 4096, 0.05f, true, true)]
    public void The_device_class_follows_system_memory_and_battery(string os, int memory, int graphics, float battery, bool lowEnd, bool limited)
    {
        using var world = new AdWorld();
        // The report has to be in place before the check runs, because the check takes no
        // arguments and leaves its verdict in the two AdConstants flags read below.
        SystemInfo.Current = new DeviceReport(os, memory, graphics, battery);
        QuovDeviceSettings.checkDeviceCompatibility();
        Assert.Equal(lowEnd, AdConstants.isLowEndDevice);
        Assert.Equal(limited, AdConstants.limitAds);
    }

    /// <summary>
    /// Runs the start-up check against a loopback server, stepping frames until the ad controller
    /// exists (bounded). The rate prompt starts the other way round from what the check should
    /// leave, so only the check can make it right.
    /// </summary>
    static void RunCheck(AdWorld world, LoopbackHttpServer server, int timeoutSeconds, bool rateMenuBefore)
    {
        // The address and the time-out are set before the Device object is built, since the frames
        // stepped after that run the check with them.
        world.Check.checkUrl = server.Url;
        world.Check.maxInternetCheckTimer = timeoutSeconds;
        // Cleared first, so a true value afterwards can only have come from the check.
        world.Check.isInternetAvailable = false;
        AdConstants.shouldShowRateMenu = rateMenuBefore;
        using (world.Host.Runtime.BeginBuild()) new SceneObject("Device").AddComponent<QuovDeviceSettings>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The server answers in real time, so the loop is bounded by a stopwatch and sleeps
        // briefly between frames. A time-out of 1 gives up after 6 seconds, and the assertion
        // below then fails instead of the test hanging.
        while (world.Controller == null && watch.Elapsed.TotalSeconds < timeoutSeconds + 5)
        {
            world.Host.Step();
            Thread.Sleep(2);
        }
        Assert.NotNull(world.Controller);
    }

    [Fact]
    public void A_server_that_never_answers_counts_as_no_internet_after_the_time_out_and_the_controller_is_still_made()
    {
        using var world = new AdWorld();
        // With no status the server leaves the request unanswered, so only the time-out can end
        // the check.
        using var server = new LoopbackHttpServer(status: null);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        RunCheck(world, server, timeoutSeconds: 1, rateMenuBefore: true);
        // The lower bound shows that the check waited for its 1 second time-out, with a tenth of
        // slack. The upper bound is the 1 + 5 seconds RunCheck allows.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.9, 6);
        Assert.False(world.Check.isInternetAvailable);
        Assert.True(world.Check.initializeAdController);
        Assert.False(AdConstants.shouldShowRateMenu);
        Assert.Contains("------No Internet------", world.Log.Lines.Select(l => l.Line));
        Assert.False(InternetCheck.IsNetworkUsable());
    }

    [Fact]
    public void A_server_that_answers_makes_the_internet_available_and_the_controller_once()
    {
        using var world = new AdWorld();
        using var server = new LoopbackHttpServer(status: 200);
        // Six seconds is only a ceiling here; the loop ends as soon as the controller exists.
        RunCheck(world, server, timeoutSeconds: 6, rateMenuBefore: false);
        Assert.True(world.Check.isInternetAvailable);
        Assert.True(world.Check.initializeMediation);
        Assert.True(AdConstants.shouldShowRateMenu);
        Assert.Contains("------Internet Available------", world.Log.Lines.Select(l => l.Line));
        Assert.True(InternetCheck.IsNetworkUsable());

        // The placement that re-runs the check makes no second controller.
        var first = world.Controller;
        world.Place(AdConstants.States.InternetCheck);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The line from the first check is still in the log, so a count of 2 means the second
        // check has finished. Asserting on the controller any sooner could pass before the check
        // had a chance to make another.
        while (world.Log.Count("------Internet Available------") < 2 && watch.Elapsed.TotalSeconds < 8) { world.Host.Step(); Thread.Sleep(2); }
        Assert.Equal(2, world.Log.Count("------Internet Available------"));
        Assert.Same(first, world.Controller);
        // Assert.Same sees only the controller the world points to; this search would also find a
        // second one that it does not point to.
        Assert.Single(world.Host.Runtime.FindObjectsOfType<AdController>());
    }

    [Fact]
    public void An_unreachable_network_clears_the_rate_prompt()
    {
        using var world = new AdWorld();
        // The probe is replaced so that the result does not depend on the network of the machine
        // running the test.
        NetworkReachability.Probe = () => false;
        // This call comes before the flag is read, as it is the call that clears it.
        Assert.False(world.Check.isInternetReachable());
        Assert.False(AdConstants.shouldShowRateMenu);
        Assert.False(InternetCheck.IsNetworkUsable());
    }

    /// <summary>
    /// The seconds column is the delay multiplied out by its unit: 5 minutes are 300 and 2 hours
    /// are 7200. The small icon goes with the unit, Star for seconds and Bell for the other two.
    /// </summary>
    [Theory]
    [InlineData(QuovPushNotification.Timer.Seconds, 1, 1, "Play Street Brawl now!!!", "Star")]
    [InlineData(QuovPushNotification.Timer.Minutes, 5, 300, "Play Street Brawl now!!!", "Bell")]
    [InlineData(QuovPushNotification.Timer.Hours, 2, 7200, "Play Street Brawl now!!!", "Bell")]
    public void The_reminder_fires_after_its_delay_with_its_message(QuovPushNotification.Timer timer, int delay, int seconds, string message, string icon)
    {
        var now = new DateTime(2024, 5, 6, 8, 0, 0, DateTimeKind.Utc);
        using var world = new AdWorld();
        world.Host.Runtime.WallClock.Set(now);
        // This one is due in a day, so it cannot have fired by the time Assert.Single runs. It has
        // to be gone by then because scheduling the reminder replaced it.
        LocalNotifications.Current.Schedule(new LocalNotification { Text = "earlier", FireAt = now.AddDays(1) });
        using (world.Host.Runtime.BeginBuild())
        {
            var push = new SceneObject("Reminder").AddComponent<QuovPushNotification>();
            push.timer = timer;
            push.delay = delay;
        }
        world.Host.Step();
        // Read after the step, because the step may move the clock and the due time is compared
        // exactly.
        var scheduledAt = world.Host.Runtime.WallClock.UtcNow;
        var n = Assert.Single(LocalNotifications.Current.Scheduled);
        Assert.Equal(scheduledAt.AddSeconds(seconds), n.FireAt);
        Assert.Equal(message, n.Text);
        Assert.Equal(icon, n.SmallIcon);
        Assert.Equal(AppInfo.productName, n.Title);
        Assert.Equal(QuovPushNotification.IconColor, n.Color);
    }

    [Fact]
    public void A_reminder_that_falls_due_is_shown_once_by_the_toast()
    {
        var now = new DateTime(2024, 5, 6, 8, 0, 0, DateTimeKind.Utc);
        using var world = new AdWorld();
        world.Host.Runtime.WallClock.Set(now);
        ReminderToast toast;
        using (world.Host.Runtime.BeginBuild())
        {
            toast = new SceneObject("Toast").AddComponent<ReminderToast>();
            toast.toast = new SceneObject("Panel");
            toast.messageText = new SceneObject("Message").AddComponent<Engine.UI.Text>();
            // The reminder keeps its default timer and delay, which the 2 second jump and the 1.1
            // seconds of frames below must be enough to pass.
            var push = new SceneObject("Reminder").AddComponent<QuovPushNotification>();
        }
        world.Host.Step();
        Assert.False(toast.toast.ActiveSelf);
        // Moving the clock shows nothing by itself; the toast finds the due reminder in the frames
        // that follow.
        world.Host.Runtime.WallClock.Advance(TimeSpan.FromSeconds(2));
        world.Host.StepSeconds(1.1f);
        Assert.True(toast.toast.ActiveSelf);
        Assert.Equal("Play Street Brawl now!!!", toast.messageText.Value);
        world.Host.StepSeconds(toast.showSeconds + 1f);
        Assert.False(toast.toast.ActiveSelf);
        // The log keeps a line for each showing, so a count of 1 rules out a second showing during
        // the frames stepped above.
        Assert.Equal(1, world.Log.Count("Reminder: Street Brawl: Play Street Brawl now!!!"));
    }

    [Fact]
    public void Waiting_for_a_reminder_due_later_costs_the_frames_nothing()
    {
        using var world = new AdWorld();
        using (world.Host.Runtime.BeginBuild())
        {
            var toast = new SceneObject("Toast").AddComponent<ReminderToast>();
            toast.toast = new SceneObject("Panel");
        }
        LocalNotifications.Current.Schedule(new LocalNotification { Text = "later", FireAt = LocalNotifications.Current.Now.AddDays(1) });
        // These frames let one-time allocations happen before the measurement starts.
        world.Host.StepSeconds(2f);

        // The counter covers this thread only, so tests running beside this one do not disturb it.
        // A single byte allocated over the next 5 seconds of frames fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Host.StepSeconds(5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_consent_dialog_shows_on_the_first_start_only_and_its_answer_is_stored_and_reported()
    {
        using var world = new AdWorld();
        AppTrackingTransparencyExample consent;
        using (world.Host.Runtime.BeginBuild())
        {
            consent = new SceneObject("Consent").AddComponent<AppTrackingTransparencyExample>();
            consent.consentDialog = new SceneObject("Dialog");
            // Switched off by hand, so that it can only be the component that opens it.
            consent.consentDialog.SetActive(false);
        }
        world.Host.Step();
        Assert.True(consent.consentDialog.ActiveSelf);
        // Showing the dialog stores nothing; the key appears with the answer.
        Assert.False(Prefs.HasKey(PrefKeys.userConsent));

        consent.OnConsentRefused();
        world.Host.StepSeconds(0.1f);
        Assert.False(consent.consentDialog.ActiveSelf);
        // The fallback is 1, so a 0 proves that the refusal was really stored.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.userConsent, 1));
        Assert.False(AdConstants.userConsentFunc());
        // A refusal still lets the ad network initialise.
        Assert.True(world.Network.IsInitialized);

        AppTrackingTransparencyExample again;
        using (world.Host.Runtime.BeginBuild())
        {
            again = new SceneObject("Consent2").AddComponent<AppTrackingTransparencyExample>();
            // Unlike the first dialog, this one is not switched off here, so the component has to
            // hide it on finding the stored answer.
            again.consentDialog = new SceneObject("Dialog2");
        }
        world.Host.Step();
        Assert.False(again.consentDialog.ActiveSelf);
        var tracking = world.AnalyticsLines().Where(l => l.Contains("\"AppTracking\"")).ToList();
        Assert.Equal(2, tracking.Count);
        Assert.All(tracking, l => Assert.Contains("\"denied\"", l));
    }
}
