using Engine.Core;

namespace Game.Combat;

/// <summary>Marks an enemy fighter; the deadly combo finds enemies by it.</summary>
public sealed class HumanTag : Component
{
    public bool isBoss;
}
