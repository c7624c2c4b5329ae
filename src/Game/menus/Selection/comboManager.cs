using Engine.Core;
using Engine.UI;
using Game.Menus.Hub;
using Game.Menus.Loading;
using Game.Progression;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Audio;
using Game.Services.Screens;
using Game.UIKit;

namespace Game.Menus.Selection;

/// <summary>
/// The classic combo screen ("ComboSelection"), opened by choosing a classic level: a row of
/// combo cards bought with coins in order; choosing an open card starts the level with it.
/// </summary>
public sealed class comboManager : Component, IScreenBack
{
    public const float MessageSeconds = 2f;
    // A card's children: its lock, its choose button and its buy button.
    public const int LockChild = 2, ChooseChild = 3, BuyChild = 4;

    /// <summary>The cards, in order.</summary>
    public SceneObject?[] combos = [];
    public Text? coins;
    public Text? Message;
    public ScrollRect? scroll;
    public int[] Combocoins = [50, 300, 400, 500, 600, 700, 800, 900];
    public SceneObject? adController;
    /// <summary>The keys' focus: the row scrolls to keep the focused card in view.</summary>
    public ScreenFocus? focus;
    /// <summary>How many cards the row shows at once.</summary>
    public int cardsInView = 5;

    protected override void OnEnable()
    {
        if (scroll != null) scroll.HorizontalNormalizedPosition = 0f;
        ShowCoins();
        ActiveCombos();
    }

    protected override void OnDisable() => CancelScheduledCall(nameof(disableMessage));

    // Only a card out of view moves the row, so the mouse, which can focus only what it sees, never does.
    protected override void Update()
    {
        // The coins prompt may have paid for a video.
        ShowCoins();
        if (scroll == null || focus?.Focused is not { } focused) return;
        int card = Array.IndexOf(combos, focused.Transform.Parent?.SceneObject);
        int hidden = combos.Length - cardsInView;
        if (card < 0 || hidden <= 0) return;
        float first = scroll.HorizontalNormalizedPosition * hidden;
        if (card < first - 0.01f) scroll.HorizontalNormalizedPosition = card / (float)hidden;
        else if (card > first + cardsInView - 1 + 0.01f) scroll.HorizontalNormalizedPosition = (card - cardsInView + 1) / (float)hidden;
    }

    public void ActiveCombos()
    {
        if (Message != null) Message.Value = "";
        int open = Math.Min(NinjaConstants.combosUlocked, combos.Length);
        for (int i = 0; i < open; i++) Open(combos[i]);
    }

    static void Open(SceneObject? card)
    {
        if (card == null || card.Transform.ChildCount <= BuyChild) return;
        card.Transform.GetChild(LockChild).SceneObject.SetActive(false);
        card.Transform.GetChild(ChooseChild).SceneObject.SetActive(true);
        card.Transform.GetChild(BuyChild).SceneObject.SetActive(false);
    }

    /// <summary>Buys card <paramref name="combo"/> (1-based): only the next one, and only with the coins for it.</summary>
    public void onClickGetCombo(int combo)
    {
        if (Message != null) Message.Value = "";
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        if (combo < 1 || combo > Combocoins.Length) return;
        var menus = UIMenusManager.instance;
        if (NinjaConstants.totalCoins >= Combocoins[combo - 1])
        {
            if (combo == NinjaConstants.combosUlocked + 1)
            {
                if (combo <= combos.Length) Open(combos[combo - 1]);
                NinjaConstants.totalCoins -= Combocoins[combo - 1];
                ShowCoins();
                NinjaConstants.combosUlocked++;
                NinjaConstants.saveData();
                GlobalAudioPlayer.PlaySFX(SoundNames.UnlockingItem);
                AnalyticsManager.Instance?.LevelStatus(AnalyticsManager.levelState.UNLOCK_COMBO, combo);
                return;
            }
            Alert(menus?.AlertPreviousCombo, menus?.AlertCoins);
        }
        else Alert(menus?.AlertCoins, menus?.AlertPreviousCombo);
        CancelScheduledCall(nameof(disableMessage));
        ScheduleCall(nameof(disableMessage), MessageSeconds);
    }

    static void Alert(SceneObject? shown, SceneObject? other)
    {
        other?.SetActive(false);
        shown?.SetActive(true);
    }

    /// <summary>The message and the previous-combo alert go; the coins prompt stays until the player closes it.</summary>
    public void disableMessage()
    {
        if (Message != null) Message.Value = "";
        UIMenusManager.instance?.AlertPreviousCombo?.SetActive(false);
    }

    /// <summary>Chooses open card <paramref name="comboNum"/> (1-based) and starts the level with it.</summary>
    public void onClickComboBtn(int comboNum)
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        // A closed card's choose button is hidden; one pressed anyway (a key, a script) starts nothing.
        if (comboNum < 1 || comboNum > NinjaConstants.combosUlocked) return;
        NinjaConstants.combosSelected = comboNum;
        StartFight();
    }

    /// <summary>Starts the level with the card chosen last.</summary>
    public void onClickNext()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        StartFight();
    }

    void StartFight()
    {
        NinjaConstants.saveData();
        ConstantsManager.ShowMainMenuAd = false;
        UIMenusManager.instance?.CloseMenu(ScreenNames.ClassicLevelSelection);
        showLoadingScreen();
        showad();
    }

    public void showLoadingScreen() => FightStart.Begin(FightRequest.Classic(NinjaConstants.GameplayLevel));

    public void onClickBack()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        NinjaConstants.saveData();
        UIMenusManager.instance?.ShowMenu(ScreenNames.ClassicLevelSelection);
    }

    /// <summary>The back key closes the coins popups first.</summary>
    public void OnBack()
    {
        if (Game.Rewards.Coins.CoinsPrompt.CloseShown(UIMenusManager.instance?.AlertCoins)) return;
        onClickBack();
    }

    /// <summary>The first classic fight of each launch asks the ad layer for its ad.</summary>
    public void showad()
    {
        adController = MenuAds.Holder();
        if (!NinjaConstants.isfirstTimeCoimg) return;
        if (adController != null) MenuAds.Place(AdConstants.States.OnBecomeActive);
        NinjaConstants.isfirstTimeCoimg = false;
    }

    void ShowCoins()
    {
        if (coins != null) coins.ShowNumber(NinjaConstants.totalCoins);
    }
}
