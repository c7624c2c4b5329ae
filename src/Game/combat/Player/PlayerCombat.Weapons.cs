using Game.Services;
using System.Numerics;
using Engine.Core;
using Game.Combat.Weapons;
using Game.Services.Audio;

namespace Game.Combat.Player;

public sealed partial class PlayerCombat
{
    readonly WeaponRemoval removal = new();

    /// <summary>Receives "ItemInRange" from a weapon pick-up in reach.</summary>
    public void ItemInRange(SceneObject item) => itemInRange = item;

    /// <summary>Receives "ItemOutOfRange" when the pick-up is out of reach again.</summary>
    public void ItemOutOfRange(SceneObject item)
    {
        if (itemInRange == item) itemInRange = null;
    }

    /// <summary>The pick-up in reach; one taken since counts as none.</summary>
    SceneObject? ItemInReach => itemInRange != null && itemInRange.IsAlive ? itemInRange : null;

    /// <summary>Bends down for the pick-up in reach; it is taken 0.2 s later.</summary>
    public void interactWithItem()
    {
        if (ItemInReach == null) return;
        animator?.SetAnimatorTrigger("Pickup");
        State = UNITSTATE.PICKUPITEM;
        SetVelocity(Vector3.Zero);
        ScheduleCall(nameof(pickupItem), 0.2f);
        ScheduleCall(nameof(Ready), 0.3f);
    }

    public void pickupItem() => ItemInReach?.SendMessage(Messages.OnPickup, SceneObject);

    /// <summary>Takes a weapon in hand; a box goes up over the head.</summary>
    public void equipWeapon(Weapon weapon)
    {
        // A weapon not taken from a pick-up (one held from the start) is readied here.
        weapon.PrepareBreak();
        currentWeapon = weapon;
        weapon.PutInHand(weaponBone);
        if (weapon.HandModelAlive && weapon.handModel!.CompareTag("Box"))
        {
            animator?.SetAnimatorBool("Handsup", true);
            ScheduleCall(nameof(DestroyableTrigerOn), 0.3f);
        }
    }

    /// <summary>Takes a weapon whose model is already in the hand: the selected weapon the fighter shows from the start.</summary>
    public void holdWeaponInHand(Weapon weapon, SceneObject model)
    {
        currentWeapon = weapon;
        weapon.Hold(model);
    }

    public void DestroyableTrigerOn() => destroyableTrigerOn = true;

    /// <summary>A Punch press with a weapon in hand: swing, throw or shoot it, and wear it.</summary>
    public void useCurrentWeapon()
    {
        var weapon = currentWeapon;
        if (weapon == null) return;
        animator?.SetAnimatorBool("Handsup", false);
        State = UNITSTATE.USEWEAPON;
        TurnToDir(currentDirection);
        SetVelocity(Vector3.Zero);

        var d = weapon.damageObject;
        lastAttackInput = "WeaponAttack";
        lastAttackTime = Time.time;
        lastAttack = d;
        lastAttackDirection = currentDirection;
        if (!string.IsNullOrEmpty(d.animTrigger)) animator?.SetAnimatorTrigger(d.animTrigger);
        if (!string.IsNullOrEmpty(weapon.useSound)) GlobalAudioPlayer.PlaySFX(weapon.useSound);
        ScheduleCall(nameof(Ready), d.duration);

        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE)
        {
            weapon.useWeapon();
            if (weapon.timesToUse == 0) StartWeaponRemoval(weapon, d.duration);
        }
        else if (weapon.timesToUse == 1) StartWeaponRemoval(weapon, d.duration);
    }

    void StartWeaponRemoval(Weapon weapon, float delay) => removal.Start(weapon, delay);

    /// <summary>The last use of a used-up weapon let go of it (its throw or shot left, its blow landed).</summary>
    public void LetGoOfUsedUpWeapon() => removal.LetGo();

    void FinishWeaponRemoval()
    {
        var broken = removal.Step();
        if (broken != null && currentWeapon == broken) currentWeapon = null;
    }

    /// <summary>Hit while carrying a box: it flies loose and the hands come down.</summary>
    public void leaveBoxOnHit()
    {
        var weapon = currentWeapon;
        if (weapon == null) return;
        animator?.SetAnimatorBool("Handsup", false);
        State = UNITSTATE.ATTACK;
        SetVelocity(Vector3.Zero);
        weapon.ThrowProjectile();
        ScheduleCall(nameof(Ready), weapon.damageObject.duration);
        currentWeapon = null;
    }

    void WeaponHitSomething() => currentWeapon?.onHitSomething();

    /// <summary>Every pick-up of the scene learns who the player is.</summary>
    void TellPickupsAboutPlayer()
    {
        var pickups = new List<WeaponPickup>();
        Runtime.Current.FindObjectsOfType(pickups, includeInactive: true);
        foreach (var p in pickups) p.player = SceneObject;
    }
}
