using Engine.Core;
using Game.Combat;
using Game.Combat.Player;

namespace Game.Content.Training;

/// <summary>
/// The level's start: turns the fighter to its starting side once every unit has woken (the
/// music is the fight's start-up's).
/// </summary>
public sealed class TrainingArenaStart : Component
{
    public SceneObject? player;
    public DIRECTION startDirection = DIRECTION.Left;

    protected override void Start() => FacePlayer();

    void FacePlayer()
    {
        if (player == null || !player.IsAlive) return;
        // A unit facing d looks along +z × −d; its model shows that as facing along x.
        player.Transform.Rotation = MathEx.LookRotation(System.Numerics.Vector3.UnitZ * -(float)startDirection);
        player.GetComponent<PlayerMovement>()?.SetDirection(startDirection);
        var combat = player.GetComponent<PlayerCombat>();
        if (combat != null) combat.currentDirection = startDirection;
    }
}
