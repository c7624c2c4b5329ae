using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Menus.Loading;
using Game.Progression;
using Game.Services.Ads;
using Game.Services.Screens;

namespace Game.Menus.Hub;

/// <summary>
/// The classic flow's main menu ("mm"): play (on to the modes), the free mode (open once more
/// than five levels are), the daily reward, the weapon chest, rating, more games, the settings panel, and the
/// story flow's menu. The back key opens the exit popup unless the settings panel or the daily
/// reward shows; the game is saved when the program ends on this menu.
/// </summary>
public sealed class mmManager : Component, IScreenBack
{
    /// <summary>Classic levels open before the free mode opens: more than this many.</summary>
    public const int FreeModeAfter = 5;
    public const float ActiveDelay = 0.3f, AdDelay = 0.1f, MessageSeconds = 2f;

    public Text? TotalCoins;
    public Text? message;
    /// <summary>The settings panel (<see cref="settingsManager"/>).</summary>
    public SceneObject? settings;
    /// <summary>The lock over the free-mode button.</summary>
    public SceneObject? frreModeLock;
    /// <summary>The weapons on show; each starts its turn again when the menu opens.</summary>
    public SceneObject[] weapons = [];

    protected override void OnEnable()
    {
        MenuHubs.Last = ScreenNames.ClassicMainMenu;
        UIMenusManager.instance?.CloseHeadingData();
        playerWeapons();
        // Shown at once as well, so the coins never show a stale count while the menu settles.
        Active();
        ScheduleCall(nameof(Active), ActiveDelay);
        ScheduleCall(nameof(showAd), AdDelay);
    }

    protected override void OnDisable() => CancelScheduledCalls();

    /// <summary>Switches every weapon on show off and on again, so each starts its turn afresh.</summary>
    public void playerWeapons()
    {
        foreach (var w in weapons)
        {
            if (w == null) continue;
            w.SetActive(false);
            w.SetActive(true);
        }
    }

    public void Active()
    {
        if (TotalCoins != null) TotalCoins.ShowNumber(NinjaConstants.totalCoins);
        if (message != null) message.Value = "";
        if (NinjaConstants.levelsUnlocked > FreeModeAfter) NinjaConstants.isfreeModeLocked = 1;
        if (NinjaConstants.isfreeModeLocked == 1) frreModeLock?.SetActive(false);
    }

    public void showAd()
    {
        if (Prefs.GetInt(PrefKeys.isfirst, 0) == 0)
        {
            Prefs.SetInt(PrefKeys.isfirst, 1);
            NinjaConstants.saveData();
        }
        var ads = MenuAds.Controller();
        if (ads != null)
        {
            if (AdConstants.isfirstTime) AdConstants.isfirstTime = false;
            else if (ConstantsManager.ShowMainMenuAd)
            {
                AdConstants.currentState = AdConstants.States.OnMainMenu;
                ads.ChangeState();
            }
        }
        var menus = UIMenusManager.instance;
        bool hudShown = menus != null && menus.IsScreenOpen(ScreenNames.Hud);
        if (!hudShown && ads != null) ads.ShowBannerAd();
    }

    public void onClickPlay()
    {
        MenuSound.Click();
        UIMenusManager.instance?.ShowMenu(ScreenNames.Modes);
    }

    public void onClickFreeMode()
    {
        MenuSound.Click();
        if (message != null) message.Value = "";
        if (NinjaConstants.isfreeModeLocked == 1)
        {
            FightStart.Begin(FightRequest.FreeMode);
            return;
        }
        var menus = UIMenusManager.instance;
        menus?.AlertFreeMode?.SetActive(true);
        if (message != null) message.Value = "WIN " + FreeModeAfter + " LEVELS TO OPEN THE FREE MODE";
        CancelScheduledCall(nameof(eraseMessage));
        ScheduleCall(nameof(eraseMessage), MessageSeconds);
    }

    public void onClickDailyReward()
    {
        MenuSound.Click();
        UIMenusManager.instance?.ShowMenu(ScreenNames.RewardSystem, false);
    }

    /// <summary>Over to the weapon chest's scene.</summary>
    public void onClickChest()
    {
        MenuSound.Click();
        var scenes = Runtime.Current.Scenes;
        if (scenes.IsRegistered(SceneNames.WeaponChest)) scenes.LoadScene(SceneNames.WeaponChest);
        else Log.Warning("No \"" + SceneNames.WeaponChest + "\" scene to open");
    }

    public void onClickSettings()
    {
        MenuSound.Click();
        settings?.SetActive(true);
    }

    public void OnClickRateUs()
    {
        MenuSound.Click();
        NinjaConstants.RateUsClicked = 1;
        MenuServices.OpenURL(MenuLinks.RatingPage);
    }

    public void OnClickMoreGames()
    {
        Log.Info("OnClick more games");
        MenuSound.Click();
        MenuServices.OpenURL(MenuLinks.DeveloperPage);
    }

    /// <summary>Over to the story flow's main menu.</summary>
    public void OnClickStory()
    {
        MenuSound.Click();
        UIMenusManager.instance?.ShowMenu(ScreenNames.MainMenu);
    }

    public void eraseMessage()
    {
        if (message != null) message.Value = "";
    }

    /// <summary>
    /// The back key: it closes what is open over the menu (the settings panel, the free-mode
    /// alert, the exit popup); with nothing open it asks whether to quit.
    /// </summary>
    public void OnBack()
    {
        var menus = UIMenusManager.instance;
        if (settings != null && settings.ActiveSelf)
        {
            settings.GetComponent<settingsManager>()?.Close();
            return;
        }
        if (menus == null || menus.IsScreenOpen(ScreenNames.RewardSystem)) return;
        if (menus.AlertFreeMode is { ActiveSelf: true } alert)
        {
            alert.SetActive(false);
            return;
        }
        var popup = menus.popup?.GetComponent<exitpoup>();
        if (popup == null) return;
        if (popup.SceneObject.ActiveSelf) popup.OnclickNo();
        else popup.Show();
    }

    protected override void OnApplicationQuit()
    {
        ConstantsManager.saveData();
        NinjaConstants.saveData();
    }
}
