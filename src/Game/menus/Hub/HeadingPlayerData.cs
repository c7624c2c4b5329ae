using Engine.Core;
using Engine.UI;
using Game.Progression;
using Game.Services.Ads;
using Game.Services.Screens;

namespace Game.Menus.Hub;

/// <summary>
/// The heading bar over the story menus: the eggs (with the store's "+" beside them), the
/// coins, and the sale button. Every screen that changes the eggs calls <see cref="UpdateEggs"/>.
/// </summary>
public sealed class HeadingPlayerData : Component
{
    public const float EggsDelay = 0.1f, BannerDelay = 0.6f;

    public Text? totalEggs;
    /// <summary>The classic flow's coins, shown beside the eggs.</summary>
    public Text? totalCoins;
    public SceneObject? adController;

    protected override void OnEnable()
    {
        adController = MenuAds.Holder();
        UpdateEggs();
        ScheduleCall(nameof(UpdateEggs), EggsDelay);
        ScheduleCall(nameof(ShowBanner), BannerDelay);
    }

    protected override void OnDisable()
    {
        CancelScheduledCalls();
        AdConstants.shouldBannerShowInMatch = 0;
        if (adController != null && adController.IsAlive) MenuAds.ShowBanner();
    }

    public void UpdateEggs()
    {
        if (totalEggs != null) totalEggs.ShowNumber(ConstantsManager.totalEggs);
        if (totalCoins != null) totalCoins.ShowNumber(NinjaConstants.totalCoins);
    }

    public void ShowBanner()
    {
        if (adController != null && adController.IsAlive && AdConstants.shouldBannerShowInMatch == 1) MenuAds.ShowBanner();
    }

    public void OnClickAddEggs() => OpenStore("ActiveGeneralPanel");

    public void OnClickSaleBTN() => OpenStore("ActiveSalePanel");

    static void OpenStore(string panel)
    {
        MenuSound.Click();
        var menus = UIMenusManager.instance;
        if (menus == null || menus.IsScreenOpen(ScreenNames.Store) || menus.IsScreenOpen(ScreenNames.GameOverReward)) return;
        // With no store in the scene the menus stay as they are, rather than all closing onto nothing.
        if (menus.GetMenu(ScreenNames.Store) is not { } store) return;
        menus.ShowMenu(ScreenNames.Store, true);
        store.SendMessage(panel);
    }
}
