/*
 * Drives the store screen inside a RewardsWorld: starting balances are written to Prefs by the
 * callback given to its constructor, the store is opened from the main menu, and cards and buttons
 * are pressed by calling their handlers. Payment is spread over stepped time, so the payment tests
 * step 3.6 seconds in all before reading the final balances. A finished video is imitated by
 * calling GaveReward, and the card pressed last decides whether it pays.
 */
using Engine.Storage;
using Engine.UI;
using Game.Menus.Hub;
using Game.Progression;
using Game.Rewards;
using Game.Rewards.Store;
using Game.Services.Ads;
using Game.Services.Screens;

namespace Game.Tests.Rewards;

public class StoreTests
{
    /// <summary>
    /// Opens the store with the main menu's own handler and steps half a second before looking the
    /// screen up. A missing menu, screen or component fails here rather than later in the calling
    /// test.
    /// </summary>
    static StoreManager OpenFromMainMenu(RewardsWorld w)
    {
        w.Menus.GetMenu(ScreenNames.MainMenu)!.GetComponent<MainMenuManager>()!.OnClickStore();
        w.Host.StepSeconds(0.5f);
        return w.Menus.GetMenu(ScreenNames.Store)!.GetComponent<StoreManager>()!;
    }

    [Fact]
    public void A_watched_video_grants_the_video_offer_counting_the_header_up_after_a_second_and_saving_at_the_end()
    {
        using var w = new RewardsWorld(() => Prefs.SetInt(PrefKeys.totalEggs, 250));
        var store = OpenFromMainMenu(w);
        var card = store.Card(StoreCatalog.VideoOffer)!;
        Assert.True(card.ForVideo);
        card.TotalEggs = 100;
        card.OnClickOffer(StoreCatalog.VideoOffer);
        Assert.Equal(5, store.offerClicked);
        var header = RewardSteps.HeaderEggs()!;

        w.Callbacks.GaveReward();
        Assert.True(store.Busy);
        // Only 0.9 s have passed since the reward, less than the one second before counting
        // starts, so header and stored total both still read 250.
        w.Host.StepSeconds(0.9f);
        Assert.Equal(("250", 250), (header.Value, Prefs.GetInt(PrefKeys.totalEggs)));
        // Now 2.3 s after the reward: the header is strictly between 250 and 350, while the stored
        // total stays at 250 until the count is over.
        w.Host.StepSeconds(1.4f);
        int midway = int.Parse(header.Value);
        Assert.InRange(midway, 251, 349);
        Assert.Equal(250, Prefs.GetInt(PrefKeys.totalEggs));
        store.OnBack(); // no way out while it pays
        Assert.True(w.Menus.IsScreenOpen(ScreenNames.Store));
        // 0.9 + 1.4 + 1.3 = 3.6 s after the reward, 250 + 100 = 350 is both shown and saved.
        w.Host.StepSeconds(1.3f);
        Assert.Equal(("350", 350), (header.Value, Prefs.GetInt(PrefKeys.totalEggs)));
        Assert.False(store.Busy);
        Assert.Equal(1, Prefs.GetInt("STORE_OFFER_5"));

        // Another video pays again; its analytics went out the first time only.
        card.OnClickOffer(StoreCatalog.VideoOffer);
        w.Callbacks.GaveReward();
        w.Host.StepSeconds(3.6f);
        Assert.Equal(450, Prefs.GetInt(PrefKeys.totalEggs));
        Assert.Equal(1, w.Host.LogLines.Count("STORE_OFFER_5"));
        Assert.Equal(2, w.Host.LogLines.Count("Store Reward Given"));
    }

