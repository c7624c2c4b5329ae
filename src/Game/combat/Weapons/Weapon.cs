using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Combat.Weapons;

public enum DEGENERATETYPE
{
    /// <summary>Each use wears the weapon.</summary>
    DEGENERATEONUSE = 0,
    /// <summary>Each hit wears the weapon.</summary>
    DEGENERATEONHIT = 1,
}

/// <summary>
/// A weapon held by a pick-up and, once taken, by its carrier (the player or an enemy). It
/// wears out by uses or by hits and breaks into its end state. Its attack record is content
/// and is only ever replaced, never changed: the last hit swaps in a copy that sounds like
/// breaking.
/// </summary>
public sealed class Weapon
{
    /// <summary>"Box" is carried overhead and dropped when hit; "Box" and "Knife" are what enemies throw.</summary>
    public string weaponName = "";
    /// <summary>The kit icon the fight screen shows while the weapon is held.</summary>
    public string icon = "";
    /// <summary>The model in the carrier's hand, once equipped.</summary>
    public SceneObject? handModel;
    /// <summary>What the hand model is made from.</summary>
    public Template? handModelTemplate;
    /// <summary>The broken remains, made when the weapon breaks.</summary>
    public Template? WeaponEndState;
    public float projectileUpForce = 5f;
    public float projectileStraightForce = -5f;
    /// <summary>Uses or hits left.</summary>
    public int timesToUse = 1;
    public DEGENERATETYPE degenerateType = DEGENERATETYPE.DEGENERATEONUSE;
    public DamageObject damageObject = new(0);
    public string useSound = "";
    public string breakSound = "";

    /// <summary>The velocity a loose box is thrown with, whatever way its carrier faced.</summary>
    public static readonly Vector3 ThrowVelocity = new(3f, 4f, 0f);

    // The record the last hit swaps in, made ahead so that the swap makes nothing mid-fight.
    DamageObject? breakingBlow, breakingBlowOf;

    // Where the hand model was last, so the remains appear there even once the model is gone.
    Vector3 lastHandPosition;
    bool handPositionKnown;

    /// <summary>A fresh, unused copy of this weapon (the pick-up keeps its own, a carrier gets one).</summary>
    public Weapon Copy() => new()
    {
        weaponName = weaponName,
        icon = icon,
        handModelTemplate = handModelTemplate,
        WeaponEndState = WeaponEndState,
        projectileUpForce = projectileUpForce,
        projectileStraightForce = projectileStraightForce,
        timesToUse = timesToUse,
        degenerateType = degenerateType,
        damageObject = damageObject,
        useSound = useSound,
        breakSound = breakSound,
        breakingBlow = breakingBlow,
        breakingBlowOf = breakingBlowOf,
    };

    /// <summary>One use fewer.</summary>
    public void useWeapon() => timesToUse = Math.Clamp(timesToUse - 1, 0, 1000);

    /// <summary>The weapon's attack hit something: one hit fewer if it wears by hits; the last one sounds like breaking.</summary>
    public void onHitSomething()
    {
        if (degenerateType == DEGENERATETYPE.DEGENERATEONHIT) timesToUse = Math.Clamp(timesToUse - 1, 0, 1000);
        if (timesToUse == 1 && damageObject.hitSFX != breakSound)
        {
            PrepareBreak();
            damageObject = breakingBlow!;
        }
    }

    /// <summary>Makes the copy of the attack record that sounds like breaking now (where the weapon lies or is taken up), not at its last hit.</summary>
    public void PrepareBreak()
    {
        if (breakingBlow != null && ReferenceEquals(breakingBlowOf, damageObject)) return;
        breakingBlow = damageObject with { hitSFX = breakSound };
        breakingBlowOf = damageObject;
    }

    /// <summary>Makes the broken remains where the weapon was last held.</summary>
    public void BreakWeapon()
    {
        if (WeaponEndState == null) return;
        var remains = WeaponEndState.Instantiate();
        if (HandModelAlive) remains.Transform.Position = handModel!.Transform.Position;
        else if (handPositionKnown) remains.Transform.Position = lastHandPosition;
    }

    /// <summary>Lets the hand model fly loose: off the hand, a body of its own, thrown up and toward greater x.</summary>
    public void ThrowProjectile()
    {
        if (!HandModelAlive) return;
        var model = handModel!;
        var ground = model.GetComponent<DestroyOnGroundHit>() ?? model.AddComponent<DestroyOnGroundHit>();
        ground.Enabled = true;
        model.Transform.SetParent(null, worldPositionStays: true);
        var body = model.GetComponent<Rigidbody>() ?? model.AddComponent<Rigidbody>();
        body.Enabled = true;
        body.IsKinematic = false;
        body.Velocity = ThrowVelocity;
        var shape = model.GetComponent<Collider>();
        if (shape != null) shape.Enabled = true;
        handModel = null;
    }

    /// <summary>Breaking a box has no effect of its own: its flight ends it.</summary>
    public void breakBox() { }

    public bool HandModelAlive => handModel != null && handModel.IsAlive;

    /// <summary>The weapon by its name, as logs and scripts read it.</summary>
    public override string ToString() => weaponName;

    /// <summary>Makes the model in the hand: a copy of the hand-model template under the hand bone.</summary>
    public void PutInHand(Transform? bone)
    {
        if (handModelTemplate == null) return;
        var model = bone != null ? handModelTemplate.Instantiate(bone) : handModelTemplate.Instantiate();
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        Hold(model);
    }

    /// <summary>A model already in the hand becomes this weapon's.</summary>
    public void Hold(SceneObject model)
    {
        handModel = model;
        // A model that flew loose before (a reused one) rides in the hand again: no body, no ground test, no shape.
        var body = model.GetComponent<Rigidbody>();
        if (body != null) body.Enabled = false;
        var ground = model.GetComponent<DestroyOnGroundHit>();
        if (ground != null) ground.Enabled = false;
        var shape = model.GetComponent<Collider>();
        if (shape != null) shape.Enabled = false;
    }

    /// <summary>Removes the model from the hand (back to its pool), remembering where it was.</summary>
    public void RemoveHandModel()
    {
        if (!HandModelAlive)
        {
            handModel = null;
            return;
        }
        lastHandPosition = handModel!.Transform.Position;
        handPositionKnown = true;
        ObjectPools.Release(handModel);
        handModel = null;
    }
}
