using Engine.Animation;
using Engine.Core;
using Game.Combat;
using Game.Combat.Weapons;
using Game.Content.Animation;
using Game.Content.Definitions;

namespace Game.Content.Weapons;

/// <summary>
/// One weapon, whole: its name (which decides the box and thrown behaviour), how it strikes
/// (its attack trigger, damage and hit box), how it wears out, what it sounds like, and the
/// models of it in a hand, lying in the level and broken. The pick-up, hand model, remains and
/// the weapon record are all made from this one definition.
/// </summary>
public sealed record WeaponDefinition
{
    public required string Name { get; init; }
    /// <summary>The kit icon shown while the weapon is held (<see cref="Game.UIKit.Icon"/> names).</summary>
    public string Icon { get; init; } = Game.UIKit.Icon.Bat;
    /// <summary>The name of the selectable weapon of the roster this is, or null for a weapon found in the street.</summary>
    public string? RosterName { get; init; }
    /// <summary>The attack animation (a swing, a smash, a throw or a shot).</summary>
    public required string Trigger { get; init; }
    public required int Damage { get; init; }
    /// <summary>Hit box in metres for a figure of height 1: size, distance in front, height.</summary>
    public float Size { get; init; } = 1f;
    public float Distance { get; init; } = 1f;
    public float Height { get; init; } = 1.2f;
    public float KnockBack { get; init; } = 3f;
    public bool KnockDown { get; init; }
    public required string HitSound { get; init; }
    public required int Uses { get; init; }
    public DEGENERATETYPE Wear { get; init; } = DEGENERATETYPE.DEGENERATEONUSE;
    public string UseSound { get; init; } = "";
    public string BreakSound { get; init; } = "";
    /// <summary>The model: built along +z from the grip at the origin.</summary>
    public required Func<SceneObject> Model { get; init; }
    /// <summary>The broken remains, or null for a weapon that leaves the hand whole (thrown).</summary>
    public Func<SceneObject>? Remains { get; init; }
    /// <summary>What its attack throws or shoots, when it is a throw or a shot.</summary>
    public string? Projectile { get; init; }
    /// <summary>Carried over the head (tag "Box").</summary>
    public bool Overhead { get; init; }
    public float PickUpRange { get; init; } = 1f;

    public string HandTemplate => "Hand" + Key;
    public string RemainsTemplate => "Broken" + Key;
    public string PickupTemplate => "Pickup" + Key;
    /// <summary>The display model's object name; "Common " + this is its selected-weapon key.</summary>
    public string DisplayName => "1" + Key;

    string Key => (RosterName ?? Name).Replace(" ", "_");

    AnimationClip AttackClip
    {
        get
        {
            foreach (var (t, clip) in FighterClips.WeaponAttacks) if (t == Trigger) return clip;
            throw new InvalidOperationException($"Weapon \"{Name}\" names the attack \"{Trigger}\", which has no clip.");
        }
    }

    /// <summary>The attack record of the weapon: the clip's length is its duration.</summary>
    public DamageObject Attack() => new(Damage)
    {
        animTrigger = Trigger,
        duration = AttackClip.Length,
        knockBackForce = KnockBack,
        hitSFX = HitSound,
        knockDown = KnockDown,
        AttackType = AttackTypes.Weapon,
        animationClip = AttackClip,
        CollSize = Size,
        collDistance = Distance,
        collHeight = Height,
    };

    /// <summary>A fresh, unused weapon of this definition, its models taken from the registered templates.</summary>
    public Weapon NewWeapon() => new()
    {
        weaponName = Name,
        icon = Icon,
        handModelTemplate = Resources.LoadTemplate(HandTemplate),
        WeaponEndState = Remains != null ? Resources.LoadTemplate(RemainsTemplate) : null,
        timesToUse = Uses,
        degenerateType = Wear,
        damageObject = Attack(),
        useSound = UseSound,
        breakSound = BreakSound,
    };

    public void Check(List<string> faults, Func<string, bool> isSound, Func<string, bool> isTemplate)
    {
        var f = DefinitionFaults.For(faults, "Weapon", Name);
        f.Named(nameof(Name), Name);
        bool clip = false;
        foreach (var (t, c) in FighterClips.WeaponAttacks)
        {
            if (t != Trigger) continue;
            clip = true;
            bool throws = false, lands = false;
            foreach (var e in c.Events)
            {
                throws |= e.Operation == "SpawnProjectile";
                lands |= e.Operation == "Check4Hit";
            }
            if (Projectile == null && !lands) f.Add(nameof(Trigger), $"\"{Trigger}\" never calls \"Check4Hit\"; the weapon would never land");
            if (Projectile != null && !throws) f.Add(nameof(Trigger), $"\"{Trigger}\" throws nothing, yet the weapon names the projectile \"{Projectile}\"");
        }
        if (!clip) f.Add(nameof(Trigger), $"\"{Trigger}\" has no clip");
        if (Damage < 1) f.Add(nameof(Damage), $"is {Damage}; a weapon must hurt");
        if (Uses < 1) f.Add(nameof(Uses), $"is {Uses}; a weapon needs one use at least");
        if (Projectile == null) f.Positive(nameof(Size), Size);
        else if (!isTemplate(Projectile)) f.Add(nameof(Projectile), $"\"{Projectile}\" is not a registered template");
        foreach (var (field, sound) in (ReadOnlySpan<(string, string)>)[(nameof(HitSound), HitSound), (nameof(UseSound), UseSound), (nameof(BreakSound), BreakSound)])
            if (sound != "" && !isSound(sound)) f.Add(field, $"\"{sound}\" is no sound of the sound table");
        f.Positive(nameof(PickUpRange), PickUpRange);
        if (Overhead && Name != "Box") f.Add(nameof(Overhead), "is set, but only a weapon named \"Box\" is dropped when its carrier is hit");
    }
}
