/*
 * Plays the coin prompt against the built menu scene, with ad results sent by hand through the
 * world's callbacks. A press on the video button only sets RewadTrigger; GaveReward then pays 100
 * coins and clears it, provided the prompt is showing. The tests follow the balance through the
 * static field, the store and the labels.
 */
using Engine.Storage;
using Game.Menus.Selection;
using Game.Progression;
using Game.Rewards.Coins;
using Game.Services.Screens;

namespace Game.Tests.Rewards;

public class CoinsPromptTests
{
    [Fact]
    public void A_shortage_on_the_combo_cards_offers_coins_for_a_video_that_then_buy_the_card()
    {
        // The preference is written before the world loads its data, so the game starts with 250
        // coins.
        using var w = new RewardsWorld(() => Prefs.SetInt(PrefKeys.totalCoins, 250));
        var combos = w.Open(ScreenNames.ComboSelection).GetComponent<comboManager>()!;
        // Card 2 costs 300, as the final 350 to 50 shows, so 250 is short and the prompt opens
        // instead.
        combos.onClickGetCombo(2);
        var prompt = w.Menus.AlertCoins!.GetComponent<unsufficientcoins>()!;
        w.Host.Step();
        Assert.True(prompt.IsActiveAndEnabled);
        Assert.Equal("250", prompt.coins!.Value);

        prompt.WatchDoubleRewardAd();
        Assert.True(prompt.RewadTrigger);
        Assert.Equal(250, NinjaConstants.totalCoins); // no ad layer here: the press only asks
        w.Callbacks.GaveReward();
        Assert.False(prompt.RewadTrigger);
        Assert.Equal((350, 350, "350"), (NinjaConstants.totalCoins, Prefs.GetInt(PrefKeys.totalCoins), prompt.coins.Value));
        Assert.True(w.Menus.GotCoins!.ActiveSelf);
        // The combo screen's own label is read only after another frame, while the prompt's label
        // is already right when the reward returns.
        w.Host.Step();
        Assert.Equal("350", combos.coins!.Value);

        // The back key takes the popups away one by one, then buying goes through.
        combos.OnBack();
        Assert.False(w.Menus.GotCoins.ActiveSelf);
        Assert.True(prompt.IsActiveAndEnabled);
        combos.OnBack();
        Assert.False(prompt.SceneObject.ActiveSelf);
        combos.onClickGetCombo(2);
        Assert.Equal((50, 2), (NinjaConstants.totalCoins, NinjaConstants.combosUlocked));
    }

    [Fact]
    public void Every_watched_video_pays_exactly_100_and_one_that_ends_after_the_prompt_closed_pays_nothing_until_it_shows_again()
    {
        using var w = new RewardsWorld();
        var prompt = w.Menus.AlertCoins!.GetComponent<unsufficientcoins>()!;
        w.Open(ScreenNames.ComboSelection);
        // The prompt is shown directly, with no failed purchase, so the balance starts at 0 and
        // holds only video pay.
        prompt.SceneObject.SetActive(true);
        for (int i = 1; i <= 2; i++)
        {
            prompt.WatchDoubleRewardAd();
            w.Callbacks.GaveReward();
            w.Callbacks.GaveReward(); // a second result with nobody asking is dropped
            Assert.Equal(100 * i, NinjaConstants.totalCoins);
        }

        // The result arrives while the prompt is hidden, so the balance stays at 200 and the
        // request stays pending.
        prompt.WatchDoubleRewardAd();
        prompt.SceneObject.SetActive(false);
        w.Callbacks.GaveReward();
        Assert.Equal(200, NinjaConstants.totalCoins);
        // The trigger outlived the closed prompt: the next video, with it shown, pays.
        Assert.True(prompt.RewadTrigger);
        prompt.SceneObject.SetActive(true);
        w.Callbacks.GaveReward();
        Assert.Equal(300, Prefs.GetInt(PrefKeys.totalCoins));
    }
}
