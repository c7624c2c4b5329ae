/*
 * Hands each wave level's builder to the scene registry, so a street is built when its scene loads
 * and not at install. Validate collects faults without stopping at the first.
 */
using Engine.Core;

namespace Game.Content.Levels;

/// <summary>Registers a scene per wave level ("WaveStreet") and checks each level's definition when content loads.</summary>
public sealed class LevelsInstaller : IContentInstaller
{
    /// <summary>
    /// Install and Validate both walk this array, so a level added here gets its scene and its
    /// checks together.
    /// </summary>
    public static readonly WaveLevel[] Levels = [WaveStreet.Level];

    /// <summary>After the fighters and enemy kinds the levels place.</summary>
    public int Order => 40;

    public void Install(Runtime runtime)
    {
        foreach (var level in Levels)
        {
            var l = level;
            runtime.Scenes.Register(l.Name, _ => WaveLevelScene.Build(l));
        }
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        foreach (var level in Levels)
        {
            level.Check(faults);
            foreach (var name in WaveLevelScene.RequiredTemplates)
                if (runtime.Resources.Load<Template>(name) == null)
                    faults.Add($"Level \"{level.Name}\" needs the template \"{name}\", which is not registered.");
            // A spawn without a kind is passed over here because WaveLevel.Check has already
            // reported it.
            foreach (var area in level.Areas)
                foreach (var s in area.Wave)
                    if (s.Kind != null && runtime.Resources.Load<Template>(s.Kind.TemplateName) == null)
                        faults.Add($"Level \"{level.Name}\" area \"{area.Name}\": the enemy template \"{s.Kind.TemplateName}\" is not registered.");
        }
    }
}
