using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;

namespace Game.Combat;

/// <summary>
/// How a blow reads on screen where it lands: a burst at the point of contact sized by the
/// attack, both figures held still for a few frames (the hit-stop), and the struck one washed
/// white. A blocked blow gets its own cold sparks and a shorter hold. None of it touches game
/// time or a unit's state, so every rule runs on exactly as without it.
/// </summary>
public static class HitImpact
{
    public const string LightBurst = "ImpactLight", MediumBurst = "ImpactMedium", HeavyBurst = "ImpactHeavy", BlockBurst = "BlockSparks";

    /// <summary>Hold of both figures, in seconds of real time, by the blow's weight (about 3, 4 and 6 frames at 60 a second).</summary>
    public const float LightHold = 0.05f, MediumHold = 0.07f, HeavyHold = 0.1f, BlockHold = 0.04f;
    /// <summary>How long the struck figure takes to fade back from white.</summary>
    public const float FlashTime = 0.12f;

    /// <summary>0 (light) to 2 (heavy): a jab or a cross is light; kicks and a jump punch medium; knockdowns and big pushes heavy.</summary>
    public static int Weight(DamageObject attack)
    {
        float w = (attack.AttackType == AttackTypes.Kick ? 1f : 0f) + attack.knockBackForce / 3f + (attack.knockDown ? 1f : 0f);
        return w < 1.2f ? 0 : w < 2.5f ? 1 : 2;
    }

    /// <summary>
    /// Makes the bursts of a fight of <paramref name="fighters"/> ready (one of each kind for
    /// each of them, and two more: a quick combo on one while others strike the fighter can have
    /// a burst of one kind going for every fighter at once, and new ones starting as the oldest
    /// fade), so its blows build nothing. Blocks are rarer, but a wave of guards who block a lot
    /// can spark two at once and a third as they fade.
    /// </summary>
    public static void Prewarm(int fighters)
    {
        int each = fighters + 2;
        Effects.Library.Prewarm(LightBurst, each);
        Effects.Library.Prewarm(MediumBurst, each);
        Effects.Library.Prewarm(HeavyBurst, each);
        Effects.Library.Prewarm(BlockBurst, fighters / 4 + 2);
    }

    /// <summary>A blow that landed on <paramref name="target"/>.</summary>
    public static void Landed(SceneObject target, in AttackHit hit, bool holdTarget = true)
    {
        int weight = Weight(hit.Attack);
        Effects.Spawn(weight == 0 ? LightBurst : weight == 1 ? MediumBurst : HeavyBurst, ContactPoint(target, hit));
        float hold = weight == 0 ? LightHold : weight == 1 ? MediumHold : HeavyHold;
        var struck = HitStopOf(target);
        if (holdTarget) struck?.Freeze(hold);
        struck?.Flash(FlashTime);
        if (hit.Inflictor != null) HitStopOf(hit.Inflictor)?.Freeze(hold);
    }

    /// <summary>A blow that <paramref name="target"/> blocked; <paramref name="sparks"/> clear when its own guard shows them.</summary>
    public static void Blocked(SceneObject target, in AttackHit hit, bool sparks = true)
    {
        if (sparks) Effects.Spawn(BlockBurst, ContactPoint(target, hit));
        HitStopOf(target)?.Freeze(BlockHold);
        if (hit.Inflictor != null) HitStopOf(hit.Inflictor)?.Freeze(BlockHold);
    }

    /// <summary>
    /// Where the blow meets the target: on its near side, at the height the attack strikes,
    /// a little toward the camera so the burst shows in front of both figures.
    /// </summary>
    public static Vector3 ContactPoint(SceneObject target, in AttackHit hit)
    {
        var p = target.Transform.Position;
        var inflictor = hit.Inflictor;
        float side = inflictor == null ? -(float)hit.Direction : MathF.Sign(inflictor.Transform.Position.X - p.X);
        float height = (inflictor?.Transform.Position.Y ?? p.Y) + hit.Attack.collHeight;
        if (height <= p.Y + 0.1f) height = p.Y + 1.2f;
        var camera = Engine.Rendering.Camera.Main;
        float toCamera = camera == null ? 0f : MathF.Sign(camera.Transform.Position.Z - p.Z) * 0.35f;
        return new Vector3(p.X + side * 0.28f, height, p.Z + toCamera);
    }

    static HitStop? HitStopOf(SceneObject unit) =>
        unit.GetComponent<HitStop>() ?? unit.GetComponentInChildren<HitStop>();
}
