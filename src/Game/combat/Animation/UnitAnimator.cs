using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat.Player;
using Game.Combat.Weapons;
using Game.Services.Audio;

namespace Game.Combat.Animation;

/// <summary>
/// Sits on a fighter's model child beside the animator. The fighter's logic sets animation
/// parameters through it, and the clips call its operations by name: hit checks, the end of
/// an action, pushes, camera shakes, sounds, effects and projectiles.
/// </summary>
public sealed class UnitAnimator : Component
{
    public DIRECTION currentDirection;
    public Template? DustEffectLand;
    public Template? DustEffectJump;
    public Template? HitEffect;
    public Template? DefendEffect;
    public Template? BlackDustEffect;
    public Template? swordHitEffect;
    public Template? ReviveEffect;
    public Animator? animator;
    public bool isplayer;

    static readonly WaitPhysicsStep PhysicsStep = WaitPhysicsStep.Instance;
    readonly List<MeshRenderer> renderers = new();

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        isplayer = Parent?.CompareTag("Player") ?? false;
        currentDirection = DIRECTION.Right;
    }

    SceneObject? Parent => Transform.Parent?.SceneObject;

    // Parameters -----------------------------------------------------------------------------

    public void SetAnimatorTrigger(string name) => animator?.SetTrigger(name);
    public void SetAnimatorBool(string name, bool value) => animator?.SetBool(name, value);
    public void SetAnimatorFloat(string name, float value) => animator?.SetFloat(name, value);
    public void SetAnimatorInt(string name, int value) => animator?.SetInteger(name, value);

    public void resetTrigger(string name)
    {
        if (animator != null) animator.ResetTrigger(name);
    }

    public void SetDirection(DIRECTION dir) => currentDirection = dir;

    // Events forwarded to the fighter's logic -------------------------------------------------

    public void Ready()
    {
        var parent = Parent;
        if (parent == null) return;
        if (isplayer) parent.GetComponent<PlayerCombat>()?.Ready();
        else parent.GetComponent<IEnemyUnit>()?.Ready();
    }

    public void Check4Hit()
    {
        var parent = Parent;
        if (parent == null) return;
        if (isplayer)
        {
            var combat = parent.GetComponent<PlayerCombat>();
            if (combat != null) combat.CheckForHit();
            else Log.Info("no player combat component found on gameObject '" + parent.Name + "'.");
        }
        else
        {
            var ai = parent.GetComponent<IEnemyUnit>();
            if (ai != null) ai.CheckForHit();
            else Log.Info("no enemy AI component found on gameObject '" + parent.Name + "'.");
        }
    }

    public void KnockitDown() => SceneObject.GetComponentInParent<IEnemyUnit>()?.KnockDown();

    // Effects --------------------------------------------------------------------------------

    public void showReviveEffect() => Spawn(ReviveEffect, 1.6f);
    public void ShowSwordEffect() => Spawn(swordHitEffect, 2.2f);
    public void ShowHitEffect() => Spawn(HitEffect, 1.6f);
    public void ShowDefendEffect() => Spawn(DefendEffect, 1.3f);
    public void ShowDustEffectLand() => Spawn(DustEffectLand, 0.13f);
    public void ShowBlackDustEffect() => Spawn(BlackDustEffect, 0.13f);
    public void ShowDustEffectJump() => Spawn(DustEffectJump, 0.13f);
    public void ShowHeavyHitEffect() { }

    void Spawn(Template? effect, float height)
    {
        if (effect == null) return;
        effect.Instantiate(Transform.Position + Vector3.UnitY * height, Quaternion.Identity);
    }

    public void PlaySFX(string name) => GlobalAudioPlayer.PlaySFXAtPosition(name, Transform.Position + Vector3.UnitY);

    public void CamShake(float intensity) => FightCamera.CamShake.ShakeMainCamera(intensity);

    // Pushes ---------------------------------------------------------------------------------

    Rigidbody? ParentBody => Parent?.GetComponent<Rigidbody>();

    public void AddForce(float force)
    {
        var ai = Parent?.GetComponent<IEnemyUnit>();
        if (ai != null) ai.enableAI = true;
        StartRoutine(Push(force));
    }

    public void AddForce1(float force) => StartRoutine(Push(force));

    IEnumerator Push(float force)
    {
        float dir = (float)currentDirection;
        const float speed = 8f;
        float t = 0f;
        var rb = ParentBody;
        while (t < 1f)
        {
            yield return PhysicsStep;
            if (rb != null)
            {
                float l = MathEx.Lerp(force, rb.Velocity.Y, MathUtilities.Sinerp(0f, 1f, t));
                rb.Velocity = new Vector3(dir * l, 0f, 0f);
            }
            t += Time.fixedDeltaTime * speed;
            yield return null;
        }
    }

    public void AddUpForce(float force)
    {
        var ai = Parent?.GetComponent<IEnemyUnit>();
        if (ai != null) ai.enableAI = true;
        var rb = ParentBody;
        if (rb == null) return;
        rb.AddForce(Vector3.UnitY * 500f, ForceMode.Force);
        rb.AddForce(Vector3.UnitZ * 10f, ForceMode.Force);
    }

    public void AddEnemyComboForce(float force) => StartRoutine(EnemyComboPush(force));

    IEnumerator EnemyComboPush(float force)
    {
        Log.Info("Force Applying....");
        float f = force * -(float)currentDirection;
        var ai = Parent?.GetComponent<IEnemyUnit>();
        if (ai == null)
        {
            yield return null;
            Log.Error("Can't Find SetVelocity() function...");
            yield break;
        }
        ai.SetVelocity(new Vector3(f / 5f, 0f, 0f));
        for (int i = 0; i < 4; i++)
        {
            yield return PhysicsStep;
            ai.SetVelocity(new Vector3(f / 5f, 0f, 0f));
        }
    }

    public void AddKnockDownForce(float force) => StartRoutine(KnockDownImpact());

    IEnumerator KnockDownImpact()
    {
        var ai = Parent?.GetComponent<IEnemyUnit>();
        if (ai == null)
        {
            yield return null;
            Log.Error("Can't Find SetVelocity() function...");
            yield break;
        }
        ai.enableAI = true;
        ai.SetVelocity(new Vector3(-5f, 5f, 0f));
    }

    // Projectiles ----------------------------------------------------------------------------

    public void SpawnProjectile(string name)
    {
        var combat = Parent?.GetComponent<PlayerCombat>();
        if (combat == null) return;
        var template = Resources.LoadTemplate(name);
        if (template == null)
        {
            Log.Warning("No projectile template named \"" + name + "\".");
            return;
        }
        var at = SpawnPoint(combat.weaponBone) ?? Transform.Position;
        var made = template.Instantiate(at, Quaternion.Identity);
        made.GetComponent<IProjectileLaunch>()?.Launch(combat.currentDirection, combat.currentWeapon?.damageObject);
    }

    public void SpawnProjectileEnemy(string name)
    {
        var parent = Parent;
        var enemy = parent?.GetComponent<IEnemyProjectileSource>();
        if (enemy == null) return;
        var template = Resources.LoadTemplate(name);
        if (template == null)
        {
            Log.Warning("No projectile template named \"" + name + "\".");
            return;
        }
        var at = SpawnPoint(enemy.weaponBone) ?? Transform.Position;
        var made = template.Instantiate(at, Quaternion.Identity);
        made.GetComponent<IProjectileLaunch>()?.Launch(enemy.currentDirection, enemy.currentWeapon?.damageObject);
    }

    static Vector3? SpawnPoint(Transform? weaponBone)
    {
        if (weaponBone == null) return null;
        var marker = weaponBone.SceneObject.GetComponentInChildren<ProjectileSpawnPos>();
        return marker != null ? marker.Transform.Position : weaponBone.Position;
    }

    // Death flicker --------------------------------------------------------------------------

    public void StartDeathFlicker(float delayBeforeStart) => StartRoutine(DeathFlicker(delayBeforeStart));

    IEnumerator DeathFlicker(float delayBeforeStart)
    {
        yield return new WaitSeconds(delayBeforeStart);
        renderers.Clear();
        SceneObject.GetComponentsInChildren(renderers);
        var unit = Parent ?? SceneObject;
        if (renderers.Count == 0)
        {
            SceneObject.Destroy(unit);
            yield break;
        }
        float t = 0f;
        while (t < 1f)
        {
            float rate = MathEx.Lerp(15f, 35f, MathUtilities.Coserp(0f, 1f, t));
            bool show = MathF.Sin(rate * Time.time) > 0f;
            foreach (var r in renderers) r.Enabled = show;
            t += Time.deltaTime * 0.5f;
            yield return null;
        }
        foreach (var r in renderers) r.Enabled = false;
        SceneObject.Destroy(unit);
    }
}

/// <summary>An enemy that can throw what its attack animations spawn.</summary>
public interface IEnemyProjectileSource
{
    Transform? weaponBone { get; }
    DIRECTION currentDirection { get; }
    Weapon? currentWeapon { get; }
}

/// <summary>Marks where projectiles appear, under a fighter's weapon bone.</summary>
public sealed class ProjectileSpawnPos : Component { }
