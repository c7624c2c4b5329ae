using Engine.Core;
using Engine.UI;
using Game.Combat.Player;
using Game.Combat.Weapons;
using Game.UIKit;

namespace Game.FightScreens.Hud;

/// <summary>
/// The weapon in the fighter's hand and its uses left, shown while one is held: its icon, its
/// name and the count. It reads the fighter's weapon; it keeps nothing of its own.
/// </summary>
public sealed class HeldWeaponPanel : Component
{
    public SceneObject? panel;
    public Image? icon;
    public Text? nameText;
    public Text? usesText;
    public PlayerCombat? combat;

    Weapon? shown;
    int shownUses = -1;

    protected override void LateUpdate()
    {
        if (combat == null || combat.IsDestroyed) combat = Runtime.Current.FindObjectOfType<PlayerCombat>();
        var weapon = combat?.currentWeapon;
        if (weapon != shown)
        {
            shown = weapon;
            shownUses = -1;
            panel?.SetActive(weapon != null);
            if (weapon != null)
            {
                if (icon != null) icon.Sprite = GameIcons.Get(weapon.icon.Length > 0 ? weapon.icon : Icon.Bat);
                if (nameText != null) nameText.Value = weapon.weaponName;
            }
        }
        if (weapon == null) return;
        int uses = Math.Max(0, weapon.timesToUse);
        if (uses != shownUses && usesText != null) usesText.Value = NumberText.Of(uses);
        shownUses = uses;
    }
}
