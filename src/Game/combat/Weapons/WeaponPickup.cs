using Game.Services;
using System.Numerics;
using Engine.Core;
using Game.Combat.Player;
using Game.Services.Audio;

namespace Game.Combat.Weapons;

/// <summary>
/// A weapon lying in the level for the player. Once every frame, after the other updates, it
/// tells the fighter when it comes within reach ("ItemInRange") and when it leaves
/// ("ItemOutOfRange"); a Punch press in reach sends it "OnPickup" and it hands its weapon over.
/// </summary>
public sealed class WeaponPickup : Component
{
    public Weapon weapon = new();
    public string SFX = "";
    public Template? pickupEffect;
    public float pickUpRange = 1f;
    public SceneObject[] Players = [];
    public SceneObject? playerinRange;
    public SceneObject? enemyinRange;
    /// <summary>The player's fighter; its combat sets it when it starts.</summary>
    public SceneObject? player;

    protected override void Start()
    {
        weapon.PrepareBreak();
        Players = SceneObject.FindAllWithTag("Player");
        // A pick-up that appears after the fighter started (dropped from a crate, say) finds the fighter itself.
        if (player == null)
            foreach (var p in Players)
                if (p.GetComponent<PlayerCombat>() != null) player = p;
    }

    protected override void LateUpdate()
    {
        if (player == null || !player.IsAlive) return;
        float d = Vector3.Distance(player.Transform.Position, Transform.Position);
        if (d < pickUpRange && playerinRange == null)
        {
            playerinRange = player;
            player.SendMessage(Messages.ItemInRange, SceneObject);
        }
        else if (d > pickUpRange && playerinRange != null)
        {
            player.SendMessage(Messages.ItemOutOfRange, SceneObject);
            playerinRange = null;
        }
    }

    /// <summary>Taken by the fighter: the effect and sound, the weapon to the fighter, and the pick-up is gone.</summary>
    public void OnPickup(SceneObject taker)
    {
        // A pick-up that lies there for the enemies too hears their taking as well: that one is theirs.
        if (!SceneObject.IsAlive || taker.GetComponent<PlayerCombat>() == null) return;
        pickupEffect?.Instantiate(Transform.Position, Quaternion.Identity);
        GlobalAudioPlayer.PlaySFX(SFX);
        GiveWeaponToPlayer(taker);
        SceneObject.Destroy(SceneObject);
    }

    public void GiveWeaponToPlayer(SceneObject taker) => taker.GetComponent<PlayerCombat>()?.equipWeapon(weapon);
}
