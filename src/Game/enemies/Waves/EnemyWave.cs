using Engine.Core;
using Engine.Physics;

namespace Game.Enemies.Waves;

/// <summary>One wave of a level: its area and the enemies of it still alive.</summary>
public sealed class EnemyWave
{
    public string WaveName = "Wave";
    /// <summary>The wave's area; its x position bounds the fight camera while the wave is current.</summary>
    public BoxCollider? AreaCollider;
    public List<SceneObject?> EnemyList = new();
    /// <summary>The spawning group that <see cref="EnemyWaveSystem.StartNewSpawningLayer"/> wakes.</summary>
    public int EnemySpawningLayer;

    public bool waveComplete() => EnemyList.Count == 0;

    public void RemoveEnemyFromWave(SceneObject enemy) => EnemyList.Remove(enemy);
}
