using System.Numerics;
using Engine.Core;
using Game.Content.FightRig;
using Game.Content.Fighters;
using Game.Content.Levels;
using Game.Content.Sounds;
using Game.Content.VisualEffects;
using Game.Content.Weapons;
using Game.FightScreens;

namespace Game.Content.Training;

/// <summary>
/// Registers "TrainingArena", the game's practice lane and, for now, its first scene (see
/// <see cref="GameContent.FirstScene"/>), built from <see cref="TrainingArenaLevel"/>: the back
/// street, the dummy, the crates and, beside what every level has, the on-screen controls.
/// </summary>
public sealed class TrainingArenaInstaller : IContentInstaller
{
    public const string SceneName = TrainingArenaLevel.SceneName;

    /// <summary>After the fight rig, the fighters, the effects and the sounds it places and names.</summary>
    public Type[] DependsOn => [typeof(FightRigInstaller), typeof(FightersInstaller), typeof(EffectsInstaller), typeof(SoundsInstaller), typeof(WeaponsInstaller)];

    public void Install(Runtime runtime)
    {
        // Crates break and come back, orbs drop and go, all fight long: both are kept and reused.
        var pools = runtime.System<ObjectPools>();
        pools.Register(CrateBuilder.TemplateName, CrateBuilder.Build);
        pools.Register(HealthOrb.TemplateName, HealthOrb.Build);
        runtime.Resources.RegisterTemplate(DummyBuilder.Name, static () => DummyBuilder.Build(Vector3.Zero));
        LevelEnvironment.Register(runtime, TrainingArenaLevel.EnvironmentName, static () =>
        {
            ArenaStreet.Build();
            ArenaProps.Build();
        });
        LevelBuilder.Register(runtime, TrainingArenaLevel.Definition, static level =>
        {
            // Orbs drop from broken crates, as many as there are crates at most; they are made ahead.
            Runtime.Current.System<ObjectPools>().Prewarm(HealthOrb.TemplateName, TrainingArenaLevel.Definition.Breakables.Length);
            var dummy = level.Props.Find(static p => p.Name == DummyBuilder.Name);
            var controls = FightControls.Build();
            TrainingScorePanel.Build(controls.Transform, level.Breakables.Count > 0 ? level.Breakables[0] : null, dummy?.GetComponent<DummyHits>());
        });
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        foreach (var name in (string[])["DestroyBox", "Poof"])
            if (runtime.Resources.Load<Template>(name) == null) faults.Add($"The training crates need the template \"{name}\", which is not registered.");
        LevelBuilder.Check(runtime, TrainingArenaLevel.Definition, faults);
    }
}
