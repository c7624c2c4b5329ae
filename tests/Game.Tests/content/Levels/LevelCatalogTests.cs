/*
 * Tests the checks on level rows and the builder that turns a row into a fight. Installed gives a
 * host with the content loaded, which both need to look up environments, recipes and pick-up sets
 * by name. ClassicSeven is the sound row that most cases start from: the fault cases change it and
 * expect the exact message, and the build test loads it as a scene and measures what stands there.
 * The road runs towards smaller x from a start at 0, so an area further on has a more negative x.
 */
using System.Numerics;
using Engine.Core;
using Game.Combat;
using Game.Content;
using Game.Content.Enemies;
using Game.Content.Levels;
using Game.Content.Levels.Classic;
using Game.Content.Training;
using Game.Enemies;
using Game.Enemies.Waves;
using Game.FightScreens;
using Game.Progression.Levels;

namespace Game.Tests.Content.Levels;

public class LevelCatalogTests
{
    /// <summary>A classic level as the numbered levels are written: three areas of the road outside the jail, tougher and quicker enemies, three at a time.</summary>
    static readonly LevelRow ClassicSeven = new()
    {
        Key = LevelKey.Classic(7), Environment = EnvironmentTable.Outdoor, Pickups = NightMarket.Weapons.Name,
        Waves = [new("Gate", 14f, "BrawlerPair"), new("Yard", 16f, "KickerBikerHeavy"), new("Cells", 18f, "BossAndThree")],
        Difficulty = new(HitPoints: 1.5f, AttackInterval: 0.8f, Attackers: 3),
    };

    /// <summary>
    /// Fighter 0 with given ratings, weapon -1 for none and so no weapon ratings, and combo card 1.
    /// </summary>
    static readonly FightLoadout Loadout = new(0, new FighterRatings(40, 30, 30, 30, 30), -1, null, 1);

    /// <summary>
    /// The caller owns the host and disposes it. Content that failed its own checks would stop the
    /// test here, before any row is looked at.
    /// </summary>
    static HeadlessHost Installed()
    {
        var host = new HeadlessHost(seed: 1);
        Assert.Empty(GameContent.Install(host.Runtime));
        return host;
    }

    /// <summary>
    /// LevelChecks adds to the list it is given rather than throwing, so an empty list means the
    /// row passed.
    /// </summary>
    static List<string> FaultsOf(HeadlessHost host, LevelRow row)
    {
        var faults = new List<string>();
        LevelChecks.Row(host.Runtime, row, faults);
        return faults;
    }

