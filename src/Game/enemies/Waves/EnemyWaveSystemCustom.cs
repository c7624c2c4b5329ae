using Engine.Core;
using Engine.Physics;

namespace Game.Enemies.Waves;

/// <summary>A trigger that wakes a fixed group of enemies when the player walks into it.</summary>
public sealed class EnemyWaveSystemCustom : Component, ITriggerHandler
{
    public SceneObject[] EnemiesInThisWave = [];

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        foreach (var e in EnemiesInThisWave) e?.SetActive(true);
        if (EnemiesInThisWave.Length > 0) SceneObject.Destroy(SceneObject);
    }
}
