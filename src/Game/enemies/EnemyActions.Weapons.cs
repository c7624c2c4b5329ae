using Game.Services;
using System.Numerics;
using Engine.Core;
using Game.Combat;
using Game.Combat.Weapons;
using Game.Enemies.Weapons;
using Game.Services.Audio;

namespace Game.Enemies;

/// <summary>
/// The weapon half of an enemy: it takes up a pick-up it walks over, then uses the weapon in
/// place of its next attack, or, for a box or a knife, lifts it and throws it once close
/// enough to the player. A hit while it holds a box makes it drop the box.
/// </summary>
public abstract partial class EnemyActions
{
    /// <summary>Closer than this to the player, an enemy throws the box it holds.</summary>
    public const float BoxThrowDistance = 4f;
    /// <summary>Closer than this, a knife.</summary>
    public const float KnifeThrowDistance = 5f;

    /// <summary>Whether pick-ups offer themselves to this enemy (a kind that fights bare-handed leaves them).</summary>
    public bool canPickUpWeapons = true;

    readonly WeaponRemoval removal = new();

    public void ItemInRange(SceneObject item) => itemInRange = item;

    public void ItemOutOfRange(SceneObject item)
    {
        if (itemInRange == item) itemInRange = null;
    }

    public Weapon? GetCurrentWeapon() => currentWeapon;

    /// <summary>Every enemy pick-up of the scene learns of this enemy.</summary>
    void RegisterWithPickups()
    {
        if (!canPickUpWeapons) return;
        var pickups = PickupScratch;
        pickups.Clear();
        Runtime.Current.FindObjectsOfType(pickups, includeInactive: true);
        for (int i = 0; i < pickups.Count; i++)
            if (!pickups[i].Enemies.Contains(SceneObject)) pickups[i].Enemies.Add(SceneObject);
        pickups.Clear();
    }

    // Shared by every enemy's start (on the main thread), so a wave waking mid-fight makes no list.
    static readonly List<WeaponPickupEnemy> PickupScratch = new(16);

    /// <summary>The physics step's pick-up: while one is offered and the hands are empty, it bends for it instead of moving.</summary>
    bool StepPickup()
    {
        if (isDead || itemInRange == null || currentWeapon != null) return false;
        interactWithItem();
        return true;
    }

    public void interactWithItem()
    {
        StartAnimation("Pickup");
        enemyState = UNITSTATE.PICKUPITEM;
        Move(Vector3.Zero, 0f);
        ScheduleCall(nameof(Ready), 0.3f);
        ScheduleCall(nameof(pickupItem), 0.2f);
    }

    public void pickupItem()
    {
        // The dead take nothing: the pick-up stays for the living.
        if (isDead) return;
        if (itemInRange != null && itemInRange.IsAlive) itemInRange.SendMessage(Messages.OnPickup, SceneObject);
        // Taken (or gone): the offer ends with it.
        if (itemInRange != null && !itemInRange.IsAlive) itemInRange = null;
    }

    /// <summary>Takes a weapon in hand; a box goes up over the head; a box or knife is ready to throw 0.6 s later.</summary>
    public void equipWeapon(Weapon weapon)
    {
        currentWeapon = weapon;
        weapon.PutInHand(weaponBone);
        if (weapon.HandModelAlive && weapon.handModel!.CompareTag("Box"))
        {
            animator?.SetAnimatorBool("Handsup", true);
            ScheduleCall(nameof(DestroyableTrigerOn), 0.3f);
        }
        ScheduleCall(nameof(IsItBoxOrKnife), 0.6f);
    }

    public void IsItBoxOrKnife()
    {
        if (currentWeapon == null) return;
        if (currentWeapon.weaponName == "Box") ThrowingBox = true;
        else if (currentWeapon.weaponName == "Knife") ThrowingKnife = true;
    }

    public void DestroyableTrigerOn() => destroyableTrigerOn = true;

    /// <summary>
    /// The end of the frame: an armed box is thrown closer than 4 units to the player, an armed
    /// knife closer than 5. True when it threw (the frame's late work ends there).
    /// </summary>
    bool LateThrow()
    {
        if (currentWeapon == null || target == null) return false;
        float d = Vector3.Distance(target.Transform.Position, Transform.Position);
        bool box = d < BoxThrowDistance && currentWeapon.weaponName == "Box" && ThrowingBox;
        bool knife = !box && d < KnifeThrowDistance && currentWeapon.weaponName == "Knife" && ThrowingKnife;
        if (!box && !knife) return false;
        useCurrentWeapon();
        animator?.SetAnimatorBool("Handsup", false);
        return true;
    }

    /// <summary>Uses or throws the weapon in hand, and wears it.</summary>
    public void useCurrentWeapon()
    {
        var weapon = currentWeapon;
        if (weapon == null) return;
        if (weapon.weaponName == "Box") ThrowingBox = false;
        ThrowingKnife = false;
        animator?.SetAnimatorBool("Handsup", false);

        enemyState = UNITSTATE.USEWEAPON;
        TurnToDir((int)currentDirection);
        Move(Vector3.Zero, 0f);
        var d = weapon.damageObject;
        lastAttackTime = Time.time;
        lastAttack = d;
        if (!string.IsNullOrEmpty(d.animTrigger)) StartAnimation(d.animTrigger);
        if (!string.IsNullOrEmpty(weapon.useSound)) GlobalAudioPlayer.PlaySFX(weapon.useSound);
        ScheduleCall(nameof(Ready), d.duration);

        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE)
        {
            weapon.useWeapon();
            if (weapon.timesToUse == 0) destroyCurrentWeapon(d.duration);
        }
        else if (weapon.timesToUse == 1) destroyCurrentWeapon(d.duration);
    }

    /// <summary>The weapon breaks <paramref name="delay"/> seconds from now; its model stays in the hand until the use lets go of it.</summary>
    public void destroyCurrentWeapon(float delay)
    {
        if (currentWeapon != null) removal.Start(currentWeapon, delay);
    }

    /// <summary>The last use of a used-up weapon let go of it (its throw left the hand, its blow landed).</summary>
    public void LetGoOfUsedUpWeapon() => removal.LetGo();

    void StepWeaponRemoval()
    {
        var broken = removal.Step();
        if (broken != null && currentWeapon == broken) currentWeapon = null;
    }

    /// <summary>Hit while holding a box: it flies loose.</summary>
    public void leaveBoxOnHit()
    {
        var weapon = currentWeapon;
        if (weapon == null) return;
        ThrowingBox = false;
        animator?.SetAnimatorBool("Handsup", false);
        enemyState = UNITSTATE.ATTACK;
        Move(Vector3.Zero, 0f);
        weapon.ThrowProjectile();
        ScheduleCall(nameof(Ready), weapon.damageObject.duration);
        currentWeapon = null;
    }

    /// <summary>A hit drops a box held (before anything else of the hit).</summary>
    void DropBoxOnHit()
    {
        if (currentWeapon == null || currentWeapon.weaponName != "Box") return;
        animator?.SetAnimatorTrigger("Hit1");
        leaveBoxOnHit();
    }
}
