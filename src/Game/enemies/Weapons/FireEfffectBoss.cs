using System.Numerics;
using Engine.Core;
using Game.Combat;

namespace Game.Enemies.Weapons;

/// <summary>On a boss's model: its fire-breath animation calls <see cref="StartFireEffect"/> and the flames pour from its mouth, following it.</summary>
public sealed class FireEfffectBoss : Component
{
    /// <summary>Height of the mouth above the model's root.</summary>
    public const float MouthHeight = 1.6824f;

    public Template? fireEffect;
    /// <summary>The turn of the fire template, pointing toward greater x.</summary>
    public Quaternion fireRotation = Quaternion.Identity;

    public void StartFireEffect()
    {
        if (fireEffect == null) return;
        var ai = Transform.Parent?.SceneObject.GetComponent<EnemyAI>();
        var dir = ai?.currentDirection ?? DIRECTION.Left;
        var q = fireRotation;
        var turn = dir == DIRECTION.Left ? q : new Quaternion(q.X, -q.Y, q.Z, q.W);
        fireEffect.Instantiate(Transform.Position + Vector3.UnitY * MouthHeight, turn, Transform);
    }
}
