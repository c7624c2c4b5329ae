using Engine.Core;
using Game.Services.Analytics;
using Game.Services.Promotion;
using Game.Services.Startup;

namespace Game.Services.Ads;

/// <summary>Makes the one ad controller object, from the ad settings' template, the first time it is asked.</summary>
public sealed class MediationInitialization : Component
{
    public static MediationInitialization? Instance;
    public SceneObject? adController;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void initializeAdController()
    {
        if (adController != null && adController.IsAlive) return;
        if (AdController.IsLive) return;
        var template = PluginReferencesScript.Live?.AdControllerTemplate;
        if (template == null)
        {
            Log.Error("No ad controller template in the ad settings: ads stay off for this run");
            return;
        }
        adController = template.Instantiate();
    }
}

/// <summary>The "no video available" popup: its OK button takes the whole popup away.</summary>
public sealed class NoVideoAlertDialogManager : Component
{
    public void okButtonClicked() => SceneObject.Destroy(Transform.Root.SceneObject);
}
