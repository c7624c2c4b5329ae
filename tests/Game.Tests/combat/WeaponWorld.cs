using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Game.Combat;
using Game.Combat.Weapons;

namespace Game.Tests.Combat;

/// <summary>
/// A fight with weapons: the fighter of <see cref="FightWorld"/> with a hand bone, pooled hand
/// models, remains and projectiles, and the box-break effect.
/// </summary>
internal sealed class WeaponWorld : IDisposable
{
    public const string HandModel = "TestHandModel";
    public const string BoxModel = "TestBoxModel";
    public const string Remains = "TestRemains";
    public const string Shot = "TestShot";
    public const string BoxBreak = "DestroyBox";

    public WeaponWorld(float x = 0f)
    {
        Fight = new FightWorld();
        Fight.GivePunchesAndKicks();
        var pools = Fight.Host.Runtime.System<ObjectPools>();
        pools.Register(HandModel, () => Model("Pipe", "Untagged"));
        pools.Register(BoxModel, () => Model("Box", "Box"));
        pools.Register(Remains, () => new SceneObject("Remains"));
        pools.Register(Shot, BuildShot);
        Effects.Register(BoxBreak, () => new SceneObject(BoxBreak));

        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(Fight.Player.Transform, worldPositionStays: false);
        hand.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        Hand = hand.Transform;
        Fight.Combat.weaponBone = Hand;
        Fight.Player.Transform.Position = new Vector3(x, 0f, 0f);
        Fight.Settle();
        Fight.Face(DIRECTION.Left);
    }

    public FightWorld Fight { get; }
    public Transform Hand { get; }
    public ObjectPools Pools => Fight.Host.Runtime.System<ObjectPools>();
    public int BoxesBroken => Fight.Host.Runtime.System<EffectLibrary>().Built(BoxBreak);

    static SceneObject Model(string name, string tag)
    {
        var obj = new SceneObject(name) { Tag = tag };
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.3f, 0.3f, 0.3f);
        box.IsTrigger = true;
        return obj;
    }

    static SceneObject BuildShot()
    {
        var obj = new SceneObject("Shot") { Layer = Layers.Projectile };
        obj.AddComponent<SphereCollider>().Radius = 0.15f;
        var p = obj.AddComponent<Projectile>();
        p.destroyOnHit = true;
        return obj;
    }

    /// <summary>A melee weapon: its attack reaches 1 in front, it breaks into the remains.</summary>
    public static Weapon Melee(DEGENERATETYPE wear, int uses, string name = "Pipe") => new()
    {
        weaponName = name,
        handModelTemplate = Resources.LoadTemplate(name == "Box" ? BoxModel : HandModel),
        WeaponEndState = name == "Box" ? null : Resources.LoadTemplate(Remains),
        timesToUse = uses,
        degenerateType = wear,
        damageObject = FightWorld.Attack("Punch1", damage: 2, duration: 0.4f) with { hitSFX = "Thud" },
        useSound = "Swing",
        breakSound = "Crack",
    };

    /// <summary>A pick-up of <paramref name="weapon"/> lying at x.</summary>
    public WeaponPickup PickupAt(float x, Weapon weapon, float range = 1f)
    {
        var obj = new SceneObject("Pickup");
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        var pickup = obj.AddComponent<WeaponPickup>();
        pickup.weapon = weapon;
        pickup.pickUpRange = range;
        pickup.player = Fight.Player;
        return pickup;
    }

    /// <summary>Gives the fighter a weapon as a pick-up would, and lets a frame pass.</summary>
    public Weapon Equip(Weapon weapon)
    {
        Fight.Combat.equipWeapon(weapon);
        Fight.StepFrames(1);
        return weapon;
    }

    /// <summary>A Punch press with the weapon, and the attack animation's hit test (its event, as the clip calls it).</summary>
    public void Swing(bool test = true)
    {
        Fight.Press("Punch");
        if (test) Fight.Unit.Check4Hit();
    }

    /// <summary>Lets the running use end and the fighter stand ready.</summary>
    public void FinishUse() => Assert.True(Fight.Host.StepUntil(() => Fight.Now == UNITSTATE.IDLE, 2f));

    public SceneObject[] LiveRemains() => Array.FindAll(Fight.Host.Runtime.FindObjectsOfType<PooledObject>(), p => p.Template == Remains && !p.IsFree)
        .Select(p => p.SceneObject).ToArray();

    public void Dispose() => Fight.Dispose();
}