    [Fact]
    public void Cards_are_bought_with_coins_once_a_shortage_opens_the_coin_prompt_and_a_video_never_pays_a_coin_card()
    {
        using var w = new RewardsWorld(() => Prefs.SetInt(PrefKeys.totalCoins, 3500));
        var store = OpenFromMainMenu(w);
        var fighters = store.Card(2)!;
        fighters.OnClickOffer(2);
        // 3500 - 3000 = 500: the price is taken and the fighters are unlocked on the click itself,
        // before any time is stepped. The OWNED label is read only after the payout time.
        Assert.Equal(500, Prefs.GetInt(PrefKeys.totalCoins));
        Assert.All(w.Menus.playerInfoList, p => Assert.Equal(0, p.locked));
        w.Host.StepSeconds(3.6f);
        Assert.True(fighters.Owned());
        Assert.Equal(("OWNED", false), (fighters.buyText!.Value, fighters.buyButton!.Interactable));
        Assert.Equal(1, Prefs.GetInt("STORE_OFFER_2"));

        // Flags combine: weapons and eggs from one card.
        var weapons = store.Card(3)!;
        weapons.TotalEggs = 40;
        weapons.OnClickOffer(3);
        Assert.True(store.coinsPrompt!.SceneObject.ActiveSelf);
        Assert.Equal(500, NinjaConstants.totalCoins);
        // Back closes the open prompt first and leaves the store up, so leaving from here would
        // need a second press.
        store.OnBack();
        Assert.False(store.coinsPrompt.SceneObject.ActiveSelf);
        Assert.True(w.Menus.IsScreenOpen(ScreenNames.Store));
        // Exactly the price of 3000 is enough and leaves 0.
        NinjaConstants.totalCoins = 3000;
        weapons.OnClickOffer(3);
        Assert.Equal(0, NinjaConstants.totalCoins);
        Assert.All(w.Menus.weaponsInfoList, x => Assert.Equal(0, x.locked));
        w.Host.StepSeconds(3.6f);
        Assert.Equal(40, Prefs.GetInt(PrefKeys.totalEggs));

        // A video that ends with a coin card pressed last gives nothing away.
        store.Card(7)!.OnClickOffer(7);
        // With 0 coins the press buys nothing, yet it makes 7 the last offer clicked, which is
        // what the reward below is matched against.
        store.OnBack();
        w.Callbacks.GaveReward();
        w.Host.StepSeconds(3.6f);
        Assert.Equal(40, ConstantsManager.totalEggs);
        Assert.Equal(0, Prefs.GetInt("STORE_OFFER_7"));
    }

    [Fact]
    public void The_pages_sit_at_their_places_and_follow_the_focus_and_the_back_button_goes_home()
    {
        using var w = new RewardsWorld();
        var store = OpenFromMainMenu(w);
        Assert.Equal(StoreManager.GeneralPanelX, store.contentPanel!.AnchoredPosition.X);
        Assert.Equal((true, false), (store.prevBTN!.ActiveSelf, store.NxtBTN!.ActiveSelf));
        Assert.Same(store.Card(5)!.buyButton, store.focus!.Focused);

        store.ActiveSalePanel();
        // The step comes before the position, the arrows and the focus are read. The sale page
        // hides the previous arrow and shows the next one, the reverse of the general page.
        w.Host.Step();
        Assert.Equal(StoreManager.SalePanelX, store.contentPanel.AnchoredPosition.X);
        Assert.Equal((false, true), (store.prevBTN.ActiveSelf, store.NxtBTN.ActiveSelf));
        Assert.Same(store.Card(1)!.buyButton, store.focus.Focused);

        // The keys walk on past the last sale card: the general page comes.
        store.focus.FocusFrom(StoreCatalog.VideoOffer - 1);
        w.Host.Step();
        // A normalized position of 1 is the general page and 0 the sale page, compared to three
        // decimals.
        Assert.Equal(1f, store.scroll!.HorizontalNormalizedPosition, 3);
        Assert.True(store.prevBTN.ActiveSelf);

        store.OnClickPrevOffers();
        w.Host.Step();
        Assert.Equal(0f, store.scroll.HorizontalNormalizedPosition, 3);
        store.OnBack();
        w.Host.StepSeconds(0.5f);
        Assert.True(w.Menus.IsScreenOpen(ScreenNames.MainMenu));
        Assert.False(w.Menus.IsScreenOpen(ScreenNames.Store));
    }
}
