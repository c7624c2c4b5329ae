using Engine.Core;
using Game.Services.Analytics;
using Game.Services.Promotion;
using Game.Services.Startup;

namespace Game.Services.Ads;

/// <summary>The ad layer's tuning values and templates; one per game.</summary>
public sealed class PluginReferencesScript : Component
{
    public static PluginReferencesScript? Instance;

    /// <summary>The ad controller object made at start.</summary>
    public Template? AdControllerTemplate;
    /// <summary>The cross-promotion interstitial object.</summary>
    public SceneObject? CrossPromotionTemplate;
    /// <summary>The video cross-promotion object.</summary>
    public SceneObject? VideoCrossPromotionTemplate;
    /// <summary>Used only by the ad test tooling.</summary>
    public bool threshholdTime = false;
    /// <summary>True while a cross-promotion interstitial is on screen; blocks the native banner.</summary>
    public bool isCrossPromoShowing = false;
    public bool shouldShowCrossPromotionAds = true;
    /// <summary>Allows a video cross-promotion when no video or rewarded ad is ready.</summary>
    public bool showCrossPromotionVideoAds = true;
    /// <summary>Static and video placements skip the network and go straight to cross-promotion.</summary>
    public bool showCrossPromoOnPriority = false;
    public bool showAdsOnBecomeActive = false;
    public float timeToDelayStaticAds = 5f;
    public float timeToDelayVideoAds = 6f;
    public float timeToDelayRewardedAds = 10f;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void destroyCrossPromoVideo() => SceneObject.Destroy(VideoCrossPromotionTemplate);

    static readonly PluginReferencesScript defaults = new();

    internal static PluginReferencesScript? Live => Instance != null && !Instance.IsDestroyed ? Instance : null;

    /// <summary>The live settings, or the defaults when none is in the scenes.</summary>
    internal static PluginReferencesScript Settings => Live ?? defaults;
}
