using Engine.Core;
using Game.Content;
using Game.Content.Environments;
using Game.Content.Levels;
using Game.Progression.Levels;

namespace Game.Showcases;

/// <summary>
/// "JailOutdoor", "JailInterior" and "JailSewers": each of the jail's environments built as long
/// as a level of three areas, with the chosen fighter standing at its start and free to walk
/// it end to end, and no enemies: a place to look at and take pictures of.
/// </summary>
public sealed class EnvironmentShowcases : IContentInstaller
{
    /// <summary>As long as a level of three areas of 16, 18 and 20 metres.</summary>
    public static readonly LevelLane Lane = LevelLane.OfWaves(0f, [new("A", 16f, ""), new("B", 18f, ""), new("C", 20f, "")]);

    public static readonly (string Scene, LevelEnvironment Environment)[] Scenes =
    [
        ("JailOutdoor", JailEnvironments.Outdoor),
        ("JailInterior", JailEnvironments.Interior),
        ("JailSewers", JailEnvironments.Sewers),
    ];

    public Type[] DependsOn => [typeof(LevelsInstaller), typeof(EnvironmentsInstaller)];

    /// <summary>The place as a street of fixed length, so a row with no waves gets the whole lane.</summary>
    public static LevelEnvironment Walkable(LevelEnvironment environment) =>
        environment with { Name = environment.Name + " to walk", FixedLane = Lane };

    public static LevelRow Row(int i) => new()
    {
        Key = LevelKey.Standalone(110 + i), Scene = Scenes[i].Scene, Environment = Walkable(Scenes[i].Environment).Name,
    };

    public void Install(Runtime runtime)
    {
        for (int i = 0; i < Scenes.Length; i++)
        {
            LevelEnvironment.Register(runtime, Walkable(Scenes[i].Environment));
            LevelBuilder.Register(runtime, Row(i));
        }
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        for (int i = 0; i < Scenes.Length; i++) LevelChecks.Row(runtime, Row(i), faults);
    }
}
