using System.Numerics;
using Engine.Core;
using Game.Services;
using Engine.Physics;
using Game.Services.Audio;

namespace Game.Combat;

/// <summary>A crate or barrel that breaks when hit, may drop an item, and may vanish.</summary>
public sealed class BreakableObject : Component, IDamagable<AttackHit>
{
    public string hitSFX = "";
    public Template? destroyedGO;
    public bool orientToImpactDir;
    public Template? spawnItem;
    public float spawnChance = 100f;
    public bool destroyOnHit;

    /// <summary>Heard by the fight screen: something breakable broke at this place. Cleared with the scene.</summary>
    public static event Action<Vector3>? onBroken;

    /// <summary>Drops every listener; for tests and scene teardown.</summary>
    internal static void ClearListeners() => onBroken = null;

    protected override void Start() => SceneObject.Layer = Layers.NameToLayer("DestroyableObject");

    public void Hit(AttackHit hit)
    {
        // A blow that finds two of its colliders breaks it once.
        if (!SceneObject.IsAlive || !SceneObject.ActiveInHierarchy) return;
        var pos = Transform.Position;
        var inflictor = hit.Inflictor;
        if (hitSFX != "") GlobalAudioPlayer.PlaySFXAtPosition(hitSFX, pos);
        HitImpact.Landed(SceneObject, hit);
        if (destroyedGO != null)
        {
            var broken = destroyedGO.Instantiate(pos, Quaternion.Identity);
            if (orientToImpactDir && inflictor != null && inflictor.IsAlive)
            {
                float s = MathF.Sign(inflictor.Transform.Position.X - pos.X);
                if (s != 0f) broken.Transform.Rotation = MathEx.LookRotation(Vector3.UnitZ * s);
            }
        }
        if (spawnItem != null && spawnChance > RandomStreams.Loot.Range(0, 100))
        {
            var item = spawnItem.Instantiate(pos, Quaternion.Identity);
            var body = item.GetComponent<Rigidbody>();
            if (body != null) body.Velocity = Vector3.UnitY * 8f;
        }
        onBroken?.Invoke(pos);
        if (destroyOnHit) ObjectPools.Release(SceneObject);
    }
}
