/*
 * Checks the faults a level definition reports and the scene that LevelBuilder makes from a valid
 * one. Street is a small level without faults, and the faulty rows each change one part of it.
 * Installed supplies the game's content and the "Tester" enemy that Street's waves name, so it has
 * to run before Check or Register. The building tests then register the level, load it by name,
 * step one frame and inspect the wave system.
 */
using Engine.Core;
using Game.Content;
using Game.Content.Enemies;
using Game.Content.Levels;
using Game.Content.Training;
using Game.Enemies.Waves;

namespace Game.Tests.Content.Levels;

public class LevelDefinitionTests
{
    /// <summary>
    /// The level runs toward smaller x. The first area closes at -6 with its enemies at -3 and -4,
    /// and the second closes at -14 with its enemy at -11, between the two walls.
    /// </summary>
    static readonly LevelDefinition Street = new()
    {
        Name = "TestStreet",
        Environment = TrainingArenaLevel.EnvironmentName,
        Camera = new LevelCamera(10f, -1.9f, 30f, MaxRight: -8f, MinLeft: 8f),
        Areas = [new("Corner", -6f), new("Dead end", -14f)],
        Waves =
        [
            new("Corner", [new("Tester", -3f), new("Tester", -4f, Z: 1f)]),
            new("Dead end", [new("Tester", -11f)]),
        ],
        Props = [new(DummyBuilder.Name, 2f)],
    };

    /// <summary>
    /// The caller owns the host and has to dispose it.
    /// </summary>
    static HeadlessHost Installed()
    {
        var host = new HeadlessHost();
        Assert.Empty(GameContent.Install(host.Runtime));
        // Without this template each "Tester" in Street would be reported as an unknown kind, and
        // the faulty rows would return more than their one line.
        host.Runtime.Resources.RegisterTemplate(EnemyKind.TemplateOf("Tester"), static () => new SceneObject("Tester") { Tag = "Enemy" });
        return host;
    }

    /// <summary>
    /// Positions in the messages count from 0, so Waves[1].Enemies[1] is the second enemy of the
    /// second wave. The valid "Tester" before it shows that the index follows the faulty entry.
    /// </summary>
    public static TheoryData<LevelDefinition, string> Faults => new()
    {
        { Street with { Environment = "Moon" }, "Level \"TestStreet\": Environment names no environment \"Moon\"" },
        { Street with { Camera = Street.Camera with { MaxRight = 9f } }, "Level \"TestStreet\": Camera.MaxRight is 9, beyond Camera.MinLeft 8" },
        { Street with { Waves = [Street.Waves[0] with { Area = "Roof" }] }, "Level \"TestStreet\": Waves[0].Area names no area \"Roof\"" },
        { Street with { Waves = [Street.Waves[0], new("Dead end", [new("Tester", 0f), new("Thgu", 1f)])] },
            "Level \"TestStreet\": Waves[1].Enemies[1].Kind names no enemy kind \"Thgu\"" },
        { Street with { Pickups = [new("Bat", 1f)] }, "Level \"TestStreet\": Pickups[0].Template names no template \"Bat\"" },
        { Street with { MaxAttackers = 0 }, "Level \"TestStreet\": MaxAttackers is 0; at least one enemy must be able to fight" },
        { Street with { EnemySight = 0f }, "Level \"TestStreet\": EnemySight is 0; it must be above 0" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_one_line_naming_the_level_and_the_field(LevelDefinition level, string expected)
    {
        using var host = Installed();
        var faults = new List<string>();
        level.Check(host.Runtime, faults);
        Assert.Equal([expected], faults);
    }

    [Fact]
    public void A_level_builds_its_props_and_keeps_every_wave_asleep_behind_its_area()
    {
        using var host = Installed();
        var faults = new List<string>();
        Street.Check(host.Runtime, faults);
        Assert.Empty(faults);
        LevelBuilder.Register(host.Runtime, Street);
        host.Scenes.LoadNow(Street.Name);
        host.Step();

        var waves = host.Runtime.FindObjectOfType<EnemyWaveSystem>()!;
        Assert.Equal([2, 1], waves.EnemyWaves.Select(w => w.EnemyList.Count));
        Assert.True(waves.EnemyWaves[0].EnemyList.All(e => e!.ActiveInHierarchy), "the first wave is awake");
        Assert.False(waves.EnemyWaves[1].EnemyList[0]!.ActiveInHierarchy, "the second waits for its wave");
        var wall = waves.EnemyWaves[1].AreaCollider!;
        // Adding half the width to the centre gives the face toward the player: a wall 1 wide
        // would be centred at -14.5.
        Assert.Equal(-14f, wall.Transform.Position.X + wall.Size.X * 0.5f); // the wall's near face closes the area
        Assert.NotNull(SceneObject.Find(DummyBuilder.Name));
        // The second enemy has both a place along the street and a Z offset, so this shows that
        // the two reach the right axes.
        Assert.Equal(new System.Numerics.Vector3(-4f, 0f, 1f), waves.EnemyWaves[0].EnemyList[1]!.Transform.Position);
    }

    [Fact]
    public void The_levels_sight_reaches_every_waves_enemies_asleep_or_awake()
    {
        using var host = Installed();
        // Uses a real enemy kind because "Tester" is a bare object without the EnemyAI that holds
        // the sight distance.
        var brawler = EnemyKinds.Brawler.Name;
        var street = Street with
        {
            EnemySight = 21f,
            Waves = [new("Corner", [new(brawler, -3f)]), new("Dead end", [new(brawler, -11f), new(brawler, -12f)])],
        };
        LevelBuilder.Register(host.Runtime, street);
        host.Scenes.LoadNow(street.Name);
        host.Step();

        var waves = host.Runtime.FindObjectOfType<EnemyWaveSystem>()!;
        var enemies = waves.EnemyWaves.SelectMany(w => w.EnemyList).ToList();
        // Guards the check below, which would pass on an empty list. The three enemies are one
        // from the first wave and two still asleep in the second.
        Assert.Equal(3, enemies.Count);
        Assert.All(enemies, e => Assert.Equal(21f, e!.GetComponent<Game.Enemies.EnemyAI>()!.sightDistance));
    }
}
