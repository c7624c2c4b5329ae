using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.Tween;
using Engine.UI;
using Game.Progression;
using Game.Services.Analytics;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.Menus.Selection;

/// <summary>
/// The weapon screen ("WeaponsSelection"): the camera glides along a row of weapon models;
/// every weapon starts locked and is bought with eggs in order; each rating (damage,
/// durability, spawn rate) of an unlocked weapon rises by 15 for eggs, up to 100. Back with an
/// unlocked weapon shown makes it the one carried into a story fight.
/// </summary>
public sealed class WeaponsSelection : Component, IScreenBack
{
    public const int LastWeapon = 4;

    public int[] egssForWeapon = [3000, 4000, 5000, 6000, 7000, 8000];
    public Text? totalEgssOnBTN;
    public int[] eggsToRemove = [60, 70, 80];
    /// <summary>The spinning models.</summary>
    public SceneObject? bat, hammer, fireext, gun;
    /// <summary>Per rating (damage, durability, spawn rate): shown while it is below 100.</summary>
    public SceneObject?[] yellowBars = new SceneObject?[3];
    public SceneObject? weaponData;
    public SceneObject? unlockBTN;
    /// <summary>"Please Unlock … first"; its first child holds the text.</summary>
    public SceneObject? Note;
    public Text? nameTXT;
    public Text? DamagePercentageTXT, DurabilityPercentageTXT, spawnRatePercentageTXT;
    public Image? DamageBar, DurabilityBar, spawnRateBar;
    public SceneObject? locker;
    public SceneObject? WepaonsCam;
    public SceneObject? btnNxt, btnPrev;
    public Transform[] points = [];
    public int index;
    /// <summary>The weapon that buying acts on.</summary>
    public int WeaponNum;

    // Where the camera stood before the screen took it, given back on leaving.
    Vector3 cameraHome;
    Quaternion cameraHomeRotation;

    static readonly NumberedLine updateLockLine = new("Update Lock id is: "), buttonsLine = new("Index in btnDisable is: "),
        indexLine = new("index is :"), weaponLine = new("Weapon is: ");

    static List<WeaponsInfoList> Weapons => UIMenusManager.instance?.weaponsInfoList ?? [];

    protected override void OnEnable()
    {
        index = 0;
        WeaponNum = 0;
        updateYellowBar();
        if (WepaonsCam != null && points.Length > 0)
        {
            cameraHome = WepaonsCam.Transform.Position;
            cameraHomeRotation = WepaonsCam.Transform.Rotation;
            glide.Stop();
            // The row stands apart from the fighters' stages: the camera crosses to it at once, then glides.
            WepaonsCam.Transform.Rotation = points[0].Rotation;
            WepaonsCam.Transform.Position = new Vector3(points[0].Position.X + 1.5f, points[0].Position.Y, points[0].Position.Z);
            glide.Start(WepaonsCam, points[0], ShopPage.FirstGlide);
        }
        ShopPage.Store(PrefKeys.lastweaponunlocked, -1, -1);
        btnDisable();
        UpdateLock(0);
        ShowPrice();
    }

    protected override void OnDisable()
    {
        if (WepaonsCam == null || points.Length == 0) return;
        glide.Stop();
        WepaonsCam.Transform.Position = cameraHome;
        WepaonsCam.Transform.Rotation = cameraHomeRotation;
    }

    CameraGlide glide;
    PriceTexts prices;

    protected override void Update()
    {
        glide.Step(WepaonsCam);
        // A degree a frame, as the models have always spun.
        var turn = new Vector3(0f, 1f, 0f);
        bat?.Transform.Rotate(turn);
        hammer?.Transform.Rotate(turn);
        gun?.Transform.Rotate(turn);
        fireext?.Transform.Rotate(turn);
    }

