using Engine.Core;

namespace Game.Combat.Weapons;

public enum DEGENERATETYPE
{
    DEGENERATEONUSE = 0,
    DEGENERATEONHIT = 1,
}

/// <summary>A weapon held by a pick-up and, once taken, by its carrier.</summary>
public sealed class Weapon
{
    public string weaponName = "";
    public SceneObject? handModel;
    public Template? handModelTemplate;
    public Template? WeaponEndState;
    public float projectileUpForce = 5f;
    public float projectileStraightForce = -5f;
    public int timesToUse = 1;
    public DEGENERATETYPE degenerateType = DEGENERATETYPE.DEGENERATEONUSE;
    public DamageObject damageObject = new(0);
    public string useSound = "";
    public string breakSound = "";
}
