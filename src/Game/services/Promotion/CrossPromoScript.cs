/*
 * Picks a promoted game, fills one card widget from its entry and keeps the shared flags that tell
 * other code a card covers the screen. Callers first ask shouldShowCrossPromoAd, which moves
 * promoOrder to a usable entry, then call showPromoAd, which draws that entry and steps promoOrder
 * on. The card ends through closeAd, directly or by way of downloadGame.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Startup;

namespace Game.Services.Promotion;

/// <summary>
/// The cross-promotion interstitial: a full-screen card for one of the maker's other games,
/// shown in rotation when no interstitial of the network is ready; installed games are skipped.
/// </summary>
public sealed class CrossPromoScript : Component
{
    public int promoOrder = 0;
    public Image? cpBack;
    public Image? cpInterstitial;
    public Image? cpIcon;
    public Text? gameName;
    public Text? pitchLine;
    public SceneObject? cpWidget;
    public CrossPromotion[] allCrossPromotions = [];
    public string bundleId = "";

    public static CrossPromoScript? instance;

    static readonly WaitRealSeconds halfSecond = new(0.5f);

    protected override void Awake()
    {
        instance = this;
        cpWidget?.SetActive(false);
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this one, so a later instance that took over
        // stays registered.
        if (instance == this) instance = null;
    }

    /// <summary>Picks the next game that is not installed; false (and the card closed) when none is left.</summary>
    public bool shouldShowCrossPromoAd()
    {
        if (allCrossPromotions.Length == 0)
        {
            closeAd();
            return false;
        }
        if (promoOrder >= allCrossPromotions.Length) promoOrder = 0;
        bundleId = allCrossPromotions[promoOrder].bundleIdentifer;
        // Stops at the last entry to keep the index in range; that entry is tested after the loop.
        // With three entries, a start at 1 and game 1 installed, promoOrder becomes 2 and game 2
        // decides the result.
        while (promoOrder < allCrossPromotions.Length - 1)
        {
            if (!AdConstants.checkPackageAppIsPresent(bundleId)) break;
            promoOrder++;
            bundleId = allCrossPromotions[promoOrder].bundleIdentifer;
        }
        if (!AdConstants.checkPackageAppIsPresent(bundleId)) return true;
        closeAd();
        return false;
    }

    public void showPromoAd()
    {
        AdConstants.isUiOverNgui = true;
        cpWidget?.SetActive(true);
        if (PluginReferencesScript.Live is { } settings) settings.isCrossPromoShowing = true;
        AdController.instance?.hideNativeBannerAd();

        // Needs at least one entry, since Math.Clamp throws when its upper bound is -1.
        var entry = allCrossPromotions[Math.Clamp(promoOrder, 0, allCrossPromotions.Length - 1)];
        if (cpBack != null) cpBack.Sprite = entry.interstitial;
        if (cpInterstitial != null) cpInterstitial.Sprite = entry.interstitial;
        if (cpIcon != null) cpIcon.Sprite = entry.icon;
        if (gameName != null) gameName.Value = entry.gameName;
        if (pitchLine != null) pitchLine.Value = entry.pitchLine;
        // Kept for downloadGame, because promoOrder moves to the next game just below.
        bundleId = entry.bundleIdentifer;

        promoOrder = promoOrder + 1 >= allCrossPromotions.Length ? 0 : promoOrder + 1;

        if (AdConstants.currentState == AdConstants.States.OnRewarded)
        {
            // A rewarded showing counts once: the pending flag is swapped for the seen flag, and
            // without a pending one no event is sent.
            if (!AdConstants.isRewardedAd) return;
            AdConstants.sawRewardedAd = true;
            AdConstants.isRewardedAd = false;
            QuovAnalysisManager.Instance?.AdAnalysis("CP_REWARDED");
            return;
        }
        QuovAnalysisManager.Instance?.AdAnalysis("CP_STATIC");
    }

    public void downloadGame()
    {
        StoreLinks.Open(StoreLinks.DetailsPage(bundleId));
        closeAd();
    }

    public void closeAd()
    {
        cpWidget?.SetActive(false);
        if (PluginReferencesScript.Live is { } settings) settings.isCrossPromoShowing = false;
        // A routine needs an active component to run on; otherwise the flag is cleared at once so
        // that it cannot stay set.
        if (IsActiveAndEnabled) StartRoutine(ClearOverlayFlag());
        else AdConstants.isUiOverNgui = false;
    }

    static IEnumerator ClearOverlayFlag()
    {
        yield return halfSecond;
        AdConstants.isUiOverNgui = false;
    }
}
