using Engine.Core;
using Game.Services.Ads;

namespace Game.Menus.Hub;

/// <summary>
/// The menus' side of the ad layer: the holder tagged "UI" and the live ad controller. With
/// either missing, the ad steps are skipped.
/// </summary>
public static class MenuAds
{
    public const string HolderTag = "UI";

    public static SceneObject? Holder() => SceneObject.FindWithTag(HolderTag);

    public static AdController? Controller() => AdController.IsLive ? AdController.instance : null;

    /// <summary>Asks for a placement, when there is a holder and a controller to ask.</summary>
    public static void Place(AdConstants.States state)
    {
        if (Holder() == null || Controller() is not { } ads) return;
        AdConstants.currentState = state;
        ads.ChangeState();
    }

    /// <summary>
    /// A main menu's arrival: the first after launch only clears the first-time flag; a later
    /// one, after a fight was left, asks for the main-menu interstitial.
    /// </summary>
    public static void MainMenuArrival()
    {
        if (Holder() == null) return;
        if (AdConstants.isfirstTime)
        {
            AdConstants.isfirstTime = false;
            return;
        }
        if (Game.Progression.ConstantsManager.ShowMainMenuAd) Place(AdConstants.States.OnMainMenu);
    }

    public static void ShowBanner() => Controller()?.ShowBannerAd();
}
