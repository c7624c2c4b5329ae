using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Game.Combat;

namespace Game.Content.Training;

/// <summary>
/// Counts the hits a training dummy takes (each entry into its "Hit" state) and turns its
/// swinging part so the wobble leans away from the blow.
/// </summary>
public sealed class DummyHits : Component
{
    /// <summary>Hits taken since the scene started.</summary>
    public int hits;
    /// <summary>Whether anything has hit it yet.</summary>
    public bool WasHit => hits > 0;
    /// <summary>Game time of the last hit, or -1.</summary>
    public float lastHitTime = -1f;
    /// <summary>The part turned to face the blow (the wobble is keyed for a push toward +x).</summary>
    public Transform? pivot;

    TrainingDummy? dummy;
    Engine.Physics.Rigidbody? body;

    protected override void Start()
    {
        dummy = GetComponent<TrainingDummy>();
        body = GetComponent<Engine.Physics.Rigidbody>();
    }

    public void Register()
    {
        hits++;
        lastHitTime = Time.time;
        if (pivot == null) return;
        // The push is stored on the dummy until its next physics step; after that the body carries it.
        float push = dummy != null && dummy.addForce.X != 0f ? dummy.addForce.X : body?.Velocity.X ?? 0f;
        if (push != 0f) pivot.LocalRotation = push > 0f ? Quaternion.Identity : MathEx.Euler(0f, 180f, 0f);
    }
}

/// <summary>Tells the dummy's hit counter each time the "Hit" state starts.</summary>
public sealed class CountDummyHit : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponent<DummyHits>()?.Register();
}

/// <summary>The weighted base: a pushed dummy slides, then rocks back to its spot like a damped spring.</summary>
public sealed class DummyReturn : Component
{
    public Vector3 home;
    /// <summary>Pull back per metre away, in metres per second squared.</summary>
    public float stiffness = 7f;

    Engine.Physics.Rigidbody? body;

    protected override void Start()
    {
        body = GetComponent<Engine.Physics.Rigidbody>();
        home = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        if (body == null) return;
        float dx = home.X - Transform.Position.X;
        if (MathF.Abs(dx) > 0.002f) body.AddForce(new Vector3(dx * stiffness, 0f, 0f), Engine.Physics.ForceMode.Acceleration);
    }
}
