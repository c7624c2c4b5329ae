using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Content.Enemies;
using Game.Combat;
using Game.Enemies;
using Game.Enemies.Waves;
using Game.Progression.Levels;

namespace Game.Content.Levels;

/// <summary>
/// A row's areas and waves: a wall at the end of each area that holds the player in until its
/// wave is cleared, and the wave system holding every wave's enemies (from its recipe, made as
/// hard as the row says) asleep until their wave.
/// </summary>
public static class LevelWaves
{
    /// <summary>The thickness of an area's wall; the camera stops at its near face.</summary>
    public const float AreaWallThickness = 4f;

    /// <summary>The most enemies any wave of the row has.</summary>
    public static int LargestWave(LevelRow row)
    {
        int most = 0;
        foreach (var wave in row.Waves)
            if (WaveRecipe.Find(Runtime.Current, wave.Recipe) is { } recipe) most = Math.Max(most, recipe.Enemies.Length);
        return most;
    }

    /// <summary>The name an enemy of a wave is found by: its area, its kind and its place in the recipe ("Corner Brawler 1").</summary>
    public static string EnemyName(LevelWave wave, WaveSpawn spawn, int index) => $"{wave.Area} {spawn.Kind} {index + 1}";

    public static EnemyWaveSystem? Build(LevelRow row, float startX)
    {
        if (row.Waves.Length == 0) return null;
        LevelReadiness.MakeTypesReady();
        var walls = new BoxCollider[row.Waves.Length];
        float areaEnd = startX;
        for (int w = 0; w < walls.Length; w++)
        {
            areaEnd -= row.Waves[w].Length;
            walls[w] = Wall(row.Waves[w].Area, areaEnd);
        }

        using var _ = Runtime.Current.BeginBuild();
        var system = new SceneObject("EnemyWaveSystem").AddComponent<EnemyWaveSystem>();
        system.MaxAttackers = row.Difficulty.Attackers;
        system.activateSlowMotionOnLastHit = true;
        var waves = new EnemyWave[row.Waves.Length];
        float areaStart = startX;
        for (int w = 0; w < waves.Length; w++)
        {
            var def = row.Waves[w];
            var wave = new EnemyWave { WaveName = def.Area, AreaCollider = walls[w] };
            var recipe = WaveRecipe.Find(Runtime.Current, def.Recipe);
            if (recipe == null) Log.Error($"Level \"{row.Label}\": no wave recipe \"{def.Recipe}\"; the wave in \"{def.Area}\" is empty.");
            var spawns = recipe?.Enemies ?? [];
            for (int i = 0; i < spawns.Length; i++)
                if (Enemy(row, def, spawns[i], i, areaStart) is { } enemy) wave.EnemyList.Add(enemy);
            waves[w] = wave;
            areaStart -= def.Length;
        }
        system.EnemyWaves = waves;
        return system;
    }

    // Thick and tall, its near face at the area's end: nobody thrown against it ends up beyond or on top.
    static BoxCollider Wall(string area, float end)
    {
        var wall = new SceneObject("Area " + area) { Layer = Layers.Environment };
        wall.Transform.Position = new Vector3(end - AreaWallThickness * 0.5f, 6f, 0f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(AreaWallThickness, 12f, 12f);
        // What opens the way on once the area is cleared, made now so clearing it makes nothing.
        wall.AddComponent<AreaColliderTrigger>().Enabled = false;
        wall.SetActive(false);
        wall.PrepareToWake();
        return box;
    }

    static SceneObject? Enemy(LevelRow row, LevelWave wave, WaveSpawn spawn, int index, float areaStart)
    {
        var enemy = LevelBuilder.Spawn(row, EnemyKind.TemplateOf(spawn.Kind), new Vector3(areaStart - spawn.Ahead, 0f, spawn.Z));
        if (enemy == null) return null;
        enemy.Name = EnemyName(wave, spawn, index);
        var difficulty = row.Difficulty;
        if (enemy.GetComponent<EnemyAI>() is { } ai)
        {
            Enter(ai, spawn.Entrance);
            if (difficulty.Sight is float sight) ai.sightDistance = sight;
            ai.attackInterval *= difficulty.AttackInterval;
        }
        if (difficulty.HitPoints != 1f && enemy.GetComponent<HealthSystem>() is { } health)
            health.MaxHp = health.CurrentHp = Math.Max(1, (int)MathF.Round(health.MaxHp * difficulty.HitPoints));
        // Asleep until its wave; what waking it needs is made now, with the level.
        enemy.PrepareToWake();
        return enemy;
    }

    static void Enter(EnemyAI ai, Entrance entrance)
    {
        switch (entrance)
        {
            case Entrance.RunIn: ai.startWithRunnig = true; break;
            case Entrance.Crouch: ai.startWithCrouch = true; break;
            case Entrance.Roll: ai.startWithRolling = true; break;
            case Entrance.JumpIn: ai.startWithJump = true; break;
            case Entrance.StandIdle: ai.startWithStandIdle = true; break;
            case Entrance.SitIdle: ai.startWithSitIdle = true; break;
        }
    }
}