    public void OnClickNext()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        index++;
        if (index < points.Length)
        {
            glide.Start(WepaonsCam, points[index], ShopPage.PageGlide);
            UpdateLock(index);
            WeaponNum = index;
        }
        else index = Math.Min(LastWeapon, Math.Max(0, points.Length - 1));
        PageChanged();
    }

    public void OnClickPrev()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        index--;
        if (index < 0) index = 0;
        else
        {
            glide.Start(WepaonsCam, points[index], ShopPage.PageGlide);
            UpdateLock(index);
            WeaponNum = index;
            Log.Info(indexLine.Of(index));
        }
        PageChanged();
    }

    void PageChanged()
    {
        btnDisable();
        ShopPage.Grow(weaponData, unlockBTN);
        ShowPrice();
        updateYellowBar();
    }

    void ShowPrice()
    {
        if (totalEgssOnBTN != null && (uint)index < (uint)egssForWeapon.Length) totalEgssOnBTN.Value = prices.Of(egssForWeapon, index);
    }

    /// <summary>Snaps the camera to the weapon being bought.</summary>
    public void setCam()
    {
        if (WepaonsCam == null || (uint)WeaponNum >= (uint)points.Length) return;
        var first = points[0].Position;
        WepaonsCam.Transform.Position = new Vector3(points[WeaponNum].Position.X, first.Y, first.Z);
    }

    public void UpdateLock(int id)
    {
        Log.Info(updateLockLine.Of(id));
        var weapons = Weapons;
        if ((uint)id >= (uint)weapons.Count) return;
        if (weapons[id].locked == 1)
        {
            locker?.SetActive(true);
            bool forSale = id == Prefs.GetInt(PrefKeys.lastweaponunlocked, -1) + 1;
            Note?.SetActive(!forSale);
            if (!forSale && id > 0 && ShopPage.NoteText(Note) is { } text) text.Value = "Please Unlock " + weapons[id - 1].name + " first";
        }
        else
        {
            ShopPage.Store(PrefKeys.lastweaponunlocked, id, -1);
            locker?.SetActive(false);
            Note?.SetActive(false);
        }
        ShowPlayerData(id);
    }

    public void ShowPlayerData(int id)
    {
        var weapons = Weapons;
        if ((uint)id >= (uint)weapons.Count) return;
        var w = weapons[id];
        if (nameTXT != null) nameTXT.Value = w.name;
        ShopPage.ShowRating(ref w.Damage, DamagePercentageTXT, DamageBar);
        ShopPage.ShowRating(ref w.Durability, DurabilityPercentageTXT, DurabilityBar);
        ShopPage.ShowRating(ref w.spawnRate, spawnRatePercentageTXT, spawnRateBar);
    }

    public void WeaponUnlockBTN()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        int last = Prefs.GetInt(PrefKeys.lastweaponunlocked, -1);
        if (index != last + 1 || !IsLocked(index))
        {
            Log.Info("Last weapon unlocked was: " + last + " and index is:" + index);
            return;
        }
        if ((uint)index < (uint)egssForWeapon.Length && ConstantsManager.totalEggs >= egssForWeapon[index])
        {
            ConstantsManager.totalEggs -= egssForWeapon[index];
            unlockWeapon();
        }
        ShopPage.RefreshHeading();
        saveIt();
    }

    void unlockWeapon()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UnlockingItem);
        UIMenusManager.instance?.UnlockWeapon(WeaponNum);
        UpdateLock(WeaponNum);
        AnalyticsManager.Instance?.UnlockItem(AnalyticsManager.levelState.UNLOCK_WEAPON, WeaponNum);
    }

    /// <summary>Raises rating <paramref name="BtnIndex"/> (0 damage, 1 durability, 2 spawn rate) of the shown weapon.</summary>
    public void OnClickUpdateData(int BtnIndex)
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Log.Info(weaponLine.Of(index));
        if ((uint)BtnIndex >= (uint)eggsToRemove.Length || Shown() is not { } weapon) return;
        ref int rating = ref RatingOf(weapon, BtnIndex);
        if (!ShopPage.MayUpgrade(eggsToRemove[BtnIndex], weapon.locked == 1, rating)) return;
        rating += ShopPage.RatingStep;
        updateYellowBar();
        saveIt();
        ConstantsManager.totalEggs -= eggsToRemove[BtnIndex];
        ShopPage.RefreshHeading();
        ShowPlayerData(index);
        saveIt();
    }

    public void updateYellowBar()
    {
        var weapon = Shown();
        for (int r = 0; r < yellowBars.Length; r++)
            yellowBars[r]?.SetActive(weapon != null && RatingOf(weapon, r) < ShopPage.RatingCap);
    }

    public void btnDisable()
    {
        Log.Info(buttonsLine.Of(index));
        ShopPage.SetButtons(btnPrev, btnNxt, index, points.Length);
    }

    /// <summary>Every weapon's record text (locks included), then the whole state, to the store.</summary>
    public void saveIt()
    {
        var weapons = Weapons;
        for (int i = 0; i < weapons.Count && i < PrefKeys.WeaponDataSlots; i++)
            ConstantsManager.SetWeaponData(i + 1, RecordTexts.ToText(weapons[i]));
        ConstantsManager.saveData();
    }

    public void OnClickCancel()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        if (Shown() is { locked: 0 }) ConstantsManager.weaponSelected = index;
        UIMenusManager.instance?.ShowMenu(ScreenNames.FeaturesMenu);
    }

    public void OnBack() => OnClickCancel();

    /// <summary>Unlocks every weapon (a store reward).</summary>
    public void UnlockAllWeapons()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UnlockingItem);
        var menus = UIMenusManager.instance;
        for (int id = 0; id < points.Length; id++)
        {
            menus?.UnlockWeapon(id);
            UpdateLock(id);
            saveIt();
        }
    }

    WeaponsInfoList? Shown() => (uint)index < (uint)Weapons.Count ? Weapons[index] : null;

    static bool IsLocked(int id) => (uint)id < (uint)Weapons.Count && Weapons[id].locked == 1;

    static ref int RatingOf(WeaponsInfoList weapon, int r)
    {
        switch (r)
        {
            case 0: return ref weapon.Damage;
            case 1: return ref weapon.Durability;
            default: return ref weapon.spawnRate;
        }
    }
}
