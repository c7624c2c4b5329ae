using Game.Services;
using System.Numerics;
using Engine.Core;
using Game.Combat.Weapons;
using Game.Services.Audio;

namespace Game.Enemies.Weapons;

/// <summary>
/// A weapon lying in the level for the enemies. At the end of every frame it offers itself to
/// the first registered enemy within reach, one enemy at a time; the enemy that takes it gets
/// its weapon.
/// </summary>
public sealed class WeaponPickupEnemy : Component
{
    public Weapon weapon = new();
    public string SFX = "";
    public Template? pickupEffect;
    public float pickUpRange = 1f;
    /// <summary>The enemies that registered when they started (room for a crowded level's, so a later wave joins without growing it).</summary>
    public List<SceneObject> Enemies = new(32);
    public SceneObject? enemyinRange;

    protected override void Awake() => weapon.PrepareBreak();

    protected override void LateUpdate()
    {
        for (int i = 0; i < Enemies.Count; i++)
        {
            var e = Enemies[i];
            if (e == null || !e.IsAlive) continue;
            if (e.GetComponent<EnemyActions>() is { isDead: true })
            {
                // A body lying beside the pick-up holds no offer: the living may take it.
                if (enemyinRange == e) enemyinRange = null;
                continue;
            }
            float d = Vector3.Distance(e.Transform.Position, Transform.Position);
            if (d < pickUpRange && enemyinRange == null)
            {
                enemyinRange = e;
                e.SendMessage(Messages.ItemInRange, SceneObject);
                return;
            }
            if (d > pickUpRange && enemyinRange != null)
            {
                // Told to whoever is looked at, which need not be the one holding the offer.
                e.SendMessage(Messages.ItemOutOfRange, SceneObject);
                enemyinRange = null;
            }
        }
    }

    public void OnPickup(SceneObject enemy)
    {
        // A pick-up that lies there for the fighter too hears the fighter's taking as well: that one is the fighter's.
        if (!SceneObject.IsAlive || enemy.GetComponent<EnemyActions>() == null) return;
        pickupEffect?.Instantiate(Transform.Position, Quaternion.Identity);
        GlobalAudioPlayer.PlaySFX(SFX);
        GiveWeaponToEnemy(enemy);
        SceneObject.Destroy(SceneObject);
    }

    public void GiveWeaponToEnemy(SceneObject enemy) => enemy.GetComponent<EnemyActions>()?.equipWeapon(weapon);
}