    /// <summary>
    /// Each case must break one rule only, as the test expects a single line. Where a case shortens
    /// or swaps the waves it also empties Pickups, because a set laid out for the full road could
    /// fall outside the shorter lane and add a second line. Two limits appear in the messages: an
    /// enemy must stand within its area (10 m gives x -10), while an item may lie up to 2.5 m
    /// beyond the last one (24 m gives x -26.5).
    /// </summary>
    public static TheoryData<LevelRow, string> RowFaults => new()
    {
        { ClassicSeven with { Key = LevelKey.Classic(46) }, "Level \"Classic 46\": Key Classic 46 is out of range; Classic has levels 1 to 45" },
        { ClassicSeven with { Environment = "Moon" }, "Level \"Classic 7\": Environment names no environment \"Moon\"" },
        { LevelCatalog.Training with { Waves = ClassicSeven.Waves },
            "Level \"TrainingArena\": Waves cannot be fought in \"TrainingStreet\", a street of fixed length with no room for areas" },
        { ClassicSeven with { Environment = EnvironmentTable.Sewers },
            "Level \"Classic 7\": Environment is \"Jail BeatEmUp Fighting Sewers Env\"; Classic 7 is fought in \"Jail Beat Em UP Outdoor\"" },
        { ClassicLevels.Free with { Environment = NightMarket.Name }, "Level \"Free 0\": Environment is \"NightMarket\"; Free 0 is fought in \"Jail Beat Em UP Outdoor\"" },
        // The brawler waiting 12 m in stands behind the wall that closes a 10 m area until the wave is down.
        { ClassicSeven with { Waves = [ClassicSeven.Waves[0] with { Length = 10f }], Pickups = "" },
            "Level \"Classic 7\": Waves[0].Recipe \"BrawlerPair\" puts enemy 2 (Brawler) at x -12, out of reach while its wave is on (x 3.5 to -10)" },
        // The biker who runs up from 6 m behind stands behind the wall at the fighter's back when his is the first wave.
        { ClassicSeven with { Waves = [ClassicSeven.Waves[2]], Pickups = "" },
            "Level \"Classic 7\": Waves[0].Recipe \"BossAndThree\" puts enemy 4 (Thrower) at x 6, out of reach while its wave is on (x 3.5 to -18)" },
        { ClassicSeven with { Waves = [ClassicSeven.Waves[0] with { Length = 24f }], Pickups = StreetWaves.Mode.WeaponsFor(2).Name },
            "Level \"Classic 7\": Pickups \"StreetWeapons2\" lays item 3 (PickupBox) at x -27, outside the lane (x 3.5 to -26.5)" },
        { ClassicSeven with { Waves = [ClassicSeven.Waves[0], ClassicSeven.Waves[1] with { Recipe = "Thugs" }], Pickups = "" },
            "Level \"Classic 7\": Waves[1].Recipe names no wave recipe \"Thugs\"" },
        { ClassicSeven with { Waves = [ClassicSeven.Waves[0], ClassicSeven.Waves[0]], Pickups = "" }, "Level \"Classic 7\": Waves[1].Area \"Gate\" is used twice" },
        { ClassicSeven with { Waves = [ClassicSeven.Waves[0] with { Length = 0f }], Pickups = "" }, "Level \"Classic 7\": Waves[0].Length is 0; it must be above 0" },
        { ClassicSeven with { Difficulty = new(Attackers: 0) }, "Level \"Classic 7\": Difficulty.Attackers is 0; at least one enemy must be able to fight" },
        { ClassicSeven with { Difficulty = new(HitPoints: -1f) }, "Level \"Classic 7\": Difficulty.HitPoints is -1; it must be above 0" },
        { ClassicSeven with { Pickups = "Crowbars" }, "Level \"Classic 7\": Pickups names no pick-up set \"Crowbars\"" },
        { ClassicSeven with { Tutorial = "FirstFight" }, "Level \"Classic 7\": Tutorial names no tutorial \"FirstFight\"" },
        { ClassicSeven with { Cutscene = "Intro" }, "Level \"Classic 7\": Cutscene names no scripted scene \"Intro\"" },
        { ClassicSeven with { Scene = "Rooftop" }, "Level \"Rooftop\": Scene \"Rooftop\" is not registered" },
        { ClassicSeven with { Key = LevelKey.Standalone(9) }, "Level \"Standalone 9\": Scene is empty; a standalone level is a scene of its own" },
    };

    [Theory]
    [MemberData(nameof(RowFaults))]
    public void A_fault_of_a_row_is_one_line_naming_the_level_and_the_field(LevelRow row, string expected)
    {
        using var host = Installed();
        // Compares the whole list, so a second fault caused by the same change fails as well.
        Assert.Equal([expected], FaultsOf(host, row));
    }

    [Fact]
    public void The_catalog_finds_a_key_or_a_scene_twice_and_a_mode_written_in_part()
    {
        using var host = Installed();
        var faults = new List<string>();
        // Two rows share the key Classic 7 though their difficulty differs, and WaveStreet comes
        // back under another key with the same scene: one clash of keys and one of scenes.
        LevelChecks.Catalog(host.Runtime, [LevelCatalog.Training, LevelCatalog.WaveStreet, ClassicSeven, ClassicSeven with { Difficulty = LevelDifficulty.Normal },
            LevelCatalog.WaveStreet with { Key = LevelKey.Standalone(5) }], faults);
        // The two rows for level 7 count as one written level, which leaves 44 missing. The order
        // of the lines is part of the expectation.
        Assert.Equal(
        [
            "Level \"Classic 7\": Key Classic 7 is also the key of \"Classic 7\"",
            "Level \"WaveStreet\": Scene \"WaveStreet\" is also the scene of Standalone 1",
            "Levels of Classic: 1 of 45 are written; missing 1, 2, 3, 4, 5, 6, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 45.",
        ], faults);
    }

    [Fact]
    public void A_recipe_naming_no_enemy_kind_is_a_fault_of_the_recipe()
    {
        using var host = Installed();
        var faults = new List<string>();
        // The sound brawler comes first, so the message must carry index 1, the place of the
        // unknown kind.
        LevelChecks.Recipe(host.Runtime, new("Odd", [new(EnemyKinds.Brawler.Name, 3f), new("Thgu", 5f)]), faults);
        LevelChecks.Recipe(host.Runtime, new("Nobody", []), faults);
        Assert.Equal(["Wave recipe \"Odd\": Enemies[1].Kind names no enemy kind \"Thgu\"", "Wave recipe \"Nobody\": Enemies is empty; a wave needs an enemy"], faults);
    }

