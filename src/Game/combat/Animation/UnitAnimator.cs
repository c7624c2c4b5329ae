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
    // Room for the parts of a weapon held in the hand (a handful each).
    const int WeaponPartsRoom = 16;

    // The unit this model belongs to, found once when the animator wakes.
    SceneObject? unit;
    IUnitAnimationEvents? receiver;
    IEnemyUnit? enemy;
    IProjectileSource? thrower;
    UnitMotion? motion;

    protected override void PrepareToWake()
    {
        ReserveRoutines(4);
        // Room for every part the death flicker blinks, a weapon in hand among them.
        SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        renderers.EnsureCapacity(renderers.Count + WeaponPartsRoom);
        renderers.Clear();
    }

    protected override void Awake()
    {
        // Pushes start with the first blow; their room is made now.
        ReserveRoutines(4);
        animator ??= GetComponent<Animator>();
        unit = Transform.Parent?.SceneObject;
        isplayer = unit?.CompareTag("Player") ?? false;
        currentDirection = DIRECTION.Right;
        FindUnit();
    }

    // A unit put together after its model (not inside one build) is found when the model starts.
    protected override void Start()
    {
        if (receiver == null) FindUnit();
    }

    void FindUnit()
    {
        if (unit == null) return;
        receiver = unit.GetComponent<IUnitAnimationEvents>();
        enemy = receiver as IEnemyUnit ?? unit.GetComponent<IEnemyUnit>();
        thrower = unit.GetComponent<IProjectileSource>();
    }

    // Made on the first push, so that waking never adds components to a unit being built.
    UnitMotion? Motion => motion ??= unit != null && unit.GetComponent<Rigidbody>() != null ? UnitMotion.Of(unit) : null;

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

    public void Ready() => receiver?.Ready();

    public void Check4Hit()
    {
        if (unit == null) return;
        if (receiver == null)
        {
            if (isplayer) Log.Info("no player combat component found on gameObject '" + unit.Name + "'.");
            else Log.Info("no enemy AI component found on gameObject '" + unit.Name + "'.");
            return;
        }
        receiver.CheckForHit();
        // A weapon swung for the last time breaks on the blow.
        thrower?.LetGoOfUsedUpWeapon();
    }

    public void KnockitDown() => enemy?.KnockDown();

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

    Rigidbody? UnitBody => unit?.GetComponent<Rigidbody>();

    public void AddForce(float force)
    {
        if (enemy != null) enemy.enableAI = true;
        StartPush(force);
    }

    public void AddForce1(float force) => StartPush(force);

    // Pushes come with nearly every blow: their routines are kept and begun again. A new push
    // starts over the one still running, which it would outlast and overrule anyway.
    readonly PushRoutine push = new();
    readonly ComboPushRoutine comboPush = new();
    readonly KnockDownImpactRoutine knockDownImpact = new();

    void StartPush(float force)
    {
        push.Set(this, force);
        StartRoutine(push);
    }

    /// <summary>Eases the unit's x speed from the push to its own over eight steps, once per physics step.</summary>
    sealed class PushRoutine : KeptRoutine
    {
        const float Speed = 8f;
        UnitAnimator owner = null!;
        float force, dir, t;

        public void Set(UnitAnimator animator, float pushForce)
        {
            owner = animator;
            force = pushForce;
            dir = (float)animator.currentDirection;
            t = 0f;
        }

        protected override object? Step()
        {
            if (Phase == 1)
            {
                var rb = owner.UnitBody;
                var motion = owner.Motion;
                if (rb != null && motion != null)
                {
                    float l = MathEx.Lerp(force, rb.Velocity.Y, MathUtilities.Sinerp(0f, 1f, t));
                    motion.Request(new Vector3(dir * l, 0f, 0f), MotionKind.Push);
                }
                t += Time.fixedDeltaTime * Speed;
                Phase = 0;
                return null;
            }
            if (t >= 1f) return Done;
            Phase = 1;
            return PhysicsStep;
        }
    }

    public void AddUpForce(float force)
    {
        if (enemy != null) enemy.enableAI = true;
        var rb = UnitBody;
        if (rb == null) return;
        rb.AddForce(Vector3.UnitY * 500f, ForceMode.Force);
        rb.AddForce(Vector3.UnitZ * 10f, ForceMode.Force);
    }

    public void AddEnemyComboForce(float force)
    {
        comboPush.Set(this, force);
        StartRoutine(comboPush);
    }

    /// <summary>Holds an enemy's x speed at a fifth of the combo's force, against the direction, for four physics steps.</summary>
    sealed class ComboPushRoutine : KeptRoutine
    {
        UnitAnimator owner = null!;
        float speed;
        int steps;

        public void Set(UnitAnimator animator, float force)
        {
            owner = animator;
            speed = force * -(float)animator.currentDirection / 5f;
            steps = 0;
        }

        protected override object? Step()
        {
            var ai = owner.enemy;
            switch (Phase)
            {
                case 0:
                    Log.Info("Force Applying....");
                    if (ai == null)
                    {
                        Phase = 2;
                        return null;
                    }
                    ai.SetVelocity(new Vector3(speed, 0f, 0f));
                    Phase = 1;
                    return PhysicsStep;
                case 1:
                    ai?.SetVelocity(new Vector3(speed, 0f, 0f));
                    return ++steps < 4 ? PhysicsStep : Done;
                default:
                    Log.Error("Can't Find SetVelocity() function...");
                    return Done;
            }
        }
    }

    public void AddKnockDownForce(float force)
    {
        knockDownImpact.Set(this);
        StartRoutine(knockDownImpact);
    }

    /// <summary>Throws an enemy up and back, waking its AI.</summary>
    sealed class KnockDownImpactRoutine : KeptRoutine
    {
        UnitAnimator owner = null!;

        public void Set(UnitAnimator animator) => owner = animator;

        protected override object? Step()
        {
            var ai = owner.enemy;
            if (Phase == 1)
            {
                Log.Error("Can't Find SetVelocity() function...");
                return Done;
            }
            if (ai == null)
            {
                Phase = 1;
                return null;
            }
            ai.enableAI = true;
            ai.SetVelocity(new Vector3(-5f, 5f, 0f));
            return Done;
        }
    }

    // Projectiles ----------------------------------------------------------------------------

    /// <summary>The player's throw: the template named, launched from the weapon bone.</summary>
    public void SpawnProjectile(string name)
    {
        if (enemy == null) Throw(name);
    }

    /// <summary>An enemy's throw, the same as the player's.</summary>
    public void SpawnProjectileEnemy(string name)
    {
        if (enemy != null) Throw(name);
    }

    void Throw(string name)
    {
        if (thrower == null) return;
        var template = Resources.LoadTemplate(name);
        if (template == null)
        {
            Log.Warning("No projectile template named \"" + name + "\".");
            return;
        }
        var at = SpawnPoint(thrower.weaponBone) ?? Transform.Position;
        var made = template.Instantiate(at, Quaternion.Identity);
        made.GetComponent<IProjectileLaunch>()?.Launch(thrower.currentDirection, thrower.currentWeapon?.damageObject, unit);
        thrower.LetGoOfUsedUpWeapon();
    }

    static Vector3? SpawnPoint(Transform? weaponBone)
    {
        if (weaponBone == null) return null;
        var marker = weaponBone.SceneObject.GetComponentInChildren<ProjectileSpawnPos>();
        return marker != null ? marker.Transform.Position : weaponBone.Position;
    }

    // Death flicker --------------------------------------------------------------------------

    public void StartDeathFlicker(float delayBeforeStart)
    {
        deathFlicker.Set(this, delayBeforeStart);
        StartRoutine(deathFlicker);
    }

    readonly DeathFlickerRoutine deathFlicker = new();

    /// <summary>After a delay the dead unit blinks, faster and faster, for two seconds, then it is removed.</summary>
    sealed class DeathFlickerRoutine : KeptRoutine
    {
        readonly WaitSeconds delay = new(0f);
        UnitAnimator owner = null!;
        float t;

        public void Set(UnitAnimator animator, float delayBeforeStart)
        {
            owner = animator;
            delay.Seconds = delayBeforeStart;
        }

        protected override object? Step()
        {
            var renderers = owner.renderers;
            var whole = owner.unit ?? owner.SceneObject;
            if (Phase == 0)
            {
                Phase = 1;
                return delay;
            }
            if (Phase == 1)
            {
                renderers.Clear();
                owner.SceneObject.GetComponentsInChildren(renderers);
                if (renderers.Count == 0)
                {
                    SceneObject.Destroy(whole);
                    return Done;
                }
                t = 0f;
                Phase = 2;
            }
            if (t < 1f)
            {
                float rate = MathEx.Lerp(15f, 35f, MathUtilities.Coserp(0f, 1f, t));
                bool show = MathF.Sin(rate * Time.time) > 0f;
                for (int i = 0; i < renderers.Count; i++) renderers[i].Enabled = show;
                t += Time.deltaTime * 0.5f;
                return null;
            }
            for (int i = 0; i < renderers.Count; i++) renderers[i].Enabled = false;
            SceneObject.Destroy(whole);
            return Done;
        }
    }
}

/// <summary>Marks where projectiles appear, under a fighter's weapon bone.</summary>
public sealed class ProjectileSpawnPos : Component { }
