using Engine.Core;
using Game.Services.Audio;

namespace Game.Combat.Weapons;

/// <summary>
/// The end of a used-up weapon. Its model stays in the carrier's hand until the last use lets
/// go of it (the throw or shot leaves the hand, or the blow lands), so the use still reads, and
/// at the latest until the use has run; then the weapon breaks into its remains. Timed on the
/// carrier's own clock: a hit cancels the carrier's scheduled calls, and the weapon must still break.
/// </summary>
public sealed class WeaponRemoval
{
    Weapon? weapon;
    float breakAt;

    /// <summary>The weapon's last use has begun; it breaks <paramref name="delay"/> seconds from now.</summary>
    public void Start(Weapon used, float delay)
    {
        weapon = used;
        breakAt = Time.time + delay;
    }

    /// <summary>The last use let go: its model leaves the hand now.</summary>
    public void LetGo() => weapon?.RemoveHandModel();

    /// <summary>
    /// Once the last use has run: a weapon worn by use sounds its breaking, the model goes if it
    /// is still in the hand, and the remains are made. Returns the broken weapon then, else null.
    /// </summary>
    public Weapon? Step()
    {
        var used = weapon;
        if (used == null || Time.time < breakAt) return null;
        weapon = null;
        try
        {
            if (used.degenerateType == DEGENERATETYPE.DEGENERATEONUSE) GlobalAudioPlayer.PlaySFX(used.breakSound);
            used.RemoveHandModel();
            used.BreakWeapon();
        }
        catch (Exception e)
        {
            // Broken remains that fail must not keep the carrier holding a used-up weapon.
            Log.Warning("Weapon removal failed for " + used.weaponName + ": " + e.Message);
        }
        return used;
    }
}
