using Engine.Core;
using Game.Content;
using Game.Content.Enemies;
using Game.Content.Levels;
using Game.Content.Weapons;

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

    public Type[] DependsOn => [typeof(WaveStreetInstaller), typeof(WeaponsInstaller)];

    /// <summary>The boss, who here does nothing but breathe fire, so the picture comes at once.</summary>
    public static readonly EnemyKind FireBoss = EnemyKinds.Boss with
    {
        Name = "Fire Boss",
        Attacks = Array.FindAll(EnemyKinds.Boss.Attacks, a => a.Trigger == EnemyWeapons.FireTrigger),
    };

    public static readonly LevelDefinition Definition = WaveStreet.Definition with
    {
        Name = SceneName,
        // The bikers wait ahead by their weapons; the boss stands behind.
        // All three fight at once: the boss does not wait its turn behind the bikers.
        MaxAttackers = 3,
        Pickups =
        [
            new(WeaponDefinitions.Box.PickupTemplate, -4.9f, -1.2f),
            new(WeaponDefinitions.Knife.PickupTemplate, -6.3f, 1.6f),
        ],
        Areas = [new("Corner", -16f)],
        Waves =
        [
            new("Corner",
            [
                new(EnemyKinds.Thrower.Name, -4.6f, -1.2f),
                new(EnemyKinds.Thrower.Name, -6f, 1.6f),
                new(FireBoss.Name, 3f, 0.3f),
            ]),
        ],
    };

    public void Install(Runtime runtime)
    {
        runtime.Resources.RegisterTemplate(FireBoss.TemplateName, static () => EnemyTemplates.Build(FireBoss));
        LevelBuilder.Register(runtime, Definition, static _ => WaveStreetInstaller.FightScreens(SceneName));
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        FireBoss.Check(faults);
        LevelBuilder.Check(runtime, Definition, faults);
    }
}
