using Engine.Core;
using Game.Combat.Weapons;

namespace Game.Content.Weapons;

/// <summary>
/// The roster's weapons in a fighter's hand: one display model each, named so that only the
/// selected weapon's stays shown. It is only shown: the weapon itself lies in the level.
/// </summary>
public static class WeaponDisplays
{
    public static void AddTo(Transform hand)
    {
        foreach (var w in WeaponDefinitions.Roster)
        {
            var model = w.Model();
            model.Name = w.DisplayName;
            model.Transform.SetParent(hand, worldPositionStays: false);
            model.AddComponent<playerInventryWeapon>();
            model.AddComponent<DisplayedWeapon>();
        }
    }
}
