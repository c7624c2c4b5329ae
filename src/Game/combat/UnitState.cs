using Engine.Core;

namespace Game.Combat;

/// <summary>Holds the player's fighter's current state.</summary>
public sealed class UnitState : Component
{
    public UNITSTATE currentState = UNITSTATE.IDLE;

    public void SetState(UNITSTATE state) => currentState = state;
}
