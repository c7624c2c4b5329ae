/*
 * Registers the level content with the runtime in Install and checks it in Validate. Both walk the
 * same sources: the night market's street and weapons, the shared wave recipes, the classic, free
 * and story modes, and the knockout recipes. Levels refer to recipes and pick-up sets by name, so
 * a new one has to be added to a list walked here to be registered and checked.
 */
using Engine.Core;
using Game.Content.Enemies;
using Game.Content.FightRig;
using Game.Content.Levels.Classic;
using Game.Content.Levels.Story;
using Game.Content.Fighters;
using Game.Content.Sounds;
using Game.Content.Training;
using Game.Content.VisualEffects;

namespace Game.Content.Levels;

/// <summary>
/// Registers the level catalog: the environments, wave recipes and pick-up sets the rows name,
/// and the scene of every row that is a scene of its own; checks the whole catalog.
/// </summary>
public sealed class LevelsInstaller : IContentInstaller
{
    public Type[] DependsOn => [typeof(FightRigInstaller), typeof(FightersInstaller), typeof(EnemiesInstaller), typeof(EffectsInstaller), typeof(SoundsInstaller), typeof(TrainingArenaInstaller)];

    public void Install(Runtime runtime)
    {
        LevelEnvironment.Register(runtime, NightMarket.Environment);
        PickupSet.Register(runtime, NightMarket.Weapons);
        foreach (var recipe in WaveRecipes.All) WaveRecipe.Register(runtime, recipe);
        foreach (var mode in ClassicModes)
        {
            foreach (var recipe in mode.Recipes) WaveRecipe.Register(runtime, recipe);
            foreach (var set in mode.Weapons) PickupSet.Register(runtime, set);
        }
        foreach (var recipe in KnockoutFights.Recipes) WaveRecipe.Register(runtime, recipe);
        LevelTutorial.Register(runtime);
        // A row with an empty Scene has no scene of its own and is skipped here, though Validate
        // still passes it to the catalog check.
        foreach (var row in LevelCatalog.Rows)
            if (row.Scene.Length > 0) LevelBuilder.Register(runtime, row);
    }

    /// <summary>
    /// The story's recipes and weapon sets reach both Install and Validate only through
    /// StoryWaves.Modes, joined in here.
    /// </summary>
    static readonly ClassicMode[] ClassicModes = [.. ClassicLevels.Modes, FreeMode.Mode, .. StoryWaves.Modes];

    public void Validate(Runtime runtime, List<string> faults)
    {
        LevelChecks.Required(runtime, faults);
        // TrainingStreet is checked beside the night market although Install registers only the
        // latter; the training arena's installer is among DependsOn.
        foreach (var environment in (LevelEnvironment[])[NightMarket.Environment, TrainingStreet.Environment]) LevelChecks.Environment(runtime, environment, faults);
        foreach (var set in (PickupSet[])[NightMarket.Weapons, TrainingStreet.Weapons]) LevelChecks.Pickups(runtime, set, faults);
        foreach (var recipe in WaveRecipes.All) LevelChecks.Recipe(runtime, recipe, faults);
        foreach (var mode in ClassicModes)
        {
            foreach (var recipe in mode.Recipes) LevelChecks.Recipe(runtime, recipe, faults);
            foreach (var set in mode.Weapons) LevelChecks.Pickups(runtime, set, faults);
        }
        foreach (var recipe in KnockoutFights.Recipes) LevelChecks.Recipe(runtime, recipe, faults);
        LevelChecks.Catalog(runtime, LevelCatalog.Rows, faults);
    }
}
