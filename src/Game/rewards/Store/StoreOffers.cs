using System.Collections;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Menus.Selection;
using Game.Progression;
using Game.Rewards.Effects;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.Rewards.Store;

/// <summary>
/// One store card: what it gives (eggs, bonus stars, every fighter, combo or weapon, ads off)
/// and its grant. The video card asks for a rewarded video, which grants it; the others are
/// bought with their coins, or open the coin prompt when the coins fall short. A card whose
/// unlocks are all held already shows OWNED.
/// </summary>
public sealed class StoreOffers : Component
{
    public const float CountUpDelay = 1f;
    public const float CountUpSeconds = 2.5f;

    public bool UnlockAllCharacters;
    public bool UnlockAllCombos;
    public bool UnlockAllWeapons;
    public int TotalEggs;
    public bool RemoveAds;
    public int TotalStars;
    /// <summary>The card's offer number, set when it is pressed.</summary>
    public int index = 1;
    /// <summary>The coins the card costs; 0 for the video offer.</summary>
    public int priceCoins;
    /// <summary>The card's buy button and its word (the price, FREE or OWNED).</summary>
    public Button? buyButton;
    public Text? buyText;

    static readonly string[] comboKeys = [.. Enumerable.Range(0, ComboSelectionManager.Count).Select(PrefKeys.PlayerCombo)];

    string priceShown = "";

    StoreManager? Store => GetComponentInParent<StoreManager>();

    public bool ForVideo => priceCoins == 0;

    public void Set(in StoreOffer offer)
    {
        UnlockAllCharacters = offer.AllFighters;
        UnlockAllCombos = offer.AllCombos;
        UnlockAllWeapons = offer.AllWeapons;
        TotalEggs = offer.Eggs;
        TotalStars = offer.Stars;
        RemoveAds = offer.NoAds;
        priceCoins = offer.PriceCoins;
        priceShown = offer.ForVideo ? "FREE" : NumberText.Of(offer.PriceCoins);
    }

    /// <summary>Nothing left to give: no eggs or stars, and every unlock it carries is held.</summary>
    public bool Owned()
    {
        if (TotalEggs > 0 || TotalStars > 0) return false;
        var menus = UIMenusManager.instance;
        if (UnlockAllCharacters && !AllOpen(menus?.playerInfoList, static p => p.locked)) return false;
        if (UnlockAllWeapons && !AllOpen(menus?.weaponsInfoList, static w => w.locked)) return false;
        if (UnlockAllCombos)
            foreach (var key in comboKeys)
                if (Prefs.GetInt(key, 1) != 0) return false;
        if (RemoveAds && AdConstants.shouldDisplayAds()) return false;
        return UnlockAllCharacters || UnlockAllWeapons || UnlockAllCombos || RemoveAds;
    }

    static bool AllOpen<T>(List<T>? items, Func<T, int> locked)
    {
        if (items == null || items.Count == 0) return false;
        foreach (var item in items)
            if (locked(item) != 0) return false;
        return true;
    }

    /// <summary>The buy button as the card stands: its price, or OWNED and not pressable.</summary>
    public void ShowState()
    {
        bool owned = Owned();
        if (buyText != null) buyText.Value = owned ? "OWNED" : priceShown;
        if (buyButton != null) buyButton.Interactable = !owned;
    }

    public void OnClickOffer(int offerIndex)
    {
        var store = Store;
        if (store == null || store.Busy) return;
        GlobalAudioPlayer.PlaySFX(SoundNames.UIItemSelect);
        store.offerClicked = offerIndex;
        index = offerIndex;
        if (ForVideo)
        {
            RewardSteps.AskRewardedVideo();
            return;
        }
        if (Owned()) return;
        if (NinjaConstants.totalCoins < priceCoins)
        {
            store.ShowCoinsPrompt();
            return;
        }
        NinjaConstants.totalCoins -= priceCoins;
        NinjaConstants.saveData();
        StoreOfferReward();
    }

    /// <summary>Pays the card's contents; the eggs count up on the header 1 s later and are saved with the stars when it ends.</summary>
    public void StoreOfferReward()
    {
        var store = Store;
        store?.stopButtonsClick?.SetActive(true);
        Log.Info("Store Reward Given");
        AnalyticsManager.Instance.StoreOffers(AnalyticsManager.levelState.STORE_OFFER_, index);
        // Eggs fly only from a card that pays eggs.
        if (TotalEggs > 0) store?.GetComponent<CoinsCollectFx>()?.ButtonPressed(index - 1);
        ConstantsManager.BonusStars = RewardSteps.Add(ConstantsManager.BonusStars, TotalStars);
        StartRoutine(EggsCountUp(RewardSteps.Add(ConstantsManager.totalEggs, TotalEggs)));
        if (RemoveAds)
        {
            Log.Info("RemoveAds Function of plugin caller..");
            AdConstants.disableAds();
        }
        var menus = UIMenusManager.instance;
        if (UnlockAllCharacters)
        {
            menus?.GetMenu(ScreenNames.CharactersSelection)?.GetComponent<CharacterSelection>()?.ActiveAllCharacters();
            Log.Info("All Characters Unlocked");
        }
        if (UnlockAllCombos)
        {
            menus?.GetMenu(ScreenNames.CombosSelection)?.GetComponent<ComboSelectionManager>()?.ActiveAllCombos();
            Log.Info("All Combos Unlocked ");
        }
        if (UnlockAllWeapons) menus?.GetMenu(ScreenNames.WeaponsSelection)?.GetComponent<WeaponsSelection>()?.UnlockAllWeapons();
    }

    IEnumerator EggsCountUp(int eggsNow)
    {
        var store = Store;
        store?.stopButtonsClick?.SetActive(true);
        yield return new WaitRealSeconds(CountUpDelay);
        int start = ConstantsManager.totalEggs;
        ConstantsManager.totalEggs = eggsNow;
        yield return RewardSteps.CountUp(RewardSteps.HeaderEggs(), start, eggsNow, CountUpSeconds);
        RewardSteps.UpdateHeader();
        ConstantsManager.saveData();
        store?.stopButtonsClick?.SetActive(false);
        store?.ShowCards();
    }
}
