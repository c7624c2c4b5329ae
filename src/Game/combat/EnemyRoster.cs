using Engine.Core;

namespace Game.Combat;

/// <summary>
/// The fight's enemies as the player's combat sees them. The enemy manager, a layer above,
/// fills <see cref="Current"/>; until it does there are no enemies.
/// </summary>
public interface IEnemyRoster
{
    /// <summary>The enemies active now.</summary>
    IReadOnlyList<SceneObject> ActiveEnemies { get; }

    /// <summary>The player died: every enemy stops fighting.</summary>
    void PlayerHasDied();

    /// <summary>The player got up again: the enemies still standing are the fight's again (the fall emptied its list).</summary>
    void PlayerHasRevived();
}

public static class EnemyRoster
{
    public static IEnemyRoster? Current;

    public static IReadOnlyList<SceneObject> ActiveEnemies => Current?.ActiveEnemies ?? [];
}
