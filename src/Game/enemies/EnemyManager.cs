using Engine.Core;
using Game.Combat;
using Game.Enemies.Waves;

namespace Game.Enemies;

/// <summary>
/// The enemies of the level and the dealing of their turns: the earliest-started active enemies
/// (at most <see cref="MaxEnemyAttacking"/>) engage the player, the rest hold a medium distance;
/// an enemy that is hit turns aggressive while the others back off.
/// </summary>
public static class EnemyManager
{
    // Room for a crowded level, so enemies starting mid-fight do not grow the lists.
    const int Room = 64;

    /// <summary>Every enemy that started in the level, in start order; an enemy leaves it when it dies.</summary>
    public static readonly List<SceneObject> enemyList = new(Room);
    /// <summary>The enemies of <see cref="enemyList"/> that exist and are active, as of the last refresh.</summary>
    public static readonly List<SceneObject> activeEnemies = new(Room);

    // The player's combat reads the enemies through the roster it owns. Anything that puts an
    // enemy here touches this class first, so the roster is in place before there is one.
    static EnemyManager() => EnemyRoster.Current = new Roster();

    sealed class Roster : IEnemyRoster
    {
        public IReadOnlyList<SceneObject> ActiveEnemies => activeEnemies;
        public void PlayerHasDied() => EnemyManager.PlayerHasDied();
        public void PlayerHasRevived() => EnemyManager.PlayerHasRevived();
    }

    /// <summary>Set by a level that runs the fight tutorial: its enemies wait until the tutorial is done.</summary>
    public static bool tutorialLevel;

    /// <summary>Refreshes <see cref="activeEnemies"/> from <see cref="enemyList"/>.</summary>
    public static void getActiveEnemies()
    {
        activeEnemies.Clear();
        foreach (var e in enemyList)
            if (e != null && e.IsAlive && e.ActiveInHierarchy) activeEnemies.Add(e);
    }

    /// <summary>How many enemies may engage at once: the level's wave system says, else 3.</summary>
    public static int MaxEnemyAttacking()
    {
        var waves = Runtime.Current.FindObjectOfType<EnemyWaveSystem>();
        return waves != null ? waves.MaxAttackers : 3;
    }

    public static void SetEnemyTactics()
    {
        getActiveEnemies();
        int engagers = MaxEnemyAttacking();
        for (int i = 0; i < activeEnemies.Count; i++)
        {
            var ai = AI(activeEnemies[i]);
            if (ai == null) continue;
            if (i < engagers)
            {
                ai.isYourTurn = true;
                ai.enemyTactic = ENEMYTACTIC.ENGAGE;
            }
            else ai.enemyTactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE;
        }
    }

    public static void ForceEnemyTactic(ENEMYTACTIC tactic)
    {
        getActiveEnemies();
        foreach (var e in activeEnemies)
        {
            var ai = AI(e);
            if (ai != null) ai.enemyTactic = tactic;
        }
    }

    /// <summary>The one the player is fighting turns on the player; every other enemy steps back.</summary>
    public static void setAgressive(SceneObject enemy)
    {
        var hit = AI(enemy);
        if (hit != null) hit.enemyTactic = ENEMYTACTIC.ENGAGE;
        foreach (var e in activeEnemies)
        {
            if (e == enemy) continue;
            var ai = AI(e);
            if (ai != null) ai.enemyTactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE;
        }
    }

    /// <summary>A dead enemy leaves, and the turn passes to the next.</summary>
    public static void RemoveEnemyFromList(SceneObject enemy)
    {
        enemyList.Remove(enemy);
        SetEnemyTactics();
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

    // Kept: a revive gathers the standing enemies without making a list.
    static readonly List<EnemyAI> standing = new(Room);

    /// <summary>The fighter is back up: every enemy still standing in the fight is listed again, in the order the scene holds them, and the turns are dealt anew.</summary>
    public static void PlayerHasRevived()
    {
        Runtime.Current.FindObjectsOfType(standing);
        foreach (var ai in standing)
            if (!ai.isDead && !enemyList.Contains(ai.SceneObject)) enemyList.Add(ai.SceneObject);
        standing.Clear();
        SetEnemyTactics();
    }

    static EnemyAI? AI(SceneObject? e) => e != null && e.IsAlive ? e.GetComponent<EnemyAI>() : null;

    /// <summary>Forgets every enemy; for tests and a fresh level.</summary>
    internal static void Clear()
    {
        enemyList.Clear();
        activeEnemies.Clear();
        tutorialLevel = false;
    }
}
