using System.Numerics;
using Engine.Core;
using Game.Content.FightRig;
using Game.Content.Fighters;
using Game.Content.Levels;
using Game.Content.Sounds;
using Game.Content.VisualEffects;
using Game.Content.Weapons;

namespace Game.Content.Training;

/// <summary>
/// Registers what the practice lane is made of: its crates and health orbs (kept and reused),
/// the dummy, the street and its weapons. The level itself, "TrainingArena", is a row of the
/// level catalog.
/// </summary>
public sealed class TrainingArenaInstaller : IContentInstaller
{
    public const string SceneName = "TrainingArena";

    public Type[] DependsOn => [typeof(FightRigInstaller), typeof(FightersInstaller), typeof(EffectsInstaller), typeof(SoundsInstaller), typeof(WeaponsInstaller)];

    public void Install(Runtime runtime)
    {
        // Crates break and come back, orbs drop and go, all fight long: both are kept and reused.
        var pools = runtime.System<ObjectPools>();
        pools.Register(CrateBuilder.TemplateName, CrateBuilder.Build);
        pools.Register(HealthOrb.TemplateName, HealthOrb.Build);
        runtime.Resources.RegisterTemplate(DummyBuilder.Name, static () => DummyBuilder.Build(Vector3.Zero));
        LevelEnvironment.Register(runtime, TrainingStreet.Environment);
        PickupSet.Register(runtime, TrainingStreet.Weapons);
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        foreach (var name in (string[])["DestroyBox", "Poof"])
            if (runtime.Resources.Load<Template>(name) == null) faults.Add($"The training crates need the template \"{name}\", which is not registered.");
    }
}