    [Fact]
    public void A_classic_row_builds_its_areas_one_after_another_with_each_recipe_placed_from_its_areas_start_and_made_harder()
    {
        using var host = Installed();
        // The row has to pass the checks first, so that a failure further down points to the
        // builder and not to the row.
        Assert.Empty(FaultsOf(host, ClassicSeven));
        host.Scenes.Register("Classic", _ => LevelBuilder.Build(ClassicSeven, Loadout));
        host.Scenes.LoadNow("Classic");
        // The scene is stepped once before anything in it is looked up.
        host.Step();

        var director = host.Runtime.FindObjectOfType<FightDirector>()!;
        // The director must hold these very objects, not equal copies.
        Assert.Same(ClassicSeven, director.level);
        Assert.Same(Loadout, director.loadout);
        var waves = host.Runtime.FindObjectOfType<EnemyWaveSystem>()!;
        Assert.Equal(3, waves.MaxAttackers);
        Assert.Equal([2, 3, 4], waves.EnemyWaves.Select(w => w.EnemyList.Count));
        // Area walls' near faces at 14, 14 + 16 and 14 + 16 + 18 metres from the start.
        Assert.Equal([-14f, -30f, -48f], waves.EnemyWaves.Select(w => w.AreaCollider!.Transform.Position.X + w.AreaCollider.Size.X * 0.5f));
        Assert.True(waves.EnemyWaves[0].EnemyList.All(e => e!.ActiveInHierarchy), "the first wave is awake");
        Assert.False(waves.EnemyWaves[1].EnemyList[0]!.ActiveInHierarchy, "the second waits for its wave");

        // The boss waits 14 m into the third area (which starts 30 m on); the biker from behind 6 m back of it.
        var cells = waves.EnemyWaves[2].EnemyList;
        var boss = cells[2]!;
        Assert.Equal("Cells Boss 3", boss.Name);
        // The third area starts at 14 + 16 = 30 m, so 14 m into it is x -44. The enemy from behind
        // is measured from the area's start, not from the boss: -30 + 6 = -24.
        Assert.Equal(new Vector3(-44f, 0f, 0f), boss.Transform.Position);
        Assert.Equal(-24f, cells[3]!.Transform.Position.X);
        // The row's factor of 1.5 applies to the kind's hit points, rounded to a whole number.
        Assert.Equal((int)MathF.Round(EnemyKinds.Boss.MaxHp * 1.5f), boss.GetComponent<HealthSystem>()!.MaxHp);
        var brawler = SceneObject.Find("Gate Brawler 1")!.GetComponent<EnemyAI>()!;
        // The row's 0.8 shortens the kind's interval. The bounds leave room for each enemy to
        // differ, from 0.7 to 1.5 times the result, so no exact value can be expected.
        Assert.InRange(brawler.attackInterval, EnemyKinds.Brawler.AttackInterval * 0.8f * 0.7f, EnemyKinds.Brawler.AttackInterval * 0.8f * 1.5f);

        // The lane ends a little beyond the last area, and the camera stops short of it.
        var street = LevelEnvironment.Find(host.Runtime, ClassicSeven.Environment)!;
        var lane = street.LaneFor(ClassicSeven.Waves);
        // The areas add up to 48 m and the lane runs 2.5 m further, to -50.5; behind the start it
        // reaches 3.5 m.
        Assert.Equal(new LevelLane(3.5f, -50.5f), lane);
        var follow = SceneObject.Find("GameCamera")!.GetComponent<Game.Combat.FightCamera.CameraFollow>()!;
        // The greater x is the right limit, so the pair is compared as right, then left.
        Assert.Equal(street.Camera.Limits(lane), (follow.MaxRight, follow.MinLeft));
    }

    [Fact]
    public void The_shipped_levels_keep_their_scenes_and_streets()
    {
        using var host = Installed();
        Assert.Equal(LevelCatalog.Training, LevelCatalog.Find(LevelKey.Standalone(0)));
        Assert.True(host.Scenes.IsRegistered(LevelCatalog.WaveStreet.Scene));
        // WaveStreet's walls stand where its street has always had them: 4 m behind the start and 3 m beyond the warehouse.
        Assert.Equal(new LevelLane(3.5f, -56.5f), NightMarket.Environment.LaneFor(LevelCatalog.WaveStreet.Waves));
    }
}
