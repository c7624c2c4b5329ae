using Engine.Core;
using Engine.Physics;

namespace Game.Combat.Player;

/// <summary>A trigger volume in front of the fighter that tells whether an enemy stands in combo reach.</summary>
public sealed class ComboDetecter : Component, ITriggerHandler
{
    public bool isComboDetecting;
    public PlayerCombat? player;

    protected override void OnEnable() => player = Runtime.Current.FindObjectOfType<PlayerCombat>();

    public void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag("Enemy")) return;
        isComboDetecting = true;
        if (player != null) player.isComboDetecting = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag("Enemy")) return;
        isComboDetecting = false;
        if (player != null) player.isComboDetecting = false;
    }
}
