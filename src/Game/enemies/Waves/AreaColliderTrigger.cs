using Engine.Core;
using Engine.Physics;

namespace Game.Enemies.Waves;

/// <summary>A cleared area's collider, now a trigger: the player passing it starts the next wave.</summary>
public sealed class AreaColliderTrigger : Component, ITriggerHandler
{
    public EnemyWaveSystem? EnemyWaveSystem;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        EnemyWaveSystem?.StartNewWave();
        SceneObject.Destroy(SceneObject);
    }
}
