using System.Collections;
using Engine.Core;
using Engine.Platform;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Promotion;

namespace Game.Services.Startup;

/// <summary>
/// Decides whether the network really works, with one HTTP GET run beside the game, and then
/// has the ad controller made (either way). Ad requests ask <see cref="IsNetworkUsable"/>.
/// Its object survives scene changes, so the answer lasts the run.
/// </summary>
public sealed class InternetCheck : Component
{
    /// <summary>Request time-out in seconds.</summary>
    public int maxInternetCheckTimer = 6;
    public bool isInternetAvailable = false;
    public static InternetCheck? Instance;
    /// <summary>The ad controller was made after a successful check.</summary>
    public bool initializeMediation;
    /// <summary>The ad controller was made after a failed check.</summary>
    public bool initializeAdController;
    /// <summary>The always-available page the check fetches (a setting).</summary>
    public string checkUrl = "https://www.example.com/";

    /// <summary>Whether a check's answer is still to come (a replay waits for it before it begins).</summary>
    public bool Checking { get; private set; }

    protected override void OnDisable() => Checking = false;

    protected override void Awake()
    {
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts <see cref="CheckForInternetAvailability"/> on this component.</summary>
    public void StartCheck()
    {
        if (IsActiveAndEnabled) StartRoutine(CheckForInternetAvailability());
    }

    public IEnumerator CheckForInternetAvailability()
    {
        // The request runs beside the game and ends by its own time-out at the latest.
        var check = HttpCheck.Get(NetworkSimulation.CheckUrl ?? checkUrl, maxInternetCheckTimer);
        if (Runtime.Current.Lockstep) check.Wait();
        Checking = true;
        while (!check.IsDone) yield return null;
        Checking = false;

        if (check.Result != HttpCheckResult.Success)
        {
            Log.Info("------No Internet------");
            isInternetAvailable = false;
            if (!initializeAdController)
            {
                GetComponent<MediationInitialization>()?.initializeAdController();
                initializeAdController = true;
            }
        }
        else
        {
            isInternetAvailable = true;
            Log.Info("------Internet Available------");
            StopAllRoutines();
            if (!initializeMediation && MediationInitialization.Instance != null)
            {
                MediationInitialization.Instance.initializeAdController();
                initializeMediation = true;
            }
        }
        AdConstants.shouldShowRateMenu = isInternetAvailable;
    }

    /// <summary>The platform's reachability flag; when it is down the rate prompt is off too.</summary>
    public bool isInternetReachable()
    {
        if (NetworkReachability.IsReachable) return true;
        AdConstants.shouldShowRateMenu = false;
        return false;
    }

    /// <summary>Reachable now, and the last connectivity check succeeded: only then are ads requested.</summary>
    public static bool IsNetworkUsable()
    {
        var check = Instance;
        if (check == null || check.IsDestroyed) return false;
        return check.isInternetReachable() && check.isInternetAvailable;
    }
}
