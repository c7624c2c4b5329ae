using Engine.Core;
using Engine.Platform;
using Engine.Platform.Analytics;
using Game.Services.Ads;
using Game.Services.Promotion;
using Game.Services.Startup;

namespace Game.Services.Analytics;

/// <summary>
/// Ad events (placements, which ad kind was shown) for the analytics back ends; lives for the
/// whole run and must exist before the first placement. <see cref="analyticsType"/> picks
/// the back end of some events.
/// </summary>
public sealed class QuovAnalysisManager : Component
{
    public enum AnalyticsType { BUILTIN = 0, CLIENT = 1, SOCIAL = 2, NONE = 3 }

    public static QuovAnalysisManager? Instance;

    /// <summary>True until the version event was sent.</summary>
    public bool isFirstTime = true;
    public AnalyticsType analyticsType = AnalyticsType.BUILTIN;
    /// <summary>The player's setting: off, no analytics event is recorded at all.</summary>
    public bool recordAnalytics = true;

    static string Version => AppInfo.version;

    protected override void Awake()
    {
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        AnalyticsRecorder.Current.Enabled = recordAnalytics;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    static void Builtin(string eventName, string parameter, object value) =>
        BuiltinAnalytics.CustomEvent(eventName, new Dictionary<string, object> { [parameter] = value });

    /// <summary>Sends through the analytics client; a failure is logged and the game goes on.</summary>
    static bool Client(string eventName, string parameter, string value)
    {
        try
        {
            AnalyticsClient.LogEvent(eventName, parameter, value);
            return true;
        }
        catch (Exception e) when (e is IOException or ArgumentException)
        {
            Log.Warning($"Analytics event {eventName} not sent: {e.Message}");
            return false;
        }
    }

    public void AdStates(string adType) => Builtin("Ads_States", Version, adType);

    public void AdAnalysis(string adType)
    {
        ByType("Ads_Analysis", Version, "Ads", adType);
        if (isFirstTime) GameVersion();
    }

    void ByType(string eventName, string builtinParameter, string clientParameter, string value)
    {
        switch (analyticsType)
        {
            case AnalyticsType.BUILTIN: Builtin(eventName, builtinParameter, value); break;
            case AnalyticsType.CLIENT: Client(eventName, clientParameter, value); break;
            case AnalyticsType.NONE: Log.Info("No analytics sent"); break;
        }
    }

    public void GameVersion()
    {
        if (Client("Game_Version", "Version", "V_" + Version)) isFirstTime = false;
    }

    public void miniEvents(string eventType) => ByType("Mini_Events", "Events", "Events", eventType);

    public void CrossPromoAds(string adType, string status) => Builtin("CrossPromotions", Version, adType + "_" + status);

    public void LevelStartAnalysis(int level) => Client("level_start", "level_index", level.ToString());

    public void LevelCompleteAnalysis(int level) => Client("level_complete", "level_index", level.ToString());
}
