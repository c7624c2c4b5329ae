using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Progression;
using Game.Services.Analytics;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.Menus.Selection;

/// <summary>
/// What the fighter and weapon screens are: the camera glides along a row of items, one at a
/// time; a locked item is bought with eggs, only the one right after the last unlocked; each
/// rating of an unlocked item rises by 15 for eggs, up to 100; back with an unlocked item shown
/// makes it the chosen one. The screens say what their items are.
/// </summary>
public abstract class UpgradeShop : Component, IScreenBack
{
    public SceneObject? btnPrev, btnNxt;
    /// <summary>Where the camera stands for each item; their count is the number of pages.</summary>
    public Transform[] points = [];
    /// <summary>Per rating: its upgrade button, shown while the rating is below 100.</summary>
    public SceneObject?[] yellowBars = [];
    public Text? totalEgssOnBTN;
    public SceneObject? unlockBTN;
    /// <summary>Egg price of each rating's upgrade.</summary>
    public int[] eggsToRemove = [];
    public int index;

    private protected CameraGlide glide;
    PriceTexts prices;

    /// <summary>The egg price of each item.</summary>
    protected abstract int[] Prices { get; }
    /// <summary>How many items there are.</summary>
    protected abstract int ItemCount { get; }
    protected abstract bool IsLocked(int id);
    /// <summary>Rating <paramref name="r"/> of item <paramref name="id"/>, as its stored record holds it.</summary>
    protected abstract ref int RatingOf(int id, int r);
    /// <summary>The stored key of the last item unlocked in order, and what it reads with none unlocked.</summary>
    protected abstract (string Key, int None) LastUnlocked { get; }
    protected abstract AnalyticsManager.levelState UnlockEvent { get; }
    /// <summary>The panels that grow in on a page change.</summary>
    protected abstract SceneObject? RatingsPanel { get; }
    /// <summary>Shows item <paramref name="id"/>'s lock, its note and its ratings.</summary>
    protected abstract void ShowLock(int id);
    /// <summary>Shows item <paramref name="id"/>'s name and ratings.</summary>
    protected abstract void ShowRatings(int id);
    protected abstract void UnlockRecord(int id);
    /// <summary>Every item's record text to the store.</summary>
    protected abstract void StoreRecords();
    /// <summary>Makes unlocked item <paramref name="id"/> the chosen one.</summary>
    protected abstract void Choose(int id);
    /// <summary>The last page the next button may reach.</summary>
    protected virtual int LastPage => Math.Max(0, points.Length - 1);
    /// <summary>After paging to a new item.</summary>
    protected virtual void PageShown() { }

    protected override void Update() => glide.Step(Camera);

    /// <summary>What glides along the points.</summary>
    protected abstract SceneObject? Camera { get; }

    public void OnClickNext()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        index++;
        if (index < points.Length) Page();
        else index = LastPage;
        PageChanged();
    }

    public void OnClickPrev()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        index--;
        if (index < 0) index = 0;
        else Page();
        PageChanged();
    }

    void Page()
    {
        glide.Start(Camera, points[index], ShopPage.PageGlide);
        ShowLock(index);
        PageShown();
    }

    void PageChanged()
    {
        btnDisable();
        ShopPage.Grow(RatingsPanel, unlockBTN);
        ShowPrice();
        updateYellowBar();
    }

    protected void ShowPrice()
    {
        if (totalEgssOnBTN != null && (uint)index < (uint)Prices.Length) totalEgssOnBTN.Value = prices.Of(Prices, index);
    }

    public virtual void btnDisable() => ShopPage.SetButtons(btnPrev, btnNxt, index, points.Length);

    /// <summary>Buys the shown item when it is the next in order and the eggs suffice; the balance and the unlock are stored at once.</summary>
    protected void BuyShown(string outOfOrderLine)
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        int last = Prefs.GetInt(LastUnlocked.Key, LastUnlocked.None);
        if (index != last + 1 || !IsLocked(index))
        {
            Log.Info(outOfOrderLine + last + " and index is:" + index);
            return;
        }
        // An item past the price table has no price to pay: it is not for sale.
        if ((uint)index < (uint)Prices.Length && ConstantsManager.totalEggs >= Prices[index])
        {
            ConstantsManager.totalEggs -= Prices[index];
            GlobalAudioPlayer.PlaySFX(SoundNames.UnlockingItem);
            UnlockRecord(index);
            ShowLock(index);
            AnalyticsManager.Instance?.UnlockItem(UnlockEvent, index);
            saveIt();
        }
        ShopPage.RefreshHeading();
    }

    /// <summary>Raises rating <paramref name="BtnIndex"/> of the shown item by 15, for its eggs.</summary>
    public virtual void OnClickUpdateData(int BtnIndex)
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        if ((uint)BtnIndex >= (uint)eggsToRemove.Length || (uint)index >= (uint)ItemCount) return;
        ref int rating = ref RatingOf(index, BtnIndex);
        if (!ShopPage.MayUpgrade(eggsToRemove[BtnIndex], IsLocked(index), rating)) return;
        rating += ShopPage.RatingStep;
        ConstantsManager.totalEggs -= eggsToRemove[BtnIndex];
        ShopPage.RefreshHeading();
        updateYellowBar();
        ShowRatings(index);
        saveIt();
    }

    public void updateYellowBar()
    {
        bool shown = (uint)index < (uint)ItemCount;
        for (int r = 0; r < yellowBars.Length; r++)
            yellowBars[r]?.SetActive(shown && RatingOf(index, r) < ShopPage.RatingCap);
    }

    /// <summary>Every record, then the whole state, to the store.</summary>
    public void saveIt()
    {
        StoreRecords();
        ConstantsManager.saveData();
    }

    public void OnClickCancel()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        if ((uint)index < (uint)ItemCount && !IsLocked(index))
        {
            Choose(index);
            // The fight reads its loadout from the store: a choice kept only in memory would be lost there.
            ConstantsManager.saveData();
        }
        UIMenusManager.instance?.ShowMenu(ScreenNames.FeaturesMenu);
    }

    public void OnBack() => OnClickCancel();

    /// <summary>Unlocks every item (a store reward).</summary>
    protected void UnlockAll()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UnlockingItem);
        for (int id = 0; id < ItemCount; id++)
        {
            UnlockRecord(id);
            ShowLock(id);
        }
        saveIt();
    }
}
