using Game.Combat.Player;

namespace Game.Combat;

/// <summary>
/// What the fighters tell the fight's flow. The fight director hears it and decides what follows
/// (which screen opens, what the outcome is); the fighters never open a screen themselves.
/// </summary>
public interface IFightReports
{
    /// <summary>The player's fighter has just died.</summary>
    void PlayerDied(PlayerCombat player);
}
