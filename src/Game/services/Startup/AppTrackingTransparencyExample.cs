using Engine.Core;
using Engine.Platform;
using Engine.Platform.Ads;
using Engine.Platform.Analytics;
using Engine.Storage;
using Game.Progression;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Promotion;

namespace Game.Services.Startup;

/// <summary>
/// The tracking-consent step. On the first start a dialog asks whether ads may be personalised
/// and stores the answer under "userConsent"; every start then reports the answer and starts
/// the ad network. Requests of a player who declined ask for non-personalised ads only.
/// </summary>
public sealed class AppTrackingTransparencyExample : Component
{
    public const string Authorized = "authorized", Denied = "denied";

    /// <summary>The dialog shown while the player has not answered yet.</summary>
    public SceneObject? consentDialog;

    /// <summary>Whether the player has answered (on any earlier start).</summary>
    public static bool HasAnswered => Prefs.HasKey(PrefKeys.userConsent);

    static AppTrackingTransparencyExample? asker;

    /// <summary>Whether the question is up in the running game, waiting for the answer (a fight under it waits too).</summary>
    public static bool IsAsking => asker is { IsDestroyed: false, consentDialog: { ActiveInHierarchy: true } } a
        && Runtime.HasCurrent && a.SceneObject.Runtime == Runtime.Current;

    protected override void Start()
    {
        if (HasAnswered)
        {
            consentDialog?.SetActive(false);
            appTracking(AdConstants.userConsentFunc() ? Authorized : Denied);
        }
        else
        {
            consentDialog?.SetActive(true);
            asker = this;
        }
    }

    /// <summary>The dialog's "allow" button.</summary>
    public void OnConsentGiven() => Answer(true);

    /// <summary>The dialog's "ask not to track" button.</summary>
    public void OnConsentRefused() => Answer(false);

    void Answer(bool consent)
    {
        Prefs.SetInt(PrefKeys.userConsent, consent ? 1 : 0);
        Prefs.Save();
        consentDialog?.SetActive(false);
        appTracking(consent ? Authorized : Denied);
    }

    protected override void OnDestroy()
    {
        if (asker == this) asker = null;
    }

    public void appTracking(string condition)
    {
        BuiltinAnalytics.CustomEvent("AppTracking", new Dictionary<string, object> { [AppInfo.version] = condition });
        AdNetwork.Current.Initialize(static () => { });
    }
}
