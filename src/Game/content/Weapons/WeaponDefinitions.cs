using Game.Services.Audio;
using Game.Combat.Weapons;
using Game.Content.Animation;
using Game.Content.Sounds;
using W = Game.Content.Sounds.WeaponSounds;
using UI = Game.UIKit;

namespace Game.Content.Weapons;

/// <summary>
/// The weapons: what lies about in the streets (a box, a knife, a bat, a bottle, a hammer, a
/// pipe), each reading and hitting differently, and the five selectable weapons of the roster.
/// A box is carried overhead and thrown; a knife is thrown; the rest are swung until they
/// break. Hit boxes are metres in front of a fighter of standard height.
/// </summary>
public static class WeaponDefinitions
{
    public static readonly WeaponDefinition Box = new()
    {
        Name = "Box", Icon = UI.Icon.Box, Trigger = "ThrowBox", Damage = 4, KnockDown = true, HitSound = SoundNames.BoxBreak,
        Uses = 1, UseSound = SoundNames.Throw, BreakSound = SoundNames.BoxBreak,
        Model = WeaponModels.Box, Projectile = FighterClips.BoxProjectile, Overhead = true, PickUpRange = 1.1f,
    };

    public static readonly WeaponDefinition Knife = new()
    {
        // A bundle of three throwing knives.
        Name = "Knife", Icon = UI.Icon.Knife, Trigger = "ThrowKnife", Damage = 3, KnockBack = 2f, HitSound = SoundNames.BladeHit,
        Uses = 3, BreakSound = "", Model = WeaponModels.Knife, Projectile = FighterClips.KnifeProjectile,
    };

    public static readonly WeaponDefinition Bat = new()
    {
        Name = "Bat", Icon = UI.Icon.Bat, Trigger = "WeaponSwing", Damage = 4, Size = 1.1f, Distance = 1.05f, Height = 1.25f, KnockBack = 5f,
        HitSound = W.BatHit, Uses = 5, Wear = DEGENERATETYPE.DEGENERATEONHIT, UseSound = SoundNames.WeaponWhoosh, BreakSound = W.WoodCrack,
        Model = WeaponModels.Bat, Remains = WeaponModels.BrokenBat,
    };

    public static readonly WeaponDefinition Bottle = new()
    {
        // One blow, and it is glass on the floor.
        Name = "Bottle", Icon = UI.Icon.Bottle, Trigger = "WeaponSwing", Damage = 6, Size = 0.9f, Distance = 0.85f, Height = 1.35f, KnockBack = 3f,
        HitSound = W.GlassBreak, Uses = 1, UseSound = SoundNames.WeaponWhoosh, BreakSound = W.GlassBreak,
        Model = WeaponModels.Bottle, Remains = WeaponModels.BrokenBottle,
    };

    public static readonly WeaponDefinition Hammer = new()
    {
        Name = "Hammer", Icon = UI.Icon.Hammer, Trigger = "WeaponSmash", Damage = 7, Size = 1f, Distance = 0.95f, Height = 1f, KnockBack = 6f, KnockDown = true,
        HitSound = W.HammerHit, Uses = 3, UseSound = SoundNames.WeaponWhoosh, BreakSound = W.WoodCrack,
        Model = WeaponModels.Hammer, Remains = WeaponModels.BrokenHammer,
    };

    public static readonly WeaponDefinition Pipe = new()
    {
        Name = "Pipe", Icon = UI.Icon.Pipe, Trigger = "WeaponSwing", Damage = 5, Size = 1.1f, Distance = 1.05f, Height = 1.25f, KnockBack = 4f,
        HitSound = W.MetalHit, Uses = 7, Wear = DEGENERATETYPE.DEGENERATEONHIT, UseSound = SoundNames.WeaponWhoosh, BreakSound = W.MetalBreak,
        Model = WeaponModels.Pipe, Remains = WeaponModels.BentPipe,
    };

    // The roster: damage and uses here are the shipped ratings over 10; the fight's set-up may rate them again.

    public static readonly WeaponDefinition AshBat = new()
    {
        Name = "Ash Bat", Icon = UI.Icon.Bat, RosterName = "Ash Bat", Trigger = "WeaponSwing", Damage = 3, Size = 1.15f, Distance = 1.1f, Height = 1.25f, KnockBack = 5f,
        HitSound = W.BatHit, Uses = 4, Wear = DEGENERATETYPE.DEGENERATEONHIT, UseSound = SoundNames.WeaponWhoosh, BreakSound = W.WoodCrack,
        Model = WeaponModels.AshBat, Remains = WeaponModels.BrokenAshBat,
    };

    public static readonly WeaponDefinition RivetHammer = new()
    {
        Name = "Rivet Hammer", Icon = UI.Icon.Hammer, RosterName = "Rivet Hammer", Trigger = "WeaponSmash", Damage = 4, Size = 1.05f, Distance = 1.05f, Height = 1f, KnockBack = 6f,
        KnockDown = true, HitSound = W.HammerHit, Uses = 3, UseSound = SoundNames.WeaponWhoosh, BreakSound = W.MetalBreak,
        Model = WeaponModels.RivetHammer, Remains = WeaponModels.BrokenRivetHammer,
    };

    public static readonly WeaponDefinition FoamCannon = new()
    {
        // The foam rolls through a whole line of enemies.
        Name = "Foam Cannon", Icon = UI.Icon.Cannon, RosterName = "Foam Cannon", Trigger = "ShootFoam", Damage = 4, KnockBack = 4f, HitSound = SoundNames.KnockDown,
        Uses = 5, UseSound = "", BreakSound = W.MetalBreak, Model = WeaponModels.FoamCannon, Remains = WeaponModels.BrokenFoamCannon,
        Projectile = FighterClips.FoamProjectile,
    };

    public static readonly WeaponDefinition FlarePistol = new()
    {
        Name = "Flare Pistol", Icon = UI.Icon.Pistol, RosterName = "Flare Pistol", Trigger = "ShootFlare", Damage = 6, KnockBack = 5f, KnockDown = true, HitSound = W.FlareBurst,
        Uses = 3, UseSound = "", BreakSound = W.MetalBreak, Model = WeaponModels.FlarePistol, Remains = WeaponModels.BrokenFlarePistol,
        Projectile = FighterClips.FlareProjectile,
    };

    public static readonly WeaponDefinition IronChain = new()
    {
        // Long reach: the chain lashes well in front.
        Name = "Iron Chain", Icon = UI.Icon.Chain, RosterName = "Iron Chain", Trigger = "WeaponSwing", Damage = 5, Size = 1.3f, Distance = 1.45f, Height = 1.2f, KnockBack = 4f,
        HitSound = W.ChainLash, Uses = 5, Wear = DEGENERATETYPE.DEGENERATEONHIT, UseSound = W.ChainLash, BreakSound = W.MetalBreak,
        Model = WeaponModels.IronChain, Remains = WeaponModels.BrokenChain,
    };

    /// <summary>What lies about in the streets.</summary>
    public static readonly WeaponDefinition[] Street = [Box, Knife, Bat, Bottle, Hammer, Pipe];

    /// <summary>The selectable weapons, in roster order (index i is the weapon stored as "weaponData" + (i + 1)).</summary>
    public static readonly WeaponDefinition[] Roster = [AshBat, RivetHammer, FoamCannon, FlarePistol, IronChain];

    public static readonly WeaponDefinition[] All = [.. Street, .. Roster];

    public static WeaponDefinition? Find(string name)
    {
        foreach (var w in All) if (w.Name == name) return w;
        return null;
    }
}
