using Engine.Core;
using Game.Combat;

namespace Game.Enemies;

/// <summary>
/// The enemies of the level: every enemy that started, in start order, and those of them that
/// are active now.
/// </summary>
public static class EnemyManager
{
    public static readonly List<SceneObject> enemyList = new();
    public static readonly List<SceneObject> activeEnemies = new();

    // The player's combat reads the enemies through the roster it owns. Anything that puts an
    // enemy here touches this class first, so the roster is in place before there is one.
    static EnemyManager() => EnemyRoster.Current = new Roster();

    sealed class Roster : IEnemyRoster
    {
        public IReadOnlyList<SceneObject> ActiveEnemies => activeEnemies;
        public void PlayerHasDied() => EnemyManager.PlayerHasDied();
    }

    /// <summary>Refreshes <see cref="activeEnemies"/> from <see cref="enemyList"/>.</summary>
    public static void getActiveEnemies()
    {
        activeEnemies.Clear();
        foreach (var e in enemyList)
            if (e != null && e.IsAlive && e.ActiveInHierarchy) activeEnemies.Add(e);
    }

    public static void DisableAllEnemyAIs()
    {
        getActiveEnemies();
        foreach (var e in activeEnemies)
        {
            var ai = e.GetComponent<IEnemyUnit>();
            if (ai != null) ai.enableAI = false;
        }
    }

    public static void PlayerHasDied()
    {
        DisableAllEnemyAIs();
        enemyList.Clear();
    }

    /// <summary>Forgets every enemy; for tests and a fresh level.</summary>
    internal static void Clear()
    {
        enemyList.Clear();
        activeEnemies.Clear();
    }
}
