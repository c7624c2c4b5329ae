using Engine.Core;

namespace Game.Combat;

/// <summary>Holds the player's fighter's current state.</summary>
public sealed class UnitState : Component
{
    public UNITSTATE currentState = UNITSTATE.IDLE;

    public void SetState(UNITSTATE state) => currentState = state;
}

/// <summary>State lists more than one component of the player starts from.</summary>
public static class UnitStateLists
{
    /// <summary>The states in which the player's fighter steers, turns and jumps.</summary>
    public static readonly UNITSTATE[] Movement =
    [
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.JUMPKICK, UNITSTATE.LAND, UNITSTATE.DEFEND,
    ];
}
