using Engine.Core;
using Game.Combat.Weapons;
using Game.Enemies.Weapons;
using Game.Progression;
using Game.Progression.Levels;
using Game.Services.Screens;

namespace Game.FightScreens.Setup;

/// <summary>
/// A copy of a roster weapon lying in a level, set up from the chosen weapon's ratings when it
/// is enabled: a copy of another weapon than the chosen one goes; of the chosen one, copy n stays
/// only while the spawn rating over 10 reaches n (25 keeps the first two of three), and a kept
/// copy hits for a tenth of the damage rating and lasts a tenth of the durability rating (both
/// rounded down, at least 1), for the enemies and the fighter alike. A pick-up of no roster weapon
/// (<see cref="WeaponID"/> −1) is left as it is.
/// </summary>
public sealed class WeaponInfoUpdateGamePlay : Component
{
    public int WeaponID = -1;
    public int WeaponNumberInEnvironment = 1;
    public WeaponPickup? weaponP;
    public WeaponPickupEnemy? weaponE;
    /// <summary>The chosen weapon's effective ratings from the fight's loadout; null reads the screen manager's weapon list.</summary>
    public WeaponRatings? ratings;

    protected override void OnEnable() => UpdateWeaponInfo();

    public void UpdateWeaponInfo()
    {
        if (WeaponID == -1) return;
        if (WeaponID != ConstantsManager.weaponSelected)
        {
            SceneObject.SetActive(false);
            return;
        }
        var r = ratings ?? FromWeaponList();
        if (r == null) return;
        if (!Kept(r.SpawnRate, WeaponNumberInEnvironment))
        {
            SceneObject.SetActive(false);
            return;
        }
        weaponE ??= GetComponent<WeaponPickupEnemy>();
        weaponP ??= GetComponent<WeaponPickup>();
        if (weaponE != null) Rate(weaponE.weapon, r);
        if (weaponP != null) Rate(weaponP.weapon, r);
    }

    /// <summary>Whether copy <paramref name="number"/> (from 1) lies in the level at this spawn rating.</summary>
    public static bool Kept(int spawnRate, int number) => spawnRate / 10f >= number;

    // A tenth of each rating, rounded down, and never nothing: a weapon under 10 still hits and is used once.
    static void Rate(Weapon weapon, WeaponRatings r)
    {
        int damage = Math.Max(1, r.Damage / 10);
        if (weapon.damageObject.damage != damage) weapon.damageObject = weapon.damageObject with { damage = damage };
        weapon.timesToUse = Math.Max(1, r.Durability / 10);
        // The breaking blow is made from the record: made again for the new one.
        weapon.PrepareBreak();
    }

    WeaponRatings? FromWeaponList()
    {
        var menus = UIMenusManager.instance;
        if (menus == null || menus.IsDestroyed) return null;
        var list = menus.weaponsInfoList;
        return (uint)WeaponID < (uint)list.Count ? WeaponRatings.Of(list[WeaponID]) : null;
    }
}
