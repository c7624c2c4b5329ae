/*
 * Breaks a thrown box on its first environment contact; Weapon enables this component on a throw
 * and disables it in the hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;

namespace Game.Combat.Weapons;

/// <summary>On a box thrown loose: it breaks where it lands.</summary>
public sealed class DestroyOnGroundHit : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (!Enabled || other.SceneObject.Layer != Layers.Environment) return;
        Effects.Spawn(ProjectileFlight.BoxBreakEffect, Transform.Position + Vector3.UnitY * 0.1f);
        // Stops a second contact from breaking it again.
        Enabled = false;
        ObjectPools.Release(SceneObject);
    }
}
