/*
 * Builds the surroundings the ad tests run in and puts the process-wide state back afterwards. The
 * field initializers remember the current link opener, analytics recorder and notifications; the
 * constructor then resets the static singletons, installs test versions, defines the ad units and
 * builds the service objects. The controller is not made there but from a template, when
 * StartController or a test asks MediationInitialization for it. Since so much of this state is
 * static, a world must be disposed before the next one is built.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Platform.Ads;
using Engine.Platform.Analytics;
using Game.Services;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Promotion;
using Game.Services.Startup;
using Game.Tests.Progression;

namespace Game.Tests.Services.Ads;

/// <summary>
/// A headless run of the ad layer: fresh stored state and ad flags, a network that answers
/// quickly (seeded), a connectivity check that already succeeded, the analytics file in a
/// temporary folder and links recorded instead of opened. <see cref="StartController"/> makes
/// the controller as the start-up does.
/// </summary>
internal sealed class AdWorld : IDisposable
{
    /// <summary>
    /// The constructor registers these ids with the network and BuildController hands the same ones
    /// to the adapter. An id changed on one side only would no longer match a defined unit.
    /// </summary>
    public const string StaticUnit = "test-static", VideoUnit = "test-video", RewardedUnit = "test-rewarded", BannerUnit = "test-banner", NativeUnit = "test-native";

    sealed class LinkRecorder : ILinkOpener
    {
        public readonly List<string> Opened = new();
        public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
    }

    readonly GameStateWorld state = new();
    readonly string folder = Directory.CreateTempSubdirectory("ads").FullName;
    readonly LinkRecorder links = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this and the two fields below hold
    /// the values from before the constructor replaces them.
    /// </summary>
    readonly ILinkOpener linksBefore = Links.Opener;
    readonly AnalyticsRecorder analyticsBefore = AnalyticsRecorder.Current;
    readonly LocalNotifications notificationsBefore = LocalNotifications.Current;

    public AdWorld(AdNetworkMode mode = AdNetworkMode.Fill, bool internet = true)
    {
        // Comes first, so that singletons and hooks left over from an earlier world cannot be
        // mistaken for those built below.
        ResetStatics();
        Links.Opener = links;
        AnalyticsRecorder.Current = new AnalyticsRecorder(AnalyticsFile, Host.Runtime.WallClock);
        LocalNotifications.Current = new LocalNotifications(null, Host.Runtime.WallClock);
        NetworkReachability.Probe = () => true;
        SystemInfo.Current = new DeviceReport("Linux test", 8192, 8192, 1f);

        var settings = AdNetworkSettings.For(mode, seed: 3);
        // Loads take between 0.1 and 0.3 s, so the one-second steps in the tests are long enough
        // for a request to be answered.
        settings.MinLoadDelay = 0.1f;
        settings.MaxLoadDelay = 0.3f;
        Network = Host.Runtime.System<AdNetwork>();
        Network.Settings = settings;
        foreach (var (unit, format) in new[] { (StaticUnit, AdFormat.StaticInterstitial), (VideoUnit, AdFormat.VideoInterstitial), (RewardedUnit, AdFormat.RewardedVideo), (BannerUnit, AdFormat.Banner), (NativeUnit, AdFormat.Banner) })
            Network.DefineUnit(unit, format);

        using (Host.Runtime.BeginBuild())
        {
            var services = new SceneObject("Services");
            Settings = services.AddComponent<PluginReferencesScript>();
            Settings.showCrossPromotionVideoAds = false;
            Settings.shouldShowCrossPromotionAds = false;
            Analytics = services.AddComponent<QuovAnalysisManager>();
            Check = services.AddComponent<InternetCheck>();
            Check.isInternetAvailable = internet;
            services.AddComponent<MediationInitialization>();
            // Only the recipe is stored here; BuildController has not run yet, so Presenter stays
            // null until the controller is made.
            Settings.AdControllerTemplate = new Template("AdController", BuildController);
        }
        Host.Step();
    }

    public HeadlessHost Host => state.Host;
    public AdNetwork Network { get; }
    public PluginReferencesScript Settings { get; }
    public QuovAnalysisManager Analytics { get; }
    public InternetCheck Check { get; }
    /// <summary>
    /// This and Adapter read the static instance on each access, so they are null before the
    /// controller is made and again after ResetStatics.
    /// </summary>
    public AdController? Controller => AdController.instance;
    public AdmobAdListener? Adapter => AdmobAdListener.instance;
    public HouseAdPresenter? Presenter { get; private set; }
    public IReadOnlyList<string> OpenedLinks => links.Opened;
    public CapturingLogSink Log => Host.LogLines;
    public string AnalyticsFile => Path.Combine(folder, AnalyticsRecorder.FileName);

    /// <summary>The controller object as the ad settings' template makes it.</summary>
    SceneObject BuildController()
    {
        var obj = new SceneObject("AdController") { Tag = AdController.ControllerTag };
        obj.AddComponent<AdController>();
        var adapter = obj.AddComponent<AdmobAdListener>();
        adapter.gp_admobStatic = StaticUnit;
        adapter.gp_admobInterstitial = VideoUnit;
        adapter.gp_admobRewarded = RewardedUnit;
        adapter.gp_admobBanner = BannerUnit;
        adapter.gp_admobNativeBanner = NativeUnit;
        Presenter = obj.AddComponent<HouseAdPresenter>();
        return obj;
    }

    /// <summary>Makes the controller and runs the start-up: the scene load a second later, the first rewarded video and the interstitial preload.</summary>
    public AdController StartController()
    {
        MediationInitialization.Instance!.initializeAdController();
        // Two seconds cover the one-second wait for the scene load and the loads that follow it.
        // Tests that measure delays from the start have to count them.
        Host.StepSeconds(2f);
        return Controller!;
    }

    /// <summary>Runs a placement.</summary>
    public void Place(AdConstants.States placement)
    {
        // ChangeState takes no argument and works from this static, so it has to be written first.
        // The controller must already exist.
        AdConstants.currentState = placement;
        Controller!.ChangeState();
    }

    /// <summary>Closes the full-screen ad on screen (after watching it for <paramref name="watchSeconds"/>) and lets the callbacks arrive.</summary>
    public void CloseAd(float watchSeconds = 0f)
    {
        // The watching time passes before the close, because how long a rewarded video ran decides
        // between reward and cancel. With the default of 0 the ad is closed at once.
        Host.StepSeconds(watchSeconds);
        Presenter!.OnCloseClicked();
        Host.StepSeconds(0.2f);
    }

    /// <summary>The analytics lines recorded so far.</summary>
    public string[] AnalyticsLines() => File.Exists(AnalyticsFile) ? File.ReadAllLines(AnalyticsFile) : [];

    /// <summary>
    /// Runs both when a world is built and when it is disposed. It clears the event subscribers
    /// too, so handlers attached before the world is constructed are lost.
    /// </summary>
    public static void ResetStatics()
    {
        AdConstants.ResetToInitialValues();
        AdController.ClearHooks();
        PluginCallBacksManager.ClearEvents();
        AdController.instance = null;
        AdmobAdListener.instance = null;
        InternetCheck.Instance = null;
        MediationInitialization.Instance = null;
        PluginReferencesScript.Instance = null;
        QuovAnalysisManager.Instance = null;
        CrossPromoScript.instance = null;
        QuovCPAdController.instance = null;
        GenericSingletonClass<AnalyticsManager>.instance = null;
    }

    public void Dispose()
    {
        // The recorder is disposed while it is still Current, before the earlier one is put back,
        // and well before the folder holding its file is deleted at the end.
        AnalyticsRecorder.Current.Dispose();
        AnalyticsRecorder.Current = analyticsBefore;
        LocalNotifications.Current = notificationsBefore;
        Links.Opener = linksBefore;
        NetworkReachability.Probe = System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;
        SystemInfo.Current = SystemInfo.ReadDesktop();
        // The constructor does not set this query; resetting it here undoes a replacement made by
        // a test.
        InstalledApps.Query = () => null;
        ResetStatics();
        state.Dispose();
        Directory.Delete(folder, true);
    }
}
