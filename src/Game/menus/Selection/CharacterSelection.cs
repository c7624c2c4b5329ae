using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Menus.Hub;
using Game.Progression;
using Game.Services.Analytics;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.Menus.Selection;

/// <summary>
/// The fighter screen ("CharactersSelection"): the camera glides along the fighters' stages,
/// one fighter at a time; a locked fighter is bought with eggs, only the one right after the
/// last unlocked; each rating of an unlocked fighter rises by 15 for eggs, up to 100. Back
/// with an unlocked fighter shown makes it the one that fights.
/// </summary>
public sealed class CharacterSelection : Component, IScreenBack
{
    public SceneObject? btnPrev, btnNxt;
    public SceneObject? CharactersCam;
    /// <summary>Where the camera stands for each fighter; their count is the number of fighters on the stage.</summary>
    public Transform[] points = [];
    /// <summary>Per rating (health, punch, kick, combo, defence): shown while it is below 100.</summary>
    public SceneObject?[] yellowBars = new SceneObject?[5];
    public int[] egssForCharacter = [1000, 2500, 3000, 3500, 4000, 4500];
    public Text? totalEgssOnBTN;
    public SceneObject? playerData;
    public SceneObject? unlockBTN;
    public int[] eggsToRemove = [40, 45, 50, 55, 60];
    public int index;
    /// <summary>The fighters' stages: all shown while the screen is, since the camera passes them.</summary>
    public SceneObject?[] stages = [];

    PlayerLockStatus? lockStatus;
    CameraGlide glide;
    PriceTexts prices;

    protected override void Update() => glide.Step(CharactersCam);

    static List<PlayerInfo> Fighters => UIMenusManager.instance?.playerInfoList ?? [];

    protected override void Awake() => lockStatus = GetComponent<PlayerLockStatus>();

    protected override void OnEnable()
    {
        foreach (var stage in stages) stage?.SetActive(true);
        glide.Start(CharactersCam, points.Length > 0 ? points[0] : null, ShopPage.FirstGlide);
        index = 0;
        updateYellowBar();
        ShopPage.Store(PrefKeys.lastcharacterunlocked, 0, 0);
        btnDisable();
        btnNxt?.SetActive(points.Length > 1);
        ShowPrice();
        lockStatus?.UpdateLock(0);
    }

    public void OnClickNext()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        index++;
        if (index < points.Length)
        {
            glide.Start(CharactersCam, points[index], ShopPage.PageGlide);
            lockStatus?.UpdateLock(index);
            btnPrev?.SetActive(true);
        }
        else index = Math.Max(0, points.Length - 1);
        PageChanged();
    }

    public void OnClickPrev()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        index--;
        if (index < 0) index = 0;
        else
        {
            glide.Start(CharactersCam, points[index], ShopPage.PageGlide);
            lockStatus?.UpdateLock(index);
            btnNxt?.SetActive(true);
        }
        PageChanged();
    }

    void PageChanged()
    {
        btnDisable();
        ShopPage.Grow(playerData, unlockBTN);
        ShowPrice();
        updateYellowBar();
    }

    void ShowPrice()
    {
        if (totalEgssOnBTN != null && (uint)index < (uint)egssForCharacter.Length) totalEgssOnBTN.Value = prices.Of(egssForCharacter, index);
    }

    public void CharacterUnlockBTN()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        int last = Prefs.GetInt(PrefKeys.lastcharacterunlocked, 0);
        if (index != last + 1 || !IsLocked(index))
        {
            Log.Info("Last character unlocked was: " + last + " and index is:" + index);
            return;
        }
        // A fighter past the price table has no price to pay: it is not for sale.
        if ((uint)index < (uint)egssForCharacter.Length && ConstantsManager.totalEggs >= egssForCharacter[index])
        {
            ConstantsManager.totalEggs -= egssForCharacter[index];
            unlockCharacter();
        }
        ShopPage.RefreshHeading();
    }

    void unlockCharacter()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UnlockingItem);
        UIMenusManager.instance?.UnlockPlayer(index);
        lockStatus?.UpdateLock(index);
        AnalyticsManager.Instance?.UnlockItem(AnalyticsManager.levelState.UNLOCK_CHARACTER, index);
    }

    /// <summary>Raises rating <paramref name="BtnIndex"/> (0 health, 1 punch, 2 kick, 3 combo, 4 defence) of the shown fighter.</summary>
    public void OnClickUpdateData(int BtnIndex)
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        if ((uint)BtnIndex >= (uint)eggsToRemove.Length || Shown() is not { } fighter) return;
        ref int rating = ref RatingOf(fighter, BtnIndex);
        if (!ShopPage.MayUpgrade(eggsToRemove[BtnIndex], fighter.locked == 1, rating)) return;
        rating += ShopPage.RatingStep;
        ConstantsManager.totalEggs -= eggsToRemove[BtnIndex];
        ShopPage.RefreshHeading();
        updateYellowBar();
        lockStatus?.ShowPlayerData(index);
        saveIt();
    }

    public void updateYellowBar()
    {
        var fighter = Shown();
        for (int r = 0; r < yellowBars.Length; r++)
            yellowBars[r]?.SetActive(fighter != null && RatingOf(fighter, r) < ShopPage.RatingCap);
    }

    public void btnDisable() => ShopPage.SetButtons(btnPrev, btnNxt, index, points.Length);

    /// <summary>Every fighter's record text, then the whole state, to the store.</summary>
    public void saveIt()
    {
        var fighters = Fighters;
        for (int i = 0; i < fighters.Count && i < PrefKeys.PlayerDataSlots; i++)
            ConstantsManager.SetPlayerData(i + 1, RecordTexts.ToText(fighters[i]));
        ConstantsManager.saveData();
    }

    public void OnClickCancel()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        if (Shown() is { locked: 0 }) ConstantsManager.characterSelected = index;
        UIMenusManager.instance?.ShowMenu(ScreenNames.FeaturesMenu);
    }

    public void OnBack() => OnClickCancel();

    /// <summary>Unlocks every fighter (a store reward).</summary>
    public void ActiveAllCharacters()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UnlockingItem);
        var menus = UIMenusManager.instance;
        for (int id = 0; id < Fighters.Count; id++)
        {
            menus?.UnlockPlayer(id);
            lockStatus?.UpdateLock(id);
        }
    }

    PlayerInfo? Shown() => (uint)index < (uint)Fighters.Count ? Fighters[index] : null;

    static bool IsLocked(int id) => (uint)id < (uint)Fighters.Count && Fighters[id].locked == 1;

    /// <summary>Rating <paramref name="r"/> of a fighter: 0 health, 1 punch, 2 kick, 3 combo, 4 defence.</summary>
    internal static ref int RatingOf(PlayerInfo fighter, int r)
    {
        switch (r)
        {
            case 0: return ref fighter.health;
            case 1: return ref fighter.punchPower;
            case 2: return ref fighter.kickPower;
            case 3: return ref fighter.comboPower;
            default: return ref fighter.defenceSkills;
        }
    }
}
