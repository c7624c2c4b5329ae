using Engine.Core;
using Game.Content;
using Game.Content.Enemies;
using Game.Content.Levels;
using Game.Content.Weapons;
using Game.Progression.Levels;

namespace Game.Showcases;

/// <summary>
/// "WeaponShowcase": the street of "WaveStreet" with one wave that shows the enemies' weapons
/// in a few seconds: a biker standing by a box, another by a bundle of knives, and behind the
/// fighter the boss, who here only breathes fire. The bikers take the weapons up and throw them as soon
/// as the fighter is near enough.
/// </summary>
public sealed class WeaponShowcase : IContentInstaller
{
    public const string SceneName = "WeaponShowcase";

    public Type[] DependsOn => [typeof(LevelsInstaller), typeof(WeaponsInstaller)];

    /// <summary>The boss, who here does nothing but breathe fire, so the picture comes at once.</summary>
    public static readonly EnemyKind FireBoss = EnemyKinds.Boss with
    {
        Name = "Fire Boss",
        Attacks = Array.FindAll(EnemyKinds.Boss.Attacks, a => a.Trigger == EnemyWeapons.FireTrigger),
    };

    /// <summary>The bikers wait ahead by their weapons; the boss stands behind.</summary>
    public static readonly WaveRecipe Wave = new("BikersAndFireBoss",
    [
        new(EnemyKinds.Thrower.Name, 4.6f, -1.2f),
        new(EnemyKinds.Thrower.Name, 6f, 1.6f),
        new(FireBoss.Name, -3f, 0.3f),
    ]);

    public static readonly PickupSet Weapons = new("BikersWeapons",
    [
        new(WeaponDefinitions.Box.PickupTemplate, -4.9f, -1.2f),
        new(WeaponDefinitions.Knife.PickupTemplate, -6.3f, 1.6f),
    ]);

    /// <summary>All three fight at once: the boss does not wait its turn behind the bikers.</summary>
    public static readonly LevelRow Row = LevelCatalog.WaveStreet with
    {
        Key = LevelKey.Standalone(100), Scene = SceneName, Pickups = Weapons.Name,
        Waves = [new("Corner", 16f, Wave.Name)], Difficulty = LevelCatalog.WaveStreet.Difficulty with { Attackers = 3 },
    };

    public void Install(Runtime runtime)
    {
        runtime.Resources.RegisterTemplate(FireBoss.TemplateName, static () => EnemyTemplates.Build(FireBoss));
        WaveRecipe.Register(runtime, Wave);
        PickupSet.Register(runtime, Weapons);
        LevelBuilder.Register(runtime, Row);
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        FireBoss.Check(faults);
        LevelChecks.Recipe(runtime, Wave, faults);
        LevelChecks.Pickups(runtime, Weapons, faults);
        LevelChecks.Row(runtime, Row, faults);
    }
}
