using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Progression;
using Game.Services.Analytics;
using Game.Services.Screens;

namespace Game.Menus.Selection;

/// <summary>
/// The weapon screen ("WeaponsSelection"): the camera glides along a row of weapon models;
/// every weapon starts locked and is bought with eggs in order; each rating (damage,
/// durability, spawn rate) of an unlocked weapon rises by 15 for eggs, up to 100. Back with an
/// unlocked weapon shown makes it the one carried into a story fight.
/// </summary>
public sealed class WeaponsSelection : UpgradeShop
{
    public const int LastWeapon = 4;

    public int[] egssForWeapon = [3000, 4000, 5000, 6000, 7000, 8000];
    /// <summary>The spinning models.</summary>
    public SceneObject? bat, hammer, fireext, gun;
    public SceneObject? weaponData;
    /// <summary>"Please Unlock … first"; its first child holds the text.</summary>
    public SceneObject? Note;
    public Text? nameTXT;
    public Text? DamagePercentageTXT, DurabilityPercentageTXT, spawnRatePercentageTXT;
    public Image? DamageBar, DurabilityBar, spawnRateBar;
    public SceneObject? locker;
    public SceneObject? WepaonsCam;
    /// <summary>The weapon that buying acts on.</summary>
    public int WeaponNum;

    // Where the camera stood before the screen took it, given back on leaving.
    Vector3 cameraHome;
    Quaternion cameraHomeRotation;

    static readonly NumberedLine updateLockLine = new("Update Lock id is: "), buttonsLine = new("Index in btnDisable is: "),
        indexLine = new("index is :"), weaponLine = new("Weapon is: ");

    public WeaponsSelection()
    {
        yellowBars = new SceneObject?[3];
        eggsToRemove = [60, 70, 80];
    }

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

    protected override void Update()
    {
        base.Update();
        // A degree a frame, as the models have always spun.
        var turn = new Vector3(0f, 1f, 0f);
        bat?.Transform.Rotate(turn);
        hammer?.Transform.Rotate(turn);
        gun?.Transform.Rotate(turn);
        fireext?.Transform.Rotate(turn);
    }

    protected override int LastPage => Math.Min(LastWeapon, base.LastPage);

    protected override void PageShown()
    {
        WeaponNum = index;
        Log.Info(indexLine.Of(index));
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

    public void WeaponUnlockBTN() => BuyShown("Last weapon unlocked was: ");

    /// <summary>Raises rating <paramref name="BtnIndex"/> (0 damage, 1 durability, 2 spawn rate) of the shown weapon.</summary>
    public override void OnClickUpdateData(int BtnIndex)
    {
        Log.Info(weaponLine.Of(index));
        base.OnClickUpdateData(BtnIndex);
    }

    public override void btnDisable()
    {
        Log.Info(buttonsLine.Of(index));
        base.btnDisable();
    }

    /// <summary>Unlocks every weapon (a store reward).</summary>
    public void UnlockAllWeapons() => UnlockAll();

    protected override SceneObject? Camera => WepaonsCam;
    protected override int[] Prices => egssForWeapon;
    protected override int ItemCount => Math.Min(Weapons.Count, points.Length);
    protected override bool IsLocked(int id) => (uint)id < (uint)Weapons.Count && Weapons[id].locked == 1;
    protected override ref int RatingOf(int id, int r) => ref RatingOf(Weapons[id], r);
    protected override (string Key, int None) LastUnlocked => (PrefKeys.lastweaponunlocked, -1);
    protected override AnalyticsManager.levelState UnlockEvent => AnalyticsManager.levelState.UNLOCK_WEAPON;
    protected override SceneObject? RatingsPanel => weaponData;
    protected override void ShowLock(int id) => UpdateLock(id);
    protected override void ShowRatings(int id) => ShowPlayerData(id);
    protected override void UnlockRecord(int id) => UIMenusManager.instance?.UnlockWeapon(id);
    protected override void Choose(int id) => ConstantsManager.weaponSelected = id;

    protected override void StoreRecords()
    {
        var weapons = Weapons;
        for (int i = 0; i < weapons.Count && i < PrefKeys.WeaponDataSlots; i++)
            ConstantsManager.SetWeaponData(i + 1, RecordTexts.ToText(weapons[i]));
    }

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
