using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Combat;

/// <summary>What asks for a unit's velocity; a stronger kind wins the physics step.</summary>
public enum MotionKind
{
    /// <summary>Walking, running, jumping and air control.</summary>
    Movement = 0,
    /// <summary>The unit's own fighting: stopping to strike, block or take a hit.</summary>
    Attack = 1,
    /// <summary>A shove of an animation event: the lunge of an attack, the recoil of a hit.</summary>
    Push = 2,
    /// <summary>Being knocked back or down by someone else.</summary>
    Knockback = 3,
}

/// <summary>
/// The one writer of a unit's body velocity. Movement, combat, pushes and knockbacks ask for a
/// velocity; once per physics step, after every physics-step callback and the routines waiting
/// for the step and before the simulation, the winning request is applied and the rest are
/// dropped. The rule: the stronger <see cref="MotionKind"/> wins (a knockback over a push over
/// an attack's stop over a walk); between requests of the same kind the last one wins. A request
/// made outside a physics step waits for the next one.
/// </summary>
public sealed class UnitMotion : Component
{
    Rigidbody? body;
    Vector3 wanted;
    MotionKind wantedKind;
    bool pending;

    /// <summary>The unit's owner of velocity, made when it has none yet.</summary>
    public static UnitMotion Of(SceneObject unit) => unit.GetComponent<UnitMotion>() ?? unit.AddComponent<UnitMotion>();

    /// <summary>Whether a request waits for the next physics step.</summary>
    public bool HasRequest => pending;

    /// <summary>The velocity that wins so far this step (meaningful while <see cref="HasRequest"/>).</summary>
    public Vector3 Requested => wanted;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void OnEnable() => SceneObject.Runtime.System<UnitMotionSystem>().Add(this);

    protected override void OnDisable()
    {
        pending = false;
        SceneObject.Runtime.System<UnitMotionSystem>().Remove(this);
    }

    public void Request(Vector3 velocity, MotionKind kind)
    {
        if (pending && kind < wantedKind) return;
        wanted = velocity;
        wantedKind = kind;
        pending = true;
    }

    /// <summary>Drops what was asked so far; the body keeps its velocity this step.</summary>
    public void Cancel() => pending = false;

    internal void Apply()
    {
        if (!pending) return;
        pending = false;
        body ??= GetComponent<Rigidbody>();
        if (body != null) body.Velocity = wanted;
    }
}

/// <summary>Applies every unit's winning velocity request in the physics step, before the simulation.</summary>
public sealed class UnitMotionSystem : ComponentSystem<UnitMotion>
{
    // Before the physics world (order 0) integrates the step.
    public override int Order => -100;

    protected override void PhysicsStep(float step)
    {
        for (int i = 0; i < Members.Count; i++) Members[i].Apply();
    }
}
