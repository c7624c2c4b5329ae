using Engine.Core;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Startup;

namespace Game.Services.Promotion;

/// <summary>Puts a video cross-promotion on screen, standing in for a video interstitial (skippable) or a rewarded video.</summary>
public sealed class QuovCPAdController : Component
{
    public static QuovCPAdController? instance;

    /// <summary>The video on screen stands in for a rewarded video.</summary>
    public bool isRewarded;
    /// <summary>The video on screen stands in for a video interstitial.</summary>
    public bool isSkipable;
    /// <summary>One video panel each; the ad layer always uses the first.</summary>
    public SceneObject[] videoAds = [];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void showVideoCrossPromotion(int ad)
    {
        AdController.instance?.hideNativeBannerAd();
        isRewarded = false;
        isSkipable = true;
        Panel(ad)?.SetActive(true);
    }

    public void showRewardedCrossPromotions(int ad)
    {
        isRewarded = true;
        Panel(ad)?.SetActive(true);
        AdController.instance?.hideNativeBannerAd();
    }

    SceneObject? Panel(int ad)
    {
        if (ad >= 0 && ad < videoAds.Length) return videoAds[ad];
        Log.Warning($"No video cross-promotion panel {ad}");
        return null;
    }
}
